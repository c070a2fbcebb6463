using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The reward pop-up: a row of reward cards and a tap anywhere to go on.</summary>
public static class RewardPopUp
{
    public static RewardSystem Build(Node screens, MyApplication app)
    {
        var system = app.system.reward;
        var root = PopUp.Root(screens, "RewardSystem", out var view);
        system.view = view;
        system.animator = PopUp.Animator(root.Node, ("Get_Item", 1f));
        var tap = UI.Button(root.Node, "TapArea", "", system.Close, Sprites.White, Theme.Palette.Clear);
        tap.Node.GetComponent<Image>()!.RectTransform.FillParent();
        var content = UI.Node("Content", root.Node);
        content.Place(new Vector2(0.5f), new Vector2(1600, 320));
        var layout = content.Node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Theme.Spacing.Gap;
        // a few cards stand in the middle of the screen, not at its left
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        system.content = content;
        system.itemObject = Card_RewardSystem.Create(content.Node, new Vector2(240, 300));
        system.itemObject.Node.SetActive(false);
        system.continueText = Theme.Text(root.Node, "Continue", "▼", Theme.Type.Subtitle, Theme.Palette.Paper);
        system.continueText.RectTransform.Place(new Vector2(0.5f, 0.15f), new Vector2(600, 80));
        view.Hide(false);
        return system;
    }
}
