namespace Mewtrail;

/// <summary>How many of each item the player owns, in nine maps by kind. A plain holder: Item.Count picks the map.</summary>
public class InventorySystem : MvcBehaviour
{
    public Dictionary<string, int> CommonData = [];
    public Dictionary<string, int> RoomData = [];
    public Dictionary<string, int> FoodData = [];
    public Dictionary<string, int> ToolData = [];
    public Dictionary<string, int> LitterData = [];
    public Dictionary<string, int> SkinData = [];
    public Dictionary<string, int> PlayerIconData = [];
    public Dictionary<string, int> PlayerAvatarData = [];
    /// <summary>Skin id to whether that skin was ever owned.</summary>
    public Dictionary<string, bool> SkinRecord = [];
}
