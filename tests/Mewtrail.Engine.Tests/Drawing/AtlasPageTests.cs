/*
 * Checks how sprites are spread over atlas pages, how that splits a UI mesh into batches, and when
 * a page's pixels exist. Sprites are added with a colour function and then read back through the
 * texture they landed on. A page is kept as blocks and put together only when its pixels are read,
 * so the order of adding, reading and releasing matters here.
 */
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tests.UI;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.Drawing;

public sealed class AtlasPageTests : UiFixture
{
    private static Func<float, float, Color> Fill(Color colour) => (_, _) => colour;

    private static Color PixelOf(Sprite sprite)
    {
        var page = Textures.Get(sprite.TextureId)!;
        // Four bytes a pixel, row after row; the middle pixel is taken, away from the picture's
        // edges.
        int o = ((sprite.Pixels.Y + sprite.Pixels.Height / 2) * page.Width + sprite.Pixels.X + sprite.Pixels.Width / 2) * 4;
        return new Color(page.Pixels[o], page.Pixels[o + 1], page.Pixels[o + 2], page.Pixels[o + 3]);
    }

    [Fact]
    public void ASpriteThatFitsOnNoPageOpensANewOneWhileSmallOnesStillFillTheFirst()
    {
        Assert.Equal(1, SpriteAtlas.PageCount);

        var big = SpriteAtlas.Add("big0", 1000, 1000, Fill(Color.Red));

        Assert.Equal(2, SpriteAtlas.PageCount);
        Assert.Equal(SpriteAtlas.PageTexture(1), big.TextureId);
        Assert.NotEqual(Textures.UiAtlas, big.TextureId);
        Assert.Equal(Color.Red, PixelOf(big));
        var small = SpriteAtlas.Add("small", 16, 16, Fill(Color.Blue));
        Assert.Equal(Textures.UiAtlas, small.TextureId);
        Assert.Equal(Color.Blue, PixelOf(small));

        // four of these fill a page; the fifth opens a third
        for (int i = 1; i < 4; i++)
        {
            Assert.Equal(big.TextureId, SpriteAtlas.Add("big" + i, 1000, 1000, Fill(Color.Green)).TextureId);
        }
        Assert.Equal(2, SpriteAtlas.PageCount);
        var fifth = SpriteAtlas.Add("big4", 1000, 1000, Fill(Color.Yellow));
        Assert.Equal(3, SpriteAtlas.PageCount);
        Assert.Equal(SpriteAtlas.PageTexture(2), fifth.TextureId);
        Assert.Equal(Color.Yellow, PixelOf(fifth));
        Assert.Equal(Color.Red, PixelOf(big));
        Assert.Equal(big, SpriteAtlas.Get("big0"));

        // 3000 pixels are wider than a whole page, so opening a new one could not help and Add
        // throws.
        var tooLarge = Assert.Throws<ArgumentException>(() => SpriteAtlas.Add("huge", 3000, 20, Fill(Color.White)));
        Assert.Contains("does not fit", tooLarge.Message);
    }

    [Fact]
    public void ImagesDrawInOneBatchPerRunOfOnePage()
    {
        var second = SpriteAtlas.Add("scenery", 1200, 1200, Fill(Color.White));
        // The heart is on the first page again, but joining it to the first two pictures would
        // draw it before the scenery, so three batches are needed.
        var pictures = new[] { Sprites.Circle, Sprites.Star, second, second, Sprites.Heart };
        for (int i = 0; i < pictures.Length; i++)
        {
            Engine.UI.UI.Image(Canvas.Node, "Image" + i, pictures[i]).RectTransform.Place(new Vector2(0.1f + i * 0.15f, 0.5f), new Vector2(100, 100));
        }
        var mesh = new MeshBuilder();

        UIRuntime.Current.BuildScreenMesh(mesh);

        Assert.Equal([Textures.UiAtlas, second.TextureId, Textures.UiAtlas], mesh.Batches.ToArray().Select(b => b.TextureId));
    }

    [Fact]
    public void AHostThatDrawsNothingPutsNoPageTogetherAndAReadOneHoldsEveryBlockAtItsPlace()
    {
        var gradient = SpriteAtlas.Add("gradient", 40, 24, (x, y) => new Color((int)x * 6, (int)y * 10, 90, 255));
        Engine.UI.UI.Image(Canvas.Node, "Gradient", gradient).RectTransform.Place(new Vector2(0.5f), new Vector2(80, 48));
        UIRuntime.Current.BuildScreenMesh(new MeshBuilder());

        Assert.False(SpriteAtlas.Page.IsPainted);

        var page = SpriteAtlas.Page.Pixels;
        for (int b = 0; b < SpriteAtlas.PageBlockCount(0); b++)
        {
            var (place, pixels) = SpriteAtlas.PageBlock(0, b);
            // Checks rows about a third of the height apart, such as 0, 8 and 16 of 24. Max keeps
            // the step from being 0 for blocks of one or two rows, where the loop would not end.
            for (int y = 0; y < place.Height; y += Math.Max(1, place.Height / 3))
            {
                Assert.Equal(pixels.AsSpan(y * place.Width * 4, place.Width * 4),
                    page.AsSpan(((place.Y + y) * SpriteAtlas.PageSize + place.X) * 4, place.Width * 4));
            }
        }
        // The middle pixel is column 20, row 12: 20 * 6 = 120, while 110 means y was 11, which
        // fits a y counted up from the bottom edge (24 - 12.5 = 11.5).
        Assert.Equal(new Color(120, 110, 90, 255), PixelOf(gradient));
    }

    [Fact]
    public void BlocksTheRendererTookLeaveTheBuiltInSetWholeForEveryOtherHost()
    {
        SpriteAtlas.Add("taken", 16, 16, Fill(Color.Red));
        int count = SpriteAtlas.PageBlockCount(0);

        SpriteAtlas.ReleasePageBlocks(0, count);

        // The last block is the sprite just added, so its pixels are gone; block 0 is from the
        // built-in set, which other hosts need, and stays.
        Assert.Null(SpriteAtlas.PageBlock(0, count - 1).Pixels);
        Assert.NotNull(SpriteAtlas.PageBlock(0, 0).Pixels);
        // With a block missing, the page can no longer be put together.
        Assert.Throws<InvalidOperationException>(() => SpriteAtlas.Page.Pixels);
        using var other = new HeadlessHost();
        Assert.Equal(Color.White, PixelOf(Sprites.White));
    }
}
