/*
 * Registers the pictures of the cat panels and dialogs in a PictureCatalogue, each with its size,
 * density and painting callback. One painter often serves several pictures: Face draws four moods
 * from a number, and Street draws each row of Locations from two colours and a flag. Register is
 * the way in, and the painters layer their shapes from back to front, so reordering calls changes
 * what is hidden. Street, the envelope and the letter paper read the canvas size for their outer
 * edges, but many of their details sit at fixed positions and must be adjusted if the registered
 * sizes change.
 */
using System.Collections.Immutable;
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The pictures of the cat panels and dialogs: four mood faces, the marks of a low and a well kept need, the
/// streets and the shelter a cat may be given to, the leaving letter's envelope and paper, and the microchip.
/// </summary>
public static class CatPanelArt
{
    public const string MoodHappy = "mood_happy";
    public const string MoodContent = "mood_content";
    public const string MoodUnhappy = "mood_unhappy";
    public const string MoodSick = "mood_sick";
    public const string NeedLow = "need_low";
    public const string NeedHigh = "need_high";
    public const string NeedFood = "need_food";
    public const string Envelope = "letter_envelope";
    public const string LetterPaper = "letter_paper";
    public const string Chip = "cat_chip";

    /// <summary>The places a cat may be given to, each with its own evening.</summary>
    public static readonly ImmutableArray<(string Name, Color Sky, Color Glow, bool Shelter)> Locations =
    [
        ("location_shelter", new Color(132, 150, 206), new Color(250, 214, 170), true),
        ("location_0", new Color(92, 86, 140), new Color(250, 176, 130), false),
        ("location_1", new Color(110, 120, 170), new Color(246, 196, 150), false),
        ("location_2", new Color(84, 104, 150), new Color(230, 190, 170), false),
        ("location_3", new Color(120, 96, 150), new Color(252, 190, 140), false),
        ("location_4", new Color(70, 80, 120), new Color(220, 170, 150), false),
    ];

    /// <summary>
    /// Unlike CareArt's icons, these names are added without first asking whether the catalogue
    /// already has them.
    /// </summary>
    public static void Register(PictureCatalogue c)
    {
        // The last argument is the mood number Face switches on, and the fur colour changes with
        // it so that moods can be told apart at a glance.
        c.Add(MoodHappy, 1f, 1f, 120, PictureGroup.Interface, k => Face(k, new Color(252, 206, 110), 1));
        c.Add(MoodContent, 1f, 1f, 120, PictureGroup.Interface, k => Face(k, new Color(190, 214, 140), 0));
        c.Add(MoodUnhappy, 1f, 1f, 120, PictureGroup.Interface, k => Face(k, new Color(170, 186, 220), -1));
        c.Add(MoodSick, 1f, 1f, 120, PictureGroup.Interface, k => Face(k, new Color(196, 170, 206), -2));
        c.Add(NeedLow, 1f, 1f, 100, PictureGroup.Interface, LowMark);
        c.Add(NeedHigh, 1f, 1f, 100, PictureGroup.Interface, k => HomeGroundArt.Heart(k, 0.5f, 0.5f, 0.36f, Rose));
        c.Add(NeedFood, 1f, 1f, 100, PictureGroup.Interface, Bowl);
        // These two names point at MemorialArt's pictures, so there is no painter for them here
        // and a change to those pictures shows under both names.
        c.Alias("sex_boy_white", MemorialArt.Boy);
        c.Alias("sex_girl_white", MemorialArt.Girl);
        // Every row of Locations becomes a picture, so a new place needs only a new row. The loop
        // variables are fresh on each pass, which lets each callback keep its own colours and
        // flag.
        foreach (var (name, sky, glow, shelter) in Locations)
        {
            c.Add(name, 16f, 9f, 40, PictureGroup.Interface, k => Street(k, sky, glow, shelter));
        }
        c.Add(Envelope, 8f, 5.2f, 80, PictureGroup.Interface, EnvelopePicture);
        c.Add(LetterPaper, 7.6f, 8.4f, 70, PictureGroup.Interface, Paper_);
        c.Add(Chip, 1f, 1f, 110, PictureGroup.Interface, ChipPicture);
    }

