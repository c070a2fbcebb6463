/*
 * Checks the mesh built from WorldSprite components: drawing order, corners and texture
 * coordinates, batches and allocations. The Sprite helper makes a node with one coloured sprite,
 * and UIRuntime.Current.BuildWorldMesh gathers the scene's sprites into a MeshBuilder. A builder
 * used for more than one frame is cleared before each new build, or the vertices of the frames
 * would add up.
 */
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.Drawing;

public sealed class WorldSpriteTests : HostTest
{
    private WorldSprite Sprite(Node parent, Color color, int order, Sprite? picture = null)
    {
        var node = new Node(color.ToString(), parent);
        var sprite = node.AddComponent<WorldSprite>();
        sprite.Sprite = picture ?? Sprites.White;
        sprite.Color = color;
        sprite.DrawOrder = order;
        return sprite;
    }

    private static List<Color> DrawnColours()
    {
        var mesh = new MeshBuilder();
        UIRuntime.Current.BuildWorldMesh(mesh);
        var colours = new List<Color>();
        var vertices = mesh.Vertices;
        // Each sprite gives four vertices of one colour, so every fourth vertex stands for one
        // sprite, in drawing order.
        for (int i = 0; i < vertices.Length; i += 4)
        {
            colours.Add(vertices[i].Color);
        }
        return colours;
    }

    [Fact]
    public void LowerOrdersDrawBehindAndEqualOrdersDrawInTheOrderTheyWereMade()
    {
        var first = Scene.CreateNode("First");
        var second = Scene.CreateNode("Second");
        // made in this order, but the first made sits under the second parent, after the others in the hierarchy
        Sprite(second, Color.Red, 0);
        Sprite(first, Color.Green, 0);
        Sprite(first, Color.Blue, -5);
        Sprite(second, Color.Yellow, 0);

        // Blue has the lowest order; the other three share 0 and follow in the order made, though
        // the hierarchy would put Green before Red.
        Assert.Equal([Color.Blue, Color.Red, Color.Green, Color.Yellow], DrawnColours());

        // a change of order takes effect at the next frame's drawing
        first.Children[0].GetComponent<WorldSprite>()!.DrawOrder = -10;
        Assert.Equal([Color.Green, Color.Blue, Color.Red, Color.Yellow], DrawnColours());
    }

    [Fact]
    public void ASpriteCoversItsSizeFromItsPivotAndMirroredItSwapsItsPictureLeftToRight()
    {
        var node = Scene.CreateNode("Tile");
        node.Transform.LocalPosition = new Vector2(3, 4);
        var sprite = node.AddComponent<WorldSprite>();
        sprite.Sprite = Sprites.Star;
        sprite.Size = new Vector2(2, 1);
        sprite.Pivot = Vector2.Zero;
        var mesh = new MeshBuilder();

        UIRuntime.Current.BuildWorldMesh(mesh);
        // Copied, because clearing and rebuilding the mesh may write over the same buffer.
        var plain = mesh.Vertices.ToArray();
        sprite.FlipX = true;
        mesh.Clear();
        UIRuntime.Current.BuildWorldMesh(mesh);
        var flipped = mesh.Vertices.ToArray();

        Assert.Equal(new Vector2(3, 4), plain[0].Position);
        // Vertex 2 is the corner opposite vertex 0: with the pivot at zero, (3, 4) plus the size
        // (2, 1) gives (5, 5).
        Assert.Equal(new Vector2(5, 5), plain[2].Position);
        Assert.Equal(Sprites.Star.Uv(0, 0), plain[0].Uv);
        // Only the texture coordinates trade places; vertex 0 stays where it was.
        Assert.Equal(plain[1].Uv, flipped[0].Uv);
        Assert.Equal(plain[0].Uv, flipped[1].Uv);
        Assert.Equal(plain[0].Position, flipped[0].Position);
    }

    [Fact]
    public void SpritesOfOnePageInARowAreOneBatchAndAnotherTextureBetweenThemSplitsIt()
    {
        var root = Scene.CreateNode("Root");
        var other = new Sprite("other", Textures.Register(new TextureData(4, 4)), 4, 4, new Rectangle(0, 0, 4, 4));
        Sprite(root, Color.Red, 0);
        Sprite(root, Color.Green, 0);
        // Order 2 leaves room for the sprite of order 1 added below, which falls between Green and
        // Blue: Red with Green, then White, then Blue make three batches.
        Sprite(root, Color.Blue, 2);
        var mesh = new MeshBuilder();
        UIRuntime.Current.BuildWorldMesh(mesh);
        Assert.Equal(1, mesh.BatchCount);

        Sprite(root, Color.White, 1, other);
        mesh.Clear();
        UIRuntime.Current.BuildWorldMesh(mesh);
        Assert.Equal(3, mesh.BatchCount);
    }

    [Fact]
    public void AWarmFrameOfTwoThousandSpritesAllocatesNothing()
    {
        var root = Scene.CreateNode("Root");
        // A fixed seed gives the same sprites on each run; four orders among 2000 sprites leave
        // many ties to sort.
        var random = new Random(3);
        for (int i = 0; i < 2000; i++)
        {
            var s = Sprite(root, new Color(random.Next(256), random.Next(256), random.Next(256)), random.Next(4));
            s.Transform.LocalPosition = new Vector2(random.Next(100), random.Next(100));
        }
        var mesh = new MeshBuilder();
        // warm: buffers grown and the code past its first, unoptimised compilations
        for (int i = 0; i < 50; i++)
        {
            mesh.Clear();
            UIRuntime.Current.BuildWorldMesh(mesh);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            mesh.Clear();
            UIRuntime.Current.BuildWorldMesh(mesh);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 2000 sprites of four vertices: the frames that were counted did draw everything.
        Assert.Equal(8000, mesh.VertexCount);
    }
}
