/*
 * Builds the node tree of the big games' layer and hands its pieces to the objects that drive
 * them. Build walks the content list once, lets each game's own builder make its view, and leaves
 * the finished list in BigGamesSystem, which picks and opens games from it. The other methods are
 * shared parts: some fill the fields that BigGameBehaviour reads, others return nodes for the
 * caller to keep and animate. The pause menu's fields must be set before a game's Open runs,
 * because Open hides that menu first.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The big games' layer: one full-screen view per game of the content list, each built by its game's builder, and
/// what they build alike: the fields the content gives, the row of hearts, the round icon buttons and the pause menu
/// (a dimming over the game and a card with resume, how-to-play and leave).
/// </summary>
public static class BigGamesScreen
{
    public const float HeartSize = 92;
    public const float HeartGap = 14;
    public const float IconButton = 116;
    /// <summary>
    /// Below the title band the three buttons take 50 + 3 * 104 + 2 * 36 = 434, which leaves 166 of
    /// the 600 for the band and the bottom margin. A fourth choice would need 140 more.
    /// </summary>
    public static readonly Vector2 PauseCard = new(640, 600);
    public static readonly Vector2 PauseButton = new(480, 104);

    public static BigGamesSystem Build(Node screens, MyApplication app)
    {
        // The system already exists and is only filled here; the same instance is returned.
        var system = app.system.bigGames;
        var tables = GameContent.Current.BigGames;
        system.basicPercent = tables.BasicPercent;
        system.additionPercent = tables.AdditionPercent;
        var root = UI.Node("View_BigGames", screens).FillParent();
        system.view = root.Node.AddComponent<UIView>();
        system.view.ShowAnimation = ViewAnimation.None;
        system.view.HideAnimation = ViewAnimation.None;
        // Emptied before filling, since the list belongs to the system: leftover entries would be
        // weighed by GetRandomGame beside the new ones.
        system.bigGames.Clear();
        foreach (var entry in tables.Games)
        {
            // A new kind of big game needs an arm here. An entry of another kind stops the build
            // with its id in the message. The table's order is kept in the list, where it settles
            // ties between equal weights in GetRandomGame.
            BigGameBehaviour game = entry.GameType switch
            {
                RoomGameType.Meat => MeatScreen.Build(root.Node, app, entry),
                RoomGameType.Nail => CutNailsScreen.Build(root.Node, app, entry),
                RoomGameType.Teaser => TeaserScreen.Build(root.Node, app, entry),
                RoomGameType.Teeth => TeethScreen.Build(root.Node, app, entry),
                _ => throw new ContentException($"tables/biggames.json: games '{entry.Id}': '{entry.GameType}' is no big game"),
            };
            system.bigGames.Add(game);
        }
        system.view.Hide(false);
        return system;
    }

    /// <summary>A game's view over the whole layer, with its component; hidden until the game opens.</summary>
    public static T GameView<T>(Node layer, BigGameEntry entry) where T : BigGameBehaviour, new()
    {
        var root = UI.Node("BigGame_" + entry.Id, layer).FillParent();
        var view = root.Node.AddComponent<UIView>();
        view.ShowAnimation = ViewAnimation.None;
        view.HideAnimation = ViewAnimation.None;
        var game = root.Node.AddComponent<T>();
        // Open and the app's pause handler both read this view, so it is set as soon as the
        // component exists.
        game.uIView = view;
        game.gameType = entry.GameType;
        game.notifyId = entry.NotifyId;
        game.howToPlayData = HowToPlay(entry);
        return game;
    }

    /// <summary>The game's title and pages in every language, and the pages' pictures.</summary>
    public static HowToPlayData HowToPlay(BigGameEntry entry)
    {
        var texts = GameContent.Current.TextTables["GameString"];
        // Pictures and texts both follow the order of entry.Pages, so picture i belongs to text i
        // in every language.
        var data = new HowToPlayData { sprites = [.. entry.Pages.Select(p => PictureBook.Sprite(p.Picture))] };
        // All languages are filled at build time and Open picks one by the current code, so a
        // change of language needs no rebuild.
        foreach (var code in StringFactory.LanguageCodes)
        {
            var table = texts[code].Contents;
            data.titleData[code] = table[entry.TitleId];
            data.descriptData[code] = [.. entry.Pages.Select(p => table[p.TextId])];
        }
        return data;
    }

    /// <summary>One heart per life in a paper pill, each on its empty place; the hearts shrink away as lives go.</summary>
    public static Node[] Hearts(Node parent, int count, Vector2 anchor, Vector2 position)
    {
        // Hearts, the gaps between them and a bar's padding at both ends. Three hearts take 3 * 92
        // + 2 * 14 = 304 plus the padding. This holds for one heart or more, as zero would make
        // the gap term -14.
        var width = count * HeartSize + (count - 1) * HeartGap + 2 * Theme.Spacing.Bar;
        var pill = UI.Node("Hearts", parent).Place(anchor, new Vector2(width, HeartSize + 2 * Theme.Spacing.Bar), position);
        Theme.Shadow(pill.Node, Theme.Shadows.Panel, new Vector2(0.5f), pill.SizeDelta);
        var card = Theme.Card(pill.Node, "Card");
        card.RectTransform.FillParent();
        var hearts = new Node[count];
        for (var i = 0; i < count; i++)
        {
            // Measured from the pill's centre to the heart's centre. The padding cancels out, so
            // three hearts lie at -106, 0 and 106.
            var at = new Vector2(-width / 2 + Theme.Spacing.Bar + HeartSize / 2 + i * (HeartSize + HeartGap), 0);
            var place = UI.Image(card.Node, "Place" + i, PictureBook.Sprite(SettleArt.HeartEmpty));
            place.RaycastTarget = false;
            place.RectTransform.Place(new Vector2(0.5f), new Vector2(HeartSize), at);
            var heart = UI.Image(card.Node, "Heart" + i, PictureBook.Sprite(SettleArt.Heart));
            heart.RaycastTarget = false;
            heart.RectTransform.Place(new Vector2(0.5f), new Vector2(HeartSize), at);
            // Only the full heart is returned, leftmost first. Its empty place is a sibling, not a
            // child, so shrinking or hiding the heart leaves the place showing.
            hearts[i] = heart.Node;
        }
        return hearts;
    }

    /// <summary>A round button in the accent with a white icon.</summary>
    public static RectTransform RoundButton(Node parent, string name, Sprite icon, Action onClick, float size, Color? fill = null)
    {
        var button = UI.Button(parent, name, "", onClick, Sprites.Circle, fill ?? Theme.Palette.Accent);
        var rect = button.RectTransform;
        // Only the size is set here. The caller places the button and can read the size back from
        // SizeDelta, as CornerButtons does.
        rect.SizeDelta = new Vector2(size);
        var ring = UI.Image(button.Node, "Ring", Sprites.Ring, Theme.Palette.Paper);
        // The ring and the icon cover the button, so they take no taps of their own and leave them
        // to it.
        ring.RaycastTarget = false;
        ring.RectTransform.FillParent();
        var image = UI.Image(button.Node, "Icon", icon, Color.White);
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0.5f), new Vector2(size * 0.56f));
        return rect;
    }

    /// <summary>Top right: the pause button in the corner and the how-to-play button beside it.</summary>
    public static (RectTransform Pause, RectTransform How) CornerButtons(Node root, BigGameBehaviour game)
    {
        var edge = Theme.Spacing.Edge;
        var pause = RoundButton(root, "PauseButton", PictureBook.Sprite(BigGameArt.PauseIcon), game.OpenPause, IconButton);
        // Anchor and pivot are both the top right corner, so negative offsets move the button
        // inwards, left and down.
        pause.Place(new Vector2(1, 1), pause.SizeDelta, new Vector2(-edge, -edge - 4), new Vector2(1, 1));
        var how = RoundButton(root, "HowButton", PictureBook.Sprite(BigGameArt.BookIcon), game.OpenAbout, IconButton, Theme.Palette.Positive);
        // One button and a gap of 24 further left: 116 + 24 = 140 from the pause button's right
        // edge.
        how.Place(new Vector2(1, 1), how.SizeDelta, new Vector2(-edge - IconButton - 24, -edge - 4), new Vector2(1, 1));
        return (pause, how);
    }

    /// <summary>A card of the top row with a mark, its word and a bar that fills from the left; returns the bar's fill.</summary>
    public static Image BarCard(Node root, string name, Vector2 size, Sprite mark, string word, Color fill, Vector2 anchor, Vector2 position)
    {
        // The anchor doubles as the pivot, so the position is the distance between matching points
        // of card and parent.
        var holder = UI.Node(name, root).Place(anchor, size, position, anchor);
        Theme.Shadow(holder.Node, Theme.Shadows.Panel, new Vector2(0.5f), size);
        var card = Theme.Card(holder.Node, "Card");
        card.RectTransform.FillParent();
        var icon = UI.Image(card.Node, "Mark", mark);
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(size.Y - 32), new Vector2(18, 0), new Vector2(0, 0.5f));
        var label = Theme.Text(card.Node, "Word", word, Theme.Type.Label, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        label.Bold = true;
        // The mark starts at 18 and is size.Y - 32 wide, so the word begins 12 after it.
        var labelX = size.Y - 32 + 30;
        label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(170, 60), new Vector2(labelX, 0), new Vector2(0, 0.5f));
        var trackX = labelX + 180;
        var track = UI.Image(card.Node, "Track", Theme.Corners.Medium, Theme.Needs.Track);
        track.RaycastTarget = false;
        // The track takes what is left up to 28 before the right edge. A card of 600 by 100 has
        // its word at 98, its track at 278 and a track width of 294. The card must be wider than
        // its height plus 206, or no track remains.
        track.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(size.X - trackX - 28, 44), new Vector2(trackX, 0), new Vector2(0, 0.5f));
        var bar = UI.Image(track.Node, "Fill", FillSprite((int)(size.X - trackX - 28)), fill);
        bar.RaycastTarget = false;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigins.Left;
        bar.FillAmount = 0;
        bar.RectTransform.FillParent();
        var ring = UI.Image(track.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline);
        ring.RaycastTarget = false;
        ring.RectTransform.FillParent();
        return bar;
    }

    /// <summary>A bar's rounded fill at its own width, so filling it part way cuts it square rather than squashing its ends.</summary>
    private static Sprite FillSprite(int width)
    {
        // The width is part of the atlas name, so bars of equal width share one sprite and other
        // widths get their own. The sprite is white and takes its colour from the image, which
        // lets differently coloured bars share it.
        var name = "bigGameBar" + width.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return SpriteAtlas.TryGet(name, out var sprite)
            ? sprite!
            : SpriteAtlas.Add(name, width, 44, (x, y) => Sdf.White(Sdf.Box(x, y, width / 2f, 22, width / 2f - 2, 20, 16)));
    }

    /// <summary>The pause menu over a game: the dimming that takes every tap, and the card with its three choices.</summary>
    public static void PauseMenu(Node gameRoot, BigGameBehaviour game, Func<string, string> T)
    {
        var root = UI.Node("Pause", gameRoot).FillParent();
        game.pauseView = root.Node.AddComponent<UIView>();
        game.pauseView.ShowAnimation = ViewAnimation.None;
        game.pauseView.HideAnimation = ViewAnimation.None;
        // OpenPause records this backdrop's alpha the first time it runs and fades to it from then
        // on, so the alpha it has here decides how dark the dimming gets.
        game.pauseBg = Theme.Backdrop(root.Node);

        var panel = UI.Node("Panel", root.Node).Place(new Vector2(0.5f), PauseCard);
        // The panel holds both the shadow and the card, so scaling this one rect moves them
        // together.
        game.pauseMenuRect = panel;
        Theme.Shadow(panel.Node, Theme.Shadows.Panel, new Vector2(0.5f), PauseCard);
        var card = Theme.Card(panel.Node, "Card");
        card.RectTransform.FillParent();
        var band = Theme.Band(card.Node, PauseCard.X);
        var title = Theme.Text(band.Node, "Title", T("BigGame_Pause"), Theme.Type.Title, Theme.Palette.OnColour);
        title.Bold = true;
        title.RectTransform.FillParent();
        (string Name, string Text, Action Click, Theme.ButtonLook Look)[] choices =
        [
            ("Resume", T("BigGame_Resume"), game.Resume, Theme.Buttons.Primary),
            ("HowToPlay", T("BigGame_HowToPlay"), game.OpenAbout, Theme.Buttons.Choice(Theme.Palette.Positive)),
            ("Leave", T("BigGame_Leave"), game.Exit, Theme.Buttons.Cancel),
        ];
        for (var i = 0; i < choices.Length; i++)
        {
            // The clicks are bound to virtual methods, so a game's own override runs. How-to-play
            // leaves this card up; closing the pages ends in Resume, which closes the card too.
            var (name, text, click, look) = choices[i];
            var button = Theme.Button(card.Node, name, "", click, look);
            // Buttons hang from the card's top edge, each 104 + 36 = 140 below the last: 50, 190
            // and 330 under the band.
            button.RectTransform.Place(new Vector2(0.5f, 1), PauseButton, new Vector2(0, -Theme.Spacing.Band - 50 - i * (PauseButton.Y + 36)), new Vector2(0.5f, 1));
            var label = Theme.Text(button.Node, "Label", text, look.TextSize, Theme.Palette.OnColour);
            label.Bold = true;
            label.RectTransform.FillParent();
        }
        // The same resting state that ClosePause ends in: no taps taken and nothing shown until
        // OpenPause turns both on.
        game.pauseBg.RaycastTarget = false;
        root.Node.SetActive(false);
    }
}
