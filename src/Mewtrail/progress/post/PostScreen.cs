/*
 * Builds the node tree of the board and hands its changing parts to a PostSystem, which fills them
 * later. The service sits on the root and the visible board is a child below it, so the board can
 * be hidden while the service stays active. PostSystem.CreatePost puts the cards into the
 * scrolling column built here, and choosing a card writes the title, date and text on the right.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The announcement board of <see cref="PostSystem"/>, in the login scene and in the main scene: the notices' title
/// cards in a scrolling column on the left, the selected notice's title, date and scrolling text on the right.
/// </summary>
public static class PostScreen
{
    public static readonly Vector2 PanelSize = new(1500, 820);
    /// <summary>
    /// With the margin of 60 on the right, the text column spans 500 to 1440 of the panel's 1500,
    /// which keeps it 40 clear of the card list ending at 460.
    /// </summary>
    public const float TextWidth = 940;

    /// <summary>Builds the board's view and its service; the scene's builder puts the service in its container.</summary>
    public static PostSystem Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var root = UI.Node("PostSystem", screens).FillParent();
        var post = root.Node.AddComponent<PostSystem>();
        var view = UI.Node("Board", root.Node).FillParent();
        post.uiView = view.Node.AddComponent<UIView>();
        post.uiView.ShowAnimation = ViewAnimation.Scale;
        Theme.Backdrop(view.Node);
        var panel = Theme.Card(view.Node, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f), PanelSize);

        var list = UI.Image(panel.Node, "Cards", Theme.Corners.Medium, Theme.Palette.Sheet);
        list.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(420, 740), new Vector2(40, 0), new Vector2(0f, 0.5f));
        var viewport = UI.Node("Scroll View", list.Node).Place(new Vector2(0.5f), new Vector2(420, 716));
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Pinned by its top edge to the viewport's top, so the height that the size fitter gives
        // it extends downwards from the first card.
        post.postCardContent = UI.Node("Content", viewport.Node).Place(new Vector2(0.5f, 1f), new Vector2(420, 0), pivot: new Vector2(0.5f, 1f));
        var layout = post.postCardContent.Node.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        // 420 less 20 on each side leaves 380, the width PostCard.Create gives a card.
        layout.Padding = new Padding(20, 20, 8, 8);
        layout.ControlChildWidth = true;
        post.postCardContent.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = post.postCardContent;
        scroll.Viewport = viewport;

        // Kept under the panel because CreatePost destroys every child of postCardContent.
        // PostCard.Create reads just its two colours, so it can stay inactive.
        var template = PostCard.Create(panel.Node, null);
        template.selectedColor = Theme.Palette.OnColour;
        template.deselectColor = Theme.Palette.Ink;
        template.Node.SetActive(false);
        post.postCardObject = template;

        post.titleText = Theme.Text(panel.Node, "Title", "", Theme.Type.Title, anchor: TextAnchor.MiddleLeft);
        post.titleText.Bold = true;
        post.titleText.RectTransform.Place(new Vector2(1f, 1f), new Vector2(TextWidth, 90), new Vector2(-60, -50), new Vector2(1f, 1f));
        post.timeText = Theme.Text(panel.Node, "Time", "", Theme.Type.Small, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        post.timeText.RectTransform.Place(new Vector2(1f, 1f), new Vector2(TextWidth, 50), new Vector2(-60, -140), new Vector2(1f, 1f));
        UI.Image(panel.Node, "Rule", color: Theme.Palette.Rule).RectTransform
            .Place(new Vector2(1f, 1f), new Vector2(TextWidth, 4), new Vector2(-60, -200), new Vector2(1f, 1f));

        // the text scrolls when a notice says more than the panel holds
        var (box, content) = Theme.ScrollingText(panel.Node, "Content", TextWidth, Theme.Type.Body);
        // Runs from 230 to 670 below the panel's top, and the close button begins at 820 - 40 - 90
        // = 690.
        box.Place(new Vector2(1f, 1f), new Vector2(TextWidth, 440), new Vector2(-60, -230), new Vector2(1f, 1f));
        post.contentText = content;

        var close = Theme.Button(panel.Node, "Close", T("Window_Close"), post.Close, Theme.Buttons.Close);
        close.RectTransform.Place(new Vector2(1f, 0f), new Vector2(260, 90), new Vector2(-60, 40), new Vector2(1f, 0f));
        // The board starts hidden; PostSystem.Open shows it once a notice is loaded.
        view.Node.SetActive(false);
        return post;
    }
}
