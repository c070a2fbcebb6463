/*
 * Paints the hospital's pictures from plain shapes and files them in the picture catalogue.
 * Register gives each picture a name, a size and a function that draws it on a canvas. Sicknesses
 * and service pages go through Medallion, which lays a round plate and then calls the emblem's
 * painter, so those painters count on a 3 by 3 canvas centred on 1.5, 1.5. Coordinates grow
 * upwards, and each call paints over the ones before it, so the order of calls inside a painter is
 * its layering.
 */
using System.Collections.Immutable;
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The hospital's pictures: one for each sickness of the sickness table and each page of a service, the cat
/// chooser's card backgrounds (plain and, for a protected cat, the worm-guard green), the vet's icon on the invoice and the flower potion.
/// </summary>
public static class HospitalArt
{
    /// <summary>
    /// These names are the catalogue keys, so a changed value must change wherever the picture is
    /// asked for.
    /// </summary>
    public const string Card = "hospital_card";
    public const string CardSelect = "hospital_card_select";
    public const string CardWorm = "hospital_card_worm";
    public const string CardWormSelect = "hospital_card_worm_select";
    public const string VetIcon = "hospital_vet_icon";
    public const string Potion = "hospital_potion";

    /// <summary>The service pages' pictures; the sickness table names them.</summary>
    public static readonly ImmutableArray<(string Name, Action<PictureCanvas> Paint)> Pages =
    [
        ("clinic_vaccine", Syringe), ("clinic_antiworm", Shield), ("clinic_chip", Chip), ("clinic_ligation", Stitch), ("clinic_deworm", Deworm),
    ];

    /// <summary>
    /// The plate and the emblems have the middle, 1.5, written into their numbers, so changing this
    /// alone would push them off centre.
    /// </summary>
    private const float Side = 3f;
    private static readonly Color Red = new(226, 96, 96);
    private static readonly Color Germ = new(150, 190, 110);
    private static readonly Color Organ = new(232, 140, 130);
    private static readonly Color Steel = new(196, 206, 214);

    public static void Register(PictureCatalogue c)
    {
        for (var n = 1; n <= 22; n++)
        {
            // Three digits with leading zeros, so 7 gives SK007. Declared inside the loop so that
            // each painter keeps its own id; capturing n would leave them all sharing its final
            // value.
            var id = $"SK{n:000}";
            c.Add(id, Side, Side, 100, PictureGroup.Interface, k => Sickness(k, id));
        }
        foreach (var (name, paint) in Pages)
        {
            // The service pages share one tint and differ only in the emblem.
            c.Add(name, Side, Side, 100, PictureGroup.Interface, k => Medallion(k, new Color(176, 216, 206), paint));
        }
        // The four cards share one size and one outline, so the chooser can swap plain, green and
        // selected backgrounds without the card shifting.
        c.Add(Card, 3.2f, 3.6f, 100, PictureGroup.Interface, k => CardPicture(k, Paper, Rule, false));
        c.Add(CardSelect, 3.2f, 3.6f, 100, PictureGroup.Interface, k => CardPicture(k, new Color(255, 236, 206), Accent, true));
        c.Add(CardWorm, 3.2f, 3.6f, 100, PictureGroup.Interface, k => CardPicture(k, new Color(226, 244, 222), new Color(140, 190, 130), false));
        c.Add(CardWormSelect, 3.2f, 3.6f, 100, PictureGroup.Interface, k => CardPicture(k, new Color(210, 238, 204), new Color(96, 170, 100), true));
        c.Add(VetIcon, 1.6f, 1.6f, 100, PictureGroup.Interface, VetIconPicture);
        c.Add(Potion, 2f, 2.6f, 100, PictureGroup.Interface, PotionPicture);
    }

    private static readonly Color Rule = new(230, 200, 170);

    private static void CardPicture(PictureCanvas k, Color fill, Color rim, bool selected)
    {
        // Inset by 0.08 on each side of the 3.2 by 3.6 canvas (3.2 - 0.08 = 3.12), which leaves
        // room for the rim and the shadow.
        var card = Shape.Box(0.08f, 0.08f, 3.12f, 3.52f, 0.28f);
        k.Shadow(card, 0, -0.05f, 0.08f, Shadow);
        k.Outlined(card, FurnitureKit.Lit(fill, 0.08f, 3.52f, 0.1f), rim, selected ? 0.12f : 0.06f);
        // a soft floor the cat sits on
        k.Fill(Shape.Ellipse(1.6f, 1.1f, 1.1f, 0.22f), Alpha(Shade(fill, -0.15f), 200));
    }

