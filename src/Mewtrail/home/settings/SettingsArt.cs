/*
 * Draws the settings screen's icons from simple shapes, in code. Register ties each name to its
 * paint method through BuildArt.Icon, and the screen's rows and buttons ask PictureBook for a
 * sprite by the same name. Each paint method works from the back to the front, so the order of its
 * calls decides which shape covers which. The methods share no state beyond the outline width W
 * and the colours of HomePalette.
 */
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>The settings screen's icons, outlined in ink like the home's, on one-unit squares (y up).</summary>
public static class SettingsArt
{
    /// <summary>
    /// The names are the link between painting and use: a name that SettingsScreen asks for has to
    /// be registered here under the same constant.
    /// </summary>
    public const string Sound = "icon_sound", Music = "icon_music", Vibrate = "icon_vibrate", Battery = "icon_battery",
        Language = "icon_language", Link = "icon_link", Trash = "icon_trash", Save = "icon_save", Credits = "icon_credits",
        Help = "icon_help";

    /// <summary>
    /// Outline width as a share of the one-unit square; smaller parts take a fraction of it, such
    /// as W * 0.8f = 0.04, so that their outline does not swamp them.
    /// </summary>
    private const float W = 0.05f;

    /// <summary>
    /// Pairs each name with its painter; a new icon needs a constant, a paint method and a line
    /// here.
    /// </summary>
    public static void Register(PictureCatalogue c)
    {
        BuildArt.Icon(c, Sound, PaintSound);
        BuildArt.Icon(c, Music, PaintMusic);
        BuildArt.Icon(c, Vibrate, PaintVibrate);
        BuildArt.Icon(c, Battery, PaintBattery);
        BuildArt.Icon(c, Language, PaintLanguage);
        BuildArt.Icon(c, Link, PaintLink);
        BuildArt.Icon(c, Trash, PaintTrash);
        BuildArt.Icon(c, Save, PaintSave);
        BuildArt.Icon(c, Credits, PaintCredits);
        BuildArt.Icon(c, Help, PaintHelp);
    }

    private static void PaintSound(PictureCanvas k)
    {
        // Six corner points make the speaker, and the two bent strokes to its right grow with
        // distance: 0.24 high, then 0.48.
        var body = Shape.Polygon(0.03f, 0.12f, 0.38f, 0.3f, 0.38f, 0.52f, 0.2f, 0.52f, 0.8f, 0.3f, 0.62f, 0.12f, 0.62f);
        k.Outlined(body, Honey, Ink, W);
        k.Fill(Shape.Path(0.035f, 0.64f, 0.38f, 0.7f, 0.5f, 0.64f, 0.62f), Ink);
        k.Fill(Shape.Path(0.035f, 0.74f, 0.26f, 0.86f, 0.5f, 0.74f, 0.74f), Ink);
    }

    private static void PaintMusic(PictureCanvas k)
    {
        // The stems and the beam are united before outlining, so no ink line runs across the
        // places where they meet.
        var stems = Shape.Box(0.36f, 0.26f, 0.42f, 0.82f).Union(Shape.Box(0.76f, 0.2f, 0.82f, 0.76f))
            .Union(Shape.Polygon(0.02f, 0.36f, 0.7f, 0.82f, 0.64f, 0.82f, 0.8f, 0.36f, 0.88f));
        k.Outlined(stems, Plum, Ink, W * 0.8f);
        // The note heads come after the stems and cover their feet. Each head's right edge meets
        // its stem's: 0.28 + 0.14 = 0.42 and 0.68 + 0.14 = 0.82.
        k.Outlined(Shape.Ellipse(0.28f, 0.24f, 0.14f, 0.1f, 20), Plum, Ink, W);
        k.Outlined(Shape.Ellipse(0.68f, 0.18f, 0.14f, 0.1f, 20), Plum, Ink, W);
    }

    private static void PaintVibrate(PictureCanvas k)
    {
        k.Outlined(Shape.Box(0.32f, 0.12f, 0.68f, 0.88f, 0.08f), Sky, Ink, W);
        k.Fill(Shape.Box(0.38f, 0.24f, 0.62f, 0.76f, 0.03f), Paper);
        k.Fill(Shape.Circle(0.5f, 0.18f, 0.025f), Ink);
        foreach (var side in new[] { -1f, 1f })
        {
            // The side mirrors the zigzag about the middle: -1 gives x 0.22 and x2 0.12, and 1
            // gives 0.78 and 0.88, both clear of the phone's edges at 0.32 and 0.68.
            float x = 0.5f + side * 0.28f, x2 = 0.5f + side * 0.38f;
            k.Fill(Shape.Path(0.03f, x, 0.32f, x2, 0.42f, x, 0.52f, x2, 0.62f, x, 0.72f), Ink);
        }
    }

    private static void PaintBattery(PictureCanvas k)
    {
        var shell = Shape.Box(0.12f, 0.3f, 0.8f, 0.7f, 0.07f);
        k.Outlined(shell, Paper, Ink, W);
        k.Outlined(Shape.Box(0.8f, 0.42f, 0.9f, 0.58f, 0.03f), Ink, Ink, W * 0.5f);
        // The charge stops at 0.57 while the shell runs to 0.8, which leaves part of the battery
        // visibly empty; the bolt goes over it last.
        k.Fill(Shape.Box(0.19f, 0.37f, 0.57f, 0.63f, 0.03f), Mint);
        k.Fill(Shape.Polygon(0.01f, 0.5f, 0.66f, 0.4f, 0.48f, 0.5f, 0.48f, 0.44f, 0.33f, 0.6f, 0.53f, 0.5f, 0.53f), Butter);
    }

