
/*
 * Holds the cat tables in one object, with empty defaults for whatever is not filled in.
 * CatFactory.Load copies the fields one by one, so a field added here reaches the factory only
 * when a matching line is added there.
 */
namespace Mewtrail;

/// <summary>The cat table as loaded; CatFactory takes its fields.</summary>
public sealed class CatTables
{
    public CatDataSetting catDataSetting = new();
    public string[] moodSprites = [];
    public Dictionary<string, string> catLocationSprites = [];
    public string[] ew_SexSprites = [];
    public string[] white_SexSprites = [];
    public string[] personalitySprites = [];
    public string[] personalityLevelSprites = [];
    public string[] personalityTipSprites = [];
    public Dictionary<string, string> personalityImages = [];
    public Dictionary<string, CatExtraSkinItem> ExtraSkins = [];
    public bool preloadExtraSkinSlots;
    public Dictionary<string, string> SpecialSkeletonObject = [];
    public Dictionary<string, string> SpecialSkeletonGui = [];
    public Dictionary<string, CatTraitItem> TraitSkinItem = [];
}
