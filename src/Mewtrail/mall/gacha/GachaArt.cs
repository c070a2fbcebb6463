using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The gacha's pictures, drawn in code in the house look and baked once per host: Granny's capsule machine, the
/// card covers and the cloths of the three prize levels (silver, gold, rainbow) and the stars. Coordinates are the
/// picture's pixels, y up.
/// </summary>
public static class GachaArt
{
    private static readonly Color Line = MallArt.Line;
    private static readonly Color Shadow = new(40, 28, 24, 45);
    private static readonly Color Shine = new(255, 255, 255, 150);
    private static readonly Color Body = new(226, 96, 98);
    private static readonly Color BodyDeep = new(190, 70, 76);
    private static readonly Color Glass = new(214, 238, 250, 210);
    private static readonly Color Brass = new(246, 200, 90);

    /// <summary>A level's colours: its fill, its deeper edge and its trim.</summary>
    public static (Color Fill, Color Deep, Color Trim) LevelColours(int level) => level switch
    {
        3 => (new Color(176, 136, 232), new Color(120, 90, 190), new Color(255, 214, 120)),
        2 => (new Color(246, 196, 76), new Color(206, 146, 40), new Color(255, 246, 210)),
        _ => (new Color(176, 186, 206), new Color(128, 138, 164), new Color(246, 248, 255)),
    };

    /// <summary>The capsule machine: a glass dome of capsules on a red body with its crank and chute, 320 x 440.</summary>
    public static Sprite Machine =>
        Paint("gachaMachine", 320, 440, (float x, float y, ref Painter p) =>
        {
            p.Fill(Sdf.Ellipse(x, y, 160, 20, 130, 14), Shadow);
            // the stand and the body
            p.Shape(Sdf.Box(x, y, 160, 44, 118, 22, 10), BodyDeep, Line, 6);
            var body = Sdf.Box(x, y, 160, 150, 126, 96, 26);
            p.Shape(body, Body, Line, 6);
            p.FillWithin(Sdf.Box(x, y, 262, 150, 30, 96), body, BodyDeep);
            // the chute and the coin slot
            p.Shape(Sdf.Box(x, y, 118, 112, 44, 34, 12), new Color(90, 50, 56), Line, 5);
            p.Fill(Sdf.Ellipse(x, y, 118, 104, 30, 14), new Color(60, 34, 40));
            p.Shape(Sdf.Box(x, y, 222, 196, 20, 26, 6), Brass, Line, 4);
            p.Fill(Sdf.Box(x, y, 222, 196, 4, 16, 2), Line);
            // the crank's disc and handle
            p.Shape(Sdf.Circle(x, y, 160, 196, 32), Brass, Line, 5);
            p.Fill(Sdf.Box(x, y, 160, 196, 26, 6, 3), new Color(214, 150, 50));
            p.Shape(Sdf.Circle(x, y, 184, 196, 9), Color.White, Line, 3);
            // the paw on the front
            p.Fill(Paw(x, y, 240, 92, 0.9f), new Color(255, 236, 220, 200));
            // the dome of capsules
            var dome = Sdf.Circle(x, y, 160, 330, 104);
            p.Shape(dome, Glass, Line, 6);
            var capsules = new (float X, float Y, Color C)[]
            {
                (112, 282, new Color(246, 196, 76)), (166, 270, new Color(120, 190, 240)), (218, 286, new Color(240, 130, 150)),
                (90, 330, new Color(176, 136, 232)), (142, 322, new Color(176, 186, 206)), (196, 330, new Color(110, 190, 120)),
                (236, 344, new Color(246, 196, 76)), (120, 376, new Color(240, 130, 150)), (176, 374, new Color(120, 190, 240)),
            };
            foreach (var (cx, cy, c) in capsules)
            {
                var capsule = Sdf.Circle(x, y, cx, cy, 24);
                p.FillWithin(capsule, dome, c);
                p.FillWithin(Sdf.Intersect(capsule, cy - y), dome, new Color(255, 250, 240));
                p.FillWithin(Sdf.Ring(capsule, 4), dome, Line);
            }
            p.FillWithin(Sdf.Ellipse(x, y, 112, 380, 26, 40), dome, Shine);
            p.Shape(Sdf.Box(x, y, 160, 436 - 12, 34, 10, 6), BodyDeep, Line, 5);
        });