    /// <summary>A round cat face: 1 smiling, 0 calm, -1 sad, -2 sick with a plaster.</summary>
    private static void Face(PictureCanvas k, Color fur, int mood)
    {
        // The two ears mirror each other about x = 0.5 and are blended into the head before
        // outlining, leaving no ink line where they join.
        var head = Shape.Circle(0.5f, 0.46f, 0.34f)
            .SmoothUnion(Shape.Polygon(0.03f, 0.2f, 0.6f, 0.24f, 0.92f, 0.44f, 0.74f), 0.04f)
            .SmoothUnion(Shape.Polygon(0.03f, 0.8f, 0.6f, 0.76f, 0.92f, 0.56f, 0.74f), 0.04f);
        k.Outlined(head, fur, Ink, 0.045f);
        float eyeY = 0.5f;
        foreach (var x in new[] { 0.37f, 0.63f })
        {
            if (mood > 0)
            {
                // A thin ring cut off below its centre at 0.47 leaves just the upper arc, an eye
                // squeezed shut by a smile.
                k.Fill(Shape.Circle(x, eyeY - 0.03f, 0.07f).Ring(0.022f).Intersect(Shape.Box(x - 0.1f, eyeY - 0.03f, x + 0.1f, eyeY + 0.1f)), Ink);
            }
            else if (mood == -2)
            {
                // Two crossed strokes make an X for each eye. This test must come before the plain
                // dot below, which calm and sad share.
                k.Fill(Shape.Capsule(x - 0.05f, eyeY + 0.04f, x + 0.05f, eyeY - 0.04f, 0.018f).Union(Shape.Capsule(x - 0.05f, eyeY - 0.04f, x + 0.05f, eyeY + 0.04f, 0.018f)), Ink);
            }
            else
            {
                k.Fill(Shape.Circle(x, eyeY, 0.045f), Ink);
            }
        }
        k.Fill(Shape.Polygon(0.01f, 0.46f, 0.41f, 0.54f, 0.41f, 0.5f, 0.37f), new Color(230, 110, 120));
        // Smile and frown are both clipped rings. The smile keeps the part of its circle below
        // 0.33, the lower arc; the frown keeps the part above 0.25, the upper arc. Sad and sick
        // share the default arm, so a new mood number without an arm of its own would frown too.
        var mouth = mood switch
        {
            1 => Shape.Circle(0.5f, 0.34f, 0.08f).Ring(0.02f).Intersect(Shape.Box(0.38f, 0.2f, 0.62f, 0.33f)),
            0 => Shape.Capsule(0.44f, 0.3f, 0.56f, 0.3f, 0.018f),
            _ => Shape.Circle(0.5f, 0.24f, 0.08f).Ring(0.02f).Intersect(Shape.Box(0.38f, 0.25f, 0.62f, 0.36f)),
        };
        k.Fill(mouth, Ink);
        if (mood == -1)
        {
            // A drop made of a circle and a point, the tip at 0.47 tucked against the lower edge
            // of the right eye.
            k.Fill(Shape.Circle(0.66f, 0.4f, 0.035f).SmoothUnion(Shape.Polygon(0.005f, 0.63f, 0.41f, 0.69f, 0.41f, 0.66f, 0.47f), 0.01f), Water);
        }
        if (mood == -2)
        {
            k.Outlined(Shape.BoxAt(0.3f, 0.7f, 0.26f, 0.1f, 0.04f, 30), new Color(250, 230, 200), Ink, 0.02f);
        }
        // The blush is for happy and calm only. It is translucent, so the fur colour tints it.
        if (mood >= 0)
        {
            k.Fill(Shape.Ellipse(0.3f, 0.38f, 0.06f, 0.035f), Alpha(Rose, 150));
            k.Fill(Shape.Ellipse(0.7f, 0.38f, 0.06f, 0.035f), Alpha(Rose, 150));
        }
    }