    private static void PaintLanguage(PictureCanvas k)
    {
        var globe = Shape.Circle(0.5f, 0.5f, 0.36f);
        k.Outlined(globe, Sky, Ink, W);
        // The globe shrunk by half the outline, to a radius of 0.335. The lines are cut to it
        // because their boxes are wider than the circle at their height and would otherwise run
        // over the outline.
        var inside = globe.Grow(-W / 2);
        k.Fill(Shape.Ellipse(0.5f, 0.5f, 0.15f, 0.36f).Intersect(inside), Water);
        k.Fill(Shape.Box(0.14f, 0.48f, 0.86f, 0.52f).Intersect(inside), Ink);
        k.Fill(Shape.Box(0.48f, 0.14f, 0.52f, 0.86f).Intersect(inside), Ink);
        k.Fill(Shape.Box(0.2f, 0.66f, 0.8f, 0.69f).Intersect(inside), InkSoft);
        k.Fill(Shape.Box(0.2f, 0.31f, 0.8f, 0.34f).Intersect(inside), InkSoft);
    }

    private static void PaintLink(PictureCanvas k)
    {
        // Both links lie at 45 degrees on the square's diagonal. The corner radius of 0.12 is half
        // the height of 0.24, which makes the ends round.
        var a = Shape.BoxAt(0.36f, 0.36f, 0.46f, 0.24f, 0.12f, 45);
        var b = Shape.BoxAt(0.64f, 0.64f, 0.46f, 0.24f, 0.12f, 45);
        k.Outlined(a, Honey, Ink, W);
        k.Fill(Shape.BoxAt(0.36f, 0.36f, 0.26f, 0.06f, 0.03f, 45), Paper);
        k.Outlined(b, Honey, Ink, W);
        k.Fill(Shape.BoxAt(0.64f, 0.64f, 0.26f, 0.06f, 0.03f, 45), Paper);
        // Drawn last, so the joining bar lies over both links.
        k.Fill(Shape.Capsule(0.42f, 0.42f, 0.58f, 0.58f, 0.045f), Ink);
    }

    private static void PaintTrash(PictureCanvas k)
    {
        // The can narrows from 0.52 at the top to 0.4 at the bottom; the lid then covers its upper
        // edge at 0.7.
        k.Outlined(Shape.Polygon(0.03f, 0.24f, 0.7f, 0.76f, 0.7f, 0.7f, 0.12f, 0.3f, 0.12f), Rose, Ink, W);
        k.Outlined(Shape.Box(0.16f, 0.7f, 0.84f, 0.8f, 0.04f), RoseLight, Ink, W);
        k.Outlined(Shape.Box(0.4f, 0.8f, 0.6f, 0.88f, 0.03f), RoseLight, Ink, W * 0.8f);
        foreach (var x in new[] { 0.4f, 0.5f, 0.6f })
        {
            k.Fill(Shape.Capsule(x, 0.22f, x, 0.6f, 0.02f), Ink);
        }
    }

    private static void PaintSave(PictureCanvas k)
    {
        // The fifth corner cuts off the disk's top right, from (0.86, 0.72) to (0.72, 0.86).
        var disk = Shape.Polygon(0.05f, 0.14f, 0.14f, 0.86f, 0.14f, 0.86f, 0.72f, 0.72f, 0.86f, 0.14f, 0.86f);
        k.Outlined(disk, Sky, Ink, W);
        k.Outlined(Shape.Box(0.28f, 0.62f, 0.66f, 0.86f, 0.02f), Paper, Ink, W * 0.8f);
        k.Fill(Shape.Box(0.54f, 0.66f, 0.61f, 0.8f), Ink);
        k.Outlined(Shape.Box(0.26f, 0.2f, 0.74f, 0.48f, 0.03f), Cream, Ink, W * 0.8f);
    }

    private static void PaintCredits(PictureCanvas k)
    {
        // Two circles and a triangle become one shape first, so the outline follows only the
        // heart's outer edge.
        var heart = Shape.Circle(0.36f, 0.6f, 0.2f).Union(Shape.Circle(0.64f, 0.6f, 0.2f))
            .Union(Shape.Polygon(0.03f, 0.18f, 0.52f, 0.82f, 0.52f, 0.5f, 0.14f));
        k.Outlined(heart, Rose, Ink, W);
        k.Fill(Shape.Ellipse(0.32f, 0.66f, 0.07f, 0.04f, 30), RoseLight);
    }

    private static void PaintHelp(PictureCanvas k)
    {
        k.Outlined(Shape.Circle(0.5f, 0.5f, 0.38f), Butter, Ink, W);
        k.Fill(Shape.Path(0.05f, 0.36f, 0.6f, 0.42f, 0.7f, 0.56f, 0.72f, 0.64f, 0.62f, 0.6f, 0.52f, 0.5f, 0.46f, 0.5f, 0.38f), Ink);
        // The dot's top is at 0.29, below the hook's end at 0.38, so a gap stays between them.
        k.Fill(Shape.Circle(0.5f, 0.24f, 0.05f), Ink);
    }
}
