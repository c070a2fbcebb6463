/*
 * Fills catalogue pages with grids of cards, each showing a cat made from a fresh CatalogueRecords
 * record. Coats returns a page builder for a range of varieties, while Parts, Eyes and Marks are
 * builders themselves. Parts and Marks first collect a list of card descriptions holding
 * delegates, and one loop at the end places the cards and runs them. For each cat the order is the
 * same: create it on the card, call ChangeSkin, then set a face or attachment if there is one, and
 * last start the idle or stop the animation.
 */
using System.Collections.Immutable;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The catalogue's pages of cats, each drawn by <see cref="CatSkin"/> from a record as the game draws it.</summary>
public static class FigureCataloguePages
{
    /// <summary>
    /// Mixed breeds first, then purebreds, each in the order of their enum values. Coats takes its
    /// ranges by position in this list, so a new enum member shifts the ones after it. The names
    /// themselves serve as the Variety of the records.
    /// </summary>
    public static readonly ImmutableArray<string> Varieties = [.. Enum.GetNames<MixedCatType>(), .. Enum.GetNames<PurebredCatType>()];

    // where the head sits on the adult figure (figure units above its feet), for the close-ups
    private static readonly Vector2 AdultFace = new(52, 110);

    /// <summary>
    /// Looked up at each use and null when the scene has no string factory; callers then show the
    /// bare code or id.
    /// </summary>
    private static StringFactory? Strings => SceneManager.FindFirstObjectByType<StringFactory>();

    /// <summary>The coats from <paramref name="first"/>, 41 to a page, each on a card with its name and variety code.</summary>
    public static Action<Node> Coats(int first, int count) => page =>
    {
        CatalogueKit.Heading(page, "Coats", $"One coat for each variety, drawn from its name ({first + 1} to {first + count} of {Varieties.Length}): an adult in plain parts, as cards and screens show it.");
        const int columns = 9;
        const float width = 196, height = 170, gapX = 7.5f, gapY = 8;
        // Stops at the end of the list as well as at count, so the last page may be only partly
        // filled.
        for (var i = 0; i < count && first + i < Varieties.Length; i++)
        {
            var variety = Varieties[first + i];
            // Cards run left to right, nine to a row: i = 10 is column 1 of row 1, so x = 48 +
            // 203.5 = 251.5 and y = 164 + 178 = 342.
            var x = 48 + i % columns * (width + gapX);
            var y = 164 + i / columns * (height + gapY);
            var card = CatalogueKit.CardAt(page, variety, x, y, width, height, Strings?.GetCatVariety(variety) ?? variety, variety, titleLines: 2, titleSize: 14);
            var cat = CatalogueKit.Cat(card, 0.6f, dx: -4);
            cat.ChangeSkin(CatalogueRecords.Cat(variety));
            Idle(cat);
        }
    };

