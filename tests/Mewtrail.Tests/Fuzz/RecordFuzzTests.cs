namespace Mewtrail.Tests.Fuzz;

/// <summary>
/// Homes damaged one field at a time on both backends start to the lobby and run: no damaged value blocks a start,
/// hangs it or fails the home. The long run is scripts/fuzz-loaders.sh.
/// </summary>
public sealed class RecordFuzzTests
{
    public static TheoryData<BackendService> Backends => new(RecordFuzz.Backends);

    [Theory]
    [MemberData(nameof(Backends))]
    public void EveryHomeWithOneDamagedFieldStartsAndRuns(BackendService backend)
    {
        var fuzz = new RecordFuzz();
        fuzz.Run(backend, perKind: 3, seed: 23);

        Assert.True(fuzz.Faults.Count == 0, fuzz.Report());
        Assert.Contains(fuzz.Counts, c => c.Key.Outcome == Outcome.Loaded && c.Value > 0);
    }
}
