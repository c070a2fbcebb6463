using Mewtrail.Engine;
using Mewtrail.Platform.Accounts;
using Mewtrail.Platform.Documents;
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// Pictures of the home in the window, as a signed-in player whose document holds a grid level and a sample home
/// sees it after the start button, at the starting zoom or zoomed in with the wheel. They are kept in artifacts/home.
/// </summary>
internal static class HomeShots
{
    /// <summary>
    /// The news board a signed-in player sees on the title screen, up once the sign-in is restored; for a player
    /// coming back it opens at once under the title screen's cover, which takes every tap as it fades for a second.
    /// </summary>
    internal const string Board = "PostSystem/Board";

    /// <summary>
    /// The title screen's visitor button, on its sign-in panel; a tap aimed at it waits for the cover the title screen
    /// fades in under, however long that takes.
    /// </summary>
    internal const string Visitor = "LoginView/Panel/Visitor";

    /// <summary>The start button of the welcome a new player meets over the lobby, after the gender question.</summary>
    internal const string Welcome = "StartTutorial/Card/Body/Start";

    /// <summary>The gender question a new player meets first over the lobby, the first of the home's pop-ups.</summary>
    internal const string Gender = "ChoosePlayerGender";

    /// <summary>The OK of the two-button question on screen.</summary>
    internal const string QuestionOk = "ConfirmSystem/Dialog/Panel/NormalButtons/Ok";

    /// <summary>A new player's answer, each tap aimed once its window is up: the boy's card, the OK, the question's OK.</summary>
    internal static readonly string[] Answer =
        [$"{Gender}/Card/Body/Boy/Card@{Gender}+1.5", $"{Gender}/Card/Body/Ok@{Gender}+2.5", $"{QuestionOk}@{Gender}+3.5"];

    /// <summary>
    /// The day's windows over the lobby, shown one after another: the events and the sign-in before the greeting at
    /// the door (or the death scene), the daily quests after it. The home is the player's once the quests are closed,
    /// so the home's moves count from their showing.
    /// </summary>
    internal const string Events = "View_Events", SignIn = "View_MonthSign", DailyQuests = "View_DailyQuest";

    /// <summary>The round close on a day's window's band, tapped <paramref name="seconds"/> after the window is up.</summary>
    internal static string[] Close(string window, double seconds) =>
        ["--click", FormattableString.Invariant($"{window}/Card/Close@{window}+{seconds}")];

    /// <summary>The news board's close, and the title screen's start button under the board.</summary>
    internal const string CloseBoard = Board + "/Panel/Close", Start = "StartGame";

    // the news board's close once the cover is gone, then the start button; then the day's windows before the door,
    // the first once the scene's opening cover has faded. Each tap is aimed at its button, so a cover or the board
    // still lying over it holds the tap back
    internal static readonly string[] Road =
        ["--click", $"{CloseBoard}@{Board}+2", "--click", $"{Start}@{Board}+4", .. Close(Events, 1.5), .. Close(SignIn, 1)];

    /// <summary>
    /// The day's greeting at the door, after the day's first windows on the day's first start: its "Go inside" comes
    /// with it (the death scene on a day a cat died has none).
    /// </summary>
    internal const string Greeting = "View_Entrance/Close";

    /// <summary>The greeting closed by its "Go inside" soon after it is up, then the daily quests that follow it.</summary>
    internal static readonly string[] GoInside = ["--click", $"{Greeting}@{Greeting}+1.5", .. Close(DailyQuests, 1)];

    /// <summary>The moves (flag, then "where@seconds") counted in seconds from the first showing of <paramref name="anchor"/>.</summary>
    internal static string[] After(string anchor, string[] moves) =>
    [
        .. moves.Select(m => m.LastIndexOf('@') is var at and > 0 && !m.StartsWith("--", StringComparison.Ordinal) ? $"{m[..at]}@{anchor}+{m[(at + 1)..]}" : m),
    ];

    /// <summary>The cloister, the death scene's last screen, which its close leaves for the home.</summary>
    internal const string Cloister = "View_Cloister";

    /// <summary>The death scene's taps up to the cloister: the book, the chooser's read and the diary's close.</summary>
    internal static readonly string[] ToCloister =
        ["--click", "960,536@DeadCat/Slot0/Diary/Book+5", "--click", "960,940@ChooseDiary/Books+3", "--click", "1760,88@View_Diary+3"];

    /// <summary>
    /// The death scene of a cat that died today taken through as a player does, each tap counted from its screen: the
    /// book the cat turns into (after the farewell's overlay is gone), the diary chooser's read, the diary's close and
    /// the cloister's close, three seconds after it is up; then the daily quests, which the queue shows after the scene.
    /// </summary>
    internal static readonly string[] Farewell = [.. ToCloister, "--click", $"1830,90@{Cloister}+3", .. Close(DailyQuests, 1)];

    /// <summary>
    /// A player who lost a cat before: the old sample cat's death is then not the first, so the day's pop-ups do not
    /// go on to the flower garden's unlock over the home.
    /// </summary>
    internal static void PastLoss(Dictionary<string, object?> document) =>
        ((Dictionary<string, object?>)document["PlayerData"]!)["CatDeadCount"] = 1L;

    public static readonly (int R, int G, int B) Lawn = (134, 172, 104);
    public static readonly (int R, int G, int B) Meadow = (112, 150, 94);
    public static readonly (int R, int G, int B) Outline = (74, 54, 46);
    public static readonly (int R, int G, int B) CatHouseRoof = (224, 110, 96);

