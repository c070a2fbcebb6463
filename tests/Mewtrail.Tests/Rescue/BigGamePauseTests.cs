namespace Mewtrail.Tests.Rescue;

/// <summary>
/// A big game's pause: the back key and the app sent away or brought back open the menu, which holds the pointer, the
/// mood check and the cat; the back key or its resume plays on where the play stood. The pages before the first turn
/// keep the back key off, and the how-to-play pages during play hold the play until they close.
/// </summary>
public sealed class BigGamePauseTests : IDisposable
{
    private readonly BigGameHome _h = new();

    public void Dispose() => _h.Dispose();

    private BigGame_Meat Meat => _h.Meat;

    private bool MenuShown => Meat.pauseView.IsVisible && Meat.pauseBg.RaycastTarget;

    [Fact]
    public void TheAppPausedAndResumedLeavesOneMenuAndOneBackKeyPlaysOn()
    {
        _h.Open();
        _h.Host.SetPaused(true);
        _h.Host.SetPaused(false);
        _h.Advance(0.5);
        Assert.True(MenuShown);
        Assert.Equal(1f, Meat.pauseMenuRect.LocalScale.X, 2);
        var held = (_h.Gauge.GetPointerPercentByAngle(), Meat.happy);
        _h.Advance(2);
        Assert.Equal(held, (_h.Gauge.GetPointerPercentByAngle(), Meat.happy));

        _h.PressBack();
        Assert.True(Meat.IsPlaying);
        Assert.False(Meat.IsPaused);
        _h.Advance(0.5);
        Assert.False(MenuShown);
        Assert.False(Meat.pauseView.IsVisible);
        // the pointer sweeps on and the back key pauses again
        Assert.NotEqual(held.Item1, _h.Gauge.GetPointerPercentByAngle());
        _h.PressBack();
        Assert.True(MenuShown);
    }

    [Fact]
    public void ResumingContinuesTheSweepInItsDirectionAndTheMoodCheckHalfASecondLater()
    {
        _h.Open(pages: true);
        _h.Start();
        _h.Advance(1.2);
        var (at, happy) = (_h.Gauge.GetPointerPercentByAngle(), Meat.happy);
        _h.PressBack();
        _h.Advance(1);
        _h.Rescue.Tap("BigGame_Meat/Pause/Panel/Card/Resume");
        Assert.Equal(happy, Meat.happy);
        _h.Host.Step(6);
        // still travelling left from where it was paused
        Assert.True(_h.Gauge.GetPointerPercentByAngle() < at);
        _h.Advance(0.35);
        Assert.Equal(happy, Meat.happy);
        _h.Advance(0.2);
        Assert.NotEqual(happy, Meat.happy);
    }

    [Fact]
    public void TheBackKeyDoesNothingWhileThePagesBeforeTheFirstTurnShow()
    {
        _h.Open(pages: true);
        Assert.True(_h.App.system.howToPlay.uiView.IsVisible);
        _h.PressBack();
        _h.Advance(0.5);
        Assert.True(_h.App.system.howToPlay.uiView.IsVisible);
        Assert.False(Meat.IsPlaying);
        Assert.False(MenuShown);

        _h.Start();
        _h.PressBack();
        Assert.True(MenuShown);
    }

    [Fact]
    public void TheHowToPlayPagesDuringPlayHoldItAndTheBackKeyClosesThem()
    {
        _h.Open();
        _h.Rescue.Tap("BigGame_Meat/HowButton");
        _h.Advance(0.5);
        Assert.True(_h.App.system.howToPlay.uiView.IsVisible);
        Assert.True(_h.App.system.howToPlay.closeButton.ActiveSelf);
        Assert.True(Meat.IsPaused);
        var happy = Meat.happy;
        _h.Advance(2);
        Assert.Equal(happy, Meat.happy);

        _h.PressBack();
        _h.Advance(0.5);
        Assert.False(_h.App.system.howToPlay.uiView.IsVisible);
        Assert.False(Meat.IsPaused);
        Assert.False(MenuShown);
        _h.PressBack();
        Assert.True(MenuShown);
    }

    [Fact]
    public void InTheTutorialTheHowToPlayButtonDoesNothing()
    {
        _h.Open();
        _h.App.system.tutorial.isTutorial = true;
        _h.Rescue.Tap("BigGame_Meat/HowButton");
        _h.Advance(0.5);
        Assert.False(_h.App.system.howToPlay.uiView.IsVisible);
        Assert.False(Meat.IsPaused);
    }
}
