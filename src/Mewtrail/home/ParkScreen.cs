using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The park's window while its pages are still to come; closing it goes to the map.</summary>
public static class ParkScreen
{
    public static View_Park Build(Node screens, MyApplication app)
    {
        var parts = WindowKit.StandIn(screens, app, "View_Park", "Window_Park", Theme.Palette.Confirm, GameIcons.Tree, app.controller.park.CloseByOpenMap);
        var view = parts.Root.Node.AddComponent<View_Park>();
        view.UIView = parts.View;
        return view;
    }
}
