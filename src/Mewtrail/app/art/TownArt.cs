/*
 * Registers the pictures of the town map and holds the code that paints them. Register gives the
 * catalogue a name, a size in drawing units and a painter for each picture, and PicturePages draws
 * them when the pixels of their page are first read. It paints the pictures of a page in parallel,
 * so a painter here must change nothing but its own canvas and locals. Later shapes cover earlier
 * ones, so the place painters begin with the ground or road and work towards the viewer, using
 * House, Window, Door and Sign as shared pieces.
 */
using System.Collections.Immutable;
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The town of the world map: the shelter, the shop, the hospital, the flower garden's glasshouse, the world
/// statistics' clock tower, the park's gate, the five street corners where strays are found, the map's bird and the
/// padlock over the locked garden. The cat table's wide location pictures are the cat panels' own.
/// </summary>
public static class TownArt
{
    /// <summary>
    /// These names are the keys under which PicturePages stores a picture's place. It compares them
    /// by exact characters, so each must be unique and callers must match its case.
    /// </summary>
    public const string Shelter = "map_shelter";
    public const string Shop = "map_shop";
    public const string Hospital = "map_hospital";
    public const string GreenHouse = "map_greenhouse";
    public const string WorldData = "map_worlddata";
    public const string Park = "map_park";
    public const string Bird = "map_bird";
    public const string Padlock = "map_padlock";

    /// <summary>The street corners' pictures on the map and at their gates, by location index.</summary>
    public static readonly ImmutableArray<string> Streets = ["map_street_0", "map_street_1", "map_street_2", "map_street_3", "map_street_4"];

    /// <summary>
    /// The places are composed by hand around x 2.2, half of this width, and below 3.6. Changing
    /// the size moves the edge of the picture but does not stretch the drawing.
    /// </summary>
    public const float PlaceWidth = 4.4f, PlaceHeight = 3.6f;
    private const float Density = 100;

    private static readonly Color Roof = new(150, 96, 110);
    private static readonly Color Wall = new(246, 226, 196);
    /// <summary>
    /// An alpha of 200 leaves the panes slightly see-through.
    /// </summary>
    private static readonly Color Glass = new(190, 226, 230, 200);
    private static readonly Color Brick = new(186, 120, 98);

    /// <summary>
    /// Everything goes to the interface group, so these pictures share pages with that group and
    /// not with the world's scenery.
    /// </summary>
    public static void Register(PictureCatalogue c)
    {
        c.Add(Shelter, PlaceWidth, PlaceHeight, Density, PictureGroup.Interface, ShelterPicture);
        c.Add(Shop, PlaceWidth, PlaceHeight, Density, PictureGroup.Interface, ShopPicture);
        c.Add(Hospital, PlaceWidth, PlaceHeight, Density, PictureGroup.Interface, HospitalPicture);
        c.Add(GreenHouse, PlaceWidth, PlaceHeight, Density, PictureGroup.Interface, GreenHousePicture);
        c.Add(WorldData, PlaceWidth, PlaceHeight, Density, PictureGroup.Interface, TowerPicture);
        c.Add(Park, PlaceWidth, PlaceHeight, Density, PictureGroup.Interface, ParkPicture);
        // The position in Streets is also the case StreetPicture draws. A sixth name would need a
        // case of its own there, or it would come out as the temple lane.
        for (var i = 0; i < Streets.Length; i++)
        {
            // A for loop has one variable for all its rounds, and the painters run after it has
            // ended. Without this copy each would read 5 and fall to the default case, giving five
            // temple lanes.
            var index = i;
            // The corners keep the places' size in units but have one and a half times their
            // density, 150 against 100.
            c.Add(Streets[i], PlaceWidth, PlaceHeight, 150, PictureGroup.Interface, k => StreetPicture(k, index));
        }
        c.Add(Bird, 1.2f, 0.8f, 100, PictureGroup.Interface, BirdPicture);
        c.Add(Padlock, 1f, 1.2f, 100, PictureGroup.Interface, PadlockPicture);
    }

