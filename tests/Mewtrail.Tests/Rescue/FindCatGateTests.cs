/*
 * Tests the gate that stands between the town map and a find-cat round. OpenGate walks from the
 * home over the map to a corner, and the tests go on from there: back to the map, into the round,
 * or into the give-up dialog. Tests that need other cats or rooms dispose the home and build a new
 * one before they open the gate, and App and FindCat then read from the new home. The last test
 * opens no gate and calls CheckLocations on content that it has shortened.
 */
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// A street corner's gate on the virtual clock: its scene, light and texts per corner, the way back to the map, the
/// start with and without a free cat place, the music, the street cat made for the visit, the give-up at the corner
/// and a corner whose content is missing.
/// </summary>
public sealed class FindCatGateTests : IDisposable
{
    private RescueHome _h = new();

    public void Dispose() => _h.Dispose();

    private MyApplication App => _h.App;
    private FindCatSystem FindCat => App.system.findCat;

    /// <summary>
    /// Returns with the gate on show, and fails here if the way to it is broken, so callers can
    /// start tapping at once. The two-second steps let the screens change.
    /// </summary>
    private void OpenGate(int index)
    {
        _h.Tap("DownBg/Map/Button");
        _h.Advance(2);
        if (index < 2)
        {
            _h.Tap($"Place_Map_Street{index}/Picture");
        }
        else
        {
            // the far corners lie on the map's second screen, beyond a scroll
            _h.Home.Scene.Do(() => App.controller.map.OpenFindCat(index));
        }
        _h.Advance(2);
        Assert.True(RescueHome.Shows(FindCat.gateView));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EachCornerShowsItsSceneLightNameAndWordsAndTheBackKeyReturnsToTheMap(int index)
    {
        OpenGate(index);
        var strings = App.factory.stringFactory;
        var id = "Location" + index;
        // The corner's index is also its position in both arrays: corner 3 must show
        // backgrounds[3] and lightSprites[3].
        Assert.Equal((FindCat.backgrounds[index], FindCat.lightSprites[index]), (FindCat.gateBg.Sprite, FindCat.lightImage.Sprite));
        Assert.Equal((strings.GetMapNameString(id), strings.GetMapContentString(id)), (FindCat.gateName.Value, FindCat.gateContent.Value));
        // the tables hold the corner: no id shows
        Assert.NotEqual(id, FindCat.gateName.Value);
        Assert.NotEqual(id, FindCat.gateContent.Value);
        // The gate and the map take the name from different tables, and the two must agree.
        Assert.Equal(strings.GetGameString("Map_Street" + index), FindCat.gateName.Value);
        Assert.Equal(index, FindCat.mapIndex);

        _h.PressBack();
        _h.Advance(2);
        Assert.True(RescueHome.Shows(App.view.map.UIView));
        Assert.False(RescueHome.Shows(FindCat.view));
        // One entry is left, so the visit to the gate added no back action that outlives it.
        Assert.Single(App.BackActions);
    }

    /// <summary>
    /// The smaller number picks the hint: with 1 place and 2 rooms a place is missing, with 3
    /// places and 1 room a room is missing. At 2 and 2 the room hint wins.
    /// </summary>
    [Theory]
    [InlineData(1, 2, ConfirmTable.Hints_NeedCatSlot2)]
    [InlineData(3, 1, ConfirmTable.Hints_NeedFeedRoom2)]
    [InlineData(2, 2, ConfirmTable.Hints_NeedFeedRoom2)]
    public void WithoutAFreePlaceTheHintFollowsThePlacesAndTheRoomsAndItsOkStillStartsTheRound(int places, int featureRooms, ConfirmTable hint)
    {
        _h.Dispose();
        // As many cats as the smaller of the two numbers fill the home exactly: 3 places and 1
        // room take one cat and leave none free.
        var owned = Math.Min(places, featureRooms);
        _h = new RescueHome(level: 1, cats: Enumerable.Range(0, owned).Select(i => CatHome.Cat("own" + i, days: 30)),
            freePlace: false, moreRooms: [.. Enumerable.Range(0, featureRooms).Select(i => (RescueHome.FeatureRoom, 4, 5 + i))]);
        var player = App.system.player;
        // CatSlot includes the diamond slots, so the bracket is the number of slots from
        // elsewhere. If that were 1, three places would need 2 diamond slots.
        _h.Home.Scene.Do(() => player.DiamondCatSlot = places - (player.CatSlot - player.DiamondCatSlot));
        // Zero lets the round start without the how-to-play pages in front of it.
        App.model.settings.tutorialStatus = 0;
        Assert.Equal((places, featureRooms, 0), (player.CatSlot, App.system.room.FeatureRoomsCount, player.CanAdoptCatCount));
        OpenGate(0);

        _h.Tap(RescueHome.Gate + "Start");
        Assert.Equal(hint, _h.Hint);
        _h.TapCancel();
        _h.Advance(2);
        Assert.True(RescueHome.Shows(FindCat.gateView));
        // Cancelling makes no street cat. It exists only after the hint's OK has started the
        // round.
        Assert.Null(FindCat.locations.Cat);

        _h.Tap(RescueHome.Gate + "Start");
        Assert.Equal(hint, _h.Hint);
        _h.TapOk();
        _h.Advance(1.5);
        Assert.False(RescueHome.Shows(FindCat.gateView));
        Assert.NotNull(FindCat.locations.Cat);
        Assert.True(FindCat.locations.ActiveLocation!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "Street")]
    [InlineData(1, "CloudCatHotel")]
    [InlineData(4, "CloudCatHotel")]
    public void TheGateFadesTheMusicOutAndTheRoundPlaysItsCornersTrack(int index, string track)
    {
        App.model.settings.tutorialStatus = 0;
        OpenGate(index);
        var bgm = App.system.bgm;
        // The music is silent at the gate already, before the round picks its track.
        Assert.Equal(0, bgm.audioSource.Volume, 2);
        _h.StartRound();
        Assert.Same(bgm.audioDatas[track], bgm.audioSource.Clip);
        _h.Advance(1.2);
        // The new track fades in, so its volume is compared only after 1.2 s.
        Assert.Equal(bgm._localVolume, bgm.audioSource.Volume, 2);
    }

    /// <summary>
    /// Low dice give a kitten and high dice an adult. The tutorial row uses low dice on purpose, so
    /// its adult can only come from the tutorial.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void TheStreetCatIsTheCornersInMemoryOnlyAndAnAdultInTheTutorialElseByACoinToss(bool tutorial, bool highDice, bool adult)
    {
        _h.Home.Dice(highDice ? Dice.High() : Dice.Low());
        OpenGate(2);
        var before = App.system.myTime.MyTimeNow;
        _h.Home.Scene.Do(() =>
        {
            // The flag is up just while ActiveMap makes the cat, and is taken down again before
            // anything else runs.
            App.system.tutorial.isTutorial = tutorial;
            FindCat.ActiveMap();
            App.system.tutorial.isTutorial = false;
        });
        var cat = FindCat.locations.Cat!;
        Assert.Equal("Location2", cat.CatData!.Owner);
        Assert.Equal(adult, cat.GetAgeType() != CatAgeType.Kitty);
        Assert.True(cat.CatSurviveData!.IsUseToFind);
        using (_h.Host.Enter())
        {
            // The time of use must lie between the moment before the cat was made and now, with a
            // second of slack at both ends.
            Assert.InRange(cat.CatSurviveData.LastUsingTimestamp.ToDeviceLocal(), before.AddSeconds(-1), App.system.myTime.MyTimeNow.AddSeconds(1));
        }
        Assert.DoesNotContain(LocalStorageUtility.Load().GetCats(), c => c.CatData!.CatId == cat.CatData.CatId);
    }

    [Fact]
    public void TheGatesGiveUpLeavesTheChosenCatAtTheSecondCornerItsNewOwner()
    {
        _h.Dispose();
        _h = new RescueHome(cats: [CatHome.Cat("lulu", days: 30)]);
        App.factory.itemFactory.GetItem(AbandonSystem.FormItem)!.Count = 1;
        OpenGate(1);
        // Fetched now, because the cat is no longer among the home's cats once it has been given
        // up.
        var cat = _h.Home["lulu"];

        _h.Tap(RescueHome.Gate + "GiveUp");
        _h.Advance(1);
        var dialog = App.system.abandon;
        Assert.True(RescueHome.Shows(dialog.view));
        Assert.Equal("Location1", dialog.AbandonLocation);
        _h.Tap("View_Abandon/Card/Paper/Cards/Card0");
        _h.Tap("View_Abandon/Card/Paper/Next");
        _h.Advance(1);
        _h.Tap("View_AbandonConfirm/Card/Frame/GiveUp");
        _h.Advance(1);
        _h.Tap("View_AbandonFinal/Card/Paper/Ok");
        Assert.Equal(ConfirmTable.Hints_Abandon1, _h.Hint);
        _h.TapOk();
        // The write ends some steps after the OK. A LastWrite that is still null counts as not
        // finished, so the wait does not stop too early.
        _h.Home.Scene.StepUntil(() => dialog.LastWrite?.IsCompleted == true);

        Assert.Equal("Location1", cat.cloudCatData.CatData!.Owner);
        Assert.DoesNotContain(cat, _h.Home.Cats);
        // the gate stays, with its way back
        Assert.True(RescueHome.Shows(FindCat.gateView));
        _h.Advance(1);
        // Answers the hint that follows the give-up. The back key reaches the gate only after
        // that.
        _h.TapOk();
        _h.PressBack();
        _h.Advance(2);
        Assert.True(RescueHome.Shows(App.view.map.UIView));
    }

    [Theory]
    [InlineData("gate background")]
    [InlineData("gate light")]
    [InlineData("find-cat layout")]
    [InlineData("catch background")]
    public void ACornerWithoutItsPicturesOrLayoutStopsTheStartNamingIt(string missing)
    {
        // CheckLocations is called directly and not through Scene.Do, so the test enters the host
        // itself and stays in it to the end.
        using var _ = _h.Host.Enter();
        // With its content whole the check must pass. Otherwise the exception below would prove
        // nothing about the part removed.
        FindCat.CheckLocations(TownArt.Streets.Length);
        // Each case keeps the first four entries, indexes 0 to 3, of a single array. The entry for
        // index 4 is then missing, which is why the message must name Location4.
        switch (missing)
        {
            case "gate background":
                FindCat.backgrounds = FindCat.backgrounds[..4];
                break;
            case "gate light":
                FindCat.lightSprites = FindCat.lightSprites[..4];
                break;
            case "find-cat layout":
                FindCat.locations.locationObjects = FindCat.locations.locationObjects[..4];
                break;
            default:
                App.system.catchCat.mapSprites = App.system.catchCat.mapSprites[..4];
                break;
        }
        var error = Assert.Throws<InvalidOperationException>(() => FindCat.CheckLocations(TownArt.Streets.Length));
        Assert.Contains("Location4", error.Message);
        Assert.Contains(missing, error.Message);
    }
}
