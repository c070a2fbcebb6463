using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// One drawing of the picture library: its name, its size in drawing units (world units for the home's pictures),
/// how many pixels a unit gets, the page group it is baked on and the code that paints it.
/// </summary>
public sealed class Picture(string name, Vector2 size, float density, PictureGroup group, Action<PictureCanvas> paint)
{
    public string Name { get; } = name;

    /// <summary>Width and height in drawing units: the size it is shown at in the world.</summary>
    public Vector2 Size { get; } = size;

    public float Density { get; } = density;

    public PictureGroup Group { get; } = group;

    public int PixelWidth => Math.Max(1, (int)MathF.Ceiling(Size.X * Density - 1e-3f));

    public int PixelHeight => Math.Max(1, (int)MathF.Ceiling(Size.Y * Density - 1e-3f));

    public PictureCanvas Draw()
    {
        var canvas = new PictureCanvas(PixelWidth, PixelHeight, Density);
        paint(canvas);
        return canvas;
    }

    /// <summary>Paints the picture into another canvas with its lower-left corner at <paramref name="offset"/> (a thumbnail's furniture).</summary>
    public void PaintInto(PictureCanvas canvas, Vector2 offset)
    {
        canvas.Push(offset, 1f, Size);
        paint(canvas);
        canvas.Pop();
    }

    public override string ToString() => Name;
}
