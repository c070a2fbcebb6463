namespace Mewtrail.Desktop;

/// <summary>
/// From a script time on, the game's dice fall by <see cref="Habit"/>: a picture run makes the moments that chance
/// brings (a stray that runs, one that stays for the last turn) come when the script wants them.
/// </summary>
public sealed record ScriptedDice(DiceHabit Habit, ScriptTime At);
