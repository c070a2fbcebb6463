/*
 * Runs the UI services showcase, a timed tour with a talking keeper, dialogue, help panels and a
 * photo. The first test plays the tour through, collecting texts and events on the way, and checks
 * the end state and the saved picture. The second stops early, opens the photo panel by hand and
 * checks that no two visible pieces cover each other.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Device;
using Mewtrail.Tests.App;

namespace Mewtrail.Tests.DevTools;

public class UiServicesShowcaseTests : GameTest
{
    /// <summary>
    /// The folder the gallery writes to; the cast holds only while the test services supply a
    /// PicturesGallery.
    /// </summary>
    private string Pictures => ((PicturesGallery)Services.Gallery).Root;

    [Fact]
    public void TheTourPlaysEveryPieceAndLeavesAPhotoInTheAlbum()
    {
        SceneManager.Register(UiServicesShowcaseScene.Name, UiServicesShowcaseScene.Build);
        SceneManager.LoadScene(UiServicesShowcaseScene.Name);
        Host.Step();
        var system = SceneManager.FindFirstObjectByType<MyApplication>()!.system;
        var keeper = SceneManager.FindFirstObjectByType<NPC>()!;
        var said = new List<string>();
        var ended = 0;
        // The handlers are attached before the tour is advanced further, so the counts at the end
        // show that each event came exactly once.
        system.dialogue.OnDialogueEnd += () => ended++;
        var photos = 0;
        system.screenshot.OnScreenshotComplete += () => photos++;

        // 290 advances of 0.1 play 29 seconds, in steps small enough to sample the dialogue as it
        // changes.
        for (var t = 0; t < 29 * 10; t++)
        {
            Host.Advance(0.1);
            // A text is added only when it differs from the last one noted, so a line that stays
            // up for many steps is listed once.
            if (said.Count == 0 || said[^1] != system.dialogue.dialogueText.Value)
            {
                said.Add(system.dialogue.dialogueText.Value);
            }
            // The gallery writes on a worker thread: the tour's clock waits for it, so a slow disk cannot push the
            // photo past the end of the tour.
            for (var wait = 0; wait < 30_000 && system.screenshot.isShot; wait++)
            {
                // Ticks with zero time let the finished photo be noticed without moving the tour
                // on. The loop is bounded, so a photo that does not finish fails the checks below
                // and doesn't hang the test.
                Host.Tick(0);
                Thread.Sleep(1);
            }
        }

        Assert.Equal(2, keeper.index);
        Assert.Contains("Yes, show me around", said);
        Assert.Contains("Then off we go, the kittens are waiting!", said);
        Assert.Equal(1, ended);
        Assert.True(system.howToPlay.IsHide());
        Assert.True(system.thanks.view.IsHidden);
        Assert.Equal(1, photos);
        Assert.Single(Directory.GetFiles(Path.Combine(Pictures, PhotoFile.Album), "Mewtrail_*.png"));
        Assert.DoesNotContain(Log.Recorded, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void NoTwoPiecesOfThePageOverlapWithTheKeeperTalkingAndThePhotoPanelOpen()
    {
        SceneManager.Register(UiServicesShowcaseScene.Name, UiServicesShowcaseScene.Build);
        SceneManager.LoadScene(UiServicesShowcaseScene.Name);
        // the tour has the keeper talk at half a second; the bubble has grown to its size a second later
        Host.Advance(1.5);
        var system = SceneManager.FindFirstObjectByType<MyApplication>()!.system;
        system.screenshot.Open();
        Host.Advance(0.5);
        // Brings the layout up to date after the panel has opened, before any bounds are read.
        UI.ForceLayout();

        // Single also requires that the scene has exactly one safe area; its children are the
        // page's pieces.
        var page = SceneManager.ActiveScene.RootNodes.SelectMany(n => n.GetComponentsInChildren<SafeArea>()).Single().Node;
        var pieces = new List<(string Name, Rect At)>();
        foreach (var child in page.Children.Where(c => c.Name != "Background"))
        {
            // the keeper's figure stands in a box wider than itself: its bubble and name plate are what show
            var parts = child.Name.StartsWith("NPC_", StringComparison.Ordinal) ? [child.Find("TalkBg")!, child.Find("NamePlate")!]
                : child.Name == "PanelButtons" ? child.Children : [child];
            pieces.AddRange(parts.Select(n => (n.Name, UI.Rect(n).WorldBounds)));
        }
        var panel = system.screenshot.view.Node;
        // Only the panel's two buttons are compared, not the panel node itself. World bounds put
        // them in the same space as the pieces from the page.
        pieces.AddRange(new[] { "Shutter", "Back" }.Select(name => (name, UI.Rect(panel.Find(name)!).WorldBounds)));

        // The bubble must have reached full size, or the overlap check would pass on a bubble
        // still too small to touch anything.
        Assert.Equal(1f, UI.Rect(page.Find("NPC_Shelter/TalkBg")!).LocalScale.X, 2);
        for (var i = 0; i < pieces.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no piece with itself; 10 pieces would
            // give 45 checks.
            for (var j = i + 1; j < pieces.Count; j++)
            {
                Assert.False(pieces[i].At.Overlaps(pieces[j].At), $"{pieces[i].Name} at {pieces[i].At} overlaps {pieces[j].Name} at {pieces[j].At}");
            }
        }
    }
}
