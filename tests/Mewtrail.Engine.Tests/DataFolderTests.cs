namespace Mewtrail.Engine.Tests;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/tmp/test-data", "/xdg", "/tmp/test-data")]
    [InlineData(null, "/xdg", "/xdg/Mewtrail")]
    [InlineData("", "", "~/.local/share/Mewtrail")]
    public void OverrideThenXdgThenHome(string? overridden, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?> { ["MEWTRAIL_DATA_DIR"] = overridden, ["XDG_DATA_HOME"] = xdg };
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(expected.Replace("~", home), DataFolder.Resolve("Mewtrail", "MEWTRAIL_DATA_DIR", environment.GetValueOrDefault));
    }
}
