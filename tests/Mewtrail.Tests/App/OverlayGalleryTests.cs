/*
 * Plays the overlay gallery frame by frame and collects the overlay states that appear, then
 * follows the loading screen through the gallery's reload and checks that no warning or error was
 * logged.
 */
using Mewtrail.Engine;

namespace Mewtrail.Tests.App;

public class OverlayGalleryTests : GameTest
{
    [Fact]
    public void TheGalleryShowsEachOverlayInTurnWithoutErrors()
    {
        GameScenes.RegisterAll();
        SceneManager.LoadScene(OverlayGalleryScene.Name);
        var app = SceneManager.FindFirstObjectByType<MyApplication>()!;
        var seen = new HashSet<string>();
        // Looks at the overlays after each of 960 frames, because a state that came and went
        // between two looks would be missed.
        for (var i = 0; i < 60 * 16; i++)
        {
            Host.Step();
            var system = app.system;
            if (!system.confirm.view.IsHidden)
            {
                // An open dialog with neither the single OK nor the normal buttons active is the
                // blocking hint.
                seen.Add(system.confirm.onlyOkButton.ActiveSelf ? "ok-only" : system.confirm.normalButtons.ActiveSelf ? "hint" : "blocking");
            }
            if (system.transition.bg.Coverage >= 1f && !system.transition.view.IsHidden)
            {
                seen.Add("covered");
            }
            if (!system.waiting.view.IsHidden)
            {
                seen.Add(system.waiting.savingObject.ActiveSelf ? "saving" : "loading");
            }
        }
        Assert.Equal(["blocking", "covered", "hint", "loading", "ok-only", "saving"], seen.Order());

        // then the loading screen covers a reload of the gallery, which uncovers it again
        Host.Advance(2);
        // Kept in a variable across the reload: the loading screen outlives the scene it covers,
        // while MyApplication is replaced by a new instance.
        var loading = LoadSceneHelper.Instance!;
        Assert.False(loading.loadSceneView.IsHidden);
        Host.Advance(1);
        Assert.NotSame(app, SceneManager.FindFirstObjectByType<MyApplication>());
        Assert.False(loading.loadSceneView.IsHidden);
        Host.Advance(2);
        Assert.True(loading.loadSceneView.IsHidden);
        Assert.DoesNotContain(Log.Recorded, e => e.Level >= LogLevel.Warning);
    }
}
