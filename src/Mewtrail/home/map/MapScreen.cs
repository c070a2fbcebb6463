/*
 * Builds the node tree of the world map once, in code, and hands the parts that change later to
 * View_Map through its fields. Build lays out a scrolling town inside a clipped viewport, then
 * fixed layers over it: fireflies, buttons, wallet and scrollbar. Inside the town, positions are
 * measured from the bottom left corner with y upward, and later siblings cover earlier ones, so
 * the order of the calls is also the drawing order. Taps go to Controller_Map, which must exist
 * before Build runs. The finished screen is left hidden until the controller opens the view.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The world map of <see cref="View_Map"/>: the town at dusk, two screens wide and scrolled sideways, with its places
/// on both sides of the high street (the street corners where strays are found, the shelter, the shop, the hospital,
/// the flower garden behind its lock, the park, the world statistics' tower), the way home, the coin and diamond
/// bar, a bird and drifting fireflies. Every place is bound to one <see cref="Controller_Map"/> entry.
/// </summary>
public static class MapScreen
{
    /// <summary>
    /// Two screens of 1920. The ground, the road and the scrollbar's handle follow this value, but
    /// the stars, rooftops, scenery and places use fixed x positions laid out for 3840, so a new
    /// width needs those changed too.
    /// </summary>
    public const float Width = 3840;
    /// <summary>
    /// Height of the meadow's top edge above the town's bottom. The dusk glow starts 120 lower, at
    /// 640, and the rooftops 10 lower, at 750, so the ground drawn after them hides their lower
    /// edges.
    /// </summary>
    public const float Horizon = 760;
    /// <summary>
    /// Size of a place's picture only. PlaceNode makes the whole node 70 taller to leave room for
    /// the name plate beneath it, and the garden's lock is sized from this too.
    /// </summary>
    public static readonly Vector2 PlaceSize = new(440, 360);

    /// <summary>Where the map opens: a little right of its left end, so the first places show whole.</summary>
    public const float StartScroll = 0f;

    /// <summary>The coat of the flower that grows by the garden's glasshouse.</summary>
    private const string GardenFlowerSkin = "White";

    private static readonly Color Road = new(186, 170, 160);
    private static readonly Color RoadEdge = new(150, 134, 130);
    private static readonly Color Meadow = new(128, 164, 104);
    private static readonly Color MeadowFar = new(112, 146, 100);

    /// <summary>The places: picture, name, where its foot stands on the map, and its entry.</summary>
    private sealed record Place(string Picture, string Name, Vector2 Foot, Action Open);

    /// <summary>
    /// Needs the string factory, the map controller and the player's data ready, because texts,
    /// button actions and wallet totals are all read during this call. Nothing here is bound to
    /// later changes.
    /// </summary>
    public static View_Map Build(Node screens, MyApplication app)
    {
        // Looks up a text by its id. A place's Name is such an id, not the words shown, and it
        // also ends the name of the place's node.
        var T = app.factory.stringFactory.GetGameString;
        var controller = app.controller.map;
        var root = UI.Node("View_Map", screens).FillParent();
        var view = root.Node.AddComponent<View_Map>();
        view.UIView = root.Node.AddComponent<UIView>();
        view.startScroll = StartScroll;
        UI.Image(root.Node, "Sky", color: Theme.Palette.Night).RectTransform.FillParent();

        // The viewport is one screen large and its RectMask cuts off the rest of the town.
        // Whatever is to scroll must go under Content; whatever hangs on the root stays put.
        var viewport = UI.Node("Town", root.Node).FillParent();
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        var content = UI.Node("Content", viewport.Node);
        // Anchor and pivot both sit at the middle of the left edge, so the town's left end lines
        // up with the viewport's and its surplus width lies to the right. On a 1920 wide viewport
        // that leaves 3840 - 1920 = 1920 to scroll.
        content.Place(new Vector2(0, 0.5f), new Vector2(Width, 1080), pivot: new Vector2(0, 0.5f));
        scroll.Content = content;
        scroll.Viewport = viewport;
        // the whole town takes the drag: pictures and ground pass it to the scroll
        UI.Image(content.Node, "DragPlane", color: Theme.Palette.Clear).RectTransform.FillParent();

        // Comes before the places so that they, and the bird after them, are drawn over the ground
        // and scenery.
        Landscape(content.Node);
        // the garden within the first screen, so its unlocking shows as the map opens
        Place[] places =
        [
            new(TownArt.Streets[0], "Map_Street0", new Vector2(300, 70), () => controller.OpenFindCat(0)),
            new(TownArt.Shelter, "Map_Shelter", new Vector2(420, 470), controller.OpenShelter),
            new(TownArt.Streets[1], "Map_Street1", new Vector2(860, 70), () => controller.OpenFindCat(1)),
            new(TownArt.Shop, "Map_Shop", new Vector2(1000, 470), controller.OpenShop),
            new(TownArt.Park, "Map_Park", new Vector2(1420, 70), controller.OpenPark),
            new(TownArt.GreenHouse, "Map_GreenHouse", new Vector2(1560, 470), controller.OpenGreenHouse),
            new(TownArt.Streets[2], "Map_Street2", new Vector2(2060, 70), () => controller.OpenFindCat(2)),
            new(TownArt.Hospital, "Map_Hospital", new Vector2(2300, 470), controller.OpenHospital),
            new(TownArt.Streets[3], "Map_Street3", new Vector2(2700, 70), () => controller.OpenFindCat(3)),
            new(TownArt.WorldData, "Map_WorldData", new Vector2(3100, 470), controller.OpenWorldData),
            new(TownArt.Streets[4], "Map_Street4", new Vector2(3400, 70), () => controller.OpenFindCat(4)),
        ];
        // Feet at 470 form the row behind the road and feet at 70 the row in front. A front node
        // reaches up to 70 + 430 = 500, so neighbours from the two rows can overlap by 30, and
        // there the later entry in the array is on top.
        foreach (var place in places)
        {
            var (rect, button) = PlaceNode(content.Node, place, T);
            // The rectangle and the canvas group are added together for each place, so the same
            // index in both lists means the same place, in the order of the array.
            view.mapRects.Add(rect);
            view.mapCanvasGroups.Add(rect.Node.AddComponent<CanvasGroup>());
            // The garden is recognised by its picture. It is the one place with a lock, a living
            // flower and an unlock effect, which Controller_Map reaches through the view.
            if (place.Picture == TownArt.GreenHouse)
            {
                GardenParts(view, rect, button, T);
            }
        }
        Bird(view, content.Node);

        // fireflies rising from the meadow and fanning out over the town
        var fireflies = UI.Node("WorldEffect", root.Node);
        // Anchored to the bottom middle of the screen rather than to the town, so the swarm does
        // not move with the scroll.
        fireflies.Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 60));
        var effect = fireflies.Node.AddComponent<UIParticles>();
        effect.Sprite = Sprites.Circle;
        effect.TimeMode = TimeMode.Real;
        var sim = effect.Simulation;
        sim.Burst = 12;
        // Five a second, each living 5 to 9 seconds, keeps about 5 * 7 = 35 in the air once the
        // opening burst of 12 has faded.
        sim.Rate = 5;
        sim.LifetimeMin = 5;
        sim.LifetimeMax = 9;
        sim.SpeedMin = 40;
        sim.SpeedMax = 190;
        sim.Direction = 90;
        sim.Spread = 150;
        // A slight downward pull against the upward start. One that leaves straight up at the
        // lowest speed, 40, stops rising after 40 / 6, about 6.7 seconds, and then sinks for what
        // is left of its life.
        sim.Gravity = new Vector2(0, -6);
        sim.StartSize = 14;
        sim.EndSize = 6;
        sim.StartColor = new Color(255, 236, 160, 210);
        sim.EndColor = new Color(255, 236, 160, 0);
        view.worldEffect = effect;
        // Built inactive; the view holds the effect in worldEffect, through which it can be
        // switched on.
        fireflies.Node.SetActive(false);

        Buttons(view, root.Node, app, T);

        var bar = UI.Image(root.Node, "ScrollbarX", Theme.Corners.Small, Theme.Palette.Glass);
        bar.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(900, 18), new Vector2(0, 22), new Vector2(0.5f, 0));
        var handle = UI.Image(bar.Node, "Handle", Theme.Corners.Small, Theme.Palette.Cream);
        handle.RectTransform.FillParent();
        view.scrollbarX = bar.Node.AddComponent<Scrollbar>();
        view.scrollbarX.Direction = SliderDirection.LeftToRight;
        view.scrollbarX.HandleRect = handle.RectTransform;
        view.scrollbarX.TargetGraphic = handle;
        // The share of the town seen at once: 1920 / 3840 = 0.5, so the handle takes half of the
        // bar. Width is a float, which keeps this from being a whole-number division that would
        // give 0.
        view.scrollbarX.Size = 1920 / Width;
        scroll.HorizontalScrollbar = view.scrollbarX;

        // Stays after everything above, when the view's fields and lists are filled.
        // Controller_Map.CheckGreenHouseUnlock likewise uses the garden's mask, flower and button
        // without a null check, so it cannot run before this build.
        view.Init();
        // Controller_Map.Open shows the screen later.
        view.UIView.Hide(false);
        return view;
    }

    /// <summary>
    /// Paints from back to front: glow, stars, moon, rooftops, ground, road, scenery. Each picture
    /// gives up raycasts so that a drag started on it reaches the drag plane beneath.
    /// </summary>
    private static void Landscape(Node content)
    {
        var glow = UI.Image(content, "Dusk", Sprites.GradientVertical, Theme.Palette.Dusk);
        glow.RaycastTarget = false;
        glow.RectTransform.Place(new Vector2(0, 0), new Vector2(Width, 460), new Vector2(0, Horizon - 120), Vector2.Zero);
        foreach (var (x, y, size) in new[] { (160f, 1020f, 22f), (640f, 990f, 16f), (1240f, 1040f, 20f), (1720f, 1000f, 14f), (2280f, 1030f, 22f), (2860f, 1010f, 16f), (3500f, 1040f, 18f) })
        {
            Deco(content, "Star", Sprites.Star, Theme.Palette.Starlight, new Vector2(x, y), new Vector2(size));
        }
        // Halo and moon share one centre. The halo comes first and is twice as wide, which leaves
        // a ring of 55 showing around the moon.
        Deco(content, "Halo", Sprites.Circle, Theme.Palette.MoonHalo, new Vector2(2350, 990), new Vector2(220));
        Deco(content, "Moon", Sprites.Circle, Theme.Palette.Moon, new Vector2(2350, 990), new Vector2(110));
        // the far rooftops along the horizon, a window lit here and there
        for (var i = 0; i < 22; i++)
        {
            // Multiplying by 53 and 31 and taking the remainder varies the houses without a random
            // source, so the skyline is the same in each run. House 0 is 90 high and 150 wide;
            // house 1 has 53 % 7 = 4 and 31 % 3 = 1, which gives 90 + 72 = 162 by 170. House 21
            // stands at 21 * 180 + 40 = 3820, just inside the right end.
            float x = i * 180 + 40, h = 90 + (i * 53 % 7) * 18, w = 150 + (i * 31 % 3) * 20;
            var house = UI.Image(content, "Roofs", color: Theme.Palette.Roofs);
            house.RaycastTarget = false;
            house.RectTransform.Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, Horizon - 10), new Vector2(0.5f, 0));
            var roof = UI.Image(house.Node, "Roof", Sprites.Triangle, Theme.Palette.Roofs);
            roof.RaycastTarget = false;
            roof.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(w + 24, 60), new Vector2(0, -2), new Vector2(0.5f, 0));
            var window = UI.Image(house.Node, "Window", Theme.Corners.Small, i % 3 == 0 ? Theme.Palette.WindowDark : Theme.Palette.WindowLit);
            window.RaycastTarget = false;
            window.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(26, 34));
        }
        // the meadow, darker in the distance, and the high street across it
        Deco(content, "MeadowFar", null, MeadowFar, new Vector2(Width / 2, Horizon - 60), new Vector2(Width, 120));
        // Covers 0 to 640 and so meets the far meadow, which covers 640 to 760, without a gap.
        var meadow = Deco(content, "Meadow", null, Meadow, new Vector2(Width / 2, (Horizon - 120) / 2), new Vector2(Width, Horizon - 120));
        meadow.RaycastTarget = false;
        // The edge spans 378 to 482 and the road above it 390 to 478, so a kerb of 12 shows in
        // front and 4 behind. The extra 40 of width pushes the rounded corners 20 past each end of
        // the town, where the mask cuts them off.
        Deco(content, "RoadEdge", Theme.Corners.Medium, RoadEdge, new Vector2(Width / 2, 430), new Vector2(Width + 40, 104));
        Deco(content, "Road", Theme.Corners.Medium, Road, new Vector2(Width / 2, 434), new Vector2(Width + 40, 88));
        for (var x = 60f; x < Width; x += 160)
        {
            Deco(content, "Dash", Theme.Corners.Small, Theme.Palette.Cream, new Vector2(x, 434), new Vector2(70, 10));
        }
        // trees, lamps and benches between the places
        (string Picture, float X, float Y, float Scale)[] scenery =
        [
            ("tree_pine", 80, 500, 0.9f), ("tree_oak", 710, 520, 0.85f), ("tree_cherry", 1290, 520, 0.85f), ("tree_oak", 1930, 520, 0.9f),
            ("tree_cherry", 2700, 520, 0.9f), ("tree_pine", 3500, 500, 0.9f), ("tree_oak", 3760, 520, 0.8f), ("lamp", 250, 478, 1),
            ("lamp", 1800, 478, 1), ("lamp", 2560, 478, 1), ("lamp", 3330, 478, 1), ("bench", 800, 478, 1), ("bench", 2820, 478, 1),
            ("pond", 1140, 40, 0.7f), ("tree_oak", 1740, 0, 0.8f), ("rocks", 2380, 150, 1), ("pots", 580, 170, 1), ("tree_cherry", 3050, 60, 0.7f),
            ("mailbox", 40, 330, 1), ("stone_lantern", 3760, 250, 1),
        ];
        foreach (var (picture, x, y, scale) in scenery)
        {
            // Each unit of the picture's own size becomes 40 on the map before scaling, so at 0.9
            // it is 36. The pivot below is the bottom middle, so x and y say where the thing
            // stands.
            var size = PictureBook.SizeOf(picture) * 40 * scale;
            var image = UI.Image(content, picture, PictureBook.Sprite(picture));
            image.RaycastTarget = false;
            image.RectTransform.Place(Vector2.Zero, size, new Vector2(x, y), new Vector2(0.5f, 0));
        }
    }

    /// <summary>
    /// Places a picture by its centre, unlike the houses, scenery and places, which are placed by
    /// their foot. A null sprite is passed for the plain ground areas.
    /// </summary>
    private static Image Deco(Node parent, string name, Sprite? sprite, Color colour, Vector2 centre, Vector2 size)
    {
        var image = UI.Image(parent, name, sprite, colour);
        image.RaycastTarget = false;
        image.RectTransform.Place(Vector2.Zero, size, centre, new Vector2(0.5f));
        return image;
    }

    /// <summary>
    /// Builds one place around its foot: the picture button fills the top 360 of the node's 430,
    /// and the name plate, 62 high and centred at 34, fits in the 70 left below. Only the picture
    /// is a button. It is returned so that the garden's can be locked.
    /// </summary>
    private static (RectTransform Rect, Button Button) PlaceNode(Node content, Place place, Func<string, string> T)
    {
        var rect = UI.Node("Place_" + place.Name, content);
        rect.Place(Vector2.Zero, new Vector2(PlaceSize.X, PlaceSize.Y + 70), place.Foot, new Vector2(0.5f, 0));
        var picture = UI.Button(rect.Node, "Picture", "", place.Open, PictureBook.Sprite(place.Picture), Color.White);
        picture.RectTransform.Place(new Vector2(0.5f, 1), PlaceSize, pivot: new Vector2(0.5f, 1));
        // Made before the plate with the same size and place plus the shadow's offset, so only its
        // shifted rim shows.
        var shadow = UI.Image(rect.Node, "Shadow", Theme.Corners.Large, Theme.Shadows.Panel.Colour);
        shadow.RaycastTarget = false;
        shadow.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(300, 62), new Vector2(0, 34) + Theme.Shadows.Panel.Offset, new Vector2(0.5f));
        var plate = UI.Image(rect.Node, "NamePlate", Theme.Corners.Large, Theme.Palette.Paper);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(300, 62), new Vector2(0, 34), new Vector2(0.5f));
        var name = Theme.Text(plate.Node, "Name", T(place.Name), Theme.Type.Label);
        name.Bold = true;
        name.RectTransform.FillParent();
        return (rect, picture);
    }

    /// <summary>
    /// Adds the parts that Controller_Map.CheckGreenHouseUnlock switches: the button's
    /// Interactable, the flower's time scale and the mask. The lock's state is not decided here; it
    /// follows the count of departed cats when the controller checks it.
    /// </summary>
    private static void GardenParts(View_Map view, RectTransform place, Button button, Func<string, string> T)
    {
        view.greenHouseButton = button;
        // the garden's own flower, swaying only once the garden is open
        var flower = UI.Node("GardenFlower", place.Node);
        flower.Place(new Vector2(1, 0), new Vector2(10, 10), new Vector2(-56, 64), new Vector2(0.5f, 0));
        var graphic = flower.Node.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = FigureLibrary.Load("cat_flower");
        graphic.InitialSkinName = GardenFlowerSkin;
        graphic.ClearStateOnDisable = false;
        // Skeleton data and skin are set before this call, and the idle animation after it, since
        // the animation state is only asked for once the graphic is initialised. Without a state
        // the animation is skipped, and the controller's check allows for that too.
        graphic.Initialize(overwrite: true);
        graphic.Scale = 0.45f;
        graphic.AnimationState?.SetAnimation(0, CatFlower.IdleAnimation, true);
        view.greenHouseSkeletonGraphic = graphic;

        var mask = UI.Image(place.Node, "Lock", Theme.Corners.Large, new Color(46, 40, 60, 150));
        // 400 by 330, starting 20 below the picture's top. It dims the picture but ends above the
        // name plate, so the garden's name can be read while it is locked.
        mask.RectTransform.Place(new Vector2(0.5f, 1), PlaceSize - new Vector2(40, 30), new Vector2(0, -20), new Vector2(0.5f, 1));
        var padlock = UI.Image(mask.Node, "Padlock", PictureBook.Sprite(TownArt.Padlock));
        padlock.RaycastTarget = false;
        padlock.RectTransform.Place(new Vector2(0.5f, 0.62f), new Vector2(100, 120));
        var note = Theme.Text(mask.Node, "Note", T("Map_GardenLocked"), Theme.Type.Caption, Theme.Palette.Paper);
        note.RaycastTarget = false;
        note.RectTransform.Place(new Vector2(0.5f, 0.2f), new Vector2(PlaceSize.X - 60, 60));
        view.greenHouseMask = mask.Node;

        var sparkle = UI.Node("UnlockEffect", place.Node);
        sparkle.Place(new Vector2(0.5f, 0.6f), new Vector2(360, 300));
        var glow = UI.Image(sparkle.Node, "Glow", Sprites.Circle, new Color(255, 236, 170, 70));
        glow.RaycastTarget = false;
        glow.RectTransform.Place(new Vector2(0.5f), new Vector2(420, 420));
        var burst = UI.Node("Stars", sparkle.Node).FillParent();
        var particles = burst.Node.AddComponent<UIParticles>();
        particles.Sprite = Sprites.Star;
        particles.PlayOnStart = true;
        particles.TimeMode = TimeMode.Real;
        particles.Simulation.Rate = 24;
        particles.Simulation.Burst = 40;
        particles.Simulation.SpeedMin = 60;
        particles.Simulation.SpeedMax = 220;
        particles.Simulation.LifetimeMin = 0.8f;
        particles.Simulation.LifetimeMax = 1.6f;
        particles.Simulation.Gravity = new Vector2(0, -80);
        particles.Simulation.StartColor = new Color(255, 236, 160);
        particles.Simulation.EndColor = new Color(255, 180, 200, 0);
        view.greenHouseUnlockEffect = sparkle.Node;
        // PlayUnlockGreenHouse turns this node on and, UnlockEffectSeconds (3.5) later, off again.
        // Glow and stars hang under it so that one switch covers both.
        sparkle.Node.SetActive(false);
    }

    /// <summary>
    /// The bird belongs to the town and scrolls with it. It starts inactive, and the view gets its
    /// node to switch it.
    /// </summary>
    private static void Bird(View_Map view, Node content)
    {
        var bird = UI.Image(content, "Bird", PictureBook.Sprite(TownArt.Bird));
        bird.RaycastTarget = false;
        bird.RectTransform.Place(Vector2.Zero, new Vector2(96, 64), new Vector2(740, 640), new Vector2(0.5f));
        var motion = bird.Node.AddComponent<LoopMotion>();
        motion.Period = 1.6f;
        motion.Bob = new Vector2(0, 18);
        motion.Sway = 6;
        // The field's name speaks of a skeleton, but this is a single picture whose movement comes
        // from LoopMotion.
        view.birdSkeleton = bird.Node;
        bird.Node.SetActive(false);
    }

    /// <summary>
    /// Hangs the three top groups on the root, so they stay in place while the town scrolls. Each
    /// gets a CanvasGroup in buttonCanvasGroups, in the order home, title, wallet.
    /// </summary>
    private static void Buttons(View_Map view, Node root, MyApplication app, Func<string, string> T)
    {
        // the way home, top left
        var home = UI.Node("HomeButton", root);
        home.Place(new Vector2(0, 1), new Vector2(260, 110), new Vector2(Theme.Spacing.Edge, -Theme.Spacing.Edge), new Vector2(0, 1));
        view.buttonCanvasGroups.Add(home.Node.AddComponent<CanvasGroup>());
        Theme.Shadow(home.Node, Theme.Shadows.Panel, new Vector2(0.5f), new Vector2(260, 110));
        // The same method that Controller_Map.Open registers as the back action, so the button and
        // the back action leave the map in the same way, and either one takes the back action off
        // again.
        var back = Theme.Button(home.Node, "Back", "", app.controller.map.CloseByOpenLobby, Theme.Buttons.Primary);
        back.RectTransform.FillParent();
        var icon = UI.Image(back.Node, "Icon", GameIcons.House, Theme.Palette.OnColour);
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(64), new Vector2(28, 0), new Vector2(0, 0.5f));
        var label = Theme.Text(back.Node, "Label", T("Map_Home"), Theme.Type.Emphasis, Theme.Palette.OnColour);
        label.Bold = true;
        label.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(150, 90), new Vector2(-20, 0), new Vector2(1, 0.5f));

        // the title plate, top middle
        var title = UI.Node("TitlePlate", root);
        title.Place(new Vector2(0.5f, 1), new Vector2(520, 100), new Vector2(0, -Theme.Spacing.Edge), new Vector2(0.5f, 1));
        view.buttonCanvasGroups.Add(title.Node.AddComponent<CanvasGroup>());
        Theme.Shadow(title.Node, Theme.Shadows.Panel, new Vector2(0.5f), new Vector2(520, 100));
        var plate = Theme.Card(title.Node, "Plate");
        plate.RaycastTarget = false;
        plate.RectTransform.FillParent();
        var pin = UI.Image(plate.Node, "Pin", GameIcons.Map, Theme.Palette.Accent);
        pin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(64), new Vector2(36, 0), new Vector2(0, 0.5f));
        var titleText = Theme.Text(plate.Node, "Title", T("Map_Title"), Theme.Type.Heading);
        titleText.Bold = true;
        titleText.RectTransform.Place(new Vector2(0.5f), new Vector2(380, 90), new Vector2(30, 0));

        // coins and diamonds, top right
        var wallet = UI.Node("Wallet", root);
        wallet.Place(new Vector2(1, 1), new Vector2(640, 100), new Vector2(-Theme.Spacing.Edge, -Theme.Spacing.Edge), new Vector2(1, 1));
        view.buttonCanvasGroups.Add(wallet.Node.AddComponent<CanvasGroup>());
        // The two pills are 300 wide and hug opposite ends of the 640 wide wallet, leaving a gap
        // of 40.
        view.coinText = Counter(wallet.Node, "Coin", GameIcons.Coin, new Vector2(0, 0.5f));
        view.diamondText = Counter(wallet.Node, "Diamond", GameIcons.Diamond, new Vector2(1, 0.5f));
        var player = app.system.player;
        // The totals as they stand at build time. A later change shows only when something writes
        // to these texts again, which is why the view keeps them.
        view.coinText.Value = string.Format("{0}", player.Coin);
        view.diamondText.Value = string.Format("{0}", player.Diamond);
    }

    /// <summary>
    /// The anchor also serves as the pivot, so (0, 0.5) sets the pill against the parent's left
    /// edge and (1, 0.5) against its right edge. Returns the empty number text for the caller to
    /// fill.
    /// </summary>
    private static Text Counter(Node parent, string name, Sprite icon, Vector2 anchor)
    {
        var pill = UI.Image(parent, name, Theme.Corners.Large, Theme.Palette.Paper);
        pill.RaycastTarget = false;
        pill.RectTransform.Place(anchor, new Vector2(300, 84), Vector2.Zero, anchor);
        var image = UI.Image(pill.Node, "Icon", icon, Color.White);
        image.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(84), new Vector2(-12, 0), new Vector2(0, 0.5f));
        var text = Theme.Text(pill.Node, "Total", "", Theme.Type.Large, anchor: TextAnchor.MiddleRight);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(200, 80), new Vector2(-24, 0), new Vector2(1, 0.5f));
        return text;
    }
}
