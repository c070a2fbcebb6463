/*
 * Paints the item pictures and picks which one a list shows. Register binds each name to a painter
 * through the private Icon helper, which lays a soft shadow before the painter runs. The public
 * Icon(Item) looks a picture up by the item's icon name and falls back to a sign, so Register and
 * the items must agree on names. The bag, meal, soup and can painters take a flavour mark as a
 * delegate, one of Drumstick, FishMark or DuckMark, so one container can serve several foods.
 * Painters share no changing state; in each, later shapes cover earlier ones.
 */
using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The pictures of the items the player holds, outlined in ink like the home on one-unit squares (y up): foods,
/// drinks, snacks and cans, litters, tools and baits, the supply pack, the special items, the outfits and the
/// keepsakes, each under its item's id. Rooms are shown by the thumbnails the room pictures already have under the
/// room's id, and the memories by build mode's icon.
/// </summary>
public static class ItemArt
{
    /// <summary>
    /// Ink width in units, nine pixels at this density. Painters scale it down for small parts,
    /// such as W * 0.3f for a bubble.
    /// </summary>
    private const float W = 0.045f;
    /// <summary>
    /// Takes the place of the palette's Density inside this class, as a member wins over a name
    /// from a static using; a one-unit item is 200 pixels square.
    /// </summary>
    private const float Density = 200;

    /// <summary>
    /// The three flavour colours go on the wrapping, such as a bag, a bowl or a can's label; the
    /// marks have colours of their own.
    /// </summary>
    private static readonly Color Chicken = new(238, 178, 96);
    private static readonly Color Fish = new(120, 176, 214);
    private static readonly Color Duck = new(132, 188, 140);
    private static readonly Color Gold = new(246, 198, 76);
    private static readonly Color GoldDeep = new(214, 156, 50);
    private static readonly Color Red = new(222, 92, 88);
    private static readonly Color Snow = new(252, 250, 246);
    private static readonly Color Night = new(62, 52, 58);

    /// <summary>A reward card's picture: a sprite of the atlas under the item's icon name, else <see cref="Icon(Item)"/>.</summary>
    public static Sprite RewardIcon(Item item) => SpriteAtlas.TryGet(item.icon, out var sprite) ? sprite! : Icon(item);

    /// <summary>An item's picture: its own, else its type's sign, so a list never shows a gap.</summary>
    public static Sprite Icon(Item item)
    {
        // The order decides: a picture under item.icon wins, then the two currencies by id, then
        // the item's type. Checking the id first would hide a picture drawn for that item.
        if (PictureBook.Has(item.icon))
        {
            return PictureBook.Sprite(item.icon);
        }
        if (item.id is "Money" or "Diamond")
        {
            return item.id == "Money" ? GameIcons.Coin : GameIcons.Diamond;
        }
        // The two player looks are found by item.id, not item.icon. A type that is not listed ends
        // at the sparkle, so a new type needs its own line here to get its own sign.
        return item.itemType switch
        {
            // the player's looks are drawn as the player wears them
            ItemType.Icon => PlayerArt.Icon(item.id),
            ItemType.Avatar => PlayerArt.AvatarIcon(item.id),
            ItemType.Feed => GameIcons.Feed,
            ItemType.Tool => GameIcons.Tools,
            ItemType.Litter => GameIcons.Litter,
            ItemType.Room => GameIcons.House,
            ItemType.CatSkin => GameIcons.Outfit,
            _ => GameIcons.Sparkle,
        };
    }

    /// <summary>
    /// The names must equal the items' icon names. Icon(Item) raises no error for a name it cannot
    /// find: the item just shows its fallback sign.
    /// </summary>
    public static void Register(PictureCatalogue c)
    {
        c.Alias("CatMemory", BuildArt.CatMemory);

        // Painters with extra parameters are wrapped in a lambda that fixes colours and mark;
        // those that take just the canvas are passed as they are.
        Icon(c, "IFD00001", k => Kibble(k, Chicken, Drumstick));
        Icon(c, "IFD00002", k => Kibble(k, Fish, FishMark));
        Icon(c, "IFD00003", k => Kibble(k, Duck, DuckMark));
        Icon(c, "IFD00004", k => Meal(k, Chicken, Drumstick));
        Icon(c, "IFD00005", k => Meal(k, Fish, FishMark));
        Icon(c, "IFD00006", k => Meal(k, Duck, DuckMark));
        Icon(c, "IFD00007", Ultimate);
        Icon(c, "IWT00001", k => Glass(k, WaterLight, Water));
        Icon(c, "IWT00002", Milk);
        Icon(c, "IWT00003", k => Soup(k, new Color(236, 214, 170), FishMark));
        Icon(c, "IWT00004", k => Soup(k, new Color(244, 206, 132), Drumstick));
        Icon(c, "ISK00001", PureeStick);
        Icon(c, "ISK00002", TunaFlakes);
        Icon(c, "ISK00003", Jelly);
        Icon(c, "ICA00001", k => Can(k, Chicken, Drumstick));
        Icon(c, "ICA00002", k => Can(k, Fish, FishMark));
        Icon(c, "ICA00003", k => Can(k, Duck, DuckMark));
        Icon(c, "ILT00001", k => LitterBag(k, Stone, StoneDark, new Color(150, 150, 156)));
        Icon(c, "ILT00002", k => LitterBag(k, Butter, new Color(226, 190, 110), new Color(246, 232, 196)));
        Icon(c, "ILT00003", k => LitterBag(k, Mint, LeafDark, new Color(196, 150, 96)));
        Icon(c, "ITL00001", Clippers);
        Icon(c, "ITL00002", Toothbrush);
        Icon(c, "ITL00003", Brush);
        Icon(c, "ICC00001", DriedFish);
        Icon(c, "ICC00002", BellBall);
        Icon(c, "ICC00003", Blanket);
        Icon(c, "ICC00004", Feather);
        Icon(c, "IPK00001", Pack);
        Icon(c, "ISL00001", Potion);
        Icon(c, "ISL00002", Form);
        Icon(c, "ISL00003", RenameCard);
        Icon(c, "ISL00004", AngelFeather);
        Icon(c, "ISL00005", Ticket);
        Icon(c, "KLC0001", KnowledgeCard);
        Icon(c, "ICS00001", StrawHat);
        Icon(c, "ICS00002", BowTie);
        Icon(c, "ICS00003", Raincoat);
        Icon(c, "ICS00004", SantaHat);
        Icon(c, "ICS00005", Crown);
        Icon(c, "Sick_Cat", Cone);
        Icon(c, "BlackBear", BearHood);
        Icon(c, "Magic_Hat", MagicHat);
        Icon(c, "Cat_God", GodHalo);
        Icon(c, "GoldenPoop", GoldenPoop);
        Icon(c, "GoldenFish", GoldenFish);
    }

