using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A picture being painted in code: shapes given in drawing units (y up, the origin at the lower-left corner) are
/// laid over each other at <see cref="Density"/> pixels a unit, with a one-pixel soft edge so that the picture stays
/// clean at the size it is shown. Colours are mixed premultiplied; the pixels go out as straight RGBA.
/// </summary>
public sealed class PictureCanvas
{
    private readonly float[] _px;
    private readonly Stack<(Vector2 Offset, float Scale, Vector2 Size)> _frames = new();
    private Vector2 _offset;
    private float _scale = 1f;
    private Vector2 _size;

    public PictureCanvas(int width, int height, float density)
    {
        Width = width;
        Height = height;
        Density = density;
        _px = new float[width * height * 4];
        _size = new Vector2(width / density, height / density);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels per drawing unit.</summary>
    public float Density { get; }

    /// <summary>The size in drawing units of what is being drawn: the picture, or the frame pushed last.</summary>
    public Vector2 Size => _size;

    /// <summary>
    /// Draws what follows as a picture of <paramref name="size"/> units whose lower-left corner lies at
    /// <paramref name="offset"/>, scaled by <paramref name="scale"/> (a room's thumbnail draws its furniture so).
    /// </summary>
    public void Push(Vector2 offset, float scale, Vector2 size)
    {
        _frames.Push((_offset, _scale, _size));
        _offset += offset * _scale;
        _scale *= scale;
        _size = size;
    }

    public void Pop() => (_offset, _scale, _size) = _frames.Pop();

    public void Fill(Shape shape, Color color) => Paint(shape, _ => color, 1f);

    public void Fill(Shape shape, Func<Vector2, Color> paint) => Paint(shape, paint, 1f);

    /// <summary>A filled shape with an ink outline of <paramref name="width"/> units straddling its edge.</summary>
    public void Outlined(Shape shape, Color fill, Color ink, float width)
    {
        Fill(shape.Grow(width / 2), ink);
        Fill(shape.Grow(-width / 2), fill);
    }

    public void Outlined(Shape shape, Func<Vector2, Color> fill, Color ink, float width)
    {
        Fill(shape.Grow(width / 2), ink);
        Fill(shape.Grow(-width / 2), fill);
    }

    /// <summary>A soft shadow of the shape, moved by (dx, dy) and blurred over <paramref name="blur"/> units.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, Color color) =>
        Paint(shape.Moved(dx, dy).Grow(blur / 2), _ => color, MathF.Max(1f, blur * Density * _scale));

    /// <summary>The shape painted by <paramref name="paint"/>, its edge softened over <paramref name="softPixels"/> pixels.</summary>
    public void Paint(Shape shape, Func<Vector2, Color> paint, float softPixels)
    {
        if (_frames.Count > 0)
        {
            var offset = _offset;
            float scale = _scale;
            var local = paint;
            shape = shape.Scaled(scale, scale).Moved(offset.X, offset.Y);
            paint = p => local((p - offset) / scale);
        }
        float d = Density;
        float margin = softPixels + 1;
        int x0 = Math.Max(0, (int)MathF.Floor(shape.Min.X * d - margin));
        int y0 = Math.Max(0, (int)MathF.Floor(shape.Min.Y * d - margin));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(shape.Max.X * d + margin));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(shape.Max.Y * d + margin));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2((x + 0.5f) / d, (y + 0.5f) / d);
                float dist = shape.Distance(p) * d;
                float cover = softPixels <= 1f ? Math.Clamp(0.5f - dist, 0f, 1f) : Math.Clamp(0.5f - dist / softPixels, 0f, 1f);
                if (cover <= 0f)
                {
                    continue;
                }
                Blend(x, y, paint(p), cover);
            }
        }
    }

    private void Blend(int x, int y, Color c, float cover)
    {
        float a = c.A / 255f * cover;
        if (a <= 0f)
        {
            return;
        }
        int o = (y * Width + x) * 4;
        float keep = 1f - a;
        _px[o] = c.R / 255f * a + _px[o] * keep;
        _px[o + 1] = c.G / 255f * a + _px[o + 1] * keep;
        _px[o + 2] = c.B / 255f * a + _px[o + 2] * keep;
        _px[o + 3] = a + _px[o + 3] * keep;
    }

    /// <summary>The straight colour at pixel (x, y), y up.</summary>
    public Color Pixel(int x, int y)
    {
        int o = (y * Width + x) * 4;
        float a = _px[o + 3];
        if (a <= 1e-4f)
        {
            return Color.Transparent;
        }
        return new Color(_px[o] / a, _px[o + 1] / a, _px[o + 2] / a, a);
    }

    /// <summary>
    /// Writes the picture into a page's straight RGBA <paramref name="bytes"/>, <paramref name="pageWidth"/> pixels a row,
    /// with its top-left pixel at (left, top) (page rows from the top).
    /// </summary>
    public void CopyTo(byte[] bytes, int pageWidth, int left, int top)
    {
        for (int y = 0; y < Height; y++)
        {
            int row = top + (Height - 1 - y);
            for (int x = 0; x < Width; x++)
            {
                var c = Pixel(x, y);
                int o = (row * pageWidth + left + x) * 4;
                bytes[o] = c.R;
                bytes[o + 1] = c.G;
                bytes[o + 2] = c.B;
                bytes[o + 3] = c.A;
            }
        }
    }
}
