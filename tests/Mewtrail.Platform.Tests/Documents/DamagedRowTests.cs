/*
 * Writes broken bytes straight into the database file and checks that the store copes with them.
 * Damage maps a name to a function that builds the bytes, Put inserts them with plain SQL past the
 * store's encoder, and the tests then use the store as usual. Fetching a damaged document
 * succeeds; the error comes when its fields are read. Queries skip such a row with a warning,
 * merging into it fails, and replacing or deleting it works.
 */
using System.Buffers.Binary;
using Mewtrail.Platform.Documents;
using Microsoft.Data.Sqlite;
using static Mewtrail.Platform.Tests.Documents.Maps;

namespace Mewtrail.Platform.Tests.Documents;

/// <summary>Rows of the database file damaged on disk: bounded decoding, clear errors, queries that still answer.</summary>
public sealed class DamagedRowTests : IDisposable
{
    private readonly StoreFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Owner must stay the first entry, because the unknown-tag case overwrites a byte at a fixed
    /// position.
    /// </summary>
    private static byte[] Sound() => DocumentCodec.EncodeDocument(M("Owner", "a", "Name", "Mochi", "Diary", L(1L, 2L, M("Page", "p1"))));

    private static byte[] Int32(int v)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, v);
        return b;
    }

    // A map value: tag, byte length, count, then the entries as given.
    private static byte[] MapBytes(int count, byte[] entries, int? length = null) =>
        [DocumentCodec.TagMap, .. Int32(length ?? entries.Length + 4), .. Int32(count), .. entries];

    // Maps of one entry {"k": ...} nested this deep around a null, built from the inside out.
    private static byte[] Nested(int depth)
    {
        // Each level takes 11 bytes: tag 1, length 4, count 4, key length 1, key 1. The other two
        // are the format byte in front and the null tag at the end.
        var bytes = new byte[2 + depth * 11];
        bytes[0] = DocumentCodec.Format;
        var pos = bytes.Length - 1;
        bytes[pos] = DocumentCodec.TagNull;
        // inner is the size of the value already built to the right of pos. It starts at 1 for the
        // null, so the innermost map gets length 4 + 2 + 1 = 7 and is 12 bytes in all, which is
        // the next inner. The loop ends with pos at 1, just after the format byte. Building it in
        // a loop avoids 100,000 nested calls.
        for (var inner = 1; pos > 1; inner += 11)
        {
            pos -= 11;
            bytes[pos] = DocumentCodec.TagMap;
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(pos + 1), 6 + inner);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(pos + 5), 1);
            bytes[pos + 9] = 1;
            bytes[pos + 10] = (byte)'k';
        }
        return bytes;
    }

    /// <summary>
    /// Hands out names only; the test looks up and builds the bytes itself. As a property it reads
    /// Damage when asked, so it does not matter that the field is initialised further down.
    /// </summary>
    public static TheoryData<string> Damages => new(Damage.Keys);

    private static readonly Dictionary<string, Func<byte[]>> Damage = new()
    {
        // 30 bytes claiming 2^30 entries
        ["a map claiming 2^30 entries"] = () => [DocumentCodec.Format, .. MapBytes(1 << 30, new byte[20])],
        ["a list claiming 2^30 entries"] = () =>
            [DocumentCodec.Format, .. MapBytes(1, [1, (byte)'L', DocumentCodec.TagArray, .. Int32(12), .. Int32(1 << 30), .. new byte[8]])],
        ["a text longer than the row"] = () => [DocumentCodec.Format, .. MapBytes(1, [0xC0, 0x84, 0x3D, (byte)'k', DocumentCodec.TagNull])],
        ["a length past the end"] = () => [DocumentCodec.Format, .. MapBytes(0, [], length: int.MaxValue)],
        ["a negative count"] = () => [DocumentCodec.Format, .. MapBytes(-1, [])],
        ["cut short"] = () => Sound()[..(Sound().Length - 7)],
        ["an unknown tag"] = () =>
        {
            // the tag of the first value, after the map's head and the key "Owner"
            var b = Sound();
            // Index 16: one format byte, nine bytes of map head, one key length byte and the five
            // letters of "Owner".
            b[1 + 9 + 1 + 5] = 99;
            return b;
        },
        ["stray bytes after the map"] = () => [.. Sound(), 1, 2, 3],
        ["a key that is not UTF-8"] = () => [DocumentCodec.Format, .. MapBytes(1, [2, 0xC3, 0x28, DocumentCodec.TagNull])],
        ["nested 100000 deep"] = () => Nested(100_000),
        ["another format"] = () => [9, .. Sound()[1..]],
        ["empty"] = () => [],
    };

    private async Task Put(string collection, string id, byte[] data)
    {
        // The table must exist before the raw insert below. Pooling is off so that disposing the
        // connection really closes the file.
        await _f.Store.EnsureReadyAsync();
        using var conn = new SqliteConnection($"Data Source={_f.Path};Pooling=False");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "INSERT OR REPLACE INTO documents (collection, id, version, data) VALUES ($c, $i, 1, $d)";
        cmd.Parameters.AddWithValue("$c", collection);
        cmd.Parameters.AddWithValue("$i", id);
        cmd.Parameters.AddWithValue("$d", data);
        cmd.ExecuteNonQuery();
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task ADamagedRowFailsItsReadsNamingItAndAllocatesOnlyWhatIsThere(string damage)
    {
        var bytes = Damage[damage]();
        await Put("Cats", "bad", bytes);

        var snapshot = await _f.Store.GetAsync(new("Cats", "bad"));
        Assert.True(snapshot.Exists);
        // Three different ways into the data; each must notice the damage, even when the field
        // asked for might lie before the broken spot.
        var reads = new Func<object?>[] { snapshot.ToDictionary, () => snapshot.GetValue<string>("Owner"), () => snapshot.ContainsField("Diary") };
        foreach (var read in reads)
        {
            var e = Assert.Throws<DocumentStoreException>(read);
            Assert.Equal(DocumentStoreError.Damaged, e.Error);
            Assert.Contains("Cats/bad", e.Message);
        }

        // checking and failing costs about the row itself, not what it claims
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = DocumentSnapshot.Stored(new("Cats", "bad"), bytes);
        Assert.Throws<DocumentStoreException>(again.ToDictionary);
        // The limit grows with the row: 100,000 levels make 1,100,002 bytes and allow about 2.3
        // MB. Reserving room for 2^30 claimed entries would go far beyond it. The counter is per
        // thread, so no await may come between the two readings.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64 * 1024 + 2 * bytes.Length);
    }

    [Fact]
    public async Task AQueryLeavesADamagedRowOutSaysSoAndTheOthersStillAnswer()
    {
        // A random id ties the warning checked at the end to this very row.
        var bad = "bad-" + Guid.NewGuid().ToString("N");
        await _f.Store.SetAsync(new("Cats", "a1"), M("Owner", "a"));
        await Put("Cats", bad, Damage["a map claiming 2^30 entries"]());
        await _f.Store.SetAsync(new("Cats", "z9"), M("Owner", "a"));
        await _f.Store.SetAsync(new("Cats", "b1"), M("Owner", "b"));

        var mine = await _f.Store.QueryAsync(new Query("Cats").WhereEqualTo("Owner", "a"));
        Assert.Equal(["a1", "z9"], mine.Select(d => d.Id));
        // Four rows are stored; the damaged one is left out even when no filter has to look at its
        // fields.
        Assert.Equal(3, (await _f.Store.GetCollectionAsync("Cats")).Count);
        Assert.Contains(_f.Warnings, w => w.Contains("Cats/" + bad));
    }

    [Fact]
    public async Task ADamagedRowCanBeOverwrittenOrDeletedButNotMergedInto()
    {
        var doc = new DocumentRef("Cats", "bad");
        await Put("Cats", "bad", Damage["cut short"]());

        // All three need the old fields to build the new document, so they must fail instead of
        // dropping what cannot be read.
        foreach (var merge in new Func<Task>[]
        {
            () => _f.Store.UpdateAsync(doc, M("Name", "Tama")),
            () => _f.Store.SetAsync(doc, M("Name", "Tama"), SetOptions.Merge),
            () => _f.Store.RunTransactionAsync(async tx =>
            {
                await tx.GetAsync(doc);
                tx.Update(doc, M("Name", "Tama"));
            }),
        })
        {
            Assert.Equal(DocumentStoreError.Damaged, (await Assert.ThrowsAsync<DocumentStoreException>(merge)).Error);
        }

        // a transaction that reads it and replaces it whole mends it
        await _f.Store.RunTransactionAsync(async tx =>
        {
            Assert.True((await tx.GetAsync(doc)).Exists);
            tx.Set(doc, M("Name", "Tama"));
        });
        AssertSame(M("Name", "Tama"), (await _f.Store.GetAsync(doc)).ToDictionary());

        await Put("Cats", "bad", Damage["an unknown tag"]());
        // Deleting needs only the key, so the broken data does not stand in the way.
        await _f.Store.DeleteAsync(doc);
        Assert.False((await _f.Store.GetAsync(doc)).Exists);
    }
}
