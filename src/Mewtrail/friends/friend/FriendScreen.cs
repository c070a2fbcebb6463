using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The friend screen's window while its pages are still to come; closing it returns to the lobby.</summary>
public static class FriendScreen
{
    public static View_Friend Build(Node screens, MyApplication app)
    {
        var parts = WindowKit.StandIn(screens, app, "View_Friend", "Window_Friends", Theme.Palette.CatNose, GameIcons.Friends, app.controller.friend.CloseByOpenLobby);
        var view = parts.Root.Node.AddComponent<View_Friend>();
        view.UIView = parts.View;
        return view;
    }
}