    internal static string ContentFolder => Path.Combine(Path.GetDirectoryName(DesktopRun.Dll())!, "content");

    /// <summary>
    /// Signs a visitor in on the data folder's database and stores a player of that level with a sample home (its
    /// layout drawn from <paramref name="seed"/>) and the cats <paramref name="cats"/> makes for the player's id.
    /// </summary>
    internal static Func<string, Task> Seed(int level, int rooms, int seed, Func<string, IEnumerable<CloudCatData>>? cats = null,
        Func<string, IEnumerable<CloudWanderlingData>>? departed = null, Action<Dictionary<string, object?>>? player = null,
        Action<Dictionary<string, object?>>? items = null) =>
        Seed(level, SampleHomes.Layout(GameContent.Of(ContentFolder).Rooms.rooms, level, rooms, seed).Select(r => (r.Id!, r.X, r.Y)), cats: cats,
            departed: departed, items: items, player: player);

    /// <summary>
    /// As above with the rooms given, <paramref name="stock"/> of every room in the store and <paramref name="diamonds"/>
    /// diamonds; <paramref name="player"/> may add to the player's document.
    /// </summary>
    internal static Func<string, Task> Seed(int level, IEnumerable<(string Id, int X, int Y)> layout, int stock = 0, int diamonds = 0,
        Func<string, IEnumerable<CloudCatData>>? cats = null, Func<string, IEnumerable<CloudWanderlingData>>? departed = null,
        Action<Dictionary<string, object?>>? items = null, Action<Dictionary<string, object?>>? player = null) => async dataDir =>
    {
        var database = Path.Combine(dataDir, "documents.db");
        var accounts = new LocalAccountService(database, Path.Combine(dataDir, LocalAccountService.DefaultCredentialFileName));
        var userId = await accounts.SignInAnonymouslyAsync();
        var content = GameContent.Of(ContentFolder);
        // the world counters count each cat written by its age on the device's calendar
        using var host = cats == null && departed == null ? null : new HeadlessHost(new HostServices { DataFolder = dataDir, Clock = TimeProvider.System });
        var store = CloudPlatform.Open(database, ContentFolder);
        try
        {
            var itemData = new Dictionary<string, object?>
            {
                ["RoomData"] = content.Rooms.rooms.ToDictionary(r => r.roomData.id, _ => (object?)(long)stock),
                ["CommonData"] = new Dictionary<string, object?> { ["Diamond"] = (long)diamonds },
            };
            items?.Invoke(itemData);
            var document = new Dictionary<string, object?>
            {
                ["PlayerData"] = new Dictionary<string, object?>
                {
                    ["PlayerName"] = "Mimi",
                    ["Level"] = 30L,
                    ["GridSizeLevel"] = (long)level,
                    ["PlayerGender"] = 1L,
                    ["StartTutorialEnd"] = true,
                },
                ["ExistRoomDatas"] = layout.Select(r => (object?)new Dictionary<string, object?> { ["Id"] = r.Id, ["X"] = (long)r.X, ["Y"] = (long)r.Y }).ToList(),
                ["ItemData"] = itemData,
            };
            player?.Invoke(document);
            await store.SetAsync(new DocumentRef("Players", userId), document);
            foreach (var cat in cats?.Invoke(userId) ?? [])
            {
                await store.SetAsync(new DocumentRef("Cats", cat.CatData!.CatId!), SampleCats.Document(cat));
            }
            foreach (var gone in departed?.Invoke(userId) ?? [])
            {
                await store.SetAsync(new DocumentRef("Wanderlings", gone.CatData!.CatId!), SampleCats.Document(gone));
            }
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    };

    /// <summary>The home of a player at <paramref name="level"/> with a sample home of <paramref name="rooms"/> rooms, zoomed in by <paramref name="notches"/>.</summary>
    public static Task<ImageResult> Shoot(string name, int level, int rooms, int notches = 0)
    {
        string[] wheel = notches == 0 ? [] : ["--wheel", $"960,600,{notches}@4"];
        return Shoot(name, "home", 10, wheel, Seed(level, rooms, 21 + level));
    }

    /// <summary>
    /// The home after the start button, the day's greeting and its windows, then <paramref name="moves"/>, pictured
    /// <paramref name="after"/> seconds after the daily quests came up (the moves' times count from them too), into
    /// artifacts/<paramref name="folderName"/>.
    /// </summary>
    public static async Task<ImageResult> Shoot(string name, string folderName, double after, string[] moves, Func<string, Task> seed)
    {
        var run = await DesktopRun.Screenshot(name, ScriptTime.After(DailyQuests, after), [.. Road, .. GoInside, .. After(DailyQuests, moves)],
            timeout: TimeSpan.FromSeconds(240), prepare: seed);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
        var folder = Path.Combine(DesktopRun.RepoRoot(), "artifacts", folderName);
        Directory.CreateDirectory(folder);
        await File.WriteAllBytesAsync(Path.Combine(folder, name + ".png"), run.Screenshot);
        return ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
    }

    /// <summary>Pixels below the lobby's bar near a colour.</summary>
    public static int Count(ImageResult image, (int, int, int) colour) => Pixels.Count(image, 0, 1920, 150, 1080, colour);
}
