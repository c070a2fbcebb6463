/*
 * Draws the nail game's pictures from shapes and colours in code and passes each to a
 * PictureCatalogue under a string name. Register pairs a name and a size in units with a drawing
 * method, and that method paints the canvas it is given within that size, with y growing upwards.
 * Later calls paint over earlier ones, so the order inside a method is its layering. The toe
 * positions and the claw and paw sizes are shared with CutNailsScreen, which places the live claws
 * and sensors by them, so picture and play stay aligned only while both read the same values.
 */
using System.Collections.Immutable;
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// Nail cutting's pictures: the cosy corner behind the paw, the paw seen from below with its beans, a claw full,
/// cracked and cut down, the clipper, the red flash, the claws' gauge mark and the three how-to-play pictures.
/// </summary>
public static class CutNailsArt
{
    /// <summary>
    /// These names tie two sides together: Register adds a picture under one, and CutNailsScreen
    /// hands the same constant to PictureBook.Sprite.
    /// </summary>
    public const string Room = "nails_room";
    public const string Paw = "nails_paw";
    public const string FullNail = "nails_claw_full";
    public const string CrackNail = "nails_claw_crack";
    public const string HalfNail = "nails_claw_half";
    public const string Clipper = "nails_clipper";
    public const string Hurt = "nails_hurt";
    public const string ClawMark = "nails_claw_mark";
    public const string HowToDrag = "nails_howto_drag";
    public const string HowToPaw = "nails_howto_paw";
    public const string HowToGauge = "nails_howto_gauge";

    /// <summary>The paw's picture in its units (one unit is 100 canvas pixels) and the toes the claws grow from.</summary>
    public const float PawWidth = 10, PawHeight = 7.6f;
    /// <summary>
    /// Ordered left to right, and the order matters: PawPicture draws fur between neighbours, and
    /// CutNailsScreen picks toes by index when there are fewer than four claws.
    /// </summary>
    public static readonly ImmutableArray<Vector2> Toes = [new(2.2f, 4.9f), new(4.05f, 5.75f), new(5.95f, 5.75f), new(7.8f, 4.9f)];
    /// <summary>
    /// Also sets where claws stand: the screen puts a base at toe Y + ToeRadiusY - ClawSink, so the
    /// first toe gives 4.9 + 1.02 - 0.38 = 5.54 units, or 554 pixels.
    /// </summary>
    public const float ToeRadiusX = 0.98f, ToeRadiusY = 1.02f;
    /// <summary>A claw's picture in units, its base at the bottom middle.</summary>
    public const float ClawWidth = 1.1f, ClawHeight = 2f;

    private static readonly Color Fur = new(244, 190, 132);
    private static readonly Color FurLight = new(255, 226, 186);
    private static readonly Color FurDark = new(222, 156, 104);
    private static readonly Color Bean = new(242, 150, 160);
    private static readonly Color BeanLight = new(252, 196, 200);
    /// <summary>
    /// The claw chips in CutNailsScreen start in this colour and fade out in IvoryDark's, both
    /// written there as plain numbers, so a change here must be repeated there.
    /// </summary>
    private static readonly Color Ivory = new(252, 246, 226);
    private static readonly Color IvoryDark = new(226, 214, 186);
    private static readonly Color Quick = new(246, 170, 170);
    private static readonly Color Steel = new(206, 214, 222);
    private static readonly Color SteelDark = new(150, 160, 176);
    private static readonly Color Grip = new(240, 120, 90);
    private static readonly Color GripLight = new(252, 170, 130);
    private static readonly Color Hurting = new(236, 70, 70);
    private static readonly Color WallTop = new(252, 226, 196);
    private static readonly Color WallLow = new(246, 206, 170);
    /// <summary>
    /// The floor of the cat's portrait card repeats this colour as plain numbers in CutNailsScreen.
    /// </summary>
    private static readonly Color Quilt = new(150, 196, 178);
    private static readonly Color QuiltLight = new(196, 226, 206);

