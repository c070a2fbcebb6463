using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The game's look, taken from the title screen: a warm evening street, cream cards with rounded corners, dark
/// warm ink, the orange accent, outlined cats drawn in code. Every screen takes its colours, type sizes, corners,
/// button looks, shadows and spacing from here, so a new screen looks like the others without copying numbers.
/// </summary>
public static class Theme
{
    /// <summary>Colours by what they are for.</summary>
    public static class Palette
    {
        // cards and text
        public static readonly Color Ink = new(62, 48, 40);
        public static readonly Color Paper = new(255, 248, 236);
        public static readonly Color Cream = new(255, 236, 210);
        public static readonly Color Accent = new(240, 150, 90);

        /// <summary>Text and icons on the accent, on a meaning colour, or on a dark band.</summary>
        public static readonly Color OnColour = Color.White;

        /// <summary>A second, quieter text: dates, hints under a title.</summary>
        public static readonly Color Muted = new(150, 120, 100);

        /// <summary>A list's sunk background on a card.</summary>
        public static readonly Color Sheet = new(246, 230, 208);

        /// <summary>A thin line between parts of a card.</summary>
        public static readonly Color Rule = new(230, 200, 170);

        /// <summary>The outline of a white button on a card.</summary>
        public static readonly Color Outline = new(222, 204, 186);

        /// <summary>A character's speech bubble.</summary>
        public static readonly Color Bubble = new(248, 228, 200);

        public static readonly Color ScrollTrack = new(220, 214, 205);
        public static readonly Color ScrollHandle = new(150, 140, 150);

        // the evening street of the title screen
        public static readonly Color Night = new(70, 72, 120);
        public static readonly Color Dusk = new(250, 176, 130);
        public static readonly Color Roofs = new(104, 86, 124);
        public static readonly Color WindowLit = new(255, 214, 128);
        public static readonly Color WindowDark = new(84, 70, 104);
        public static readonly Color Brick = new(168, 104, 86);
        public static readonly Color BrickFace = new(186, 120, 98);
        public static readonly Color WallCap = new(214, 158, 128);
        public static readonly Color Starlight = new(255, 244, 210, 200);
        public static readonly Color MoonHalo = new(255, 226, 170, 70);
        public static readonly Color Moon = new(255, 222, 150);

        /// <summary>The cover over a screen that is not ready yet.</summary>
        public static readonly Color Curtain = new(46, 40, 60);

        /// <summary>A translucent dark strip over the street (the account line).</summary>
        public static readonly Color Glass = new(40, 32, 50, 170);

        // the loading screen
        public static readonly Color LoadingBackground = new(70, 56, 48);
        public static readonly Color LoadingTrack = new(110, 92, 80);

        // meanings
        public static readonly Color Confirm = new(110, 190, 120);
        public static readonly Color Cancel = new(220, 110, 100);

        /// <summary>A small positive action on the street (copying the id).</summary>
        public static readonly Color Positive = new(120, 170, 140);

        /// <summary>A small negative action on the street (signing out).</summary>
        public static readonly Color Negative = new(200, 110, 100);

        public static readonly Color Error = new(190, 80, 70);
        public static readonly Color Alarm = new(220, 70, 70);

        /// <summary>The player's own name plate and answers in a dialogue.</summary>
        public static readonly Color Player = new(110, 160, 220);

        public static readonly Color Coin = new(240, 200, 80);

        /// <summary>The mall and the level rewards.</summary>
        public static readonly Color Gold = new(232, 176, 60);

        /// <summary>The monthly sign-in.</summary>
        public static readonly Color Rose = new(206, 92, 128);

        /// <summary>Hearts and a soft shadow under the lobby's cards.</summary>
        public static readonly Color Heart = new(242, 112, 140, 210);
        public static readonly Color SoftShadow = new(40, 28, 24, 70);
        public static readonly Color Diamond = new(120, 190, 240);
        public static readonly Color CatNose = new(230, 110, 120);

        /// <summary>The "G" of the Google button, in Google's blue.</summary>
        public static readonly Color Google = new(66, 133, 244);

        public static readonly Color Apple = Color.Black;

        /// <summary>The faint paws on the start button.</summary>
        public static readonly Color Watermark = new(255, 255, 255, 160);

