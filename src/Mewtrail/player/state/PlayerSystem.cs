namespace Mewtrail;

public class PlayerSystem : MvcBehaviour
{
    /// <summary>The signed-in player's user id.</summary>
    public string PlayerId { get; set; } = "";

    public string PlayerName { get; set; } = "";

    /// <summary>How many of the player's cats have died.</summary>
    public int CatDeadCount { get; set; }
}
