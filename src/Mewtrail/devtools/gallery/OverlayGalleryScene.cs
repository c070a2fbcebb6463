/*
 * Sets up the application and its shared services without the game's own screens, then drives the
 * overlays in two ways: buttons that call them directly, and an OverlayTour that runs a timed list
 * of the same kinds of calls. The tour's last step reloads this scene by name, so Build runs again
 * and the tour repeats for as long as the scene is open. The loading screen left up by that reload
 * is taken down by the new tour's first step.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A developer scene that shows the shared overlays, hints, the cover and the waiting overlay, in turn on its
/// own (so a screenshot at a given second catches each) and again from its buttons.
/// </summary>
public static class OverlayGalleryScene
{
    public const string Name = "OverlayGallery";

    public static void Build(Scene scene)
    {
        LogoScene.AddPersistentObjects(scene);
        var app = AppSceneKit.CreateApplication<MyApplication>(scene);
        var canvas = AppSceneKit.AddSharedServices(scene, app);
        var background = UI.Image(canvas.Node, "Background", color: Theme.Palette.Paper);
        background.RectTransform.FillParent();
        // The canvas already holds what the shared services put there, so the background is moved
        // to the first place to be drawn behind it.
        background.Node.SiblingIndex = 0;

        var system = app.system;
        var buttons = new (string label, Action action)[]
        {
            ("Hint", () => system.confirm.Active(ConfirmTable.Hints_QuitGame, null, null)),
            ("OK-only hint", () => system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_SaveSuccess, null, null)),
            ("Blocking hint", () => system.confirm.ActiveByBlock(ConfirmTable.Hints_ConnectionTimeout)),
            ("Transition", () => system.transition.Active(0.5f, null, null)),
            ("Loading", () => ShowWaiting(system.waiting, WaitingType.Loading)),
            ("Saving", () => ShowWaiting(system.waiting, WaitingType.Saving)),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            var (label, action) = buttons[i];
            var button = UI.Button(canvas.Node, label, label, action, fontSize: 36);
            // The buttons go down the screen in steps of 0.12 of its height, from 0.85 for the
            // first to 0.25 for the sixth.
            button.Node.GetComponent<Image>()!.RectTransform.Place(new Vector2(0.5f, 0.85f - i * 0.12f), new Vector2(520, 96));
        }
        // the button list sits below the dialog

        var tour = scene.CreateNode("OverlayTour").AddComponent<OverlayTour>();
        // Times count from the tour's start, not from the step before, and each overlay is closed
        // before the next opens.
        tour.steps =
        [
            (0.0, UncoverAfterReload),
            (0.5, () => system.confirm.Active(ConfirmTable.Hints_QuitGame, null, null)),
            (3.0, () => system.confirm.Cancel()),
            (3.2, () => system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_SaveSuccess, null, null)),
            (5.0, () => system.confirm.Ok()),
            (5.2, () => system.transition.OnlyOpen(null)),
            (7.0, () => system.transition.OnlyClose()),
            (8.0, () => system.waiting.Open(WaitingType.Saving)),
            (11.0, () => system.waiting.Close()),
            (11.2, () => system.waiting.Open(WaitingType.Loading)),
            (14.0, () => system.waiting.Close()),
            (14.2, () => system.confirm.ActiveByBlock(ConfirmTable.Hints_ConnectionTimeout)),
            // the loading screen, by loading this scene again; the new copy uncovers it and starts over
            (16.0, () => LoadSceneHelper.Instance!.LoadScene(Name, 2)),
        ];
    }

    /// <summary>
    /// Does nothing on the first run, when no loading screen is up. The task is not awaited, so the
    /// tour's later steps keep their times.
    /// </summary>
    private static void UncoverAfterReload()
    {
        if (LoadSceneHelper.Instance is { } loading && !loading.loadSceneView.IsHidden)
        {
            _ = loading.EndLoadScene();
        }
    }

    /// <summary>
    /// The waiting overlay has no button to end it here, so a call three seconds later closes it.
    /// </summary>
    private static void ShowWaiting(WaitingSystem waiting, WaitingType type)
    {
        waiting.Open(type);
        waiting.Invoke("GalleryClose", waiting.Close, 3);
    }
}
