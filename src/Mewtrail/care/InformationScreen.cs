using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The information screen's window while its pages are still to come; closing it returns to the lobby.</summary>
public static class InformationScreen
{
    public static View_Information Build(Node screens, MyApplication app)
    {
        var parts = WindowKit.StandIn(screens, app, "View_Information", "Window_Information", Theme.Palette.Player, GameIcons.Information, app.controller.information.CloseByOpenLobby);
        var view = parts.Root.Node.AddComponent<View_Information>();
        view.UIView = parts.View;
        return view;
    }
}