    /// <summary>
    /// Wraps each painter so that size, density and shadow are set in one place. The shadow spans y
    /// 0.05 to 0.15, so a painter that rests its item near 0.12 makes it seem to stand on the
    /// ground.
    /// </summary>
    private static void Icon(PictureCatalogue c, string name, Action<PictureCanvas> paint) =>
        c.Add(name, 1f, 1f, Density, PictureGroup.Interface, k =>
        {
            // a soft shadow on the ground under every item
            k.Fill(Shape.Ellipse(0.5f, 0.1f, 0.3f, 0.05f), Alpha(Ink, 40));
            paint(k);
        });

    // ----- marks of what a food is made of -----

    private static void Drumstick(PictureCanvas k, float x, float y, float s)
    {
        // The marks share one signature, so a container can take any of them: x, y is the anchor,
        // and s scales offsets, radii and ink alike. The bone comes first and the meat covers its
        // upper end.
        k.Outlined(Shape.Capsule(x + 0.05f * s, y - 0.05f * s, x + 0.17f * s, y - 0.17f * s, 0.035f * s), Snow, Ink, W * 0.6f * s);
        k.Outlined(Shape.Circle(x + 0.19f * s, y - 0.2f * s, 0.04f * s).Union(Shape.Circle(x + 0.21f * s, y - 0.15f * s, 0.035f * s)), Snow, Ink, W * 0.6f * s);
        k.Outlined(Shape.Ellipse(x - 0.04f * s, y + 0.04f * s, 0.13f * s, 0.1f * s, 45), new Color(200, 122, 70), Ink, W * 0.7f * s);
        k.Fill(Shape.Ellipse(x - 0.08f * s, y + 0.08f * s, 0.04f * s, 0.025f * s, 45), Highlight);
    }

    private static void FishMark(PictureCanvas k, float x, float y, float s)
    {
        // Body and tail are merged before they are outlined, so no ink crosses the join. The fish
        // faces left and spans x - 0.18s to x + 0.2s.
        var body = Shape.Ellipse(x - 0.03f * s, y, 0.15f * s, 0.085f * s);
        var tail = Shape.Polygon(0.01f * s, x + 0.08f * s, y, x + 0.2f * s, y + 0.09f * s, x + 0.2f * s, y - 0.09f * s);
        k.Outlined(body.Union(tail), new Color(110, 160, 206), Ink, W * 0.7f * s);
        k.Fill(Shape.Circle(x - 0.11f * s, y + 0.02f * s, 0.018f * s), Ink);
    }

    private static void DuckMark(PictureCanvas k, float x, float y, float s)
    {
        var body = Shape.Ellipse(x + 0.03f * s, y - 0.04f * s, 0.15f * s, 0.09f * s);
        var head = Shape.Circle(x - 0.09f * s, y + 0.07f * s, 0.07f * s);
        k.Outlined(body.Union(head), Snow, Ink, W * 0.7f * s);
        // The beak's base lies at x - 0.16s, which is the head's left edge (0.09 + 0.07), so the
        // two touch at any scale.
        k.Outlined(Shape.Polygon(0.01f * s, x - 0.16f * s, y + 0.08f * s, x - 0.24f * s, y + 0.05f * s, x - 0.16f * s, y + 0.03f * s), Amber, Ink, W * 0.5f * s);
        k.Fill(Shape.Circle(x - 0.1f * s, y + 0.09f * s, 0.014f * s), Ink);
        k.Fill(Shape.Ellipse(x + 0.06f * s, y - 0.03f * s, 0.07f * s, 0.035f * s, 15), Alpha(Ink, 40));
    }

    // ----- foods and drinks -----

    private static void Kibble(PictureCanvas k, Color colour, Action<PictureCanvas, float, float, float> mark)
    {
        // Bag, sealed strip, paper label, mark and loose kibble are stacked in that order; the
        // label gives the mark a light ground whatever the bag's colour.
        var bag = Shape.Polygon(0.04f, 0.2f, 0.14f, 0.8f, 0.14f, 0.74f, 0.8f, 0.26f, 0.8f);
        k.Outlined(bag, colour, Ink, W);
        k.Outlined(Shape.Box(0.24f, 0.76f, 0.76f, 0.88f, 0.03f), Shade(colour, -0.15f), Ink, W);
        // Five crimp lines, at 0.3 to 0.7. The limit is 0.72 because repeated adding of 0.1 in
        // floats can land a little off 0.7, and the last line must not depend on that.
        for (float x = 0.3f; x < 0.72f; x += 0.1f)
        {
            k.Fill(Shape.Capsule(x, 0.79f, x, 0.85f, 0.008f), InkSoft);
        }
        k.Outlined(Shape.Ellipse(0.5f, 0.46f, 0.22f, 0.2f), Paper, Ink, W * 0.7f);
        mark(k, 0.5f, 0.47f, 1f);
        foreach (var (x, y) in new[] { (0.3f, 0.2f), (0.4f, 0.22f), (0.66f, 0.2f) })
        {
            k.Outlined(Shape.Circle(x, y, 0.035f), Walnut, Ink, W * 0.4f);
        }
    }

    private static void Bowl(PictureCanvas k, Color colour)
    {
        // The lower half of an ellipse, cut at y 0.36, with a foot joined on. No inside is drawn,
        // so callers paint the food first and the bowl after it, which hides what lies behind it
        // below the rim.
        var bowl = Shape.Ellipse(0.5f, 0.36f, 0.38f, 0.26f).Intersect(Shape.Box(0, 0, 1, 0.36f)).Union(Shape.Box(0.3f, 0.1f, 0.7f, 0.16f, 0.03f));
        k.Outlined(bowl, colour, Ink, W);
        k.Fill(Shape.Ellipse(0.5f, 0.22f, 0.16f, 0.04f), Highlight);
    }

