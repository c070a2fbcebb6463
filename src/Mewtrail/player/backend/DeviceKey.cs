using Mewtrail.Engine;
using Mewtrail.Platform.Accounts;

namespace Mewtrail;

/// <summary>
/// This installation's device key ("SessionKey"), which keeps one device per account: made once, kept in
/// "device.json" beside the account credential (written atomically, readable by the user only) and not among the
/// preferences, so a damaged preferences file costs the player their settings, never their account. Each of the two
/// files keeps a copy of the other's value (<see cref="SignInFiles"/>): a key file that is lost or damaged is
/// written again from the credential's copy, so it never reads as another device. A key that an earlier version
/// kept in the preferences moves here the first time it is asked for.
/// </summary>
public static class DeviceKey
{
    public const string FileName = "device.json";

    public static string Path => System.IO.Path.Combine(GameServices.Current.DataFolder, FileName);

    private static SignInFiles Files
    {
        get
        {
            var services = GameServices.Current;
            return new SignInFiles(System.IO.Path.Combine(services.DataFolder, LocalAccountService.DefaultCredentialFileName), Path)
            {
                Report = Log.Error,
                Clock = services.Clock,
            };
        }
    }

    /// <summary>The key, or the empty text when this installation has none (nor a copy of one).</summary>
    public static string Read()
    {
        var files = Files;
        var key = files.ReadDeviceKey();
        if (key.Length > 0)
        {
            // an earlier version's copy among the preferences has nothing more to give
            PlayerPrefs.DeleteKey(Backend_Auth.SessionKeyPreference);
            return key;
        }
        var earlier = PlayerPrefs.GetString(Backend_Auth.SessionKeyPreference, "");
        if (earlier.Length == 0)
        {
            return "";
        }
        try
        {
            files.WriteDeviceKey(earlier);
            PlayerPrefs.DeleteKey(Backend_Auth.SessionKeyPreference);
            Log.Info($"The device key moved from the preferences to {Path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It keeps working from the preferences and moves at a later start.
            Log.Warning($"The device key could not be moved to {Path}: {e.Message}");
        }
        return earlier;
    }

    /// <summary>
    /// The key, made and stored now when there is none (<paramref name="madeNow"/>). A key that cannot be stored
    /// fails here, before any document holds it: a key kept only in memory would sign the player out at the next start.
    /// </summary>
    public static string Ensure(out bool madeNow)
    {
        var key = Read();
        madeNow = key.Length == 0;
        if (!madeNow)
        {
            return key;
        }
        key = Guid.NewGuid().ToString();
        Files.WriteDeviceKey(key);
        return key;
    }

    public static string Ensure() => Ensure(out _);
}
