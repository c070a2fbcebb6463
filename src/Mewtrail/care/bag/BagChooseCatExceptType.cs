namespace Mewtrail;

/// <summary>The status word that already leaves a departed cat out of the chooser.</summary>
public enum BagChooseCatExceptType
{
    None = 0,
    Flower = 1,
    AngelCat = 2,
}
