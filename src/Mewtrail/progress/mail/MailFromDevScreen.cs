using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The makers' letter of <see cref="MailFromDevSystem"/>: a cream letter with its title, text and close.</summary>
public static class MailFromDevScreen
{
    public static void Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var system = app.system.mailFromDev;
        var root = UI.Node("MailFromDev", screens).FillParent();
        system.view = root.Node.AddComponent<UIView>();
        system.view.ShowAnimation = ViewAnimation.Scale;
        Theme.Backdrop(root.Node);
        var letter = Theme.Card(root.Node, "Letter");
        letter.RectTransform.Place(new Vector2(0.5f), new Vector2(1200, 820));
        Theme.Band(letter.Node, 1200);
        system.titleText = Theme.Text(letter.Node, "Title", "", Theme.Type.Heading, Theme.Palette.OnColour);
        system.titleText.Bold = true;
        system.titleText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1100, Theme.Spacing.Band), pivot: new Vector2(0.5f, 1));
        system.contentText = Theme.Text(letter.Node, "Content", "", Theme.Type.Body, Theme.Palette.Ink, TextAnchor.UpperLeft);
        system.contentText.LineSpacing = 1.3f;
        system.contentText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1060, 540), new Vector2(0, -150), new Vector2(0.5f, 1));
        Theme.Button(letter.Node, "Close", T("Common_Close"), system.Close, Theme.Buttons.Close).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(300, 90), new Vector2(0, 40), new Vector2(0.5f, 0));
        system.view.Hide(false);
    }
}
