/*
 * Builds the whole park screen in code and returns its view, hidden until View_Park.Open shows it.
 * Build creates the root and its view components first, then adds the picture from back to front,
 * since later children draw over earlier ones: sky, hills, meadow, scenery, glows, cats, and last
 * the title plate and back button. Cat makes one animated figure and is called for each resting
 * cat. Positions are mostly an anchor, given as a fraction of the parent, plus an offset in
 * pixels.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The park of <see cref="View_Park"/>: the meadow at dusk with its pond, trees, lamps and benches, a few of the
/// town's cats resting there, its name, and the way back to the map.
/// </summary>
public static class ParkScreen
{
    private static readonly Color Hill = new(150, 132, 180);
    /// <summary>
    /// The same colour as Meadow, so the near hill runs into the meadow without a seam; change the
    /// two together.
    /// </summary>
    private static readonly Color HillNear = new(128, 164, 104);
    private static readonly Color Meadow = new(128, 164, 104);
    private static readonly Color Path = new(214, 196, 170);

    public static View_Park Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var root = UI.Node("View_Park", screens).FillParent();
        root.Node.AddComponent<CanvasGroup>();
        var uiView = root.Node.AddComponent<UIView>();
        var view = root.Node.AddComponent<View_Park>();
        // View_Park's Open and Close both work through this reference, so it must be set before
        // either is called.
        view.UIView = uiView;

        UI.Image(root.Node, "Sky", color: Theme.Palette.Night).RectTransform.FillParent();
        UI.Image(root.Node, "Dusk", Sprites.GradientVertical, Theme.Palette.Dusk).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1920, 900), pivot: new Vector2(0.5f, 0));
        // x and y are fractions of the screen from its lower-left corner, and size is both sides
        // in pixels: the first star sits 10% across and 93% up, 22 by 22.
        foreach (var (x, y, size) in new[] { (0.1f, 0.93f, 22f), (0.3f, 0.86f, 16f), (0.52f, 0.95f, 20f), (0.66f, 0.88f, 14f), (0.94f, 0.92f, 18f) })
        {
            UI.Image(root.Node, "Star", Sprites.Star, Theme.Palette.Starlight).RectTransform.Place(new Vector2(x, y), new Vector2(size));
        }
        // Halo and moon share one anchor; the larger halo comes first so that it lies behind the
        // moon.
        UI.Image(root.Node, "Halo", Sprites.Circle, Theme.Palette.MoonHalo).RectTransform.Place(new Vector2(0.8f, 0.76f), new Vector2(360));
        UI.Image(root.Node, "Moon", Sprites.Circle, Theme.Palette.Moon).RectTransform.Place(new Vector2(0.8f, 0.76f), new Vector2(190));
        UI.Image(root.Node, "HillFar", Sprites.Circle, Hill).RectTransform.Place(new Vector2(0.25f, 0.42f), new Vector2(1500, 520));
        UI.Image(root.Node, "HillFar", Sprites.Circle, Hill).RectTransform.Place(new Vector2(0.85f, 0.4f), new Vector2(1300, 480));
        // At 2600 wide and centred, the ellipse runs past both edges of the 1920-wide meadow, so
        // its ends don't show.
        UI.Image(root.Node, "HillNear", Sprites.Circle, HillNear).RectTransform.Place(new Vector2(0.5f, 0.36f), new Vector2(2600, 560));
        UI.Image(root.Node, "Meadow", color: Meadow).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1920, 420), pivot: new Vector2(0.5f, 0));
        // a winding path from the front to the pond
        UI.Image(root.Node, "Path", Sprites.Circle, Path).RectTransform.Place(new Vector2(0.42f, 0), new Vector2(520, 360), new Vector2(0, -80), new Vector2(0.5f, 0));
        // Its foot is at 300 and it is 120 high, so it ends at 420, the meadow's upper edge.
        UI.Image(root.Node, "PathFar", Sprites.Circle, Path).RectTransform.Place(new Vector2(0.48f, 0), new Vector2(260, 120), new Vector2(0, 300), new Vector2(0.5f, 0));

        (string Picture, float X, float Y, float Scale)[] scenery =
        [
            ("tree_pine", 0.05f, 330, 1.5f), ("tree_oak", 0.2f, 360, 1.3f), ("tree_cherry", 0.92f, 330, 1.6f), ("tree_oak", 0.72f, 380, 1.1f),
            ("pond", 0.66f, 150, 1.5f), ("birdbath", 0.3f, 330, 1.3f), ("lamp", 0.12f, 120, 1.6f), ("lamp", 0.84f, 90, 1.6f),
            ("bench", 0.24f, 80, 1.8f), ("rocks", 0.55f, 40, 1.4f), ("pots", 0.95f, 20, 1.3f), ("stone_lantern", 0.6f, 300, 1.2f),
        ];
        // The bottom centre of each picture stands at x across and y pixels above the lower edge.
        // SizeOf is scaled by 40 and then by the row's scale: a size of 2 by 3 at scale 1.5 gives
        // 120 by 180 pixels.
        foreach (var (picture, x, y, scale) in scenery)
        {
            var image = UI.Image(root.Node, picture, PictureBook.Sprite(picture));
            image.RaycastTarget = false;
            image.RectTransform.Place(new Vector2(x, 0), PictureBook.SizeOf(picture) * 40 * scale, new Vector2(0, y), new Vector2(0.5f, 0));
        }
        // These x values repeat those of the two lamps in the table. Each glow is centred 156
        // pixels above its lamp's foot (120 + 156 = 276 and 90 + 156 = 246), so a moved lamp needs
        // its glow moved here too.
        foreach (var x in new[] { 0.12f, 0.84f })
        {
            UI.Image(root.Node, "LampGlow", Sprites.Circle, new Color(255, 224, 150, 60)).RectTransform.Place(new Vector2(x, 0), new Vector2(260), new Vector2(0, x < 0.5f ? 276 : 246), new Vector2(0.5f));
        }
        // Shares the bench's anchor of 0.24 and sits 68 pixels above its foot (148 against 80), so
        // the two must move together.
        Cat(root.Node, "OnTheBench", "cat_adult", "Normal_Cat/O-Tabby", new Vector2(0.24f, 0), new Vector2(0, 148), 0.7f, 1);
        Cat(root.Node, "ByThePond", "cat_adult", "Normal_Cat/Benz", new Vector2(0.52f, 0), new Vector2(0, 120), 0.8f, -1);
        Cat(root.Node, "Kitten", "cat_kitten", CatSkin.KittenInitialSkin, new Vector2(0.4f, 0), new Vector2(0, 40), 0.42f, 1);

        var title = UI.Node("TitlePlate", root.Node);
        title.Place(new Vector2(0.5f, 1), new Vector2(900, 170), new Vector2(0, -Theme.Spacing.Edge), new Vector2(0.5f, 1));
        // Made before the card so that it falls behind it; its size repeats the plate's and must
        // follow any change there.
        Theme.Shadow(title.Node, Theme.Shadows.Panel, new Vector2(0.5f), new Vector2(900, 170));
        var card = Theme.Card(title.Node, "Card");
        card.RectTransform.FillParent();
        var name = Theme.Text(card.Node, "Title", T("Park_Title"), Theme.Type.Title);
        name.Bold = true;
        name.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(860, 90), new Vector2(0, -12), new Vector2(0.5f, 1));
        Theme.Text(card.Node, "Note", T("Park_Note"), Theme.Type.Label, Theme.Palette.Muted).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(860, 60), new Vector2(0, 16), new Vector2(0.5f, 0));

        // The same method that View_Park.Open registers for the back key, so both ways out run the
        // same transition.
        Theme.IconButton(root.Node, "BackToMap", T("Map_BackToMap"), GameIcons.Map, view.BackToMap, Theme.Buttons.Primary,
            new Vector2(0, 1), new Vector2(400, 100), new Vector2(Theme.Spacing.Edge, -Theme.Spacing.Edge), new Vector2(0, 1));

        uiView.Hide(false);
        return view;
    }

    /// <summary>A cat of the town resting in the park, sitting and breathing.</summary>
    private static void Cat(Node parent, string name, string figure, string skin, Vector2 anchor, Vector2 position, float scale, float facing)
    {
        var node = UI.Node(name, parent);
        node.Place(anchor, new Vector2(10, 10), position, new Vector2(0.5f, 0));
        // A facing of -1 mirrors the figure left to right; its size is set separately through the
        // skeleton's own scale.
        node.LocalScale = new Vector2(facing, 1);
        var cat = node.Node.AddComponent<SkeletonGraphic>();
        cat.SkeletonData = FigureLibrary.Load(figure);
        cat.InitialSkinName = skin;
        // Data and skin are set first because initialising builds the figure from them.
        cat.Initialize(overwrite: true);
        cat.Scale = scale;
        // Loops the sitting clip; a figure without an animation state is left without one instead
        // of failing.
        cat.AnimationState?.SetAnimation(0, "AI_Main/Sit_01", true);
    }
}
