/*
 * Checks the world map in a running main scene: how it opens from the lobby, hands over to a place
 * behind a cover, and returns. OpenFromLobby is the common start; tests then call the map
 * controller or press Escape and advance game time to sample the state just before and after an
 * expected change. What they observe is view visibility, the recorded sounds, the back-action
 * stack and the camera. The constructor must first end the tutorial and the opening flow so that
 * the lobby is in charge.
 */
using Mewtrail.Tests.State;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Home;

/// <summary>The world map reached from the lobby: its places behind the cover, the way back home, the statistics over it, the garden's lock.</summary>
public sealed class WorldMapTests : IDisposable
{
    private readonly MainSceneFixture _f = new MainSceneFixture().Start();

    public WorldMapTests()
    {
        App.system.tutorial.CloseStartTutorial();
        App.system.openFlow.EndAction();
        _f.Advance(3);
    }

    public void Dispose() => _f.Dispose();

    private MyApplication App => _f.App;
    private View_Map View => App.view.map;
    private Controller_Map Map => App.controller.map;

    /// <summary>
    /// Builds a new list on each read. Tests note the count before an action and then index with
    /// it, which gives the first sound the action played.
    /// </summary>
    private List<string> Sounds => _f.Host.RecordedAudio!.Played.Select(p => p.ClipName).ToList();

    /// <summary>
    /// Counts a view as shown from the start of its opening animation, so the timing checks need
    /// not wait for that animation to end.
    /// </summary>
    private static bool Shows(ViewBehaviour view) => view.IsVisible || view.IsShowing;

    private void PressBack()
    {
        _f.Host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        _f.Host.Step();
    }

    /// <summary>From the lobby's map button, as the player goes: the cover, then the map.</summary>
    private void OpenFromLobby()
    {
        App.controller.lobby.OpenMap();
        _f.Advance(1.2);
        Assert.True(Shows(View));
        Assert.False(Shows(App.view.lobby));
    }

    /// <summary>
    /// The number is how many seconds the cover stays on after the place has opened beneath it.
    /// </summary>
    public static TheoryData<string, double> Places => new()
    {
        { nameof(Controller_Map.OpenShelter), 0.15 },
        { nameof(Controller_Map.OpenFindCat), 0.5 },
        { nameof(Controller_Map.OpenShop), 0 },
        { nameof(Controller_Map.OpenHospital), 0.15 },
        { nameof(Controller_Map.OpenGreenHouse), 0.5 },
        { nameof(Controller_Map.OpenPark), 0.5 },
    };