    /// <summary>
    /// Call this first, as it lies under everything else. The lawn runs from x 0.15 to 4.25 and y
    /// 0.12 to 0.88, so walls that start at 0.45 stand in its middle and leave grass in front.
    /// </summary>
    private static void Ground(PictureCanvas k, Color grass)
    {
        k.Shadow(Shape.Ellipse(2.2f, 0.45f, 2.1f, 0.4f), 0, -0.03f, 0.12f, Shadow);
        k.Outlined(Shape.Ellipse(2.2f, 0.5f, 2.05f, 0.38f), grass, Alpha(Ink, 160), 0.04f);
    }

    /// <summary>A house front: an inked wall, a roof over it, and its door; windows are the caller's.</summary>
    private static void House(PictureCanvas k, float x0, float x1, float top, Color wall, Color roof, float roofHeight = 0.9f)
    {
        // The soft drop goes under the wall, and the roof comes after the wall so that it hides
        // the upper edge.
        FurnitureKit.Drop(k, Shape.Box(x0, 0.45f, x1, top, 0.05f));
        FurnitureKit.Body(k, Shape.Box(x0, 0.45f, x1, top, 0.05f), FurnitureKit.Lit(wall, 0.45f, top));
        // The eaves stand out 0.25 on each side and hang 0.05 below the top, with the peak over
        // the middle. The shelter's wall, from 0.7 to 3.7 with its top at 2.3, gets eaves from
        // 0.45 to 3.95 and a peak at (2.2, 3.2). Keep top plus roofHeight under the picture's 3.6.
        var roofShape = Shape.Polygon(0.06f, x0 - 0.25f, top - 0.05f, x1 + 0.25f, top - 0.05f, (x0 + x1) / 2, top + roofHeight);
        FurnitureKit.Body(k, roofShape, FurnitureKit.Lit(roof, top, top + roofHeight, 0.3f));
    }

    /// <summary>
    /// The position is the centre of the pane. An unlit window gets a dull violet instead of the
    /// lamp colour, and the two crossing bars, each 0.03 thick, come last to divide it into four.
    /// </summary>
    private static void Window(PictureCanvas k, float x, float y, float w, float h, bool lit = true)
    {
        FurnitureKit.Body(k, Shape.BoxAt(x, y, w, h, 0.06f), lit ? Lamp : new Color(120, 110, 140));
        k.Fill(Shape.Box(x - 0.015f, y - h / 2, x + 0.015f, y + h / 2), Alpha(Ink, 170));
        k.Fill(Shape.Box(x - w / 2, y - 0.015f, x + w / 2, y + 0.015f), Alpha(Ink, 170));
    }

    /// <summary>
    /// The foot is fixed at 0.45 to match House. A corner radius of 0.45 of the width is almost
    /// half of it, which turns the top into an arch: 0.315 for a door 0.7 wide.
    /// </summary>
    private static void Door(PictureCanvas k, float x, float w, float h, Color colour)
    {
        FurnitureKit.Body(k, Shape.Box(x - w / 2, 0.45f, x + w / 2, 0.45f + h, w * 0.45f), colour);
        k.Fill(Shape.Circle(x + w * 0.28f, 0.45f + h * 0.45f, 0.05f), Butter);
    }

    /// <summary>
    /// The board is 0.5 high whatever its width. The emblem is called after it with the board's
    /// centre, so it is painted on top and has to fit within 0.25 above and below.
    /// </summary>
    private static void Sign(PictureCanvas k, float x, float y, float w, Color colour, Action<float, float> emblem)
    {
        FurnitureKit.Body(k, Shape.BoxAt(x, y, w, 0.5f, 0.2f), colour);
        emblem(x, y);
    }

    /// <summary>
    /// Offsets and radii are fractions of r, so the paw scales as one. At 0.22 the highest toes end
    /// about 0.18 above the centre, which fits a Sign.
    /// </summary>
    private static void Paw(PictureCanvas k, float x, float y, float r, Color colour)
    {
        k.Fill(Shape.Ellipse(x, y - r * 0.25f, r * 0.55f, r * 0.45f), colour);
        foreach (var (dx, dy) in new[] { (-0.55f, 0.35f), (-0.2f, 0.62f), (0.2f, 0.62f), (0.55f, 0.35f) })
        {
            k.Fill(Shape.Circle(x + dx * r, y + dy * r, r * 0.2f), colour);
        }
    }

