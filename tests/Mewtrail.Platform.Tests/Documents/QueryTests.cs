/*
 * Checks that filters, limits and whole-collection reads pick the right documents in id order, and
 * that bad query arguments are refused. The nested fixture fills two stores with the same seven
 * documents, one of them with an index on the owner field. Each theory case is a function that
 * extends an empty query on "W", and it runs against both stores with one expected list of ids.
 * The fixture is shared across the class, so tests must only read from it. The argument checks
 * need no store, because the query builder throws while the query is being built.
 */
using Mewtrail.Platform.Documents;
using static Mewtrail.Platform.Tests.Documents.Maps;

namespace Mewtrail.Platform.Tests.Documents;

public class QueryTests : IClassFixture<QueryTests.Cats>
{
    /// <summary>
    /// One, two and three days after the epoch, in seconds, so range filters have a value below, at
    /// and above Day2.
    /// </summary>
    private static readonly Timestamp Day1 = new(86_400, 0), Day2 = new(2 * 86_400, 0), Day3 = new(3 * 86_400, 0);

    /// <summary>
    /// Six documents inserted out of id order, shared by every case; the same in a second store that indexes the
    /// owner, which must answer every query alike.
    /// </summary>
    public sealed class Cats : IDisposable
    {
        public readonly StoreFixture Fixture = new();
        /// <summary>
        /// The index is declared on the same collection and path that the owner cases filter on;
        /// with another path, both passes of the theory would run without it.
        /// </summary>
        public readonly StoreFixture Indexed = new(indexes: [new("W", "CatData.Owner")]);

        public Cats()
        {
            Fill(Fixture.Store);
            Fill(Indexed.Store);
        }

        /// <summary>
        /// Blocks because a constructor cannot await, so a failed write stops the fixture from
        /// being built. The odd documents carry the edge cases: "e" has no Status or Exp, a text
        /// Age and the owner "U1", while "a" has an empty Status. "Other/a" repeats an id and owner
        /// from "W", so a query that ignored the collection would return one match too many.
        /// </summary>
        private static void Fill(SqliteDocumentStore s) =>
            Task.WaitAll(
                s.SetAsync(new("W", "f"), M("CatData", M("Owner", "u1"), "Status", L("First", "Flower"), "Age", 2.5, "Exp", Day3)),
                s.SetAsync(new("W", "b"), M("CatData", M("Owner", "u1"), "Status", L("Flower"), "Age", 1L, "Exp", Day1)),
                s.SetAsync(new("W", "d"), M("CatData", M("Owner", "u2"), "Status", L("AngelCat"), "Age", 3L, "Exp", Day2)),
                s.SetAsync(new("W", "a"), M("CatData", M("Owner", "u1"), "Status", L(), "Age", 1.0, "Exp", Day2)),
                s.SetAsync(new("W", "e"), M("CatData", M("Owner", "U1"), "Age", "old")),
                s.SetAsync(new("W", "c"), M("CatData", M("Owner", "u1"), "Status", L("First"), "Age", 5L, "Exp", Day3)),
                s.SetAsync(new("Other", "a"), M("CatData", M("Owner", "u1"))));

        public void Dispose()
        {
            Fixture.Dispose();
            Indexed.Dispose();
        }
    }

    private readonly Cats _cats;
    public QueryTests(Cats cats) => _cats = cats;

    /// <summary>
    /// Each row is a label for the failure message, the filter to add, and the matching ids joined
    /// by spaces. For example, Age below 3 compares 1.0 (a), 1 (b) and 2.5 (f) as numbers, drops 3
    /// (d) and 5 (c), and skips the text "old" (e). The null case expects nothing because "e" lacks
    /// Status, and a missing field is not a stored null.
    /// </summary>
    public static TheoryData<string, Func<Query, Query>, string> Cases => new()
    {
        { "equality on a dotted path, case-sensitive", q => q.WhereEqualTo("CatData.Owner", "u1"), "a b c f" },
        { "equality matches integers and doubles by value", q => q.WhereEqualTo("Age", 1L), "a b" },
        { "array-contains", q => q.WhereArrayContains("Status", "First"), "c f" },
        { "array-contains-any", q => q.WhereArrayContainsAny("Status", new[] { "First", "AngelCat" }), "c d f" },
        { "less than across number kinds, texts never match numbers", q => q.WhereLessThan("Age", 3L), "a b f" },
        { "at most", q => q.WhereLessThanOrEqualTo("Age", 2.5), "a b f" },
        { "more than", q => q.WhereGreaterThan("Age", 2.5), "c d" },
        { "at least", q => q.WhereGreaterThanOrEqualTo("Age", 3), "c d" },
        { "timestamp range, missing field never matches", q => q.WhereGreaterThan("Exp", Day1), "a c d f" },
        { "filters combine with and", q => q.WhereEqualTo("CatData.Owner", "u1").WhereGreaterThanOrEqualTo("Exp", Day2), "a c f" },
        { "and with array-contains-any", q => q.WhereEqualTo("CatData.Owner", "u1").WhereArrayContainsAny("Status", new[] { "Flower", "AngelCat" }), "b f" },
        { "limit keeps the first ids", q => q.WhereEqualTo("CatData.Owner", "u1").WithLimit(2), "a b" },
        { "limit 1 with two matches", q => q.WhereArrayContains("Status", "First").WithLimit(1), "c" },
        { "equality to null matches a stored null only", q => q.WhereEqualTo("Status", null), "" },
        { "no filter reads the whole collection in id order", q => q, "a b c d e f" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task QueryReturnsMatchesInIdOrder(string name, Func<Query, Query> build, string expectedIds)
    {
        foreach (var store in new[] { _cats.Fixture.Store, _cats.Indexed.Store })
        {
            var result = await store.QueryAsync(build(new Query("W")));
            // Joining the ids checks order as well as membership, and an empty result becomes "",
            // which is what the null case expects.
            Assert.True(expectedIds == string.Join(' ', result.Select(d => d.Id)), $"{name}: got \"{string.Join(' ', result.Select(d => d.Id))}\"");
            Assert.All(result, d => Assert.Equal("W", d.Reference.Collection));
        }
    }

    [Fact]
    public async Task CollectionReadAndEmptyResults()
    {
        var store = _cats.Fixture.Store;
        Assert.Equal(["a", "b", "c", "d", "e", "f"], (await store.GetCollectionAsync("W")).Select(d => d.Id));
        Assert.Empty(await store.GetCollectionAsync("Nothing"));
        // A value that no document holds gives an empty result, not null or an exception.
        Assert.Empty(await store.QueryAsync(new Query("W").WhereEqualTo("CatData.Owner", "nobody")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void BadLimitsAreRefused(int limit) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Query("W").WithLimit(limit));

    /// <summary>
    /// Tries the counts just outside both ends: 0 values and 31 values. Assert.Throws wants exactly
    /// ArgumentException, so a derived type would fail here.
    /// </summary>
    [Fact]
    public void ArrayContainsAnyNeedsOneToThirtyValues()
    {
        Assert.Throws<ArgumentException>(() => new Query("W").WhereArrayContainsAny("S", Array.Empty<string>()));
        Assert.Throws<ArgumentException>(() => new Query("W").WhereArrayContainsAny("S", Enumerable.Range(0, 31).ToArray()));
    }
}