    private static void LowMark(PictureCanvas k)
    {
        k.Outlined(Shape.Circle(0.5f, 0.5f, 0.4f), new Color(232, 96, 86), Ink, 0.045f);
        // Stroke and dot share a half-width of 0.06, which makes them read as one exclamation
        // mark.
        k.Fill(Shape.Capsule(0.5f, 0.66f, 0.5f, 0.44f, 0.06f), Paper);
        k.Fill(Shape.Circle(0.5f, 0.3f, 0.06f), Paper);
    }

    private static void Bowl(PictureCanvas k)
    {
        // Drawn in three layers: the opening, the food standing in it, then the front wall, which
        // hides the lower part of the food.
        k.Outlined(Shape.Ellipse(0.5f, 0.5f, 0.34f, 0.1f), new Color(190, 130, 90), Ink, 0.04f);
        k.Outlined(Shape.Ellipse(0.5f, 0.52f, 0.26f, 0.06f).Union(Shape.Circle(0.42f, 0.58f, 0.07f)).Union(Shape.Circle(0.58f, 0.6f, 0.07f)), Honey, Ink, 0.03f);
        // The box cuts the ellipse flat at 0.5 for the rim and at 0.22 for the base, leaving the
        // rounded sides between them.
        k.Outlined(Shape.Box(0.16f, 0.22f, 0.84f, 0.5f, 0.06f).Intersect(Shape.Ellipse(0.5f, 0.5f, 0.34f, 0.3f)), Accent, Ink, 0.045f);
        HomeGroundArt.Heart(k, 0.5f, 0.36f, 0.07f, Paper);
    }

