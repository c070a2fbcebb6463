/*
 * Checks the makers' letter by opening it in a started cloud home and reading the title and
 * content on screen. A test first writes its records to the store: a departed cat through Departed
 * and, where the count matters, the world's total through WorldCats. Open then runs the letter's
 * load to its end and hands back both texts. The records have to be there before the first
 * opening, because a load that succeeds is kept for the rest of the scene, while one that fails is
 * tried again.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Cats;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Progress;

/// <summary>
/// xUnit builds a new instance for each test case, so the store, the device preferences and the
/// letter's kept load start fresh each time, and Dispose ends that home.
/// </summary>
public sealed class MailFromDevTests : IDisposable
{
    // a player who has been playing for a month and started the game today: no pop-up over the letter
    private readonly CatHome _home = new([], backend: BackendService.Cloud);

    private MainSceneFixture _f => _home.Scene;

    public void Dispose() => _home.Dispose();

    private MailFromDevSystem Letter => _f.App.system.mailFromDev;

    /// <summary>The player's first departed cat, written as the game writes memorials.</summary>
    private void Departed(string name, string? location, bool first = true, string id = "gone-1")
    {
        // The sample fills the rest of the record; the lines below set what the tests vary, and
        // the owner, which has to be the playing player's id.
        var memorial = SampleRecords.Memorial();
        memorial.CatData!.CatId = id;
        memorial.CatData.Owner = "player-1";
        memorial.CatData.CatName = name;
        memorial.CatDiaryData!.AdoptLocation = location;
        // The letter looks for this mark: with an empty list the cat counts as departed but not as
        // the first, and the letter keeps its own texts.
        memorial.WanderlingStatus = first ? ["First"] : [];
        _f.Db.SetAsync(new DocumentRef("Wanderlings", id), SampleCats.Document(memorial)).Wait();
    }

    private void WorldCats(int count) =>
        _f.Db.SetAsync(new DocumentRef("WorldData", "Total"), new Dictionary<string, object?> { ["CatCount"] = (long)count }).Wait();

    /// <summary>
    /// Opens the letter, steps until its load has ended and gives the view a second to appear. The
    /// wait asks for an ended load, not a successful one, so the offline test can use it too. While
    /// Loading is still null the comparison is false and the stepping goes on.
    /// </summary>
    private (string Title, string Content) Open()
    {
        _f.Do(Letter.Open);
        _f.StepUntil(() => Letter.Loading?.IsCompleted == true);
        _f.Advance(1);
        Assert.True(Letter._uiView.IsVisible);
        return (Letter.titleText.VisibleText, Letter.contentText.VisibleText);
    }

    private void Close() => _f.Do(Letter.Close);

    private string SceneTitle => _f.App.factory.stringFactory.GetGameString("MailFromDev_SceneTitle");

    /// <summary>
    /// The stored adoption location and the clause expected for it. Each clause stops at "and"
    /// because the test joins it to " from that day on", so "Home" gives "It came home with you
    /// from the mall, and from that day on".
    /// </summary>
    public static TheoryData<string?, string> Locations => new()
    {
        { "Shelter", "You met at the shelter, where it was waiting for someone like you, and" },
        { "Location2", "You found it by the riverside, and" },
        { "Home", "It came home with you from the mall, and" },
        // a cat with no adoption location, or one the table does not know, was found on the street
        { "", "You found it out on the street, and" },
        { null, "You found it out on the street, and" },
        { "Moon", "You found it out on the street, and" },
    };

    [Theory]
    [MemberData(nameof(Locations))]
    public void TheLetterNamesThePlayerTheCatWhereItWasAdoptedAndTheWorldsCatsGrouped(string? location, string adopted)
    {
        Departed("Hazel", location);
        WorldCats(12_345);
        _f.Player.PlayerName = "Mimi";
        var (title, content) = Open();
        Assert.Equal("A letter for Mimi", title);
        Assert.StartsWith("We heard that Hazel has gone on ahead of you. " + adopted + " from that day on", content);
        Assert.Contains("There are 12,345 cats in our little world", content);
        Assert.Contains("When you miss Hazel,", content);
        // A placeholder left unreplaced would show its opening bracket; neither name in this test
        // contains one.
        Assert.DoesNotContain("<", content);
        // the statistics were not open: the letter read them, and the count is the device's from now on
        Assert.Equal(12_345, ReadPreference());
    }

    /// <summary>
    /// The default of -1 tells a count that was never stored from a stored zero.
    /// </summary>
    private int ReadPreference()
    {
        var value = 0;
        _f.Do(() => value = PlayerPrefs.GetInt(MailFromDevSystem.TotalCatNumberKey, -1));
        return value;
    }

    [Fact]
    public void TheWorldsCountIsFrozenFromTheFirstLetterOn()
    {
        Departed("Hazel", "Shelter");
        WorldCats(500);
        // The stored count differs from the 500 in the world's document, so the number in the
        // letter shows which of the two was used.
        _f.Do(() => PlayerPrefs.SetInt(MailFromDevSystem.TotalCatNumberKey, 54_321));
        var (_, content) = Open();
        Assert.Contains("There are 54,321 cats", content);
        Assert.Equal(54_321, ReadPreference());
    }

    /// <summary>
    /// Each name contains a placeholder the letter itself uses. If the names went in first and the
    /// count were replaced afterwards, the cat would be called "&lt;b&gt;Tom&lt;/b&gt; 9".
    /// </summary>
    [Fact]
    public void NamesWithMarkupOrPlaceholdersAreShownAsTyped()
    {
        Departed("<b>Tom</b> <TotalCatCount>", "Shelter");
        WorldCats(9);
        _f.Player.PlayerName = "<color=red>Ann</color><CatName>";
        var (title, content) = Open();
        Assert.Equal("A letter for <color=red>Ann</color><CatName>", title);
        Assert.StartsWith("We heard that <b>Tom</b> <TotalCatCount> has gone on ahead of you.", content);
        Assert.Contains("There are 9 cats", content);
    }

    [Fact]
    public void WithoutAFirstDepartedCatTheLetterKeepsItsOwnTextsAndIsNotAskedAgainInTheScene()
    {
        Departed("Pepper", "Shelter", first: false);
        var (title, content) = Open();
        Assert.Equal(SceneTitle, title);
        Assert.Equal(_f.App.factory.stringFactory.GetGameString("MailFromDev_SceneContent"), content);
        Close();

        // a first departed cat written later in the scene does not change the letter
        Departed("Hazel", "Shelter", id: "gone-2");
        // The second cat has its own id, so it joins the first record instead of replacing it.
        // Finding no first cat is a finished answer, unlike a failed load, so the letter does not
        // look again.
        Assert.Equal(SceneTitle, Open().Title);
        Assert.False(_f.App.BackActions.Count == 0);
        Close();
        // Two delegates for the same method of the same object are equal, so the cast finds the
        // letter's own entry whatever else the list holds.
        Assert.DoesNotContain((Action)Letter.Close, _f.App.BackActions);
    }

    [Fact]
    public void AFailedLoadIsLoggedAndTriedAgainAtTheNextOpening()
    {
        Departed("Hazel", "Location0");
        WorldCats(70);
        // Both records are written before the store goes offline, so the second opening finds them
        // without further setup.
        _f.Db.Faults.Offline = true;
        var (title, _) = Open();
        Assert.Equal(SceneTitle, title);
        Assert.Contains(Log.Recorded, e => e.Level == LogLevel.Error && e.Message.Contains("makers' letter", StringComparison.Ordinal));
        Close();

        _f.Db.Faults.Offline = false;
        var (again, content) = Open();
        Assert.Equal("A letter for " + _f.Player.PlayerName, again);
        Assert.Contains("You found it in the back alley", content);
        Assert.Contains("There are 70 cats", content);
    }

    [Fact]
    public void TheButtonOpensTheMakersPageAndTheBackKeyClosesTheLetter()
    {
        // No cat has departed here: the button belongs to the letter whichever texts it shows.
        Open();
        var button = Letter._uiView.Node.Find("Letter/Visit")!;
        var rect = UI.Rect(button);
        var at = rect.LocalToScreen(rect.Rect.Center);
        // a cloud save's overlay may still lie over the letter for a moment
        _f.StepUntil(() => UI.Raycast(at)?.Node == button);
        _f.Host.Click(at);
        _f.Host.Step();
        var opener = (Platform.Device.RecordingUrlOpener)((GameServices)_f.Host.Services).Opener;
        Assert.Equal(["https://mewtrail.example/makers"], opener.Opened.TakeLast(1));
        _f.Host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        _f.Advance(0.2);
        Assert.False(Letter._uiView.IsVisible);
    }
}
