using Mewtrail.Platform;

namespace Mewtrail.Tests.Backend;

public sealed class BackendProfileTests : IDisposable
{
    private readonly string _previous = BackendProfile.SettingsPath;
    private readonly string _file = Path.Combine(Path.GetTempPath(), "mewtrail-profile-" + Guid.NewGuid().ToString("N") + ".json");

    public void Dispose()
    {
        BackendProfile.SettingsPath = _previous;
        File.Delete(_file);
    }

    [Theory]
    [InlineData("{ \"BackendService\": \"LocalStorage\" }", BackendService.LocalStorage)]
    [InlineData("{ \"BackendService\": \"Cloud\" }", BackendService.Cloud)]
    [InlineData("{ \"BackendService\": \"localstorage\" }", BackendService.Cloud)]
    [InlineData("{ \"BackendService\": \"7\" }", BackendService.Cloud)]
    [InlineData("{ \"BackendService\": 1 }", BackendService.Cloud)]
    [InlineData("{ }", BackendService.Cloud)]
    [InlineData("not json", BackendService.Cloud)]
    [InlineData(null, BackendService.Cloud)]
    public void TheSwitchIsReadFromTheSettingsFileAndFallsBackToTheCloud(string? content, BackendService expected)
    {
        if (content != null)
        {
            File.WriteAllText(_file, content);
        }
        BackendProfile.SettingsPath = _file;
        Assert.Equal(expected, new BackendProfile().backendService);
    }

    [Fact]
    public void TheShippedSettingsChooseTheCloudAndAChangeIsSeenAtTheNextCall()
    {
        BackendProfile.SettingsPath = PlatformSettings.DefaultPath;
        var profile = new BackendProfile();
        Assert.Equal(BackendService.Cloud, profile.backendService);

        File.WriteAllText(_file, "{ \"BackendService\": \"LocalStorage\" }");
        BackendProfile.SettingsPath = _file;
        Assert.Equal(BackendService.LocalStorage, profile.backendService);
    }
}
