using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The shelter's own pictures, drawn in code: the hall's colours (a warm wall, wooden shelves, the cages' bars), and
/// the refresh, search and clock marks of its controls (white, 128 x 128, y up, tinted by their buttons).
/// </summary>
public static class ShelterArt
{
    public static readonly Color WallTop = new(252, 232, 204);
    public static readonly Color WallLow = new(238, 206, 172);
    public static readonly Color Floor = new(200, 146, 102);
    public static readonly Color FloorLine = new(182, 128, 88);
    public static readonly Color Shelf = new(168, 112, 74);
    public static readonly Color ShelfEdge = new(140, 90, 60);
    public static readonly Color CageBack = new(255, 242, 222);
    public static readonly Color CageBars = new(150, 128, 118);
    public static readonly Color Counter = new(190, 120, 80);
    public static readonly Color CounterTop = new(220, 150, 100);
    public static readonly Color Poster = new(255, 250, 238);

    /// <summary>A circling arrow: the list drawn anew.</summary>
    public static Sprite Refresh => White("refresh", (x, y) =>
    {
        var ring = Sdf.Ring(Sdf.Circle(x, y, 64, 62, 38), 16);
        // an opening at the top right where the arrow's head sits
        var gap = Sdf.Polygon(x, y, 64, 62, 128, 70, 128, 128);
        var head = Sdf.Polygon(x, y, 100, 72, 124, 100, 82, 112);
        return Sdf.Union(Sdf.Cut(ring, gap), head);
    });

    /// <summary>A magnifying glass.</summary>
    public static Sprite Search => White("search", (x, y) =>
        Sdf.Union(Sdf.Ring(Sdf.Circle(x, y, 54, 74, 32), 14), Sdf.Segment(x, y, 78, 50, 108, 20, 10)));

    /// <summary>A clock face with its two hands.</summary>
    public static Sprite Clock => White("clock", (x, y) =>
        Sdf.Union(Sdf.Ring(Sdf.Circle(x, y, 64, 64, 50), 12),
            Sdf.Union(Sdf.Segment(x, y, 64, 64, 64, 98, 6), Sdf.Segment(x, y, 64, 64, 88, 56, 6))));

    private static Sprite White(string name, Func<float, float, float> shape)
    {
        var key = "shelterIcon_" + name;
        return SpriteAtlas.TryGet(key, out var sprite) ? sprite! : SpriteAtlas.Add(key, GameIcons.Size, GameIcons.Size, (x, y) => Sdf.White(shape(x, y)));
    }
}
