/*
 * Checks how the choice of backend is read from the settings file and that anything but an exact,
 * known name leads to the cloud. Each test points a fresh host at a settings path through
 * UseSettings, then reads the choice from a profile. The file has a unique name for each test
 * instance and is deleted at the end.
 */
using Mewtrail.Engine;
using Mewtrail.Platform;

namespace Mewtrail.Tests.Backend;

public sealed class BackendProfileTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), "mewtrail-profile-" + Guid.NewGuid().ToString("N") + ".json");
    private HeadlessHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        // Deleting a file that does not exist is no error, so the case that writes no file needs
        // no special handling.
        File.Delete(_file);
    }

    // A host whose settings file is the given one.
    private void UseSettings(string path)
    {
        // The previous host is disposed first, because a test may call this twice and only one
        // host can run at a time.
        _host?.Dispose();
        _host = new HeadlessHost(new GameServices { DataFolder = Path.GetTempPath(), SettingsFile = path });
    }

    /// <summary>
    /// The name must match in case and be a JSON string: "localstorage", the text "7" and the
    /// number 1 all give the cloud, as do broken JSON and a missing file (null).
    /// </summary>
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
        UseSettings(_file);
        Assert.Equal(expected, new BackendProfile().backendService);
    }

    [Fact]
    public void ASwitchThatIsNotUtf8FallsBackToTheCloudAndTheStartsCheckSaysSo()
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one, so the file is not
        // valid UTF-8 although its JSON framing is intact.
        File.WriteAllBytes(_file, [.. "{ \"BackendService\": \"Local"u8, 0xC3, 0x28, .. "\" }"u8]);
        UseSettings(_file);
        Assert.Equal(BackendService.Cloud, new BackendProfile().backendService);

        GameServices.Current.CheckSettings();
        Assert.Contains(Log.Recorded, l => l.Level == LogLevel.Warning && l.Message.Contains(_file) && l.Message.Contains("BackendService"));
    }

    [Fact]
    public void TheShippedSettingsChooseTheCloudAndAChangeIsSeenAtTheNextCall()
    {
        UseSettings(PlatformSettings.DefaultPath);
        var profile = new BackendProfile();
        Assert.Equal(BackendService.Cloud, profile.backendService);

        File.WriteAllText(_file, "{ \"BackendService\": \"Cloud\" }");
        UseSettings(_file);
        // The same profile object is used across two hosts and a rewritten file, so it must read
        // the setting at each call and not keep an earlier value.
        Assert.Equal(BackendService.Cloud, profile.backendService);
        File.WriteAllText(_file, "{ \"BackendService\": \"LocalStorage\" }");
        Assert.Equal(BackendService.LocalStorage, profile.backendService);
    }
}
