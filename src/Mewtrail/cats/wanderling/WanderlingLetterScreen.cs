/*
 * Builds the letter's node tree back to front (backdrop, envelope, paper, then the content inside
 * the paper) and hands its parts to the app's catWanderling system. The class keeps no state of
 * its own: rects, canvas groups, texts, buttons, start positions and offsets all go into that
 * system's fields. Build needs the string factory and that system to exist already, since it reads
 * labels from one and binds the button handlers to the other. It ends with the view hidden and the
 * cat figure inactive.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The leaving letter of <see cref="CatWanderlingSystem"/>: over a dimmed home an envelope flies in and turns
/// upright, the letter paper rises out of it, and then its words appear: the cat's name and title, its picture,
/// its lines, and the two ways out (a rescue by video or by the membership card, and letting it go).
/// </summary>
public static class WanderlingLetterScreen
{
    /// <summary>
    /// PaperSize also sets the widths inside the paper: 680 - 80 = 600 for the title and the button
    /// row, 680 - 120 = 560 for the words and the signature.
    /// </summary>
    public static readonly Vector2 EnvelopeSize = new(700, 455);
    public static readonly Vector2 PaperSize = new(680, 800);

    public static void Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var system = app.system.catWanderling;
        var root = UI.Node("View_CatWanderling", screens).FillParent();
        system._uiView = root.Node.AddComponent<UIView>();
        Theme.Backdrop(root.Node);
        system.titleSuffix = T("Wanderling_Title");

        // Positions are measured from the screen's centre with y growing upwards, so the envelope
        // is placed 300 below it. The origins are used for placing below; the offsets are only
        // stored here.
        system.letterOrigin = new Vector2(0, -300);
        system.letterOffset = new Vector2(0, -700);
        system.paperOrigin = new Vector2(0, 40);
        system.paperOffset = new Vector2(0, -200);

        var envelope = UI.Image(root.Node, "Envelope", PictureBook.Sprite(CatPanelArt.Envelope));
        envelope.RectTransform.Place(new Vector2(0.5f), EnvelopeSize, system.letterOrigin);
        system.letterRect = envelope.RectTransform;
        system.letterCanvasGroup = envelope.Node.AddComponent<CanvasGroup>();

        // A sibling of the envelope and not its child, so each has its own position and canvas
        // group; made later, it draws over the envelope.
        var paper = UI.Image(root.Node, "Paper", PictureBook.Sprite(CatPanelArt.LetterPaper));
        paper.RectTransform.Place(new Vector2(0.5f), PaperSize, system.paperOrigin);
        system.paperRect = paper.RectTransform;
        system.paperCanvasGroup = paper.Node.AddComponent<CanvasGroup>();

        // Being a child of the paper, the content moves with it, while its own canvas group lets
        // the words fade apart from the sheet.
        var content = UI.Node("Content", paper.Node).FillParent();
        system.contentCanvasGroup = content.Node.AddComponent<CanvasGroup>();
        system.titleText = Theme.Text(content.Node, "Title", "", Theme.Type.Heading);
        system.titleText.Bold = true;
        // The parts are stacked by fixed distances from the paper's top: title 40 to 120, picture
        // 130 to 360, words 384 to 584, signature 586 to 630. The buttons hang from the bottom
        // edge and cover 660 to 756 of the 800, so a taller text box needs the ones below it moved
        // too.
        system.titleText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(PaperSize.X - 80, 80), new Vector2(0, -40), new Vector2(0.5f, 1));

        var frame = UI.Image(content.Node, "Frame", Sprites.Circle, Theme.Palette.Cream);
        frame.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(230, 230), new Vector2(0, -130), new Vector2(0.5f, 1));
        UI.Image(frame.Node, "Ring", Sprites.Ring, Theme.Palette.Rule).RectTransform.FillParent();
        system.catskin = CatSkin.CreateUi(frame.Node, "CatSkin", 0.56f);
        ((RectTransform)system.catskin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 24), new Vector2(0.5f, 0));

        var words = Theme.Text(content.Node, "Words", T("Wanderling_Content"), Theme.Type.Small, anchor: TextAnchor.UpperLeft);
        words.LineSpacing = 1.25f;
        words.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(PaperSize.X - 120, 200), new Vector2(0, -384), new Vector2(0.5f, 1));
        var sign = Theme.Text(content.Node, "Sign", T("Wanderling_Sign"), Theme.Type.Small, Theme.Palette.Muted, TextAnchor.MiddleRight);
        sign.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(PaperSize.X - 120, 44), new Vector2(0, -586), new Vector2(0.5f, 1));

        var buttons = UI.Node("Buttons", content.Node);
        buttons.Place(new Vector2(0.5f, 0), new Vector2(PaperSize.X - 80, 96), new Vector2(0, 44), new Vector2(0.5f, 0));
        // The video and membership buttons share slot 0, so they lie on exactly the same spot, and
        // both run AdsRescue. Both are kept in fields so that one can be shown in place of the
        // other.
        system.adsButton = Button(buttons.Node, "AdsButton", T("Wanderling_Ads"), GameIcons.Photo, Theme.Palette.Positive, system.AdsRescue, 0);
        system.vipButton = Button(buttons.Node, "VipButton", T("Wanderling_Vip"), GameIcons.Diamond, Theme.Palette.Gold, system.AdsRescue, 0);
        Button(buttons.Node, "GiveUpButton", T("Wanderling_GiveUp"), null, Theme.Palette.Negative, system.Close, 1);

        system._uiView.Hide(false);
        system.catskin.SetActive(false);
    }

    /// <summary>
    /// The slot doubles as the horizontal anchor and pivot, so only 0 (left edge, 360 wide) and 1
    /// (right edge, 220 wide) fit; in the 600 wide row they leave a gap of 20.
    /// </summary>
    private static Node Button(Node parent, string name, string label, Sprite? icon, Color fill, Action onClick, int slot)
    {
        float width = slot == 0 ? 360 : 220;
        var button = Theme.Button(parent, name, "", onClick, Theme.Buttons.Choice(fill));
        button.RectTransform.Place(new Vector2(slot, 0.5f), new Vector2(width, 96), Vector2.Zero, new Vector2(slot, 0.5f));
        float textX = 0;
        if (icon != null)
        {
            // The diamond keeps its own colours under a white tint; other icons are tinted like
            // the label.
            UI.Image(button.Node, "Icon", icon, icon == GameIcons.Diamond ? Color.White : Theme.Palette.OnColour).RectTransform
                .Place(new Vector2(0, 0.5f), new Vector2(52, 52), new Vector2(22, 0), new Vector2(0, 0.5f));
            textX = 36;
        }
        var text = Theme.Text(button.Node, "Label", label, Theme.Type.Small, Theme.Palette.OnColour);
        text.Bold = true;
        // With an icon the label is 360 - 40 - 36 = 284 wide and sits 36 right of the centre,
        // spanning 74 to 358, just where the icon (22 to 74) ends. Without one it is centred with
        // 20 free on each side.
        text.RectTransform.Place(new Vector2(0.5f), new Vector2(width - 40 - textX, 90), new Vector2(textX, 0));
        return button.Node;
    }
}
