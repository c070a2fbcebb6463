/*
 * Builds the game's content from one folder and keeps a single instance per folder for the whole
 * process. Current picks the folder, Of returns the stored instance or calls Load under a lock,
 * and LoadAhead does the same early on a worker thread. Load creates the instance and runs the
 * loaders on it in a fixed order, because later ones look ids up in what earlier ones stored,
 * above all in Items. A loader reports a fault by throwing, so a half-filled instance is never
 * stored or returned.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Text.Json;
using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// All data tables and texts, read once from the content folder and checked before the game uses them: required
/// fields, known enumeration values, unique ids and every id one table names in another. Any fault stops the
/// load with a message naming the file, the record and the field.
/// </summary>
public sealed partial class GameContent
{
    /// <summary>
    /// Guards Loaded, and is held for the whole of a load, not just for the lookup.
    /// </summary>
    private static readonly Lock CurrentLock = new();
    /// <summary>
    /// The key is the folder path exactly as passed in, so two spellings of one folder count as two
    /// contents and are loaded separately.
    /// </summary>
    private static readonly Dictionary<string, GameContent> Loaded = [];

    /// <summary>The content folder copied beside the executable.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// The content of the current host's content folder (the default one outside every host), loaded on first use
    /// and shared by every host on that folder: the tables are read-only.
    /// </summary>
    public static GameContent Current => Of(CurrentRoot);

    /// <summary>The current host's content folder; the default one outside every host.</summary>
    public static string CurrentRoot => EngineHost.Current?.Services is GameServices services ? services.ContentFolder : DefaultRoot;

    /// <summary>The content of <paramref name="root"/>, loaded once per process.</summary>
    public static GameContent Of(string root)
    {
        // A caller that arrives during a load waits here and then finds the finished instance.
        // That is how LoadAhead and the first scene share one load and do not read the folder
        // twice.
        lock (CurrentLock)
        {
            if (!Loaded.TryGetValue(root, out var content))
            {
                content = Load(root);
                // Stored only after Load has returned. If it throws, there is no entry, so the
                // next call reads the folder again and gets the error itself.
                Loaded[root] = content;
            }
            return content;
        }
    }

    /// <summary>
    /// Loads and checks <paramref name="root"/> on a worker thread, so the first scene finds it loaded. The task never
    /// fails: a faulty folder is left unloaded and fails again, with its message, where the game first reads it.
    /// </summary>
    public static Task LoadAhead(string root) => Task.Run(() =>
    {
        try
        {
            // Only the side effect counts: the instance stays in Loaded for the later call to Of
            // with the same path.
            _ = Of(root);
        }
        catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException or JsonException)
        {
            // reported where the game reads it
        }
    });

    public string Root { get; }

    // texts
    public Dictionary<string, Dictionary<string, StringData>> TextTables { get; } = [];
    /// <summary>
    /// Keyed by word name, then by text-table code, the same inner shape as Terms.
    /// </summary>
    public Dictionary<string, Dictionary<string, string>> Words { get; } = [];
    public List<LanguageInfo> Languages { get; } = [];
    public Dictionary<string, Dictionary<string, string>> Terms { get; } = [];

    // items
    public List<Item> Items { get; } = [];
    /// <summary>
    /// Keyed by player level, 1 to 40. Levels the file leaves out have no entry, so a reader must
    /// allow for a missing key.
    /// </summary>
    public Dictionary<int, Reward[]> LevelRewards { get; } = [];
    /// <summary>
    /// Each item listed here has an unlockLevel equal to its key; LoadItems rejects the folder
    /// otherwise.
    /// </summary>
    public Dictionary<int, Item[]> LevelUnlocks { get; } = [];
    /// <summary>
    /// Keyed by the id of the avatar item. After a successful load it holds at least PAT001.
    /// </summary>
    public Dictionary<string, AvatarTemplate> AvatarTemplates { get; } = [];
    public Dictionary<string, GachaPoolItem> GachaPools { get; } = [];

    public CatTables Cats { get; } = new();
    public SickTables Sick { get; } = new();
    public RoomTables Rooms { get; } = new();
    public PediaTables Pedia { get; } = new();
    public DiaryTables Diary { get; } = new();
    public List<string> BadWords { get; } = [];

    /// <summary>Player levels at which the second to sixth cat places open.</summary>
    public List<int> CatSlotUnlockLevels { get; private set; } = [];

    /// <summary>The chance that the cat runs in the catch game after each turn, from the first.</summary>
    public List<float> CatchCatRunChances { get; private set; } = [];

    /// <summary>The experience and coins a catch in the catch game pays (a run-away pays half the coins).</summary>
    public int CatchCatExp { get; private set; }

    public int CatchCatCoin { get; private set; }

    /// <summary>What a won little game pays in experience.</summary>
    public int LittleGameExp { get; private set; }

    /// <summary>By the grid's size level: the player level an expansion needs and what it costs.</summary>
    public List<int> GridUnlockLevels { get; private set; } = [];
    /// <summary>
    /// Runs parallel to GridUnlockLevels: index i in both lists belongs to the expansion that
    /// starts from grid level i.
    /// </summary>
    public List<Reward> GridUnlockItems { get; } = [];

    /// <summary>
    /// Private, so that an instance is made by Load and has been through its checks before other
    /// code sees it.
    /// </summary>
    private GameContent(string root) => Root = root;

    /// <summary>
    /// Runs the loaders on a new instance and returns it when none has thrown. This does not touch
    /// Loaded, so each call reads the folder again; Of is the way to the shared instance.
    /// </summary>
    public static GameContent Load(string root)
    {
        var c = new GameContent(root);
        c.LoadLocalization();
        c.LoadTexts();
        // Must come before the gacha, sign-in, cat, room and grid loaders, which find their items
        // in this list. Run after them, each item id they name would be reported as unknown.
        c.LoadItems();
        c.LoadGacha();
        c.LoadQuests();
        c.LoadMall();
        c.LoadMonthSign();
        c.LoadCats();
        c.LoadSicknesses();
        c.LoadRooms();
        c.LoadPedia();
        c.LoadDiary();
        c.LoadBadWords();
        c.LoadPlayer();
        c.LoadGrid();
        c.LoadLittleGames();
        c.LoadBigGames();
        // Needs both the texts and the finished tables, so it follows the loaders. A new loader
        // whose ids have texts belongs above this line.
        c.CheckTexts();
        c.CheckLittleGameTexts();
        return c;
    }

    private static readonly ImmutableArray<string> TextCodes = StringFactory.LanguageCodes;

    /// <summary>A text in the three languages, as the content writes it: { "tw": ..., "cn": ..., "us": ... }.</summary>
    private static Dictionary<string, string> ReadTriple(string file, string record, JsonElement e)
    {
        // The three codes are read without a fallback, and the result has one entry for each code,
        // so callers may index it by a text code without testing for the key.
        var r = new ContentRecord(file, record, e);
        var texts = new Dictionary<string, string>();
        foreach (var code in TextCodes)
        {
            texts[code] = r.Str(code);
        }
        r.EndRecord();
        return texts;
    }

    /// <summary>
    /// Reads the languages and the general terms. Each language is checked on its own first;
    /// whether the required ones are present can be tested only after the last has been added.
    /// </summary>
    private void LoadLocalization()
    {
        const string file = "localization.json";
        var root = ContentRecord.Open(Root, file);
        foreach (var l in root.Records("languages", "code"))
        {
            var info = new LanguageInfo(l.Str("code"), l.Str("name"), l.Str("table"), l.Str("displayName"));
            l.EndRecord();
            // Several languages may use the same text table, so the table code is only checked for
            // being known; the language code is what must be unique.
            if (!TextCodes.Contains(info.TableCode))
            {
                throw l.Fail("table", $"unknown text-table code '{info.TableCode}'");
            }
            if (Languages.Any(x => x.Code == info.Code))
            {
                throw l.Fail("code", "appears twice");
            }
            if (Localization.TableCodeOf(info.Name) != info.TableCode)
            {
                // The text tables pick their language from the name, so name and table must agree.
                throw l.Fail("name", $"'{info.Name}' does not select table '{info.TableCode}'");
            }
            Languages.Add(info);
        }
        // These are language codes, not text-table codes: they are compared with Code, while the
        // texts are stored under TableCode.
        foreach (var required in new[] { "zh-TW", "zh-CN", "en" })
        {
            if (Languages.All(l => l.Code != required))
            {
                throw new ContentException($"{file}: languages: no language with code '{required}'");
            }
        }
        if (Languages.All(l => l.Name != Localization.FallbackLanguageName))
        {
            throw new ContentException($"{file}: languages: no language named '{Localization.FallbackLanguageName}'");
        }
        foreach (var (term, value) in root.Entries("terms"))
        {
            Terms[term] = ReadTriple(file, $"term '{term}'", value);
        }
        root.EndRecord();
        // The terms TIP001 to TIP005 must exist; the three-digit form matters, as TIP1 would not
        // be found.
        for (var i = 1; i <= 5; i++)
        {
            var tip = "TIP" + i.ToString("000", CultureInfo.InvariantCulture);
            if (!Terms.ContainsKey(tip))
            {
                throw new ContentException($"{file}: terms: no term '{tip}'");
            }
        }
    }

    /// <summary>
    /// Merges the text files into one set of tables. An id may appear in only one place, so moving
    /// a text to another file means removing it from the old one.
    /// </summary>
    private void LoadTexts()
    {
        // Each table gets an empty StringData per language before any file is read. A table that
        // no file mentions is then empty, and CheckTexts can report the missing id by name where a
        // dictionary lookup would otherwise fail.
        foreach (var name in StringFactory.TableNames)
        {
            TextTables[name] = TextCodes.ToDictionary(code => code, _ => new StringData());
        }
        var dir = Path.Combine(Root, "text");
        // The order of GetFiles is not guaranteed, so the paths are sorted: a duplicate id is then
        // blamed on the same file on each machine. A missing folder counts as no files and shows
        // up below as missing texts.
        var files = Directory.Exists(dir) ? Directory.GetFiles(dir, "*.json").Order(StringComparer.Ordinal).ToArray() : [];
        foreach (var path in files)
        {
            var file = "text/" + Path.GetFileName(path);
            var root = ContentRecord.Open(Root, file);
            // A file may hold any selection of the tables, and one table may be spread over
            // several files, so only the names present in this file are read.
            foreach (var name in StringFactory.TableNames.Where(root.Has))
            {
                var table = TextTables[name];
                foreach (var (id, value) in root.Entries(name))
                {
                    var texts = ReadTriple(file, $"{name} '{id}'", value);
                    foreach (var code in TextCodes)
                    {
                        // TryAdd returns false when the id is already there and leaves the first
                        // text in place; the load then stops, so the order of the files never
                        // decides which text wins.
                        if (!table[code].Contents.TryAdd(id, texts[code]))
                        {
                            throw new ContentException($"{file}: {name} '{id}': id already given in another text file");
                        }
                    }
                }
            }
            foreach (var name in StringFactory.WordNames.Where(root.Has))
            {
                // A word is a single entry and not a table, so unlike the tables it cannot be
                // spread over files: a second file with the same name is an error.
                if (Words.ContainsKey(name))
                {
                    throw new ContentException($"{file}: {name}: already given in another text file");
                }
                Words[name] = ReadTriple(file, name, root.Raw(name));
            }
            root.EndRecord();
        }
        foreach (var name in StringFactory.WordNames)
        {
            if (!Words.ContainsKey(name))
            {
                throw new ContentException($"text/*.json: the word {name} is missing");
            }
        }
    }

    /// <summary>
    /// Searches the items loaded so far, so it works only after LoadItems has added the item. The
    /// failure is raised on the caller's record and field, which points to the reference and not to
    /// items.json.
    /// </summary>
    private Item ItemRef(ContentRecord r, string field, string id) =>
        Items.Find(i => i.id == id) ?? throw r.Fail(field, $"no item '{id}' in items.json");

    /// <summary>
    /// Reads a record made up of just an item and a count, and closes it. The range of the count is
    /// left to the caller, as in LoadGrid and LoadMonthSign; gacha prizes have more fields and are
    /// read in LoadGacha.
    /// </summary>
    private Reward ReadReward(ContentRecord r)
    {
        var reward = new Reward(ItemRef(r, "item", r.Str("item")), r.Int("count"));
        r.EndRecord();
        return reward;
    }

    private void LoadGrid()
    {
        const string file = "tables/grid.json";
        var root = ContentRecord.Open(Root, file);
        GridUnlockLevels = root.IntList("unlockLevels");
        GridUnlockItems.AddRange(root.Records("unlockItems").Select(ReadReward));
        // an entry for every level an expansion starts from
        if (GridUnlockLevels.Count != MyGridSystem.MaxSizeLevel)
        {
            throw root.Fail("unlockLevels", $"needs {MyGridSystem.MaxSizeLevel} entries, one per grid level 0..{MyGridSystem.MaxSizeLevel - 1}");
        }
        // The lengths must agree because the lists are read by the same index: entry 2 of one is
        // the player level and entry 2 of the other the price of the same expansion.
        if (GridUnlockItems.Count != GridUnlockLevels.Count)
        {
            throw root.Fail("unlockItems", $"needs {GridUnlockLevels.Count} entries, as many as unlockLevels");
        }
        for (var i = 0; i < GridUnlockItems.Count; i++)
        {
            var cost = GridUnlockItems[i];
            if (cost.item.id is not (UnlockGridSystem.Diamond or UnlockGridSystem.CatMemory))
            {
                throw root.Fail($"unlockItems[{i}]", $"'{cost.item.id}' is no currency an expansion is paid in (Diamond, CatMemory)");
            }
            if (cost.count <= 0)
            {
                throw root.Fail($"unlockItems[{i}]", "the count must be above 0");
            }
        }
        root.EndRecord();
    }

    /// <summary>The personality types a catch-game bait may work on, 0 to 3.</summary>
    public const int CatchCatTypes = 4;

    /// <summary>
    /// Works in two passes, because items may refer to items further down the file. The first pass
    /// reads and checks the records and fills Items; the second resolves the references. The level
    /// tables and avatars follow, since they too look items up.
    /// </summary>
    private void LoadItems()
    {
        const string file = "tables/items.json";
        var root = ContentRecord.Open(Root, file);
        var records = root.Records("items", "id");
        // Holds references that cannot be resolved yet. If the first item names the fifth as its
        // fund key, the fifth is not in Items when the first is read.
        var fundKeys = new List<(Item Item, ContentRecord Record, string Key)>();
        var exchanges = new List<(Item Item, ContentRecord Record)>();
        foreach (var r in records)
        {
            // The presence of the personality field decides the class, and a bait must then give a
            // level as well. The class has to be chosen here because the fields below are set on
            // the object already made.
            Item item = r.Has("personality") ? new Item_CatchCat { personality = r.Int("personality"), level = r.Int("level") } : new Item();
            if (item is Item_CatchCat { personality: < 0 or >= CatchCatTypes })
            {
                // the catch game lists its baits under the four personality types
                throw r.Fail("personality", $"outside 0..{CatchCatTypes - 1}");
            }
            item.id = r.Str("id");
            // The item is added to Items only at the end of the loop body, so a match here is an
            // earlier record and never the item itself.
            if (Items.Any(i => i.id == item.id))
            {
                throw r.Fail("id", "appears twice");
            }
            item.itemType = r.Enum<ItemType>("itemType");
            item.itemBoughtType = r.Enum("itemBoughtType", ItemBoughtType.Free);
            item.price = r.Int("price", 0);
            item.itemFeedType = r.Enum("itemFeedType", ItemFeedType.Food);
            item.foodType = r.Enum("foodType", FoodType.Chicken);
            item.snackType = r.Enum("snackType", SnackType.Meat);
            item.waterType = r.Enum("waterType", WaterType.Water);
            item.likeSatiety = r.Int("likeSatiety", 0);
            item.likeMoisture = r.Int("likeMoisture", 0);
            item.likeFun = r.Int("likeFun", 0);
            item.normalSatiety = r.Int("normalSatiety", 0);
            item.normalMoisture = r.Int("normalMoisture", 0);
            item.normalFun = r.Int("normalFun", 0);
            item.hateSatiety = r.Int("hateSatiety", 0);
            item.hateMoisture = r.Int("hateMoisture", 0);
            item.hateFun = r.Int("hateFun", 0);
            item.itemToolType = r.Enum("itemToolType", ItemToolType.Normal);
            item.itemLitterType = r.Enum("itemLitterType", ItemLitterType.Mineral);
            // The fallbacks form a chain, so the order matters: icon falls back to the id, and
            // content to the icon. An item with id X that gives neither uses X for both.
            item.icon = r.Str("icon", item.id);
            item.content = r.Str("content", item.icon);
            item.canUse = r.Bool("canUse");
            item.itemUseType = r.Enum("itemUseType", ItemUseType.None);
            item.notShowAtBag = r.Bool("notShowAtBag");
            item.skinLevel = r.Int("skinLevel", 0);
            item.chooseSkinSizeType = r.Enum("chooseSkinSizeType", ChooseSkinSizeType.Normal);
            item.unlockLevel = r.Int("unlockLevel", 0);
            item.isOnlyPurchase = r.Bool("isOnlyPurchase");
            item.purchaseKeys = [.. r.StrList("purchaseKeys", required: false)];
            item.isFund = r.Bool("isFund");
            item.isLimited = r.Bool("isLimited");
            if (item.isFund)
            {
                // The key is read now, while the record is at hand, but looked up only after the
                // loop.
                fundKeys.Add((item, r, r.Str("fundKeyItem")));
            }
            if (item.isOnlyPurchase && item.purchaseKeys.Length == 0)
            {
                throw r.Fail("purchaseKeys", "a purchase-only item needs at least one product id");
            }
            if (item.price < 0)
            {
                throw r.Fail("price", "negative");
            }
            // IsSoldInShop is given the whole item, so the test stands after the fields have been
            // set and must not be moved above them.
            if (ItemFactory.IsSoldInShop(item) && item.itemBoughtType is not (ItemBoughtType.Coin or ItemBoughtType.Diamond))
            {
                // the shop could list it and then take nothing for it
                throw r.Fail("itemBoughtType", $"'{item.itemBoughtType}' is no price the shop takes (Coin, Diamond)");
            }
            // Level 0 is allowed here, but the keys of levelUnlocks start at 1, so an item with
            // unlockLevel 0 cannot be listed there.
            if (item.unlockLevel is < 0 or > 40)
            {
                throw r.Fail("unlockLevel", "outside 0..40");
            }
            // The field itself decides whether rewards are read, whatever the use type; the use
            // type only makes the field compulsory.
            if (r.Has("exchangeRewards"))
            {
                exchanges.Add((item, r));
            }
            else if (item.itemUseType == ItemUseType.Exchange)
            {
                throw r.Fail("exchangeRewards", "an exchange item needs its rewards");
            }
            Items.Add(item);
        }
        // Each of the types 0 to 3 needs at least one bait. Only the full list can show this, so
        // the test waits until the loop is done.
        for (var type = 0; type < CatchCatTypes; type++)
        {
            if (!Items.Any(i => i is Item_CatchCat bait && bait.personality == type))
            {
                throw new ContentException($"{file}: items: no catch-game bait of personality type {type}");
            }
        }
        foreach (var (item, r, key) in fundKeys)
        {
            item.fundKeyItem = ItemRef(r, "fundKeyItem", key);
        }
        // The rewards are themselves item references, so they are read only now that Items is
        // complete.
        foreach (var (item, r) in exchanges)
        {
            item.exchangeRewards = [.. r.Records("exchangeRewards").Select(ReadReward)];
        }
        // The item records are closed only here, because exchangeRewards is read from them in the
        // second pass. Closing them in the first loop would come before their last field.
        foreach (var r in records)
        {
            r.EndRecord();
        }
        foreach (var (key, value) in root.Entries("levelRewards"))
        {
            var level = Level(file, "levelRewards", key);
            LevelRewards[level] = [.. ContentRecord.RecordsOf(file, $"levelRewards '{key}'", value).Select(ReadReward)];
        }
        foreach (var (key, value) in root.Entries("levelUnlocks"))
        {
            var level = Level(file, "levelUnlocks", key);
            var label = $"{file}: levelUnlocks '{key}'";
            var unlocks = ContentRecord.StrListOf(file, $"levelUnlocks '{key}'", value)
                .Select(id => Items.Find(i => i.id == id) ?? throw new ContentException($"{label}: no item '{id}' in items.json"))
                .ToArray();
            // The same level stands in two places, on the item and as the key of this list, and
            // the two must agree: an item with unlockLevel 12 listed under '10' stops the load.
            foreach (var item in unlocks.Where(i => i.unlockLevel != level))
            {
                // The level-up screen would announce an unlock that happens at another level.
                throw new ContentException($"{label}: item '{item.id}' unlocks at level {item.unlockLevel}, not {level}");
            }
            LevelUnlocks[level] = unlocks;
        }
        foreach (var (id, value) in root.Entries("avatars"))
        {
            // The kind is tested first because GetString throws its own exception on a number or
            // an object; the || leaves it uncalled in that case. An empty name is refused as well.
            if (value.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(value.GetString()))
            {
                throw new ContentException($"{file}: avatars '{id}': expected a picture name");
            }
            if (Items.Find(i => i.id == id) is not { itemType: ItemType.Avatar })
            {
                throw new ContentException($"{file}: avatars '{id}': no avatar item with that id");
            }
            AvatarTemplates[id] = new AvatarTemplate(id, value.GetString()!);
        }
        if (!AvatarTemplates.ContainsKey("PAT001"))
        {
            throw new ContentException($"{file}: avatars: 'PAT001' is missing");
        }
        root.EndRecord();
    }

    /// <summary>
    /// NumberStyles.None accepts digits only, so '+5', ' 5' and '-5' are refused, as are '0' and
    /// '41' by the range. The invariant culture keeps the result independent of the player's
    /// system.
    /// </summary>
    private static int Level(string file, string field, string key) =>
        int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level is >= 1 and <= 40
            ? level
            : throw new ContentException($"{file}: {field} '{key}': not a player level 1..40");

    /// <summary>
    /// Reads each pool with its prizes, checks the prizes one by one and then the pool as a whole,
    /// and stores the pool only when both have passed.
    /// </summary>
    private void LoadGacha()
    {
        const string file = "tables/gacha.json";
        var root = ContentRecord.Open(Root, file);
        foreach (var r in root.Records("pools", "gachaPoolId"))
        {
            var pool = new GachaPoolItem
            {
                gachaPoolId = r.Str("gachaPoolId"),
                gachaGuaranteedCount = r.Int("gachaGuaranteedCount"),
                gachaPrice = r.Int("gachaPrice"),
                endYear = r.Int("endYear"),
                endMonth = r.Int("endMonth"),
                endDay = r.Int("endDay"),
            };
            if (GachaPools.ContainsKey(pool.gachaPoolId))
            {
                throw r.Fail("gachaPoolId", "appears twice");
            }
            try
            {
                // The date is built only to be tested: the constructor throws for a day that does
                // not exist, such as day 30 of month 2, and the catch turns that into a message
                // naming the pool.
                _ = new DateTime(pool.endYear, pool.endMonth, pool.endDay);
            }
            catch (ArgumentOutOfRangeException)
            {
                throw r.Fail("endDay", $"{pool.endYear}-{pool.endMonth}-{pool.endDay} is not a date");
            }
            // The spread into an array runs the lambda for each prize at once, so a faulty prize
            // stops the load here and not at some later use of the list.
            pool.gachaItems = [.. r.Records("gachaItems", "item").Select(g =>
            {
                var prize = new Gacha_Item
                {
                    level = g.Int("level"),
                    reward = new Reward(ItemRef(g, "item", g.Str("item")), g.Int("count")),
                    probabilityOne = g.Float("probabilityOne"),
                    probabilityTen = g.Float("probabilityTen"),
                    probabilityGuaranteed = g.Float("probabilityGuaranteed"),
                };
                if (prize.level is < 1 or > 3)
                {
                    throw g.Fail("level", $"{prize.level} is not a prize level 1..3");
                }
                if (prize.reward.count <= 0)
                {
                    throw g.Fail("count", "must be above 0");
                }
                // The columns come from the enum, so a new GachaType member is checked here and in
                // the sum below without further changes, provided Weight and WeightField know it.
                foreach (var column in Enum.GetValues<GachaType>())
                {
                    // Written as a negated >= so that NaN fails too: each comparison with NaN is
                    // false, and a plain < 0 would let it through. Infinity passes the first test
                    // and needs the second.
                    if (!(prize.Weight(column) >= 0) || float.IsInfinity(prize.Weight(column)))
                    {
                        throw g.Fail(Gacha_Item.WeightField(column), "must be a number of 0 or more");
                    }
                }
                g.EndRecord();
                return prize;
            })];
            // Tested before the sums, since an empty pool also sums to 0 and would be reported as
            // a fault in the weights.
            if (pool.gachaItems.Length == 0)
            {
                throw r.Fail("gachaItems", "empty");
            }
            // a draw from a column of zeros would come out empty
            foreach (var column in Enum.GetValues<GachaType>())
            {
                // Only a total above 0 is asked for, not 1 or 100: weights of 0, 0 and 5 pass. A
                // single prize may have weight 0 in a column as long as another has more.
                if (!(pool.gachaItems.Sum(g => g.Weight(column)) > 0))
                {
                    throw r.Fail("gachaItems", $"the weights {Gacha_Item.WeightField(column)} sum to 0");
                }
            }
            if (pool.gachaGuaranteedCount <= 0)
            {
                throw r.Fail("gachaGuaranteedCount", "must be above 0");
            }
            if (pool.gachaPrice < 0)
            {
                throw r.Fail("gachaPrice", "must not be negative");
            }
            r.EndRecord();
            GachaPools[pool.gachaPoolId] = pool;
        }
        root.EndRecord();
    }
}
