/*
 * Follows the world statistics from stored cat documents to what a player reads on the screen. The
 * first test seeds a world, taps from the lobby to the statistics and on to the makers' letter,
 * and expects the same total of 11 cats in both places. The second starts from an empty home and
 * sends saves and a deletion through the database facade, then opens the screen to see that the
 * counters followed. Expected percentages are shares of the total, rounded to whole numbers, so a
 * row need not add up to 100.
 */
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Cats;
using Mewtrail.Tests.Screens;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Friends;

/// <summary>The world statistics and the makers' letter on the cloud, reached by a player's taps and kept true by the cats' writes.</summary>
public sealed class WorldDataRoadTests
{
    private const string Bottom = "View_Lobby/Panel/DownBg/";
    private const string Town = "View_Map/Town/Content/";

    /// <summary>Other players' cats, the shelter's and a stray (the audit's home holds the household's departed cats, Hazel the first).</summary>
    private static void SeedWorld(MainSceneFixture f)
    {
        // The owner decides the group a cat is counted in: "Shelter", a street such as
        // "Location1", or otherwise a player. An adopt location of "Home" makes it count as
        // bought, as w4 does.
        static CloudCatData Other(string id, string owner, int days, bool neutered, string adopted = "Shelter")
        {
            var cat = CatHome.Cat(id, days);
            cat.CatData!.Owner = owner;
            cat.CatHealthData!.IsLigation = neutered;
            cat.CatDiaryData!.AdoptLocation = adopted;
            return cat;
        }
        CloudCatData[] world =
        [
            Other("w1", "player-2", 10, false), Other("w2", "player-2", 10, true), Other("w3", "player-2", 2, false),
            Other("w4", "player-2", 10, true, adopted: "Home"),
            Other("s1", "Shelter", 10, false), Other("s2", "Shelter", 1, false),
            Other("o1", "Location1", 40, false),
        ];
        foreach (var cat in world)
        {
            // These go straight to the store, not through the facade, and the expected counts
            // still include all seven.
            f.Db.SetAsync(new DocumentRef("Cats", cat.CatData!.CatId!), SampleCats.Document(cat)).Wait();
        }
    }

    /// <summary>
    /// A chart hides the label of an empty segment, so the result can be shorter than the chart's
    /// list of texts.
    /// </summary>
    private static string[] Shown(Text[] texts) => [.. texts.Where(t => t.Node.ActiveSelf).Select(t => t.Value)];

    [Theory]
    [InlineData("zh-TW")]
    [InlineData("zh-CN")]
    [InlineData("en")]
    public void FromTheMapThePlayerReadsTheWorldsCatsAndFromTheCloisterTheMakersLetter(string language)
    {
        using var h = new AuditHome(language, BackendService.Cloud, SeedWorld, data =>
        {
            // the first glasshouse is open
            data.MissionData.QuestProgressData = new() { [Controller_GreenHouse.PageFlag(0)] = 1 };
        });
        var app = h.App;
        var view = app.view.worldData;

        // the lobby's map, the statistics' tower
        h.Tap(Bottom + "Map/Button");
        h.Tap(Town + "Place_Map_WorldData/Picture");
        // The total is empty until the counters have been read and drawn, so the checks must wait
        // for it.
        h.Home.Scene.StepUntil(() => view.totalCatsText.Value.Length > 0);
        h.Settle();
        Assert.True(view.IsVisible);
        // four cats at the player's, four at another player's (one bought), two in the shelter and a stray
        Assert.Equal("11", view.totalCatsText.Value);
        // Of 11 cats, 8 live with players, 2 in the shelter and 1 outdoors: 73%, 18% and 9%.
        Assert.Equal(["73%", "18%", "9%"], Shown(view.visualCircle.texts));
        // Kittens, adults and old cats are 3, 4 and 4 of 11. The seeded cats give 2, 4 and 1 of
        // these, and the home's four the rest.
        Assert.Equal(["27%", "36%", "36%"], Shown(view.visualBar_Age.texts));
        // Neutered cats come first: w2, w4 and the home's four make 6 of 11, which is 55%.
        Assert.Equal(["55%", "45%"], Shown(view.visualBar_Ligation.texts));
        Assert.Equal(["11", "0", "1"], new[] { view.bornCatsText, view.deadCatsText, view.sellCatsText }.Select(t => t.Value));
        List<AuditFinding> findings;
        using (h.Host.Enter())
        {
            findings = ScreenAudit.Check(view.UIView, h.Texts, AuditHome.Names);
        }
        Assert.Empty(findings);
        h.Tap("View_WorldData/Content/Card/Close");
        Assert.False(view.IsVisible);
        Assert.True(app.view.map.IsVisible);

        // the flower garden, its way to the cloister, the makers' card, their letter and its button
        h.Tap(Town + "Place_Map_GreenHouse/Picture");
        h.Settle(2);
        h.Tap(FindCloister(h));
        h.Tap("MakersCard");
        var letter = app.system.mailFromDev;
        h.Home.Scene.StepUntil(() => letter.Loading?.IsCompleted == true);
        h.Settle();
        var content = letter.contentText.VisibleText;
        // The names stand in the letter in every language, while the exact wording is checked in
        // English alone.
        Assert.Contains("Mimi", letter.titleText.VisibleText);
        Assert.Contains("Hazel", content);
        Assert.Contains("11", content);
        if (language == "en")
        {
            Assert.Equal("A letter for Mimi", letter.titleText.VisibleText);
            Assert.StartsWith("We heard that Hazel has gone on ahead of you. You met at the shelter, where it was waiting for someone like you, and", content);
            Assert.Contains("There are 11 cats in our little world", content);
        }
        using (h.Host.Enter())
        {
            findings = ScreenAudit.Check(letter._uiView, h.Texts, AuditHome.Names);
        }
        Assert.Empty(findings);
        h.Tap("MailFromDev/Letter/Visit");
        var opener = (Platform.Device.RecordingUrlOpener)((GameServices)h.Host.Services).Opener;
        Assert.Equal("https://mewtrail.example/makers", opener.Opened[^1]);
    }

