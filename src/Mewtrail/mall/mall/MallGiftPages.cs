/*
 * Builds three goods pages from the mall's tables, each by the same path: Begin makes the page,
 * loads its goods and writes its heading, then a loop places one card per goods and a card method
 * fills it. The cards' buttons call back into the page with the goods' index, so the card order,
 * the page's goods array and its array of sold-out covers must stay in step. Each card method adds
 * the cover last, over the finished content. The super page also gets an animated package, which
 * starts hidden and is handed to the page component.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The three pages of plain goods: the day's gift packs (<see cref="MallContainer_NormalGift"/>, six cards in two
/// rows), the super gifts beside their animated package (<see cref="MallContainer_SuperGift"/>) and the outfit packs
/// (<see cref="MallContainer_DecorateGift"/>, four tall cards). Each card shows its goods' name, picture, rewards,
/// limit and price, with the information button and the sold-out cover.
/// </summary>
public static class MallGiftPages
{
    /// <summary>
    /// The card methods below place their contents by fixed offsets within these sizes, so changing
    /// a size means checking the matching method's offsets too.
    /// </summary>
    public static readonly Vector2 GiftCard = new(480, 388);
    public static readonly Vector2 SuperCard = new(896, 398);
    public static readonly Vector2 SkinCard = new(358, 800);
    /// <summary>
    /// The heading takes the top 64 of the page, which leaves 20 above the first row of cards. The
    /// exchange page starts its cards from the same value.
    /// </summary>
    public const float Top = 84;

    public static MallContainer_NormalGift BuildNormal(Node pages, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var (page, view) = Begin<MallContainer_NormalGift>(pages, "NormalGift", MallTables.NormalGift, T("Mall_Heading0"), T("Mall_Note0"));
        var limits = new Item_Mall_Limited[page.mallItems.Length];
        for (var i = 0; i < page.mallItems.Length; i++)
        {
            // Fills three columns row by row: index 4 gives column 1, row 1, so its card stands at
            // x = 524, y = 84 + 412 = 496. More than six goods would start a third row at y = 908.
            var (column, row) = (i % 3, i / 3);
            var card = MallKit.Card(view.Node, "Goods" + i, column * (GiftCard.X + 44), Top + row * (GiftCard.Y + 24), GiftCard);
            limits[i] = Gift(card.Node, page, i, T);
            // The red point belongs to the first goods of the table, whatever they are, so
            // reordering the table moves it to another pack. With an empty table the field is
            // never set here.
            if (i == 0)
            {
                page.dailyPackageRed = LobbyScreen.RedPoint(card.Node, new Vector2(GiftCard.X / 2 - 8, GiftCard.Y / 2 - 8)).Point;
            }
        }
        // Kept in the goods' order, so that the cover at an index belongs to the goods at the same
        // index.
        page.itemMallLimiteds = limits;
        return page;
    }

    public static MallContainer_SuperGift BuildSuper(Node pages, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var (page, view) = Begin<MallContainer_SuperGift>(pages, "SuperGift", MallTables.SuperGift, T("Mall_Heading1"), T("Mall_Note1"));
        page.packageSkeleton = Package(view.Node);
        var limits = new Item_Mall_Limited[page.mallItems.Length];
        for (var i = 0; i < page.mallItems.Length; i++)
        {
            // The cards are stacked against the page's right edge, leaving the left side to the
            // package's stage. The second card starts at y = 84 + 418 = 502.
            var card = MallKit.Card(view.Node, "Goods" + i, MallScreen.PageSize.X - SuperCard.X, Top + i * (SuperCard.Y + 20), SuperCard);
            limits[i] = Super(card.Node, page, i, T);
        }
        page.itemMallLimiteds = limits;
        return page;
    }

    public static MallContainer_DecorateGift BuildDecorate(Node pages, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var (page, view) = Begin<MallContainer_DecorateGift>(pages, "DecorateGift", MallTables.DecorateGift, T("Mall_Heading5"), T("Mall_Note5"));
        var limits = new Item_Mall_Limited[page.mallItems.Length];
        for (var i = 0; i < page.mallItems.Length; i++)
        {
            // Each card advances by 390, so four of them take 3 * 390 + 358 = 1528 across. The row
            // does not wrap.
            var card = MallKit.Card(view.Node, "Goods" + i, i * (SkinCard.X + 32), Top, SkinCard);
            limits[i] = Skin(card.Node, page, i, T);
        }
        page.itemMallLimiteds = limits;
        return page;
    }

    /// <summary>
    /// Common start of the three pages. The goods are loaded before it returns because the builders
    /// size their cover arrays and loops by them. The page's node comes back inactive from
    /// MallKit.Page, so the cards are built while it is hidden.
    /// </summary>
    private static (T Page, RectTransform View) Begin<T>(Node pages, string name, string table, string heading, string note)
        where T : MallContainer, new()
    {
        var (rect, uiView) = MallKit.Page(pages, name);
        var page = rect.Node.AddComponent<T>();
        page.UIView = uiView;
        page.mallItems = MallKit.Goods(table);
        MallKit.Heading(rect.Node, MallScreen.PageSize.X, heading, note);
        return (page, rect);
    }

    private static Text Name(Node card, string value, float x, float y, float w, float h, float size, TextAnchor anchor = TextAnchor.MiddleLeft)
    {
        var name = Theme.Text(card, "Name", value, size, Theme.Palette.Ink, anchor);
        name.Bold = true;
        MallKit.At(name.RectTransform, x, y, w, h);
        return name;
    }

    /// <summary>
    /// The layout group sets the tags side by side, so they are given a size but no position. Both
    /// together take 200 + 10 + 200 = 410 of the row's 440; goods without a video bonus show the
    /// limit alone.
    /// </summary>
    private static void Tags(Node card, Mall_Item goods, Func<string, string> T, float x, float y)
    {
        var row = UI.Node("Tags", card);
        MallKit.At(row, x, y, 440, 40);
        var layout = row.Node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        MallKit.Tag(row.Node, "Limit", MallKit.LimitText(goods, T), MallKit.TagFill, MallKit.GoldDeep, new Vector2(200, 40));
        if (goods.canWatchAd)
        {
            MallKit.Tag(row.Node, "Bonus", T("Mall_WatchBonus"), Theme.Palette.Confirm, Theme.Palette.OnColour, new Vector2(200, 40));
        }
    }

    // a day's pack: the box on the left, up to four rewards on the right
    private static Item_Mall_Limited Gift(Node card, MallContainer page, int index, Func<string, string> T)
    {
        var goods = page.mallItems[index];
        // The width stops short of the information button: the name ends at 24 + 370 = 394 and the
        // button begins at 480 - 16 - 56 = 408.
        Name(card, goods.Name, 24, 14, GiftCard.X - 110, 56, Theme.Type.Label);
        // The handler captures this method's own index parameter. Capturing the loop variable of
        // the builder instead would leave every card with its final value.
        MallKit.InfoButton(card, () => page.OpenInformation(index), new Vector2(-16, -14));
        var stage = UI.Image(card, "Stage", Sprites.Circle, MallKit.Stage);
        stage.RaycastTarget = false;
        MallKit.At(stage.RectTransform, 24, 78, 176, 176);
        MallKit.Picture(stage.Node, "Box", MallArt.Gift(goods.refreshType), new Vector2(0.5f), new Vector2(170), new Vector2(0, 4));
        // Further rewards are not drawn on the card; fewer than four leave their places empty.
        for (var r = 0; r < Math.Min(4, goods.rewards.Length); r++)
        {
            var chip = MallKit.RewardChip(card, goods.rewards[r], new Vector2(100, 84));
            // Two columns by integer division: reward 3 lands at x = 228 + 118 = 346, y = 76 + 92
            // = 168 and ends at 252, just above the tags at 260.
            MallKit.At(chip, 228 + r % 2 * 118, 76 + r / 2 * 92, 100, 84);
        }
        Tags(card, goods, T, 24, 260);
        MallKit.GoodsPrice(card, goods, T, () => page.BuyItem(index), new Vector2(GiftCard.X - 48, 72), 12);
        return MallKit.SoldOut(card, T("Mall_SoldOut"), MallKit.BackText(goods, T));
    }

    // a super pack: its name and limit, its rewards named in a row, the price at the right
    private static Item_Mall_Limited Super(Node card, MallContainer page, int index, Func<string, string> T)
    {
        var goods = page.mallItems[index];
        Name(card, goods.Name, 32, 20, SuperCard.X - 140, 64, Theme.Type.Heading);
        MallKit.InfoButton(card, () => page.OpenInformation(index), new Vector2(-18, -18));
        Tags(card, goods, T, 32, 90);
        for (var r = 0; r < Math.Min(4, goods.rewards.Length); r++)
        {
            var reward = goods.rewards[r];
            var chip = MallKit.RewardChip(card, reward, new Vector2(130, 130));
            // One row at steps of 148, so the fourth chip spans 476 to 606 and stays left of the
            // buy button, which begins at 648.
            MallKit.At(chip, 32 + r * 148, 150, 130, 130);
            var label = Theme.Text(chip.Node, "ItemName", reward.item.Name, Theme.Type.Micro, Theme.Palette.Muted);
            // The negative offset hangs the name below its chip, with a gap of 8 between them.
            label.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(160, 56), new Vector2(0, -64), new Vector2(0.5f, 0));
        }
        var buy = MallKit.GoodsPrice(card, goods, T, () => page.BuyItem(index), new Vector2(220, 80));
        // GoodsPrice has already put the button at the card's bottom centre; this second placement
        // moves it to the bottom right corner.
        buy.RectTransform.Place(new Vector2(1, 0), new Vector2(220, 80), new Vector2(-28, 28), new Vector2(1, 0));
        return MallKit.SoldOut(card, T("Mall_SoldOut"), MallKit.BackText(goods, T));
    }

    // an outfit pack: the outfit large on its stage, the pack's contents listed under it
    private static Item_Mall_Limited Skin(Node card, MallContainer page, int index, Func<string, string> T)
    {
        var goods = page.mallItems[index];
        Name(card, goods.Name, 20, 14, SkinCard.X - 90, 80, Theme.Type.Small, TextAnchor.MiddleLeft);
        MallKit.InfoButton(card, () => page.OpenInformation(index), new Vector2(-14, -16));
        var stage = UI.Image(card, "Stage", Sprites.Circle, MallKit.Stage);
        stage.RaycastTarget = false;
        stage.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(260), new Vector2(0, -104), new Vector2(0.5f, 1));
        UI.Image(stage.Node, "Ring", Sprites.Ring, MallKit.CardEdge).RectTransform.FillParent();
        // The first reward is taken as the outfit to show large, so the table must list it first
        // and the pack must have at least one reward. It appears again in the list below.
        MallKit.Picture(stage.Node, "Outfit", ItemArt.Icon(goods.rewards[0].item), new Vector2(0.5f), new Vector2(220));
        for (var r = 0; r < Math.Min(3, goods.rewards.Length); r++)
        {
            var reward = goods.rewards[r];
            var row = UI.Image(card, "Content" + r, Theme.Corners.Medium, MallKit.Sheet);
            row.RaycastTarget = false;
            // The third row ends at 384 + 168 + 72 = 624, and the limit tag begins at 636. A
            // fourth row would run over the tag and the price.
            MallKit.At(row.RectTransform, 20, 384 + r * 84, SkinCard.X - 40, 72);
            MallKit.Picture(row.Node, "Icon", ItemArt.Icon(reward.item), new Vector2(0, 0.5f), new Vector2(60), new Vector2(8, 0));
            var name = Theme.Text(row.Node, "ItemName", reward.item.Name, Theme.Type.Tiny, Theme.Palette.Ink, TextAnchor.MiddleLeft);
            name.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(SkinCard.X - 170, 64), new Vector2(76, 0), new Vector2(0, 0.5f));
            var count = Theme.Text(row.Node, "Count", "x" + MallKit.Number(reward.count), Theme.Type.Tiny, Theme.Palette.Accent, TextAnchor.MiddleRight);
            count.Bold = true;
            count.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(70, 60), new Vector2(-12, 0), new Vector2(1, 0.5f));
        }
        var tag = MallKit.Tag(card, "Limit", MallKit.LimitText(goods, T), MallKit.TagFill, MallKit.GoldDeep, new Vector2(220, 40));
        tag.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 40), new Vector2(0, 124), new Vector2(0.5f, 0));
        MallKit.GoodsPrice(card, goods, T, () => page.BuyItem(index), new Vector2(SkinCard.X - 48, 80), 28);
        return MallKit.SoldOut(card, T("Mall_SoldOut"), MallKit.BackText(goods, T));
    }

    // the super gift's package on its stage: the lid bobs above the box, sparkles rise around it
    private static Node Package(Node page)
    {
        var stage = UI.Image(page, "Stage", Theme.Corners.Large, MallKit.Stage);
        stage.RaycastTarget = false;
        // As tall as two super cards and the gap between them, 2 * 398 + 20 = 816, and 32 short of
        // the cards in width.
        MallKit.At(stage.RectTransform, 0, Top, MallScreen.PageSize.X - SuperCard.X - 32, SuperCard.Y * 2 + 20);
        var rays = UI.Image(stage.Node, "Rays", MallArt.Rays, new Color(255, 255, 255, 200));
        rays.RaycastTarget = false;
        rays.RectTransform.Place(new Vector2(0.5f), new Vector2(620), new Vector2(0, 30));
        // Added after the rays, so it is drawn in front of them. The box, lid and sparkles are its
        // children, so hiding this node hides them together while the stage and rays stay.
        var package = UI.Node("PackageSkeleton", stage.Node);
        package.Place(new Vector2(0.5f), new Vector2(440, 520), new Vector2(0, 10));
        var spin = rays.Node.AddComponent<LoopMotion>();
        spin.Period = 6f;
        spin.Sway = 10;
        MallKit.Picture(package.Node, "Box", MallArt.PackageBase, new Vector2(0.5f, 0), new Vector2(400, 300), new Vector2(0, 20));
        var lid = MallKit.Picture(package.Node, "Lid", MallArt.PackageLid, new Vector2(0.5f, 0), new Vector2(440, 200), new Vector2(0, 270));
        var bob = lid.Node.AddComponent<LoopMotion>();
        bob.Period = 1.6f;
        bob.Bob = new Vector2(0, 26);
        bob.Sway = 3;
        // This motion is on the parent of box and lid, so the lid is carried by it as well as by
        // its own bob.
        var box = package.Node.AddComponent<LoopMotion>();
        box.Period = 3.2f;
        box.Breathe = 0.03f;
        // Glints has set the upward direction, the star and the fade to clear; what follows sets
        // amount, life, speed and size. The downward gravity slows the stars as they rise.
        var s = MallKit.Glints(package.Node, "Sparkles", 200, new Color(255, 240, 170, 230));
        s.Burst = 2;
        s.Rate = 3;
        s.LifetimeMin = 1.2f;
        s.LifetimeMax = 2f;
        s.SpeedMin = 80;
        s.SpeedMax = 160;
        s.Spread = 80;
        s.Gravity = new Vector2(0, -30);
        s.StartSize = 34;
        s.EndSize = 8;
        package.Node.SetActive(false);
        return package.Node;
    }
}
