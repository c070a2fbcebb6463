namespace Mewtrail;

/// <summary>Grid expansion; its sensors on the grid's outside ring glow while an expansion is possible.</summary>
public class UnlockGridSystem : MvcBehaviour
{
    public bool isEffectOn;

    public bool CanExpand => App.system.player.GridSizeLevel < MyGridSystem.MaxSizeLevel;

    public void Init() => RefreshEffect();

    public void RefreshEffect()
    {
        if (CanExpand)
        {
            isEffectOn = true;
        }
    }
}
