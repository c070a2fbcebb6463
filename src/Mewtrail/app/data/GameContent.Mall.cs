/*
 * Reads the mall's table into Mall and adds its names and rule texts to the shared TextTables.
 * LoadMall takes the goods first, then merges the names and checks that each goods id has one,
 * does the same for the rules, and reads the reward arrays and video maxima last. TextTables must
 * therefore be filled beforehand, and a second run over the same tables would stop at a name it
 * had already added. ReadGoods, Rewards, RewardArrays and VideoMaxima each check their own part
 * and throw on the first fault. Mall is replaced only after those parts have passed.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Mewtrail;

// the mall's table: goods, fixed reward arrays, video maxima, the goods' names and the rule texts
public sealed partial class GameContent
{
    /// <summary>The rule panels' text ids, by rule index.</summary>
    public const int RuleCount = 5;

    public MallTables Mall { get; private set; } = new();

    private void LoadMall()
    {
        const string file = "tables/mall.json";
        var root = ContentRecord.Open(Root, file);
        var pages = Section(root, file, "pages");
        var goods = new Dictionary<string, ImmutableArray<Mall_Item>>();
        // Shared by the pages, so an id used on two different pages is caught as well as one
        // repeated within a page.
        var ids = new HashSet<string>();
        foreach (var page in MallTables.GoodsPages)
        {
            var list = new List<Mall_Item>();
            foreach (var r in pages.Records(page, "id"))
            {
                var item = ReadGoods(r);
                if (!ids.Add(item.id))
                {
                    // the purchase records are kept by goods id, so two goods of one id would share one count
                    throw r.Fail("id", "appears twice");
                }
                list.Add(item);
            }
            // A page with an empty list is refused, so code that reads Goods finds at least one
            // item under each page name.
            if (list.Count == 0)
            {
                throw pages.Fail(page, "no goods");
            }
            goods[page] = [.. list];
        }
        pages.EndRecord();
        var vip = goods[MallTables.Vip];
        // The length is tested first, which keeps the index 0 valid.
        if (vip.Length != 1 || vip[0].id != PlayerSystem.VipProductId)
        {
            throw new ContentException($"{file}: pages.VIP: the membership page sells exactly the goods '{PlayerSystem.VipProductId}'");
        }

        var names = root.Entries("names");
        var table = TextTables["MallItemName"];
        foreach (var (id, value) in names)
        {
            var texts = ReadTriple(file, $"names '{id}'", value);
            foreach (var code in TextCodes)
            {
                // TryAdd leaves an existing text alone and returns false, so a name given both
                // here and in a text file is reported instead of one silently replacing the other.
                if (!table[code].Contents.TryAdd(id, texts[code]))
                {
                    throw new ContentException($"{file}: names '{id}': id already given in a text file");
                }
            }
        }
        // Runs after the merge, so a name may come from this table or from a text file.
        foreach (var id in ids.Where(id => !table["us"].Contents.ContainsKey(id)))
        {
            throw new ContentException($"{file}: names: no name for the goods '{id}'");
        }

        var rules = TextTables["MallRuleData"];
        foreach (var (key, value) in root.Entries("rules"))
        {
            // NumberStyles.None takes digits alone, so "-1", "+1" and " 1" do not parse and the
            // index needs no test against 0. With RuleCount at 5, "4" passes and "5" is refused.
            if (!int.TryParse(key, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index)
                || index >= RuleCount)
            {
                throw new ContentException($"{file}: rules '{key}': not a rule index 0..{RuleCount - 1}");
            }
            var texts = ReadTriple(file, $"rules '{key}'", value);
            foreach (var code in TextCodes)
            {
                if (!rules[code].Contents.TryAdd(key, texts[code]))
                {
                    throw new ContentException($"{file}: rules '{key}': already given in a text file");
                }
            }
        }
        // Also comes after the merge: it asks for the keys "0" to "4", whichever source they came
        // from.
        for (var i = 0; i < RuleCount; i++)
        {
            if (!rules["us"].Contents.ContainsKey(ContentRecord.Invariant(i)))
            {
                throw new ContentException($"{file}: rules: the text of rule {i} is missing");
            }
        }

        // Sections are read in the order of these initialisers, so the first fault among them is
        // the one reported.
        Mall = new MallTables
        {
            Goods = goods.ToFrozenDictionary(),
            Exchange = RewardArrays(root, "exchange", MallTables.ExchangeFields),
            Tools = RewardArrays(root, "tools", MallTables.ToolFields),
            VideoMaxCounts = VideoMaxima(root),
        };
        root.EndRecord();
    }

    // a section of the file's root, named in faults by its own name
    private static ContentRecord Section(ContentRecord root, string file, string field) => new(file, field, root.Raw(field));

    /// <summary>
    /// Builds one item for sale and checks the fields that depend on each other: the limit on the
    /// refresh type, the video on the price type. A price of 0 passes for the paid types too.
    /// </summary>
    private Mall_Item ReadGoods(ContentRecord r)
    {
        var id = r.Str("id");
        var rewards = Rewards(r, "rewards");
        var bought = r.Enum<ItemBoughtType>("itemBoughtType");
        if (bought is not (ItemBoughtType.Coin or ItemBoughtType.Diamond or ItemBoughtType.Free))
        {
            // the mall takes coins or diamonds, or gives for free; nothing here takes real money
            throw r.Fail("itemBoughtType", $"'{bought}' is no price the mall takes (Coin, Diamond, Free)");
        }
        var price = r.Int("price");
        if (price < 0)
        {
            throw r.Fail("price", "negative");
        }
        var refresh = r.Enum<MallItemRefreshType>("refreshType");
        var limit = r.Int("limitCount");
        // Goods of refresh type Infinity skip this test, so their limitCount may be 0 or less and
        // must not be read as a limit.
        if (refresh != MallItemRefreshType.Infinity && limit < 1)
        {
            throw r.Fail("limitCount", "limited goods need a limit of at least 1");
        }
        var ad = r.Bool("canWatchAd");
        if (ad && bought != ItemBoughtType.Free)
        {
            throw r.Fail("canWatchAd", "only free goods offer a video");
        }
        var goods = new Mall_Item(id, rewards, bought, price, refresh, limit, ad, r.Bool("isSesson"));
        r.EndRecord();
        return goods;
    }

    /// <summary>
    /// Returns at least one reward, each with a count above 0. The loop keeps the index so that a
    /// fault can point at the entry: the third one of "rewards" is reported as rewards[2].
    /// </summary>
    private ImmutableArray<Reward> Rewards(ContentRecord r, string field)
    {
        var rewards = r.Records(field).Select(ReadReward).ToImmutableArray();
        if (rewards.IsEmpty)
        {
            throw r.Fail(field, "no rewards");
        }
        for (var i = 0; i < rewards.Length; i++)
        {
            if (rewards[i].count <= 0)
            {
                throw r.Fail($"{field}[{i}]", "the count must be above 0");
            }
        }
        return rewards;
    }

    /// <summary>
    /// The names come from the code, not from the file, so each expected array must be present and
    /// hold a reward; a new name in MallTables needs its array in the table.
    /// </summary>
    private FrozenDictionary<string, ImmutableArray<Reward>> RewardArrays(ContentRecord root, string field, ImmutableArray<string> names)
    {
        var record = Section(root, root.File, field);
        var arrays = names.ToDictionary(name => name, name => Rewards(record, name));
        record.EndRecord();
        return arrays.ToFrozenDictionary();
    }

    /// <summary>
    /// Gives each counter in MallTables.VideoCounters a maximum of 1 or more, so a lookup by one of
    /// those keys finds a usable number.
    /// </summary>
    private static FrozenDictionary<string, int> VideoMaxima(ContentRecord root)
    {
        var record = Section(root, root.File, "videoMaxCounts");
        var maxima = new Dictionary<string, int>();
        foreach (var key in MallTables.VideoCounters)
        {
            var max = record.Int(key);
            if (max < 1)
            {
                throw record.Fail(key, "at least one video a day");
            }
            maxima[key] = max;
        }
        record.EndRecord();
        return maxima.ToFrozenDictionary();
    }
}
