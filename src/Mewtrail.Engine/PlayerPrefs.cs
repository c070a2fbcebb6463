namespace Mewtrail.Engine;

/// <summary>
/// The player's key-value preferences (int, float, string) of the current host, kept in "prefs.json" in its data
/// folder. Read once, on first use; written atomically on <see cref="Save"/>, at the end of a frame that changed
/// them (at most once a second), and at quit; a write that fails leaves the changes pending for the next one. A
/// missing file is empty preferences; a damaged one is renamed aside, logged, and the preferences start empty.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private static PreferenceStore Store => EngineHost.Require().Preferences;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the preferences to disk now.</summary>
    public static void Save() => Store.Save();

    /// <summary>Forgets what is in memory so the next use reads the file again, as after a restart.</summary>
    public static void Reload() => Store.Reload();
}