    private static void ShelterPicture(PictureCanvas k)
    {
        Ground(k, GrassLight);
        House(k, 0.7f, 3.7f, 2.3f, new Color(252, 214, 170), new Color(224, 120, 84));
        Door(k, 2.2f, 0.7f, 1.05f, Walnut);
        Window(k, 1.2f, 1.3f, 0.6f, 0.5f);
        Window(k, 3.2f, 1.3f, 0.6f, 0.5f);
        // The board spans y 1.75 to 2.25, between the door's top at 1.5 and the eaves at 2.25.
        Sign(k, 2.2f, 2.0f, 1.2f, Paper, (x, y) => Paw(k, x, y, 0.22f, Accent));
        HomeGroundArt.Heart(k, 2.2f, 2.75f, 0.2f, Rose);
        // a cat bed by the door
        FurnitureKit.Body(k, Shape.Ellipse(3.6f, 0.55f, 0.35f, 0.14f), Rose);
    }

    private static void ShopPicture(PictureCanvas k)
    {
        Ground(k, GrassLight);
        House(k, 0.8f, 3.6f, 2.4f, Wall, new Color(110, 150, 190));
        // the striped awning
        for (var i = 0; i < 6; i++)
        {
            // Six strips of 0.52 run from 0.65 to 3.77, a little past the walls at 0.8 and 3.6.
            // Each strip's lower edge slants from 1.45 to 1.55, so the row ends in a toothed hem.
            float x = 0.65f + i * 0.52f;
            FurnitureKit.Body(k, Shape.Polygon(0.03f, x, 1.9f, x + 0.52f, 1.9f, x + 0.52f, 1.55f, x, 1.45f),
                i % 2 == 0 ? new Color(230, 110, 100) : Paper);
        }
        // The display window ends at 1.35, under the hem of the awning. The plant and bowl come
        // after it so that they show in front of the lit pane.
        FurnitureKit.Body(k, Shape.Box(0.9f, 0.5f, 2.1f, 1.35f, 0.06f), Lamp);
        FurnitureKit.PottedPlant(k, 1.2f, 0.55f, 0.22f, Honey, Rose);
        FurnitureKit.Bowl(k, 1.75f, 0.65f, 0.2f, new Color(110, 150, 190), Honey);
        Door(k, 2.9f, 0.6f, 1.0f, new Color(110, 150, 190));
        Sign(k, 2.2f, 2.2f, 1.4f, Butter, (x, y) => FurnitureKit.Bowl(k, x, y - 0.06f, 0.16f, Accent, Honey));
    }

    private static void HospitalPicture(PictureCanvas k)
    {
        Ground(k, GrassLight);
        House(k, 0.6f, 3.8f, 2.5f, Paper, new Color(120, 180, 170), 0.7f);
        Window(k, 1.2f, 1.2f, 0.55f, 0.5f);
        Window(k, 3.2f, 1.2f, 0.55f, 0.5f);
        // One dark window among the lit ones.
        Window(k, 1.2f, 1.95f, 0.55f, 0.4f, false);
        Window(k, 3.2f, 1.95f, 0.55f, 0.4f);
        Door(k, 2.2f, 0.75f, 1.0f, Mint);
        FurnitureKit.Body(k, Shape.Circle(2.2f, 2.05f, 0.32f), Paper);
        // Two bars of one colour cross without a seam. Each is 0.38 long, so it ends well inside
        // the white disc with its radius of 0.32.
        k.Fill(Shape.BoxAt(2.2f, 2.05f, 0.38f, 0.12f, 0.03f), new Color(226, 96, 96));
        k.Fill(Shape.BoxAt(2.2f, 2.05f, 0.12f, 0.38f, 0.03f), new Color(226, 96, 96));
    }