    /// <summary>Every coat part a record can name, one part changed from the plainest cat at a time.</summary>
    public static void Parts(Node page)
    {
        CatalogueKit.Heading(page, "Coat parts", "Each part the coat-part indices of a record can name, in the Orange Tabby coat; close-ups for the face.");
        const float width = 250, height = 262, gapX = 12, gapY = 14;
        // Parts is a change made to an otherwise plain record; Face chooses the close-up of the
        // head over the whole cat.
        var cards = new List<(string Title, string Sub, Action<CloudSave_CatSkinData> Parts, bool Face)>();
        for (var n = 0; n < 5; n++)
        {
            // The lambda runs only in the last loop of this method, when n has already reached its
            // end value, so each round needs its own copy; the loops below do the same. Indices
            // count from 0 but the part names from 1: BodyIndex 0 is Body_1.
            var i = n;
            cards.Add(($"Body_{n + 1}", "BodyIndex " + n, s => s.BodyIndex = i, false));
        }
        for (var n = 0; n < 2; n++)
        {
            var i = n;
            cards.Add(($"Tail_{n + 1}", "TailIndex " + n, s => s.TailIndex = i, false));
        }
        for (var n = 0; n < 3; n++)
        {
            var i = n;
            // One chained assignment gives all four feet the same index, so a card shows a whole
            // set.
            cards.Add(($"Feet _{n + 1}", $"LeftFoot_Front_{n + 1} ... RightFoot_Behind_{n + 1}", s => s.LeftFootBehindsIndex = s.LeftFootFrontsIndex = s.RightFootBehindsIndex = s.RightFootFrontsIndex = i, false));
        }
        for (var n = 0; n < 3; n++)
        {
            var i = n;
            // The plain record has ear index 1, so the other cards of this page show that pair,
            // and only the cards for 0 and 2 depart from it.
            cards.Add(($"Ear_Right_{n + 1} · Ear_Left_{n + 1}", "ear indices " + n, s => s.EarLeftIndex = s.EarRightIndex = i, true));
        }
        cards.Add(("Beard_1", "BeardIndex 0", s => s.BeardIndex = 0, true));
        for (var n = 0; n < 3; n++)
        {
            var i = n;
            cards.Add(($"MouthAndNose_{n + 1}", "MouthAndNosesIndex " + n, s => s.MouthAndNosesIndex = i, true));
        }
        for (var n = 0; n < 3; n++)
        {
            var i = n;
            cards.Add(($"MouthMeat_{n + 1}", "MouthMeatIndex " + n, s => s.MouthMeatIndex = i, true));
        }
        // The action changes nothing: the plain cat's close-up already shows the pupils.
        cards.Add(("Pupil_Left · Pupil_Right", "in every eye", s => { }, true));
        for (var k = 0; k < cards.Count; k++)
        {
            var (title, sub, parts, face) = cards[k];
            // Seven cards to a row: k = 9 is column 2 of row 1, so x = 48 + 2 * 262 = 572 and y =
            // 164 + 276 = 440.
            var x = 48 + k % 7 * (width + gapX);
            var y = 164 + k / 7 * (height + gapY);
            var card = CatalogueKit.CardAt(page, "Part" + k, x, y, width, height, title, sub);
            var cat = face ? Face(card, 1.75f) : CatalogueKit.Cat(card, 0.92f, dx: -6);
            // Each call makes a new skin record and applies the change to it, so no part carries
            // over to the next card.
            cat.ChangeSkin(CatalogueRecords.Cat("O_Tabby", parts: parts));
            Idle(cat);
        }
    }

    /// <summary>The four eye shapes in the seven eye colours.</summary>
    public static void Eyes(Node page)
    {
        CatalogueKit.Heading(page, "Eyes", "Eye_Left_ and Eye_Right_ for eye types 1 to 4 (rows) in colours 1 to 7 (columns), with the pupils, on a Cream coat.");
        const float width = 250, height = 196, gapX = 12, gapY = 12;
        for (var type = 0; type < 4; type++)
        {
            for (var color = 0; color < 7; color++)
            {
                var (t, c) = (type, color);
                var card = CatalogueKit.CardAt(page, $"Eye{type}{color}", 48 + color * (width + gapX), 164 + type * (height + gapY), width, height,
                    $"Eye_Left_{type + 1}_Color_{color + 1}");
                var cat = Face(card, 1.75f);
                // Both eyes get the same colour, hence c twice. The card titled Eye_Left_2_Color_3
                // comes from type 1 and colour 2, as the indices start at 0.
                cat.ChangeSkin(CatalogueRecords.Cat("C_Tabby", parts: s => (s.EyeTypeIndex, s.LeftEyeColorIndex, s.RightEyeColorIndex) = (t, c, c)));
                // Stopped instead of idled, so the close-ups can be compared while still.
                cat.StopAnimation();
            }
        }
    }

