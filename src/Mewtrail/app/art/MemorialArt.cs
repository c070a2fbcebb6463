/*
 * Registers picture keys with a PictureCatalogue and holds the code that draws them from shapes.
 * Register is the way in: it ties each key to a size and a drawing method or lambda, and the work
 * happens when the catalogue hands that callback a canvas. The drawing methods use the same units
 * as the registered width and height, with y growing upwards from the bottom edge, and paint back
 * to front, so the order of calls decides what covers what. Diary pictures are driven by page id:
 * SceneOf picks the small scene, MoodOf picks the face, and aliases let pages and tones share one
 * picture. No mutable state is kept between drawings, and the random scatter uses fixed seeds.
 */
using Microsoft.Xna.Framework;
using static Mewtrail.HomePalette;

namespace Mewtrail;

/// <summary>
/// The pictures of the entrance, the diary and the cloister: the evening garden and the two farewell skies, their
/// fogs, the diary book, the mood bubbles' marks, the sex marks, and the diary's small scenes (one per page, the
/// tones sharing it) with a face for each kind of page in each tone, from the liveliest (A) to the shyest (D).
/// </summary>
public static class MemorialArt
{
    /// <summary>
    /// These strings are the catalogue keys themselves, so changing a value changes the key a
    /// picture is found under. Each constant needs its own Add in Register. The diary's keys have
    /// no constants because they are put together there from page id, mood and tone.
    /// </summary>
    public const string GreetingBg = "entrance_bg";
    public const string Door = "entrance_door";
    public const string NaturalBg = "entrance_dead_natural";
    public const string SickBg = "entrance_dead_sick";
    public const string NaturalFog = "entrance_fog_natural";
    public const string SickFog = "entrance_fog_sick";
    public const string Book = "entrance_book";
    public const string MoodHeart = "entrance_mood_heart";
    public const string MoodBrokenHeart = "entrance_mood_broken";
    public const string MoodAngry = "entrance_mood_angry";
    public const string MoodWater = "entrance_mood_water";
    public const string MoodSad = "entrance_mood_sad";
    public const string Boy = "sex_boy";
    public const string Girl = "sex_girl";
    public const string Flowerpot = "cloister_flower";

    /// <summary>
    /// The letters end up in the diary keys and are compared as text in Face. A letter added here
    /// gets its faces and aliases from Register without further work, but Face draws it with the
    /// fallback coat and plain features until it is given branches of its own, as happens with E.
    /// </summary>
    private static readonly string[] Tones = ["A", "B", "C", "D", "E"];

    /// <summary>
    /// Fixed pictures come first, then one scene per page id, then one face per mood and tone. With
    /// five tones and four moods that makes 20 faces, however many pages there are; the page keys
    /// are only aliases onto them.
    /// </summary>
    public static void Register(PictureCatalogue c)
    {
        c.Add(GreetingBg, 19.2f, 10.8f, 40, PictureGroup.Interface, Garden);
        c.Add(NaturalBg, 19.2f, 10.8f, 40, PictureGroup.Interface, k => Sky(k, new Color(186, 168, 214), new Color(252, 214, 190), false));
        c.Add(SickBg, 19.2f, 10.8f, 40, PictureGroup.Interface, k => Sky(k, new Color(60, 66, 96), new Color(132, 140, 168), true));
        c.Add(NaturalFog, 19.2f, 10.8f, 16, PictureGroup.Interface, k => Fog(k, new Color(255, 244, 246)));
        c.Add(SickFog, 19.2f, 10.8f, 16, PictureGroup.Interface, k => Fog(k, new Color(170, 176, 200)));
        c.Add(Door, 9f, 6f, 60, PictureGroup.Interface, DoorPicture);
        c.Add(Book, 3f, 3.6f, 100, PictureGroup.Interface, BookPicture);
        c.Add(MoodHeart, 1f, 1f, 120, PictureGroup.Interface, k => HomeGroundArt.Heart(k, 0.5f, 0.52f, 0.34f, Rose));
        c.Add(MoodBrokenHeart, 1f, 1f, 120, PictureGroup.Interface, BrokenHeart);
        c.Add(MoodAngry, 1f, 1f, 120, PictureGroup.Interface, FishBone);
        c.Add(MoodWater, 1f, 1f, 120, PictureGroup.Interface, Drop);
        c.Add(MoodSad, 1f, 1f, 120, PictureGroup.Interface, Tear);
        c.Add(Boy, 1f, 1f, 100, PictureGroup.Interface, k => SexMark(k, new Color(100, 150, 220), true));
        c.Add(Girl, 1f, 1f, 100, PictureGroup.Interface, k => SexMark(k, new Color(230, 120, 150), false));
        c.Add(Flowerpot, 1.4f, 1.4f, 100, PictureGroup.Interface, FlowerpotPicture);
        foreach (var id in DiaryFactory.PictureIds)
        {
            var scene = "diary_scene_" + id;
            // The lambda captures id, and a foreach variable is new on each turn, so a callback
            // run later still draws its own page. A shared counter from a for loop would leave the
            // callbacks all seeing its last value.
            c.Add(scene, 4f, 2.8f, 90, PictureGroup.Interface, k => DiaryScene(k, id));
            foreach (var tone in Tones)
            {
                // The tone does not alter the scene, so the five tone keys of a page lead to one
                // picture: "diary_204_A" and "diary_204_E" both give "diary_scene_204".
                c.Alias($"diary_{id}_{tone}", scene);
            }
        }
        foreach (var tone in Tones)
        {
            foreach (var mood in Enum.GetValues<PageMood>())
            {
                // The mood's enum name becomes part of the key, as in "diary_face_Glad_A", so
                // renaming a PageMood member renames its keys too.
                c.Add($"diary_face_{mood}_{tone}", 1.2f, 1.2f, 100, PictureGroup.Interface, k => Face(k, mood, tone));
            }
            foreach (var id in DiaryFactory.PictureIds)
            {
                // The page's mood is settled here, at registration. For id "601" and tone "B",
                // MoodOf gives Poorly, so "diary_mood_601_B" points to "diary_face_Poorly_B",
                // which the loop just above has added.
                c.Alias($"diary_mood_{id}_{tone}", $"diary_face_{MoodOf(id)}_{tone}");
            }
        }
    }

