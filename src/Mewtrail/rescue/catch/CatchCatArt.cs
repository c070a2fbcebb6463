/*
 * Paints the catch game's pictures from shapes in code and registers them in a PictureCatalogue
 * under string keys. Register is the way in: it pairs each key with a canvas width and height and
 * a painter that draws on the canvas it is given. Coordinates are canvas units with y running
 * upwards, and later calls cover earlier ones, so the order of the drawing calls matters.
 * TypeSign, LoveMark and NetSign take a centre and a scale, which lets the tip sides and how-to
 * pages reuse them at a smaller size.
 */
using System.Collections.Immutable;
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The catch game's pictures: the signs of the four personality types (the type buttons and the hint bubble), the
/// flip card's level marks and tip sides, the like and dislike marks, the bubble's page dots, the catch net of the
/// catch buttons, the flower that blooms round a catch, the wariness heart, the run-away panel's video and member
/// signs, and the how-to-play pages' four pictures.
/// </summary>
public static class CatchCatArt
{
    /// <summary>
    /// The base outline width in canvas units. Painters with a scale multiply it by that scale so
    /// the line thins along with the sign: a TypeSign at 0.32 gets 0.045 * 0.32 = 0.0144.
    /// </summary>
    private const float W = 0.045f;

    public const string Love = "catch_love";
    public const string Hate = "catch_hate";
    public const string DotFill = "catch_dot_fill";
    public const string DotEmpty = "catch_dot_empty";
    public const string Net = "catch_net";
    public const string Flower = "catch_flower";
    public const string Heart = "catch_heart";
    public const string Video = "catch_video";
    public const string Member = "catch_member";
    public const string Exit = "catch_exit";
    public const string About = "catch_about";

    /// <summary>The how-to-play pages' pictures, in page order.</summary>
    public static readonly ImmutableArray<string> HowTo = ["catch_howto_1", "catch_howto_2", "catch_howto_3", "catch_howto_4"];

    /// <summary>The colour of each personality type, as its badge shows it.</summary>
    public static readonly ImmutableArray<Color> TypeColours = [new(246, 190, 110), new(150, 200, 140), new(240, 150, 160), new(150, 170, 226)];

    /// <summary>
    /// The width and height given here must match the coordinates its painter uses: TipSide draws
    /// out to x = 1.34 and so needs the 1.4 wide canvas, while the flower is centred on (1, 1) of a
    /// 2 by 2 one.
    /// </summary>
    public static void Register(PictureCatalogue c)
    {
        for (var type = 0; type < 4; type++)
        {
            // A for loop has one variable shared by all lambdas made in it. Without this copy, a
            // painter run after the loop would see type as 4 and index past the end of
            // TypeColours.
            var t = type;
            c.Add("personality_" + t, 1f, 1f, 150, PictureGroup.Interface, k => TypeSign(k, t));
            c.Add("personality_level_" + t, 1f, 1f, 120, PictureGroup.Interface, k => LevelMark(k, t));
            c.Add("personality_tip_" + t, 1.4f, 1f, 120, PictureGroup.Interface, k => TipSide(k, t));
        }
        // LoveMark has optional parameters, and a method group cannot drop those when it becomes a
        // delegate, so a lambda is needed here; HateMark takes only the canvas and is passed
        // directly.
        c.Add(Love, 1f, 1f, 120, PictureGroup.Interface, k => LoveMark(k));
        c.Add(Hate, 1f, 1f, 120, PictureGroup.Interface, HateMark);
        c.Add(DotFill, 1f, 1f, 60, PictureGroup.Interface, k => Dot(k, true));
        c.Add(DotEmpty, 1f, 1f, 60, PictureGroup.Interface, k => Dot(k, false));
        c.Add(Net, 1f, 1f, 160, PictureGroup.Interface, k => NetSign(k, 0.5f, 0.5f, 1));
        c.Add(Flower, 2f, 2f, 160, PictureGroup.Interface, FlowerPicture);
        c.Add(Heart, 1f, 1f, 120, PictureGroup.Interface, HeartPicture);
        c.Add(Video, 1f, 1f, 100, PictureGroup.Interface, VideoSign);
        c.Add(Member, 1f, 1f, 100, PictureGroup.Interface, MemberSign);
        c.Add(Exit, 1f, 1f, 100, PictureGroup.Interface, ExitSign);
        c.Add(About, 1f, 1f, 100, PictureGroup.Interface, AboutSign);
        // The painters are matched to HowTo by index, so reordering the array changes which key
        // gets which picture, and a further page needs both an array entry and an Add call.
        c.Add(HowTo[0], 1.5f, 1.5f, 140, PictureGroup.Interface, HowToBubble);
        c.Add(HowTo[1], 1.5f, 1.5f, 140, PictureGroup.Interface, HowToBait);
        c.Add(HowTo[2], 1.5f, 1.5f, 140, PictureGroup.Interface, HowToCatch);
        c.Add(HowTo[3], 1.5f, 1.5f, 140, PictureGroup.Interface, HowToTurns);
    }

