using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The mall's pictures, drawn in code in the house look (ink outlines, warm fills) and baked once per host: the gift
/// boxes by period, the super gift's package (its lid apart, so it can bob), the coin stacks and sacks and the
/// diamond pile of the exchange, the membership card, the rays behind the members' figure, the awning's scallops
/// and the white marks (video, card, exchange, information). Coordinates are the picture's pixels, y up.
/// </summary>
public static class MallArt
{
    public static readonly Color Line = new(90, 59, 48);
    private static readonly Color Shadow = new(40, 28, 24, 45);
    private static readonly Color Shine = new(255, 255, 255, 140);
    private static readonly Color CoinRim = new(246, 196, 70);
    private static readonly Color CoinFace = new(252, 214, 96);
    private static readonly Color CoinEdge = new(176, 120, 40);
    private static readonly Color CoinMark = new(214, 150, 44);
    private static readonly Color Burlap = new(214, 168, 112);
    private static readonly Color BurlapDeep = new(180, 132, 84);
    private static readonly Color GemLight = new(170, 222, 252);
    private static readonly Color GemMid = new(120, 190, 240);
    private static readonly Color GemDeep = new(60, 126, 206);
    private static readonly Color GemLine = new(40, 88, 160);

    /// <summary>A box's colour and its ribbon's.</summary>
    private static (Color Box, Color Ribbon) GiftColours(MallItemRefreshType period) => period switch
    {
        MallItemRefreshType.PerDay => (new Color(238, 128, 116), new Color(255, 236, 170)),
        MallItemRefreshType.PerWeek => (new Color(104, 186, 150), new Color(255, 244, 214)),
        MallItemRefreshType.PerMonth or MallItemRefreshType.MonthlyCard => (new Color(150, 118, 200), new Color(255, 222, 130)),
        MallItemRefreshType.OnlyOne => (new Color(236, 180, 64), new Color(214, 84, 80)),
        _ => (new Color(110, 170, 220), new Color(255, 240, 200)),
    };

    /// <summary>A gift box in its period's colours, 256 x 256.</summary>
    public static Sprite Gift(MallItemRefreshType period) =>
        Paint("mallGift_" + period, 256, 256, (float x, float y, ref Painter p) =>
        {
            var (box, ribbon) = GiftColours(period);
            p.Fill(Sdf.Ellipse(x, y, 128, 24, 100, 12), Shadow);
            Box(ref p, x, y, 128, 88, 84, 62, box, ribbon);
            Box(ref p, x, y, 128, 160, 98, 20, Lighter(box), ribbon);
            Bow(ref p, x, y, 128, 186, 1f, ribbon);
            p.Fill(GameIcons.Star(x, y, 212, 222, 16, 0.42f), Shine);
        });

    /// <summary>The super gift's box without its lid, 400 x 300.</summary>
    public static Sprite PackageBase =>
        Paint("mallPackageBase", 400, 300, (float x, float y, ref Painter p) =>
        {
            var box = new Color(222, 92, 120);
            var ribbon = new Color(255, 214, 110);
            p.Fill(Sdf.Ellipse(x, y, 200, 22, 176, 16), Shadow);
            Box(ref p, x, y, 200, 134, 168, 108, box, ribbon);
            var body = Sdf.Box(x, y, 200, 134, 168, 108, 16);
            p.FillWithin(Sdf.Box(x, y, 200, 134, 168, 12), body, ribbon);
            p.Fill(Sdf.Ring(Sdf.Box(x, y, 200, 134, 168, 12), 5), Line);
            foreach (var (cx, cy) in new[] { (90f, 190f), (310f, 80f), (96f, 74f), (304f, 190f) })
            {
                p.Fill(Paw(x, y, cx, cy, 0.8f), new Color(255, 255, 255, 90));
            }
        });

    /// <summary>The super gift's lid with its big bow, 440 x 200.</summary>
    public static Sprite PackageLid =>
        Paint("mallPackageLid", 440, 200, (float x, float y, ref Painter p) =>
        {
            var lid = new Color(236, 120, 144);
            var ribbon = new Color(255, 214, 110);
            Box(ref p, x, y, 220, 60, 200, 40, lid, ribbon);
            Bow(ref p, x, y, 220, 104, 1.7f, ribbon);
        });

