using System.Reflection;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Screens;

/// <summary>
/// The rules every screen keeps, read off its UI tree as laid out on the 1920x1080 canvas (call it inside the host,
/// with the host's fonts those of the window: <see cref="Desktop.Rendering.HeadlessDesktopFont"/>):
/// <list type="bullet">
/// <item><c>shown</c>: the screen's view is open and settled, not faded, and its panel is on top where a tap meets it;</item>
/// <item><c>key</c>, <c>language</c>: every text comes from the text tables in the screen's language (no id, no English
/// in Chinese, no simplified text in traditional);</item>
/// <item><c>fit</c>: no text is cut (lines dropped), wider than its box, broken inside a word, taller than its box, or
/// off the canvas;</item>
/// <item><c>tap</c>: every control a player must tap lies inside the canvas and is what a tap on its middle meets;</item>
/// <item><c>bound</c>: every control does something when tapped;</item>
/// <item><c>overlap</c>: no part of the screen lies over another part, no label runs onto the icon beside it, and
/// nothing loose lies over the screen beneath;</item>
/// <item><c>outside</c>: no control hangs off the panel it sits on, or lies outside its own card;</item>
/// <item><c>number</c>: numbers are written as counts, fractions or percentages, not a mix ("39/100%", "40/10").</item>
/// </list>
/// Controls scrolled out of their list's viewport are left out of <c>tap</c>: the player scrolls to them.
/// </summary>
internal static partial class ScreenAudit
{
    public static readonly Vector2 Canvas = new(1920, 1080);

    /// <summary>How far a text's lines may reach past its box's bottom: the font's own space under the letters.</summary>
    public const float Descent = 0.25f;

    /// <summary>Every finding on the screen whose view is <paramref name="view"/>, in the language of <paramref name="texts"/>.</summary>
    public static List<AuditFinding> Check(UIView view, TableTexts texts, IReadOnlyCollection<string> names)
    {
        UI.ForceLayout();
        var findings = new List<AuditFinding>();
        Shown(view, findings);
        if (!view.Node.ActiveInHierarchy)
        {
            return findings;
        }
        foreach (var text in view.Node.GetComponentsInChildren<Text>())
        {
            if (!IsSeen(text))
            {
                continue;
            }
            Language(text, texts, names, findings);
            Fit(text, findings);
            Numbers(text, findings);
        }
        foreach (var control in Controls(view.Node))
        {
            Tap(control, findings);
            Bound(control, findings);
        }
        // what is drawn, read once for both rules
        var pieces = Pieces();
        Overlaps(view, pieces, findings);
        Outside(view, pieces, findings);
        return findings;
    }

    // ----- shown -----

    public static void Shown(UIView view, List<AuditFinding> findings)
    {
        var node = view.Node;
        if (!node.ActiveInHierarchy || !view.IsVisible)
        {
            findings.Add(new("shown", PathOf(node), $"the view is {view.State}, not open"));
            return;
        }
        var alpha = CanvasGroup.AlphaOf(node);
        if (alpha < 0.99f)
        {
            findings.Add(new("shown", PathOf(node), FormattableString.Invariant($"the view is faded to {alpha:F2}")));
        }
        // the screen's panel: its largest graphic that takes taps
        var panel = node.GetComponentsInChildren<Graphic>().Where(g => g.Enabled && g.RaycastTarget && !IsScrolledAway(g.RectTransform))
            .MaxBy(g => Area(ScreenBounds(g.RectTransform)));
        if (panel == null)
        {
            findings.Add(new("shown", PathOf(node), "the screen has no panel that takes a tap"));
            return;
        }
        var middle = Clamp(ScreenBounds(panel.RectTransform).Center);
        var front = UI.Raycast(middle);
        if (front == null || !IsWithin(front.Node, node))
        {
            findings.Add(new("shown", PathOf(panel.Node), $"the panel is not on top: a tap on its middle meets {(front == null ? "nothing" : PathOf(front.Node))}"));
        }
    }

    // ----- texts -----

