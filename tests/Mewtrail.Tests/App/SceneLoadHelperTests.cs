/*
 * Checks the order of a scene change behind a cover: the new scene is loaded additively once the
 * delay has passed, and only later is the scene named Transition unloaded.
 */
using Mewtrail.Engine;

namespace Mewtrail.Tests.App;

public class SceneLoadHelperTests : GameTest
{
    [Fact]
    public void TheSceneLoadsAdditivelyBehindTheOverlayWhichIsThenUnloaded()
    {
        SceneManager.Register("Transition", scene => scene.CreateNode("Cover"));
        SceneManager.Register("SceneLoadHelperTests.Room", scene => scene.CreateNode("Room"));
        // The overlay scene has to be loaded before the helper is called, as the test expects the
        // helper to unload it at the end.
        SceneManager.LoadScene("Transition", LoadSceneMode.Additive);
        var helper = Add<SceneLoadHelper>();
        Host.Step();

        helper.LoadSceneByTransition("SceneLoadHelperTests.Room", 1);
        Host.Advance(0.9);
        Assert.DoesNotContain(SceneManager.LoadedScenes, s => s.Name == "SceneLoadHelperTests.Room");
        // At 1.2 s, just past the delay of 1, both scenes are loaded together, so no gap shows
        // between them.
        Host.Advance(0.3);
        Assert.Contains(SceneManager.LoadedScenes, s => s.Name == "SceneLoadHelperTests.Room");
        Assert.Contains(SceneManager.LoadedScenes, s => s.Name == "Transition");
        Host.Advance(1.1);
        Assert.DoesNotContain(SceneManager.LoadedScenes, s => s.Name == "Transition");
        Assert.Contains(SceneManager.LoadedScenes, s => s.Name == "SceneLoadHelperTests.Room");
    }
}
