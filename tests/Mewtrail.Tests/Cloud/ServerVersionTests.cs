/*
 * Pins the rule that turns two switches and two version strings into a status: 0 when the server
 * is inactive, 1 when the app is older than the server asks, and -1 when it may play.
 */
namespace Mewtrail.Tests.Cloud;

public class ServerVersionTests
{
    /// <summary>
    /// As text, 1.10.0 would sort before 1.9.9. The last row shows that a fourth part is ignored: 7
    /// against 9 still passes.
    /// </summary>
    [Theory]
    [InlineData("1.3.9", "1.4.0", 1)]
    [InlineData("1.4.0", "1.4.0", -1)]
    [InlineData("1.10.0", "1.9.9", -1)]
    [InlineData("1.9.9", "1.10.0", 1)]
    [InlineData("1.2.10", "1.2.3", -1)]
    [InlineData("1.2.3", "1.2.10", 1)]
    [InlineData("2.0.0", "1.9.9", -1)]
    [InlineData("1.4.0.7", "1.4.0.9", -1)]
    public void VersionsComparePartByPartAsIntegers(string app, string server, int status) =>
        Assert.Equal(status, ServerVersion.Status(true, true, app, server));

    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 0)]
    [InlineData(true, false, -1)]
    public void MaintenanceAndASwitchedOffCheckIgnoreTheVersions(bool isActive, bool check, int status) =>
        Assert.Equal(status, ServerVersion.Status(isActive, check, "1.0.0", "9.9.9"));

    [Fact]
    public void AMissingPatchPartFailsTheCheck() =>
        Assert.ThrowsAny<Exception>(() => ServerVersion.Status(true, true, "1.4.0", "1.4"));
}
