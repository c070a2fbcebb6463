/*
 * Runs the splash from the first scene to the login scene and checks the fade timeline and which
 * helpers survive the change. The constructor registers the scenes, loads the first one and steps
 * once, so a test begins with the splash already running. Time moves only through the host, so
 * each check depends on the sum of the advances before it.
 */
using Mewtrail.Engine;

namespace Mewtrail.Tests.App;

public class SplashTests : GameTest
{
    public SplashTests()
    {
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
        Host.Advance(1.1); // 5 s
        // At 5 s the logo is partway through its fade-out, and the notice must not have begun: the
        // two never overlap here.
        Assert.InRange(logo.logoImage.Alpha, 0.05f, 0.95f);
        Assert.Equal(0f, logo.headPhone.Alpha);
        Host.Advance(3.2); // 8.2 s
        Assert.Equal(0f, logo.logoImage.Alpha, 2);
        Assert.Equal(1f, logo.headPhone.Alpha, 2);

        Host.Advance(3.6); // 11.8 s
        Assert.Equal(LogoScene.Name, SceneManager.ActiveScene.Name);
        Assert.InRange(logo.headPhone.Alpha, 0.001f, 0.2f);
        Host.Advance(0.3);
        Assert.Equal(LoginScene.Name, SceneManager.ActiveScene.Name);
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
        Host.Advance(12.2);
        Assert.Equal(LoginScene.Name, SceneManager.ActiveScene.Name);
        // One more step gives the login scene's copies the frame in which they remove themselves.
        Host.Step();
        Assert.Same(loading, LoadSceneHelper.Instance);
        Assert.Same(time, ServerTimeHelper.Instance);
        Assert.False(loading!.IsDestroyed);
        // the login scene brought its own copies; they are gone after their first frame
        var helpers = SceneManager.LoadedScenes.SelectMany(s => s.RootNodes)
            .Select(n => n.GetComponent<LoadSceneHelper>()).Where(h => h != null && !h.IsDestroyed).ToList();
        Assert.Empty(helpers);
    }
}
