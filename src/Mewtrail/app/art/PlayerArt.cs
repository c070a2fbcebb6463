/*
 * Makes the sprites and the skeletal figure that stand for a player. Icon, AvatarIcon and
 * Silhouette work alike: they form an atlas key, return the sprite already kept under it, and
 * otherwise add one with a callback that colours a single pixel. The callback resets a one-element
 * Painter cell, lays shapes over one another from back to front and returns the cell's result, so
 * the order of calls in a drawing is its depth. The portraits share Background, Shirt and Face.
 * CreateAvatar stands apart: it loads a figure instead of painting one.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// How the player is drawn on every screen that shows them: the round icons of the icon items ("PIC001", "PIC002",
/// "ICN00001" ...), painted in code and baked once per host, and the avatar figures of the avatar table, each a skin
/// of the figure "avatar" named after the avatar's picture.
/// </summary>
public static class PlayerArt
{
    /// <summary>
    /// Icon draws this id as the boy. Keep it equal to an id the switch there knows, or the default
    /// becomes the paw.
    /// </summary>
    public const string DefaultIcon = "PIC001";
    public const string AvatarFigure = "avatar";
    /// <summary>
    /// The painters below use literal coordinates on a 256-unit square centred on 128, so another
    /// value here would crop or offset the drawings, not scale them.
    /// </summary>
    public const int IconSize = 256;

    private static readonly Color Line = new(90, 59, 48);
    private static readonly Color Skin = new(248, 214, 186);
    /// <summary>
    /// The alpha of 110 out of 255 makes the cheeks translucent, so they have to be filled over
    /// skin that is already painted.
    /// </summary>
    private static readonly Color Blush = new(255, 140, 140, 110);
    private static readonly Color Eye = new(58, 42, 36);

    /// <summary>The icon of an icon item; an id without a drawing gets the paw, so a newer item never shows blank.</summary>
    public static Sprite Icon(string itemId)
    {
        Action<float, float, Painter[]> paint = itemId switch
        {
            "PIC001" => Boy,
            "PIC002" => Girl,
            "ICN00002" => Yarn,
            "ICN00003" => Crown,
            _ => Paw,
        };
        // Ids without a drawing share the paw's key: ICN00099 and ICN00001 both give
        // playerIcon_ICN00001, so one sprite serves them. The test works because two delegates
        // made from the same static method compare equal.
        var key = "playerIcon_" + (paint == Paw ? "ICN00001" : itemId);
        if (SpriteAtlas.TryGet(key, out var sprite))
        {
            return sprite!;
        }
        // The cell is an array so that a painter can change the pixel's state in place through a
        // ref local. One cell serves the whole picture, which needs its pixels painted one after
        // another, not in parallel.
        var cell = new Painter[1];
        return SpriteAtlas.Add(key, IconSize, IconSize, (x, y) =>
        {
            // Without this reset a pixel would start from the state the previous one left behind.
            cell[0] = default;
            paint(x, y, cell);
            return cell[0].Result;
        });
    }

    /// <summary>
    /// The round picture of an avatar item, for lists that show items as pictures (the bag): the figure's hooded
    /// head and shoulders in its hoodie's colours. An avatar the table lacks is drawn as the first.
    /// </summary>
    public static Sprite AvatarIcon(string avatarId)
    {
        var picture = GameContent.Current.AvatarTemplates.TryGetValue(avatarId, out var avatar) ? avatar.Picture : "";
        var (hoodie, dark) = picture == "avatar_keeper_gold" ? (new Color(244, 196, 78), new Color(212, 154, 42)) : (new Color(240, 150, 90), new Color(216, 120, 74));
        // The key repeats the test that chose the colours and must stay in step with it. There are
        // two drawings only: the gold one, and the orange one for any other picture or a missing
        // avatar.
        var key = "playerAvatarIcon_" + (picture == "avatar_keeper_gold" ? picture : "avatar_keeper");
        if (SpriteAtlas.TryGet(key, out var sprite))
        {
            return sprite!;
        }
        var cell = new Painter[1];
        return SpriteAtlas.Add(key, IconSize, IconSize, (x, y) =>
        {
            cell[0] = default;
            Hooded(x, y, cell, hoodie, dark);
            return cell[0].Result;
        });
    }

    // the avatar's head in its cat-eared hood, over the hoodie's shoulders
    private static void Hooded(float x, float y, Painter[] cell, Color hoodie, Color dark)
    {
        // Painted from the back forward: disc, shoulders, hood, ear linings and rim, then the
        // face, with the fringe last so that it falls over the forehead.
        ref var p = ref cell[0];
        var disc = Disc(x, y);
        Background(ref p, x, y, new Color(255, 236, 214), new Color(255, 246, 232));
        Shirt(ref p, x, y, disc, hoodie, new Color(255, 248, 238));
        // The two ears are joined to the hood before it is drawn, so one outline runs round the
        // whole. Taking 3 off a distance pushes its edge out by 3 units and softens the corners.
        var hood = Sdf.Union(Sdf.Ellipse(x, y, 128, 128, 84, 80),
            Sdf.Union(Sdf.Polygon(x, y, 58, 170, 72, 224, 104, 196) - 3, Sdf.Polygon(x, y, 198, 170, 184, 224, 152, 196) - 3));
        p.Shape(hood, hoodie, Line, 5);
        p.FillWithin(Sdf.Polygon(x, y, 70, 182, 78, 210, 96, 194), hood, new Color(255, 196, 204));
        p.FillWithin(Sdf.Polygon(x, y, 186, 182, 178, 210, 160, 194), hood, new Color(255, 196, 204));
        // The rim follows an oval of 66 by 62, a little larger than the face's 62 by 58, so it
        // still shows once the face covers the middle.
        p.Fill(Sdf.Ring(Sdf.Ellipse(x, y, 128, 122, 66, 62), 6), dark);
        Face(ref p, x, y, disc);
        // The three locks are cut to a face-sized oval, which keeps them within the hood's
        // opening.
        var fringe = Sdf.Intersect(Sdf.Union(Sdf.Circle(x, y, 100, 166, 22), Sdf.Union(Sdf.Circle(x, y, 134, 170, 22), Sdf.Circle(x, y, 162, 162, 18))), Sdf.Ellipse(x, y, 128, 122, 62, 58));
        p.Shape(fringe, new Color(124, 82, 58), Line, 4);
    }

    /// <summary>The avatar's figure under <paramref name="parent"/>, feet at the parent's pivot, idling.</summary>
    public static SkeletonGraphic CreateAvatar(AvatarTemplate avatar, Node parent)
    {
        var node = UI.Node("Avatar_" + avatar.Id, parent);
        node.Place(new Vector2(0.5f, 0f), new Vector2(300, 420), Vector2.Zero, new Vector2(0.5f, 0f));
        var figure = node.Node.AddComponent<SkeletonGraphic>();
        var data = FigureLibrary.Load(AvatarFigure);
        figure.SkeletonData = data;
        // A picture the figure has no skin for gives null, not a name that cannot be found. The
        // skin is chosen before Initialize and the idle loop is set after it; if there is no
        // animation state, the figure is still returned, without an animation.
        figure.InitialSkinName = data.FindSkin(avatar.Picture) != null ? avatar.Picture : null;
        figure.Initialize(true);
        figure.AnimationState?.SetAnimation(0, "Idle", true);
        return figure;
    }

    /// <summary>The shape of a figure not owned yet: a quiet outline in the card's colours, 200 x 280.</summary>
    public static Sprite Silhouette()
    {
        // One fixed key is enough, because the shape depends on no avatar.
        const string key = "playerAvatar_locked";
        if (SpriteAtlas.TryGet(key, out var sprite))
        {
            return sprite!;
        }
        var cell = new Painter[1];
        var fill = new Color(214, 196, 178);
        return SpriteAtlas.Add(key, 200, 280, (x, y) =>
        {
            ref var p = ref cell[0];
            p = default;
            var body = Sdf.Union(Sdf.Ellipse(x, y, 100, 70, 66, 62), Sdf.Box(x, y, 100, 24, 66, 24, 10));
            var head = Sdf.Circle(x, y, 100, 182, 56);
            var ears = Sdf.Union(Sdf.Circle(x, y, 46, 182, 13), Sdf.Circle(x, y, 154, 182, 13));
            // Joining the parts first leaves no outline between them. The body reaches up to y 132
            // and the head down to 126, so they overlap by 6 units.
            var shape = Sdf.Union(Sdf.Union(body, head), ears);
            p.Shape(shape, fill, new Color(190, 170, 150), 5);
            p.FillWithin(Sdf.Ellipse(x, y, 100, 180, 16, 22), head, new Color(236, 222, 206));
            return p.Result;
        });
    }

    // ----- the icons: 256 x 256, y up, inside a disc of radius 124 -----

    private static float Disc(float x, float y) => Sdf.Circle(x, y, 128, 128, 122);

    /// <summary>
    /// Disc has a radius of 122 about 128, so the picture runs from 6 to 250 and its corners stay
    /// empty. The glow sits 22 units above the centre, which lightens the upper part.
    /// </summary>
    private static void Background(ref Painter p, float x, float y, Color back, Color glow)
    {
        var disc = Disc(x, y);
        p.Fill(disc, back);
        p.FillWithin(Sdf.Circle(x, y, 128, 150, 96), disc, glow);
    }

    /// <summary>
    /// Call this after Shirt, since the neck is painted over the collar, and before the hair. Only
    /// the neck is clipped to the disc; the other features lie well inside it.
    /// </summary>
    private static void Face(ref Painter p, float x, float y, float disc)
    {
        // neck and ears behind the face
        p.FillWithin(Sdf.Box(x, y, 128, 64, 20, 24, 6), disc, Skin);
        // The ears are centred 62 units either side of 128, right on the edge of the face, so the
        // face drawn next covers their inner halves.
        p.Shape(Sdf.Circle(x, y, 66, 116, 13), Skin, Line, 5);
        p.Shape(Sdf.Circle(x, y, 190, 116, 13), Skin, Line, 5);
        p.Shape(Sdf.Ellipse(x, y, 128, 120, 62, 58), Skin, Line, 5);
        p.Fill(Sdf.Ellipse(x, y, 88, 98, 13, 7), Blush);
        p.Fill(Sdf.Ellipse(x, y, 168, 98, 13, 7), Blush);
        p.Fill(Sdf.Ellipse(x, y, 104, 114, 8, 11), Eye);
        p.Fill(Sdf.Ellipse(x, y, 152, 114, 8, 11), Eye);
        // Both glints are shifted by the same 3 right and 4 up from their eyes, so the two eyes
        // look the same way.
        p.Fill(Sdf.Circle(x, y, 107, 118, 3.2f), Color.White);
        p.Fill(Sdf.Circle(x, y, 155, 118, 3.2f), Color.White);
        // The term y - 100 is negative below 100, so the intersection keeps just the bottom of the
        // ring, which reads as a smile.
        p.Fill(Sdf.Intersect(Sdf.Ring(Sdf.Circle(x, y, 128, 104, 14), 5), y - 100), Line);
    }

    /// <summary>
    /// The body's ellipse is centred at y 14 and runs past the disc, so fill and outline are each
    /// clipped to the disc.
    /// </summary>
    private static void Shirt(ref Painter p, float x, float y, float disc, Color cloth, Color collar)
    {
        var body = Sdf.Ellipse(x, y, 128, 14, 100, 64);
        p.FillWithin(body, disc, cloth);
        p.FillWithin(Sdf.Ring(body, 5), disc, Line);
        p.FillWithin(Sdf.Polygon(x, y, 106, 78, 128, 52, 150, 78) - 2, disc, collar);
        p.FillWithin(Sdf.Ring(Sdf.Polygon(x, y, 106, 78, 128, 52, 150, 78) - 2, 4), disc, Line);
    }

    private static void Boy(float x, float y, Painter[] cell)
    {
        ref var p = ref cell[0];
        var disc = Disc(x, y);
        Background(ref p, x, y, new Color(150, 198, 236), new Color(186, 222, 246));
        Shirt(ref p, x, y, disc, Theme.Palette.Accent, Color.White);
        Face(ref p, x, y, disc);
        // The term 136 - y keeps the part of the oval above 136. The eyes end at 125, so the hair
        // stops short of them.
        var cap = Sdf.Intersect(Sdf.Ellipse(x, y, 128, 140, 70, 62), 136 - y);
        var fringe = Sdf.Union(Sdf.Circle(x, y, 96, 130, 18), Sdf.Union(Sdf.Circle(x, y, 130, 126, 20), Sdf.Circle(x, y, 166, 132, 16)));
        var hair = Sdf.Union(cap, Sdf.Intersect(fringe, 150 - y));
        var colour = new Color(124, 82, 58);
        p.Shape(hair, colour, Line, 5);
        p.FillWithin(Sdf.Ellipse(x, y, 104, 178, 22, 9), hair - 4, new Color(170, 120, 88));
        // a cowlick
        p.Shape(Sdf.Intersect(Sdf.Ring(Sdf.Circle(x, y, 140, 206, 14), 7), 140 - x), colour, Line, 4);
    }

    /// <summary>
    /// The long hair and buns come before Shirt and Face so that they end up behind both, while the
    /// cap of hair comes after and covers the forehead.
    /// </summary>
    private static void Girl(float x, float y, Painter[] cell)
    {
        ref var p = ref cell[0];
        var disc = Disc(x, y);
        Background(ref p, x, y, new Color(246, 176, 186), new Color(252, 206, 210));
        var colour = new Color(96, 62, 48);
        // hair falling behind the shoulders, and two buns
        var back = Sdf.Intersect(Sdf.Ellipse(x, y, 128, 106, 82, 96), 30 - y);
        p.FillWithin(back, disc, colour);
        p.FillWithin(Sdf.Ring(back, 5), disc, Line);
        // The buns need no clipping: their centres are about 88 units from the middle, and with a
        // radius of 26 they reach 114 of the disc's 122.
        p.Shape(Sdf.Circle(x, y, 66, 190, 26), colour, Line, 5);
        p.Shape(Sdf.Circle(x, y, 190, 190, 26), colour, Line, 5);
        Shirt(ref p, x, y, disc, new Color(232, 128, 150), new Color(255, 240, 244));
        Face(ref p, x, y, disc);
        var cap = Sdf.Intersect(Sdf.Ellipse(x, y, 128, 140, 70, 60), 134 - y);
        var fringe = Sdf.Union(Sdf.Circle(x, y, 92, 128, 20), Sdf.Union(Sdf.Circle(x, y, 124, 132, 16), Sdf.Circle(x, y, 160, 126, 22)));
        var hair = Sdf.Union(cap, Sdf.Intersect(fringe, 150 - y));
        p.Shape(hair, colour, Line, 5);
        p.FillWithin(Sdf.Ellipse(x, y, 150, 178, 22, 9), hair - 4, new Color(140, 96, 76));
        // a cat-ear clip
        p.Shape(Sdf.Polygon(x, y, 168, 164, 192, 168, 182, 196) - 2, new Color(255, 190, 206), Line, 4);
    }

    private static void Paw(float x, float y, Painter[] cell)
    {
        ref var p = ref cell[0];
        Background(ref p, x, y, Theme.Palette.Accent, new Color(248, 178, 124));
        var cream = Theme.Palette.Cream;
        var bean = new Color(240, 140, 150);
        p.Shape(Sdf.Ellipse(x, y, 128, 102, 50, 40), cream, Line, 6);
        (float X, float Y, float R)[] toes = [(72, 150, 20), (106, 180, 22), (150, 180, 22), (184, 150, 20)];
        // The toes mirror each other about x 128, at 56 and 22 units to each side. Each is taller
        // than wide: a radius of 20 gives 20 by 23, with a bean of 11 by 12 inside.
        foreach (var (tx, ty, tr) in toes)
        {
            p.Shape(Sdf.Ellipse(x, y, tx, ty, tr, tr * 1.15f), cream, Line, 6);
            p.Fill(Sdf.Ellipse(x, y, tx, ty - 2, tr * 0.55f, tr * 0.6f), bean);
        }
        p.Fill(Sdf.Ellipse(x, y, 128, 98, 28, 20), bean);
    }

    private static void Yarn(float x, float y, Painter[] cell)
    {
        ref var p = ref cell[0];
        Background(ref p, x, y, new Color(120, 178, 160), new Color(156, 204, 186));
        var ball = Sdf.Circle(x, y, 124, 134, 70);
        var wool = new Color(232, 110, 120);
        var strand = new Color(196, 76, 92);
        // the loose end trails off along the bottom
        p.Fill(Sdf.Intersect(Sdf.Ring(Sdf.Circle(x, y, 200, 96, 40), 7), y - 96), wool);
        p.Fill(Sdf.Intersect(Sdf.Ring(Sdf.Circle(x, y, 200, 96, 40), 12), Sdf.Intersect(y - 96, 200 - x)), new Color(0, 0, 0, 0));
        p.Shape(ball, wool, Line, 6);
        for (var i = 0; i < 3; i++)
        {
            // The three arcs have centres (70, 190), (78, 176) and (86, 162) with radii 70, 86 and
            // 102. Adding 3 to the ball's distance shrinks the clip, so the strands stop short of
            // its edge.
            p.FillWithin(Sdf.Ring(Sdf.Circle(x, y, 70 + i * 8, 190 - i * 14, 70 + i * 16), 5), ball + 3, strand);
        }
        p.FillWithin(Sdf.Ring(Sdf.Circle(x, y, 200, 120, 64), 5), ball + 3, strand);
        p.FillWithin(Sdf.Ring(Sdf.Circle(x, y, 210, 40, 90), 5), ball + 3, strand);
        p.FillWithin(Sdf.Ellipse(x, y, 96, 168, 20, 12), ball, new Color(255, 255, 255, 120));
        // The outline is drawn again on top, so that strands and shine do not cut into it.
        p.Fill(Sdf.Ring(ball, 6), Line);
    }

    private static void Crown(float x, float y, Painter[] cell)
    {
        ref var p = ref cell[0];
        Background(ref p, x, y, new Color(130, 108, 170), new Color(160, 140, 196));
        var gold = new Color(246, 198, 72);
        var band = Sdf.Box(x, y, 128, 86, 78, 22, 8);
        // the crown's points: two cat ears between the outer spikes
        var spikes = Sdf.Union(
            Sdf.Union(Sdf.Polygon(x, y, 50, 100, 84, 100, 56, 168), Sdf.Polygon(x, y, 172, 100, 206, 100, 200, 168)),
            Sdf.Union(Sdf.Polygon(x, y, 84, 100, 124, 100, 98, 176), Sdf.Polygon(x, y, 132, 100, 172, 100, 158, 176)));
        // The spikes start at y 100, below the band's upper edge, so the union has no gap and
        // takes a single outline.
        var crown = Sdf.Union(band, spikes - 3);
        p.Shape(crown, gold, Line, 6);
        p.FillWithin(Sdf.Polygon(x, y, 92, 106, 112, 106, 99, 150), crown, new Color(255, 176, 186));
        p.FillWithin(Sdf.Polygon(x, y, 144, 106, 164, 106, 157, 150), crown, new Color(255, 176, 186));
        p.Shape(Sdf.Circle(x, y, 128, 86, 13), new Color(226, 84, 96), Line, 4);
        p.Shape(Sdf.Circle(x, y, 80, 86, 8), new Color(110, 190, 240), Line, 3);
        p.Shape(Sdf.Circle(x, y, 176, 86, 8), new Color(110, 190, 240), Line, 3);
        // These balls sit on the tips of the outer spikes, so they are painted after the crown.
        p.Fill(Sdf.Circle(x, y, 56, 174, 8), gold);
        p.Fill(Sdf.Circle(x, y, 200, 174, 8), gold);
        p.FillWithin(Sdf.Box(x, y, 110, 98, 40, 4, 3), band, new Color(255, 236, 170));
    }
}
