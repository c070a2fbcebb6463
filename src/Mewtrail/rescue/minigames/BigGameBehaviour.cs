namespace Mewtrail;

/// <summary>
/// What the big mini-games share: the kind of game room that makes the game more likely, the text id of the
/// request that announces it, and the cat that plays. The games themselves come with the mini-games.
/// </summary>
public class BigGameBehaviour : MvcBehaviour
{
    public RoomGameType gameType;
    public string notifyId = "";
    public CloudCatData? cloudCatData;

    public void SetCloudCatData(CloudCatData cat) => cloudCatData = cat;

    /// <summary>The game's entry; each game brings its own.</summary>
    public virtual void Open()
    {
    }
}
