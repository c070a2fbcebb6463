/*
 * Checks the fit of the canvas into a window and the way back from window points to canvas pixels.
 */
using Microsoft.Xna.Framework;

namespace Mewtrail.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// At 1000 by 1000 the width decides: 1000 * 9 / 16 gives 562 whole pixels, and (1000 - 562) /
    /// 2 leaves 219 above.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)] // bars above and below
    [InlineData(3000, 1080, 540, 0, 1920, 1080)] // bars left and right
    public void CanvasFitsTheWindowKeepingItsShape(int w, int h, int x, int y, int fw, int fh)
    {
        Assert.Equal(new Rectangle(x, y, fw, fh), Letterbox.Fit(w, h));
    }

    [Fact]
    public void WindowPointsMapToCanvasPixels()
    {
        var fitted = Letterbox.Fit(1000, 1000);
        Assert.Equal(new Vector2(960, 540), Letterbox.ToCanvas(new Point(500, 219 + 281), fitted), new Vector2Comparer());
        // A point in the upper bar maps to a negative y and is not clamped to the canvas.
        Assert.True(Letterbox.ToCanvas(new Point(500, 10), fitted).Y < 0);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// One window pixel is 1.92 canvas pixels here, hence the tolerance of 2.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 2f;

        public int GetHashCode(Vector2 v) => 0;
    }
}