    // ----- the four types -----

    /// <summary>A type's round sign: a bowl with a fish for treats, a ball in motion for toys, a cushion for cosy, a feather for teasers.</summary>
    private static void TypeSign(PictureCanvas k, int type, float x = 0.5f, float y = 0.5f, float s = 1)
    {
        // This lookup limits type to 0 to 3: any other value throws here, before anything is
        // drawn.
        var colour = TypeColours[type];
        k.Shadow(Shape.Circle(x, y, 0.42f * s), 0.02f * s, -0.03f * s, 0.03f * s, Alpha(Ink, 50));
        k.Outlined(Shape.Circle(x, y, 0.42f * s), colour, Ink, W * s);
        // The half-transparent disc is smaller than the badge (0.33 against 0.42), which leaves a
        // full-strength rim of the type's colour round a paler middle.
        k.Fill(Shape.Circle(x, y, 0.33f * s), Alpha(Paper, 150));
        switch (type)
        {
            case 0:
                // The box cuts the ellipse off at y - 0.06, below its top at y + 0.02, which gives
                // the bowl a flat rim.
                k.Outlined(Shape.Ellipse(x, y - 0.08f * s, 0.24f * s, 0.1f * s).Intersect(Shape.Box(x - 0.3f * s, y - 0.3f * s, x + 0.3f * s, y - 0.06f * s)),
                    Honey, Ink, W * 0.8f * s);
                // Body and tail are joined before outlining, so one line runs round the whole fish
                // and none crosses it where the tail meets the body.
                var fish = Shape.Ellipse(x - 0.03f * s, y + 0.06f * s, 0.14f * s, 0.07f * s)
                    .Union(Shape.Polygon(0.01f * s, x + 0.07f * s, y + 0.06f * s, x + 0.18f * s, y + 0.14f * s, x + 0.18f * s, y - 0.02f * s));
                k.Outlined(fish, Water, Ink, W * 0.7f * s);
                k.Fill(Shape.Circle(x - 0.1f * s, y + 0.08f * s, 0.018f * s), Ink);
                break;
            case 1:
                k.Outlined(Shape.Circle(x + 0.05f * s, y, 0.17f * s), Rose, Ink, W * 0.8f * s);
                k.Fill(Shape.Capsule(x - 0.08f * s, y + 0.1f * s, x + 0.18f * s, y - 0.1f * s, 0.02f * s), RoseLight);
                // The speed strokes end at x - 0.18, short of the ball's left edge at x - 0.12, so
                // they read as a trail behind it.
                foreach (var dy in new[] { -0.1f, 0f, 0.1f })
                {
                    k.Fill(Shape.Capsule(x - 0.28f * s, y + dy * s, x - 0.18f * s, y + dy * s, 0.015f * s), Alpha(Ink, 150));
                }
                break;
            case 2:
                k.Outlined(Shape.Box(x - 0.24f * s, y - 0.16f * s, x + 0.24f * s, y + 0.12f * s, 0.1f * s), Paper, Ink, W * 0.8f * s);
                HomeGroundArt.Heart(k, x, y - 0.01f * s, 0.1f * s, Rose);
                break;
            // Only type 3 gets here, because the colour lookup above has already thrown for values
            // outside the array.
            default:
                k.Outlined(Shape.Capsule(x - 0.2f * s, y - 0.22f * s, x - 0.06f * s, y - 0.04f * s, 0.02f * s), Walnut, Ink, W * 0.5f * s);
                k.Outlined(Shape.Ellipse(x + 0.04f * s, y + 0.08f * s, 0.2f * s, 0.08f * s, 55), Plum, Ink, W * 0.8f * s);
                k.Fill(Shape.Capsule(x - 0.06f * s, y - 0.04f * s, x + 0.14f * s, y + 0.24f * s, 0.01f * s), Alpha(Ink, 120));
                break;
        }
    }