    public static void Register(PictureCatalogue c)
    {
        c.Add(Room, 16, 9, 72, PictureGroup.Interface, RoomPicture);
        c.Add(Paw, PawWidth, PawHeight, 100, PictureGroup.Interface, PawPicture);
        // The three claw pictures share one size and one method, so Sensor_Nails can swap the
        // sprite without the claw's base moving.
        c.Add(FullNail, ClawWidth, ClawHeight, 100, PictureGroup.Interface, k => ClawPicture(k, 0));
        c.Add(CrackNail, ClawWidth, ClawHeight, 100, PictureGroup.Interface, k => ClawPicture(k, 1));
        c.Add(HalfNail, ClawWidth, ClawHeight, 100, PictureGroup.Interface, k => ClawPicture(k, 2));
        // The screen divides by this 2.4 to turn the blades' tip into a pivot, so the size and
        // that division must change together.
        c.Add(Clipper, 2.4f, 2.4f, 100, PictureGroup.Interface, ClipperPicture);
        c.Add(Hurt, 16, 9, 24, PictureGroup.Interface, HurtPicture);
        c.Add(ClawMark, 1, 1, 140, PictureGroup.Interface, ClawMarkPicture);
        c.Add(HowToDrag, 1, 1, 420, PictureGroup.Interface, HowToDragPicture);
        c.Add(HowToPaw, 1, 1, 420, PictureGroup.Interface, HowToPawPicture);
        c.Add(HowToGauge, 1, 1, 420, PictureGroup.Interface, HowToGaugePicture);
    }

    /// <summary>A warm wall with an evening window and a picture frame over a quilted cushion.</summary>
    private static void RoomPicture(PictureCanvas k)
    {
        k.Fill(Shape.Box(0, 0, 16, 9), p => Mix(WallLow, WallTop, p.Y / 9));
        for (var x = 0.4f; x < 16; x += 1.2f)
        {
            // The stripes start at 2.6, below the cushion's top edge, and the cushion painted
            // later hides their lower ends.
            k.Fill(Shape.Box(x - 0.03f, 2.6f, x + 0.03f, 9), new Color(240, 196, 160, 110));
        }
        // the window at the left
        var frame = Shape.Box(0.9f, 5.2f, 4.1f, 8.3f, 0.15f);
        k.Shadow(frame, 0.1f, -0.12f, 0.16f, Shadow);
        k.Outlined(frame, Paper, Ink, 0.06f);
        // The sky runs from orange at the pane's lower edge, (5.45 - 5.45) / 2.6 = 0, to violet at
        // its upper edge, (8.05 - 5.45) / 2.6 = 1.
        k.Fill(Shape.Box(1.15f, 5.45f, 3.85f, 8.05f, 0.08f), p => Mix(new Color(252, 186, 140), new Color(120, 112, 172), (p.Y - 5.45f) / 2.6f));
        k.Fill(Shape.Circle(3.1f, 7.3f, 0.3f), new Color(255, 230, 168));
        k.Fill(Shape.Box(2.47f, 5.45f, 2.53f, 8.05f), Paper);
        k.Fill(Shape.Box(1.15f, 6.72f, 3.85f, 6.78f), Paper);
        // a framed fish on the right
        var picture = Shape.Box(12.2f, 5.6f, 14.8f, 7.8f, 0.1f);
        k.Shadow(picture, 0.1f, -0.12f, 0.16f, Shadow);
        k.Outlined(picture, Walnut, Ink, 0.06f);
        k.Fill(Shape.Box(12.45f, 5.85f, 14.55f, 7.55f, 0.05f), Cream);
        // The body ends at x 13.95 and the tail begins at 13.9, so the union overlaps and gets a
        // single outline. The number leading a Polygon call is not a point; the x, y pairs follow
        // it.
        var fish = Shape.Ellipse(13.4f, 6.7f, 0.55f, 0.3f).Union(Shape.Polygon(0.03f, 13.9f, 6.7f, 14.3f, 7.05f, 14.3f, 6.35f));
        k.Outlined(fish, Sky, Ink, 0.04f);
        k.Fill(Shape.Circle(13.1f, 6.78f, 0.05f), Ink);
        // the cushion the paw rests on
        k.Fill(Shape.Box(0, 0, 16, 2.8f, 0), p => Mix(Shade(Quilt, -0.1f), Quilt, p.Y / 2.8f));
        for (var x = 0f; x <= 16; x += 1.1f)
        {
            // Each pass lays two crossing stitches 1.4 wide but moves on only 1.1, so neighbouring
            // crosses overlap into a diamond quilt.
            k.Fill(Shape.Capsule(x, 0, x + 1.4f, 2.8f, 0.025f), Alpha(QuiltLight, 160));
            k.Fill(Shape.Capsule(x + 1.4f, 0, x, 2.8f, 0.025f), Alpha(QuiltLight, 160));
        }
        // The hem covers the stitches' upper ends and runs past both sides, which keeps its end
        // lines out of the picture.
        k.Outlined(Shape.Box(-0.2f, 2.7f, 16.2f, 2.95f, 0.1f), QuiltLight, Ink, 0.04f);
    }

