using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail.Tests.App;

public class ScreenBaseTests : GameTest
{
    private sealed class View_Probe : ViewBehaviour
    {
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
        view.Close();
        Assert.True(view.IsHidden);
        Assert.Equal(1, view.Inits);
    }
}

public class SceneLoadHelperTests : GameTest
{
    [Fact]
    public void TheSceneLoadsAdditivelyBehindTheOverlayWhichIsThenUnloaded()
    {
        SceneManager.Register("Transition", scene => scene.CreateNode("Cover"));
        SceneManager.Register("SceneLoadHelperTests.Room", scene => scene.CreateNode("Room"));
        SceneManager.LoadScene("Transition", LoadSceneMode.Additive);
        var helper = Add<SceneLoadHelper>();
        Host.Step();

        helper.LoadSceneByTransition("SceneLoadHelperTests.Room", 1);
        Host.Advance(0.9);
        Assert.DoesNotContain(SceneManager.LoadedScenes, s => s.Name == "SceneLoadHelperTests.Room");
        Host.Advance(0.3);
        Assert.Contains(SceneManager.LoadedScenes, s => s.Name == "SceneLoadHelperTests.Room");
        Assert.Contains(SceneManager.LoadedScenes, s => s.Name == "Transition");
        Host.Advance(1.1);
        Assert.DoesNotContain(SceneManager.LoadedScenes, s => s.Name == "Transition");
        Assert.Contains(SceneManager.LoadedScenes, s => s.Name == "SceneLoadHelperTests.Room");
    }
}
