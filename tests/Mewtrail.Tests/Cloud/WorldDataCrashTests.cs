/*
 * Tests that cats and the world's counters stay in step when the writing process is killed at an
 * arbitrary moment. The test starts its own assembly as a child process, whose writer adds cats to
 * a database in a shared folder and prints a line after each finished round. RunAndKill follows
 * those lines, kills the child once enough rounds are done and returns the last round reported.
 * After three such runs on the same database, the test opens it and compares the cats with the
 * ledger and the totals.
 */
using System.Diagnostics;
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Cloud;

/// <summary>The child of the crash test: writes cats until it is killed (or a bound is reached).</summary>
internal static class WorldDataWriter
{
    /// <summary>
    /// Six digits make the ids sort as text in the order of the rounds, as in cat000009 before
    /// cat000010.
    /// </summary>
    public static DocumentRef Cat(long round) => new("Cats", $"cat{round:D6}");

    public static async Task<int> Run(string folder)
    {
        var services = TestServices.Create(Path.Combine(folder, "device")) with
        {
            Documents = CloudPlatform.Open(Path.Combine(folder, "documents.db")),
        };
        using var host = new HeadlessHost(services);
        using var scope = host.Enter();
        var store = services.Documents;
        // a restarted writer goes on after the cats already there
        var first = (await store.GetCollectionAsync("Cats")).Count + 1L;
        var bound = Stopwatch.StartNew();
        for (var round = first; round < first + 100_000 && bound.Elapsed < TimeSpan.FromSeconds(60); round++)
        {
            // a new cat each round, every other one bought at home; every third round the one before moves house
            var cat = CatCloudTests.Cat(Cat(round).Id, "player" + round % 4, ageDays: (int)(round % 30), adoptedAt: round % 2 == 0 ? "Home" : "Shelter");
            await store.SetAsync(Cat(round), CloudValues.ToMap(cat));
            // The first round of a run skips the move, so a run changes only cats it wrote itself.
            // Starting at 16, round 18 moves cat 17 to the shelter.
            if (round % 3 == 0 && round > first)
            {
                await store.RunTransactionAsync(async tx =>
                {
                    await tx.GetAsync(Cat(round - 1));
                    tx.Update(Cat(round - 1), new Dictionary<string, object?> { ["CatData.Owner"] = "Shelter" });
                });
            }
            // The line goes out only after the round's writes have finished, and the flush sends
            // it at once. A kill between the write and the line leaves one stored cat that the
            // parent has not heard of.
            Console.Out.WriteLine($"committed {round}");
            Console.Out.Flush();
        }
        return 0;
    }
}

public sealed class WorldDataCrashTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mewtrail-world-").FullName;

    private string Database => Path.Combine(_folder, "documents.db");

    public void Dispose()
    {
        // Pooled connections would keep the file open and could block the deletion of the folder.
        SqliteDocumentStore.ClosePooledConnections(Database);
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // Starts a writer, lets it commit some rounds more, and kills it wherever it is; the last round it saw commit.
    private async Task<long> RunAndKill(long after)
    {
        // If the tests already run under dotnet, that same executable is used; otherwise the one
        // found on the path is.
        var dotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(WorldDataCrashTests).Assembly.Location);
        start.ArgumentList.Add("world-writer");
        start.ArgumentList.Add(_folder);
        long last = 0;
        using var child = Process.Start(start)!;
        // Continuations run elsewhere, so completing this does not make the reading loop carry on
        // the waiting method's work.
        var enough = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var reading = Task.Run(async () =>
        {
            // Reading goes on past the wanted round until the output ends, so the result includes
            // rounds finished just before the kill.
            while (await child.StandardOutput.ReadLineAsync() is { } line)
            {
                if (line.StartsWith("committed ", StringComparison.Ordinal))
                {
                    Volatile.Write(ref last, long.Parse(line[10..], System.Globalization.CultureInfo.InvariantCulture));
                }
                if (Volatile.Read(ref last) >= after)
                {
                    enough.TrySetResult();
                }
            }
            // A child that exits early ends the output too. Completing here lets the check below
            // fail at once with the child's error text, without waiting out the 90 seconds.
            enough.TrySetResult();
        });
        try
        {
            await enough.Task.WaitAsync(TimeSpan.FromSeconds(90));
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            // The child must be gone before the database is used again, and the reader must be
            // finished before last is final.
            await child.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
            await reading.WaitAsync(TimeSpan.FromSeconds(30));
        }
        Assert.True(last >= after, "the writer made too little progress: " + await child.StandardError.ReadToEndAsync());
        return last;
    }

    [Fact]
    public async Task WritersKilledMidWriteLeaveEveryCatCountedOnceAndTheStateCountersCurrent()
    {
        long committed = 0;
        // Rounds are numbered on across runs, so the target is absolute: if the first run ends at
        // 17, the second must reach at least 26. Since each run resumes from the stored count,
        // unreported cats do not add up over the kills.
        foreach (var more in new[] { 15, 9, 12 })
        {
            committed = await RunAndKill(committed + more);
        }

        SqliteDocumentStore.ClosePooledConnections(Database);
        var store = new SqliteDocumentStore(Database);
        var cats = await store.GetCollectionAsync("Cats");
        var marks = await store.GetCollectionAsync(WorldDataKeeper.Ledger);
        var total = await store.GetAsync(new DocumentRef("WorldData", "Total"));
        // every round the writer saw commit is there, and at most the one it was killed in besides
        Assert.InRange(cats.Count, committed, committed + 1);
        // Equal lists of ids mean one ledger mark for each cat, with none missing and none left
        // without its cat.
        Assert.Equal(cats.Select(c => c.Id), marks.Select(m => m.Id));
        Assert.Equal(cats.Count, total.GetValue<long>("AddCatCount") - total.GetValue<long>("DeleteCatCount"));
        Assert.Equal(cats.Count(c => c.GetValue<string>("CatDiaryData.AdoptLocation") == "Home"), total.GetValue<long>("BuyCatCount"));
        Assert.Equal(cats.Count, total.GetValue<long>("CatCount"));
        // Cats reach this owner only through the move transaction, so this counter shows whether
        // changes of owner were followed as well as additions.
        Assert.Equal(cats.Count(c => c.GetValue<string>("CatData.Owner") == "Shelter"), total.GetValue<long>("ShelterCount"));
    }
}
