/*
 * Builds the level-reward window in code: a paragraph, a round badge for the level and a text
 * block for its rewards. The returned view holds references to the two texts, which
 * View_LevelReward.ShowNext fills later.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The level-reward window: the next level and its rewards.</summary>
public static class LevelRewardScreen
{
    /// <summary>
    /// The string factory and the level-reward controller must already be set on app, since both
    /// are read here.
    /// </summary>
    public static View_LevelReward Build(Node screens, MyApplication app)
    {
        var texts = app.factory.stringFactory;
        var parts = WindowKit.Build(screens, "View_LevelReward", texts.GetGameString("Window_LevelReward"), Theme.Palette.Gold,
            GameIcons.LevelReward, new Vector2(1000, 620), app.controller.levelReward.Close);
        var view = parts.Root.Node.AddComponent<View_LevelReward>();
        view.UIView = parts.View;
        WindowKit.Paragraph(parts.Body, "About", texts.GetGameString("Window_LevelRewardBody"), new Vector2(0.5f, 0.86f), 70);
        var badge = UI.Image(parts.Body.Node, "Badge", Engine.Graphics.Sprites.Circle, Theme.Palette.Coin);
        badge.RectTransform.Place(new Vector2(0.25f, 0.42f), new Vector2(170));
        // Starts empty, as does the rewards text; both fields must be assigned before ShowNext
        // writes to them.
        view.nextLevelText = Theme.Text(badge.Node, "Level", "", Theme.Type.Huge, Theme.Palette.Ink);
        view.nextLevelText.Bold = true;
        view.nextLevelText.RectTransform.FillParent();
        view.rewardsText = Theme.Text(parts.Body.Node, "Rewards", "", Theme.Type.Body, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        view.rewardsText.RectTransform.Place(new Vector2(0.45f, 0.42f), new Vector2(460, 220), Vector2.Zero, new Vector2(0f, 0.5f));
        return view;
    }
}
