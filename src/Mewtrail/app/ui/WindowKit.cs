using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The titled window a screen opens over the current one: a dimmed backdrop that takes the clicks below, a cream
/// card with the screen's coloured band, its emblem and title, and a round close control on the band. Each screen
/// gives its own colour and emblem and fills the body.
/// </summary>
public static class WindowKit
{
    public const float BandHeight = 120;
    public const float EmblemSize = 150;

    /// <summary>What a builder fills and wires after <see cref="Build"/>.</summary>
    public sealed record Parts(RectTransform Root, UIView View, RectTransform Card, RectTransform Body, Text Title, Button Close);

    public static Parts Build(Node parent, string name, string title, Color band, Sprite emblem, Vector2 size, Action close)
    {
        var root = UI.Node(name, parent).FillParent();
        root.Node.AddComponent<CanvasGroup>();
        var view = root.Node.AddComponent<UIView>();
        view.ShowAnimation = ViewAnimation.Scale;
        view.ShowDuration = 0.2f;
        view.ShowEase = Engine.Tweening.Ease.OutBack;
        Theme.Backdrop(root.Node);

        Theme.Shadow(root.Node, Theme.Shadows.Panel, new Vector2(0.5f), size);
        var card = Theme.Card(root.Node, "Card");
        card.RectTransform.Place(new Vector2(0.5f), size);

        // a rounded band whose lower corners are squared off by a strip of the same colour
        UI.Image(card.Node, "Band", Theme.Corners.Large, band).RectTransform
            .Place(new Vector2(0.5f, 1f), new Vector2(size.X, BandHeight), pivot: new Vector2(0.5f, 1f));
        UI.Image(card.Node, "BandFoot", color: band).RectTransform
            .Place(new Vector2(0.5f, 1f), new Vector2(size.X, BandHeight / 2), new Vector2(0, -BandHeight / 2), new Vector2(0.5f, 1f));

        var disc = UI.Image(card.Node, "Emblem", Sprites.Circle, Theme.Palette.Paper);
        disc.RectTransform.Place(new Vector2(0f, 1f), new Vector2(EmblemSize), new Vector2(40, 30), new Vector2(0f, 1f));
        UI.Image(disc.Node, "Ring", Sprites.Ring, band).RectTransform.Place(new Vector2(0.5f), new Vector2(EmblemSize));
        var icon = UI.Image(disc.Node, "Icon", emblem, band);
        icon.PreserveAspect = true;
        icon.RectTransform.Place(new Vector2(0.5f), new Vector2(EmblemSize * 0.6f));

        var titleText = Theme.Text(card.Node, "Title", title, Theme.Type.Title, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        titleText.Bold = true;
        titleText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        titleText.RectTransform.Place(new Vector2(0f, 1f), new Vector2(size.X - EmblemSize - 200, BandHeight),
            new Vector2(EmblemSize + 70, 0), new Vector2(0f, 1f));

        var closeButton = UI.Button(card.Node, "Close", "", close, Sprites.Circle, Theme.Palette.Paper);
        closeButton.RectTransform.Place(new Vector2(1f, 1f), new Vector2(84), new Vector2(-24, -18), new Vector2(1f, 1f));
        UI.Image(closeButton.Node, "Icon", Sprites.Close, band).RectTransform.Place(new Vector2(0.5f), new Vector2(48));

        var body = UI.Node("Body", card.Node);
        body.AnchorMin = Vector2.Zero;
        body.AnchorMax = Vector2.One;
        body.Pivot = new Vector2(0.5f);
        body.AnchoredPosition = new Vector2(0, -(BandHeight + 10) / 2);
        body.SizeDelta = new Vector2(-100, -(BandHeight + 10) - 60);

        root.Node.SetActive(false);
        return new Parts(root, view, card.RectTransform, body, titleText, closeButton);
    }

    /// <summary>The window of a screen whose pages are still to come: its title and a line saying so.</summary>
    public static Parts StandIn(Node parent, MyApplication app, string name, string titleKey, Color band, Sprite emblem, Action close)
    {
        var texts = app.factory.stringFactory;
        var parts = Build(parent, name, texts.GetGameString(titleKey), band, emblem, new Vector2(960, 520), close);
        Paragraph(parts.Body, "Building", texts.GetGameString("Window_Building"), new Vector2(0.5f, 0.55f), 140, Theme.Type.Subtitle);
        return parts;
    }

    /// <summary>A paragraph in the body, centred, wrapping at the body's width.</summary>
    public static Text Paragraph(RectTransform body, string name, string value, Vector2 anchor, float height, float size = Theme.Type.Body,
        Color? colour = null)
    {
        var text = Theme.Text(body.Node, name, value, size, colour ?? Theme.Palette.Ink);
        text.RectTransform.AnchorMin = new Vector2(0f, anchor.Y);
        text.RectTransform.AnchorMax = new Vector2(1f, anchor.Y);
        text.RectTransform.Pivot = new Vector2(0.5f);
        text.RectTransform.AnchoredPosition = Vector2.Zero;
        text.RectTransform.SizeDelta = new Vector2(0, height);
        return text;
    }
}
