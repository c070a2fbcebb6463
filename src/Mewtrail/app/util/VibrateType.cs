/*
 * Four named values, numbered 0 to 3; an unset VibrateType reads as Cancel.
 */
namespace Mewtrail;

public enum VibrateType
{
    Cancel = 0,
    Nope = 1,
    Pop = 2,
    Peek = 3,
}
