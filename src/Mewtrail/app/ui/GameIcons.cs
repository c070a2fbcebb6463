/*
 * Draws icons from signed distances: a shape function returns, for a pixel, how far it lies from
 * the outline, negative inside. Shapes are joined with Union, trimmed with Intersect and pierced
 * with Cut; subtracting n from a distance grows the shape by n pixels, and a term such as 80 - y
 * is the half-plane above y = 80. A sprite property passes its shape or paint function to White or
 * Coloured, which look in the atlas first and bake the picture when it is missing. The order of
 * joins and cuts matters: a part joined after a cut stays whole.
 */
using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The game's button and counter icons, drawn in code and baked into the atlas once per host at twice the size they
/// are shown. The silhouettes are white so a button tints them; the coin and the diamond carry their own colours.
/// Coordinates are pixels of a 128 x 128 picture, y up.
/// </summary>
public static class GameIcons
{
    /// <summary>
    /// The shapes use fixed coordinates made for this size, so another value would crop them or
    /// leave a margin and not scale them.
    /// </summary>
    public const int Size = 128;

    public static Sprite Build => White("build", Hammer);
    public static Sprite Bag => White("bag", Satchel);
    public static Sprite Feed => White("feed", Fish);
    public static Sprite Information => White("information", Card);
    public static Sprite Friends => White("friends", People);
    public static Sprite Map => White("map", FoldedMap);
    public static Sprite Mall => White("mall", Gift);
    public static Sprite Menu => White("menu", Bars);
    public static Sprite Mail => White("mail", Envelope);
    public static Sprite LevelReward => White("levelReward", Trophy);
    public static Sprite DailyQuest => White("dailyQuest", Clipboard);
    public static Sprite Post => White("post", Megaphone);
    public static Sprite Sign => White("sign", Calendar);
    public static Sprite Archive => White("archive", Medal);
    public static Sprite Events => White("events", Burst);
    public static Sprite Cat => White("cat", CatHead);
    public static Sprite House => White("house", Home);
    public static Sprite Photo => White("photo", Camera);
    public static Sprite Sparkle => White("sparkle", Twinkle);
    public static Sprite Book => White("book", OpenBook);
    public static Sprite Shop => White("shop", Awning);
    public static Sprite Pin => White("pin", MapPin);
    public static Sprite Flower => White("flower", Bloom);
    public static Sprite Tree => White("tree", Crown);
    public static Sprite Tools => White("tools", Wrench);
    public static Sprite Litter => White("litter", Scoop);
    public static Sprite Outfit => White("outfit", Bow);
    public static Sprite Drop => White("drop", WaterDrop);

    public static Sprite Coin => Coloured("coin", PaintCoin);
    public static Sprite Diamond => Coloured("diamond", PaintDiamond);

    /// <summary>
    /// The name becomes the atlas key and must be unique among the icons of both kinds: a second
    /// icon with the same name would get the picture baked for the first.
    /// </summary>
    private static Sprite White(string name, Func<float, float, float> shape)
    {
        var key = "gameIcon_" + name;
        return SpriteAtlas.TryGet(key, out var sprite) ? sprite! : SpriteAtlas.Add(key, Size, Size, (x, y) => Sdf.White(shape(x, y)));
    }

    private static Sprite Coloured(string name, Action<float, float, Painter[]> paint)
    {
        var key = "gameIcon_" + name;
        if (SpriteAtlas.TryGet(key, out var sprite))
        {
            return sprite!;
        }
        // One slot serves the whole bake. The paint function changes it in place through a ref,
        // and Result is read from the same slot afterwards, so a pixel must be finished before the
        // next begins.
        var cell = new Painter[1];
        return SpriteAtlas.Add(key, Size, Size, (x, y) =>
        {
            // Clears what the previous pixel left, which would otherwise show through.
            cell[0] = default;
            paint(x, y, cell);
            return cell[0].Result;
        });
    }

