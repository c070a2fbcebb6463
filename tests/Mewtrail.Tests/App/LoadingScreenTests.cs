/*
 * Drives the loading screen through its tips, a delayed scene load and its ending. The constructor
 * builds the screen, registers a small scene to load and steps one frame, so the helper is already
 * the shared Instance when a test begins. LoadScene shows the screen at once and starts the async
 * load later; the screen then stays up over the new scene until EndLoadScene has hidden it.
 */
using Mewtrail.Engine;

namespace Mewtrail.Tests.App;

public class LoadingScreenTests : GameTest
{
    private readonly LoadSceneHelper _helper;

    public LoadingScreenTests()
    {
        _helper = LoadingScreen.Build(Scene);
        SceneManager.Register("LoadingScreenTests.Next", scene => scene.CreateNode("Marker"));
        Host.Step();
    }

    [Fact]
    public void WithTheThirdTipStoredTheNextIsAnotherDrawnUniformly()
    {
        PlayerPrefs.SetString("TipsId", "TIP003");
        var dice = new ScriptedRandom(3, 3, 5);
        RandomSource.Source = dice;
        _helper.Init();
        Assert.Equal("TIP005", PlayerPrefs.GetString("TipsId"));
        // A draw that repeats the stored tip is thrown away: 3 and 3 give TIP003 again, then 5
        // gives TIP005. The upper bound 6 is exclusive, for tips 1 to 5.
        Assert.Equal([(1, 6), (1, 6), (1, 6)], dice.Asked);
        Assert.Equal(Localization.GetTranslation("TIP005"), _helper.tipText.Value);
        // Rules out a translation that merely hands the key back, which the comparison above would
        // accept.
        Assert.NotEqual("TIP005", _helper.tipText.Value);
    }

    [Fact]
    public void TheSameTipNeverShowsTwiceInARow()
    {
        // The fixed seed makes the 200 draws the same in each run, so seeing all five tips does
        // not depend on luck.
        RandomSource.Source = new Random(7);
        var shown = new List<string>();
        for (var i = 0; i < 200; i++)
        {
            _helper.Init();
            shown.Add(PlayerPrefs.GetString("TipsId"));
        }
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(["TIP001", "TIP002", "TIP003", "TIP004", "TIP005"], shown.Distinct().Order());
    }

    [Fact]
    public void TheLoadWaitsForItsDelayOnRealTimeThenShowsFullProgressAndActivates()
    {
        // At half speed, three scaled seconds would take six real ones. The load starting between
        // 2.9 and 3.1 shows that the delay ignores the scale.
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
        // The background is still opaque at 2.0 seconds, the screen still visible at 2.4 and gone
        // at 2.55, which brackets the two and a half seconds.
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
        Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(_helper, LoadSceneHelper.Instance);
    }
}
