namespace Mewtrail;

/// <summary>The kind of figure a cat is drawn with.</summary>
public enum CatModelType
{
    Kitty,
    Adult,
    Special,
}
