/*
 * Runs the shelter screen against the cloud backend's document store, with the tests writing cats
 * and world totals into that store behind the screen's back. Controls are tapped through
 * ShelterHome, and since look-ups, claims and videos finish later, a test steps the scene until
 * the controller's task is complete or the screen has changed. A further half second then lets a
 * hint or dialog open before it is read. In the test with two players, both homes share one store,
 * which is what makes their claims compete.
 */
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// The shelter on the cloud: the video refreshes with their cool-down, the search of a given-up cat by its id, two
/// players claiming one given-up cat, and the world's full shelter keeping the give-up dialog shut.
/// </summary>
public sealed class ShelterCloudTests
{
    /// <summary>
    /// Stores the cat under its own id and blocks until the write is done, so a search that follows
    /// can find it.
    /// </summary>
    private static void Put(IDocumentStore db, CloudCatData cat) =>
        db.SetAsync(new DocumentRef("Cats", cat.CatData!.CatId!), SampleCats.Document(cat)).Wait();

    /// <summary>
    /// Blocks until the write has ended; a failed write throws here, wrapped in an
    /// AggregateException, and not later in an unrelated assertion.
    /// </summary>
    private static void Update(IDocumentStore db, DocumentRef doc, Dictionary<string, object?> fields) => db.UpdateAsync(doc, fields).Wait();

    /// <summary>
    /// Reads the owner from the store itself and not from a player's copy, through the dotted path
    /// into the nested CatData.
    /// </summary>
    private static string Owner(IDocumentStore db, string id) =>
        db.GetAsync(new DocumentRef("Cats", id)).GetAwaiter().GetResult().GetValue<string>("CatData.Owner");

    /// <summary>
    /// The store this home is running on, so a test can seed it or hand it to a second home.
    /// </summary>
    private static IDocumentStore Store(ShelterHome s) => ((GameServices)s.H.Host.Services).Documents;

    [Fact]
    public void AfterTheFreeRefreshesEachVideoRefreshStartsAMinutesCoolDownUntilTheLastWhichEndsThemAll()
    {
        using var s = new ShelterHome(backend: BackendService.Cloud).Open();
        var view = s.View;
        // Uses up the three free refreshes, each with its question answered, so that the next tap
        // has to offer a video.
        for (var i = 0; i < 3; i++)
        {
            s.Tap("View_Shelter/Refresh");
            s.TapOk();
        }
        var videos = s.H.Home.Scene.Videos!;
        // left is the number of video refreshes that should remain after this round: 4 after the
        // first, 0 after the fifth.
        for (var left = 4; left >= 0; left--)
        {
            var before = s.ModelIds();
            var made = videos.Created.Count;
            s.Tap("View_Shelter/Refresh");
            Assert.Equal(ConfirmTable.Hints_WatchTheAD, s.H.Hint);
            s.TapOk();
            // The new list arrives some frames after the OK, so the wait is for the first cage to
            // change its cat.
            s.H.Home.Scene.StepUntil(() => s.ModelIds()[0] != before[0]);
            Assert.Equal(made + 1, videos.Created.Count);
            Assert.Empty(s.ModelIds().Intersect(before));
            Assert.Equal(s.ModelIds(), s.CachedIds());
            // Progress counts upwards while the label counts down: with left at 4 it is 1, and at
            // the end it is 5.
            Assert.Equal(5 - left, s.Controller.adsRefresh.Progress);
            if (left == 0)
            {
                break;
            }
            Assert.Equal($"({left}/5)", view.adsCount.Value);
            // the clock starts at a minute, loses a second a second, and gives the button back at its end
            Assert.True(view.cooldownObject.ActiveSelf);
            Assert.False(view.refreshObject.ActiveSelf);
            var end = s.Model.Cooldown;
            // A range, because some of the minute may have passed between the start of the
            // cool-down and this line.
            Assert.InRange((end - s.App.system.myTime.MyTimeNow).TotalSeconds, 58, 60);
            var shown = view.cooldownText.Value;
            s.H.Advance(1);
            Assert.NotEqual(shown, view.cooldownText.Value);
            Assert.Equal(Clock(end - s.App.system.myTime.MyTimeNow), view.cooldownText.Value);
            // With the second before it this makes 61 s, just past the end of the minute.
            s.H.Advance(60);
            Assert.False(view.cooldownObject.ActiveSelf);
            Assert.True(view.refreshObject.ActiveSelf);
            Assert.False(s.Controller.IsInvoking(Controller_Shelter.CooldownName));
        }
        // the last video leaves no refresh: the cover and its words, no cool-down, and a tap does nothing
        Assert.True(view.noCountTitle.ActiveSelf && view.noRefreshMask.ActiveSelf);
        Assert.False(view.adsTitle.ActiveSelf || view.adsCount.Node.ActiveSelf);
        Assert.False(view.cooldownObject.ActiveSelf);
        Assert.True(view.refreshObject.ActiveSelf);
        var last = s.ModelIds();
        var count = videos.Created.Count;
        // Calls the controller directly instead of tapping, so the refusal is the method's own and
        // does not depend on the cover over the button.
        s.H.Home.Scene.Do(s.Controller.RefreshShelterCats);
        s.H.Advance(2);
        Assert.Equal(last, s.ModelIds());
        Assert.Equal(count, videos.Created.Count);
        Assert.Null(s.H.Hint);
    }

