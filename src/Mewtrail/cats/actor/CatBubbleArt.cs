using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The speech bubbles above a cat that asks to play: a round bubble whose tail points down at the cat, an amber
/// ring and a trophy for a big game, a rose ring and a paw with a heart for a little game; and the heart the little
/// games send up. Each is symmetric, so a cat that turns round mirrors nothing.
/// </summary>
public static class CatBubbleArt
{
    public const string BigGame = "cat_bubble_big";
    public const string LittleGame = "cat_bubble_little";
    public const string Heart = "cat_heart";
    public const string HaloGlow = "angel_halo_glow";

    /// <summary>The bubbles' size in world units; the pivot sits at the tip of the tail.</summary>
    public const float Width = 1.9f;
    public const float Height = 2.15f;

    // sharp when the camera follows a cat closely
    private const float BubbleDensity = 150f;

    public static void Register(PictureCatalogue c)
    {
        c.Add(BigGame, Width, Height, BubbleDensity, PictureGroup.Interface, k => Bubble(k, Amber, Butter, Trophy));
        c.Add(LittleGame, Width, Height, BubbleDensity, PictureGroup.Interface, k => Bubble(k, Rose, RoseLight, Paw));
        c.Add(Heart, 0.6f, 0.6f, BubbleDensity, PictureGroup.Interface, HeartPicture);
        c.Add(HaloGlow, 1.6f, 1.1f, 80, PictureGroup.Interface, HaloGlowPicture);
    }

    /// <summary>A soft golden light round the angel cat's halo, brightest in a flat ring where the halo sits.</summary>
    private static void HaloGlowPicture(PictureCanvas k)
    {
        var size = k.Size;
        var c = size / 2;
        k.Fill(Shape.Ellipse(c.X, c.Y, size.X / 2, size.Y / 2), p =>
        {
            var d = (p - c) / (size / 2);
            float t = MathF.Min(1, d.Length());
            float ring = MathF.Max(0, 1 - MathF.Abs(MathF.Sqrt(d.X * d.X + 4 * d.Y * d.Y) - 0.55f) * 3);
            float a = MathF.Pow(1 - t, 1.3f) * 190 + ring * 110;
            return Alpha(new Color(255, 238, 168), (int)MathF.Min(245, a));
        });
        HomeGroundArt.Sparkle(k, c.X - size.X * 0.36f, c.Y + size.Y * 0.2f, 0.09f, Paper);
        HomeGroundArt.Sparkle(k, c.X + size.X * 0.34f, c.Y + size.Y * 0.28f, 0.07f, Paper);
    }

    /// <summary>The centre of the bubble's round part, and its radius.</summary>
    private static readonly Vector2 Centre = new(Width / 2, 1.2f);
    private const float Radius = 0.82f;

    private static void Bubble(PictureCanvas k, Color ring, Color glow, Action<PictureCanvas> mark)
    {
        float cx = Centre.X, cy = Centre.Y;
        var tail = Shape.Polygon(0.04f, cx - 0.3f, cy - Radius + 0.12f, cx + 0.3f, cy - Radius + 0.12f, cx, 0.06f);
        var outline = Shape.Circle(cx, cy, Radius).SmoothUnion(tail, 0.12f);
        k.Shadow(outline, 0.04f, -0.06f, 0.1f, Shadow);
        k.Outlined(outline, ring, Ink, Line);
        // the paper inside the ring
        var inner = Shape.Circle(cx, cy, Radius - 0.13f);
        k.Fill(inner, p =>
        {
            float t = (p.Y - (cy - Radius)) / (2 * Radius);
            return Mix(Cream, Paper, t);
        });
        k.Fill(Shape.Circle(cx, cy, Radius - 0.13f).Ring(0.05f), Alpha(glow, 200));
        mark(k);
        // a shine on the upper left of the ring
        k.Fill(Shape.Ellipse(cx - Radius * 0.55f, cy + Radius * 0.55f, 0.13f, 0.06f, 40), Highlight);
    }

