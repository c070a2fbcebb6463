namespace Mewtrail;

/// <summary>The values the lobby's counters show and the ones they count up to when the lobby plays its gains.</summary>
public class Model_Lobby : ModelBehavior
{
    public int levelBuffer;
    public int expBuffer;
    public int nextExpBuffer;
    public int moneyBuffer;
    public int diamondBuffer;
    public DateTime lastOpenDateTime;
}