    /// <summary>How strongly the cat feels: two crosses (hates), one cross (dislikes), a heart (likes), two hearts (loves).</summary>
    private static void LevelMark(PictureCanvas k, int level)
    {
        k.Outlined(Shape.Circle(0.5f, 0.5f, 0.42f), Paper, Ink, W);
        // Levels 0 and 1 are the negative ones. CatchCatBubble.FillHint splits at the same value
        // when it picks the hate or love sprite, so the two have to change together.
        if (level < 2)
        {
            // A cross reaches 0.12 to each side, so the pair covers 0.24 to 0.48 and 0.52 to 0.76
            // and does not touch; a single cross sits in the middle.
            var xs = level == 0 ? new[] { 0.36f, 0.64f } : new[] { 0.5f };
            foreach (var x in xs)
            {
                Cross(k, x, 0.5f, 0.12f);
            }
            return;
        }
        var hearts = level == 3 ? new[] { 0.36f, 0.64f } : new[] { 0.5f };
        foreach (var x in hearts)
        {
            HomeGroundArt.Heart(k, x, 0.5f, 0.13f, Rose);
        }
    }

    /// <summary>The flip card's tip side: the type's sign beside a paper note.</summary>
    private static void TipSide(PictureCanvas k, int type)
    {
        k.Outlined(Shape.Box(0.06f, 0.08f, 1.34f, 0.92f, 0.1f), Shade(TypeColours[type], 0.5f), Ink, W);
        // At scale 0.75 the badge's radius is 0.315, so it spans x from 0.085 to 0.715: inside the
        // card's left edge at 0.06 and clear of the note lines that start at 0.8.
        TypeSign(k, type, 0.4f, 0.5f, 0.75f);
        foreach (var y in new[] { 0.64f, 0.5f, 0.36f })
        {
            k.Fill(Shape.Capsule(0.8f, y, 1.18f, y, 0.025f), Alpha(Ink, 90));
        }
    }

    private static void Cross(PictureCanvas k, float x, float y, float r)
    {
        // Both strokes are merged first so the outline follows the cross as a whole instead of
        // cutting through its centre. Their thickness comes from r, which keeps the proportions at
        // other sizes.
        var cross = Shape.Capsule(x - r, y - r, x + r, y + r, r * 0.3f).Union(Shape.Capsule(x - r, y + r, x + r, y - r, r * 0.3f));
        k.Outlined(cross, new Color(120, 130, 150), Ink, W * 0.5f);
    }

    // ----- the bubble's marks and dots -----

    private static void LoveMark(PictureCanvas k, float x = 0.5f, float y = 0.5f, float s = 1)
    {
        // The two lobes sit 0.17 either side of the centre with a radius of 0.19, so they overlap
        // in the middle, and the triangle fills in below them down to the tip at y - 0.34.
        var heart = Shape.Circle(x - 0.17f * s, y + 0.1f * s, 0.19f * s).Union(Shape.Circle(x + 0.17f * s, y + 0.1f * s, 0.19f * s))
            .Union(Shape.Polygon(0.04f * s, x - 0.35f * s, y + 0.04f * s, x + 0.35f * s, y + 0.04f * s, x, y - 0.34f * s));
        k.Shadow(heart, 0, -0.03f * s, 0.04f * s, Shadow);
        // The blend value runs from 0 at y + 0.35 * s to 1 at y - 0.35 * s, so the shading moves
        // and scales with the heart. With y = 0.5 and s = 1, a point at 0.85 gives 0 and one at
        // 0.15 gives 1.
        k.Outlined(heart, p => Mix(new Color(250, 150, 164), new Color(236, 96, 120), 1 - (p.Y - y + 0.35f * s) / (0.7f * s)), Ink, W * s);
        k.Fill(Shape.Ellipse(x - 0.16f * s, y + 0.16f * s, 0.07f * s, 0.04f * s, 35), Highlight);
    }

