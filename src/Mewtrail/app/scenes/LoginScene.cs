using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The scene the splash leads to. For now it only greets the player; the sign-in, server status and
/// start button come with the login flow.
/// </summary>
public static class LoginScene
{
    public const string Name = "Login";

    public static void Build(Scene scene)
    {
        LogoScene.AddPersistentObjects(scene);
        var app = AppSceneKit.CreateApplication<MyApplication>(scene);
        var canvas = AppSceneKit.AddSharedServices(scene, app);
        var background = UI.Image(canvas.Node, "Background", color: AppSceneKit.Paper);
        background.RectTransform.FillParent();
        background.Node.SiblingIndex = 0;
        var title = UI.Text(canvas.Node, "Title", "Mewtrail", 120, AppSceneKit.Ink);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 0.62f), new Vector2(1200, 180));
        UI.Image(canvas.Node, "Paw", Sprites.Heart, AppSceneKit.Accent).RectTransform.Place(new Vector2(0.5f, 0.42f), new Vector2(120, 100));
        UI.Text(canvas.Node, "Version", GameInfo.Version, 28, AppSceneKit.Ink)
            .RectTransform.Place(new Vector2(1f, 0f), new Vector2(300, 60), new Vector2(-30, 20), new Vector2(1f, 0f));
    }
}
