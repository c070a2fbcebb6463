/*
 * Tells a reader of InputEvent which of its fields carry data.
 */
namespace Mewtrail.Engine;

public enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
}
