/*
 * Builds the side menu's node tree in code and wires it to the SideMenuSystem the app already
 * holds, which does all the moving. Build hands that system its view, panel rectangle, buttons and
 * decorations, and gives the controls its methods as click handlers. The system's Start reads the
 * panel's position as the open one, so Build has to run before it. Buttons and decorations are
 * left switched off, because the system turns both on together once the buttons have popped in.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The side menu: a panel that slides in from the right edge over a dimmed screen, with its ten feature buttons in
/// two columns, each with its icon swaying while the buttons take taps; a tap beside the panel closes it.
/// </summary>
public static class SideMenuScreen
{
    public const float Width = 560;
    private static readonly Vector2 ButtonSize = new(230, 140);
    /// <summary>
    /// A row step is the button's height of 140 plus a gap of 20.
    /// </summary>
    private const float ColumnGap = 30, RowStep = 160;

    public static SideMenuSystem Build(Node screens, MyApplication app)
    {
        var menu = app.system.sideMenu;
        var T = app.factory.stringFactory.GetGameString;
        var root = UI.Node("SideMenuSystem", screens).FillParent();
        root.Node.AddComponent<CanvasGroup>();
        menu.uiView = root.Node.AddComponent<UIView>();
        var shade = Theme.Backdrop(root.Node, Theme.Palette.Blocker);
        // Added before the panel, so it lies behind it and gets only the taps beside it.
        // OnlyClose, unlike Close, also runs the pending OnOnlyClose action.
        shade.Node.AddComponent<Button>().OnClick.AddListener(menu.OnlyClose);

        var panel = Theme.Card(root.Node, "Bg");
        // Anchored along the whole right edge, so the height of -40 means 40 less than the parent:
        // 20 free above and below, and 20 at the right.
        panel.RectTransform.AnchorMin = new Vector2(1f, 0f);
        panel.RectTransform.AnchorMax = new Vector2(1f, 1f);
        panel.RectTransform.Pivot = new Vector2(1f, 0.5f);
        panel.RectTransform.SizeDelta = new Vector2(Width, -40);
        panel.RectTransform.AnchoredPosition = new Vector2(-20, 0);
        menu.bgRect = panel.RectTransform;
        UI.Image(panel.Node, "Band", Theme.Corners.Large, Theme.Palette.Roofs).RectTransform
            .Place(new Vector2(0.5f, 1f), new Vector2(Width, WindowKit.BandHeight), pivot: new Vector2(0.5f, 1f));
        // Square-cornered cover over the band's lower half, so that only the band's top corners
        // look rounded.
        UI.Image(panel.Node, "BandFoot", color: Theme.Palette.Roofs).RectTransform
            .Place(new Vector2(0.5f, 1f), new Vector2(Width, WindowKit.BandHeight / 2), new Vector2(0, -WindowKit.BandHeight / 2), new Vector2(0.5f, 1f));
        UI.Image(panel.Node, "Emblem", GameIcons.Menu, Theme.Palette.OnColour).RectTransform
            .Place(new Vector2(0f, 1f), new Vector2(64), new Vector2(36, -28), new Vector2(0f, 1f));
        var title = Theme.Text(panel.Node, "Title", T("SideMenu_Title"), Theme.Type.Title, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(Width - 260, WindowKit.BandHeight), new Vector2(120, 0), new Vector2(0f, 1f));
        var close = UI.Button(panel.Node, "Close", "", menu.OnlyClose, Sprites.Circle, Theme.Palette.Paper);
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(80), new Vector2(-24, -20), new Vector2(1f, 1f));
        UI.Image(close.Node, "Icon", Sprites.Close, Theme.Palette.Roofs).RectTransform.Place(new Vector2(0.5f), new Vector2(44));

        (string Name, Sprite Icon, Color Colour, Action Click)[] entries =
        [
            ("Archive", GameIcons.Archive, Theme.Palette.Gold, menu.OpenArchivement),
            ("Friends", GameIcons.Friends, Theme.Palette.CatNose, menu.OpenFirend),
            ("Quests", GameIcons.DailyQuest, Theme.Palette.Player, menu.OpenQuest),
            ("Settings", Sprites.Gear, Theme.Palette.Muted, menu.OpenSettings),
            ("GreenHouse", GameIcons.Flower, Theme.Palette.Positive, menu.OpenGreenHouse),
            ("Park", GameIcons.Tree, Theme.Palette.Confirm, menu.OpenPark),
            ("Sign", GameIcons.Sign, Theme.Palette.Accent, menu.OpenSign),
            ("Pedia", GameIcons.Book, Theme.Palette.Brick, menu.OpenPedia),
            ("Lobby", GameIcons.House, Theme.Palette.Roofs, menu.OpenLobby),
            ("Mall", GameIcons.Mall, Theme.Palette.Diamond, menu.OpenMall),
        ];
        // The lists belong to the system, so entries from an earlier build would otherwise stay
        // and be switched along with the new ones.
        menu.buttons.Clear();
        menu.animators.Clear();
        // Centres the two columns: (560 - 460 - 30) / 2 leaves 35 at each side.
        var left = (Width - 2 * ButtonSize.X - ColumnGap) / 2;
        for (var i = 0; i < entries.Length; i++)
        {
            var (name, icon, colour, click) = entries[i];
            // The button's centre, measured from the panel's top left corner, with y negative
            // downwards. Entry 3 is column 1, row 1: x = 35 + 260 + 115 = 410, y = 260 below the
            // band.
            var at = new Vector2(left + i % 2 * (ButtonSize.X + ColumnGap) + ButtonSize.X / 2, -WindowKit.BandHeight - 30 - i / 2 * RowStep - ButtonSize.Y / 2);
            // The system scales only the button inside this slot, so the shadow keeps its full
            // size during the pop-in.
            var slot = UI.Node(name, panel.Node).Place(new Vector2(0f, 1f), ButtonSize, at, new Vector2(0.5f));
            UI.Image(slot.Node, "Shadow", Theme.Corners.Large, Darker(colour)).RectTransform.FillParent().AnchoredPosition = new Vector2(0, -6);
            var button = UI.Button(slot.Node, "Button", "", click, Theme.Corners.Large, colour);
            button.RectTransform.FillParent();
            var image = UI.Image(button.Node, "Icon", icon, Theme.Palette.OnColour);
            image.PreserveAspect = true;
            image.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(72), new Vector2(0, -18), new Vector2(0.5f, 1f));
            var sway = image.Node.AddComponent<LoopMotion>();
            // Periods run from 1.4 to 2.3, so the icons sway out of step.
            sway.Period = 1.4f + 0.1f * i;
            sway.Sway = 8;
            sway.Enabled = false;
            // The entry's name is also its text key, so renaming one needs a matching string.
            var label = Theme.Text(button.Node, "Label", T("SideMenu_" + name), Theme.Type.Small, Theme.Palette.OnColour);
            label.Bold = true;
            label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(ButtonSize.X - 16, 50), new Vector2(0, 12), new Vector2(0.5f, 0f));
            button.Interactable = false;
            // List order is pop-in order: the system delays each button by its index.
            menu.buttons.Add(button);
            menu.animators.Add(sway);
        }
        // a few paws walk along the foot of the panel
        for (var i = 0; i < 3; i++)
        {
            var paw = UI.Image(panel.Node, "Paw" + i, Sprites.Paw, Theme.Palette.Sheet);
            // Centres at x = 170, 280 and 390, symmetric about the panel's middle.
            paw.RectTransform.Place(new Vector2(0f, 0f), new Vector2(54), new Vector2(Width / 2 - 110 + i * 110, 50), new Vector2(0.5f));
            var motion = paw.Node.AddComponent<LoopMotion>();
            motion.Period = 1.6f;
            motion.Bob = new Vector2(0, 10 + 4 * i);
            motion.Enabled = false;
            // Paws have no button, so animators is longer than buttons and the two must not be
            // paired by index.
            menu.animators.Add(motion);
        }
        root.Node.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Three quarters of each colour channel, fractions dropped (255 gives 191), with alpha
    /// unchanged.
    /// </summary>
    private static Color Darker(Color colour) => new((byte)(colour.R * 0.75f), (byte)(colour.G * 0.75f), (byte)(colour.B * 0.75f), colour.A);
}
