using BenchmarkDotNet.Attributes;
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Bench;

/// <summary>
/// One player save on the cloud stand-in's database: the player document, then the log; at set-up seven alternated
/// rounds against a bare upsert of the whole stored document, with the coins changed and with nothing changed.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(MedianP99Config))]
public class PlayerSaveBench : MainSceneBenchBase
{
    [GlobalSetup]
    public void Setup()
    {
        Prepare(BackendService.Cloud);
        UseCloudDatabase();
        Host = NewHost();
        LoadToLobby(true);
        for (var i = 0; i < 40; i++)
        {
            App.system.log.AddMoneyLog(1, "Gacha_1", 60);
        }
        App.system.log.AddGachaLog("GA0001", new GachaRecord { RewardId = "IFD00001", Count = 1 });
        SynchronizationContext.SetSynchronizationContext(MainThreadPost.Instance);

        // the bare baseline: the stored document's bytes upserted whole into a bare table of the same kind of file
        // (write-ahead log, every commit synced), a byte changed each time so SQLite writes the row
        var database = Path.Combine(Services.DataFolder, SqliteDocumentStore.DefaultFileName);
        using (var stored = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database};Pooling=False"))
        {
            stored.Open();
            using var read = stored.CreateCommand();
            read.CommandText = "SELECT data FROM documents WHERE collection = 'Players' AND id = 'bench-player'";
            _bytes = (byte[])read.ExecuteScalar()!;
        }
        _bare = SqliteDocumentStore.OpenConnection(SqliteDocumentStore.ConnectionString(Path.Combine(Services.DataFolder, "bare.db")));
        using (var create = _bare.CreateCommand())
        {
            create.CommandText = "PRAGMA journal_mode = WAL; CREATE TABLE players (id TEXT PRIMARY KEY, data BLOB NOT NULL) WITHOUT ROWID;";
            create.ExecuteNonQuery();
        }
        Console.WriteLine($"// the player's document {_bytes.Length} bytes stored");
        Console.WriteLine("// coins changed: " + AlternatedRounds.Run(7, 20, SavePlayerAndLog, BareUpsert).Describe("save of the player and the log", "bare upsert of the whole document"));
        Console.WriteLine("// nothing changed: " + AlternatedRounds.Run(7, 20, SaveUnchanged, BareUpsert).Describe("save of the player and the log", "bare upsert of the whole document"));
    }

    private byte[] _bytes = [];
    private Microsoft.Data.Sqlite.SqliteConnection _bare = null!;

    private void BareUpsert()
    {
        _bytes[^1] ^= 1;
        using var upsert = _bare.CreateCommand();
        upsert.CommandText = "INSERT INTO players (id, data) VALUES ('bench-player', $d) ON CONFLICT (id) DO UPDATE SET data = excluded.data";
        upsert.Parameters.AddWithValue("$d", _bytes);
        upsert.ExecuteNonQuery();
    }

    private void SaveUnchanged()
    {
        if (!MainThread.RunUntilComplete(App.SavePlayerAsync(), TimeSpan.FromSeconds(30)))
        {
            throw new TimeoutException("The save did not end.");
        }
    }

    [Benchmark]
    public void SavePlayerAndLog()
    {
        App.system.player.Coin += 1;
        if (!MainThread.RunUntilComplete(App.SavePlayerAsync(), TimeSpan.FromSeconds(30)))
        {
            throw new TimeoutException("The save did not end.");
        }
    }

    [GlobalCleanup]
    public void Done()
    {
        _bare.Dispose();
        SynchronizationContext.SetSynchronizationContext(null);
        TearDownScene();
        DeleteFolder();
    }
}
