/*
 * Builds one screen of UI widgets in code, with sample values written in. Register ties the
 * scene's name to Build, which makes the world part first (camera, particle emitter, world-space
 * label) and then a canvas whose panels come from Section, each handed to the method that fills
 * it. Section and At take positions from the parent's top left with y down and flip the sign for
 * the anchored rect. No widget is kept in a field, so what goes on after Build runs through
 * tweens, delayed calls and listeners. Panel sizes and inner offsets are fixed numbers that have
 * to be changed together.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A developer scene that shows every widget of the UI kit on one screen: for looking at the kit and for the
/// window's screenshot check. Not a game screen.
/// </summary>
public static class GalleryScene
{
    public const string Name = "UIGallery";


    /// <summary>
    /// Hands Build to the scene manager under Name, so this has to run before the scene can be
    /// loaded by that name.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        // The sparkles and the world label are placed in world units, so they need a camera; its
        // background colour is the sky behind the panels.
        var cameraNode = scene.CreateNode("Camera");
        var camera = cameraNode.AddComponent<Camera2D>();
        camera.Background = new Color(168, 200, 228);
        camera.OrthographicSize = 5.4f;

        // in the strip of sky under the panels, rising and falling back within it
        var sparkles = scene.CreateNode("WorldSparkles");
        sparkles.Transform.LocalPosition = new Vector2(3.7f, -5.0f);
        var emitter = sparkles.AddComponent<ParticleEmitter>();
        emitter.Simulation.Rate = 30;
        emitter.Simulation.Burst = 30;
        emitter.Simulation.Direction = 90;
        emitter.Simulation.Spread = 70;
        (emitter.Simulation.SpeedMin, emitter.Simulation.SpeedMax) = (0.8f, 1.6f);
        // Gravity pulls against the upward direction of 90, which turns the sparkles back down
        // after their rise.
        emitter.Simulation.Gravity = new Vector2(0, -1.5f);
        emitter.Simulation.StartColor = new Color(255, 230, 120);
        // Alpha 0 at the end lets each sparkle fade out while its colour shifts, where an opaque
        // end colour would make it vanish at once.
        emitter.Simulation.EndColor = new Color(255, 120, 160, 0);
        emitter.Simulation.StartSize = 0.35f;
        emitter.PlayOnStart = true;

        var labelNode = scene.CreateNode("WorldLabel");
        // The node gets its rect before the canvas is added, because the size, position and scale
        // below are set through the canvas's RectTransform.
        UI.Rect(labelNode);
        var worldCanvas = labelNode.AddComponent<Canvas>();
        worldCanvas.RenderMode = RenderMode.WorldSpace;
        var labelRect = worldCanvas.RectTransform;
        labelRect.SizeDelta = new Vector2(360, 70);
        labelRect.AnchoredPosition = new Vector2(6.6f, -4.5f);
        // The label is laid out in pixels and shrunk to world units: 360 by 70 at a scale of 0.01
        // covers 3.6 by 0.7 units.
        labelRect.LocalScale = new Vector2(0.01f);
        UI.Image(labelNode, "Bubble", Sprites.RoundedRect16, new Color(255, 255, 255, 230)).RectTransform.FillParent();
        UI.Text(labelNode, "Label", "world-space label", 30, Theme.Palette.Ink).RectTransform.FillParent();

        var canvas = UI.Canvas("GalleryCanvas", 0, scene);
        var root = canvas.Node;
        Title(root);
        // The sections stand in three columns, at x 40, 640 and 1300, with 20 pixels between one
        // panel and the next below. Buttons ends at 140 + 260 = 400 and the toggles start at 420,
        // so a panel that grows has to push down the ones under it.
        Buttons(Section(root, "Buttons", new Vector2(40, 140), new Vector2(560, 260)));
        Toggles(Section(root, "Toggle, slider, input", new Vector2(40, 420), new Vector2(560, 330)));
        Images(Section(root, "Images and fills", new Vector2(640, 140), new Vector2(620, 400)));
        Texts(Section(root, "Text", new Vector2(640, 560), new Vector2(620, 460)));
        List(Section(root, "Scroll list", new Vector2(1300, 140), new Vector2(580, 470)));
        Views(Section(root, "View, grid, particles", new Vector2(1300, 630), new Vector2(580, 300)));
        Sprites_(Section(root, "Sprites", new Vector2(40, 770), new Vector2(560, 250)));
    }

    private static void Title(Node root)
    {
        var bar = UI.Image(root, "TitleBar", null, Theme.Palette.Ink);
        // Both anchors lie on the top edge and span its whole width, so the size delta of (0, 100)
        // means the parent's full width and a height of 100. The pivot at the top makes the bar
        // hang down from the edge.
        bar.RectTransform.AnchorMin = new Vector2(0, 1);
        bar.RectTransform.AnchorMax = Vector2.One;
        bar.RectTransform.Pivot = new Vector2(0.5f, 1);
        bar.RectTransform.SizeDelta = new Vector2(0, 100);
        var t = UI.Text(bar.Node, "Title", "Mewtrail UI gallery  <color=#f0a070>貓咪小徑</color>", 48, Color.White, TextAnchor.MiddleLeft);
        t.RectTransform.FillParent();
        // The text is stretched over the bar, so this delta is a difference from the bar's size:
        // 80 pixels narrower and equally high.
        t.RectTransform.SizeDelta = new Vector2(-80, 0);
    }

    /// <summary>A panel with a heading at a top-left position (y down from the screen's top).</summary>
    private static Node Section(Node root, string heading, Vector2 topLeft, Vector2 size)
    {
        var panel = UI.Image(root, heading, Sprites.RoundedRect16, Theme.Palette.Paper);
        // Anchor and pivot are both the top-left corner, and rect y runs upwards, so a panel asked
        // for at (40, 140) gets the anchored position (40, -140).
        panel.RectTransform.Place(new Vector2(0, 1), size, new Vector2(topLeft.X, -topLeft.Y), new Vector2(0, 1));
        var h = UI.Text(panel.Node, "Heading", heading, 30, Theme.Palette.Accent, TextAnchor.UpperLeft);
        h.Bold = true;
        // The heading takes up y 14 to 54 of the panel, which is why the sections begin their own
        // content at 60 or lower.
        h.RectTransform.Place(new Vector2(0, 1), new Vector2(size.X - 40, 40), new Vector2(20, -14), new Vector2(0, 1));
        // The panel's node becomes the parent of the section's widgets, so their offsets count
        // from the panel's corner and they move along with it.
        return panel.Node;
    }

    /// <summary>
    /// Places a component's node by its top-left corner within its parent, the way Section places a
    /// panel: (20, 70) becomes the anchored position (20, -70).
    /// </summary>
    private static RectTransform At(Component c, Vector2 topLeft, Vector2 size) =>
        UI.Rect(c.Node).Place(new Vector2(0, 1), size, new Vector2(topLeft.X, -topLeft.Y), new Vector2(0, 1));

    private static void Buttons(Node panel)
    {
        var normal = UI.Button(panel, "Normal", "Press me");
        At(normal, new Vector2(20, 70), new Vector2(250, 80));
        // The transitions are flags joined with a bitwise or, so this button tints and scales
        // together.
        normal.Transition = Transition.ColorTint | Transition.Scale;
        var disabled = UI.Button(panel, "Disabled", "Disabled", color: new Color(150, 150, 150));
        At(disabled, new Vector2(290, 70), new Vector2(250, 80));
        disabled.Interactable = false;
        var icon = UI.Button(panel, "Icon", "", sprite: Sprites.Circle, color: Theme.Palette.Accent);
        At(icon, new Vector2(20, 170), new Vector2(70, 70));
        // The heart is a child of the button, centred on it, so it follows the button when that
        // moves or scales.
        UI.Image(icon.Node, "Glyph", Sprites.Heart, Color.White).RectTransform.Place(new Vector2(0.5f), new Vector2(40, 40));
        var pill = UI.Button(panel, "Pill", "Adopt  領養", sprite: Sprites.RoundedRect32, color: new Color(110, 190, 120), fontSize: 30);
        At(pill, new Vector2(110, 170), new Vector2(300, 70));
        // A loop count of -1 repeats for ever, and Yoyo plays each second pass backwards: 0.6
        // seconds up to 1.06 and 0.6 back, a pulse of 1.2 seconds without a jump.
        pill.RectTransform.TweenScale(1.06f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    private static void Toggles(Node panel)
    {
        for (int i = 0; i < 2; i++)
        {
            var box = UI.Image(panel, $"Toggle{i}", Sprites.RoundedRect8, new Color(220, 214, 205));
            At(box, new Vector2(20 + i * 220, 70), new Vector2(56, 56));
            var toggle = box.Node.AddComponent<Toggle>();
            var check = UI.Image(box.Node, "Check", Sprites.Check, Theme.Palette.Player);
            check.RectTransform.Place(new Vector2(0.5f), new Vector2(44, 44));
            // The check mark has to be made and assigned by hand, since the toggle sits on the box
            // and shows its state through this graphic.
            toggle.Graphic = check;
            // Gives one toggle in each state, the first on and the second off, without telling any
            // listener.
            toggle.SetIsOnWithoutNotify(i == 0);
            var label = UI.Text(panel, $"ToggleLabel{i}", i == 0 ? "Music" : "Vibrate", 28, Theme.Palette.Ink, TextAnchor.MiddleLeft);
            // Boxes and labels share the step of 220 pixels: the second box is at x 240 and its
            // label at 310, 14 pixels past the box's right edge.
            At(label, new Vector2(90 + i * 220, 70), new Vector2(130, 56));
        }

        var track = UI.Image(panel, "Slider", Sprites.RoundedRect8, new Color(220, 214, 205));
        At(track, new Vector2(20, 160), new Vector2(400, 24));
        var slider = track.Node.AddComponent<Slider>();
        var fill = UI.Image(track.Node, "Fill", Sprites.RoundedRect8, Theme.Palette.Accent);
        fill.RectTransform.FillParent();
        var handle = UI.Image(track.Node, "Handle", Sprites.Circle, Color.White);
        handle.RectTransform.SizeDelta = new Vector2(44, 20);
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        var value = UI.Text(panel, "SliderValue", "", 28, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        At(value, new Vector2(440, 150), new Vector2(100, 44));
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        slider.OnValueChanged.AddListener(v => value.Value = $"{v:0}");
        // The value comes last. The label starts empty and gets its text from the listener, so the
        // listener must already be there, and the maximum of 100 must be set for 65 to lie within
        // the range. The label then reads 65.
        slider.Value = 65;

        var fieldBg = UI.Image(panel, "Input", Sprites.RoundedOutline16, Theme.Palette.Ink);
        At(fieldBg, new Vector2(20, 230), new Vector2(520, 70));
        // Being 8 pixels smaller each way than the field, the white fill leaves the outline
        // showing around it.
        UI.Image(fieldBg.Node, "Fill", Sprites.RoundedRect16, Color.White).RectTransform.FillParent().SizeDelta = new Vector2(-8, -8);
        var field = fieldBg.Node.AddComponent<InputField>();
        var text = UI.Text(fieldBg.Node, "Text", "", 30, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        text.RectTransform.FillParent().SizeDelta = new Vector2(-40, 0);
        var placeholder = UI.Text(fieldBg.Node, "Placeholder", "Name your cat (7 max)", 30, new Color(160, 150, 150), TextAnchor.MiddleLeft);
        placeholder.RectTransform.FillParent().SizeDelta = new Vector2(-40, 0);
        // The field draws nothing by itself here: the typed text and the placeholder are separate
        // children with the same box, and both are handed over before a value is set.
        field.Placeholder = placeholder;
        field.TextComponent = text;
        field.CharacterLimit = 7;
        // The tag counts as typed characters: 3 for the tag and 4 for the name make 7, exactly the
        // limit set above.
        field.Value = "<b>Mimi";
        field.Activate();
    }

    private static void Images(Node panel)
    {
        // Two partial discs that differ in origin, amount and direction; the loop runs the first
        // clockwise and the second counter-clockwise.
        var fills = new (string Name, FillMethod Method, int Origin, float Amount)[]
        {
            ("Radial", FillMethod.Radial360, FillOrigins.RadialTop, 0.7f),
            ("RadialCcw", FillMethod.Radial360, FillOrigins.RadialLeft, 0.35f),
        };
        for (int i = 0; i < fills.Length; i++)
        {
            // The pale disc has the same place and size and is created first, so it lies
            // underneath and shows the part that is not filled.
            UI.Image(panel, $"{fills[i].Name}Back", Sprites.Circle, new Color(225, 218, 208)).RectTransform
                .Place(new Vector2(0, 1), new Vector2(130, 130), new Vector2(20 + i * 150, -70), new Vector2(0, 1));
            var img = UI.Image(panel, fills[i].Name, Sprites.Circle, i == 0 ? Theme.Palette.Player : Theme.Palette.Accent);
            At(img, new Vector2(20 + i * 150, 70), new Vector2(130, 130));
            img.Type = ImageType.Filled;
            img.FillMethod = fills[i].Method;
            img.FillOrigin = fills[i].Origin;
            img.FillClockwise = i == 0;
            img.FillAmount = fills[i].Amount;
        }
        var timer = UI.Image(panel, "Timer", Sprites.Ring, new Color(110, 190, 120));
        At(timer, new Vector2(320, 70), new Vector2(130, 130));
        timer.Type = ImageType.Filled;
        // No fill method is set for the timer, so it runs on the image's default one.
        timer.FillAmount = 1;
        // The linear ease empties the ring at an even pace, a quarter of it each second, and the
        // tween repeats for ever.
        timer.TweenFillAmount(0, 4f).SetEase(Ease.Linear).SetLoops(-1);

        // Names and colours are matched by index, and the loop below counts to 3, so a further bar
        // needs an entry in both arrays and a higher count.
        string[] needs = ["Satiety", "Moisture", "Fun"];
        Color[] colors = [Theme.Palette.Accent, Theme.Palette.Player, new Color(110, 190, 120)];
        for (int i = 0; i < 3; i++)
        {
            var back = UI.Image(panel, $"{needs[i]}Bar", Sprites.RoundedRect8, new Color(225, 218, 208));
            At(back, new Vector2(20, 230 + i * 52), new Vector2(420, 34));
            var bar = UI.Image(back.Node, "Fill", Sprites.White, colors[i]);
            bar.RectTransform.FillParent();
            bar.Type = ImageType.Filled;
            bar.FillMethod = FillMethod.Horizontal;
            // The three bars stand at 0.3, 0.55 and 0.8, and the text reads the amount back from
            // the bar, giving 30, 55 and 80 out of 100.
            bar.FillAmount = 0.3f + 0.25f * i;
            // The number is a child of the back and is made after the fill, so it is drawn over
            // the bar and stays centred however far the bar is filled.
            var t = UI.Text(back.Node, "Value", $"{bar.FillAmount * 100:0} / 100", 24, Theme.Palette.Ink, TextAnchor.MiddleCenter);
            t.RectTransform.FillParent();
        }
        var vertical = UI.Image(panel, "Vertical", Sprites.White, new Color(200, 120, 200));
        At(vertical, new Vector2(480, 230), new Vector2(40, 140));
        vertical.Type = ImageType.Filled;
        vertical.FillMethod = FillMethod.Vertical;
        vertical.FillAmount = 0.6f;
        var gradient = UI.Image(panel, "Gradient", Sprites.GradientVertical, Theme.Palette.Player);
        At(gradient, new Vector2(540, 230), new Vector2(60, 140));
    }

    private static void Texts(Node panel)
    {
        var rich = UI.Text(panel, "Rich",
            "Rich text: <b>bold</b>, <color=#e0604a>colour</color> and <size=44>size</size>,<br>and a line break.", 28, Theme.Palette.Ink,
            TextAnchor.UpperLeft);
        At(rich, new Vector2(20, 60), new Vector2(580, 90));
        var name = UI.Text(panel, "PlayerName", "", 28, Theme.Palette.Ink, TextAnchor.UpperLeft);
        // The name goes in through SetPlain and not through the markup-reading constructor text,
        // so its tags appear as characters. Text that a player can choose needs this path.
        name.SetPlain("A player named <color=red>Evil</color> shows plain.");
        At(name, new Vector2(20, 160), new Vector2(580, 40));
        // Traditional and simplified characters stand side by side, so a glyph missing from either
        // set shows up here.
        var zh = UI.Text(panel, "Chinese", "繁體：歡迎來到貓咪的家！ 简体：欢迎来到猫咪的家！", 30, Theme.Palette.Ink, TextAnchor.UpperLeft);
        At(zh, new Vector2(20, 210), new Vector2(580, 90));
        var wrapped = UI.Text(panel, "Wrapped",
            "A long text wraps inside its box and the lines that do not fit are cut off at the bottom edge, so nothing spills over the next panel below it at all.",
            24, new Color(110, 100, 110), TextAnchor.UpperCenter);
        At(wrapped, new Vector2(20, 300), new Vector2(580, 90));
        wrapped.LineSpacing = 1.1f;
        var right = UI.Text(panel, "Right", "right-aligned, middle", 24, Theme.Palette.Player, TextAnchor.MiddleRight);
        At(right, new Vector2(20, 395), new Vector2(580, 50));
    }

    private static void List(Node panel)
    {
        var viewport = UI.Image(panel, "Viewport", Sprites.RoundedRect8, new Color(235, 228, 218));
        At(viewport, new Vector2(20, 60), new Vector2(500, 390));
        // Cuts the cards off at the viewport's edge; without it the part of the list scrolled out
        // would be drawn over the panel.
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        // The content hangs from the viewport's top with a height of 0, and the layout group and
        // size fitter give it its real one. Ten cards of 70, nine gaps of 8 and padding of 10 at
        // both ends make 792, against a viewport of 390, so there is something to scroll.
        var content = UI.Node("Content", viewport.Node).Place(new Vector2(0.5f, 1), new Vector2(500, 0), Vector2.Zero, new Vector2(0.5f, 1));
        var group = content.Node.AddComponent<VerticalLayoutGroup>();
        group.Padding = Padding.All(10);
        group.Spacing = 8;
        group.ControlChildWidth = true;
        content.Node.AddComponent<ContentSizeFitter>();
        scroll.Content = content;
        // No card is given back here, so the ten cards are ten separate nodes. The loop adds an
        // icon, a name and a button to each card it gets, so a reused card would end up with two
        // of each.
        var pool = new ObjectPool<Image>(() => UI.Image(content.Node, "Card", Sprites.RoundedRect16, Color.White));
        string[] cats = ["Mimi", "Tofu", "小花", "Mochi", "Biscuit", "黑糖", "Pepper", "Nori", "Socks", "Latte"];
        for (int i = 0; i < cats.Length; i++)
        {
            var card = pool.Get();
            // Only the height counts, as the layout group controls the width.
            card.RectTransform.SizeDelta = new Vector2(0, 70);
            var icon = UI.Image(card.Node, "Icon", Sprites.Paw, i % 2 == 0 ? Theme.Palette.Accent : Theme.Palette.Player);
            icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(50, 50), new Vector2(16, 0), new Vector2(0, 0.5f));
            var label = UI.Text(card.Node, "Name", "", 28, Theme.Palette.Ink, TextAnchor.MiddleLeft);
            label.SetPlain(cats[i]);
            label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(300, 60), new Vector2(80, 0), new Vector2(0, 0.5f));
            var adopt = UI.Button(card.Node, "Adopt", "Adopt", sprite: Sprites.RoundedRect16, color: new Color(110, 190, 120), fontSize: 24);
            adopt.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(110, 50), new Vector2(-14, 0), new Vector2(1, 0.5f));
        }
        var barBack = UI.Image(panel, "Scrollbar", Sprites.RoundedRect8, new Color(220, 214, 205));
        At(barBack, new Vector2(535, 60), new Vector2(24, 390));
        var bar = barBack.Node.AddComponent<Scrollbar>();
        var handle = UI.Image(barBack.Node, "Handle", Sprites.RoundedRect8, new Color(150, 140, 150));
        bar.HandleRect = handle.RectTransform;
        // A size delta of zero leaves the handle exactly as large as the span of its anchors.
        handle.RectTransform.SizeDelta = Vector2.Zero;
        scroll.VerticalScrollbar = bar;
        // Set once the cards and the scrollbar are in place; 1 is the top of the list, 0 its
        // bottom.
        scroll.VerticalNormalizedPosition = 1;
    }

    private static void Views(Node panel)
    {
        var dialog = UI.Image(panel, "Dialog", Sprites.RoundedRect16, Theme.Palette.Ink);
        At(dialog, new Vector2(20, 60), new Vector2(260, 150));
        UI.Text(dialog.Node, "Text", "A view that shows and hides", 26, Color.White).RectTransform.FillParent().SizeDelta = new Vector2(-30, -20);
        var view = dialog.Node.AddComponent<UIView>();
        view.ShowAnimation = ViewAnimation.Scale;
        view.HideAnimation = ViewAnimation.Fade;
        view.ShowDuration = 0.4f;
        view.HideDuration = 0.4f;
        view.ShowEase = Ease.OutBack;
        // Cycles for ever so the states can be watched.
        view.OnShown.AddListener(() => Tween.DelayedCall(1.5f, () => view.Hide()));
        // The two listeners keep each other going: shown for 1.5 seconds, 0.4 to hide, hidden for
        // 0.6, 0.4 to show, a round of 2.9 seconds. Nothing here calls Show directly, so the round
        // begins with the first of the two events the view raises.
        view.OnHidden.AddListener(() => Tween.DelayedCall(0.6f, () => view.Show()));

        var grid = UI.Node("Grid", panel);
        grid.Place(new Vector2(0, 1), new Vector2(260, 150), new Vector2(300, -60), new Vector2(0, 1));
        var g = grid.Node.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(56, 56);
        g.CellSpacing = new Vector2(12, 12);
        g.Constraint = GridConstraint.FixedColumnCount;
        // Four cells of 56 and three gaps of 12 make 260, the width of the grid. The eight icons
        // fill two rows, 124 of its 150 pixels in height.
        g.ConstraintCount = 4;
        Sprite[] icons = [Sprites.Star, Sprites.Heart, Sprites.Paw, Sprites.Hexagon, Sprites.Triangle, Sprites.Plus, Sprites.Minus, Sprites.Close];
        for (int i = 0; i < icons.Length; i++)
        {
            var cell = UI.Image(grid.Node, $"Cell{i}", Sprites.RoundedRect8, new Color(235, 228, 218));
            UI.Image(cell.Node, "Icon", icons[i], i % 2 == 0 ? Theme.Palette.Accent : Theme.Palette.Player).RectTransform.Place(new Vector2(0.5f), new Vector2(40, 40));
        }

        var particles = UI.Node("Particles", panel).Node.AddComponent<UIParticles>();
        At(particles, new Vector2(20, 220), new Vector2(540, 70));
        var sim = particles.Simulation;
        sim.Rate = 40;
        sim.Burst = 40;
        sim.Direction = 90;
        sim.Spread = 70;
        // This simulation works in the canvas's pixels, so gravity is in the hundreds where the
        // world emitter has -1.5.
        sim.Gravity = new Vector2(0, -300);
        sim.StartColor = Theme.Palette.Accent;
        sim.EndColor = new Color(255, 220, 120, 0);
        particles.Sprite = Sprites.Star;
        particles.PlayOnStart = true;
    }

    /// <summary>
    /// The trailing underscore keeps the method from hiding the Sprites class, whose members are
    /// read by that simple name throughout this class.
    /// </summary>
    private static void Sprites_(Node panel)
    {
        Sprite[] all =
        [
            Sprites.White, Sprites.RoundedRect8, Sprites.RoundedRect32, Sprites.RoundedOutline16, Sprites.Circle, Sprites.Ring,
            Sprites.Triangle, Sprites.Hexagon, Sprites.Star, Sprites.GradientHorizontal, Sprites.Check, Sprites.Close,
            Sprites.ArrowLeft, Sprites.ArrowRight, Sprites.Heart, Sprites.Paw,
        ];
        for (int i = 0; i < all.Length; i++)
        {
            // Eight to a row: index 10 gives column 2 and row 1, so x is 24 + 132 = 156 and y is
            // 70 + 80 = 150. A third row would start at 230 and run past the panel's height of
            // 250.
            int col = i % 8, row = i / 8;
            var img = UI.Image(panel, all[i].Name, all[i], i % 3 == 0 ? Theme.Palette.Accent : i % 3 == 1 ? Theme.Palette.Player : Theme.Palette.Ink);
            // Drawn as a plain scaled picture with its proportions kept, so a sprite that is not
            // square is not stretched to its square cell.
            img.Type = ImageType.Simple;
            img.PreserveAspect = true;
            At(img, new Vector2(24 + col * 66, 70 + row * 80), new Vector2(56, 56));
        }
    }
}
