using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Desktop;

/// <summary>
/// Finds what a scripted run waits for or taps: a node on screen by its path ("UI/PostSystem/Board") or the last names
/// of it ("PostSystem/Board", "LittleGameBubble"), in every loaded scene and among the objects kept across loads. A
/// node is shown when it is active and no view it lies in is still opening, closing or closed.
/// </summary>
internal static class ShownNodes
{
    /// <summary>Names, each starting with a letter, between slashes.</summary>
    public static bool IsPath(string text) =>
        text.Split('/').All(name => name.Length > 0 && char.IsLetter(name[0]) && !name.Any(c => char.IsWhiteSpace(c) || c is '@' or '+' or ','));

    /// <summary>The first shown node whose path ends in <paramref name="path"/>, or null.</summary>
    public static Node? Find(EngineHost host, string path)
    {
        var names = path.Split('/');
        var scenes = host.Scenes;
        foreach (var scene in scenes.Loaded.Append(scenes.Kept))
        {
            foreach (var root in scene?.RootNodes ?? [])
            {
                if (Find(root, names) is { } found)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private static Node? Find(Node node, string[] names)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }
        if (node.Name == names[^1] && Matches(node, names) && IsSettled(node))
        {
            return node;
        }
        foreach (var child in node.Children)
        {
            if (Find(child, names) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    // the node's parents carry the path's earlier names
    private static bool Matches(Node node, string[] names)
    {
        Node? at = node;
        for (int i = names.Length - 1; i >= 0; i--, at = at.Parent)
        {
            if (at is null || at.Name != names[i])
            {
                return false;
            }
        }
        return true;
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
    /// Whether a tap on the node's middle would reach it: no other graphic that takes the pointer (a fading cover, a
    /// save's overlay, another window) lies over that point.
    /// </summary>
    public static bool Reaches(EngineHost host, Node node)
    {
        var front = host.Ui.Raycast(TapPoint(host, node))?.Node;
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
        var names = new List<string>();
        for (var at = host.Ui.Raycast(TapPoint(host, node))?.Node; at is not null; at = at.Parent)
        {
            names.Insert(0, at.Name);
        }
        return names.Count == 0 ? "nothing" : string.Join('/', names);
    }

    private static Vector2 ToScreen(EngineHost host, Vector2 world) => host.Ui.MainCamera is Camera2D camera ? camera.WorldToScreen(world) : world;
}