    public static void Language(Text text, TableTexts texts, IReadOnlyCollection<string> names, List<AuditFinding> findings)
    {
        var shown = text.VisibleText.Trim();
        if (texts.IsKey(shown))
        {
            findings.Add(new("key", PathOf(text.Node), $"shows the id \"{shown}\" instead of its text"));
            return;
        }
        var rest = texts.Unexplained(shown, names);
        if (rest.Length == 0)
        {
            return;
        }
        var other = texts.LanguageOf(shown);
        findings.Add(new("language", PathOf(text.Node), other != null
            ? $"\"{shown}\" is the {other} text, not the {texts.Code} one"
            : $"\"{shown}\" is not from the {texts.Code} tables (\"{rest}\" is no table's)"));
    }

    public static void Fit(Text text, List<AuditFinding> findings)
    {
        var box = text.RectTransform.Rect;
        var path = PathOf(text.Node);
        var shown = text.VisibleText.Trim();
        string F(FormattableString s) => FormattableString.Invariant(s);
        if (text.WrappedLineCount > text.LineCount)
        {
            findings.Add(new("fit", path, F($"\"{shown}\" is cut: {text.LineCount} of its {text.WrappedLineCount} lines fit its box {box.Width:F0}x{box.Height:F0}")));
        }
        if (text.LaidOutWidth > box.Width + 1)
        {
            findings.Add(new("fit", path, F($"\"{shown}\" is {text.LaidOutWidth:F0} wide in a box {box.Width:F0} wide")));
        }
        if (text.SplitsWord)
        {
            findings.Add(new("fit", path, F($"\"{shown}\" breaks a word that its box {box.Width:F0} wide cannot hold")));
        }
        var tall = MathF.Min(text.PreferredHeight, LinesHeight(text));
        if (tall > box.Height + Descent * text.LineHeight + 0.5f)
        {
            findings.Add(new("fit", path, F($"\"{shown}\" is {tall:F0} tall in a box {box.Height:F0} tall")));
        }
        var ink = ScreenBounds(text.RectTransform);
        if (!Inside(ink, 1) && !IsScrolledAway(text.RectTransform))
        {
            findings.Add(new("fit", path, F($"\"{shown}\" lies off the canvas at {Describe(ink)}")));
        }
    }

    // the lines shown, each its line height apart
    private static float LinesHeight(Text text) => text.LineCount * text.LineHeight * MathF.Max(0.01f, text.LineSpacing);

    private static bool IsSeen(Text text) =>
        text.Enabled && text.Color.A > 0 && CanvasGroup.AlphaOf(text.Node) > 0 && text.VisibleText.Trim().Length > 0;

    // ----- controls -----

    /// <summary>What a player taps: a node with a graphic that takes taps and a component that answers a tap.</summary>
    public static IEnumerable<Node> Controls(Node root)
    {
        var found = new List<Node>();
        Collect(root, found);
        return found;
    }