    /// <summary>How a page feels: glad (home, play, company), cross (a complaint), poorly (sick), calm (a healthy rest).</summary>
    public enum PageMood
    {
        Glad,
        Cross,
        Poorly,
        Calm,
    }

    /// <summary>
    /// The first digit decides, except among the 6 pages, where 601 and 602 are poorly and the
    /// others calm: "503" is Cross, "603" is Calm, "204" is Glad. An empty id throws at id[0].
    /// SceneOf singles out the same two ids for the vet, so a change to the sick pages belongs in
    /// both methods.
    /// </summary>
    public static PageMood MoodOf(string id) => id[0] switch
    {
        '5' => PageMood.Cross,
        '6' => id is "601" or "602" ? PageMood.Poorly : PageMood.Calm,
        _ => PageMood.Glad,
    };

    /// <summary>
    /// Blends by height: y = 0 gives the bottom colour and y = height the top one. On a 10.8 high
    /// canvas, y = 2.7 lies a quarter of the way to the top colour. The clamp holds points beyond
    /// either edge to the end colours.
    /// </summary>
    private static Color Vertical(Vector2 p, float height, Color bottom, Color top) => Mix(bottom, top, Math.Clamp(p.Y / height, 0, 1));

    private static void Garden(PictureCanvas k)
    {
        var size = k.Size;
        k.Fill(Shape.Box(0, 0, size.X, size.Y), p => Vertical(p, size.Y, new Color(250, 176, 130), new Color(70, 72, 120)));
        // The fixed seed puts the stars in the same places at each drawing. Every star takes three
        // numbers in turn, for x, y and size, so an extra draw inside the loop would move the
        // stars that follow.
        var random = new Random(7);
        for (var i = 0; i < 40; i++)
        {
            HomeGroundArt.Sparkle(k, (float)random.NextDouble() * size.X, 6.5f + (float)random.NextDouble() * 4f, 0.05f + (float)random.NextDouble() * 0.06f,
                new Color(255, 244, 210, 200));
        }
        // The faint wide disc goes down before the solid one, so it shows only as a glow around
        // the moon.
        k.Fill(Shape.Circle(15.6f, 8.8f, 1.3f), new Color(255, 226, 170, 60));
        k.Fill(Shape.Circle(15.6f, 8.8f, 0.75f), new Color(255, 222, 150));
        // the roofs of the street behind the garden
        for (var i = 0; i < 9; i++)
        {
            // The remainder gives uneven roof heights without random numbers: i = 0, 1, 2, 3 yield
            // 0, 7, 4, 1 tenths, so walls of 4.6, 5.3, 5.0 and 4.7. Nine houses at steps of 2.3
            // run from -0.5 to 20.0, past both sides of the 19.2 wide canvas.
            float x = i * 2.3f - 0.5f, h = 4.6f + (i * 37 % 10) / 10f;
            k.Fill(Shape.Box(x, 3f, x + 2.1f, h), new Color(104, 86, 124));
            k.Fill(Shape.Polygon(0.02f, x - 0.2f, h, x + 2.3f, h, x + 1.05f, h + 0.9f), new Color(94, 76, 114));
            // Windows are dark where i % 3 is 1, that is in houses 1, 4 and 7, and lit in the
            // other six.
            k.Fill(Shape.Box(x + 0.6f, h - 1.1f, x + 1.0f, h - 0.6f, 0.05f), i % 3 == 1 ? new Color(84, 70, 104) : new Color(255, 214, 128));
        }
        // the lawn, lighter towards the viewer
        k.Fill(Shape.Box(0, 0, size.X, 3.4f), p => Mix(GrassLight, Grass, p.Y / 3.4f));
        k.Fill(Shape.Box(0, 3.25f, size.X, 3.45f), GrassDark);
        // a stone path to the door
        for (var i = 0; i < 5; i++)
        {
            // Stones alternate 0.25 left and right of x = 9.6 and shrink as they climb, which
            // gives the depth: the first is 0.75 by 0.22 in radius at y = 0.45, the last 0.43 by
            // 0.14 at y = 2.93.
            k.Outlined(Shape.Ellipse(9.6f + (i % 2 == 0 ? -0.25f : 0.25f), 0.45f + i * 0.62f, 0.75f - i * 0.08f, 0.22f - i * 0.02f), Stone, StoneDark, 0.04f);
        }
    }

