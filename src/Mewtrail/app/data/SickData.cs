using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>A sickness record with its possible levels; kept for the table's shape, the game reads SickFactory.</summary>
public class SickData
{
    public string id = "";
    public bool isDead;
    public int[] sickLevels = [];

    public int GetSickLevel() => isDead ? -1 : sickLevels[GameRandom.Range(0, sickLevels.Length)];
}
