/*
 * Exercises the device services: rewarded videos, the picture gallery, pad rumble, link opening
 * and network reachability. The video tests pass in a context whose queue they empty themselves,
 * so events arrive only at RunPending and their order can be compared as one string. The vibrator
 * and the video overlay are moved on by explicit ticks instead of a clock. Gallery and link tests
 * that touch the disk do so in temporary folders, and one link test starts real child processes.
 */
using Mewtrail.Platform.Device;

namespace Mewtrail.Platform.Tests.Device;

/// <summary>A main-thread context the test pumps by hand, so event order is exact.</summary>
internal sealed class ManualContext : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback, object?)> _queue = new();

    /// <summary>
    /// Only queues the callback, which later runs on the thread that calls RunPending. Send is not
    /// overridden, so the base class would still invoke its callback at once.
    /// </summary>
    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    /// <summary>
    /// Runs callbacks in the order they were posted, including those posted by a callback during
    /// the same call. The limit on n keeps a callback that reposts itself from hanging the test.
    /// </summary>
    public int RunPending()
    {
        var n = 0;
        while (_queue.TryDequeue(out var item) && n < 1000)
        {
            item.Item1(item.Item2);
            n++;
        }
        return n;
    }
}

public class RewardedVideoTests
{
    /// <summary>
    /// Returns the live list that the handlers append to, so it keeps growing after this method
    /// returns. Call it before Load or Show, or early events are missed.
    /// </summary>
    private static List<string> Watch(IRewardedVideo video)
    {
        var seen = new List<string>();
        video.Loaded += () => seen.Add("loaded");
        video.FailedToLoad += _ => seen.Add("failed to load");
        video.FailedToShow += _ => seen.Add("failed to show");
        video.UserEarnedReward += () => seen.Add("reward");
        video.Closed += () => seen.Add("closed");
        return seen;
    }

    [Theory]
    [InlineData(VideoOutcome.Earned, "loaded reward closed")]
    [InlineData(VideoOutcome.ClosedEarly, "loaded closed")]
    [InlineData(VideoOutcome.FailToLoad, "failed to load")]
    [InlineData(VideoOutcome.FailToShow, "loaded failed to show")]
    public void Each_scripted_outcome_raises_its_events_on_the_main_thread(VideoOutcome outcome, string expected)
    {
        var main = new ManualContext();
        var videos = new ScriptedRewardedVideos(main);
        videos.Enqueue(outcome);
        var video = videos.Create("unit-1");
        var seen = Watch(video);

        video.Load();
        Assert.Empty(seen); // never inside the call
        main.RunPending();
        // The row that fails to load is expected to skip Show, so its sequence ends with the load
        // failure.
        if (video.IsLoaded)
        {
            video.Show();
            main.RunPending();
        }
        Assert.Equal(expected, string.Join(' ', seen));
        Assert.Equal(["unit-1"], videos.Created);
    }

    [Fact]
    public void The_overlay_earns_only_when_the_video_runs_to_its_end()
    {
        var main = new ManualContext();
        var videos = new OverlayRewardedVideos(5, main);

        var full = videos.Create("u");
        var fullSeen = Watch(full);
        full.Load();
        main.RunPending();
        full.Show();
        Assert.Equal(5, videos.Showing!.SecondsLeft);
        // Two ticks of 2.5 use up the 5 seconds exactly: 5 - 2.5 = 2.5, then 0. These values have
        // exact binary forms, so the comparison needs no tolerance.
        videos.Tick(2.5);
        Assert.Equal(2.5, videos.Showing!.SecondsLeft);
        videos.Tick(2.5);
        // The overlay lets go of the video inside Tick, while the reward and closed events still
        // wait for RunPending.
        Assert.Null(videos.Showing);
        main.RunPending();
        Assert.Equal("loaded reward closed", string.Join(' ', fullSeen));

        var early = videos.Create("u");
        var earlySeen = Watch(early);
        early.Load();
        main.RunPending();
        early.Show();
        // Leaves about 0.1 of the 5 seconds, so the video is still showing when the close is
        // requested.
        videos.Tick(4.9);
        // Kept in a local so that the flag is read from the very video that was on screen when the
        // close was requested.
        var shown = videos.Showing!;
        videos.RequestClose();
        Assert.True(shown.CloseRequested);
        // This tick is longer than the 0.1 seconds left. That no reward follows shows that a
        // pending close request wins over reaching the end.
        videos.Tick(1);
        main.RunPending();
        Assert.Equal("loaded closed", string.Join(' ', earlySeen));
    }

