/*
 * Builds the player's page in code and hands the finished view back. Build makes the window, then
 * Profile, Places and Cats each add a block to its body and store in the view the controls that it
 * will fill later. Taps are wired straight to the information controller, or for the cards to
 * methods of the card that pass them on to it. The texts that depend on the player start empty or
 * with a stand-by value until the view writes them. Positions are given from an anchor with y
 * pointing up, so distances down from a top edge are negative.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The information screen of <see cref="View_Information"/>: a window whose upper half is the player's profile (the
/// standing figure, the icon, name with its rename button, id with its copy button, level and experience bar, the
/// wallet, the cat places with the purchase block and the level notice) and whose lower half is a sideways list of
/// one card per cat place.
/// </summary>
public static class InformationScreen
{
    /// <summary>
    /// All cards are made up front and none are added later, so this is the largest number of cat
    /// places that the list can show.
    /// </summary>
    public const int Cards = 18;
    /// <summary>
    /// The body inside has to stay at least 1040 + 680 = 1720 wide, or the profile and the places
    /// card, set against opposite edges, would overlap.
    /// </summary>
    public static readonly Vector2 Size = new(1840, 1036);
    public static readonly Vector2 CardSize = new(272, 420);
    /// <summary>
    /// ProfileHeight is shared by both upper cards and also sets where the heading of the cat list
    /// starts, so a change moves all three.
    /// </summary>
    private const float ProfileHeight = 330, Gap = 18;

    private static readonly Color ExpTrack = new(236, 220, 200);

    /// <summary>A card's small need bars, yellow or red when low, grown from nothing each time the screen opens.</summary>
    public static readonly NeedBarLook Bars = new()
    {
        Row = new Vector2(CardSize.X - 40, 28),
        Pitch = 30,
        Icon = 28,
        TrackX = 40,
        Track = new Vector2(CardSize.X - 40 - 40, 18),
        TrackShape = Theme.Corners.Small,
        Warning = true,
        Entrance = NeedBarEntrance.Grow,
        GrowSeconds = 0.8f,
        GrowDelay = 0.1875f,
    };

    public static View_Information Build(Node screens, MyApplication app)
    {
        // Fetches a text by its key; the blocks receive it as a parameter and write their fixed
        // labels once, while building.
        var T = app.factory.stringFactory.GetGameString;
        var controller = app.controller.information;
        // The window's own close button takes the path that also opens the lobby. The controller's
        // plain Close would leave the player with no screen behind it.
        var parts = WindowKit.Build(screens, "View_Information", T("Info_Title"), Theme.Palette.Player, GameIcons.Information, Size, controller.CloseByOpenLobby);
        var view = parts.Root.Node.AddComponent<View_Information>();
        view.UIView = parts.View;
        var body = parts.Body.Node;

        Profile(body, app, view, T);
        Places(body, app, view, T);
        Cats(body, view, T);
        // the cat's detail panel opens over the page
        view.view_SubInformation = CatInfoPanelScreen.BuildInformation(screens, app,
            new CatInfoPanelScreen.Actions(controller.CloseSubInformation, controller.SelectTab, controller.CopyCatId, controller.RenameCat));
        // Comes last, when the blocks and the detail panel have filled the view's fields. A
        // control that the view uses has to be built above this line.
        view.Init();
        return view;
    }

    private static void Profile(Node body, MyApplication app, View_Information view, Func<string, string> T)
    {
        var controller = app.controller.information;
        var card = UI.Image(body, "Profile", Theme.Corners.Large, Theme.Palette.Cream);
        card.RectTransform.Place(new Vector2(0, 1), new Vector2(1040, ProfileHeight));

        // the figure on its floor, and the way to change it
        var stage = UI.Image(card.Node, "Stage", Theme.Corners.Large, Theme.Palette.Sheet);
        // 30 less than the card's height leaves a margin of 15 above and below the stage.
        stage.RectTransform.Place(new Vector2(0, 1), new Vector2(260, ProfileHeight - 30), new Vector2(15, -15));
        // Cuts the figure off at the stage's edges, so wide parts do not reach over the icon
        // beside it.
        stage.Node.AddComponent<RectMask>();
        // A circle squeezed to 210 by 50 gives a flat oval. Its middle lies at 66 + 25 = 91, close
        // to the 88 at which the figure is hung below.
        UI.Image(stage.Node, "Floor", Sprites.Circle, Theme.Palette.Rule).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(210, 50), new Vector2(0, 66));
        var avatar = UI.Node("AvatarContent", stage.Node);
        // The small size does not limit the figure: the node is a point to hang it on, and its
        // scale shrinks whatever the view puts there.
        avatar.Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 88));
        avatar.LocalScale = new Vector2(0.47f);
        view.avatarContent = avatar.Node;
        var look = Theme.Button(stage.Node, "ChooseAvatar", T("Info_Look"), controller.OpenChooseAvatar, Theme.Buttons.SmallPositive);
        look.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 56), new Vector2(0, 12));

        // the icon with the level badge
        var iconAt = new Vector2(380, -100);
        // Ring, backing and picture share one centre and are drawn in this order. The sizes leave
        // a coloured rim of (170 - 154) / 2 = 8 and a pale one of 4 around the icon.
        Disc(card.Node, "IconRing", iconAt, 170, Theme.Palette.Accent);
        Disc(card.Node, "IconBack", iconAt, 154, Theme.Palette.Paper);
        view.playerIcon = UI.Image(card.Node, "PlayerIcon", PlayerArt.Icon(PlayerArt.DefaultIcon));
        view.playerIcon.RectTransform.Place(new Vector2(0, 1), new Vector2(146), iconAt, new Vector2(0.5f));
        // 60 right and 62 down is about 86 from the icon's centre, while the ring's radius is 85,
        // so the badge sits on the rim.
        var badgeAt = iconAt + new Vector2(60, -62);
        Disc(card.Node, "LevelRing", badgeAt, 82, Theme.Palette.Paper);
        var badge = Disc(card.Node, "LevelBadge", badgeAt, 70, Theme.Palette.Coin);
        var lv = Theme.Text(badge.Node, "Lv", T("Info_Level"), Theme.Type.Micro);
        lv.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(70, 24), new Vector2(0, -8));
        view.playerLevelText = Theme.Text(badge.Node, "LevelText", "", Theme.Type.Label);
        view.playerLevelText.Bold = true;
        view.playerLevelText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(70, 36), new Vector2(0, 6));

        // name and id, each with its button
        view.playerNameText = Theme.Text(card.Node, "Name", "", View_Information.NameSize, anchor: TextAnchor.MiddleLeft);
        view.playerNameText.Bold = true;
        // a long name shrinks to stay on its line beside the rename button
        view.playerNameText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        view.playerNameText.MinFontSize = Theme.Type.Least;
        // The rename button starts at 946, so NameWidth may be at most 946 - 490 = 456 before the
        // name's box runs under it.
        view.playerNameText.RectTransform.Place(new Vector2(0, 1), new Vector2(View_Information.NameWidth, 80), new Vector2(490, -24));
        var rename = UI.Image(card.Node, "Rename", Sprites.Circle, Theme.Palette.Player);
        rename.RectTransform.Place(new Vector2(0, 1), new Vector2(72), new Vector2(946, -28));
        UI.Image(rename.Node, "Pencil", PictureBook.Sprite(GreenHouseArt.Pencil)).RectTransform.Place(new Vector2(0.5f), new Vector2(46));
        // Turns the plain picture into a button. The pencil is its child and needs no handler of
        // its own.
        BuildScreenKit.Press(rename, controller.RenamePlayer);

        // an account id runs to some thirty letters: a small line of its own before the copy button
        view.playerIdText = Theme.Text(card.Node, "Id", "", Theme.Type.Micro, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        view.playerIdText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Ends at 490 + 410 = 900, which leaves 10 before the copy button.
        view.playerIdText.RectTransform.Place(new Vector2(0, 1), new Vector2(410, 50), new Vector2(490, -112));
        var copy = Theme.Button(card.Node, "CopyId", T("Info_Copy"), controller.CopyPlayerId, Theme.Buttons.SmallPositive);
        copy.RectTransform.Place(new Vector2(0, 1), new Vector2(112, 50), new Vector2(910, -112));

        // experience
        var expLabel = Theme.Text(card.Node, "ExpLabel", T("Info_Exp"), Theme.Type.Caption, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        expLabel.RectTransform.Place(new Vector2(0, 1), new Vector2(260, 40), new Vector2(490, -174));
        view.playerExpText = Theme.Text(card.Node, "ExpText", "", Theme.Type.Caption, Theme.Palette.Ink, TextAnchor.MiddleRight);
        view.playerExpText.Bold = true;
        // Label and numbers are two boxes of 260 with 10 between them, together as wide as the 530
        // bar underneath.
        view.playerExpText.RectTransform.Place(new Vector2(0, 1), new Vector2(260, 40), new Vector2(760, -174));
        var track = UI.Image(card.Node, "ExpTrack", Theme.Corners.Medium, ExpTrack);
        track.RectTransform.Place(new Vector2(0, 1), new Vector2(530, 34), new Vector2(490, -218));
        view.expFill = UI.Image(track.Node, "ExpFill", Theme.Corners.Medium, Theme.Palette.Coin);
        // The bar keeps the full size of its track and shows only the share in FillAmount, from 0
        // to 1: at 0.5 the left 265 of 530 are drawn. Resizing the image instead would squash its
        // rounded ends.
        view.expFill.Type = ImageType.Filled;
        view.expFill.FillMethod = FillMethod.Horizontal;
        view.expFill.FillAmount = 0;
        view.expFill.RectTransform.FillParent();

        // the wallet
        view.coinText = Pill(card.Node, "Coin", GameIcons.Coin, new Vector2(490, -266));
        // The two pills of 256 with a gap of 18 span 490 to 1020, in line with the experience bar
        // above.
        view.diamondText = Pill(card.Node, "Diamond", GameIcons.Diamond, new Vector2(764, -266));
    }

    /// <summary>
    /// Makes one wallet entry and returns only its number, since the picture and the backing do not
    /// change afterwards.
    /// </summary>
    private static Text Pill(Node card, string name, Sprite icon, Vector2 at)
    {
        var pill = UI.Image(card, name, Theme.Corners.Large, Theme.Palette.Paper);
        pill.RectTransform.Place(new Vector2(0, 1), new Vector2(256, 56), at);
        UI.Image(pill.Node, "Icon", icon).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(52), new Vector2(6, 0));
        var text = Theme.Text(pill.Node, "Value", "0", Theme.Type.Label, Theme.Palette.Ink, TextAnchor.MiddleRight);
        text.Bold = true;
        // The number's box begins at 256 - 18 - 180 = 58, just where the icon ends (6 + 52), so a
        // long amount can use all the room left without covering it.
        text.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(180, 56), new Vector2(-18, 0));
        return text;
    }

    /// <summary>
    /// The pivot is the disc's middle, so discs given the same point are concentric whatever their
    /// size.
    /// </summary>
    private static Image Disc(Node parent, string name, Vector2 at, float size, Color colour)
    {
        var disc = UI.Image(parent, name, Sprites.Circle, colour);
        // A disc is decoration and must not catch taps meant for what lies under it.
        disc.RaycastTarget = false;
        disc.RectTransform.Place(new Vector2(0, 1), new Vector2(size), at, new Vector2(0.5f));
        return disc;
    }

    /// <summary>The cat places: how many, the purchase block with its price and the level of the next free place.</summary>
    private static void Places(Node body, MyApplication app, View_Information view, Func<string, string> T)
    {
        var card = UI.Image(body, "Places", Theme.Corners.Large, Theme.Palette.Cream);
        card.RectTransform.Place(new Vector2(1, 1), new Vector2(680, ProfileHeight));
        var heading = Theme.Text(card.Node, "Heading", T("Info_Slots"), Theme.Type.Heading, anchor: TextAnchor.MiddleLeft);
        heading.Bold = true;
        // The place count's box begins at 680 - 30 - 160 = 490, so a translated heading has about
        // 340 before it can meet a count that fills its box.
        heading.RectTransform.Place(new Vector2(0, 1), new Vector2(420, 70), new Vector2(150, -30));
        var paw = UI.Image(card.Node, "Paw", Sprites.Circle, Theme.Palette.Accent);
        paw.RectTransform.Place(new Vector2(0, 1), new Vector2(110), new Vector2(24, -20));
        UI.Image(paw.Node, "Cat", GameIcons.Cat, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(70));
        view.slotText = Theme.Text(card.Node, "SlotCount", "", Theme.Type.Huge, Theme.Palette.Accent, TextAnchor.MiddleRight);
        view.slotText.Bold = true;
        view.slotText.RectTransform.Place(new Vector2(1, 1), new Vector2(160, 110), new Vector2(-30, -20));

        var buy = UI.Image(card.Node, "DiamondUnlockBlock", Theme.Corners.Large, Theme.Palette.Diamond);
        buy.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(620, 100), new Vector2(0, -140));
        // The whole block is the button, label and price included. The controller asks the player
        // before anything is paid.
        BuildScreenKit.Press(buy, app.controller.information.DiamondUnlockCatSlot);
        var buyLabel = Theme.Text(buy.Node, "Label", T("Info_BuySlot"), Theme.Type.Body, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        buyLabel.Bold = true;
        buyLabel.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(330, 90), new Vector2(30, 0));
        var price = UI.Image(buy.Node, "Price", Theme.Corners.Large, Theme.Palette.Paper);
        // The price's plate starts at 620 - 16 - 230 = 374, after the label's end at 30 + 330 =
        // 360.
        price.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(230, 72), new Vector2(-16, 0));
        UI.Image(price.Node, "Diamond", GameIcons.Diamond).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(60), new Vector2(4, 0));
        view.diamondUnlockSlotText = Theme.Text(price.Node, "Value", "", Theme.Type.Emphasis, Theme.Palette.Ink, TextAnchor.MiddleRight);
        view.diamondUnlockSlotText.Bold = true;
        view.diamondUnlockSlotText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(150, 70), new Vector2(-16, 0));
        // The view gets the outer node, so hiding it once no place is left to buy takes the label,
        // the price and the tap area away together.
        view.diamondUnlockBlock = buy.Node;

        var notice = UI.Image(card.Node, "LevelUnlockBlock", Theme.Corners.Large, Theme.Palette.Paper);
        notice.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(620, 80), new Vector2(0, 20));
        var noticeText = Theme.Text(notice.Node, "Text", T("Info_NextSlot"), Theme.Type.Small, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        noticeText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(460, 70), new Vector2(28, 0));
        var lvBack = UI.Image(notice.Node, "Level", Sprites.Circle, Theme.Palette.Coin);
        lvBack.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(68), new Vector2(-24, 0));
        view.levelUnlockSlotText = Theme.Text(lvBack.Node, "Value", "", Theme.Type.Label, Theme.Palette.Ink);
        view.levelUnlockSlotText.Bold = true;
        view.levelUnlockSlotText.RectTransform.FillParent();
        // Handed over whole for the same reason: the notice and its level disc appear and vanish
        // as one.
        view.levelUnlockBlock = notice.Node;
    }

    private static void Cats(Node body, View_Information view, Func<string, string> T)
    {
        var heading = Theme.Text(body, "MyCats", T("Info_MyCats"), Theme.Type.Emphasis, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        heading.Bold = true;
        heading.RectTransform.Place(new Vector2(0, 1), new Vector2(600, 46), new Vector2(10, -ProfileHeight - 6));
        // One card's height with a gap above and below: 420 + 2 * 18 = 456.
        var listHeight = CardSize.Y + 2 * Gap;
        var viewport = UI.Image(body, "List", Theme.Corners.Large, Theme.Palette.Sheet);
        viewport.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, listHeight));
        // With the anchors on the body's left and right edges and a width of 0 in SizeDelta, the
        // list takes the body's full width, while its height stays fixed.
        viewport.RectTransform.AnchorMin = new Vector2(0, 0);
        viewport.RectTransform.AnchorMax = new Vector2(1, 0);
        viewport.RectTransform.SizeDelta = new Vector2(0, listHeight);
        // Cards scrolled past the ends are cut off here and do not show beyond the list's edges.
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        view.catsScrollRect = scroll;
        // Pinned by its left edge, so the strip grows to the right and the first card stays put.
        var content = UI.Node("Content", viewport.Node).Place(new Vector2(0, 0.5f), new Vector2(0, listHeight), pivot: new Vector2(0, 0.5f));
        var row = content.Node.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = Gap;
        row.Padding = new Padding(Gap, Gap, Gap, Gap);
        // The width is taken from the row of cards, which gives the scroll its range. All 18 cards
        // need 18 * 272 + 17 * 18 + 2 * 18 = 5238.
        content.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;

        view.catInformations = new CatInformationCard[Cards];
        // A card reports its sibling index as its place number, so the cards must be the content's
        // only children and stay in this order. A heading put in front would make each tap open
        // the wrong cat.
        for (var i = 0; i < Cards; i++)
        {
            view.catInformations[i] = MakeCard(content.Node, view, T);
            // Hidden until the view decides how many places there are to show.
            view.catInformations[i].Node.SetActive(false);
        }
    }

    private static CatInformationCard MakeCard(Node parent, View_Information view, Func<string, string> T)
    {
        var back = UI.Image(parent, "CatInformationCard", Theme.Corners.Large, Theme.Palette.Paper);
        // Only the size is set, as the row lays the cards out.
        back.RectTransform.SizeDelta = CardSize;
        var card = back.Node.AddComponent<CatInformationCard>();
        UI.Image(back.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        // Kept in the card because the card later links both its buttons to the list's scroll, so
        // that a drag begun on them still moves the list.
        card.selectButton = BuildScreenKit.Press(back, card.Select);

        var stage = UI.Image(back.Node, "Stage", Theme.Corners.Large, Theme.Palette.Cream);
        stage.RaycastTarget = false;
        // Covers 14 to 214 below the card's top; the name follows at 218.
        stage.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardSize.X - 28, 200), new Vector2(0, -14));
        // Keeps a cat drawn larger than the stage from spilling over the name and the bars.
        stage.Node.AddComponent<RectMask>();
        card.catSkin = CatSkin.CreateUi(stage.Node, "CatSkin", 0.6f);
        ((RectTransform)card.catSkin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 18));
        // This picture and the sex sign below are first values that SetCat replaces. For an empty
        // place they stay as they are, hidden under the mask.
        card.moodImage = UI.Image(back.Node, "Mood", PictureBook.Sprite(CatPanelArt.MoodHappy));
        card.moodImage.RaycastTarget = false;
        card.moodImage.RectTransform.Place(new Vector2(0, 1), new Vector2(56), new Vector2(22, -22));
        card.catSexImage = UI.Image(back.Node, "Sex", PictureBook.Sprite(MemorialArt.Boy));
        card.catSexImage.RaycastTarget = false;
        card.catSexImage.RectTransform.Place(new Vector2(1, 1), new Vector2(48), new Vector2(-24, -24));

        var map = UI.Image(back.Node, "GoMap", Sprites.Circle, Theme.Palette.Accent);
        // Lies over the lower right of the stage, so it has to be built after it to be drawn on
        // top.
        map.RectTransform.Place(new Vector2(1, 1), new Vector2(64), new Vector2(-20, -152));
        UI.Image(map.Node, "Icon", GameIcons.Map, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(40));
        card.goMapButton = BuildScreenKit.Press(map, card.OpenMap);

        card.catNameText = Theme.Text(back.Node, "Name", "", Theme.Type.Label, anchor: TextAnchor.MiddleLeft);
        card.catNameText.Bold = true;
        card.catNameText.RectTransform.Place(new Vector2(0, 1), new Vector2(CardSize.X - 40, 44), new Vector2(20, -218));
        card.catVarietyText = Theme.Text(back.Node, "Variety", "", Theme.Type.Tiny, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        card.catVarietyText.MinFontSize = Theme.Type.Least;
        card.catVarietyText.RectTransform.Place(new Vector2(0, 1), new Vector2(CardSize.X - 40, 34), new Vector2(20, -260));
        var ageLabel = Theme.Text(back.Node, "AgeLabel", T("Info_Age"), Theme.Type.Tiny, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        ageLabel.RectTransform.Place(new Vector2(0, 1), new Vector2(80, 34), new Vector2(20, -292));
        card.catAgeText = Theme.Text(back.Node, "Age", "", Theme.Type.Small, anchor: TextAnchor.MiddleLeft);
        card.catAgeText.Bold = true;
        // Begins after the label and ends at 104 + 148 = 252, the same right edge as the name's
        // row.
        card.catAgeText.RectTransform.Place(new Vector2(0, 1), new Vector2(CardSize.X - 124, 34), new Vector2(104, -292));

        // Three rows of 28 at a pitch of 30 take 88, so from 330 down they reach 418 of the card's
        // 420. A fourth need would not fit without moving something.
        card.needBars = NeedBars.Build(back.Node, Bars, new Vector2(0.5f, 1), new Vector2(0, -330));

        // Built last so that it covers everything else on the card; a part added after it would
        // show through on an empty place.
        card.emptySlotMask = EmptyPlace(back.Node, T);
        return card;
    }

    /// <summary>A free place: a quiet card over the cat's parts, a paw in a dashed ring and two lines.</summary>
    private static Node EmptyPlace(Node back, Func<string, string> T)
    {
        var mask = UI.Image(back, "EmptySlotMask", Theme.Corners.Large, Theme.Palette.Sheet);
        // Fills the card completely, because the parts below are not switched off one by one when
        // a place is empty.
        mask.RectTransform.FillParent();
        UI.Image(mask.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Rule).RectTransform.FillParent();
        var disc = UI.Image(mask.Node, "Disc", Sprites.Circle, Theme.Palette.Cream);
        disc.RaycastTarget = false;
        disc.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(150), new Vector2(0, -70));
        UI.Image(disc.Node, "Ring", Sprites.Ring, Theme.Palette.Rule).RectTransform.FillParent();
        UI.Image(disc.Node, "Paw", Sprites.Paw, Theme.Palette.Rule).RectTransform.Place(new Vector2(0.5f), new Vector2(84));
        var title = Theme.Text(mask.Node, "Title", T("Info_Empty"), Theme.Type.Label, Theme.Palette.Muted);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardSize.X - 30, 50), new Vector2(0, -246));
        var hint = Theme.Text(mask.Node, "Hint", T("Info_EmptyHint"), Theme.Type.Tiny, Theme.Palette.Muted);
        hint.LineSpacing = 1.1f;
        // Disc, title and hint follow each other down the card: 70 to 220, 246 to 296 and 300 to
        // 390.
        hint.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardSize.X - 40, 90), new Vector2(0, -300));
        // Starts hidden; SetCat shows it when given no cat and hides it again for a real one.
        mask.Node.SetActive(false);
        return mask.Node;
    }
}