    private static void Meal(PictureCanvas k, Color colour, Action<PictureCanvas, float, float, float> mark)
    {
        var heap = Shape.Ellipse(0.5f, 0.38f, 0.34f, 0.2f);
        k.Outlined(heap, new Color(196, 134, 84), Ink, W);
        foreach (var (x, y) in new[] { (0.3f, 0.44f), (0.44f, 0.5f), (0.6f, 0.48f), (0.7f, 0.42f), (0.5f, 0.42f) })
        {
            k.Fill(Shape.Circle(x, y, 0.03f), new Color(226, 168, 110));
        }
        // The mark must come before the bowl: a drumstick at scale 1.15 reaches down to about
        // 0.30, behind the rim at 0.36.
        mark(k, 0.48f, 0.58f, 1.15f);
        Bowl(k, colour);
        HomeGroundArt.Sparkle(k, 0.84f, 0.8f, 0.1f, Amber);
    }

    private static void Ultimate(PictureCanvas k)
    {
        var tin = Shape.Box(0.2f, 0.14f, 0.8f, 0.66f, 0.06f);
        k.Outlined(tin, Gold, Ink, W);
        // The lid's ellipse is a little wider than the tin (0.32 against 0.3 to each side) and
        // hides its top edge; the crown's base at 0.76 rests on the lid's top at 0.77.
        k.Outlined(Shape.Ellipse(0.5f, 0.68f, 0.32f, 0.09f), Shade(Gold, 0.3f), Ink, W);
        k.Outlined(Shape.Box(0.2f, 0.3f, 0.8f, 0.5f), Red, Ink, W * 0.7f);
        var star = Shape.Polygon(0.005f, 0.5f, 0.49f, 0.53f, 0.43f, 0.6f, 0.42f, 0.55f, 0.37f, 0.56f, 0.31f, 0.5f, 0.34f, 0.44f, 0.31f,
            0.45f, 0.37f, 0.4f, 0.42f, 0.47f, 0.43f);
        k.Fill(star, Butter);
        var crown = Shape.Polygon(0.01f, 0.36f, 0.76f, 0.64f, 0.76f, 0.68f, 0.92f, 0.58f, 0.84f, 0.5f, 0.94f, 0.42f, 0.84f, 0.32f, 0.92f);
        k.Outlined(crown, Butter, Ink, W * 0.7f);
        HomeGroundArt.Sparkle(k, 0.84f, 0.56f, 0.09f, Paper);
    }

    private static void Glass(PictureCanvas k, Color light, Color deep)
    {
        var glass = Shape.Polygon(0.03f, 0.28f, 0.84f, 0.72f, 0.84f, 0.66f, 0.14f, 0.34f, 0.14f);
        k.Outlined(glass, Alpha(Paper, 220), Ink, W);
        var water = Shape.Polygon(0.02f, 0.305f, 0.6f, 0.695f, 0.6f, 0.655f, 0.17f, 0.345f, 0.17f);
        k.Fill(water, deep);
        // A light ellipse over the flat top edge of the water makes its surface look seen from
        // slightly above.
        k.Fill(Shape.Ellipse(0.5f, 0.6f, 0.19f, 0.04f), light);
        k.Fill(Shape.Capsule(0.38f, 0.26f, 0.36f, 0.5f, 0.02f), Highlight);
        k.Outlined(Shape.Circle(0.58f, 0.36f, 0.03f), light, Ink, W * 0.3f);
        k.Outlined(Shape.Circle(0.52f, 0.46f, 0.02f), light, Ink, W * 0.3f);
    }

    private static void Milk(PictureCanvas k)
    {
        var carton = Shape.Box(0.28f, 0.12f, 0.72f, 0.64f, 0.03f);
        k.Outlined(carton, Snow, Ink, W);
        // The gable starts at 0.64, where the carton ends, and the strip on top starts at 0.8,
        // overlapping the gable by 0.02, so the three parts leave no gap.
        k.Outlined(Shape.Polygon(0.02f, 0.28f, 0.64f, 0.72f, 0.64f, 0.6f, 0.82f, 0.4f, 0.82f), Sky, Ink, W);
        k.Outlined(Shape.Box(0.4f, 0.8f, 0.6f, 0.88f, 0.02f), Sky, Ink, W * 0.7f);
        k.Fill(Shape.Ellipse(0.5f, 0.38f, 0.16f, 0.13f), Sky);
        HomeGroundArt.Heart(k, 0.5f, 0.39f, 0.07f, Paper);
    }

    private static void Soup(PictureCanvas k, Color broth, Action<PictureCanvas, float, float, float> mark)
    {
        // Broth, mark, bowl, steam: the bowl hides the near half of the broth's ellipse, below
        // 0.36, so the rest reads as the surface inside it and the mark seems to float there.
        k.Fill(Shape.Ellipse(0.5f, 0.36f, 0.34f, 0.08f), broth);
        mark(k, 0.5f, 0.42f, 0.9f);
        Bowl(k, Rose);
        foreach (var x in new[] { 0.36f, 0.5f, 0.64f })
        {
            k.Fill(Shape.Path(0.02f, x, 0.56f, x + 0.04f, 0.64f, x - 0.02f, 0.72f, x + 0.03f, 0.82f), Alpha(Paper, 200));
        }
    }

    private static void PureeStick(PictureCanvas k)
    {
        var stick = Shape.BoxAt(0.5f, 0.46f, 0.24f, 0.7f, 0.05f, -20);
        k.Outlined(stick, new Color(240, 160, 150), Ink, W);
        // The label has the stick's centre, width and tilt. It is clipped to the stick shrunk by
        // half an ink width, here 0.0225, so the paper leaves the outline showing. The same clip
        // keeps bands and stripes inside their ink in several painters below.
        k.Fill(Shape.BoxAt(0.5f, 0.46f, 0.24f, 0.2f, 0f, -20).Intersect(stick.Grow(-W / 2)), Paper);
        FishMark(k, 0.5f, 0.46f, 0.7f);
        k.Outlined(Shape.Ellipse(0.68f, 0.82f, 0.06f, 0.05f), new Color(214, 128, 110), Ink, W * 0.6f);
    }