    // (x, y) turned into a frame centred on (cx, cy) whose x axis points along the angle (degrees).
    private static (float U, float V) Frame(float x, float y, float cx, float cy, float degrees)
    {
        var a = MathHelper.ToRadians(degrees);
        float c = MathF.Cos(a), s = MathF.Sin(a), dx = x - cx, dy = y - cy;
        // A pure turn keeps lengths, so distances measured in the frame are still pixels. At 90
        // degrees a point 10 above the centre becomes (10, 0).
        return (dx * c + dy * s, -dx * s + dy * c);
    }

    /// <summary>A five-pointed star pointing up: outer radius r, inner radius a share <paramref name="inner"/> of it.</summary>
    public static float Star(float x, float y, float cx, float cy, float r, float inner)
    {
        // Cosine and minus sine of 36 degrees, half the angle between two points; k1 and k2 are
        // the normals of the two mirror lines.
        const float k1x = 0.809016994f, k1y = -0.587785252f;
        const float k2x = -k1x, k2y = k1y;
        var px = MathF.Abs(x - cx);
        var py = y - cy;
        // The clamp to 0 leaves points on the near side of the mirror line where they are; those
        // beyond it are reflected.
        var d1 = MathF.Max(k1x * px + k1y * py, 0);
        px -= 2 * d1 * k1x;
        py -= 2 * d1 * k1y;
        var d2 = MathF.Max(k2x * px + k2y * py, 0);
        px -= 2 * d2 * k2x;
        py -= 2 * d2 * k2y;
        px = MathF.Abs(px);
        py -= r;
        float bax = inner * -k1y, bay = inner * k1x - 1;
        // Place of the nearest point along the edge, held between the tip (0) and the inner corner
        // (r) so that the distance stops at the edge's ends.
        var h = Math.Clamp((px * bax + py * bay) / (bax * bax + bay * bay), 0, r);
        var dist = Sdf.Length(px - bax * h, py - bay * h);
        // The sign tells the side of the edge. At the centre px is 0 and py is -r, which gives a
        // negative value: inside.
        return dist * MathF.Sign(py * bax - px * bay);
    }

    private static float Hammer(float x, float y)
    {
        var handle = Sdf.Segment(x, y, 36, 18, 72, 76, 8);
        // The handle rises from (36, 18) to (72, 76), about 58 degrees, so this frame's first axis
        // follows it and the head, long in v, lies across it.
        var (u, v) = Frame(x, y, 80, 88, 58);
        var head = Sdf.Box(u, v, 0, 0, 14, 34, 5);
        var face = Sdf.Box(u, v, 0, 30, 17, 9, 4);
        // The handle is cut with a box 5 larger than the head in both sizes, which leaves a gap
        // between the two.
        return Sdf.Union(Sdf.Cut(handle, Sdf.Box(u, v, 0, 0, 19, 39, 5)), Sdf.Union(head, face));
    }

    private static float Satchel(float x, float y)
    {
        var body = Sdf.Box(x, y, 64, 50, 42, 34, 14);
        // 80 - y keeps the part of the ring above y = 80, an arch over the bag.
        var strap = Sdf.Intersect(Sdf.Ring(Sdf.Circle(x, y, 64, 84, 20), 9), 80 - y);
        var seam = Sdf.Box(x, y, 64, 66, 44, 2.5f);
        var buckle = Sdf.Box(x, y, 64, 62, 9, 10, 3);
        // The buckle is first cut out of the body, then its outline, grown by 1, is put back as a
        // frame.
        return Sdf.Union(Sdf.Union(Sdf.Cut(Sdf.Cut(body, seam), buckle), Sdf.Ring(buckle - 1, 4)), strap);
    }

    private static float Fish(float x, float y)
    {
        var body = Sdf.Ellipse(x, y, 56, 64, 38, 24);
        var tail = Sdf.Cut(Sdf.Polygon(x, y, 84, 64, 114, 36, 114, 92), Sdf.Circle(x, y, 120, 64, 12));
        var eye = Sdf.Circle(x, y, 36, 70, 5.5f);
        // 48 - x keeps the right side of the ring, so the gill is a single arc behind the eye.
        var gill = Sdf.Intersect(Sdf.Ring(Sdf.Circle(x, y, 30, 64, 24), 4), 48 - x);
        return Sdf.Cut(Sdf.Cut(Sdf.Union(body, tail), eye), gill);
    }

