using System.Collections.Immutable;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Builds the widget trees of the shared UI services (dialogue, keeper, how-to-play, photo and credits panels) and
/// wires them into an application object, as a scene builder does.
/// </summary>
public static class UiServicesKit
{
    /// <summary>A pressable of the game's own kind: an image with a <see cref="MyCustomButton"/> clicking on release.</summary>
    public static MyCustomButton PressButton(Node parent, string name, Action onClick, Sprite? icon = null,
        string label = "", Color? color = null)
    {
        var image = UI.Image(parent, name, Sprites.RoundedRect32, color ?? Theme.Palette.Accent);
        var button = image.Node.AddComponent<MyCustomButton>();
        button.eventTriggerType = MyCustomButton.EventTriggerType.OnPointerUp;
        button.onClick.AddListener(onClick);
        if (icon != null)
        {
            UI.Image(image.Node, "Icon", icon, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(64, 64));
        }
        if (label.Length > 0)
        {
            UI.Text(image.Node, "Label", label, Theme.Type.Body, Theme.Palette.OnColour).RectTransform.FillParent();
        }
        return button;
    }

    private static UIView View(Node parent, string name, ViewAnimation animation = ViewAnimation.Fade)
    {
        var rect = UI.Node(name, parent).FillParent();
        rect.Node.AddComponent<CanvasGroup>();
        var view = rect.Node.AddComponent<UIView>();
        view.ShowAnimation = animation;
        view.HideAnimation = animation;
        rect.Node.SetActive(false);
        return view;
    }