    [Fact]
    public void The_overlay_refuses_to_show_an_unloaded_or_second_video()
    {
        var main = new ManualContext();
        var videos = new OverlayRewardedVideos(3, main);
        var notLoaded = videos.Create("a");
        var seen = Watch(notLoaded);
        // Show without a prior Load must not throw; the refusal arrives as a queued event.
        notLoaded.Show();
        main.RunPending();
        Assert.Equal("failed to show", string.Join(' ', seen));

        var first = videos.Create("a");
        var second = videos.Create("b");
        var secondSeen = Watch(second);
        first.Load();
        second.Load();
        main.RunPending();
        first.Show();
        // Both videos are loaded, so the only obstacle is that the first one occupies the overlay.
        // The refusal must leave the first one showing.
        second.Show();
        main.RunPending();
        Assert.Equal("loaded failed to show", string.Join(' ', secondSeen));
        Assert.Same(first, videos.Showing);
    }
}

public class GalleryTests
{
    /// <summary>
    /// The eight-byte PNG signature followed by three filler bytes. It is no decodable image, which
    /// is enough because the tests compare bytes only.
    /// </summary>
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 1, 2, 3];

    [Fact]
    public async Task Photos_go_into_the_album_and_never_replace_each_other()
    {
        using var folder = new TempFolder();
        // The variable lookup is passed in as a function, so the test does not have to change the
        // environment of the whole process.
        var root = PicturesGallery.DefaultRoot(name => name == "XDG_PICTURES_DIR" ? folder.Path : null);
        Assert.Equal(Path.Combine(folder.Path, "Mewtrail"), root);
        var gallery = new PicturesGallery(root);

        var first = await gallery.SavePngAsync("Screenshots", "Mewtrail_01-05-2024-23-59-58.png", Png);
        // Same name but one byte more, so an overwrite would show up when the first file is read
        // back. The clash is solved with a "_2" suffix.
        var second = await gallery.SavePngAsync("Screenshots", "Mewtrail_01-05-2024-23-59-58.png", [.. Png, 4]);
        Assert.Equal(Path.Combine(root, "Screenshots", "Mewtrail_01-05-2024-23-59-58.png"), first);
        Assert.Equal(Path.Combine(root, "Screenshots", "Mewtrail_01-05-2024-23-59-58_2.png"), second);
        Assert.Equal(Png, await File.ReadAllBytesAsync(first));
        Assert.Equal(2, Directory.GetFiles(Path.Combine(root, "Screenshots")).Length);
    }

    [Fact]
    public void Without_XDG_PICTURES_DIR_the_album_is_under_the_home_pictures_folder() =>
        Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures", "Mewtrail"),
            PicturesGallery.DefaultRoot(_ => null));

    /// <summary>
    /// The rows cover path separators and parent steps in either argument, a missing stem, a wrong
    /// extension, a control character and an empty name. The backslash is refused on Linux too,
    /// where it would be legal in a file name.
    /// </summary>
    [Theory]
    [InlineData("Screenshots", "../escape.png")]
    [InlineData("Screenshots", "sub/photo.png")]
    [InlineData("Screenshots", "..\\photo.png")]
    [InlineData("Screenshots", ".png")]
    [InlineData("Screenshots", "photo.jpg")]
    [InlineData("Screenshots", "photo\n.png")]
    [InlineData("Screenshots", "")]
    [InlineData("..", "photo.png")]
    [InlineData("a/b", "photo.png")]
    public async Task Unsafe_names_are_refused(string album, string fileName)
    {
        using var folder = new TempFolder();
        var gallery = new PicturesGallery(Path.Combine(folder.Path, "Mewtrail"));
        await Assert.ThrowsAsync<ArgumentException>(() => gallery.SavePngAsync(album, fileName, Png));
        // Even the root folder must be absent, which shows that the names are checked before
        // anything is created.
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "Mewtrail")));
    }
}

public class VibratorTests
{
    private sealed class FakePad : IRumble
    {
        public bool IsConnected { get; set; } = true;
        public List<float> Levels { get; } = [];
        /// <summary>
        /// Each call adds one entry, so the list shows how often the motors were set as well as how
        /// strongly. Only the low-frequency level is kept.
        /// </summary>
        public void SetVibration(float lowFrequency, float highFrequency) => Levels.Add(lowFrequency);
    }

    [Fact]
    public void A_pattern_plays_on_the_connected_pad_and_stops_by_itself()
    {
        var pad = new FakePad();
        var vibrator = new Vibrator(pad);
        vibrator.Vibrate(VibrationPattern.Nope);
        // Steps 1/60 second at a time for at most 100 steps, about 1.7 seconds, so a pattern that
        // never ends fails the next assertion instead of looping forever.
        for (var i = 0; i < 100 && vibrator.IsVibrating; i++)
            vibrator.Tick(1 / 60.0);
        Assert.False(vibrator.IsVibrating);
        // Three pulses at half strength, each followed by an explicit stop. Six entries in total
        // also mean that the level is set on changes, not on every tick.
        Assert.Equal([0.5f, 0f, 0.5f, 0f, 0.5f, 0f], pad.Levels);
    }

