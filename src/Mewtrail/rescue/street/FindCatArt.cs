using System.Collections.Immutable;
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The street corners' pictures: each corner's evening scene behind its gate and its round, the light that lies
/// over the gate, the hiding places of the round (bins, boxes, a hedge, a bench, balconies, crates, barrels, pots,
/// a stall), the cat's head that pops up behind them, the decoy doll, the glow round a place with a figure out,
/// the round's pause and clock signs and the how-to-play pages' pictures.
/// </summary>
public static partial class FindCatArt
{
    private const float W = 0.05f;

    /// <summary>Each corner's scene, by location index.</summary>
    public static readonly ImmutableArray<string> Scenes = ["findcat_scene_0", "findcat_scene_1", "findcat_scene_2", "findcat_scene_3", "findcat_scene_4"];

    /// <summary>The light over each corner's gate, by location index.</summary>
    public static readonly ImmutableArray<string> Lights = ["findcat_light_0", "findcat_light_1", "findcat_light_2", "findcat_light_3", "findcat_light_4"];

    public const string Bin = "findcat_bin";
    public const string Box = "findcat_box";
    public const string Hedge = "findcat_hedge";
    public const string Bench = "findcat_bench";
    public const string Balcony = "findcat_balcony";
    public const string Crate = "findcat_crate";
    public const string Barrel = "findcat_barrel";
    public const string Pot = "findcat_pot";
    public const string Stall = "findcat_stall";
    public const string Head = "findcat_head";
    public const string Doll = "findcat_doll";
    public const string Glow = "findcat_glow";
    public const string Pause = "findcat_pause";
    public const string Clock = "findcat_clock";
    public const string Back = "findcat_back";

    /// <summary>The how-to-play pages' pictures, in page order.</summary>
    public static readonly ImmutableArray<string> HowTo = ["findcat_howto_1", "findcat_howto_2", "findcat_howto_3"];

    /// <summary>
    /// The hiding places: picture, size in units (a unit is 100 pixels on the round's screen) and the height, as a
    /// part of it, of the edge a figure peeks over.
    /// </summary>
    public static readonly ImmutableArray<(string Name, Vector2 Size, float Lip)> Props =
    [
        (Bin, new Vector2(2.2f, 2.6f), 0.9f),
        (Box, new Vector2(2.6f, 2.1f), 0.8f),
        (Hedge, new Vector2(3.4f, 2.2f), 0.75f),
        (Bench, new Vector2(3.6f, 2f), 0.86f),
        (Balcony, new Vector2(2.8f, 2f), 0.45f),
        (Crate, new Vector2(2.4f, 2.2f), 0.85f),
        (Barrel, new Vector2(2f, 2.5f), 0.9f),
        (Pot, new Vector2(2.2f, 2.4f), 0.85f),
        (Stall, new Vector2(3.4f, 2.3f), 0.75f),
    ];

    public static (Vector2 Size, float Lip) Prop(string name)
    {
        var prop = Props.First(p => p.Name == name);
        return (prop.Size, prop.Lip);
    }

    // each corner's evening: the sky at the top, the glow at the horizon
    private static readonly ImmutableArray<(Color Sky, Color Glow)> Evenings =
    [
        (new Color(92, 86, 140), new Color(250, 176, 130)),
        (new Color(110, 120, 170), new Color(246, 196, 150)),
        (new Color(84, 104, 150), new Color(230, 190, 170)),
        (new Color(120, 96, 150), new Color(252, 190, 140)),
        (new Color(70, 80, 120), new Color(220, 170, 150)),
    ];

    private static readonly Color Metal = new(120, 150, 150);
    private static readonly Color Cardboard = new(206, 166, 118);
    private static readonly Color Wood = new(186, 132, 92);
    private static readonly Color Lantern = new(226, 84, 70);
    private static readonly Color DollFur = new(246, 236, 226);
    private static readonly Color Stitch = new(200, 90, 100);

