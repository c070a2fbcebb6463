using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Desktop;

/// <summary>
/// Finds what a scripted run waits for or taps: a node on screen by its path ("UI/PostSystem/Board") or the last names
/// of it ("PostSystem/Board", "LittleGameBubble"), in every loaded scene and among the objects kept across loads. A
/// node is shown when it is active and no view it lies in is still opening, closing or closed. A "**" between names
/// stands for any nodes between them ("View_Feed/**/Close": a Close anywhere inside the feed list).
/// </summary>
internal static class ShownNodes
{
    /// <summary>Names, each starting with a letter, between slashes.</summary>
    public static bool IsPath(string text)
    {
        var names = text.Split('/');
        return names[0] != AnyBetween && names[^1] != AnyBetween && names.All(name => name == AnyBetween
            || name.Length > 0 && char.IsLetter(name[0]) && !name.Any(c => char.IsWhiteSpace(c) || c is '@' or '+' or ',' or '*'));
    }

    private const string AnyBetween = "**";

    /// <summary>The first shown node whose path ends in <paramref name="path"/>, or null.</summary>
    public static Node? Find(EngineHost host, string path) => FindAll(host, path).FirstOrDefault();

    /// <summary>
    /// The first shown node of the path that a tap would reach (several cards may share a path and only some take a
    /// tap), else the first shown one, or null.
    /// </summary>
    public static Node? FindToTap(EngineHost host, string path)
    {
        Node? first = null;
        foreach (var node in FindAll(host, path))
        {
            if (Reaches(host, node))
            {
                return node;
            }
            first ??= node;
        }
        return first;
    }

    /// <summary>
    /// Those of <paramref name="paths"/> that have a shown node, found in one walk over the scenes (a script awaits
    /// dozens of nodes every frame).
    /// </summary>
    public static List<string> Shown(EngineHost host, IEnumerable<string> paths)
    {
        var byLastName = paths.Select(p => (Path: p, Names: p.Split('/'))).ToLookup(p => p.Names[^1]);
        var shown = new List<string>();
        if (byLastName.Count == 0)
        {
            return shown;
        }
        var scenes = host.Scenes;
        foreach (var scene in scenes.Loaded.Append(scenes.Kept))
        {
            foreach (var root in scene?.RootNodes ?? [])
            {
                Collect(root, byLastName, shown);
            }
        }
        return shown;
    }

    private static void Collect(Node node, ILookup<string, (string Path, string[] Names)> byLastName, List<string> shown)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }
        foreach (var (path, names) in byLastName[node.Name])
        {
            if (!shown.Contains(path) && Matches(node, names) && IsSettled(node))
            {
                shown.Add(path);
            }
        }
        foreach (var child in node.Children)
        {
            Collect(child, byLastName, shown);
        }
    }

    /// <summary>Every shown node whose path ends in <paramref name="path"/>, in the scenes' order.</summary>
    public static IEnumerable<Node> FindAll(EngineHost host, string path)
    {
        var names = path.Split('/');
        var scenes = host.Scenes;
        foreach (var scene in scenes.Loaded.Append(scenes.Kept))
        {
            foreach (var root in scene?.RootNodes ?? [])
            {
                foreach (var found in FindAll(root, names))
                {
                    yield return found;
                }
            }
        }
    }

    private static IEnumerable<Node> FindAll(Node node, string[] names)
    {
        if (!node.ActiveInHierarchy)
        {
            yield break;
        }
        if (node.Name == names[^1] && Matches(node, names) && IsSettled(node))
        {
            yield return node;
            yield break;
        }
        foreach (var child in node.Children)
        {
            foreach (var found in FindAll(child, names))
            {
                yield return found;
            }
        }
    }

    // the node's parents carry the path's earlier names; "**" takes any number of parents
    private static bool Matches(Node node, string[] names) => Matches(node, names, names.Length - 1);

    private static bool Matches(Node? at, string[] names, int i)
    {
        if (i < 0)
        {
            return true;
        }
        if (names[i] == AnyBetween)
        {
            for (; at is not null; at = at.Parent)
            {
                if (Matches(at, names, i - 1))
                {
                    return true;
                }
            }
            return false;
        }
        return at is not null && at.Name == names[i] && Matches(at.Parent, names, i - 1);
    }

    private static bool IsSettled(Node node)
    {
        for (Node? at = node; at is not null; at = at.Parent)
        {
            if (at.GetComponent<UIView>() is { IsVisible: false })
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The screen point (canvas pixels, y down) a tap on the node aims at: the middle of its tap area or rectangle.</summary>
    public static Vector2 TapPoint(EngineHost host, Node node)
    {
        if (node.GetComponent<PointerArea2D>() is { } area)
        {
            return ToScreen(host, node.Transform.TransformPoint(area.Offset));
        }
        if (node.Transform is RectTransform rect)
        {
            return rect.LocalToScreen(rect.Rect.Center);
        }
        return ToScreen(host, node.Transform.Position);
    }

    /// <summary>
    /// Whether a tap on the node's middle would reach it: the point lies in the window, and no other graphic that takes
    /// the pointer (a fading cover, a save's overlay, another window) lies over it.
    /// </summary>
    public static bool Reaches(EngineHost host, Node node)
    {
        // a node scrolled out of the window is not there to tap
        var point = TapPoint(host, node);
        var screen = host.Ui.ScreenSize;
        if (point.X < 0 || point.Y < 0 || point.X > screen.X || point.Y > screen.Y)
        {
            return false;
        }
        var front = host.Ui.Raycast(point)?.Node;
        for (var at = front; at is not null; at = at.Parent)
        {
            if (at == node)
            {
                return true;
            }
        }
        return front is null;
    }

    /// <summary>The path of what a tap on the node's middle meets first, for a stalled run's log.</summary>
    public static string InFront(EngineHost host, Node node)
    {
        var point = TapPoint(host, node);
        if (point.X < 0 || point.Y < 0 || point.X > host.Ui.ScreenSize.X || point.Y > host.Ui.ScreenSize.Y)
        {
            return FormattableString.Invariant($"nothing (its middle, {point.X:F0},{point.Y:F0}, is outside the window)");
        }
        var names = new List<string>();
        for (var at = host.Ui.Raycast(point)?.Node; at is not null; at = at.Parent)
        {
            names.Insert(0, at.Name);
        }
        return names.Count == 0 ? "nothing" : string.Join('/', names);
    }

    private static Vector2 ToScreen(EngineHost host, Vector2 world) => host.Ui.MainCamera is Camera2D camera ? camera.WorldToScreen(world) : world;
}
