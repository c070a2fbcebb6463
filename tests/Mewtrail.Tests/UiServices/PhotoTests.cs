/*
 * Drives the photo panel, a scene shutter and the credits through a headless host, with the screen
 * reader replaced by a recorder that returns a fixed PNG. The constructor builds the panel, writes
 * its two outcome events into one shared list and installs the recorder. Photo tests then take a
 * shot and pump frames with StepUntil, because saving finishes on another thread; files, events
 * and the hint are read only after that wait. The credits tests share the scene but take no photo.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Device;
using Mewtrail.Tests.App;
using Microsoft.Xna.Framework.Input;
using StbImageSharp;
using StbImageWriteSharp;

namespace Mewtrail.Tests.UiServices;

public class PhotoTests : AppSceneTest
{
    private readonly ScreenshotSystem _screenshot;
    private readonly RecordingCapture _capture;
    /// <summary>
    /// Both handlers write here, so comparing with a one-item list also proves that the other
    /// outcome did not fire and that nothing fired twice.
    /// </summary>
    private readonly List<string> _events = [];

    /// <summary>A 2 x 2 half-transparent screen that notes what was showing when it was read.</summary>
    private sealed class RecordingCapture(Func<string> whatShows) : IScreenCapture
    {
        public List<string> Seen { get; } = [];

        public Task<byte[]> CapturePngAsync()
        {
            // Evaluated at the moment of capture, so Seen keeps the state the photo would have
            // shown, not the state when the test asserts.
            Seen.Add(whatShows());
            using var png = new MemoryStream();
            // Four RGBA pixels, all with alpha 128. The album test expects the first one back as
            // 200, 100, 50 in a three-channel file, so alpha has to be dropped, not blended: over
            // black, 200 would come out near 100.
            new ImageWriter().WritePng(new byte[] { 200, 100, 50, 128, 1, 2, 3, 128, 4, 5, 6, 128, 7, 8, 9, 128 }, 2, 2,
                StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, png);
            return Task.FromResult(png.ToArray());
        }
    }

    public PhotoTests()
    {
        Add<ServerTimeHelper>();
        var canvas = UI.Canvas("Screens", scene: Scene);
        _screenshot = UiServicesKit.CreateScreenshot(canvas.Node, App);
        _screenshot.OnScreenshotComplete += () => _events.Add("complete");
        _screenshot.OnScreenshotCancel += () => _events.Add("cancel");
        // The lambda reads the panel and the hint each time it is called, so it reports on them as
        // they stand during the shot.
        _capture = new RecordingCapture(() => $"panel {(_screenshot.view.IsHidden ? "hidden" : "shown")}, hint {(Confirm.view.IsHidden ? "hidden" : "shown")}");
        Capture.Source = _capture;
        Host.Step();
    }

    private TestCapture Capture => (TestCapture)Services.ScreenCapture;

    private string Pictures => ((PicturesGallery)Services.Gallery).Root;

    private string Album => Path.Combine(Pictures, PhotoFile.Album);

    // The gallery writes on a worker thread; frames go on until the photo routine has heard back. A busy machine may
    // take any time over it: after half a minute of the game's clock the frames keep the clock still, and only a
    // minute of the wall clock ends the wait.
    private void StepUntil(Func<bool> done)
    {
        var wall = DateTime.UtcNow.AddMinutes(1);
        for (var i = 0; !done() && DateTime.UtcNow < wall; i++)
        {
            // A tick of 0 still runs a frame, so a finished save can be noticed while timers on
            // the game's clock stand still.
            Host.Tick(i < 2000 ? Host.FrameSeconds : 0);
            if (!done())
            {
                // Gives the worker thread time to write; skipped once the condition holds, so no
                // wall time is wasted after the last frame.
                Thread.Sleep(2);
            }
        }
        // Fails a timed-out wait here, before later assertions can report a missing file or event
        // instead.
        Assert.True(done());
    }

    private void OpenAndShoot()
    {
        _screenshot.Open();
        Host.Advance(0.5);
        // Drops the sounds of opening the panel, so that Played holds only what the shot itself
        // causes.
        ClearPlayed();
        _screenshot.TakeScreenshot();
    }

    [Fact]
    public void APhotoOfTheScreenWithoutThePanelLandsInTheAlbumUnderTheGameClocksName()
    {
        OpenAndShoot();
        // No frame has run since the shutter call: the panel and its back action must go at once,
        // before the screen is read.
        Assert.True(_screenshot.view.IsHidden);
        Assert.Empty(App.BackActions);
        StepUntil(() => !_screenshot.isShot);

        // A single entry proves both that the screen was read once and that neither panel nor hint
        // was in the picture.
        Assert.Equal(["panel hidden, hint hidden"], _capture.Seen);
        var file = Assert.Single(Directory.GetFiles(Album));
        Assert.Equal("Mewtrail_14-03-2026-09-30-00.png", Path.GetFileName(file));
        var photo = ImageResult.FromMemory(File.ReadAllBytes(file));
        Assert.Equal(StbImageSharp.ColorComponents.RedGreenBlue, photo.SourceComp);
        Assert.Equal((2, 2), (photo.Width, photo.Height));
        Assert.Equal([200, 100, 50], photo.Data.Take(3).Select(b => (int)b));

        Assert.Equal(["complete"], _events);
        Assert.Equal(["ED00020"], Played); // the hint opens without its own sound
        Assert.False(Confirm.view.IsHidden);
        Assert.True(Confirm.onlyOkButton.ActiveSelf);
        Assert.Equal(App.factory.stringFactory.GetConfirmContent("Hints_PhotoTaken"), Confirm.contentText.Value);
    }

    [Fact]
    public void TwoTapsOnTheShutterTakeOnePhoto()
    {
        OpenAndShoot();
        Host.Step();
        _screenshot.TakeScreenshot();
        StepUntil(() => !_screenshot.isShot);
        // Leaves time for a wrongly accepted second tap to produce its photo, event or sound
        // before they are counted.
        Host.Advance(0.5);

        Assert.Single(_capture.Seen);
        Assert.Single(Directory.GetFiles(Album));
        Assert.Equal(["complete"], _events);
        Assert.Equal(["ED00020"], Played);
    }

    [Fact]
    public void TheBackKeyLeavesThePanelWithoutAPhoto()
    {
        _screenshot.Open();
        Host.Advance(0.5);
        Assert.Single(App.BackActions);
        Host.PressKey(Keys.Escape);

        Assert.Equal(["cancel"], _events);
        Assert.True(_screenshot.view.IsHidden);
        Assert.Empty(App.BackActions);
        Assert.Empty(_capture.Seen);
    }

    /// <summary>
    /// Two different points of failure: a plain file where the album folder belongs, and an
    /// existing album in which a folder already holds the picture's exact name.
    /// </summary>
    [Theory]
    [InlineData("album is a file")]
    [InlineData("name is taken by a folder")]
    public void APhotoTheGalleryCannotWriteShowsTheSaveFailureAndLeavesNoFileBehind(string fault)
    {
        Directory.CreateDirectory(Pictures);
        if (fault == "album is a file")
        {
            File.WriteAllText(Album, "not a folder");
        }
        else
        {
            // Has to equal the name the test clock gives; with any other name the photo would be
            // saved beside the folder and nothing would fail.
            Directory.CreateDirectory(Path.Combine(Album, "Mewtrail_14-03-2026-09-30-00.png"));
        }

        OpenAndShoot();
        StepUntil(() => !_screenshot.isShot);

        Assert.Equal(App.factory.stringFactory.GetConfirmContent("Hints_SaveFailed"), Confirm.contentText.Value);
        Assert.Equal(["cancel"], _events);
        // With a file in the album's place there is no directory to list. In the other case the
        // search also enters the blocking folder, and since GetFiles skips directories, only a
        // leftover file can break the assertion.
        if (Directory.Exists(Album))
        {
            Assert.Empty(Directory.GetFiles(Album, "*", SearchOption.AllDirectories));
        }
        Assert.Contains(Log.Recorded, e => e.Message.Contains("saving a photo"));
    }

    [Fact]
    public void TheSceneShutterHidesItsControlsForThePhotoAndShowsThemAgain()
    {
        var controls = new Node("Controls", Scene.RootNodes[0]);
        var shot = Add<Screenshot>();
        shot.captureUI = [controls];
        _capture.Seen.Clear();
        var seen = new List<bool>();
        Capture.Source = new RecordingCapture(() =>
        {
            seen.Add(controls.ActiveSelf);
            return "";
        });

        shot.CaptureScreen();
        Assert.False(controls.ActiveSelf);
        // The controls coming back is the end signal here, as this shutter is a component apart
        // from the panel whose isShot the other tests poll.
        StepUntil(() => controls.ActiveSelf);

        Assert.Equal([false], seen);
        Assert.Single(Directory.GetFiles(Album));
        Assert.Equal(App.factory.stringFactory.GetConfirmContent("Hints_PhotoTaken"), Confirm.contentText.Value);
        Assert.Empty(_events);
    }

    [Fact]
    public void TheCreditsAlwaysOpenAtTheTop()
    {
        var thanks = UiServicesKit.CreateThanks(UI.Canvas("Credits", scene: Scene).Node, App);
        thanks.Open();
        Host.Advance(0.5);
        thanks.scrollbar.Value = 0.2f;
        var roll = thanks.view.Node.GetComponentInChildren<ScrollRect>()!;
        Host.Step();
        // Proves the roll really left the top, so the 1 expected after reopening cannot be a
        // position that was never changed.
        Assert.Equal(0.2f, roll.VerticalNormalizedPosition, 2);
        thanks.Close();
        Assert.True(thanks.view.IsHidden);

        thanks.Open();
        Host.Advance(0.5);
        Assert.Equal(1f, thanks.scrollbar.Value, 3);
        Assert.Equal(1f, roll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void EveryLineOfTheCreditsHasRoomForAllItsWords()
    {
        var thanks = UiServicesKit.CreateThanks(UI.Canvas("Credits", scene: Scene).Node, App);
        thanks.Open();
        Host.Advance(0.5);
        // as the frame's drawing does
        UI.ForceLayout();
        var lines = thanks.view.Node.GetComponentInChildren<ScrollRect>()!.Content!.Node.Children
            .Select(n => n.GetComponent<Text>()!).ToList();
        // Half a pixel of slack absorbs rounding in the layout; a lost line of text would exceed
        // it by far.
        Assert.All(lines, line => Assert.True(line.PreferredHeight <= line.RectTransform.Rect.Height + 0.5f,
            $"\"{line.Value}\" needs {line.PreferredHeight} px and has {line.RectTransform.Rect.Height} (width {line.RectTransform.Rect.Width})"));
        // the longest lines go on over a second line instead of losing their last words
        Assert.Contains(lines, line => line.RectTransform.Rect.Height > 60);
    }
}