    /// <summary>
    /// Builds the expected text from whole minutes and seconds, dropping fractions: 59.4 s left
    /// gives 0 and 59.
    /// </summary>
    private static string Clock(TimeSpan left) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, View_Shelter.CooldownFormat, left.Minutes, left.Seconds);

    /// <summary>
    /// The text typed and the hint it brings, where null means that the cat is found. The spaces
    /// around given01 must not prevent the match.
    /// </summary>
    public static TheoryData<string, ConfirmTable?> Searches => new()
    {
        { "", ConfirmTable.Hints_NullValue },
        { "nosuch01", ConfirmTable.Hints_CantFindCat },
        { "owned01", ConfirmTable.Hints_CantFindCat },
        { "nochip01", ConfirmTable.Hints_CantFindCat },
        { "bad id!", ConfirmTable.Hints_CantFindCat },
        { " given01 ", null },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void ASearchFindsOnlyAChippedCatGivenUpToTheShelterAndLeavesTheDaysListAlone(string text, ConfirmTable? hint)
    {
        using var s = new ShelterHome(backend: BackendService.Cloud).Open();
        var db = Store(s);
        // Chipped like given01 but owned by a player, while nochip01 lacks only the chip, so each
        // is turned down for one reason alone.
        var owned = ShelterHome.ShelterCat("owned01", chip: true);
        owned.CatData!.Owner = "player-9";
        Put(db, owned);
        Put(db, ShelterHome.ShelterCat("nochip01"));
        Put(db, ShelterHome.ShelterCat("given01", chip: true));
        var list = s.ModelIds();
        // Picks a cage and closes its details first, which gives the search a selection that it
        // could wrongly change.
        s.Tap(ShelterHome.Cages + "Cage_2");
        s.Tap(ShelterHome.Detail + "Close");

        s.View.inputField.Value = text;
        s.Tap("View_Shelter/Search");
        s.H.Home.Scene.StepUntil(() => s.Controller.LastLookUp is { IsCompleted: true });
        s.H.Advance(0.5);
        Assert.Equal(hint, s.H.Hint);
        Assert.Equal(hint == null, RescueHome.Shows(s.View.subShelter.UIView));
        if (hint == null)
        {
            Assert.Equal("given01", s.Model.SelectedAdoptCloudCatData!.CatData!.CatId);
            Assert.Equal("ID:given01", s.View.subShelter.catIdText.Value);
        }
        Assert.Equal(2, s.Model.SelectedCageIndex);
        Assert.Equal(list, s.ModelIds());
    }

    [Fact]
    public void OfTwoPlayersAdoptingOneGivenUpCatOnlyOneGetsItAndTheOtherIsToldItIsGone()
    {
        using var a = new ShelterHome(backend: BackendService.Cloud, user: "player-1").Open();
        var db = Store(a);
        // Built on the first home's store under another user, so both players see the same
        // given-up cat.
        using var b = new ShelterHome(backend: BackendService.Cloud, user: "player-2", documents: db).Open();
        Put(db, ShelterHome.ShelterCat("given01", chip: true));
        var homes = new[] { a, b };
        var counts = homes.Select(h => h.App.system.cat.myCats.Count).ToArray();
        var adopted = homes.Select(_ => new List<CloudCatData>()).ToArray();
        for (var i = 0; i < 2; i++)
        {
            var h = homes[i];
            // The delegate is bound to this player's list right here, so the later change of i
            // does not affect it.
            h.Controller.OnAdoptCat += adopted[i].Add;
            h.View.inputField.Value = "given01";
            h.Tap("View_Shelter/Search");
            h.H.Home.Scene.StepUntil(() => RescueHome.Shows(h.View.subShelter.UIView));
            h.H.Advance(0.5);
            h.Tap(ShelterHome.Detail + "Adopt");
            h.H.Advance(0.4);
            Assert.Equal(ConfirmTable.Hints_Adopt, h.H.Hint);
        }
        // both answer the question before either claim has come back
        foreach (var h in homes)
        {
            h.H.Home.Scene.Do(h.App.system.confirm.Ok);
        }
        foreach (var h in homes)
        {
            h.H.Home.Scene.StepUntil(() => h.Controller.LastClaim is { IsCompleted: true });
            h.H.Advance(0.5);
        }
        var won = homes.Select(h => h.Controller.LastClaim!.Result).ToArray();
        // Either player may win; the test only requires that exactly one claim returns true and
        // takes the roles from the result.
        Assert.Single(won, w => w);
        var (winner, loser) = won[0] ? (0, 1) : (1, 0);
        Assert.True(RescueHome.Shows(homes[winner].App.system.catRename.view));
        Assert.Equal(counts[winner] + 1, homes[winner].App.system.cat.myCats.Count);
        Assert.Single(adopted[winner]);
        Assert.Equal(ConfirmTable.Hints_CantFindCat, homes[loser].H.Hint);
        Assert.Equal(counts[loser], homes[loser].App.system.cat.myCats.Count);
        Assert.Empty(adopted[loser]);
        // The store must name the winner as owner, in agreement with what the two screens show.
        Assert.Equal(homes[winner].App.system.player.PlayerId, Owner(db, "given01"));
    }

    [Fact]
    public void AFullShelterKeepsTheGiveUpDialogShutAndItOpensForTheShelterOnceThereIsRoom()
    {
        using var s = new ShelterHome(backend: BackendService.Cloud).Open();
        var db = Store(s);
        var total = new DocumentRef("WorldData", "Total");
        // 20 cats is the full shelter and 19 below leaves room, so the two halves of the test
        // stand on either side of the limit.
        Update(db, total, new() { ["CatCount"] = 1000, ["ShelterCount"] = 20 });
        s.Tap("View_Shelter/GiveUp");
        s.H.Home.Scene.StepUntil(() => s.Controller.LastLookUp is { IsCompleted: true });
        s.H.Advance(0.5);
        Assert.Equal(ConfirmTable.Hints_ShelterFull, s.H.Hint);
        Assert.False(RescueHome.Shows(s.App.system.abandon.view));
        // Clears the hint so that the second tap on the give-up button starts from the bare
        // shelter screen.
        s.TapOk();

        Update(db, total, new() { ["ShelterCount"] = 19 });
        s.Tap("View_Shelter/GiveUp");
        s.H.Home.Scene.StepUntil(() => s.Controller.LastLookUp is { IsCompleted: true });
        s.H.Advance(0.5);
        Assert.True(RescueHome.Shows(s.App.system.abandon.view));
        // The dialog must also know that it was opened for the shelter, not just be visible.
        Assert.Equal(AbandonSystem.Shelter, s.App.system.abandon.AbandonLocation);
    }
}
