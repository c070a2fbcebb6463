namespace Mewtrail.Engine.UI;

public enum RenderMode
{
    /// <summary>Over the world, covering the screen.</summary>
    ScreenSpace,
    /// <summary>A rectangle in the world (labels over objects), drawn through the world camera.</summary>
    WorldSpace,
}