    /// <summary>A round tinted plate with an ink rim; the emblem is drawn over it.</summary>
    private static void Medallion(PictureCanvas k, Color tint, Action<PictureCanvas> emblem)
    {
        // A radius of 1.38 around 1.5 leaves 0.12 free at the canvas edge for the rim and the
        // shadow.
        var plate = Shape.Circle(1.5f, 1.5f, 1.38f);
        k.Shadow(plate, 0, -0.06f, 0.1f, Shadow);
        k.Outlined(plate, FurnitureKit.Lit(tint, 0.1f, 2.9f, 0.22f), Ink, 0.07f);
        // The pale inner ring comes before the emblem, so an emblem that reaches this far covers
        // it.
        k.Fill(Shape.Circle(1.5f, 1.5f, 1.18f).Ring(0.04f), Alpha(Paper, 150));
        emblem(k);
    }

    private static void Sickness(PictureCanvas k, string id)
    {
        // Tints go by groups of sicknesses; an id not named here, such as SK010 or SK021, takes
        // the yellowish default.
        Color tint = id switch
        {
            "SK001" or "SK002" or "SK007" or "SK019" => new Color(236, 170, 170),
            "SK003" or "SK004" or "SK005" or "SK006" or "SK008" or "SK015" or "SK016" or "SK017" or "SK022" => new Color(246, 206, 160),
            _ => new Color(240, 226, 170),
        };
        // Of the ids Register makes, only SK022 reaches the default and gets the tooth. A new id
        // without an arm of its own would get it too. Arms that serve two ids compare the id again
        // to choose the colour or the variant.
        Medallion(k, tint, id switch
        {
            "SK001" => p => Virus(p, new Color(200, 110, 150), 9),
            "SK002" => p => Virus(p, new Color(170, 120, 190), 7),
            "SK003" => p => Virus(p, Germ, 8),
            "SK004" => p => Virus(p, new Color(110, 170, 200), 6),
            "SK005" => p => Virus(p, new Color(220, 170, 90), 10),
            "SK006" => Bandage,
            "SK007" or "SK013" => p => Belly(p, id == "SK007" ? Red : Amber),
            "SK008" or "SK016" => p => Kidney(p, id == "SK008"),
            "SK009" or "SK019" => p => Bladder(p, id == "SK019"),
            "SK010" => Drop,
            "SK011" => Cloud,
            "SK012" => EmptyBowl,
            "SK014" => p => Belly(p, new Color(170, 130, 100)),
            "SK015" => Liver,
            "SK017" => Thermometer,
            "SK018" => Bone,
            "SK020" => Ear,
            "SK021" => p => p.Outlined(Shape.Circle(1.5f, 1.5f, 0.62f).Ring(0.16f), new Color(226, 140, 110), Ink, 0.05f),
            _ => Tooth,
        });
    }

    private static void Virus(PictureCanvas k, Color colour, int spikes)
    {
        var body = Shape.Circle(1.5f, 1.5f, 0.55f);
        for (var i = 0; i < spikes; i++)
        {
            // Divides the full turn evenly, starting at the right: with 8 spikes they stand 45
            // degrees apart and the first knob is centred on 2.28, 1.5.
            var a = MathF.Tau * i / spikes;
            float x = 1.5f + MathF.Cos(a) * 0.78f, y = 1.5f + MathF.Sin(a) * 0.78f;
            // Spikes and knobs are merged into the body first, so the whole germ is painted as one
            // shape without seams. The knobs reach 0.78 + 0.11 = 0.89 from the middle, well inside
            // the plate.
            body = body.Union(Shape.Capsule(1.5f, 1.5f, x, y, 0.06f)).Union(Shape.Circle(x, y, 0.11f));
        }
        FurnitureKit.Body(k, body, colour);
        // The face is drawn after the body, which would otherwise hide it.
        k.Fill(Shape.Circle(1.32f, 1.62f, 0.1f), Alpha(Ink, 200));
        k.Fill(Shape.Circle(1.68f, 1.62f, 0.1f), Alpha(Ink, 200));
        k.Fill(Shape.Capsule(1.36f, 1.3f, 1.64f, 1.3f, 0.04f), Alpha(Ink, 200));
    }

