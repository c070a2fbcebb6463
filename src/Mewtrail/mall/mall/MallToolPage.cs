/*
 * Builds the tool page by first loading its rewards and limits, then describing each offer as a
 * Goods record and letting Group and Card turn the records into nodes. A running x passes through
 * the Group calls and places the groups side by side; its final value gives the width of the
 * scrolling content. The video group also returns the count texts and covers, which are handed to
 * the page by position. Buying is left to the page's own Buy methods, attached to the price
 * buttons.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The tools page of <see cref="MallContainer_Tool"/>: one row that slides sideways with four groups of cards, the
/// day's video goods (each with its count of the day and its cover once used up), the diamond goods, the month's
/// outfit for a golden fish and the golden-poop goods (three with the video bonus), and the row's scroll bar.
/// </summary>
public static class MallToolPage
{
    /// <summary>
    /// The viewport's height, the group widths and the card positions are all derived from these
    /// sizes, but the offsets inside Card are fixed numbers and must be checked when the cell
    /// changes.
    /// </summary>
    public static readonly Vector2 Cell = new(280, 330);
    public const float Gap = 24, GroupGap = 64, HeaderHeight = 64;

    /// <summary>
    /// What one card needs to be drawn. Currency is null for a video offer, which has no price in
    /// goods, and an empty Count means that the card gets no amount line.
    /// </summary>
    private sealed record Goods(string Name, Sprite Picture, string Title, string Count, string? Currency, string Price, bool Video, Action Buy,
        bool Bonus = false);

    public static MallContainer_Tool Build(Node pages, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var (rect, uiView) = MallKit.Page(pages, "Tool");
        var page = rect.Node.AddComponent<MallContainer_Tool>();
        page.UIView = uiView;
        // Has to come before the cards are described: they read the page's reward arrays for
        // picture, name and amount.
        Fill(page);
        MallKit.Heading(rect.Node, MallScreen.PageSize.X, T("Mall_Heading6"), T("Mall_Note6"));

        var viewport = UI.Node("List", rect.Node);
        // Two rows of 330, the gap of 24, the header of 64 and 16 to spare give 764. Starting at
        // 80, the list ends at 844, above the scroll bar at 876.
        MallKit.At(viewport, 0, 80, MallScreen.PageSize.X, 2 * Cell.Y + Gap + HeaderHeight + 16);
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = UI.Node("Content", viewport.Node);
        scroll.Content = content;
        scroll.Viewport = viewport;

        // Picture and title fall back to the first reward, so without them the array must hold at
        // least one entry. The random tool passes both, since no single reward could stand for it.
        Goods Video(string name, Reward[] rewards, string price, Action buy, Sprite? picture = null, string? title = null) =>
            new(name, picture ?? ItemArt.Icon(rewards[0].item), title ?? rewards[0].item.Name, Count(rewards), null, price, true, buy);
        // Always shows the first reward's picture and name, so the array must not be empty. The
        // price is only text here; the charge itself is up to the buy action, so both should use
        // the same constant.
        Goods Paid(string name, Reward[] rewards, string currency, int price, Action buy, bool bonus = false) =>
            new(name, ItemArt.Icon(rewards[0].item), rewards[0].item.Name, Count(rewards), currency, MallKit.Number(price), false, buy, bonus);
        var free = T("Mall_Free");
        var x = 0f;
        // The result follows the order of the array below, and the page's count texts and covers
        // are taken from it by index 0 to 3. Reordering these offers without those assignments
        // would update the wrong card.
        var video = Group(content.Node, "Video", T("Mall_ToolVideo"), ref x, 2,
        [
            Video("AdsDiamond", page.adsDiamond, free, page.BuyDiamond_Ads),
            Video("AdsMoney", page.adsMoney, free, page.BuyMoney_Ads),
            Video("AdsTool", page.adsTool, free, page.BuyTool_Ads, GameIcons.Tools, T("Mall_RandomTool")),
            Video("AdsFeed", page.adsFeed, free, page.BuyFeed_Ads),
        ], T);
        // Four columns hold at most eight offers in the two rows, and all eight places are taken.
        // One more offer needs a fifth column.
        Group(content.Node, "Diamond", T("Mall_ToolDiamond"), ref x, 4,
        [
            Paid("DiamondFeed", page.diamondFeed, "Diamond", MallContainer_Tool.FeedPrice, page.BuyFeed_Diamond),
            Paid("DiamondWanderling", page.diamondWanderling, "Diamond", MallContainer_Tool.WanderlingPrice, page.BuyWanderling_Diamond),
            Paid("DiamondChangeName", page.diamondChangeName, "Diamond", MallContainer_Tool.ChangeNamePrice, page.BuyChangeName_Diamond),
            Paid("DiamondFlower", page.diamondFlower, "Diamond", MallContainer_Tool.FlowerPrice, page.BuyFlower_Diamond),
            Paid("SantaHat", page.santaHat, "Diamond", MallContainer_Tool.SeasonPrice, page.BuySantaHat),
            Paid("SnowMan", page.snowMan, "Diamond", MallContainer_Tool.SeasonPrice, page.BuySnowMan),
            Paid("SnowBall", page.snowBall, "Diamond", MallContainer_Tool.SeasonPrice, page.BuySnowBall),
            Paid("ReinDeer", page.reinDeer, "Diamond", MallContainer_Tool.SeasonPrice, page.BuyReinDeer),
        ], T);
        Group(content.Node, "GoldenFish", T("Mall_ToolFish"), ref x, 1,
        [
            Paid("MonthlySkin", page.monthlySkin, "GoldenFish", MallContainer_Tool.MonthlySkinPrice, page.BuyMonthlySkin),
        ], T);
        Group(content.Node, "GoldenPoop", T("Mall_ToolPoop"), ref x, 2,
        [
            Paid("PoopFlower", page.poopFlower, "GoldenPoop", MallContainer_Tool.PoopFlowerPrice, page.BuyFlower_Poop),
            Paid("PoopMemory", page.poopMemory, "GoldenPoop", MallContainer_Tool.PoopMemoryPrice, page.BuyCatMemory_Poop, bonus: true),
            Paid("PoopFeed", page.poopFeed, "GoldenPoop", MallContainer_Tool.PoopFeedPrice, page.BuyFeed_Poop, bonus: true),
            Paid("PoopCard", page.poopCard, "GoldenPoop", MallContainer_Tool.PoopCardPrice, page.BuyCard_Poop, bonus: true),
        ], T);
        // The width is known only once all groups are laid out. The widths 584, 1192, 280 and 584,
        // each followed by 64, bring x to 2896; taking off the last gap leaves 2832, which slides
        // behind a viewport 1528 wide.
        content.Place(new Vector2(0, 1), new Vector2(x - GroupGap, viewport.SizeDelta.Y), pivot: new Vector2(0, 1));

        (page.adsDiamondCountText, page.adsDiamondGetMask) = video[0];
        (page.adsMoneyCountText, page.adsMoneyGetMask) = video[1];
        (page.adsToolCountText, page.adsToolGetMask) = video[2];
        (page.adsFeedCountText, page.adsFeedGetMask) = video[3];

        var scrollbar = MallKit.Scrollbar(rect.Node, 0, MallScreen.PageSize.Y - 24, MallScreen.PageSize.X, 20, SliderDirection.LeftToRight);
        scroll.HorizontalScrollbar = scrollbar;
        page.scrollBar = scrollbar;
        return page;
    }

    /// <summary>The page's reward arrays and video maxima from the mall table.</summary>
    public static void Fill(MallContainer_Tool page)
    {
        page.adsDiamond = MallKit.Rewards("adsDiamond");
        page.adsMoney = MallKit.Rewards("adsMoney");
        page.adsTool = MallKit.Rewards("adsTool");
        page.adsFeed = MallKit.Rewards("adsFeed");
        page.diamondFeed = MallKit.Rewards("diamondFeed");
        page.diamondWanderling = MallKit.Rewards("diamondWanderling");
        page.diamondChangeName = MallKit.Rewards("diamondChangeName");
        page.diamondFlower = MallKit.Rewards("diamondFlower");
        page.santaHat = MallKit.Rewards("santaHat");
        page.snowMan = MallKit.Rewards("snowMan");
        page.snowBall = MallKit.Rewards("snowBall");
        page.reinDeer = MallKit.Rewards("reinDeer");
        page.monthlySkin = MallKit.Rewards("monthlySkin");
        page.poopFlower = MallKit.Rewards("poopFlower");
        page.poopMemory = MallKit.Rewards("poopMemory");
        page.poopFeed = MallKit.Rewards("poopFeed");
        page.poopCard = MallKit.Rewards("poopCard");
        // The limits are looked up with the same constants that name the page's daily counters, so
        // that each video offer gets its own maximum.
        var maxima = GameContent.Current.Mall.VideoMaxCounts;
        page._adsDiamondMaxCount = maxima[MallContainer_Tool.AdsDiamondCount];
        page._adsMoneyMaxCount = maxima[MallContainer_Tool.AdsMoneyCount];
        page._adsToolMaxCount = maxima[MallContainer_Tool.AdsToolCount];
        page._adsFeedMaxCount = maxima[MallContainer_Tool.AdsFeedCount];
    }

    /// <summary>
    /// A number makes sense for a single reward only. With several, or none, the result is empty
    /// and Card leaves the amount line out.
    /// </summary>
    private static string Count(Reward[] rewards) => rewards.Length == 1 ? "x" + MallKit.Number(rewards[0].count) : "";

    // a group's heading and its cards, column by column in two rows; x moves past the group
    private static List<(Text Count, Node Mask)> Group(Node content, string name, string title, ref float x, int columns, Goods[] goods,
        Func<string, string> T)
    {
        var group = UI.Node(name, content);
        // Gaps lie only between columns: two columns give 2 * 280 + 24 = 584, one gives 280.
        var width = columns * Cell.X + (columns - 1) * Gap;
        MallKit.At(group, x, 0, width, HeaderHeight + 2 * Cell.Y + Gap);
        var heading = Theme.Text(group.Node, "Heading", title, Theme.Type.Subtitle, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        heading.Bold = true;
        // Stops a heading at 560 in wide groups and inside the group in narrow ones: 272 for one
        // column, 560 for two or four.
        MallKit.At(heading.RectTransform, 8, 0, MathF.Min(width - 8, 560), 52);
        var rule = UI.Image(group.Node, "Rule", Theme.Corners.Small, Theme.Palette.Gold);
        rule.RaycastTarget = false;
        MallKit.At(rule.RectTransform, 8, 52, 120, 6);
        var videos = new List<(Text, Node)>();
        for (var i = 0; i < goods.Length; i++)
        {
            // Fills the first row from left to right and then the second. With four columns, offer
            // 5 gets column 1 and row 1, so its card stands at x 304 and y 64 + 354 = 418.
            var (column, row) = (i % columns, i / columns);
            var card = Card(group.Node, goods[i], column * (Cell.X + Gap), HeaderHeight + row * (Cell.Y + Gap), T);
            if (goods[i].Video)
            {
                var tag = MallKit.Tag(card, "Today", "", MallKit.TagFill, MallKit.GoldDeep, new Vector2(96, 36));
                tag.RectTransform.Place(new Vector2(1, 1), new Vector2(96, 36), new Vector2(-10, -10), new Vector2(1, 1));
                // The tag was made with an empty text; this finds its Text, even if inactive, so
                // that the page can write the day's count into it.
                var count = tag.Node.GetComponentInChildren<Text>(includeInactive: true)!;
                // Added after the card's contents and the tag, so the cover is drawn over both,
                // price button included.
                videos.Add((count, MallKit.Cover(card, T("Mall_SoldOut"), T("Mall_Back_PerDay"))));
            }
        }
        // Moves on by the group's width and the space after it, including after the last group,
        // which is why Build subtracts one GroupGap.
        x += width + GroupGap;
        return videos;
    }

    private static Node Card(Node group, Goods goods, float x, float y, Func<string, string> T)
    {
        var card = MallKit.Card(group, goods.Name, x, y, Cell);
        var stage = UI.Image(card.Node, "Stage", Sprites.Circle, MallKit.Stage);
        stage.RaycastTarget = false;
        stage.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(132), new Vector2(0, -16), new Vector2(0.5f, 1));
        // The tools icon is tinted brick, while item pictures keep their own colours under white.
        // The test is on the sprite itself, so it applies to any offer that shows that icon.
        MallKit.Picture(stage.Node, "Icon", goods.Picture, new Vector2(0.5f), new Vector2(110), Vector2.Zero)
            .Color = goods.Picture == GameIcons.Tools ? Theme.Palette.Brick : Color.White;
        var title = Theme.Text(card.Node, "Title", goods.Title, Theme.Type.Caption, Theme.Palette.Ink);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(Cell.X - 24, 64), new Vector2(0, -152), new Vector2(0.5f, 1));
        if (goods.Count.Length > 0)
        {
            var count = Theme.Text(card.Node, "Amount", goods.Count, Theme.Type.Caption, Theme.Palette.Accent);
            count.Bold = true;
            count.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(Cell.X - 40, 34), new Vector2(0, -212), new Vector2(0.5f, 1));
        }
        // This tag uses the same corner as the daily count that Group adds to video offers. The
        // two do not meet because Video never sets Bonus.
        if (goods.Bonus)
        {
            var tag = MallKit.Tag(card.Node, "Bonus", T("Mall_WatchBonus"), Theme.Palette.Confirm, Theme.Palette.OnColour, new Vector2(170, 36));
            tag.RectTransform.Place(new Vector2(1, 1), new Vector2(170, 36), new Vector2(-10, -10), new Vector2(1, 1));
        }
        MallKit.PriceButton(card.Node, goods.Currency, goods.Price, goods.Video, goods.Buy, new Vector2(Cell.X - 40, 64), 18);
        return card.Node;
    }
}