    private static float Card(float x, float y)
    {
        var card = Sdf.Box(x, y, 64, 64, 50, 36, 9);
        var head = Sdf.Circle(x, y, 42, 72, 9);
        // 44 - y cuts the ellipse off below y = 44, which gives the shoulders a flat lower edge.
        var shoulders = Sdf.Intersect(Sdf.Ellipse(x, y, 42, 44, 18, 14), 44 - y);
        var person = Sdf.Union(head, shoulders);
        var lines = Sdf.Union(Sdf.Box(x, y, 84, 76, 18, 4, 4), Sdf.Union(Sdf.Box(x, y, 84, 62, 18, 4, 4), Sdf.Box(x, y, 78, 48, 12, 4, 4)));
        return Sdf.Cut(card, Sdf.Union(person, lines));
    }

    private static float People(float x, float y)
    {
        var front = Sdf.Union(Sdf.Circle(x, y, 50, 78, 16), Sdf.Ellipse(x, y, 50, 34, 30, 26));
        front = Sdf.Intersect(front, 18 - y);
        var back = Sdf.Union(Sdf.Circle(x, y, 84, 86, 14), Sdf.Ellipse(x, y, 86, 48, 26, 24));
        back = Sdf.Intersect(back, 28 - y);
        // The back figure is cut with the front one grown by 5, so a gap of 5 pixels keeps two
        // white figures apart.
        return Sdf.Union(front, Sdf.Cut(back, front - 5));
    }

    private static float FoldedMap(float x, float y)
    {
        var a = Sdf.Polygon(x, y, 16, 24, 46, 34, 46, 96, 16, 86);
        var b = Sdf.Polygon(x, y, 46, 34, 82, 24, 82, 86, 46, 96);
        var c = Sdf.Polygon(x, y, 82, 24, 112, 34, 112, 96, 82, 86);
        var map = Sdf.Union(Sdf.Union(a, b), c);
        // The panels share their edges at x = 46 and x = 82, so without these cut lines they would
        // merge into one area.
        map = Sdf.Cut(map, Sdf.Union(Sdf.Segment(x, y, 46, 34, 46, 96, 2), Sdf.Segment(x, y, 82, 24, 82, 86, 2)));
        var pin = Sdf.Union(Sdf.Circle(x, y, 64, 78, 17), Sdf.Polygon(x, y, 50, 70, 64, 46, 78, 70));
        var hole = Sdf.Circle(x, y, 64, 79, 7);
        // The map gives way to the pin grown by 6 before the pin is added; for that reason the
        // pin's hole stays open and does not show the map.
        return Sdf.Union(Sdf.Cut(map, pin - 6), Sdf.Cut(pin, hole));
    }

    private static float Gift(float x, float y)
    {
        var body = Sdf.Box(x, y, 64, 44, 38, 28, 6);
        var lid = Sdf.Box(x, y, 64, 80, 46, 11, 5);
        var ribbon = Sdf.Box(x, y, 64, 60, 4, 40);
        // The ribbon and the line under the lid are gaps in the box. The bow is joined afterwards
        // and so is not split by them.
        var box = Sdf.Cut(Sdf.Union(body, lid), Sdf.Union(ribbon, Sdf.Box(x, y, 64, 68, 48, 2.5f)));
        var bow = Sdf.Union(Sdf.Ring(Sdf.Ellipse(x, y, 50, 100, 13, 9), 6), Sdf.Ring(Sdf.Ellipse(x, y, 78, 100, 13, 9), 6));
        return Sdf.Union(box, Sdf.Union(bow, Sdf.Circle(x, y, 64, 97, 6)));
    }

    private static float Bars(float x, float y) =>
        Sdf.Union(Sdf.Segment(x, y, 30, 36, 98, 36, 8), Sdf.Union(Sdf.Segment(x, y, 30, 64, 98, 64, 8), Sdf.Segment(x, y, 30, 92, 98, 92, 8)));

    private static float Envelope(float x, float y)
    {
        var body = Sdf.Box(x, y, 64, 62, 48, 34, 8);
        // Two lines from the upper corners meet at (64, 58); cut out of the body, they draw the
        // flap.
        var flap = Sdf.Union(Sdf.Segment(x, y, 22, 90, 64, 58, 3.5f), Sdf.Segment(x, y, 64, 58, 106, 90, 3.5f));
        return Sdf.Cut(body, flap);
    }

