/*
 * Kills a writing process and checks that the database it leaves is whole. The test starts this
 * assembly again as a child, whose Run commits a batch over all documents and then a counter
 * transaction in each round, printing the round once both are in. The parent follows that output,
 * kills the child after at least 40 rounds, and opens the same file. Payloads can be recomputed
 * from round and document number, so torn or mixed writes show up.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Mewtrail.Platform.Documents;
using Microsoft.Data.Sqlite;

namespace Mewtrail.Platform.Tests.Documents;

/// <summary>The child of the durability test: writes rounds until it is killed (or a bound is reached).</summary>
internal static class DurabilityWriter
{
    public const int Documents = 10;
    public static readonly DocumentRef Counter = new("Durability", "Counter");

    public static DocumentRef Doc(int i) => new("Durability", $"D{i}");

    /// <summary>
    /// Depends on nothing but its arguments, so the reader can rebuild the exact text; round 1 of
    /// document 0 is "1:0;" repeated 300 times.
    /// </summary>
    public static string Payload(long round, int doc) =>
        string.Concat(Enumerable.Repeat($"{round}:{doc};", 300));

    public static string Check(string payload) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(payload)));

    public static async Task<int> Run(string path)
    {
        var store = new SqliteDocumentStore(path);
        var bound = Stopwatch.StartNew();
        // Both bounds make the child end by itself if nobody kills it.
        for (long round = 1; round < 100_000 && bound.Elapsed < TimeSpan.FromSeconds(60); round++)
        {
            // Every round: one batch over all documents, then a transaction on the counter.
            var batch = store.StartBatch();
            for (var i = 0; i < Documents; i++)
            {
                var payload = Payload(round, i);
                batch.Set(Doc(i), new Dictionary<string, object?> { ["Round"] = round, ["Payload"] = payload, ["Check"] = Check(payload) });
            }
            await batch.CommitAsync();
            await store.RunTransactionAsync(async tx =>
            {
                var snap = await tx.GetAsync(Counter);
                // Previous is taken from the stored counter, not from the loop, so a lost counter
                // commit would show as a gap between the two numbers.
                tx.Set(Counter, new Dictionary<string, object?> { ["Round"] = round, ["Previous"] = snap.Exists ? snap.GetValue<long>("Round") : 0L });
            });
            // Printed only after both commits and flushed at once: a round the parent has read is
            // one the store has reported as committed.
            Console.Out.WriteLine($"committed {round}");
            Console.Out.Flush();
        }
        return 0;
    }
}

public class DurabilityTests
{
    [Fact]
    public async Task AWriterKilledMidWriteLeavesEveryDocumentAtItsOldOrNewValue()
    {
        using var folder = new TempFolder();
        var db = folder.File("documents.db");
        // The assembly is started through the dotnet host. If this process already runs in that
        // host, the same executable is used; otherwise it is looked up on the path.
        var dotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(DurabilityTests).Assembly.Location);
        start.ArgumentList.Add("durability-writer");
        start.ArgumentList.Add(db);

        long lastCommitted = 0;
        using (var child = Process.Start(start)!)
        {
            var enough = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            // Reads to the end, so after the kill the last "committed" line is the last round the writer saw commit.
            var reading = Task.Run(async () =>
            {
                while (await child.StandardOutput.ReadLineAsync() is { } line)
                {
                    if (line.StartsWith("committed ", StringComparison.Ordinal))
                    {
                        // Written by the reading task and read by the test, hence the volatile
                        // access.
                        Volatile.Write(ref lastCommitted, long.Parse(line[10..]));
                    }

                    if (Volatile.Read(ref lastCommitted) >= 40)
                    {
                        enough.TrySetResult();
                    }
                }
                // Output that ends early also releases the wait, so a child that crashes is
                // reported by the progress assertion with its error text, not by a 60-second
                // time-out.
                enough.TrySetResult();
            });
            try
            {
                // Let it write a while, then kill it wherever it is.
                await enough.Task.WaitAsync(TimeSpan.FromSeconds(60));
            }
            finally
            {
                // The order matters: kill, wait for the exit, then let the reader drain the pipe.
                // Only then is lastCommitted final. Being in finally, it leaves no child behind
                // after a time-out either.
                child.Kill(entireProcessTree: true);
                await child.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
                await reading.WaitAsync(TimeSpan.FromSeconds(30));
            }
            Assert.True(lastCommitted >= 40, "the writer made too little progress: " + await child.StandardError.ReadToEndAsync());
        }

        // SQLite's own check of the file comes first, on an unpooled connection that is closed
        // before the store opens the database.
        using (var conn = new SqliteConnection($"Data Source={db};Pooling=False"))
        {
            conn.Open();
            using var check = conn.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }

        using var store = new SqliteDocumentStore(db);
        var rounds = new HashSet<long>();
        for (var i = 0; i < DurabilityWriter.Documents; i++)
        {
            var snap = await store.GetAsync(DurabilityWriter.Doc(i));
            var round = snap.GetValue<long>("Round");
            var payload = snap.GetValue<string>("Payload");
            Assert.Equal(DurabilityWriter.Payload(round, i), payload);
            Assert.Equal(DurabilityWriter.Check(payload), snap.GetValue<string>("Check"));
            rounds.Add(round);
        }
        // One batch: all documents from the same round, and no committed round lost.
        var batchRound = Assert.Single(rounds);
        // The kill may fall after a batch commit but before its line is printed, so one round more
        // is allowed. With 40 printed last, the documents are at 40 or 41.
        Assert.InRange(batchRound, lastCommitted, lastCommitted + 1);
        var counter = await store.GetAsync(DurabilityWriter.Counter);
        // The counter follows the batch within a round, so it may lag behind the documents by one
        // but never lead them: documents at 41 with the counter at 40 is a valid end.
        Assert.InRange(counter.GetValue<long>("Round"), lastCommitted, batchRound);
        Assert.Equal(counter.GetValue<long>("Round") - 1, counter.GetValue<long>("Previous"));
    }
}
