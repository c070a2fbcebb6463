using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tests.UI;

namespace Mewtrail.Engine.Tests.Drawing;

/// <summary>
/// The built-in shapes that a screen stretches over a box (roofs, ears, heads, cards) reach every side of their
/// picture, so a shape placed on another stands on it instead of floating above an empty margin.
/// </summary>
public sealed class ShapeFillTests : UiFixture
{
    // The highest coverage along each side's two outermost rows or columns of the sprite's picture (the pictures keep
    // a pixel's margin, so that sampling them never bleeds).
    private static (int Left, int Right, int Top, int Bottom) EdgeCoverage(Sprite sprite)
    {
        var page = Textures.Get(sprite.TextureId)!;
        var p = sprite.Pixels;
        int Alpha(int x, int y) => page.Pixels[(y * page.Width + x) * 4 + 3];
        int Columns(int x0, int x1) => Enumerable.Range(p.Y, p.Height).Max(y => Math.Max(Alpha(x0, y), Alpha(x1, y)));
        int Rows(int y0, int y1) => Enumerable.Range(p.X, p.Width).Max(x => Math.Max(Alpha(x, y0), Alpha(x, y1)));
        return (Columns(p.X, p.X + 1), Columns(p.Right - 1, p.Right - 2), Rows(p.Y, p.Y + 1), Rows(p.Bottom - 1, p.Bottom - 2));
    }

    public static TheoryData<string> FillingShapes => new() { "triangle", "circle", "ring", "rounded16", "rounded32" };

    [Theory]
    [MemberData(nameof(FillingShapes))]
    public void AShapeMeantToFillItsBoxReachesEverySideOfItsPicture(string name)
    {
        var (left, right, top, bottom) = EdgeCoverage(SpriteAtlas.Get(name));
        // a pixel at least half covered next to each side: the shape's edge lies on the box's edge
        Assert.True(Math.Min(Math.Min(left, right), Math.Min(top, bottom)) >= 128,
            $"{name}: coverage at the left {left}, right {right}, top {top}, bottom {bottom} of 255");
    }
}