    private static void TunaFlakes(PictureCanvas k)
    {
        var pouch = Shape.Polygon(0.05f, 0.22f, 0.12f, 0.78f, 0.12f, 0.8f, 0.72f, 0.2f, 0.72f);
        k.Outlined(pouch, Fish, Ink, W);
        k.Fill(Shape.Box(0.22f, 0.62f, 0.78f, 0.66f), Alpha(Ink, 60));
        foreach (var (x, y, a) in new[] { (0.36f, 0.36f, 20f), (0.54f, 0.42f, -30f), (0.64f, 0.28f, 10f), (0.42f, 0.22f, -10f) })
        {
            k.Outlined(Shape.Ellipse(x, y, 0.08f, 0.04f, a), new Color(236, 182, 160), Ink, W * 0.5f);
        }
        HomeGroundArt.Sparkle(k, 0.82f, 0.84f, 0.08f, Amber);
    }

    private static void Jelly(PictureCanvas k)
    {
        var cup = Shape.Polygon(0.03f, 0.26f, 0.56f, 0.74f, 0.56f, 0.66f, 0.14f, 0.34f, 0.14f);
        k.Outlined(cup, Alpha(Paper, 230), Ink, W);
        // The ellipse gives the dome and the box a straight base, merged so that one outline goes
        // around both. The dome's top is at 0.76, where the cherry's lower edge at 0.75 meets it.
        var jelly = Shape.Ellipse(0.5f, 0.56f, 0.22f, 0.2f).Intersect(Shape.Box(0, 0.5f, 1, 1)).Union(Shape.Box(0.28f, 0.42f, 0.72f, 0.56f, 0.02f));
        k.Outlined(jelly, new Color(244, 140, 160), Ink, W);
        k.Fill(Shape.Ellipse(0.42f, 0.64f, 0.05f, 0.03f, 20), Highlight);
        k.Outlined(Shape.Circle(0.5f, 0.8f, 0.05f), Red, Ink, W * 0.6f);
        k.Fill(Shape.Capsule(0.5f, 0.84f, 0.56f, 0.92f, 0.012f), LeafDark);
    }

    private static void Can(PictureCanvas k, Color colour, Action<PictureCanvas, float, float, float> mark)
    {
        // The ellipse at the foot has the box's half width of 0.28, which rounds the bottom; the
        // lid uses the same 0.28, so its ends meet the can's sides.
        var body = Shape.Box(0.22f, 0.16f, 0.78f, 0.58f, 0.03f).Union(Shape.Ellipse(0.5f, 0.16f, 0.28f, 0.07f));
        k.Outlined(body, Stone, Ink, W);
        k.Fill(Shape.Box(0.24f, 0.22f, 0.76f, 0.5f), colour);
        k.Outlined(Shape.Ellipse(0.5f, 0.58f, 0.28f, 0.08f), Shade(Stone, 0.3f), Ink, W);
        k.Outlined(Shape.Ellipse(0.56f, 0.6f, 0.08f, 0.03f).Ring(0.02f), StoneDark, Ink, W * 0.3f);
        mark(k, 0.5f, 0.36f, 0.9f);
    }

    private static void LitterBag(PictureCanvas k, Color colour, Color deep, Color grain)
    {
        var bag = Shape.Polygon(0.05f, 0.18f, 0.12f, 0.82f, 0.12f, 0.78f, 0.82f, 0.22f, 0.82f);
        k.Outlined(bag, colour, Ink, W);
        k.Outlined(Shape.Box(0.22f, 0.36f, 0.78f, 0.62f, 0.03f), Paper, Ink, W * 0.6f);
        // a sitting cat on the label
        var cat = Shape.Ellipse(0.5f, 0.45f, 0.07f, 0.06f).Union(Shape.Circle(0.5f, 0.54f, 0.045f))
            .Union(Shape.Polygon(0.005f, 0.46f, 0.56f, 0.47f, 0.61f, 0.49f, 0.57f)).Union(Shape.Polygon(0.005f, 0.51f, 0.57f, 0.53f, 0.61f, 0.54f, 0.56f));
        k.Fill(cat, deep);
        // Four specks lie under the label and two above it. The label covers y 0.36 to 0.62, and a
        // speck in that range would be painted over it.
        foreach (var (x, y) in new[] { (0.3f, 0.2f), (0.42f, 0.24f), (0.56f, 0.2f), (0.7f, 0.24f), (0.64f, 0.72f), (0.36f, 0.72f) })
        {
            k.Outlined(Shape.Circle(x, y, 0.03f), grain, Ink, W * 0.35f);
        }
    }

    // ----- tools and baits -----

    private static void Clippers(PictureCanvas k)
    {
        // The handles cross near (0.51, 0.51). Head, seam and pivot are painted over them, the
        // pivot last, so it reads as the joint that holds the parts.
        k.Outlined(Shape.Capsule(0.3f, 0.2f, 0.62f, 0.66f, 0.05f), new Color(240, 140, 140), Ink, W);
        k.Outlined(Shape.Capsule(0.7f, 0.2f, 0.42f, 0.66f, 0.05f), new Color(240, 140, 140), Ink, W);
        k.Outlined(Shape.Polygon(0.02f, 0.4f, 0.62f, 0.6f, 0.62f, 0.56f, 0.86f, 0.44f, 0.86f), Stone, Ink, W);
        k.Fill(Shape.Capsule(0.5f, 0.66f, 0.5f, 0.84f, 0.006f), InkSoft);
        k.Outlined(Shape.Circle(0.5f, 0.56f, 0.04f), StoneDark, Ink, W * 0.5f);
    }

    private static void Toothbrush(PictureCanvas k)
    {
        k.Outlined(Shape.Capsule(0.22f, 0.18f, 0.7f, 0.66f, 0.05f), Mint, Ink, W);
        var head = Shape.BoxAt(0.74f, 0.74f, 0.22f, 0.1f, 0.03f, 45);
        k.Outlined(head, Mint, Ink, W);
        for (int i = 0; i < 4; i++)
        {
            // t goes -0.06, -0.02, 0.02, 0.06. It is added to x and taken from y, so the bristles
            // step down to the right, from (0.61, 0.91) to (0.73, 0.79).
            float t = -0.06f + i * 0.04f;
            k.Outlined(Shape.BoxAt(0.72f + t - 0.05f, 0.8f - t - 0.05f + 0.1f, 0.03f, 0.08f, 0.01f, 45), Snow, Ink, W * 0.3f);
        }
        HomeGroundArt.Sparkle(k, 0.3f, 0.74f, 0.1f, Sky);
    }

