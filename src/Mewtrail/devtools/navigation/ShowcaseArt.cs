using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The navigation showcase's own pictures, baked into the atlas once (a cat's head seen from above, its outline, a
/// rounded tile), and the one way it places a world sprite.
/// </summary>
public static class ShowcaseArt
{
    /// <summary>A world sprite on a new node under <paramref name="parent"/>, at <paramref name="at"/> in its space.</summary>
    public static WorldSprite Place(Node parent, string name, Vector2 at, Vector2 size, Sprite sprite, Color color, int order)
    {
        var node = new Node(name, parent);
        node.Transform.LocalPosition = at;
        var placed = node.AddComponent<WorldSprite>();
        placed.Sprite = sprite;
        placed.Size = size;
        placed.Color = color;
        placed.DrawOrder = order;
        return placed;
    }

    public static Sprite Cat => Bake("showcaseCat", 0f);

    public static Sprite CatOutline => Bake("showcaseCatOutline", 3.5f);

    /// <summary>A square with rounded corners, for tiles and boxes that keep their corners however they are stretched.</summary>
    public static Sprite Tile => SpriteAtlas.TryGet("showcaseTile", out var sprite)
        ? sprite!
        : SpriteAtlas.Add("showcaseTile", 64, 64, (x, y) =>
        {
            float qx = MathF.Abs(x - 32) - 18, qy = MathF.Abs(y - 32) - 18;
            float d = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - 13;
            return Cover(d);
        });

    private static Sprite Bake(string name, float grow) => SpriteAtlas.TryGet(name, out var sprite)
        ? sprite!
        : SpriteAtlas.Add(name, 64, 64, (x, y) => Cover(Head(x, y) - grow));

    // A round head with two ears, as a distance (negative inside) in pixels of a 64 x 64 picture, y up.
    private static float Head(float x, float y)
    {
        float head = MathF.Sqrt((x - 32) * (x - 32) + (y - 27) * (y - 27)) - 19;
        float left = Triangle(x, y, new Vector2(11, 30), new Vector2(25, 43), new Vector2(14, 58));
        float right = Triangle(x, y, new Vector2(53, 30), new Vector2(50, 58), new Vector2(39, 43));
        return MathF.Min(head, MathF.Min(left, right));
    }

    // Largest distance outside the three edges of an anticlockwise triangle: negative inside.
    private static float Triangle(float x, float y, Vector2 a, Vector2 b, Vector2 c) =>
        MathF.Max(Edge(x, y, a, b), MathF.Max(Edge(x, y, b, c), Edge(x, y, c, a)));

    private static float Edge(float x, float y, Vector2 from, Vector2 to)
    {
        var d = Vector2.Normalize(to - from);
        // outward normal of an anticlockwise edge
        return (x - from.X) * d.Y - (y - from.Y) * d.X;
    }

    private static Color Cover(float distance)
    {
        float a = Math.Clamp(0.5f - distance, 0f, 1f);
        return new Color(255, 255, 255, (int)MathF.Round(a * 255));
    }
}
