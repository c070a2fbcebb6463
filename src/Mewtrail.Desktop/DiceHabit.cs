namespace Mewtrail.Desktop;

/// <summary>How a scripted run's dice fall: as chance has it, always the lowest of the range, or always the highest.</summary>
public enum DiceHabit
{
    Free = 0,
    Low = 1,
    High = 2,
}