    private static void DoorPicture(PictureCanvas k)
    {
        // the house's front: brick wall, warm door, a lamp on each side
        k.Outlined(Shape.Box(0.6f, 0, 8.4f, 5.2f, 0.2f), new Color(186, 120, 98), Ink, 0.06f);
        // Odd rows shift by 0.45 to make the brick bond. The test on the right edge drops a brick
        // that would stick out of the wall: in column 7 an even row ends at 8.25 and stays, an odd
        // row would end at 8.7 and is left out. The bricks come before roof, door and lamps, which
        // cover those behind them.
        for (var row = 0; row < 10; row++)
        {
            for (var col = 0; col < 8; col++)
            {
                var x = 0.8f + col * 0.95f + (row % 2) * 0.45f;
                if (x + 0.8f < 8.3f)
                {
                    k.Fill(Shape.Box(x, 0.15f + row * 0.5f, x + 0.8f, 0.55f + row * 0.5f, 0.06f), new Color(168, 104, 86));
                }
            }
        }
        k.Outlined(Shape.Polygon(0.05f, 0.2f, 5.1f, 8.8f, 5.1f, 4.5f, 6f), new Color(150, 96, 110), Ink, 0.06f);
        k.Outlined(Shape.Box(3.4f, 0, 5.6f, 3.6f, 0.9f), new Color(240, 150, 90), Ink, 0.07f);
        k.Fill(Shape.Box(3.7f, 0.2f, 5.3f, 3.3f, 0.7f), new Color(226, 134, 80));
        k.Fill(Shape.Circle(5f, 1.7f, 0.12f), Butter);
        HomeGroundArt.Heart(k, 4.5f, 2.6f, 0.28f, Paper);
        foreach (var x in new[] { 2.4f, 6.6f })
        {
            k.Fill(Shape.Circle(x, 3.4f, 0.8f), new Color(255, 224, 150, 70));
            k.Outlined(Shape.Box(x - 0.28f, 2.9f, x + 0.28f, 3.8f, 0.12f), Lamp, Ink, 0.05f);
        }
        // Painted last so that the step lies over the foot of the door and the wall.
        k.Outlined(Shape.Box(3.1f, -0.1f, 5.9f, 0.25f, 0.08f), Stone, Ink, 0.05f);
    }

    /// <summary>
    /// Both farewells share the gradient, hills and clouds; the flag swaps sun and rays for rain
    /// and picks the darker tints. Sun, rays and rain are painted before the hills so that the
    /// hills hide their lower parts.
    /// </summary>
    private static void Sky(PictureCanvas k, Color top, Color low, bool sick)
    {
        var size = k.Size;
        k.Fill(Shape.Box(0, 0, size.X, size.Y), p => Vertical(p, size.Y, low, top));
        if (!sick)
        {
            // rays from a low sun behind the hills
            for (var i = 0; i < 9; i++)
            {
                // The nine rays fan evenly from 20 to 160 degrees, with the middle one (i = 4) at
                // 90, straight up. Their low alpha keeps the sky visible through them.
                var a = MathHelper.ToRadians(20 + i * 17.5f);
                k.Fill(Shape.Capsule(9.6f, 2.6f, 9.6f + MathF.Cos(a) * 14, 2.6f + MathF.Sin(a) * 14, 0.35f), new Color(255, 246, 226, 40));
            }
            k.Fill(Shape.Circle(9.6f, 2.6f, 2.2f), new Color(255, 236, 210, 120));
        }
        else
        {
            // A fixed seed again, so the rain falls in the same places at each drawing. Each
            // streak runs 0.5 down and 0.12 to the left from its random point.
            var random = new Random(3);
            for (var i = 0; i < 90; i++)
            {
                float x = (float)random.NextDouble() * size.X, y = (float)random.NextDouble() * size.Y;
                k.Fill(Shape.Capsule(x, y, x - 0.12f, y - 0.5f, 0.015f), new Color(200, 206, 230, 90));
            }
        }
        var hill = sick ? new Color(46, 50, 74) : new Color(168, 150, 196);
        var near = sick ? new Color(36, 40, 60) : new Color(150, 132, 180);
        k.Fill(Shape.Ellipse(4f, 0f, 8f, 3.2f).Union(Shape.Ellipse(15.5f, -0.2f, 7f, 3.6f)), hill);
        k.Fill(Shape.Ellipse(9.6f, -2.2f, 12f, 3.4f), near);
        // clouds
        foreach (var (x, y, s) in new[] { (3.5f, 8.6f, 1f), (14.5f, 9.2f, 1.2f), (9f, 7.4f, 0.7f) })
        {
            // The three puffs are joined into one shape before filling because the colour is
            // translucent; filled one by one, their overlaps would show as denser patches. The
            // factor s scales both the puffs and the distances between them.
            var cloud = Shape.Circle(x, y, 0.7f * s).Union(Shape.Circle(x + 0.8f * s, y + 0.25f * s, 0.85f * s)).Union(Shape.Circle(x + 1.7f * s, y, 0.6f * s));
            k.Fill(cloud, sick ? new Color(90, 96, 124, 200) : new Color(255, 248, 250, 190));
        }
    }

    private static void Fog(PictureCanvas k, Color tint)
    {
        var size = k.Size;
        // Opacity falls from the bottom edge to nothing at y = 4.5, and the sine adds slanting
        // swells that take off at most 40 percent. At y = 0 the alpha lies between 114 and 190; at
        // y = 2.25 with wave 0.5 it is 190 * 0.5 * 0.8 = 76.
        k.Fill(Shape.Box(0, 0, size.X, size.Y), p =>
        {
            var band = MathF.Max(0, 1 - p.Y / 4.5f);
            var wave = 0.5f + 0.5f * MathF.Sin(p.X * 0.9f + p.Y * 1.7f);
            return Alpha(tint, (int)(190 * band * (0.6f + 0.4f * wave)));
        });
    }

