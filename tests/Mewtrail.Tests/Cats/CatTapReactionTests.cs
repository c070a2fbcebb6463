/*
 * Checks which reaction clips `MyAnimationTable` can draw for a cat record, without building a
 * scene. A scripted random source hands out 0, 1, 2 and so on, so successive draws walk through
 * the pool in its order and can be compared with the expected list.
 */
using Mewtrail.Tests.App;

namespace Mewtrail.Tests.Cats;

/// <summary>The reaction a tap on the care screen draws for each kind of cat.</summary>
public sealed class CatTapReactionTests : GameTest
{
    /// <summary>
    /// Sickness or worms come before age and skin and leave a single clip. A healthy god cat gets
    /// the kitten's four clips even at 10 days, where another adult has nine.
    /// </summary>
    [Theory]
    [InlineData("sick kitten", 1, "SK011", false, "", new[] { "Rearing_Rub_Sit(Only_For_Sick)" })]
    [InlineData("wormy adult", 10, "", true, "", new[] { "Rearing_Rub_Sit(Only_For_Sick)" })]
    [InlineData("healthy god adult", 10, "", false, "Cat_God", new[] { "Rearing_Licking_IDLE", "Rearing_LookFeet_IDLE", "Rearing_Rub_Sit", "Rearing_Smile_Sit" })]
    [InlineData("healthy kitten", 1, "", false, "", new[] { "Rearing_Licking_IDLE", "Rearing_LookFeet_IDLE", "Rearing_Rub_Sit", "Rearing_Smile_Sit" })]
    [InlineData("healthy adult", 10, "", false, "", new[]
    {
        "Rearing_Licking_IDLE", "Rearing_LookFeet_IDLE", "Rearing_LookFeet_Sit", "Rearing_Look_IDLE", "Rearing_Look_Sit",
        "Rearing_Rub_IDLE", "Rearing_Rub_Sit", "Rearing_Smile_IDLE", "Rearing_Smile_Sit",
    })]
    public void ATapDrawsFromTheReactionsOfTheCatsKind(string kind, int days, string sick, bool worms, string skin, string[] reactions)
    {
        // The kind is there to name the case in the test results; the assertion gives the
        // parameter a use.
        Assert.NotEmpty(kind);
        RandomSource.Source = new ScriptedRandom([.. Enumerable.Range(0, reactions.Length)]);
        var cat = CatHome.Cat("a", days: days, sick: sick, skin: skin);
        cat.CatHealthData!.IsBug = worms;
        var drawn = Enumerable.Range(0, reactions.Length).Select(_ => MyAnimationTable.GetClickAnimationName(cat)).ToArray();
        Assert.Equal(reactions.Select(r => "Rearing_Cat/" + r), drawn);
        // each clip is on the figures
        Assert.All(drawn, clip => Assert.NotNull(FigureLibrary.Load(FigureLibrary.Adult).FindAnimation(clip)));
    }
}
