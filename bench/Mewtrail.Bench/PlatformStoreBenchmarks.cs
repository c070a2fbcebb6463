/*
 * Compares the document store's save and load of a large player document with plain SQLite
 * statements on a second database in the same temporary folder. Setup fills both databases, so
 * each benchmark finds its row already there and can run in any order. The saves on both sides
 * take a shared counter to vary what they write. The table shows the median and a percentile
 * column defined at the end, with the bare upsert as the baseline.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Mewtrail.Platform.Documents;
using Microsoft.Data.Sqlite;

namespace Mewtrail.Bench;

/// <summary>
/// Saving a 40 KB player document the way the game does (a transaction that reads it, then updates its parts)
/// and loading it, against a bare SQLite upsert and select of the same bytes on the same kind of connection
/// (WAL, full sync). Run: dotnet run -c Release --project bench/Mewtrail.Bench -- --filter '*PlatformStore*'
/// </summary>
[Config(typeof(Config))]
public class PlatformStoreBenchmarks
{
    private sealed class Config : ManualConfig
    {
        /// <summary>
        /// The in-process toolchain runs the benchmarks inside the current process instead of
        /// building and starting a separate program for them.
        /// </summary>
        public Config()
        {
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));
            AddColumn(StatisticColumn.Median, new PercentileColumn(99));
        }
    }

    /// <summary>
    /// The same key is used in the store and in the bare table.
    /// </summary>
    private static readonly DocumentRef Player = new("Players", "BenchPlayerId00000000000000");

    private string _folder = "";
    private SqliteDocumentStore _store = null!;
    private SqliteConnection _bare = null!;
    /// <summary>
    /// Live state that Save changes in place: only its Exp moves between saves. The encoded arrays
    /// are made once in Setup and don't follow it.
    /// </summary>
    private Dictionary<string, object?> _document = null!;
    // Two encodings of the document that differ in one field: SQLite skips writing a row whose bytes do not
    // change, so the baseline alternates them as a real save would change the document.
    private byte[][] _bytes = [];
    /// <summary>
    /// Shared by Save, which writes it as Exp, and BareUpsert, which uses its lowest bit. It only
    /// grows, so consecutive writes differ.
    /// </summary>
    private long _round;

    [GlobalSetup]
    public void Setup()
    {
        // A new Guid in the name keeps this run's databases apart from those of other runs.
        _folder = Path.Combine(Path.GetTempPath(), "mewtrail-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _store = new SqliteDocumentStore(Path.Combine(_folder, "documents.db"));
        _document = PlayerDocument();
        // The two documents differ in Exp, 1234 against 4321, and in SessionKey, which is a new
        // Guid on each call. Both values keep their length in text.
        _bytes = [DocumentCodec.EncodeDocument(_document), DocumentCodec.EncodeDocument(PlayerDocument(exp: 4321))];
        // Waits for the write to end, so the document exists before a benchmark reads or updates
        // it.
        _store.SetAsync(Player, _document).GetAwaiter().GetResult();

        // Opened through the store's own helpers, so that the comparison isn't skewed by different
        // connection settings.
        _bare = SqliteDocumentStore.OpenConnection(SqliteDocumentStore.ConnectionString(Path.Combine(_folder, "bare.db")));
        using var cmd = _bare.CreateCommand();
        // WITHOUT ROWID keeps each row in the primary key's own tree, so a lookup by collection
        // and id needs no second step to reach the data.
        cmd.CommandText = """
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS documents (collection TEXT NOT NULL, id TEXT NOT NULL, data BLOB NOT NULL,
                PRIMARY KEY (collection, id)) WITHOUT ROWID;
            """;
        cmd.ExecuteNonQuery();
        // Inserts the row that BareSelect reads. It also turns every measured upsert into an
        // update of an existing row. The counter goes to 1 here, so the second encoding is stored
        // first.
        BareUpsert();
        Console.WriteLine($"// player document: {_bytes[0].Length} bytes stored");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The order matters: the connection is closed, then the pooled ones that may still hold
        // the files open, and only then can the folder be deleted on systems that lock open files.
        _bare.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>As the game saves: the update map is built from live state first, the document read only ties the write.</summary>
    [Benchmark(Description = "save: transaction read + update")]
    public Task Save()
    {
        ((Dictionary<string, object?>)_document["PlayerData"]!)["Exp"] = ++_round;
        // The task is returned without being awaited here; BenchmarkDotNet waits for it, so the
        // whole transaction is timed.
        return _store.RunTransactionAsync(async tx =>
        {
            // The snapshot is dropped, since the new values come from the live document. The read
            // is kept because it is part of the cost of a real save.
            await tx.GetAsync(Player);
            // Passes the whole document, so all its parts are handed over although just Exp has
            // changed.
            tx.Update(Player, _document);
        });
    }

    /// <summary>
    /// Times fetching the snapshot alone. The difference from LoadAndDecode is the price of turning
    /// it into a dictionary.
    /// </summary>
    [Benchmark(Description = "load: get")]
    public Task<DocumentSnapshot> Load() => _store.GetAsync(Player);

    [Benchmark(Description = "load: get + decode every value")]
    public async Task<object?> LoadAndDecode() => (await _store.GetAsync(Player)).ToDictionary();

    /// <summary>
    /// The other rows' ratios are relative to this one. Setup calls it too, so it can't rely on an
    /// existing row.
    /// </summary>
    [Benchmark(Baseline = true, Description = "bare SQLite upsert of the same bytes")]
    public void BareUpsert()
    {
        using var cmd = _bare.CreateCommand();
        // "excluded" is SQLite's name for the row that the insert tried to add, so a conflict on
        // the key replaces the stored bytes with the new ones.
        cmd.CommandText = """
            INSERT INTO documents (collection, id, data) VALUES ($c, $i, $d)
            ON CONFLICT (collection, id) DO UPDATE SET data = excluded.data
            """;
        cmd.Parameters.AddWithValue("$c", Player.Collection);
        cmd.Parameters.AddWithValue("$i", Player.Id);
        // An odd round picks the second encoding and an even one the first: round 2 writes index
        // 0, round 3 index 1.
        cmd.Parameters.AddWithValue("$d", _bytes[(int)(++_round & 1)]);
        cmd.ExecuteNonQuery();
    }

    [Benchmark(Description = "bare SQLite select of the same bytes")]
    public byte[] BareSelect()
    {
        using var cmd = _bare.CreateCommand();
        cmd.CommandText = "SELECT data FROM documents WHERE collection = $c AND id = $i";
        cmd.Parameters.AddWithValue("$c", Player.Collection);
        cmd.Parameters.AddWithValue("$i", Player.Id);
        // ExecuteScalar gives the first column of the first row, here the blob, and null when
        // there is no row. Setup's upsert makes sure there is one.
        return (byte[])cmd.ExecuteScalar()!;
    }

    /// <summary>A well-played player: full inventory maps, quest counters, rooms, purchases, garden; about 40 KB.</summary>
    internal static Dictionary<string, object?> PlayerDocument(long exp = 1234)
    {
        // Builds n entries with five-digit keys and values from 0 to 98. For "IRM" and 120 the
        // keys run from IRM00000 to IRM00119, and i = 15 gives 105 % 99 = 6. The values are boxed
        // as long, like the document's other integers.
        Dictionary<string, object?> Counts(string prefix, int n) =>
            Enumerable.Range(0, n).ToDictionary(i => $"{prefix}{i:D5}", i => (object?)(long)(i * 7 % 99));
        // A fixed UTC time, so the time fields are equal in every document built.
        var time = Timestamp.FromDateTime(new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc));
        // Indexes are split into positions by remainder and quotient. The 24 rooms fill a grid of
        // 6 by 4, the last at (5, 3), and the 40 flowers fill four pages of ten, the last on page
        // 3 at position 9.
        return new Dictionary<string, object?>
        {
            ["PlayerData"] = new Dictionary<string, object?>
            {
                ["PlayerName"] = "小花貓",
                ["PlayerId"] = Player.Id,
                ["Level"] = 27L,
                ["Exp"] = exp,
                ["DiamondCatSlot"] = 2L,
                ["GridSizeLevel"] = 3L,
                ["PlayerGender"] = 1L,
                ["UsingIcon"] = "IPI00003",
                ["UsingAvatar"] = "IPA00002",
                ["CatDeadCount"] = 1L,
                ["StartTutorialEnd"] = true,
                ["ShelterTutorialEnd"] = true,
            },
            ["FriendData"] = new Dictionary<string, object?>
            {
                ["FriendIds"] = Enumerable.Range(0, 60).Select(i => (object?)$"Friend{i:D22}").ToList(),
                ["FriendInvites"] = Enumerable.Range(0, 20).Select(i => (object?)$"Invite{i:D22}").ToList(),
                ["Signature"] = "Come and see my cats!",
            },
            ["TimeData"] = new Dictionary<string, object?> { ["FirstLoginDateTime"] = time, ["PerDayLoginDateTime"] = time, ["LastLoginDateTime"] = time },
            ["SignData"] = new Dictionary<string, object?> { ["MonthSigns"] = Enumerable.Range(0, 28).Select(i => (object?)(long)(i % 2)).ToList(), ["LastMonthSignDate"] = time },
            ["ItemData"] = new Dictionary<string, object?>
            {
                ["CommonData"] = Counts("C", 5),
                ["RoomData"] = Counts("IRM", 120),
                ["FoodData"] = Counts("IFD", 150),
                ["ToolData"] = Counts("ITL", 150),
                ["LitterData"] = Counts("ILT", 80),
                ["SkinData"] = Counts("ISK", 150),
                ["PlayerIconData"] = Counts("IPI", 60),
                ["PlayerAvatarData"] = Counts("IPA", 60),
                ["SkinRecord"] = Enumerable.Range(0, 150).ToDictionary(i => $"ISK{i:D5}", i => (object?)(i % 3 == 0)),
            },
            ["MissionData"] = new Dictionary<string, object?>
            {
                ["QuestProgressData"] = Counts("Q", 300),
                ["QuestReceivedStatusData"] = Counts("R", 300),
                ["KnowledgeCardData"] = Counts("K", 120),
                ["KnowledgeCardStatus"] = Counts("S", 120),
                ["MyQuests"] = Enumerable.Range(0, 30).Select(i => (object?)$"DDQ{i:D4}").ToList(),
            },
            ["MailReceivedDatas"] = Enumerable.Range(0, 80).Select(i => (object?)$"Mail{i:D16}").ToList(),
            ["MailHideDatas"] = Enumerable.Range(0, 40).Select(i => (object?)$"Mail{i:D16}").ToList(),
            ["ExistRoomDatas"] = Enumerable.Range(0, 24).Select(i => (object?)new Dictionary<string, object?>
            { ["Id"] = $"IRM{i:D5}", ["X"] = (long)(i % 6), ["Y"] = (long)(i / 6) }).ToList(),
            ["PurchaseRecords"] = Enumerable.Range(0, 60).ToDictionary(i => $"IMP{i:D5}", i => (object?)new Dictionary<string, object?>
            { ["BuyCount"] = (long)i, ["LastBuyTime"] = time }),
            ["GreenHouseDatas"] = Enumerable.Range(0, 40).Select(i => (object?)new Dictionary<string, object?>
            { ["FlowerID"] = $"Flower{i:D10}", ["Page"] = (long)(i / 10), ["Position"] = (long)(i % 10) }).ToList(),
            ["GreenHouseNames"] = new List<object?> { "Spring", "Summer", "Autumn", "Winter" },
            ["SessionKey"] = Guid.NewGuid().ToString(),
        };
    }
}

/// <summary>The 99th percentile of the measured iterations.</summary>
internal sealed class PercentileColumn(int percentile) : IColumn
{
    /// <summary>
    /// Built from the percentile, so columns for two different percentiles get different ids in one
    /// table.
    /// </summary>
    public string Id => "P" + percentile;
    public string ColumnName => "P" + percentile;
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Statistics;
    public int PriorityInCategory => 10;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Time;
    public string Legend => $"{percentile}th percentile of the iterations";
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    /// <summary>
    /// The style isn't used, so the unit is microseconds in every table.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var stats = summary[benchmarkCase]?.ResultStatistics;
        // Nanoseconds divided by 1000, with one decimal and group separators: 1,234,567 ns gives
        // 1,234.6 μs in an English culture. A case without statistics gives a dash.
        return stats == null ? "-" : $"{stats.Percentiles.Percentile(percentile) / 1000:N1} μs";
    }
}
