using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// What the big games draw alike: the curve gauge's arc and zone (rings the gauge fills round in part), the pointer
/// lit and unlit, the miss flash and its marker, and the icons of the pause and how-to-play buttons and the arrows.
/// </summary>
public static class BigGameArt
{
    public const string Track = "biggame_track";
    public const string Zone = "biggame_zone";
    public const string PointerIn = "biggame_pointer_in";
    public const string PointerOut = "biggame_pointer_out";
    public const string Thunder = "biggame_thunder";
    public const string Miss = "biggame_miss";
    public const string PauseIcon = "biggame_pause";
    public const string BookIcon = "biggame_book";
    public const string Arrow = "biggame_arrow";

    /// <summary>The rings' radii as shares of their half width: the track's band, and the zone inside it.</summary>
    public const float TrackOuter = 0.98f, TrackInner = 0.7f, ZoneOuter = 0.93f, ZoneInner = 0.75f;

    private static readonly Color Band = new(255, 240, 216);
    private static readonly Color BandShade = new(236, 212, 182);
    private static readonly Color Lit = new(126, 206, 150);
    private static readonly Color LitLight = new(190, 240, 196);
    private static readonly Color Unlit = new(236, 120, 110);
    private static readonly Color UnlitLight = new(252, 178, 160);
    private static readonly Color Bolt = new(255, 214, 80);
    private static readonly Color BoltLight = new(255, 246, 190);

    public static void Register(PictureCatalogue c)
    {
        c.Add(Track, 2, 2, 300, PictureGroup.Interface, TrackPicture);
        c.Add(Zone, 2, 2, 300, PictureGroup.Interface, ZonePicture);
        c.Add(PointerIn, 0.6f, 2.4f, 160, PictureGroup.Interface, k => PointerPicture(k, true));
        c.Add(PointerOut, 0.6f, 2.4f, 160, PictureGroup.Interface, k => PointerPicture(k, false));
        c.Add(Thunder, 1.6f, 1.6f, 160, PictureGroup.Interface, ThunderPicture);
        c.Add(Miss, 1, 1, 160, PictureGroup.Interface, MissPicture);
        c.Add(PauseIcon, 1, 1, 140, PictureGroup.Interface, PausePicture);
        c.Add(BookIcon, 1, 1, 140, PictureGroup.Interface, BookPicture);
        c.Add(Arrow, 1, 1, 160, PictureGroup.Interface, ArrowPicture);
    }

    /// <summary>The gauge's band all round, its ink rims and soft inner shade; the gauge shows only its arc of it.</summary>
    private static void TrackPicture(PictureCanvas k)
    {
        var outer = Shape.Circle(1, 1, TrackOuter);
        var inner = Shape.Circle(1, 1, TrackInner);
        k.Fill(outer.Minus(inner.Grow(-0.02f)), Ink);
        k.Fill(Shape.Circle(1, 1, TrackOuter - 0.035f).Minus(inner.Grow(0.015f)), p =>
        {
            var r = Vector2.Distance(p, new Vector2(1, 1));
            return Mix(BandShade, Band, (r - TrackInner) / (TrackOuter - TrackInner));
        });
        // ticks along the band
        for (var i = 0; i < 36; i++)
        {
            var a = MathF.PI * 2 * i / 36;
            float cx = 1 + MathF.Cos(a) * (TrackInner + 0.06f), cy = 1 + MathF.Sin(a) * (TrackInner + 0.06f);
            k.Fill(Shape.Circle(cx, cy, 0.018f), Alpha(Ink, 90));
        }
    }

    /// <summary>The zone's band, white so the gauge tints it, with a light rim.</summary>
    private static void ZonePicture(PictureCanvas k)
    {
        k.Fill(Shape.Circle(1, 1, ZoneOuter).Minus(Shape.Circle(1, 1, ZoneInner)), p =>
        {
            var r = Vector2.Distance(p, new Vector2(1, 1));
            var t = (r - ZoneInner) / (ZoneOuter - ZoneInner);
            return Mix(new Color(214, 214, 214), Color.White, 1 - MathF.Abs(t - 0.6f));
        });
    }

