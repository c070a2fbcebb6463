/*
 * Checks when a shape gets a new picture at its shown size and when it keeps the one in the atlas.
 * Shape puts an image on the canvas and Draw builds the screen mesh, with ShapesAtShownSize
 * deciding whether new pictures may be made. The tests then compare the mesh with what
 * SpriteAtlas.AtShownSize returns, or watch SpriteAtlas.Version, which stays the same as long as
 * no picture is added.
 */
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tests.UI;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.Drawing;

/// <summary>Shapes drawn in code shown larger than their atlas pictures are drawn again at the size shown.</summary>
public sealed class ShapeSharpnessTests : UiFixture
{
    // Pixels along the middle row of a sprite that are neither clear nor full: the width of its soft edges.
    private static int SoftPixels(Sprite sprite)
    {
        var page = Textures.Get(sprite.TextureId)!;
        int row = sprite.Pixels.Y + sprite.Pixels.Height / 2, soft = 0;
        for (int x = sprite.Pixels.X; x < sprite.Pixels.Right; x++)
        {
            var a = page.Pixels[(row * page.Width + x) * 4 + 3];
            // Alpha from 9 to 246 counts as soft; nearly clear and nearly full pixels do not, so
            // tiny differences in coverage do not widen an edge.
            soft += a is > 8 and < 247 ? 1 : 0;
        }
        return soft;
    }

    private Image Shape(Sprite sprite, Vector2 size)
    {
        var image = Engine.UI.UI.Image(Canvas.Node, "Shape", sprite, Color.Orange);
        image.RectTransform.Place(new Vector2(0.5f), size);
        return image;
    }

    private static MeshBuilder Draw(bool atShownSize)
    {
        var mesh = new MeshBuilder { ShapesAtShownSize = atShownSize };
        UIRuntime.Current.BuildScreenMesh(mesh);
        return mesh;
    }

    public static TheoryData<string, float, float> Shown => new()
    {
        { "circle", 520, 520 },
        { "circle", 330, 280 },
        { "heart", 420, 420 },
        { "star", 200, 200 },
        { "paw", 90, 90 },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void AShapeShownLargeIsDrawnFromAPictureOfThatSizeWithEdgesAsSoftAsTheAtlasOnes(string name, float width, float height)
    {
        var sprite = SpriteAtlas.Get(name);
        Shape(sprite, new Vector2(width, height));
        var mesh = Draw(atShownSize: true);
        // Asks for the same sprite at the same size as the mesh did, so it gets the picture made
        // then; the texture and Uv checks below would fail if the two differed.
        var drawn = SpriteAtlas.AtShownSize(sprite, new Vector2(width, height));
        Assert.NotSame(sprite, drawn);
        // The picture may be up to 13 percent larger than shown but not smaller: for 520 it is 520
        // to 587.6 wide.
        Assert.InRange(drawn.Size.X, width, width * 1.13f);
        Assert.InRange(drawn.Size.Y, height, height * 1.13f);
        // the mesh samples the new picture
        Assert.Equal(drawn.TextureId, mesh.Batches[0].TextureId);
        Assert.Equal(drawn.Uv(0, 0), mesh.Vertices[0].Uv);
        // crossing the shape's edge takes a pixel or two, as on the atlas picture, not the picture's scale in pixels
        Assert.InRange(SoftPixels(drawn), 1, SoftPixels(sprite) + 2);
    }

    [Fact]
    public void SmallShapesNineSlicedCardsAndHeadlessMeshesKeepTheAtlasPictures()
    {
        Shape(Sprites.Circle, new Vector2(100, 100));
        var card = Shape(Sprites.RoundedRect32, new Vector2(900, 600));
        card.Type = ImageType.Sliced;
        var big = Shape(Sprites.Circle, new Vector2(600, 600));
        var version = SpriteAtlas.Version;
        Draw(atShownSize: false);
        Assert.Equal(version, SpriteAtlas.Version);

        // With the large circle hidden, only a small shape and a sliced card remain, so nothing is
        // drawn again even with the flag on.
        big.Node.SetActive(false);
        var mesh = Draw(atShownSize: true);
        Assert.Equal(version, SpriteAtlas.Version);
        Assert.All(mesh.Batches.ToArray(), b => Assert.Equal(Textures.UiAtlas, b.TextureId));
    }

    [Fact]
    public void ShapesDrawnAgainAtTheSizeTheyAreShownAllocateNothing()
    {
        // small ones keep the atlas picture; the large one gets its picture on the first frame only
        Shape(Sprites.Circle, new Vector2(60, 60));
        Shape(Sprites.Hexagon, new Vector2(60, 60));
        Shape(Sprites.Circle, new Vector2(520, 520));
        var mesh = new MeshBuilder { ShapesAtShownSize = true };
        // Two warm frames let the picture be made and the buffers grow before counting starts.
        for (var i = 0; i < 2; i++)
        {
            mesh.Clear();
            UIRuntime.Current.BuildScreenMesh(mesh);
        }
        // Counts this thread only, so work on other threads does not blur the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
        {
            mesh.Clear();
            UIRuntime.Current.BuildScreenMesh(mesh);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AShapeGrowingFrameByFrameMakesAHandfulOfPicturesAndReusesThem()
    {
        var drawn = new HashSet<Sprite>();
        for (var size = 64f; size <= 512f; size += 3f)
        {
            drawn.Add(SpriteAtlas.AtShownSize(Sprites.Heart, new Vector2(size)));
        }
        // 150 sizes from 64 to 511 share these pictures; growing eightfold in steps of 13 percent
        // takes about 17.
        Assert.InRange(drawn.Count, 10, 30);
        Assert.Same(SpriteAtlas.AtShownSize(Sprites.Heart, new Vector2(300)), SpriteAtlas.AtShownSize(Sprites.Heart, new Vector2(301)));
    }
}