        // shades laid over the screen below
        public static readonly Color Clear = new(0, 0, 0, 0);
        public static readonly Color Veil = new(0, 0, 0, 60);
        public static readonly Color Blocker = new(0, 0, 0, 90);
        public static readonly Color Waiting = new(0, 0, 0, 120);
        public static readonly Color Dim = new(0, 0, 0, 150);
        public static readonly Color DeepDim = new(0, 0, 0, 160);

        /// <summary>The stand-in video's screen.</summary>
        public static readonly Color Screen = new(20, 20, 30);

        /// <summary>The paper colour of a page dot that is not the current one.</summary>
        public static readonly Color PageDot = new(255, 255, 255, 120);

        /// <summary>The transition cover's halftone.</summary>
        public static readonly Color Halftone = new(250, 190, 120);

        /// <summary>The build preview's base where the room may stand, and where it may not.</summary>
        public static readonly Color BuildAllowed = new(120, 220, 140, 150);
        public static readonly Color BuildBlocked = new(240, 96, 86, 170);

        /// <summary>A button that cannot be pressed now.</summary>
        public static readonly Color Disabled = new(196, 186, 176);

        /// <summary>A cover over a card whose content cannot be used (a room out of stock).</summary>
        public static readonly Color Frost = new(255, 250, 244, 170);

        /// <summary>A cover over a control that cannot be used now, dimming it; and one that hides it under its own word.</summary>
        public static readonly Color Covered = new(120, 108, 104, 205);
        public static readonly Color CoveredSolid = new(146, 132, 126);

        /// <summary>The shelter's own blue, on the buttons that send a cat there.</summary>
        public static readonly Color Shelter = new(120, 150, 210);
    }

    /// <summary>A cat's need bars (satiety, moisture, fun), alike on every screen that shows them.</summary>
    public static class Needs
    {
        /// <summary>A need at or below this (of 100) is low: its bar shows the low mark or turns red.</summary>
        public const float Low = 20;

        public static readonly Color Satiety = new(240, 170, 90);
        public static readonly Color Moisture = new(110, 170, 220);
        public static readonly Color Fun = new(232, 120, 140);

        /// <summary>The empty part of a bar.</summary>
        public static readonly Color Track = new(236, 220, 200);

        /// <summary>The small bars of the lists, which show no mark: yellow while the need is met, red when low.</summary>
        public static readonly Color Met = new(250, 204, 90);
        public static readonly Color Short = new(232, 96, 86);
    }

    /// <summary>The world statistics' chart segments.</summary>
    public static class Charts
    {
        public static readonly Color Homes = new(236, 140, 80);
        public static readonly Color Shelter = new(110, 142, 206);
        public static readonly Color Outdoors = new(106, 164, 110);
        public static readonly Color Kitten = new(230, 166, 60);
        public static readonly Color Adult = new(210, 110, 84);
        public static readonly Color Old = new(136, 102, 160);
        public static readonly Color Neutered = new(90, 160, 128);
        public static readonly Color NotNeutered = new(170, 150, 140);
    }

    /// <summary>Type sizes in canvas pixels, largest first.</summary>
    public static class Type
    {
        /// <summary>The game's name on the title screen.</summary>
        public const float Display = 150;
        public const float Countdown = 120;
        public const float Huge = 96;
        public const float Hero = 64;
        public const float Title = 52;
        public const float Heading = 48;
        public const float Large = 44;
        public const float Subtitle = 40;
        public const float Emphasis = 38;
        public const float Body = 36;
        public const float Button = 34;
        public const float Label = 32;
        public const float Small = 30;
        public const float Caption = 28;
        public const float Note = 26;
        public const float Tiny = 24;
        public const float Micro = 22;

        /// <summary>The least a label may shrink to so that a long name from a table shows whole (<see cref="Text.MinFontSize"/>).</summary>
        public const float Least = 16;
    }

    /// <summary>Rounded shapes by corner radius.</summary>
    public static class Corners
    {
        /// <summary>8 px: windows, bricks, scroll bars.</summary>
        public static Sprite Small => Sprites.RoundedRect8;

        /// <summary>16 px: list cards and small buttons.</summary>
        public static Sprite Medium => Sprites.RoundedRect16;

