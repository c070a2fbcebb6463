using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>Short ways to build a widget tree in code.</summary>
public static class UI
{
    /// <summary>The node's rectangle, made on first use (a UI node always has one).</summary>
    public static RectTransform Rect(Node node) =>
        node.Transform as RectTransform ?? node.AddComponent<RectTransform>();

    /// <summary>A new UI node under <paramref name="parent"/>, 100 x 100 at the parent's centre.</summary>
    public static RectTransform Node(string name, Node parent)
    {
        var node = new Node(name, parent);
        return Rect(node);
    }

    /// <summary>A screen canvas as a root of <paramref name="scene"/> (or of the active scene).</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Scene? scene = null)
    {
        var node = scene?.CreateNode(name) ?? new Node(name);
        Rect(node);
        var canvas = node.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static Image Image(Node parent, string name, Sprite? sprite = null, Color? color = null)
    {
        var image = Node(name, parent).Node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        if (sprite is { HasBorder: true })
        {
            image.Type = ImageType.Sliced;
        }
        return image;
    }

    public static Text Text(Node parent, string name, string value, float size = 32f, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Node(name, parent).Node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color ?? Color.White;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A button with a background image and a centred label.</summary>
    public static Button Button(Node parent, string name, string label, Action? onClick = null, Sprite? sprite = null,
        Color? color = null, float fontSize = 32f)
    {
        var image = Image(parent, name, sprite ?? Sprites.RoundedRect16, color ?? new Color(80, 140, 230));
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label.Length > 0)
        {
            Text(image.Node, "Label", label, fontSize).RectTransform.FillParent();
        }
        if (onClick != null)
        {
            button.OnClick.AddListener(onClick);
        }
        return button;
    }

    /// <summary>
    /// The front-most graphic that takes the pointer at a screen point (canvas pixels from the top left), as a tap there
    /// finds it; null when the tap meets no graphic.
    /// </summary>
    public static Graphic? Raycast(Vector2 screenPoint) => UIRuntime.Current.Raycast(screenPoint);

    /// <summary>The graphics the screen canvases draw, back to front (what a later one covers, it is drawn over).</summary>
    public static List<Graphic> DrawnGraphics() => UIRuntime.Current.DrawnScreenGraphics();

    /// <summary>Runs the layout groups and size fitters now (they run every frame anyway).</summary>
    public static void ForceLayout() => UIRuntime.Current.Layouts.RunAll();
}