    private static void Collect(Node node, List<Node> found)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }
        if (IsControl(node))
        {
            found.Add(node);
        }
        foreach (var child in node.Children)
        {
            Collect(child, found);
        }
    }

    private static bool IsControl(Node node) =>
        node.GetComponent<Graphic>() is { Enabled: true, RaycastTarget: true }
        && CanvasGroup.BlocksRaycastsAt(node) && CanvasGroup.AlphaOf(node) > 0
        && node.Components.Any(c => c is IPointerClickHandler or IPointerDownHandler or IPointerUpHandler && c.Enabled)
        && (node.GetComponent<Selectable>() is not { } s || s.IsInteractable());

    public static void Tap(Node control, List<AuditFinding> findings)
    {
        var rect = UI.Rect(control);
        if (IsScrolledAway(rect))
        {
            return;
        }
        var bounds = ScreenBounds(rect);
        if (!Inside(bounds, 1))
        {
            findings.Add(new("tap", PathOf(control), $"lies off the canvas at {Describe(bounds)}"));
            return;
        }
        var front = UI.Raycast(bounds.Center);
        // a card's own cover (the mask of an empty or a barred place) hides what it covers on purpose
        if (front == null || !IsWithin(front.Node, control) && (control.Parent is not { } card || !IsWithin(front.Node, card)))
        {
            findings.Add(new("tap", PathOf(control), $"a tap on its middle meets {(front == null ? "nothing" : PathOf(front.Node))}"));
        }
    }

    public static void Bound(Node control, List<AuditFinding> findings)
    {
        if (control.Components.Any(c => c is InputField or Slider or Scrollbar or ScrollRect))
        {
            return;
        }
        // a cover that fills its card takes the taps meant for what it bars
        if (!control.Components.Any(HasListener) && !Fills(UI.Rect(control)))
        {
            findings.Add(new("bound", PathOf(control), "a tap on it does nothing: no listener"));
        }
    }

    private static bool HasListener(Component component)
    {
        foreach (var member in ListenerMembers(component.GetType()))
        {
            var value = member switch
            {
                FieldInfo f => f.GetValue(component),
                PropertyInfo p => p.GetValue(component),
                _ => null,
            };
            if (value?.GetType().GetProperty(nameof(UIEvent.ListenerCount))?.GetValue(value) is int count && count > 0)
            {
                return true;
            }
        }
        return false;
    }

    private static readonly Dictionary<Type, MemberInfo[]> Members = [];

    private static MemberInfo[] ListenerMembers(Type type)
    {
        lock (Members)
        {
            if (!Members.TryGetValue(type, out var members))
            {
                static bool IsEvent(Type t) => t == typeof(UIEvent) || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(UIEvent<>));
                members = [.. type.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => IsEvent(f.FieldType)),
                    .. type.GetProperties(BindingFlags.Instance | BindingFlags.Public).Where(p => p.GetIndexParameters().Length == 0 && IsEvent(p.PropertyType))];
                Members[type] = members;
            }
            return members;
        }
    }

    // ----- geometry -----

    private static bool Fills(RectTransform rect) =>
        rect.Node.Parent is { } parent && parent.Transform is RectTransform outer
        && ScreenBounds(rect) is var r && ScreenBounds(outer) is var o
        && r.XMin <= o.XMin + 1 && r.YMin <= o.YMin + 1 && r.XMax >= o.XMax - 1 && r.YMax >= o.YMax - 1;

    /// <summary>The rectangle's bounds in screen pixels (from the top left, y down).</summary>
    public static Rect ScreenBounds(RectTransform rect)
    {
        var r = rect.Rect;
        var a = rect.LocalToScreen(new Vector2(r.XMin, r.YMin));
        var b = rect.LocalToScreen(new Vector2(r.XMax, r.YMax));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Whether the rectangle's middle lies outside the viewport of a list it sits in.</summary>
    private static bool IsScrolledAway(RectTransform rect)
    {
        var middle = ScreenBounds(rect).Center;
        for (var at = rect.Node.Parent; at != null; at = at.Parent)
        {
            if (at.GetComponent<RectMask>() is { Enabled: true } && !UI.Rect(at).ContainsScreenPoint(middle))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Inside(Rect r, float slack) =>
        r.XMin >= -slack && r.YMin >= -slack && r.XMax <= Canvas.X + slack && r.YMax <= Canvas.Y + slack;

    private static Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, Vector2.Zero, Canvas - Vector2.One);

    private static float Area(Rect r) => MathF.Max(0, r.Width) * MathF.Max(0, r.Height);

    private static string Describe(Rect r) => FormattableString.Invariant($"({r.XMin:F0},{r.YMin:F0})-({r.XMax:F0},{r.YMax:F0})");

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (Node? at = node; at != null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The node's path from its root ("UI/View_Bag/Card/Close").</summary>
    public static string PathOf(Node node)
    {
        var names = new List<string>();
        for (Node? at = node; at != null; at = at.Parent)
        {
            names.Insert(0, at.Name);
        }
        return string.Join('/', names);
    }
}