    private static void BookPicture(PictureCanvas k)
    {
        var cover = new Color(150, 110, 160);
        // Layers go from back to front: shadow, page block, cover, spine, label. The cream block
        // sits lower and further right than the cover, so only its right and bottom edges stay
        // visible as pages.
        k.Shadow(Shape.Box(0.3f, 0.2f, 2.8f, 3.4f, 0.2f), 0.06f, -0.08f, 0.12f, Shadow);
        k.Outlined(Shape.Box(0.45f, 0.25f, 2.75f, 3.35f, 0.18f), Cream, Ink, 0.06f);
        k.Outlined(Shape.Box(0.25f, 0.35f, 2.6f, 3.45f, 0.2f), cover, Ink, 0.07f);
        k.Fill(Shape.Box(0.25f, 0.35f, 0.55f, 3.45f, 0.12f), Shade(cover, -0.2f));
        k.Outlined(Shape.Box(0.85f, 1.1f, 2.25f, 2.7f, 0.16f), Paper, Ink, 0.04f);
        HomeGroundArt.Heart(k, 1.55f, 2.05f, 0.32f, Rose);
        HomeGroundArt.Sparkle(k, 2.2f, 3.0f, 0.14f, Butter);
        HomeGroundArt.Sparkle(k, 0.9f, 0.75f, 0.1f, Butter);
        k.Fill(Shape.Box(1.9f, 3.2f, 2.15f, 3.75f), Rose);
    }

    private static void BrokenHeart(PictureCanvas k)
    {
        HomeGroundArt.Heart(k, 0.5f, 0.52f, 0.34f, new Color(150, 130, 160));
        // The crack is a zigzag painted in the paper colour over the whole heart, not a cut
        // through it, so it has to follow the heart.
        k.Fill(Shape.Path(0.03f, 0.5f, 0.82f, 0.44f, 0.64f, 0.56f, 0.5f, 0.46f, 0.32f, 0.5f, 0.18f), Paper);
    }

    private static void FishBone(PictureCanvas k)
    {
        var bone = new Color(120, 110, 120);
        // Spine, three ribs, tail fin and head share one colour and have no outline, so the
        // overlapping pieces read as a single bone.
        k.Fill(Shape.Capsule(0.2f, 0.5f, 0.72f, 0.5f, 0.035f), bone);
        for (var i = 0; i < 3; i++)
        {
            var x = 0.32f + i * 0.13f;
            k.Fill(Shape.Capsule(x, 0.34f, x + 0.06f, 0.66f, 0.025f), bone);
        }
        k.Fill(Shape.Polygon(0.02f, 0.72f, 0.5f, 0.88f, 0.66f, 0.88f, 0.34f), bone);
        k.Fill(Shape.Circle(0.2f, 0.5f, 0.09f), bone);
    }

    private static void Drop(PictureCanvas k)
    {
        // The smooth union rounds the joint between the circle and the pointed top, and joining
        // them before Outlined gives one line around the whole drop.
        var drop = Shape.Circle(0.5f, 0.4f, 0.24f).SmoothUnion(Shape.Polygon(0.01f, 0.3f, 0.48f, 0.7f, 0.48f, 0.5f, 0.86f), 0.05f);
        k.Outlined(drop, Water, Ink, 0.04f);
        k.Fill(Shape.Ellipse(0.42f, 0.44f, 0.06f, 0.1f, 20), Highlight);
    }

    private static void Tear(PictureCanvas k)
    {
        // Despite the method's name the main shape is a cloud, with two drops under it. Its
        // underside lies at about 0.42 to 0.44 and the drops end at 0.4, so they hang just clear
        // of it.
        var cloud = Shape.Circle(0.35f, 0.58f, 0.16f).Union(Shape.Circle(0.55f, 0.64f, 0.2f)).Union(Shape.Circle(0.72f, 0.56f, 0.14f));
        k.Outlined(cloud, new Color(190, 196, 214), Ink, 0.035f);
        foreach (var x in new[] { 0.4f, 0.6f })
        {
            k.Fill(Shape.Circle(x, 0.26f, 0.06f).SmoothUnion(Shape.Polygon(0.01f, x - 0.05f, 0.28f, x + 0.05f, 0.28f, x, 0.4f), 0.02f), Water);
        }
    }

    private static void SexMark(PictureCanvas k, Color colour, bool boy)
    {
        k.Fill(Shape.Circle(0.5f, 0.5f, 0.46f), colour);
        k.Fill(Shape.Circle(0.44f, 0.44f, 0.18f).Ring(0.06f), Paper);
        if (boy)
        {
            // The shaft starts at the ring's upper right edge and ends at 0.74; the two strokes of
            // the arrowhead meet just beyond it, at (0.76, 0.76).
            k.Fill(Shape.Capsule(0.56f, 0.56f, 0.74f, 0.74f, 0.045f), Paper);
            k.Fill(Shape.Capsule(0.6f, 0.76f, 0.76f, 0.76f, 0.045f).Union(Shape.Capsule(0.76f, 0.6f, 0.76f, 0.76f, 0.045f)), Paper);
        }
        else
        {
            k.Fill(Shape.Circle(0.5f, 0.58f, 0.18f).Ring(0.06f), Paper);
            k.Fill(Shape.Circle(0.5f, 0.58f, 0.14f), colour);
            k.Fill(Shape.Capsule(0.5f, 0.36f, 0.5f, 0.14f, 0.045f).Union(Shape.Capsule(0.4f, 0.24f, 0.6f, 0.24f, 0.045f)), Paper);
        }
    }

