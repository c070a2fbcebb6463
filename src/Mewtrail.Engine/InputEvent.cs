/*
 * Carries any kind of input in one immutable value, and the static factories fill in just what
 * their kind uses. Read Kind first, since unused fields keep plausible defaults: a Move event also
 * reports Button as Left.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Engine;

/// <summary>One input event; positions are in canvas pixels (the 1920x1080 virtual screen).</summary>
public readonly record struct InputEvent(
    InputEventKind Kind,
    Vector2 Position = default,
    PointerButton Button = PointerButton.Left,
    Keys Key = Keys.None,
    char Character = '\0',
    float Wheel = 0f)
{
    public static InputEvent Move(Vector2 position) => new(InputEventKind.PointerMove, position);

    public static InputEvent Down(Vector2 position, PointerButton button = PointerButton.Left) =>
        new(InputEventKind.PointerDown, position, button);

    public static InputEvent Up(Vector2 position, PointerButton button = PointerButton.Left) =>
        new(InputEventKind.PointerUp, position, button);

    /// <summary>
    /// Position stays at (0, 0), so the event does not tell where the pointer was.
    /// </summary>
    public static InputEvent Scroll(float notches) => new(InputEventKind.Wheel, Wheel: notches);

    public static InputEvent KeyPressed(Keys key) => new(InputEventKind.KeyDown, Key: key);

    public static InputEvent KeyReleased(Keys key) => new(InputEventKind.KeyUp, Key: key);

    /// <summary>
    /// One char is one UTF-16 unit, so an emoji outside the basic plane needs two events.
    /// </summary>
    public static InputEvent Typed(char c) => new(InputEventKind.Text, Character: c);
}