    private static void Brush(PictureCanvas k)
    {
        k.Outlined(Shape.Capsule(0.2f, 0.2f, 0.5f, 0.5f, 0.06f), Honey, Ink, W);
        var head = Shape.Ellipse(0.64f, 0.64f, 0.24f, 0.17f, 45);
        k.Outlined(head, HoneyLight, Ink, W);
        // The pad shares the head's centre and tilt and is 0.06 smaller in both half axes, which
        // leaves a wooden rim around it.
        k.Fill(Shape.Ellipse(0.64f, 0.64f, 0.18f, 0.11f, 45), Plum);
        foreach (var (x, y) in new[] { (0.56f, 0.6f), (0.62f, 0.7f), (0.66f, 0.56f), (0.72f, 0.66f), (0.6f, 0.64f), (0.68f, 0.62f) })
        {
            k.Fill(Shape.Circle(x, y, 0.014f), Paper);
        }
    }

    private static void DriedFish(PictureCanvas k)
    {
        // Reuses the flavour mark at double size: it spans x 0.14 to 0.9, and its ink doubles as
        // well, since the mark scales its outline.
        FishMark(k, 0.5f, 0.48f, 2f);
        k.Fill(Shape.Path(0.012f, 0.3f, 0.48f, 0.42f, 0.56f, 0.54f, 0.48f), Alpha(Ink, 90));
        foreach (var x in new[] { 0.36f, 0.5f, 0.64f })
        {
            k.Fill(Shape.Path(0.015f, x, 0.72f, x + 0.03f, 0.78f, x - 0.01f, 0.86f), Alpha(Walnut, 150));
        }
    }

    private static void BellBall(PictureCanvas k)
    {
        var ball = Shape.Circle(0.5f, 0.46f, 0.3f);
        k.Outlined(ball, Rose, Ink, W);
        k.Fill(Shape.Circle(0.5f, 0.46f, 0.3f).Ring(0.05f).Intersect(Shape.Box(0, 0.4f, 1, 0.52f)), RoseLight);
        // The stripe is clipped to the ball and painted before the bell, which covers its middle.
        k.Fill(Shape.Box(0.2f, 0.43f, 0.8f, 0.49f).Intersect(ball.Grow(-W / 2)), RoseLight);
        k.Outlined(Shape.Circle(0.5f, 0.46f, 0.11f), Butter, Ink, W * 0.7f);
        k.Fill(Shape.Capsule(0.5f, 0.42f, 0.5f, 0.38f, 0.015f), Ink);
        k.Fill(Shape.Ellipse(0.4f, 0.62f, 0.06f, 0.035f, 30), Highlight);
    }

    private static void Blanket(PictureCanvas k)
    {
        var cloth = Shape.Polygon(0.06f, 0.14f, 0.2f, 0.86f, 0.2f, 0.8f, 0.68f, 0.2f, 0.72f);
        k.Outlined(cloth, new Color(170, 190, 230), Ink, W);
        foreach (var y in new[] { 0.32f, 0.46f, 0.6f })
        {
            // The cloth narrows towards the top, so the clip shortens the upper stripes most.
            k.Fill(Shape.Capsule(0.2f, y, 0.8f, y - 0.01f, 0.02f).Intersect(cloth.Grow(-W / 2)), Paper);
        }
        k.Outlined(Shape.Ellipse(0.5f, 0.74f, 0.22f, 0.08f, -4), new Color(150, 170, 214), Ink, W);
        HomeGroundArt.Heart(k, 0.72f, 0.86f, 0.07f, Rose);
    }

    private static void Feather(PictureCanvas k)
    {
        k.Outlined(Shape.Capsule(0.24f, 0.14f, 0.4f, 0.36f, 0.025f), Walnut, Ink, W * 0.6f);
        var vane = Shape.Ellipse(0.56f, 0.58f, 0.3f, 0.12f, 55);
        k.Outlined(vane, new Color(170, 140, 220), Ink, W);
        k.Fill(Shape.Capsule(0.38f, 0.34f, 0.72f, 0.84f, 0.012f), Alpha(Ink, 120));
        foreach (var t in new[] { 0.45f, 0.55f, 0.65f })
        {
            // The barbs start on the shaft, at the share t of the way from (0.38, 0.34) to (0.72,
            // 0.84); the 0.5 is its rise. With t 0.45 that is (0.533, 0.565). If the shaft moves,
            // these numbers must follow.
            k.Fill(Shape.Capsule(0.38f + (0.72f - 0.38f) * t, 0.34f + 0.5f * t, 0.38f + (0.72f - 0.38f) * t + 0.1f, 0.34f + 0.5f * t - 0.04f, 0.008f), Alpha(Paper, 200));
        }
    }

    private static void Pack(PictureCanvas k)
    {
        var box = Shape.Box(0.16f, 0.12f, 0.84f, 0.56f, 0.04f);
        k.Outlined(box, Honey, Ink, W);
        k.Outlined(Shape.Box(0.12f, 0.52f, 0.88f, 0.64f, 0.03f), HoneyLight, Ink, W);
        k.Fill(Shape.Box(0.46f, 0.14f, 0.54f, 0.62f), Rose);
        // what peeks out: a kibble bag, a water glass, a snack
        k.Outlined(Shape.Polygon(0.02f, 0.2f, 0.64f, 0.38f, 0.64f, 0.36f, 0.86f, 0.22f, 0.86f), Chicken, Ink, W * 0.7f);
        // Bag and glass are painted over the box, yet their lower edges sit at the lid's top,
        // 0.64, so they look as if they stood inside it.
        k.Outlined(Shape.Box(0.42f, 0.64f, 0.56f, 0.9f, 0.02f), WaterLight, Ink, W * 0.7f);
        k.Outlined(Shape.BoxAt(0.7f, 0.74f, 0.1f, 0.24f, 0.03f, -20), new Color(240, 160, 150), Ink, W * 0.7f);
        Paw(k, 0.32f, 0.32f, 0.06f);
        Paw(k, 0.68f, 0.32f, 0.06f);
    }

