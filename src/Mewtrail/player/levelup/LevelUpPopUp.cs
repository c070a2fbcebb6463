/*
 * Builds the node tree of the level-up pop-up and wires its parts into the LevelUpSystem that the
 * application already holds. It creates no system itself, so app.system.levelUp must be set before
 * Build runs. The pop-up is left hidden, and LevelUpSystem.Open later fills in the texts and shows
 * it.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The level-up pop-up: the old and the new level and up to four things the new level unlocks.</summary>
public static class LevelUpPopUp
{
    public static LevelUpSystem Build(Node screens, MyApplication app)
    {
        var system = app.system.levelUp;
        var root = PopUp.Root(screens, "LevelUpSystem", out var view);
        system.view = view;
        // These two names must match the ones LevelUpSystem.Open plays.
        system.animator = PopUp.Animator(root.Node, ("SwitchText", 2f), ("SwitchText(NoUnlock)", 1.5f));
        var panel = Theme.Card(root.Node, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(900, 700));
        system.levelDownText = Theme.Text(panel.Node, "LevelDown", "", Theme.Type.Hero);
        system.levelDownText.RectTransform.Place(new Vector2(0.3f, 0.8f), new Vector2(300, 120));
        UI.Image(panel.Node, "Arrow", Sprites.ArrowRight, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f, 0.8f), new Vector2(90, 90));
        system.levelUpText = Theme.Text(panel.Node, "LevelUp", "", Theme.Type.Huge, Theme.Palette.Accent);
        system.levelUpText.RectTransform.Place(new Vector2(0.7f, 0.8f), new Vector2(300, 140));
        // Both arrays share one index and must have the same length, because Open loops over
        // unlocks and writes to unlockContents with the same i.
        system.unlocks = new Node[4];
        system.unlockContents = new Text[4];
        for (var i = 0; i < 4; i++)
        {
            var row = UI.Node("Unlock" + i, panel.Node);
            // Rows step down by 0.12 of the anchor range: 0.55, 0.43, 0.31 and 0.19.
            row.Place(new Vector2(0.5f, 0.55f - i * 0.12f), new Vector2(800, 70));
            system.unlocks[i] = row.Node;
            system.unlockContents[i] = Theme.Text(row.Node, "Content", "", Theme.Type.Body);
            system.unlockContents[i].RectTransform.FillParent();
            row.Node.SetActive(false);
        }
        view.Hide(false);
        return system;
    }
}
