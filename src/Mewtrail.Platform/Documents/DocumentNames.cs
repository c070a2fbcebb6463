using System.Text;

namespace Mewtrail.Platform.Documents;

/// <summary>
/// Checks of collection names, document ids, field paths and map keys. Names never reach SQL text (every statement
/// takes parameters); the checks keep ids unambiguous and give the caller a clear argument error instead of a
/// database error.
/// </summary>
public static class DocumentNames
{
    /// <summary>Longest collection name, document id or field-path segment, in UTF-8 bytes.</summary>
    public const int MaxNameBytes = 1500;

    /// <summary>Longest dotted field path, in segments.</summary>
    public const int MaxPathDepth = 20;

    public static void CheckCollection(string? collection, string paramName = "collection") =>
        CheckId(collection, paramName, "collection name");

    public static void CheckDocumentId(string? id, string paramName = "id") =>
        CheckId(id, paramName, "document id");

    private static void CheckId(string? value, string paramName, string what)
    {
        if (string.IsNullOrEmpty(value))
        {
            throw new ArgumentException($"The {what} must not be empty.", paramName);
        }

        if (value.Contains('/'))
        {
            throw new ArgumentException($"The {what} \"{Shown(value)}\" must not contain '/'.", paramName);
        }

        if (value.Contains(".."))
        {
            throw new ArgumentException($"The {what} \"{Shown(value)}\" must not contain \"..\".", paramName);
        }

        if (value == ".")
        {
            throw new ArgumentException($"The {what} must not be \".\".", paramName);
        }

        CheckCommon(value, paramName, what);
    }

    /// <summary>Splits a dotted field path ("CatData.Owner") into its keys, checking each one.</summary>
    public static string[] SplitFieldPath(string? path, string paramName = "path")
    {
        if (string.IsNullOrEmpty(path))
        {
            throw new ArgumentException("The field path must not be empty.", paramName);
        }

        var keys = path.Split('.');
        if (keys.Length > MaxPathDepth)
        {
            throw new ArgumentException($"The field path \"{Shown(path)}\" is deeper than {MaxPathDepth} keys.", paramName);
        }

        foreach (var key in keys)
        {
            if (key.Length == 0)
            {
                throw new ArgumentException($"The field path \"{Shown(path)}\" has an empty key.", paramName);
            }

            if (key.Contains('/'))
            {
                throw new ArgumentException($"The field path \"{Shown(path)}\" must not contain '/'.", paramName);
            }

            CheckKey(key, paramName);
        }
        return keys;
    }

    /// <summary>A key of a stored map: not empty, no control characters, bounded, not of the reserved form __x__.</summary>
    public static void CheckKey(string? key, string paramName = "key")
    {
        if (string.IsNullOrEmpty(key))
        {
            throw new ArgumentException("A field name must not be empty.", paramName);
        }

        if (key.Length >= 4 && key.StartsWith("__", StringComparison.Ordinal) && key.EndsWith("__", StringComparison.Ordinal))
        {
            throw new ArgumentException($"The field name \"{Shown(key)}\" is reserved (names of the form __x__).", paramName);
        }

        CheckCommon(key, paramName, "field name");
    }

    private static void CheckCommon(string value, string paramName, string what)
    {
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (char.IsControl(c))
            {
                throw new ArgumentException($"The {what} \"{Shown(value)}\" must not contain control characters.", paramName);
            }
            // The stored form is UTF-8, where every unpaired surrogate turns into the same U+FFFD: two such names
            // would be one document or one field.
            if (char.IsSurrogate(c))
            {
                if (!char.IsHighSurrogate(c) || i + 1 == value.Length || !char.IsLowSurrogate(value[i + 1]))
                {
                    throw new ArgumentException($"The {what} \"{Shown(value)}\" is not valid Unicode (an unpaired surrogate).", paramName);
                }
                i++;
            }
        }
        if (Encoding.UTF8.GetByteCount(value) > MaxNameBytes)
        {
            throw new ArgumentException($"The {what} is longer than {MaxNameBytes} bytes.", paramName);
        }
    }

    // Messages show a bounded, printable form of the bad name.
    private static string Shown(string value)
    {
        var sb = new StringBuilder();
        foreach (var c in value.Length > 60 ? value[..60] : value)
        {
            sb.Append(char.IsControl(c) || char.IsSurrogate(c) ? '?' : c);
        }

        if (value.Length > 60)
        {
            sb.Append('…');
        }

        return sb.ToString();
    }
}
