using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>The current host's screen the UI is laid out on: canvas pixels of the virtual screen, and the part safe from notches.</summary>
public static class UIScreen
{
    public static Vector2 Size
    {
        get => UIRuntime.Current.ScreenSize;
        set
        {
            var ui = UIRuntime.Current;
            if (value == ui.ScreenSize)
            {
                return;
            }
            ui.ScreenSize = new Vector2(MathF.Max(1, value.X), MathF.Max(1, value.Y));
            ui.SafeArea = new Rect(0, 0, ui.ScreenSize.X, ui.ScreenSize.Y);
            ui.InvalidateRoots();
        }
    }

    /// <summary>The whole screen on the desktop; x, y from the lower-left corner.</summary>
    public static Rect SafeArea
    {
        get => UIRuntime.Current.SafeArea;
        set => UIRuntime.Current.SafeArea = value;
    }
}
