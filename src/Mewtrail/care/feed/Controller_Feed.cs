namespace Mewtrail;

/// <summary>The feed list: one card per cat of the player; a card opens the care screen over the list.</summary>
public class Controller_Feed : ControllerBehavior
{
    public void Open()
    {
        App.system.bgm.Play("Lobby", false);
        App.model.feed.Cats = App.system.cat.myCats;
        App.view.feed.Open();
        App.AddBackAction(CloseByOpenLobby);
    }

    /// <summary>The view only (the shortcut's close).</summary>
    public void Close()
    {
        App.view.feed.Close();
        App.RemoveBackAction(CloseByOpenLobby);
    }

    /// <summary>The way back to the lobby (the back key and the close button).</summary>
    public void CloseByOpenLobby()
    {
        Close();
        App.system.soundEffect.Play("Button");
        App.controller.lobby.Open();
        App.RemoveBackAction(CloseByOpenLobby);
    }

    /// <summary>The empty list's way to where cats come from: the town map, as the lobby's map button goes there.</summary>
    public void OpenMap()
    {
        App.RemoveBackAction(CloseByOpenLobby);
        App.controller.lobby.OpenMapClosing(Close);
    }

    public void Select(int index)
    {
        App.system.soundEffect.Play("Button");
        App.controller.cultive.SelectCat(index);
    }
}
