namespace Mewtrail;

/// <summary>The game's own version, shown on the login screen.</summary>
public static class GameInfo
{
    public const string Version = "0.1.0";
}
