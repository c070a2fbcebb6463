namespace Mewtrail.Tests.Fuzz;

/// <summary>
/// A few hundred seeded mutations of each file the game reads: every load succeeds with a usable result or ends in
/// its documented error with the file kept aside, and never throws anything else. The long run is
/// scripts/fuzz-loaders.sh.
/// </summary>
public sealed class LoaderFuzzTests
{
    public static TheoryData<string> Loaders => new(LoaderFuzz.Loaders);

    [Theory]
    [MemberData(nameof(Loaders))]
    public void EveryDamagedCopyLoadsUsablyOrIsRefusedAsDocumented(string loader)
    {
        using var fuzz = new LoaderFuzz();
        fuzz.Run(loader, perKind: 50, seed: 17);

        Assert.True(fuzz.Faults.Count == 0, fuzz.Report());
        Assert.Equal(300, fuzz.Counts.Values.Sum());
        if (LoaderFuzz.SignInFiles.Contains(loader))
        {
            // one damaged sign-in file is restored from the other: nobody is signed out
            Assert.DoesNotContain(fuzz.Counts, c => c.Key.Outcome == Outcome.Refused);
            return;
        }
        // the mutations reach both ends: some copies are refused, and the loader is not refusing everything
        Assert.Contains(fuzz.Counts, c => c.Key.Outcome == Outcome.Refused && c.Value > 0);
    }
}
