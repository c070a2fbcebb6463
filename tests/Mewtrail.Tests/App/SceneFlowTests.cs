/*
 * Follows the scene changes a player sees: the splash leading to login, the loading screen that
 * covers a load, and the gallery that plays the overlays one after another. Scenes are registered
 * first, then loaded, and the host is advanced to chosen moments just before and after an expected
 * change. The loading screen is reached through the static LoadSceneHelper.Instance, so the setups
 * clear it before building a new one. The first helper keeps that place across scene changes, and
 * later copies remove themselves.
 */
using Mewtrail.Engine;

namespace Mewtrail.Tests.App;

public class SplashTests : GameTest
{
    public SplashTests()
    {
        // A helper still held here would make the newly built one remove itself, as
        // ASecondLoadingScreenRemovesItself shows.
        LoadSceneHelper.Instance = null;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.FirstScene);
        Host.Step();
    }

    private Logo Logo => SceneManager.FindFirstObjectByType<Logo>()!;

    [Fact]
    public void TheLogoThenTheHeadphoneNoticeFadeInAndOutAndLoginFollowsAt12Seconds()
    {
        var logo = Logo;
        Host.Advance(0.4);
        Assert.Equal(0f, logo.logoImage.Alpha);
        Host.Advance(1.7); // 2.1 s
        Assert.Equal(1f, logo.logoImage.Alpha, 2);
        Host.Advance(1.8); // 3.9 s
        Assert.Equal(1f, logo.logoImage.Alpha, 2);
        // At 5 s the logo is partly faded and the headphone notice has not begun, so the two do
        // not overlap here.
        Host.Advance(1.1); // 5 s
        Assert.InRange(logo.logoImage.Alpha, 0.05f, 0.95f);
        Assert.Equal(0f, logo.headPhone.Alpha);
        Host.Advance(3.2); // 8.2 s
        Assert.Equal(0f, logo.logoImage.Alpha, 2);
        Assert.Equal(1f, logo.headPhone.Alpha, 2);

        // 11.8 s and 12.1 s bracket the scene change; the notice is nearly gone by the first, and
        // login is active by the second.
        Host.Advance(3.6); // 11.8 s
        Assert.Equal(LogoScene.Name, SceneManager.ActiveScene.Name);
        Assert.InRange(logo.headPhone.Alpha, 0.001f, 0.2f);
        Host.Advance(0.3);
        Assert.Equal(LoginScene.Name, SceneManager.ActiveScene.Name);
        // A few more frames let the login scene start up, so that its warnings would be recorded
        // too.
        Host.Step(5);
        Assert.DoesNotContain(Log.Recorded, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheLoadingScreenAndTheTimeSourcesOutliveTheSplashAndLaterCopiesRemoveThemselves()
    {
        var loading = LoadSceneHelper.Instance;
        var time = ServerTimeHelper.Instance;
        Assert.NotNull(loading);
        Assert.NotNull(time);
        // Goes just past the change to login at 12 s; the step after the scene check gives the new
        // copies a frame in which to remove themselves.
        Host.Advance(12.2);
        Assert.Equal(LoginScene.Name, SceneManager.ActiveScene.Name);
        Host.Step();
        Assert.Same(loading, LoadSceneHelper.Instance);
        Assert.Same(time, ServerTimeHelper.Instance);
        Assert.False(loading!.IsDestroyed);
        // the login scene brought its own copies; they are gone after their first frame
        var helpers = SceneManager.LoadedScenes.SelectMany(s => s.RootNodes)
            .Select(n => n.GetComponent<LoadSceneHelper>()).Where(h => h != null && !h.IsDestroyed).ToList();
        // Empty although the first helper is alive: it no longer sits at the root of a loaded
        // scene, so anything found here would be a leftover copy.
        Assert.Empty(helpers);
    }
}

public class LoadingScreenTests : GameTest
{
    private readonly LoadSceneHelper _helper;

    public LoadingScreenTests()
    {
        LoadSceneHelper.Instance = null;
        _helper = LoadingScreen.Build(Scene);
        // A small target scene with one node, so the load tests depend on no real scene's content.
        SceneManager.Register("LoadingScreenTests.Next", scene => scene.CreateNode("Marker"));
        Host.Step();
    }

    [Fact]
    public void WithTheThirdTipStoredTheNextIsAnotherDrawnUniformly()
    {
        PlayerPrefs.SetString("TipsId", "TIP003");
        // The first two dice equal the stored tip and must be rejected; the 5 is the first to be
        // accepted. The three recorded ranges confirm two redraws, and the upper bound 6 is
        // exclusive, so tips 1 to 5 can come up.
        var dice = new ScriptedRandom(3, 3, 5);
        GameRandom.Source = dice;
        _helper.Init();
        Assert.Equal("TIP005", PlayerPrefs.GetString("TipsId"));
        Assert.Equal([(1, 6), (1, 6), (1, 6)], dice.Asked);
        Assert.Equal(Localization.GetTranslation("TIP005"), _helper.tipText.Value);
        // The translation must not fall back to the bare id, which the comparison above would let
        // through.
        Assert.NotEqual("TIP005", _helper.tipText.Value);
    }

    [Fact]
    public void TheSameTipNeverShowsTwiceInARow()
    {
        // The fixed seed makes the 200 draws repeatable, and they are enough for the five tips to
        // turn up.
        GameRandom.Source = new Random(7);
        var shown = new List<string>();
        for (var i = 0; i < 200; i++)
        {
            _helper.Init();
            shown.Add(PlayerPrefs.GetString("TipsId"));
        }
        // Zipping the list with itself shifted by one pairs each tip with its successor.
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(["TIP001", "TIP002", "TIP003", "TIP004", "TIP005"], shown.Distinct().Order());
    }

    [Fact]
    public void TheLoadWaitsForItsDelayOnRealTimeThenShowsFullProgressAndActivates()
    {
        // Half speed separates the two clocks: at 3.1 s of real time only 1.55 s of game time have
        // passed, so a delay counted in game time would not have ended yet.
        Time.TimeScale = 0.5f;
        _helper.LoadScene("LoadingScreenTests.Next", 3);
        Assert.True(_helper.loadSceneView.IsVisible);
        Assert.Equal("0%", _helper.barValueText.Value);
        Host.Advance(2.9);
        Assert.Null(_helper._asyncLoad);
        Host.Advance(0.2);
        Assert.NotNull(_helper._asyncLoad);
        Host.Advance(0.3);
        Assert.Equal("LoadingScreenTests.Next", SceneManager.ActiveScene.Name);
        Assert.Equal("100%", _helper.barValueText.Value);
        Assert.Equal(1f, _helper.barValueImage.FillAmount);
        Assert.Equal(_helper._maxX, _helper.cat.Position.X, 1);
        // the screen stays up until the new scene ends it
        Assert.True(_helper.loadSceneView.IsVisible);
    }

    [Fact]
    public void ALoadWithoutDelayStartsInTheNextFrame()
    {
        _helper.LoadScene("LoadingScreenTests.Next", 0);
        // LoadScene returns before the load begins, even with a zero delay; callers cannot expect
        // _asyncLoad to be set right away.
        Assert.Null(_helper._asyncLoad);
        Host.Step();
        Assert.NotNull(_helper._asyncLoad);
    }

    [Fact]
    public void EndLoadSceneCompletesAfterTwoAndAHalfSecondsWithTheScreenHidden()
    {
        _helper.LoadScene("LoadingScreenTests.Next", 0);
        Host.Advance(0.5);
        var end = _helper.EndLoadScene();
        // The checks at 2.0 s, 2.4 s and 2.55 s narrow completion and hiding to the same moment,
        // about 2.5 s after the call.
        Host.Advance(2.0);
        Assert.Equal(1f, _helper.loadSceneBg.Alpha, 2);
        Host.Advance(0.4);
        Assert.False(end.IsCompleted);
        Assert.True(_helper.loadSceneView.IsVisible);
        Host.Advance(0.15);
        Assert.True(end.IsCompleted);
        Assert.False(_helper.loadSceneView.IsVisible);
    }

    [Fact]
    public void ASecondLoadingScreenRemovesItself()
    {
        var second = LoadingScreen.Build(Scene);
        // The copy removes itself within a frame, not necessarily inside Build.
        Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(_helper, LoadSceneHelper.Instance);
    }
}

public class OverlayGalleryTests : GameTest
{
    [Fact]
    public void TheGalleryShowsEachOverlayInTurnWithoutErrors()
    {
        LoadSceneHelper.Instance = null;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(OverlayGalleryScene.Name);
        var app = SceneManager.FindFirstObjectByType<MyApplication>()!;
        var seen = new HashSet<string>();
        // 16 s at 60 frames a second. Sampling in every frame catches overlays that are up only
        // briefly.
        for (var i = 0; i < 60 * 16; i++)
        {
            Host.Step();
            var system = app.system;
            if (!system.confirm.view.IsHidden)
            {
                // The confirm dialog has three forms, told apart by their buttons: the single OK,
                // the normal pair, or neither, which counts as blocking.
                seen.Add(system.confirm.onlyOkButton.ActiveSelf ? "ok-only" : system.confirm.normalButtons.ActiveSelf ? "hint" : "blocking");
            }
            // Full coverage alone is not enough, since the halftone value says nothing about
            // whether the view is shown.
            if (system.transition.bg.Coverage >= 1f && !system.transition.view.IsHidden)
            {
                seen.Add("covered");
            }
            if (!system.waiting.view.IsHidden)
            {
                seen.Add(system.waiting.savingObject.ActiveSelf ? "saving" : "loading");
            }
        }
        // Sorted before comparing, so this checks which overlays appeared, not their order.
        Assert.Equal(["blocking", "covered", "hint", "loading", "ok-only", "saving"], seen.Order());

        // then the loading screen covers a reload of the gallery, which uncovers it again
        Host.Advance(2);
        var loading = LoadSceneHelper.Instance!;
        Assert.False(loading.loadSceneView.IsHidden);
        Host.Advance(1);
        // A different application object proves that the gallery was rebuilt while the loading
        // screen still covered it.
        Assert.NotSame(app, SceneManager.FindFirstObjectByType<MyApplication>());
        Assert.False(loading.loadSceneView.IsHidden);
        Host.Advance(2);
        Assert.True(loading.loadSceneView.IsHidden);
        Assert.DoesNotContain(Log.Recorded, e => e.Level >= LogLevel.Warning);
    }
}