    /// <summary>The paw seen from below: the leg from the bottom edge, the pad and four toes with their beans.</summary>
    private static void PawPicture(PictureCanvas k)
    {
        // The leg starts below zero so that its bottom outline falls outside the picture and the
        // leg seems to come in from the edge.
        var paw = Shape.Box(2.7f, -0.6f, 7.3f, 3.2f, 1.2f).SmoothUnion(Shape.Ellipse(5, 3.4f, 3.7f, 2.25f), 0.6f);
        foreach (var toe in Toes)
        {
            // Every toe is merged into the one shape before anything is painted; outlining them
            // one by one would draw lines where toe and paw meet.
            paw = paw.SmoothUnion(Shape.Ellipse(toe.X, toe.Y, ToeRadiusX, ToeRadiusY), 0.35f);
        }
        k.Shadow(paw, 0.12f, -0.14f, 0.2f, Shadow);
        // The shade goes from 0 at y 0.2 to 1 at y 6.4. The clamp is needed because the leg
        // reaches below that span and the middle toes rise to 6.77.
        k.Outlined(paw, p => Mix(FurDark, FurLight, Math.Clamp((p.Y - 0.2f) / 6.2f, 0, 1)), Ink, 0.07f);
        // soft fur between the toes
        for (var i = 0; i < Toes.Length - 1; i++)
        {
            // The tuft hangs 0.6 under the midpoint of two neighbouring toes; the first pair gives
            // x 3.125 and y 4.725.
            var x = (Toes[i].X + Toes[i + 1].X) / 2;
            var y = (Toes[i].Y + Toes[i + 1].Y) / 2 - 0.6f;
            k.Fill(Shape.Path(0.04f, x - 0.12f, y - 0.3f, x, y + 0.1f, x + 0.12f, y - 0.3f), Alpha(FurDark, 200));
        }
        for (var i = 0; i < 7; i++)
        {
            float x = 3.1f + i * 0.62f, y = 0.5f + (i % 2) * 0.3f;
            k.Fill(Shape.Path(0.035f, x, y, x + 0.12f, y + 0.32f), Alpha(FurDark, 150));
        }
        // the big pad
        var pad = Shape.Ellipse(5, 2.75f, 1.45f, 1.05f).SmoothUnion(Shape.Ellipse(4.1f, 2.4f, 0.7f, 0.6f), 0.3f)
            .SmoothUnion(Shape.Ellipse(5.9f, 2.4f, 0.7f, 0.6f), 0.3f);
        k.Outlined(pad, p => Mix(Bean, BeanLight, Math.Clamp((p.Y - 1.8f) / 1.8f, 0, 1)), Ink, 0.05f);
        k.Fill(Shape.Ellipse(4.6f, 3.3f, 0.35f, 0.16f, 15), Highlight);
        // a bean on every toe
        foreach (var toe in Toes)
        {
            var bean = Shape.Ellipse(toe.X, toe.Y - 0.12f, 0.52f, 0.58f);
            // The shade is measured from the toe's own centre, from 0.6 below to 0.6 above, so
            // beans at different heights are coloured alike.
            k.Outlined(bean, p => Mix(Bean, BeanLight, Math.Clamp((p.Y - toe.Y + 0.6f) / 1.2f, 0, 1)), Ink, 0.045f);
            k.Fill(Shape.Ellipse(toe.X - 0.16f, toe.Y + 0.14f, 0.14f, 0.09f, 20), Highlight);
        }
    }

