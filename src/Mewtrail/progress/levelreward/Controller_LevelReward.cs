namespace Mewtrail;

/// <summary>The level rewards: one card per level 1 to 40. It also writes the lobby's next-reward bubble.</summary>
public class Controller_LevelReward : ControllerBehavior
{
    public int[] cardLevels = [];

    public void Init()
    {
        cardLevels = [.. Enumerable.Range(1, PlayerSystem.MaxLevel)];
        App.system.player.OnLevelChange += _ => RefreshNextReward();
        RefreshNextReward();
        RefreshRedPoint();
    }

    public void Open()
    {
        App.view.levelReward.Open();
        App.AddBackAction(Close);
    }

    public void Close()
    {
        App.view.levelReward.Close();
        App.RemoveBackAction(Close);
        App.controller.lobby.ActiveBuffer();
    }

    /// <summary>Claims come with the level-reward cards; until then nothing waits to be claimed.</summary>
    public void RefreshRedPoint() => App.view.lobby.lobbyLevelRewardRed.SetActive(false);

    /// <summary>The next level and its best reward (the last of its list, the rarest) into the lobby's bubble, for levels below 40.</summary>
    public void RefreshNextReward()
    {
        var level = App.system.player.Level;
        if (level >= View_Lobby.RewardLevelLimit)
        {
            return;
        }
        var next = level + 1;
        var lobby = App.view.lobby;
        lobby.nextdLevelText.Value = next.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        var best = App.factory.itemFactory.GetRewardsByLevel(next)?.LastOrDefault();
        lobby.nextLevelBestItemText.Value = best == null ? "" : best.item.Name + " x" + best.count;
        App.view.levelReward.ShowNext(next, App.factory.itemFactory.GetRewardsByLevel(next) ?? []);
    }
}
