/*
 * Holds typed values in memory under string keys and mirrors them to one JSON file. The first read
 * or change goes through Values, which loads the file; after that the getters and setters touch
 * only the dictionary, and changes mark it dirty. Save writes the whole dictionary and clears the
 * mark, while SaveIfDirty wraps it for repeated calls and absorbs disk errors. One lock is held
 * across loading and saving too, so a slow disk holds up other callers.
 */
using System.Globalization;
using System.Text.Json;
using Mewtrail.Files;

namespace Mewtrail.Engine;

/// <summary>
/// One host's key-value preferences (int, float, string), kept in one file. Read once, on first use; written
/// atomically on <see cref="Save"/>. A missing file is empty preferences; a damaged one is renamed aside with the
/// time, logged, and the preferences start empty. Changes stay pending until a write succeeds.
/// </summary>
internal sealed class PreferenceStore(string path, Func<DateTime> utcNow)
{
    private enum Kind { Int, Float, String }

    /// <summary>
    /// Only the field that matches Kind carries data; the others are filler. Text is not null for a
    /// String, because both SetString and Parse turn null into "".
    /// </summary>
    private readonly record struct Value(Kind Kind, long Int, double Float, string? Text);

    private readonly object _gate = new();
    /// <summary>
    /// Null means not loaded yet, which differs from loaded and empty.
    /// </summary>
    private Dictionary<string, Value>? _values;
    private bool _dirty;
    // A failed write is logged once, not on every retry of the frame loop.
    private bool _failing;

    public string FilePath { get; } = path;

    // Loads on first use.
    private Dictionary<string, Value> Values => _values ??= Load(FilePath);

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            // The kind must match exactly, with no conversion: after SetInt("x", 3), GetFloat("x")
            // gives the default, not 3.
            return Values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? (int)v.Int : defaultValue;
        }
    }

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, null));

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
        {
            return Values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? (float)v.Float : defaultValue;
        }
    }

    /// <summary>
    /// Widening to double loses nothing, so the cast in GetFloat gives back the same float: 0.1f is
    /// held as about 0.10000000149 and narrows to 0.1f again.
    /// </summary>
    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            return Values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text! : defaultValue;
        }
    }

    public void SetString(string key, string value) => Set(key, new Value(Kind.String, 0, 0, value ?? ""));

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return Values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            // Deleting an absent key changes nothing, so it causes no write.
            if (Values.Remove(key))
            {
                _dirty = true;
            }
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            Values.Clear();
            _dirty = true;
        }
    }

    /// <summary>
    /// Replaces the kind along with the value, so a key holds one kind at a time. Setting an equal
    /// value still marks the store dirty.
    /// </summary>
    private void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            Values[key] = value;
            _dirty = true;
        }
    }

    /// <summary>Writes the preferences to disk now.</summary>
    public void Save()
    {
        // Held until the mark is cleared; otherwise a change made during the write could be marked
        // as saved without being in the file.
        lock (_gate)
        {
            // Loads the file if nothing has been read yet, so a Save straight after Reload writes
            // back what was on disk rather than an empty set.
            var values = Values;
            var buffer = new MemoryStream();
            // The writer must be disposed before the buffer is used, since disposing flushes its
            // last bytes into the stream.
            using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                foreach (var (key, v) in values)
                {
                    // Each key becomes an object with one property named after its kind, such as
                    // "volume": { "float": 0.5 }. Parse depends on these names.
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
            // GetBuffer returns the whole backing array, which can be longer than the text, so it
            // is cut to Length.
            DataFolder.WriteAllBytesAtomic(FilePath, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
            // Not reached when the write throws, which is what keeps the changes pending.
            _dirty = false;
        }
    }

    internal bool IsDirty => _dirty;

    /// <summary>Writes pending changes; a failed write keeps them pending, so a later frame or the quit tries again.</summary>
    internal void SaveIfDirty()
    {
        if (!_dirty)
        {
            return;
        }
        try
        {
            Save();
            // Two failures followed by a success log one exception and one "saved again" line.
            if (_failing)
            {
                _failing = false;
                Log.Info($"The preferences were saved to {FilePath} again.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
            {
                _failing = true;
                Log.Exception(e, $"saving preferences to {FilePath} (kept in memory; tried again later)");
            }
        }
    }

    /// <summary>Forgets what is in memory so the next use reads the file again, as after a restart.</summary>
    public void Reload()
    {
        // Unsaved changes are dropped as well: with 3 on disk and 5 set but not saved, the next
        // read gives 3.
        lock (_gate)
        {
            _values = null;
            _dirty = false;
        }
    }

    /// <summary>
    /// Runs under the lock of whichever method first touched Values. Disk and format errors end in
    /// an empty dictionary, so that a bad file does not stop the caller.
    /// </summary>
    private Dictionary<string, Value> Load(string path)
    {
        byte[] bytes;
        try
        {
            // The missing-file exceptions derive from IOException, so their handler has to come
            // first to stay silent; the second one logs.
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"The preferences file {path} could not be read and starts empty: {e.Message}"));
            return [];
        }
        try
        {
            // Wrong shapes count as damage just like broken JSON: a root that is an array raises
            // InvalidOperationException, and 1.5 under "int" raises FormatException.
            return Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            // Kept, never overwritten: what it held can still be looked at.
            string kept;
            try
            {
                kept = DataFolder.KeepAside(path, utcNow());
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                // A failed rename must not stop the load, so its message takes the place of the
                // new name in the log line.
                kept = "(could not be renamed: " + move.Message + ")";
            }
            Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"The preferences file {path} is damaged ({e.Message}); it was kept as {kept} and the preferences start empty."));
            return [];
        }
    }

    private static Dictionary<string, Value> Parse(byte[] bytes)
    {
        var values = new Dictionary<string, Value>();
        using var doc = JsonDocument.Parse(bytes);
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            // Only the first property is read. An empty object makes First throw, and one bad
            // entry rejects the whole file.
            var prop = entry.Value.EnumerateObject().First();
            // Assigning through the indexer lets the last of two equal names win instead of
            // throwing.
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
}