    /// <summary>The exchange's coins, larger with the amount: 1 a stack, 2 two stacks, 3 a sack, 4 a sack with a heap.</summary>
    public static Sprite Coins(int size) =>
        Paint("mallCoins_" + size, 256, 256, (float x, float y, ref Painter p) =>
        {
            p.Fill(Sdf.Ellipse(x, y, 128, 26, 104, 12), Shadow);
            switch (size)
            {
                case 1:
                    Stack(ref p, x, y, 128, 40, 3);
                    break;
                case 2:
                    Stack(ref p, x, y, 96, 40, 4);
                    Stack(ref p, x, y, 160, 40, 3);
                    break;
                case 3:
                    Sack(ref p, x, y, 128, 1f);
                    Stack(ref p, x, y, 200, 36, 2);
                    break;
                default:
                    Sack(ref p, x, y, 128, 1.12f);
                    Stack(ref p, x, y, 44, 36, 3);
                    Stack(ref p, x, y, 210, 36, 4);
                    Face(ref p, x, y, 84, 46, 26);
                    Face(ref p, x, y, 172, 44, 26);
                    break;
            }
        });

    /// <summary>A heap of diamonds, 256 x 256.</summary>
    public static Sprite Diamonds =>
        Paint("mallDiamonds", 256, 256, (float x, float y, ref Painter p) =>
        {
            p.Fill(Sdf.Ellipse(x, y, 128, 28, 104, 12), Shadow);
            Gem(ref p, x, y, 92, 132, 0.9f);
            Gem(ref p, x, y, 164, 136, 0.95f);
            Gem(ref p, x, y, 60, 72, 0.85f);
            Gem(ref p, x, y, 128, 78, 1.05f);
            Gem(ref p, x, y, 198, 70, 0.85f);
            p.Fill(GameIcons.Star(x, y, 214, 204, 18, 0.42f), Shine);
            p.Fill(GameIcons.Star(x, y, 40, 176, 12, 0.42f), Shine);
        });

    /// <summary>The membership card: a gold card with a crowned paw and a shine, 520 x 330.</summary>
    public static Sprite MemberCard =>
        Paint("mallMemberCard", 520, 330, (float x, float y, ref Painter p) =>
        {
            var card = Sdf.Box(x, y, 260, 165, 246, 150, 30);
            var top = new Color(252, 214, 110);
            var bottom = new Color(226, 158, 52);
            var t = Math.Clamp(y / 330f, 0, 1);
            p.Fill(Sdf.Box(x, y, 264, 157, 246, 150, 30), Shadow);
            p.Shape(card, Color.Lerp(bottom, top, t), Line, 6);
            p.Fill(Sdf.Ring(Sdf.Box(x, y, 260, 165, 226, 130, 20), 3), new Color(255, 244, 210, 200));
            p.FillWithin(Sdf.Polygon(x, y, 160, 0, 240, 0, 380, 330, 300, 330), card, new Color(255, 255, 255, 60));
            p.FillWithin(Sdf.Polygon(x, y, 260, 0, 290, 0, 430, 330, 400, 330), card, new Color(255, 255, 255, 50));
            // the crowned paw in its medal
            p.Shape(Sdf.Circle(x, y, 130, 150, 74), new Color(255, 238, 190), Line, 5);
            p.Fill(Paw(x, y, 130, 138, 2.1f), new Color(214, 140, 40));
            var crown = Crown(x, y, 130, 214, 1f);
            p.Shape(crown, new Color(255, 206, 80), Line, 5);
            foreach (var cx in new[] { 74f, 130f, 186f })
            {
                p.Shape(Sdf.Circle(x, y, cx, cx == 130 ? 272 : 264, 8), new Color(236, 96, 96), Line, 3);
            }
            // the card's stripes where a name would stand
            p.Fill(Sdf.Box(x, y, 360, 196, 110, 12, 6), new Color(255, 244, 210, 200));
            p.Fill(Sdf.Box(x, y, 336, 150, 86, 10, 5), new Color(255, 244, 210, 160));
            p.Fill(Sdf.Box(x, y, 320, 110, 70, 10, 5), new Color(255, 244, 210, 130));
            p.Fill(GameIcons.Star(x, y, 470, 286, 18, 0.42f), Shine);
        });

    /// <summary>Soft rays from the middle, white for the image to tint, 512 x 512.</summary>
    public static Sprite Rays =>
        SpriteAtlas.TryGet("mallRays", out var sprite) ? sprite! : SpriteAtlas.Add("mallRays", 512, 512, (x, y) =>
        {
            float dx = x - 256, dy = y - 256;
            var r = Sdf.Length(dx, dy);
            var a = MathF.Atan2(dy, dx) / MathF.Tau * 16;
            var band = MathF.Abs(a - MathF.Round(a));
            var ray = Math.Clamp((0.28f - band) * 8, 0, 1);
            var fade = Math.Clamp(1 - r / 256, 0, 1) * Math.Clamp(r / 40, 0, 1);
            return new Color(255, 255, 255, (int)(ray * fade * 200));
        });

