using Mewtrail.Platform.Documents;
using Microsoft.Data.Sqlite;
using static Mewtrail.Platform.Tests.Documents.Maps;

namespace Mewtrail.Platform.Tests.Documents;

/// <summary>
/// A store that indexes a field answers a query for one of its values from the index: the index must follow every
/// kind of write, and a file written before the field was indexed (or by a store that does not declare it) alike.
/// </summary>
public sealed class FieldIndexTests : IDisposable
{
    private static readonly IndexedField Owner = new("Cats", "CatData.Owner");
    private readonly StoreFixture _f = new(indexes: [Owner]);

    public void Dispose() => _f.Dispose();

    private static DocumentRef Cat(string id) => new("Cats", id);

    private static Dictionary<string, object?> Of(object? owner) => M("CatData", M("Owner", owner, "Name", "Mochi"));

    private async Task<string> Mine(SqliteDocumentStore store, string owner = "a") =>
        string.Join(' ', (await store.QueryAsync(new Query("Cats").WhereEqualTo("CatData.Owner", owner))).Select(d => d.Id));

    public static TheoryData<string, Func<SqliteDocumentStore, Task>, string> Writes => new()
    {
        { "a new cat", s => s.SetAsync(Cat("c4"), Of("a")), "c1 c2 c4" },
        { "a cat given to another", s => s.UpdateAsync(Cat("c1"), M("CatData.Owner", "b")), "c2" },
        { "a cat taken in", s => s.SetAsync(Cat("c3"), M("CatData", M("Owner", "a")), SetOptions.Merge), "c1 c2 c3" },
        { "an owner that is no text", s => s.UpdateAsync(Cat("c2"), M("CatData.Owner", 7L)), "c1" },
        { "the part replaced without an owner", s => s.UpdateAsync(Cat("c2"), M("CatData", M("Name", "Tama"))), "c1" },
        { "a cat deleted", s => s.DeleteAsync(Cat("c1")), "c2" },
        { "a batch", s => s.StartBatch().Delete(Cat("c2")).Set(Cat("c0"), Of("a")).Update(Cat("c3"), M("CatData.Owner", "a")).CommitAsync(), "c0 c1 c3" },
        {
            "a transaction", s => s.RunTransactionAsync(async tx =>
            {
                await tx.GetAsync(Cat("c1"));
                tx.Delete(Cat("c1"));
                tx.Set(Cat("c5"), Of("a"));
            }), "c2 c5"
        },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public async Task EachKindOfWriteKeepsTheIndexTrue(string write, Func<SqliteDocumentStore, Task> act, string mine)
    {
        await _f.Store.SetAsync(Cat("c1"), Of("a"));
        await _f.Store.SetAsync(Cat("c2"), Of("a"));
        await _f.Store.SetAsync(Cat("c3"), Of("b"));
        await act(_f.Store);
        Assert.True(mine == await Mine(_f.Store), $"{write}: {await Mine(_f.Store)}");
        // what a read of the whole collection says
        var scanned = (await _f.Store.GetCollectionAsync("Cats")).Where(d => d.ContainsField("CatData.Owner") && Equals(d.GetValue<object>("CatData.Owner"), "a"));
        Assert.Equal(mine, string.Join(' ', scanned.Select(d => d.Id)));
    }

    [Fact]
    public async Task AFileWrittenBeforeTheFieldWasIndexedOrByAStoreThatDoesNotIndexItIsFoundWhole()
    {
        using var folder = new TempFolder();
        var path = folder.File(SqliteDocumentStore.DefaultFileName);
        // opened and used before any store on the file indexed the field, and still writing after
        using var plain = new SqliteDocumentStore(path, warn: _ => { });
        await plain.SetAsync(Cat("c1"), Of("a"));
        await plain.SetAsync(Cat("c2"), Of("b"));
        // a row damaged on disk is left out, as a query without the index leaves it out
        using (var conn = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            conn.Open();
            using var cmd = conn.CreateCommand();
            cmd.CommandText = "INSERT INTO documents (collection, id, version, data) VALUES ('Cats', 'bad', 1, x'0208')";
            cmd.ExecuteNonQuery();
        }
        using var indexed = new SqliteDocumentStore(path, warn: _ => { }, indexes: [Owner]);
        Assert.Equal("c1", await Mine(indexed));
        await plain.SetAsync(Cat("c3"), Of("a"));
        await plain.UpdateAsync(Cat("c1"), M("CatData.Owner", "b"));
        Assert.Equal("c3", await Mine(indexed));
        Assert.Equal("c1 c2", await Mine(indexed, "b"));
    }
}