    private static string FindCloister(AuditHome h)
    {
        // Looks the node up by name and returns its full path for Tap. If it is not found, the
        // error lists the views on show.
        var node = h.Find("Cloister") ?? throw new InvalidOperationException("The garden shows no way to the cloister; shown: " + string.Join(", ", h.ShownViews()));
        return ScreenAudit.PathOf(node);
    }

    [Fact]
    public void TheCountersFollowTheCatsAdoptedGivenUpAndBoughtThroughTheFacade()
    {
        using var home = new CatHome([], backend: BackendService.Cloud);
        var f = home.Scene;
        var database = BackendHelper.Instance!.database;
        // Starts the call inside the scene and steps until its task ends, so each write is
        // finished before the next begins. A failed task reports its exception in the assertion.
        void Await(Func<Task> call)
        {
            Task task = null!;
            f.Do(() => task = call());
            f.StepUntil(() => task.IsCompleted);
            Assert.True(task.IsCompletedSuccessfully, task.Exception?.ToString());
        }
        var adopted = CatHome.Cat("adopted", days: 10);
        var bought = CatHome.Cat("bought", days: 1);
        bought.CatDiaryData!.AdoptLocation = "Home";
        var toShelter = CatHome.Cat("to-shelter", days: 30);
        var toStreet = CatHome.Cat("to-street", days: 10);
        foreach (var cat in new[] { adopted, bought, toShelter, toStreet })
        {
            Await(() => database.SaveCatAsync(cat, BackendSaveMethod.Set));
        }
        // given up: one into the shelter, one let go on a street
        toShelter.CatData!.Owner = "Shelter";
        // The update moves the cat to another group without counting it as a new one: four cats
        // are added in all.
        Await(() => database.SaveCatAsync(toShelter, BackendSaveMethod.Update));
        Await(() => database.DeleteCatAsync(toStreet));

        var view = f.App.view.worldData;
        f.Do(f.App.controller.worldData.Open);
        f.StepUntil(() => view.totalCatsText.Value == "3");
        // Two cats with the player and one in the shelter. Nobody is outdoors, because the cat let
        // go was deleted, so the third label is hidden.
        Assert.Equal(["67%", "33%"], Shown(view.visualCircle.texts));
        // The cats left are 1, 10 and 30 days old, one in each age group.
        Assert.Equal(["33%", "33%", "33%"], Shown(view.visualBar_Age.texts));
        Assert.Equal(["100%"], Shown(view.visualBar_Ligation.texts));
        // Four added less one deleted gives the total of 3. The deleted cat stays in the first
        // count.
        Assert.Equal(["4", "1", "1"], new[] { view.bornCatsText, view.deadCatsText, view.sellCatsText }.Select(t => t.Value));
    }
}