    private static void FlowerpotPicture(PictureCanvas k)
    {
        k.Outlined(Shape.Polygon(0.04f, 0.35f, 0.55f, 1.05f, 0.55f, 0.95f, 0.1f, 0.45f, 0.1f), new Color(200, 130, 100), Ink, 0.04f);
        k.Fill(Shape.Capsule(0.7f, 0.55f, 0.7f, 1.0f, 0.03f), Leaf);
        k.Fill(Shape.Ellipse(0.56f, 0.8f, 0.12f, 0.06f, 30), LeafLight);
        // Five petals stand 72 degrees apart, the first pointing straight up. They are outlined
        // one at a time, so each keeps its own edge where neighbours overlap. The centre is
        // painted afterwards to cover their inner ends.
        for (var i = 0; i < 5; i++)
        {
            var a = MathHelper.ToRadians(90 + i * 72);
            k.Outlined(Shape.Circle(0.7f + MathF.Cos(a) * 0.17f, 1.1f + MathF.Sin(a) * 0.17f, 0.12f), RoseLight, Ink, 0.03f);
        }
        k.Fill(Shape.Circle(0.7f, 1.1f, 0.09f), Butter);
    }

    // ----- the diary's small scenes -----

    private enum Scene
    {
        /// <summary>
        /// DiaryScene needs a case for each value. One without a case would get the default wall
        /// and floor and an empty room.
        /// </summary>
        Arrival,
        Play,
        Eat,
        Sleep,
        Vet,
        Complaint,
        Sun,
    }

    // the scene of each page follows what its text tells
    private static Scene SceneOf(string id) => id switch
    {
        ['1', _, _] => Scene.Arrival,
        ['5', _, _] => Scene.Complaint,
        "601" or "602" => Scene.Vet,
        ['6', _, _] => Scene.Sun,
        ['4', _, _] => Scene.Play,
        "204" or "208" or "301" or "302" or "303" or "304" => Scene.Eat,
        "205" or "210" or "308" or "312" => Scene.Sleep,
        "203" or "206" or "207" or "307" => Scene.Sun,
        _ => Scene.Play,
    };

    /// <summary>
    /// Picked by page number modulo the length, so consecutive pages get different coats: 101 % 6 =
    /// 5 takes the last, 102 % 6 = 0 the first. Adding or removing an entry changes the coats of
    /// many pages.
    /// </summary>
    private static readonly Color[] Coats =
    [
        new(236, 170, 110), new(120, 110, 116), new(250, 246, 238), new(70, 64, 70), new(214, 190, 160), new(190, 120, 80),
    ];

