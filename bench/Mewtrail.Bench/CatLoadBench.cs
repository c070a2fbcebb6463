using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Mewtrail.Platform.Documents;
using Microsoft.Data.Sqlite;

namespace Mewtrail.Bench;

/// <summary>
/// A player's cats loaded as the cloud save loads them (a query of the cats collection by owner, each document read
/// into its record) from a store that also holds 300 cats of other owners, against a bare SQLite table of the same
/// cats' JSON with an index on the owner, selected and deserialised with System.Text.Json, on a connection from the
/// driver's pool for each call. Five alternated rounds are printed at set-up.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(MedianP99Config))]
public class CatLoadBench
{
    private const string Owner = "p-3f9a";
    private const int OtherCats = 300;
    private string _folder = "";
    private SqliteDocumentStore _store = null!;
    private string _bareFile = "";

    [Params(30, 100)]
    public int Cats { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("mewtrail-bench-cats-").FullName;
        // the store with the game's indexes (its world counters need a host and follow writes only)
        _store = new SqliteDocumentStore(Path.Combine(_folder, SqliteDocumentStore.DefaultFileName), indexes: CloudPlatform.Indexes);
        _bareFile = $"Data Source={Path.Combine(_folder, "bare.db")}";
        using var bare = new SqliteConnection(_bareFile);
        bare.Open();
        Execute(bare, "PRAGMA journal_mode = WAL; CREATE TABLE cats (id TEXT PRIMARY KEY, owner TEXT NOT NULL, data BLOB NOT NULL) WITHOUT ROWID; CREATE INDEX cats_owner ON cats (owner, id);");
        using var tx = bare.BeginTransaction();
        var batch = _store.StartBatch();
        var random = new Random(67);
        for (int i = 0; i < Cats + OtherCats; i++)
        {
            var cat = SampleRecords.Cat(i);
            // the player's cats among the others, in no order of their ids
            cat.CatData!.Owner = i < Cats ? Owner : $"p-{i % 97:x4}";
            cat.CatData.CatId = $"{random.Next():x8}{i:x4}";
            batch.Set(new DocumentRef("Cats", cat.CatData.CatId), CloudValues.ToMap(cat));
            using var insert = bare.CreateCommand();
            insert.Transaction = tx;
            insert.CommandText = "INSERT INTO cats (id, owner, data) VALUES ($i, $o, $d)";
            insert.Parameters.AddWithValue("$i", cat.CatData.CatId);
            insert.Parameters.AddWithValue("$o", cat.CatData.Owner);
            insert.Parameters.AddWithValue("$d", JsonSerializer.SerializeToUtf8Bytes(cat, CloudRecordJson.Info<CloudCatData>()));
            insert.ExecuteNonQuery();
        }
        batch.CommitAsync().GetAwaiter().GetResult();
        tx.Commit();
        if (Load().Count != Cats || BareLoad().Count != Cats)
        {
            throw new InvalidOperationException("The loads do not find the player's cats.");
        }
        Console.WriteLine("// " + Cats + " cats among " + OtherCats + ": " + AlternatedRounds.Run(5, 100, () => Load(), () => BareLoad()).Describe("load", "bare select + deserialise"));
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, true);
    }

    /// <summary>The cloud load of a player's cats: the query by owner, each document into its record.</summary>
    [Benchmark]
    public List<CloudCatData> Load()
    {
        var docs = _store.QueryAsync(new Query("Cats").WhereEqualTo("CatData.Owner", Owner)).GetAwaiter().GetResult();
        return [.. CloudValues.FromDocsById<CloudCatData>(docs).Select(d => d.Record)];
    }

    [Benchmark(Baseline = true)]
    public List<CloudCatData> BareLoad()
    {
        using var connection = new SqliteConnection(_bareFile);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT data FROM cats WHERE owner = $o ORDER BY id";
        command.Parameters.AddWithValue("$o", Owner);
        using var reader = command.ExecuteReader();
        var cats = new List<CloudCatData>();
        while (reader.Read())
        {
            cats.Add(JsonSerializer.Deserialize((byte[])reader.GetValue(0), CloudRecordJson.Info<CloudCatData>())!);
        }
        return cats;
    }
}
