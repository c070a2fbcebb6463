using Mewtrail.Engine;
using Mewtrail.Platform.Accounts;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// A lived-in household written into a fresh data folder, so a developer (or a scripted window run) meets the cat
/// screens at once: a visitor signed in, a player at level 15 with rooms on a grid of level 1, a bag of every kind
/// of item, coins and diamonds, the sample cats (two adults, a kitten, the god of cats, a sick cat and an old cat
/// whose day takes it on the first start) and two cats from the game's generator, cats departed yesterday waiting in the cloister, one planted as a flower
/// in the garden's first glasshouse and another given its flower, the angel cat, and a place among the receivers of
/// the sample mail for chosen players. On the desktop:
/// <c>--seed household</c> or MEWTRAIL_SEED=household.
/// </summary>
public static class SampleHousehold
{
    public const string Name = "household";

    /// <summary>The cat that went to the garden as a flower, planted in the first glasshouse's fifth place.</summary>
    public const string PlantedId = "garden-clover";

    /// <summary>A departed cat given its flower, not planted yet (the flower chooser offers it).</summary>
    public const string FloweredId = "garden-hazel";

    /// <summary>Names the seeds there are, for a message about an unknown one.</summary>
    public static IReadOnlyList<string> Names { get; } = [Name];

    /// <summary>
    /// Signs a visitor in on the data folder of <paramref name="services"/>, takes the desktop's language as a first
    /// start does, and writes the household to its database, unless the folder already has a signed-in player (then nothing is written and false comes back:
    /// a seed never takes an existing player's place). The store is opened and closed here.
    /// </summary>
    public static async Task<bool> SeedAsync(GameServices services, DateTime nowUtc)
    {
        if (File.Exists(Path.Combine(services.DataFolder, LocalAccountService.DefaultCredentialFileName)))
        {
            return false;
        }
        // the world counters count each cat written by its age on the device's calendar, which a host gives
        using var host = new HeadlessHost(services);
        // the start goes past the title screen, which takes the desktop's language on a first start
        LanguageHelper.CheckLanguage();
        var userId = await services.Accounts.SignInAnonymouslyAsync();
        var store = services.Documents;
        try
        {
            await WriteAsync(store, userId, GameContent.Of(services.ContentFolder), nowUtc);
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
        return true;
    }

    /// <summary>Writes the household of the player <paramref name="userId"/> to <paramref name="store"/> (inside a host, for the world counters).</summary>
    public static async Task WriteAsync(IDocumentStore store, string userId, GameContent content, DateTime nowUtc)
    {
        await store.SetAsync(new DocumentRef(CloudSaveSystem.Players, userId), Player(content));
        foreach (var cat in Cats(userId, nowUtc).Concat(Generated(userId)))
        {
            await store.SetAsync(new DocumentRef(CloudSaveSystem.Cats, cat.CatData!.CatId!), SampleCats.Document(cat));
        }
        foreach (var gone in Departed(userId, nowUtc))
        {
            await store.SetAsync(new DocumentRef(CloudSaveSystem.Wanderlings, gone.CatData!.CatId!), SampleCats.Document(gone));
        }
        await ReceivePrivateMail(store, userId);
    }

    /// <summary>The sample mail for chosen players (content/server/samples.json), which the household is one of.</summary>
    public const string PrivateMailId = "MAIL0003";

    private static async Task ReceivePrivateMail(IDocumentStore store, string userId)
    {
        var mail = new DocumentRef(CloudSaveSystem.Mails, PrivateMailId);
        var doc = await store.GetAsync(mail);
        if (!doc.Exists)
        {
            return;
        }
        var members = doc.ContainsField("PrivateMembers") ? doc.GetValue<List<string>>("PrivateMembers") : [];
        await store.UpdateAsync(mail, new Dictionary<string, object?> { ["PrivateMembers"] = members.Append(userId).ToList() });
    }

    /// <summary>
    /// The sample cats, with what the cat screens have to show: Mochi chipped in a crown with three personalities,
    /// Tofu's litter box full of droppings, Pudding's (the kitten's) fresh litter still at work, the god of cats kept
    /// from the day's worms (which would take its skin away), Biscuit sick and wormy.
    /// </summary>
    public static List<CloudCatData> Cats(string ownerId, DateTime nowUtc)
    {
        var cats = SampleCats.Records(ownerId, nowUtc);
        var mochi = cats[0];
        mochi.CatSkinData!.UseSkinId = "ICS00005";
        mochi.CatHealthData!.IsChip = true;
        mochi.CatData!.ChipId = ownerId;
        mochi.CatData.PersonalityTypes = [0, 2, 3];
        mochi.CatData.PersonalityLevels = [1, 0, 3];
        mochi.CatHealthData.NoBugExpireTimestamp = Timestamp.FromUtc(nowUtc.AddDays(5));
        for (int i = 1; i <= 2; i++)
        {
            var survive = cats[i].CatSurviveData!;
            survive.UsingLitter = i;
            survive.CleanLitterCount = 5;
            survive.CleanLitterTimestamp = Timestamp.FromUtc(i == 1 ? nowUtc.AddHours(-1) : nowUtc.AddHours(3));
        }
        cats[3].CatHealthData!.NoBugExpireTimestamp = Timestamp.FromUtc(nowUtc.AddDays(5));
        // the sick cat has worms too: the hospital's check-up treats it, then deworms it
        cats[4].CatHealthData!.IsBug = true;
        return cats;
    }

    /// <summary>
    /// Two cats fresh from the game's own generator, as the tutorial and the mall make them (a coat, personalities and
    /// a trait drawn anew each time): a grown street cat and a kitten of mixed coat. Needs a host for its dice and clock.
    /// </summary>
    public static List<CloudCatData> Generated(string ownerId)
    {
        var generator = new DebugTool_Cat();
        var street = generator.GetCreateCatData(ownerId, isAdult: true, varietyType: 0);
        street.CatData!.CatName = "Udon";
        var kitten = generator.GetCreateCatData(ownerId, isAdult: false, varietyType: 2);
        kitten.CatData!.CatName = "Yuzu";
        return [street, kitten];
    }

    /// <summary>The cloister's cats of yesterday, the garden's two flowers (Hazel's the first departed cat's) and the angel cat.</summary>
    public static List<CloudWanderlingData> Departed(string ownerId, DateTime nowUtc)
    {
        CloudWanderlingData Flowered(string id, string name, string variety, bool first = false)
        {
            var record = SampleCats.Angel(ownerId, nowUtc);
            record.CatData!.CatId = id;
            record.CatData.CatName = name;
            record.CatData.Variety = variety;
            record.WanderlingStatus = first ? [Model_Cloister.Flower, Model_Cloister.First] : [Model_Cloister.Flower];
            return record;
        }
        // Hazel was the first to leave: the makers' letter is about her
        return [.. SampleCats.Departed(ownerId, nowUtc), Flowered(PlantedId, "Clover", "Benz"), Flowered(FloweredId, "Hazel", "O_Tabby", first: true),
            SampleCats.Angel(ownerId, nowUtc)];
    }

    private static Dictionary<string, object?> Counts(params (string Id, long Count)[] counts) =>
        counts.ToDictionary(c => c.Id, c => (object?)c.Count);

    /// <summary>The player's document: the profile, the rooms, the bag and the garden.</summary>
    public static Dictionary<string, object?> Player(GameContent content)
    {
        const int grid = 1;
        var rooms = SampleHomes.Layout(content.Rooms.rooms, grid, 8, 5);
        var stock = content.Rooms.rooms.ToDictionary(r => r.roomData.id, _ => (object?)1L);
        return new Dictionary<string, object?>
        {
            ["PlayerData"] = new Dictionary<string, object?>
            {
                ["PlayerName"] = "Mimi",
                ["Level"] = 15L,
                ["Exp"] = 120L,
                ["GridSizeLevel"] = (long)grid,
                ["PlayerGender"] = 1L,
                ["StartTutorialEnd"] = true,
                // four places bought beside the four level 15 opens: a place for each of the eight cats
                ["DiamondCatSlot"] = 4L,
                ["UsingIcon"] = "PIC002",
                ["UsingAvatar"] = "PAT001",
                // two cats lost before: the garden is open, and the old cat's death today is not the first
                ["CatDeadCount"] = 2L,
            },
            ["ExistRoomDatas"] = rooms.Select(r => (object?)new Dictionary<string, object?> { ["Id"] = r.Id, ["X"] = (long)r.X, ["Y"] = (long)r.Y }).ToList(),
            ["ItemData"] = new Dictionary<string, object?>
            {
                ["RoomData"] = stock,
                ["CommonData"] = Counts(("Diamond", 2400), ("Money", 35800), ("CatMemory", 18)),
                ["FoodData"] = Counts(("IFD00001", 12), ("IFD00002", 7), ("IFD00004", 3), ("IFD00007", 15), ("IWT00001", 20), ("IWT00002", 4),
                    ("IWT00003", 9), ("ISK00001", 6), ("ISK00003", 11), ("ICA00001", 7), ("ICA00002", 2)),
                ["ToolData"] = Counts(("ITL00001", 1), ("ICC00002", 3), ("IPK00001", 12), ("ISL00001", 2), ("ISL00003", 2), ("ISL00004", 1), ("KLC0001", 7)),
                ["LitterData"] = Counts(("ILT00001", 5), ("ILT00002", 3), ("ILT00003", 9)),
                ["SkinData"] = Counts(("ICS00001", 2), ("ICS00002", 1), ("ICS00003", 0), ("ICS00004", 3), ("ICS00005", 0), ("BlackBear", 1),
                    ("Cat_God", 1), ("Sick_Cat", 0)),
                ["SkinRecord"] = new Dictionary<string, object?> { ["ICS00001"] = true, ["ICS00003"] = true, ["BlackBear"] = true },
                ["PlayerIconData"] = Counts(("ICN00001", 1)),
                ["PlayerAvatarData"] = Counts(("PAT001", 1), ("PAT002", 1)),
            },
            ["MissionData"] = new Dictionary<string, object?>
            {
                ["QuestProgressData"] = new Dictionary<string, object?> { ["GH00"] = 1L },
            },
            ["GreenHouseDatas"] = new List<object?>
            {
                new Dictionary<string, object?> { ["FlowerID"] = PlantedId, ["Page"] = 0L, ["Position"] = 4L },
            },
            ["GreenHouseNames"] = new List<object?> { "Clover's Spring" },
        };
    }
}