    /// <summary>The awning's scallops along the top bar, white for the image to tint, 480 x 48.</summary>
    public static Sprite Scallops =>
        SpriteAtlas.TryGet("mallScallops", out var sprite) ? sprite! : SpriteAtlas.Add("mallScallops", 480, 48, (x, y) =>
        {
            var k = MathF.Floor(x / 60);
            var d = Sdf.Union(Sdf.Circle(x, y, k * 60 + 30, 48, 30), 40 - y);
            return Sdf.White(d);
        });

    /// <summary>A video mark: a screen with its play sign cut out.</summary>
    public static Sprite VideoMark => White("video", (x, y) =>
        Sdf.Cut(Sdf.Union(Sdf.Box(x, y, 64, 70, 54, 40, 12), Sdf.Box(x, y, 64, 20, 24, 6, 3)), Sdf.Polygon(x, y, 52, 90, 52, 50, 86, 70)));

    /// <summary>The membership card's tab: a card with a crown cut out.</summary>
    public static Sprite CardIcon => White("card", (x, y) =>
        Sdf.Cut(Sdf.Box(x, y, 64, 60, 54, 38, 9), Sdf.Union(Crown(x, y, 52, 44, 0.62f),
            Sdf.Box(x, y, 92, 48, 12, 5, 3))));

    /// <summary>The exchange's tab: two arrows, one each way.</summary>
    public static Sprite ExchangeIcon => White("exchange", (x, y) =>
        Sdf.Union(Sdf.Union(Sdf.Segment(x, y, 24, 82, 88, 82, 8), Sdf.Polygon(x, y, 86, 62, 114, 82, 86, 102)),
            Sdf.Union(Sdf.Segment(x, y, 104, 44, 40, 44, 8), Sdf.Polygon(x, y, 42, 64, 14, 44, 42, 24))));

    /// <summary>The information mark of a card: an "i" in a ring.</summary>
    public static Sprite InfoIcon => White("info", (x, y) =>
        Sdf.Union(Sdf.Ring(Sdf.Circle(x, y, 64, 64, 50), 10), Sdf.Union(Sdf.Circle(x, y, 64, 88, 9), Sdf.Box(x, y, 64, 50, 8, 22, 4))));

    // ----- pieces -----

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

    private delegate void PaintAction(float x, float y, ref Painter p);

    private static Sprite White(string name, Func<float, float, float> shape)
    {
        var key = "mallIcon_" + name;
        return SpriteAtlas.TryGet(key, out var sprite) ? sprite! : SpriteAtlas.Add(key, GameIcons.Size, GameIcons.Size, (x, y) => Sdf.White(shape(x, y)));
    }

    private static Color Lighter(Color c) => Color.Lerp(c, Color.White, 0.18f);

    private static Color Darker(Color c) => Color.Lerp(c, Color.Black, 0.14f);

    // a box with its ribbon down the middle and a shade on its right
    private static void Box(ref Painter p, float x, float y, float cx, float cy, float hx, float hy, Color fill, Color ribbon)
    {
        var box = Sdf.Box(x, y, cx, cy, hx, hy, 12);
        p.Fill(box, fill);
        p.FillWithin(Sdf.Box(x, y, cx + hx * 0.8f, cy, hx * 0.2f, hy), box, Darker(fill));
        p.FillWithin(Sdf.Box(x, y, cx, cy, hx * 0.17f, hy), box, ribbon);
        p.Fill(Sdf.Ring(Sdf.Box(x, y, cx, cy, hx * 0.17f, hy), 4), Line);
        p.Fill(Sdf.Ring(box, 6), Line);
    }

    private static void Bow(ref Painter p, float x, float y, float cx, float cy, float s, Color ribbon)
    {
        var left = Sdf.Cut(Sdf.Ellipse(x, y, cx - 30 * s, cy + 18 * s, 30 * s, 20 * s), Sdf.Ellipse(x, y, cx - 28 * s, cy + 18 * s, 12 * s, 7 * s));
        var right = Sdf.Cut(Sdf.Ellipse(x, y, cx + 30 * s, cy + 18 * s, 30 * s, 20 * s), Sdf.Ellipse(x, y, cx + 28 * s, cy + 18 * s, 12 * s, 7 * s));
        p.Shape(Sdf.Union(left, right), ribbon, Line, 5);
        p.Shape(Sdf.Circle(x, y, cx, cy + 12 * s, 13 * s), Darker(ribbon), Line, 5);
    }