    private static void DiaryScene(PictureCanvas k, string id)
    {
        // The id must be a number, or Parse throws. The value chooses the coat, the toy in a Play
        // scene and the size of the newcomer; the scene itself goes by the text of the id.
        var n = int.Parse(id, System.Globalization.CultureInfo.InvariantCulture);
        var scene = SceneOf(id);
        var size = k.Size;
        var (wall, floor) = scene switch
        {
            Scene.Arrival => (new Color(250, 226, 196), Honey),
            Scene.Vet => (new Color(226, 240, 238), new Color(200, 214, 214)),
            Scene.Complaint => (new Color(226, 220, 230), new Color(186, 176, 190)),
            Scene.Sun => (new Color(255, 236, 190), HoneyLight),
            Scene.Sleep => (new Color(200, 206, 236), new Color(170, 160, 200)),
            _ => (new Color(246, 232, 214), HoneyLight),
        };
        k.Fill(Shape.Box(0, 0, size.X, size.Y), wall);
        k.Fill(Shape.Box(0, 0, size.X, 0.8f), floor);
        k.Fill(Shape.Box(0, 0.78f, size.X, 0.84f), Shade(floor, -0.15f));
        var coat = Coats[n % Coats.Length];
        switch (scene)
        {
            case Scene.Arrival:
                // a door left open, a carrier and the newcomer stepping out
                k.Outlined(Shape.Box(0.3f, 0.8f, 1.3f, 2.5f, 0.3f), new Color(240, 150, 90), Ink, 0.04f);
                k.Fill(Shape.Box(0.45f, 0.95f, 1.15f, 2.3f, 0.25f), new Color(255, 236, 190));
                // Pages 101 and 105 show a carrier with a handle, 102 and 106 an open box, and the
                // remaining arrivals a cushion.
                if (id is "101" or "105")
                {
                    k.Outlined(Shape.Box(2.6f, 0.8f, 3.7f, 1.6f, 0.15f), new Color(120, 170, 200), Ink, 0.04f);
                    k.Fill(Shape.Capsule(2.8f, 1.75f, 3.5f, 1.75f, 0.05f), Ink);
                }
                else if (id is "102" or "106")
                {
                    k.Outlined(Shape.Box(2.7f, 0.8f, 3.7f, 1.5f, 0.05f), HoneyDark, Ink, 0.04f);
                    k.Fill(Shape.Polygon(0.02f, 2.7f, 1.5f, 3.7f, 1.5f, 3.9f, 1.8f, 2.9f, 1.8f), Honey);
                }
                else
                {
                    k.Outlined(Shape.Ellipse(3.1f, 1.0f, 0.7f, 0.25f), Rose, Ink, 0.04f);
                }
                // Numbers below 104 get a smaller cat, 0.7 instead of 0.9. The digit test holds
                // for each page that reaches this case, so the number alone decides.
                Cat(k, 2.0f, 0.82f, coat, sitting: true, scale: id[0] == '1' && n < 104 ? 0.7f : 0.9f);
                HomeGroundArt.Heart(k, 2.0f, 2.2f, 0.14f, Rose);
                break;
            case Scene.Play:
                Cat(k, 1.5f, 0.82f, coat, sitting: false, scale: 0.9f);
                // The toy follows the parity of the page number: 402 gets the ball, 401 the
                // dangling toy.
                if (n % 2 == 0)
                {
                    k.Outlined(Shape.Circle(2.9f, 1.05f, 0.22f), new Color(240, 120, 110), Ink, 0.04f);
                    k.Fill(Shape.Capsule(2.72f, 1.05f, 3.08f, 1.05f, 0.02f), Paper);
                }
                else
                {
                    k.Fill(Shape.Path(0.02f, 3.6f, 2.6f, 3.2f, 2.1f, 2.9f, 1.8f), Walnut);
                    k.Outlined(Shape.Ellipse(2.85f, 1.7f, 0.16f, 0.08f, 60), Butter, Ink, 0.03f);
                }
                HomeGroundArt.Sparkle(k, 2.6f, 2.2f, 0.12f, Butter);
                break;
            case Scene.Eat:
                Cat(k, 1.6f, 0.82f, coat, sitting: true, scale: 0.85f);
                k.Outlined(Shape.Ellipse(2.7f, 0.92f, 0.45f, 0.16f), new Color(120, 170, 200), Ink, 0.04f);
                k.Fill(Shape.Ellipse(2.7f, 1.02f, 0.34f, 0.07f), HoneyDark);
                HomeGroundArt.Heart(k, 2.3f, 2.1f, 0.12f, Rose);
                break;
            case Scene.Sleep:
                k.Fill(Shape.Circle(3.4f, 2.3f, 0.25f), Butter);
                // This disc has the Sleep wall's colour and covers part of the yellow one, which
                // leaves a crescent. If that wall colour changes above, this one must change with
                // it.
                k.Fill(Shape.Circle(3.5f, 2.38f, 0.22f), new Color(200, 206, 236));
                k.Outlined(Shape.Ellipse(2f, 1.0f, 1.1f, 0.32f), Plum, Ink, 0.04f);
                Curled(k, 2f, 1.18f, coat);
                Zzz(k, 2.8f, 1.8f);
                break;
            case Scene.Vet:
                k.Outlined(Shape.Box(2.6f, 1.5f, 3.5f, 2.4f, 0.12f), Paper, Ink, 0.04f);
                k.Fill(Shape.Box(2.97f, 1.65f, 3.13f, 2.25f).Union(Shape.Box(2.75f, 1.87f, 3.35f, 2.03f)), new Color(220, 90, 90));
                // The table top is at 1.1, which is why the cat's feet are placed there and not at
                // floor height.
                k.Outlined(Shape.Box(0.6f, 0.8f, 2.4f, 1.1f, 0.05f), Paper, Ink, 0.04f);
                Cat(k, 1.5f, 1.1f, coat, sitting: true, scale: 0.8f);
                break;
            case Scene.Complaint:
                Cat(k, 1.4f, 0.82f, coat, sitting: true, scale: 0.9f);
                var thing = id switch
                {
                    "501" => new Color(120, 170, 200),
                    "503" => Water,
                    "502" => new Color(170, 150, 120),
                    _ => Rose,
                };
                // 504 shows a greyed heart in place of an object, so the colour chosen just above
                // is not used for it. Of the rest, 502 gets a box and the others a flat oval.
                if (id == "504")
                {
                    HomeGroundArt.Heart(k, 2.8f, 1.3f, 0.25f, new Color(170, 150, 180));
                }
                else
                {
                    k.Outlined(id == "502" ? Shape.Box(2.3f, 0.8f, 3.5f, 1.25f, 0.06f) : Shape.Ellipse(2.8f, 0.92f, 0.45f, 0.16f), thing, Ink, 0.04f);
                }
                // a puff of grumbling over the cat's head
                k.Outlined(Shape.Circle(2.2f, 2.2f, 0.22f).Union(Shape.Circle(2.45f, 2.3f, 0.18f)), Paper, Ink, 0.03f);
                k.Fill(Shape.Capsule(2.1f, 2.25f, 2.5f, 2.25f, 0.025f), Ink);
                break;
            case Scene.Sun:
                k.Outlined(Shape.Box(0.4f, 1.3f, 1.6f, 2.5f, 0.08f), new Color(200, 230, 250), Ink, 0.04f);
                k.Fill(Shape.Box(0.97f, 1.3f, 1.03f, 2.5f).Union(Shape.Box(0.4f, 1.87f, 1.6f, 1.93f)), Ink);
                // The patch of light slants from the window's lower edge to the floor. It is
                // painted before the cat, so its translucent colour does not tint the coat.
                k.Fill(Shape.Polygon(0.02f, 0.4f, 1.3f, 1.6f, 1.3f, 2.6f, 0.82f, 1.4f, 0.82f), new Color(255, 250, 220, 140));
                Curled(k, 2.2f, 0.98f, coat);
                HomeGroundArt.Sparkle(k, 3.3f, 2.3f, 0.12f, Butter);
                break;
        }
    }

