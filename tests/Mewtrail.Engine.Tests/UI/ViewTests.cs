/*
 * Drives one UIView through showing and hiding by advancing the headless host's clock, and checks
 * its state flags, its node's active flag and the order of its events. The constructor gives both
 * animations half a second and logs the two events in _events, which the tests compare as a whole
 * list, so a missing or extra event fails too.
 */
using Mewtrail.Engine.UI;

namespace Mewtrail.Engine.Tests.UI;

public sealed class ViewTests : UiFixture
{
    private readonly UIView _view;
    private readonly List<string> _events = [];

    public ViewTests()
    {
        var node = Engine.UI.UI.Image(Canvas.Node, "Dialog").Node;
        _view = node.AddComponent<UIView>();
        _view.ShowDuration = 0.5f;
        _view.HideDuration = 0.5f;
        _view.OnShown.AddListener(() => _events.Add("shown"));
        _view.OnHidden.AddListener(() => _events.Add("hidden"));
    }

    [Theory]
    [InlineData(ViewAnimation.Fade)]
    [InlineData(ViewAnimation.Scale)]
    [InlineData(ViewAnimation.Slide)]
    public void AnimatedStatesLastAsLongAsTheAnimation(ViewAnimation animation)
    {
        _view.ShowAnimation = animation;
        _view.HideAnimation = animation;
        // The resting scale and position are taken before the first animation, to prove at the end
        // that a full hide and show leaves no offset behind.
        var rest = _view.Node.Transform.LocalScale;
        var restPos = ((RectTransform)_view.Node.Transform).AnchoredPosition;
        _view.Hide();
        Assert.True(_view.IsHiding);
        Host.Advance(0.4);
        Assert.True(_view.IsHiding);
        Assert.True(_view.Node.ActiveSelf);
        // 0.4 + 0.2 = 0.6 seconds is past the 0.5 second duration. Only then does the node go
        // inactive.
        Host.Advance(0.2);
        Assert.True(_view.IsHidden);
        Assert.False(_view.Node.ActiveSelf);
        _view.Show();
        Assert.True(_view.IsShowing);
        Host.Advance(0.4);
        Assert.True(_view.IsShowing);
        Host.Advance(0.2);
        Assert.True(_view.IsVisible);
        Assert.Equal(["hidden", "shown"], _events);
        Assert.Equal(rest, _view.Node.Transform.LocalScale);
        Assert.Equal(restPos, ((RectTransform)_view.Node.Transform).AnchoredPosition);
        Assert.Equal(1f, _view.Node.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void InstantShowAndHideChangeStateAtOnceEvenDuringAnAnimation()
    {
        _view.Hide(animated: false);
        Assert.True(_view.IsHidden);
        _view.Show();
        Host.Advance(0.1);
        _view.Hide(animated: false);
        Assert.True(_view.IsHidden);
        // A full second would let the interrupted show finish if the instant hide had not
        // cancelled it.
        Host.Advance(1);
        Assert.True(_view.IsHidden);
        _view.Show(animated: false);
        Assert.True(_view.IsVisible);
        Assert.Equal(["hidden", "hidden", "shown"], _events);
    }

    [Fact]
    public void ViewsAnimateWhileTheGameIsPaused()
    {
        // The time scale is static and outlives this test, so the last step puts it back to 1.
        Time.TimeScale = 0;
        _view.Hide();
        Host.Advance(0.6);
        Assert.True(_view.IsHidden);
        Time.TimeScale = 1;
    }

    [Fact]
    public void ShowingWhileHidingTurnsBackWithoutAHiddenEvent()
    {
        _view.Hide();
        Host.Advance(0.2);
        _view.Show();
        Assert.True(_view.IsShowing);
        Host.Advance(0.6);
        Assert.True(_view.IsVisible);
        // The hide was stopped at 0.2 of 0.5 seconds, so it never completed and raised nothing.
        Assert.Equal(["shown"], _events);
    }
}