    public static void Register(PictureCatalogue c)
    {
        for (var i = 0; i < Scenes.Length; i++)
        {
            var index = i;
            c.Add(Scenes[i], 16f, 9f, 48, PictureGroup.Interface, k => Scene(k, index));
            c.Add(Lights[i], 16f, 9f, 24, PictureGroup.Interface, k => Light(k, index));
        }
        foreach (var (name, size, _) in Props)
        {
            c.Add(name, size.X, size.Y, 100, PictureGroup.Interface, PropPainter(name));
        }
        c.Add(Head, 1.6f, 1.5f, 110, PictureGroup.Interface, HeadPicture);
        c.Add(Doll, 1.5f, 1.7f, 110, PictureGroup.Interface, DollPicture);
        c.Add(Glow, 2f, 2f, 50, PictureGroup.Interface, GlowPicture);
        c.Add(Pause, 1f, 1f, 100, PictureGroup.Interface, PauseSign);
        c.Add(Clock, 1f, 1f, 100, PictureGroup.Interface, ClockSign);
        c.Add(Back, 1f, 1f, 100, PictureGroup.Interface, BackSign);
        c.Add(HowTo[0], 1.5f, 1.5f, 140, PictureGroup.Interface, HowToPop);
        c.Add(HowTo[1], 1.5f, 1.5f, 140, PictureGroup.Interface, HowToDoll);
        c.Add(HowTo[2], 1.5f, 1.5f, 140, PictureGroup.Interface, HowToHearts);
    }

    private static Action<PictureCanvas> PropPainter(string name) => name switch
    {
        Bin => BinPicture,
        Box => BoxPicture,
        Hedge => HedgePicture,
        Bench => BenchPicture,
        Balcony => BalconyPicture,
        Crate => CratePicture,
        Barrel => BarrelPicture,
        Pot => PotPicture,
        _ => StallPicture,
    };

    // ----- the corners' scenes -----

    private static void Scene(PictureCanvas k, int index)
    {
        var (sky, glow) = Evenings[index];
        var size = k.Size;
        k.Fill(Shape.Box(0, 0, size.X, size.Y), p => Mix(glow, sky, MathF.Pow(p.Y / size.Y, 0.7f)));
        // the moon, a little elsewhere at every corner
        var moon = new Vector2(2.6f + index * 2.6f, 7.6f - (index % 2) * 0.4f);
        k.Fill(Shape.Circle(moon.X, moon.Y, 0.75f), Alpha(new Color(255, 226, 170), 70));
        k.Fill(Shape.Circle(moon.X, moon.Y, 0.42f), new Color(255, 222, 150));
        Roofs(k, sky, index);
        switch (index)
        {
            case 0:
                Alley(k, sky);
                break;
            case 1:
                Market(k, sky);
                break;
            case 2:
                Riverside(k, sky);
                break;
            case 3:
                Station(k, sky);
                break;
            default:
                TempleLane(k, sky);
                break;
        }
        // the pavement the hiding places stand on
        var stone = index == 4 ? new Color(170, 150, 140) : new Color(150, 138, 150);
        k.Fill(Shape.Box(0, 0, size.X, 2.2f), p => Mix(stone, Shade(stone, 0.15f), p.Y / 2.2f));
        for (var i = 0; i < 9; i++)
        {
            k.Fill(Shape.Box(i * 2f + (index % 2), 0.9f, i * 2f + (index % 2) + 0.05f, 2.2f), Alpha(Ink, 50));
        }
        k.Fill(Shape.Box(0, 2.15f, size.X, 2.25f), Alpha(Ink, 90));
    }

    /// <summary>The town's roofs far behind, in the corner's evening.</summary>
    private static void Roofs(PictureCanvas k, Color sky, int index)
    {
        for (var i = 0; i < 8; i++)
        {
            float x = i * 2.2f - 0.8f, h = 2.6f + ((i + index) * 37 % 5) * 0.4f;
            k.Fill(Shape.Box(x, 3f, x + 2f, 3f + h), Mix(sky, Ink, 0.45f));
            k.Fill(Shape.Polygon(0.02f, x - 0.1f, 3f + h, x + 2.1f, 3f + h, x + 1f, 3.6f + h), Mix(sky, Ink, 0.5f));
            for (var w = 0; w < 2; w++)
            {
                var lit = (i + w + index) % 3 != 0;
                k.Fill(Shape.Box(x + 0.35f + w * 0.8f, 3f + h - 1.1f, x + 0.8f + w * 0.8f, 3f + h - 0.5f, 0.05f),
                    lit ? new Color(255, 214, 128) : Mix(sky, Ink, 0.6f));
            }
        }
    }

    private static void LampPost(PictureCanvas k, float x, Color sky, float height = 6.4f)
    {
        k.Fill(Shape.Box(x - 0.1f, 2f, x + 0.1f, height), Mix(Ink, sky, 0.2f));
        k.Outlined(Shape.Box(x - 0.3f, height - 0.1f, x + 0.3f, height + 0.5f, 0.1f), Lamp, Ink, W);
    }

