/*
 * Paints the tooth brushing game's pictures in code and says where in the face the teeth belong.
 * Register hands the catalogue a name, a size and a drawing method for each picture, and those
 * methods paint back to front, with y running upwards. The mouth's centre and radius serve both
 * the face's drawing and GumAt, which TeethScreen calls to hang its row of teeth, so gum and teeth
 * agree. A tooth and its dirt are cut from one outline, and the how-to-play pictures share a card
 * and a small row of teeth.
 */
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// Tooth brushing's pictures: the cat's face close up with its mouth open wide, a small tooth and a fang with the
/// dirt of each, the marker round a dirty tooth, a soap bubble, and the three how-to-play pictures.
/// </summary>
public static class TeethArt
{
    public const string Face = "teeth_face";
    public const string Tooth = "teeth_tooth";
    public const string Fang = "teeth_fang";
    public const string ToothDirt = "teeth_tooth_dirt";
    public const string FangDirt = "teeth_fang_dirt";
    public const string Marker = "teeth_marker";
    public const string Bubble = "teeth_bubble";
    public const string HowToTap = "teeth_howto_tap";
    public const string HowToBrush = "teeth_howto_brush";
    public const string HowToHurt = "teeth_howto_hurt";

    /// <summary>The face's picture in units of 120 canvas pixels, and the mouth in it.</summary>
    public const float Unit = 120;
    /// <summary>
    /// Counted from the face's lower left corner. TeethScreen multiplies it by Unit, so its bubbles
    /// start at (960, 396) on a 1920 x 1080 layout.
    /// </summary>
    public static readonly Vector2 MouthCentre = new(8, 3.3f);
    /// <summary>
    /// Half the opening's width and height: the mouth spans 2.7 to 13.3 across and 0.95 to 5.65 up.
    /// </summary>
    public static readonly Vector2 MouthRadius = new(5.3f, 2.35f);
    /// <summary>A tooth and a fang in units, their tips at the bottom middle.</summary>
    public static readonly Vector2 ToothSize = new(0.85f, 1f), FangSize = new(1f, 1.55f);

    private static readonly Color Fur = new(244, 190, 132);
    private static readonly Color FurLight = new(255, 228, 190);
    private static readonly Color FurDark = new(222, 156, 104);
    private static readonly Color Muzzle = new(255, 240, 222);
    private static readonly Color Mouth = new(150, 56, 70);
    private static readonly Color MouthDeep = new(104, 36, 52);
    private static readonly Color Gum = new(236, 120, 130);
    private static readonly Color Tongue = new(240, 128, 140);
    private static readonly Color TongueLight = new(250, 168, 174);
    private static readonly Color Nose = new(236, 130, 140);
    private static readonly Color Enamel = new(255, 252, 244);
    private static readonly Color EnamelShade = new(226, 222, 210);
    private static readonly Color Plaque = new(196, 160, 70);
    private static readonly Color PlaqueDark = new(150, 118, 52);
    /// <summary>
    /// The marker in play and the ring in the tap picture both use this gold, so the help looks
    /// like the game.
    /// </summary>
    private static readonly Color Spark = new(255, 214, 90);

    public static void Register(PictureCatalogue c)
    {
        c.Add(Face, 16, 9, 72, PictureGroup.Interface, FacePicture);
        // The size goes in twice, as the picture's area and as the drawer's scale. The two must
        // match, or the tooth would not fill its picture.
        c.Add(Tooth, ToothSize.X, ToothSize.Y, 120, PictureGroup.Interface, k => ToothPicture(k, ToothSize, false));
        c.Add(Fang, FangSize.X, FangSize.Y, 120, PictureGroup.Interface, k => ToothPicture(k, FangSize, true));
        // Dirt takes its tooth's size because TeethScreen stretches both over the same node; with
        // another size the patches would slide off the enamel.
        c.Add(ToothDirt, ToothSize.X, ToothSize.Y, 120, PictureGroup.Interface, k => DirtPicture(k, ToothSize, false));
        c.Add(FangDirt, FangSize.X, FangSize.Y, 120, PictureGroup.Interface, k => DirtPicture(k, FangSize, true));
        c.Add(Marker, 1, 1, 160, PictureGroup.Interface, MarkerPicture);
        c.Add(Bubble, 1, 1, 64, PictureGroup.Interface, BubblePicture);
        c.Add(HowToTap, 1, 1, 420, PictureGroup.Interface, HowToTapPicture);
        c.Add(HowToBrush, 1, 1, 420, PictureGroup.Interface, HowToBrushPicture);
        c.Add(HowToHurt, 1, 1, 420, PictureGroup.Interface, HowToHurtPicture);
    }

