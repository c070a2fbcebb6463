namespace Mewtrail;

/// <summary>The world map; the flower garden's entry opens once a cat of the player has died.</summary>
public class Controller_Map : ControllerBehavior
{
    public bool isGardenUnlocked;

    public void Init() => isGardenUnlocked = App.system.player.CatDeadCount != 0;
}
