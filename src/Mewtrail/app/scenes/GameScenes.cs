/*
 * Ties each scene's name to the static method that builds it, so other code can load a scene
 * knowing only its name. RegisterAll hands over every Build as a delegate without calling it.
 * Registration must come before the first load.
 */
using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The game's scenes by name; the desktop registers them at start and loads <see cref="FirstScene"/>.</summary>
public static class GameScenes
{
    public const string FirstScene = LogoScene.Name;

    public static void RegisterAll()
    {
        SceneManager.Register(LogoScene.Name, LogoScene.Build);
        // Logo loads this scene through the literal "Login", so changing LoginScene.Name alone
        // would break the step after the splash.
        SceneManager.Register(LoginScene.Name, LoginScene.Build);
        SceneManager.Register(MainScene.Name, MainScene.Build);
        SceneManager.Register(OverlayGalleryScene.Name, OverlayGalleryScene.Build);
        SceneManager.Register(UiServicesShowcaseScene.Name, UiServicesShowcaseScene.Build);
        SceneManager.Register(NavigationShowcaseScene.Name, NavigationShowcaseScene.Build);
        SceneManager.Register(CatRecordsScene.Name, CatRecordsScene.Build);
        SceneManager.Register(DrawingChecksScene.Name, DrawingChecksScene.Build);
        SceneManager.Register(GiveUpDialogScene.Name, GiveUpDialogScene.Build);
        SceneManager.Register(MallCatBoxScene.Name, MallCatBoxScene.Build);
    }
}
