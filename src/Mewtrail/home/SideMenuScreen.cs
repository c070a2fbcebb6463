/*
 * Builds the side menu's nodes and wires them to the SideMenuSystem it is given, which it also
 * returns. Build fills that component's view, bg and buttons, so it must run before the menu's
 * Open. The shade and the close button both call the menu's Close. The root is left switched off
 * with the panel parked past the right edge, from where Open slides it in.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The side menu: a panel that slides in from the right edge over a dimmed screen; a tap beside it closes it.
/// Its shortcuts come with the side menu's own screen; until then it says so.
/// </summary>
public static class SideMenuScreen
{
    public const float Width = 520;

    public static SideMenuSystem Build(SideMenuSystem menu, Node screens, MyApplication app)
    {
        var texts = app.factory.stringFactory;
        var root = UI.Node("SideMenuSystem", screens).FillParent();
        root.Node.AddComponent<CanvasGroup>();
        menu.view = root.Node.AddComponent<UIView>();
        // Added before the panel so that it lies behind it: a tap on the panel should not reach
        // the shade's closing button.
        var shade = Theme.Backdrop(root.Node, Theme.Palette.Blocker);
        shade.Node.AddComponent<Button>().OnClick.AddListener(menu.Close);

        var panel = Theme.Card(root.Node, "Bg");
        // The anchors span the screen's full height at its right edge, so the height in SizeDelta
        // is relative: -40 with the pivot at mid-height leaves 20 free above and below.
        panel.RectTransform.AnchorMin = new Vector2(1f, 0f);
        panel.RectTransform.AnchorMax = new Vector2(1f, 1f);
        panel.RectTransform.Pivot = new Vector2(1f, 0.5f);
        panel.RectTransform.SizeDelta = new Vector2(Width, -40);
        // With the pivot on the panel's right side, 520 + 40 = 560 puts its left side 40 beyond
        // the screen edge. Open tweens this position to zero, where the panel touches the edge.
        panel.RectTransform.AnchoredPosition = new Vector2(Width + 40, 0);
        menu.bg = panel.RectTransform;
        UI.Image(panel.Node, "Band", Theme.Corners.Large, Theme.Palette.Roofs).RectTransform
            .Place(new Vector2(0.5f, 1f), new Vector2(Width, WindowKit.BandHeight), pivot: new Vector2(0.5f, 1f));
        var title = Theme.Text(panel.Node, "Title", texts.GetGameString("Window_Menu"), Theme.Type.Title, Theme.Palette.OnColour);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(Width - 160, WindowKit.BandHeight), pivot: new Vector2(0.5f, 1f));
        var close = UI.Button(panel.Node, "Close", "", menu.Close, Sprites.Circle, Theme.Palette.Paper);
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(80), new Vector2(-24, -20), new Vector2(1f, 1f));
        UI.Image(close.Node, "Icon", Sprites.Close, Theme.Palette.Roofs).RectTransform.Place(new Vector2(0.5f), new Vector2(44));
        UI.Image(panel.Node, "Emblem", GameIcons.Menu, Theme.Palette.Sheet).RectTransform.Place(new Vector2(0.5f, 0.55f), new Vector2(200));
        var line = Theme.Text(panel.Node, "Building", texts.GetGameString("Window_Building"), Theme.Type.Body, Theme.Palette.Muted);
        line.RectTransform.Place(new Vector2(0.5f, 0.3f), new Vector2(Width - 80, 160));
        // With no buttons, the loop in Open has nothing to pop in and EnableButtons is not
        // scheduled.
        menu.buttons = [];
        root.Node.SetActive(false);
        return menu;
    }
}
