namespace Mewtrail;

/// <summary>When a mall goods' bought count starts again.</summary>
public enum MallItemRefreshType
{
    /// <summary>Never limited.</summary>
    Infinity = -1,

    /// <summary>Limited for ever.</summary>
    OnlyOne = 0,
    PerDay = 1,
    PerWeek = 2,
    PerMonth = 3,

    /// <summary>The membership card's period; counted as <see cref="PerMonth"/>.</summary>
    MonthlyCard = 4,
}
