using Mewtrail.Engine;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The monthly sign-in window.</summary>
public static class MonthSignScreen
{
    public static View_MonthSign Build(Node screens, MyApplication app)
    {
        var texts = app.factory.stringFactory;
        var parts = WindowKit.Build(screens, "View_MonthSign", texts.GetGameString("Window_MonthSign"), Theme.Palette.Rose,
            GameIcons.Sign, new Vector2(1000, 560), app.controller.monthSign.Close);
        var view = parts.Root.Node.AddComponent<View_MonthSign>();
        view.UIView = parts.View;
        WindowKit.Paragraph(parts.Body, "About", texts.GetGameString("Window_MonthSignBody"), new Vector2(0.5f, 0.68f), 120, Theme.Type.Subtitle);
        view.todayText = WindowKit.Paragraph(parts.Body, "Today", texts.GetGameString("Window_MonthSignToday"), new Vector2(0.5f, 0.3f), 70,
            Theme.Type.Body, Theme.Palette.Accent);
        return view;
    }
}
