using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A developer scene for the window's drawing: the same drawing of overlapping shapes opaque and in a group at half
/// alpha (the group must fade as one picture, showing none of its inner edges), and shapes shown far larger than
/// their atlas pictures (they must stay sharp). The window tests read its screenshot. On the desktop:
/// MEWTRAIL_FIRST_SCENE=DrawingChecks.
/// </summary>
public static class DrawingChecksScene
{
    public const string Name = "DrawingChecks";

    /// <summary>The plain colour under everything, so a faded picture's pixels can be told from it.</summary>
    public static readonly Color Background = Theme.Palette.Night;

    /// <summary>Centres of the opaque and the half-alpha drawing, and the drawing's size (pixels, y down from the top).</summary>
    public static readonly Vector2 Opaque = new(320, 440), Faded = new(860, 440), DrawingSize = new(420, 420);

    /// <summary>Centre and size of the large circle.</summary>
    public static readonly Vector2 CircleCentre = new(1500, 440);
    public const float CircleSize = 560;

    public static void Build(Scene scene)
    {
        var canvas = UI.Canvas("Canvas", scene: scene);
        var root = canvas.Node;
        UI.Image(root, "Background", color: Background).RectTransform.FillParent();
        Label(root, "Group fade: opaque, then the same group at half alpha", new Vector2(590, 150));
        Drawing(root, "Opaque", Opaque, 1f);
        Drawing(root, "Faded", Faded, 0.5f);
        Label(root, "Shapes shown large", CircleCentre with { Y = 110 });
        At(UI.Image(root, "Circle", Sprites.Circle, Theme.Palette.Accent).RectTransform, CircleCentre, new Vector2(CircleSize));
        At(UI.Image(root, "Heart", Sprites.Heart, Theme.Palette.CatNose).RectTransform, new Vector2(1300, 900), new Vector2(260));
        At(UI.Image(root, "Star", Sprites.Star, Theme.Palette.Starlight).RectTransform, new Vector2(1700, 900), new Vector2(260));
    }

    // Overlapping shapes as the splash's are: a head over ears, a band with a cover in the background's colour over
    // its lower half, a card behind them all.
    private static void Drawing(Node root, string name, Vector2 centre, float alpha)
    {
        var card = UI.Image(root, name, Theme.Corners.Large, Theme.Palette.Paper);
        At(card.RectTransform, centre, DrawingSize);
        card.Node.AddComponent<CanvasGroup>().Alpha = alpha;
        var n = card.Node;
        UI.Image(n, "EarLeft", Sprites.Triangle, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.3f, 0.78f), new Vector2(110, 120));
        UI.Image(n, "EarRight", Sprites.Triangle, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.7f, 0.78f), new Vector2(110, 120));
        UI.Image(n, "Head", Sprites.Circle, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f, 0.55f), new Vector2(280, 240));
        UI.Image(n, "Band", Sprites.Ring, Theme.Palette.Ink).RectTransform.Place(new Vector2(0.5f, 0.3f), new Vector2(220, 220));
        UI.Image(n, "Cover", color: Theme.Palette.Paper).RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(300, 126), pivot: new Vector2(0.5f, 0f));
        Theme.Text(n, "Name", "Mewtrail", Theme.Type.Title).RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(400, 80), new Vector2(0, 10));
    }

    private static void Label(Node root, string text, Vector2 centre) =>
        At(Theme.Text(root, "Label", text, Theme.Type.Body, Theme.Palette.Paper).RectTransform, centre, new Vector2(1000, 60));

    private static void At(RectTransform rect, Vector2 centreFromTop, Vector2 size) =>
        rect.Place(new Vector2(0, 1), size, new Vector2(centreFromTop.X, -centreFromTop.Y), new Vector2(0.5f));
}
