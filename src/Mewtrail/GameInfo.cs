namespace Mewtrail;

/// <summary>The game's own version, shown on the login screen, and where it keeps its player's data.</summary>
public static class GameInfo
{
    public const string Version = "0.1.0";

    /// <summary>The folder name under the user's data folder (~/.local/share/Mewtrail).</summary>
    public const string DataFolderName = "Mewtrail";

    /// <summary>The environment variable that puts the data folder elsewhere.</summary>
    public const string DataFolderVariable = "MEWTRAIL_DATA_DIR";
}
