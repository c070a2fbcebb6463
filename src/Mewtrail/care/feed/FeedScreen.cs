/*
 * Builds the feed screen's node tree once and hands back its View_Feed with the fields filled in.
 * Build lays out the window, title band and scrolling row, calls MakeCard for each place in the
 * row, and leaves the screen hidden. MakeCard creates an empty Card_FeedItem whose texts and
 * pictures are filled later by SetData, when View_Feed hears that the model's cats changed. Taps
 * go the other way: card, close button and map button call into Controller_Feed, so the
 * controller, model and player system must exist before Build runs.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The feed list of <see cref="View_Feed"/>: a window over the home with its title band, the wallet and the way
/// back, and a row of cat cards that scrolls sideways (picture, mood, name and sex, variety, age, chip, the three
/// need bars). The window holds a card for every cat the player can keep.
/// </summary>
public static class FeedScreen
{
    public static readonly Vector2 PanelSize = new(1800, 900);
    /// <summary>
    /// MakeCard derives widths from X, but its vertical offsets are plain numbers measured from the
    /// card's top edge, so a new height moves nothing inside the card. The height must also stay
    /// below the list's 730, or the row's padding turns negative.
    /// </summary>
    public static readonly Vector2 CardSize = new(330, 640);
    /// <summary>
    /// The length of the view's card array. View_Feed shows at most this many cats and leaves out
    /// later ones, so raise it together with the number of cats a player can keep.
    /// </summary>
    public const int Cards = 30;
    /// <summary>
    /// Gap separates the cards and also pads both ends of the row. Band is the title band's height,
    /// which the list's height subtracts.
    /// </summary>
    private const float Gap = 22, Band = 110;

    /// <summary>A card's small need bars: yellow, red when the need is low.</summary>
    public static readonly NeedBarLook Bars = new()
    {
        Row = new Vector2(CardSize.X - 48, 46),
        Pitch = 54,
        Icon = 44,
        TrackX = 56,
        Track = new Vector2(CardSize.X - 48 - 56, 24),
        Warning = true,
        Entrance = NeedBarEntrance.Set,
    };

    /// <summary>
    /// Wires the view in a fixed order: its fields first, then Init, then hiding. The caller must
    /// make the returned view reachable as App.view.feed, since Card_FeedItem.SetData reads the
    /// scroll area from there.
    /// </summary>
    public static View_Feed Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var controller = app.controller.feed;
        var root = UI.Node("View_Feed", screens).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        uiView.ShowAnimation = ViewAnimation.Scale;
        var view = root.Node.AddComponent<View_Feed>();
        view.UIView = uiView;
        Theme.Backdrop(root.Node);

        var holder = UI.Node("Panel", root.Node).Place(new Vector2(0.5f), PanelSize, pivot: new Vector2(0.5f));
        Theme.Shadow(holder.Node, Theme.Shadows.Panel, new Vector2(0.5f), PanelSize);
        var card = Theme.Card(holder.Node, "Card");
        card.RectTransform.FillParent();
        var band = UI.Image(card.Node, "Band", Theme.Corners.Large, Theme.Palette.Confirm);
        band.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(PanelSize.X, Band), pivot: new Vector2(0.5f, 1));
        UI.Image(band.Node, "Icon", GameIcons.Feed, Theme.Palette.OnColour).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(72, 72), new Vector2(36, 0), new Vector2(0, 0.5f));
        var title = Theme.Text(band.Node, "Title", T("Feed_Title"), Theme.Type.Title, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(520, Band), new Vector2(128, 0), new Vector2(0, 0.5f));
        var hint = Theme.Text(band.Node, "Hint", T("Feed_Hint"), Theme.Type.Small, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        hint.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(520, Band), new Vector2(660, 0), new Vector2(0, 0.5f));
        view.coinText = Wallet(band.Node, "Coin", GameIcons.Coin, -460);
        view.diamondText = Wallet(band.Node, "Diamond", GameIcons.Diamond, -200);
        BuildScreenKit.RoundClose(band.Node, controller.CloseByOpenLobby, 88, new Vector2(-14, -11));

        // With the present sizes this is 1800 - 60 = 1740 wide and 900 - 110 - 60 = 730 high,
        // which leaves 30 at the sides and bottom and 30 below the band.
        var listSize = new Vector2(PanelSize.X - 60, PanelSize.Y - Band - 60);
        var viewport = UI.Image(card.Node, "List", Theme.Corners.Large, Theme.Palette.Sheet);
        viewport.RectTransform.Place(new Vector2(0.5f, 0), listSize, new Vector2(0, 30), new Vector2(0.5f, 0));
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        view.scrollRect = scroll;
        // The width starts at zero because the size fitter below sets it from the active cards.
        // The left pivot makes the row grow to the right from the list's left edge.
        var content = UI.Node("Content", viewport.Node).Place(new Vector2(0, 0.5f), new Vector2(0, listSize.Y), pivot: new Vector2(0, 0.5f));
        var row = content.Node.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = Gap;
        // The vertical padding centres the cards: (730 - 640) / 2 = 45 above and below.
        row.Padding = new Padding(Gap, Gap, (listSize.Y - CardSize.Y) / 2, (listSize.Y - CardSize.Y) / 2);
        content.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;

        view.cards = new Card_FeedItem[Cards];
        // Cards must remain the first children of the content node, in array order, because
        // Card_FeedItem.Select passes its sibling index on as the cat's index. Another node placed
        // ahead of them would open the wrong cat.
        for (var i = 0; i < Cards; i++)
        {
            view.cards[i] = MakeCard(content.Node, T);
            view.cards[i].Node.SetActive(false);
        }
        // Parented to the viewport, not the content, so it neither scrolls, widens the row nor
        // disturbs the cards' sibling indexes.
        view.emptyObject = NoCatYet.Build(viewport.Node, T, listSize.X, controller.OpenMap);
        // View_Feed.Awake is empty, so this call is what subscribes the view to the model and the
        // wallet. A second call would add every handler twice.
        view.Init();
        uiView.Hide(false);
        return view;
    }

    /// <summary>
    /// Makes one balance plate and returns its number text, which View_Feed.Open and the player's
    /// change events fill. x runs from the band's right edge to the plate's: coins at -460 cover
    /// 460 to 690, diamonds at -200 cover 200 to 430, 30 apart.
    /// </summary>
    private static Text Wallet(Node band, string name, Sprite icon, float x)
    {
        var plate = UI.Image(band, name, Theme.Corners.Large, new Color(255, 255, 255, 70));
        plate.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(230, 70), new Vector2(x, 0), new Vector2(1, 0.5f));
        UI.Image(plate.Node, "Icon", icon).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(58, 58), new Vector2(8, 0), new Vector2(0, 0.5f));
        var text = Theme.Text(plate.Node, "Value", "0", Theme.Type.Label, Theme.Palette.OnColour, TextAnchor.MiddleRight);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(150, 64), new Vector2(-16, 0), new Vector2(1, 0.5f));
        return text;
    }

    /// <summary>
    /// Pictures set here only fill the place until SetData runs. Rows stack downwards by hand:
    /// frame 20 to 290, name 300 to 360, variety 362 to 402, age 404 to 444, then the bars from
    /// 456.
    /// </summary>
    private static Card_FeedItem MakeCard(Node parent, Func<string, string> T)
    {
        var back = UI.Image(parent, "Card", Theme.Corners.Large, Theme.Palette.Paper);
        back.RectTransform.SizeDelta = CardSize;
        var card = back.Node.AddComponent<Card_FeedItem>();
        // SetVisible fades a place without a cat through this group while its node stays active,
        // so the place keeps its width in the row.
        card.canvasGroup = back.Node.AddComponent<CanvasGroup>();
        UI.Image(back.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        card.button = BuildScreenKit.Press(back, card.Select);

        var frame = UI.Image(back.Node, "Frame", Theme.Corners.Large, Theme.Palette.Cream);
        frame.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardSize.X - 40, 270), new Vector2(0, -20), new Vector2(0.5f, 1));
        // The picture lets taps through to the card's own button behind it.
        frame.RaycastTarget = false;
        frame.Node.AddComponent<RectMask>();
        card.catSkin = CatSkin.CreateUi(frame.Node, "CatSkin", 0.72f);
        ((RectTransform)card.catSkin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 22), new Vector2(0.5f, 0));
        card.moodImage = UI.Image(back.Node, "Mood", PictureBook.Sprite(CatPanelArt.MoodHappy));
        card.moodImage.RectTransform.Place(new Vector2(0, 1), new Vector2(64, 64), new Vector2(30, -30), new Vector2(0, 1));
        card.moodImage.RaycastTarget = false;

        card.nameText = Theme.Text(back.Node, "Name", "", Theme.Type.Heading, anchor: TextAnchor.MiddleLeft);
        card.nameText.Bold = true;
        // The name ends at 24 + 220 = 244 and the sex icon starts at 330 - 24 - 52 = 254, so the
        // two stay 10 apart.
        card.nameText.RectTransform.Place(new Vector2(0, 1), new Vector2(CardSize.X - 110, 60), new Vector2(24, -300), new Vector2(0, 1));
        card.genderImage = UI.Image(back.Node, "Sex", PictureBook.Sprite(MemorialArt.Boy));
        card.genderImage.RectTransform.Place(new Vector2(1, 1), new Vector2(52, 52), new Vector2(-24, -304), new Vector2(1, 1));
        card.varietyText = Theme.Text(back.Node, "Variety", "", Theme.Type.Small, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        card.varietyText.MinFontSize = Theme.Type.Least;
        card.varietyText.RectTransform.Place(new Vector2(0, 1), new Vector2(CardSize.X - 48, 40), new Vector2(24, -362), new Vector2(0, 1));
        var ageLabel = Theme.Text(back.Node, "AgeLabel", T("Feed_Age"), Theme.Type.Caption, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        ageLabel.RectTransform.Place(new Vector2(0, 1), new Vector2(90, 40), new Vector2(24, -404), new Vector2(0, 1));
        card.ageText = Theme.Text(back.Node, "Age", "", Theme.Type.Label, anchor: TextAnchor.MiddleLeft);
        card.ageText.Bold = true;
        card.ageText.RectTransform.Place(new Vector2(0, 1), new Vector2(CardSize.X - 140, 40), new Vector2(116, -404), new Vector2(0, 1));

        card.needBars = NeedBars.Build(back.Node, Bars, new Vector2(0.5f, 1), new Vector2(0, -456));

        card.chipInfo = ChipCard(back.Node, T);
        return card;
    }

    /// <summary>The chip line: a chip button that unfolds the owner's name and the chip's id over the card.</summary>
    private static Card_ChipInfo ChipCard(Node back, Func<string, string> T)
    {
        var chip = ChipCardPanel.Build(back, T, ChipCardPanel.Compact, new Vector2(0.5f, 1), new Vector2(0, -286), new Vector2(0.5f, 1));
        var button = UI.Image(back, "Chip", Sprites.Circle, Theme.Palette.Positive);
        button.RectTransform.Place(new Vector2(1, 1), new Vector2(64, 64), new Vector2(-30, -30), new Vector2(1, 1));
        UI.Image(button.Node, "Icon", PictureBook.Sprite(CatPanelArt.Chip)).RectTransform.Place(new Vector2(0.5f), new Vector2(46, 46));
        // The chip button has its own press action, which folds or unfolds the panel rather than
        // selecting the cat.
        BuildScreenKit.Press(button, chip.ToggleInfo);
        return chip;
    }
}
