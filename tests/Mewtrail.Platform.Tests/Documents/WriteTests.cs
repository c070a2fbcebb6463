/*
 * Checks what single writes leave in the document store and what reads give back. The table of
 * cases drives one theory that optionally seeds a document, performs one write and compares the
 * whole result, so keys lost or added by mistake show up too. The remaining tests cover value
 * kinds, refused writes, copying between caller and store, conversion of snapshot values and
 * generated ids. Each test uses a fresh fixture, so no document carries over.
 */
using Mewtrail.Platform.Documents;
using static Mewtrail.Platform.Tests.Documents.Maps;

namespace Mewtrail.Platform.Tests.Documents;

public class WriteTests
{
    private static readonly Timestamp T1 = new(1_700_000_000, 123_456_789);

    // The stored document every case starts from (null: no document).
    private static Dictionary<string, object?> Start() => M(
        "Name", "Mimi",
        "Level", 3L,
        "Part", M("A", 1L, "B", M("X", "x", "Y", "y"), "List", L(1L, 2L)),
        "Tags", L("a", "b"),
        "When", T1);

    /// <summary>
    /// Each row holds a name, whether the start document is stored first, the write, and the full
    /// document expected, with null for none. Integers are written as int but expected as long, the
    /// type the store returns. For example, merging the named fields Part.B and Level replaces B
    /// whole, so X and Y vanish and only Q stays, while A and List beside it survive; Name is in
    /// the data but not named, so it keeps "Mimi". A plain merge would have kept X and Y.
    /// </summary>
    public static TheoryData<string, bool, Func<IDocumentStore, DocumentRef, Task>, object?> Cases => new()
    {
        {
            "set replaces the whole document", true,
            (s, d) => s.SetAsync(d, M("Only", 1)),
            M("Only", 1L)
        },
        {
            "merge merges maps key by key and replaces arrays", true,
            (s, d) => s.SetAsync(d, M("Part", M("B", M("Y", "new", "Z", "z"), "List", L(9L)), "Tags", L()), SetOptions.Merge),
            M("Name", "Mimi", "Level", 3L, "Part", M("A", 1L, "B", M("X", "x", "Y", "new", "Z", "z"), "List", L(9L)),
              "Tags", L(), "When", T1)
        },
        {
            "merge replaces a scalar by a map and creates a missing document", false,
            (s, d) => s.SetAsync(d, M("Part", M("A", 2)), SetOptions.Merge),
            M("Part", M("A", 2L))
        },
        {
            "merge of named fields writes only those paths, each whole", true,
            (s, d) => s.SetAsync(d, M("Part", M("B", M("Q", 1)), "Name", "ignored", "Level", 4),
                SetOptions.MergeFields("Part.B", "Level")),
            M("Name", "Mimi", "Level", 4L, "Part", M("A", 1L, "B", M("Q", 1L), "List", L(1L, 2L)), "Tags", L("a", "b"), "When", T1)
        },
        {
            "merge of named fields creates the document with just those paths", false,
            (s, d) => s.SetAsync(d, M("FriendData", M("FriendIds", L("u1")), "Other", 1), SetOptions.MergeFields("FriendData.FriendIds")),
            M("FriendData", M("FriendIds", L("u1")))
        },
        {
            "update replaces dotted and top-level fields whole", true,
            (s, d) => s.UpdateAsync(d, M("Part.B", M("Z", 0.5), "Tags", L("c"), "Part.New.Deep", true)),
            M("Name", "Mimi", "Level", 3L, "Part", M("A", 1L, "B", M("Z", 0.5), "List", L(1L, 2L), "New", M("Deep", true)),
              "Tags", L("c"), "When", T1)
        },
        {
            "update of several paths inside one map keeps its other keys", true,
            (s, d) => s.UpdateAsync(d, M("Part.B.Y", null, "Part.A", 5, "Part.B.New", L(), "Level", 4)),
            M("Name", "Mimi", "Level", 4L, "Part", M("A", 5L, "B", M("X", "x", "Y", null, "New", L()), "List", L(1L, 2L)),
              "Tags", L("a", "b"), "When", T1)
        },
        {
            "update through a non-map value makes a map there", true,
            (s, d) => s.UpdateAsync(d, M("Name.First", "Mi")),
            M("Name", M("First", "Mi"), "Level", 3L, "Part", M("A", 1L, "B", M("X", "x", "Y", "y"), "List", L(1L, 2L)),
              "Tags", L("a", "b"), "When", T1)
        },
        {
            "delete removes the document", true,
            (s, d) => s.DeleteAsync(d),
            null
        },
        {
            "delete of a missing document is fine", false,
            (s, d) => s.DeleteAsync(d),
            null
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task WriteGivesTheExpectedDocument(string name, bool exists,
        Func<IDocumentStore, DocumentRef, Task> write, object? expected)
    {
        using var f = new StoreFixture();
        var doc = StoreFixture.Doc("Players", "p1");
        // A missing document is a case of its own: merge creates it and delete accepts it.
        if (exists)
        {
            await f.Store.SetAsync(doc, Start());
        }

        await write(f.Store, doc);
        var read = await f.Store.GetAsync(doc);
        // The existence check comes first and carries the case name, so a missing or surplus
        // document is reported as such before the contents are compared.
        Assert.True(expected == null ? !read.Exists : read.Exists, name);
        AssertSame(expected, read.ToDictionary());
    }

    [Fact]
    public async Task EveryValueKindRoundTripsExactly()
    {
        using var f = new StoreFixture();
        var doc = StoreFixture.Doc("Test", "kinds");
        // One document mixes the kinds with their edge values: the smallest long, NaN, a NUL
        // inside text, empty text, an empty map, a negative timestamp, and nulls and maps inside
        // an array.
        var data = M(
            "null", null, "true", true, "false", false,
            "int", 7, "long", long.MinValue, "wholeDouble", 2.0, "double", -0.1, "nan", double.NaN,
            "text", "貓 \u0000 ok", "empty", "", "time", new Timestamp(-5, 999_999_999),
            "array", L(1L, "a", null, L(2.5), M("k", false)), "map", M("inner", M("deep", T1)), "emptyMap", M());
        await f.Store.SetAsync(doc, data);
        var back = (await f.Store.GetAsync(doc)).ToDictionary()!;
        AssertSame(data, back);
        // 2.0 has no fraction, so a text form could bring it back as an integer; the type is
        // therefore checked apart from the value.
        Assert.IsType<double>(back["wholeDouble"]);
        // An int is widened: 7 goes in as int and comes back as long.
        Assert.IsType<long>(back["int"]);
        // NaN is not equal to itself under ==, so it needs its own test.
        Assert.True(double.IsNaN((double)back["nan"]!));
    }

    [Fact]
    public async Task UpdateOfAMissingDocumentFailsAndCreatesNothing()
    {
        using var f = new StoreFixture();
        var doc = StoreFixture.Doc("Cats", "none");
        // Unlike a merge, an update needs an existing document. The dotted path must not bring one
        // into being either, which the last check confirms.
        var e = await Assert.ThrowsAsync<DocumentStoreException>(() => f.Store.UpdateAsync(doc, M("CatData.Owner", "u")));
        Assert.Equal(DocumentStoreError.NotFound, e.Error);
        Assert.False(await f.Store.ExistsAsync(doc));
    }

    [Fact]
    public async Task MergeFieldsNeedsEveryNamedPathInTheData()
    {
        using var f = new StoreFixture();
        // The mask names B while the data holds only A. The call fails with an ArgumentException
        // whose message quotes the path, instead of skipping the field.
        var e = await Assert.ThrowsAsync<ArgumentException>(() =>
            f.Store.SetAsync(StoreFixture.Doc("Players", "p"), M("A", 1), SetOptions.MergeFields("B")));
        Assert.Contains("\"B\"", e.Message);
    }

    [Fact]
    public async Task ReadsAndWritesDoNotShareObjectsWithTheCaller()
    {
        using var f = new StoreFixture();
        var doc = StoreFixture.Doc("Players", "p");
        var list = new List<object?> { "a" };
        await f.Store.SetAsync(doc, M("L", list));
        // The caller's list is changed after the write, and then the list handed out by the first
        // read is changed too. Neither change may reach the stored document.
        list.Add("changed after the write");
        var first = await f.Store.GetAsync(doc);
        ((List<object?>)first.ToDictionary()!["L"]!).Add("changed after the read");
        AssertSame(M("L", L("a")), (await f.Store.GetAsync(doc)).ToDictionary());
        // The same snapshot still gives the unchanged list although its earlier dictionary was
        // altered, so ToDictionary must not hand out the snapshot's own objects.
        AssertSame(L("a"), first.GetValue<List<object?>>("L"));
    }

    [Fact]
    public async Task SnapshotValuesConvertToTheAskedType()
    {
        using var f = new StoreFixture();
        var doc = StoreFixture.Doc("Footprints", "u");
        await f.Store.SetAsync(doc, M("GiftGetCount", 4, "Ids", L("a", "b"), "At", T1, "Big", long.MaxValue, "Text", "t"));
        var s = await f.Store.GetAsync(doc);
        Assert.Equal(4, s.GetValue<int>("GiftGetCount"));
        Assert.Equal(["a", "b"], s.GetValue<List<string>>("Ids"));
        Assert.Equal(T1.ToDateTime(), s.GetValue<DateTime>("At"));
        // A long too large for int throws instead of wrapping round, and text is not turned into a
        // bool.
        Assert.Throws<InvalidCastException>(() => s.GetValue<int>("Big"));
        Assert.Throws<InvalidCastException>(() => s.GetValue<bool>("Text"));
        // An absent field throws instead of giving 0, so callers that can meet one must check or
        // catch.
        Assert.Throws<KeyNotFoundException>(() => s.GetValue<int>("QuestCleanCount"));
        // Ids exists and has an element 0, yet the path finds nothing: dotted paths step through
        // maps, not into arrays.
        Assert.False(s.ContainsField("Ids.0"));
        // Reading a missing document does not throw; it gives a snapshot with Exists false and a
        // null dictionary.
        var missing = await f.Store.GetAsync(StoreFixture.Doc("Footprints", "nobody"));
        Assert.False(missing.Exists);
        Assert.Null(missing.ToDictionary());
    }

    [Fact]
    public void AutomaticIdsAreTwentyLettersAndDigitsAndDiffer()
    {
        using var f = new StoreFixture();
        // The underscore is only the unused range value. Comparing the total with the distinct
        // count makes a single repeat among the 200 ids fail the test.
        var ids = Enumerable.Range(0, 200).Select(_ => f.Store.NewDocumentId()).ToList();
        Assert.All(ids, id => Assert.Matches("^[A-Za-z0-9]{20}$", id));
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }
}