    private static float Trophy(float x, float y)
    {
        // y - 92 keeps the circle's part below y = 92, which rounds off the cup under its straight
        // upper box.
        var cup = Sdf.Union(Sdf.Box(x, y, 64, 92, 28, 14, 3), Sdf.Intersect(Sdf.Circle(x, y, 64, 80, 28), y - 92));
        cup = Sdf.Intersect(cup, 52 - y);
        // The rings lose the part that lies behind the cup, leaving just the loops at its sides.
        var handles = Sdf.Intersect(Sdf.Union(Sdf.Ring(Sdf.Circle(x, y, 36, 86, 12), 6), Sdf.Ring(Sdf.Circle(x, y, 92, 86, 12), 6)),
            Sdf.Cut(Sdf.Box(x, y, 64, 86, 60, 20), Sdf.Box(x, y, 64, 86, 27, 30)));
        var stem = Sdf.Box(x, y, 64, 44, 7, 12, 2);
        var foot = Sdf.Box(x, y, 64, 26, 26, 8, 4);
        var star = Star(x, y, 64, 84, 13, 0.45f);
        return Sdf.Union(Sdf.Union(Sdf.Cut(cup, star), handles), Sdf.Union(stem, foot));
    }

    private static float Clipboard(float x, float y)
    {
        var board = Sdf.Box(x, y, 64, 58, 38, 46, 8);
        var clip = Sdf.Box(x, y, 64, 104, 18, 9, 4);
        var check = Sdf.Union(Sdf.Segment(x, y, 44, 62, 58, 48, 6), Sdf.Segment(x, y, 58, 48, 84, 76, 6));
        // The board is cleared 4 pixels around the clip before the clip is joined, so the two stay
        // distinct.
        return Sdf.Union(Sdf.Cut(Sdf.Cut(board, check), clip - 4), clip);
    }

    private static float Megaphone(float x, float y)
    {
        var cone = Sdf.Polygon(x, y, 36, 52, 84, 28, 84, 100, 36, 76);
        var mouth = Sdf.Box(x, y, 28, 64, 12, 14, 4);
        var handle = Sdf.Segment(x, y, 48, 54, 52, 30, 6);
        // 96 - x keeps the arcs to the right of x = 96, clear of the cone, which ends at x = 84.
        var waves = Sdf.Intersect(Sdf.Union(Sdf.Ring(Sdf.Circle(x, y, 88, 64, 18), 6), Sdf.Ring(Sdf.Circle(x, y, 88, 64, 32), 6)), 96 - x);
        return Sdf.Union(Sdf.Union(cone, mouth), Sdf.Union(handle, waves));
    }

