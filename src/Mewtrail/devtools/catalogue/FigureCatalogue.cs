using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail;

/// <summary>
/// The pages of the figure catalogue under a row of tabs: the figures at work, the coats, the coat parts, the eyes,
/// the faces and marks, and the clips. A page is built the first time it is shown; the arrow keys turn pages.
/// </summary>
public sealed class FigureCatalogue : Component
{
    public const float TabWidth = 200, TabHeight = 46, TabTop = 14, TabLeft = 48, TabGap = 10;

    private static readonly Color TabIdle = Theme.Palette.Rule;
    private static readonly Color TabChosen = Theme.Palette.Accent;

    private readonly List<(string Name, Action<Node>? Build)> _pages = [];
    private readonly List<Image> _tabs = [];
    private readonly List<RectTransform?> _panels = [];
    private Node? _canvas;

    public int Page { get; private set; }

    public IReadOnlyList<string> PageNames => [.. _pages.Select(p => p.Name)];

    /// <summary>Where a tab sits on the screen (pointer pixels from the top left), for scripted taps.</summary>
    public static Vector2 TabCentre(int index) => new(TabLeft + index * (TabWidth + TabGap) + TabWidth / 2, TabTop + TabHeight / 2);

    /// <summary>The catalogue's canvas above the scene, with its tabs; <paramref name="pages"/> null builds a page that shows the world behind.</summary>
    public static FigureCatalogue Build(Scene scene, IEnumerable<(string Name, Action<Node>? Build)> pages)
    {
        var canvas = UI.Canvas("Catalogue", 10, scene);
        var catalogue = canvas.Node.AddComponent<FigureCatalogue>();
        catalogue._canvas = canvas.Node;
        var index = 0;
        foreach (var page in pages)
        {
            var i = index++;
            catalogue._pages.Add(page);
            catalogue._panels.Add(null);
            var tab = UI.Button(canvas.Node, "Tab" + i, page.Name, () => catalogue.Show(i), Theme.Corners.Medium, TabIdle, Theme.Type.Micro);
            CatalogueKit.At(tab.RectTransform, TabLeft + i * (TabWidth + TabGap), TabTop, TabWidth, TabHeight);
            catalogue._tabs.Add((Image)tab.TargetGraphic!);
        }
        catalogue.Show(0);
        return catalogue;
    }

    public void Show(int index)
    {
        if (index < 0 || index >= _pages.Count || _canvas == null)
        {
            return;
        }
        Page = index;
        for (var i = 0; i < _pages.Count; i++)
        {
            _tabs[i].Color = i == index ? TabChosen : TabIdle;
            _tabs[i].Node.GetComponentInChildren<Text>()!.Color = i == index ? Theme.Palette.OnColour : CatalogueKit.Ink;
            _panels[i]?.Node.SetActive(i == index);
        }
        if (_panels[index] == null && _pages[index].Build is { } build)
        {
            var panel = UI.Image(_canvas, _pages[index].Name, Sprites.White, CatalogueKit.Backdrop).RectTransform;
            panel.FillParent();
            // under the tabs
            panel.Node.SiblingIndex = 0;
            build(panel.Node);
            _panels[index] = panel;
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Keys.Right) || Input.GetKeyDown(Keys.PageDown))
        {
            Show((Page + 1) % _pages.Count);
        }
        else if (Input.GetKeyDown(Keys.Left) || Input.GetKeyDown(Keys.PageUp))
        {
            Show((Page + _pages.Count - 1) % _pages.Count);
        }
    }
}
