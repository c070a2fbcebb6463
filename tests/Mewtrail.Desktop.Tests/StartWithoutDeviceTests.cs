/*
 * Tests DisplayCheck.Problem and SoundDevices.Missing with the environment, files and video start
 * handed in as delegates, so these cases do not depend on the machine that runs them. Both probes
 * answer null when the game may go on. The two tests that go through DesktopRun then start the
 * game itself in the same situations and read its exit code, picture and output.
 */
using Mewtrail.Desktop.Audio;
using Mewtrail.Desktop.Platform;

namespace Mewtrail.Desktop.Tests;

/// <summary>The game started where there is no display, or nothing to play sound on.</summary>
public class StartWithoutDeviceTests
{
    public static TheoryData<string?, string?, string?, bool> Displays => new()
    {
        // DISPLAY, WAYLAND_DISPLAY, the video start's error -> the window can open
        { ":0", null, null, true },
        { null, "wayland-0", null, true },
        { ":77", null, "the display did not answer", false },
        { null, null, null, false },
        { "", "", null, false },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void TheWindowOpensOnlyWhereADisplayAnswers(string? x11, string? wayland, string? videoError, bool opens)
    {
        // Set only when the probe calls Video, so the test can tell a refusal decided from the
        // variables alone from one that tried to start video.
        var asked = false;
        string? Video()
        {
            asked = true;
            return videoError;
        }
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = x11, ["WAYLAND_DISPLAY"] = wayland };
        // GetValueOrDefault gives null for a name the dictionary lacks, so any other variable the
        // probe asks for looks unset.
        var problem = DisplayCheck.Problem(k => environment.GetValueOrDefault(k), linux: true, Video);
        Assert.Equal(opens, problem is null);
        if (!opens)
        {
            // An empty DISPLAY counts as none: ":77" must be reported as "DISPLAY=:77", but ""
            // leads to the "neither" text just as null does.
            Assert.Contains(x11 is { Length: > 0 } ? "DISPLAY=" + x11 : "neither DISPLAY nor WAYLAND_DISPLAY", problem);
        }
        // without any display named, no library is started to find that out
        Assert.Equal(!string.IsNullOrEmpty(x11) || !string.IsNullOrEmpty(wayland), asked);
        // Off Linux neither the missing variables nor a video start that returns an error makes a
        // problem.
        Assert.Null(DisplayCheck.Problem(_ => null, linux: false, () => "never"));
    }

    [Theory]
    [InlineData(null, "DISPLAY and WAYLAND_DISPLAY")]
    [InlineData(":77", "DISPLAY=:77")]
    public async Task WithoutADisplayTheGameSaysSoAndStopsAtOnce(string? display, string named)
    {
        // WAYLAND_DISPLAY is unset in both cases; otherwise a Wayland session on the test machine
        // could give the game a display after all.
        var run = await DesktopRun.Screenshot("no-display", 5,
            environment: display is null ? null : new Dictionary<string, string> { ["DISPLAY"] = display },
            unset: display is null ? ["DISPLAY", "WAYLAND_DISPLAY"] : ["WAYLAND_DISPLAY"],
            timeout: TimeSpan.FromMinutes(2));
        Assert.Equal(3, run.ExitCode);
        Assert.Null(run.Screenshot);
        Assert.Contains("cannot open its window", run.Output);
        // Only the text up to the first space is looked for: "DISPLAY" in the first case, the
        // whole "DISPLAY=:77" in the second.
        Assert.Contains(named.Split(' ')[0], run.Output);
    }

    public static TheoryData<string[], string?, bool> Sound => new()
    {
        // files there, /proc/asound/cards -> surely no device
        { [], null, true },
        { [], "--- no soundcards ---\n", true },
        { [], " 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n", false },
        { ["/run/user/1000/pulse/native"], null, false },
        { ["/run/user/1000/pipewire-0"], null, false },
        { ["/dev/dsp"], null, false },
    };

    [Theory]
    [MemberData(nameof(Sound))]
    public void SoundIsLeftToOpenAlOnlyWhereSomethingCanPlayIt(string[] files, string? cards, bool missing)
    {
        var environment = new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = "/run/user/1000", ["HOME"] = "/home/player" };
        // The drivers line here is commented out, so the rows also show that such a line does not
        // count as a driver chosen by hand. Other paths read as null.
        string? Read(string path) => path == "/proc/asound/cards" ? cards
            : path == "/etc/openal/alsoft.conf" ? "[general]\n#drivers =\n" : null;
        var found = SoundDevices.Missing(k => environment.GetValueOrDefault(k), files.Contains, _ => false, Read, linux: true);
        Assert.Equal(missing, found is not null);
    }

    [Theory]
    [InlineData("ALSOFT_CONF", "/tmp/wave.conf")]
    [InlineData("ALSOFT_DRIVERS", "wave")]
    [InlineData("PULSE_SERVER", "tcp:sound.local")]
    public void ADriverOrServerNamedByHandIsLeftToOpenAl(string variable, string value)
    {
        var environment = new Dictionary<string, string?> { [variable] = value };
        Assert.Null(SoundDevices.Missing(k => environment.GetValueOrDefault(k), _ => false, _ => false, _ => null, linux: true));
        // and so is a configuration that names its drivers
        Assert.Null(SoundDevices.Missing(_ => null, _ => false, _ => false,
            p => p == "/etc/openal/alsoft.conf" ? "[general]\ndrivers = wave\n" : null, linux: true));
    }

    [DisplayFact]
    public async Task WithNothingToPlaySoundOnTheGameSaysSoOnceAndOpenAlPrintsNothing()
    {
        // A new, empty runtime directory, so no pulse or pipewire socket is found under it.
        var runtime = Directory.CreateTempSubdirectory("mewtrail-runtime-");
        try
        {
            // no sound server in this session; the machine's own cards, if any, still count
            var run = await DesktopRun.Screenshot("no-sound", 14,
                environment: new Dictionary<string, string>
                {
                    ["XDG_RUNTIME_DIR"] = runtime.FullName,
                    ["MEWTRAIL_WORLD_TIME_URL"] = "http://127.0.0.1:9/api/ip",
                    ["MEWTRAIL_SNTP_SERVERS"] = "127.0.0.1",
                },
                unset: ["ALSOFT_CONF", "ALSOFT_DRIVERS", "PULSE_SERVER"]);
            Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
            Assert.DoesNotContain("ALSA lib", run.Output);
            // Asks the same probe again from the test, with the game's runtime directory but the
            // machine's real files, to learn which outcome to expect here.
            var environment = new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = runtime.FullName, ["HOME"] = Environment.GetEnvironmentVariable("HOME") };
            var missing = SoundDevices.Missing(k => environment.GetValueOrDefault(k), File.Exists, Directory.Exists,
                p => File.Exists(p) ? File.ReadAllText(p) : null, OperatingSystem.IsLinux());
            // With a sound card present the probe returns null and no line is required; otherwise
            // exactly one output line may say the game runs silent.
            if (missing != null)
            {
                Assert.Single(run.Output.Split('\n'), l => l.Contains("runs silent", StringComparison.Ordinal));
            }
        }
        finally
        {
            runtime.Delete(recursive: true);
        }
    }
}
