/*
 * Build assembles one page on the shared canvas: first the application and its services, then the
 * always-on widgets, then the panels, and last the buttons and timed tour that drive them. That
 * order matters, because buttons and tour steps hold delegates to panels that must exist by then,
 * and Widgets hangs a bag view on the application. Buttons and tour call the same panel methods,
 * so a tap during the tour changes the state that its next step meets. The last step loads the
 * scene again, which starts the page and its tour afresh.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Mewtrail.TextTool;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A developer scene with the shared UI services side by side: the shelter keeper, the game's buttons in a
/// scrolling list, a swipe pad, a toggle, a marquee and a typewriter, and buttons that open the dialogue, the
/// how-to-play pages, the photo panel and the credits. A timed tour plays each of them in turn, so a screenshot
/// at a given second catches each; the photo lands in the gallery's Screenshots album.
/// On the desktop: MEWTRAIL_FIRST_SCENE=UiServicesShowcase.
/// </summary>
public static class UiServicesShowcaseScene
{
    /// <summary>
    /// The tour's last step also loads this name, so it must stay the name the scene is known by,
    /// or the tour cannot repeat.
    /// </summary>
    public const string Name = "UiServicesShowcase";

    /// <summary>
    /// One entry per line; the C line holds two answers split by a semicolon. The tour advances
    /// through these lines at fixed times and picks answer 0 at 10 seconds, so adding or removing a
    /// line means retiming its steps.
    /// </summary>
    public const string Script =
        "1:Welcome to Mewtrail! I look after the shelter.:F1\n" +
        "0:Hello! I would love to meet the cats.\n" +
        "1:Wonderful. Would you like a tour first?:F2\n" +
        "C:Yes, show me around;I'll look on my own\n" +
        "1:Then off we go, the kittens are waiting!:F0\n";

    /// <summary>
    /// Read from the palette once, when the class is first used; the background in Build reads its
    /// colour anew on each build.
    /// </summary>
    private static readonly Color Ink = Theme.Palette.Ink;
    private static readonly Color Accent = Theme.Palette.Accent;
    private static readonly Color Blue = new(110, 160, 220);

    public static void Build(Scene scene)
    {
        LogoScene.AddPersistentObjects(scene);
        // The application comes first because the shared services, the player and the panels below
        // are all built on it.
        var app = AppSceneKit.CreateApplication<MyApplication>(scene);
        var canvas = AppSceneKit.AddSharedServices(scene, app);
        // Only the name is filled in; no saved player is loaded for this scene.
        app.system.player = new Node("PlayerSystem", app.system.Node).AddComponent<PlayerSystem>();
        app.system.player.PlayerName = "Momo";

        var safe = UI.Node("SafeArea", canvas.Node).FillParent();
        safe.Node.AddComponent<SafeArea>();
        // The page becomes the canvas's first child, ahead of whatever AddSharedServices put there
        // and of the panels added later, so its full-size background stays behind them.
        safe.Node.SiblingIndex = 0;
        var background = UI.Image(safe.Node, "Background", color: Theme.Palette.Paper);
        background.RectTransform.FillParent();
        var root = safe.Node;
        var heading = UI.Text(root, "Heading", "", 44, Ink);
        heading.SetPlain("UI services");
        heading.Bold = true;
        // Anchor and pivot are both the top centre and y grows upward, so the box hangs from 20 to
        // 100 below the page's top edge.
        heading.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(800, 80), new Vector2(0, -20), new Vector2(0.5f, 1));

        var keeper = UiServicesKit.CreateKeeper(root, "Shelter", FigureShowcaseScene.LoadFigure("shelter_keeper"), new Vector2(0.12f, 0.16f));
        // Needs app.view to exist already, since it attaches a bag view there. The returned node
        // stays empty until the button loop below.
        var buttons = Widgets(root, app);

        var faces = new[] { Sprites.Circle, Sprites.Heart, Sprites.Star };
        // This panel and the three after it hang from the canvas rather than the safe area, so
        // they are not confined to its bounds and come after the page among the canvas's children.
        var dialogue = UiServicesKit.CreateDialogue(canvas.Node, app, faces);
        UI.Image(dialogue.npcImage.Node, "Mark", Sprites.Paw, Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(160, 160));
        dialogue.npcImage.Color = Color.White;
        var howToPlay = UiServicesKit.CreateHowToPlay(canvas.Node, app);
        var photo = UiServicesKit.CreateScreenshot(canvas.Node, app);
        var thanks = UiServicesKit.CreateThanks(canvas.Node, app);

        // Sets the pages again on each opening, for the button and the tour alike. There are three
        // texts and three sprites, in matching order, so the tour's two ToRight steps go from the
        // first page to the last.
        void HowToPlay() => howToPlay.SetData("Nail cutting",
        [
            "Hold the paw gently and wait for the cat to relax.",
            "Tap when the claw lines up with the clipper.",
            "Trim every claw before the cat runs out of patience!",
        ], [Sprites.Paw, Sprites.Heart, Sprites.Star]).Open(true, null, null);

        string[] labels = ["Dialogue", "How to play", "Photo", "Credits"];
        // Runs parallel to labels: entry i is the action of label i, and a shorter array would
        // throw in the loop. The method references bind to the panels now, so those must already
        // be created.
        Action[] actions = [() => dialogue.StartSentence(Script), HowToPlay, photo.Open, thanks.Open];
        for (var i = 0; i < labels.Length; i++)
        {
            var b = UiServicesKit.PressButton(buttons, labels[i], actions[i], label: labels[i]);
            // Tops lie 100 apart and buttons are 84 high, which leaves gaps of 16. The fourth
            // spans 300 to 384 and so fits the column's height of 400; a fifth would not.
            UI.Rect(b.Node).Place(new Vector2(0.5f, 1), new Vector2(300, 84), new Vector2(0, -100 * i), new Vector2(0.5f, 1));
        }

        var tour = scene.CreateNode("ShowcaseTour").AddComponent<OverlayTour>();
        // Times are seconds in rising order, and each step relies on the ones before: Choose(0)
        // needs the dialogue to have reached its answers, and Ok comes three seconds after
        // TakeScreenshot to answer the shared confirm panel. That panel is looked up while this
        // list is built, not at 29 seconds, so it must exist by now.
        tour.steps =
        [
            (0.5, keeper.Click),
            (1.5, () => dialogue.StartSentence(Script)),
            (4.0, dialogue.NextSentence),
            (6.0, dialogue.NextSentence),
            (8.0, dialogue.NextSentence),
            (10.0, () => dialogue.Choose(0)),
            (12.0, dialogue.NextSentence),
            (14.0, dialogue.NextSentence),
            (14.5, keeper.Click),
            (15.0, HowToPlay),
            (17.0, howToPlay.ToRight),
            (19.0, howToPlay.ToRight),
            (21.0, howToPlay.Close),
            (21.5, thanks.Open),
            (24.0, thanks.Close),
            (24.5, photo.Open),
            (26.0, photo.TakeScreenshot),
            (29.0, app.system.confirm.Ok),
            (30.0, () => SceneManager.LoadScene(Name)),
        ];
    }

    /// <summary>The always-on pieces; returns the column that the panel buttons go in.</summary>
    private static Node Widgets(Node root, MyApplication app)
    {
        // a scale button that counts its clicks
        var counter = UI.Text(root, "Clicks", "", 30, Ink);
        counter.SetPlain("Clicks: 0");
        // Centred 90 above the button's centre in screen terms is not the case here: the count
        // sits at 290, below the button at 200, whose lower edge is at 245, leaving 20 between
        // them.
        At(counter.RectTransform, 960, 290, new Vector2(200, 50));
        var press = UI.Image(root, "ScaleButton", Sprites.RoundedRect32, Accent);
        At(press.RectTransform, 960, 200, new Vector2(260, 90));
        UI.Text(press.Node, "Label", "Press me", 34, Color.White).RectTransform.FillParent();
        var scale = press.Node.AddComponent<MyCommonScaleButton>();
        scale.eventTriggerType = MyCustomButton.EventTriggerType.OnPointerUp;
        scale.targetTransform = press.RectTransform;
        // At 0.9 the 260 by 90 button shrinks to 234 by 81 while pressed. The target is the
        // button's own rectangle, so the label inside shrinks with it.
        scale.pressedScale = new Vector2(0.9f);
        int clicks = 0;
        // The listener keeps the local counter alive after this method returns. It adds before
        // showing, so the first click reads 1, and a reload of the scene starts again from 0.
        scale.onClick.AddListener(() => counter.SetPlain($"Clicks: {++clicks}"));

        // a toggle whose label follows it
        var toggleImage = UI.Image(root, "Toggle", Sprites.RoundedRect16, Blue);
        At(toggleImage.RectTransform, 1250, 200, new Vector2(260, 90));
        var toggle = toggleImage.Node.AddComponent<Toggle>();
        var toggleText = UI.Text(toggleImage.Node, "Label", "Music: Off", 32, Color.White);
        toggleText.RectTransform.FillParent();
        var richToggle = toggleImage.Node.AddComponent<RichTextToggle>();
        (richToggle.toggle, richToggle.text, richToggle.isOnText, richToggle.isOffText) = (toggle, toggleText, "Music: On", "Music: Off");
        var toggleEvent = toggleImage.Node.AddComponent<ToggleEvent>();
        // Both events call the same method, so the label follows a change in either direction;
        // with one of them missing it would go stale half the time.
        toggleEvent.IsOn.AddListener(richToggle.ToggleText);
        toggleEvent.IsOff.AddListener(richToggle.ToggleText);

        // a swipe pad that names the last swipe
        var pad = UI.Image(root, "SwipePad", Sprites.RoundedRect32, new Color(240, 226, 205));
        At(pad.RectTransform, 1580, 250, new Vector2(300, 200));
        var padText = UI.Text(pad.Node, "Label", "Swipe here", 30, Ink);
        padText.RectTransform.FillParent();
        var swipe = pad.Node.AddComponent<MySwipeListener>();
        (swipe.minTriggerRangeX, swipe.minTriggerRangeY) = (60, 60);
        // All four directions are switched on, each with its own listener below. The threshold of
        // 60 is a fifth of the pad's width and under a third of its height, so a swipe fits inside
        // the pad either way.
        swipe.useLeft = swipe.useRight = swipe.useUp = swipe.useDown = true;
        // The component must have created its events by the time it is added, because a null one
        // would throw here.
        swipe.OnSwipeLeft!.AddListener(() => padText.SetPlain("Swiped: left"));
        swipe.OnSwipeRight!.AddListener(() => padText.SetPlain("Swiped: right"));
        swipe.OnSwipeUp!.AddListener(() => padText.SetPlain("Swiped: up"));
        swipe.OnSwipeDown!.AddListener(() => padText.SetPlain("Swiped: down"));

        // the bag's item list: cards that click, or scroll the list when dragged
        var list = UI.Image(root, "BagList", Sprites.RoundedRect16, new Color(240, 226, 205));
        At(list.RectTransform, 820, 670, new Vector2(420, 360));
        list.Node.AddComponent<RectMask>();
        var scroll = list.Node.AddComponent<ScrollRect>();
        // Starts with no height and a pivot at the top, so it grows downward as the fitter sizes
        // it to the cards. Seven cards of 80, six gaps of 10 and 20 of padding make 640 in a
        // window of 360, which leaves 280 to scroll.
        var content = UI.Node("Content", list.Node).Place(new Vector2(0.5f, 1), new Vector2(400, 0), pivot: new Vector2(0.5f, 1));
        var column = content.Node.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ControlChildWidth) = (10, Padding.All(10), true);
        content.Node.AddComponent<ContentSizeFitter>();
        scroll.Content = content;
        // Makes the list's scroll rectangle reachable through the application's view. The cards
        // below are given no direct reference to it, only hasParentScroll, so this is set before
        // they are made.
        app.view.bag = new Node("View_Bag", app.view.Node).AddComponent<View_Bag>();
        app.view.bag.rightScrollRect = scroll;
        var chosen = UI.Text(root, "Chosen", "", 30, Ink);
        chosen.SetPlain("Tap a card, drag the list");
        At(chosen.RectTransform, 820, 890, new Vector2(500, 50));
        string[] items = ["Fish biscuits", "Feather wand", "Yarn ball", "Catnip pillow", "Milk bowl", "Scratching post", "Bell collar"];
        foreach (var item in items)
        {
            var card = UI.Image(content.Node, item, Sprites.RoundedRect16, Color.White);
            // The width of 0 is only a placeholder for the layout group, which controls it: 400
            // less the padding on both sides gives 380. The height of 80 is the card's own.
            card.RectTransform.SizeDelta = new Vector2(0, 80);
            var name = UI.Text(card.Node, "Name", "", 30, Ink);
            name.SetPlain(item);
            name.RectTransform.FillParent();
            var cardButton = card.Node.AddComponent<MyBagItemButton>();
            cardButton.eventTriggerType = MyCustomButton.EventTriggerType.OnPointerUp;
            (cardButton.hasParentScroll, cardButton.image, cardButton.normalColor, cardButton.selectColor) = (true, card, Color.White, new Color(255, 214, 170));
            // The loop variable is new on each pass, so every card's listener keeps its own item
            // name.
            cardButton.onClick.AddListener(() => chosen.SetPlain("Chosen: " + item));
        }

        // a notice too long for its box, and a line typed again and again
        var box = UI.Image(root, "Marquee", Sprites.RoundedRect16, Ink);
        At(box.RectTransform, 1330, 500, new Vector2(420, 70));
        box.Node.AddComponent<RectMask>();
        var notice = UI.Text(box.Node, "Notice", "", 30, Color.White, TextAnchor.MiddleLeft);
        notice.SetPlain("Adoption day this weekend: every kitten has had its vaccines!");
        // At 900 wide in a box of 420, the centred notice reaches 240 past each side, and the mask
        // cuts that off. Its 61 characters are also well over the maxCharCount of 20 set below.
        notice.RectTransform.Place(new Vector2(0.5f), new Vector2(900, 70));
        var marquee = box.Node.AddComponent<RichTextRevolving>();
        (marquee.parentRect, marquee.text, marquee.maxCharCount) = (box.RectTransform, notice, 20);
        (marquee.revolvingTime, marquee.waitTime, marquee.PlayOnStart) = (6, 0.5f, true);

        var typed = UI.Text(root, "Typed", "", 32, Accent, TextAnchor.MiddleLeft);
        // The full line is in place before the typer is added, as the typer is given only the text
        // object and no string of its own. At 0.06 seconds a character, the 38 characters take
        // about 2.3 seconds, with 1.5 more set between repeats.
        typed.SetPlain("A new cat is waiting at the shelter...");
        At(typed.RectTransform, 1330, 600, new Vector2(460, 60));
        var typer = typed.Node.AddComponent<TyperRichText>();
        (typer.text, typer.typingInterval, typer.autoStart, typer.repeat, typer.repeatFlexTime) = (typed, 0.06f, true, true, 1.5f);

        // the lower right, clear of the photo panel's shutter at the right edge's middle
        var column2 = UI.Node("PanelButtons", root).Place(new Vector2(0.9f, 0.41f), new Vector2(300, 400), pivot: new Vector2(0.5f, 1));
        return column2.Node;
    }

    // Centred on a point given in pixels from the screen's top left, as the layout of this page is drawn up.
    private static void At(RectTransform rect, float x, float yFromTop, Vector2 size) =>
        rect.Place(new Vector2(0, 1), size, new Vector2(x, -yFromTop), new Vector2(0.5f));
}
