/*
 * Builds two separate things for buying cats: the page itself, with its shop picture and its
 * offer, and the overlay with the bought kitten's box. Build creates the page's component, draws
 * the Stage, then lets Offer wire the two buy buttons to that component and hand it the ticket
 * count and the cover it updates. BuildBox is called on its own with the mall's node, so the
 * overlay is not tied to the page, and returns its view hidden. Both show the same box figure,
 * loaded by one shared name.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The cat page of <see cref="MallContainer_Cats"/>: on the left a pet shop's shelves of toys and treats over the
/// kitten box waiting on its rug; on the right the offer with what it brings, the diamond button and the ticket
/// button with the tickets held (covered while there are none). Over the whole mall, the bought kitten's box
/// (<see cref="BuyCatSubView"/>) with its rays, sparkles and the tip to tap it.
/// </summary>
public static class MallCatPage
{
    /// <summary>
    /// The stage ends at 860 and the offer starts at 900, which leaves a gap of 40; move both
    /// together.
    /// </summary>
    public const float StageWidth = 860;
    public const float Right = 900;
    /// <summary>
    /// Height kept free for the heading; the stage and the offer both start below it and take the
    /// rest of the page's height.
    /// </summary>
    public const float Top = 84;
    /// <summary>
    /// Names the skeleton for both the shop's box and the bought one, so it has to contain the
    /// clips BuyCatSubView plays.
    /// </summary>
    public const string BoxFigure = "mall_cat_box";
    public static readonly Color Wall = new(236, 196, 150);
    public static readonly Color WallStripe = new(226, 182, 134);
    public static readonly Color Plank = new(170, 112, 76);
    public static readonly Color PlankEdge = new(132, 84, 56);
    public static readonly Color Rug = new(214, 110, 100);
    public static readonly Color Point = new(255, 246, 226);
    /// <summary>
    /// Shared by both ways to pay, so that the two buttons line up. The offer centres them and
    /// therefore has to be wider than 520.
    /// </summary>
    public static readonly Vector2 BuyButton = new(520, 100);

    /// <summary>What stands on the two shelves, left to right.</summary>
    private static readonly string[][] Shelves =
    [
        ["ICP00002", "IFD00005", "ICP00001", "ISK00003"],
        ["IWT00002", "ICP00003", "IFD00007", "ILT00001"],
    ];

    /// <summary>
    /// The Stage needs no reference to the page because nothing in it changes later; only Offer
    /// fills the component's fields.
    /// </summary>
    public static MallContainer_Cats Build(Node pages, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var (rect, uiView) = MallKit.Page(pages, "Cats");
        var page = rect.Node.AddComponent<MallContainer_Cats>();
        page.UIView = uiView;
        MallKit.Heading(rect.Node, MallScreen.PageSize.X, T("Cats_Heading"), T("Cats_Note"));
        Stage(rect.Node, app);
        Offer(rect.Node, page, app, T);
        return page;
    }

    // the shop's wall with its shelves, and the box on its rug
    private static void Stage(Node page, MyApplication app)
    {
        var height = MallScreen.PageSize.Y - Top;
        var wall = UI.Image(page, "Stage", Theme.Corners.Large, Wall);
        wall.RaycastTarget = false;
        MallKit.At(wall.RectTransform, 0, Top, StageWidth, height);
        // Seven stripes fit the wall's 860: the last one starts at 60 + 6 * 120 = 780 and ends at
        // 816. The count has to follow if StageWidth changes.
        for (var i = 0; i < 7; i++)
        {
            var stripe = UI.Image(wall.Node, "Stripe", Sprites.White, WallStripe);
            stripe.RaycastTarget = false;
            MallKit.At(stripe.RectTransform, 60 + i * 120, 24, 36, 500);
        }
        var sign = MallKit.Tag(wall.Node, "Sign", app.factory.stringFactory.GetGameString("Mall_Page4"), Theme.Palette.Brick, Theme.Palette.OnColour, new Vector2(240, 56));
        MallKit.At(sign.RectTransform, (StageWidth - 240) / 2, 20, 240, 56);
        MallKit.Picture(sign.Node, "Paw", Sprites.Paw, new Vector2(0, 0.5f), new Vector2(36), new Vector2(24, 0)).Color = Theme.Palette.OnColour;
        var items = app.factory.itemFactory;
        for (var s = 0; s < Shelves.Length; s++)
        {
            // The top edge of a plank, 206 and then 396. The goods are 124 high and placed at y -
            // 124, so their bottoms rest on it. The upper row starts at 82, just below the sign
            // that ends at 76; the lower row starts at 272, below the upper plank that ends at
            // 232.
            var y = 206 + s * 190f;
            var plank = UI.Image(wall.Node, "Shelf" + s, Theme.Corners.Small, Plank);
            plank.RaycastTarget = false;
            MallKit.At(plank.RectTransform, 40, y, StageWidth - 80, 26);
            UI.Image(plank.Node, "Edge", Sprites.White, PlankEdge).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(StageWidth - 96, 6), new Vector2(0, 2), new Vector2(0.5f, 0));
            for (var i = 0; i < Shelves[s].Length; i++)
            {
                // Every id in Shelves must exist in the item factory, since the item is used
                // without a null check.
                var item = items.GetItem(Shelves[s][i])!;
                var picture = MallKit.Picture(wall.Node, "Goods_" + item.id, ItemArt.Icon(item), new Vector2(0, 1), new Vector2(124));
                // Four goods at steps of 180 cover 96 to 760, within the plank's 40 to 820. A
                // fifth would reach 940 and leave the wall.
                MallKit.At(picture.RectTransform, 96 + i * 180, y - 124, 124, 124);
            }
        }
        var rug = UI.Image(wall.Node, "Rug", Sprites.Circle, Rug);
        rug.RaycastTarget = false;
        rug.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(560, 90), new Vector2(0, 40));
        UI.Image(rug.Node, "Ring", Sprites.Ring, new Color(255, 236, 210, 140)).RectTransform.Place(new Vector2(0.5f), new Vector2(500, 70));
        var box = UI.Node("Box", wall.Node);
        // The node only marks the point where the figure stands; how large the box appears is set
        // by Scale, not by this size of 10.
        box.Place(new Vector2(0.5f, 0), new Vector2(10), new Vector2(0, 74));
        var figure = box.Node.AddComponent<SkeletonGraphic>();
        figure.SkeletonData = FigureLibrary.Load(BoxFigure);
        figure.Scale = 1.2f;
        // Initialize has to come after SkeletonData is set and before AnimationState is used,
        // since the state is made from the loaded skeleton.
        figure.Initialize(overwrite: true);
        figure.AnimationState!.SetAnimation(0, BuyCatSubView.IdleClip, true);
    }

    // the offer: its name, what it brings, the two ways to pay
    private static void Offer(Node page, MallContainer_Cats cats, MyApplication app, Func<string, string> T)
    {
        var width = MallScreen.PageSize.X - Right;
        var card = MallKit.Card(page, "Offer", Right, Top, new Vector2(width, MallScreen.PageSize.Y - Top));
        var title = Theme.Text(card.Node, "Title", T("Cats_Offer"), Theme.Type.Heading, Theme.Palette.Ink);
        title.Bold = true;
        MallKit.At(title.RectTransform, 30, 24, width - 60, 70);
        Sprite[] icons = [GameIcons.Cat, GameIcons.House, GameIcons.Sparkle];
        // Each icon goes with the text Cats_Point of the same number. The rows cover 110 to 182,
        // 194 to 266 and 278 to 350; a fourth would start at 362 and cover the diamond caption at
        // 384.
        for (var i = 0; i < icons.Length; i++)
        {
            var row = UI.Image(card.Node, "Point" + i, Theme.Corners.Large, Point);
            row.RaycastTarget = false;
            MallKit.At(row.RectTransform, 30, 110 + i * 84, width - 60, 72);
            var disc = UI.Image(row.Node, "Disc", Sprites.Circle, Theme.Palette.Accent);
            disc.RaycastTarget = false;
            disc.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(52), new Vector2(14, 0), new Vector2(0, 0.5f));
            UI.Image(disc.Node, "Icon", icons[i], Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(34));
            Theme.Text(row.Node, "Text", T("Cats_Point" + i), Theme.Type.Small, Theme.Palette.Ink, TextAnchor.MiddleLeft).RectTransform
                .Place(new Vector2(0, 0.5f), new Vector2(width - 160, 64), new Vector2(80, 0), new Vector2(0, 0.5f));
        }

        Caption(card.Node, "DiamondCaption", T("Cats_ByDiamond"), 384, width);
        // The label comes from the page's own DiamondPrice, so the amount is not written a second
        // time here.
        var diamond = MallKit.PriceButton(card.Node, "Diamond", MallKit.Number(MallContainer_Cats.DiamondPrice), false, cats.BuyCat_Diamond, BuyButton);
        diamond.Node.Name = "BuyDiamond";
        MallKit.At(diamond.RectTransform, (width - BuyButton.X) / 2, 434, BuyButton.X, BuyButton.Y);

        Caption(card.Node, "TicketCaption", T("Cats_ByTicket"), 574, width);
        var held = UI.Image(card.Node, "Held", Theme.Corners.Medium, MallKit.TagFill);
        held.RaycastTarget = false;
        // Set against the right margin of 30, so it starts at width - 220. The caption beside it
        // starts at 30 and is width - 260 wide, so it ends at width - 230 and leaves 10 between
        // them.
        MallKit.At(held.RectTransform, width - 30 - 190, 572, 190, 46);
        Theme.Text(held.Node, "Label", T("Cats_Held"), Theme.Type.Tiny, MallKit.GoldDeep, TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(110, 40), new Vector2(14, 0), new Vector2(0, 0.5f));
        // The starting "0" agrees with the cover below, which is built visible: until the page
        // updates them, the offer reads as having no tickets.
        cats.itemBuyCountText = Theme.Text(held.Node, "Count", "0", Theme.Type.Label, Theme.Palette.Ink, TextAnchor.MiddleRight);
        cats.itemBuyCountText.Bold = true;
        cats.itemBuyCountText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(70, 40), new Vector2(-14, 0), new Vector2(1, 0.5f));
        var ticket = MallKit.PriceButton(card.Node, MallContainer_Cats.TicketId, "1", false, cats.BuyCat_Bottle, BuyButton);
        ticket.Node.Name = "BuyTicket";
        MallKit.At(ticket.RectTransform, (width - BuyButton.X) / 2, 624, BuyButton.X, BuyButton.Y);
        // Added last and stretched over the whole button, so it lies above the price and hides it
        // while active.
        var mask = UI.Image(ticket.Node, "Mask", Theme.Corners.Large, Theme.Palette.CoveredSolid);
        mask.RectTransform.FillParent();
        var none = Theme.Text(mask.Node, "Label", T("Cats_NoTicket"), Theme.Type.Button, Theme.Palette.OnColour);
        none.Bold = true;
        none.RectTransform.FillParent();
        // The page shows or hides this node according to the tickets held; its label is a child
        // and goes with it.
        cats.itemBuyMask = mask.Node;
    }

    /// <summary>
    /// Its width stops short of the right side because the ticket line shares its row with the held
    /// count.
    /// </summary>
    private static void Caption(Node card, string name, string text, float y, float width)
    {
        var caption = Theme.Text(card, name, text, Theme.Type.Label, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        MallKit.At(caption.RectTransform, 30, y, width - 260, 46);
    }

    /// <summary>The bought kitten's box over the whole mall, hidden until a purchase opens it.</summary>
    public static BuyCatSubView BuildBox(Node mall, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        // Everything hangs under this one node, so the rays, box, sparkles and tip appear and
        // vanish together. The order of adding matters too: the backdrop comes first to lie
        // beneath the rest, and the clear tap plate comes after the box to lie above it.
        var root = UI.Node("BuyCatSubView", mall).FillParent();
        root.Node.AddComponent<CanvasGroup>();
        var uiView = root.Node.AddComponent<UIView>();
        uiView.ShowAnimation = ViewAnimation.Fade;
        uiView.ShowDuration = 0.25f;
        Theme.Backdrop(root.Node, Theme.Palette.DeepDim);
        var view = root.Node.AddComponent<BuyCatSubView>();
        view.UIView = uiView;

        var rays = UI.Image(root.Node, "Rays", MallArt.Rays, new Color(255, 226, 160, 190));
        rays.RaycastTarget = false;
        // The rays and the sparkles share the centre (0, 60), so the sparkles spread from the
        // middle of the rays; move them together.
        rays.RectTransform.Place(new Vector2(0.5f), new Vector2(1000), new Vector2(0, 60));
        var turn = rays.Node.AddComponent<LoopMotion>();
        turn.Period = 8f;
        turn.Sway = 14;

        var stage = UI.Node("Stage", root.Node);
        stage.Place(new Vector2(0.5f), new Vector2(10), new Vector2(0, -200));
        var figure = stage.Node.AddComponent<SkeletonGraphic>();
        figure.SkeletonData = FigureLibrary.Load(BoxFigure);
        figure.Scale = 1.7f;
        figure.Initialize(overwrite: true);
        // No clip is started here, unlike the shop's box. The view gets the figure and has to set
        // its animation when it opens.
        view.skeletonGraphic = figure;
        // The animator sits on the stage node, so the entrance of 0.6 moves the box alone and
        // leaves the rays, sparkles and tip where they are.
        view.animator = PopUp.Animator(stage.Node, (BuyCatSubView.EnterState, 0.6f));

        var sparkles = UI.Node("Sparkles", root.Node);
        sparkles.Place(new Vector2(0.5f), new Vector2(10), new Vector2(0, 60));
        var particles = sparkles.Node.AddComponent<UIParticles>();
        particles.Sprite = Sprites.Star;
        particles.TimeMode = TimeMode.Real;
        particles.PlayOnStart = true;
        var s = particles.Simulation;
        s.Burst = 4;
        s.Rate = 4f;
        s.LifetimeMin = 1.2f;
        s.LifetimeMax = 2.2f;
        s.SpeedMin = 80;
        s.SpeedMax = 180;
        s.Direction = 90;
        // A full circle, so sparkles fly out to all sides; with no gravity they keep going
        // straight.
        s.Spread = 360;
        s.Gravity = Vector2.Zero;
        s.StartSize = 34;
        s.EndSize = 8;
        s.StartColor = new Color(255, 236, 170, 230);
        // The same colour as at the start but with alpha 0, so a sparkle fades out without
        // changing its hue.
        s.EndColor = new Color(255, 236, 170, 0);
        view.sparklePaticle = sparkles.Node;

        // the box takes the tap: a clear plate over it
        var button = UI.Button(root.Node, "Click", "", view.Click, Sprites.White, Theme.Palette.Clear);
        // Measured from the screen's centre the plate reaches from -240 to 320 in height, which
        // includes the point at -200 where the box stands. The tip is centred at -330 and ends at
        // -288, so it stays below the plate.
        button.RectTransform.Place(new Vector2(0.5f), new Vector2(720, 560), new Vector2(0, 40));
        view.clickButton = button.Node;

        var tip = UI.Image(root.Node, "Tip", Theme.Corners.Large, Theme.Palette.Paper);
        tip.RaycastTarget = false;
        tip.RectTransform.Place(new Vector2(0.5f), new Vector2(620, 84), new Vector2(0, -330));
        var label = Theme.Text(tip.Node, "Text", T("Cats_TapBox"), Theme.Type.Subtitle, Theme.Palette.Ink);
        label.Bold = true;
        label.RectTransform.FillParent();
        var pulse = tip.Node.AddComponent<LoopMotion>();
        pulse.Period = 1.4f;
        pulse.Breathe = 0.05f;
        // Handed over as a node, like the sparkles and the tap plate, so that the view can switch
        // each of them separately.
        view.tipText = tip.Node;

        // Hidden only once everything is built and wired; the view must be opened through the
        // returned component.
        root.Node.SetActive(false);
        return view;
    }
}
