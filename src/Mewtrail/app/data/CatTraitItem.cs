namespace Mewtrail;

/// <summary>The trait animation of a skin.</summary>
public class CatTraitItem
{
    public int traitIndex;
    public float traitDuration;
}
