using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Engine;

/// <summary>
/// Input of one host. Events posted between frames are applied together at the start of the
/// next frame; a key or button that went down in a frame reads as held in that frame even if it
/// also came up.
/// </summary>
internal sealed class InputState
{
    private const int KeyCount = 256;
    private const int ButtonCount = 5;

    private readonly object _lock = new();
    private List<InputEvent> _queued = [];
    private List<InputEvent> _frame = [];
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyUp = new bool[KeyCount];
    private readonly bool[] _buttonHeld = new bool[ButtonCount];
    private readonly bool[] _buttonDown = new bool[ButtonCount];
    private readonly bool[] _buttonUp = new bool[ButtonCount];
    private readonly StringBuilder _text = new();

    public Vector2 PointerPosition { get; private set; }
    public float WheelDelta { get; private set; }
    public string TextTyped { get; private set; } = "";
    public IReadOnlyList<InputEvent> Events => _frame;

    public void Post(InputEvent e)
    {
        lock (_lock)
        {
            _queued.Add(e);
        }
    }

    public void BeginFrame()
    {
        lock (_lock)
        {
            (_queued, _frame) = (_frame, _queued);
            _queued.Clear();
        }
        Array.Clear(_keyDown);
        Array.Clear(_keyUp);
        Array.Clear(_buttonDown);
        Array.Clear(_buttonUp);
        WheelDelta = 0;
        _text.Clear();
        foreach (var e in _frame)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerDown:
                    PointerPosition = e.Position;
                    _buttonDown[(int)e.Button] = true;
                    _buttonHeld[(int)e.Button] = true;
                    break;
                case InputEventKind.PointerUp:
                    PointerPosition = e.Position;
                    _buttonUp[(int)e.Button] = true;
                    _buttonHeld[(int)e.Button] = false;
                    break;
                case InputEventKind.Wheel:
                    WheelDelta += e.Wheel;
                    break;
                case InputEventKind.KeyDown:
                    _keyDown[(int)e.Key & 0xFF] = !_keyHeld[(int)e.Key & 0xFF] || _keyDown[(int)e.Key & 0xFF];
                    _keyHeld[(int)e.Key & 0xFF] = true;
                    break;
                case InputEventKind.KeyUp:
                    _keyUp[(int)e.Key & 0xFF] = _keyHeld[(int)e.Key & 0xFF];
                    _keyHeld[(int)e.Key & 0xFF] = false;
                    break;
                case InputEventKind.Text:
                    _text.Append(e.Character);
                    break;
            }
        }
        TextTyped = _text.Length == 0 ? "" : _text.ToString();
    }

    public bool Key(Keys key) => _keyHeld[(int)key & 0xFF] || _keyDown[(int)key & 0xFF];
    public bool KeyDown(Keys key) => _keyDown[(int)key & 0xFF];
    public bool KeyUp(Keys key) => _keyUp[(int)key & 0xFF];
    public bool Button(PointerButton b) => _buttonHeld[(int)b] || _buttonDown[(int)b];
    public bool ButtonDown(PointerButton b) => _buttonDown[(int)b];
    public bool ButtonUp(PointerButton b) => _buttonUp[(int)b];
}

/// <summary>The frame's input: pointer in canvas pixels, keys, wheel, typed text.</summary>
public static class Input
{
    private static InputState State => EngineHost.Require().Input;

    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool GetPointer(PointerButton button = PointerButton.Left) => State.Button(button);

    public static bool GetPointerDown(PointerButton button = PointerButton.Left) => State.ButtonDown(button);

    public static bool GetPointerUp(PointerButton button = PointerButton.Left) => State.ButtonUp(button);

    /// <summary>Wheel movement this frame, in notches (positive away from the player).</summary>
    public static float WheelDelta => State.WheelDelta;

    public static bool GetKey(Keys key) => State.Key(key);

    public static bool GetKeyDown(Keys key) => State.KeyDown(key);

    public static bool GetKeyUp(Keys key) => State.KeyUp(key);

    public static string TextTyped => State.TextTyped;

    /// <summary>
    /// The keyboard's horizontal axis, unsmoothed: -1 while the left arrow or A is held, 1 for the right arrow or D,
    /// 0 for neither or both.
    /// </summary>
    public static int HorizontalAxisRaw =>
        (State.Key(Keys.Right) || State.Key(Keys.D) ? 1 : 0) - (State.Key(Keys.Left) || State.Key(Keys.A) ? 1 : 0);

    /// <summary>The back key went down this frame: Escape or the mouse's back button.</summary>
    public static bool BackPressed => State.KeyDown(Keys.Escape) || State.ButtonDown(PointerButton.Back);

    /// <summary>This frame's events in order, for the UI event system and world picking.</summary>
    public static IReadOnlyList<InputEvent> Events => State.Events;
}