    /// <summary>An evening street (or the shelter's door) with a lamp and a pavement: where a given-up cat will sit.</summary>
    private static void Street(PictureCanvas k, Color sky, Color glow, bool shelter)
    {
        var size = k.Size;
        // The exponent 0.8 brings the sky colour in sooner than an even blend would: halfway up,
        // the fraction is already about 0.57.
        k.Fill(Shape.Box(0, 0, size.X, size.Y), p => Mix(glow, sky, MathF.Pow(p.Y / size.Y, 0.8f)));
        k.Fill(Shape.Circle(size.X * 0.8f, size.Y * 0.78f, 0.7f), Alpha(new Color(255, 226, 170), 80));
        k.Fill(Shape.Circle(size.X * 0.8f, size.Y * 0.78f, 0.45f), new Color(255, 222, 150));
        // roofs far behind
        for (int i = 0; i < 7; i++)
        {
            // The remainder gives a fixed, uneven row of heights: 3.2, 4.1, 5.0, 3.65, 4.55, 3.2,
            // 4.1. The houses run from -0.6 to 16.7, past both edges of the 16-wide picture, so
            // the row never ends in view.
            float x = i * 2.5f - 0.6f, h = 3.2f + (i * 37 % 5) * 0.45f;
            k.Fill(Shape.Box(x, 2.2f, x + 2.3f, 2.2f + h), Mix(sky, Ink, 0.45f));
            k.Fill(Shape.Polygon(0.02f, x - 0.1f, 2.2f + h, x + 2.4f, 2.2f + h, x + 1.15f, 2.9f + h), Mix(sky, Ink, 0.5f));
            for (int w = 0; w < 2; w++)
            {
                // A window is dark when house and window number add up to a multiple of three.
                // House 0 has its left window dark, house 1 has both lit and house 2 has its right
                // one dark.
                var lit = (i + w) % 3 != 0;
                k.Fill(Shape.Box(x + 0.4f + w * 0.9f, 2.2f + h - 1.3f, x + 0.9f + w * 0.9f, 2.2f + h - 0.6f, 0.05f),
                    lit ? new Color(255, 214, 128) : Mix(sky, Ink, 0.6f));
            }
        }
        // Both scenes stand on y = 2, slightly below the pavement's top at 2.1. The pavement is
        // painted later and covers their bottom edges.
        if (shelter)
        {
            // the shelter: a warm house with a paw on its sign
            k.Outlined(Shape.Box(4.4f, 2f, 11.6f, 6.6f, 0.1f), new Color(236, 206, 170), Ink, 0.07f);
            k.Outlined(Shape.Polygon(0.06f, 4f, 6.5f, 12f, 6.5f, 8f, 8.4f), new Color(196, 110, 96), Ink, 0.07f);
            k.Outlined(Shape.Box(7.2f, 2f, 8.8f, 4.6f, 0.5f), Walnut, Ink, 0.06f);
            k.Outlined(Shape.Box(6.4f, 5f, 9.6f, 6.1f, 0.2f), Paper, Ink, 0.05f);
            k.Fill(Shape.Ellipse(8f, 5.45f, 0.22f, 0.17f), Accent);
            // Toe offsets are measured from the pad's centre at (8, 5.45), so pad and toes have to
            // move together.
            foreach (var (dx, dy) in new[] { (-0.3f, 0.26f), (-0.1f, 0.38f), (0.1f, 0.38f), (0.3f, 0.26f) })
            {
                k.Fill(Shape.Circle(8f + dx, 5.45f + dy, 0.08f), Accent);
            }
            foreach (var x in new[] { 5.2f, 10f })
            {
                k.Outlined(Shape.Box(x, 3.2f, x + 1.2f, 4.4f, 0.08f), new Color(255, 214, 128), Ink, 0.05f);
            }
        }
        else
        {
            // a brick wall with a box by it
            k.Fill(Shape.Box(0, 2f, size.X, 4.4f), new Color(168, 104, 86));
            for (int row = 0; row < 4; row++)
            {
                // Odd rows shift half a brick to the right. Starting at -1 fills the gap this
                // leaves at the left edge, where that brick runs from -0.5 to 0.5.
                for (int b = -1; b < 18; b++)
                {
                    float x = b * 1f + (row % 2) * 0.5f, y = 2f + row * 0.6f;
                    // Each brick is inset by 0.04 on all sides, and the darker wall behind shows
                    // through as mortar.
                    k.Fill(Shape.Box(x + 0.04f, y + 0.04f, x + 0.96f, y + 0.56f, 0.05f), new Color(186, 120, 98));
                }
            }
            // The coping runs from 4.3 to 4.55, over the wall's top edge at 4.4.
            k.Fill(Shape.Box(0, 4.3f, size.X, 4.55f), new Color(214, 158, 128));
            k.Outlined(Shape.Box(10.6f, 2f, 13.2f, 3.6f, 0.06f), new Color(206, 166, 118), Ink, 0.06f);
            // The lid's far edge is shifted 0.4 to the right, which shows the box at a slant.
            k.Fill(Shape.Polygon(0.02f, 10.6f, 3.6f, 13.2f, 3.6f, 13.6f, 4.1f, 11f, 4.1f), new Color(186, 146, 100));
        }
        // the lamp post
        k.Fill(Shape.Box(2.3f, 1.6f, 2.5f, 6.6f), Mix(Ink, sky, 0.2f));
        // The glow comes before the lantern so that the lantern's colour and outline stay clear.
        k.Fill(Shape.Circle(2.4f, 6.8f, 0.9f), Alpha(new Color(255, 230, 160), 70));
        k.Outlined(Shape.Box(2.1f, 6.5f, 2.7f, 7.1f, 0.1f), new Color(255, 226, 150), Ink, 0.05f);
        // the pavement
        k.Fill(Shape.Box(0, 0, size.X, 2.1f), p => Mix(new Color(150, 138, 150), new Color(176, 164, 170), p.Y / 2.1f));
        for (int i = 0; i < 9; i++)
        {
            k.Fill(Shape.Box(i * 2f, 1.1f, i * 2f + 0.05f, 2.1f), Alpha(Ink, 60));
        }
    }

