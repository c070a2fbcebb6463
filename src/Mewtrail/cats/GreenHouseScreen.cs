using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The flower garden's window while its pages are still to come: its title, a line saying so, and the side-menu
/// button the garden lends its tilt layers to; closing it goes to the map.
/// </summary>
public static class GreenHouseScreen
{
    public static View_GreenHouse Build(Node screens, MyApplication app)
    {
        var garden = app.controller.greenHouse;
        var parts = WindowKit.StandIn(screens, app, "View_GreenHouse", "Window_GreenHouse", Theme.Palette.Positive, GameIcons.Flower, garden.CloseByOpenMap);
        var menu = UI.Button(parts.Card.Node, "SideMenu", "", garden.OpenSideMenu, Sprites.Circle, Theme.Palette.Paper);
        menu.RectTransform.Place(new Vector2(1f, 1f), new Vector2(84), new Vector2(-124, -18), new Vector2(1f, 1f));
        UI.Image(menu.Node, "Icon", GameIcons.Menu, Theme.Palette.Positive).RectTransform.Place(new Vector2(0.5f), new Vector2(48));
        var view = parts.Root.Node.AddComponent<View_GreenHouse>();
        view.UIView = parts.View;
        return view;
    }
}
