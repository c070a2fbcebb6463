/*
 * Builds a scene for trying the engine's navigation, camera and gesture parts by hand. Build is
 * the entry point: it makes the camera and the layers, then the home, whose map must exist before
 * AddCat hands it to an agent. AddPanel fills in the status component's text and Build sets its
 * other references last, so that component can read the home, camera, crate and cats as it
 * refreshes the panel. Draw orders tie the sprites together: layers lie below 0, floors at 0,
 * walls at 10, the block and crate near 20, the dashed box at 30 and the cats at 50.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Navigation;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A developer scene for the home's engine parts: a 9 x 9 home of rooms with walls and doors, 30 cats walking to
/// random spots on the navigation map (a ring flashes where one gives up; the button shuts the garden gate so that
/// the walled garden cannot be reached), the wheel zooming within its limits, the ground panning inside the
/// dashed camera box, a block that snaps to the yard's grid as it is dragged, a crate lifted by a press held still,
/// and three layers behind that shift with the pointer.
/// On the desktop: MEWTRAIL_FIRST_SCENE=NavigationShowcase.
/// </summary>
public static class NavigationShowcaseScene
{
    public const string Name = "NavigationShowcase";

    /// <summary>
    /// The panel's first line spells this number out as a word, so change both together; the status
    /// line counts the walkers itself.
    /// </summary>
    public const int Cats = 30;

    private static readonly Color Night = Theme.Palette.Curtain;
    private static readonly Color Ink = Theme.Palette.Ink;
    private static readonly Color Paper = Theme.Palette.Paper;
    private static readonly Color Accent = Theme.Palette.Accent;

    private static readonly Color[] Coats =
    [
        new(248, 244, 236), new(58, 52, 52), new(236, 160, 90), new(170, 170, 176), new(140, 96, 66), new(247, 201, 138),
    ];

    public static void Build(Scene scene)
    {
        // The fixed seed repeats the same scene on each run. AddLayers draws from this generator
        // before AddCat does, so one more draw for a star also moves the cats' starting rooms and
        // changes their speeds.
        var dice = new Random(18);
        var cameraNode = scene.CreateNode("Camera");
        cameraNode.Transform.LocalPosition = new Vector2(20, 23);
        var camera = cameraNode.AddComponent<Camera2D>();
        camera.Background = Night;
        var pinch = cameraNode.AddComponent<PinchZoom2D>();
        pinch.MinZoom = 8;
        pinch.MaxZoom = 34;
        pinch.Zoom = 27;
        var drag = cameraNode.AddComponent<CameraDrag2D>();
        var box = cameraNode.AddComponent<ConstrainToBox2D>();
        // The box spans x 16 to 40 and y 15 to 31, so the camera's starting point (20, 23) already
        // lies inside it.
        box.Center = new Vector2(28, 23);
        box.Size = new Vector2(24, 16);

        AddLayers(scene, dice);
        var home = scene.CreateNode("Home").AddComponent<ShowcaseHome>();
        // This creates home.Map, which is null until then, so it has to run before the loop that
        // gives the map to the cats.
        home.Build(9, 18);
        DashedBox(scene, box.Center, box.Size);

        var yard = AddYard(scene);
        var block = AddBlock(scene, yard);
        var crate = AddCrate(scene, new Vector2(56.5f, 6.5f));
        var markers = scene.CreateNode("Markers").AddComponent<GiveUpMarkers>();

        var status = scene.CreateNode("Status").AddComponent<ShowcaseStatus>();
        var cats = scene.CreateNode("Cats");
        for (int i = 0; i < Cats; i++)
        {
            status.Walkers.Add(AddCat(cats, home, markers, dice, i));
        }

        var canvas = UI.Canvas("Canvas", scene: scene);
        var gateLabel = AddPanel(canvas.Node, home, status);
        // The block's art starts at its node's lower left corner, so (Step / 2, Step) is the
        // middle of its top edge.
        Label(canvas.Node, "Yard", "Drag me over the yard", 300, block.Node, new Vector2(Step / 2, Step), 12);
        Label(canvas.Node, "Crate", "Hold, then carry", 230, crate.Node, new Vector2(0, 1.6f), 12);
        // With 9 rooms a side this is the centre of room (6, 7), (33.28, 38.4), moved to (30.72,
        // 40): on the gate's wall line and just above the gate bar, whose top is at 39.8.
        Label(canvas.Node, "Gate", "Garden gate", 180, null, ShowcaseHome.Centre(home.GardenFrom, home.Side - 2) - new Vector2(ShowcaseHome.Cell / 2, -1.6f), 0);
        Label(canvas.Node, "Box", "Camera box", 170, null, box.Center + new Vector2(-box.Size.X / 2 + 3.5f, box.Size.Y / 2), 8);
        var cross = UI.Image(canvas.Node, "CameraCentre", Sprites.Plus, new Color(Theme.Palette.Cream, 0.8f));
        // The cross sits in the middle of the screen, where it must not take the presses meant for
        // the ground and the block.
        cross.RaycastTarget = false;
        cross.RectTransform.Place(new Vector2(0.5f), new Vector2(34, 34));

        // ShowcaseStatus.Update reads these without null checks, so they must all be set before
        // its first update.
        status.Home = home;
        status.Pinch = pinch;
        status.Drag = drag;
        status.Crate = crate;
        status.Markers = markers;
        status.GateLabel = gateLabel;
    }

    // Three layers behind the home, each shifting further with the pointer than the one behind it.
    private static void AddLayers(Scene scene, Random dice)
    {
        var sky = Layer(scene, "Stars", new Vector2(1.2f, 0.8f));
        for (int i = 0; i < 220; i++)
        {
            var at = new Vector2(-70 + dice.NextSingle() * 190, -50 + dice.NextSingle() * 150);
            float size = 0.25f + dice.NextSingle() * 0.5f;
            // The cast picks the Color constructor with a 0 to 255 alpha. Passed as a float, the
            // same number would be read on a 0 to 1 scale, and a value above 1 would come out
            // fully opaque.
            Sprite(sky, "Star", at, new Vector2(size), Sprites.Star, new Color(Theme.Palette.Starlight, (int)(Theme.Palette.Starlight.A * (0.45f + dice.NextSingle() * 0.55f))), -300);
        }
        var clouds = Layer(scene, "Clouds", new Vector2(3f, 2f));
        for (int i = 0; i < 26; i++)
        {
            var at = new Vector2(-60 + dice.NextSingle() * 170, -40 + dice.NextSingle() * 130);
            float w = 10 + dice.NextSingle() * 14;
            Sprite(clouds, "Cloud", at, new Vector2(w, w * 0.45f), Sprites.Circle, new Color(Theme.Palette.Roofs, 0.6f), -200);
        }
        var leaves = Layer(scene, "Leaves", new Vector2(6f, 4f));
        for (int i = 0; i < 70; i++)
        {
            // A ring of bushes round the home and the yard.
            float angle = i / 70f * MathF.Tau;
            // The bushes follow an ellipse 46 wide and 34 high to each side of (32, 23), each
            // pushed up to 6 right and up. The first stands at x 78 or more, clear of the yard's
            // right edge near 65.
            var at = new Vector2(32, 23) + new Vector2(MathF.Cos(angle) * 46, MathF.Sin(angle) * 34) + new Vector2(dice.NextSingle() * 6, dice.NextSingle() * 6);
            float size = 5 + dice.NextSingle() * 5;
            Sprite(leaves, "Bush", at, new Vector2(size), Sprites.Circle, new Color(62 + dice.Next(20), 96 + dice.Next(30), 76, 230), -100);
        }
    }

    private static Node Layer(Scene scene, string name, Vector2 strength)
    {
        var node = scene.CreateNode(name);
        node.AddComponent<ParallaxLayer>().Strength = strength;
        return node;
    }

    private static WorldSprite Sprite(Node parent, string name, Vector2 at, Vector2 size, Sprite sprite, Color color, int order) =>
        ShowcaseArt.Place(parent, name, at, size, sprite, color, order);

    private static void DashedBox(Scene scene, Vector2 center, Vector2 size)
    {
        var node = scene.CreateNode("CameraBox");
        var colour = new Color(Theme.Palette.Cream, 0.7f);
        var min = center - size / 2;
        var max = center + size / 2;
        // Dashes start 1.6 apart and are 1 long, which leaves gaps of 0.6. The last is cut at the
        // corner: on a side of length 2 the second starts at 1.6 and gets only 0.4.
        for (float x = min.X; x < max.X; x += 1.6f)
        {
            float w = Math.Min(1f, max.X - x);
            // The pivot on the dash's left end makes x its start, so a shortened dash still begins
            // in step with the others.
            Sprite(node, "Dash", new Vector2(x, min.Y), new Vector2(w, 0.22f), Sprites.White, colour, 30).Pivot = new Vector2(0, 0.5f);
            Sprite(node, "Dash", new Vector2(x, max.Y), new Vector2(w, 0.22f), Sprites.White, colour, 30).Pivot = new Vector2(0, 0.5f);
        }
        for (float y = min.Y; y < max.Y; y += 1.6f)
        {
            float h = Math.Min(1f, max.Y - y);
            Sprite(node, "Dash", new Vector2(min.X, y), new Vector2(0.22f, h), Sprites.White, colour, 30).Pivot = new Vector2(0.5f, 0);
            Sprite(node, "Dash", new Vector2(max.X, y), new Vector2(0.22f, h), Sprites.White, colour, 30).Pivot = new Vector2(0.5f, 0);
        }
    }

    /// <summary>
    /// One grid step, shared by the yard's snapping, its tiles and the block's size, so that a
    /// snapped block covers exactly one tile.
    /// </summary>
    private const float Step = 2.56f;

    // The yard right of the home: a plane of 6 x 7 steps of 2.56 with its grid drawn.
    private static DragPlane2D AddYard(Scene scene)
    {
        var node = scene.CreateNode("Yard");
        node.Transform.LocalPosition = new Vector2(49.5f, 24);
        var plane = node.AddComponent<DragPlane2D>();
        plane.MinX = plane.MinY = 0;
        // The limits hold the block's lower left corner, not its far edge: at 5 steps (12.8) the
        // block reaches 15.36, the right edge of the sixth column. The seven rows give 6 steps in
        // the same way.
        plane.MaxX = 5 * Step;
        plane.MaxY = 6 * Step;
        plane.SnapStep = Step;
        Sprite(node, "Ground", new Vector2(-0.3f), new Vector2(6 * Step + 0.6f, 7 * Step + 0.6f), ShowcaseArt.Tile, new Color(104, 132, 96), 0).Pivot = Vector2.Zero;
        for (int x = 0; x < 6; x++)
        {
            for (int y = 0; y < 7; y++)
            {
                // Each tile is inset by 0.08 on every side, so neighbours show 0.16 of the ground
                // between them, which draws the grid lines.
                var tile = Sprite(node, "Tile", new Vector2(x, y) * Step + new Vector2(0.08f), new Vector2(Step - 0.16f), ShowcaseArt.Tile,
                    (x + y) % 2 == 0 ? new Color(150, 182, 130) : new Color(138, 170, 120), 1);
                tile.Pivot = Vector2.Zero;
            }
        }
        return plane;
    }

    private static DragTranslate2D AddBlock(Scene scene, DragPlane2D yard)
    {
        var node = scene.CreateNode("Block");
        // Starting on a whole number of steps, (5.12, 7.68) from the yard's corner, puts the block
        // on the grid before the first drag.
        node.Transform.Position = yard.Transform.Position + new Vector2(2, 3) * Step;
        Sprite(node, "Shadow", new Vector2(0.25f, -0.25f), new Vector2(Step), ShowcaseArt.Tile, new Color(Theme.Shadows.Panel.Colour, 0.28f), 19).Pivot = Vector2.Zero;
        Sprite(node, "Face", Vector2.Zero, new Vector2(Step), ShowcaseArt.Tile, Accent, 20).Pivot = Vector2.Zero;
        Sprite(node, "Mark", new Vector2(Step / 2), new Vector2(1.3f), Sprites.Paw, Theme.Palette.Watermark, 21);
        var area = node.AddComponent<PointerArea2D>();
        area.Size = new Vector2(Step);
        // Shifts the press area onto the art, which runs from the node's corner to one step up and
        // right; the crate's art is centred on its node and needs no offset.
        area.Offset = new Vector2(Step / 2);
        var drag = node.AddComponent<DragTranslate2D>();
        drag.Plane = yard;
        return drag;
    }

    private static ShowcaseCrate AddCrate(Scene scene, Vector2 at)
    {
        var node = scene.CreateNode("Crate");
        node.Transform.LocalPosition = at;
        // The order and alpha here and the box's order are repeated in ShowcaseCrate.Drop, which
        // restores them, so change both places together.
        var shadow = Sprite(node, "Shadow", new Vector2(0, -1.5f), new Vector2(3.2f, 1.1f), Sprites.Circle, new Color(Theme.Shadows.Panel.Colour, 0.24f), 20);
        var crateBox = Sprite(node, "Box", Vector2.Zero, new Vector2(3f), ShowcaseArt.Tile, new Color(176, 124, 80), 21);
        // The lid and slat hang under the box's node rather than the crate's, so they rise and
        // grow with the box while the shadow stays on the ground.
        Sprite(crateBox.Node, "Lid", new Vector2(0, 0.55f), new Vector2(2.5f, 0.35f), Sprites.White, new Color(140, 96, 60), 22);
        Sprite(crateBox.Node, "Slat", new Vector2(0, -0.35f), new Vector2(2.5f, 0.35f), Sprites.White, new Color(140, 96, 60), 22);
        node.AddComponent<PointerArea2D>().Size = new Vector2(3f);
        var crate = node.AddComponent<ShowcaseCrate>();
        crate.Hold = node.AddComponent<PressAndHold2D>();
        crate.Box = crateBox;
        crate.Shadow = shadow;
        return crate;
    }

    private static ShowcaseWalker AddCat(Node parent, ShowcaseHome home, GiveUpMarkers markers, Random dice, int i)
    {
        var node = new Node("Cat" + i, parent);
        // A room's centre is 2.56 from its wall lines, so no cat starts inside a wall; two cats
        // may share a room, and some may start in the garden.
        node.Transform.LocalPosition = ShowcaseHome.Centre(dice.Next(home.Side), dice.Next(home.Side));
        var agent = node.AddComponent<NavAgent2D>();
        agent.Map = home.Map;
        agent.maxSpeed = 2.5f + dice.NextSingle() * 2f;
        // Both pictures are drawn at the same size, but the outline's shape is grown by 3.5 of 64
        // pixels, so a rim of about 0.1 shows round the body.
        var outline = Sprite(node, "Outline", Vector2.Zero, new Vector2(1.9f), ShowcaseArt.CatOutline, Ink, 50);
        var body = Sprite(node, "Body", Vector2.Zero, new Vector2(1.9f), ShowcaseArt.Cat, Coats[i % Coats.Length], 51);
        var walker = node.AddComponent<ShowcaseWalker>();
        walker.Home = home;
        walker.Agent = agent;
        walker.Body = body;
        walker.Outline = outline;
        walker.Markers = markers;
        // With its own seed a cat's draws do not depend on the order in which the cats update or
        // finish their walks.
        walker.Dice = new Random(1000 + i);
        return walker;
    }

    private static Text AddPanel(Node canvas, ShowcaseHome home, ShowcaseStatus status)
    {
        var shadow = Theme.Shadow(canvas, Theme.Shadows.Panel, new Vector2(0, 0.5f), new Vector2(500, 1000));
        shadow.RectTransform.Pivot = new Vector2(0, 0.5f);
        // Adding to the position keeps any offset the shadow already has, while the card below is
        // placed at the corner itself.
        shadow.RectTransform.AnchoredPosition += new Vector2(Theme.Spacing.Corner, 0);
        var panel = Theme.Card(canvas, "Panel");
        panel.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(500, 1000), new Vector2(Theme.Spacing.Corner, 0), new Vector2(0, 0.5f));
        var title = Theme.Text(panel.Node, "Title", "", Theme.Type.Large);
        title.SetPlain("Home navigation");
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(440, 70), new Vector2(0, -30), new Vector2(0.5f, 1));
        UI.Image(panel.Node, "Rule", Theme.Corners.Small, Accent).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(120, 8), new Vector2(0, -108), new Vector2(0.5f, 1));

        string[] lines =
        [
            "Thirty cats walk about; a red ring marks where one gives up.",
            "Wheel: zoom in and out, within the limits.",
            "Drag the ground: the camera pans inside the dashed box.",
            "Drag the orange block: it snaps to the yard's grid.",
            "Hold the crate still a moment, then carry it.",
            "Move the pointer: stars, clouds and bushes shift.",
        ];
        // Rows are 86 apart, so the sixth text ends 658 below the panel's top and the gate button
        // starts at 686. A seventh row would run into the button.
        for (int i = 0; i < lines.Length; i++)
        {
            var dot = UI.Image(panel.Node, "Dot" + i, Sprites.Paw, Accent);
            dot.RectTransform.Place(new Vector2(0, 1), new Vector2(30, 30), new Vector2(28, -152 - i * 86), new Vector2(0, 1));
            var text = Theme.Text(panel.Node, "Line" + i, "", Theme.Type.Note, Ink, TextAnchor.UpperLeft);
            text.SetPlain(lines[i]);
            text.RectTransform.Place(new Vector2(0, 1), new Vector2(400, 80), new Vector2(72, -148 - i * 86), new Vector2(0, 1));
        }

        var gate = Theme.Button(panel.Node, "Gate", "", home.ToggleGate, Theme.Buttons.Primary);
        gate.Node.GetComponent<Image>()!.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(420, 84), new Vector2(0, 230), new Vector2(0.5f, 0));
        // The label starts empty because ShowcaseStatus writes it from the gate's state; the
        // button itself only calls ToggleGate.
        var gateLabel = Theme.Text(gate.Node, "Label", "", Theme.Type.Small, Theme.Palette.OnColour);
        gateLabel.Bold = true;
        gateLabel.RectTransform.FillParent();

        var card = UI.Image(panel.Node, "StatusCard", Theme.Corners.Medium, Theme.Palette.Sheet);
        card.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(440, 160), new Vector2(0, 40), new Vector2(0.5f, 0));
        var state = Theme.Text(card.Node, "Lines", "", Theme.Type.Tiny, Ink, TextAnchor.UpperLeft);
        state.RectTransform.Place(new Vector2(0.5f), new Vector2(400, 136));
        // The status text is handed over here, while the gate label is returned for Build to set.
        status.Lines = state;
        return gateLabel;
    }

    private static void Label(Node canvas, string name, string value, float width, Node? follow, Vector2 point, float lift)
    {
        var back = UI.Image(canvas, name + "Label", Theme.Corners.Medium, Theme.Palette.Glass);
        back.RaycastTarget = false;
        var text = Theme.Text(back.Node, "Text", "", Theme.Type.Tiny, Paper);
        text.SetPlain(value);
        text.RectTransform.FillParent();
        back.RectTransform.Place(Vector2.Zero, new Vector2(width, 44), Vector2.Zero, new Vector2(0.5f, 0));
        var label = back.Node.AddComponent<WorldLabel>();
        // With a node to follow, callers give the point relative to that node; with null they give
        // a world position.
        label.Follow = follow;
        label.Point = point;
        label.Lift = lift;
    }
}