    private static void Bandage(PictureCanvas k)
    {
        // Two equal strips crossed at right angles; the pad drawn afterwards covers the place
        // where they cross.
        foreach (var degrees in new[] { 45f, -45f })
        {
            FurnitureKit.Body(k, Shape.BoxAt(1.5f, 1.5f, 2f, 0.56f, 0.26f, degrees), new Color(248, 226, 196));
        }
        k.Fill(Shape.BoxAt(1.5f, 1.5f, 0.5f, 0.42f, 0.08f), new Color(236, 206, 170));
        foreach (var (x, y) in new[] { (1.38f, 1.56f), (1.62f, 1.56f), (1.38f, 1.44f), (1.62f, 1.44f) })
        {
            k.Fill(Shape.Circle(x, y, 0.035f), Alpha(Ink, 160));
        }
    }

    private static void Belly(PictureCanvas k, Color mark)
    {
        FurnitureKit.Body(k, Shape.Ellipse(1.5f, 1.45f, 0.85f, 0.62f), Organ);
        k.Fill(Shape.Path(0.07f, 0.95f, 1.55f, 1.3f, 1.3f, 1.7f, 1.6f, 2.05f, 1.35f), Alpha(Shade(Organ, -0.3f), 200));
        // The badge at the upper right is what tells the sicknesses with this emblem apart, by its
        // colour alone: red, amber or brown.
        k.Fill(Shape.Circle(2.1f, 2.1f, 0.26f), mark);
        k.Fill(Shape.BoxAt(2.1f, 2.1f, 0.08f, 0.28f, 0.03f), Paper);
    }

    private static void Kidney(PictureCanvas k, bool stones)
    {
        // The circle cut from the right side makes the bean: the ellipse reaches x = 2.12 and the
        // circle starts at 1.84, so the notch is 0.28 deep.
        var bean = Shape.Ellipse(1.5f, 1.5f, 0.62f, 0.85f).Minus(Shape.Circle(2.2f, 1.5f, 0.36f));
        FurnitureKit.Body(k, bean, new Color(200, 110, 110));
        // SK008 shows the stones, SK016 only a pale line along the organ.
        if (stones)
        {
            foreach (var (x, y, r) in new[] { (1.35f, 1.8f, 0.12f), (1.25f, 1.35f, 0.09f), (1.5f, 1.1f, 0.1f) })
            {
                FurnitureKit.Body(k, Shape.Circle(x, y, r), Stone);
            }
        }
        else
        {
            k.Fill(Shape.Path(0.05f, 1.2f, 1.9f, 1.4f, 1.5f, 1.2f, 1.1f), Alpha(Paper, 180));
        }
    }

    private static void Bladder(PictureCanvas k, bool blocked)
    {
        FurnitureKit.Body(k, Shape.Circle(1.5f, 1.7f, 0.62f), new Color(246, 214, 120));
        // The neck's top at 1.15 lies above the circle's lowest point, 1.7 - 0.62 = 1.08, so the
        // two overlap and no gap shows.
        FurnitureKit.Body(k, Shape.Box(1.4f, 0.55f, 1.6f, 1.15f, 0.05f), new Color(246, 214, 120));
        if (blocked)
        {
            // The bar is 0.5 long against a neck 0.2 wide, so it sticks out on both sides and
            // reads as a stopper.
            FurnitureKit.Body(k, Shape.BoxAt(1.5f, 0.85f, 0.5f, 0.14f, 0.05f, 20), Red);
        }
        else
        {
            foreach (var (x, y) in new[] { (1.3f, 1.85f), (1.7f, 1.6f), (1.45f, 1.45f) })
            {
                k.Fill(Shape.Circle(x, y, 0.08f), Red);
            }
        }
    }

