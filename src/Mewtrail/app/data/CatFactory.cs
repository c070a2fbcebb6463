/*
 * Serves the cat tables to callers as picture names, skins and skeleton names. Load takes the
 * tables from a GameContent, and EnsureLoaded runs it with GameContent.Current on first need, so
 * the getters work whether or not Awake has run. Picture lookups go through At for arrays and Key
 * for dictionaries, which fall back to a first entry; the skin and skeleton lookups return null
 * instead.
 */
namespace Mewtrail;

/// <summary>The cat tuning and the pictures and special skins that show a cat. Pictures are names the art layer draws.</summary>
public class CatFactory : MvcBehaviour
{
    /// <summary>
    /// These fields hold empty defaults until Load runs. Reading one directly does not trigger
    /// loading, as the getters do.
    /// </summary>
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

    private bool _loaded;

    /// <summary>
    /// Takes over references, not copies, so the arrays and dictionaries here are the same objects
    /// that content.Cats holds, and changing one changes both. Calling it again replaces the
    /// tables.
    /// </summary>
    public void Load(GameContent content)
    {
        var c = content.Cats;
        catDataSetting = c.catDataSetting;
        moodSprites = c.moodSprites;
        catLocationSprites = c.catLocationSprites;
        ew_SexSprites = c.ew_SexSprites;
        white_SexSprites = c.white_SexSprites;
        personalitySprites = c.personalitySprites;
        personalityLevelSprites = c.personalityLevelSprites;
        personalityTipSprites = c.personalityTipSprites;
        personalityImages = c.personalityImages;
        ExtraSkins = c.ExtraSkins;
        preloadExtraSkinSlots = c.preloadExtraSkinSlots;
        SpecialSkeletonObject = c.SpecialSkeletonObject;
        SpecialSkeletonGui = c.SpecialSkeletonGui;
        TraitSkinItem = c.TraitSkinItem;
        // Set last, so that an exception above leaves the flag false and the next getter tries to
        // load again.
        _loaded = true;
    }

    private void EnsureLoaded()
    {
        if (!_loaded)
        {
            Load(GameContent.Current);
        }
    }

    protected override void Awake() => EnsureLoaded();

    protected override void Start()
    {
        // Reads the flag without calling EnsureLoaded, so the tables must be loaded by then;
        // before that the flag is false and nothing is preloaded.
        if (preloadExtraSkinSlots)
        {
            foreach (var skin in ExtraSkins.Values)
            {
                // The returned list is not needed: the call makes the skin fill its slot list now
                // instead of at its first use.
                skin.GetSlots();
            }
        }
    }

    // The index and key come from a cat's record, not from the table: a value the table does not know (a damaged
    // or newer record) is shown as the first entry, never thrown at the screen that draws it.
    private static string At(string[] pictures, string field, int index) =>
        index >= 0 && index < pictures.Length ? pictures[index]
        : pictures.Length > 0 ? pictures[0] : throw new ContentException($"cats.json: {field} is empty");

    /// <summary>
    /// TryGetValue throws on a null key, so null is looked up as empty text and normally ends at
    /// the fallback entry.
    /// </summary>
    private static string Key(Dictionary<string, string> pictures, string field, string key) =>
        pictures.TryGetValue(key ?? "", out var p) ? p
        : pictures.Count > 0 ? pictures.Values.First() : throw new ContentException($"cats.json: {field} is empty");

    public string GetCatSexSpriteEW(int sex) { EnsureLoaded(); return At(ew_SexSprites, nameof(ew_SexSprites), sex); }
    public string GetCatSexSpriteWhite(int sex) { EnsureLoaded(); return At(white_SexSprites, nameof(white_SexSprites), sex); }
    public string GetMoodSprite(int index) { EnsureLoaded(); return At(moodSprites, nameof(moodSprites), index); }
    public string GetPersonalitySprite(int personality) { EnsureLoaded(); return At(personalitySprites, nameof(personalitySprites), personality); }
    public string GetPersonalityLevelSprite(int level) { EnsureLoaded(); return At(personalityLevelSprites, nameof(personalityLevelSprites), level); }
    public string GetPersonalityTipsSprite(int personality) { EnsureLoaded(); return At(personalityTipSprites, nameof(personalityTipSprites), personality); }
    public string GetPersonalityImage(string id) { EnsureLoaded(); return Key(personalityImages, nameof(personalityImages), id); }
    public string GetCatLocationSprite(string location) { EnsureLoaded(); return Key(catLocationSprites, nameof(catLocationSprites), location); }

    /// <summary>
    /// An unknown id gives null, with no fallback skin, so the caller must handle a cat without
    /// one.
    /// </summary>
    public CatExtraSkinItem? GetExtraSkin(string id)
    {
        EnsureLoaded();
        return ExtraSkins.GetValueOrDefault(id);
    }

    public string? GetSpecialSkeleton(string id, bool isGui)
    {
        EnsureLoaded();
        return (isGui ? SpecialSkeletonGui : SpecialSkeletonObject).GetValueOrDefault(id);
    }
}
