/*
 * Splits the version on dots and expects exactly three pieces.
 */
namespace Mewtrail.Tests;

public class SmokeTests
{
    [Fact]
    public void VersionHasThreeParts() => Assert.Equal(3, GameInfo.Version.Split('.').Length);
}