    /// <summary>A dislike: a cold blue drop with a frown, the opposite of the heart.</summary>
    private static void HateMark(PictureCanvas k)
    {
        // The smooth union rounds the joint between the circle and the triangle, so the point at y
        // = 0.9 flows into the drop without a corner.
        var drop = Shape.Circle(0.5f, 0.42f, 0.28f).SmoothUnion(Shape.Polygon(0.02f, 0.34f, 0.6f, 0.66f, 0.6f, 0.5f, 0.9f), 0.06f);
        k.Shadow(drop, 0, -0.03f, 0.04f, Shadow);
        k.Outlined(drop, p => Mix(new Color(176, 200, 236), new Color(110, 140, 200), 1 - p.Y), Ink, W);
        k.Fill(Shape.Circle(0.41f, 0.46f, 0.03f).Union(Shape.Circle(0.59f, 0.46f, 0.03f)), Ink);
        // The frown is the top of a small ring: its centre is at y = 0.24, and the box keeps only
        // what lies above 0.25, leaving an arc whose ends turn down.
        k.Fill(Shape.Circle(0.5f, 0.24f, 0.09f).Ring(0.022f).Intersect(Shape.Box(0.38f, 0.25f, 0.62f, 0.36f)), Ink);
        k.Fill(Shape.Ellipse(0.4f, 0.56f, 0.06f, 0.03f, 30), Highlight);
    }

    /// <summary>
    /// Both states use the same circle and outline width, so the dot keeps its size when
    /// CatchCatBubble swaps one sprite for the other.
    /// </summary>
    private static void Dot(PictureCanvas k, bool filled)
    {
        if (filled)
        {
            k.Outlined(Shape.Circle(0.5f, 0.5f, 0.4f), Accent, Ink, 0.1f);
            return;
        }
        k.Outlined(Shape.Circle(0.5f, 0.5f, 0.4f), Paper, Alpha(Ink, 150), 0.1f);
    }

    // ----- catching -----

    /// <summary>A hoop net on its handle, the catch buttons' sign.</summary>
    private static void NetSign(PictureCanvas k, float x, float y, float s)
    {
        // The handle comes first because its upper end lies inside the hoop, about 0.23 from the
        // centre against a radius of 0.26; the netting and rim are then painted over it.
        k.Outlined(Shape.Capsule(x - 0.36f * s, y - 0.36f * s, x - 0.06f * s, y - 0.06f * s, 0.04f * s), Walnut, Ink, W * s);
        var hoop = Shape.Circle(x + 0.1f * s, y + 0.1f * s, 0.26f * s);
        k.Fill(hoop, Alpha(Paper, 190));
        // Five threads run each way, 0.09 apart, from -0.18 to 0.18 about the hoop's centre. They
        // are drawn longer than the hoop is wide and trimmed by the intersection.
        for (var i = -2; i <= 2; i++)
        {
            var d = i * 0.09f * s;
            k.Fill(Shape.Capsule(x + 0.1f * s + d, y - 0.2f * s, x + 0.1f * s + d, y + 0.4f * s, 0.008f * s).Intersect(hoop), Alpha(Ink, 110));
            k.Fill(Shape.Capsule(x - 0.2f * s, y + 0.1f * s + d, x + 0.4f * s, y + 0.1f * s + d, 0.008f * s).Intersect(hoop), Alpha(Ink, 110));
        }
        // The rim goes on last to cover the cut ends of the threads.
        k.Outlined(hoop.Ring(0.03f * s), Honey, Ink, W * 0.7f * s);
    }

