using Mewtrail.Engine;
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// A big game's end with scripted dice: the gains by the hearts kept, the rare diamond, the knowledge card under its
/// daily cap and the snack, what the result screen is given, and the pay when it closes (coins, diamonds, experience,
/// in this order; nothing in the tutorial nor for a game left from the pause menu).
/// </summary>
public sealed class BigGameSettleTests : IDisposable
{
    private readonly BigGameHome _h = new();

    public void Dispose() => _h.Dispose();

    private BigGame_Meat Meat => _h.Meat;

    private int Held(string id) => _h.App.factory.itemFactory.GetItem(id)!.Count;

    private static readonly string[] Drops = [BigGameBehaviour.KnowledgeCard, "ISK00001", "ISK00002", "ISK00003"];

    /// <summary>The play ends with these hearts kept, the day's knowledge cards at <paramref name="today"/>.</summary>
    private void Settle(int hearts, int today, Dice dice)
    {
        _h.Open();
        PlayerPrefs.SetInt(SettleSystem.KnowledgeCardPreference, today);
        PlayerPrefs.SetInt(Controller_Bag.Key(BigGameBehaviour.KnowledgeCardTab), 0);
        PlayerPrefs.SetInt(Controller_Bag.Key(BigGameBehaviour.SnackTab), 0);
        _h.Dice(dice);
        _h.Do(() =>
        {
            Meat.Chance = hearts;
            Meat.GameOver();
            Meat.OpenSettle();
        });
    }

    public static TheoryData<int, float[], int, int, (int, int, int, int), string, int> Settlements => new()
    {
        // hearts kept, the chances drawn (diamond, knowledge card, snack), the snack's number, the day's cards so far;
        // score, experience, coins and diamonds; the drops; the day's cards after
        // (the dice give no chance of exactly 0.2: the one just under it)
        { 3, [0.04f, 0.5f, 0.19f], 2, 0, (100, 100, 400, 2), "KLC0001x1 ISK00002x3", 1 },
        { 2, [1, 0.51f, 0.21f], 1, 0, (67, 70, 280, 0), "", 0 },
        { 1, [0.05f, 0.5f, 0.19f], 1, 3, (33, 40, 160, 0), "KLC0001x1 ISK00001x3", 4 },
        // no lives kept: the lowest experience, no coins and nothing dropped (no draw but the diamond's)
        { 0, [0.04f, 0, 0], 3, 0, (0, 20, 0, 2), "", 0 },
        // the seventh card of the day drops; past it none does, and the next draw is the snack's
        { 3, [1, 0.5f, 1], 1, 6, (100, 100, 400, 0), "KLC0001x1", 7 },
        { 3, [1, 0.19f], 3, 7, (100, 100, 400, 0), "ISK00003x3", 7 },
    };

    [Theory]
    [MemberData(nameof(Settlements))]
    public void TheSettlementGivesTheGainsOfTheHeartsKeptAndDropsByTheDice(int hearts, float[] chances, int snack, int today,
        (int Score, int Exp, int Coins, int Diamond) gains, string drops, int todayAfter)
    {
        var before = Drops.ToDictionary(d => d, Held);
        var (coins, diamonds, exp) = (_h.Player.Coin, _h.Player.Diamond, _h.Player.Exp);
        var dice = Dice.High().Chances(chances).On(1, 4, snack);
        Settle(hearts, today, dice);

        Assert.Equal(gains, (Meat.score, Meat.exp, Meat.coins, Meat.diamond));
        Assert.Equal(drops, string.Join(" ", Meat.rewards.Select(r => $"{r.item.id}x{r.count}")));
        // a drop is in the bag at once, with its tab's red point; nothing else changes
        foreach (var id in Drops)
        {
            var dropped = Meat.rewards.Where(r => r.item.id == id).Sum(r => r.count);
            Assert.Equal(before[id] + dropped, Held(id));
        }
        Assert.Equal(drops.Contains("KLC", StringComparison.Ordinal) ? 1 : 0, PlayerPrefs.GetInt(Controller_Bag.Key(BigGameBehaviour.KnowledgeCardTab)));
        Assert.Equal(drops.Contains("ISK", StringComparison.Ordinal) ? 1 : 0, PlayerPrefs.GetInt(Controller_Bag.Key(BigGameBehaviour.SnackTab)));
        Assert.Equal(todayAfter, PlayerPrefs.GetInt(SettleSystem.KnowledgeCardPreference));
        Assert.Equal((coins, diamonds, exp), (_h.Player.Coin, _h.Player.Diamond, _h.Player.Exp));

        // the result screen shows the game's title, the hearts and the gains
        _h.Advance(1.2);
        Assert.True(_h.Settle.IsActivate);
        Assert.Equal("Meat Purée", _h.Settle.gameNameText.Value);
        Assert.Equal(hearts, _h.Settle.hearts.Count(heart => heart.ActiveSelf));
        Assert.Equal(Meat.rewards.Count, _h.Settle.usedCard.Count);
    }

