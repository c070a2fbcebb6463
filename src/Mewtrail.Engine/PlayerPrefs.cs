using System.Globalization;
using System.Text.Json;

namespace Mewtrail.Engine;

/// <summary>
/// The player's key-value preferences (int, float, string), kept in "prefs.json" in the data
/// folder. Read once, on first use; written atomically on <see cref="Save"/>, at the end of a
/// frame that changed them (at most once a second), and at quit. A missing file is empty preferences; a damaged one is
/// logged and read as empty.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private enum Kind { Int, Float, String }

    private readonly record struct Value(Kind Kind, long Int, double Float, string? Text);

    private static readonly object Gate = new();
    private static Dictionary<string, Value>? s_values;
    private static string? s_loadedFrom;
    private static bool s_dirty;

    private static string FilePath => Path.Combine(DataFolder.Path, FileName);

    // Loads on first use, and again when the data folder changed (tests switch folders).
    private static Dictionary<string, Value> Values
    {
        get
        {
            var path = FilePath;
            if (s_values is null || s_loadedFrom != path)
            {
                s_values = Load(path);
                s_loadedFrom = path;
                s_dirty = false;
            }
            return s_values;
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
        {
            return Values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? (int)v.Int : defaultValue;
        }
    }

    public static void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, null));

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate)
        {
            return Values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? (float)v.Float : defaultValue;
        }
    }

    public static void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate)
        {
            return Values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text! : defaultValue;
        }
    }

    public static void SetString(string key, string value) => Set(key, new Value(Kind.String, 0, 0, value ?? ""));

    public static bool HasKey(string key)
    {
        lock (Gate)
        {
            return Values.ContainsKey(key);
        }
    }

    public static void DeleteKey(string key)
    {
        lock (Gate)
        {
            if (Values.Remove(key))
            {
                s_dirty = true;
            }
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            Values.Clear();
            s_dirty = true;
        }
    }

    private static void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            Values[key] = value;
            s_dirty = true;
        }
    }

    /// <summary>Writes the preferences to disk now.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            var values = Values;
            var buffer = new MemoryStream();
            using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                foreach (var (key, v) in values)
                {
                    w.WriteStartObject(key);
                    switch (v.Kind)
                    {
                        case Kind.Int:
                            w.WriteNumber("int", v.Int);
                            break;
                        case Kind.Float:
                            w.WriteNumber("float", v.Float);
                            break;
                        default:
                            w.WriteString("string", v.Text);
                            break;
                    }
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            DataFolder.WriteAllBytesAtomic(FilePath, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
            s_dirty = false;
        }
    }

    internal static bool IsDirty => s_dirty;

    internal static void SaveIfDirty()
    {
        if (!s_dirty)
        {
            return;
        }
        try
        {
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            s_dirty = false;
            Log.Exception(e, "saving preferences");
        }
    }

    /// <summary>Forgets what is in memory so the next use reads the file again, as after a restart.</summary>
    public static void Reload()
    {
        lock (Gate)
        {
            s_values = null;
            s_loadedFrom = null;
            s_dirty = false;
        }
    }

    private static Dictionary<string, Value> Load(string path)
    {
        var values = new Dictionary<string, Value>();
        if (!File.Exists(path))
        {
            return values;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var prop = entry.Value.EnumerateObject().First();
                values[entry.Name] = prop.Name switch
                {
                    "int" => new Value(Kind.Int, prop.Value.GetInt64(), 0, null),
                    "float" => new Value(Kind.Float, 0, prop.Value.GetDouble(), null),
                    "string" => new Value(Kind.String, 0, 0, prop.Value.GetString() ?? ""),
                    _ => throw new FormatException($"unknown kind '{prop.Name}' of '{entry.Name}'"),
                };
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"The preferences file {path} is damaged and was read as empty: {e.Message}"));
            return [];
        }
    }
}
