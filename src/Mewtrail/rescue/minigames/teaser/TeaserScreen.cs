using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The cat teaser's screen: the living room with the cat on its rug and the teaser stick held out to it from the
/// right; along the top the hearts, the rounds card and the how-to-play and pause buttons; at the bottom the swing bar
/// between its two swing buttons, which gives way in the return phase to the gauge on its card and the return
/// button; and the pause menu over it all.
/// </summary>
public static class TeaserScreen
{
    public const string StickFigure = "teaser_stick";
    public const float CatScale = 1.9f;
    public const float CatFloor = 430;
    /// <summary>Where the cat stands, left of the middle, and where the hand holds the stick out to it from the right.</summary>
    public const float CatX = -240;
    public static readonly Vector2 HandAt = new(-420, 560);
    public const float StickScale = 1.5f;
    public static readonly Vector2 SwingCard = new(760, 150);
    public const float SwingButton = 180;
    public const float GaugeRadius = 300;
    public static readonly Vector2 GaugeCard = new(640, 392);
    public static readonly Vector2 ReturnButton = new(360, 130);
    public static readonly Vector2 RoundsCard = new(250, 124);

    public static BigGame_Teaser Build(Node layer, MyApplication app, BigGameEntry entry)
    {
        var T = app.factory.stringFactory.GetGameString;
        var game = BigGamesScreen.GameView<BigGame_Teaser>(layer, entry);
        var root = game.Node;
        game.fillSize = entry["fillSize"];
        game.minSwingValue = entry["minSwingValue"];
        game.maxSwingValue = entry["maxSwingValue"];

        var room = UI.Image(root, "Room", PictureBook.Sprite(TeaserArt.Room));
        room.RectTransform.FillParent();

        var stage = UI.Node("Stage", root).Place(new Vector2(0.5f, 0), new Vector2(10), new Vector2(CatX, CatFloor), new Vector2(0.5f, 0));
        game.catSkeleton = CatSkin.CreateUi(stage.Node, "CatSkin", CatScale);
        ((RectTransform)game.catSkeleton.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), Vector2.Zero, new Vector2(0.5f, 0));
        game.catSkeleton.kittyGuiPosition = game.catSkeleton.Transform.LocalPosition;
        game.catSkeleton.SetActive(false);

        // the figure reaches right from the hand: mirrored, it reaches left from the screen's right edge to the cat
        var hand = UI.Node("Stick", root).Place(new Vector2(1, 0), new Vector2(10), HandAt, new Vector2(0.5f));
        hand.LocalScale = new Vector2(-1, 1);
        game.stickSkeleton = hand.Node.AddComponent<SkeletonGraphic>();
        game.stickSkeleton.SkeletonData = FigureLibrary.Load(StickFigure);
        game.stickSkeleton.Scale = StickScale;
        game.stickSkeleton.ClearStateOnDisable = false;
        hand.Node.SetActive(false);

