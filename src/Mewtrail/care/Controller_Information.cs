namespace Mewtrail;

public class Controller_Information : ControllerBehavior
{

    /// <summary>Opens the player's and the cats' information; the back key returns to the lobby.</summary>
    public void Open()
    {
        App.view.information.Open();
        App.AddBackAction(CloseByOpenLobby);
    }

    public void CloseByOpenLobby()
    {
        App.view.information.Close();
        App.RemoveBackAction(CloseByOpenLobby);
        App.controller.lobby.Open();
    }
}