    /// <summary>A claw curving to its tip: whole (0), cracked half way (1), or trimmed to a neat stub (2).</summary>
    private static void ClawPicture(PictureCanvas k, int state)
    {
        // The stub is painted whole and returns here, while states 0 and 1 share the long claw
        // below. Its base spans x 0.15 to 0.95 like the long claw's, so a cut claw stays seated in
        // its toe.
        if (state == 2)
        {
            var stub = Shape.Polygon(0.1f, 0.15f, 0, 0.95f, 0, 0.88f, 0.62f, 0.68f, 0.82f, 0.42f, 0.82f, 0.22f, 0.62f);
            k.Shadow(stub, 0.03f, -0.04f, 0.05f, Shadow);
            k.Outlined(stub, p => Mix(IvoryDark, Ivory, p.Y / 0.8f), Ink, 0.05f);
            k.Fill(Shape.Polygon(0.06f, 0.38f, 0.05f, 0.72f, 0.05f, 0.66f, 0.5f, 0.44f, 0.5f), Alpha(Quick, 170));
            k.Fill(Shape.Capsule(0.38f, 0.74f, 0.7f, 0.74f, 0.03f), Alpha(Ink, 120));
            // a little shine: trimmed
            k.Fill(Shape.Polygon(0.01f, 0.8f, 1.3f, 0.85f, 1.1f, 1.05f, 1.05f, 0.85f, 1f, 0.8f, 0.8f, 0.75f, 1f, 0.55f, 1.05f, 0.75f, 1.1f), Butter);
            return;
        }
        var claw = Shape.Polygon(0.08f, 0.15f, 0, 0.95f, 0, 0.93f, 0.7f, 0.82f, 1.3f, 0.62f, 1.96f, 0.48f, 1.42f, 0.3f, 0.8f);
        k.Shadow(claw, 0.03f, -0.04f, 0.05f, Shadow);
        k.Outlined(claw, p => Mix(IvoryDark, Ivory, Math.Clamp(p.X / 0.9f, 0, 1)), Ink, 0.05f);
        k.Fill(Shape.Polygon(0.06f, 0.38f, 0.05f, 0.72f, 0.05f, 0.68f, 0.55f, 0.52f, 0.72f, 0.44f, 0.5f), Alpha(Quick, 170));
        k.Fill(Shape.Capsule(0.78f, 0.5f, 0.7f, 1.25f, 0.035f), Alpha(Color.White, 200));
        if (state == 1)
        {
            // Painted last so the crack lies over the pink and the shine; at this height it runs
            // from about one edge of the claw to the other.
            k.Fill(Shape.Path(0.03f, 0.36f, 1.02f, 0.52f, 1.12f, 0.6f, 0.98f, 0.74f, 1.1f, 0.86f, 1.02f), Ink);
            k.Fill(Shape.Path(0.022f, 0.6f, 0.98f, 0.64f, 0.84f), Ink);
        }
    }

    /// <summary>A pet's nail clipper: two steel blades meeting at the tip (top left), orange rubber grips.</summary>
    private static void ClipperPicture(PictureCanvas k)
    {
        var handleA = Shape.Capsule(1.0f, 1.2f, 2.1f, 0.35f, 0.17f);
        var handleB = Shape.Capsule(1.2f, 1.4f, 2.05f, 0.62f, 0.17f).Moved(0.05f, 0.45f);
        // Handles come first, then blades, then the screw, so each layer covers the joint beneath
        // it.
        foreach (var handle in new[] { handleA, handleB })
        {
            k.Shadow(handle, 0.04f, -0.06f, 0.08f, Shadow);
            k.Outlined(handle, p => Mix(Grip, GripLight, p.Y / 2), Ink, 0.05f);
        }
        // Both blades begin at (0.22, 2.12), the point CutNailsScreen uses as the clipper's pivot
        // to keep the tip under the pointer. Moving it here without moving the pivot would make
        // the cut land beside the drawn tip.
        var bladeA = Shape.Polygon(0.05f, 0.22f, 2.12f, 0.62f, 1.7f, 1.18f, 1.24f, 0.98f, 1.06f, 0.5f, 1.5f);
        var bladeB = Shape.Polygon(0.05f, 0.22f, 2.12f, 0.72f, 1.88f, 1.38f, 1.62f, 1.28f, 1.42f, 0.62f, 1.62f);
        foreach (var blade in new[] { bladeA, bladeB })
        {
            k.Shadow(blade, 0.03f, -0.05f, 0.06f, Shadow);
            k.Outlined(blade, p => Mix(SteelDark, Steel, p.Y / 2.1f), Ink, 0.05f);
        }
        k.Outlined(Shape.Circle(1.12f, 1.38f, 0.12f), Steel, Ink, 0.04f);
        k.Fill(Shape.Circle(1.12f, 1.38f, 0.04f), Ink);
        k.Fill(Shape.Capsule(0.4f, 1.9f, 0.9f, 1.55f, 0.025f), Alpha(Color.White, 200));
    }

    /// <summary>The red flash: clear in the middle, red towards the edges.</summary>
    private static void HurtPicture(PictureCanvas k) =>
        k.Fill(Shape.Box(0, 0, 16, 9), p =>
        {
            // Dividing by 9.2 brings the corners, about 9.18 units from the centre, to almost 1.
            var d = Vector2.Distance(p, new Vector2(8, 4.5f)) / 9.2f;
            // Clear up to 0.35 (3.22 units from the centre) and full from 0.95. The middle of the
            // top edge has d 0.489, which gives an alpha of 59. The clamp keeps the alpha within 0
            // to 255.
            return Alpha(Hurting, (int)(255 * Math.Clamp((d - 0.35f) / 0.6f, 0, 1)));
        });

