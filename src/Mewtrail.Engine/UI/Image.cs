using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>A sprite (or a plain colour) in a rectangle: simple, nine-sliced, or filled in part (bars, radial timers).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain colour.</summary>
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    /// <summary>Where the fill starts; see <see cref="FillOrigins"/>.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's width to height ratio inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
        {
            var rt = RectTransform;
            rt.AnchorMax = rt.AnchorMin;
            rt.SizeDelta = Sprite.Size;
        }
    }

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        var sprite = Sprite ?? Sprites.White;
        var color = mesh.Tint(Color);
        if (color.A == 0)
        {
            return;
        }
        var rect = RectTransform.Rect;
        if (Sprite == null)
        {
            var uv = sprite.Uv(0.5f, 0.5f);
            if (Type == ImageType.Filled)
            {
                DrawFilled(mesh, sprite, rect, color, plain: true);
            }
            else
            {
                mesh.AddRect(sprite.TextureId, rect, uv, uv, color);
            }
            return;
        }
        if (PreserveAspect && Type != ImageType.Sliced)
        {
            rect = FitAspect(rect, sprite.Size);
        }
        // a nine-sliced sprite keeps its corners' pixels; anything else shown large is drawn at its size
        if (mesh.Mesh.ShapesAtShownSize && !(Type == ImageType.Sliced && sprite.HasBorder))
        {
            sprite = SpriteAtlas.AtShownSize(sprite, mesh.ShownSize(rect.Size));
        }
        switch (Type)
        {
            case ImageType.Sliced when sprite.HasBorder:
                DrawSliced(mesh, sprite, rect, color);
                break;
            case ImageType.Filled:
                DrawFilled(mesh, sprite, rect, color, plain: false);
                break;
            default:
                mesh.AddRect(sprite.TextureId, rect, sprite.Uv(0, 0), sprite.Uv(1, 1), color);
                break;
        }
    }

    private static Rect FitAspect(Rect rect, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return rect;
        }
        float aspect = size.X / size.Y;
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) / 2f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) / 2f, rect.Width, h);
    }

    private static void DrawSliced(UIMesh mesh, Sprite sprite, Rect rect, Color color)
    {
        var b = sprite.Border; // left, bottom, right, top
        float sx = MathF.Min(1f, rect.Width / MathF.Max(1e-3f, b.X + b.Z));
        float sy = MathF.Min(1f, rect.Height / MathF.Max(1e-3f, b.Y + b.W));
        Span<float> xs = [rect.XMin, rect.XMin + b.X * sx, rect.XMax - b.Z * sx, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + b.Y * sy, rect.YMax - b.W * sy, rect.YMax];
        var size = sprite.Size;
        Span<float> us = [0, b.X / size.X, 1 - b.Z / size.X, 1];
        Span<float> vs = [0, b.Y / size.Y, 1 - b.W / size.Y, 1];
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                var r = new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                mesh.AddRect(sprite.TextureId, r, sprite.Uv(us[i], vs[j]), sprite.Uv(us[i + 1], vs[j + 1]), color);
            }
        }
    }

    private void DrawFilled(UIMesh mesh, Sprite sprite, Rect rect, Color color, bool plain)
    {
        float f = _fillAmount;
        if (f <= 0)
        {
            return;
        }
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    float x0 = FillOrigin == FillOrigins.Right ? 1 - f : 0, x1 = FillOrigin == FillOrigins.Right ? 1 : f;
                    var r = new Rect(rect.X + rect.Width * x0, rect.Y, rect.Width * (x1 - x0), rect.Height);
                    mesh.AddRect(sprite.TextureId, r, FillUv(sprite, plain, x0, 0), FillUv(sprite, plain, x1, 1), color);
                    break;
                }
            case FillMethod.Vertical:
                {
                    float y0 = FillOrigin == FillOrigins.Top ? 1 - f : 0, y1 = FillOrigin == FillOrigins.Top ? 1 : f;
                    var r = new Rect(rect.X, rect.Y + rect.Height * y0, rect.Width, rect.Height * (y1 - y0));
                    mesh.AddRect(sprite.TextureId, r, FillUv(sprite, plain, 0, y0), FillUv(sprite, plain, 1, y1), color);
                    break;
                }
            default:
                DrawRadial(mesh, sprite, plain, rect, color, f);
                break;
        }
    }

    // A plain fill shows the sprite's middle pixel all over; a picture is cut where the fill ends. (A static helper,
    // not a local function: one turned into a delegate put a closure on the heap at every draw.)
    private static Vector2 FillUv(Sprite sprite, bool plain, float fx, float fy) => plain ? sprite.Uv(0.5f, 0.5f) : sprite.Uv(fx, fy);

    // A fan from the centre; angles are taken on the unit square so the sweep reaches the corners.
    private void DrawRadial(UIMesh mesh, Sprite sprite, bool plain, Rect rect, Color color, float f)
    {
        var texture = sprite.TextureId;
        float start = (FillOrigin & 3) switch { 0 => -MathF.PI / 2, 1 => 0, 2 => MathF.PI / 2, _ => MathF.PI };
        float dir = FillClockwise ? -1 : 1;
        float sweep = f * MathF.Tau;
        mesh.Mesh.SetTexture(texture);
        Vector2 Local(float a)
        {
            float c = MathF.Cos(a), s = MathF.Sin(a);
            float m = MathF.Max(MathF.Abs(c), MathF.Abs(s));
            return new Vector2(c / m, s / m);
        }
        MeshVertex Point(Vector2 unit)
        {
            float fx = (unit.X + 1) / 2, fy = (unit.Y + 1) / 2;
            return new MeshVertex(mesh.ToWorld(new Vector2(rect.X + fx * rect.Width, rect.Y + fy * rect.Height)), color, FillUv(sprite, plain, fx, fy));
        }
        var center = Point(Vector2.Zero);
        var prev = Point(Local(start));
        // Corners lie at 45 + k*90 degrees; step through the ones the sweep passes.
        float travelled = 0;
        while (travelled < sweep)
        {
            float a = start + dir * travelled;
            float toCorner = NextCornerDistance(a, dir);
            float step = MathF.Min(toCorner, sweep - travelled);
            travelled += step;
            var next = Point(Local(start + dir * travelled));
            mesh.Mesh.AddClippedTriangle(center, prev, next);
            prev = next;
        }
    }

    private static float NextCornerDistance(float angle, float dir)
    {
        const float quarter = MathF.PI / 2;
        float rel = (angle - MathF.PI / 4) / quarter;
        float next = dir > 0 ? MathF.Floor(rel + 1e-4f) + 1 : MathF.Ceiling(rel - 1e-4f) - 1;
        return MathF.Max(1e-4f, MathF.Abs(next - rel) * quarter);
    }
}