    // a crown standing on (cx, bottom): a band and three points, each a convex piece
    private static float Crown(float x, float y, float cx, float bottom, float s)
    {
        var band = Sdf.Box(x, y, cx, bottom + 8 * s, 44 * s, 10 * s, 3 * s);
        var left = Sdf.Polygon(x, y, cx - 44 * s, bottom, cx - 8 * s, bottom, cx - 54 * s, bottom + 48 * s);
        var middle = Sdf.Polygon(x, y, cx - 26 * s, bottom, cx + 26 * s, bottom, cx, bottom + 58 * s);
        var right = Sdf.Polygon(x, y, cx + 8 * s, bottom, cx + 44 * s, bottom, cx + 54 * s, bottom + 48 * s);
        return Sdf.Union(band, Sdf.Union(middle, Sdf.Union(left, right)));
    }

    private static float Paw(float x, float y, float cx, float cy, float s) =>
        Sdf.Union(Sdf.Ellipse(x, y, cx, cy - 6 * s, 15 * s, 12 * s),
            Sdf.Union(Sdf.Union(Sdf.Circle(x, y, cx - 18 * s, cy + 12 * s, 7 * s), Sdf.Circle(x, y, cx - 6 * s, cy + 22 * s, 7.5f * s)),
                Sdf.Union(Sdf.Circle(x, y, cx + 6 * s, cy + 22 * s, 7.5f * s), Sdf.Circle(x, y, cx + 18 * s, cy + 12 * s, 7 * s))));

    // a coin seen from the side, stacked from the ground up
    private static void Stack(ref Painter p, float x, float y, float cx, float ground, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var cy = ground + 14 + i * 22;
            var edge = Sdf.Union(Sdf.Box(x, y, cx, cy, 40, 9), Sdf.Ellipse(x, y, cx, cy - 9, 40, 12));
            p.Shape(edge, CoinEdge, Line, 4);
            p.Shape(Sdf.Ellipse(x, y, cx, cy + 9, 40, 12), CoinRim, Line, 4);
            p.Fill(Sdf.Ellipse(x, y, cx, cy + 9, 26, 7), CoinFace);
        }
    }

    // a coin seen from the front
    private static void Face(ref Painter p, float x, float y, float cx, float cy, float r)
    {
        var rim = Sdf.Circle(x, y, cx, cy, r);
        p.Shape(rim, CoinRim, Line, 4);
        p.Fill(Sdf.Circle(x, y, cx, cy, r * 0.72f), CoinFace);
        p.Fill(Paw(x, y, cx, cy - 2, r / 40), CoinMark);
        p.FillWithin(Sdf.Ellipse(x, y, cx - r * 0.4f, cy + r * 0.5f, r * 0.4f, r * 0.2f), rim, Shine);
    }

    private static void Sack(ref Painter p, float x, float y, float cx, float s)
    {
        var body = Sdf.Union(Sdf.Ellipse(x, y, cx, 100 * s, 84 * s, 74 * s), Sdf.Polygon(x, y, cx - 34 * s, 150 * s, cx + 34 * s, 150 * s, cx + 22 * s, 176 * s, cx - 22 * s, 176 * s));
        p.Shape(body, Burlap, Line, 6);
        p.FillWithin(Sdf.Ellipse(x, y, cx + 52 * s, 90 * s, 40 * s, 70 * s), body, BurlapDeep);
        p.Shape(Sdf.Ellipse(x, y, cx, 198 * s, 46 * s, 22 * s), Burlap, Line, 6);
        p.Fill(Sdf.Ellipse(x, y, cx, 200 * s, 30 * s, 10 * s), CoinFace);
        p.Shape(Sdf.Box(x, y, cx, 174 * s, 32 * s, 8 * s, 6 * s), new Color(214, 84, 80), Line, 4);
        Face(ref p, x, y, cx, 96 * s, 40 * s);
    }

    private static void Gem(ref Painter p, float x, float y, float cx, float cy, float s)
    {
        float X(float u) => cx + (u - 64) * s;
        float Y(float v) => cy + (v - 58) * s;
        var gem = Sdf.Polygon(x, y, X(64), Y(14), X(112), Y(76), X(92), Y(102), X(36), Y(102), X(16), Y(76));
        p.Fill(gem, GemMid);
        p.FillWithin(Sdf.Polygon(x, y, X(16), Y(76), X(112), Y(76), X(92), Y(102), X(36), Y(102)), gem, GemLight);
        p.FillWithin(Sdf.Polygon(x, y, X(84), Y(76), X(64), Y(14), X(112), Y(76)), gem, GemDeep);
        p.FillWithin(Sdf.Polygon(x, y, X(44), Y(76), X(84), Y(76), X(64), Y(102)), gem, new Color(214, 242, 255));
        p.Fill(Sdf.Ring(gem, 5 * s), GemLine);
    }
}
