namespace Mewtrail;

public class Controller_Feed : ControllerBehavior
{

    /// <summary>Opens the feed list; the back key returns to the lobby.</summary>
    public void Open()
    {
        App.view.feed.Open();
        App.AddBackAction(CloseByOpenLobby);
    }

    public void CloseByOpenLobby()
    {
        App.view.feed.Close();
        App.RemoveBackAction(CloseByOpenLobby);
        App.controller.lobby.Open();
    }
}
