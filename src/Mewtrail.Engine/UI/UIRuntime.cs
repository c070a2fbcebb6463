using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>
/// The UI of one host: its canvases, event system, layouts, tweens, pointer areas, cameras and screen. The event
/// system runs at the frame's input step, tweens at the tween step. Builds, in drawing order, the world's and the
/// screen's meshes.
/// </summary>
public sealed class UIRuntime
{
    private readonly EngineHost _host;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _layers = [];
    private readonly List<Component> _worldDrawables = [];
    private readonly WorldDrawOrder _worldOrder = new();

    internal UIRuntime(EngineHost host)
    {
        _host = host;
        Events = new EventSystem(this);
        host.AddStep(FrameStep.Input, () => Events.Process());
        host.AddStep(FrameStep.Tweens, () => Tweens.Update(host.Clock.DeltaTime, host.Clock.UnscaledDeltaTime));
    }

    /// <summary>The UI of the current host.</summary>
    public static UIRuntime Current => EngineHost.Require().Ui;

    public EventSystem Events { get; }

    internal EngineHost Host => _host;

    internal TweenRunner Tweens { get; } = new();

    internal Layout Layouts { get; } = new();

    internal List<PointerArea2D> PointerAreas { get; } = [];

    internal List<Camera2D> Cameras { get; } = [];

    /// <summary>Canvas pixels of the virtual screen.</summary>
    internal Vector2 ScreenSize { get; set; } = new(1920, 1080);

    /// <summary>The part of the screen safe from notches; x, y from the lower-left corner.</summary>
    internal Rect SafeArea { get; set; } = new(0, 0, 1920, 1080);

    /// <summary>The fonts text is measured and drawn with; <see cref="FontVersion"/> changes when new ones come in.</summary>
    internal IFontBackend FontBackend { get; private set; } = new EstimatedFont();

    internal int FontVersion { get; private set; }

    internal void SetFontBackend(IFontBackend? backend)
    {
        FontBackend = backend ?? new EstimatedFont();
        FontVersion++;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The first enabled camera.</summary>
    internal Camera2D? MainCamera
    {
        get
        {
            for (int i = 0; i < Cameras.Count; i++)
            {
                if (Component.IsAlive(Cameras[i]))
                {
                    return Cameras[i];
                }
            }
            return null;
        }
    }

    /// <summary>The node of the front-most pointer area under a screen point (pointer pixels, y down).</summary>
    internal Node? HitPointerArea(Vector2 screen)
    {
        var camera = MainCamera;
        if (camera == null || PointerAreas.Count == 0)
        {
            return null;
        }
        var world = camera.ScreenToWorld(screen);
        PointerArea2D? best = null;
        for (int i = 0; i < PointerAreas.Count; i++)
        {
            var a = PointerAreas[i];
            if (a.IsActiveAndEnabled && (best == null || a.Order >= best.Order) && a.Contains(world))
            {
                best = a;
            }
        }
        return best?.Node;
    }

    internal void InvalidateRoots()
    {
        foreach (var c in _canvases)
        {
            c.RectTransform.Invalidate();
        }
    }

    /// <summary>The sorting canvases (roots and overriding ones) of one render mode, back to front.</summary>
    internal List<Canvas> SortedLayers(RenderMode mode)
    {
        _layers.Clear();
        foreach (var c in _canvases)
        {
            if (c.RenderMode == mode || !c.IsRootCanvas)
            {
                if (IsAlive(c) && c.Node.ActiveInHierarchy && c.IsSortingCanvas && c.RootCanvas.RenderMode == mode)
                {
                    _layers.Add(c);
                }
            }
        }
        // Insertion sort: stable, allocation-free, and the list is short.
        for (int i = 1; i < _layers.Count; i++)
        {
            var item = _layers[i];
            int j = i - 1;
            while (j >= 0 && Compare(_layers[j], item) > 0)
            {
                _layers[j + 1] = _layers[j];
                j--;
            }
            _layers[j + 1] = item;
        }
        return _layers;
    }

    private static bool IsAlive(Canvas c) => Component.IsAlive(c) && !c.Node.IsDestroyed;

    private static int Compare(Canvas a, Canvas b)
    {
        int order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : HierarchyOrder.Compare(a.Node, b.Node);
    }

    /// <summary>Fills the screen mesh with every screen canvas, in drawing order (canvas pixels, y up).</summary>
    public void BuildScreenMesh(MeshBuilder mesh)
    {
        Layouts.RunAll();
        mesh.PixelsPerUnit = 1f;
        foreach (var layer in SortedLayers(RenderMode.ScreenSpace))
        {
            DrawLayer(mesh, layer);
        }
    }

    /// <summary>Fills the world mesh: world drawables (by draw order, then creation), then world canvases (world units).</summary>
    public void BuildWorldMesh(MeshBuilder mesh)
    {
        mesh.PixelsPerUnit = MainCamera?.PixelsPerUnit ?? 1f;
        _worldDrawables.Clear();
        var loaded = _host.Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++)
        {
            var roots = loaded[i].RootNodes;
            for (int r = 0; r < roots.Count; r++)
            {
                CollectWorld(roots[r]);
            }
        }
        _worldOrder.Sort(_worldDrawables);
        foreach (var d in _worldDrawables)
        {
            mesh.Clip = null;
            ((Graphics.IDrawable)d).BuildMesh(mesh);
        }
        mesh.Clip = null;
        foreach (var layer in SortedLayers(RenderMode.WorldSpace))
        {
            DrawLayer(mesh, layer);
        }
    }

