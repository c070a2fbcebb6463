namespace Mewtrail.Engine.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly string? _override = Environment.GetEnvironmentVariable(DataFolder.OverrideVariable);
    private readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, _override);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _xdg);
    }

    [Theory]
    [InlineData("/tmp/test-data", "/xdg", "/tmp/test-data")]
    [InlineData(null, "/xdg", "/xdg/Mewtrail")]
    [InlineData("", "", "~/.local/share/Mewtrail")]
    public void OverrideThenXdgThenHome(string? overridden, string? xdg, string expected)
    {
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, overridden);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(expected.Replace("~", home), DataFolder.Path);
    }
}