    private static float Calendar(float x, float y)
    {
        var page = Sdf.Box(x, y, 64, 56, 46, 42, 9);
        var band = Sdf.Box(x, y, 64, 78, 48, 2.5f);
        // A neutral start for Union, which takes the smaller distance.
        var holes = float.MaxValue;
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Day squares in two rows of three, centred at x = 40, 64 and 88 and at y = 58 and
                // 36.
                holes = Sdf.Union(holes, Sdf.Box(x, y, 40 + col * 24, 58 - row * 22, 7, 7, 2));
            }
        }
        var rings = Sdf.Union(Sdf.Segment(x, y, 42, 92, 42, 108, 6), Sdf.Segment(x, y, 86, 92, 86, 108, 6));
        return Sdf.Union(Sdf.Cut(Sdf.Cut(page, band), holes), rings);
    }

    private static float Medal(float x, float y)
    {
        var left = Sdf.Polygon(x, y, 56, 66, 70, 72, 54, 112, 38, 112);
        var right = Sdf.Polygon(x, y, 90, 112, 74, 112, 58, 72, 72, 66);
        var disc = Sdf.Circle(x, y, 64, 46, 30);
        var star = Star(x, y, 64, 45, 18, 0.45f);
        return Sdf.Union(Sdf.Cut(Sdf.Union(left, right), disc - 5), Sdf.Cut(disc, star));
    }

    private static float Burst(float x, float y)
    {
        var star = Star(x, y, 58, 56, 44, 0.5f) - 3;
        // Twinkle is centred on 64, and 109.2 * 2.6 - 220 is about 64, so the sparkle sits near
        // (109, 109). Scaling the input by 2.6 shrinks the shape and inflates its distances, so
        // the result is divided by 2.6 to be in pixels again.
        var small = Sdf.Union(Twinkle(x * 2.6f - 220, y * 2.6f - 220) / 2.6f, Star(x, y, 104, 30, 10, 0.5f));
        return Sdf.Union(star, small);
    }

    private static float Wrench(float x, float y)
    {
        // a grooming brush: a handle and an oval head dotted with bristle holes
        var handle = Sdf.Segment(x, y, 22, 22, 62, 62, 10);
        // The handle runs at 45 degrees, and so does this frame; the head and its holes are laid
        // out along the handle.
        var (u, v) = Frame(x, y, 82, 82, 45);
        var head = Sdf.Ellipse(u, v, 0, 0, 34, 24);
        var holes = 1e9f;
        foreach (var (hu, hv) in new[] { (-16f, -8f), (0f, -8f), (16f, -8f), (-16f, 8f), (0f, 8f), (16f, 8f) })
        {
            holes = Sdf.Union(holes, Sdf.Circle(u, v, hu, hv, 4.5f));
        }
        return Sdf.Union(handle, Sdf.Cut(head, holes));
    }

    private static float Scoop(float x, float y)
    {
        var pan = Sdf.Box(x, y, 54, 48, 36, 30, 10);
        var slots = Sdf.Union(Sdf.Box(x, y, 40, 48, 4, 18, 3), Sdf.Union(Sdf.Box(x, y, 54, 48, 4, 18, 3), Sdf.Box(x, y, 68, 48, 4, 18, 3)));
        var handle = Sdf.Segment(x, y, 84, 70, 110, 108, 8);
        var grains = Sdf.Union(Sdf.Circle(x, y, 30, 98, 7), Sdf.Union(Sdf.Circle(x, y, 50, 106, 6), Sdf.Circle(x, y, 62, 92, 5)));
        return Sdf.Union(Sdf.Union(Sdf.Cut(pan, slots), handle), grains);
    }

    private static float Bow(float x, float y)
    {
        var left = Sdf.Polygon(x, y, 58, 64, 16, 96, 16, 32);
        var right = Sdf.Polygon(x, y, 70, 64, 112, 32, 112, 96);
        var knot = Sdf.Box(x, y, 64, 64, 12, 16, 6);
        var tails = Sdf.Union(Sdf.Segment(x, y, 58, 54, 44, 20, 7), Sdf.Segment(x, y, 70, 54, 84, 20, 7));
        // Growing the triangles by 3 rounds their corners.
        return Sdf.Union(Sdf.Union(left - 3, right - 3), Sdf.Union(knot, tails));
    }

    private static float WaterDrop(float x, float y)
    {
        var round = Sdf.Circle(x, y, 64, 50, 34);
        var tip = Sdf.Polygon(x, y, 34, 64, 94, 64, 64, 118);
        // The half-planes keep the ring where x > 48 and y > 50, a curved highlight in the upper
        // right of the drop.
        var shine = Sdf.Intersect(Sdf.Ring(Sdf.Circle(x, y, 64, 50, 22), 6), Sdf.Cut(48 - x, y - 50));
        return Sdf.Cut(Sdf.Union(round, tip - 1), shine);
    }

    private static float Twinkle(float x, float y)
    {
        // a four-pointed sparkle
        var ax = MathF.Abs(x - 64);
        var ay = MathF.Abs(y - 64);
        // Zero on the outline: at a tip, 54 from the centre along an axis, and on the diagonal
        // where ax and ay are both 13.5. The centre gives -1, and the factor 30 in the return
        // brings the value to roughly pixels; it is not a true distance.
        var d = MathF.Pow(MathF.Pow(ax / 54f, 0.5f) + MathF.Pow(ay / 54f, 0.5f), 2) - 1;
        return d * 30;
    }

    private static float CatHead(float x, float y)
    {
        var head = Sdf.Ellipse(x, y, 64, 54, 42, 36);
        var left = Sdf.Polygon(x, y, 24, 60, 46, 84, 28, 108);
        var right = Sdf.Polygon(x, y, 104, 60, 100, 108, 82, 84);
        var face = Sdf.Union(head, Sdf.Union(left, right));
        var eyes = Sdf.Union(Sdf.Ellipse(x, y, 48, 58, 5, 7), Sdf.Ellipse(x, y, 80, 58, 5, 7));
        var nose = Sdf.Polygon(x, y, 58, 46, 64, 39, 70, 46);
        return Sdf.Cut(Sdf.Cut(face, eyes), nose);
    }

    private static float Home(float x, float y)
    {
        var walls = Sdf.Box(x, y, 64, 46, 34, 30, 4);
        var roof = Sdf.Polygon(x, y, 14, 70, 114, 70, 64, 112) - 2;
        var chimney = Sdf.Box(x, y, 92, 96, 7, 12, 2);
        var door = Sdf.Box(x, y, 64, 32, 10, 16, 4);
        var window = Sdf.Box(x, y, 64, 84, 8, 7, 2);
        return Sdf.Cut(Sdf.Cut(Sdf.Union(Sdf.Union(walls, roof), chimney), door), window);
    }

    private static float Camera(float x, float y)
    {
        var body = Sdf.Box(x, y, 64, 56, 48, 34, 10);
        var top = Sdf.Box(x, y, 48, 92, 16, 8, 4);
        var lens = Sdf.Circle(x, y, 64, 56, 22);
        // The lens opening has radius 22 and a solid disc of 13 goes back into it, which leaves a
        // ring 9 pixels wide open.
        return Sdf.Union(Sdf.Cut(Sdf.Union(body, top), lens), Sdf.Circle(x, y, 64, 56, 13));
    }

    private static float MapPin(float x, float y)
    {
        var head = Sdf.Circle(x, y, 64, 80, 36);
        var point = Sdf.Polygon(x, y, 34, 66, 64, 8, 94, 66);
        return Sdf.Cut(Sdf.Union(head, point), Sdf.Circle(x, y, 64, 82, 14));
    }

    private static float OpenBook(float x, float y)
    {
        var left = Sdf.Polygon(x, y, 14, 30, 62, 22, 62, 94, 14, 100);
        var right = Sdf.Polygon(x, y, 66, 22, 114, 30, 114, 100, 66, 94);
        // The pages stand 4 pixels apart, from x = 62 to x = 66; growing both by 1 rounds the
        // corners and leaves 2.
        return Sdf.Union(left, right) - 1;
    }

    private static float Awning(float x, float y)
    {
        var stall = Sdf.Box(x, y, 64, 42, 42, 26, 4);
        var shade = Sdf.Polygon(x, y, 14, 72, 114, 72, 102, 100, 26, 100);
        var scallops = float.MaxValue;
        for (var i = 0; i < 5; i++)
        {
            // Five circles of radius 10, centred from x = 24 to x = 104 in steps of 20, so
            // neighbours just touch.
            scallops = Sdf.Union(scallops, Sdf.Circle(x, y, 24 + i * 20, 72, 10));
        }
        var door = Sdf.Box(x, y, 64, 30, 12, 14, 3);
        return Sdf.Union(Sdf.Cut(stall, Sdf.Union(door, Sdf.Box(x, y, 64, 64, 50, 3))), Sdf.Union(shade, Sdf.Intersect(scallops, 72 - y)));
    }

    private static void PaintCoin(float x, float y, Painter[] cell)
    {
        ref var p = ref cell[0];
        var rim = Sdf.Circle(x, y, 64, 64, 56);
        // Later fills cover earlier ones. This darker disc sits 4 pixels lower than the rim, so a
        // sliver of it shows below as the coin's thickness.
        p.Fill(Sdf.Circle(x, y, 64, 60, 56), new Color(176, 120, 40));
        p.Shape(rim, new Color(246, 196, 70), new Color(150, 96, 30), 6);
        p.Fill(Sdf.Circle(x, y, 64, 64, 42), new Color(252, 214, 96));
        p.Fill(Sdf.Ring(Sdf.Circle(x, y, 64, 64, 42), 4), new Color(214, 156, 50));
        var paw = Sdf.Union(Sdf.Ellipse(x, y, 64, 54, 15, 12),
            Sdf.Union(Sdf.Union(Sdf.Circle(x, y, 46, 72, 7), Sdf.Circle(x, y, 58, 82, 7.5f)),
                Sdf.Union(Sdf.Circle(x, y, 70, 82, 7.5f), Sdf.Circle(x, y, 82, 72, 7))));
        p.Fill(paw, new Color(214, 150, 44));
        // Half-transparent white held within the rim, painted last so that it lies over the paw as
        // a gloss.
        p.FillWithin(Sdf.Ellipse(x, y, 44, 88, 18, 9), rim, new Color(255, 255, 255, 150));
    }

    private static void PaintDiamond(float x, float y, Painter[] cell)
    {
        ref var p = ref cell[0];
        var gem = Sdf.Polygon(x, y, 64, 14, 112, 76, 92, 102, 36, 102, 16, 76);
        p.Fill(gem, new Color(86, 156, 226));
        // The facets are painted within gem so that their edges do not spill past the outline.
        p.FillWithin(Sdf.Polygon(x, y, 16, 76, 112, 76, 92, 102, 36, 102), gem, new Color(170, 222, 252));
        p.FillWithin(Sdf.Polygon(x, y, 44, 76, 64, 14, 84, 76), gem, new Color(120, 190, 240));
        p.FillWithin(Sdf.Polygon(x, y, 84, 76, 64, 14, 112, 76), gem, new Color(60, 126, 206));
        p.FillWithin(Sdf.Polygon(x, y, 44, 76, 84, 76, 64, 102), gem, new Color(214, 242, 255));
        // The outline and the facet lines come after the facets, which would otherwise cover them.
        p.Fill(Sdf.Ring(gem, 6), new Color(40, 88, 160));
        p.Fill(Sdf.Intersect(Sdf.Segment(x, y, 16, 76, 112, 76, 1.8f), gem), new Color(40, 88, 160, 200));
        p.Fill(Sdf.Intersect(Sdf.Union(Sdf.Segment(x, y, 44, 76, 64, 14, 1.5f), Sdf.Segment(x, y, 84, 76, 64, 14, 1.5f)), gem), new Color(40, 88, 160, 150));
        // The sparkle is centred at (30, 88), where both terms become 64, and its points reach 54
        // / 3.2, about 17 pixels; the division restores pixel distances.
        p.Fill(Twinkle((x - 30) * 3.2f + 64, (y - 88) * 3.2f + 64) / 3.2f, new Color(255, 255, 255, 230));
    }

    private static float Bloom(float x, float y)
    {
        var petals = float.MaxValue;
        for (var i = 0; i < 5; i++)
        {
            // The first petal points straight up (90 degrees) and the others follow in steps of
            // 72. Neighbouring centres are about 26 apart, less than two radii of 15, so the
            // petals overlap.
            var a = MathHelper.ToRadians(90 + 72 * i);
            petals = Sdf.Union(petals, Sdf.Circle(x, y, 64 + 22 * MathF.Cos(a), 82 + 22 * MathF.Sin(a), 15));
        }
        var heart = Sdf.Circle(x, y, 64, 82, 9);
        var stem = Sdf.Segment(x, y, 64, 12, 64, 62, 5);
        var (u, v) = Frame(x, y, 82, 34, 35);
        var leaf = Sdf.Ellipse(u, v, 0, 0, 17, 7);
        return Sdf.Union(Sdf.Cut(petals, Sdf.Ring(heart, 3)), Sdf.Union(stem, leaf));
    }

    private static float Crown(float x, float y)
    {
        var crown = Sdf.Union(Sdf.Circle(x, y, 64, 84, 30), Sdf.Union(Sdf.Circle(x, y, 38, 66, 22), Sdf.Circle(x, y, 90, 66, 22)));
        var trunk = Sdf.Box(x, y, 64, 30, 9, 24, 3);
        return Sdf.Union(crown, trunk);
    }
}