    /// <summary>
    /// Pairs the call that opens a place with the check that it is open. The last arm takes any
    /// name not listed above it, so a new row in Places needs its own arm here, or it would run
    /// against the park.
    /// </summary>
    private (Action Open, Func<bool> Opened) Place(string entry) => entry switch
    {
        nameof(Controller_Map.OpenShelter) => (Map.OpenShelter, () => Shows(App.view.shelter)),
        nameof(Controller_Map.OpenFindCat) => (() => Map.OpenFindCat(3), () => App.system.findCat.gateView.IsVisible || App.system.findCat.gateView.IsShowing),
        nameof(Controller_Map.OpenShop) => (Map.OpenShop, () => Shows(App.view.shop)),
        nameof(Controller_Map.OpenHospital) => (Map.OpenHospital, () => Shows(App.view.hospital)),
        nameof(Controller_Map.OpenGreenHouse) => (Map.OpenGreenHouse, () => Shows(App.view.greenHouse)),
        _ => (Map.OpenPark, () => Shows(App.view.park)),
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void EachPlaceOpensBehindTheCoverWithItsWaitAndItsWayBackLeadsToTheMap(string entry, double wait)
    {
        OpenFromLobby();
        var (open, opened) = Place(entry);
        var before = Sounds.Count;
        open();
        Assert.Equal(Controller_Map.PlaceSound, Sounds[before]);
        // covered after half a second: the map closes and the place opens beneath the cover
        _f.Advance(0.45);
        // The change is bracketed: at 0.45 s the map still shows, and at 0.55 s the place has
        // replaced it.
        Assert.True(Shows(View));
        Assert.False(opened());
        _f.Advance(0.1);
        Assert.False(Shows(View));
        Assert.True(opened());
        Assert.False(App.IsCanBack);
        // the cover holds for the place's wait, then lifts; the back key comes back when it has gone (the
        // hospital's services turn it on as they open, a quarter of a second after the hospital)
        _f.Advance(wait + 0.4);
        // For the shelter, with a wait of 0.15, this is 1.1 s after the call and the back key is
        // still off; by 1.3 s it must be on. For the park, with 0.5, the two moments are 1.45 s
        // and 1.65 s.
        Assert.Equal(entry == nameof(Controller_Map.OpenHospital), App.IsCanBack);
        _f.Advance(0.2);
        Assert.True(App.IsCanBack);

        PressBack();
        _f.Advance(0.6);
        Assert.False(opened());
        Assert.True(Shows(View));
        // The map's own way home is on top again, so the place has removed its back action and a
        // further press would lead to the lobby.
        Assert.Equal(Map.CloseByOpenLobby, App.BackActions.Peek());
    }

    [Fact]
    public void TheBackKeyGoesHomeWithTheCameraAtTheGridsCentreAndTheLobbyAMomentAfterTheCover()
    {
        OpenFromLobby();
        var camera = App.system.grid.GetCamera()!;
        // Taken before the camera is disturbed, so position and zoom as the map opened serve as
        // the expected home values.
        var home = camera.Position;
        var zoom = camera.OrthographicSize;
        camera.Position += new Vector2(7, -4);
        camera.OrthographicSize = zoom + 2;
        var before = Sounds.Count;
        PressBack();
        Assert.Equal(Controller_Map.BackSound, Sounds[before]);
        // The action leaves the stack with the key press itself, before the cover has closed, so a
        // second press cannot start the way home again.
        Assert.DoesNotContain(Map.CloseByOpenLobby, App.BackActions);
        var start = Engine.Time.RealtimeSinceStartup;
        double covered = -1, lobby = -1;
        // Steps single frames to catch the first one in which each change is seen. The bound is
        // 120 frames, two seconds at 60 a second; if a change does not come, its time stays -1 and
        // the range checks below fail.
        for (var frame = 0; frame < 120 && lobby < 0; frame++)
        {
            _f.Host.Step();
            if (covered < 0 && !Shows(View))
            {
                covered = Engine.Time.RealtimeSinceStartup - start;
                // the camera is home at the cover, before the lobby shows
                Assert.Equal(home, camera.Position);
                Assert.Equal(zoom, camera.OrthographicSize);
                Assert.False(Shows(App.view.lobby));
            }
            if (lobby < 0 && Shows(App.view.lobby))
            {
                lobby = Engine.Time.RealtimeSinceStartup - start;
            }
        }
        Assert.InRange(covered, 0.4, 0.55);
        // The lower bound forgives rounding only. The upper one adds a frame and a half, 0.025 s,
        // because the lobby can be noticed only at a frame's end.
        Assert.InRange(lobby - covered, Controller_Map.LobbyDelay - 1e-6, Controller_Map.LobbyDelay + 1.5 / 60);
    }

    [Fact]
    public void TheWorldStatisticsOpenOverTheMapAndCloseBackToIt()
    {
        OpenFromLobby();
        Map.OpenWorldData();
        Assert.Equal(Controller_Map.PlaceSound, Sounds[^1]);
        _f.Advance(0.5);
        Assert.True(Shows(App.view.worldData));
        Assert.True(Shows(View));
        PressBack();
        _f.Advance(0.5);
        Assert.False(Shows(App.view.worldData));
        Assert.True(Shows(View));
        // Closing the statistics took one action off the stack and left the map's, so the map was
        // not reopened or closed along the way.
        Assert.Equal(Map.CloseByOpenLobby, App.BackActions.Peek());
    }

    [Fact]
    public void EveryOpeningScrollsBackToTheStartAndPopsThePlacesInOneAfterAnotherAndTheButtonsLast()
    {
        // The second round shows that the opening animation starts from zero again after a full
        // trip home, not just on first use.
        for (var opening = 0; opening < 2; opening++)
        {
            OpenFromLobby();
            // Scrolls away from the start, then closes and reopens with no frame between, so the
            // values below must be set by Open itself and not by an animation.
            View.scrollbarX.Value = 0.8f;
            Map.Close();
            Map.Open();
            Assert.Equal(View.startScroll, View.scrollbarX.Value);
            Assert.All(View.mapRects, r => Assert.Equal(Vector2.Zero, r.LocalScale));
            Assert.All(View.mapCanvasGroups, g => Assert.Equal(0, g.Alpha));
            Assert.All(View.buttonCanvasGroups, g => Assert.Equal(0, g.Alpha));
            Assert.True(View.birdSkeleton.ActiveSelf);
            Assert.True(View.worldEffect.IsAlive);

            // 0.2 s later the first place starts, each next one 0.08 s after it, each 0.225 s long
            _f.Advance(0.2 + 0.225 + 0.02);
            // At 0.445 s the first place, which ran from 0.2 to 0.425 s, is done, while the second
            // would end only at 0.505 s.
            Assert.Equal(Vector2.One, View.mapRects[0].LocalScale);
            Assert.NotEqual(Vector2.One, View.mapRects[^1].LocalScale);
            Assert.All(View.buttonCanvasGroups, g => Assert.Equal(0, g.Alpha));
            // With n places the last ends at 0.345 + 0.08n seconds and this reaches 0.745 + 0.08n,
            // which leaves 0.4 s for the buttons to fade in.
            _f.Advance(0.08 * View.mapRects.Count + 0.3);
            Assert.All(View.mapRects, r => Assert.Equal(Vector2.One, r.LocalScale));
            Assert.All(View.mapCanvasGroups, g => Assert.Equal(1, g.Alpha));
            Assert.All(View.buttonCanvasGroups, g => Assert.Equal(1, g.Alpha));

            PressBack();
            _f.Advance(1);
            // Leaving the map must also stop its bird and world effect, which the next opening
            // starts again.
            Assert.False(View.birdSkeleton.ActiveSelf);
            Assert.False(View.worldEffect.IsAlive);
        }
    }

    [Fact]
    public void TheCoinAndDiamondTotalsFollowThePlayer()
    {
        App.system.player.AddMoney(1234);
        App.system.player.AddDiamond(56);
        OpenFromLobby();
        // Compared with the player's totals and not with the amounts added, so a starting balance
        // does not matter.
        Assert.Equal(App.system.player.Coin.ToString(), View.coinText.Value);
        Assert.Equal(App.system.player.Diamond.ToString(), View.diamondText.Value);
        Assert.True(App.system.player.ReduceMoney(34));
        // No frame has run since the spending: the open map's text follows the change directly.
        Assert.Equal(App.system.player.Coin.ToString(), View.coinText.Value);
    }

    [Fact]
    public void WithoutALossTheGardenIsLockedAndStillAndItsCeremonyOpensIt()
    {
        Assert.Equal(0, App.system.player.CatDeadCount);
        OpenFromLobby();
        Assert.False(View.greenHouseButton.Interactable);
        Assert.True(View.greenHouseMask.ActiveSelf);
        // A time scale of zero holds the garden's animation still while it is locked; the ceremony
        // sets it back to one.
        Assert.Equal(0, View.greenHouseSkeletonGraphic.AnimationState!.TimeScale);

        // The loss is set by hand before the ceremony is called, so the count and the unlocking
        // agree.
        App.system.player.CatDeadCount = 1;
        Map.PlayUnlockGreenHouse();
        Assert.True(View.greenHouseButton.Interactable);
        Assert.False(View.greenHouseMask.ActiveSelf);
        Assert.Equal(1, View.greenHouseSkeletonGraphic.AnimationState!.TimeScale);
        Assert.True(View.greenHouseUnlockEffect.ActiveSelf);
        // Together with the next wait this places the end of the effect between 3.4 and 3.6 s
        // after the ceremony starts.
        _f.Advance(3.4);
        Assert.True(View.greenHouseUnlockEffect.ActiveSelf);
        _f.Advance(0.2);
        Assert.False(View.greenHouseUnlockEffect.ActiveSelf);
    }
}
