namespace Mewtrail;

/// <summary>The key of this run of the process: the same for every call, new on the next run.</summary>
public static class GameSessionHelper
{
    private static string _sessionKey = "";

    public static string GetSessionKeySinceStartUp()
    {
        if (string.IsNullOrEmpty(_sessionKey))
        {
            _sessionKey = Guid.NewGuid().ToString();
        }
        return _sessionKey;
    }
}