        game.hearts = BigGamesScreen.Hearts(root, entry.Hearts, new Vector2(0, 1), new Vector2(Theme.Spacing.Edge, -Theme.Spacing.Edge));
        (game.pauseRect, game.howRect) = BigGamesScreen.CornerButtons(root, game);
        game.pauseOrigin = game.pauseRect.AnchoredPosition;
        game.howOrigin = game.howRect.AnchoredPosition;
        Rounds(root, game, T);
        Swing(root, game, T);
        Gauge(root, game, entry, T);
        BigGamesScreen.PauseMenu(root, game, T);
        game.uIView.Hide(false);
        return game;
    }

    /// <summary>Top right, left of the buttons: the rounds card.</summary>
    private static void Rounds(Node root, BigGame_Teaser game, Func<string, string> T)
    {
        var edge = Theme.Spacing.Edge;
        var rounds = UI.Node("Rounds", root).Place(new Vector2(1, 1), RoundsCard, new Vector2(-edge - 2 * (BigGamesScreen.IconButton + 24), -edge), new Vector2(1, 1));
        Theme.Shadow(rounds.Node, Theme.Shadows.Panel, new Vector2(0.5f), RoundsCard);
        var card = Theme.Card(rounds.Node, "Card");
        card.RectTransform.FillParent();
        var word = Theme.Text(card.Node, "Word", T("BigGame_Teaser_Turns"), Theme.Type.Caption, Theme.Palette.Muted);
        word.Bold = true;
        word.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(RoundsCard.X - 20, 44), new Vector2(0, -10), new Vector2(0.5f, 1));
        game.turnText = Theme.Text(card.Node, "Count", "", Theme.Type.Heading, Theme.Palette.Accent);
        game.turnText.Bold = true;
        game.turnText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(RoundsCard.X - 20, 66), new Vector2(0, 8), new Vector2(0.5f, 0));
        game.turnRect = rounds;
        game.turnOrigin = rounds.AnchoredPosition;
    }

    /// <summary>The swing bar on its card at the bottom, a swing button at each side.</summary>
    private static void Swing(Node root, BigGame_Teaser game, Func<string, string> T)
    {
        var y = 80f;
        game.swingFill = BigGamesScreen.BarCard(root, "SwingBar", SwingCard, PictureBook.Sprite(TeaserArt.Feather), T("BigGame_Teaser_Swing"),
            Theme.Palette.Accent, new Vector2(0.5f, 0), new Vector2(0, y));
        game.swingBar = root.Find("SwingBar")!;
        // the bar pops in about its middle
        ((RectTransform)game.swingBar.Transform).Pivot = new Vector2(0.5f);
        ((RectTransform)game.swingBar.Transform).AnchoredPosition = new Vector2(0, y + SwingCard.Y / 2);
        var buttonY = y + SwingCard.Y / 2 - SwingButton / 2;
        // a button's rectangle is placed by its bottom edge
        var left = BigGamesScreen.RoundButton(root, "SwingLeft", PictureBook.Sprite(TeaserArt.SwingIcon), game.SwingLeft, SwingButton);
        left.Place(new Vector2(0.5f, 0), left.SizeDelta, new Vector2(-SwingCard.X / 2 - 40 - SwingButton / 2, buttonY));
        // the left swing is the right one mirrored
        left.Node.Find("Icon")!.Transform.LocalScale = new Vector2(-1, 1);
        var right = BigGamesScreen.RoundButton(root, "SwingRight", PictureBook.Sprite(TeaserArt.SwingIcon), game.SwingRight, SwingButton);
        right.Place(new Vector2(0.5f, 0), right.SizeDelta, new Vector2(SwingCard.X / 2 + 40 + SwingButton / 2, buttonY));
        game.swingButtons = [left, right];
        game.swingBar.SetActive(false);
    }

    /// <summary>The gauge on its card at the bottom and the return button at its right, both up in the return phase.</summary>
    private static void Gauge(Node root, BigGame_Teaser game, BigGameEntry entry, Func<string, string> T)
    {
        var panel = UI.Node("Gauge", root).Place(new Vector2(0.5f, 0), GaugeCard, new Vector2(0, Theme.Spacing.Bar + GaugeCard.Y / 2), new Vector2(0.5f));
        Theme.Shadow(panel.Node, Theme.Shadows.Panel, new Vector2(0.5f), GaugeCard);
        var card = Theme.Card(panel.Node, "Card");
        card.RectTransform.FillParent();
        game.curveBar = CurveBarPanel.Build(card.Node, entry.Gauge!, GaugeRadius, new Vector2(0.5f, 1), new Vector2(0, -62));
        game.gaugeRect = panel;
        panel.Node.SetActive(false);

        var look = Theme.Buttons.Primary;
        var button = Theme.Button(root, "Return", "", game.Return, look);
        button.RectTransform.Place(new Vector2(0.5f, 0), ReturnButton, new Vector2(GaugeCard.X / 2 + 40 + ReturnButton.X / 2, 150));
        var label = Theme.Text(button.Node, "Label", T("BigGame_Teaser_Return"), Theme.Type.Heading, Theme.Palette.OnColour);
        label.Bold = true;
        label.RectTransform.FillParent();
        game.returnButton = button;
        button.Node.SetActive(false);
    }
}
