using System.Globalization;

namespace Mewtrail;

/// <summary>
/// One tier of an achievement ("ACR0003_2"): the three tiers share one counter and one count of claimed tiers under
/// the common id ("ACR0003"); each tier has its own target and rewards.
/// </summary>
public class AchieveQuest : Quest
{
    public string commonId => CommonIdOf(id);

    /// <summary>The tier written after the first "_".</summary>
    public int Tier => TierOf(id) ?? throw new ContentException($"Achievement '{id}': no tier after '_'");

    public override int Progress
    {
        get => App.system.quest.QuestProgressData.GetValueOrDefault(commonId);
        set => App.system.quest.QuestProgressData[commonId] = value;
    }

    /// <summary>Claimed once as many tiers as this one's number are claimed.</summary>
    public override bool IsReceived
    {
        get => App.system.quest.QuestReceivedStatusData.GetValueOrDefault(commonId) >= Tier;
        set => App.system.quest.QuestReceivedStatusData[commonId] = value ? Tier : Tier - 1;
    }

    public static string CommonIdOf(string id)
    {
        var cut = id.IndexOf('_', StringComparison.Ordinal);
        return cut < 0 ? id : id[..cut];
    }

    /// <summary>The tier of an achievement id, or null when the id has none.</summary>
    public static int? TierOf(string id)
    {
        var parts = id.Split('_');
        return parts.Length >= 2 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var tier) && tier > 0 ? tier : null;
    }
}
