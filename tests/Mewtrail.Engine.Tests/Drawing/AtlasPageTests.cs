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

        var tooLarge = Assert.Throws<ArgumentException>(() => SpriteAtlas.Add("huge", 3000, 20, Fill(Color.White)));
        Assert.Contains("does not fit", tooLarge.Message);
    }

    [Fact]
    public void ImagesDrawInOneBatchPerRunOfOnePage()
    {
        var second = SpriteAtlas.Add("scenery", 1200, 1200, Fill(Color.White));
        var pictures = new[] { Sprites.Circle, Sprites.Star, second, second, Sprites.Heart };
        for (int i = 0; i < pictures.Length; i++)
        {
            Engine.UI.UI.Image(Canvas.Node, "Image" + i, pictures[i]).RectTransform.Place(new Vector2(0.1f + i * 0.15f, 0.5f), new Vector2(100, 100));
        }
        var mesh = new MeshBuilder();

        UIRuntime.Current.BuildScreenMesh(mesh);

        Assert.Equal([Textures.UiAtlas, second.TextureId, Textures.UiAtlas], mesh.Batches.ToArray().Select(b => b.TextureId));
    }
}
