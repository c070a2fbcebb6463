/*
 * Builds the one screen that the UI benchmarks share, so the headless and the window runs measure
 * the same content. Register files Build under SceneName for loading by name, while a window can
 * be given Build directly.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Bench;

/// <summary>The measured screen: 100 list cards of three widgets each (card, icon, button) and 100 texts, in a scroll view.</summary>
internal static class UiBenchScreen
{
    public const string SceneName = "UiBench";

    public static void Register() => SceneManager.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        var canvas = UI.Canvas("Canvas", 0, scene);
        var viewport = UI.Image(canvas.Node, "Viewport", Sprites.RoundedRect8, new Color(235, 228, 218));
        viewport.RectTransform.FillParent();
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        var content = UI.Node("Content", viewport.Node).Place(new Vector2(0.5f, 1), new Vector2(1900, 0), Vector2.Zero, new Vector2(0.5f, 1));
        var grid = content.Node.AddComponent<GridLayoutGroup>();
        // Five columns of 370 with four gaps of 8 take 1882 of the content's 1900 width. The 100
        // cards make 20 rows, 20 * 96 + 19 * 8 = 2072 high.
        grid.CellSize = new Vector2(370, 96);
        grid.CellSpacing = new Vector2(8, 8);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        content.Node.AddComponent<ContentSizeFitter>();
        scroll.Content = content;
        for (int i = 0; i < 100; i++)
        {
            var card = UI.Image(content.Node, $"Card{i}", Sprites.RoundedRect16, Color.White);
            UI.Image(card.Node, "Icon", Sprites.Paw, new Color(240, 140, 90)).RectTransform
                .Place(new Vector2(0, 0.5f), new Vector2(60, 60), new Vector2(12, 0), new Vector2(0, 0.5f));
            // The number makes every name a different string, so no two cards have the same text
            // to lay out.
            UI.Text(card.Node, "Name", $"Cat number {i} 貓", 26, new Color(60, 52, 70), TextAnchor.MiddleLeft).RectTransform
                .Place(new Vector2(0, 0.5f), new Vector2(180, 60), new Vector2(84, 0), new Vector2(0, 0.5f));
            var button = UI.Button(card.Node, "Adopt", "", sprite: Sprites.RoundedRect16, color: new Color(110, 190, 120));
            button.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(80, 60), new Vector2(-10, 0), new Vector2(1, 0.5f));
        }
    }
}
