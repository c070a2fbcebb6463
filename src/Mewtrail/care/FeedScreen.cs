using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The feed screen's window while its pages are still to come; closing it returns to the lobby.</summary>
public static class FeedScreen
{
    public static View_Feed Build(Node screens, MyApplication app)
    {
        var parts = WindowKit.StandIn(screens, app, "View_Feed", "Window_Feed", Theme.Palette.Confirm, GameIcons.Feed, app.controller.feed.CloseByOpenLobby);
        var view = parts.Root.Node.AddComponent<View_Feed>();
        view.UIView = parts.View;
        return view;
    }
}
