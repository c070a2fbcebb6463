/*
 * Checks that work from other threads reaches game code only on the main thread, when a frame
 * pumps it. One path is an awaited task whose continuation is posted back, the other a direct
 * post. In both, finishing or posting runs nothing by itself until the host steps. Frame numbers
 * in the logged text show which frame ran the work.
 */
namespace Mewtrail.Engine.Tests;

public class MainThreadTests : HostTest
{
    private sealed class Awaiter : Component
    {
        /// <summary>
        /// Must be set before the first frame, since Start awaits it then.
        /// </summary>
        public Task? Gate;
        public readonly List<string> Seen = [];
        public int ThreadId;

        protected internal override void Start() => _ = Run();

        private async Task Run()
        {
            Seen.Add($"before@{Time.FrameCount}");
            await Gate!;
            ThreadId = Environment.CurrentManagedThreadId;
            Seen.Add($"after@{Time.FrameCount}:{MainThread.IsMainThread}");
        }
    }

    private static void OnOtherThread(Action action)
    {
        var t = new Thread(() => action());
        t.Start();
        // Joining makes sure the action is finished, so the assertions that follow do not race
        // with it.
        t.Join();
    }

    [Fact]
    public void AwaitResumesOnTheMainThreadAtTheNextPumpedFrame()
    {
        var gate = new TaskCompletionSource();
        var awaiter = Scene.CreateNode("n").AddComponent<Awaiter>();
        awaiter.Gate = gate.Task;
        Host.Step(2);
        Assert.Equal(["before@1"], awaiter.Seen);

        OnOtherThread(gate.SetResult);
        // Completing the task ran nothing: the continuation waits for the frame pump.
        Assert.Equal(["before@1"], awaiter.Seen);
        Host.Step();
        Assert.Equal(["before@1", "after@3:True"], awaiter.Seen);
        Assert.Equal(Environment.CurrentManagedThreadId, awaiter.ThreadId);
    }

    [Fact]
    public void PostFromAnyThreadRunsNextFrameAndPostsDuringThePumpWaitAnotherFrame()
    {
        var ran = new List<string>();
        OnOtherThread(() => MainThread.Post(() =>
        {
            ran.Add($"first@{Time.FrameCount}:{MainThread.IsMainThread}");
            // Posted while the queue is being pumped, so it runs in frame 2; a post that reposts
            // itself cannot hold up a frame.
            MainThread.Post(() => ran.Add($"second@{Time.FrameCount}"));
        }));
        Assert.Empty(ran);
        Host.Step();
        Assert.Equal(["first@1:True"], ran);
        Host.Step();
        Assert.Equal(["first@1:True", "second@2"], ran);
    }

    [Fact]
    public void FailingContinuationIsLoggedAndTheFrameGoesOn()
    {
        MainThread.Post(() => throw new InvalidOperationException("late failure"));
        Scene.CreateNode("n").AddComponent<Probe>();
        // Removes the waking callbacks, so the Update found below must come from the frame whose
        // posted action threw.
        Probe.Shared.Clear();
        Host.Step();
        Assert.Contains("Update", Probe.Shared);
        Assert.Contains(Log.Recorded, e => e.Exception is InvalidOperationException);
    }
}