    private void CollectWorld(Node node)
    {
        if (!node.ActiveInHierarchy || node.Transform is RectTransform { OwnCanvas: not null })
        {
            return;
        }
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphics.IDrawable and not Graphic && comps[i].IsActiveAndEnabled)
            {
                _worldDrawables.Add(comps[i]);
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectWorld(children[i]);
        }
    }

    private void DrawLayer(MeshBuilder mesh, Canvas layer)
    {
        var node = layer.Node;
        float alpha = node.Parent is { } p ? CanvasGroup.AlphaOf(p) : 1f;
        mesh.Clip = node.Parent is { } q ? ClipAbove(q) : null;
        // a canvas inside faded groups fades with them, as one picture too
        bool layered = mesh.LayeredGroups && alpha < 1f;
        if (layered)
        {
            if (alpha <= 0)
            {
                mesh.Clip = null;
                return;
            }
            mesh.BeginGroup(alpha);
        }
        DrawNode(mesh, node, layered ? 1f : alpha, layer);
        if (layered)
        {
            mesh.EndGroup();
        }
        mesh.Clip = null;
    }

    private Rect? ClipAbove(Node node)
    {
        Rect? clip = null;
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.GetComponent<RectMask>() is { Enabled: true } && n.Transform is RectTransform rt)
            {
                var b = rt.WorldBounds;
                clip = clip is { } c ? c.Intersect(b) : b;
            }
        }
        return clip;
    }

    private void DrawNode(MeshBuilder mesh, Node node, float alpha, Canvas layer)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }
        var comps = node.Components;
        Rect? savedClip = mesh.Clip;
        float groupAlpha = 1f;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && g.Enabled)
            {
                groupAlpha *= g.Alpha;
            }
            else if (c is Canvas nested && nested != layer && nested.Enabled && nested.IsSortingCanvas)
            {
                return; // drawn as its own layer
            }
        }
        if (alpha * groupAlpha <= 0)
        {
            return;
        }
        // A faded group is drawn as one picture when the renderer can, else each shape takes the fade itself.
        bool layered = mesh.LayeredGroups && groupAlpha < 1f;
        if (layered)
        {
            mesh.BeginGroup(groupAlpha);
        }
        else
        {
            alpha *= groupAlpha;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Graphic gr when gr.Enabled && !gr.IsDestroyed:
                    gr.Populate(mesh, alpha);
                    break;
                case Graphics.IDrawable d when comps[i].Enabled:
                    d.BuildMesh(mesh);
                    break;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectMask { Enabled: true } && node.Transform is RectTransform rt)
            {
                var b = rt.WorldBounds;
                mesh.Clip = mesh.Clip is { } clip ? clip.Intersect(b) : b;
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DrawNode(mesh, children[i], alpha, layer);
        }
        mesh.Clip = savedClip;
        if (layered)
        {
            mesh.EndGroup();
        }
    }

    /// <summary>
    /// The graphics the screen canvases draw, back to front, as <see cref="BuildScreenMesh"/> draws them: inactive,
    /// disabled and fully faded ones left out. Read only, for tests that look at what lies over what.
    /// </summary>
    public List<Graphic> DrawnScreenGraphics()
    {
        Layouts.RunAll();
        var drawn = new List<Graphic>();
        foreach (var layer in SortedLayers(RenderMode.ScreenSpace))
        {
            var node = layer.Node;
            if (node.Parent is not { } p || CanvasGroup.AlphaOf(p) > 0)
            {
                CollectDrawn(node, layer, drawn);
            }
        }
        return drawn;
    }

    private static void CollectDrawn(Node node, Canvas layer, List<Graphic> drawn)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup { Enabled: true, Alpha: <= 0 })
            {
                return;
            }
            if (comps[i] is Canvas nested && nested != layer && nested.Enabled && nested.IsSortingCanvas)
            {
                return;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic { Enabled: true, IsDestroyed: false } g)
            {
                drawn.Add(g);
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectDrawn(children[i], layer, drawn);
        }
    }

    /// <summary>
    /// The front-most graphic under a screen point (pointer pixels, y down) that takes the pointer: screen canvases
    /// from the highest sorting order down, then world canvases. Groups that don't block raycasts and masks are obeyed.
    /// </summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        Layouts.RunAll();
        foreach (var mode in Modes)
        {
            var layers = SortedLayers(mode);
            for (int i = layers.Count - 1; i >= 0; i--)
            {
                var layer = layers[i];
                if (!layer.RootCanvas.ScreenToWorld(screenPoint, out var world))
                {
                    continue;
                }
                if (layer.Node.Parent is { } p && (!CanvasGroup.BlocksRaycastsAt(p) || !InsideMasks(p, world)))
                {
                    continue;
                }
                var hit = RaycastNode(layer.Node, world, layer);
                if (hit != null)
                {
                    return hit;
                }
            }
        }
        return null;
    }

    private static readonly RenderMode[] Modes = [RenderMode.ScreenSpace, RenderMode.WorldSpace];

    private static bool InsideMasks(Node node, Vector2 world)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.GetComponent<RectMask>() is { Enabled: true } && n.Transform is RectTransform rt
                && !rt.Rect.Contains(rt.InverseTransformPoint(world)))
            {
                return false;
            }
        }
        return true;
    }

    private Graphic? RaycastNode(Node node, Vector2 world, Canvas layer)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }
        var comps = node.Components;
        bool masked = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup { Enabled: true, BlocksRaycasts: false })
            {
                return null;
            }
            if (c is Canvas nested && nested != layer && nested.Enabled && nested.IsSortingCanvas)
            {
                return null;
            }
            if (c is RectMask { Enabled: true })
            {
                masked = true;
            }
        }
        if (masked && node.Transform is RectTransform mrt && !mrt.Rect.Contains(mrt.InverseTransformPoint(world)))
        {
            return null;
        }
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(children[i], world, layer);
            if (hit != null)
            {
                return hit;
            }
        }
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is Graphic { RaycastTarget: true, Enabled: true, IsDestroyed: false } g
                && g.HitTest(g.Transform.InverseTransformPoint(world)))
            {
                return g;
            }
        }
        return null;
    }
}

/// <summary>Orders nodes as a depth-first walk of the loaded scenes would meet them.</summary>
internal static class HierarchyOrder
{
    public static int Compare(Node a, Node b)
    {
        if (a == b)
        {
            return 0;
        }
        int da = Depth(a), db = Depth(b);
        var x = a;
        var y = b;
        while (da > db)
        {
            x = x.Parent!;
            da--;
            if (x == y)
            {
                return 1; // b is above a: a comes after
            }
        }
        while (db > da)
        {
            y = y.Parent!;
            db--;
            if (y == x)
            {
                return -1;
            }
        }
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        if (x.Parent == null && x.Scene != y.Scene)
        {
            return SceneIndex(x.Scene).CompareTo(SceneIndex(y.Scene));
        }
        return x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    private static int Depth(Node n)
    {
        int d = 0;
        for (var p = n.Parent; p != null; p = p.Parent)
        {
            d++;
        }
        return d;
    }

    private static int SceneIndex(Scene scene)
    {
        var loaded = scene.Host.Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++)
        {
            if (loaded[i] == scene)
            {
                return i;
            }
        }
        return int.MaxValue; // the scene kept across loads draws last
    }
}
