namespace Mewtrail;

/// <summary>Moves the player document between its stored form and the live state of the main scene.</summary>
public class PlayerDataHelper
{
    public MyApplication app;

    public PlayerDataHelper(MyApplication app) => this.app = app;

    /// <summary>The eleven keys of the regular player save, built from the live services.</summary>
    public Dictionary<string, object?> GetSaveData() =>
        throw new NotImplementedException("The live player state is mapped with the player state.");
}
