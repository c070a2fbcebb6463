using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The mailbox's pictures: a sealed and an opened envelope for unread and read rows, the stamp on the letter, the
/// airmail edging of the letter paper, and the empty post box of an empty mailbox.
/// </summary>
public static class MailArt
{
    public const string Envelope = "mail_envelope";
    public const string EnvelopeOpen = "mail_envelope_open";
    public const string Stamp = "mail_stamp";
    public const string Airmail = "mail_airmail";
    public const string EmptyBox = "mail_empty_box";

    /// <summary>The post's blue and the airmail red, which the mailbox screen shares.</summary>
    public static readonly Color PostBlue = new(86, 128, 190);
    public static readonly Color AirmailRed = new(214, 92, 84);

    private const float Line = 0.06f;

    public static void Register(PictureCatalogue c)
    {
        c.Add(Envelope, 1.6f, 1.2f, 100, PictureGroup.Interface, k => EnvelopePicture(k, false));
        c.Add(EnvelopeOpen, 1.6f, 1.2f, 100, PictureGroup.Interface, k => EnvelopePicture(k, true));
        c.Add(Stamp, 1.3f, 1.56f, 100, PictureGroup.Interface, StampPicture);
        c.Add(Airmail, 9.6f, 0.16f, 100, PictureGroup.Interface, AirmailPicture);
        c.Add(EmptyBox, 3.6f, 3.2f, 100, PictureGroup.Interface, EmptyBoxPicture);
    }

    private static void EnvelopePicture(PictureCanvas k, bool open)
    {
        var body = Shape.Box(0.12f, 0.12f, 1.48f, 0.96f, 0.1f);
        k.Shadow(body, 0.03f, -0.04f, 0.06f, Shadow);
        if (open)
        {
            // the flap folded up behind, and the letter half out of the pocket
            k.Outlined(Shape.Polygon(0.04f, 0.14f, 0.94f, 1.46f, 0.94f, 0.8f, 1.18f), Shade(Cream, -0.08f), Ink, Line);
            k.Outlined(Shape.Box(0.3f, 0.4f, 1.3f, 1.1f, 0.05f), Color.White, Ink, Line * 0.8f);
            for (var i = 0; i < 3; i++)
            {
                var y = 0.98f - i * 0.14f;
                k.Fill(Shape.Capsule(0.44f, y, i == 2 ? 0.9f : 1.16f, y, 0.022f), Alpha(PostBlue, 170));
            }
            k.Outlined(Shape.Polygon(0.05f, 0.12f, 0.96f, 0.12f, 0.12f, 1.48f, 0.12f, 1.48f, 0.96f, 0.8f, 0.5f), Cream, Ink, Line);
            return;
        }
        k.Outlined(body, FurnitureKit.Lit(Cream, 0.12f, 0.96f, 0.1f), Ink, Line);
        // the two lower folds, then the closed flap over them
        k.Fill(Shape.Capsule(0.16f, 0.16f, 0.66f, 0.58f, 0.025f), Alpha(Ink, 120));
        k.Fill(Shape.Capsule(1.44f, 0.16f, 0.94f, 0.58f, 0.025f), Alpha(Ink, 120));
        k.Outlined(Shape.Polygon(0.04f, 0.14f, 0.94f, 1.46f, 0.94f, 0.8f, 0.42f), Shade(Cream, 0.1f), Ink, Line);
        // the seal: a red wax drop with a paw pressed in
        k.Outlined(Shape.Circle(0.8f, 0.46f, 0.17f), AirmailRed, Ink, Line * 0.8f);
        Paw(k, 0.8f, 0.45f, 0.1f, Shade(AirmailRed, 0.5f));
    }

    private static void Paw(PictureCanvas k, float x, float y, float r, Color color)
    {
        k.Fill(Shape.Ellipse(x, y - r * 0.25f, r * 0.55f, r * 0.45f), color);
        for (var i = 0; i < 4; i++)
        {
            var a = MathHelper.ToRadians(150 - i * 40);
            k.Fill(Shape.Circle(x + MathF.Cos(a) * r * 0.75f, y + MathF.Sin(a) * r * 0.65f, r * 0.2f), color);
        }
    }

