/*
 * Checks that bad names, paths and values are refused as argument errors, that an offline store
 * fails cleanly, and that awaits return to the caller's thread. Each test that needs a store opens
 * a fresh one. Several switch on the Offline fault first: a bad argument must then still give an
 * ArgumentException, which shows that it was refused before the store was reached. The last test
 * runs its calls on PumpContext, a one-thread message loop, and records which thread each step
 * resumes on.
 */
using System.Collections.Concurrent;
using Mewtrail.Platform.Documents;
using static Mewtrail.Platform.Tests.Documents.Maps;

namespace Mewtrail.Platform.Tests.Documents;

public class StoreSafetyTests
{
    [Theory]
    [InlineData("", "id", "collection")]
    [InlineData("Players", "", "id")]
    [InlineData("Players/x", "id", "collection")]
    [InlineData("Players", "a/b", "id")]
    [InlineData("Players", "..", "id")]
    [InlineData("Players", "a..b", "id")]
    [InlineData("Players", ".", "id")]
    [InlineData("Players", "tab\tid", "id")]
    [InlineData("Pla\nyers", "id", "collection")]
    public void BadCollectionNamesAndIdsAreArgumentErrors(string collection, string id, string param)
    {
        var e = Assert.Throws<ArgumentException>(() => new DocumentRef(collection, id));
        // The error must name the argument at fault, so the collection and the id have to be
        // checked separately.
        Assert.Equal(param, e.ParamName);
        Assert.DoesNotContain("SQLite", e.Message);
    }

    /// <summary>
    /// "x" takes one byte in UTF-8, so this id is exactly one byte over the limit.
    /// </summary>
    [Fact]
    public void OverLongIdsAreRefused() =>
        Assert.Throws<ArgumentException>(() => new DocumentRef("Players", new string('x', DocumentNames.MaxNameBytes + 1)));

    [Theory]
    [InlineData("")]
    [InlineData("CatData.")]
    [InlineData(".Owner")]
    [InlineData("CatData..Owner")]
    [InlineData("Cat/Data")]
    [InlineData("Cat\u0001Data")]
    [InlineData("__timestamp__")]
    public async Task BadFieldPathsAreRefusedBeforeAnythingIsWritten(string path)
    {
        using var f = new StoreFixture();
        var doc = new DocumentRef("Players", "p");
        await f.Store.SetAsync(doc, M("A", 1));
        f.Store.Faults.Offline = true; // a bad path must fail on its own, not as a store error
        await Assert.ThrowsAsync<ArgumentException>(() => f.Store.UpdateAsync(doc, M(path, 1)));
        // A query refuses the path while it is being built, so no read is needed to bring the
        // error out.
        Assert.ThrowsAny<ArgumentException>(() => new Query("Players").WhereEqualTo(path, 1));
        // The store has to be back online for the read that shows the document unchanged.
        f.Store.Faults.Offline = false;
        AssertSame(M("A", 1), (await f.Store.GetAsync(doc)).ToDictionary());
    }

    // Built here, not in attributes: a test case's strings travel through a form that mends unpaired surrogates.
    [Theory]
    [InlineData("id", 0xD800, 0)]
    [InlineData("id", 0xDBFF, 0)]
    [InlineData("id", 0xDC00, 0)]
    [InlineData("id", 0xDE3A, 0xD83D)]
    [InlineData("collection", 0xD83D, 0)]
    [InlineData("path", 0xD800, 0)]
    public async Task NamesThatAreNotValidUnicodeAreRefusedSoTheyCannotCollide(string where, int first, int second)
    {
        using var f = new StoreFixture();
        // A second value of 0 means a lone surrogate. The row 0xDE3A, 0xD83D has both halves of a
        // pair but in the wrong order, so neither is valid. UTF-8 encoding commonly replaces such
        // characters with U+FFFD, which would turn different names into the same one.
        var odd = "cat" + (char)first + (second == 0 ? "" : (char)second);
        f.Store.Faults.Offline = true; // refused on their own, before the store is asked
        var e = where switch
        {
            "id" => Assert.Throws<ArgumentException>(() => new DocumentRef("Cats", odd)),
            "collection" => Assert.Throws<ArgumentException>(() => new DocumentRef(odd, "id")),
            _ => await Assert.ThrowsAsync<ArgumentException>(() => f.Store.UpdateAsync(new("Cats", "c"), M("CatData." + odd, 1))),
        };
        // The message shows that the name was refused for its encoding and not by another name
        // rule.
        Assert.Contains("Unicode", e.Message);
    }

