/*
 * Builds the panel shown while the camera follows a tapped cat, and the separate ribbon shown
 * during its trait animation. Build creates both, stores the changing parts in View_FollowCat's
 * fields, binds the buttons to Controller_FollowCat, then calls Init and hides everything. The
 * controller later opens and closes the two views in turn: StartTrait closes the panel and opens
 * the ribbon, and the end of the trait brings the panel back. The small helpers at the end each
 * make one repeated piece, a caption with its value, a number, a unit or a button, and place it by
 * its left edge.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The follow view of <see cref="View_FollowCat"/>: a status card on the left of the followed cat (portrait, name
/// and sex on the band, age, breed and mood, the three needs, the kitten's growing-up bubble) with the trait, photo
/// and care buttons and the way back; and the trait view, a ribbon over the cat while it shows its trait.
/// </summary>
public static class FollowCatScreen
{
    public static readonly Vector2 CardSize = new(640, 1000);
    public const float FollowZoom = 5f;
    /// <summary>
    /// The bubble's top is 5.15 - 0.5 = 4.65 above the camera, so the kitten's zoom leaves only
    /// 0.15 to spare and the grown cat's 0.35. Going below 4.65 would cut the bubble off.
    /// </summary>
    public const float FollowKittenZoom = 4.8f;
    /// <summary>
    /// Width of the card's content: 640 less 40 on either side. The need bars, the kitten's bubble
    /// and the button row are all sized from it.
    /// </summary>
    private const float Inner = 560;
    private const float KittenRaise = 22;
    private const float KittenEnlarge = 1.45f;

    /// <summary>The panel's need bars, each under its caption with the level mark at its right.</summary>
    public static readonly NeedBarLook Bars = new()
    {
        Row = new Vector2(Inner, 80),
        Pitch = 92,
        Icon = 64,
        TrackX = 80,
        Track = new Vector2(400, 32),
        Caption = Theme.Type.Caption,
        CaptionHeight = 30,
        Mark = 56,
        MarkX = Inner - 56,
        Entrance = NeedBarEntrance.Set,
    };

    /// <summary>
    /// Needs the controller to exist already, because its methods are bound to the buttons and its
    /// zoom fields are overwritten here.
    /// </summary>
    public static View_FollowCat Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var controller = app.controller.followCat;
        // far enough that a request bubble over the followed cat shows whole (its top lies 5.15 above the cat's feet,
        // the camera half a unit above them), so the bubble the card led to can be tapped; a kitten a little closer
        controller.normalZoom = FollowZoom;
        // StartFollow reads both zooms when a follow begins, so they have to be set before the
        // first one; otherwise the controller's own defaults of 3.5 and 2 would apply.
        controller.kittyZoom = FollowKittenZoom;
        var root = UI.Node("View_FollowCat", screens).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        uiView.ShowAnimation = ViewAnimation.Slide;
        uiView.SlideOffset = new Vector2(-300, 0);
        var view = root.Node.AddComponent<View_FollowCat>();
        view.UIView = uiView;

        var holder = UI.Node("Card", root.Node);
        holder.Place(new Vector2(0, 0.5f), CardSize, new Vector2(Theme.Spacing.Edge, 0), new Vector2(0, 0.5f));
        Theme.Shadow(holder.Node, Theme.Shadows.Panel, new Vector2(0.5f), CardSize);
        var card = Theme.Card(holder.Node, "Paper");
        card.RectTransform.FillParent();
        var band = Theme.Band(card.Node, CardSize.X);
        view.catNameText = Theme.Text(band.Node, "Name", "", Theme.Type.Title, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        view.catNameText.Bold = true;
        view.catNameText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Places on the 640 wide band: the name takes 40 to 440, the sex icon 456 to 520 and the
        // close button 540 to 612. Widening one means moving its neighbours.
        view.catNameText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(400, 80), new Vector2(40, 0), new Vector2(0, 0.5f));
        view.catSexImage = UI.Image(band.Node, "Sex", PictureBook.Sprite(MemorialArt.Boy));
        view.catSexImage.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(64, 64), new Vector2(-120, 0), new Vector2(1, 0.5f));
        // Bound to the same method that Select registers as the back action, so the button and the
        // back key end the follow alike and the back action is removed either way.
        var close = Theme.Button(band.Node, "Close", "", controller.CloseByOpenLobby, Theme.Buttons.Round);
        close.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(72, 72), new Vector2(-28, 0), new Vector2(1, 0.5f));
        UI.Image(close.Node, "Icon", Sprites.Close, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(36, 36));

        // the portrait in its round frame, and what the cat is beside it
        var frame = UI.Image(card.Node, "Frame", Sprites.Circle, Theme.Palette.Cream);
        frame.RectTransform.Place(new Vector2(0, 1), new Vector2(250, 250), new Vector2(40, -Theme.Spacing.Band - 24), new Vector2(0, 1));
        UI.Image(frame.Node, "Ring", Sprites.Ring, Theme.Palette.Outline).RectTransform.FillParent();
        view.catSkin = CatSkin.CreateUi(frame.Node, "CatSkin", 0.68f);
        ((RectTransform)view.catSkin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 44), new Vector2(0.5f, 0));
        // a kitten stands larger and higher, in the middle of the circle where a grown cat fills it
        view.catSkin.kittyGuiOffset = new Vector2(0, KittenRaise);
        view.catSkin.kittyGuiScale = KittenEnlarge;

        // The frame ends at 40 + 250 = 290, so the rows start 30 to its right. Heights are
        // negative because they are measured down from the card's top edge.
        float infoX = 320, infoTop = -Theme.Spacing.Band - 34;
        view.catAgeText = InfoRow(card.Node, "Age", T("FollowCat_Age"), infoX, infoTop);
        view.varietyText = InfoRow(card.Node, "Variety", T("FollowCat_Breed"), infoX, infoTop - 80);
        // a breed's name may be long: it shrinks to show whole
        view.varietyText.MinFontSize = Theme.Type.Least;
        // The returned text is dropped and stays empty: mood is shown by a picture, placed 34
        // below the row's top where the value would stand.
        InfoRow(card.Node, "Mood", T("FollowCat_Mood"), infoX, infoTop - 160);
        view.moodImage = UI.Image(card.Node, "MoodImage", PictureBook.Sprite(CatPanelArt.MoodHappy));
        view.moodImage.RectTransform.Place(new Vector2(0, 1), new Vector2(64, 64), new Vector2(infoX, infoTop - 160 - 34), new Vector2(0, 1));

        // Starts 18 below the mood picture, which ends at 34 + 160 + 34 + 64 = 292 under the band.
        // Within a row the track ends at 80 + 400 = 480 and the level mark starts at 504.
        view.needBars = NeedBars.Build(card.Node, Bars, new Vector2(0.5f, 1), new Vector2(0, -Theme.Spacing.Band - 310),
            [T("FollowCat_Satiety"), T("FollowCat_Moisture"), T("FollowCat_Fun")]);

        // the kitten's bubble: how long until it grows up
        var dialog = UI.Image(card.Node, "Dialog", Theme.Corners.Large, Theme.Palette.Bubble);
        dialog.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(Inner, 90), new Vector2(0, 184), new Vector2(0.5f, 0));
        UI.Image(dialog.Node, "Tail", Sprites.Triangle, Theme.Palette.Bubble).RectTransform
            .Place(new Vector2(0.2f, 1), new Vector2(36, 24), new Vector2(0, 10), new Vector2(0.5f, 0));
        UI.Image(dialog.Node, "Paw", Sprites.Paw, Theme.Palette.Accent).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(50, 50), new Vector2(24, 0), new Vector2(0, 0.5f));
        var growUp = Theme.Text(dialog.Node, "GrowUp", T("FollowCat_GrowUp"), Theme.Type.Small, anchor: TextAnchor.MiddleLeft);
        growUp.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(230, 80), new Vector2(86, 0), new Vector2(0, 0.5f));
        // A number's box is 70 wide and right-aligned, and its unit starts 6 after it: 296 + 70 +
        // 6 = 372 for hours, 416 + 70 + 6 = 492 for minutes. Move each pair together.
        view.hourText = Number(dialog.Node, "Hours", 296);
        Unit(dialog.Node, "HoursUnit", T("FollowCat_Hours"), 372);
        view.minuteText = Number(dialog.Node, "Minutes", 416);
        Unit(dialog.Node, "MinutesUnit", T("FollowCat_Minutes"), 492);
        // The tail, paw and texts are children of this node, so switching it on or off takes the
        // whole bubble along.
        view.dialogObject = dialog.Node;

        // trait, photo, care
        var buttons = UI.Node("Buttons", card.Node);
        buttons.Place(new Vector2(0.5f, 0), new Vector2(Inner, 110), new Vector2(0, 40), new Vector2(0.5f, 0));
        // Three buttons with two gaps of 20: (560 - 40) / 3 is about 173.3, so they start at 0,
        // 193.3 and 386.7 and the last ends at 560.
        float w = (Inner - 2 * 20) / 3;
        view.traitButton = PanelButton(buttons.Node, "Trait", T("FollowCat_Trait"), GameIcons.Sparkle, Theme.Palette.Gold, controller.StartTrait, 0, w);
        // Added after the button's icon and label so that it lies over both, dimming the whole
        // button.
        var mask = UI.Image(view.traitButton.Node, "TraitMask", Theme.Corners.Large, new Color(120, 110, 110, 150));
        mask.RectTransform.FillParent();
        view.traitMask = mask.Node;
        PanelButton(buttons.Node, "Photo", T("FollowCat_Photo"), GameIcons.Photo, Theme.Palette.Player, controller.OpenScreenshot, w + 20, w);
        PanelButton(buttons.Node, "Care", T("FollowCat_Care"), GameIcons.Feed, Theme.Palette.Accent, controller.OpenCultive, 2 * (w + 20), w);

        view.traitView = BuildTraitView(root.Node, T, controller);
        // Init comes after the fields above are assigned, the trait view included, so that nothing
        // it sets up can meet an unassigned part.
        view.Init();
        uiView.Hide(false);
        view.catSkin.SetActive(false);
        return view;
    }

    private static UIView BuildTraitView(Node root, Func<string, string> T, Controller_FollowCat controller)
    {
        // Hangs beside the panel under the same parent, not inside it, because StartTrait closes
        // the panel just before opening this view and a child would vanish with it. The panel's
        // root must therefore already have a parent.
        var ribbon = UI.Node("TraitView", root.Parent!);
        ribbon.Place(new Vector2(0.5f, 1), new Vector2(900, 130), new Vector2(0, -Theme.Spacing.Edge), new Vector2(0.5f, 1));
        var traitView = ribbon.Node.AddComponent<UIView>();
        traitView.ShowAnimation = ViewAnimation.Scale;
        Theme.Shadow(ribbon.Node, Theme.Shadows.Panel, new Vector2(0.5f), new Vector2(900, 130));
        var band = UI.Image(ribbon.Node, "Band", Theme.Corners.Large, Theme.Palette.Gold);
        band.RectTransform.FillParent();
        foreach (var x in new[] { 60f, 840f })
        {
            UI.Image(band.Node, "Sparkle", GameIcons.Sparkle, Theme.Palette.Paper).RectTransform
                .Place(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(x, 0), new Vector2(0.5f, 0.5f));
        }
        var title = Theme.Text(band.Node, "Title", T("FollowCat_TraitShow"), Theme.Type.Heading, Theme.Palette.OnColour);
        title.Bold = true;
        // Shifted 50 left to clear the photo button: the title spans 120 to 680 of the 900 wide
        // ribbon, the button 690 to 780, and the right sparkle begins at 808.
        title.RectTransform.Place(new Vector2(0.5f), new Vector2(560, 110), new Vector2(-50, 0));
        // Uses the trait variant of the screenshot call, which returns to this ribbon instead of
        // the panel and switches the back key on for the photo and off again afterwards.
        var photo = Theme.Button(band.Node, "Photo", "", controller.OpenTraitScreenshot, Theme.Buttons.Round);
        photo.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(90, 90), new Vector2(-120, 0), new Vector2(1, 0.5f));
        UI.Image(photo.Node, "Icon", GameIcons.Photo, Theme.Palette.Gold).RectTransform.Place(new Vector2(0.5f), new Vector2(54, 54));
        traitView.Hide(false);
        return traitView;
    }

    /// <summary>
    /// Stacks a 30 high caption on a 44 high value, 74 in all, which fits the 80 step between rows.
    /// The value gets the plain node name and the caption the name with "Label" added; the empty
    /// value text is returned for the caller to keep.
    /// </summary>
    private static Text InfoRow(Node card, string name, string label, float x, float top)
    {
        var caption = Theme.Text(card, name + "Label", label, Theme.Type.Caption, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        caption.RectTransform.Place(new Vector2(0, 1), new Vector2(280, 30), new Vector2(x, top), new Vector2(0, 1));
        var value = Theme.Text(card, name, "", Theme.Type.Label, anchor: TextAnchor.MiddleLeft);
        value.Bold = true;
        value.RectTransform.Place(new Vector2(0, 1), new Vector2(290, 44), new Vector2(x, top - 30), new Vector2(0, 1));
        return value;
    }

    private static Text Number(Node parent, string name, float x)
    {
        var text = Theme.Text(parent, name, "", Theme.Type.Heading, Theme.Palette.Accent, TextAnchor.MiddleRight);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(70, 80), new Vector2(x, 0), new Vector2(0, 0.5f));
        return text;
    }

    private static void Unit(Node parent, string name, string value, float x) =>
        Theme.Text(parent, name, value, Theme.Type.Small, anchor: TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(70, 80), new Vector2(x, 0), new Vector2(0, 0.5f));

    private static MyCustomButton PanelButton(Node parent, string name, string label, Sprite icon, Color fill, Action onClick, float x, float width)
    {
        var image = UI.Image(parent, name, Theme.Corners.Large, fill);
        image.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(width, 110), new Vector2(x, 0), new Vector2(0, 0.5f));
        var button = image.Node.AddComponent<MyCustomButton>();
        // Fires when the pointer is released, not when it is pressed.
        button.eventTriggerType = MyCustomButton.EventTriggerType.OnPointerUp;
        button.onClick.AddListener(onClick);
        UI.Image(image.Node, "Icon", icon, Theme.Palette.OnColour).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(52, 52), new Vector2(18, 0), new Vector2(0, 0.5f));
        var text = Theme.Text(image.Node, "Label", label, Theme.Type.Small, Theme.Palette.OnColour);
        text.Bold = true;
        // The icon ends at 18 + 52 = 70 and the label starts at 72, stopping 4 short of the right
        // edge: with a width of 173.3 it gets about 97.3.
        text.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(width - 76, 100), new Vector2(72, 0), new Vector2(0, 0.5f));
        return button;
    }
}
