/*
 * Opens the result screen directly, without playing a round, and reads back what it shows. A test
 * passes hearts, gains, rewards and a close action to SettleSystem.Active, usually through the
 * Active helper, then moves the clock with Step or Advance and checks the screen's fields. Waits
 * add up from the moment of opening, so the order and size of the Advance calls decide which phase
 * of the animation an assertion sees. The home is at level 7 with 1000 experience, and the
 * expected percentages and bar fills are worked out from that.
 */
using Mewtrail.Engine;
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// The result screen on the virtual clock: the hearts popping in and the pose by the hearts won (the kitten's poses for
/// a kitten and a cat in the god's skin), the gain lines, the level bar and its one roll-over (none at the top level),
/// the reward cards from the pool, the close button a second later and the close actions that wait.
/// </summary>
public sealed class SettleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so level, card pool and waiting
    /// close actions don't carry over from one case to the next.
    /// </summary>
    private readonly RescueHome _h;

    public SettleTests() => _h = new RescueHome(level: 7, exp: 1000);

    public void Dispose() => _h.Dispose();

    private SettleSystem Settle => _h.Settle;

    /// <summary>
    /// Runs the opening inside the scene through Do. The order here differs from
    /// SettleSystem.Active, which takes the gains before the hearts; chance is the number of hearts
    /// won, 0 to 3.
    /// </summary>
    private void Active(CloudCatData? cat, int chance, int exp = 0, int money = 0, int diamond = 0, Reward[]? rewards = null, Action? onClose = null,
        bool isCatchGame = false) =>
        _h.Home.Scene.Do(() => Settle.Active("Catch the Cat", cat, exp, money, diamond, chance, rewards, onClose, isCatchGame));

    /// <summary>
    /// Name of the animation playing on track 0, or null when that track is empty.
    /// </summary>
    private string? Pose => Settle.catSkin.skeletonGraphic!.AnimationState!.GetCurrent(0)?.Animation.Name;

    /// <summary>
    /// Name of the attachment the slot holds now, null when the slot is empty. A face counts as
    /// shown when the slot of its name is filled; a slot missing from the skeleton throws instead
    /// of reading as no face.
    /// </summary>
    private string? Face(string slot) => Settle.catSkin.skeletonGraphic!.Skeleton!.FindSlot(slot)!.Attachment?.Name;

    private static CloudCatData Adult() => CatHome.Cat("stray", days: 10);

    public static TheoryData<string, int, string, string, string?> Poses => new()
    {
        // what, hearts, the cat's kind, its pose, the face it makes (an adult's only)
        { "a run-away", 0, "adult", CatClipNames.SettleBad, "Face_Cold" },
        { "a run-away kitten", 0, "kitten", CatClipNames.SettleBad, null },
        { "one heart", 1, "adult", CatClipNames.SettleGood, null },
        { "two hearts", 2, "adult", CatClipNames.SettleGood, null },
        { "two hearts of a kitten", 2, "kitten", CatClipNames.SettleGoodKitten, null },
        { "a catch", 3, "adult", CatClipNames.SettlePerfect, "Face_Love" },
        { "a kitten's catch", 3, "kitten", CatClipNames.SettlePerfectKitten, null },
        { "a god's catch", 3, "god", CatClipNames.SettlePerfectKitten, null },
        { "a god with one heart", 1, "god", CatClipNames.SettleGoodKitten, null },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void TheHeartsPopInOneAfterAnotherAndTheCatTakesThePoseOfTheHeartsWon(string game, int chance, string kind, string pose, string? face)
    {
        // The god is ten days old like the adult and differs only in its skin, so a kitten pose in
        // its rows must come from the skin and not from the age.
        var cat = kind switch
        {
            "kitten" => CatHome.Cat("stray", days: 1),
            "god" => CatHome.Cat("stray", days: 10, skin: SettleSystem.GodSkin),
            _ => Adult(),
        };
        Active(cat, chance);
        _h.Host.Step();
        Assert.True(Settle.IsActivate, game);
        Assert.Equal(pose, Pose);
        if (kind == "adult")
        {
            Assert.Equal(face, face == null ? null : Face(face));
            // With no face expected the filter drops nothing, so all four slots must be empty;
            // otherwise the three others must be.
            Assert.All(new[] { "Face_Cold", "Face_Love", "Face_Angry", "Face_Docile" }.Where(f => f != face), f => Assert.Null(Face(f)));
        }
        // each won heart pops in at its time, 0.5, 0.7 and 0.9 s after the opening, in 0.15 s
        var now = _h.Host.FrameSeconds;
        // The samples fall between the pops: at 0.68 s the first heart is done (0.5 + 0.15 = 0.65)
        // and the second has not begun (0.7). The step above already used one frame, so now starts
        // at a frame's length and each Advance covers just the difference.
        foreach (var (time, popped) in new[] { (0.47, 0), (0.68, 1), (0.88, 2), (1.08, 3) })
        {
            _h.Advance(time - now);
            now = time;
            for (var heart = 0; heart < 3; heart++)
            {
                // Won hearts are active from the start at almost no size, so only the scale tells
                // whether one has popped in. Hearts not won stay inactive, and their scale is not
                // checked.
                Assert.Equal(heart < chance, Settle.hearts[heart].ActiveSelf);
                var scale = Settle.hearts[heart].Transform.LocalScale.X;
                Assert.True(heart >= chance || (heart < popped ? scale > 0.99f : scale < 0.01f), $"{game}: heart {heart} at {time} s has scale {scale}");
            }
        }
    }

    [Fact]
    public void ACatchGamesRunAwayAndCatchTakeTheirOwnPosesAndFaces()
    {
        Active(Adult(), 0, isCatchGame: true);
        _h.Host.Step();
        Assert.Equal((CatClipNames.CatchLose, "Face_Angry"), (Pose, Face("Face_Angry")));
        // Opened again without a close in between: the new result must replace the pose and face
        // of the one before.
        Active(Adult(), 3, isCatchGame: true);
        _h.Host.Step();
        Assert.Equal((CatClipNames.CatchDocile, "Face_Docile"), (Pose, Face("Face_Docile")));
        Active(CatHome.Cat("stray", days: 1), 3, isCatchGame: true);
        _h.Host.Step();
        Assert.Equal(CatClipNames.CatchWin, Pose);
    }

    [Fact]
    public void WithoutExperienceThereIsNoLineAndTheBarStaysWhereItIs()
    {
        // level 7 needs 1440: 1000 held
        Active(Adult(), 3, exp: 0, money: 250, diamond: 0);
        _h.Host.Step();
        Assert.Equal((false, true, false), (Settle.expObject.ActiveSelf, Settle.moneyObject.ActiveSelf, Settle.diamondObject.ActiveSelf));
        Assert.Equal("250", Settle.getMoneyText.Value);
        // 1000 / 1440 is 69.4%, shown as a whole percent.
        Assert.Equal(("LV07", "LV07", "69%"), (Settle.levelText.Value, Settle.levelColorText.Value, Settle.expPercentText.Value));
        // Two seconds is well past the time at which a gain would move the bar, so an unchanged
        // fill shows that no animation was started.
        _h.Advance(2);
        Assert.Equal(1000f / 1440, Settle.expFill.FillAmount, 3);
        Assert.Equal("LV07", Settle.levelText.Value);
        Assert.False(Settle.levelUpObject.ActiveSelf);
    }

    [Fact]
    public void ExperienceThatPassesTheLevelReadsAbove100PercentThenRollsOverOnceToTheNextLevel()
    {
        // 1000 of 1440 held, 2200 won: 3200 is 222% of level 7; 1760 left is more than level 8 needs too, and only one roll-over shows
        var next = _h.App.system.player.playerDataSetting.GetNextLevelUpExp(8);
        Active(Adult(), 3, exp: 2200, money: 400, diamond: 2);
        _h.Host.Step();
        // The percent text counts the gain at once (3200 / 1440 = 2.22), while the bar still
        // stands at the 1000 held before it.
        Assert.Equal(("LV07", "222%"), (Settle.levelText.Value, Settle.expPercentText.Value));
        Assert.Equal(1000f / 1440, Settle.expFill.FillAmount, 3);
        Assert.Equal(("2200", "400", "2"), (Settle.getExpText.Value, Settle.getMoneyText.Value, Settle.getDiamondText.Value));
        _h.Advance(0.6);
        Assert.False(Settle.levelUpObject.ActiveSelf);
        // after 0.7 s the bar fills to the top in 0.25 s, then starts again from nothing at the next level
        _h.Advance(0.4);
        Assert.Equal(("LV08", "LV08"), (Settle.levelText.Value, Settle.levelColorText.Value));
        Assert.True(Settle.levelUpObject.ActiveSelf);
        // 1760 is what remains of the 3200 after level 7 takes its 1440, now measured against the
        // need of level 8.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0}%", 100f / next * 1760), Settle.expPercentText.Value);
        _h.Advance(1);
        // The remainder exceeds the need of level 8, so the bar stops at full and the level stays
        // at 8 instead of rolling over again.
        Assert.Equal(1f, Settle.expFill.FillAmount, 3);
        Assert.Equal("LV08", Settle.levelText.Value);
    }

    [Fact]
    public void AtTheTopLevelTheBarIsFullAndNoLevelPastItIsShown()
    {
        // Needs a home of its own, because the shared one is at level 7. The 500 experience won
        // must change neither the level nor the full bar.
        using var top = new RescueHome(level: PlayerSystem.MaxLevel, exp: 0);
        top.Home.Scene.Do(() => top.Settle.Active("Catch the Cat", Adult(), 500, 400, 0, 3, null, null, false));
        top.Advance(2);
        Assert.Equal(("LV40", "100%", 1f), (top.Settle.levelText.Value, top.Settle.expPercentText.Value, top.Settle.expFill.FillAmount));
        Assert.False(top.Settle.levelUpObject.ActiveSelf);
    }

    [Fact]
    public void RewardCardsComeFromThePoolAfterTheGainLinesAndThePoolGrowsOnlyWhenItMust()
    {
        var items = _h.App.factory.itemFactory;
        Reward R(int count) => new(items.GetItem("Money")!, count);
        Active(Adult(), 2, rewards: [.. Enumerable.Range(1, 5).Select(R)]);
        // Cards start a quarter of a second apart, so the fifth starts a second after the first;
        // 1.5 s lets all five reach full size.
        _h.Advance(1.5);
        Assert.Equal(5, Settle.usedCard.Count);
        Assert.Equal(["01", "02", "03", "04", "05"], Settle.usedCard.Select(c => c.countText.Value));
        Assert.Equal(Enumerable.Range(SettleSystem.FirstCardSibling, 5), Settle.usedCard.Select(c => c.Node.SiblingIndex));
        Assert.All(Settle.usedCard, c => Assert.Equal(1f, c.Transform.LocalScale.X, 3));
        // A copy, because the screen's own list changes when it closes and opens again. It lets
        // the later openings tell reused cards from new ones.
        var made = Settle.usedCard.ToList();
        _h.Home.Scene.Do(Settle.Close);

        Active(Adult(), 2, rewards: [R(3), R(30), R(7)]);
        _h.Host.Step();
        Assert.Equal(["03", "30", "07"], Settle.usedCard.Select(c => c.countText.Value));
        // Close gave the five cards back and three were taken again, which leaves two waiting and
        // inactive.
        Assert.Equal(2, Settle.cardPool.Count);
        Assert.All(Settle.cardPool, c => Assert.False(c.Node.ActiveSelf));
        Assert.All(Settle.usedCard, c => Assert.Contains(c, made));
        // the cards pop in a quarter of a second apart
        _h.Advance(0.3);
        Assert.True(Settle.usedCard[0].Transform.LocalScale.X > 0.99f && Settle.usedCard[2].Transform.LocalScale.X < 0.01f);
        _h.Home.Scene.Do(Settle.Close);

        Active(Adult(), 2, rewards: [.. Enumerable.Range(1, 8).Select(R)]);
        _h.Host.Step();
        Assert.Equal(8, Settle.usedCard.Count);
        // Five of the eight come from the pool, and only the three it lacks are made.
        Assert.Equal(3, Settle.usedCard.Count(c => !made.Contains(c)));
        Assert.Empty(Settle.cardPool);
        _h.Home.Scene.Do(Settle.Close);

        // Null and an empty array must behave alike: no card is taken, and all eight stay in the
        // pool.
        foreach (var none in new Reward[]?[] { null, [] })
        {
            Active(Adult(), 1, rewards: none);
            _h.Host.Step();
            Assert.Empty(Settle.usedCard);
            Assert.Equal(8, Settle.cardPool.Count);
            _h.Home.Scene.Do(Settle.Close);
        }
    }

    [Fact]
    public void TheCloseButtonComesASecondLaterButTheBackKeyClosesAtOnceAndEveryWaitingCloseActionRunsOnce()
    {
        var closed = new List<string>();
        Active(Adult(), 3, onClose: () => closed.Add("first"));
        // A second opening before any close must keep the first one's action waiting; both then
        // run in the order they were given.
        Active(Adult(), 3, onClose: () => closed.Add("second"));
        _h.Advance(0.9);
        Assert.False(Settle.closeButton.ActiveSelf);
        _h.Advance(0.2);
        Assert.True(Settle.closeButton.ActiveSelf);
        _h.PressBack();
        Assert.False(Settle.IsActivate);
        Assert.False(Settle.catSkin.Node.ActiveSelf);
        Assert.Equal(["first", "second"], closed);
        // Closing a screen that is already closed must not run the actions a second time.
        _h.Home.Scene.Do(Settle.Close);
        Assert.Equal(2, closed.Count);

        // before its close button shows, the back key closes it too
        Active(Adult(), 0, onClose: () => closed.Add("third"));
        _h.Advance(0.2);
        _h.PressBack();
        Assert.Equal(["first", "second", "third"], closed);
    }

    [Fact]
    public void WithoutACatTheScreenSaysSoInTheLogAndStillShows()
    {
        // A missing cat is logged and its figure stays hidden, but the screen must still open so
        // that the visit can go on.
        Active(null, 2, exp: 10);
        _h.Host.Step();
        Assert.True(Settle.IsActivate);
        Assert.Contains(Log.Recorded, e => e.Message == "CloudCatData is null");
        Assert.False(Settle.catSkin.Node.ActiveSelf);
    }
}