    private static void GreenHousePicture(PictureCanvas k)
    {
        Ground(k, Grass);
        // a glass dome on a low brick wall
        FurnitureKit.Drop(k, Shape.Box(0.5f, 0.45f, 3.9f, 0.9f));
        FurnitureKit.Body(k, Shape.Box(0.5f, 0.45f, 3.9f, 0.9f, 0.04f), Brick);
        // The ellipse is centred on the wall's top at 0.9, and the box keeps only its upper half,
        // so the dome rises from there to 2.8.
        var dome = Shape.Ellipse(2.2f, 0.9f, 1.65f, 1.9f).Intersect(Shape.Box(0.4f, 0.9f, 4f, 3.1f));
        k.Outlined(dome, p => Mix(Glass, new Color(230, 246, 240, 210), (p.Y - 0.9f) / 2f), Ink, Line);
        foreach (var dx in new[] { -1.0f, -0.45f, 0f, 0.45f, 1.0f })
        {
            // The ribs fan outwards as they rise: for dx -1 the line runs from (1.6, 0.92) to
            // (0.7, 1.88), and the middle one goes straight up to 2.52. The intersection trims
            // whatever would leave the glass.
            k.Fill(Shape.Capsule(2.2f + dx * 0.6f, 0.92f, 2.2f + dx * 1.5f, 0.92f + (1 - MathF.Abs(dx) * 0.4f) * 1.6f, 0.025f).Intersect(dome), Alpha(Ink, 120));
        }
        k.Fill(Shape.Box(0.5f, 1.7f, 3.9f, 1.74f).Intersect(dome), Alpha(Ink, 120));
        // flowers inside
        foreach (var (x, colour) in new[] { (1.3f, Rose), (1.9f, Butter), (2.5f, Plum), (3.1f, RoseLight) })
        {
            // The stem comes before its flower, so the daisy hides the upper end.
            k.Fill(Shape.Capsule(x, 0.95f, x, 1.35f, 0.03f), LeafDark);
            HomeGroundArt.Daisy(k, x, 1.42f, 0.16f, colour);
        }
        // Rotation is anticlockwise, so -30 leans the shine to the right, along the dome's left
        // shoulder. It is painted over ribs and flowers to read as a reflection on the glass.
        k.Fill(Shape.Ellipse(1.6f, 2.2f, 0.22f, 0.5f, -30), new Color(255, 255, 255, 90));
        FurnitureKit.Body(k, Shape.Circle(2.2f, 2.95f, 0.12f), Butter);
    }

    private static void TowerPicture(PictureCanvas k)
    {
        Ground(k, GrassLight);
        FurnitureKit.Drop(k, Shape.Box(1.6f, 0.45f, 2.8f, 2.6f));
        FurnitureKit.Body(k, Shape.Box(1.6f, 0.45f, 2.8f, 2.6f, 0.05f), FurnitureKit.Lit(new Color(200, 170, 150), 0.45f, 2.6f));
        FurnitureKit.Body(k, Shape.Polygon(0.05f, 1.45f, 2.55f, 2.95f, 2.55f, 2.2f, 3.5f), FurnitureKit.Lit(Roof, 2.5f, 3.5f, 0.3f));
        // a globe with meridians where a clock would be
        FurnitureKit.Body(k, Shape.Circle(2.2f, 2.0f, 0.42f), new Color(120, 180, 220));
        k.Fill(Shape.Ellipse(2.05f, 2.1f, 0.16f, 0.22f, 20).Union(Shape.Ellipse(2.38f, 1.86f, 0.14f, 0.12f)), new Color(130, 190, 120));
        // The meridian's ellipse has the globe's own half-height of 0.42, so it meets both poles,
        // and the equator below spans exactly the globe's width, 1.78 to 2.62.
        k.Fill(Shape.Ellipse(2.2f, 2.0f, 0.2f, 0.42f).Ring(0.015f), Alpha(Ink, 140));
        k.Fill(Shape.Box(1.78f, 1.985f, 2.62f, 2.015f), Alpha(Ink, 140));
        Door(k, 2.2f, 0.55f, 0.85f, Walnut);
        // little bar charts on the board beside it
        FurnitureKit.Body(k, Shape.Box(3.0f, 0.6f, 4.0f, 1.7f, 0.08f), Paper);
        foreach (var (x, h, colour) in new[] { (3.2f, 0.5f, Accent), (3.45f, 0.8f, Mint), (3.7f, 0.35f, Rose) })
        {
            // The bars stand on 0.78, and the tallest ends at 1.58, inside the board's top at 1.7.
            // A taller one would need a larger board.
            k.Fill(Shape.Box(x - 0.09f, 0.78f, x + 0.09f, 0.78f + h, 0.03f), colour);
        }
        k.Fill(Shape.Box(3.3f, 0.2f, 3.7f, 0.62f), Walnut);
    }