    /// <summary>The flower that opens round a caught cat: eight soft petals, a warm heart, and a ring of sparkles.</summary>
    private static void FlowerPicture(PictureCanvas k)
    {
        // Petals stand 45 degrees apart, their colours alternating by index. The count has to stay
        // even, or the last petal would match the first beside it.
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.PI * 2 * i / 8;
            // Cos and Sin take radians while the ellipse's turn is given in degrees, hence the
            // conversion: for i = 2, a is pi / 2 and the turn is 90. The tips reach 0.5 + 0.36 =
            // 0.86 from the centre.
            var petal = Shape.Ellipse(1 + MathF.Cos(a) * 0.5f, 1 + MathF.Sin(a) * 0.5f, 0.36f, 0.2f, a * 180 / MathF.PI);
            k.Outlined(petal, i % 2 == 0 ? RoseLight : new Color(255, 214, 224), Alpha(Ink, 200), 0.04f);
        }
        k.Outlined(Shape.Circle(1, 1, 0.3f), Butter, Ink, 0.045f);
        k.Fill(Shape.Circle(1, 1, 0.18f), Amber);
        for (var i = 0; i < 6; i++)
        {
            var a = MathF.PI * 2 * i / 6 + 0.3f;
            // At 0.9 from the centre the sparkles sit just beyond the petal tips at 0.86, and
            // still within the canvas, whose edge is 1 away.
            HomeGroundArt.Sparkle(k, 1 + MathF.Cos(a) * 0.9f, 1 + MathF.Sin(a) * 0.9f, 0.07f, Lamp);
        }
    }

    /// <summary>
    /// At 1.15 the heart is about 0.83 wide and its tip comes down to about y = 0.11, so it fills
    /// the unit canvas more than the love mark does, with room left for outline and shadow.
    /// </summary>
    private static void HeartPicture(PictureCanvas k) => LoveMark(k, 0.5f, 0.5f, 1.15f);

    private static void VideoSign(PictureCanvas k)
    {
        k.Outlined(Shape.Box(0.12f, 0.2f, 0.88f, 0.8f, 0.1f), Paper, Ink, W);
        k.Fill(Shape.Polygon(0.03f, 0.4f, 0.32f, 0.4f, 0.68f, 0.7f, 0.5f), Accent);
    }

    private static void MemberSign(PictureCanvas k)
    {
        // The points run along the base and then back from right to left over three peaks, the
        // middle one highest at 0.8, with dips at 0.5 between them.
        var crown = Shape.Polygon(0.03f, 0.14f, 0.24f, 0.86f, 0.24f, 0.9f, 0.72f, 0.7f, 0.5f, 0.5f, 0.8f, 0.3f, 0.5f, 0.1f, 0.72f);
        k.Shadow(crown, 0, -0.03f, 0.04f, Shadow);
        k.Outlined(crown, p => Mix(new Color(255, 230, 140), new Color(230, 170, 60), 1 - p.Y), Ink, W);
        foreach (var x in new[] { 0.3f, 0.5f, 0.7f })
        {
            k.Fill(Shape.Circle(x, 0.34f, 0.05f), Rose);
        }
    }

    private static void ExitSign(PictureCanvas k)
    {
        // a door ajar with the arrow out
        k.Outlined(Shape.Box(0.22f, 0.14f, 0.62f, 0.86f, 0.04f), Honey, Ink, W);
        // The leaf looks swung open because its free edge at x = 0.48 is shorter (0.22 to 0.8)
        // than its hinged edge at x = 0.22 (0.14 to 0.86).
        k.Outlined(Shape.Polygon(0.02f, 0.22f, 0.14f, 0.48f, 0.22f, 0.48f, 0.8f, 0.22f, 0.86f), HoneyDark, Ink, W * 0.8f);
        k.Fill(Shape.Circle(0.42f, 0.5f, 0.03f), Ink);
        k.Fill(Shape.Capsule(0.58f, 0.5f, 0.86f, 0.5f, 0.045f), Paper);
        k.Fill(Shape.Polygon(0.02f, 0.78f, 0.64f, 0.94f, 0.5f, 0.78f, 0.36f), Paper);
    }

    /// <summary>
    /// The hook is a ring without its lower left quarter, and the stem starts at y = 0.42, exactly
    /// the ring's lowest point (0.62 - 0.2), so the strokes join. Nothing is outlined, so the sign
    /// depends on contrast with what is behind it.
    /// </summary>
    private static void AboutSign(PictureCanvas k)
    {
        // a question mark drawn as strokes
        k.Fill(Shape.Circle(0.5f, 0.62f, 0.2f).Ring(0.07f).Minus(Shape.Box(0.22f, 0.42f, 0.5f, 0.62f)), Paper);
        k.Fill(Shape.Capsule(0.5f, 0.42f, 0.5f, 0.34f, 0.07f), Paper);
        k.Fill(Shape.Circle(0.5f, 0.16f, 0.075f), Paper);
    }

    // ----- the how-to-play pictures -----

    /// <summary>A little seated cat, its head at (x, y), for the how-to pictures.</summary>
    private static void Cat(PictureCanvas k, float x, float y, float s, Color fur)
    {
        // From the head's centre the body reaches down to y - 0.62 * s and the ears up to y + 0.3
        // * s, which is the room a caller must leave. Body, tail and head are painted in that
        // order, so the head covers the top of the body.
        var body = Shape.Ellipse(x + 0.02f * s, y - 0.34f * s, 0.24f * s, 0.28f * s);
        k.Outlined(body, fur, Ink, W * s);
        k.Outlined(Shape.Path(0.04f * s, x + 0.24f * s, y - 0.5f * s, x + 0.4f * s, y - 0.4f * s, x + 0.38f * s, y - 0.16f * s), fur, Ink, W * 0.8f * s);
        var head = Shape.Circle(x, y, 0.2f * s)
            .SmoothUnion(Shape.Polygon(0.02f * s, x - 0.19f * s, y + 0.06f * s, x - 0.16f * s, y + 0.3f * s, x - 0.03f * s, y + 0.16f * s), 0.03f * s)
            .SmoothUnion(Shape.Polygon(0.02f * s, x + 0.19f * s, y + 0.06f * s, x + 0.16f * s, y + 0.3f * s, x + 0.03f * s, y + 0.16f * s), 0.03f * s);
        k.Outlined(head, fur, Ink, W * s);
        k.Fill(Shape.Circle(x - 0.07f * s, y + 0.01f * s, 0.025f * s).Union(Shape.Circle(x + 0.07f * s, y + 0.01f * s, 0.025f * s)), Ink);
        k.Fill(Shape.Polygon(0.005f * s, x - 0.025f * s, y - 0.05f * s, x + 0.025f * s, y - 0.05f * s, x, y - 0.08f * s), new Color(230, 110, 120));
    }

    private static void Bubble(PictureCanvas k, float x, float y, float w, float h)
    {
        // Corners are rounded by a share of the height, so a lower bubble keeps the same look: a
        // height of 0.34 gives a radius of 0.136.
        var bubble = Shape.Box(x - w / 2, y - h / 2, x + w / 2, y + h / 2, h * 0.4f);
        k.Shadow(bubble, 0.01f, -0.02f, 0.03f, Shadow);
        k.Outlined(bubble, Paper, Ink, W * 0.8f);
    }

    private static void HowToBubble(PictureCanvas k)
    {
        k.Fill(Shape.Circle(0.75f, 0.75f, 0.7f), Alpha(Lamp, 90));
        Cat(k, 0.44f, 0.7f, 1, Honey);
        k.Outlined(Shape.Circle(0.7f, 0.92f, 0.03f), Paper, Ink, W * 0.4f);
        k.Outlined(Shape.Circle(0.78f, 1.0f, 0.045f), Paper, Ink, W * 0.5f);
        // The bubble spans x from 0.73 to 1.39. The badge, about 0.13 in radius round 0.9, and the
        // heart, about 0.11 to each side of 1.22, fit in it side by side.
        Bubble(k, 1.06f, 1.16f, 0.66f, 0.34f);
        TypeSign(k, 2, 0.9f, 1.16f, 0.32f);
        LoveMark(k, 1.22f, 1.16f, 0.3f);
        // the tapping finger
        k.Outlined(Shape.Capsule(1.2f, 0.72f, 1.1f, 0.98f, 0.06f), new Color(252, 220, 196), Ink, W * 0.7f);
        k.Fill(Shape.Circle(1.08f, 1.02f, 0.09f).Ring(0.015f), Alpha(Accent, 200));
    }

    private static void HowToBait(PictureCanvas k)
    {
        Cat(k, 0.42f, 0.82f, 1, Stone);
        k.Outlined(Shape.Box(0.9f, 0.22f, 1.36f, 0.7f, 0.08f), Paper, Ink, W);
        TypeSign(k, 0, 1.13f, 0.46f, 0.44f);
        // The curve starts by the bait card and climbs left towards the cat; the triangle painted
        // next is its arrowhead.
        k.Fill(Shape.Path(0.025f, 0.92f, 0.78f, 0.82f, 0.94f, 0.7f, 1.0f), Alpha(Accent, 200));
        k.Fill(Shape.Polygon(0.01f, 0.64f, 1.06f, 0.76f, 1.08f, 0.7f, 0.96f), Alpha(Accent, 220));
        // the wariness bar sinking
        k.Outlined(Shape.Box(0.12f, 1.26f, 1.2f, 1.38f, 0.06f), new Color(220, 214, 205), Ink, W * 0.6f);
        // The fill is inset by 0.03 from the trough and stops at 0.6 of a possible 1.17, so the
        // bar looks a little under half full; the triangle after it points down.
        k.Fill(Shape.Box(0.15f, 1.29f, 0.6f, 1.35f, 0.03f), new Color(236, 96, 120));
        k.Fill(Shape.Polygon(0.01f, 1.28f, 1.38f, 1.42f, 1.38f, 1.35f, 1.24f), new Color(110, 170, 120));
    }

    private static void HowToCatch(PictureCanvas k)
    {
        k.Fill(Shape.Circle(0.6f, 0.7f, 0.55f), Alpha(RoseLight, 110));
        Cat(k, 0.6f, 0.78f, 1, new Color(70, 64, 70));
        // The net is painted after the cat because the handle's lower end, at about (0.79, 0.77),
        // meets the side of the head, whose edge is at x = 0.8.
        NetSign(k, 1.08f, 1.06f, 0.8f);
        HomeGroundArt.Sparkle(k, 0.22f, 1.1f, 0.08f, Lamp);
        HomeGroundArt.Sparkle(k, 1.3f, 0.5f, 0.07f, Lamp);
        HomeGroundArt.Heart(k, 0.3f, 0.4f, 0.07f, Rose);
    }

    private static void HowToTurns(PictureCanvas k)
    {
        // seven steps of the path, the last one lit
        for (var i = 0; i < 7; i++)
        {
            // Centres run from 0.16 to 1.36 in steps of 0.2. With a radius of 0.07 the last circle
            // ends at 1.43, inside the 1.5 canvas; another step at this spacing would fall
            // outside.
            var x = 0.16f + i * 0.2f;
            k.Outlined(Shape.Circle(x, 0.28f, 0.07f), i == 6 ? Accent : Paper, Ink, W * 0.6f);
        }
        // At scale 0.8 the body ends at about y = 0.48, above the path's circles, which reach
        // 0.35. The strokes drawn next lie to its left, so the cat seems to be leaving to the
        // right.
        Cat(k, 1.14f, 0.98f, 0.8f, Honey);
        foreach (var y in new[] { 0.7f, 0.84f, 0.98f })
        {
            k.Fill(Shape.Capsule(0.46f, y, 0.72f, y, 0.02f), Alpha(Ink, 110));
        }
        k.Outlined(Shape.Circle(0.3f, 1.12f, 0.2f), Paper, Ink, W);
        k.Fill(Shape.Capsule(0.3f, 1.12f, 0.3f, 1.24f, 0.02f).Union(Shape.Capsule(0.3f, 1.12f, 0.38f, 1.08f, 0.02f)), Ink);
    }
}
