using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.Gestures;

/// <summary>
/// A headless host on a 1920 x 1080 screen with a camera at the origin showing 100 pixels a world unit (orthographic
/// size 5.4), a screen canvas, and pointer scripting in screen pixels (y down).
/// </summary>
public abstract class GestureFixture : HostTest
{
    protected static readonly Vector2 Middle = new(960, 540);

    protected GestureFixture()
    {
        UIScreen.Size = new Vector2(1920, 1080);
        CameraNode = Scene.CreateNode("Camera");
        Camera = CameraNode.AddComponent<Camera2D>();
        Camera.OrthographicSize = 5.4f;
        Canvas = Engine.UI.UI.Canvas("Canvas");
        Host.Step();
    }

    protected Node CameraNode { get; }
    protected Camera2D Camera { get; }
    protected Canvas Canvas { get; }

    protected void Press(Vector2 at)
    {
        Host.PostInput(InputEvent.Move(at));
        Host.PostInput(InputEvent.Down(at));
        Host.Step();
    }

    protected void MoveTo(Vector2 at)
    {
        Host.PostInput(InputEvent.Move(at));
        Host.Step();
    }

    protected void Release(Vector2 at)
    {
        Host.PostInput(InputEvent.Up(at));
        Host.Step();
    }

    protected void Wheel(Vector2 at, float notches)
    {
        Host.PostInput(InputEvent.Move(at));
        Host.PostInput(InputEvent.Scroll(notches));
        Host.Step();
    }

    /// <summary>A world object with a box the pointer can hit, centred at <paramref name="at"/> (world units).</summary>
    protected Node WorldBox(string name, Vector2 at, Vector2 size)
    {
        var node = Scene.CreateNode(name);
        node.Transform.LocalPosition = at;
        node.AddComponent<PointerArea2D>().Size = size;
        return node;
    }

    /// <summary>A UI image of <paramref name="size"/> centred on the screen point <paramref name="screen"/>.</summary>
    protected Image UiBox(string name, Vector2 screen, Vector2 size)
    {
        var image = Engine.UI.UI.Image(Canvas.Node, name);
        image.RectTransform.Place(Vector2.Zero, size, new Vector2(screen.X, 1080 - screen.Y), new Vector2(0.5f));
        return image;
    }

    public override void Dispose()
    {
        UIScreen.Size = new Vector2(1920, 1080);
        base.Dispose();
    }
}