    [Fact]
    public async Task NamesWithEveryPlaneOfUnicodeStayApart()
    {
        using var f = new StoreFixture();
        // paired surrogates are valid names, and two different ones are two documents and two fields
        await f.Store.SetAsync(new("Cats", "cat\uD83D\uDE3A"), M("\uD83D\uDC3E", 1, "\uD83D\uDC08", 2));
        // This id shares its first surrogate with the one above and differs in the second alone
        // (DE38 against DE3A), so a store that mangled surrogates could merge the two documents.
        await f.Store.SetAsync(new("Cats", "cat\uD83D\uDE38"), M("A", 3));
        Assert.Equal(2, (await f.Store.GetCollectionAsync("Cats")).Count);
        AssertSame(M("\uD83D\uDC3E", 1, "\uD83D\uDC08", 2), (await f.Store.GetAsync(new("Cats", "cat\uD83D\uDE3A"))).ToDictionary());
    }

    [Fact]
    public async Task IdsAreDataNotSql()
    {
        using var f = new StoreFixture();
        // Pasted into SQL text, this id would turn a condition on one row into one that is true
        // for all rows.
        var evil = new DocumentRef("Players", "x' OR '1'='1");
        await f.Store.SetAsync(new("Players", "victim"), M("A", 1));
        await f.Store.SetAsync(evil, M("A", 2));
        // No document has this id, so the delete must finish without an error and remove nothing;
        // the count of 2 below shows that the table and both rows are still there.
        await f.Store.DeleteAsync(new("Players", "'; DROP TABLE documents; --"));
        Assert.Equal(2L, (await f.Store.GetAsync(evil)).GetValue<long>("A"));
        Assert.Equal(2, (await f.Store.GetCollectionAsync("Players")).Count);
    }

    [Theory]
    [InlineData("map key empty")]
    [InlineData("unsupported value")]
    [InlineData("reserved key")]
    [InlineData("unpaired surrogate key")]
    public async Task BadValuesAreArgumentErrors(string which)
    {
        using var f = new StoreFixture();
        // The bad key or value sits inside "Part", one level down, so checking the top-level map
        // alone would miss it. "reserved key" takes the default arm, with a name that starts and
        // ends in two underscores.
        var data = which switch
        {
            "map key empty" => M("Part", M("", 1)),
            "unsupported value" => M("Part", new object()),
            "unpaired surrogate key" => M("Part", M("k" + (char)0xDFFF, 1)),
            _ => M("Part", M("__x__", 1)),
        };
        await Assert.ThrowsAsync<ArgumentException>(() => f.Store.SetAsync(new("Players", "p"), data));
    }

