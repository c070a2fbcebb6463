/*
 * Seeds the device's sign-in key with today's date before the main scene is built, then checks
 * that the started lobby holds back both the pop-up and the red point.
 */
using Mewtrail.Engine;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Progress;

/// <summary>The sign-in of a player who already signed in today.</summary>
public sealed class SignedInTodayTests : IDisposable
{
    private readonly MainSceneFixture _f;

    public SignedInTodayTests()
    {
        _f = new MainSceneFixture(beforeBuild: () =>
            PlayerPrefs.SetString(Controller_MonthSign.TodayKey, DeviceClock.Now.Date.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        _f.Start();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void NeitherThePopUpNorTheRedPointWaits()
    {
        var app = _f.App;
        // Delegates compare by target and method, so this fresh one would equal a queued Open.
        Assert.DoesNotContain((Action)app.controller.monthSign.Open, app.system.openFlow.openFlowActions);
        Assert.False(app.view.lobby.signRedPoint.ActiveSelf);
    }
}
