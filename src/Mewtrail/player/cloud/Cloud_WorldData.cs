/*
 * Carries the counters that WorldDataKeeper stores under these same names as string literals, so a
 * rename must be made in both.
 */
namespace Mewtrail;

/// <summary>The world statistics of all players' cats, the document "WorldData"/"Total".</summary>
public class Cloud_WorldData
{
    public int AdoptedCount { get; set; }
    public int AdultCount { get; set; }
    /// <summary>
    /// Apply changes this together with one of AdoptedCount, OutdoorCount or ShelterCount.
    /// </summary>
    public int CatCount { get; set; }
    public int ChildCount { get; set; }
    public int LigationCount { get; set; }
    public int OldCount { get; set; }
    public int OutdoorCount { get; set; }
    public int ShelterCount { get; set; }
    public int BuyCatCount { get; set; }
    public int DeleteCatCount { get; set; }
    public int AddCatCount { get; set; }
}