    /// <summary>The top of the mouth's opening at <paramref name="x"/> units, where the gum holds the teeth.</summary>
    public static float GumAt(float x)
    {
        // How far x lies from the middle, as a share of the half width. Past the mouth's ends the
        // clamp stops at -1 or 1, which keeps the square root below from a negative number.
        var t = Math.Clamp((x - MouthCentre.X) / MouthRadius.X, -1, 1);
        // The upper half of the mouth's ellipse: x = 8 gives 3.3 + 2.35 = 5.65, and either end
        // gives 3.3.
        return MouthCentre.Y + MouthRadius.Y * MathF.Sqrt(1 - t * t);
    }

    /// <summary>The cat's face filling the screen: fur, the nose and whisker pads above, the mouth open wide below.</summary>
    private static void FacePicture(PictureCanvas k)
    {
        k.Fill(Shape.Box(0, 0, 16, 9), p => Mix(FurDark, FurLight, Math.Clamp(p.Y / 9, 0, 1)));
        for (var i = 0; i < 26; i++)
        {
            // Scatters the hairs without a random source, so the face comes out the same each
            // time. As 7 and 9 share no factor, i * 7 % 9 visits nine rows (0, 7, 5, 3, 1, 8, 6,
            // 4, 2) before it repeats; i = 1 lands at (0.83, 7.05).
            float x = i * 0.63f + (i % 3) * 0.2f, y = 0.4f + (i * 7 % 9) * 0.95f;
            k.Fill(Shape.Path(0.04f, x, y, x + 0.16f, y + 0.42f), Alpha(FurDark, 120));
        }
        // the muzzle round the mouth and the whisker pads over it
        var muzzle = Shape.Ellipse(MouthCentre.X, MouthCentre.Y + 0.5f, MouthRadius.X + 0.9f, MouthRadius.Y + 1.4f)
            .SmoothUnion(Shape.Ellipse(6.6f, 6.7f, 1.6f, 1.1f), 0.4f).SmoothUnion(Shape.Ellipse(9.4f, 6.7f, 1.6f, 1.1f), 0.4f);
        // Painted before the mouth, which then covers its middle and leaves a pale rim.
        k.Fill(muzzle, p => Mix(Muzzle, Color.White, Math.Clamp((p.Y - 2) / 6, 0, 1)));
        foreach (var (x, y) in new[] { (5.8f, 6.9f), (6.4f, 6.5f), (7f, 6.9f), (9f, 6.9f), (9.6f, 6.5f), (10.2f, 6.9f) })
        {
            k.Fill(Shape.Circle(x, y, 0.07f), Alpha(Ink, 150));
        }
        // The sign mirrors the whiskers about x = 8. Each lower one starts 0.3 further down and
        // bends more: the top one climbs from 6.6 to 7.1, the bottom one drops from 6 to 5.4.
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 3; i++)
            {
                float x0 = 8 + side * 2.6f, y0 = 6.6f - i * 0.3f;
                k.Fill(Shape.Path(0.04f, x0, y0, x0 + side * 1.8f, y0 + 0.4f - i * 0.3f, x0 + side * 3.4f, y0 + 0.5f - i * 0.55f), Alpha(Ink, 200));
            }
        }
        var nose = Shape.Polygon(0.25f, 7.2f, 7.9f, 8.8f, 7.9f, 8f, 7.1f);
        k.Shadow(nose, 0.05f, -0.08f, 0.1f, Shadow);
        k.Outlined(nose, Nose, Ink, 0.06f);
        k.Fill(Shape.Ellipse(7.75f, 7.7f, 0.22f, 0.1f), Highlight);
        // the open mouth: its dark inside, the gum along the top, the tongue at the bottom
        var mouth = Shape.Ellipse(MouthCentre.X, MouthCentre.Y, MouthRadius.X, MouthRadius.Y);
        k.Outlined(mouth, p => Mix(MouthDeep, Mouth, Math.Clamp((p.Y - 1) / 4, 0, 1)), Ink, 0.08f);
        // Taking a lower, smaller ellipse from a higher one leaves a crescent that is thick at the
        // top and open at the bottom. In the middle it runs from 5.2 to 5.75, and TeethScreen sets
        // the teeth's tops at 5.65 - 0.28 = 5.37, inside that band.
        k.Fill(Shape.Ellipse(MouthCentre.X, MouthCentre.Y + 0.15f, MouthRadius.X - 0.12f, MouthRadius.Y - 0.05f)
            .Minus(Shape.Ellipse(MouthCentre.X, MouthCentre.Y - 0.2f, MouthRadius.X - 0.3f, MouthRadius.Y - 0.25f)), Gum);
        // The tongue's ellipse reaches down to 0.75, below the mouth's floor at 0.95, so it is cut
        // to the mouth shrunk by 0.1 and stays clear of the ink line.
        var tongue = Shape.Ellipse(MouthCentre.X, MouthCentre.Y - 1.45f, 3.2f, 1.1f).Intersect(mouth.Grow(-0.1f));
        k.Fill(tongue, p => Mix(Tongue, TongueLight, Math.Clamp((p.Y - 1) / 1.4f, 0, 1)));
        k.Fill(Shape.Path(0.05f, MouthCentre.X, MouthCentre.Y - 2f, MouthCentre.X, MouthCentre.Y - 0.9f), Alpha(MouthDeep, 120));
    }

    /// <summary>
    /// Five corners given as shares of the size, with the flat top at full height and the tip just
    /// above 0. A fang starts to taper at half its height, a plain tooth only at a fifth, which
    /// keeps it blunt.
    /// </summary>
    private static Shape ToothShape(Vector2 size, bool fang)
    {
        float w = size.X, h = size.Y;
        return fang
            ? Shape.Polygon(0.06f, w * 0.06f, h, w * 0.94f, h, w * 0.8f, h * 0.5f, w * 0.5f, 0.02f, w * 0.22f, h * 0.5f)
            : Shape.Polygon(0.16f, w * 0.06f, h, w * 0.94f, h, w * 0.88f, h * 0.2f, w * 0.5f, 0.02f, w * 0.12f, h * 0.2f);
    }

    /// <summary>A tooth hanging from the gum (its top edge), its tip at the bottom middle.</summary>
    private static void ToothPicture(PictureCanvas k, Vector2 size, bool fang)
    {
        var tooth = ToothShape(size, fang);
        k.Shadow(tooth, 0.02f, -0.03f, 0.04f, Shadow);
        // Shade runs from left to right: the blend starts at 0.3 on the left edge and is full from
        // 70% of the width onwards.
        k.Outlined(tooth, p => Mix(EnamelShade, Enamel, Math.Clamp(p.X / size.X + 0.3f, 0, 1)), Ink, 0.045f);
        k.Fill(Shape.Capsule(size.X * 0.3f, size.Y * 0.75f, size.X * 0.36f, size.Y * 0.4f, 0.03f), Alpha(Color.White, 220));
    }

    /// <summary>Plaque on the tooth: yellow-brown patches towards the gum.</summary>
    private static void DirtPicture(PictureCanvas k, Vector2 size, bool fang)
    {
        // Pulled in by 0.05, a little more than the outline's 0.045, so the plaque leaves the
        // tooth's ink edge visible. The dirt is a picture of its own because CatTeeth fades it
        // over the tooth.
        var inside = ToothShape(size, fang).Grow(-0.05f);
        var patches = Shape.Ellipse(size.X * 0.32f, size.Y * 0.78f, size.X * 0.26f, size.Y * 0.16f)
            .SmoothUnion(Shape.Ellipse(size.X * 0.68f, size.Y * 0.72f, size.X * 0.22f, size.Y * 0.18f), 0.08f)
            .SmoothUnion(Shape.Ellipse(size.X * 0.5f, size.Y * 0.5f, size.X * 0.18f, size.Y * 0.14f), 0.06f)
            .Intersect(inside);
        k.Fill(patches, p => Mix(PlaqueDark, Plaque, Math.Clamp(p.Y / size.Y, 0, 1)));
        foreach (var (x, y) in new[] { (0.28f, 0.4f), (0.7f, 0.46f), (0.52f, 0.86f) })
        {
            // Positions scale with both sides but the radius with the width alone, so the specks
            // stay round on the tall fang.
            k.Fill(Shape.Circle(size.X * x, size.Y * y, size.X * 0.05f).Intersect(inside), PlaqueDark);
        }
    }

    /// <summary>A ring of golden dashes with four sparkles: this tooth wants brushing.</summary>
    private static void MarkerPicture(PictureCanvas k)
    {
        for (var i = 0; i < 16; i++)
        {
            // Sixteen dots, 22.5 degrees apart, starting at the right.
            var a = MathF.PI * 2 * i / 16;
            float x = 0.5f + MathF.Cos(a) * 0.42f, y = 0.5f + MathF.Sin(a) * 0.42f;
            k.Fill(Shape.Circle(x, y, 0.03f), Spark);
        }
        foreach (var (x, y) in new[] { (0.1f, 0.5f), (0.9f, 0.5f), (0.5f, 0.92f), (0.5f, 0.08f) })
        {
            // Four points 0.07 out along the axes with corners 0.02 in between them make a
            // four-pointed star. The top one ends at 0.92 + 0.07 = 0.99, just inside the picture.
            k.Fill(Shape.Polygon(0.005f, x, y + 0.07f, x + 0.02f, y + 0.02f, x + 0.07f, y, x + 0.02f, y - 0.02f, x, y - 0.07f, x - 0.02f, y - 0.02f, x - 0.07f, y, x - 0.02f, y + 0.02f), Spark);
        }
    }

    /// <summary>A soap bubble: a faint fill, a rim and a highlight.</summary>
    private static void BubblePicture(PictureCanvas k)
    {
        // TeethScreen uses this one picture for both the floating bubbles and the foam, so it is
        // drawn without a colour of its own.
        var bubble = Shape.Circle(0.5f, 0.5f, 0.44f);
        k.Fill(bubble, new Color(230, 246, 255, 70));
        k.Fill(bubble.Ring(0.035f), new Color(255, 255, 255, 210));
        k.Fill(Shape.Ellipse(0.36f, 0.64f, 0.1f, 0.06f, 35), new Color(255, 255, 255, 230));
    }

    // ----- the how-to-play pictures, each on a round card -----

    private static void Card(PictureCanvas k)
    {
        var card = Shape.Circle(0.5f, 0.5f, 0.47f);
        k.Fill(card, Cream);
        k.Fill(card.Ring(0.02f), Alpha(Ink, 120));
    }

    /// <summary>
    /// Paints the tooth at index dirty, counted from 0 at the left, in plaque colour. An index
    /// outside 0 to 3 leaves all four clean.
    /// </summary>
    private static void MiniTeeth(PictureCanvas k, int dirty)
    {
        k.Outlined(Shape.Ellipse(0.5f, 0.48f, 0.34f, 0.2f), Mouth, Ink, 0.012f);
        for (var i = 0; i < 4; i++)
        {
            var x = 0.29f + i * 0.14f;
            var tooth = Shape.Polygon(0.02f, x - 0.05f, 0.64f, x + 0.05f, 0.64f, x + 0.04f, 0.52f, x - 0.04f, 0.52f);
            k.Outlined(tooth, i == dirty ? Plaque : Enamel, Ink, 0.01f);
        }
    }

    private static void HowToTapPicture(PictureCanvas k)
    {
        Card(k);
        MiniTeeth(k, 1);
        // Tooth 1 stands at 0.29 + 0.14 = 0.43, so the ring and both parts of the finger use that
        // x; they must move along if another tooth is marked.
        k.Fill(Shape.Circle(0.43f, 0.58f, 0.09f).Ring(0.015f), Spark);
        k.Outlined(Shape.Capsule(0.43f, 0.2f, 0.43f, 0.44f, 0.045f), new Color(248, 214, 186), Ink, 0.012f);
        k.Outlined(Shape.Capsule(0.43f, 0.36f, 0.43f, 0.45f, 0.048f), new Color(159, 212, 232), Ink, 0.012f);
    }

    private static void HowToBrushPicture(PictureCanvas k)
    {
        Card(k);
        const float cx = 0.5f, cy = 0.86f, r = 0.34f;
        for (var a = -50f; a <= 50; a += 2.5f)
        {
            // Taking off 90 degrees makes a = 0 point straight down from the centre, to (0.5,
            // 0.52). Steps of 2.5 degrees lie about 0.015 apart, less than the circles' radius, so
            // they merge into a band.
            var rad = MathF.PI * (a - 90) / 180;
            k.Fill(Shape.Circle(cx + MathF.Cos(rad) * r, cy + MathF.Sin(rad) * r, 0.035f), MathF.Abs(a) <= 15 ? new Color(126, 206, 150) : new Color(236, 212, 182));
        }
        k.Fill(Shape.Capsule(cx, cy, cx + 0.03f, cy - r - 0.03f, 0.014f), Walnut);
        MiniTeeth(k, -1);
        foreach (var (x, y) in new[] { (0.36f, 0.28f), (0.5f, 0.22f), (0.62f, 0.3f) })
        {
            k.Fill(Shape.Circle(x, y, 0.045f).Ring(0.012f), new Color(120, 176, 200));
        }
    }

    private static void HowToHurtPicture(PictureCanvas k)
    {
        Card(k);
        MiniTeeth(k, 2);
        // Joined into one shape first, so the outline runs round the whole cross and not over the
        // place where the bars meet.
        var cross = Shape.Capsule(0.38f, 0.2f, 0.62f, 0.4f, 0.03f).Union(Shape.Capsule(0.38f, 0.4f, 0.62f, 0.2f, 0.03f));
        k.Outlined(cross, new Color(236, 70, 70), Ink, 0.01f);
    }
}
