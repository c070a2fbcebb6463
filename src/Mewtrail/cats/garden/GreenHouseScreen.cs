/*
 * Builds the flower garden screen in code and hands the pieces to a View_GreenHouse, which it
 * returns hidden. Build makes a layered scene, a set of anchor points and a particle effect for
 * each entry of Pages, then one set of places and one cloister button for all pages, and last the
 * lock cover, top bar, chooser and rename window. Controls call the controller directly, while
 * whatever changes later is reached through the view's fields. Those fields must be filled before
 * view.Init runs, and the parallax layers are also registered in the controller's own list, which
 * switches them on and off.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The flower garden of <see cref="View_GreenHouse"/>: three glasshouses (spring, summer and the star house), each in
/// three layers that shift with the pointer, with its places, its drifting effect and its cloister anchor; the page
/// name with its pencil, the page arrows, the way back to the map and the side menu; the lock cover with the price;
/// the flower chooser and the rename window. Every control is bound to one <see cref="Controller_GreenHouse"/> entry.
/// </summary>
public static class GreenHouseScreen
{
    /// <summary>
    /// Build indexes the first page's points up to this count, so that page needs at least six. The
    /// other pages list six as well, one for each shared place.
    /// </summary>
    public const int PlaceCount = 6;
    /// <summary>
    /// Place sets the pivot at a fifth of the height, so the box reaches 66 units below its point
    /// and 264 above it.
    /// </summary>
    public static readonly Vector2 PlaceSize = new(230, 330);

    /// <summary>A page's look: its sky from the horizon up, the floor, the wood of its stands, and its effect.</summary>
    private sealed record PageLook(Color SkyLow, Color SkyHigh, Color Floor, Color Wood, Sprite Drift, Color DriftColour, Vector2[] Places, Vector2 Cloister);

    /// <summary>
    /// The position in this array is the page number that Scene and Stands test and that the
    /// controller selects, so reordering entries would give a page another page's stand or sky.
    /// Places and cloister points are measured from the bottom left corner of the 1920 by 1080
    /// middle layer, y upwards, and are matched by hand to the shapes drawn in Stands.
    /// </summary>
    private static readonly PageLook[] Pages =
    [
        // spring: a warm evening, blossom drifting down, a stepped stand of two tiers
        new(new Color(252, 200, 170), new Color(150, 130, 190), new Color(214, 190, 160), new Color(176, 120, 86), Sprites.Heart, new Color(248, 180, 196),
            [new(420, 190), new(780, 190), new(1140, 190), new(1500, 190), new(780, 500), new(1140, 500)], new(1530, 600)),
        // summer: sunset gold, light motes rising, a winding bed
        new(new Color(255, 210, 130), new Color(240, 140, 110), new Color(170, 190, 130), new Color(150, 110, 80), Sprites.Circle, new Color(255, 240, 170),
            [new(360, 210), new(640, 440), new(960, 520), new(1280, 440), new(1560, 210), new(960, 170)], new(360, 720)),
        // the star house: night through the glass, stars twinkling, a round terrace
        new(new Color(96, 92, 150), new Color(36, 36, 74), new Color(150, 150, 180), new Color(110, 96, 120), Sprites.Star, new Color(255, 244, 200),
            [new(480, 190), new(480, 500), new(960, 580), new(1440, 500), new(1440, 190), new(960, 160)], new(960, 360)),
    ];

    public static View_GreenHouse Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var controller = app.controller.greenHouse;
        var root = UI.Node("View_GreenHouse", screens).FillParent();
        root.Node.AddComponent<CanvasGroup>();
        var uiView = root.Node.AddComponent<UIView>();
        var view = root.Node.AddComponent<View_GreenHouse>();
        view.UIView = uiView;

        var scenes = new Node[Pages.Length];
        var effects = new Node[Pages.Length];
        var points = new RectTransform[Pages.Length][];
        var cloisterPoints = new RectTransform[Pages.Length];
        for (var page = 0; page < Pages.Length; page++)
        {
            var (scene, middle) = Scene(root.Node, page, Pages[page], controller);
            scenes[page] = scene;
            // The points hang on the middle layer, the one that carries floor and stands, so the
            // flowers shift together with what they stand on. They are added after the scenery and
            // therefore lie over it.
            points[page] = [.. Pages[page].Places.Select((at, i) => Point(middle, "Place" + i, at))];
            cloisterPoints[page] = Point(middle, "CloisterPoint", Pages[page].Cloister);
            effects[page] = Drift(root.Node, Pages[page]);
        }
        view.placeScene = scenes;
        view.greenHouseEffect = effects;
        // The view keeps one field for each page's points, so a fourth page would need a field
        // there and a line here besides its entry in Pages.
        view.placePoint0 = points[0];
        view.placePoint1 = points[1];
        view.placePoint2 = points[2];
        view.cloisterPoint = cloisterPoints;
        // Six places serve all three pages. They start under the first page's points, and the view
        // holds the other pages' points to move them to. The index given to each one is what its
        // tap passes on.
        view.places = [.. Enumerable.Range(0, PlaceCount).Select(i => Place(points[0][i].Node, i))];

        // There is one cloister button too, built on the first page's anchor; cloisterPoint gives
        // the view the anchors of the others.
        var cloister = Theme.Button(cloisterPoints[0].Node, "Cloister", "", controller.OpenCloister, Theme.Buttons.White);
        cloister.RectTransform.Place(new Vector2(0.5f), new Vector2(260, 96));
        UI.Image(cloister.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        UI.Image(cloister.Node, "Icon", PictureBook.Sprite(MemorialArt.Flowerpot)).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(72), new Vector2(16, 0), new Vector2(0, 0.5f));
        Theme.Text(cloister.Node, "Label", T("GreenHouse_Cloister"), Theme.Type.Button).RectTransform.Place(new Vector2(1, 0.5f), new Vector2(160, 80), new Vector2(-14, 0), new Vector2(1, 0.5f));
        view.cloisterButton = cloister.Node;

        // Child order decides what lies on top. The cover comes after the scenes and effects and
        // hides them, while the top bar, chooser and rename window come after the cover, so on a
        // locked page the arrows and the way back stay within reach.
        view.placeUnlockBlock = LockCover(root.Node, controller, view, T);
        TopBar(root.Node, app, view, T);
        Chooser(root.Node, app, view, T);
        Rename(root.Node, app, view, T);

        // Init waits until the last field is assigned, so that nothing it reads is still null.
        // Only then is the screen hidden, to wait for the controller's Open.
        view.Init();
        uiView.Hide(false);
        // The places leave here switched off, so the code that shows a page has to switch on the
        // ones it uses.
        foreach (var place in view.places)
        {
            place.Node.SetActive(false);
        }
        return view;
    }

    /// <summary>
    /// The node is a bare anchor: its small size does not matter, because children are placed
    /// against its centre.
    /// </summary>
    private static RectTransform Point(Node layer, string name, Vector2 at)
    {
        var point = UI.Node(name, layer);
        point.Place(Vector2.Zero, new Vector2(10, 10), at, new Vector2(0.5f));
        return point;
    }

    private static ParallaxLayer Layer(Node parent, string name, Vector2 strength, Controller_GreenHouse controller)
    {
        // a little larger than the screen, so its edge never shows as it shifts
        var layer = UI.Node(name, parent);
        // The layer itself measures exactly 1920 by 1080, which lets its children use plain screen
        // coordinates. The spare margin comes from the pieces inside: a sky or floor strip 2100
        // wide, centred, stands out 90 units on each side.
        layer.Place(new Vector2(0.5f), new Vector2(1920, 1080));
        var parallax = layer.Node.AddComponent<ParallaxLayer>();
        parallax.Strength = strength;
        // Layers stay off until the controller's SetLayers enables the whole list, whichever page
        // is showing. The list is only added to: three pages of three layers make nine entries for
        // one Build.
        parallax.Enabled = false;
        controller.parallaxLayers.Add(parallax);
        return parallax;
    }

    private static (Node Scene, Node Middle) Scene(Node root, int page, PageLook look, Controller_GreenHouse controller)
    {
        var scene = UI.Node("Page" + page, root).FillParent();
        // The upper sky hangs on the scene and not on a layer, so it keeps still and fills
        // whatever the moving layers uncover.
        UI.Image(scene.Node, "SkyHigh", color: look.SkyHigh).RectTransform.FillParent();

        // Strength grows from back to front, 14, 28 and 46 sideways, which gives the depth: near
        // leaves move more than the far sky. A new layer needs a value that fits its place in this
        // order.
        var back = Layer(scene.Node, "Back", new Vector2(14, 8), controller).Node;
        UI.Image(back, "SkyLow", Sprites.GradientVertical, look.SkyLow).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(2100, 900), new Vector2(0, -60), new Vector2(0.5f, 0));
        if (page == 2)
        {
            // The fixed seed gives the same sky on each build. Every star draws three numbers in
            // turn, size, x and y, so one more draw inside the loop would rearrange all the stars.
            // Sizes run from 10 to 26 and heights from 560 to 1080, the upper part of the picture.
            var random = new Random(5);
            for (var i = 0; i < 40; i++)
            {
                var size = 10 + (float)random.NextDouble() * 16;
                UI.Image(back, "Star", Sprites.Star, Theme.Palette.Starlight).RectTransform
                    .Place(Vector2.Zero, new Vector2(size), new Vector2((float)random.NextDouble() * 1920, 560 + (float)random.NextDouble() * 520), new Vector2(0.5f));
            }
            UI.Image(back, "Moon", Sprites.Circle, Theme.Palette.Moon).RectTransform.Place(Vector2.Zero, new Vector2(150), new Vector2(1500, 880), new Vector2(0.5f));
        }
        else
        {
            var sun = page == 0 ? Theme.Palette.Moon : new Color(255, 190, 110);
            // The glow is the sun's own colour at alpha 70 of 255, a little over a quarter, and is
            // added first so that the solid disc lies on it. Both lines must use the same
            // position, 420 on the first page and 1500 on the second.
            UI.Image(back, "Glow", Sprites.Circle, new Color(sun.R, sun.G, sun.B, (byte)70)).RectTransform.Place(Vector2.Zero, new Vector2(460), new Vector2(page == 0 ? 420 : 1500, 700), new Vector2(0.5f));
            UI.Image(back, "Sun", Sprites.Circle, sun).RectTransform.Place(Vector2.Zero, new Vector2(200), new Vector2(page == 0 ? 420 : 1500, 700), new Vector2(0.5f));
        }
        // far trees outside the glass
        for (var i = 0; i < 8; i++)
        {
            // Halving the wood colour and adding a fixed tint ties the trees to the page's mood.
            // Spring's wood (176, 120, 86) becomes (128, 120, 93). No channel can pass 255, as 255
            // / 2 + 60 is 187. The ovals are 420 wide and 280 apart, so they overlap into one row,
            // and their feet at 180 vanish behind the floor, which reaches 240.
            UI.Image(back, "Hill", Sprites.Circle, new Color(look.Wood.R / 2 + 40, look.Wood.G / 2 + 60, look.Wood.B / 2 + 50)).RectTransform
                .Place(Vector2.Zero, new Vector2(420, 300), new Vector2(i * 280, 330), new Vector2(0.5f));
        }
        for (var i = 0; i < 4; i++)
        {
            var wall = UI.Image(back, "Glass", PictureBook.Sprite(GreenHouseArt.GlassWall));
            // The step equals the panel width, so the panes join without a gap, from 140 to beyond
            // the right edge. Their foot at 240 meets the top of the floor.
            wall.RectTransform.Place(Vector2.Zero, new Vector2(520, 730), new Vector2(140 + i * 520, 240), new Vector2(0, 0));
        }

        var middle = Layer(scene.Node, "Middle", new Vector2(28, 16), controller).Node;
        UI.Image(middle, "Floor", color: look.Floor).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(2100, 300), new Vector2(0, -60), new Vector2(0.5f, 0));
        // The strip runs from 234 to 248 and so covers the line at 240 where the floor ends and
        // the glass begins. A change of the floor's height has to move it too.
        UI.Image(middle, "FloorEdge", color: HomePalette.Shade(look.Floor, -0.2f)).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(2100, 14), new Vector2(0, 234), new Vector2(0.5f, 0));
        for (var i = 0; i < 12; i++)
        {
            UI.Image(middle, "Tile", color: HomePalette.Shade(look.Floor, 0.12f)).RectTransform.Place(Vector2.Zero, new Vector2(6, 240), new Vector2(i * 180 + 40, 120), new Vector2(0.5f));
        }
        Stands(middle, page, look);
        Picture(middle, GreenHouseArt.Palm, new Vector2(120, 160), 1.3f);
        Picture(middle, GreenHouseArt.Fern, new Vector2(1800, 150), 1.3f);
        Picture(middle, GreenHouseArt.Hanging, new Vector2(300, 760), 1.1f);
        Picture(middle, GreenHouseArt.Hanging, new Vector2(1620, 800), 1f);

        var front = Layer(scene.Node, "Front", new Vector2(46, 26), controller).Node;
        var leaves = Picture(front, GreenHouseArt.Leaves, new Vector2(110, -30), 1.1f);
        leaves.RectTransform.Pivot = new Vector2(0.5f, 0);
        var right = Picture(front, GreenHouseArt.Leaves, new Vector2(1820, -40), 1f);
        // The negative width scale mirrors the leaves for the right side. The pivot lies in the
        // middle of the picture, so it flips on the spot.
        right.RectTransform.LocalScale = new Vector2(-1, 1);
        // At rest the beam lies just above the layer, from 1080 to 1110, and comes into view as
        // the front layer shifts down.
        UI.Image(front, "Beam", color: new Color(250, 244, 232)).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(2100, 30), new Vector2(0, 30), new Vector2(0.5f, 1));
        // Only the first page starts active, matching the controller's Open, which selects page 0.
        scene.Node.SetActive(page == 0);
        return (scene.Node, middle);
    }

    /// <summary>The stands the places rest on: tiers for spring, a bed for summer, a terrace ring for the star house.</summary>
    private static void Stands(Node middle, int page, PageLook look)
    {
        var wood = look.Wood;
        var top = HomePalette.Shade(wood, 0.2f);
        switch (page)
        {
            case 0:
                // Each slab's top edge lies 5 units under its row of places: 150 + 35 is 185 for
                // the places at 190, and 460 + 35 is 495 for those at 500. Moving a row in Pages
                // means moving its slab as well.
                Slab(middle, new Vector2(960, 150), new Vector2(1500, 70), wood, top);
                Slab(middle, new Vector2(960, 460), new Vector2(860, 70), wood, top);
                foreach (var x in new[] { 560f, 1360f })
                {
                    // The legs run from 150 to 450, far enough to overlap both slabs, whose facing
                    // edges lie at 185 and 425.
                    UI.Image(middle, "Leg", color: HomePalette.Shade(wood, -0.2f)).RectTransform.Place(Vector2.Zero, new Vector2(30, 300), new Vector2(x, 300), new Vector2(0.5f));
                }
                break;
            case 1:
                // The bed spans 180 to 1740 across and 70 to 590 upwards, and all six summer
                // points fall inside this oval. The smaller lawn on the same centre leaves a ring
                // of soil showing.
                UI.Image(middle, "Bed", Sprites.Circle, HomePalette.Soil).RectTransform.Place(Vector2.Zero, new Vector2(1560, 520), new Vector2(960, 330), new Vector2(0.5f));
                UI.Image(middle, "Lawn", Sprites.Circle, new Color(150, 186, 120)).RectTransform.Place(Vector2.Zero, new Vector2(1100, 300), new Vector2(960, 330), new Vector2(0.5f));
                break;
            default:
                UI.Image(middle, "Terrace", Sprites.Circle, HomePalette.Shade(wood, -0.1f)).RectTransform.Place(Vector2.Zero, new Vector2(1320, 600), new Vector2(960, 350), new Vector2(0.5f));
                // The top is smaller than the terrace and sits 12 units higher, which leaves a rim
                // of 32 units below but only 8 above, so the disc seems to have thickness. The
                // star house points lie on this top and clear of the pool, where the cloister
                // anchor sits.
                UI.Image(middle, "TerraceTop", Sprites.Circle, top).RectTransform.Place(Vector2.Zero, new Vector2(1260, 560), new Vector2(960, 362), new Vector2(0.5f));
                UI.Image(middle, "Pool", Sprites.Circle, HomePalette.Water).RectTransform.Place(Vector2.Zero, new Vector2(520, 200), new Vector2(960, 300), new Vector2(0.5f));
                break;
        }
    }

    private static void Slab(Node parent, Vector2 centre, Vector2 size, Color wood, Color top)
    {
        UI.Image(parent, "Slab", Theme.Corners.Small, wood).RectTransform.Place(Vector2.Zero, size, centre, new Vector2(0.5f));
        // The strip is 20 high and its centre lies 10 under the slab's upper edge, so the two
        // edges meet. For a slab 70 high the offset is 35 - 10 = 25.
        UI.Image(parent, "SlabTop", Theme.Corners.Small, top).RectTransform.Place(Vector2.Zero, new Vector2(size.X, 20), centre + new Vector2(0, size.Y / 2 - 10), new Vector2(0.5f));
    }

    private static Image Picture(Node parent, string picture, Vector2 foot, float scale)
    {
        var image = UI.Image(parent, picture, PictureBook.Sprite(picture));
        // Some of these pictures, such as the front leaves, lie over the places and would
        // otherwise catch their taps.
        image.RaycastTarget = false;
        // PictureBook gives sizes in hundreds of units, hence the factor. The position is the
        // bottom centre, so a plant stays on its spot when its scale changes.
        image.RectTransform.Place(Vector2.Zero, PictureBook.SizeOf(picture) * 100 * scale, foot, new Vector2(0.5f, 0));
        return image;
    }

    private static Node Drift(Node root, PageLook look)
    {
        var node = UI.Node("Effect", root);
        // The heart sprite doubles as the mark of the falling effect: it starts at the top edge
        // and heads down, while every other sprite starts at the bottom and rises. Giving spring
        // another sprite would therefore turn its drift around, unless this test and the one below
        // change too.
        node.Place(new Vector2(0.5f, look.Drift == Sprites.Heart ? 1 : 0), new Vector2(10, 10));
        var particles = node.Node.AddComponent<UIParticles>();
        particles.Sprite = look.Drift;
        particles.PlayOnStart = true;
        // Real time keeps the drift moving while the game's own time stands still.
        particles.TimeMode = TimeMode.Real;
        var sim = particles.Simulation;
        sim.Burst = 10;
        sim.Rate = 5;
        sim.LifetimeMin = 5;
        sim.LifetimeMax = 9;
        sim.SpeedMin = 60;
        sim.SpeedMax = 200;
        sim.Spread = 150;
        sim.StartColor = look.DriftColour;
        // Keeping the colour and dropping only alpha to zero lets a particle fade out without
        // changing its tint.
        sim.EndColor = new Color(look.DriftColour.R, look.DriftColour.G, look.DriftColour.B, (byte)0);
        sim.StartSize = 20;
        sim.EndSize = 10;
        if (look.Drift == Sprites.Heart)
        {
            sim.Direction = 270;
            sim.Gravity = new Vector2(10, -10);
        }
        else
        {
            sim.Direction = 90;
            sim.Gravity = new Vector2(0, -4);
        }
        // The effect plays on start but its node is off, so nothing drifts until the node is
        // switched on.
        node.Node.SetActive(false);
        return node.Node;
    }

    /// <summary>A place: the empty pot (a tap plants), or a memorial flower with its name (a tap moves it out).</summary>
    private static GreenHouse_PlaceObject Place(Node point, int index)
    {
        var rect = UI.Node("GreenHouse_Place" + index, point);
        // With the pivot 66 units up and the pot's foot at 70, the pot stands 4 units above its
        // point, and the name plate hangs below it.
        rect.Place(new Vector2(0.5f), PlaceSize, pivot: new Vector2(0.5f, 0.2f));
        var place = rect.Node.AddComponent<GreenHouse_PlaceObject>();
        var tap = UI.Button(rect.Node, "Tap", "", () => place.Click(index), Sprites.White, Theme.Palette.Clear);
        // The button is a clear sheet over the whole box. Without a transition no pressed or hover
        // tint can make it visible.
        tap.Transition = Transition.None;
        tap.RectTransform.FillParent();
        Parts(place, rect.Node, 0.55f);
        return place;
    }

    private static void Parts(GreenHouse_PlaceObject place, Node rect, float flowerScale)
    {
        // Pot and flower share the foot at 70 because one takes the other's place, and the name
        // plate below them ends at 60. The pot, its plus and the plate ignore taps, which go
        // through to the button made before them.
        var none = UI.Image(rect, "None", PictureBook.Sprite(GreenHouseArt.EmptyPot));
        none.RaycastTarget = false;
        none.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(160, 140), new Vector2(0, 70), new Vector2(0.5f, 0));
        var plus = UI.Image(none.Node, "Plus", Sprites.Circle, Theme.Palette.Accent);
        plus.RaycastTarget = false;
        plus.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(52), new Vector2(0, 40));
        UI.Image(plus.Node, "Cross", Sprites.Plus, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(32));
        place.noneObject = none.Node;

        var flowerNode = UI.Node("Flower", rect);
        flowerNode.Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 70), new Vector2(0.5f, 0));
        var graphic = flowerNode.Node.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = FigureLibrary.Load("cat_flower");
        graphic.Scale = flowerScale;
        // The flower's node is switched off and on as places change, starting a few lines below,
        // and its animation state is kept through that.
        graphic.ClearStateOnDisable = false;
        place.flowerObject = flowerNode.Node.AddComponent<CatFlower>();
        place.flowerObject.skeletonGraphic = graphic;
        // The flower and the name plate start off and the pot on, so fresh parts look like an
        // empty place. Candidate relies on this and changes only what differs.
        flowerNode.Node.SetActive(false);

        var plate = UI.Image(rect, "Name", Theme.Corners.Medium, Theme.Palette.Paper);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 52), new Vector2(0, 8), new Vector2(0.5f, 0));
        place.nameText = Theme.Text(plate.Node, "Text", "", Theme.Type.Caption);
        // Cat names are shown letter for letter, so a tag typed into one does not act as markup.
        place.nameText.RichText = false;
        place.nameText.RectTransform.FillParent();
        place.nameObject = plate.Node;
        plate.Node.SetActive(false);
    }

    private static Node LockCover(Node root, Controller_GreenHouse controller, View_GreenHouse view, Func<string, string> T)
    {
        // At alpha 150 of 255 the locked page still shines through. Unlike the scenery pictures,
        // the cover keeps catching taps, which holds them off the places below.
        var cover = UI.Image(root, "LockCover", color: new Color(46, 40, 60, 150));
        cover.RectTransform.FillParent();
        var size = new Vector2(760, 520);
        Theme.Shadow(cover.Node, Theme.Shadows.Panel, new Vector2(0.5f, 0.45f), size);
        var card = Theme.Card(cover.Node, "Card");
        card.RectTransform.Place(new Vector2(0.5f, 0.45f), size);
        UI.Image(card.Node, "Padlock", PictureBook.Sprite(TownArt.Padlock)).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(120, 144), new Vector2(0, -40), new Vector2(0.5f, 1));
        var locked = Theme.Text(card.Node, "Locked", T("GreenHouse_Locked"), Theme.Type.Heading);
        locked.Bold = true;
        locked.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(700, 70), new Vector2(0, -200), new Vector2(0.5f, 1));
        var price = UI.Image(card.Node, "Price", Theme.Corners.Large, Theme.Palette.Sheet);
        price.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(420, 84), new Vector2(0, 150), new Vector2(0.5f, 0));
        var coin = UI.Image(price.Node, "Coin", GameIcons.Coin, Color.White);
        coin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(76), new Vector2(14, 0), new Vector2(0, 0.5f));
        // Coin and number go to the view separately, so a price can be shown with or without the
        // coin. The text is display only: UnlockPlace charges the model's CurrentPrice.
        view.placePriceCoin = coin.Node;
        view.placePriceText = Theme.Text(price.Node, "Text", "", Theme.Type.Large, anchor: TextAnchor.MiddleRight);
        view.placePriceText.Bold = true;
        view.placePriceText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(300, 80), new Vector2(-30, 0), new Vector2(1, 0.5f));
        var unlock = Theme.Button(card.Node, "Unlock", T("GreenHouse_Unlock"), controller.UnlockPlace, Theme.Buttons.Primary);
        unlock.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(340, 96), new Vector2(0, 36), new Vector2(0.5f, 0));
        cover.Node.SetActive(false);
        return cover.Node;
    }

    private static void TopBar(Node root, MyApplication app, View_GreenHouse view, Func<string, string> T)
    {
        var controller = app.controller.greenHouse;
        // The button calls the same method that Open registers as the back action, and that method
        // also takes the registration away. Binding plain Close would leave it registered.
        Theme.IconButton(root, "BackToMap", T("Map_BackToMap"), GameIcons.Map, controller.CloseByOpenMap, Theme.Buttons.Primary,
            new Vector2(0, 1), new Vector2(400, 100), new Vector2(Theme.Spacing.Edge, -Theme.Spacing.Edge), new Vector2(0, 1));

        var menu = Theme.Button(root, "SideMenu", "", controller.OpenSideMenu, Theme.Buttons.Round);
        menu.RectTransform.Place(new Vector2(1, 1), new Vector2(110), new Vector2(-Theme.Spacing.Edge, -Theme.Spacing.Edge), new Vector2(1, 1));
        UI.Image(menu.Node, "Icon", GameIcons.Menu, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(60));
        view.sideMenuButton = menu.Node;

        var plate = UI.Node("NamePlate", root);
        plate.Place(new Vector2(0.5f, 1), new Vector2(640, 110), new Vector2(0, -Theme.Spacing.Edge), new Vector2(0.5f, 1));
        Theme.Shadow(plate.Node, Theme.Shadows.Panel, new Vector2(0.5f), new Vector2(640, 110));
        var card = Theme.Card(plate.Node, "Card");
        card.RectTransform.FillParent();
        view.placeNameText = Theme.Text(card.Node, "Name", "", Theme.Type.Heading);
        view.placeNameText.Bold = true;
        view.placeNameText.RichText = false;
        // Shifted 30 to the left, the name covers 50 to 530 of the 640 wide plate and so ends 14
        // units before the pencil button, which starts at 544.
        view.placeNameText.RectTransform.Place(new Vector2(0.5f), new Vector2(480, 96), new Vector2(-30, 0));
        var rename = Theme.Button(card.Node, "Rename", "", controller.OpenRename, Theme.Buttons.Round);
        rename.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(80), new Vector2(-16, 0), new Vector2(1, 0.5f));
        UI.Image(rename.Node, "Ring", Sprites.Ring, Theme.Palette.Outline).RectTransform.FillParent();
        UI.Image(rename.Node, "Pencil", PictureBook.Sprite(GreenHouseArt.Pencil)).RectTransform.Place(new Vector2(0.5f), new Vector2(56));
        view.renameButton = rename.Node;

        // The anchor number also picks the side: 0 puts the button on the left with a positive
        // margin, 1 on the right with a negative one. The cast gives the array's last element its
        // delegate type, to which the second method converts. Neither arrow needs an end stop,
        // because SelectPage brings the index back into range.
        foreach (var (name, anchor, arrow, action) in new[] { ("PrevPage", 0f, Sprites.ArrowLeft, (Action)controller.PrevPage), ("NextPage", 1f, Sprites.ArrowRight, controller.NextPage) })
        {
            var button = Theme.Button(root, name, "", action, Theme.Buttons.Round);
            button.RectTransform.Place(new Vector2(anchor, 0.5f), new Vector2(120), new Vector2(anchor == 0 ? Theme.Spacing.Edge : -Theme.Spacing.Edge, 40), new Vector2(anchor, 0.5f));
            UI.Image(button.Node, "Arrow", arrow, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(64));
        }
    }

    private static void Chooser(Node root, MyApplication app, View_GreenHouse view, Func<string, string> T)
    {
        var controller = app.controller.greenHouse;
        var block = Theme.Backdrop(root);
        // A tap beside the panel closes the chooser the same way as its X, through the controller,
        // which also removes the back action. The backdrop is made before the panel and so lies
        // under it.
        block.Node.AddComponent<Button>().OnClick.AddListener(controller.CloseChooseFlower);
        view.chooseFlowerBlock = block.Node;
        block.Node.SetActive(false);

        var panel = UI.Node("ChooseFlower", root);
        panel.Place(new Vector2(0.5f, 0), new Vector2(1640, 560), new Vector2(0, 60), new Vector2(0.5f, 0));
        panel.Node.AddComponent<CanvasGroup>();
        var uiView = panel.Node.AddComponent<UIView>();
        uiView.ShowAnimation = ViewAnimation.Slide;
        uiView.HideAnimation = ViewAnimation.Slide;
        // The controller reads this view's IsShowing and IsVisible and ignores a tap on a place
        // while either is set, so the chooser cannot be opened twice.
        view.chooseFlower = uiView;
        Theme.Shadow(panel.Node, Theme.Shadows.Panel, new Vector2(0.5f), new Vector2(1640, 560));
        var card = Theme.Card(panel.Node, "Card");
        card.RectTransform.FillParent();
        var band = Theme.Band(card.Node, 1640);
        var title = Theme.Text(band.Node, "Title", T("GreenHouse_Choose"), Theme.Type.Title, Theme.Palette.OnColour);
        title.Bold = true;
        title.RectTransform.FillParent();
        var close = Theme.Button(card.Node, "Close", "", controller.CloseChooseFlower, Theme.Buttons.Round);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(84), new Vector2(-20, -14), new Vector2(1, 1));
        UI.Image(close.Node, "X", Sprites.Close, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(44));

        // The controller opens the chooser even if every flowered cat is already planted; the list
        // is then empty, and this text is meant for that case.
        var empty = Theme.Text(card.Node, "Empty", T("GreenHouse_NoFlower"), Theme.Type.Body, Theme.Palette.Muted);
        empty.RectTransform.Place(new Vector2(0.5f, 0.4f), new Vector2(1400, 100));
        view.chooseFlowerEmpty = empty.Node;

        var list = UI.Node("List", card.Node);
        list.Place(new Vector2(0.5f, 0), new Vector2(1580, 410), new Vector2(0, 20), new Vector2(0.5f, 0));
        list.Node.AddComponent<RectMask>();
        var scroll = list.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = UI.Node("Content", list.Node);
        // The left pivot makes the content grow to the right as the fitter widens it to its cards.
        // Seven cards of 240 with 40 of padding already need 1720, more than the 1580 of the
        // window, and the mask cuts off the rest until it is scrolled in.
        content.Place(new Vector2(0, 0.5f), new Vector2(1580, 400), pivot: new Vector2(0, 0.5f));
        var layout = content.Node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Theme.Spacing.Gap;
        layout.Padding = new Padding(20, 20, 0, 0);
        var fitter = content.Node.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = list;
        view.chooseFlowerContent = content.Node;
        // The view gets the building method, not a finished card, because the number of candidates
        // is known only when the chooser opens.
        view.chooseFlowerObject = Candidate;
        uiView.Hide(false);
    }

    /// <summary>A candidate of the chooser: the flower on a card with the cat's name; a tap plants it.</summary>
    private static GreenHouse_PlaceObject Candidate(Node content)
    {
        var rect = UI.Node("Candidate", content);
        rect.Place(new Vector2(0, 0.5f), new Vector2(240, 380));
        var place = rect.Node.AddComponent<GreenHouse_PlaceObject>();
        // This tap carries no index, unlike the one in Place, so the component itself has to know
        // which candidate it stands for.
        var card = UI.Button(rect.Node, "Card", "", place.ChooseFlower, Theme.Corners.Large, Theme.Palette.Sheet);
        card.RectTransform.FillParent();
        Parts(place, rect.Node, 0.55f);
        // A candidate always stands for a cat, so the empty pot goes and the name plate shows, the
        // reverse of what Parts leaves.
        place.noneObject.SetActive(false);
        place.nameObject.SetActive(true);
        return place;
    }

    private static void Rename(Node root, MyApplication app, View_GreenHouse view, Func<string, string> T)
    {
        var controller = app.controller.greenHouse;
        var parts = WindowKit.Build(root, "RenameView", T("GreenHouse_RenameTitle"), Theme.Palette.Positive, PictureBook.Sprite(GreenHouseArt.Pencil),
            new Vector2(900, 480), controller.CloseRename);
        view.renameView = parts.View;
        var fieldBack = UI.Image(parts.Body.Node, "Input", Sprites.RoundedOutline16, Theme.Palette.Outline);
        fieldBack.RectTransform.Place(new Vector2(0.5f, 0.62f), new Vector2(640, 96));
        // Filling the parent less 8 leaves 4 units of the outline visible on each side.
        UI.Image(fieldBack.Node, "Fill", Sprites.RoundedRect16, Color.White).RectTransform.FillParent().SizeDelta = new Vector2(-8, -8);
        var field = fieldBack.Node.AddComponent<InputField>();
        var text = Theme.Text(fieldBack.Node, "Text", "", Theme.Type.Body, anchor: TextAnchor.MiddleLeft);
        text.RichText = false;
        // Text and placeholder get the same box, 20 units in from each side, so typing starts
        // exactly where the hint stood.
        text.RectTransform.FillParent().SizeDelta = new Vector2(-40, 0);
        var placeholder = Theme.Text(fieldBack.Node, "Placeholder", Localization.GetTranslation("GreenHouse_Rename"), Theme.Type.Body, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        placeholder.RectTransform.FillParent().SizeDelta = new Vector2(-40, 0);
        field.TextComponent = text;
        field.Placeholder = placeholder;
        // The limit holds while typing, before RenamePlace checks and cleans the name.
        field.CharacterLimit = 12;
        view.inputField = field;
        // The button only calls the controller, which hides the window itself once the name is
        // accepted; closing it here as well would also close it on a refused name.
        var ok = Theme.Button(parts.Body.Node, "Ok", T("GreenHouse_RenameOk"), controller.RenamePlace, Theme.Buttons.Confirm);
        ok.RectTransform.Place(new Vector2(0.5f, 0.12f), new Vector2(300, 90));
    }
}
