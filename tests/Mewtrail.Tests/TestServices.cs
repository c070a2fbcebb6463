using System.Text.Json.Nodes;
using Mewtrail.Platform;
using Mewtrail.Platform.Device;
using Mewtrail.Tests.App;
using Mewtrail.Tests.Cloud;

namespace Mewtrail.Tests;

/// <summary>
/// The game's services for a test host: the test's own data folder (its preferences, device files, database and
/// sign-in), the shipped settings with the chosen backend, a fixed device clock, dice a test can script, a network
/// that is there until the test takes it away, no world-time or SNTP request, and a recording browser, gallery,
/// capture and videos. Nothing reaches outside the folder.
/// </summary>
internal static class TestServices
{
    /// <summary>The device clock's start in every test game (UTC).</summary>
    public static readonly DateTime DeviceStart = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Utc);

    public static GameServices Create(string folder, BackendService backend = BackendService.Cloud, TimeProvider? clock = null)
    {
        Directory.CreateDirectory(folder);
        var settings = Path.Combine(folder, PlatformSettings.FileName);
        WriteSettings(settings, backend);
        return new GameServices
        {
            DataFolder = folder,
            SettingsFile = settings,
            Clock = clock ?? new FixedClock(DeviceStart),
            Random = new TestRandom(),
            ScreenCapture = new TestCapture(),
            Reachability = new TestReachability(),
            WorldTime = _ => Task.FromResult(new WorldTimeResult(null, WorldTimeError.Connection)),
            NetworkTime = null,
            Opener = new RecordingUrlOpener(),
            Gallery = new PicturesGallery(Path.Combine(folder, "Pictures")),
            CreateVideos = _ => new ScriptedRewardedVideos(MainThreadPost.Instance),
            // the machine running the tests may be set to any language; the test games start on an English device
            DeviceCulture = () => System.Globalization.CultureInfo.GetCultureInfo("en-US"),
        };
    }

    /// <summary>The shipped settings file with its backend switch set to <paramref name="backend"/>.</summary>
    public static void WriteSettings(string path, BackendService backend)
    {
        var settings = JsonNode.Parse(File.ReadAllText(PlatformSettings.DefaultPath))!;
        settings[BackendProfile.SettingKey] = backend.ToString();
        File.WriteAllText(path, settings.ToJsonString());
    }
}
