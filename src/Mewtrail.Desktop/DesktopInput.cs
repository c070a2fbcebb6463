using Mewtrail.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Desktop;

/// <summary>Turns MonoGame's polled mouse and keyboard state into the engine's input events.</summary>
internal sealed class DesktopInput
{
    private MouseState _mouse;
    private KeyboardState _keys;
    private readonly Keys[] _none = [];
    private Keys[] _previousDown = [];

    public void Poll(EngineHost host, Rectangle canvasInWindow, bool windowActive)
    {
        var mouse = Mouse.GetState();
        var position = Letterbox.ToCanvas(mouse.Position, canvasInWindow);
        if (mouse.Position != _mouse.Position)
        {
            host.PostInput(InputEvent.Move(position));
        }
        Button(host, position, _mouse.LeftButton, mouse.LeftButton, PointerButton.Left);
        Button(host, position, _mouse.RightButton, mouse.RightButton, PointerButton.Right);
        Button(host, position, _mouse.MiddleButton, mouse.MiddleButton, PointerButton.Middle);
        Button(host, position, _mouse.XButton1, mouse.XButton1, PointerButton.Back);
        Button(host, position, _mouse.XButton2, mouse.XButton2, PointerButton.Forward);
        int wheel = mouse.ScrollWheelValue - _mouse.ScrollWheelValue;
        if (wheel != 0)
        {
            host.PostInput(InputEvent.Scroll(wheel / 120f));
        }
        _mouse = mouse;

        var keys = windowActive ? Keyboard.GetState() : default;
        var down = keys.GetPressedKeyCount() == 0 ? _none : keys.GetPressedKeys();
        foreach (var k in down)
        {
            if (!_keys.IsKeyDown(k))
            {
                host.PostInput(InputEvent.KeyPressed(k));
            }
        }
        foreach (var k in _previousDown)
        {
            if (!keys.IsKeyDown(k))
            {
                host.PostInput(InputEvent.KeyReleased(k));
            }
        }
        _keys = keys;
        _previousDown = down;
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
