namespace Mewtrail;

public class Controller_Feed : ControllerBehavior
{

    /// <summary>Opens the feed list; the back key returns to the lobby.</summary>
    public void Open()
    {
        App.view.feed.Open();
        App.AddBackAction(CloseByOpenLobby);
    }

    /// <summary>The view only (the shortcut's close).</summary>
    public void Close()
    {
        App.view.feed.Close();
        App.RemoveBackAction(CloseByOpenLobby);
    }

    public void CloseByOpenLobby()
    {
        Close();
        App.controller.lobby.Open();
    }
}
