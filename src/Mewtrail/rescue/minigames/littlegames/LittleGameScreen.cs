using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The little games' layer over the home (the camera follows the cat above it): the introduction card along the
/// bottom of the screen (the game's name, its how-to line, a paw, the way back to the lobby and the start), and each
/// game's own layer, built from the content's list of games (LittleGameScreen.Games.cs): a clear pad over the home
/// for the taps and drags, the pieces that stand on the cat, and a card along the bottom that keeps the game's name
/// and how-to line in sight.
/// </summary>
public static partial class LittleGameScreen
{
    /// <summary>The introduction along the bottom: low enough to leave a kitten's feet in sight above it.</summary>
    public static readonly Vector2 CardSize = new(1240, 340);

    /// <summary>The card along the bottom while a game plays.</summary>
    public static readonly Vector2 PlayCardSize = new(1240, 190);

    public static readonly Vector2 ButtonSize = new(360, 84);

    // the paw's distance from the card's left edge, and the how-to line's below the band
    private const float PawMargin = 60;
    private const float DescriptionGap = 10;
    private const float ButtonLift = 20;

    /// <summary>The circle round the cat that fills as the game goes, at an adult's close-up, and its ring's inner edge.</summary>
    public const float CircleSize = 480;
    public const float CircleInner = 0.88f;

    /// <summary>Where the circle stands on the cat: above the body's bone, in its figure units.</summary>
    public static readonly Vector2 CircleOffset = new(0, 4);

    public static void Build(Node screens, MyApplication app)
    {
        var system = app.system.littleGame;
        var T = app.factory.stringFactory.GetGameString;
        var root = UI.Node("View_LittleGame", screens).FillParent();
        system.view = root.Node.AddComponent<UIView>();

        var games = GameContent.Current.LittleGames;
        system.littleGames = new LittleGame[games.Length];
        for (var i = 0; i < games.Length; i++)
        {
            system.littleGames[i] = Game(root.Node, games[i], T);
        }

        BuildIntro(root.Node, system);
        system.view.Hide(false);
    }

    private static void BuildIntro(Node root, LittleGameSystem system)
    {
        var intro = UI.Node("Tutorial", root);
        intro.Place(new Vector2(0.5f, 0f), CardSize, new Vector2(0, Theme.Spacing.Edge), new Vector2(0.5f, 0f));
        var introView = intro.Node.AddComponent<UIView>();
        introView.ShowAnimation = ViewAnimation.Scale;
        system.tutorialView = introView;
        var (card, title, description) = TitledCard(intro.Node, IntroLook);
        system.tutorialTitleText = title;
        system.tutorialDescriptionText = description;

        var start = Theme.Button(card, "Start", "", system.StartGame, Theme.Buttons.Primary);
        start.RectTransform.Place(new Vector2(1f, 0f), ButtonSize, new Vector2(-Theme.Spacing.Edge, ButtonLift), new Vector2(1f, 0f));
        system.startText = ButtonLabel(start, Theme.Palette.OnColour);

        var back = Theme.Button(card, "Back", "", system.BackToLobby, Theme.Buttons.White);
        back.RectTransform.Place(new Vector2(1f, 0f), ButtonSize, new Vector2(-Theme.Spacing.Edge - ButtonSize.X - Theme.Spacing.Gap, ButtonLift), new Vector2(1f, 0f));
        var outline = UI.Image(back.Node, "Outline", Theme.Corners.Outline, Theme.Palette.Outline);
        outline.RaycastTarget = false;
        outline.RectTransform.FillParent();
        system.backText = ButtonLabel(back, Theme.Palette.Ink);

        introView.Hide(false);
    }

    /// <summary>How a titled card is laid out: its size, its band's height and title size, the paw's size and the how-to line's height.</summary>
    private readonly record struct CardLook(Vector2 Size, float Band, float TitleSize, float Paw, float Lines);

    /// <summary>The introduction: a large title, two lines of how-to, the buttons below them.</summary>
    private static readonly CardLook IntroLook = new(CardSize, Theme.Spacing.Band, Theme.Type.Title, 130, 90);

    /// <summary>The card while a game plays: a smaller band, the how-to line beside the paw.</summary>
    private static readonly CardLook PlayLook = new(PlayCardSize, 76, Theme.Type.Subtitle, 86, 96);

    /// <summary>
    /// A card with the accent band and its title at the top, a paw on the left and the how-to line beside it: the
    /// introduction's, and the smaller one that stays while a game plays.
    /// </summary>
    private static (Node Card, Text Title, Text Description) TitledCard(Node parent, CardLook look)
    {
        var size = look.Size;
        Theme.Shadow(parent, Theme.Shadows.Panel, new Vector2(0.5f), size);
        var card = Theme.Card(parent, "Card");
        card.RectTransform.FillParent();
        var top = UI.Image(card.Node, "Band", Theme.Corners.Large, Theme.Palette.Accent);
        top.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(size.X, look.Band), Vector2.Zero, new Vector2(0.5f, 1f));
        var title = Theme.Text(top.Node, "Title", "", look.TitleSize, Theme.Palette.OnColour);
        title.Bold = true;
        title.RectTransform.FillParent();

        var below = size.Y - look.Band;
        var pawBack = UI.Image(card.Node, "PawBack", Sprites.Circle, Theme.Palette.Cream);
        pawBack.RectTransform.Place(Vector2.Zero, new Vector2(look.Paw), new Vector2(PawMargin, (below - look.Paw) / 2), Vector2.Zero);
        UI.Image(pawBack.Node, "Paw", Sprites.Paw, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(look.Paw * 0.73f));

        var description = Theme.Text(card.Node, "Description", "", Theme.Type.Body, anchor: TextAnchor.MiddleLeft);
        var left = PawMargin + look.Paw + Theme.Spacing.Edge;
        var down = look.Lines < below - 2 * DescriptionGap ? DescriptionGap : (below - look.Lines) / 2;
        description.RectTransform.Place(new Vector2(0f, 1f), new Vector2(size.X - left - PawMargin, look.Lines), new Vector2(left, -look.Band - down), new Vector2(0f, 1f));
        return (card.Node, title, description);
    }

    private static Text ButtonLabel(Button button, Color colour)
    {
        var label = Theme.Text(button.Node, "Label", "", Theme.Buttons.Primary.TextSize, colour);
        label.Bold = true;
        label.RectTransform.FillParent();
        return label;
    }
}
