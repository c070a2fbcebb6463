using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.App;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.UiServices;

/// <summary>A headless scene with one screen canvas, and helpers to put pressable squares on it.</summary>
public abstract class UiTest : GameTest
{
    protected UiTest() => Canvas = UI.Canvas("Canvas", scene: Scene);

    protected Canvas Canvas { get; }

    protected static Vector2 Center(RectTransform rt) => rt.LocalToScreen(rt.Rect.Center);

    /// <summary>A 300 x 100 image (so the pointer hits it) at the canvas centre, carrying <typeparamref name="T"/>.</summary>
    protected T Square<T>(Node? parent = null, string name = "Square") where T : Component, new()
    {
        var image = UI.Image(parent ?? Canvas.Node, name);
        image.RectTransform.Place(new Vector2(0.5f), new Vector2(300, 100));
        return image.Node.AddComponent<T>();
    }

    /// <summary>A vertical list 400 x 400 at the centre whose content is 1200 high; items go under its content.</summary>
    protected (ScrollRect Scroll, RectTransform Content) List()
    {
        var viewport = UI.Image(Canvas.Node, "List").RectTransform.Place(new Vector2(0.5f), new Vector2(400, 400));
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        var content = UI.Node("Content", viewport.Node).Place(new Vector2(0.5f, 1), new Vector2(400, 1200));
        scroll.Content = content;
        return (scroll, content);
    }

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
        Host.PostInput(InputEvent.Move(at));
        Host.PostInput(InputEvent.Up(at));
        Host.Step();
    }
}
