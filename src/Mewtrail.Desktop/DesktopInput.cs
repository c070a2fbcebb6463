using Mewtrail.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Desktop;

/// <summary>Turns MonoGame's polled mouse and keyboard state into the engine's input events.</summary>
internal sealed class DesktopInput
{
    private MouseState _mouse;
    private KeyboardState _keys;
    // Two reused buffers of held keys, this poll's and the last, so polling allocates nothing.
    private Keys[] _down = new Keys[16];
    private Keys[] _previousDown = new Keys[16];
    private int _downCount;
    private int _previousCount;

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
        (_down, _previousDown) = (_previousDown, _down);
        _previousCount = _downCount;
        _downCount = keys.GetPressedKeyCount();
        if (_downCount > _down.Length)
        {
            _down = new Keys[_downCount * 2];
        }
        if (_downCount > 0)
        {
            keys.GetPressedKeys(_down);
        }
        for (int i = 0; i < _downCount; i++)
        {
            if (!_keys.IsKeyDown(_down[i]))
            {
                host.PostInput(InputEvent.KeyPressed(_down[i]));
            }
        }
        for (int i = 0; i < _previousCount; i++)
        {
            if (!keys.IsKeyDown(_previousDown[i]))
            {
                host.PostInput(InputEvent.KeyReleased(_previousDown[i]));
            }
        }
        _keys = keys;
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