    [Fact]
    public void ClosingTheResultPaysCoinsThenDiamondsThenExperienceAndTheLobbyComesBack()
    {
        var paid = new List<string>();
        _h.Player.OnAddCoinChange += v => paid.Add($"coins {v}");
        _h.Player.OnAddDiamondChange += v => paid.Add($"diamonds {v}");
        _h.Player.OnExpChange += (from, to) => paid.Add($"exp {Convert.ToInt32(to) - Convert.ToInt32(from)}");
        var (coins, diamonds) = (_h.Player.Coin, _h.Player.Diamond);
        var closed = 0;
        _h.App.system.bigGames.OnClose += () => closed++;
        Settle(3, 0, Dice.High().Chances(0.01f));
        _h.Advance(1.2);
        Assert.Empty(paid);

        _h.Rescue.Tap("View_Settle/Card/Paper/Close");
        _h.Advance(1.5);
        Assert.Equal(["coins 400", "diamonds 2", "exp 100"], paid);
        Assert.Equal((coins + 400, diamonds + 2), (_h.Player.Coin, _h.Player.Diamond));
        Assert.Equal(1, closed);
        Assert.False(Meat.uIView.IsVisible);
        Assert.False(_h.App.system.bigGames.view!.IsVisible);
        Assert.True(_h.App.view.lobby.IsVisible);
    }

    [Fact]
    public void InTheTutorialTheResultShowsTheGainsButNothingDropsNorIsPaid()
    {
        _h.App.system.tutorial.isTutorial = true;
        var before = Drops.ToDictionary(d => d, Held);
        var (coins, diamonds, exp) = (_h.Player.Coin, _h.Player.Diamond, _h.Player.Exp);
        Settle(3, 0, Dice.Low());
        Assert.Equal((100, 100, 400, 2), (Meat.score, Meat.exp, Meat.coins, Meat.diamond));
        Assert.Empty(Meat.rewards);
        Assert.Equal(0, PlayerPrefs.GetInt(SettleSystem.KnowledgeCardPreference));

        _h.Advance(1.2);
        _h.Do(_h.Settle.Close);
        _h.Advance(1.5);
        Assert.Equal((coins, diamonds, exp), (_h.Player.Coin, _h.Player.Diamond, _h.Player.Exp));
        Assert.Equal(before, Drops.ToDictionary(d => d, Held));
        Assert.False(Meat.uIView.IsVisible);
    }

    [Fact]
    public void AGameLeftFromThePauseMenuPaysAndDropsNothingAndShowsNoResult()
    {
        var before = Drops.ToDictionary(d => d, Held);
        var (coins, diamonds, exp) = (_h.Player.Coin, _h.Player.Diamond, _h.Player.Exp);
        _h.Open();
        _h.Dice(Dice.Low());
        // a turn won before leaving: its feed is not paid either
        _h.PlayTurn(true);
        _h.PressBack();
        Assert.True(Meat.pauseView.IsVisible);
        _h.Advance(0.5);
        _h.Rescue.Tap("BigGame_Meat/Pause/Panel/Card/Leave");
        _h.Advance(1.5);

        Assert.False(_h.Settle.IsActivate);
        Assert.Equal((coins, diamonds, exp), (_h.Player.Coin, _h.Player.Diamond, _h.Player.Exp));
        Assert.Equal(before, Drops.ToDictionary(d => d, Held));
        Assert.False(Meat.uIView.IsVisible);
        Assert.True(_h.App.view.lobby.IsVisible);
        // the back key no longer pauses a game that is gone
        _h.PressBack();
        Assert.False(Meat.pauseView.IsVisible);
    }
}