    private static void ParkPicture(PictureCanvas k)
    {
        Ground(k, Meadow);
        // a round crown of trees behind an arched gate
        foreach (var (x, y, r) in new[] { (0.9f, 2.0f, 0.75f), (3.5f, 2.1f, 0.8f), (2.2f, 2.55f, 0.9f) })
        {
            // The trunk is painted before the leaves, which hide its upper end. The tallest tree
            // reaches 3.45, just under the picture's top.
            k.Fill(Shape.Capsule(x, 0.6f, x, y, 0.09f), Walnut);
            FurnitureKit.Body(k, Shape.Circle(x, y, r).Union(Shape.Circle(x - r * 0.6f, y - r * 0.3f, r * 0.6f)).Union(Shape.Circle(x + r * 0.6f, y - r * 0.25f, r * 0.6f)),
                p => Mix(LeafDark, LeafLight, ArtNoise.Value(p.X * 4, p.Y * 4, 2)));
        }
        // The cut begins at 0.3, below the gate's foot at 0.45, so the opening has no sill. What
        // remains is two legs under a beam from 1.5 to 2.0, and the name plate sits inside that
        // beam.
        var arch = Shape.Box(1.2f, 0.45f, 3.2f, 2.0f, 0.0f).Minus(Shape.Box(1.45f, 0.3f, 2.95f, 1.5f, 0.6f));
        FurnitureKit.Body(k, arch, new Color(120, 86, 70));
        FurnitureKit.Body(k, Shape.BoxAt(2.2f, 1.78f, 1.2f, 0.34f, 0.12f), Paper);
        HomeGroundArt.Heart(k, 2.2f, 1.78f, 0.12f, Rose);
        HomeGroundArt.Daisy(k, 0.8f, 0.65f, 0.14f, Paper);
        HomeGroundArt.Daisy(k, 3.7f, 0.6f, 0.14f, Butter);
    }

