using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The bag; its six pages and the lobby's bag button carry red points for newly received items.</summary>
public class Controller_Bag : ControllerBehavior
{
    public const int PageCount = 6;

    /// <summary>Index 0 is unused; pages are 1 to 6.</summary>
    public bool[] pageRedPoints = new bool[PageCount + 1];
    public bool lobbyRedPoint;

    public void Init() => RefreshReds();

    public void RefreshReds()
    {
        lobbyRedPoint = false;
        for (var page = 1; page <= PageCount; page++)
        {
            var value = PlayerPrefs.GetInt(RewardSystem.RedPointKey + page, 0);
            pageRedPoints[page] = value > 0;
            if (value == 1)
            {
                lobbyRedPoint = true;
            }
        }
        if (IsAlive(App.view.lobby))
        {
            App.view.lobby.bagRedPoint.SetActive(lobbyRedPoint);
        }
    }

    /// <summary>Opens the bag over the home; the back key returns to the lobby.</summary>
    public void Open()
    {
        App.view.bag.Open();
        App.AddBackAction(CloseByOpenLobby);
    }

    /// <summary>The view only (the shortcut's close).</summary>
    public void Close()
    {
        App.view.bag.Close();
        App.RemoveBackAction(CloseByOpenLobby);
    }

    public void CloseByOpenLobby()
    {
        Close();
        App.controller.lobby.Open();
    }
}
