/*
 * Checks the stored form in both directions against kept .bin files. Write saves a sample through
 * SqliteDocumentStore and fetches the raw data column by SQL for a byte comparison; Read plants
 * the kept bytes in a fresh database and loads them through the store and CloudValues for
 * comparison with the same samples. SampleRecords and Log feed both directions, so altering a
 * sample breaks the match with the kept files. The databases live in a temporary folder that
 * Dispose removes.
 */
using System.Text.Json;
using Mewtrail.Platform.Documents;
using Microsoft.Data.Sqlite;

namespace Mewtrail.Tests.Records;

/// <summary>
/// The bytes the store keeps for real documents, written as the game writes them (a new player's first save and then
/// a regular save, a cat save, a memorial, the activity log), against the bytes kept in StoredDocuments: documents
/// already stored must read the same and new ones must be written the same, whatever maps the records.
/// </summary>
public sealed class StoredBytesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case works in its own folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("mewtrail-bytes-").FullName;

    public void Dispose()
    {
        // Pooled connections can keep a database file open, and Windows refuses to delete an open
        // file, so they are closed before the folder goes. The pattern covers the files of both
        // Write and Read.
        foreach (var file in Directory.EnumerateFiles(_folder, "*.db"))
        {
            SqliteDocumentStore.ClosePooledConnections(file);
        }
        Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Each name picks the branch in Write and also names the collection, the database file and the
    /// kept .bin file. "log" has no case of its own and takes the default branch.
    /// </summary>
    public static TheoryData<string> Documents => ["player", "cat", "memorial", "log"];

    private static string Golden(string name) => Path.Combine(AppContext.BaseDirectory, "Records", "StoredDocuments", name + ".bin");

    /// <summary>
    /// Ids, counts and timestamps are fixed values, because a reading of the clock would change the
    /// bytes from run to run.
    /// </summary>
    private static CloudSave_PlayerLog Log()
    {
        var log = new CloudSave_PlayerLog
        {
            UseItemRecords = [new CloudSave_UseItemRecord { Id = "IFD00001", Count = 2, UseTimestamp = new Timestamp(1_797_000_000, 5), UseLocation = "Home" }],
            GachaHistories = new() { ["GA0001"] = new CloudSave_GachaHistory { Records = [new GachaRecord { RewardId = "ISK00003", Count = 1 }], WatchAdCount = 2 } },
            MoneyRecords = [new CloudSave_MoneyRecord(1, new Timestamp(1_797_000_100, 0), "Gacha_1", 60)],
        };
        // the device's own description would differ from machine to machine
        log.DeviceInfo["DeviceModel"] = "Debian 12";
        log.DeviceInfo["ClientVersion"] = "1.0.0";
        return log;
    }

    // Each document as the cloud save writes it: the same calls, the same maps.
    private async Task<byte[]> Write(string name)
    {
        var path = Path.Combine(_folder, name + ".db");
        // The block disposes the store before the raw connection below opens the same file.
        using (var store = new SqliteDocumentStore(path))
        {
            var id = new DocumentRef(name, "doc-1");
            switch (name)
            {
                case "player":
                    // The first save is an untouched CloudSaveData, plus a SessionKey that the
                    // later update does not mention.
                    var first = CloudValues.ToFields(CloudSaveExtension.ToDict(new CloudSaveData()));
                    first["SessionKey"] = "key-1";
                    await store.SetAsync(id, first);
                    var updates = CloudSaveExtension.ToDict(SampleRecords.Player());
                    // With FriendData left out of the update, the document keeps the default one
                    // from the first save; the read-back test expects just that.
                    updates.Remove("FriendData");
                    var fields = CloudValues.ToFields(updates);
                    await store.RunTransactionAsync(async tx =>
                    {
                        await tx.GetAsync(id);
                        tx.Update(id, fields);
                    });
                    break;
                case "cat":
                    // The cat is written from the fields GetUpdate returns, while the memorial and
                    // the log are mapped whole.
                    var cat = CloudValues.ToFields(new CatDataHelper().GetUpdate(SampleRecords.Cat(7)));
                    await store.RunTransactionAsync(async tx =>
                    {
                        await tx.GetAsync(id);
                        tx.Set(id, cat, SetOptions.Merge);
                    });
                    break;
                case "memorial":
                    var memorial = CloudValues.ToMap(SampleRecords.Memorial(3));
                    await store.RunTransactionAsync(async tx =>
                    {
                        await tx.GetAsync(id);
                        tx.Set(id, memorial);
                    });
                    break;
                default:
                    await store.SetAsync(id, CloudValues.ToMap(Log()), SetOptions.Merge);
                    break;
            }
        }
        // Without pooling, disposing this connection releases the file, so nothing is left for
        // Dispose to close.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // The collection is named after the document and holds only doc-1, so the first value of
        // the first row is the one wanted.
        command.CommandText = "SELECT data FROM documents WHERE collection = $c";
        command.Parameters.AddWithValue("$c", name);
        return (byte[])command.ExecuteScalar()!;
    }

    [Theory]
    [MemberData(nameof(Documents))]
    public async Task ADocumentIsStoredInTheSameBytesAsBefore(string name)
    {
        var bytes = await Write(name);
        var expected = File.ReadAllBytes(Golden(name));

        // The length of the common prefix is the index of the first difference: 1 2 3 against 1 2
        // 4 gives 2. If one array is the start of the other, it is the shorter length. It serves
        // only the failure message.
        var differs = bytes.AsSpan().CommonPrefixLength(expected);
        Assert.True(bytes.AsSpan().SequenceEqual(expected),
            $"The {name} document is stored as {bytes.Length} bytes, first differing from the {expected.Length} kept at byte {differs}.");
    }

    [Fact]
    public void StoredDocumentsReadBackAsTheRecordsThatWroteThem()
    {
        // Both sides become JSON text through the same type info, so a difference in any
        // serialized member shows up as a difference in the strings.
        static string Json<T>(T value) => JsonSerializer.Serialize(value, CloudRecordJson.Info<T>());

        var player = Read<CloudSaveData>("player");
        var expected = SampleRecords.Player();
        // Matches the update in Write that leaves FriendData out: the stored document still has
        // the one from the new player's first save.
        expected.FriendData = new CloudSave_FriendData();
        Assert.Equal(Json(expected), Json(player));
        Assert.Equal(Json(SampleRecords.Cat(7)), Json(Read<CloudCatData>("cat")));
        Assert.Equal(Json(SampleRecords.Memorial(3)), Json(Read<CloudWanderlingData>("memorial")));
        var log = Read<CloudSave_PlayerLog>("log");
        var expectedLog = Log();
        // The log is compared by its three record collections, not as a whole, so DeviceInfo plays
        // no part here; the byte test covers it.
        Assert.Equal(Json(expectedLog.GachaHistories), Json(log.GachaHistories));
        Assert.Equal(Json(expectedLog.MoneyRecords), Json(log.MoneyRecords));
        Assert.Equal(Json(expectedLog.UseItemRecords), Json(log.UseItemRecords));
    }

    // A kept document put into a store as its bytes, then read as the game reads it.
    private T Read<T>(string name)
    {
        var path = Path.Combine(_folder, "read-" + name + ".db");
        using (var empty = new SqliteDocumentStore(path))
        {
            // Saving an empty document lets the store create its table and the row. The UPDATE
            // below needs that row: with none to match it would change nothing and raise no error.
            empty.SetAsync(new DocumentRef("kept", "doc-1"), new Dictionary<string, object?>()).GetAwaiter().GetResult();
        }
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Only the data column is replaced; the row keeps the other columns as the store wrote
            // them.
            command.CommandText = "UPDATE documents SET data = $d WHERE collection = 'kept'";
            command.Parameters.AddWithValue("$d", File.ReadAllBytes(Golden(name)));
            command.ExecuteNonQuery();
        }
        // A new store is opened after the raw edit, so the document is loaded from the file and
        // not from anything the first store held.
        using var store = new SqliteDocumentStore(path);
        var doc = store.GetAsync(new DocumentRef("kept", "doc-1")).GetAwaiter().GetResult();
        return CloudValues.FromDoc<T>(doc);
    }
}
