/*
 * Sets up the application object and shared services as other scenes do, then lays a column of
 * buttons over them, each opening one overlay through app.system. The hints get null callbacks, so
 * answering them triggers nothing in this scene. The waiting overlay has no button to end it, so
 * ShowWaiting also schedules its close.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>A developer scene that shows the shared overlays on demand: hints, the cover and the waiting overlay.</summary>
public static class OverlayGalleryScene
{
    public const string Name = "OverlayGallery";

    public static void Build(Scene scene)
    {
        LogoScene.AddPersistentObjects(scene);
        var app = AppSceneKit.CreateApplication<MyApplication>(scene);
        var canvas = AppSceneKit.AddSharedServices(scene, app);
        var background = UI.Image(canvas.Node, "Background", color: AppSceneKit.Paper);
        background.RectTransform.FillParent();
        // The background is created after the shared services on the same canvas, so it must move
        // to the first place to be drawn behind them.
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
            // Each button sits 0.12 of the canvas height below the last: the first at 0.85, the
            // sixth at 0.85 - 5 * 0.12 = 0.25.
            button.Node.GetComponent<Image>()!.RectTransform.Place(new Vector2(0.5f, 0.85f - i * 0.12f), new Vector2(520, 96));
        }
        // the button list sits below the dialog
        system.confirm.Node.SetAsLastSibling();
    }

    private static void ShowWaiting(WaitingSystem waiting, WaitingType type)
    {
        waiting.Open(type);
        // Scheduled on the waiting component itself, since this static class has no component to
        // run a delayed call.
        waiting.Invoke("GalleryClose", waiting.Close, 3);
    }
}
