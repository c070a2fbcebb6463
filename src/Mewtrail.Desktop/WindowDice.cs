namespace Mewtrail.Desktop;

/// <summary>
/// The window's random source: chance's own until a script sets a habit, then every draw of a range is its lowest or
/// its highest value (a chance of 0 or of 1).
/// </summary>
public sealed class WindowDice : Random
{
    public DiceHabit Habit { get; set; }

    public override int Next(int minValue, int maxValue) => maxValue <= minValue ? minValue : Habit switch
    {
        DiceHabit.Low => minValue,
        DiceHabit.High => maxValue - 1,
        _ => base.Next(minValue, maxValue),
    };

    public override int Next(int maxValue) => Next(0, maxValue);

    public override double NextDouble() => Habit switch
    {
        DiceHabit.Low => 0,
        DiceHabit.High => Math.BitDecrement(1.0),
        _ => base.NextDouble(),
    };
}
