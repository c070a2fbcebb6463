/*
 * Builds the welcome window with WindowKit and ties it to TutorialSystem. CloseStartTutorial is
 * given both to the window and to the start button, so either route marks the tutorial finished
 * and saves.
 */
using Mewtrail.Engine;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The welcome card that opens the start tutorial: what the game is about, and a start button.</summary>
public static class TutorialScreen
{
    public static void Build(Node screens, MyApplication app)
    {
        var tutorial = app.system.tutorial;
        var texts = app.factory.stringFactory;
        var parts = WindowKit.Build(screens, "StartTutorial", texts.GetGameString("Window_Welcome"), Theme.Palette.Accent,
            GameIcons.House, new Vector2(1040, 620), tutorial.CloseStartTutorial);
        // StartTutorial and CloseStartTutorial use startView without a null check, so Build has to
        // run before either of them.
        tutorial.startView = parts.View;
        WindowKit.Paragraph(parts.Body, "Welcome", texts.GetGameString("Window_WelcomeBody"), new Vector2(0.5f, 0.66f), 200, Theme.Type.Body);
        var start = Theme.Button(parts.Body.Node, "Start", texts.GetGameString("Window_Start"), tutorial.CloseStartTutorial, Theme.Buttons.Primary);
        start.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(360, 100), new Vector2(0, 10), new Vector2(0.5f, 0f));
    }
}
