namespace Mewtrail;

/// <summary>The hub screen: it opens over the home once the start-up is done and shows the player's figures.</summary>
public class Controller_Lobby : ControllerBehavior
{
    public event Action? OnLobbyOpen;

    private Model_Lobby Model => App.model.lobby;

    public void Init()
    {
        var player = App.system.player;
        Model.expBuffer = player.Exp;
        Model.nextExpBuffer = player.NextLevelExp;
        Model.levelBuffer = player.Level;
        Model.moneyBuffer = player.Coin;
        Model.diamondBuffer = player.Diamond;
        Model.lastOpenDateTime = App.system.myTime.MyTimeNow;
    }

    public void Open()
    {
        ActiveBuffer();
        CheckPerDayRefresh();
        App.system.bgm.FadeIn(1f).Play("Lobby", false);
        App.view.lobby.Open();
        App.system.cat.ActiveCatTimers(true);
        OnLobbyOpen?.Invoke();
    }

    public void Close()
    {
        App.view.lobby.Close();
        App.system.cat.ActiveCatTimers(false);
    }

    /// <summary>The build button: the lobby steps aside for build mode.</summary>
    public void OpenBuildMode()
    {
        Close();
        App.controller.build.Open();
        App.system.soundEffect.Play("ED00004");
    }

    /// <summary>Counts the lobby's figures up to the buffered gains.</summary>
    public void ActiveBuffer() => App.view.lobby.Refresh(Model);

    /// <summary>The app left running past midnight: the day's events and pop-ups run again.</summary>
    public void CheckPerDayRefresh()
    {
        var now = App.system.myTime.MyTimeNow;
        if (now.Date == Model.lastOpenDateTime.Date)
        {
            return;
        }
        Model.lastOpenDateTime = now;
        App.system.myTime.LastLoginDateTime = now;
        App.system.myTime.Init();
        App.system.openFlow.Init();
    }

    public void SetLevelBuffer(int level) => Model.levelBuffer = level;

    public void SetExpBuffer(int exp, int nextExp)
    {
        Model.expBuffer = exp;
        Model.nextExpBuffer = nextExp;
    }

    public void SetMoneyBuffer(int money) => Model.moneyBuffer = money;

    public void SetDiamondBuffer(int diamond) => Model.diamondBuffer = diamond;
}
