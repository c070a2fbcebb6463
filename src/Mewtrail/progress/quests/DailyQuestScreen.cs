/*
 * Builds the daily-quest window with a fixed explanation above and a text for the day's quests
 * below, which starts empty and is handed to the view.
 */
using Mewtrail.Engine;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The daily-quest window: what the quests are for and the day's list.</summary>
public static class DailyQuestScreen
{
    public static View_DailyQuest Build(Node screens, MyApplication app)
    {
        var texts = app.factory.stringFactory;
        // Closing goes through the controller, which also removes its back action and calls
        // openFlow.CloseSeriesWindow; hiding the view alone would skip both.
        var parts = WindowKit.Build(screens, "View_DailyQuest", texts.GetGameString("Window_DailyQuest"), Theme.Palette.Confirm,
            GameIcons.DailyQuest, new Vector2(1000, 600), app.controller.dailyQuest.Close);
        var view = parts.Root.Node.AddComponent<View_DailyQuest>();
        view.UIView = parts.View;
        WindowKit.Paragraph(parts.Body, "About", texts.GetGameString("Window_DailyQuestBody"), new Vector2(0.5f, 0.82f), 90);
        view.questsText = WindowKit.Paragraph(parts.Body, "Quests", "", new Vector2(0.5f, 0.4f), 220, Theme.Type.Small, Theme.Palette.Muted);
        return view;
    }
}
