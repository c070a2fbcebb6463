/*
 * Takes a probe view through its open and close states to show that opening is animated, closing
 * is immediate, and initialisation happens once.
 */
using Mewtrail.Engine.UI;

namespace Mewtrail.Tests.App;

public class ScreenBaseTests : GameTest
{
    private sealed class View_Probe : ViewBehaviour
    {
        /// <summary>
        /// Counts the calls, so that a repeated Init after reopening would show.
        /// </summary>
        public int Inits;

        public override void Init() => Inits++;
    }

    [Fact]
    public void AViewInitsOnceOpensAnimatedAndClosesAtOnce()
    {
        var canvas = UI.Canvas("Canvas", 0, Scene);
        var node = UI.Node("Probe", canvas.Node).Node;
        var container = node.AddComponent<UIView>();
        var view = node.AddComponent<View_Probe>();
        Host.Step(2);
        Assert.Equal(1, view.Inits);
        Assert.Same(container, view.UIView);

        view.Close();
        Assert.True(view.IsHidden);
        view.Open();
        Assert.True(view.IsShowing);
        Host.Advance(1);
        Assert.True(view.IsVisible);
        view.UIView.Hide();
        Assert.True(view.IsHiding);
        // Called while the animated hide is still running; Close must jump straight to hidden
        // without waiting for it.
        view.Close();
        Assert.True(view.IsHidden);
        Assert.Equal(1, view.Inits);
    }
}