    /// <summary>A small outlined cat standing or sitting with its feet at (x, y).</summary>
    private static void Cat(PictureCanvas k, float x, float y, Color coat, bool sitting, float scale)
    {
        // Body parts are placed relative to the feet and multiplied by s, but the outline width is
        // not, so small and large cats have equally thick lines.
        var s = scale;
        Shape body, head;
        float hx, hy;
        if (sitting)
        {
            body = Shape.Ellipse(x, y + 0.38f * s, 0.32f * s, 0.4f * s);
            hx = x + 0.04f * s;
            hy = y + 0.9f * s;
        }
        else
        {
            body = Shape.Ellipse(x, y + 0.35f * s, 0.5f * s, 0.26f * s);
            hx = x + 0.5f * s;
            hy = y + 0.68f * s;
        }
        head = Shape.Circle(hx, hy, 0.26f * s);
        var ears = Shape.Polygon(0.02f, hx - 0.24f * s, hy + 0.1f * s, hx - 0.04f * s, hy + 0.2f * s, hx - 0.2f * s, hy + 0.42f * s)
            .Union(Shape.Polygon(0.02f, hx + 0.24f * s, hy + 0.1f * s, hx + 0.04f * s, hy + 0.2f * s, hx + 0.2f * s, hy + 0.42f * s));
        var tail = sitting
            ? Shape.Path(0.06f * s, x - 0.28f * s, y + 0.1f * s, x - 0.5f * s, y + 0.2f * s, x - 0.55f * s, y + 0.5f * s)
            : Shape.Path(0.06f * s, x - 0.45f * s, y + 0.45f * s, x - 0.7f * s, y + 0.75f * s, x - 0.65f * s, y + 0.95f * s);
        // A sitting cat shows no legs; reusing the body adds nothing to the union and spares a
        // separate case below.
        var legs = sitting ? body : Shape.Box(x - 0.38f * s, y, x - 0.24f * s, y + 0.3f * s, 0.05f).Union(Shape.Box(x + 0.22f * s, y, x + 0.36f * s, y + 0.3f * s, 0.05f));
        // Joined before outlining so that a single line runs round the silhouette, with none where
        // head, ears or tail meet the body. Eyes and nose must come after, or the coat would cover
        // them.
        var cat = body.Union(head).Union(ears).Union(tail).Union(legs);
        k.Outlined(cat, coat, Ink, 0.045f);
        k.Fill(Shape.Circle(hx - 0.09f * s, hy + 0.02f * s, 0.035f * s).Union(Shape.Circle(hx + 0.09f * s, hy + 0.02f * s, 0.035f * s)), Ink);
        k.Fill(Shape.Circle(hx, hy - 0.06f * s, 0.03f * s), new Color(230, 110, 120));
    }

    private static void Curled(PictureCanvas k, float x, float y, Color coat)
    {
        // Unlike in Cat, (x, y) is the middle of the body, not the feet, and the size is fixed.
        // The callers therefore pass a height above the surface the cat lies on.
        var body = Shape.Ellipse(x, y, 0.55f, 0.28f).Union(Shape.Circle(x + 0.42f, y + 0.02f, 0.22f))
            .Union(Shape.Polygon(0.02f, x + 0.3f, y + 0.15f, x + 0.42f, y + 0.2f, x + 0.34f, y + 0.38f))
            .Union(Shape.Polygon(0.02f, x + 0.55f, y + 0.15f, x + 0.62f, y + 0.1f, x + 0.62f, y + 0.34f));
        k.Outlined(body, coat, Ink, 0.045f);
        k.Fill(Shape.Path(0.05f, x - 0.5f, y - 0.05f, x - 0.2f, y - 0.22f, x + 0.2f, y - 0.22f), Shade(coat, -0.15f));
        k.Fill(Shape.Capsule(x + 0.34f, y + 0.04f, x + 0.42f, y + 0.04f, 0.015f).Union(Shape.Capsule(x + 0.5f, y + 0.04f, x + 0.58f, y + 0.04f, 0.015f)), Ink);
    }

    private static void Zzz(PictureCanvas k, float x, float y)
    {
        for (var i = 0; i < 3; i++)
        {
            float s = 0.08f + i * 0.03f, zx = x + i * 0.22f, zy = y + i * 0.22f;
            // The points run top left, top right, bottom left, bottom right, which makes a Z. Its
            // half size grows from 0.08 to 0.14 as the letters climb to the right.
            k.Fill(Shape.Path(0.018f, zx - s, zy + s, zx + s, zy + s, zx - s, zy - s, zx + s, zy - s), Paper);
        }
    }

    // ----- the faces of the diary's pages -----

