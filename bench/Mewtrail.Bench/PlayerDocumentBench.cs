using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Mewtrail.Platform.Documents;
using Microsoft.Data.Sqlite;

namespace Mewtrail.Bench;

/// <summary>
/// The player document of a lived-in game (<see cref="SampleRecords.Player"/>, about 10 KB stored) saved and loaded
/// through the document store as the cloud save does it (the record's parts mapped to fields, then a read and an
/// update in one transaction; a read mapped back to the record), against a bare SQLite table in the same kind of file
/// (write-ahead log, every commit synced), written as a plain program would: a connection from the driver's pool and
/// a command for each call, the upsert of the record's JSON bytes, and a select of them with System.Text.Json's
/// deserializer. Seven alternated rounds of each pair are printed at set-up.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(MedianP99Config))]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PlayerDocumentBench
{
    private static readonly DocumentRef Player = new("Players", "p-3f9a");
    private string _folder = "";
    private SqliteDocumentStore _store = null!;
    private SqliteConnection _bare = null!;
    private string _bareFile = "";
    private Dictionary<string, object?> _updates = null!;
    private CloudSave_PlayerData _playerPart = null!;
    private byte[] _json = [];
    private int _expAt;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("mewtrail-bench-doc-").FullName;
        _store = new SqliteDocumentStore(Path.Combine(_folder, SqliteDocumentStore.DefaultFileName));
        var player = SampleRecords.Player();
        _store.SetAsync(Player, CloudValues.ToFields(CloudSaveExtension.ToDict(player))).GetAwaiter().GetResult();
        // the regular save's keys: everything but the friend part
        _updates = CloudSaveExtension.ToDict(player);
        _updates.Remove("FriendData");
        _playerPart = player.PlayerData;
        _json = JsonSerializer.SerializeToUtf8Bytes(player, CloudRecordJson.Info<CloudSaveData>());
        // SQLite leaves a row whose bytes did not change unwritten (nothing to sync), so each side changes a number,
        // as a real save does: the store's record gains experience, the bare side's JSON a digit of it
        _expAt = _json.AsSpan().IndexOf("\"Exp\":"u8) + 6;

        _bareFile = $"Data Source={Path.Combine(_folder, "bare.db")}";
        // held open for the benchmark's length, as the store holds its own, so the file's set-up is not timed
        _bare = new SqliteConnection(_bareFile);
        _bare.Open();
        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;");
        Execute("CREATE TABLE players (id TEXT PRIMARY KEY, data BLOB NOT NULL) WITHOUT ROWID;");
        BareUpsert();
        Console.WriteLine($"// stored player document {StoredLength()} bytes, its JSON {_json.Length} bytes");
        Console.WriteLine("// " + AlternatedRounds.Run(7, 100, Save, () => BareUpsert()).Describe("save", "bare upsert"));
        Console.WriteLine("// " + AlternatedRounds.Run(7, 100, SaveChanged, () => BareUpsert()).Describe("save of the changed parts", "bare upsert"));
        Console.WriteLine("// " + AlternatedRounds.Run(7, 200, () => Load(), () => BareRead()).Describe("load", "bare select + deserialise"));
    }

    private void Execute(string sql)
    {
        using var command = _bare.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private long StoredLength()
    {
        using var connection = new SqliteConnection($"Data Source={_store.DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT length(data) FROM documents WHERE collection = 'Players'";
        return (long)command.ExecuteScalar()!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bare.Dispose();
        _store.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, true);
    }

    /// <summary>The cloud save's write: fields from the record's parts, then read and update in one transaction.</summary>
    [Benchmark, BenchmarkCategory("Save")]
    public void Save()
    {
        _playerPart.Exp = _playerPart.Exp % 9000 + 10_000;
        var fields = CloudValues.ToFields(_updates);
        _store.RunTransactionAsync(async tx =>
        {
            await tx.GetAsync(Player);
            tx.Update(Player, fields);
        }).GetAwaiter().GetResult();
    }

    /// <summary>The cloud save as the facade makes it: only the parts that differ from the stored ones (here the player part).</summary>
    [Benchmark, BenchmarkCategory("Save")]
    public void SaveChanged()
    {
        _playerPart.Exp = _playerPart.Exp % 9000 + 10_000;
        var fields = CloudValues.ToFields(_updates);
        _store.RunTransactionAsync(async tx => CloudSaveSystem.UpdateChanged(tx, await tx.GetAsync(Player), fields)).GetAwaiter().GetResult();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Save")]
    public int BareUpsert()
    {
        _json[_expAt + 4] = (byte)('0' + (_json[_expAt + 4] - '0' + 1) % 10);
        using var connection = new SqliteConnection(_bareFile);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA synchronous = FULL; INSERT INTO players (id, data) VALUES ($i, $d) ON CONFLICT (id) DO UPDATE SET data = excluded.data";
        command.Parameters.AddWithValue("$i", Player.Id);
        command.Parameters.AddWithValue("$d", _json);
        return command.ExecuteNonQuery();
    }

    /// <summary>The cloud load: the document read and mapped to the record.</summary>
    [Benchmark, BenchmarkCategory("Load")]
    public CloudSaveData Load() => CloudValues.FromDoc<CloudSaveData>(_store.GetAsync(Player).GetAwaiter().GetResult());

    [Benchmark(Baseline = true), BenchmarkCategory("Load")]
    public CloudSaveData BareRead()
    {
        using var connection = new SqliteConnection(_bareFile);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT data FROM players WHERE id = $i";
        command.Parameters.AddWithValue("$i", Player.Id);
        return JsonSerializer.Deserialize((byte[])command.ExecuteScalar()!, CloudRecordJson.Info<CloudSaveData>())!;
    }
}
