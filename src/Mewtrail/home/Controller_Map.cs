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
}