    private static void Face(PictureCanvas k, PageMood mood, string tone)
    {
        // The features are offsets from this centre. The ears reach cy + 0.58 = 1.13, just inside
        // the 1.2 high canvas, so there is little room to move the head up.
        float cx = 0.6f, cy = 0.55f;
        var coat = tone switch
        {
            "A" => new Color(250, 190, 120),
            "B" => new Color(246, 210, 160),
            "C" => new Color(220, 206, 190),
            "D" => new Color(190, 190, 206),
            _ => new Color(236, 220, 200),
        };
        var head = Shape.Circle(cx, cy, 0.36f)
            .Union(Shape.Polygon(0.03f, cx - 0.34f, cy + 0.12f, cx - 0.08f, cy + 0.3f, cx - 0.3f, cy + 0.58f))
            .Union(Shape.Polygon(0.03f, cx + 0.34f, cy + 0.12f, cx + 0.08f, cy + 0.3f, cx + 0.3f, cy + 0.58f));
        k.Outlined(head, coat, Ink, 0.05f);
        k.Fill(Shape.Ellipse(cx - 0.2f, cy - 0.1f, 0.07f, 0.045f).Union(Shape.Ellipse(cx + 0.2f, cy - 0.1f, 0.07f, 0.045f)), Alpha(Rose, 150));
        // the tones: A beams, B smiles, C is calm, D looks shyly aside, E is plain
        var look = tone == "D" ? -0.04f : 0f;
        switch (mood)
        {
            // The guard lets Glad through only for A and B. Glad in C, D or E falls to the default
            // branch with round open eyes; the other three moods have cases of their own.
            case PageMood.Glad when tone is "A" or "B":
                Arc(k, cx - 0.13f, cy + 0.04f, 0.06f, true);
                Arc(k, cx + 0.13f, cy + 0.04f, 0.06f, true);
                break;
            case PageMood.Cross:
                k.Fill(Shape.Capsule(cx - 0.2f, cy + 0.1f, cx - 0.06f, cy + 0.05f, 0.022f).Union(Shape.Capsule(cx + 0.2f, cy + 0.1f, cx + 0.06f, cy + 0.05f, 0.022f)), Ink);
                k.Fill(Shape.Circle(cx - 0.12f + look, cy - 0.01f, 0.035f).Union(Shape.Circle(cx + 0.12f + look, cy - 0.01f, 0.035f)), Ink);
                break;
            case PageMood.Poorly:
                k.Fill(Shape.Capsule(cx - 0.18f, cy + 0.02f, cx - 0.07f, cy, 0.02f).Union(Shape.Capsule(cx + 0.18f, cy + 0.02f, cx + 0.07f, cy, 0.02f)), Ink);
                k.Fill(Shape.Circle(cx + 0.3f, cy + 0.12f, 0.04f).SmoothUnion(Shape.Polygon(0.01f, cx + 0.27f, cy + 0.14f, cx + 0.33f, cy + 0.14f, cx + 0.3f, cy + 0.22f), 0.01f), Water);
                break;
            case PageMood.Calm:
                Arc(k, cx - 0.13f, cy + 0.02f, 0.06f, false);
                Arc(k, cx + 0.13f, cy + 0.02f, 0.06f, false);
                break;
            default:
                k.Fill(Shape.Circle(cx - 0.12f + look, cy + 0.02f, 0.045f).Union(Shape.Circle(cx + 0.12f + look, cy + 0.02f, 0.045f)), Ink);
                break;
        }
        k.Fill(Shape.Polygon(0.01f, cx - 0.04f, cy - 0.06f, cx + 0.04f, cy - 0.06f, cx, cy - 0.11f), new Color(230, 110, 120));
        // Cross and Poorly are tested before the tone, so even the beaming tone A turns its mouth
        // down on those pages. A's open mouth is thus left for Glad and Calm, and the other tones
        // get a small double curve.
        var mouth = mood switch
        {
            PageMood.Cross or PageMood.Poorly => Shape.Path(0.018f, cx - 0.08f, cy - 0.2f, cx, cy - 0.16f, cx + 0.08f, cy - 0.2f),
            _ when tone == "A" => Shape.Ellipse(cx, cy - 0.18f, 0.08f, 0.06f),
            _ => Shape.Path(0.018f, cx - 0.09f, cy - 0.15f, cx - 0.045f, cy - 0.19f, cx, cy - 0.15f, cx + 0.045f, cy - 0.19f, cx + 0.09f, cy - 0.15f),
        };
        // "is" takes in the whole pattern "Glad or Calm", so the test reads as tone A and either
        // of those moods. That is just when the open mouth is drawn: A with Calm is red, B with
        // Calm is Ink.
        k.Fill(mouth, tone == "A" && mood is PageMood.Glad or PageMood.Calm ? new Color(200, 90, 100) : Ink);
        if (tone == "A" && mood == PageMood.Glad)
        {
            HomeGroundArt.Sparkle(k, cx + 0.42f, cy + 0.42f, 0.1f, Butter);
        }
        if (tone == "D")
        {
            k.Fill(Shape.Capsule(cx - 0.42f, cy + 0.3f, cx - 0.36f, cy + 0.22f, 0.015f), InkSoft);
        }
    }

    private static void Arc(PictureCanvas k, float x, float y, float r, bool up)
    {
        // The sign lifts or lowers the two middle points while the ends stay at y. With r = 0.06
        // the bend is 0.036: upwards for the glad eyes, downwards for the calm ones.
        var d = up ? 1 : -1;
        k.Fill(Shape.Path(0.02f, x - r, y, x - r * 0.5f, y + d * r * 0.6f, x + r * 0.5f, y + d * r * 0.6f, x + r, y), Ink);
    }
}