    [Fact]
    public async Task OfflineFailsEveryReadAndWriteAsUnavailable()
    {
        using var f = new StoreFixture();
        var doc = new DocumentRef("Players", "p");
        await f.Store.SetAsync(doc, M("A", 1));
        f.Store.Faults.Offline = true;
        // Kept as delegates so that no call starts before the loop runs it. An operation added to
        // the store belongs in this list as well.
        var calls = new Func<Task>[]
        {
            () => f.Store.GetAsync(doc),
            () => f.Store.ExistsAsync(doc),
            () => f.Store.SetAsync(doc, M("A", 2)),
            () => f.Store.UpdateAsync(doc, M("A", 2)),
            () => f.Store.DeleteAsync(doc),
            () => f.Store.QueryAsync(new Query("Players")),
            () => f.Store.StartBatch().Delete(doc).CommitAsync(),
            () => f.Store.RunTransactionAsync(tx => tx.GetAsync(doc)),
        };
        foreach (var call in calls)
        {
            Assert.Equal(DocumentStoreError.Unavailable, (await Assert.ThrowsAsync<DocumentStoreException>(call)).Error);
        }

        // Back online, the value is still 1: the refused writes and deletes were neither applied
        // nor kept for later.
        f.Store.Faults.Offline = false;
        Assert.Equal(1L, (await f.Store.GetAsync(doc)).GetValue<long>("A"));
    }

    [Fact]
    public async Task AwaitsResumeOnTheCallersContext()
    {
        using var f = new StoreFixture();
        using var main = new PumpContext();
        var threads = await main.Run(async () =>
        {
            // Takes five samples: after the write, on entering the transaction body, after the
            // read inside it, after the commit and after the query.
            var seen = new List<bool>();
            await f.Store.SetAsync(new("Players", "p"), M("A", 1));
            seen.Add(main.IsCurrentThread);
            await f.Store.RunTransactionAsync(async tx =>
            {
                seen.Add(main.IsCurrentThread);
                await tx.GetAsync(new("Players", "p"));
                seen.Add(main.IsCurrentThread);
                tx.Delete(new("Players", "p"));
            });
            seen.Add(main.IsCurrentThread);
            await f.Store.QueryAsync(new Query("Players"));
            seen.Add(main.IsCurrentThread);
            return seen;
        });
        // Assert.All passes on an empty list, so the count is checked first. It would also differ
        // if the transaction body ran more than once.
        Assert.Equal(5, threads.Count);
        Assert.All(threads, Assert.True);
    }
}

/// <summary>A single-thread SynchronizationContext standing in for the game's main thread.</summary>
internal sealed class PumpContext : SynchronizationContext, IDisposable
{
    /// <summary>
    /// Callbacks wait here in the order they were posted; the pump thread is the one reader.
    /// </summary>
    private readonly BlockingCollection<(SendOrPostCallback, object?)> _queue = new();
    private readonly Thread _thread;

    public PumpContext()
    {
        _thread = new Thread(() =>
        {
            // Set on the pump thread itself, so that an await started there captures this context
            // and posts its continuation back to the queue.
            SetSynchronizationContext(this);
            foreach (var (callback, state) in _queue.GetConsumingEnumerable())
            {
                callback(state);
            }
        })
        { IsBackground = true, Name = "test main thread" };
        // The thread blocks on the empty queue until work arrives. As a background thread it does
        // not keep the process alive if the context is never disposed.
        _thread.Start();
    }

    public bool IsCurrentThread => Thread.CurrentThread == _thread;

    /// <summary>
    /// Adding fails with InvalidOperationException once Dispose has closed the queue, so work must
    /// be finished before then. Send is not overridden, so the base class runs its callback on the
    /// calling thread.
    /// </summary>
    public override void Post(SendOrPostCallback d, object? state) => _queue.Add((d, state));

    /// <summary>
    /// Starts the work on the pump thread and returns at once; the returned task carries the result
    /// or the exception.
    /// </summary>
    public Task<T> Run<T>(Func<Task<T>> work)
    {
        // Without this option the awaiting test could continue inside SetResult, on the pump
        // thread itself, and hold up the loop.
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Post(async _ =>
        {
            // The posted lambda is async void, so an exception that escaped it would be raised on
            // the pump thread, and the returned task would never complete.
            try
            {
                done.SetResult(await work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }, null);
        return done.Task;
    }

    /// <summary>
    /// Lets callbacks already queued run and then ends the loop; it does not wait for the thread to
    /// stop.
    /// </summary>
    public void Dispose() => _queue.CompleteAdding();
}
