/*
 * Holds the player's profile in the device save: identity, level, chosen looks and tutorial flags.
 * ToCloudSave copies each value unchanged into a new cloud record, so a property added here must
 * be added there too.
 */
namespace Mewtrail;

public class LocalStorage_PlayerData
{
    public string? PlayerName { get; set; }
    public string? PlayerId { get; set; }
    public int Level { get; set; }
    public int Exp { get; set; }
    public int DiamondCatSlot { get; set; }
    public int GridSizeLevel { get; set; }
    /// <summary>
    /// Starts at -1 instead of the int default 0, so a record where it was never assigned differs
    /// from one that holds 0.
    /// </summary>
    public int PlayerGender { get; set; } = -1;
    public string? UsingIcon { get; set; }
    public string? UsingAvatar { get; set; }
    public int CatDeadCount { get; set; }
    public bool StartTutorialEnd { get; set; }
    public bool ShelterTutorialEnd { get; set; }

    public CloudSave_PlayerData ToCloudSave() => new()
    {
        PlayerName = PlayerName,
        PlayerId = PlayerId,
        Level = Level,
        Exp = Exp,
        DiamondCatSlot = DiamondCatSlot,
        GridSizeLevel = GridSizeLevel,
        PlayerGender = PlayerGender,
        UsingIcon = UsingIcon,
        UsingAvatar = UsingAvatar,
        CatDeadCount = CatDeadCount,
        StartTutorialEnd = StartTutorialEnd,
        ShelterTutorialEnd = ShelterTutorialEnd,
    };
}
