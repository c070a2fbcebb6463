namespace Mewtrail;

/// <summary>
/// One little game played with a cat in the home: the text id of the request that announces it, the value its
/// animation takes, and the ids of its title and how-to-play line. The play itself comes with the mini-games.
/// </summary>
public class LittleGame : MvcBehaviour
{
    public string notifyId = "";
    public int littleGameIndex;
    public string titleId = "";
    public string descriptionId = "";
}
