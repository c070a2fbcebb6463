using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The map screen's window while its pages are still to come; closing it returns to the lobby.</summary>
public static class MapScreen
{
    public static View_Map Build(Node screens, MyApplication app)
    {
        var parts = WindowKit.StandIn(screens, app, "View_Map", "Window_Map", Theme.Palette.Positive, GameIcons.Map, app.controller.map.CloseByOpenLobby);
        var view = parts.Root.Node.AddComponent<View_Map>();
        view.UIView = parts.View;
        return view;
    }
}
