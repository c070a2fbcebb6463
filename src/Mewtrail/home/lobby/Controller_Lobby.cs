namespace Mewtrail;

/// <summary>
/// The hub screen over the home. It shows what the player has and leads to every other screen; when it opens it
/// plays the gains buffered while it was away and notices when the calendar day changed while the app ran.
/// </summary>
public partial class Controller_Lobby : ControllerBehavior
{
    public const string ButtonSound = "ED00004";
    public const string MapSound = "ED00005";
    public const string GainSound = "ED00060";
    private const string CloseRoomsForFeed = nameof(CloseRoomsForFeed);

    /// <summary>Raised at the end of every opening.</summary>
    public event Action? OnLobbyOpen;

    private Model_Lobby Model => App.model.lobby;

    private View_Lobby View => App.view.lobby;

    /// <summary>Once at start-up, after the player service: the values the player record brings.</summary>
    public void Init()
    {
        var player = App.system.player;
        Model.ExpBuffer = player.Exp;
        Model.NextExpBuffer = player.NextLevelExp;
        Model.LevelBuffer = player.Level;
        Model.TmpMoney = player.Coin;
        Model.TmpDiamond = player.Diamond;
        Model.LastOpenLobbyTime = App.system.myTime.MyTimeNow;
    }

    public void Open() => Open(true, true);

    public void Open(bool activeTimer, bool resetAnimator)
    {
        // a feed list closed within its first half second must not take the rooms away from under the lobby
        CancelInvoke(CloseRoomsForFeed);
        App.controller.pedia.RefreshRedPoint();
        App.controller.dailyQuest.RefreshRedPoint();
        App.controller.events.RefreshRedPoint();
        App.system.catNotify.CheckRedActivate();
        ActiveBuffer();
        CheckDayChange();
        App.system.bgm.FadeIn(1f).Play("Lobby", false);
        View.Open();
        App.system.room.OpenRooms();
        if (activeTimer)
        {
            App.system.cat.ActiveCatTimers(true);
        }
        if (resetAnimator)
        {
            App.system.cat.ActiveCatAnimators(true);
        }
        OnLobbyOpen?.Invoke();
        App.system.openFlow.RunLateActions();
    }

    public void Close() => Close(true, false);

    public void Close(bool stopTimer, bool stopAnimator)
    {
        View.Close();
        if (stopTimer)
        {
            App.system.cat.ActiveCatTimers(false);
        }
        if (stopAnimator)
        {
            App.system.cat.ActiveCatAnimators(false);
        }
    }

    /// <summary>
    /// Shows the buffered level, experience, coins and diamonds. The buffers hold totals, so gains made while the
    /// lobby was away count up once to the latest total, with one particle each and one sound for them all.
    /// </summary>
    public void ActiveBuffer()
    {
        var levelBuffer = Model.LevelBuffer;
        var tmpLevel = Model.TmpLevel;
        var expBuffer = Model.ExpBuffer;
        var tmpExp = Model.TmpExp;
        var moved = false;
        if (levelBuffer > tmpLevel)
        {
            if (tmpLevel != -1)
            {
                View.expParticle.Play();
            }
            Model.TmpLevel = levelBuffer;
        }
        if (expBuffer != tmpExp && tmpExp != -1)
        {
            View.expParticle.Play();
            moved = true;
        }
        View.SetExpFill(expBuffer, Model.NextExpBuffer);
        Model.TmpExp = expBuffer;
        if (Model.MoneyBuffer > 0)
        {
            Model.TmpMoney = Model.MoneyBuffer;
            View.moneyParticle.Play();
            Model.MoneyBuffer = 0;
            moved = true;
        }
        if (Model.DiamondBuffer > 0)
        {
            Model.TmpDiamond = Model.DiamondBuffer;
            View.diamondParticle.Play();
            Model.DiamondBuffer = 0;
            App.system.soundEffect.Play(GainSound);
        }
        else if (moved)
        {
            App.system.soundEffect.Play(GainSound);
        }
    }

    /// <summary>The app ran past midnight since the last opening: the day check and the day's pop-ups run again.</summary>
    private void CheckDayChange()
    {
        var now = App.system.myTime.MyTimeNow;
        if (now.Date != Model.LastOpenLobbyTime.Date)
        {
            App.system.myTime.LastLoginDateTime = now;
            App.system.myTime.Init();
            App.system.openFlow.Init();
        }
        Model.LastOpenLobbyTime = now;
    }

    // The player service writes these whenever it adds; the lobby shows them at its next ActiveBuffer.
    public void SetExpBuffer(int expBuffer, int nextExpBuffer)
    {
        Model.ExpBuffer = expBuffer;
        Model.NextExpBuffer = nextExpBuffer;
    }

    public void SetLevelBuffer(int value) => Model.LevelBuffer = value;

    public void SetMoneyBuffer(int value) => Model.MoneyBuffer = value;

    public void SetDiamondBuffer(int value) => Model.DiamondBuffer = value;

    // ----- photo mode: the lobby steps aside (cats keep moving) and comes back once per photo or cancel -----

    public void OpenScreenshot()
    {
        var screenshot = App.system.screenshot;
        screenshot.OnScreenshotComplete += CloseScreenshot;
        screenshot.OnScreenshotCancel += CloseScreenshot;
        Close(true, false);
        screenshot.Open();
        App.system.soundEffect.Play(ButtonSound);
    }

    public void CloseScreenshot()
    {
        Open(true, true);
        var screenshot = App.system.screenshot;
        screenshot.OnScreenshotComplete -= CloseScreenshot;
        screenshot.OnScreenshotCancel -= CloseScreenshot;
    }
}
