/*
 * Carries the player's item counts as eight maps from string to int, plus true-or-false flags in
 * SkinRecord. All nine maps are nullable, so a reader must handle absent ones.
 */
namespace Mewtrail;

public class CloudSave_ItemData
{
    public Dictionary<string, int>? CommonData { get; set; }
    public Dictionary<string, int>? RoomData { get; set; }
    public Dictionary<string, int>? FoodData { get; set; }
    public Dictionary<string, int>? ToolData { get; set; }
    public Dictionary<string, int>? LitterData { get; set; }
    public Dictionary<string, int>? SkinData { get; set; }
    public Dictionary<string, int>? PlayerIconData { get; set; }
    public Dictionary<string, int>? PlayerAvatarData { get; set; }
    public Dictionary<string, bool>? SkinRecord { get; set; }
}
