using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Builds a lobby request card: from the right, the cat in a round frame with its red dot, a small speech bubble
/// with a paw, and the chat balloon with the request's text, which grows out of the bubble. The whole card is one
/// tap area.
/// </summary>
public static class CatNotifyCard
{
    public static readonly Vector2 Size = new(380, 88);
    private const float Frame = 88;
    private const float Dot = 24;
    private static readonly Vector2 BubbleSize = new(48, 48);
    private static readonly Vector2 ChatSize = new(236, 68);

    /// <summary>The cat's figure scale in the frame: a sitting adult fits inside the circle.</summary>
    private const float FigureScale = 0.33f;

    public static Card_CatNotify Create(Node parent)
    {
        var root = UI.Node("Card_CatNotify", parent);
        root.Place(new Vector2(1, 1), Size, Vector2.Zero, new Vector2(1, 1));
        // an invisible face over the whole card takes the tap
        UI.Image(root.Node, "Tap", Sprites.White, Theme.Palette.Clear).RectTransform.FillParent();
        var card = root.Node.AddComponent<Card_CatNotify>();
        var button = root.Node.AddComponent<Button>();
        button.OnClick.AddListener(card.Click);

        // the cat in its round frame
        var frame = UI.Image(root.Node, "Frame", Sprites.Circle, Theme.Palette.Accent).RectTransform;
        frame.Place(new Vector2(1, 0.5f), new Vector2(Frame), new Vector2(-Frame / 2, 0));
        UI.Image(frame.Node, "Inside", Sprites.Circle, Theme.Palette.Cream).RectTransform.Place(new Vector2(0.5f), new Vector2(Frame - 10));
        var skin = CatSkin.CreateUi(frame.Node, "CatSkin", FigureScale);
        UI.Rect(skin.Node).Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 13));
        card.catSkin = skin;

        // the chat balloon, growing from its right end
        var chat = UI.Image(root.Node, "Chat", Theme.Corners.Large, Theme.Palette.Paper).RectTransform;
        chat.Place(new Vector2(1, 0.5f), ChatSize, new Vector2(-Frame - 44, 0), new Vector2(1, 0.5f));
        UI.Image(chat.Node, "Edge", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        card.text = Theme.Text(chat.Node, "Text", "", Theme.Type.Note, Theme.Palette.Ink);
        card.text.RectTransform.Place(new Vector2(0.5f), ChatSize - new Vector2(28, 12));
        card.chatRect = chat;

        // the small bubble, its tail toward the cat
        var bubble = UI.Node("Bubble", root.Node);
        bubble.Place(new Vector2(1, 0.5f), BubbleSize, new Vector2(-Frame + 4, 8), new Vector2(1, 0));
        var tail = UI.Image(bubble.Node, "Tail", Sprites.Triangle, Theme.Palette.Accent).RectTransform;
        tail.Place(new Vector2(0.82f, 0.1f), new Vector2(18, 16));
        tail.LocalRotation = 200;
        UI.Image(bubble.Node, "Ring", Sprites.Circle, Theme.Palette.Accent).RectTransform.FillParent();
        UI.Image(bubble.Node, "Face", Sprites.Circle, Theme.Palette.Paper).RectTransform.Place(new Vector2(0.5f), BubbleSize - new Vector2(8));
        UI.Image(bubble.Node, "Paw", Sprites.Paw, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(28));
        card.bubbleRect = bubble;

        var dot = UI.Image(frame.Node, "RedDot", Sprites.Circle, Theme.Palette.Paper).RectTransform;
        dot.Place(new Vector2(0.5f), new Vector2(Dot), new Vector2(Frame * 0.36f, Frame * 0.36f));
        UI.Image(dot.Node, "Dot", Sprites.Circle, Theme.Palette.Alarm).RectTransform.Place(new Vector2(0.5f), new Vector2(Dot - 6));
        card.redDot = dot.Node;
        dot.Node.SetActive(false);
        return card;
    }
}
