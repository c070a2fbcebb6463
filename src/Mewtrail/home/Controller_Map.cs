namespace Mewtrail;

/// <summary>The world map; the flower garden's entry opens once a cat of the player has died.</summary>
public class Controller_Map : ControllerBehavior
{
    public bool isGardenUnlocked;

    public void Init() => isGardenUnlocked = App.system.player.CatDeadCount != 0;

    /// <summary>
    /// The pop-up the day's cat check queues after the player's first loss. The garden opens; its unlocking scene
    /// comes with the map, so until then the queue goes on at the next frame.
    /// </summary>
    public void UnlockGreenHouse()
    {
        isGardenUnlocked = true;
        Invoke(nameof(UnlockGreenHouse), App.system.openFlow.NextAction, 0);
    }

    /// <summary>The map opens over whatever shows; its callers close their own screen first, usually behind the cover.</summary>
    public void Open()
    {
        App.system.bgm.FadeIn(1f).Play("Map", false);
        App.view.map.Open();
        App.AddBackAction(CloseByOpenLobby);
    }

    /// <summary>The view only (the shortcut's close).</summary>
    public void Close() => App.view.map.Close();

    /// <summary>Back to the lobby behind the cover.</summary>
    public void CloseByOpenLobby()
    {
        App.RemoveBackAction(CloseByOpenLobby);
        App.system.transition.Active(0f, () =>
        {
            Close();
            App.controller.lobby.Open();
        }, null);
    }
}
