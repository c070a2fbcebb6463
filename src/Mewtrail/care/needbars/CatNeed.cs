namespace Mewtrail;

/// <summary>The three needs a cat's bars show, in the order every screen lists them.</summary>
public enum CatNeed
{
    Satiety,
    Moisture,
    Fun,
}
