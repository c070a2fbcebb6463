using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>
/// Ties the UI and the tweens to the running host: the event system runs at the frame's input step, tweens at the
/// tween step. Keeps the enabled canvases and builds, in drawing order, the world's and the screen's meshes.
/// </summary>
public static class UIRuntime
{
    private static readonly List<Canvas> Canvases = [];
    private static readonly List<Canvas> Layers = [];
    private static readonly List<Component> WorldDrawables = [];
    private static readonly WorldDrawOrder WorldOrder = new();
    private static EngineHost? s_host;
    private static readonly Action InputStep = () => EventSystem.Current.Process();
    private static readonly Action TweenStep = () => TweenRunner.Update(Time.DeltaTime, Time.UnscaledDeltaTime);

    /// <summary>Attaches to the running host once; a new host starts with no tweens, canvases or pointer state.</summary>
    internal static void EnsureHost()
    {
        var host = EngineHost.Current;
        if (host == null || host == s_host)
        {
            return;
        }
        s_host = host;
        Canvases.Clear();
        Layout.Clear();
        PointerArea2D.Clear();
        TweenRunner.Clear();
        EventSystem.Reset();
        host.AddStep(FrameStep.Input, InputStep);
        host.AddStep(FrameStep.Tweens, TweenStep);
    }

    internal static void Register(Canvas canvas)
    {
        EnsureHost();
        if (!Canvases.Contains(canvas))
        {
            Canvases.Add(canvas);
        }
    }

    internal static void Unregister(Canvas canvas) => Canvases.Remove(canvas);

    internal static void InvalidateRoots()
    {
        foreach (var c in Canvases)
        {
            c.RectTransform.Invalidate();
        }
    }

    /// <summary>The sorting canvases (roots and overriding ones) of one render mode, back to front.</summary>
    internal static List<Canvas> SortedLayers(RenderMode mode)
    {
        Layers.Clear();
        foreach (var c in Canvases)
        {
            if (c.RenderMode == mode || !c.IsRootCanvas)
            {
                if (IsAlive(c) && c.Node.ActiveInHierarchy && c.IsSortingCanvas && c.RootCanvas.RenderMode == mode)
                {
                    Layers.Add(c);
                }
            }
        }
        // Insertion sort: stable, allocation-free, and the list is short.
        for (int i = 1; i < Layers.Count; i++)
        {
            var item = Layers[i];
            int j = i - 1;
            while (j >= 0 && Compare(Layers[j], item) > 0)
            {
                Layers[j + 1] = Layers[j];
                j--;
            }
            Layers[j + 1] = item;
        }
        return Layers;
    }

    private static bool IsAlive(Canvas c) => Component.IsAlive(c) && !c.Node.IsDestroyed;

    private static int Compare(Canvas a, Canvas b)
    {
        int order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : HierarchyOrder.Compare(a.Node, b.Node);
    }

    /// <summary>Fills the screen mesh with every screen canvas, in drawing order (canvas pixels, y up).</summary>
    public static void BuildScreenMesh(MeshBuilder mesh)
    {
        EnsureHost();
        Layout.RunLayouts(Canvases);
        foreach (var layer in SortedLayers(RenderMode.ScreenSpace))
        {
            DrawLayer(mesh, layer);
        }
    }

    /// <summary>Fills the world mesh: world drawables (by draw order, then creation), then world canvases (world units).</summary>
    public static void BuildWorldMesh(MeshBuilder mesh)
    {
        EnsureHost();
        WorldDrawables.Clear();
        var loaded = SceneManager.LoadedScenes;
        for (int i = 0; i < loaded.Count; i++)
        {
            var roots = loaded[i].RootNodes;
            for (int r = 0; r < roots.Count; r++)
            {
                CollectWorld(roots[r]);
            }
        }
        WorldOrder.Sort(WorldDrawables);
        foreach (var d in WorldDrawables)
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

    private static void CollectWorld(Node node)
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
                WorldDrawables.Add(comps[i]);
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectWorld(children[i]);
        }
    }

    private static void DrawLayer(MeshBuilder mesh, Canvas layer)
    {
        var node = layer.Node;
        float alpha = node.Parent is { } p ? CanvasGroup.AlphaOf(p) : 1f;
        mesh.Clip = node.Parent is { } q ? ClipAbove(q) : null;
        DrawNode(mesh, node, alpha, layer);
        mesh.Clip = null;
    }

    private static Rect? ClipAbove(Node node)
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

    private static void DrawNode(MeshBuilder mesh, Node node, float alpha, Canvas layer)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }
        var comps = node.Components;
        Rect? savedClip = mesh.Clip;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && g.Enabled)
            {
                alpha *= g.Alpha;
            }
            else if (c is Canvas nested && nested != layer && nested.Enabled && nested.IsSortingCanvas)
            {
                return; // drawn as its own layer
            }
        }
        if (alpha <= 0)
        {
            return;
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
    }

    /// <summary>
    /// The front-most graphic under a screen point (pointer pixels, y down) that takes the pointer: screen canvases
    /// from the highest sorting order down, then world canvases. Groups that don't block raycasts and masks are obeyed.
    /// </summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        EnsureHost();
        Layout.RunLayouts(Canvases);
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

    private static Graphic? RaycastNode(Node node, Vector2 world, Canvas layer)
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
        var loaded = SceneManager.LoadedScenes;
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
