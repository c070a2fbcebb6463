using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Meat feeding's screen: the kitchen corner with the cat on its mat and the tube of purée held out to it; along
/// the top the hearts, the mood bar with its percent, the round counter and the how-to-play and pause buttons; at
/// the bottom the gauge on its card between the left and right buttons; and the pause menu over it all.
/// </summary>
public static class MeatScreen
{
    public const float CatScale = 1.9f;
    public const float CatFloor = 430;
    public static readonly Vector2 StageSize = new(900, 520);
    public const float GaugeRadius = 300;
    public static readonly Vector2 GaugeCard = new(640, 392);
    public static readonly Vector2 MoodCard = new(720, 124);
    public static readonly Vector2 MoodTrack = new(360, 44);
    public static readonly Vector2 RoundsCard = new(250, 124);
    public const float SteerButton = 180;
    /// <summary>How far right of the cat's middle the purée at the tube's tip is held: at a grown cat's mouth.</summary>
    public const float TubeReach = 120;

    public static BigGame_Meat Build(Node layer, MyApplication app, BigGameEntry entry)
    {
        var T = app.factory.stringFactory.GetGameString;
        var game = BigGamesScreen.GameView<BigGame_Meat>(layer, entry);
        var root = game.Node;
        game.fillSize = entry["fillSize"];

        var kitchen = UI.Image(root, "Kitchen", PictureBook.Sprite(MeatArt.Kitchen));
        kitchen.RectTransform.FillParent();

        // the cat stands on a stage of its own size, so its place does not wait for the screen's layout
        var stage = UI.Node("Stage", root).Place(new Vector2(0.5f, 0), StageSize, new Vector2(0, CatFloor), new Vector2(0.5f, 0));
        game.catSkin = CatSkin.CreateUi(stage.Node, "CatSkin", CatScale);
        ((RectTransform)game.catSkin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), Vector2.Zero, new Vector2(0.5f, 0));
        var tube = UI.Image(stage.Node, "Tube", PictureBook.Sprite(MeatArt.Tube));
        tube.RaycastTarget = false;
        tube.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(384, 120), new Vector2(TubeReach, 190), new Vector2(0, 0.5f));
        tube.RectTransform.LocalRotation = MathHelper.ToRadians(-12);

        game.hearts = BigGamesScreen.Hearts(root, entry.Hearts, new Vector2(0, 1), new Vector2(Theme.Spacing.Edge, -Theme.Spacing.Edge));
        Mood(root, game, T);
        Top(root, game, T);
        Gauge(root, game, entry);
        BigGamesScreen.PauseMenu(root, game, T);
        game.uIView.Hide(false);
        return game;
    }

    /// <summary>The mood card at the top: the happy face, its word, the bar and the percent.</summary>
    private static void Mood(Node root, BigGame_Meat game, Func<string, string> T)
    {
        var holder = UI.Node("Mood", root).Place(new Vector2(0.5f, 1), MoodCard, new Vector2(0, -Theme.Spacing.Edge));
        Theme.Shadow(holder.Node, Theme.Shadows.Panel, new Vector2(0.5f), MoodCard);
        var card = Theme.Card(holder.Node, "Card");
        card.RectTransform.FillParent();
        var face = UI.Image(card.Node, "Face", PictureBook.Sprite(MeatArt.MoodFace));
        face.RaycastTarget = false;
        face.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(92), new Vector2(18, 0), new Vector2(0, 0.5f));
        var word = Theme.Text(card.Node, "Word", T("BigGame_Meat_Mood"), Theme.Type.Label, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        word.Bold = true;
        word.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(110, 60), new Vector2(118, 0), new Vector2(0, 0.5f));
        var track = UI.Image(card.Node, "Track", Theme.Corners.Medium, Theme.Needs.Track);
        track.RaycastTarget = false;
        track.RectTransform.Place(new Vector2(0, 0.5f), MoodTrack, new Vector2(236, 0), new Vector2(0, 0.5f));
        game.percentFill = UI.Image(track.Node, "Fill", FillSprite, Theme.Needs.Fun);
        game.percentFill.RaycastTarget = false;
        game.percentFill.Type = ImageType.Filled;
        game.percentFill.FillMethod = FillMethod.Horizontal;
        game.percentFill.FillOrigin = FillOrigins.Left;
        game.percentFill.FillAmount = 0;
        game.percentFill.RectTransform.FillParent();
        var ring = UI.Image(track.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline);
        ring.RaycastTarget = false;
        ring.RectTransform.FillParent();
        game.percentText = Theme.Text(card.Node, "Percent", "", Theme.Type.Heading, Theme.Palette.Accent, TextAnchor.MiddleRight);
        game.percentText.Bold = true;
        game.percentText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(110, 80), new Vector2(-16, 0), new Vector2(1, 0.5f));
    }

    /// <summary>Top right: the rounds counter, the how-to-play and the pause buttons.</summary>
    private static void Top(Node root, BigGame_Meat game, Func<string, string> T)
    {
        var edge = Theme.Spacing.Edge;
        game.pauseRect = BigGamesScreen.RoundButton(root, "PauseButton", PictureBook.Sprite(BigGameArt.PauseIcon), game.OpenPause, BigGamesScreen.IconButton);
        game.pauseRect.Place(new Vector2(1, 1), game.pauseRect.SizeDelta, new Vector2(-edge, -edge - 4), new Vector2(1, 1));
        game.pauseOrigin = game.pauseRect.AnchoredPosition;
        game.howRect = BigGamesScreen.RoundButton(root, "HowButton", PictureBook.Sprite(BigGameArt.BookIcon), game.OpenAbout, BigGamesScreen.IconButton,
            Theme.Palette.Positive);
        game.howRect.Place(new Vector2(1, 1), game.howRect.SizeDelta, new Vector2(-edge - BigGamesScreen.IconButton - 24, -edge - 4), new Vector2(1, 1));
        game.howOrigin = game.howRect.AnchoredPosition;

        var rounds = UI.Node("Rounds", root).Place(new Vector2(1, 1), RoundsCard, new Vector2(-edge - 2 * (BigGamesScreen.IconButton + 24), -edge), new Vector2(1, 1));
        Theme.Shadow(rounds.Node, Theme.Shadows.Panel, new Vector2(0.5f), RoundsCard);
        var card = Theme.Card(rounds.Node, "Card");
        card.RectTransform.FillParent();
        var word = Theme.Text(card.Node, "Word", T("BigGame_Meat_Turns"), Theme.Type.Caption, Theme.Palette.Muted);
        word.Bold = true;
        word.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(RoundsCard.X - 20, 44), new Vector2(0, -10), new Vector2(0.5f, 1));
        game.turnText = Theme.Text(card.Node, "Count", "", Theme.Type.Heading, Theme.Palette.Accent);
        game.turnText.Bold = true;
        game.turnText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(RoundsCard.X - 20, 66), new Vector2(0, 8), new Vector2(0.5f, 0));
        game.feedCountRect = rounds;
        game.feedCountOrigin = rounds.AnchoredPosition;
    }

    /// <summary>The gauge on its card at the bottom, the left and right buttons at its sides.</summary>
    private static void Gauge(Node root, BigGame_Meat game, BigGameEntry entry)
    {
        var panel = UI.Node("Bar", root).Place(new Vector2(0.5f, 0), GaugeCard, new Vector2(0, Theme.Spacing.Bar), new Vector2(0.5f, 0));
        Theme.Shadow(panel.Node, Theme.Shadows.Panel, new Vector2(0.5f), GaugeCard);
        var card = Theme.Card(panel.Node, "Card");
        card.RectTransform.FillParent();
        game.curveBar = CurveBarPanel.Build(card.Node, entry.Gauge!, GaugeRadius, new Vector2(0.5f, 1), new Vector2(0, -62));
        game.barRect = panel;
        game.barOrigin = panel.AnchoredPosition;

        var left = BigGamesScreen.RoundButton(root, "Left", PictureBook.Sprite(BigGameArt.Arrow), game.ToLeft, SteerButton);
        left.Place(new Vector2(0.5f, 0), left.SizeDelta, new Vector2(-GaugeCard.X / 2 - 40 - SteerButton / 2, 150));
        var right = BigGamesScreen.RoundButton(root, "Right", PictureBook.Sprite(BigGameArt.Arrow), game.ToRight, SteerButton);
        right.Place(new Vector2(0.5f, 0), right.SizeDelta, new Vector2(GaugeCard.X / 2 + 40 + SteerButton / 2, 150));
        // the right arrow is the left one mirrored
        right.Node.Find("Icon")!.Transform.LocalScale = new Vector2(-1, 1);
        game.buttons = [left, right];
    }

    private static Sprite FillSprite => SpriteAtlas.TryGet("meatMoodFill", out var sprite)
        ? sprite!
        : SpriteAtlas.Add("meatMoodFill", 360, 44, (x, y) => Sdf.White(Sdf.Box(x, y, 180, 22, 178, 20, 16)));
}
