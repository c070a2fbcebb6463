namespace Mewtrail.Tests.State;

/// <summary>Allocation counts of the main scene's frames; times are measured in the benchmarks, not here.</summary>
public sealed class SteadyFrameTests : IDisposable
{
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void SixHundredFramesOfTheMainSceneAtRestAllocateNothing()
    {
        _f.Start();
        // The lobby's opening, the first save and the cover's fade run out first.
        _f.Advance(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _f.Host.Step(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
