using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>
/// A UI rectangle placed in its parent's rectangle: minimum and maximum anchors (fractions of the parent), a pivot
/// (fraction of itself), an anchored position (pivot offset from the anchor point) and a size delta (size minus the
/// anchors' span). Units are canvas pixels with y up. A screen canvas's root rectangle is the whole screen.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    internal Canvas? OwnCanvas;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    // Layouts set the same values every frame; unchanged values must not dirty the subtree.
    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            MarkDirty();
        }
    }

    /// <summary>Turn in degrees, anticlockwise.</summary>
    public float Rotation
    {
        get => MathHelper.ToDegrees(LocalRotation);
        set => LocalRotation = MathHelper.ToRadians(value);
    }

    /// <summary>The rectangle in its own space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = ComputeSize();
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Current size; setting it changes <see cref="SizeDelta"/> under the present anchors.</summary>
    public Vector2 Size
    {
        get => ComputeSize();
        set => SizeDelta = value - ParentRect.Size * (_anchorMax - _anchorMin);
    }

    /// <summary>Stretches over the whole parent: anchors 0..1, no offsets.</summary>
    public RectTransform FillParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        MarkDirty();
        return this;
    }

    /// <summary>
    /// Anchors at one point of the parent (fractions), with a fixed size and offset. Without a pivot the rectangle is
    /// centred on its point, except along an edge it is anchored to, which it keeps to: anchored at (0.3, 1) it hangs
    /// from the top edge centred on 30 % of the width, anchored at (0.62, 0.5) its centre is at that point.
    /// </summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? new Vector2(EdgeOrCentre(anchor.X), EdgeOrCentre(anchor.Y));
        _sizeDelta = size;
        _anchoredPosition = position;
        MarkDirty();
        return this;
    }

    private static float EdgeOrCentre(float anchor) => anchor is 0f or 1f ? anchor : 0.5f;

    internal bool IsScreenRoot => OwnCanvas is { RenderMode: RenderMode.ScreenSpace } c && c.IsRootCanvas;

    internal Rect ParentRect => Node.Parent?.Transform is RectTransform p ? p.Rect : default;

    private Vector2 ComputeSize() =>
        IsScreenRoot ? UIScreen.Size : ParentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>Where the pivot sits in the parent's space.</summary>
    public Vector2 LocalPivotPosition
    {
        get
        {
            var parent = ParentRect;
            var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
            return parent.Min + parent.Size * anchor + _anchoredPosition;
        }
    }

    /// <summary>The pivot's place in the parent rectangle; setting it moves <see cref="AnchoredPosition"/>.</summary>
    public override Vector2 LocalPosition
    {
        get => LocalPivotPosition;
        set => AnchoredPosition += value - LocalPivotPosition;
    }

    protected override Matrix ComputeLocalMatrix()
    {
        if (IsScreenRoot)
        {
            var root = Matrix.CreateTranslation(UIScreen.Size.X * _pivot.X, UIScreen.Size.Y * _pivot.Y, 0f);
            return Node.Parent is { } p ? root * Matrix.Invert(p.Transform.WorldMatrix) : root;
        }
        var pos = LocalPivotPosition;
        return Matrix.CreateScale(LocalScale.X, LocalScale.Y, 1f)
               * Matrix.CreateRotationZ(LocalRotation)
               * Matrix.CreateTranslation(pos.X, pos.Y, 0f);
    }

    internal void Invalidate() => MarkDirty();

    /// <summary>The four corners in world space (canvas pixels for a screen canvas): lower-left, lower-right, upper-right, upper-left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
    }

    /// <summary>Axis-aligned bounds of the rectangle in world space.</summary>
    public Rect WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The canvas this rectangle is drawn on (the nearest above or on it).</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var n = Node; n != null; n = n.Parent)
            {
                if (n.Transform is RectTransform { OwnCanvas: { } c } && c.Enabled)
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>Turns a screen point (pointer pixels, y down) into this rectangle's space; false when it can't be seen.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        var canvas = Canvas?.RootCanvas;
        if (canvas == null || !canvas.ScreenToWorld(screenPoint, out var world))
        {
            return false;
        }
        local = InverseTransformPoint(world);
        return true;
    }

    /// <summary>Turns a point of this rectangle's space into a screen point (pointer pixels, y down).</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var world = TransformPoint(local);
        return Canvas?.RootCanvas.WorldToScreen(world) ?? world;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenToLocal(screenPoint, out var l) && Rect.Contains(l);
}
