/*
 * Builds a titled window with a single paragraph and returns its view, wired to the events
 * controller's Close.
 */
using Mewtrail.Engine;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The events window; with no event running it says so.</summary>
public static class EventsScreen
{
    /// <summary>
    /// The string factory and the events controller are read here, so both must be set on app
    /// before the call.
    /// </summary>
    public static View_Events Build(Node screens, MyApplication app)
    {
        var texts = app.factory.stringFactory;
        var parts = WindowKit.Build(screens, "View_Events", texts.GetGameString("Window_Events"), Theme.Palette.CatNose,
            GameIcons.Events, new Vector2(1000, 560), app.controller.events.Close);
        var view = parts.Root.Node.AddComponent<View_Events>();
        view.UIView = parts.View;
        WindowKit.Paragraph(parts.Body, "None", texts.GetGameString("Window_EventsBody"), new Vector2(0.5f, 0.55f), 140, Theme.Type.Subtitle);
        return view;
    }
}
