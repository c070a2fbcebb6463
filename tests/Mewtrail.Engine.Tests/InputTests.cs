/*
 * Checks how posted input events turn into the state that game code polls during a frame. Events
 * queue until the host steps; down, up and typed text then last for that one frame, while a held
 * key stays held until its release. Pointer state is sampled from a probe's update, since that is
 * where a game would read it.
 */
namespace Mewtrail.Engine.Tests;

public class InputTests : HostTest
{
    [Fact]
    public void KeyPressedAndReleasedInOneFrameReadsAsHeldThatFrame()
    {
        Host.PostInput(InputEvent.KeyPressed(Microsoft.Xna.Framework.Input.Keys.Escape));
        Host.PostInput(InputEvent.KeyReleased(Microsoft.Xna.Framework.Input.Keys.Escape));
        Host.Step();
        Assert.True(Input.GetKeyDown(Microsoft.Xna.Framework.Input.Keys.Escape));
        Assert.True(Input.GetKey(Microsoft.Xna.Framework.Input.Keys.Escape));
        Assert.True(Input.GetKeyUp(Microsoft.Xna.Framework.Input.Keys.Escape));
        Assert.True(Input.BackPressed);
        Host.Step();
        Assert.False(Input.GetKey(Microsoft.Xna.Framework.Input.Keys.Escape));
        Assert.False(Input.BackPressed);
    }

    [Fact]
    public void HeldKeyGoesDownOnceDespiteRepeats()
    {
        var a = Microsoft.Xna.Framework.Input.Keys.A;
        Host.PostInput(InputEvent.KeyPressed(a));
        Host.Step();
        // A second press without a release stands for a key repeat: the key stays held but does
        // not go down again.
        Host.PostInput(InputEvent.KeyPressed(a));
        Host.Step();
        Assert.True(Input.GetKey(a));
        Assert.False(Input.GetKeyDown(a));
    }

    [Fact]
    public void ScriptedDragMovesThePointerAndTextArrivesInOneFrame()
    {
        var seen = new List<(Microsoft.Xna.Framework.Vector2, bool, bool, bool)>();
        var probe = Scene.CreateNode("n").AddComponent<Probe>();
        probe.OnUpdate = () => seen.Add((Input.PointerPosition, Input.GetPointerDown(), Input.GetPointer(), Input.GetPointerUp()));
        Host.Step();
        // Drops the sample taken by the step before the drag.
        seen.Clear();
        // Two move frames of 100 pixels each follow the press, and the release takes a frame of
        // its own: four samples.
        Host.Drag(new(100, 100), new(300, 100), frames: 2);
        Assert.Equal(
        [
            (new(100, 100), true, true, false),
            (new(200, 100), false, true, false),
            (new(300, 100), false, true, false),
            (new(300, 100), false, false, true),
        ], seen);

        Host.TypeText("喵 ok");
        Assert.Equal("喵 ok", Input.TextTyped);
        Host.Step();
        Assert.Equal("", Input.TextTyped);
    }
}