    /// <summary>A card's face-down cover in its level's colours: a framed paw medal on a pattern of little stars, 240 x 330.</summary>
    public static Sprite CardCover(int level) =>
        Paint("gachaCover" + level, 240, 330, (float x, float y, ref Painter p) =>
        {
            var (fill, deep, trim) = LevelColours(level);
            var card = Sdf.Box(x, y, 120, 165, 114, 159, 22);
            p.Shape(card, fill, Line, 6);
            for (var row = 0; row < 6; row++)
            {
                for (var col = 0; col < 4; col++)
                {
                    var sx = 30 + col * 60 + (row % 2) * 30;
                    var sy = 30 + row * 56;
                    p.FillWithin(GameIcons.Star(x, y, sx, sy, 9, 0.45f), card, new Color(deep, 110));
                }
            }
            p.Fill(Sdf.Ring(Sdf.Box(x, y, 120, 165, 96, 141, 14), 5), trim);
            p.Shape(Sdf.Circle(x, y, 120, 165, 56), trim, Line, 5);
            p.Fill(Paw(x, y, 120, 158, 1.6f), deep);
            if (level == 3)
            {
                foreach (var (cx, cy, c) in new[] { (62f, 286f, new Color(240, 130, 150)), (178f, 286f, new Color(120, 190, 240)), (62f, 44f, new Color(110, 190, 120)), (178f, 44f, new Color(246, 196, 76)) })
                {
                    p.Shape(GameIcons.Star(x, y, cx, cy, 16, 0.45f), c, Line, 3);
                }
            }
        });

    /// <summary>The cloth laid under the cards, in the best prize's colours with a scalloped hem, 800 x 420.</summary>
    public static Sprite Cloth(int level) =>
        Paint("gachaCloth" + level, 800, 420, (float x, float y, ref Painter p) =>
        {
            var (fill, deep, trim) = LevelColours(level);
            var k = MathF.Floor(x / 50);
            var hem = Sdf.Union(Sdf.Box(x, y, 400, 220, 396, 196, 30), Sdf.Circle(x, y, k * 50 + 25, 26, 25));
            p.Shape(hem, fill, Line, 6);
            p.FillWithin(Sdf.Ring(Sdf.Box(x, y, 400, 222, 370, 176, 22), 6), hem, trim);
            for (var i = 0; i < 16; i++)
            {
                p.FillWithin(Sdf.Box(x, y, 25 + i * 50, 60, 2, 20), hem, new Color(deep, 120));
            }
            p.FillWithin(Sdf.Ellipse(x, y, 200, 360, 160, 26), hem, new Color(255, 255, 255, 60));
        });

    /// <summary>A five-pointed star with its outline, 128 x 128, in a level's trim or in grey.</summary>
    public static Sprite Star =>
        Paint("gachaStar", 128, 128, (float x, float y, ref Painter p) =>
            p.Shape(GameIcons.Star(x, y, 64, 62, 54, 0.45f), new Color(255, 214, 90), Line, 7));

    private static float Paw(float x, float y, float cx, float cy, float s) =>
        Sdf.Union(Sdf.Ellipse(x, y, cx, cy - 6 * s, 15 * s, 12 * s),
            Sdf.Union(Sdf.Union(Sdf.Circle(x, y, cx - 18 * s, cy + 12 * s, 7 * s), Sdf.Circle(x, y, cx - 6 * s, cy + 22 * s, 7.5f * s)),
                Sdf.Union(Sdf.Circle(x, y, cx + 6 * s, cy + 22 * s, 7.5f * s), Sdf.Circle(x, y, cx + 18 * s, cy + 12 * s, 7 * s))));

    private delegate void PaintAction(float x, float y, ref Painter p);

    private static Sprite Paint(string key, int w, int h, PaintAction paint)
    {
        if (SpriteAtlas.TryGet(key, out var sprite))
        {
            return sprite!;
        }
        var cell = new Painter[1];
        return SpriteAtlas.Add(key, w, h, (x, y) =>
        {
            cell[0] = default;
            paint(x, y, ref cell[0]);
            return cell[0].Result;
        });
    }
}