    /// <summary>The mood faces, the marks of sickness by level, ringworm and worms, the special and mall skins, the god figure, kittens and a departed cat.</summary>
    public static void Marks(Node page)
    {
        CatalogueKit.Heading(page, "Faces, marks and skins", "Each mood face, the sickness marks by level, ringworm and worms, the special skins with the objects that stand with them, the mall skins, the god figure, kittens and a departed cat.");
        // The delegates are only stored here and run in the loop below, because each needs a
        // finished card with its floor height. The titles and subtitles are plain labels: what is
        // drawn depends on the record, so changing a label changes no look.
        var cards = new List<(string Title, string Sub, Action<CatalogueCard> Draw)>
        {
            Look("Face_Cold", "a low need", "White", cat => cat.SetCold()),
            Look("Face_Angry", "angry state", "Black", cat => cat.SetAngry()),
            Look("Face_Cry", "a low need", "G_Tabby", cat => cat.SetCry()),
            Look("Face_Love", "every need high", "K_Calico", cat => cat.SetLove()),
            Look("Face_Docile", "every need high", "LB_Mackerel", cat => cat.SetDocile()),
            Sick("Sick, level 0", "eye and flush", "SK009"),
            Sick("Sick, level 1", "and the thermometer", "SK003"),
            Sick("Sick, level 2 (or -1)", "and the ice bag", "SK001"),
            Sick("Ringworm_1", "SK011", "SK011"),
            Sick("Ringworm_2", "SK021", "SK021"),
            Sick("Ringworm_3", "SK022", "SK022"),
            ("Worms", "IsBug, with the worm effect", card =>
            {
                // The cat and its worm effect use the same shift of -26, which keeps the effect on
                // the cat; change both together. The kitten's entry below does the same at 0, with
                // the effect at half this scale.
                Draw(card, CatalogueRecords.Cat("DB_Tabby", worms: true), -26);
                CatalogueKit.Object(card, FigureLibrary.WormEffect, 0.8f, -26);
            }),
            Special("Recovery cone", "Skin/Sick_Cat", "Sick_Cat", "cat_cone"),
            Special("Black bear suit", "Skin/BlackBear", "BlackBear", "black_bear"),
            Worn("ICS00001"), Worn("ICS00002"), Worn("ICS00003"), Worn("ICS00004"), Worn("ICS00005"),
            ("Cat God", "the god figure", card =>
            {
                // The god stands left of the middle at a smaller scale than Draw's default,
                // leaving room for the object at 78 on the right.
                Draw(card, CatalogueRecords.Cat("White", useSkin: "Cat_God"), -24, 0.72f);
                CatalogueKit.Object(card, "cat_god", 0.8f, 78);
            }),
            ("Departed, with its halo", "a departed cat", card =>
            {
                var cat = CatalogueKit.Cat(card, 0.8f, -6);
                cat.ChangeSkin(CatalogueRecords.Departed("O_Mackerel"));
                // The halo is attached by hand, after ChangeSkin has dressed the cat; slot and
                // attachment have the same name. The null-forgiving marks mean that a figure
                // without a skeleton would throw here and end the building of the page.
                cat.skeletonGraphic!.Skeleton!.SetAttachment(CatSkin.HaloSlot, CatSkin.HaloSlot);
                Idle(cat);
            }),
            ("Kitten", "healthy", card => Draw(card, CatalogueRecords.Cat("White", kitten: true), 0)),
            ("Kitten, sick", "SK009", card => Draw(card, CatalogueRecords.Cat("White", kitten: true, sick: "SK009"), 0)),
            ("Kitten, ringworm", "SK011", card => Draw(card, CatalogueRecords.Cat("White", kitten: true, sick: "SK011"), 0)),
            ("Kitten with worms", "IsBug", card =>
            {
                Draw(card, CatalogueRecords.Cat("White", kitten: true, worms: true), 0);
                CatalogueKit.Object(card, FigureLibrary.WormEffect, 0.4f, 0);
            }),
            ("Departed kitten", "with its halo", card =>
            {
                var cat = CatalogueKit.Cat(card, 0.8f);
                // CatalogueRecords.Departed only makes adults, so the departed kitten is put
                // together here from a kitten's record with the same "AngelCat" status.
                var kitten = CatalogueRecords.Cat("White", kitten: true);
                cat.ChangeSkin(new CloudWanderlingData { CatData = kitten.CatData, CatSkinData = kitten.CatSkinData, WanderlingStatus = ["AngelCat"] });
                cat.skeletonGraphic!.Skeleton!.SetAttachment(CatSkin.HaloSlot, CatSkin.HaloSlot);
                Idle(cat);
            }),
            ("A god kitten", "drawn as a kitten", card => Draw(card, CatalogueRecords.Cat("White", kitten: true, useSkin: "Cat_God"), 0)),
        };
        const float width = 250, height = 196, gapX = 12, gapY = 12;
        for (var k = 0; k < cards.Count; k++)
        {
            var (title, sub, draw) = cards[k];
            // The 27 looks take four rows of seven, the last with six: k = 26 is column 5 of row
            // 3, at x = 48 + 5 * 262 = 1358 and y = 164 + 3 * 208 = 788.
            var card = CatalogueKit.CardAt(page, "Look" + k, 48 + k % 7 * (width + gapX), 164 + k / 7 * (height + gapY), width, height, title, sub);
            draw(card);
        }
    }

