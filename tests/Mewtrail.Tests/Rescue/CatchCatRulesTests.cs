namespace Mewtrail.Tests.Rescue;

/// <summary>The catch game's numbers: a bait's change of the resistance, the catch's chance and the run check.</summary>
public class CatchCatRulesTests
{
    // place, the cat's level for the bait's type (null: a type it lacks), turn, resistance before, resistance after
    public static TheoryData<int, int?, int, float, float> Baits => new()
    {
        // the fifth card on a loved type at turn 6: 30 x 2 x 1.4 = 84
        { 4, 3, 6, 100, 16 },
        // the first card on a disliked type at turn 1 makes the cat warier by 1.25
        { 0, 1, 1, 50, 51.25f },
        // the fifth card's dislike is a fifth of it: 30 x -0.5 x 0.2 x 1.28
        { 4, 0, 5, 50, 53.84f },
        { 4, 1, 1, 50, 51.5f },
        { 0, 0, 1, 50, 52.5f },
        // every place's base value, liked (x 1.5) on turn 1
        { 0, 2, 1, 100, 92.5f },
        { 1, 2, 1, 100, 88 },
        { 2, 2, 1, 100, 82 },
        { 3, 2, 1, 100, 77.5f },
        { 4, 2, 1, 100, 55 },
        // a place past the fifth counts as the first
        { 5, 2, 1, 100, 92.5f },
        { 9, 3, 1, 100, 90 },
        // a type the cat lacks, or a level outside 0 to 3, counts as a plain like (x 1)
        { 1, null, 1, 100, 92 },
        { 1, 5, 1, 100, 92 },
        // each turn's factor, on the second card loved (8 x 2 = 16)
        { 1, 3, 2, 100, 83.36f },
        { 1, 3, 3, 100, 82.4f },
        { 1, 3, 4, 100, 81.12f },
        { 1, 3, 5, 100, 79.52f },
        { 1, 3, 7, 100, 77.6f },
        // kept within 0 to 100 both ways
        { 4, 3, 7, 10, 0 },
        { 3, 0, 6, 99, 100 },
        { 0, 1, 1, 100, 100 },
    };

    [Theory]
    [MemberData(nameof(Baits))]
    public void ABaitTakesItsPlacesValueTimesTheCatsFeelingTimesTheTurnsFactorOffTheResistance(int place, int? level, int turn, float before, float after) =>
        Assert.Equal(after, CatchCatRules.AfterBait(before, place, level, turn), 3);

    [Theory]
    [InlineData(0, CatchCatFeeling.Hate)]
    [InlineData(1, CatchCatFeeling.Hate)]
    [InlineData(2, CatchCatFeeling.Love)]
    [InlineData(3, CatchCatFeeling.BigLove)]
    [InlineData(null, CatchCatFeeling.Love)]
    [InlineData(7, CatchCatFeeling.Love)]
    public void TheCatsLevelForTheTypeChoosesItsFeeling(int? level, CatchCatFeeling feeling) =>
        Assert.Equal(feeling, CatchCatRules.Feeling(level, 0).Feeling);

    [Fact]
    public void TheLevelOfATypeIsTheOneBesideItsFirstPlaceInTheRecord()
    {
        var cat = new CloudCatData { CatData = new CloudSave_CatData { PersonalityTypes = [2, 0, 2], PersonalityLevels = [3, 1, 0] } };
        Assert.Equal((3, 1, (int?)null), (CatchCatRules.LevelOf(cat, 2), CatchCatRules.LevelOf(cat, 0), CatchCatRules.LevelOf(cat, 1)));
        // a record whose levels fall short, or that has none, gives no level
        var shortLevels = new CloudCatData { CatData = new CloudSave_CatData { PersonalityTypes = [1, 3], PersonalityLevels = [2] } };
        Assert.Null(CatchCatRules.LevelOf(shortLevels, 3));
        Assert.Null(CatchCatRules.LevelOf(new CloudCatData { CatData = new CloudSave_CatData() }, 0));
    }

    [Theory]
    [InlineData(100, 1, false)]
    [InlineData(100, 0.5f, false)]
    [InlineData(0, 0, false)]
    [InlineData(0, 1e-6f, true)]
    [InlineData(0, 1, true)]
    [InlineData(16, 0.16f, false)]
    [InlineData(16, 0.17f, true)]
    public void ACatchSucceedsWhenTheDrawIsAboveTheResistance(float hp, float draw, bool caught) =>
        Assert.Equal(caught, CatchCatRules.CatchSucceeds(hp, draw));

    // turn, draw, runs (the default chances: 0, 0, 0.03, 0.05, 0.1, 0.2, 1)
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, false)]
    [InlineData(3, 0.029f, true)]
    [InlineData(3, 0.03f, false)]
    [InlineData(4, 0.049f, true)]
    [InlineData(4, 0.5f, false)]
    [InlineData(5, 0.099f, true)]
    [InlineData(6, 0.199f, true)]
    [InlineData(6, 0.2f, false)]
    [InlineData(7, 1, true)]
    public void TheRunCheckTakesTheTurnsChance(int turn, float draw, bool runs)
    {
        var draws = 0;
        Assert.Equal(runs, CatchCatRules.Runs(CatchCatRules.DefaultRunChances, turn, () =>
        {
            draws++;
            return draw;
        }));
        // the first two turns' chance of 0 and the seventh turn's certain run leave nothing to draw
        Assert.Equal(turn is >= 3 and <= 6 ? 1 : 0, draws);
    }

    [Fact]
    public void AChanceOfOneOrMoreIsACertainRunEvenForTheHighestDraw()
    {
        float[] chances = [1, 5, -2, 0.5f, 0.5f, 0.5f];
        Assert.True(CatchCatRules.Runs(chances, 1, () => 1));
        Assert.True(CatchCatRules.Runs(chances, 2, () => 1));
        Assert.False(CatchCatRules.Runs(chances, 3, () => 0));
        Assert.Equal(100, CatchCatRules.RunChance([500, 0, 0, 0, 0, 0], 1));
    }
}