    private static void Paw(PictureCanvas k, float x, float y, float r)
    {
        k.Fill(Shape.Ellipse(x, y, r, r * 0.8f), Walnut);
        for (int i = 0; i < 4; i++)
        {
            // Four toes at 40, 73, 106 and 139 degrees, nearly even about straight up, with
            // centres beyond the pad's edge. Sizes depend on r, so one paw serves the pack at 0.06
            // and the form's stamp at 0.035.
            float a = MathHelper.ToRadians(40 + i * 33);
            k.Fill(Shape.Circle(x + MathF.Cos(a) * r * 1.35f, y + MathF.Sin(a) * r * 1.25f, r * 0.34f), Walnut);
        }
    }

    // ----- special items -----

    private static void Potion(PictureCanvas k)
    {
        var flask = Shape.Circle(0.5f, 0.36f, 0.24f).Union(Shape.Box(0.42f, 0.5f, 0.58f, 0.74f, 0.02f));
        k.Outlined(flask, Alpha(Paper, 230), Ink, W);
        // The liquid is a circle of 0.2 inside the glass of 0.24, cut flat at y 0.42. There it is
        // about 0.19 to each side, the half width of the surface ellipse that follows.
        k.Fill(Shape.Circle(0.5f, 0.36f, 0.2f).Intersect(Shape.Box(0, 0, 1, 0.42f)), new Color(190, 150, 230));
        k.Fill(Shape.Ellipse(0.5f, 0.42f, 0.19f, 0.035f), new Color(220, 196, 246));
        k.Outlined(Shape.Box(0.4f, 0.72f, 0.6f, 0.8f, 0.02f), Walnut, Ink, W * 0.7f);
        // a little flower growing from the cork
        k.Outlined(Shape.Capsule(0.5f, 0.8f, 0.52f, 0.86f, 0.012f), Leaf, Ink, W * 0.3f);
        foreach (var a in new[] { 0f, 72f, 144f, 216f, 288f })
        {
            // Adding 90 makes the first petal point straight up; the others follow in steps of 72
            // degrees.
            float r = MathHelper.ToRadians(a + 90);
            k.Outlined(Shape.Circle(0.52f + MathF.Cos(r) * 0.05f, 0.9f + MathF.Sin(r) * 0.05f, 0.035f), RoseLight, Ink, W * 0.3f);
        }
        k.Fill(Shape.Circle(0.52f, 0.9f, 0.025f), Butter);
        k.Fill(Shape.Ellipse(0.42f, 0.44f, 0.05f, 0.03f, 30), Highlight);
        HomeGroundArt.Sparkle(k, 0.2f, 0.7f, 0.08f, Butter);
        HomeGroundArt.Sparkle(k, 0.8f, 0.22f, 0.06f, Paper);
    }

    private static void Form(PictureCanvas k)
    {
        var sheet = Shape.Box(0.22f, 0.12f, 0.78f, 0.86f, 0.03f);
        k.Outlined(sheet, Snow, Ink, W);
        k.Fill(Shape.Box(0.22f, 0.76f, 0.78f, 0.86f, 0.03f).Intersect(sheet.Grow(-W / 2)), Sky);
        foreach (var y in new[] { 0.62f, 0.52f, 0.42f })
        {
            k.Fill(Shape.Capsule(0.3f, y, 0.7f, y, 0.012f), InkSoft);
        }
        k.Outlined(Shape.Circle(0.62f, 0.24f, 0.09f), Alpha(Red, 60), Alpha(Red, 200), W * 0.5f);
        Paw(k, 0.62f, 0.22f, 0.035f);
    }

    private static void RenameCard(PictureCanvas k)
    {
        var card = Shape.BoxAt(0.46f, 0.46f, 0.66f, 0.44f, 0.05f, 8);
        k.Outlined(card, Butter, Ink, W);
        // The written lines rise by 0.04 over 0.32, about 7 degrees, to go with the card's tilt of
        // 8.
        k.Fill(Shape.Capsule(0.24f, 0.46f, 0.56f, 0.5f, 0.016f), InkSoft);
        k.Fill(Shape.Capsule(0.26f, 0.36f, 0.48f, 0.39f, 0.016f), InkSoft);
        var pencil = Shape.Capsule(0.56f, 0.3f, 0.86f, 0.7f, 0.045f);
        k.Outlined(pencil, Rose, Ink, W * 0.8f);
        k.Outlined(Shape.Polygon(0.01f, 0.53f, 0.33f, 0.6f, 0.28f, 0.5f, 0.2f), HoneyLight, Ink, W * 0.6f);
    }

    private static void AngelFeather(PictureCanvas k)
    {
        // The glow's alpha falls in a straight line from 110 at the centre to 0 at a distance of
        // 0.4; at 0.2 it is 55. Clamp stops it going below zero at the rim. It is painted first,
        // so the feather lies on it.
        k.Fill(Shape.Circle(0.5f, 0.5f, 0.4f), p => Alpha(Lamp, (int)(110 * Math.Clamp(1 - Vector2.Distance(p, new Vector2(0.5f)) / 0.4f, 0, 1))));
        k.Outlined(Shape.Ellipse(0.5f, 0.86f, 0.18f, 0.05f).Ring(0.035f), Butter, Ink, W * 0.4f);
        var vane = Shape.Ellipse(0.52f, 0.5f, 0.3f, 0.13f, 60);
        k.Outlined(vane, Snow, Ink, W);
        k.Fill(Shape.Capsule(0.36f, 0.2f, 0.66f, 0.76f, 0.012f), Alpha(Ink, 110));
        k.Outlined(Shape.Capsule(0.3f, 0.1f, 0.37f, 0.22f, 0.02f), Stone, Ink, W * 0.5f);
        HomeGroundArt.Sparkle(k, 0.78f, 0.7f, 0.08f, Butter);
        HomeGroundArt.Sparkle(k, 0.24f, 0.62f, 0.06f, Butter);
    }

    private static void Ticket(PictureCanvas k)
    {
        // The notches are circles centred on the left and right edges at 0.48, the middle of the
        // ticket's height. They are cut before the outline is drawn, so the ink follows them.
        var ticket = Shape.Box(0.1f, 0.26f, 0.9f, 0.7f, 0.04f).Minus(Shape.Circle(0.1f, 0.48f, 0.07f)).Minus(Shape.Circle(0.9f, 0.48f, 0.07f));
        k.Outlined(ticket, Rose, Ink, W);
        k.Fill(Shape.Box(0.64f, 0.3f, 0.66f, 0.66f), Alpha(Paper, 180));
        var head = Shape.Circle(0.4f, 0.46f, 0.12f).Union(Shape.Polygon(0.01f, 0.29f, 0.5f, 0.3f, 0.64f, 0.38f, 0.56f))
            .Union(Shape.Polygon(0.01f, 0.42f, 0.56f, 0.5f, 0.64f, 0.51f, 0.5f));
        k.Outlined(head, Paper, Ink, W * 0.6f);
        k.Fill(Shape.Circle(0.36f, 0.47f, 0.015f).Union(Shape.Circle(0.44f, 0.47f, 0.015f)), Ink);
        HomeGroundArt.Sparkle(k, 0.77f, 0.48f, 0.09f, Butter);
    }

