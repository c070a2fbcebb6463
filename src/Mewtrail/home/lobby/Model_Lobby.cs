namespace Mewtrail;

/// <summary>
/// What the lobby shows and what waits to be shown at its next <see cref="Controller_Lobby.ActiveBuffer"/>. The
/// player service owns the values; every integer starts at -1, meaning nothing is shown yet.
/// </summary>
public class Model_Lobby : ModelBehavior
{
    public int tmpExp = -1;
    public int tmpLevel = -1;
    public int tmpMoney = -1;
    public int tmpDiamond = -1;
    public int expBuffer = -1;
    public int levelBuffer = -1;
    /// <summary>The coin total (not the gain) to show; 0 or less means none pending.</summary>
    public int moneyBuffer = -1;
    /// <summary>The diamond total (not the gain) to show; 0 or less means none pending.</summary>
    public int diamondBuffer = -1;
    /// <summary>The experience that fills the bar at the level of <see cref="expBuffer"/>.</summary>
    public int nextExpBuffer = -1;
    public DateTime lastOpenLobbyTime;

    public event ValueFromToChange? OnTmpLevelChange;
    public event ValueFromToChange? OnTmpMoneyChange;
    public event ValueFromToChange? OnTmpDiamondChange;

    public int TmpExp
    {
        get => tmpExp;
        set => tmpExp = value;
    }

    /// <summary>Raises only when a level was shown before, so the first level stored celebrates nothing.</summary>
    public int TmpLevel
    {
        get => tmpLevel;
        set
        {
            if (tmpLevel > 0)
            {
                OnTmpLevelChange?.Invoke(tmpLevel, value);
            }
            tmpLevel = value;
        }
    }

    public int TmpMoney
    {
        get => tmpMoney;
        set
        {
            OnTmpMoneyChange?.Invoke(tmpMoney, value);
            tmpMoney = value;
        }
    }

    public int TmpDiamond
    {
        get => tmpDiamond;
        set
        {
            OnTmpDiamondChange?.Invoke(tmpDiamond, value);
            tmpDiamond = value;
        }
    }

    public int ExpBuffer
    {
        get => expBuffer;
        set => expBuffer = value;
    }

    public int LevelBuffer
    {
        get => levelBuffer;
        set => levelBuffer = value;
    }

    public int MoneyBuffer
    {
        get => moneyBuffer;
        set => moneyBuffer = value;
    }

    public int DiamondBuffer
    {
        get => diamondBuffer;
        set => diamondBuffer = value;
    }

    public int NextExpBuffer
    {
        get => nextExpBuffer;
        set => nextExpBuffer = value;
    }

    public DateTime LastOpenLobbyTime
    {
        get => lastOpenLobbyTime;
        set => lastOpenLobbyTime = value;
    }
}
