using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Graphics;

/// <summary>The built-in sprites of the UI atlas, white so an image colour tints them.</summary>
public static class Sprites
{
    public static Sprite White => SpriteAtlasPage.BuiltInSprite("white");
    /// <summary>Rounded rectangles with corner radius 8, 16 and 32 px, nine-sliced.</summary>
    public static Sprite RoundedRect8 => SpriteAtlasPage.BuiltInSprite("rounded8");
    public static Sprite RoundedRect16 => SpriteAtlasPage.BuiltInSprite("rounded16");
    public static Sprite RoundedRect32 => SpriteAtlasPage.BuiltInSprite("rounded32");
    /// <summary>Outline of a rounded rectangle (radius 16, 4 px line), nine-sliced.</summary>
    public static Sprite RoundedOutline16 => SpriteAtlasPage.BuiltInSprite("roundedOutline16");
    public static Sprite Circle => SpriteAtlasPage.BuiltInSprite("circle");
    public static Sprite Ring => SpriteAtlasPage.BuiltInSprite("ring");
    public static Sprite Triangle => SpriteAtlasPage.BuiltInSprite("triangle");
    public static Sprite Hexagon => SpriteAtlasPage.BuiltInSprite("hexagon");
    public static Sprite Star => SpriteAtlasPage.BuiltInSprite("star");
    /// <summary>Opaque at the bottom, clear at the top.</summary>
    public static Sprite GradientVertical => SpriteAtlasPage.BuiltInSprite("gradientV");
    /// <summary>Opaque at the left, clear at the right.</summary>
    public static Sprite GradientHorizontal => SpriteAtlasPage.BuiltInSprite("gradientH");
    public static Sprite Check => SpriteAtlasPage.BuiltInSprite("check");
    public static Sprite Close => SpriteAtlasPage.BuiltInSprite("close");
    public static Sprite Plus => SpriteAtlasPage.BuiltInSprite("plus");
    public static Sprite Minus => SpriteAtlasPage.BuiltInSprite("minus");
    public static Sprite ArrowLeft => SpriteAtlasPage.BuiltInSprite("arrowLeft");
    public static Sprite ArrowRight => SpriteAtlasPage.BuiltInSprite("arrowRight");
    public static Sprite Heart => SpriteAtlasPage.BuiltInSprite("heart");
    public static Sprite Paw => SpriteAtlasPage.BuiltInSprite("paw");
    /// <summary>A cog wheel of eight teeth with a hole: the settings.</summary>
    public static Sprite Gear => SpriteAtlasPage.BuiltInSprite("gear");
}

/// <summary>
/// Signed-distance drawing of the built-in shapes: one pixel of soft edge at the size they are drawn. Each shape is
/// kept as a recipe in its own pixels, so it can be drawn again at the size it is shown (see
/// <see cref="SpriteAtlas.AtShownSize"/>) and stays sharp when shown larger than its atlas picture.
/// </summary>
internal static class BuiltInSprites
{
    /// <summary>A shape's colour at a point of its own pixels (x right, y up), with one drawn pixel this wide.</summary>
    internal delegate Color Recipe(float x, float y, float pixel);

    private static readonly Dictionary<string, Recipe> Recipes = [];

    /// <summary>The recipe of a built-in shape that can be drawn at another size; none for the nine-sliced and plain ones.</summary>
    public static bool TryGetRecipe(string name, out Recipe recipe) => Recipes.TryGetValue(name, out recipe!);

    public static void Bake(Func<string, int, int, Func<float, float, Color>, Vector4, Sprite> add)
    {
        void Shape(string name, int size, Recipe recipe)
        {
            Recipes[name] = recipe;
            add(name, size, size, (x, y) => recipe(x, y, 1f), default);
        }
        add("white", 8, 8, (_, _) => Color.White, default);
        foreach (int r in new[] { 8, 16, 32 })
        {
            int s = r * 2 + 4;
            add($"rounded{r}", s, s, (x, y) => Cover(RoundedBox(x, y, s, s, r), 1f), new Vector4(r + 1));
        }
        add("roundedOutline16", 40, 40, (x, y) => Cover(MathF.Abs(RoundedBox(x, y, 40, 40, 16) + 2f) - 2f, 1f), new Vector4(17));
        Shape("circle", 128, (x, y, p) => Cover(Length(x - 64, y - 64) - 63, p));
        Shape("ring", 128, (x, y, p) => Cover(MathF.Abs(Length(x - 64, y - 64) - 56) - 7, p));
        // base along the bottom edge, apex at the top's middle: a stretched triangle fills its rectangle
        Shape("triangle", 64, (x, y, p) => Cover(Convex(x, y, [new(0.5f, 0.5f), new(63.5f, 0.5f), new(32f, 63.5f)]), p));
        Shape("hexagon", 64, (x, y, p) => Cover(Polygon(x - 32, y - 32, 6, 29f, 0), p));
        Shape("star", 64, (x, y, p) => Supersample(x, y, p, (u, v) => InStar(u - 32, v - 32, 31f, 13f)));
        add("gradientV", 8, 64, (_, y) => new Color(255, 255, 255, (int)(255 * (1f - y / 64f))), default);
        add("gradientH", 64, 8, (x, _) => new Color(255, 255, 255, (int)(255 * (1f - x / 64f))), default);
        Shape("check", 64, (x, y, p) => Cover(MathF.Min(Segment(x, y, 10, 34, 26, 16, 5), Segment(x, y, 26, 16, 54, 50, 5)), p));
        Shape("close", 64, (x, y, p) => Cover(MathF.Min(Segment(x, y, 14, 14, 50, 50, 5), Segment(x, y, 14, 50, 50, 14, 5)), p));
        Shape("plus", 64, (x, y, p) => Cover(MathF.Min(Segment(x, y, 32, 10, 32, 54, 5), Segment(x, y, 10, 32, 54, 32, 5)), p));
        Shape("minus", 64, (x, y, p) => Cover(Segment(x, y, 10, 32, 54, 32, 5), p));
        Shape("arrowLeft", 64, (x, y, p) => Cover(MathF.Min(Segment(x, y, 40, 10, 18, 32, 6), Segment(x, y, 18, 32, 40, 54, 6)), p));
        Shape("arrowRight", 64, (x, y, p) => Cover(MathF.Min(Segment(x, y, 24, 10, 46, 32, 6), Segment(x, y, 46, 32, 24, 54, 6)), p));
        Shape("heart", 64, (x, y, p) => Supersample(x, y, p, (u, v) => InHeart((u - 32) / 26f, (v - 30) / 26f)));
        Shape("paw", 64, (x, y, p) => Cover(Paw(x, y), p));
        Shape("gear", 64, (x, y, p) => Cover(Gear(x - 32, y - 32), p));
    }

