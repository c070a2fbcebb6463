using System.Globalization;

namespace Mewtrail;

/// <summary>The server status answer: 0 maintenance, 1 the app is older than required, -1 go on.</summary>
internal static class ServerVersion
{
    /// <summary>
    /// Compares "major.minor.patch" part by part as integers (so 1.10.0 is newer than 1.9.9).
    /// A missing or unparsable part throws: the status check then fails and the login scene decides.
    /// </summary>
    public static int Status(bool isActive, bool isVersionCheckActive, string appVersion, string serverVersion)
    {
        if (!isActive)
        {
            return 0;
        }
        var app = appVersion.Split('.');
        var server = serverVersion.Split('.');
        if (!isVersionCheckActive)
        {
            return -1;
        }
        for (var i = 0; i < 3; i++)
        {
            var a = int.Parse(app[i], NumberStyles.None, CultureInfo.InvariantCulture);
            var s = int.Parse(server[i], NumberStyles.None, CultureInfo.InvariantCulture);
            if (a < s)
            {
                return 1;
            }
            if (a > s || i == 2)
            {
                return -1;
            }
        }
        return -1;
    }
}