    private static void StampPicture(PictureCanvas k)
    {
        // a perforated edge: the stamp's box less a row of small bites along each side
        var edge = Shape.Box(0.08f, 0.08f, 1.22f, 1.48f);
        var bites = Shape.Circle(-1, -1, 0.01f);
        for (var i = 0; i <= 8; i++)
        {
            var x = 0.08f + i * (1.14f / 8);
            bites = bites.Union(Shape.Circle(x, 0.08f, 0.045f)).Union(Shape.Circle(x, 1.48f, 0.045f));
        }
        for (var i = 0; i <= 10; i++)
        {
            var y = 0.08f + i * (1.4f / 10);
            bites = bites.Union(Shape.Circle(0.08f, y, 0.045f)).Union(Shape.Circle(1.22f, y, 0.045f));
        }
        var stamp = edge.Minus(bites);
        k.Shadow(stamp, 0.03f, -0.04f, 0.06f, Shadow);
        k.Fill(stamp, Color.White);
        k.Fill(stamp.Grow(-0.005f).Ring(0.02f), Alpha(Ink, 90));

        // the picture: a cat's head under an evening sky, with the value in a corner
        var frame = Shape.Box(0.22f, 0.22f, 1.08f, 1.34f, 0.04f);
        k.Outlined(frame, p => Mix(new Color(250, 190, 140), PostBlue, Math.Clamp((p.Y - 0.22f) / 1.12f, 0, 1)), Ink, 0.03f);
        k.Fill(Shape.Circle(0.86f, 1.12f, 0.1f), Butter);
        var head = Shape.Ellipse(0.65f, 0.6f, 0.3f, 0.25f)
            .Union(Shape.Polygon(0.02f, 0.38f, 0.66f, 0.42f, 0.98f, 0.56f, 0.78f))
            .Union(Shape.Polygon(0.02f, 0.92f, 0.66f, 0.88f, 0.98f, 0.74f, 0.78f));
        k.Outlined(head.Intersect(frame), Walnut, Ink, 0.03f);
        k.Fill(Shape.Circle(0.55f, 0.62f, 0.035f), Ink);
        k.Fill(Shape.Circle(0.75f, 0.62f, 0.035f), Ink);
        k.Fill(Shape.Polygon(0.01f, 0.61f, 0.53f, 0.69f, 0.53f, 0.65f, 0.49f), Rose);

        // a postmark's waves across the corner
        for (var i = 0; i < 3; i++)
        {
            var y = 1.22f - i * 0.11f;
            k.Fill(Shape.Path(0.018f, -0.1f, y, 0.05f, y + 0.05f, 0.2f, y, 0.35f, y + 0.05f, 0.5f, y), Alpha(Ink, 110));
        }
    }

    private static void AirmailPicture(PictureCanvas k)
    {
        // slanted bars, red and blue with paper between, as on an airmail envelope's edge
        const float bar = 0.24f, slant = 0.12f, h = 0.16f;
        for (var i = 0; ; i++)
        {
            var x = i * bar * 2 - slant;
            if (x > 9.6f)
            {
                break;
            }
            var colour = i % 2 == 0 ? AirmailRed : PostBlue;
            k.Fill(Shape.Polygon(0f, x, 0, x + bar, 0, x + bar + slant, h, x + slant, h), colour);
        }
    }

    private static void EmptyBoxPicture(PictureCanvas k)
    {
        // the post, its foot in the grass
        k.Fill(Shape.Ellipse(1.8f, 0.24f, 1.3f, 0.16f), Alpha(GrassDark, 150));
        k.Outlined(Shape.Box(1.62f, 0.2f, 1.98f, 1.5f, 0.05f), FurnitureKit.Lit(Walnut, 0.2f, 1.5f), Ink, Line);

        // the box: a round-topped tin on its side with its door fallen open and nothing inside
        var box = Shape.Box(0.7f, 1.4f, 2.9f, 2.5f, 0.14f).Union(Shape.Ellipse(1.8f, 2.5f, 1.1f, 0.5f).Intersect(Shape.Box(0.7f, 2.2f, 2.9f, 3.1f)));
        k.Shadow(box, 0.06f, -0.08f, 0.12f, Shadow);
        k.Outlined(box, FurnitureKit.Lit(PostBlue, 1.4f, 3.0f, 0.2f), Ink, Line);
        var mouth = Shape.Box(0.9f, 1.6f, 2.4f, 2.4f, 0.12f).Union(Shape.Ellipse(1.65f, 2.4f, 0.75f, 0.34f).Intersect(Shape.Box(0.9f, 2.2f, 2.4f, 2.9f)));
        k.Outlined(mouth, Shade(PostBlue, -0.55f), Ink, Line * 0.8f);
        k.Fill(Shape.Ellipse(1.65f, 1.75f, 0.55f, 0.08f), Alpha(Shade(PostBlue, -0.7f), 200));
        // the door, hanging down in front
        k.Outlined(Shape.Polygon(0.05f, 0.9f, 1.62f, 2.4f, 1.62f, 2.28f, 1.02f, 1.02f, 1.02f), FurnitureKit.Lit(Shade(PostBlue, 0.15f), 1.0f, 1.6f), Ink, Line);
        k.Fill(Shape.Capsule(1.45f, 1.3f, 1.85f, 1.3f, 0.04f), Alpha(Ink, 140));

        // the flag, down: no letter waits
        k.Outlined(Shape.Capsule(2.98f, 1.9f, 2.98f, 2.6f, 0.05f), Walnut, Ink, Line * 0.8f);
        k.Outlined(Shape.Polygon(0.03f, 2.98f, 1.9f, 3.42f, 1.9f, 3.42f, 1.6f, 2.98f, 1.6f), AirmailRed, Ink, Line * 0.8f);

        // a gleam on the lid, and a little sparkle of hope
        FurnitureKit.Gloss(k, 1.2f, 2.72f, 0.3f, 0.08f, 12);
        HomeGroundArt.Sparkle(k, 3.15f, 2.9f, 0.14f, Butter);
        HomeGroundArt.Sparkle(k, 0.42f, 2.2f, 0.1f, Butter);
    }
}