    /// <summary>Five corners of the town: the alley, the market, the riverside, the station square and the temple lane.</summary>
    private static void StreetPicture(PictureCanvas k, int index)
    {
        var road = new Color(150, 140, 150);
        k.Shadow(Shape.Box(0.2f, 0.35f, 4.2f, 0.75f, 0.2f), 0, -0.04f, 0.1f, Shadow);
        FurnitureKit.Body(k, Shape.Box(0.2f, 0.4f, 4.2f, 0.75f, 0.2f), road);
        // Five dashes, each 0.35 long and 0.8 from the next, run from 0.5 to 4.05 and so stay on
        // the road.
        for (var i = 0; i < 5; i++)
        {
            k.Fill(Shape.Box(0.5f + i * 0.8f, 0.55f, 0.85f + i * 0.8f, 0.6f, 0.02f), Alpha(Paper, 200));
        }
        // All corners share the road above. Index 4, like any index without a case, takes the
        // default.
        switch (index)
        {
            case 0: // the back alley: brick walls, bins and a box
                House(k, 0.4f, 2.0f, 2.6f, Brick, new Color(120, 90, 110), 0.5f);
                House(k, 2.4f, 4.0f, 2.2f, new Color(170, 130, 110), new Color(120, 90, 110), 0.5f);
                Window(k, 1.2f, 1.9f, 0.5f, 0.45f, false);
                Window(k, 3.2f, 1.6f, 0.5f, 0.45f);
                FurnitureKit.Body(k, Shape.Box(0.7f, 0.75f, 1.2f, 1.45f, 0.06f), new Color(110, 140, 120));
                // The lid is 0.05 wider than the bin on each side and overlaps its top, so no gap
                // shows.
                FurnitureKit.Body(k, Shape.Box(0.65f, 1.4f, 1.25f, 1.55f, 0.05f), new Color(90, 120, 100));
                FurnitureKit.CardboardBox(k, 2.9f, 0.78f, 0.7f, 0.5f, true);
                break;
            case 1: // the market: stalls with awnings
                foreach (var (x, colour) in new[] { (1.1f, new Color(230, 110, 100)), (3.2f, new Color(120, 170, 140)) })
                {
                    FurnitureKit.Body(k, Shape.Box(x - 0.8f, 0.75f, x + 0.8f, 1.4f, 0.05f), Honey);
                    for (var i = 0; i < 4; i++)
                    {
                        // Four strips of 0.45 cover the stall from x - 0.9 to x + 0.9, so the
                        // first awning spans 0.2 to 2.0 and the second 2.3 to 4.1.
                        float sx = x - 0.9f + i * 0.45f;
                        FurnitureKit.Body(k, Shape.Polygon(0.03f, sx, 2.2f, sx + 0.45f, 2.2f, sx + 0.45f, 1.85f, sx, 1.75f), i % 2 == 0 ? colour : Paper);
                    }
                    k.Fill(Shape.Box(x - 0.78f, 1.4f, x - 0.72f, 1.8f), Walnut);
                    k.Fill(Shape.Box(x + 0.72f, 1.4f, x + 0.78f, 1.8f), Walnut);
                    foreach (var dx in new[] { -0.45f, 0f, 0.45f })
                    {
                        // The middle offset is the literal 0f, so the exact comparison picks it
                        // out and gives it the other colour.
                        FurnitureKit.Body(k, Shape.Circle(x + dx, 1.5f, 0.13f), dx == 0 ? Butter : Rose);
                    }
                }
                break;
            case 2: // the riverside: a bridge over the water
                // The blend runs from 0 at y 0.75 to 1 at 1.5, the water's far edge.
                k.Fill(Shape.Box(0.3f, 0.7f, 4.1f, 1.5f, 0.25f), p => Mix(Water, WaterLight, (p.Y - 0.75f) / 0.75f));
                // The smaller ellipse hollows out the larger, and the box drops all below y 1.0,
                // leaving an arch. Its crown reaches 1.9, so the deck drawn next, from 1.8 to
                // 1.95, rests on it.
                FurnitureKit.Body(k, Shape.Ellipse(2.2f, 1.0f, 1.6f, 0.9f).Minus(Shape.Ellipse(2.2f, 0.95f, 1.2f, 0.6f)).Intersect(Shape.Box(0.5f, 1.0f, 3.9f, 2.0f)), Stone);
                FurnitureKit.Body(k, Shape.Box(0.5f, 1.8f, 3.9f, 1.95f, 0.05f), StoneDark);
                k.Fill(Shape.Ellipse(1.2f, 1.2f, 0.4f, 0.05f), Alpha(Paper, 150));
                k.Fill(Shape.Ellipse(3.1f, 1.05f, 0.3f, 0.04f), Alpha(Paper, 150));
                foreach (var x in new[] { 0.6f, 3.8f })
                {
                    // The post ends at 2.8, inside the lamp's circle, which is drawn after it and
                    // covers the tip.
                    k.Fill(Shape.Capsule(x, 1.9f, x, 2.8f, 0.05f), Ink);
                    FurnitureKit.Body(k, Shape.Circle(x, 2.9f, 0.15f), Lamp);
                }
                break;
            case 3: // the station square: a clock over the hall's door and a bench
                House(k, 0.9f, 3.5f, 2.4f, new Color(220, 190, 160), new Color(110, 120, 160), 0.6f);
                // Built by hand because Door puts its foot at 0.45, while this one stands at the
                // road's upper edge, 0.75.
                FurnitureKit.Body(k, Shape.Box(1.8f, 0.75f, 2.6f, 1.7f, 0.35f), Walnut);
                FurnitureKit.Body(k, Shape.Circle(2.2f, 2.2f, 0.26f), Paper);
                // The long hand points straight up and the short one to the right, so the clock
                // shows three.
                k.Fill(Shape.Capsule(2.2f, 2.2f, 2.2f, 2.38f, 0.025f), Ink);
                k.Fill(Shape.Capsule(2.2f, 2.2f, 2.32f, 2.2f, 0.025f), Ink);
                Window(k, 1.3f, 1.4f, 0.5f, 0.6f);
                Window(k, 3.1f, 1.4f, 0.5f, 0.6f);
                FurnitureKit.Body(k, Shape.Box(3.6f, 0.75f, 4.2f, 0.95f, 0.04f), Honey);
                break;
            default: // the temple lane: a red gate and stone lanterns
                // The posts and both beams share this colour. The posts end at 2.4 and the upper
                // beam starts at 2.35, so they join.
                var red = new Color(214, 92, 80);
                FurnitureKit.Body(k, Shape.Box(1.3f, 0.75f, 1.5f, 2.4f), red);
                FurnitureKit.Body(k, Shape.Box(2.9f, 0.75f, 3.1f, 2.4f), red);
                FurnitureKit.Body(k, Shape.Box(1.0f, 2.35f, 3.4f, 2.55f, 0.05f), red);
                FurnitureKit.Body(k, Shape.Polygon(0.04f, 0.8f, 2.6f, 3.6f, 2.6f, 3.4f, 2.85f, 1.0f, 2.85f), Ink);
                FurnitureKit.Body(k, Shape.Box(1.2f, 2.0f, 3.2f, 2.12f), red);
                // The lanterns stand at equal distances from the centre. A cap reaches 0.35 to
                // each side, so 0.6 and 3.8 keep it within the picture.
                foreach (var x in new[] { 0.6f, 3.8f })
                {
                    FurnitureKit.Body(k, Shape.Box(x - 0.15f, 0.75f, x + 0.15f, 1.3f), Stone);
                    FurnitureKit.Body(k, Shape.BoxAt(x, 1.4f, 0.5f, 0.22f, 0.05f), Lamp);
                    FurnitureKit.Body(k, Shape.Polygon(0.03f, x - 0.35f, 1.5f, x + 0.35f, 1.5f, x, 1.8f), StoneDark);
                }
                break;
        }
    }

