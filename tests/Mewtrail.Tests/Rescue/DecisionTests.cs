/*
 * Drives the decision screen after a catch by its buttons and the back key, and checks the hints,
 * the events, the saved record and the cats in the home. A test opens the screen with
 * OpenDecision, taps a button, answers the hint and moves the clock with Advance before it looks
 * again. Listen writes the screen's events into one shared list, so their order and number can be
 * compared. A test that needs another home calls Restart before it opens a decision, which swaps
 * the home and listens to the new one.
 */
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// The decision after a catch, tapped as a player taps it: the adoption's record field by field and its order of
/// naming, moving in and telling; the adopt cover without a free place; release and the shelter dropping the cat
/// unsaved; the neutering for exactly 400 coins and its back key; cancelled hints; the id badge.
/// </summary>
public sealed class DecisionTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart replaces it. Dispose releases the current home, and Restart
    /// has already disposed the one before.
    /// </summary>
    private RescueHome _h = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the log starts empty and
    /// needs no clearing.
    /// </summary>
    private readonly List<string> _events = [];

    public DecisionTests() => Listen();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Looked up through _h on each use, so after Restart it gives the new home's system and not
    /// the disposed one.
    /// </summary>
    private TnrSystem Tnr => _h.Tnr;

    private void Listen()
    {
        // The name is read when the event is raised, so an entry such as "adopt-cat Biscuit" also
        // proves that the naming came first.
        Tnr.OnAdoptCat += cat => _events.Add("adopt-cat " + cat.CatData!.CatName);
        Tnr.OnDoAdopt += () => _events.Add("adopt");
        Tnr.OnDoRelease += () => _events.Add("release");
        Tnr.OnDoShelter += () => _events.Add("shelter");
        Tnr.OnDoLigation += () => _events.Add("ligation");
    }

    /// <summary>
    /// Takes a factory and not a ready home, so that the new home is built only after the old one
    /// is disposed.
    /// </summary>
    private void Restart(Func<RescueHome> home)
    {
        _h.Dispose();
        _h = home();
        // The handlers hang on the old home's system. Without this call the log would stay empty
        // and checks for events would fail.
        Listen();
    }

    /// <summary>
    /// Loads storage again on each call, so a test sees what has been written and not the cats held
    /// in memory.
    /// </summary>
    private static IEnumerable<CloudCatData> Saved() => LocalStorageUtility.Load().GetCats();

    /// <summary>
    /// Compares ids and not references, so it does not depend on which object the home keeps for
    /// the cat.
    /// </summary>
    private bool InHome(CloudCatData cat) => _h.Home.Cats.Any(c => c.cloudCatData.CatData!.CatId == cat.CatData!.CatId);

    /// <summary>The naming dialog's name typed and confirmed, then the question's OK.</summary>
    private void Name(string name)
    {
        // The text is set on the field directly. The dialog's Ok only raises the rename question,
        // and the naming is done once that is answered too, so both steps belong together.
        _h.App.system.catRename.inputField.Value = name;
        _h.Tap("View_CatRename/Card/Paper/Ok");
        Assert.Equal(ConfirmTable.Hints_Rename, _h.Hint);
        _h.TapOk();
    }

    [Fact]
    public void AnAdoptionWritesTheCatAsTheHomesOwnMovesItInOnceNamedAndTellsItAfterTheLastOk()
    {
        var cat = _h.OpenDecision();
        var id = cat.CatData!.CatId!;
        // The default home has a free place, so nothing covers the button. The test without a free
        // place checks the opposite.
        Assert.False(_h.Tnr.adoptMask.ActiveSelf);
        _h.Tap("View_Tnr/Adopt");
        Assert.False(RescueHome.Shows(Tnr.uiView));
        Assert.Equal(ConfirmTable.Hints_Adopt, _h.Hint);

        // the three needs drawn from 50 to 69, both ends included
        _h.Home.Dice(Dice.Low().Chances(0, 0.5f, 1));
        // The needs are drawn while this OK is handled, so the dice have to be scripted before it.
        _h.TapOk();
        var survive = cat.CatSurviveData!;
        Assert.Equal(_h.App.system.player.PlayerId, cat.CatData.Owner);
        // The range is 19 wide: chance 0 gives 50, chance 0.5 gives 50 + 9.5 = 59.5, and chance 1
        // gives 69.
        Assert.Equal((50f, 59.5f, 69f), (survive.Satiety, survive.Moisture, survive.Favourbility));
        Assert.Equal((100f, 100f, 100f), (survive.RealSatiety, survive.RealMoisture, survive.RealFavourbility));
        // Adoption clears the mark and the time that a street cat carries during a visit.
        Assert.False(survive.IsUseToFind);
        Assert.Equal(default, survive.LastUsingTimestamp);
        Assert.NotEqual(survive.LikeFoodIndex, survive.HateFoodIndex);
        Assert.Equal(TnrSystem.AdoptLocation, cat.CatDiaryData!.AdoptLocation);
        // The two seconds of tolerance cover the time that passes between the writing of the
        // timestamp and this comparison.
        Assert.Equal(_h.Home.Now, cat.CatDiaryData.AdoptTimestamp.ToDeviceLocal(), TimeSpan.FromSeconds(2));
        // The record is in storage after the first OK, before a name is typed. Assert.Single also
        // rules out a second record with the same id.
        var written = Assert.Single(Saved(), c => c.CatData!.CatId == id);
        Assert.Equal(_h.App.system.player.PlayerId, written.CatData!.Owner);
        Assert.Equal(TnrSystem.AdoptLocation, written.CatDiaryData!.AdoptLocation);

        // named before it moves in: the dialog cannot be closed, and no cat is in a room yet
        var rename = _h.App.system.catRename;
        Assert.True(rename.IsOpen);
        Assert.False(rename.closeButton.ActiveSelf);
        Assert.False(InHome(cat));
        Assert.Empty(_events);
        Name("Biscuit");
        Assert.True(InHome(cat));
        Assert.Contains(_h.App.system.room.myRooms, r => r.roomData.id == RescueHome.FeatureRoom);
        // The cat has moved in, yet the log is still empty: the events wait for the OK of the
        // new-cat hint.
        Assert.Empty(_events);

        _h.Advance(0.2);
        Assert.Equal(ConfirmTable.Hints_HasNewCat, _h.Hint);
        _h.TapOk();
        Assert.Equal(["adopt-cat Biscuit", "adopt"], _events);
        _h.Advance(1);
        // Still a single record: the name went into the one written at the first OK and did not
        // add another.
        Assert.Equal("Biscuit", Assert.Single(Saved(), c => c.CatData!.CatId == id).CatData!.CatName);
        // the decision is over: its buttons do nothing more
        _h.Home.Scene.Do(Tnr.DoRelease);
        _h.Advance(1);
        Assert.Null(_h.Hint);
        Assert.Equal(2, _events.Count);
    }

    [Fact]
    public void WithoutAFreePlaceTheAdoptButtonIsCoveredAndTheOtherDecisionsStay()
    {
        // The home from the constructor has a free place, so this case needs its own.
        Restart(() => new RescueHome(freePlace: false));
        _h.OpenDecision();
        Assert.True(Tnr.adoptMask.ActiveSelf);
        Assert.False(Tnr.ligationMask.ActiveSelf);
        _h.Tap("View_Tnr/Adopt");
        // The tap above meets the cover. This call goes past it and shows that DoAdopt itself
        // refuses as well.
        _h.Home.Scene.Do(Tnr.DoAdopt);
        _h.Advance(0.5);
        Assert.Null(_h.Hint);
        Assert.True(RescueHome.Shows(Tnr.uiView));
        _h.Tap("View_Tnr/Shelter");
        Assert.Equal(ConfirmTable.Hints_Shelter1, _h.Hint);
    }

    /// <summary>
    /// A row holds the button's node name, the question it asks, the hint that follows the OK, and
    /// the expected log entry.
    /// </summary>
    public static TheoryData<string, ConfirmTable, ConfirmTable, string> Drops => new()
    {
        { "Release", ConfirmTable.Hints_Release1, ConfirmTable.Hints_Release2, "release" },
        { "Shelter", ConfirmTable.Hints_Shelter1, ConfirmTable.Hints_Shelter2, "shelter" },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void ReleaseAndTheShelterDropTheCatUnsavedAndTellItOnceAfterTheSecondHint(string button, ConfirmTable ask, ConfirmTable told, string outcome)
    {
        var cat = _h.OpenDecision();
        var cats = _h.Home.Cats.Count;
        _h.Tap("View_Tnr/" + button);
        Assert.Equal(ask, _h.Hint);
        _h.TapOk();
        // The cat is let go at the first OK, while the event waits until the second hint is
        // answered.
        Assert.Null(Tnr.CaughtCat);
        Assert.Empty(_events);
        _h.Advance(0.2);
        Assert.Equal(told, _h.Hint);
        _h.TapOk();
        Assert.Equal([outcome], _events);
        _h.Advance(1);
        Assert.DoesNotContain(Saved(), c => c.CatData!.CatId == cat.CatData!.CatId);
        Assert.Equal(cats, _h.Home.Cats.Count);
        // The owner is still the corner's id, so neither outcome hands the cat to the player.
        Assert.Equal(cat.CatData!.Owner, FindCatSystem.LocationId(0));
        // Called directly, past the buttons. With no caught cat left they must raise no hint and
        // add no second event.
        _h.Home.Scene.Do(Tnr.DoShelter);
        _h.Home.Scene.Do(Tnr.DoRelease);
        _h.Advance(1);
        Assert.Null(_h.Hint);
        Assert.Single(_events);
    }

    [Fact]
    public void TheBackKeyAsksToReleaseTheCat()
    {
        _h.OpenDecision();
        _h.PressBack();
        // The hint is looked for 0.3 s after the key, whereas after a button tap the tests find it
        // at once.
        _h.Advance(0.3);
        Assert.Equal(ConfirmTable.Hints_Release1, _h.Hint);
        // the hint's own back key cancels it, and the screen comes back
        _h.PressBack();
        _h.Advance(0.3);
        Assert.Null(_h.Hint);
        Assert.True(RescueHome.Shows(Tnr.uiView));
    }

    public static TheoryData<string, ConfirmTable> Asks => new()
    {
        { "Adopt", ConfirmTable.Hints_Adopt },
        { "Release", ConfirmTable.Hints_Release1 },
        { "Shelter", ConfirmTable.Hints_Shelter1 },
        { "Ligation", ConfirmTable.Hints_Ligation },
    };

    [Theory]
    [MemberData(nameof(Asks))]
    public void ACancelledHintBringsTheScreenBackWithItsPartsPoppingInAndASecondTapMeanwhileDoesNothing(string button, ConfirmTable ask)
    {
        var cat = _h.OpenDecision();
        _h.Tap("View_Tnr/" + button);
        Assert.Equal(ask, _h.Hint);
        // the other buttons (called as their taps would) wait until the hint is answered
        _h.Home.Scene.Do(() =>
        {
            Tnr.DoAdopt();
            Tnr.DoShelter();
            Tnr.DoRelease();
            Tnr.DoLigation();
        });
        // Gives a hint that one of the four calls might have queued the time to appear and replace
        // the first.
        _h.Advance(0.3);
        Assert.Equal(ask, _h.Hint);
        _h.TapCancel();
        Assert.Null(_h.Hint);
        Assert.True(RescueHome.Shows(Tnr.uiView));
        // Just after the cancel the last bottom button is still below full size, which proves that
        // the animation is running. After 1.2 s the parts must stand at scale 1.
        Assert.True(Tnr.bottomButtonRects[^1].LocalScale.X < 1);
        _h.Advance(1.2);
        Assert.All(Tnr.bottomButtonRects.Append(Tnr.ligationButtonRect).Append(Tnr.titleRect), r => Assert.Equal(1f, r.LocalScale.X, 3));
        // The same object is still held, so cancelling neither dropped nor rebuilt the cat.
        Assert.Same(cat, Tnr.CaughtCat);
        Assert.Empty(_events);
        _h.PressBack();
        _h.Advance(0.3);
        Assert.Equal(ConfirmTable.Hints_Release1, _h.Hint);
    }

    /// <summary>
    /// The two rows sit on both sides of the price: 400 coins pay and leave 0, while 399 are
    /// refused and stay 399.
    /// </summary>
    [Theory]
    [InlineData(400, true)]
    [InlineData(399, false)]
    public void NeuteringCostsExactly400CoinsAndTheBackKeyStillAsksToRelease(int coins, bool paid)
    {
        Restart(() => new RescueHome(coins: coins));
        var cat = _h.OpenDecision();
        var variety = cat.CatData!.Variety!;
        var counts = _h.App.system.quest.KnowledgeCardData;
        // Taken before the tap, because the paid case expects this variety's count to be one
        // higher and the refused case expects it unchanged.
        var before = counts[variety];
        _h.Tap("View_Tnr/Ligation");
        Assert.Equal(ConfirmTable.Hints_Ligation, _h.Hint);
        _h.TapOk();
        if (!paid)
        {
            _h.Advance(0.2);
            Assert.Equal(ConfirmTable.Hints_NoMoney, _h.Hint);
            _h.TapOk();
            Assert.Equal((399, false, before), (_h.Coins, cat.CatHealthData!.IsLigation, counts[variety]));
            Assert.Empty(_events);
            Assert.False(Tnr.ligationMask.ActiveSelf);
        }
        else
        {
            // Coins, flag, count and event have all changed by the time the OK returns. They do
            // not wait for the animation.
            Assert.Equal((0, true, before + 1), (_h.Coins, cat.CatHealthData!.IsLigation, counts[variety]));
            Assert.Equal(["ligation"], _events);
            Assert.True(Tnr.functionGraphic.Node.ActiveSelf);
            Assert.Equal(TnrSystem.ToolClip, Tnr.functionGraphic.AnimationState!.GetCurrent(0)!.Animation.Name);
            Assert.Equal(CatClipNames.Operation, Tnr.catGraphic.AnimationState!.GetCurrent(0)!.Animation.Name);
            // the cat's clip lasts as long as the tools'
            Assert.Equal(Tnr.functionGraphic.AnimationState.GetCurrent(0)!.Duration, Tnr.catGraphic.AnimationState.GetCurrent(0)!.Duration, 3);
            // the back key has nothing to do during the operation
            _h.Advance(1);
            _h.PressBack();
            _h.Advance(0.5);
            Assert.Null(_h.Hint);
            Assert.True(Tnr.IsOperating);
            // Brings the total to 1 + 0.5 + 2.5 = 4 s. The operation was still running after 1.5 s
            // and must be over now.
            _h.Advance(2.5);
            Assert.False(Tnr.IsOperating);
            Assert.False(Tnr.functionGraphic.Node.ActiveSelf);
            Assert.Equal(CatClipNames.OperationSleep, Tnr.catGraphic.AnimationState.GetCurrent(0)!.Animation.Name);
            Assert.True(Tnr.ligationMask.ActiveSelf);
            // Called past the cover: a neutered cat raises no new question and no second event.
            _h.Home.Scene.Do(Tnr.DoLigation);
            _h.Advance(0.5);
            Assert.Null(_h.Hint);
            Assert.Single(_events);
        }
        // Both cases meet here, so the back key is tested after a refusal as well as after an
        // operation.
        _h.Advance(1);
        _h.PressBack();
        _h.Advance(0.3);
        Assert.Equal(ConfirmTable.Hints_Release1, _h.Hint);
    }

    [Fact]
    public void ANeuteredCatCanStillBeAdoptedAndKeepsItsFlag()
    {
        var cat = _h.OpenDecision();
        _h.Tap("View_Tnr/Ligation");
        _h.TapOk();
        // The same 4 s as in the test above, so the operation is over before the adopt button is
        // tapped.
        _h.Advance(4);
        _h.Tap("View_Tnr/Adopt");
        _h.TapOk();
        Name("Tofu");
        _h.Advance(0.2);
        _h.TapOk();
        Assert.Equal(["ligation", "adopt-cat Tofu", "adopt"], _events);
        _h.Advance(1);
        Assert.True(Assert.Single(Saved(), c => c.CatData!.CatId == cat.CatData!.CatId).CatHealthData!.IsLigation);
    }

    [Fact]
    public void AChippedCatsBadgeShowsItsIdAndCopiesItBareAndAnUnchippedOneIsCovered()
    {
        var street = _h.StreetCat();
        _h.OpenDecision(street);
        Assert.Equal(TnrSystem.NoChipId, Tnr.idText.Value);
        Assert.True(Tnr.idMask.ActiveSelf && Tnr.infoMask.ActiveSelf);
        // The screen is closed before it is opened again for another cat.
        _h.Home.Scene.Do(Tnr.Close);

        // a cat given up at the corner by its player, chipped by them
        var chipped = _h.StreetCat();
        chipped.CatHealthData!.IsChip = true;
        chipped.CatData!.ChipId = _h.App.system.player.PlayerId;
        _h.OpenDecision(chipped);
        Assert.Equal("ID:" + chipped.CatData.CatId, Tnr.idText.Value);
        Assert.False(Tnr.idMask.ActiveSelf || Tnr.infoMask.ActiveSelf);
        // The chip carries the player's own id, so the name is expected at once, without stepping
        // the clock for a lookup.
        Assert.Equal("Mimi", Tnr.info.infoNameText.Value);
        _h.Tap("View_Tnr/Id/Copy");
        // The badge reads "ID:" and the id, but the clipboard must hold the id alone.
        Assert.Equal(chipped.CatData.CatId, _h.Host.Services.Clipboard.GetText());
        _h.Advance(0.3);
        Assert.Equal(ConfirmTable.Hints_Copy, _h.Hint);
        // The copy hint has to be answered before the chip button is tapped.
        _h.TapOk();
        _h.Tap("View_Tnr/ChipButton");
        _h.Advance(0.5);
        Assert.True(Tnr.info.isOpenInfo);
        Assert.Equal(1f, Tnr.info.infoRect.LocalScale.X, 3);
    }

    [Fact]
    public async Task AnotherPlayersChipShowsTheirNameAsTypedAGoneOwnerNoNameAndAFailedLookupChangesNothing()
    {
        // The owner's name is read from a player document here, so the home runs on the cloud
        // backend.
        Restart(() => new RescueHome(backend: BackendService.Cloud));
        var db = _h.Home.Scene.Db;
        // Only vet-1 gets a document. The lookup for gone-1 therefore finds nothing, which is the
        // case of an owner who no longer exists.
        await db.SetAsync(new DocumentRef("Players", "vet-1"), new Dictionary<string, object?>
        {
            ["PlayerData"] = new Dictionary<string, object?> { ["PlayerName"] = "<b>Dr Paws</b>" },
        });
        CloudCatData Chipped(string owner)
        {
            var cat = _h.StreetCat();
            cat.CatHealthData!.IsChip = true;
            cat.CatData!.ChipId = owner;
            return cat;
        }
        var info = Tnr.info;
        _h.OpenDecision(Chipped("vet-1"));
        // The name arrives some steps after the screen opens, so the test steps until it shows.
        _h.Home.Scene.StepUntil(() => info.infoNameText.VisibleText.Length > 0);
        // The visible text still has its tags, so a typed name is shown as plain characters and is
        // not read as markup.
        Assert.Equal(("<b>Dr Paws</b>", "ID:vet-1"), (info.infoNameText.VisibleText, info.infoIdText.VisibleText));
        _h.Home.Scene.Do(Tnr.Close);

        _h.OpenDecision(Chipped("gone-1"));
        // Waits for the id, because the name stays empty for a missing owner and would give no
        // sign that the lookup has ended.
        _h.Home.Scene.StepUntil(() => info.infoIdText.VisibleText == "ID:gone-1");
        Assert.Equal("", info.infoNameText.VisibleText);
        _h.Home.Scene.Do(Tnr.Close);

        // Set only after the lookup for gone-1 has ended, so that just the next one fails.
        db.Faults.Offline = true;
        var stray = Chipped("vet-2");
        _h.OpenDecision(stray);
        _h.Advance(1);
        // The info card keeps the texts of gone-1 after the failed lookup, while the badge, which
        // needs no lookup, already shows the new cat's id.
        Assert.Equal(("", "ID:gone-1"), (info.infoNameText.VisibleText, info.infoIdText.VisibleText));
        Assert.Equal("ID:" + stray.CatData!.CatId, Tnr.idText.Value);
        Assert.True(RescueHome.Shows(Tnr.uiView));
    }
}