    /// <summary>The gauge's mark: a claw on a round paper badge.</summary>
    private static void ClawMarkPicture(PictureCanvas k)
    {
        var disc = Shape.Circle(0.5f, 0.5f, 0.44f);
        k.Outlined(disc, Fur, Ink, 0.05f);
        k.Fill(Shape.Ellipse(0.5f, 0.36f, 0.22f, 0.14f), Bean);
        k.Outlined(Shape.Polygon(0.03f, 0.38f, 0.5f, 0.62f, 0.5f, 0.6f, 0.66f, 0.5f, 0.86f, 0.44f, 0.66f), Ivory, Ink, 0.035f);
    }

    // ----- the how-to-play pictures, each on a round card -----

    private static void Card(PictureCanvas k)
    {
        // The card fills the whole disc, so it has to be painted before anything that stands on
        // it.
        var card = Shape.Circle(0.5f, 0.5f, 0.47f);
        k.Fill(card, Cream);
        k.Fill(card.Ring(0.02f), Alpha(Ink, 120));
    }

    private static void MiniPaw(PictureCanvas k, float cx, float cy, float s)
    {
        // The centre of the pad is (cx, cy), and s scales sizes and offsets, but not the blend or
        // the line width.
        var paw = Shape.Ellipse(cx, cy, 0.26f * s, 0.18f * s);
        for (var i = 0; i < 4; i++)
        {
            var x = cx + (i - 1.5f) * 0.14f * s;
            // The two inner toes sit higher than the outer ones; with s 1.4 they are 0.28 above
            // the centre against 0.196.
            var y = cy + (i is 1 or 2 ? 0.2f : 0.14f) * s;
            paw = paw.SmoothUnion(Shape.Circle(x, y, 0.075f * s), 0.03f);
        }
        k.Outlined(paw, Fur, Ink, 0.012f);
        k.Fill(Shape.Ellipse(cx, cy - 0.02f * s, 0.12f * s, 0.08f * s), Bean);
    }

    private static void MiniClaws(PictureCanvas k, float cx, float cy, float s, bool trimmed)
    {
        for (var i = 0; i < 4; i++)
        {
            var x = cx + (i - 1.5f) * 0.14f * s;
            // Uses MiniPaw's toe spacing with y 0.07 * s higher, just inside a toe's radius of
            // 0.075 * s. Call it after MiniPaw with the same cx, cy and s, or the claws leave
            // their toes.
            var y = cy + (i is 1 or 2 ? 0.27f : 0.21f) * s;
            var h = (trimmed ? 0.04f : 0.12f) * s;
            k.Outlined(Shape.Polygon(0.008f, x - 0.03f * s, y, x + 0.03f * s, y, x + 0.005f * s, y + h), Ivory, Ink, 0.01f);
        }
    }

    private static void HowToDragPicture(PictureCanvas k)
    {
        Card(k);
        MiniPaw(k, 0.5f, 0.36f, 1.4f);
        MiniClaws(k, 0.5f, 0.36f, 1.4f, false);
        // the clipper's path across the claws
        for (var i = 0; i < 7; i++)
        {
            var x = 0.16f + i * 0.11f;
            // The dots run from x 0.16 to 0.82 at y 0.78, a height that crosses all four claws:
            // the inner ones span about 0.74 to 0.91, the outer ones 0.65 to 0.82.
            k.Fill(Shape.Circle(x, 0.78f, 0.018f), Accent);
        }
        k.Fill(Shape.Polygon(0.005f, 0.9f, 0.78f, 0.84f, 0.82f, 0.84f, 0.74f), Accent);
    }

    private static void HowToPawPicture(PictureCanvas k)
    {
        Card(k);
        MiniPaw(k, 0.5f, 0.44f, 1.4f);
        // The cross is centred on the paw at (0.5, 0.44), so the two must move together; the union
        // gives both bars one outline.
        var cross = Shape.Capsule(0.36f, 0.3f, 0.64f, 0.58f, 0.035f).Union(Shape.Capsule(0.36f, 0.58f, 0.64f, 0.3f, 0.035f));
        k.Outlined(cross, Hurting, Ink, 0.01f);
    }

    private static void HowToGaugePicture(PictureCanvas k)
    {
        Card(k);
        k.Outlined(Shape.Box(0.2f, 0.7f, 0.8f, 0.78f, 0.04f), new Color(236, 212, 182), Ink, 0.012f);
        k.Fill(Shape.Box(0.21f, 0.71f, 0.32f, 0.77f, 0.03f), Accent);
        // The paw sits lower and smaller than on the other cards to leave room for the gauge, and
        // its claws are the trimmed ones.
        MiniPaw(k, 0.5f, 0.3f, 1.3f);
        MiniClaws(k, 0.5f, 0.3f, 1.3f, true);
    }
}
