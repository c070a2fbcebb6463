namespace Mewtrail.Engine.Graphics;

/// <summary>Optional draw order of a world drawable: lower is drawn first (behind); equal orders draw in the order their components were made.</summary>
public interface IDrawOrder
{
    int DrawOrder { get; }
}
