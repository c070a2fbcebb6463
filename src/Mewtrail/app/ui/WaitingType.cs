/*
 * Picks which of WaitingSystem's two objects shows; Saving also starts its dots.
 */
namespace Mewtrail;

public enum WaitingType
{
    Loading = 0,
    Saving = 1,
}
