/*
 * Supplies the document tests with a throwaway store and with helpers to build, compare and print
 * document values. A fixture owns a temporary folder and the store inside it, and disposing the
 * fixture releases both. M and L build maps and lists, and AssertSame uses them to compare an
 * expected value with a stored one.
 */
using Mewtrail.Platform.Documents;

namespace Mewtrail.Platform.Tests.Documents;

/// <summary>A store on a new database file of its own.</summary>
public sealed class StoreFixture : IDisposable
{
    private readonly TempFolder _folder = new();

    public StoreFixture(SeedDocuments? seed = null, IReadOnlyList<IndexedField>? indexes = null)
    {
        Path = _folder.File(SqliteDocumentStore.DefaultFileName);
        // Warnings is set by its initialiser before the constructor body runs, so the store can
        // already report to it while opening.
        Store = new SqliteDocumentStore(Path, seed, warn: Warnings.Enqueue, indexes: indexes);
    }

    /// <summary>What the store warned of, from whichever thread it ran on.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> Warnings { get; } = new();

    public string Path { get; }
    public SqliteDocumentStore Store { get; }

    public static DocumentRef Doc(string collection, string id) => new(collection, id);

    public void Dispose()
    {
        // The store goes first, so that it has let go of its file before the folder is disposed.
        Store.Dispose();
        _folder.Dispose();
    }
}

internal static class Maps
{
    /// <summary>Shorthand for building document maps in tests: M("a", 1, "b", M(...)).</summary>
    public static Dictionary<string, object?> M(params object?[] pairs)
    {
        var map = new Dictionary<string, object?>();
        for (var i = 0; i < pairs.Length; i += 2)
        {
            // Arguments must come in pairs with a string first: an odd count runs past the end of
            // the array, and a key of another type fails the cast. A repeated key keeps the last
            // value.
            map[(string)pairs[i]!] = pairs[i + 1];
        }

        return map;
    }

    public static List<object?> L(params object?[] items) => [.. items];

    public static void AssertSame(object? expected, object? actual)
    {
        // Normalising lets tests write plain ints: M("A", 1) matches a stored 1L. The actual value
        // is left as it is, so one that was not normalised shows up as a difference.
        var e = DocumentValues.Normalize(expected);
        // ValueEquals has to come first. SameKinds zips lists without checking their lengths and
        // looks up keys without checking that they exist, so it relies on the shapes already being
        // equal.
        Assert.True(DocumentValues.ValueEquals(e, actual) && SameKinds(e, actual),
            $"Expected {Show(e)}\nbut got  {Show(actual)}");
    }

    // ValueEquals lets 1 equal 1.0; stored values must also keep their kind.
    private static bool SameKinds(object? a, object? b) => (a, b) switch
    {
        (List<object?> x, List<object?> y) => x.Zip(y).All(p => SameKinds(p.First, p.Second)),
        (Dictionary<string, object?> x, Dictionary<string, object?> y) => x.All(p => SameKinds(p.Value, y[p.Key])),
        _ => a?.GetType() == b?.GetType(),
    };

    /// <summary>
    /// Sorts map keys so two equal maps print alike, and marks numbers by kind, so 1L and 1d can be
    /// told apart in a failure message.
    /// </summary>
    public static string Show(object? v) => v switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        Dictionary<string, object?> m => "{" + string.Join(", ", m.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + ": " + Show(p.Value))) + "}",
        List<object?> l => "[" + string.Join(", ", l.Select(Show)) + "]",
        double d => d.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "d",
        long l => l + "L",
        _ => v.ToString() ?? "",
    };
}
