namespace Mewtrail;

/// <summary>The column of a pool's weights a draw takes.</summary>
public enum GachaType
{
    One = 0,
    Ten = 1,
    Guaranteed = 2,
}
