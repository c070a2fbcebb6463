using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The scene "Login": composes the title screen (with the sign-in panel and the start button), the announcement
/// board and the settings screen, all bound to <see cref="Login"/>, under the cover that hides them until ready.
/// </summary>
public static class LoginScene
{
    public const string Name = "Login";

    public static void Build(Scene scene)
    {
        LogoScene.AddPersistentObjects(scene);
        BackendHelper.AddTo(scene.CreateNode("BackendHelper"));
        var app = AppSceneKit.CreateApplication<Login>(scene);
        var screens = AppSceneKit.AddSharedServices(scene, app);
        app.system.cloudSave = new Node("CloudSaveSystem", app.system.Node).AddComponent<CloudSaveSystem>();
        var texts = app.factory.stringFactory;
        string T(string id) => texts.GetGameString(id);

        var root = screens.Node;
        TitleScreen.Build(root, app, T);
        app.system.post = PostScreen.Build(root, app);
        SettingsScreen.Build(root, app, T);

        // the cover lies over the whole screen until the scene is ready; the hints show above it
        var mask = UI.Image(root, "BgMask", color: Theme.Palette.Curtain);
        mask.RectTransform.FillParent();
        app.bgMask = mask;
    }
}
