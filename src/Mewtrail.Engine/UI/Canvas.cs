using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>
/// A surface that UI is drawn on. Screen canvases are drawn after the world by <see cref="SortingOrder"/> (higher in
/// front), then in hierarchy order. A canvas inside another is part of it, unless <see cref="OverrideSorting"/> gives
/// it its own place in that order.
/// </summary>
public sealed class Canvas : Component
{
    private RenderMode _renderMode;

    public RenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            (Node.Transform as RectTransform)?.Invalidate();
        }
    }

    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }

    /// <summary>Camera of a world canvas; null uses <see cref="Camera2D.Main"/>.</summary>
    public Camera2D? WorldCamera { get; set; }

    /// <summary>Screen pixels per canvas pixel: pointer movement divided by it gives canvas movement.</summary>
    public float ScaleFactor => 1f;

    public RectTransform RectTransform => UI.Rect(Node);

    public bool IsRootCanvas => ParentCanvas == null;

    /// <summary>A root canvas or one with its own sorting: drawn as its own layer.</summary>
    public bool IsSortingCanvas => IsRootCanvas || OverrideSorting;

    public Canvas? ParentCanvas
    {
        get
        {
            for (var n = Node.Parent; n != null; n = n.Parent)
            {
                if (n.Transform is RectTransform { OwnCanvas: { } c } && c.Enabled && !c.IsDestroyed)
                {
                    return c;
                }
            }
            return null;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p)
            {
                c = p;
            }
            return c;
        }
    }

    /// <summary>The sorting canvas whose layer this one is drawn in.</summary>
    internal Canvas SortingCanvas
    {
        get
        {
            var c = this;
            while (!c.IsSortingCanvas && c.ParentCanvas is { } p)
            {
                c = p;
            }
            return c;
        }
    }

    internal Camera2D? Camera => WorldCamera ?? Camera2D.Main;

    /// <summary>Screen point (pointer pixels, y down) to this root canvas's world space (canvas pixels, y up; or world units).</summary>
    public bool ScreenToWorld(Vector2 screen, out Vector2 world)
    {
        if (_renderMode == RenderMode.ScreenSpace)
        {
            world = new Vector2(screen.X, UIScreen.Size.Y - screen.Y);
            return true;
        }
        var cam = Camera;
        world = cam?.ScreenToWorld(screen) ?? default;
        return cam != null;
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        if (_renderMode == RenderMode.ScreenSpace)
        {
            return new Vector2(world.X, UIScreen.Size.Y - world.Y);
        }
        return Camera?.WorldToScreen(world) ?? world;
    }

    protected internal override void Awake()
    {
        UI.Rect(Node).OwnCanvas = this;
        UI.Rect(Node).Invalidate();
    }

    protected internal override void OnEnable() => Host.Ui.Register(this);

    protected internal override void OnDisable() => Host.Ui.Unregister(this);

    protected internal override void OnDestroy()
    {
        Host.Ui.Unregister(this);
        if (Node.Transform is RectTransform rt && rt.OwnCanvas == this)
        {
            rt.OwnCanvas = null;
        }
    }
}
