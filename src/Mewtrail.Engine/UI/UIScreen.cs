using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>The screen the UI is laid out on: canvas pixels of the virtual screen, and the part safe from notches.</summary>
public static class UIScreen
{
    private static Vector2 s_size = new(1920, 1080);

    public static Vector2 Size
    {
        get => s_size;
        set
        {
            if (value == s_size)
            {
                return;
            }
            s_size = new Vector2(MathF.Max(1, value.X), MathF.Max(1, value.Y));
            SafeArea = new Rect(0, 0, s_size.X, s_size.Y);
            UIRuntime.InvalidateRoots();
        }
    }

    /// <summary>The whole screen on the desktop; x, y from the lower-left corner.</summary>
    public static Rect SafeArea { get; set; } = new(0, 0, 1920, 1080);
}