    /// <summary>
    /// Describes a mood card: the face is set on a cat that already wears its coat, and the
    /// animation is then stopped so that the expression holds.
    /// </summary>
    private static (string, string, Action<CatalogueCard>) Look(string title, string sub, string variety, Action<CatSkin> face) =>
        (title, sub, card =>
        {
            var cat = Face(card, 1.45f);
            cat.ChangeSkin(CatalogueRecords.Cat(variety));
            face(cat);
            cat.StopAnimation();
        }
    );

    /// <summary>
    /// The same adult coat on each card, so the sickness id alone makes the difference. The level
    /// in the title is not passed on.
    /// </summary>
    private static (string, string, Action<CatalogueCard>) Sick(string title, string sub, string sickness) =>
        (title, sub, card => Draw(card, CatalogueRecords.Cat("O_Tabby", sick: sickness), -6));

    /// <summary>
    /// The id picks the skin the cat wears and the figure names the object beside it; they are
    /// separate keys and must be paired by the caller. The cat moves 28 left and the object stands
    /// 80 right of the middle.
    /// </summary>
    private static (string, string, Action<CatalogueCard>) Special(string title, string coat, string id, string figure) =>
        (title, coat, card =>
        {
            Draw(card, CatalogueRecords.Cat("Gray", useSkin: id), -28);
            CatalogueKit.Object(card, figure, 0.8f, 80);
        }
    );

    /// <summary>
    /// The item's name is looked up at once, while the list is being built; only the drawing waits
    /// for the card.
    /// </summary>
    private static (string, string, Action<CatalogueCard>) Worn(string id) =>
        (Strings?.GetItemName(id) ?? id, id, card => Draw(card, CatalogueRecords.Cat("Benz", useSkin: id), -6));

    /// <summary>
    /// The common way to a whole idling cat. The idle starts after ChangeSkin, so it runs on the
    /// figure the record calls for.
    /// </summary>
    private static void Draw(CatalogueCard card, CloudCatData record, float dx, float scale = 0.8f)
    {
        var cat = CatalogueKit.Cat(card, scale, dx);
        cat.ChangeSkin(record);
        Idle(cat);
    }

    /// <summary>A close-up of the head: a window on the card through which a large cat shows its face.</summary>
    private static CatSkin Face(CatalogueCard card, float scale)
    {
        var size = card.Rect.Size;
        var window = UI.Node("Window", card.Rect.Node);
        // The window starts 6 below the figures' floor and stops short of the card's top. On an
        // Eyes card (196 high, floor at 34) it is 154 high and spans 28 to 182.
        var height = size.Y - card.FloorY - 8;
        window.Place(new Vector2(0.5f, 0), new Vector2(size.X - 16, height), new Vector2(0, card.FloorY - 6), new Vector2(0.5f, 0));
        // Cuts off what reaches past the window, so the cat has to be a child of this node and not
        // of the card.
        window.Node.AddComponent<RectMask>();
        // The cat is pivoted at its feet but anchored at the window's centre, so it is moved back
        // by the head's scaled position: at 1.75 that is (-91, -192.5), and 4 more down. The head
        // position is the adult's, so the records given to these cats must be adults too.
        var cat = CatSkin.CreateUi(window.Node, "Cat", scale);
        ((RectTransform)cat.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), -AdultFace * scale + new Vector2(0, -4), new Vector2(0.5f, 0));
        return cat;
    }

    /// <summary>
    /// Loops the ordinary idle on track 0. A cat without an animation state, or whose figure lacks
    /// that clip, is left as it is, since the clip is looked for before it is set by name.
    /// </summary>
    private static void Idle(CatSkin cat)
    {
        var state = cat.skeletonGraphic?.AnimationState;
        if (state?.Data.FindAnimation("AI_Main/IDLE_Ordinary01") != null)
        {
            state.SetAnimation(0, "AI_Main/IDLE_Ordinary01", true);
        }
    }
}
