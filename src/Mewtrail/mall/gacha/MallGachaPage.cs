/*
 * Builds the gacha page's node tree once and hands the parts that change at run time to
 * MallContainer_Gacha. Build adds that component first, because Stage and Controls both bind its
 * methods to their buttons and fill its fields (keeper, skip button, days left, the free draw's
 * nodes). The component must have these before its Open, which plays the keeper's idle clip,
 * writes the days and starts the free draw's check. Nothing is kept here besides constants: after
 * Build, what shows and hides is the container's business.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The gacha page of <see cref="MallContainer_Gacha"/>: on the left Granny's corner of the shop at dusk, her capsule
/// machine, the days left and the skip button; on the right the rule and chance buttons, the preview pages with their
/// arrows, the free draw (its video counter or its clock) and the two draw buttons with their prices.
/// </summary>
public static class MallGachaPage
{
    /// <summary>
    /// The figure loaded under this name has to carry the clips the container looks up by name in
    /// Open (GM_IDLE and the three GM_DrawCard ones), since it plays them without checking that
    /// they were found.
    /// </summary>
    public const string KeeperFigure = "grandma";
    public const float StageWidth = 820;
    /// <summary>
    /// Left edge of the controls' column, 30 past the end of the stage. The column's width is
    /// whatever the page has left beyond it.
    /// </summary>
    public const float Right = 850;
    public static readonly Color Dusk = new(98, 78, 126);
    public static readonly Color DuskLight = new(132, 104, 158);
    public static readonly Color Floor = new(150, 98, 86);
    public static readonly Color FloorDeep = new(124, 80, 72);
    public static readonly Color Lamp = new(255, 214, 140, 120);
    /// <summary>
    /// Size of one paid draw button. Two side by side take 640, so with the column starting at 850
    /// the page has to be at least 1490 wide or they overlap.
    /// </summary>
    public static readonly Vector2 DrawButton = new(320, 150);

    /// <summary>
    /// Returns the page built but not opened: the days left, the free draw's current face and the
    /// hidden skip button come only with the container's Open.
    /// </summary>
    public static MallContainer_Gacha Build(Node pages, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var (rect, uiView) = MallKit.Page(pages, "Gacha");
        var page = rect.Node.AddComponent<MallContainer_Gacha>();
        page.UIView = uiView;
        // The prices and the guarantee note are written from this pool once, here. The charge
        // itself is worked out from the pool that Open fetches by the same id, so both must give
        // the same numbers.
        var pool = GameContent.Current.GachaPools[MallContainer_Gacha.PoolId];
        Stage(rect.Node, page, T);
        // What hangs under this node disappears while a draw plays, because HideUI switches it
        // off. The stage is a child of the page instead, so Granny and the skip button stay in
        // view.
        var main = UI.Node("MainUI", rect.Node).FillParent();
        page.mainUI = main.Node;
        Controls(main.Node, page, pool, T);
        // Also a child of the page and not of MainUI, as the container switches the previews by
        // themselves, for instance in Close.
        page.previewContent = MallGachaPreviews.Build(rect.Node, page, app);
        return page;
    }

    // Granny's corner: the dusk wall with its lamp glow, the floor, the machine, Granny, the title and the days left
    private static void Stage(Node page, MallContainer_Gacha gacha, Func<string, string> T)
    {
        var height = MallScreen.PageSize.Y;
        var wall = UI.Image(page, "Stage", Theme.Corners.Large, Dusk);
        wall.RaycastTarget = false;
        MallKit.At(wall.RectTransform, 0, 0, StageWidth, height);
        var glow = UI.Image(wall.Node, "Glow", MallArt.Rays, Lamp);
        glow.RaycastTarget = false;
        glow.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(900), new Vector2(40, 250));
        var turn = glow.Node.AddComponent<LoopMotion>();
        turn.Period = 9f;
        turn.Sway = 10;
        for (var i = 0; i < 3; i++)
        {
            var star = UI.Image(wall.Node, "Star" + i, Sprites.Star, Theme.Palette.Starlight);
            star.RaycastTarget = false;
            // Offsets run from the wall's top left corner, with y negative going down. Odd stars
            // are bigger and lower: star 0 is 26 wide at (90, -160), star 1 is 34 at (360, -200),
            // star 2 is 26 at (630, -160).
            star.RectTransform.Place(new Vector2(0, 1), new Vector2(26 + 8 * (i % 2)), new Vector2(90 + i * 270, -160 - 40 * (i % 2)));
        }
        var floor = UI.Image(wall.Node, "Floor", Theme.Corners.Large, Floor);
        floor.RaycastTarget = false;
        floor.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(StageWidth, 180), Vector2.Zero, new Vector2(0.5f, 0));
        UI.Image(floor.Node, "Edge", Sprites.White, FloorDeep).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(StageWidth - 40, 10), Vector2.Zero, new Vector2(0.5f, 1));
        var rug = UI.Image(floor.Node, "Rug", Sprites.Circle, new Color(214, 110, 100));
        rug.RaycastTarget = false;
        rug.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(700, 100), new Vector2(0, 50));

        // 290 x 400 nearly keeps the proportions of the 320 x 440 picture (0.725 against 0.727),
        // so the machine is not visibly stretched.
        MallKit.Picture(wall.Node, "Machine", GachaArt.Machine, new Vector2(0.5f, 0), new Vector2(290, 400), new Vector2(-200, 290)).RectTransform.Pivot = new Vector2(0.5f, 0);
        var keeper = UI.Node("Grandma", wall.Node);
        // Granny's size is set by the figure's Scale below, not by this 10 x 10 rect, which only
        // marks where she stands.
        keeper.Place(new Vector2(0.5f, 0), new Vector2(10), new Vector2(110, 96));
        var figure = keeper.Node.AddComponent<SkeletonGraphic>();
        figure.SkeletonData = FigureLibrary.Load(KeeperFigure);
        figure.Scale = 1.3f;
        // Comes after the data is assigned, so there is a skeleton to set up. Open then relies on
        // the figure's AnimationState being there.
        figure.Initialize(overwrite: true);
        gacha.grandmaSkeleton = figure;

        var title = UI.Image(wall.Node, "TitlePlate", Theme.Corners.Large, Theme.Palette.Gold);
        title.RaycastTarget = false;
        MallKit.At(title.RectTransform, 30, 26, 470, 84);
        var name = Theme.Text(title.Node, "Title", T("Gacha_Title"), Theme.Type.Heading, Theme.Palette.OnColour);
        name.Bold = true;
        name.RectTransform.FillParent();

        var days = UI.Image(wall.Node, "Days", Theme.Corners.Large, Theme.Palette.Paper);
        days.RaycastTarget = false;
        // The plate spans 540 to 790, leaving the same margin of 30 as the title has on the left
        // and a gap of 40 after the title's end at 500.
        MallKit.At(days.RectTransform, StageWidth - 30 - 250, 26, 250, 84);
        Theme.Text(days.Node, "Label", T("Gacha_DaysLeft"), Theme.Type.Tiny, Theme.Palette.Muted, TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(140, 60), new Vector2(18, 0), new Vector2(0, 0.5f));
        // Empty until Open writes the whole days left in at least two digits: 5 days and 20 hours
        // show as 05.
        gacha.remainDayText = Theme.Text(days.Node, "RemainDay", "", Theme.Type.Heading, Theme.Palette.Accent, TextAnchor.MiddleRight);
        gacha.remainDayText.Bold = true;
        gacha.remainDayText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(96, 70), new Vector2(-16, 0), new Vector2(1, 0.5f));

        // SkipGacha acts only on a clip that does not loop, so a press during the idle clip
        // changes nothing. The container scales this transform from zero as a draw starts and
        // switches the node off again afterwards.
        var skip = Theme.Button(wall.Node, "Skip", T("Gacha_Skip"), gacha.SkipGacha, Theme.Buttons.White);
        skip.Node.GetComponentInChildren<Text>(includeInactive: true)!.Color = Theme.Palette.Ink;
        MallKit.At(skip.RectTransform, StageWidth - 30 - 200, height - 30 - 76, 200, 76);
        UI.Image(skip.Node, "Outline", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        gacha.skipTransform = skip.RectTransform;
    }

    // the rule buttons, the guarantee note, the free draw and the two paid draws
    private static void Controls(Node main, MallContainer_Gacha gacha, GachaPoolItem pool, Func<string, string> T)
    {
        var width = MallScreen.PageSize.X - Right;
        var rules = RuleButton(main, "Rules", T("Gacha_Rules"), gacha.OpenRules);
        MallKit.At(rules.RectTransform, Right, 0, 200, 64);
        var chances = RuleButton(main, "Chances", T("Gacha_Chances"), gacha.OpenChances);
        MallKit.At(chances.RectTransform, Right + 220, 0, 200, 64);

        // The game string is a format that takes the pool's threshold. The running count is not
        // shown here, so the note needs no redraw after a draw.
        var note = MallKit.Tag(main, "Guarantee", string.Format(System.Globalization.CultureInfo.InvariantCulture, T("Gacha_Guarantee"), pool.gachaGuaranteedCount),
            MallKit.TagFill, MallKit.GoldDeep, new Vector2(width, 52));
        MallKit.At(note.RectTransform, Right, 574, width, 52);

        // the free draw's three faces, one shown at a time
        var free = UI.Node("Free", main);
        // The row ends at 724 and the draw buttons take the page's last 150, so a page lower than
        // 874 would make them meet.
        MallKit.At(free, Right, 640, width, 84);
        var freeButton = UI.Button(free.Node, "FreeGacha", "", gacha.Gacha_Free, Theme.Corners.Large, Theme.Palette.Confirm);
        freeButton.RectTransform.FillParent();
        Label(freeButton.Node, T("Gacha_Free"), GameIcons.Sparkle);
        gacha.freeGachaButton = freeButton.Node;
        var adButton = UI.Button(free.Node, "WatchAd", "", gacha.WatchAd, Theme.Corners.Large, Theme.Palette.Confirm);
        adButton.RectTransform.FillParent();
        var adRow = Label(adButton.Node, T("Gacha_WatchAd"), MallArt.VideoMark);
        // Added to the label's row so that the layout sets it right after the words. The text is a
        // placeholder: DrawVideoCount writes the real count from the history.
        gacha.freeGachaAdText = Theme.Text(adRow, "Count", "(0/3)", Theme.Type.Button, Theme.Palette.OnColour);
        gacha.freeGachaAdText.Bold = true;
        gacha.freeGachaAdText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        gacha.freeGachaAdText.RectTransform.SizeDelta = new Vector2(90, 70);
        gacha.freeGachaAdButton = adButton.Node;
        var cooldown = UI.Image(free.Node, "Cooldown", Theme.Corners.Large, Theme.Palette.Disabled);
        cooldown.RectTransform.FillParent();
        Theme.Text(cooldown.Node, "Label", T("Gacha_NextFree"), Theme.Type.Label, Theme.Palette.OnColour, TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(width - 250, 70), new Vector2(30, 0), new Vector2(0, 0.5f));
        gacha.freeGachaCooldownText = Theme.Text(cooldown.Node, "Clock", "00:00:00", Theme.Type.Subtitle, Theme.Palette.OnColour, TextAnchor.MiddleRight);
        gacha.freeGachaCooldownText.Bold = true;
        gacha.freeGachaCooldownText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(220, 70), new Vector2(-26, 0), new Vector2(1, 0.5f));
        gacha.freeGachaCooldown = cooldown.Node;
        // All three start hidden, and CheckFreeGacha picks one: the clock during the cool-down,
        // otherwise the free button from three videos on and the video button below that, so 2
        // videos still show the video button.
        freeButton.Node.SetActive(false);
        adButton.Node.SetActive(false);
        cooldown.Node.SetActive(false);

        // Giving all the spare width to the gap puts the second button's right edge exactly on the
        // column's: its x comes to Right + width - 320.
        var gap = width - 2 * DrawButton.X;
        Draw(main, "Draw1", T("Gacha_Draw1"), pool.gachaPrice, gacha.ConfirmGacha_1, Theme.Palette.Accent, Right);
        // The tenfold price repeats the sum ConfirmPaid charges (gachaPrice times draws): at a
        // price of 30 both give 300. A discount for the ten-pull would have to go into both
        // places.
        Draw(main, "Draw10", T("Gacha_Draw10"), pool.gachaPrice * 10, gacha.ConfirmGacha_10, Theme.Palette.Rose, Right + DrawButton.X + gap);
    }

    /// <summary>
    /// The label is made by Theme.Button, so it is fetched from the button's children to be
    /// darkened for the white fill and made smaller. Placing the button is left to the caller.
    /// </summary>
    private static Button RuleButton(Node parent, string name, string label, Action click)
    {
        var button = Theme.Button(parent, name, label, click, Theme.Buttons.White);
        var text = button.Node.GetComponentInChildren<Text>(includeInactive: true)!;
        text.Color = Theme.Palette.Ink;
        text.FontSize = Theme.Type.Small;
        UI.Image(button.Node, "Outline", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        return button;
    }

    // a row of an icon and a label in a button's middle; returns the row for more
    private static Node Label(Node button, string text, Sprite sign)
    {
        var row = UI.Node("Row", button);
        row.FillParent();
        var layout = row.Node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var icon = UI.Image(row.Node, "Icon", sign, Theme.Palette.OnColour);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform.SizeDelta = new Vector2(48);
        var label = Theme.Text(row.Node, "Label", text, Theme.Type.Button, Theme.Palette.OnColour);
        label.Bold = true;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Measured after bold and overflow are set, as both can change the width. A label of 200
        // gets 204, one of 500 is held to 420 and its text runs over the edge instead of wrapping.
        label.RectTransform.SizeDelta = new Vector2(MathF.Min(label.PreferredWidth + 4, 420), 70);
        return row.Node;
    }

    // a draw button: its name above, the diamond price on a plate below
    private static void Draw(Node main, string name, string title, int price, Action click, Color fill, float x)
    {
        // The button's own label stays empty because the title and the price are separate nodes
        // inside it.
        var button = UI.Button(main, name, "", click, Theme.Corners.Large, fill);
        MallKit.At(button.RectTransform, x, MallScreen.PageSize.Y - DrawButton.Y, DrawButton.X, DrawButton.Y);
        var text = Theme.Text(button.Node, "Title", title, Theme.Type.Heading, Theme.Palette.OnColour);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(DrawButton.X - 30, 70), new Vector2(0, -10), new Vector2(0.5f, 1));
        var plate = UI.Image(button.Node, "Price", Theme.Corners.Large, new Color(Theme.Palette.Ink, 60));
        // Neither the plate nor its icon is a tap target, which leaves a tap on the price to the
        // button.
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(DrawButton.X - 60, 56), new Vector2(0, 14), new Vector2(0.5f, 0));
        var row = UI.Node("Row", plate.Node);
        row.FillParent();
        var layout = row.Node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var icon = UI.Image(row.Node, "Icon", GameIcons.Diamond);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform.SizeDelta = new Vector2(44);
        var amount = Theme.Text(row.Node, "Amount", MallKit.Number(price), Theme.Type.Subtitle, Theme.Palette.OnColour);
        amount.Bold = true;
        amount.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Unlike in Label there is no upper limit. The plate is 260 wide, and the icon with its
        // spacing takes 54, so an amount wider than 206 would outgrow it.
        amount.RectTransform.SizeDelta = new Vector2(amount.PreferredWidth + 4, 56);
    }
}