    private static void Drop(PictureCanvas k)
    {
        // The triangle's lower corners lie inside the circle, so only its tip stands out, and the
        // smooth union rounds the place where they meet.
        FurnitureKit.Body(k, Shape.Circle(1.5f, 1.25f, 0.55f).SmoothUnion(Shape.Polygon(0.03f, 1.1f, 1.4f, 1.9f, 1.4f, 1.5f, 2.4f), 0.1f), Water);
        k.Fill(Shape.Path(0.05f, 1.5f, 1.9f, 1.35f, 1.45f, 1.6f, 1.2f, 1.45f, 0.85f), Alpha(Ink, 170));
        FurnitureKit.Gloss(k, 1.3f, 1.4f, 0.1f, 0.2f);
    }

    private static void Cloud(PictureCanvas k)
    {
        // Three puffs joined by a box, which fills the gaps between them and gives the cloud a
        // flat underside at about 1.1; the bolt below starts at 1.0.
        var cloud = Shape.Circle(1.1f, 1.55f, 0.42f).Union(Shape.Circle(1.6f, 1.8f, 0.5f)).Union(Shape.Circle(2f, 1.5f, 0.4f))
            .Union(Shape.Box(1.1f, 1.1f, 2f, 1.5f, 0.2f));
        FurnitureKit.Body(k, cloud, new Color(200, 196, 220));
        k.Fill(Shape.Path(0.07f, 1.35f, 1.0f, 1.55f, 0.75f, 1.45f, 0.55f, 1.7f, 0.3f), new Color(250, 210, 90));
    }

    private static void EmptyBowl(PictureCanvas k) => FurnitureKit.Bowl(k, 1.5f, 1.3f, 0.8f, Accent, null);

    private static void Liver(PictureCanvas k)
    {
        // Two ellipses tilted against each other and blended, so the lobes run together without a
        // crease.
        FurnitureKit.Body(k, Shape.Ellipse(1.3f, 1.55f, 0.75f, 0.5f, 10).SmoothUnion(Shape.Ellipse(1.9f, 1.4f, 0.45f, 0.35f, -20), 0.15f), new Color(190, 110, 90));
        k.Fill(Shape.Circle(1.2f, 1.6f, 0.12f), Alpha(Butter, 220));
        k.Fill(Shape.Circle(1.7f, 1.45f, 0.1f), Alpha(Butter, 220));
    }

    private static void Thermometer(PictureCanvas k)
    {
        FurnitureKit.Body(k, Shape.Capsule(1.5f, 1.0f, 1.5f, 2.3f, 0.2f).Union(Shape.Circle(1.5f, 0.85f, 0.34f)), Paper);
        // The same tube and bulb again, only thinner and shorter, so a pale glass edge stays
        // visible around the red and the column ends at 2.0, below the top of the tube.
        k.Fill(Shape.Capsule(1.5f, 0.95f, 1.5f, 2.0f, 0.08f).Union(Shape.Circle(1.5f, 0.85f, 0.22f)), Red);
        for (var i = 0; i < 4; i++)
        {
            // The marks stand to the right of the tube, 0.26 apart, from 1.3 up to 2.08.
            k.Fill(Shape.Box(1.72f, 1.3f + i * 0.26f, 1.9f, 1.34f + i * 0.26f), Alpha(Ink, 180));
        }
    }

    private static void Bone(PictureCanvas k)
    {
        var bone = Shape.Capsule(1f, 1f, 2f, 2f, 0.16f);
        // Two knobs for each end of the slanting shaft, mirrored through the middle: 0.82, 1.08
        // answers to 2.18, 1.92, as each pair of coordinates adds up to 3.
        foreach (var (x, y) in new[] { (0.82f, 1.08f), (1.08f, 0.82f), (1.92f, 2.18f), (2.18f, 1.92f) })
        {
            bone = bone.Union(Shape.Circle(x, y, 0.2f));
        }
        FurnitureKit.Body(k, bone, Cream);
        FurnitureKit.Body(k, Shape.Circle(1.5f, 1.5f, 0.22f).Ring(0.06f), Red);
    }

    private static void Ear(PictureCanvas k)
    {
        FurnitureKit.Body(k, Shape.Polygon(0.12f, 0.85f, 0.8f, 2.15f, 0.8f, 1.5f, 2.4f), Honey);
        // A smaller triangle inside the first leaves a rim of fur around the inner ear.
        k.Fill(Shape.Polygon(0.1f, 1.15f, 1f, 1.85f, 1f, 1.5f, 1.95f), RoseLight);
        foreach (var (x, y) in new[] { (1.4f, 1.25f), (1.6f, 1.45f), (1.5f, 1.1f), (1.7f, 1.15f) })
        {
            k.Fill(Shape.Circle(x, y, 0.045f), Ink);
        }
    }