    /// <summary>The back alley: brick walls close on both sides, a pipe, a fire escape and a washing line.</summary>
    private static void Alley(PictureCanvas k, Color sky)
    {
        var brick = new Color(168, 104, 86);
        var face = new Color(186, 120, 98);
        foreach (var (x0, x1) in new[] { (0f, 4.2f), (11.8f, 16f) })
        {
            k.Fill(Shape.Box(x0, 2f, x1, 8.2f), brick);
            for (var row = 0; row < 10; row++)
            {
                for (var b = 0; b < 6; b++)
                {
                    float x = x0 + b * 0.8f + (row % 2) * 0.4f - 0.4f, y = 2f + row * 0.6f;
                    k.Fill(Shape.Box(MathF.Max(x0, x + 0.04f), y + 0.04f, MathF.Min(x1, x + 0.76f), y + 0.56f, 0.04f), face);
                }
            }
            k.Fill(Shape.Box(x0, 8.1f, x1, 8.35f), new Color(214, 158, 128));
        }
        // the lane's far end: a lit doorway
        k.Outlined(Shape.Box(7.2f, 2.2f, 8.8f, 5f, 0.3f), new Color(120, 90, 110), Ink, W);
        k.Fill(Shape.Box(7.45f, 2.2f, 8.55f, 4.7f, 0.25f), Alpha(Lamp, 200));
        // the pipe and the fire escape on the right wall
        k.Outlined(Shape.Box(12.3f, 2f, 12.55f, 8.2f), Metal, Ink, W * 0.8f);
        for (var i = 0; i < 2; i++)
        {
            var y = 5.4f + i * 1.6f;
            k.Outlined(Shape.Box(13f, y, 15.6f, y + 0.16f), new Color(90, 80, 96), Ink, W * 0.6f);
            for (var r = 0; r < 6; r++)
            {
                k.Fill(Shape.Box(13.1f + r * 0.45f, y, 13.16f + r * 0.45f, y + 0.7f), new Color(90, 80, 96));
            }
            k.Fill(Shape.Box(13f, y + 0.7f, 15.6f, y + 0.78f), new Color(90, 80, 96));
        }
        // washing across the lane
        k.Fill(Shape.Path(0.025f, 4.2f, 7.2f, 8f, 6.7f, 11.8f, 7.2f), Alpha(Ink, 160));
        foreach (var (x, colour) in new[] { (5.6f, Rose), (7.2f, Mint), (9.4f, Butter) })
        {
            var top = 7.2f - (x < 8 ? (x - 4.2f) : (11.8f - x)) * 0.13f;
            k.Outlined(Shape.Box(x - 0.4f, top - 0.9f, x + 0.4f, top, 0.08f), colour, Ink, W * 0.7f);
        }
        LampPost(k, 3.4f, sky, 5.8f);
    }

    /// <summary>The market: a row of stalls with striped awnings under a string of lights.</summary>
    private static void Market(PictureCanvas k, Color sky)
    {
        var stripes = new[] { new Color(230, 110, 100), new Color(110, 150, 190), new Color(240, 176, 88), new Color(130, 176, 120) };
        for (var s = 0; s < 4; s++)
        {
            float x0 = 0.4f + s * 4f, x1 = x0 + 3.4f;
            k.Outlined(Shape.Box(x0, 2f, x1, 4.6f, 0.06f), new Color(238, 214, 180), Ink, W);
            k.Fill(Shape.Box(x0 + 0.2f, 2.9f, x1 - 0.2f, 4.2f, 0.06f), Alpha(Lamp, 160));
            for (var i = 0; i < 6; i++)
            {
                float x = x0 - 0.15f + i * 0.62f;
                k.Outlined(Shape.Polygon(0.03f, x, 5.6f, x + 0.62f, 5.6f, x + 0.62f, 4.9f, x, 4.75f), i % 2 == 0 ? stripes[s] : Paper, Ink, W * 0.6f);
            }
            k.Fill(Shape.Box(x0 - 0.1f, 2f, x0 + 0.08f, 5.6f), Walnut);
            k.Fill(Shape.Box(x1 - 0.08f, 2f, x1 + 0.1f, 5.6f), Walnut);
            // fruit and goods on the stall's counter
            for (var g = 0; g < 4; g++)
            {
                k.Outlined(Shape.Circle(x0 + 0.6f + g * 0.72f, 3.2f, 0.22f), g % 2 == 0 ? Accent : Rose, Ink, W * 0.5f);
            }
        }
        // the string of lights
        k.Fill(Shape.Path(0.02f, 0f, 7f, 4f, 6.4f, 8f, 6.9f, 12f, 6.4f, 16f, 7f), Alpha(Ink, 150));
        for (var i = 0; i < 16; i++)
        {
            float x = 0.5f + i, t = (x % 4) / 4, y = 6.95f - MathF.Sin(t * MathF.PI) * 0.45f;
            k.Fill(Shape.Circle(x, y - 0.12f, 0.22f), Alpha(Lamp, 90));
            k.Fill(Shape.Circle(x, y - 0.12f, 0.1f), Lamp);
        }
    }