    private static void KnowledgeCard(PictureCanvas k)
    {
        var card = Shape.Box(0.22f, 0.12f, 0.78f, 0.84f, 0.05f);
        k.Outlined(card, Sky, Ink, W);
        k.Outlined(Shape.Box(0.28f, 0.2f, 0.72f, 0.62f, 0.03f), Paper, Ink, W * 0.6f);
        var bulb = Shape.Circle(0.5f, 0.46f, 0.1f).Union(Shape.Box(0.45f, 0.3f, 0.55f, 0.38f, 0.01f));
        k.Outlined(bulb, Butter, Ink, W * 0.6f);
        k.Fill(Shape.Capsule(0.3f, 0.74f, 0.7f, 0.74f, 0.014f), Paper);
    }

    // ----- outfits -----

    private static void StrawHat(PictureCanvas k)
    {
        k.Outlined(Shape.Ellipse(0.5f, 0.34f, 0.42f, 0.14f), Butter, Ink, W);
        // The crown is cut flat at 0.36 and painted after the brim, so it stands on it. The red
        // band is clipped to the crown and thus follows its curve.
        var crown = Shape.Ellipse(0.5f, 0.44f, 0.2f, 0.2f).Intersect(Shape.Box(0, 0.36f, 1, 1));
        k.Outlined(crown, Butter, Ink, W);
        k.Fill(Shape.Box(0.3f, 0.38f, 0.7f, 0.46f).Intersect(crown.Grow(-W / 2)), Red);
        foreach (var x in new[] { 0.2f, 0.34f, 0.66f, 0.8f })
        {
            k.Fill(Shape.Capsule(x, 0.28f, x + 0.04f, 0.36f, 0.008f), Alpha(Honey, 200));
        }
    }

    private static void BowTie(PictureCanvas k)
    {
        // The wings' inner points lie at 0.46 and 0.54; the knot, painted last from 0.42 to 0.58,
        // covers the place where they meet.
        var wings = Shape.Polygon(0.04f, 0.46f, 0.5f, 0.12f, 0.74f, 0.12f, 0.26f).Union(Shape.Polygon(0.04f, 0.54f, 0.5f, 0.88f, 0.26f, 0.88f, 0.74f));
        k.Outlined(wings, Red, Ink, W);
        k.Fill(Shape.Capsule(0.22f, 0.56f, 0.36f, 0.52f, 0.012f).Union(Shape.Capsule(0.78f, 0.56f, 0.64f, 0.52f, 0.012f)), Alpha(Paper, 120));
        k.Outlined(Shape.Box(0.42f, 0.4f, 0.58f, 0.6f, 0.04f), Shade(Red, -0.2f), Ink, W);
    }

    private static void Raincoat(PictureCanvas k)
    {
        var coat = Shape.Polygon(0.05f, 0.3f, 0.72f, 0.7f, 0.72f, 0.84f, 0.14f, 0.16f, 0.14f);
        k.Outlined(coat, Butter, Ink, W);
        var hood = Shape.Ellipse(0.5f, 0.72f, 0.22f, 0.16f);
        k.Outlined(hood, Butter, Ink, W);
        k.Fill(Shape.Ellipse(0.5f, 0.7f, 0.13f, 0.09f), Alpha(Ink, 70));
        k.Fill(Shape.Capsule(0.5f, 0.58f, 0.5f, 0.18f, 0.008f), InkSoft);
        foreach (var y in new[] { 0.48f, 0.36f, 0.24f })
        {
            k.Outlined(Shape.Circle(0.56f, y, 0.025f), Sky, Ink, W * 0.3f);
        }
        foreach (var (x, y) in new[] { (0.16f, 0.86f), (0.84f, 0.84f), (0.1f, 0.6f) })
        {
            // A drop is a circle with a triangle over its full width, peaking 0.07 above the
            // centre.
            k.Fill(Shape.Circle(x, y, 0.03f).Union(Shape.Polygon(0.005f, x - 0.03f, y, x + 0.03f, y, x, y + 0.07f)), Water);
        }
    }

    private static void SantaHat(PictureCanvas k)
    {
        var cap = Shape.Polygon(0.04f, 0.16f, 0.3f, 0.84f, 0.3f, 0.7f, 0.66f, 0.84f, 0.7f, 0.56f, 0.84f);
        k.Outlined(cap, Red, Ink, W);
        // The fur trim spans the cap's lower edge at 0.3, and the bobble follows at the tip, so
        // both hide the cap's ink there.
        k.Outlined(Shape.Box(0.12f, 0.2f, 0.88f, 0.36f, 0.08f), Snow, Ink, W);
        k.Outlined(Shape.Circle(0.84f, 0.66f, 0.08f), Snow, Ink, W);
        k.Fill(Shape.Ellipse(0.42f, 0.54f, 0.08f, 0.04f, 30), Highlight);
    }

    private static void Crown(PictureCanvas k)
    {
        var crown = Shape.Polygon(0.02f, 0.16f, 0.2f, 0.84f, 0.2f, 0.88f, 0.68f, 0.68f, 0.46f, 0.5f, 0.76f, 0.32f, 0.46f, 0.12f, 0.68f);
        k.Outlined(crown, Gold, Ink, W);
        k.Fill(Shape.Box(0.17f, 0.2f, 0.83f, 0.3f).Intersect(crown.Grow(-W / 2)), GoldDeep);
        k.Outlined(Shape.Circle(0.5f, 0.36f, 0.05f), Red, Ink, W * 0.5f);
        k.Outlined(Shape.Circle(0.3f, 0.34f, 0.035f), Sky, Ink, W * 0.4f);
        k.Outlined(Shape.Circle(0.7f, 0.34f, 0.035f), Mint, Ink, W * 0.4f);
        // Each ball sits 0.02 above one of the crown's points: (0.12, 0.68), (0.5, 0.76) and
        // (0.88, 0.68). Change both together.
        foreach (var (x, y) in new[] { (0.12f, 0.7f), (0.5f, 0.78f), (0.88f, 0.7f) })
        {
            k.Outlined(Shape.Circle(x, y, 0.035f), Butter, Ink, W * 0.4f);
        }
        HomeGroundArt.Sparkle(k, 0.82f, 0.88f, 0.08f, Butter);
    }

