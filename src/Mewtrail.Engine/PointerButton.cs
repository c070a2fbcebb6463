/*
 * Names five pointer buttons, numbered from 0 (Left) to 4 (Forward).
 */
namespace Mewtrail.Engine;

public enum PointerButton
{
    Left,
    Right,
    Middle,
    Back,
    Forward,
}