    /// <summary>A golden cup with two handles on a step: the big games end in a result with rewards.</summary>
    private static void Trophy(PictureCanvas k)
    {
        float cx = Centre.X, cy = Centre.Y;
        var gold = new Color(246, 196, 84);
        var goldDark = new Color(214, 150, 60);
        var handles = Shape.Circle(cx - 0.3f, cy + 0.16f, 0.15f).Ring(0.05f).Union(Shape.Circle(cx + 0.3f, cy + 0.16f, 0.15f).Ring(0.05f));
        k.Outlined(handles, gold, Ink, Line * 0.7f);
        var cup = Shape.Box(cx - 0.3f, cy - 0.02f, cx + 0.3f, cy + 0.36f, 0.04f)
            .SmoothUnion(Shape.Ellipse(cx, cy - 0.02f, 0.3f, 0.22f), 0.05f);
        k.Outlined(cup, p => p.X < cx - 0.08f ? Shade(gold, 0.25f) : gold, Ink, Line * 0.8f);
        k.Outlined(Shape.Box(cx - 0.06f, cy - 0.34f, cx + 0.06f, cy - 0.16f), goldDark, Ink, Line * 0.6f);
        k.Outlined(Shape.Box(cx - 0.24f, cy - 0.5f, cx + 0.24f, cy - 0.34f, 0.04f), goldDark, Ink, Line * 0.7f);
        HomeGroundArt.Sparkle(k, cx + 0.02f, cy + 0.16f, 0.1f, Paper);
        HomeGroundArt.Sparkle(k, cx + 0.5f, cy + 0.5f, 0.09f, gold);
        HomeGroundArt.Sparkle(k, cx - 0.5f, cy + 0.48f, 0.07f, gold);
    }

    /// <summary>A paw print with a small heart: the little games are a pat, a high five, a stroke.</summary>
    private static void Paw(PictureCanvas k)
    {
        float cx = Centre.X, cy = Centre.Y - 0.05f;
        var pink = new Color(236, 128, 138);
        var pad = Shape.Ellipse(cx, cy - 0.14f, 0.25f, 0.2f);
        k.Outlined(pad, pink, Ink, Line * 0.7f);
        for (int i = 0; i < 4; i++)
        {
            float a = MathHelper.ToRadians(150 - i * 40);
            float r = i is 1 or 2 ? 0.4f : 0.36f;
            var toe = Shape.Ellipse(cx + MathF.Cos(a) * r, cy - 0.12f + MathF.Sin(a) * r, 0.1f, 0.12f, 90 - (150 - i * 40));
            k.Outlined(toe, pink, Ink, Line * 0.6f);
        }
        HomeGroundArt.Heart(k, cx + 0.42f, cy + 0.46f, 0.14f, Rose);
        HomeGroundArt.Heart(k, cx - 0.44f, cy + 0.42f, 0.09f, RoseLight);
    }

    private static void HeartPicture(PictureCanvas k)
    {
        var c = k.Size / 2;
        float r = k.Size.X * 0.36f;
        var heart = Shape.Circle(c.X - r * 0.5f, c.Y + r * 0.25f, r * 0.55f).Union(Shape.Circle(c.X + r * 0.5f, c.Y + r * 0.25f, r * 0.55f))
            .Union(Shape.Polygon(r * 0.1f, c.X - r * 1.02f, c.Y + r * 0.1f, c.X + r * 1.02f, c.Y + r * 0.1f, c.X, c.Y - r));
        k.Outlined(heart, p => Mix(RoseLight, Rose, 1 - (p.Y - c.Y + r) / (2 * r)), Ink, Line * 0.6f);
        k.Fill(Shape.Ellipse(c.X - r * 0.45f, c.Y + r * 0.35f, r * 0.16f, r * 0.09f, 40), Highlight);
    }
}