    /// <summary>The riverside: the river beyond a railing, a bridge far off and trees along the bank.</summary>
    private static void Riverside(PictureCanvas k, Color sky)
    {
        k.Fill(Shape.Box(0, 2f, 16f, 3.6f), p => Mix(Water, Mix(Water, sky, 0.5f), (p.Y - 2) / 1.6f));
        for (var i = 0; i < 9; i++)
        {
            float x = 0.6f + i * 1.8f, y = 2.4f + (i % 3) * 0.4f;
            k.Fill(Shape.Capsule(x, y, x + 0.8f, y, 0.04f), Alpha(WaterLight, 180));
        }
        // the bridge across the far bank
        var bridge = Shape.Box(8.6f, 3.6f, 15.4f, 4.3f).Minus(Shape.Ellipse(10.3f, 3.6f, 1.2f, 0.5f)).Minus(Shape.Ellipse(13.7f, 3.6f, 1.2f, 0.5f));
        k.Outlined(bridge, Mix(Stone, sky, 0.3f), Ink, W);
        for (var i = 0; i < 3; i++)
        {
            var x = 1.2f + i * 2.8f;
            k.Fill(Shape.Box(x - 0.12f, 3.5f, x + 0.12f, 4.6f), Walnut);
            k.Outlined(Shape.Circle(x, 5.3f, 0.9f).Union(Shape.Circle(x - 0.5f, 4.9f, 0.6f)).Union(Shape.Circle(x + 0.5f, 4.9f, 0.6f)),
                Mix(LeafDark, sky, 0.2f), Ink, W);
        }
        // the railing along the path
        k.Fill(Shape.Box(0, 3.05f, 16f, 3.2f), new Color(90, 80, 96));
        for (var i = 0; i < 24; i++)
        {
            k.Fill(Shape.Box(i * 0.7f, 2.2f, i * 0.7f + 0.08f, 3.1f), new Color(90, 80, 96));
        }
        LampPost(k, 6.8f, sky, 5.9f);
    }

    /// <summary>The station square: the station's front with its clock and arched windows.</summary>
    private static void Station(PictureCanvas k, Color sky)
    {
        var wall = new Color(236, 206, 170);
        k.Outlined(Shape.Box(3.2f, 2f, 12.8f, 6.2f, 0.08f), wall, Ink, W);
        k.Outlined(Shape.Polygon(0.06f, 2.8f, 6.2f, 13.2f, 6.2f, 12.6f, 6.9f, 3.4f, 6.9f), new Color(150, 96, 110), Ink, W);
        // the clock tower at the right end, clear of the round's countdown above the middle
        k.Outlined(Shape.Box(10.6f, 6.8f, 12.4f, 7.9f, 0.1f), wall, Ink, W);
        k.Outlined(Shape.Polygon(0.05f, 10.4f, 7.9f, 12.6f, 7.9f, 11.5f, 8.5f), new Color(150, 96, 110), Ink, W);
        k.Outlined(Shape.Circle(11.5f, 7.35f, 0.42f), Paper, Ink, W);
        k.Fill(Shape.Capsule(11.5f, 7.35f, 11.5f, 7.65f, 0.04f), Ink);
        k.Fill(Shape.Capsule(11.5f, 7.35f, 11.72f, 7.26f, 0.04f), Ink);
        for (var i = 0; i < 5; i++)
        {
            var x = 4.2f + i * 1.9f;
            k.Outlined(Shape.Box(x - 0.5f, 3.6f, x + 0.5f, 5.2f, 0.5f), Lamp, Ink, W * 0.8f);
            k.Fill(Shape.Box(x - 0.02f, 3.6f, x + 0.02f, 5.4f), Alpha(Ink, 150));
        }
        k.Outlined(Shape.Box(7.2f, 2f, 8.8f, 3.4f, 0.1f), new Color(120, 90, 110), Ink, W);
        k.Outlined(Shape.Box(6.4f, 5.45f, 9.6f, 5.95f, 0.15f), new Color(110, 150, 190), Ink, W * 0.8f);
        LampPost(k, 1.6f, sky);
        LampPost(k, 14.4f, sky);
    }

