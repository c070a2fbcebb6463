/*
 * Checks when TextureData makes its pixels and when it lets them go; a counter in the paint
 * function shows that reading paints once, and once more after a release.
 */
using Mewtrail.Engine.Graphics;

namespace Mewtrail.Engine.Tests.Drawing;

public sealed class TextureDataTests
{
    [Fact]
    public void APaintedTextureIsPaintedOnItsFirstReadAndAgainAfterItLetItsPixelsGo()
    {
        int paints = 0;
        var texture = new TextureData(4, 2, pixels =>
        {
            paints++;
            pixels[3] = 200;
        });

        Assert.False(texture.IsPainted);
        Assert.Equal(200, texture.Pixels[3]);
        Assert.Same(texture.Pixels, texture.Pixels);
        Assert.Equal(1, paints);

        texture.Release();
        Assert.False(texture.IsPainted);
        Assert.Equal(200, texture.Pixels[3]);
        Assert.Equal(2, paints);
    }

    [Fact]
    public void ABlankTextureKeepsItsPixels()
    {
        // With no paint function nothing could bring the pixels back, so Release leaves them.
        var texture = new TextureData(2, 2);
        texture.Pixels[0] = 7;

        texture.Release();

        Assert.True(texture.IsPainted);
        Assert.False(texture.CanRelease);
        Assert.Equal(7, texture.Pixels[0]);
    }
}
