namespace Mewtrail;

/// <summary>The first-run choice of the player's gender, queued among the lobby's pop-ups.</summary>
public class ChoosePlayerGenderSystem : MvcBehaviour
{
    public void Init()
    {
        if (App.system.player.PlayerGender == -1)
        {
            App.system.openFlow.AddAction(Open);
        }
    }

    /// <summary>The choice dialog comes with the profile screens; until then the queue moves on, a frame later.</summary>
    public void Open() => App.system.openFlow.PassOn();
}
