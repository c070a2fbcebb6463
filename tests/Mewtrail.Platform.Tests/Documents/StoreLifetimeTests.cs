/*
 * Checks what remains in the process around a store's life. One test uses a store inside a flow
 * that holds a value, then asks the garbage collector whether that value can still be reached. The
 * other writes in parallel, disposes the store and looks for open descriptors on its file. That
 * lookup reads /proc, so it needs Linux.
 */
using System.Runtime.CompilerServices;
using Mewtrail.Platform.Documents;
using static Mewtrail.Platform.Tests.Documents.Maps;

namespace Mewtrail.Platform.Tests.Documents;

/// <summary>What a store leaves behind in the process: nothing of its callers, and no open file once it is disposed.</summary>
public sealed class StoreLifetimeTests : IDisposable
{
    /// <summary>
    /// An AsyncLocal value travels with the execution context, so a timer, thread or task that
    /// captured the context would keep the value alive.
    /// </summary>
    private static readonly AsyncLocal<object?> Flow = new();
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AStoreFirstUsedInAFlowKeepsNothingThatFlowHeld()
    {
        var path = _folder.File("documents.db");

        var (store, held) = UseInAFlow(path);
        // The second collection frees objects that were held until their finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(held.IsAlive, "the flow's value is still reachable after the flow ended");
        // Keeps the store reachable up to here; otherwise it could be collected too, and a value
        // it still held would go unnoticed.
        GC.KeepAlive(store);
    }

    [Fact]
    public async Task ADisposedStoreLeavesItsFileOpenNowhereInTheProcess()
    {
        var path = _folder.File("documents.db");
        var store = new SqliteDocumentStore(path);
        await Task.WhenAll(Enumerable.Range(0, 4).Select(i => store.SetAsync(new DocumentRef("Players", "p" + i), M("A", i))));
        // Shows that the lookup does find the open file, without which the empty result after
        // disposal would prove nothing.
        Assert.NotEmpty(OpenHandles(path));

        store.Dispose();

        Assert.Empty(OpenHandles(path));
    }

    // What a host does: its flow holds its state while it first uses the store, then lets go of it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (SqliteDocumentStore Store, WeakReference Held) UseInAFlow(string path)
    {
        // This local lives in a method that is never inlined, so no stack slot of the test itself
        // can keep the array alive.
        var state = new byte[1024];
        Flow.Value = state;
        var store = new SqliteDocumentStore(path);
        store.SetAsync(new DocumentRef("Players", "p"), M("A", 1)).GetAwaiter().GetResult();
        // Clears the flow's own reference, which leaves just those captured elsewhere while the
        // store was in use.
        Flow.Value = null;
        return (store, new WeakReference(state));
    }

    /// <summary>
    /// Each entry is a link to an open file. Matching by prefix also catches SQLite's side files,
    /// such as the path followed by "-wal". A descriptor closed between listing and reading gives
    /// "", which cannot match.
    /// </summary>
    private static List<string> OpenHandles(string path) =>
        [.. Directory.EnumerateFiles("/proc/self/fd").Select(fd =>
        {
            try
            {
                return new FileInfo(fd).LinkTarget ?? "";
            }
            catch (IOException)
            {
                return "";
            }
        }).Where(target => target.StartsWith(path, StringComparison.Ordinal))];
}