    private static void Tooth(PictureCanvas k)
    {
        // The points run round from the upper left; the dip to 1.2 between the two tips at 0.7
        // parts the roots.
        var tooth = Shape.Polygon(0.2f, 1f, 2.1f, 2f, 2.1f, 1.85f, 1.2f, 1.7f, 0.7f, 1.5f, 1.2f, 1.3f, 0.7f, 1.15f, 1.2f);
        FurnitureKit.Body(k, tooth, Paper);
        k.Fill(Shape.Ellipse(1.5f, 2.25f, 0.65f, 0.16f), Alpha(Red, 200));
    }

    private static void Syringe(PictureCanvas k)
    {
        var barrel = Shape.BoxAt(1.5f, 1.5f, 1.5f, 0.42f, 0.08f, 40);
        FurnitureKit.Body(k, barrel, new Color(236, 244, 250));
        k.Fill(Shape.BoxAt(1.38f, 1.4f, 0.8f, 0.26f, 0.05f, 40), new Color(130, 190, 230));
        // Needle and plunger are placed by hand on the barrel's 40 degree line. Half the barrel's
        // length, 0.75, ends near 2.07, 1.98, and the needle starts at 2.05, 1.96, so another
        // angle needs new end points here.
        FurnitureKit.Body(k, Shape.Capsule(2.05f, 1.96f, 2.4f, 2.26f, 0.05f), Steel);
        FurnitureKit.Body(k, Shape.Capsule(0.95f, 1.04f, 0.6f, 0.74f, 0.06f), Steel);
        FurnitureKit.Body(k, Shape.BoxAt(0.55f, 0.7f, 0.42f, 0.12f, 0.04f, 40), Steel);
    }

    private static void Shield(PictureCanvas k)
    {
        FurnitureKit.Body(k, Shape.Polygon(0.12f, 0.85f, 2.2f, 2.15f, 2.2f, 2.1f, 1.3f, 1.5f, 0.7f, 0.9f, 1.3f), new Color(120, 186, 140));
        Worm(k, 1.5f, 1.5f, 0.5f, new Color(236, 170, 150));
        // Drawn last, so that the stroke crosses out the worm.
        k.Fill(Shape.Capsule(1.05f, 1.05f, 1.95f, 1.95f, 0.07f), Red);
    }

    private static void Worm(PictureCanvas k, float x, float y, float r, Color colour)
    {
        // Length, bends and thickness follow r, while the ink rim and the eye keep a fixed size.
        // With r = 0.5 at x = 1.5 the worm runs from 1.0 to 2.0.
        k.Outlined(Shape.Path(r * 0.2f, x - r, y, x - r * 0.5f, y + r * 0.4f, x, y, x + r * 0.5f, y - r * 0.4f, x + r, y), colour, Ink, 0.05f);
        k.Fill(Shape.Circle(x + r * 0.95f, y + r * 0.06f, 0.035f), Ink);
    }

    private static void Chip(PictureCanvas k)
    {
        for (var i = 0; i < 4; i++)
        {
            // Pins at 1.05, 1.35, 1.65 and 1.95, evenly about the middle; each pass sets one on
            // all four sides.
            var at = 1.05f + i * 0.3f;
            foreach (var (dx, dy, w, h) in new[] { (at, 0.7f, 0.1f, 0.3f), (at, 2.3f, 0.1f, 0.3f), (0.7f, at, 0.3f, 0.1f), (2.3f, at, 0.3f, 0.1f) })
            {
                k.Fill(Shape.BoxAt(dx, dy, w, h, 0.02f), Steel);
            }
        }
        // Painted after the pins to hide their inner ends: the body begins at 0.8, while the left
        // pins run from 0.55 to 0.85.
        FurnitureKit.Body(k, Shape.BoxAt(1.5f, 1.5f, 1.4f, 1.4f, 0.14f), new Color(90, 110, 120));
        TownPaw(k, 1.5f, 1.45f, 0.36f, Butter);
    }