    private static void EnvelopePicture(PictureCanvas k)
    {
        var size = k.Size;
        // Everything is inset by 0.2 to leave room for the outline and for the soft shadow.
        var body = Shape.Box(0.2f, 0.2f, size.X - 0.2f, size.Y - 0.2f, 0.2f);
        k.Shadow(body, 0.08f, -0.12f, 0.2f, Shadow);
        k.Outlined(body, new Color(250, 226, 190), Ink, 0.08f);
        // the folds meeting under the flap
        k.Fill(Shape.Path(0.04f, 0.3f, 0.3f, size.X / 2, size.Y * 0.46f, size.X - 0.3f, 0.3f), Alpha(Ink, 120));
        // The flap's tip, at 0.42 of the height, hangs just below the point where the folds meet
        // at 0.46. On the 5.2-high picture that is 2.18 against 2.39, so the flap covers the
        // meeting point and the seal at 0.44 covers the tip.
        var flap = Shape.Polygon(0.15f, 0.25f, size.Y - 0.25f, size.X - 0.25f, size.Y - 0.25f, size.X / 2, size.Y * 0.42f);
        k.Outlined(flap, new Color(244, 208, 164), Ink, 0.07f);
        // the seal: a red heart
        k.Fill(Shape.Circle(size.X / 2, size.Y * 0.44f, 0.55f), new Color(206, 80, 90));
        HomeGroundArt.Heart(k, size.X / 2, size.Y * 0.44f, 0.3f, new Color(250, 200, 200));
    }

    /// <summary>
    /// The underscore matters: a method called plain Paper would hide the palette colour Paper,
    /// which other painters in this class use.
    /// </summary>
    private static void Paper_(PictureCanvas k)
    {
        var size = k.Size;
        var sheet = Shape.Box(0.15f, 0.15f, size.X - 0.15f, size.Y - 0.15f, 0.15f);
        k.Shadow(sheet, 0.06f, -0.1f, 0.18f, Shadow);
        k.Outlined(sheet, p => Mix(new Color(255, 250, 238), new Color(252, 240, 220), p.Y / size.Y), Ink, 0.06f);
        // The rules stop 1.4 short of the top, leaving a blank heading. At a height of 8.4 they
        // run from 1.1 to 6.68.
        for (float y = 1.1f; y < size.Y - 1.4f; y += 0.62f)
        {
            k.Fill(Shape.Box(0.6f, y, size.X - 0.6f, y + 0.025f), new Color(230, 200, 170));
        }
        for (int i = 0; i < 3; i++)
        {
            // The middle mark is raised by 0.22, giving a small arc in the lower right corner that
            // stays under the first rule at 1.1.
            float x = size.X - 1.3f + i * 0.32f, y = 0.7f + (i % 2) * 0.22f;
            k.Fill(Shape.Ellipse(x, y, 0.11f, 0.09f), Alpha(Accent, 150));
        }
    }

    private static void ChipPicture(PictureCanvas k)
    {
        k.Outlined(Shape.Box(0.2f, 0.2f, 0.8f, 0.8f, 0.08f), new Color(120, 190, 170), Ink, 0.04f);
        k.Outlined(Shape.Box(0.34f, 0.34f, 0.66f, 0.66f, 0.04f), new Color(250, 220, 130), Ink, 0.03f);
        for (int i = 0; i < 3; i++)
        {
            // Pin positions are 0.34, 0.5 and 0.66, symmetric about the centre. The same value
            // serves as x for the top and bottom pins and as y for the side pins, so each pass
            // draws one pin on all four sides.
            float t = 0.34f + i * 0.16f;
            k.Fill(Shape.Box(t - 0.02f, 0.08f, t + 0.02f, 0.2f).Union(Shape.Box(t - 0.02f, 0.8f, t + 0.02f, 0.92f))
                .Union(Shape.Box(0.08f, t - 0.02f, 0.2f, t + 0.02f)).Union(Shape.Box(0.8f, t - 0.02f, 0.92f, t + 0.02f)), Ink);
        }
    }
}
