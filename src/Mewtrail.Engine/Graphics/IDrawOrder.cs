namespace Mewtrail.Engine.Graphics;

/// <summary>Optional draw order of a world drawable: lower is drawn first (behind); ties keep hierarchy order.</summary>
public interface IDrawOrder
{
    int DrawOrder { get; }
}