    /// <summary>
    /// The dialogue panel along the bottom of the screen: the character on the left with its name plate, the
    /// player's plate on the right, the line and the blinking next mark. The whole panel is the tap that advances.
    /// The choice panel covers the screen so that no tap reaches the dialogue while it waits for an answer.
    /// </summary>
    public static DialogueSystem CreateDialogue(Node screenCanvas, MyApplication app, Sprite[] faces)
    {
        var root = UI.Node("DialogueSystem", screenCanvas).FillParent();
        var dialogue = root.Node.AddComponent<DialogueSystem>();
        dialogue.npcFaces = faces;

        var view = View(root.Node, "DialogueView");
        dialogue.dialogueView = view;
        var tap = UI.Image(view.Node, "Tap", color: Theme.Palette.Veil);
        tap.RectTransform.FillParent();
        var tapButton = tap.Node.AddComponent<MyCustomButton>();
        tapButton.eventTriggerType = MyCustomButton.EventTriggerType.OnPointerUp;
        tapButton.onClick.AddListener(dialogue.NextSentence);

        var npc = UI.Image(view.Node, "Character", faces.Length > 0 ? faces[0] : Sprites.Circle, Theme.Palette.OnColour);
        npc.RaycastTarget = false;
        npc.RectTransform.Place(new Vector2(0.2f, 0), new Vector2(360, 360), new Vector2(0, 330), new Vector2(0.5f, 0));
        dialogue.npcImage = npc;

        var box = UI.Image(view.Node, "Box", Sprites.RoundedRect32, Theme.Palette.Paper);
        box.RaycastTarget = false;
        box.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1700, 300), new Vector2(0, 40), new Vector2(0.5f, 0));
        dialogue.dialogueText = UI.Text(box.Node, "Line", "", Theme.Type.Subtitle, Theme.Palette.Ink, TextAnchor.UpperLeft);
        dialogue.dialogueText.RectTransform.Place(new Vector2(0.5f), new Vector2(1580, 200), new Vector2(0, -20));
        dialogue.nextIcon = UI.Image(box.Node, "Next", Sprites.ArrowRight, Theme.Palette.Accent);
        dialogue.nextIcon.RaycastTarget = false;
        dialogue.nextIcon.RectTransform.Place(new Vector2(1, 0), new Vector2(56, 56), new Vector2(-40, 40), new Vector2(1, 0));

        (Node Plate, Text Name) NamePlate(string name, float anchorX, Color color)
        {
            var plate = UI.Image(box.Node, name, Sprites.RoundedRect16, color);
            plate.RaycastTarget = false;
            plate.RectTransform.Place(new Vector2(anchorX, 1), new Vector2(360, 80), new Vector2(0, 30), new Vector2(0.5f, 0));
            var text = UI.Text(plate.Node, "Name", "", Theme.Type.Emphasis, Theme.Palette.OnColour);
            text.RectTransform.FillParent();
            // a plate shows a name (the player's as typed), never markup
            text.RichText = false;
            return (plate.Node, text);
        }
        (dialogue.npcNameObject, dialogue.npcNameText) = NamePlate("NpcName", 0.14f, Theme.Palette.Accent);
        (dialogue.mainNameObject, dialogue.mainNameText) = NamePlate("PlayerName", 0.86f, Theme.Palette.Player);

        var choose = View(root.Node, "ChooseView", ViewAnimation.Scale);
        dialogue.chooseView = choose;
        UI.Image(choose.Node, "Blocker", color: Theme.Palette.Blocker).RectTransform.FillParent();
        var texts = new Text[2];
        var buttons = new MyCustomButton[2];
        for (var i = 0; i < 2; i++)
        {
            int answer = i;
            var b = PressButton(choose.Node, $"Answer{i}", () => dialogue.Choose(answer), color: Theme.Palette.Player);
            UI.Rect(b.Node).Place(new Vector2(0.5f), new Vector2(900, 120), new Vector2(0, 110 - 220 * i));
            texts[i] = UI.Text(b.Node, "Text", "", Theme.Type.Subtitle, Theme.Palette.OnColour);
            texts[i].RectTransform.FillParent();
            buttons[i] = b;
        }
        dialogue.chooseTexts = texts;
        dialogue.button_0 = buttons[0];
        dialogue.button_1 = buttons[1];
        app.system.dialogue = dialogue;
        return dialogue;
    }

    /// <summary>A keeper figure on the UI with its bubble above it and a name plate; tapping the keeper makes it talk.</summary>
    public static NPC CreateKeeper(Node parent, string id, SkeletonData figure, Vector2 anchor)
    {
        var root = UI.Node("NPC_" + id, parent);
        root.Place(anchor, new Vector2(360, 620), Vector2.Zero, new Vector2(0.5f, 0));
        // the keeper's own body takes the tap
        var hit = UI.Image(root.Node, "Hit", color: Color.Transparent);
        hit.RectTransform.FillParent();
        var npc = root.Node.AddComponent<NPC>();
        npc.id = id;
        // the figure stands on its feet at the bottom of the keeper's box
        var figureRect = UI.Node("Figure", root.Node).FillParent();
        figureRect.Pivot = new Vector2(0.5f, 0);
        var skeleton = figureRect.Node.AddComponent<SkeletonGraphic>();
        skeleton.SkeletonData = figure;
        skeleton.Scale = 1.4f;
        skeleton.AnimationState?.SetAnimation(0, npc.animationIdleId, true);
        npc.skeleton = skeleton;
        var tap = hit.Node.AddComponent<MyCustomButton>();
        tap.eventTriggerType = MyCustomButton.EventTriggerType.OnPointerUp;
        tap.onClick.AddListener(npc.Click);

        // beside the keeper's head, growing out of it
        var bubble = UI.Image(root.Node, "TalkBg", Sprites.RoundedRect32, Theme.Palette.Bubble);
        bubble.RaycastTarget = false;
        bubble.RectTransform.Place(new Vector2(0.9f, 0.88f), new Vector2(460, 180), Vector2.Zero, new Vector2(0, 0.5f));
        bubble.RectTransform.LocalScale = Vector2.Zero;
        npc.talkBg = bubble.RectTransform;
        npc.content = UI.Text(bubble.Node, "Content", "", Theme.Type.Label, Theme.Palette.Ink);
        npc.content.RectTransform.Place(new Vector2(0.5f), new Vector2(420, 160));

        var plate = UI.Image(root.Node, "NamePlate", Sprites.RoundedRect16, Theme.Palette.Accent);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(300, 70), new Vector2(0, -20), new Vector2(0.5f, 1));
        npc.npcName = UI.Text(plate.Node, "Name", "", Theme.Type.Button, Theme.Palette.OnColour);
        npc.npcName.RectTransform.FillParent();
        return npc;
    }

    /// <summary>The photo panel: a shutter at the right edge and a back button at the top left.</summary>
    public static ScreenshotSystem CreateScreenshot(Node screenCanvas, MyApplication app)
    {
        var root = UI.Node("ScreenshotSystem", screenCanvas).FillParent();
        var screenshot = root.Node.AddComponent<ScreenshotSystem>();
        var view = View(root.Node, "View");
        screenshot.view = view;
        var shutter = PressButton(view.Node, "Shutter", screenshot.TakeScreenshot, color: Theme.Palette.Paper);
        shutter.Node.GetComponent<Image>()!.Sprite = Sprites.Circle;
        UI.Rect(shutter.Node).Place(new Vector2(1, 0.5f), new Vector2(160, 160), new Vector2(-60, 0), new Vector2(1, 0.5f));
        UI.Image(shutter.Node, "Lens", Sprites.Circle, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(110, 110));
        var back = PressButton(view.Node, "Back", screenshot.Cancel, Sprites.ArrowLeft, color: Theme.Palette.Cancel);
        UI.Rect(back.Node).Place(new Vector2(0, 1), new Vector2(140, 100), new Vector2(40, -40), new Vector2(0, 1));
        app.system.screenshot = screenshot;
        return screenshot;
    }

    /// <summary>Our credits, in roll order: a heading and its names, as text ids (an empty heading: none).</summary>
    public static readonly ImmutableArray<(string Heading, ImmutableArray<string> Names)> Credits =
    [
        ("Credits_Game", ["Credits_Game_0"]),
        ("Credits_Design", ["Credits_Team"]),
        ("Credits_Engine", ["Credits_Engine_0"]),
        ("Credits_Systems", ["Credits_Systems_0"]),
        ("Credits_Saving", ["Credits_Team"]),
        ("Credits_Art", ["Credits_Art_0"]),
        ("Credits_Sound", ["Credits_Sound_0"]),
        ("Credits_Texts", ["Credits_Texts_0"]),
        ("Credits_BuiltWith", ["Credits_MonoGame", "Credits_FontStashSharp", "Credits_Stb", "Credits_Sqlite", "Credits_DotNet"]),
        ("Credits_Font", ["Credits_DroidSans"]),
        ("Credits_Thanks", ["Credits_Thanks_0", "Credits_Thanks_1", "Credits_Thanks_2"]),
        ("", ["Credits_End"]),
    ];

    private const float RollWidth = 960;

    /// <summary>The credits panel: a scrolling roll of <see cref="Credits"/> with its bar, and a close button.</summary>
    public static ThanksSystem CreateThanks(Node screenCanvas, MyApplication app)
    {
        var root = UI.Node("ThanksSystem", screenCanvas).FillParent();
        var thanks = root.Node.AddComponent<ThanksSystem>();
        var view = View(root.Node, "View", ViewAnimation.Scale);
        thanks.view = view;
        UI.Image(view.Node, "Backdrop", color: Theme.Palette.Dim).RectTransform.FillParent();
        var panel = UI.Image(view.Node, "Panel", Sprites.RoundedRect32, Theme.Palette.Paper);
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(1100, 860));
        var T = app.factory.stringFactory.GetGameString;
        var title = UI.Text(panel.Node, "Title", T("Settings_Credits"), Theme.Type.Title, Theme.Palette.Accent);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1000, 100), new Vector2(0, -10), new Vector2(0.5f, 1));

        var viewport = UI.Image(panel.Node, "Roll", color: Theme.Palette.Clear);
        viewport.RectTransform.Place(new Vector2(0.5f), new Vector2(RollWidth, 620), new Vector2(0, -20));
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        var content = UI.Node("Content", viewport.Node).Place(new Vector2(0.5f, 1), new Vector2(RollWidth, 0), pivot: new Vector2(0.5f, 1));
        var group = content.Node.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = new Padding(0, 0, 20, 60);
        group.ControlChildWidth = true;
        content.Node.AddComponent<ContentSizeFitter>();
        scroll.Content = content;
        foreach (var (heading, names) in Credits)
        {
            if (heading.Length > 0)
            {
                var h = UI.Text(content.Node, "Heading", "", Theme.Type.Subtitle, Theme.Palette.Accent);
                h.SetPlain(T(heading));
                h.Bold = true;
                h.RectTransform.SizeDelta = new Vector2(0, 60);
            }
            foreach (var name in names)
            {
                var line = UI.Text(content.Node, "Line", "", Theme.Type.Button, Theme.Palette.Ink);
                line.SetPlain(T(name));
                // a line too long for the roll wraps, and its box grows to hold every word
                line.RectTransform.SizeDelta = new Vector2(RollWidth, 48);
                line.Node.AddComponent<ContentSizeFitter>();
            }
        }
        var barBack = UI.Image(panel.Node, "Scrollbar", Sprites.RoundedRect8, Theme.Palette.ScrollTrack);
        barBack.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(24, 620), new Vector2(-30, -20), new Vector2(1, 0.5f));
        var bar = barBack.Node.AddComponent<Scrollbar>();
        var handle = UI.Image(barBack.Node, "Handle", Sprites.RoundedRect8, Theme.Palette.ScrollHandle);
        bar.HandleRect = handle.RectTransform;
        handle.RectTransform.SizeDelta = Vector2.Zero;
        scroll.VerticalScrollbar = bar;
        thanks.scrollbar = bar;

        var close = PressButton(panel.Node, "Close", thanks.Close, Sprites.Close, color: Theme.Palette.Cancel);
        UI.Rect(close.Node).Place(new Vector2(1, 1), new Vector2(100, 100), new Vector2(-20, -20), new Vector2(1, 1));
        app.system.thanks = thanks;
        return thanks;
    }

    /// <summary>
    /// The how-to-play panel: a ribbon with the game's icon and title at the top, the page's picture and text in
    /// the centre, arrows at the sides, the start button at the right, the page dots at the bottom and the close
    /// button on the page's top right corner.
    /// </summary>
    public static HowToPlaySystem CreateHowToPlay(Node screenCanvas, MyApplication app, string start = "Start", int dots = 6)
    {
        var root = UI.Node("HowToPlaySystem", screenCanvas).FillParent();
        var howToPlay = root.Node.AddComponent<HowToPlaySystem>();
        var view = View(root.Node, "View");
        howToPlay.uiView = view;
        UI.Image(view.Node, "Backdrop", color: Theme.Palette.DeepDim).RectTransform.FillParent();

        var icon = UI.Image(view.Node, "Icon", Sprites.Paw, Theme.Palette.Accent);
        icon.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(120, 120), pivot: new Vector2(0.5f, 1));
        howToPlay.iconRect = icon.RectTransform;
        // the icon and the title ribbon sit on the page card's top edge, over the card rather than the game beneath
        howToPlay.iconOrigin = new Vector2(-420, -170);
        howToPlay.iconOffset = new Vector2(-420, 200);

        var name = UI.Image(view.Node, "Name", Sprites.RoundedRect32, Theme.Palette.Accent);
        name.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(640, 100), new Vector2(0, -170), new Vector2(0.5f, 1));
        howToPlay.nameRect = name.RectTransform;
        howToPlay.nameText = UI.Text(name.Node, "Title", "", Theme.Type.Heading, Theme.Palette.OnColour);
        howToPlay.nameText.Bold = true;
        howToPlay.nameText.RectTransform.FillParent();

        var center = UI.Image(view.Node, "Center", Sprites.RoundedRect32, Theme.Palette.Paper);
        center.RectTransform.Place(new Vector2(0.5f), new Vector2(1200, 700), new Vector2(0, -20));
        howToPlay.centerRect = center.RectTransform;
        // the page's picture shows in its own colours
        howToPlay.tutorialImage = UI.Image(center.Node, "Picture", Sprites.Circle, Color.White);
        howToPlay.tutorialImage.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(420, 420), new Vector2(0, -80), new Vector2(0.5f, 1));
        howToPlay.descriptText = UI.Text(center.Node, "Text", "", Theme.Type.Emphasis, Theme.Palette.Ink);
        // the text between the picture and the page dots at the card's foot
        howToPlay.descriptText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1100, 150), new Vector2(0, 90), new Vector2(0.5f, 0));
        // drawn over the card's edge they sit on
        icon.Node.SetAsLastSibling();
        name.Node.SetAsLastSibling();

        (RectTransform Rect, CanvasGroup Group, Node Button) Side(string partName, Sprite arrow, Action onClick, Vector2 anchor)
        {
            var part = UI.Node(partName, view.Node).Place(anchor, new Vector2(140, 140));
            var group = part.Node.AddComponent<CanvasGroup>();
            var button = PressButton(part.Node, "Button", onClick, arrow);
            UI.Rect(button.Node).FillParent();
            return (part, group, button.Node);
        }
        (howToPlay.leftRect, howToPlay.leftCanvasGroup, howToPlay.leftButton) = Side("Left", Sprites.ArrowLeft, howToPlay.ToLeft, new Vector2(0.12f, 0.5f));
        (howToPlay.rightRect, howToPlay.rightCanvasGroup, howToPlay.rightButton) = Side("Right", Sprites.ArrowRight, howToPlay.ToRight, new Vector2(0.88f, 0.5f));
        howToPlay.leftOrigin = howToPlay.leftRect.AnchoredPosition;
        howToPlay.leftOffset = howToPlay.leftOrigin + new Vector2(-120, 0);
        howToPlay.rightOrigin = howToPlay.rightRect.AnchoredPosition;
        howToPlay.rightOffset = howToPlay.rightOrigin + new Vector2(120, 0);

        var startRect = UI.Node("Start", view.Node).Place(new Vector2(0.88f, 0.5f), new Vector2(220, 120));
        howToPlay.startRect = startRect;
        howToPlay.startCanvasGroup = startRect.Node.AddComponent<CanvasGroup>();
        var startButton = PressButton(startRect.Node, "Button", howToPlay.Close, label: start, color: Theme.Palette.Confirm);
        UI.Rect(startButton.Node).FillParent();
        howToPlay.startButton = startButton.Node;

        var bottom = UI.Node("Bottom", view.Node).Place(new Vector2(0.5f, 0), new Vector2(60 * dots, 60), pivot: new Vector2(0.5f, 0));
        howToPlay.bottomRect = bottom;
        // on the card's foot (the card ends 170 above the screen's): a game's own controls below stay clear
        howToPlay.bottomOrigin = new Vector2(0, 190);
        howToPlay.bottomOffset = new Vector2(0, -120);
        var row = bottom.Node.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var circles = new Node[dots];
        for (var i = 0; i < dots; i++)
        {
            var dot = UI.Image(bottom.Node, $"Dot{i}", Sprites.Circle, Theme.Palette.Outline);
            dot.RectTransform.SizeDelta = new Vector2(36, 36);
            UI.Image(dot.Node, "Current", Sprites.Circle, Theme.Palette.Accent).RectTransform.FillParent();
            circles[i] = dot.Node;
        }
        howToPlay.circles = circles;

        // on the page's top right corner, clear of the buttons a game keeps in the screen's corners
        var skip = UI.Node("Skip", view.Node).Place(new Vector2(0.5f), new Vector2(110, 110), new Vector2(585, 315));
        howToPlay.skipRect = skip;
        var close = PressButton(skip.Node, "Button", howToPlay.Close, Sprites.Close, color: Theme.Palette.Cancel);
        UI.Rect(close.Node).FillParent();
        howToPlay.closeButton = close.Node;
        app.system.howToPlay = howToPlay;
        return howToPlay;
    }
}