    private static void BirdPicture(PictureCanvas k)
    {
        // Wing and tail take their shades from this colour, so recolouring the bird takes one
        // change.
        var body = new Color(120, 150, 200);
        FurnitureKit.Body(k, Shape.Ellipse(0.55f, 0.38f, 0.32f, 0.2f), body);
        FurnitureKit.Body(k, Shape.Circle(0.85f, 0.5f, 0.14f), body);
        FurnitureKit.Body(k, Shape.Polygon(0.02f, 0.97f, 0.52f, 1.12f, 0.47f, 0.97f, 0.43f), Butter);
        // The wing follows the body and head so that it lies over them. The beak, at the larger x,
        // makes the bird face right.
        FurnitureKit.Body(k, Shape.Polygon(0.03f, 0.5f, 0.45f, 0.2f, 0.75f, 0.65f, 0.5f), Shade(body, 0.25f));
        FurnitureKit.Body(k, Shape.Polygon(0.02f, 0.25f, 0.35f, 0.05f, 0.45f, 0.1f, 0.25f), Shade(body, -0.2f));
        k.Fill(Shape.Circle(0.88f, 0.54f, 0.03f), Ink);
    }

    private static void PadlockPicture(PictureCanvas k)
    {
        k.Fill(Shape.Ellipse(0.5f, 0.72f, 0.27f, 0.32f).Ring(0.07f).Intersect(Shape.Box(0, 0.6f, 1, 1.2f)), new Color(170, 160, 170));
        k.Outlined(Shape.Ellipse(0.5f, 0.72f, 0.27f, 0.32f).Ring(0.07f).Intersect(Shape.Box(0, 0.6f, 1, 1.2f)), new Color(190, 182, 190), Ink, 0.03f);
        // The shackle is cut off at y 0.6 and the body reaches up to 0.68, so painting the body
        // afterwards hides the cut ends.
        FurnitureKit.Body(k, Shape.Box(0.15f, 0.1f, 0.85f, 0.68f, 0.1f), FurnitureKit.Lit(Amber, 0.1f, 0.68f, 0.3f));
        k.Fill(Shape.Circle(0.5f, 0.44f, 0.08f), Ink);
        // The slot ends at 0.42, inside the circle that starts at 0.36, so the two read as one
        // keyhole.
        k.Fill(Shape.Box(0.47f, 0.22f, 0.53f, 0.42f, 0.02f), Ink);
    }
}
