using Mewtrail.Engine;

namespace Mewtrail;

// The end of a big game: the settlement (gains by the hearts kept, the rare diamond, the knowledge card and the snack
// that may drop), the result screen, and the close that pays the gains and goes back to the lobby.
public partial class BigGameBehaviour
{
    public const float DiamondChance = 0.05f;
    public const int DiamondCount = 2;
    /// <summary>The score a play needs for anything to drop.</summary>
    public const int DropScore = 30;
    public const string KnowledgeCard = "KLC0001";
    public const float KnowledgeCardChance = 0.5f;
    /// <summary>The day's count past which no knowledge card drops: seven a day at most.</summary>
    public const int KnowledgeCardDayCap = 6;
    /// <summary>The knowledge cards' tab of the bag (special items) and the snacks' (food).</summary>
    public const int KnowledgeCardTab = 6, SnackTab = 1;
    public const string SnackPrefix = "ISK0000";
    public const float SnackChance = 0.2f;
    public const int SnackCount = 3;

    private Action? _close;
    private Action? _closeCovered;

    /// <summary>
    /// The play has ended: the gains by the hearts kept, the score, the rare diamond, the drops, a save, and the
    /// result screen, whose close closes the game.
    /// </summary>
    public void OpenSettle()
    {
        var player = App.system.player;
        var setting = player.playerDataSetting;
        exp = setting.GetBigGameExpByChance(Chance);
        coins = setting.GetBigGameCoinsByChance(player.Level, Chance);
        score = Score(hearts.Length, Chance);
        diamond = GameRandom.Value < DiamondChance ? DiamondCount : 0;
        var gameName = howToPlayData.titleData.GetValueOrDefault(App.factory.stringFactory.GetCountryByLocaleIndex(), "");
        rewards = [];
        var tutorial = App.system.tutorial.isTutorial;
        DropKnowledgeCard(tutorial);
        DropSnack(tutorial);
        App.SavePlayer(true);
        App.system.settle.Active(gameName, cloudCatData, exp, coins, diamond, Chance, [.. rewards], _close ??= Close, false);
    }

    /// <summary>The percentage of the hearts kept, to the nearest whole number, halves to even (3 hearts: 0, 33, 67, 100).</summary>
    public static int Score(int heartCount, int chance) =>
        heartCount <= 0 ? 0 : (int)MathF.Round(100f / heartCount * chance, MidpointRounding.ToEven);

    private void DropKnowledgeCard(bool tutorial)
    {
        if (tutorial || score < DropScore)
        {
            return;
        }
        var today = PlayerPrefs.GetInt(SettleSystem.KnowledgeCardPreference, 0);
        if (today > KnowledgeCardDayCap || GameRandom.Value > KnowledgeCardChance)
        {
            return;
        }
        Drop(KnowledgeCard, 1, KnowledgeCardTab);
        PlayerPrefs.SetInt(SettleSystem.KnowledgeCardPreference, today + 1);
    }

    private void DropSnack(bool tutorial)
    {
        if (tutorial || score < DropScore || GameRandom.Value > SnackChance)
        {
            return;
        }
        var number = GameRandom.Range(1, 4);
        Drop(SnackPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture), SnackCount, SnackTab);
    }

    /// <summary>An item among the drops, in the player's bag at once, with the red point of its bag tab.</summary>
    private void Drop(string id, int count, int tab)
    {
        var item = App.factory.itemFactory.GetItem(id)
            ?? throw new ContentException($"tables/items.json: no item '{id}', which the big games drop");
        rewards.Add(new Reward(item, count));
        item.Count += count;
        PlayerPrefs.SetInt(Controller_Bag.Key(tab), 1);
        App.controller.bag.RefreshReds();
    }

    /// <summary>
    /// Leaving the game: the music fades, and behind the cover the view goes, the big games' layer closes, the gains
    /// are paid (coins, diamonds, experience; nothing in the tutorial) and the lobby opens.
    /// </summary>
    public virtual void Close()
    {
        IsPlaying = false;
        App.system.bgm.FadeOut(MusicFadeSeconds);
        App.system.transition.Active(0, _closeCovered ??= CloseCovered, null);
    }

    private void CloseCovered()
    {
        uIView.Hide(false);
        Closed();
        App.system.bigGames.Close();
        if (!App.system.tutorial.isTutorial)
        {
            var player = App.system.player;
            if (coins > 0)
            {
                player.AddMoney(coins);
            }
            if (diamond > 0)
            {
                player.AddDiamond(diamond);
            }
            if (exp > 0)
            {
                player.AddExp(exp);
            }
        }
        App.controller.lobby.Open();
    }

    /// <summary>Behind the cover of the close: each game puts its own figures away.</summary>
    protected virtual void Closed()
    {
    }
}
