using Microsoft.Xna.Framework;

namespace Mewtrail.Desktop;

/// <summary>Fits the fixed virtual canvas into the window, centred, keeping its aspect ratio.</summary>
public static class Letterbox
{
    public const int CanvasWidth = 1920;
    public const int CanvasHeight = 1080;

    /// <summary>The part of the window the canvas is drawn into.</summary>
    public static Rectangle Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return Rectangle.Empty;
        }
        float scale = Math.Min(windowWidth / (float)CanvasWidth, windowHeight / (float)CanvasHeight);
        int w = Math.Max(1, (int)MathF.Round(CanvasWidth * scale));
        int h = Math.Max(1, (int)MathF.Round(CanvasHeight * scale));
        return new Rectangle((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window pixel in canvas pixels (may fall outside the canvas in the bars).</summary>
    public static Vector2 ToCanvas(Point window, Rectangle fitted)
    {
        if (fitted.Width == 0 || fitted.Height == 0)
        {
            return Vector2.Zero;
        }
        return new Vector2(
            (window.X - fitted.X) * CanvasWidth / (float)fitted.Width,
            (window.Y - fitted.Y) * CanvasHeight / (float)fitted.Height);
    }
}
