/*
 * Builds the gacha's preview card: one node holding three overlapping pages and two arrows that
 * move between them. Build makes the pages, hands their components to the MallContainer_Gacha,
 * ties the arrows to its BackPreview and NextPreview, and returns the card hidden. Page lays the
 * shell that the pages share, and RarePage, FittingPage and TopPrizePage fill it with cats from
 * Figure. The first page's cats are dressed when MallGachaPreviewPage.Open runs, the cats of the
 * other two by the Start of their showcase component.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The gacha's preview card: its pages (three cats in the pool's rare looks; the fitting room of
/// <see cref="Mall_CatSkin_Gacha"/>, one cat through every look of the pool; the top prize, the magic hat, on
/// <see cref="Mall_CatSkin_FAA00002"/>), the arrows
/// between them and the page's dots.
/// </summary>
public static class MallGachaPreviews
{
    public const float Top = 84;
    public const float Height = 470;
    public static readonly Color Sheet = new(255, 244, 226);

    /// <summary>The first page's cats: the look, its coat and its clip.</summary>
    private static readonly (string Skin, string Coat, string Clip)[] RareLooks =
    [
        ("ICS00005", "Normal_Cat/O-Tabby", "AI_Main/IDLE_Ordinary01"),
        ("BlackBear", "Skin/BlackBear", "AI_Main/Sit_01"),
        ("ICS00003", "Normal_Cat/Gray", "AI_Main/IDLE_Ordinary02"),
    ];

    /// <summary>The fitting room's looks in order, each with its coat and clip.</summary>
    private static readonly (string Skin, string Coat, string Clip)[] Fitting =
    [
        ("ICS00001", "Normal_Cat/Benz", "AI_Main/IDLE_Ordinary01"),
        ("ICS00002", "Normal_Cat/K-Calico", "AI_Main/Sit_01"),
        ("ICS00003", "Normal_Cat/DB-Tabby", "AI_Main/IDLE_Ordinary02"),
        ("ICS00004", "Normal_Cat/White", "AI_Main/Sit_02"),
        ("ICS00005", "Normal_Cat/C-Tabby-O", "AI_Main/IDLE_Ordinary01"),
        ("BlackBear", "Skin/BlackBear", "AI_Main/Sit_01"),
        (Mall_CatSkin_FAA00002.SkinId, "Normal_Cat/P-Gray", Mall_CatSkin_FAA00002.Clip),
    ];

    public static Node Build(Node page, MallContainer_Gacha gacha, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var width = MallScreen.PageSize.X - MallGachaPage.Right;
        var card = MallKit.Card(page, "PreviewContent", MallGachaPage.Right, Top, new Vector2(width, Height));
        // The order here is the order in gacha.pages and must agree with the index 0, 1, 2 that
        // each builder passes to Page, because that index picks the dot that is lit.
        var pages = new List<MallGachaPreviewPage>
        {
            RarePage(card.Node, app, T, width),
            FittingPage(card.Node, app, T, width),
            TopPrizePage(card.Node, app, T, width),
        };
        gacha.pages = [.. pages];

        var back = Arrow(card.Node, "Back", Sprites.ArrowLeft, gacha.BackPreview);
        // Anchor and pivot are both the left middle, so the button's left edge stands 14 inside
        // the card; the right arrow mirrors this with its pivot on the right and a negative
        // offset.
        back.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(64), new Vector2(14, 0), new Vector2(0, 0.5f));
        var next = Arrow(card.Node, "Next", Sprites.ArrowRight, gacha.NextPreview);
        next.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(64), new Vector2(-14, 0), new Vector2(1, 0.5f));
        card.Node.SetActive(false);
        return card.Node;
    }

    private static Button Arrow(Node card, string name, Sprite sign, Action click)
    {
        var button = UI.Button(card, name, "", click, Sprites.Circle, Theme.Palette.Accent);
        var icon = UI.Image(button.Node, "Icon", sign, Theme.Palette.OnColour);
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0.5f), new Vector2(34));
        return button;
    }

    // a page: its title band and its dots, the one of this page lit
    private static (Node Page, MallGachaPreviewPage Preview) Page(Node card, string name, string title, int index, int count, float width)
    {
        var node = UI.Node(name, card).FillParent();
        var preview = node.Node.AddComponent<MallGachaPreviewPage>();
        var heading = Theme.Text(node.Node, "Title", title, Theme.Type.Subtitle, Theme.Palette.Ink);
        heading.Bold = true;
        MallKit.At(heading.RectTransform, 100, 16, width - 200, 56);
        for (var i = 0; i < count; i++)
        {
            var dot = UI.Image(node.Node, "Dot" + i, Sprites.Circle, i == index ? Theme.Palette.Accent : Theme.Palette.Outline);
            dot.RaycastTarget = false;
            // Spreads the dots evenly about the centre, 30 apart: three dots get -30, 0 and 30.
            // The 2f keeps the half step for an even count, so two dots would get -15 and 15.
            dot.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(16), new Vector2((i - (count - 1) / 2f) * 30, 22));
        }
        // Hidden before the callers add their content, because a showcase's Start reads fields
        // that the builder sets only after AddComponent.
        node.Node.SetActive(false);
        return (node.Node, preview);
    }

    /// <summary>
    /// Sets how many dots a page draws, so it has to change together with the list in Build.
    /// </summary>
    private const int PageCount = 3;

    // three cats on their cushions, each with its look's name
    private static MallGachaPreviewPage RarePage(Node card, MyApplication app, Func<string, string> T, float width)
    {
        var (node, preview) = Page(card, "Page0", T("Gacha_Preview0"), 0, PageCount, width);
        var cats = new List<CatSkin_PreviewSkin>();
        // Splits the width less 90 at either side into equal columns. For a card 900 wide, step is
        // 720 / 3 = 240.
        var step = (width - 180) / RareLooks.Length;
        for (var i = 0; i < RareLooks.Length; i++)
        {
            var (skin, coat, clip) = RareLooks[i];
            // The middle of column i, measured from the card's centre because the anchors are at
            // 0.5: with a width of 900 the cats stand at -240, 0 and 240.
            var x = 90 + step * (i + 0.5f) - width / 2;
            var cushion = UI.Image(node, "Cushion" + i, Sprites.Circle, MallKit.Stage);
            cushion.RaycastTarget = false;
            cushion.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(step - 24, 40), new Vector2(x, 146));
            var slot = UI.Node("Cat" + i, node);
            slot.Place(new Vector2(0.5f, 0), new Vector2(10), new Vector2(x + 8, 156));
            var cat = slot.Node.AddComponent<CatSkin_PreviewSkin>();
            cat.catSkin = Figure(slot.Node, 0.78f);
            // These fields are only stored now; MallGachaPreviewPage.Open calls InitSkin on the
            // cat each time the page opens.
            cat.initSkin = coat;
            cat.useSkinId = skin;
            cat.animationName = clip;
            var special = UI.Node("Special", slot.Node);
            special.Place(new Vector2(0.5f), new Vector2(10), new Vector2(52, -6));
            cat.specialSkeletonContent = special.Node;
            cat.specialSkeletonScale = 0.7f;
            // The name is read without a null check, so each id in RareLooks needs an entry in the
            // item factory.
            var label = Theme.Text(node, "Name" + i, app.factory.itemFactory.GetItem(skin)!.Name, Theme.Type.Caption, Theme.Palette.Ink);
            label.Bold = true;
            label.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(step - 8, 80), new Vector2(x, 56));
            cats.Add(cat);
        }
        // Open walks this array, so a cat left out of it would not be dressed by the page.
        preview.myPreviewCats = [.. cats];
        return preview;
    }

    // one cat that tries every look on, with its own arrows and the look's name
    private static MallGachaPreviewPage FittingPage(Node card, MyApplication app, Func<string, string> T, float width)
    {
        // myPreviewCats stays empty on this page, so Open merely activates it and the showcase's
        // Start puts on the first look.
        var (node, preview) = Page(card, "Page1", T("Gacha_Preview1"), 1, PageCount, width);
        var cushion = UI.Image(node, "Cushion", Sprites.Circle, MallKit.Stage);
        cushion.RaycastTarget = false;
        cushion.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(340, 56), new Vector2(0, 140));
        var slot = UI.Node("Showcase", node);
        slot.Place(new Vector2(0.5f, 0), new Vector2(10), new Vector2(-44, 150));
        var showcase = slot.Node.AddComponent<Mall_CatSkin_Gacha>();
        showcase.catSkin = Figure(slot.Node, 1.35f);
        var special = UI.Node("Special", slot.Node);
        special.Place(new Vector2(0.5f), new Vector2(10), new Vector2(130, 0));
        showcase.specialSkeletonContent = special.Node;
        showcase.specialSkeletonScale = 1.2f;
        // The three arrays come from the same table in the same order, because the showcase uses a
        // single index for look, coat and clip.
        showcase.skinNames = [.. Fitting.Select(f => f.Skin)];
        showcase.catVarietys = [.. Fitting.Select(f => f.Coat)];
        showcase.animNames = [.. Fitting.Select(f => f.Clip)];
        var plate = UI.Image(node, "NamePlate", Theme.Corners.Large, Theme.Palette.Gold);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(300, 52), new Vector2(0, 70));
        showcase.skinNameText = Theme.Text(plate.Node, "Name", "", Theme.Type.Small, Theme.Palette.OnColour);
        showcase.skinNameText.Bold = true;
        showcase.skinNameText.RectTransform.FillParent();
        var prev = Arrow(node, "PrevSkin", Sprites.ArrowLeft, showcase.PrevSkin);
        prev.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(52), new Vector2(-200, 70));
        var next = Arrow(node, "NextSkin", Sprites.ArrowRight, showcase.NextSkin);
        next.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(52), new Vector2(200, 70));
        return preview;
    }

    // the magic hat on a white cat twirling in its shop clip, with its stars and name
    private static MallGachaPreviewPage TopPrizePage(Node card, MyApplication app, Func<string, string> T, float width)
    {
        var (node, preview) = Page(card, "Page2", T("Gacha_Preview2"), 2, PageCount, width);
        // Alpha 150 of 255 leaves the rays about 59% opaque. They are added before the cushion and
        // the cat so that they lie behind both.
        var glow = UI.Image(node, "Glow", MallArt.Rays, new Color(GachaArt.LevelColours(3).Fill, 150));
        glow.RaycastTarget = false;
        glow.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(340), new Vector2(0, 220));
        var cushion = UI.Image(node, "Cushion", Sprites.Circle, MallKit.Stage);
        cushion.RaycastTarget = false;
        cushion.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(340, 56), new Vector2(0, 140));
        var slot = UI.Node("Showcase", node);
        slot.Place(new Vector2(0.5f, 0), new Vector2(10), new Vector2(-44, 150));
        var showcase = slot.Node.AddComponent<Mall_CatSkin_FAA00002>();
        // the hat stands tall: the cat a little smaller than in the fitting room
        showcase.catSkin = Figure(slot.Node, 1.1f);
        // The coat is set by hand because Mall_CatSkin_FAA00002.ChangeSkin sets only the worn look
        // and the clip. It needs the skeleton that Figure has just initialised.
        showcase.catSkin.skeletonGraphic!.Skeleton!.SetSkin("Normal_Cat/White");
        var plate = UI.Image(node, "NamePlate", Theme.Corners.Large, GachaArt.LevelColours(3).Deep);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(320, 52), new Vector2(0, 70));
        var name = Theme.Text(plate.Node, "Name", app.factory.itemFactory.GetItem(Mall_CatSkin_FAA00002.SkinId)!.Name, Theme.Type.Small, Theme.Palette.OnColour);
        name.Bold = true;
        name.RectTransform.FillParent();
        for (var i = 0; i < 3; i++)
        {
            var star = UI.Image(node, "Star" + i, GachaArt.Star);
            star.RaycastTarget = false;
            // Puts the stars at 188, 230 and 272 right of the centre. The name plate ends at 160
            // and the first star begins at 168, so they don't touch.
            star.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(40), new Vector2(230 + (i - 1) * 42, 76));
        }
        return preview;
    }

    /// <summary>An adult cat's figure in the UI, on its first coat until a preview dresses it.</summary>
    public static CatSkin Figure(Node parent, float scale)
    {
        var skin = CatSkin.CreateUi(parent, "Cat", scale);
        var graphic = skin.skeletonGraphic!;
        graphic.SkeletonData = skin.catDataAsset;
        graphic.InitialSkinName = CatSkin.AdultInitialSkin;
        // The data and the first skin are assigned before this call because the skeleton is built
        // from them; overwrite has it built anew even where one already exists. Callers rely on
        // the skeleton being there on return, as TopPrizePage sets a coat on it at once.
        graphic.Initialize(overwrite: true);
        return skin;
    }
}
