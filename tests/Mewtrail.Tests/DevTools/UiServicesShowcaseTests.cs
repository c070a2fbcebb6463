using Mewtrail.Engine;
using Mewtrail.Platform.Device;
using Mewtrail.Tests.App;

namespace Mewtrail.Tests.DevTools;

public class UiServicesShowcaseTests : GameTest
{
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
        system.dialogue.OnDialogueEnd += () => ended++;
        var photos = 0;
        system.screenshot.OnScreenshotComplete += () => photos++;

        for (var t = 0; t < 29 * 10; t++)
        {
            Host.Advance(0.1);
            if (said.Count == 0 || said[^1] != system.dialogue.dialogueText.Value)
            {
                said.Add(system.dialogue.dialogueText.Value);
            }
            // The gallery writes on a worker thread: the tour's clock waits for it, so a slow disk cannot push the
            // photo past the end of the tour.
            for (var wait = 0; wait < 30_000 && system.screenshot.isShot; wait++)
            {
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
}
