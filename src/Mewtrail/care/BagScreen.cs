using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The bag screen's window while its pages are still to come; closing it returns to the lobby.</summary>
public static class BagScreen
{
    public static View_Bag Build(Node screens, MyApplication app)
    {
        var parts = WindowKit.StandIn(screens, app, "View_Bag", "Window_Bag", Theme.Palette.Brick, GameIcons.Bag, app.controller.bag.CloseByOpenLobby);
        var view = parts.Root.Node.AddComponent<View_Bag>();
        view.UIView = parts.View;
        return view;
    }
}