    private static void TownPaw(PictureCanvas k, float x, float y, float r, Color colour)
    {
        k.Fill(Shape.Ellipse(x, y - r * 0.25f, r * 0.55f, r * 0.45f), colour);
        // The toe offsets are fractions of r, so the paw keeps its form at both the chip's size
        // and the smaller one on the vet's icon.
        foreach (var (dx, dy) in new[] { (-0.55f, 0.35f), (-0.2f, 0.62f), (0.2f, 0.62f), (0.55f, 0.35f) })
        {
            k.Fill(Shape.Circle(x + dx * r, y + dy * r, r * 0.2f), colour);
        }
    }

    private static void Stitch(PictureCanvas k)
    {
        HomeGroundArt.Heart(k, 1.5f, 1.5f, 0.8f, Rose);
        k.Fill(Shape.Capsule(1.05f, 1.75f, 1.95f, 1.25f, 0.04f), Ink);
        for (var i = 0; i < 4; i++)
        {
            // Takes the middle of each quarter (0.125, 0.375, 0.625, 0.875), so no stitch sits on
            // the end of the thread. The numbers repeat the end points of the line above and must
            // change with them.
            float t = (i + 0.5f) / 4f, x = 1.05f + 0.9f * t, y = 1.75f - 0.5f * t;
            k.Fill(Shape.Capsule(x - 0.1f, y - 0.14f, x + 0.1f, y + 0.14f, 0.03f), Ink);
        }
    }

    private static void Deworm(PictureCanvas k)
    {
        Worm(k, 1.5f, 1.95f, 0.55f, new Color(236, 170, 150));
        FurnitureKit.Body(k, Shape.Capsule(1.05f, 1.0f, 1.95f, 1.0f, 0.26f), Paper);
        // Colours the right half of the pill; being thinner than the pill, it leaves a pale edge
        // around it.
        k.Fill(Shape.Capsule(1.5f, 1.0f, 1.95f, 1.0f, 0.2f), new Color(130, 190, 230));
    }

    private static void VetIconPicture(PictureCanvas k)
    {
        var plate = Shape.Circle(0.8f, 0.8f, 0.72f);
        k.Outlined(plate, FurnitureKit.Lit(new Color(150, 206, 176), 0.1f, 1.5f, 0.2f), Ink, 0.05f);
        // Two bars with swapped width and height form the cross, and the paw shares their centre,
        // 0.8, 0.86.
        k.Fill(Shape.BoxAt(0.8f, 0.86f, 0.7f, 0.22f, 0.05f), Paper);
        k.Fill(Shape.BoxAt(0.8f, 0.86f, 0.22f, 0.7f, 0.05f), Paper);
        TownPaw(k, 0.8f, 0.86f, 0.2f, Red);
    }

    private static void PotionPicture(PictureCanvas k)
    {
        var bottle = Shape.Circle(1f, 0.95f, 0.75f).SmoothUnion(Shape.Box(0.75f, 1.3f, 1.25f, 2.05f, 0.08f), 0.12f);
        k.Shadow(bottle, 0, -0.06f, 0.1f, Shadow);
        k.Outlined(bottle, new Color(230, 236, 250, 230), Ink, 0.06f);
        // The box cuts the circle off at 1.05, which gives the liquid a level surface; uncut it
        // would rise to 1.5.
        k.Fill(Shape.Circle(1f, 0.9f, 0.6f).Intersect(Shape.Box(0, 0, 2, 1.05f)), new Color(236, 150, 190));
        // The cork starts at 2.0, a little below the neck's top at 2.05, so it seems to sit in the
        // bottle.
        FurnitureKit.Body(k, Shape.Box(0.7f, 2.0f, 1.3f, 2.35f, 0.08f), Walnut);
        // the flower on its label
        foreach (var i in Enumerable.Range(0, 5))
        {
            // Five petals 72 degrees apart. Each has a radius of 0.13 and neighbours lie about 0.2
            // from one another, so they overlap into one flower, and the centre painted afterwards
            // covers their inner ends.
            var a = MathF.Tau * i / 5;
            k.Fill(Shape.Circle(1f + MathF.Cos(a) * 0.17f, 1.05f + MathF.Sin(a) * 0.17f, 0.13f), Butter);
        }
        k.Fill(Shape.Circle(1f, 1.05f, 0.1f), Accent);
        FurnitureKit.Gloss(k, 0.65f, 1.2f, 0.1f, 0.22f);
    }
}