    /// <summary>The temple lane: a red gate with curled eaves, hanging lanterns and stone walls.</summary>
    private static void TempleLane(PictureCanvas k, Color sky)
    {
        var red = new Color(196, 84, 72);
        k.Fill(Shape.Box(0, 2f, 16f, 3.4f), new Color(206, 190, 170));
        for (var i = 0; i < 16; i++)
        {
            k.Fill(Shape.Box(i * 1f + 0.04f, 2.04f, i * 1f + 0.96f, 2.66f, 0.05f), new Color(190, 174, 156));
            k.Fill(Shape.Box(i * 1f + 0.54f, 2.74f, i * 1f + 1.46f, 3.36f, 0.05f), new Color(190, 174, 156));
        }
        // the gate
        foreach (var x in new[] { 5.6f, 10.4f })
        {
            k.Outlined(Shape.Box(x - 0.3f, 2f, x + 0.3f, 6.6f), red, Ink, W);
        }
        k.Outlined(Shape.Box(5f, 5.7f, 11f, 6.1f, 0.08f), red, Ink, W);
        var eaves = Shape.Polygon(0.08f, 3.9f, 7.2f, 4.6f, 6.5f, 11.4f, 6.5f, 12.1f, 7.2f, 11.2f, 7f, 4.8f, 7f);
        k.Outlined(eaves.Union(Shape.Box(4.8f, 6.6f, 11.2f, 7.6f, 0.1f)), new Color(150, 110, 90), Ink, W);
        k.Outlined(Shape.Box(7.1f, 6.65f, 8.9f, 7.4f, 0.08f), Butter, Ink, W * 0.7f);
        // lanterns on both sides
        foreach (var x in new[] { 2f, 3.6f, 12.4f, 14f })
        {
            k.Fill(Shape.Box(x - 0.02f, 5.6f, x + 0.02f, 6.6f), Alpha(Ink, 160));
            k.Fill(Shape.Circle(x, 5.2f, 0.75f), Alpha(new Color(255, 170, 120), 60));
            k.Outlined(Shape.Ellipse(x, 5.2f, 0.42f, 0.5f), Lantern, Ink, W);
            k.Fill(Shape.Box(x - 0.3f, 5.15f, x + 0.3f, 5.25f), Alpha(Butter, 200));
        }
    }

    /// <summary>The light over a gate: the lamps' pools and the glow of the lit places, on nothing.</summary>
    private static void Light(PictureCanvas k, int index)
    {
        var warm = new Color(255, 214, 150);
        Vector2[] lamps = index switch
        {
            0 => [new(3.4f, 6.1f), new(8f, 3.6f)],
            1 => [new(4f, 6.6f), new(12f, 6.6f), new(8f, 3.4f)],
            2 => [new(6.8f, 6.2f), new(12f, 4f)],
            3 => [new(1.6f, 6.7f), new(14.4f, 6.7f), new(8f, 4.4f)],
            _ => [new(2f, 5.2f), new(3.6f, 5.2f), new(12.4f, 5.2f), new(14f, 5.2f)],
        };
        foreach (var lamp in lamps)
        {
            k.Fill(Shape.Circle(lamp.X, lamp.Y, 2.6f), p => Alpha(warm, (int)(70 * Falloff(p, lamp, 2.6f))));
            // the pool on the pavement below it
            k.Fill(Shape.Ellipse(lamp.X, 1.4f, 2.2f, 0.6f), p => Alpha(warm, (int)(60 * Falloff(p, new Vector2(lamp.X, 1.4f), 2.2f))));
        }
    }

    private static float Falloff(Vector2 p, Vector2 centre, float radius)
    {
        var t = Math.Clamp(Vector2.Distance(p, centre) / radius, 0, 1);
        return (1 - t) * (1 - t);
    }
}