    private static void Cone(PictureCanvas k)
    {
        // The wide end is up: 0.8 across at y 0.7, narrowing to 0.28 at 0.22, where the collar
        // lies over it.
        var cone = Shape.Polygon(0.03f, 0.1f, 0.7f, 0.9f, 0.7f, 0.64f, 0.22f, 0.36f, 0.22f);
        k.Outlined(cone, Alpha(Paper, 210), Ink, W);
        k.Outlined(Shape.Box(0.34f, 0.16f, 0.66f, 0.26f, 0.04f), Sky, Ink, W * 0.7f);
        k.Fill(Shape.Capsule(0.2f, 0.64f, 0.8f, 0.64f, 0.01f), Alpha(Ink, 60));
    }

    private static void BearHood(PictureCanvas k)
    {
        // The ears are joined to the head before outlining, so one line goes around the hood;
        // inner ears and face are then laid on top.
        var head = Shape.Circle(0.5f, 0.44f, 0.3f).Union(Shape.Circle(0.26f, 0.7f, 0.11f)).Union(Shape.Circle(0.74f, 0.7f, 0.11f));
        k.Outlined(head, Night, Ink, W);
        k.Fill(Shape.Circle(0.26f, 0.7f, 0.05f).Union(Shape.Circle(0.74f, 0.7f, 0.05f)), new Color(120, 96, 100));
        k.Outlined(Shape.Ellipse(0.5f, 0.36f, 0.13f, 0.1f), new Color(214, 180, 150), Ink, W * 0.6f);
        k.Fill(Shape.Ellipse(0.5f, 0.4f, 0.045f, 0.03f), Ink);
        k.Fill(Shape.Circle(0.39f, 0.52f, 0.03f).Union(Shape.Circle(0.61f, 0.52f, 0.03f)), Snow);
    }

    private static void MagicHat(PictureCanvas k)
    {
        var brim = Shape.Ellipse(0.5f, 0.22f, 0.42f, 0.1f);
        var cone = Shape.Polygon(0.02f, 0.24f, 0.24f, 0.76f, 0.24f, 0.6f, 0.62f, 0.84f, 0.9f, 0.5f, 0.66f);
        k.Outlined(brim.Union(cone), new Color(122, 92, 196), Ink, W);
        // At the band's upper edge the cone is narrower than the box, about 0.30 to 0.72, so the
        // intersection gives the band slanted ends.
        k.Fill(Shape.Box(0.26f, 0.25f, 0.74f, 0.33f).Intersect(cone), Gold);
        HomeGroundArt.Sparkle(k, 0.47f, 0.47f, 0.08f, Butter);
        HomeGroundArt.Sparkle(k, 0.84f, 0.9f, 0.06f, Butter);
    }

    private static void GodHalo(PictureCanvas k)
    {
        // The glow falls off as it does behind the angel's feather, here from alpha 120 over a
        // radius of 0.42.
        k.Fill(Shape.Circle(0.5f, 0.5f, 0.42f), p => Alpha(Lamp, (int)(120 * Math.Clamp(1 - Vector2.Distance(p, new Vector2(0.5f)) / 0.42f, 0, 1))));
        var cloud = Shape.Circle(0.34f, 0.3f, 0.13f).Union(Shape.Circle(0.52f, 0.36f, 0.16f)).Union(Shape.Circle(0.7f, 0.3f, 0.12f))
            .Union(Shape.Box(0.22f, 0.18f, 0.8f, 0.3f, 0.06f));
        k.Outlined(cloud, Snow, Ink, W);
        k.Outlined(Shape.Ellipse(0.52f, 0.7f, 0.22f, 0.07f).Ring(0.05f), Gold, Ink, W * 0.5f);
        HomeGroundArt.Sparkle(k, 0.2f, 0.66f, 0.08f, Butter);
        HomeGroundArt.Sparkle(k, 0.82f, 0.56f, 0.1f, Butter);
    }

    // ----- keepsakes -----

    private static void GoldenPoop(PictureCanvas k)
    {
        // The three tiers overlap in height (0.14 to 0.34, 0.31 to 0.49, 0.46 to 0.62) and the tip
        // starts inside the top one, so the union is one piece with one outline.
        var swirl = Shape.Ellipse(0.5f, 0.24f, 0.3f, 0.1f).Union(Shape.Ellipse(0.5f, 0.4f, 0.22f, 0.09f))
            .Union(Shape.Ellipse(0.5f, 0.54f, 0.14f, 0.08f)).Union(Shape.Polygon(0.02f, 0.42f, 0.58f, 0.58f, 0.58f, 0.54f, 0.72f));
        k.Outlined(swirl, Gold, Ink, W);
        k.Fill(Shape.Ellipse(0.42f, 0.44f, 0.06f, 0.025f, 15), Highlight);
        HomeGroundArt.Sparkle(k, 0.8f, 0.7f, 0.1f, Butter);
        HomeGroundArt.Sparkle(k, 0.22f, 0.66f, 0.07f, Butter);
    }

    private static void GoldenFish(PictureCanvas k)
    {
        // The body ends at x 0.74 and the tail starts at 0.66, inside it, so the merged shape has
        // no gap and no ink across the join.
        var body = Shape.Ellipse(0.44f, 0.46f, 0.3f, 0.16f);
        var tail = Shape.Polygon(0.02f, 0.66f, 0.46f, 0.9f, 0.64f, 0.9f, 0.28f);
        k.Outlined(body.Union(tail), Gold, Ink, W);
        k.Fill(Shape.Circle(0.26f, 0.5f, 0.03f), Ink);
        k.Fill(Shape.Path(0.012f, 0.4f, 0.36f, 0.46f, 0.46f, 0.4f, 0.56f), GoldDeep);
        HomeGroundArt.Sparkle(k, 0.74f, 0.82f, 0.09f, Butter);
    }
}
