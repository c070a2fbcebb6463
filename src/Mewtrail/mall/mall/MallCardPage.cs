/*
 * Builds the membership page's node tree in one pass and returns the component that runs it. Build
 * creates that component first, because Stage and Status store in its fields the nodes it works on
 * later: the effect, the figure, the state groups, the day count and the countdown. Wording comes
 * from the string factory, while the card's name and price come from the first of the VIP goods.
 * MallKit.At takes positions running down from the top left; Place takes an offset from an anchor,
 * with y up.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The membership card's page of <see cref="MallContainer_VIP"/>: on the left the gold card over the members' figure
/// standing in its rays; on the right the card's name, its three benefits, whether the card is active (the days left
/// and the countdown) or not yet, the buy button (join or buy again) and the three rule buttons.
/// </summary>
public static class MallCardPage
{
    /// <summary>
    /// The stage ends at 700 and the right column starts at 740, which leaves a gap of 40; change
    /// the two values together.
    /// </summary>
    public const float StageWidth = 700;
    public const float Right = 740;
    public static readonly Color Benefit = new(255, 246, 226);

    /// <summary>
    /// The result is laid out but not yet in a valid state to look at: both buy labels and both
    /// membership states are left in place, one over the other, until the page's component chooses
    /// between them. It is not stored here, so the caller has to keep it.
    /// </summary>
    public static MallContainer_VIP Build(Node pages, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var mall = app.controller.mall;
        var (rect, uiView) = MallKit.Page(pages, "VIP");
        var page = rect.Node.AddComponent<MallContainer_VIP>();
        page.UIView = uiView;
        page.mallItems = MallKit.Goods(MallTables.Vip);
        // The page sells a single article, so the goods list must hold at least one entry. The
        // title, the price and the buy button's BuyItem(0) all refer to this same entry;
        // reordering the list changes all three.
        var goods = page.mallItems[0];
        Stage(rect.Node, page, app);

        var width = MallScreen.PageSize.X - Right;
        var title = Theme.Text(rect.Node, "Title", goods.Name, Theme.Type.Title, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        title.Bold = true;
        // The title gives up 230 of the column: 210 for the days tag at the right edge and 20
        // between them.
        MallKit.At(title.RectTransform, Right, 0, width - 230, 84);
        var days = MallKit.Tag(rect.Node, "Days", T("Mall_VipDays"), MallKit.TagFill, MallKit.GoldDeep, new Vector2(210, 48));
        MallKit.At(days.RectTransform, MallScreen.PageSize.X - 210, 18, 210, 48);

        Sprite[] icons = [MallArt.VideoMark, GameIcons.Sparkle, GameIcons.Outfit];
        // Each icon pairs with the text key of the same number, Mall_VipBenefit0 to 2. Rows are 86
        // high at steps of 100, so they cover 104 to 190, 204 to 290 and 304 to 390, just above
        // the status box at 414. A fourth row would start at 404 and run into that box.
        for (var i = 0; i < icons.Length; i++)
        {
            var row = UI.Image(rect.Node, "Benefit" + i, Theme.Corners.Large, Benefit);
            row.RaycastTarget = false;
            MallKit.At(row.RectTransform, Right, 104 + i * 100, width, 86);
            var disc = UI.Image(row.Node, "Disc", Sprites.Circle, Theme.Palette.Gold);
            disc.RaycastTarget = false;
            disc.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(64), new Vector2(18, 0), new Vector2(0, 0.5f));
            UI.Image(disc.Node, "Icon", icons[i], Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(40));
            Theme.Text(row.Node, "Text", T("Mall_VipBenefit" + i), Theme.Type.Label, Theme.Palette.Ink, TextAnchor.MiddleLeft).RectTransform
                .Place(new Vector2(0, 0.5f), new Vector2(width - 120, 80), new Vector2(100, 0), new Vector2(0, 0.5f));
        }

        Status(rect.Node, page, T, width);
        var buy = UI.Button(rect.Node, "Buy", "", () => page.BuyItem(0), Theme.Corners.Large, Theme.Palette.Accent);
        MallKit.At(buy.RectTransform, Right, 676, width, 100);
        // Both labels are built at the same spot on the button, so only one of them may be active
        // at a time; the page receives both nodes in order to switch them.
        page.buyTitle = BuyLabel(buy.Node, "BuyTitle", T("Mall_VipBuy"));
        page.buyAgainTitle = BuyLabel(buy.Node, "BuyAgainTitle", T("Mall_VipBuyAgain"));
        var price = UI.Image(buy.Node, "Price", Theme.Corners.Large, new Color(214, 118, 64));
        price.RaycastTarget = false;
        price.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(230, 76), new Vector2(-12, 0), new Vector2(1, 0.5f));
        MallKit.Picture(price.Node, "Icon", GameIcons.Diamond, new Vector2(0, 0.5f), new Vector2(60), new Vector2(14, 0));
        // The amount is written once, from the goods' price at build time; no reference to it is
        // kept for a later update.
        var amount = Theme.Text(price.Node, "Amount", MallKit.Number(goods.price), Theme.Type.Subtitle, Theme.Palette.OnColour, TextAnchor.MiddleRight);
        amount.Bold = true;
        amount.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(140, 70), new Vector2(-20, 0), new Vector2(1, 0.5f));

        string[] rules = ["Mall_VipRules", "Mall_VipService", "Mall_VipPrivacy"];
        // Three buttons and two gaps of 20 fill the column exactly: with a width of 700 the step
        // is 220, and 3 * 220 + 2 * 20 = 700.
        var step = (width - 2 * 20) / 3;
        for (var i = 0; i < rules.Length; i++)
        {
            // The lambda needs its own copy. A for loop has one variable for all its rounds, so
            // capturing i would make every button call OpenRule(3), which is the gacha's rules.
            // With the copy they open 0, 1 and 2, matching the order of the keys above.
            var index = i;
            var button = MallKit.WhiteButton(rect.Node, "Rule" + i, T(rules[i]), () => mall.OpenRule(index));
            MallKit.At(button.RectTransform, Right + i * (step + 20), 812, step, 76);
        }
        return page;
    }

    /// <summary>
    /// Returns the node rather than the text, because the page only has to show or hide the label,
    /// not rewrite it.
    /// </summary>
    private static Node BuyLabel(Node button, string name, string value)
    {
        var text = Theme.Text(button, name, value, Theme.Type.Heading, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(480, 90), new Vector2(36, 0), new Vector2(0, 0.5f));
        return text.Node;
    }

    // the card's state: not a member yet, or the days left and the countdown
    private static void Status(Node page, MallContainer_VIP card, Func<string, string> T, float width)
    {
        var box = UI.Image(page, "Status", Theme.Corners.Large, Color.White);
        box.RaycastTarget = false;
        MallKit.At(box.RectTransform, Right, 414, width, 236);
        UI.Image(box.Node, "Outline", Theme.Corners.Outline, MallKit.CardEdge).RectTransform.FillParent();

        // NotActivate and Activate both fill the whole box and overlap, so the page must show one
        // and hide the other.
        var off = UI.Node("NotActivate", box.Node).FillParent();
        var offTitle = Theme.Text(off.Node, "Title", T("Mall_VipInactive"), Theme.Type.Heading, Theme.Palette.Muted);
        offTitle.Bold = true;
        offTitle.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(width - 60, 70), new Vector2(0, -40), new Vector2(0.5f, 1));
        Theme.Text(off.Node, "Note", T("Mall_VipInactiveNote"), Theme.Type.Label, Theme.Palette.Ink).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(width - 60, 80), new Vector2(0, -120), new Vector2(0.5f, 1));
        card.notActivateObject = off.Node;

        var on = UI.Node("Activate", box.Node).FillParent();
        var badge = MallKit.Tag(on.Node, "Active", T("Mall_VipActive"), Theme.Palette.Confirm, Theme.Palette.OnColour, new Vector2(300, 48));
        badge.RectTransform.Place(new Vector2(0, 1), new Vector2(300, 48), new Vector2(28, -20), new Vector2(0, 1));
        Theme.Text(on.Node, "DaysLabel", T("Mall_VipDaysLeft"), Theme.Type.Label, Theme.Palette.Muted).RectTransform
            .Place(new Vector2(0, 0), new Vector2(260, 40), new Vector2(28, 108), new Vector2(0, 0));
        // Left empty here, as is the countdown below; the page writes both through its fields.
        card.activateDayText = Theme.Text(on.Node, "Days", "", Theme.Type.Huge, Theme.Palette.Gold);
        card.activateDayText.Bold = true;
        card.activateDayText.RectTransform.Place(new Vector2(0, 0), new Vector2(260, 104), new Vector2(28, 6), new Vector2(0, 0));
        card.activateObject = on.Node;

        // The countdown is a sibling of Activate, not its child, so hiding Activate does not hide
        // it and it has to be switched separately. It starts at x 330, clear of the day count that
        // ends at 28 + 260 = 288, and its width of width - 360 leaves 30 at the right edge.
        var time = UI.Node("Time", box.Node).FillParent();
        Theme.Text(time.Node, "Label", T("Mall_VipEndsIn"), Theme.Type.Label, Theme.Palette.Muted, TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0, 0), new Vector2(width - 360, 40), new Vector2(330, 108), new Vector2(0, 0));
        card.timeText = Theme.Text(time.Node, "Countdown", "", Theme.Type.Title, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        card.timeText.Bold = true;
        card.timeText.RectTransform.Place(new Vector2(0, 0), new Vector2(width - 360, 90), new Vector2(330, 14), new Vector2(0, 0));
        card.timeObject = time.Node;
    }

    // the card over the members' figure in its rays, on the left
    private static void Stage(Node page, MallContainer_VIP card, MyApplication app)
    {
        var stage = UI.Image(page, "Stage", Theme.Corners.Large, new Color(92, 74, 120));
        stage.RaycastTarget = false;
        MallKit.At(stage.RectTransform, 0, 0, StageWidth, MallScreen.PageSize.Y);

        // The rays and glints share this one node so that a single switch turns both on or off. It
        // is added before the card, podium and figure so that it lies behind them.
        var effect = UI.Node("BgEffect", stage.Node).FillParent();
        var rays = UI.Image(effect.Node, "Rays", MallArt.Rays, new Color(255, 220, 140, 170));
        rays.RaycastTarget = false;
        rays.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(760), new Vector2(0, 180));
        var turn = rays.Node.AddComponent<LoopMotion>();
        turn.Period = 7f;
        turn.Sway = 12;
        var s = MallKit.Glints(effect.Node, "Glints", 160, new Color(255, 236, 170, 220));
        s.Burst = 3;
        s.Rate = 2.5f;
        s.LifetimeMin = 2f;
        s.LifetimeMax = 3.2f;
        s.SpeedMin = 50;
        s.SpeedMax = 110;
        s.Spread = 120;
        // Without gravity the glints keep drifting the way they were sent instead of falling back.
        s.Gravity = Vector2.Zero;
        s.StartSize = 30;
        s.EndSize = 6;
        // The effect starts hidden, as does the figure below; the page gets both nodes and has to
        // activate them.
        effect.Node.SetActive(false);
        card.bgEffect = effect.Node;

        MallKit.Picture(stage.Node, "Card", MallArt.MemberCard, new Vector2(0.5f, 1), new Vector2(440, 280), new Vector2(0, -36));
        var podium = UI.Image(stage.Node, "Podium", Sprites.Circle, new Color(60, 46, 84));
        podium.RaycastTarget = false;
        podium.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(360, 70), new Vector2(0, 96));
        var figure = UI.Node("SkinSkeleton", stage.Node);
        figure.Place(new Vector2(0.5f, 0), new Vector2(300, 420), new Vector2(0, 110), new Vector2(0.5f, 0));
        // The avatar and the name plate below use the same MemberAvatar id, so the figure and its
        // name change together. The id must be known to the item factory, because the name is read
        // without a null check.
        PlayerArt.CreateAvatar(app.factory.itemFactory.GetAvatar(MallContainer_VIP.MemberAvatar), figure.Node);
        figure.Node.SetActive(false);
        card.skinSkeleton = figure.Node;
        var plate = MallKit.Tag(stage.Node, "AvatarName", app.factory.itemFactory.GetItem(MallContainer_VIP.MemberAvatar)!.Name,
            Theme.Palette.Gold, Theme.Palette.OnColour, new Vector2(320, 52));
        plate.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(320, 52), new Vector2(0, 34));
    }
}
