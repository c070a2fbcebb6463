using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The home's colours, taken from the title screen's warm evening: soft ink outlines, cream and honey woods,
/// dusky greens, rose and amber accents. Every picture of the home paints with these.
/// </summary>
public static class HomePalette
{
    public static readonly Color Ink = new(74, 54, 46);
    public static readonly Color InkSoft = new(74, 54, 46, 150);
    public static readonly Color Shadow = new(40, 30, 40, 70);
    public static readonly Color Highlight = new(255, 250, 236, 110);

    public static readonly Color Grass = new(134, 172, 104);
    public static readonly Color GrassLight = new(156, 190, 114);
    public static readonly Color GrassDark = new(112, 150, 90);
    public static readonly Color Blade = new(92, 130, 78);
    public static readonly Color Meadow = new(112, 150, 94);
    public static readonly Color MeadowLight = new(130, 166, 100);
    public static readonly Color MeadowDark = new(88, 124, 80);
    public static readonly Color Leaf = new(92, 142, 86);
    public static readonly Color LeafLight = new(128, 176, 104);
    public static readonly Color LeafDark = new(66, 110, 72);
    public static readonly Color Soil = new(150, 108, 82);
    public static readonly Color Stone = new(196, 184, 168);
    public static readonly Color StoneDark = new(160, 146, 132);
    public static readonly Color Water = new(120, 176, 200);
    public static readonly Color WaterLight = new(176, 216, 226);

    public static readonly Color Cream = new(255, 246, 228);
    public static readonly Color Paper = new(255, 248, 236);
    public static readonly Color Honey = new(222, 170, 110);
    public static readonly Color HoneyLight = new(238, 196, 140);
    public static readonly Color HoneyDark = new(192, 138, 88);
    public static readonly Color Walnut = new(150, 100, 72);
    public static readonly Color WalnutDark = new(118, 78, 58);
    public static readonly Color Rose = new(236, 140, 140);
    public static readonly Color RoseLight = new(248, 186, 180);
    public static readonly Color Amber = new(244, 176, 88);
    public static readonly Color Lamp = new(255, 224, 150);
    public static readonly Color Accent = new(240, 150, 90);
    public static readonly Color Sky = new(120, 160, 210);
    public static readonly Color Dusk = new(92, 86, 140);
    public static readonly Color Plum = new(150, 110, 160);
    public static readonly Color Mint = new(150, 206, 176);
    public static readonly Color Butter = new(250, 220, 130);

    /// <summary>Pixels per world unit of the home's pictures: a 5.12-unit cell is 320 pixels.</summary>
    public const float Density = 62.5f;

    /// <summary>Outlines of world pictures, in world units (three pixels at the home's density).</summary>
    public const float Line = 0.05f;

    public static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (int)MathF.Round(a.R + (b.R - a.R) * t), (int)MathF.Round(a.G + (b.G - a.G) * t),
            (int)MathF.Round(a.B + (b.B - a.B) * t), (int)MathF.Round(a.A + (b.A - a.A) * t));
    }

    public static Color Alpha(Color c, int alpha) => new(c.R, c.G, c.B, alpha);

    /// <summary>The colour made lighter (above 0) or darker (below 0) by a fraction.</summary>
    public static Color Shade(Color c, float amount) => amount >= 0 ? Mix(c, new Color(255, 250, 240, (int)c.A), amount) : Mix(c, new Color(40, 28, 36, (int)c.A), -amount);
}