    [Fact]
    public void Cancel_stops_at_once_and_calls_are_recorded_with_or_without_a_pad()
    {
        var pad = new FakePad();
        var vibrator = new Vibrator(pad);
        vibrator.Vibrate(VibrationPattern.Pop);
        vibrator.Vibrate(VibrationPattern.Cancel);
        Assert.False(vibrator.IsVibrating);
        // No Tick has run, so both levels were set inside Vibrate: 0.8 when Pop starts and 0 when
        // Cancel stops it.
        Assert.Equal([0.8f, 0f], pad.Levels);

        var none = new Vibrator(new FakePad { IsConnected = false });
        none.Vibrate(VibrationPattern.Peek);
        // Without a pad nothing vibrates, but the request is still recorded, even for a number
        // cast straight to the enum.
        none.Vibrate((VibrationPattern)9);
        Assert.False(none.IsVibrating);
        Assert.Equal([VibrationPattern.Peek, (VibrationPattern)9], none.Calls);
        Assert.Equal([VibrationPattern.Pop, VibrationPattern.Cancel], vibrator.Calls);
    }
}

public class LinkAndNetworkTests
{
    /// <summary>
    /// The scheme of an absolute address decides. The row with a space and shell text is accepted
    /// because it starts with http, while "--help", which a command-line opener could take for an
    /// option, and the bare host name have no scheme at all.
    /// </summary>
    [Theory]
    [InlineData("https://mewtrail.example/download", true)]
    [InlineData("http://mewtrail.example/a b?x=1;rm -rf ~", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("mewtrail.example", false)]
    [InlineData("", false)]
    public void Only_http_and_https_addresses_open(string url, bool opens)
    {
        var opener = new RecordingUrlOpener();
        if (opens)
        {
            opener.Open(url);
            Assert.StartsWith("http", Assert.Single(opener.Opened));
        }
        else
        {
            Assert.Throws<ArgumentException>(() => opener.Open(url));
            Assert.Empty(opener.Opened);
        }
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void The_desktop_opener_passes_the_address_as_one_argument_without_a_shell()
    {
        using var folder = new TempFolder();
        // A stand-in for xdg-open that writes each argument it got on a line of its own. The lines go to a side
        // file renamed into place, so the file the test waits for is never seen half written.
        var script = folder.File("fake-open");
        var output = folder.File("args.txt");
        WriteScript(script, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{output}.part' && mv '{output}.part' '{output}'\n");
        new XdgUrlOpener(script).Open("https://mewtrail.example/a?b=1&c=$(touch pwned);d");
        // The script runs in its own process, so the test polls for its output, for at most 3000
        // waits of 10 ms, about 30 seconds.
        for (var i = 0; i < 3000 && !File.Exists(output); i++)
            Thread.Sleep(10);
        // A single line means a single argument. The space has become %20, while '&', ';' and "$("
        // arrive unchanged.
        Assert.Equal(["https://mewtrail.example/a?b=1&c=$(touch%20pwned);d"], File.ReadAllLines(output));
        // A shell would have run the embedded touch command and left this file behind.
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
    }

    /// <summary>
    /// Writes an executable script from a child process. Had this process held it open for writing, a child that
    /// another test forks at that moment would inherit the handle, and running the script could fail with
    /// "text file busy" until that child execs.
    /// </summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private static void WriteScript(string path, string text)
    {
        var start = new System.Diagnostics.ProcessStartInfo("/bin/sh") { UseShellExecute = false };
        // With sh -c the arguments after the command become $0, $1 and $2, here "sh", the text and
        // the path. Neither text nor path is therefore parsed as shell code, and printf '%s'
        // writes the text as it stands.
        foreach (var arg in new[] { "-c", "printf '%s' \"$1\" > \"$2\"", "sh", text, path })
            start.ArgumentList.Add(arg);
        using var writer = System.Diagnostics.Process.Start(start)!;
        // The file is complete and closed by the child once it has exited, so the mode is set only
        // after that.
        writer.WaitForExit();
        Assert.Equal(0, writer.ExitCode);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    [Fact]
    public void Reachability_can_be_forced_offline()
    {
        // Forcing the state makes the result independent of the network of the machine running the
        // test.
        var reach = new SystemReachability { ForceOffline = true };
        Assert.Equal(NetworkReachability.NotReachable, reach.Status);
    }
}