        /// <summary>32 px: panels and the main buttons.</summary>
        public static Sprite Large => Sprites.RoundedRect32;

        /// <summary>A 16 px rounded outline, laid over a white button.</summary>
        public static Sprite Outline => Sprites.RoundedOutline16;
    }

    /// <summary>How a button looks: its shape, fill and label size.</summary>
    public readonly record struct ButtonLook(Sprite Shape, Color Fill, float TextSize);

    /// <summary>The button looks.</summary>
    public static class Buttons
    {
        /// <summary>The main action of a card (sign in as a visitor).</summary>
        public static ButtonLook Primary => new(Corners.Large, Palette.Accent, Type.Emphasis);

        /// <summary>Closing a card.</summary>
        public static ButtonLook Close => new(Corners.Large, Palette.Accent, Type.Body);

        /// <summary>The big start of the title screen.</summary>
        public static ButtonLook Start => new(Corners.Large, Palette.Accent, Type.Hero);

        /// <summary>A white button, outlined with <see cref="Corners.Outline"/> in <see cref="Palette.Outline"/>.</summary>
        public static ButtonLook White => new(Corners.Large, Color.White, Type.Button);

        public static ButtonLook Apple => new(Corners.Large, Palette.Apple, Type.Button);

        /// <summary>A choice among several (the languages); the chosen one takes the accent.</summary>
        public static ButtonLook Choice(Color fill) => new(Corners.Large, fill, Type.Button);

        public static ButtonLook SmallPositive => new(Corners.Medium, Palette.Positive, Type.Note);
        public static ButtonLook SmallNegative => new(Corners.Medium, Palette.Negative, Type.Note);

        /// <summary>The round paper buttons of a screen's corner, with an accent icon.</summary>
        public static ButtonLook Round => new(Sprites.Circle, Palette.Paper, Type.Tiny);

        /// <summary>The yes and no of a hint, with an icon.</summary>
        public static ButtonLook Confirm => new(Corners.Large, Palette.Confirm, Type.Body);
        public static ButtonLook Cancel => new(Corners.Large, Palette.Cancel, Type.Body);
    }

    /// <summary>A shadow: its colour and how far it falls (canvas pixels, y up).</summary>
    public readonly record struct ShadowLook(Color Colour, Vector2 Offset);

    public static class Shadows
    {
        /// <summary>Under the game's name.</summary>
        public static ShadowLook Title => new(new Color(50, 40, 70, 160), new Vector2(6, -8));

        /// <summary>Under a card standing on the street.</summary>
        public static ShadowLook Panel => new(new Color(30, 20, 40, 90), new Vector2(8, -10));
    }

    /// <summary>Distances in canvas pixels.</summary>
    public static class Spacing
    {
        /// <summary>From a screen's edge to what sits in its corners.</summary>
        public const float Edge = 40;

        /// <summary>From a screen's edge to the street's corner buttons and strips.</summary>
        public const float Corner = 30;

        /// <summary>From the top of the screen to a bar along it.</summary>
        public const float Bar = 20;

        /// <summary>Between cards in a row.</summary>
        public const float Gap = 30;

        /// <summary>The height of a card's coloured band at its top.</summary>
        public const float Band = 110;
    }

    /// <summary>A button of the engine's kind in a look, bound to <paramref name="onClick"/>: one line a button.</summary>
    public static Button Button(Node parent, string name, string label, Action? onClick, ButtonLook look) =>
        UI.Button(parent, name, label, onClick, look.Shape, look.Fill, look.TextSize);