    /// <summary>A needle hanging from its knob at the top, its tip a drop, lit green inside the zone or red outside.</summary>
    private static void PointerPicture(PictureCanvas k, bool lit)
    {
        Color tip = lit ? Lit : Unlit, tipLight = lit ? LitLight : UnlitLight;
        var needle = Shape.Polygon(0.04f, 0.22f, 2.12f, 0.38f, 2.12f, 0.34f, 0.5f, 0.26f, 0.5f);
        k.Shadow(needle, 0.03f, -0.04f, 0.05f, Shadow);
        k.Outlined(needle, Walnut, Ink, 0.05f);
        var drop = Shape.Circle(0.3f, 0.3f, 0.2f).SmoothUnion(Shape.Polygon(0, 0.16f, 0.38f, 0.44f, 0.38f, 0.3f, 0.66f), 0.06f);
        k.Shadow(drop, 0.03f, -0.04f, 0.05f, Shadow);
        k.Outlined(drop, p => Mix(tipLight, tip, 1 - p.Y / 0.6f), Ink, 0.05f);
        k.Fill(Shape.Ellipse(0.24f, 0.34f, 0.05f, 0.07f, 20), Highlight);
        if (lit)
        {
            k.Fill(Shape.Circle(0.3f, 0.3f, 0.27f).Ring(0.025f), Alpha(LitLight, 200));
        }
        var knob = Shape.Circle(0.3f, 2.1f, 0.22f);
        k.Outlined(knob, Honey, Ink, 0.05f);
        k.Fill(Shape.Circle(0.3f, 2.1f, 0.08f), Ink);
    }

    /// <summary>A lightning burst: a zigzag bolt in a ring of short rays.</summary>
    private static void ThunderPicture(PictureCanvas k)
    {
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI * 2 * i / 10;
            k.Fill(Shape.Capsule(0.8f + MathF.Cos(a) * 0.55f, 0.8f + MathF.Sin(a) * 0.55f, 0.8f + MathF.Cos(a) * 0.74f, 0.8f + MathF.Sin(a) * 0.74f, 0.035f), Bolt);
        }
        var bolt = Shape.Polygon(0.02f, 0.9f, 1.42f, 0.46f, 0.74f, 0.76f, 0.74f, 0.6f, 0.18f, 1.14f, 0.92f, 0.84f, 0.92f, 1.08f, 1.42f);
        k.Shadow(bolt, 0.03f, -0.04f, 0.05f, Shadow);
        k.Outlined(bolt, p => Mix(BoltLight, Bolt, 1 - p.Y / 1.5f), Ink, 0.05f);
    }

    /// <summary>The miss marker: a red cross on a white disc.</summary>
    private static void MissPicture(PictureCanvas k)
    {
        var disc = Shape.Circle(0.5f, 0.5f, 0.42f);
        k.Shadow(disc, 0.02f, -0.03f, 0.05f, Shadow);
        k.Outlined(disc, Paper, Ink, 0.05f);
        var cross = Shape.Capsule(0.33f, 0.33f, 0.67f, 0.67f, 0.07f).Union(Shape.Capsule(0.33f, 0.67f, 0.67f, 0.33f, 0.07f));
        k.Fill(cross, Unlit);
    }

    private static void PausePicture(PictureCanvas k)
    {
        foreach (var x in new[] { 0.36f, 0.64f })
        {
            k.Fill(Shape.Box(x - 0.08f, 0.24f, x + 0.08f, 0.76f, 0.06f), Color.White);
        }
    }

    /// <summary>An open book, the how-to-play pages.</summary>
    private static void BookPicture(PictureCanvas k)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var page = Shape.Polygon(0.04f, 0.5f, 0.26f, 0.5f + side * 0.36f, 0.32f, 0.5f + side * 0.36f, 0.76f, 0.5f, 0.7f);
            k.Fill(page, Color.White);
            for (var i = 0; i < 3; i++)
            {
                var y = 0.58f - i * 0.1f;
                k.Fill(Shape.Capsule(0.5f + side * 0.09f, y, 0.5f + side * 0.28f, y + 0.02f, 0.018f), new Color(240, 150, 90));
            }
        }
    }

    /// <summary>A chunky arrow pointing left (mirrored for the right).</summary>
    private static void ArrowPicture(PictureCanvas k)
    {
        var arrow = Shape.Polygon(0.06f, 0.14f, 0.5f, 0.5f, 0.84f, 0.5f, 0.62f, 0.86f, 0.62f, 0.86f, 0.38f, 0.5f, 0.38f, 0.5f, 0.16f);
        k.Fill(arrow, Color.White);
    }
}
