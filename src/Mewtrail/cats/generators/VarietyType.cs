namespace Mewtrail;

/// <summary>Which kind of variety a generator draws for a new cat.</summary>
public enum VarietyType
{
    Random = 0,
    Mixed = 1,
    Purebred = 2,
}
