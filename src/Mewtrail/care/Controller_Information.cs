namespace Mewtrail;

public class Controller_Information : ControllerBehavior
{

    /// <summary>Opens the player's and the cats' information; the back key returns to the lobby.</summary>
    public void Open()
    {
        App.view.information.Open();
        App.AddBackAction(CloseByOpenLobby);
    }

    /// <summary>The view only (the shortcut's close).</summary>
    public void Close()
    {
        App.view.information.Close();
        App.RemoveBackAction(CloseByOpenLobby);
    }

    public void CloseByOpenLobby()
    {
        Close();
        App.controller.lobby.Open();
    }
}
