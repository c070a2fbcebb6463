namespace Mewtrail.Engine.Graphics;

/// <summary>Pixels of a texture made in code (straight RGBA, 4 bytes a pixel, rows from the top).</summary>
public sealed class TextureData(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = new byte[width * height * 4];
}
