/*
 * Checks the geometry that images put into the screen mesh: partial fills, aspect fitting, empty
 * cases and mask clipping. Tests set up images under the fixture's Canvas, have UIRuntime build a
 * fresh MeshBuilder, and then inspect its vertices, triangles and batches. Bounds are in pixels
 * with y growing upwards.
 */
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.UI;

public sealed class ImageTests : UiFixture
{
    /// <summary>
    /// Measures everything on screen, so the bounds are those of the image only while nothing else
    /// is drawn. With an empty mesh min and max keep their start values and the bounds mean
    /// nothing; use only the triangle count then.
    /// </summary>
    private (Rect Bounds, int Triangles) Draw(Image image)
    {
        var mesh = new MeshBuilder();
        UIRuntime.Current.BuildScreenMesh(mesh);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        return (Rect.FromMinMax(min, max), mesh.IndexCount / 3);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigins.Left, true, 0.25f, 900, 500, 30, 80)]
    [InlineData(FillMethod.Horizontal, FillOrigins.Right, true, 0.25f, 990, 500, 30, 80)]
    [InlineData(FillMethod.Vertical, FillOrigins.Top, true, 0.5f, 900, 540, 120, 40)]
    [InlineData(FillMethod.Radial360, FillOrigins.RadialTop, true, 0.25f, 960, 540, 60, 40)]
    [InlineData(FillMethod.Radial360, FillOrigins.RadialTop, false, 0.25f, 900, 540, 60, 40)]
    [InlineData(FillMethod.Radial360, FillOrigins.RadialBottom, true, 0.5f, 900, 500, 60, 80)]
    public void FillsShowThePartTheirMethodOriginAndDirectionGive(FillMethod method, int origin, bool clockwise,
        float amount, float x, float y, float w, float h)
    {
        // The full image covers x 900 to 1020 and y 500 to 580. A quarter from the left is 30
        // wide; a clockwise quarter from the top is the upper right part, and anticlockwise it is
        // the upper left.
        var image = Engine.UI.UI.Image(Canvas.Node, "Bar", Sprites.Circle);
        image.RectTransform.Place(new Vector2(0.5f), new Vector2(120, 80));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        var (b, _) = Draw(image);
        Assert.Equal(new Rect(x, y, w, h), new Rect(MathF.Round(b.X), MathF.Round(b.Y), MathF.Round(b.Width), MathF.Round(b.Height)));
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteAndNothingIsDrawnAtZeroFillOrZeroAlpha()
    {
        var image = Engine.UI.UI.Image(Canvas.Node, "Pic", Sprites.Circle);
        image.RectTransform.Place(new Vector2(0.5f), new Vector2(300, 100));
        image.PreserveAspect = true;
        // The sprite is as wide as it is high, so the height of 100 limits it and it is centred:
        // 960 - 50 = 910.
        Assert.Equal(new Rect(910, 490, 100, 100), Draw(image).Bounds);
        image.Type = ImageType.Filled;
        image.FillAmount = 0;
        Assert.Equal(0, Draw(image).Triangles);
        // The fill is restored first, so the second empty result can come only from the group's
        // alpha.
        image.FillAmount = 1;
        Canvas.Node.AddComponent<CanvasGroup>().Alpha = 0;
        Assert.Equal(0, Draw(image).Triangles);
    }

    [Fact]
    public void TheUiIsOneDrawCallAndMasksCutWhatTheyHold()
    {
        // The mask covers 910 to 1010 across and 490 to 590 up. The shapes below exceed it in
        // different ways: plain, radially filled and rotated.
        var view = Engine.UI.UI.Image(Canvas.Node, "View").RectTransform.Place(new Vector2(0.5f), new Vector2(100, 100));
        view.Node.AddComponent<RectMask>();
        Engine.UI.UI.Image(view.Node, "Big").RectTransform.Place(new Vector2(0.5f), new Vector2(1000, 1000));
        Engine.UI.UI.Text(view.Node, "T", "hello");
        var radial = Engine.UI.UI.Image(view.Node, "Radial", Sprites.Circle);
        radial.RectTransform.Place(new Vector2(0.5f), new Vector2(400, 400));
        radial.Type = ImageType.Filled;
        radial.FillAmount = 0.8f;
        var turned = Engine.UI.UI.Image(view.Node, "Turned", Sprites.RoundedRect16);
        turned.RectTransform.Place(new Vector2(0.5f), new Vector2(300, 40));
        turned.RectTransform.Rotation = 30;
        var mesh = new MeshBuilder();
        UIRuntime.Current.BuildScreenMesh(mesh);
        // One batch means the mask did not split the drawing. The cut must then be in the vertices
        // themselves, which the loop checks with 0.01 of slack for rounding.
        Assert.Equal(1, mesh.BatchCount);
        foreach (var v in mesh.Vertices)
        {
            Assert.InRange(v.Position.X, 909.99f, 1010.01f);
            Assert.InRange(v.Position.Y, 489.99f, 590.01f);
        }
    }
}
