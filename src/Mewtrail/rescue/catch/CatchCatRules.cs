using System.Collections.Immutable;

namespace Mewtrail;

/// <summary>
/// The catch game's numbers: what a bait takes off the cat's resistance by its card's place, by how the cat feels
/// about the bait's type and by the turn; whether a catch succeeds; whether the cat runs after a turn.
/// </summary>
public static class CatchCatRules
{
    public const int Turns = 7;
    public const float FullResistance = 100;

    /// <summary>The base value of a card by its place in the selected type's list; a place past the fifth counts as the first.</summary>
    public static ReadOnlySpan<float> BaseValues => [5, 8, 12, 15, 30];

    /// <summary>The factor of each turn, 1 to 7.</summary>
    public static ReadOnlySpan<float> TurnFactors => [1f, 1.04f, 1.1f, 1.18f, 1.28f, 1.4f, 1.4f];

    /// <summary>The chance that the cat runs after each turn, 1 to 7, unless the content sets others.</summary>
    public static readonly ImmutableArray<float> DefaultRunChances = [0f, 0f, 0.03f, 0.05f, 0.1f, 0.2f, 1f];

    /// <summary>The fifth card's dislike is softened to a fifth.</summary>
    private const int StrongPlace = 4;

    public static float BaseValue(int place) => place >= 0 && place < BaseValues.Length ? BaseValues[place] : BaseValues[0];

    public static float TurnFactor(int turn) => TurnFactors[Math.Clamp(turn, 1, Turns) - 1];

    /// <summary>
    /// The multiplier and the feeling of a cat whose level for the bait's type is <paramref name="level"/> (null for
    /// a type the cat does not have): levels 0 and 1 dislike, 2 likes, 3 loves, anything else counts as a like.
    /// </summary>
    public static (float Multiplier, CatchCatFeeling Feeling) Feeling(int? level, int place) => level switch
    {
        0 => (place == StrongPlace ? -0.5f * 0.2f : -0.5f, CatchCatFeeling.Hate),
        1 => (place == StrongPlace ? -0.25f * 0.2f : -0.25f, CatchCatFeeling.Hate),
        2 => (1.5f, CatchCatFeeling.Love),
        3 => (2f, CatchCatFeeling.BigLove),
        _ => (1f, CatchCatFeeling.Love),
    };

    /// <summary>The cat's level for a personality type: the level beside the first place of that type in its record, or null.</summary>
    public static int? LevelOf(CloudCatData cat, int personality)
    {
        var types = cat.CatData?.PersonalityTypes;
        var levels = cat.CatData?.PersonalityLevels;
        if (types == null || levels == null)
        {
            return null;
        }
        var at = types.IndexOf(personality);
        return at >= 0 && at < levels.Count ? levels[at] : null;
    }

    /// <summary>The resistance after a bait at card <paramref name="place"/> on turn <paramref name="turn"/>, kept within 0 to 100.</summary>
    public static float AfterBait(float hp, int place, int? level, int turn)
    {
        var value = BaseValue(place) * Feeling(level, place).Multiplier * TurnFactor(turn);
        return Math.Clamp(hp - value, 0, FullResistance);
    }

    /// <summary>A catch succeeds with the chance 1 - hp / 100: a draw <paramref name="r"/> in [0, 1] above hp / 100.</summary>
    public static bool CatchSucceeds(float hp, float r) => r > hp / FullResistance;

    /// <summary>The run chance after <paramref name="turn"/>, within 0 to 100 (a chance of 1 or more is a certain run).</summary>
    public static float RunChance(IReadOnlyList<float> runChances, int turn) => Math.Clamp(runChances[Math.Max(turn - 1, 0)], 0, 100);

    /// <summary>
    /// Whether the cat runs after <paramref name="turn"/>: always after the sixth; otherwise when a draw falls below
    /// the turn's chance. The draw is taken only when the chance leaves the answer open.
    /// </summary>
    public static bool Runs(IReadOnlyList<float> runChances, int turn, Func<float> draw)
    {
        if (turn > Turns - 1)
        {
            return true;
        }
        var chance = RunChance(runChances, turn);
        if (chance >= 1)
        {
            return true;
        }
        return chance > 0 && draw() < chance;
    }
}