    // Coverage of a pixel whose centre lies at this signed distance from the edge (in the shape's own pixels).
    private static Color Cover(float distance, float pixel)
    {
        float a = Math.Clamp(0.5f - distance / pixel, 0f, 1f);
        return new Color(255, 255, 255, (int)MathF.Round(a * 255));
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float RoundedBox(float x, float y, float w, float h, float r)
    {
        float qx = MathF.Abs(x - w / 2) - (w / 2 - 1 - r);
        float qy = MathF.Abs(y - h / 2) - (h / 2 - 1 - r);
        return Length(MathF.Max(qx, 0), MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    private static float Segment(float px, float py, float ax, float ay, float bx, float by, float radius)
    {
        float dx = bx - ax, dy = by - ay;
        float t = Math.Clamp(((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        return Length(px - ax - t * dx, py - ay - t * dy) - radius;
    }

    private static float Polygon(float x, float y, int sides, float radius, float rotation)
    {
        float apothem = radius * MathF.Cos(MathF.PI / sides);
        float d = float.MinValue;
        for (int i = 0; i < sides; i++)
        {
            float a = rotation + MathF.PI / sides + i * 2 * MathF.PI / sides;
            d = MathF.Max(d, x * MathF.Cos(a) + y * MathF.Sin(a) - apothem);
        }
        return d;
    }

    // Signed distance to a convex polygon given anticlockwise: the farthest of its edges' lines.
    private static float Convex(float x, float y, ReadOnlySpan<Vector2> corners)
    {
        float d = float.MinValue;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var edge = Vector2.Normalize(corners[(i + 1) % corners.Length] - a);
            d = MathF.Max(d, (x - a.X) * edge.Y - (y - a.Y) * edge.X);
        }
        return d;
    }

    private static Color Supersample(float x, float y, float pixel, Func<float, float, bool> inside)
    {
        int hits = 0;
        for (int i = 0; i < 4; i++)
        {
            for (int j = 0; j < 4; j++)
            {
                hits += inside(x + pixel * ((i + 0.5f) / 4f - 0.5f), y + pixel * ((j + 0.5f) / 4f - 0.5f)) ? 1 : 0;
            }
        }
        return new Color(255, 255, 255, hits * 255 / 16);
    }

    private static bool InStar(float x, float y, float outer, float inner)
    {
        // Ten corners alternating outer and inner radius; even-odd test.
        bool inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            float ai = MathF.PI / 2 + i * MathF.PI / 5, aj = MathF.PI / 2 + j * MathF.PI / 5;
            float ri = i % 2 == 0 ? outer : inner, rj = j % 2 == 0 ? outer : inner;
            float xi = ri * MathF.Cos(ai), yi = ri * MathF.Sin(ai), xj = rj * MathF.Cos(aj), yj = rj * MathF.Sin(aj);
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    private static bool InHeart(float x, float y)
    {
        float a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y <= 0;
    }

    // A wheel with eight rounded teeth around a hole, centred on the origin, 29 px to the teeth's tips.
    private static float Gear(float x, float y)
    {
        const int teeth = 8;
        float step = MathF.Tau / teeth;
        float angle = MathF.Atan2(y, x);
        float nearest = MathF.Round(angle / step) * step;
        float c = MathF.Cos(-nearest), s = MathF.Sin(-nearest);
        float u = x * c - y * s, v = x * s + y * c;
        // a tooth: a box from the wheel's rim outwards, its corners rounded
        float qx = MathF.Abs(u - 23f) - 4f, qy = MathF.Abs(v) - 3.5f;
        float tooth = Length(MathF.Max(qx, 0), MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - 2f;
        float wheel = Length(x, y) - 21f;
        float hole = 8f - Length(x, y);
        return MathF.Max(MathF.Min(wheel, tooth), hole);
    }

    private static float Paw(float x, float y)
    {
        float d = Length((x - 32) / 1.2f, y - 22) - 14;
        d = MathF.Min(d, Length(x - 13, y - 40) - 7);
        d = MathF.Min(d, Length(x - 25, y - 50) - 7.5f);
        d = MathF.Min(d, Length(x - 39, y - 50) - 7.5f);
        return MathF.Min(d, Length(x - 51, y - 40) - 7);
    }
}
