using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The sixteen personality badges, one for each type and level a cat may hold ("32": type 3 at level 2): a round
/// badge in the type's colour with its sign (a bowl for appetite, a paw print in motion for energy, a heart for
/// closeness, a ball of yarn for play), and as many little sparks as the trait is strong (level 0 the strongest).
/// </summary>
public static class PersonalityArt
{
    private const float W = 0.04f;

    private static readonly Color[] TypeColours =
    [
        new(246, 190, 110),
        new(150, 200, 140),
        new(240, 150, 160),
        new(150, 170, 226),
    ];

    /// <summary>The picture's name for a personality key.</summary>
    public static string Name(string key) => "personality_" + key;

    public static void Register(PictureCatalogue c)
    {
        for (var type = 0; type < 4; type++)
        {
            for (var level = 0; level < 4; level++)
            {
                int t = type, l = level;
                c.Add(Name($"{t}{l}"), 1f, 1f, 150, PictureGroup.Interface, k => Badge(k, t, l));
            }
        }
    }

    private static void Badge(PictureCanvas k, int type, int level)
    {
        // the stronger the trait, the deeper the colour
        var colour = Shade(TypeColours[type], 0.12f * level);
        k.Shadow(Shape.Circle(0.5f, 0.52f, 0.4f), 0.02f, -0.03f, 0.03f, Alpha(Ink, 50));
        k.Outlined(Shape.Circle(0.5f, 0.52f, 0.4f), colour, Ink, W);
        k.Fill(Shape.Circle(0.5f, 0.52f, 0.31f), Alpha(Paper, 120));
        switch (type)
        {
            case 0:
                Bowl(k);
                break;
            case 1:
                Paws(k, colour);
                break;
            case 2:
                HomeGroundArt.Heart(k, 0.5f, 0.54f, 0.17f, Rose);
                break;
            default:
                Yarn(k, colour);
                break;
        }
        var sparks = 4 - level;
        for (var i = 0; i < sparks; i++)
        {
            var x = 0.5f + (i - (sparks - 1) / 2f) * 0.12f;
            k.Outlined(Shape.Circle(x, 0.1f, 0.04f), Butter, Ink, W * 0.6f);
        }
    }

    private static void Bowl(PictureCanvas k)
    {
        k.Outlined(Shape.Ellipse(0.5f, 0.6f, 0.2f, 0.06f).Union(Shape.Circle(0.44f, 0.64f, 0.05f)).Union(Shape.Circle(0.56f, 0.65f, 0.05f)), Honey, Ink, W * 0.8f);
        k.Outlined(Shape.Box(0.28f, 0.36f, 0.72f, 0.6f, 0.05f).Intersect(Shape.Ellipse(0.5f, 0.6f, 0.22f, 0.24f)), Accent, Ink, W);
        HomeGroundArt.Heart(k, 0.5f, 0.47f, 0.05f, Paper);
    }

    private static void Paws(PictureCanvas k, Color colour)
    {
        foreach (var (x, y, s) in new[] { (0.4f, 0.44f, 0.8f), (0.6f, 0.62f, 1f) })
        {
            k.Fill(Shape.Ellipse(x, y, 0.07f * s, 0.06f * s), Ink);
            foreach (var (dx, dy) in new[] { (-0.07f, 0.07f), (-0.025f, 0.1f), (0.025f, 0.1f), (0.07f, 0.07f) })
            {
                k.Fill(Shape.Circle(x + dx * s, y + dy * s, 0.028f * s), Ink);
            }
        }
        // the lines of a quick step
        k.Fill(Shape.Capsule(0.24f, 0.56f, 0.32f, 0.56f, 0.012f), Shade(colour, -0.4f));
        k.Fill(Shape.Capsule(0.22f, 0.5f, 0.3f, 0.5f, 0.012f), Shade(colour, -0.4f));
    }

    private static void Yarn(PictureCanvas k, Color colour)
    {
        var ball = Shape.Circle(0.5f, 0.54f, 0.18f);
        k.Outlined(ball, Shade(colour, -0.15f), Ink, W);
        foreach (var angle in new[] { -35f, 20f, 70f })
        {
            k.Fill(Shape.Ellipse(0.5f, 0.54f, 0.16f, 0.05f, angle).Ring(0.012f).Intersect(ball), Alpha(Ink, 140));
        }
        k.Fill(Shape.Path(0.012f, 0.62f, 0.42f, 0.72f, 0.34f, 0.76f, 0.4f, 0.82f, 0.3f), Ink);
    }
}