    /// <summary>
    /// A button placed at <paramref name="anchor"/> with its <paramref name="icon"/> at its left end and its label in
    /// the room the icon leaves (as the "Back to the map" buttons are).
    /// </summary>
    public static Button IconButton(Node parent, string name, string label, Sprite icon, Action? onClick, ButtonLook look,
        Vector2 anchor, Vector2 size, Vector2 position, Vector2 pivot, float iconSize = 56)
    {
        var button = Button(parent, name, label, onClick, look);
        button.RectTransform.Place(anchor, size, position, pivot);
        UI.Image(button.Node, "Icon", icon, Palette.OnColour).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(iconSize), new Vector2(24, 0), new Vector2(0, 0.5f));
        button.Node.Find("Label")!.GetComponent<Text>()!.RectTransform
            .Place(new Vector2(0.5f), new Vector2(size.X - 100, MathF.Min(90, size.Y)), new Vector2(30, 0));
        return button;
    }

    /// <summary>A text in the palette's ink unless told.</summary>
    public static Text Text(Node parent, string name, string value, float size, Color? colour = null, TextAnchor anchor = TextAnchor.MiddleCenter) =>
        UI.Text(parent, name, value, size, colour ?? Palette.Ink, anchor);

    /// <summary>A cream card with the large corners.</summary>
    public static Image Card(Node parent, string name) => UI.Image(parent, name, Corners.Large, Palette.Paper);

    /// <summary>
    /// A card's coloured band across its top, <see cref="Spacing.Band"/> high unless told: rounded at the top as the
    /// card is, square where it meets the card below, so no corner of the card shows between them.
    /// </summary>
    public static Image Band(Node card, float width, float height = Spacing.Band)
    {
        var band = UI.Image(card, "Band", Corners.Large, Palette.Accent);
        band.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(width, height), pivot: new Vector2(0.5f, 1f));
        UI.Image(band.Node, "Foot", color: Palette.Accent).RectTransform
            .Place(new Vector2(0.5f, 0f), new Vector2(width, height / 2), pivot: new Vector2(0.5f, 0f));
        return band;
    }

    /// <summary>
    /// A slider on a rounded track that fills in the accent, with a paper knob carrying a paw. The knob spans the
    /// track's height plus its size delta, so a round knob of <paramref name="knob"/> asks for that much less;
    /// with <paramref name="round"/> false the size delta is the knob's size, as the settings' sliders have it.
    /// </summary>
    public static Slider PawSlider(Node parent, string name, Vector2 track, float knob, bool round = true)
    {
        var bar = UI.Image(parent, name, Corners.Small, Palette.ScrollTrack);
        bar.RectTransform.SizeDelta = track;
        var slider = bar.Node.AddComponent<Slider>();
        var fill = UI.Image(bar.Node, "Fill", Corners.Small, Palette.Accent);
        fill.RectTransform.FillParent();
        var handle = UI.Image(bar.Node, "Handle", Sprites.Circle, Palette.Paper);
        handle.RectTransform.SizeDelta = new Vector2(knob, round ? knob - track.Y : knob);
        UI.Image(handle.Node, "Ring", Sprites.Ring, Palette.Accent).RectTransform.FillParent();
        UI.Image(handle.Node, "Paw", Sprites.Paw, Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(knob / 2));
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        return slider;
    }

    /// <summary>
    /// A text that scrolls up and down when it says more than its box holds: the box "<paramref name="name"/>Scroll",
    /// <paramref name="width"/> wide, for the caller to place and size, with the text growing in a column inside it.
    /// </summary>
    public static (RectTransform Box, Text Text) ScrollingText(Node parent, string name, float width, float size, Color? colour = null)
    {
        var box = UI.Node(name + "Scroll", parent);
        box.Node.AddComponent<RectMask>();
        var scroll = box.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var column = UI.Node(name + "Column", box.Node).Place(new Vector2(0.5f, 1f), new Vector2(width, 0), pivot: new Vector2(0.5f, 1f));
        column.Node.AddComponent<VerticalLayoutGroup>().ControlChildWidth = true;
        column.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var text = Text(column.Node, name, "", size, colour, TextAnchor.UpperLeft);
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = column;
        scroll.Viewport = box;
        return (box, text);
    }

    /// <summary>A shade over the whole screen below, which also takes its clicks.</summary>
    public static Image Backdrop(Node parent, Color? shade = null)
    {
        var backdrop = UI.Image(parent, "Backdrop", color: shade ?? Palette.Dim);
        backdrop.RectTransform.FillParent();
        return backdrop;
    }

    /// <summary>A shadow of <paramref name="shape"/> under a card placed as given.</summary>
    public static Image Shadow(Node parent, ShadowLook shadow, Vector2 anchor, Vector2 size, Sprite? shape = null)
    {
        var image = UI.Image(parent, "Shadow", shape ?? Corners.Large, shadow.Colour);
        image.RectTransform.Place(anchor, size, shadow.Offset);
        return image;
    }
}
