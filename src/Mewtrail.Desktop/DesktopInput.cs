/*
 * Compares the mouse state of each poll with the one kept from the poll before and posts the
 * differences to the engine host, in canvas coordinates.
 */
using Mewtrail.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Desktop;

/// <summary>Turns MonoGame's polled mouse state into the engine's pointer events (keys come as window events, <see cref="WindowKeys"/>).</summary>
internal sealed class DesktopInput
{
    private MouseState _mouse;

    public void Poll(EngineHost host, Rectangle canvasInWindow)
    {
        var mouse = Mouse.GetState();
        // Buttons use this position even when the mouse has not moved.
        var position = Letterbox.ToCanvas(mouse.Position, canvasInWindow);
        // Compared in window pixels, so a resized window alone posts no move.
        if (mouse.Position != _mouse.Position)
        {
            host.PostInput(InputEvent.Move(position));
        }
        Button(host, position, _mouse.LeftButton, mouse.LeftButton, PointerButton.Left);
        Button(host, position, _mouse.RightButton, mouse.RightButton, PointerButton.Right);
        Button(host, position, _mouse.MiddleButton, mouse.MiddleButton, PointerButton.Middle);
        Button(host, position, _mouse.XButton1, mouse.XButton1, PointerButton.Back);
        Button(host, position, _mouse.XButton2, mouse.XButton2, PointerButton.Forward);
        // The wheel value is a running total; one notch adds 120, so a total going from 240 to 120
        // scrolls by -1.
        int wheel = mouse.ScrollWheelValue - _mouse.ScrollWheelValue;
        if (wheel != 0)
        {
            host.PostInput(InputEvent.Scroll(wheel / 120f));
        }
        // Kept last, since the comparisons above need the old state.
        _mouse = mouse;
    }

    private static void Button(EngineHost host, Vector2 at, ButtonState was, ButtonState now, PointerButton button)
    {
        if (was == now)
        {
            return;
        }
        host.PostInput(now == ButtonState.Pressed ? InputEvent.Down(at, button) : InputEvent.Up(at, button));
    }
}
