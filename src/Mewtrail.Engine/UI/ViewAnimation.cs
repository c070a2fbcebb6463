namespace Mewtrail.Engine.UI;

/// <summary>The animation presets of a view.</summary>
public enum ViewAnimation
{
    None,
    Fade,
    Scale,
    /// <summary>In from <see cref="UIView.SlideOffset"/> (and out to it).</summary>
    Slide,
}
