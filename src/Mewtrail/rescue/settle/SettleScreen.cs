/*
 * Builds the result screen's nodes once and hands them to the settle system, which it also
 * returns. Build makes the view and its card, then lets Stage, Level, Gains and Ribbon each add a
 * part and store the nodes and texts the system will need in its fields. Texts that depend on a
 * result stay empty here, and hearts start switched off. Later children are drawn over earlier
 * ones, so the order of creation matters throughout.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The result screen of <see cref="SettleSystem"/>: a card with the game's name on a ribbon across its top, the cat on
/// its stage under three heart places, the level badge (its level drawn twice, the shadow under the colour) with the
/// level-up mark, the percent and the bar, the gain lines and reward cards in one grid, and the close button.
/// </summary>
public static class SettleScreen
{
    /// <summary>
    /// The width adds up as 50 margin + 580 stage + 40 gap + 680 column + 50 margin = 1400;
    /// changing one part means adjusting another.
    /// </summary>
    public static readonly Vector2 CardSize = new(1400, 820);
    public static readonly Vector2 RibbonSize = new(820, 124);
    public static readonly Vector2 StageSize = new(580, 620);
    public const float HeartSize = 118;
    public const float CatScale = 1.5f;
    public const float ColumnWidth = 680;
    /// <summary>
    /// Three cells and two gaps fill the column exactly: 3 * 216 + 2 * 16 = 680. Gain lines and
    /// reward cards both take this size.
    /// </summary>
    public static readonly Vector2 Cell = new(216, 100);
    public const float CellGap = 16;
    public const float BarHeight = 44;

    /// <summary>
    /// Needs app.system.settle to exist already, since the parts write straight into its fields.
    /// </summary>
    public static SettleSystem Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var system = app.system.settle;
        var root = UI.Node("View_Settle", screens).FillParent();
        system.uiView = root.Node.AddComponent<UIView>();
        system.uiView.ShowAnimation = ViewAnimation.Scale;
        Theme.Backdrop(root.Node);

        var holder = UI.Node("Card", root.Node);
        // Anchored a little below the screen's middle, which leaves room for the ribbon that rises
        // over the top edge.
        holder.Place(new Vector2(0.5f, 0.47f), CardSize);
        Theme.Shadow(holder.Node, Theme.Shadows.Panel, new Vector2(0.5f), CardSize);
        var card = Theme.Card(holder.Node, "Paper");
        card.RectTransform.FillParent();

        Stage(card.Node, system);
        Level(card.Node, system, T);
        Gains(card.Node, system, T);
        // Comes after the other parts so that the ribbon lies over the card's contents.
        Ribbon(card.Node, system);

        var close = Theme.Button(card.Node, "Close", T("Settle_Close"), system.Close, Theme.Buttons.Primary);
        close.RectTransform.Place(new Vector2(1, 0), new Vector2(360, 104), new Vector2(-50, 44), new Vector2(1, 0));
        system.closeButton = close.Node;

        // Nothing is left on show after the build: the view is hidden and the cat's node is off.
        system.uiView.Hide(false);
        system.catSkin.SetActive(false);
        return system;
    }

    /// <summary>The game's name on a ribbon over the card's top edge, its two tails folded behind.</summary>
    private static void Ribbon(Node card, SettleSystem system)
    {
        var ribbon = UI.Node("Top", card);
        ribbon.Place(new Vector2(0.5f, 1), RibbonSize, new Vector2(0, 10));
        // Tails are made before the band's shadow and the band, so their inner ends vanish behind
        // it.
        foreach (var side in new[] { -1, 1 })
        {
            var tail = UI.Image(ribbon.Node, side < 0 ? "TailLeft" : "TailRight", PictureBook.Sprite(SettleArt.RibbonTail));
            tail.RaycastTarget = false;
            // Each tail is 240 wide and centred 30 outside the band's end, so 150 sticks out and
            // 90 stays behind the band.
            tail.RectTransform.Place(new Vector2(side < 0 ? 0 : 1, 0.5f), new Vector2(240, 120), new Vector2(side * 30, -34), new Vector2(0.5f));
            // the right end is the left one mirrored
            tail.RectTransform.LocalScale = new Vector2(-side, 1);
        }
        Theme.Shadow(ribbon.Node, Theme.Shadows.Title, new Vector2(0.5f), RibbonSize);
        var band = UI.Image(ribbon.Node, "Band", Theme.Corners.Large, Theme.Palette.Accent);
        band.RectTransform.FillParent();
        // The size is set after FillParent, so it counts relative to the band: the stitching is 20
        // smaller in each direction.
        UI.Image(band.Node, "Stitch", Theme.Corners.Outline, Theme.Palette.Watermark).RectTransform.FillParent().SizeDelta = new Vector2(-20, -20);
        system.gameNameText = Theme.Text(band.Node, "GameName", "", Theme.Type.Title, Theme.Palette.OnColour);
        system.gameNameText.Bold = true;
        system.gameNameText.RectTransform.Place(new Vector2(0.5f), RibbonSize - new Vector2(80, 20));
        system.topTransform = ribbon;
    }

    /// <summary>The cat's stage at the card's left: the heart places over it, a soft floor, the cat.</summary>
    private static void Stage(Node card, SettleSystem system)
    {
        var stage = UI.Image(card, "Stage", Theme.Corners.Large, Theme.Palette.Sheet);
        stage.RectTransform.Place(new Vector2(0, 1), StageSize, new Vector2(50, -110), new Vector2(0, 1));
        UI.Image(stage.Node, "Glow", Sprites.Circle, Theme.Palette.Cream).RectTransform.Place(new Vector2(0.5f, 0.42f), new Vector2(460, 420));
        // The floor covers heights 70 to 160 above the stage's bottom, and the cat's node sits at
        // 104, within it. It is created before the cat so the cat stands in front.
        UI.Image(stage.Node, "Floor", Sprites.Circle, Theme.Palette.Rule).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(400, 90), new Vector2(0, 70), new Vector2(0.5f, 0));
        system.catSkin = CatSkin.CreateUi(stage.Node, "CatSkin", CatScale);
        ((RectTransform)system.catSkin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 104), new Vector2(0.5f, 0));

        var row = UI.Node("Hearts", stage.Node);
        // Three hearts and two gaps of 24: 402. The count of 3 is repeated in the array and the
        // loop, and the gap in the position below, so they change together.
        var width = 3 * HeartSize + 2 * 24;
        row.Place(new Vector2(0.5f, 1), new Vector2(width, HeartSize), new Vector2(0, -26), new Vector2(0.5f, 1));
        system.hearts = new Node[3];
        for (var i = 0; i < 3; i++)
        {
            // Centres measured from the row's middle: -201 + 59 + i * 142 gives -142, 0 and 142.
            var at = new Vector2(-width / 2 + HeartSize / 2 + i * (HeartSize + 24), 0);
            UI.Image(row.Node, "Place" + i, PictureBook.Sprite(SettleArt.HeartEmpty)).RectTransform.Place(new Vector2(0.5f), new Vector2(HeartSize), at);
            // The won heart lies exactly over its empty place, so switching its node on or off is
            // enough to show the score; the place underneath stays.
            var heart = UI.Image(row.Node, "Heart" + i, PictureBook.Sprite(SettleArt.Heart));
            heart.RectTransform.Place(new Vector2(0.5f), new Vector2(HeartSize), at);
            heart.Node.SetActive(false);
            system.hearts[i] = heart.Node;
        }
    }

    /// <summary>The level badge with its mark, the percent, and the bar under them.</summary>
    private static void Level(Node card, SettleSystem system, Func<string, string> T)
    {
        var block = UI.Node("Level", card);
        block.Place(new Vector2(1, 1), new Vector2(ColumnWidth, 220), new Vector2(-50, -110), new Vector2(1, 1));

        // the level-up mark between the badge and the percent, on its burst
        var levelUp = UI.Node("LevelUp", block.Node);
        // Centred at 360, the 250 wide mark spans 235 to 485, between the badge that ends at 220
        // and the percent that begins at 500.
        levelUp.Place(new Vector2(0, 1), new Vector2(250, 100), new Vector2(360, -50), new Vector2(0.5f, 1));
        // The burst is taller than its node and reaches down across the bar. Because this group is
        // made first, the badge, the percent and the bar are painted over it.
        var burst = UI.Image(levelUp.Node, "Burst", PictureBook.Sprite(SettleArt.Burst));
        burst.RaycastTarget = false;
        burst.RectTransform.Place(new Vector2(0.5f), new Vector2(220, 220));
        var mark = UI.Image(levelUp.Node, "Mark", Theme.Corners.Medium, Theme.Palette.Rose);
        mark.RaycastTarget = false;
        mark.RectTransform.Place(new Vector2(0.5f), new Vector2(240, 60));
        var markText = Theme.Text(mark.Node, "Text", T("Settle_LevelUp"), Theme.Type.Small, Theme.Palette.OnColour);
        markText.Bold = true;
        markText.RectTransform.FillParent();
        // Burst, mark and text hang under this one node, so the system can switch them together.
        system.levelUpObject = levelUp.Node;

        var badge = UI.Image(block.Node, "Badge", Theme.Corners.Large, Theme.Palette.Coin);
        badge.RectTransform.Place(new Vector2(0, 1), new Vector2(220, 100), new Vector2(0, -50), new Vector2(0, 1));
        UI.Image(badge.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Gold).RectTransform.FillParent();
        // This lower copy is shifted by (3, -4) to act as the shadow of the coloured text made
        // next. Both must be given the same level, or two different numbers would show.
        system.levelText = Theme.Text(badge.Node, "LevelShadow", "", Theme.Type.Title, Theme.Palette.Ink);
        system.levelText.Bold = true;
        system.levelText.RectTransform.Place(new Vector2(0.5f), new Vector2(200, 90), new Vector2(3, -4));
        system.levelColorText = Theme.Text(badge.Node, "LevelColour", "", Theme.Type.Title, Theme.Palette.OnColour);
        system.levelColorText.Bold = true;
        system.levelColorText.RectTransform.Place(new Vector2(0.5f), new Vector2(200, 90));

        system.expPercentText = Theme.Text(block.Node, "Percent", "", Theme.Type.Heading, Theme.Palette.Accent, TextAnchor.MiddleRight);
        system.expPercentText.Bold = true;
        system.expPercentText.RectTransform.Place(new Vector2(1, 1), new Vector2(180, 90), new Vector2(0, -55), new Vector2(1, 1));

        var track = UI.Image(block.Node, "Track", Theme.Corners.Medium, Theme.Palette.ScrollTrack);
        track.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(ColumnWidth, BarHeight), new Vector2(0, 10), new Vector2(0.5f, 0));
        // Laid between the track and the ring, so the outline stays whole at any fill. It begins
        // at 0 and grows from the left through FillAmount, while its rectangle keeps the full
        // width.
        system.expFill = UI.Image(track.Node, "Fill", BarSprite, Theme.Palette.Accent);
        system.expFill.Type = ImageType.Filled;
        system.expFill.FillMethod = FillMethod.Horizontal;
        system.expFill.FillOrigin = FillOrigins.Left;
        system.expFill.FillAmount = 0;
        system.expFill.RectTransform.FillParent();
        UI.Image(track.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
    }

    /// <summary>The three gain lines, then the reward cards, in one grid under the bar.</summary>
    private static void Gains(Node card, SettleSystem system, Func<string, string> T)
    {
        var label = Theme.Text(card, "GainsTitle", T("Settle_Gains"), Theme.Type.Caption, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        label.RectTransform.Place(new Vector2(1, 1), new Vector2(ColumnWidth, 44), new Vector2(-50, -352), new Vector2(1, 1));
        var content = UI.Node("Content", card);
        // Room for two rows, 2 * 100 + 16 = 216. It ends 620 below the card's top, 52 above the
        // close button.
        content.Place(new Vector2(1, 1), new Vector2(ColumnWidth, 2 * Cell.Y + CellGap), new Vector2(-50, -404), new Vector2(1, 1));
        var grid = content.Node.AddComponent<GridLayoutGroup>();
        grid.CellSize = Cell;
        grid.CellSpacing = new Vector2(CellGap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        system.content = content;
        (system.expObject, system.getExpText) = Gain(content.Node, "Exp", PictureBook.Sprite(SettleArt.ExpStar));
        (system.moneyObject, system.getMoneyText) = Gain(content.Node, "Money", GameIcons.Coin);
        (system.diamondObject, system.getDiamondText) = Gain(content.Node, "Diamond", GameIcons.Diamond);

        // the template of the reward cards, kept aside
        var templates = UI.Node("Templates", card);
        // Switched off so the template is not drawn; it also stays outside the grid, where it
        // would take up a cell.
        templates.Node.SetActive(false);
        // The size given here is what counts: CreateCopy builds a fresh card from the template's
        // size and name, so other changes made to the template do not reach the copies.
        system.cardSettle = CardSettle.Create(templates.Node, Cell);
    }

    /// <summary>
    /// Returns the line's node along with its text, so the system holds both the whole line and the
    /// number in it. The text's width follows from Cell, so a wider cell gives the number more
    /// room.
    /// </summary>
    private static (Node, Text) Gain(Node content, string name, Sprite icon)
    {
        var line = UI.Image(content, name, Theme.Corners.Large, Theme.Palette.Cream);
        line.RaycastTarget = false;
        UI.Image(line.Node, "Icon", icon, Color.White).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(78), new Vector2(12, 0), new Vector2(0, 0.5f));
        var text = Theme.Text(line.Node, "Count", "", Theme.Type.Large, anchor: TextAnchor.MiddleRight);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(Cell.X - 104, Cell.Y - 10), new Vector2(-20, 0), new Vector2(1, 0.5f));
        return (line.Node, text);
    }

    /// <summary>
    /// Drawn on first use and then found again in the atlas by name. The numbers are written out:
    /// 680 x 44 equals ColumnWidth x BarHeight, and the box, 338 x 20 from its centre, leaves 2
    /// pixels free at each edge. Change them along with those constants, or the bar's shape would
    /// be stretched.
    /// </summary>
    private static Sprite BarSprite => SpriteAtlas.TryGet("settleBarFill", out var sprite)
        ? sprite!
        : SpriteAtlas.Add("settleBarFill", 680, 44, (x, y) => Sdf.White(Sdf.Box(x, y, 340, 22, 338, 20, 16)));
}
