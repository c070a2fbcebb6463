/*
 * Holds the player's single saved values, with no logic. In a new one the texts are null, the
 * flags false and the numbers 0, except PlayerGender, which starts at -1.
 */
namespace Mewtrail;

public class CloudSave_PlayerData
{
    public string? PlayerName { get; set; }
    public string? PlayerId { get; set; }
    public int Level { get; set; }
    public int Exp { get; set; }
    public int DiamondCatSlot { get; set; }
    public int GridSizeLevel { get; set; }
    /// <summary>0 boy, 1 girl, -1 not chosen yet.</summary>
    public int PlayerGender { get; set; } = -1;
    public string? UsingIcon { get; set; }
    public string? UsingAvatar { get; set; }
    public int CatDeadCount { get; set; }
    public bool StartTutorialEnd { get; set; }
    public bool ShelterTutorialEnd { get; set; }
}
