/*
 * Builds the layer once and hands its live pieces to LittleGameSystem, which drives them
 * afterwards. Build first fills the system's game array, then lays out the introduction card,
 * storing the views and texts it creates in the system's fields. The texts start empty because
 * Active writes them from the string factory each time a cat's game is introduced. The back button
 * calls the system's BackToLobby, which hides both views again.
 */
using System.Collections.Immutable;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The little games' layer: the five games with their ids, and the introduction card along the bottom of the
/// screen (the camera follows the cat above it): a band with the game's name, its how-to-play line, a paw and the
/// way back to the lobby.
/// </summary>
public static class LittleGameScreen
{
    /// <summary>The little games by index (rump pat, high five, scratch, sniff, stroke), as their requests and introductions name them.</summary>
    public static readonly ImmutableArray<string> Games = ["Ass", "Hand", "Scratching", "SmellCat", "TouchCat"];

    /// <summary>
    /// Shared by the card's placement, its shadow and the width of its band, so these stay matched;
    /// the offsets in Build are fixed numbers and don't follow a change here.
    /// </summary>
    public static readonly Vector2 CardSize = new(1240, 400);

    public static void Build(Node screens, MyApplication app)
    {
        var system = app.system.littleGame;
        system.littleGames = new LittleGame[Games.Length];
        for (var i = 0; i < Games.Length; i++)
        {
            // The position in Games is the index SetLittleGame draws and Active looks up, so i
            // must match the array slot. Index 1, for example, gives Notify_Hand,
            // LittleGame_Hand_Title and LittleGame_Hand_Description; renaming an entry changes all
            // these text ids.
            var game = new Node("LittleGame_" + Games[i], system.Node).AddComponent<LittleGame>();
            game.littleGameIndex = i;
            game.notifyId = "Notify_" + Games[i];
            game.titleId = "LittleGame_" + Games[i] + "_Title";
            game.descriptionId = "LittleGame_" + Games[i] + "_Description";
            system.littleGames[i] = game;
        }

        var root = UI.Node("View_LittleGame", screens).FillParent();
        system.view = root.Node.AddComponent<UIView>();

        var intro = UI.Node("Tutorial", root.Node);
        intro.Place(new Vector2(0.5f, 0f), CardSize, new Vector2(0, Theme.Spacing.Edge), new Vector2(0.5f, 0f));
        var introView = intro.Node.AddComponent<UIView>();
        introView.ShowAnimation = ViewAnimation.Scale;
        system.tutorialView = introView;
        Theme.Shadow(intro.Node, Theme.Shadows.Panel, new Vector2(0.5f), CardSize);
        var card = Theme.Card(intro.Node, "Card");
        card.RectTransform.FillParent();
        var band = UI.Image(card.Node, "Band", Theme.Corners.Large, Theme.Palette.Accent);
        band.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(CardSize.X, Theme.Spacing.Band), Vector2.Zero, new Vector2(0.5f, 1f));
        var title = Theme.Text(band.Node, "Title", "", Theme.Type.Title, Theme.Palette.OnColour);
        title.Bold = true;
        title.RectTransform.FillParent();
        system.tutorialTitleText = title;

        var pawBack = UI.Image(card.Node, "PawBack", Sprites.Circle, Theme.Palette.Cream);
        pawBack.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(150, 150), new Vector2(60, -55), new Vector2(0f, 0.5f));
        UI.Image(pawBack.Node, "Paw", Sprites.Paw, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(110, 110));

        var description = Theme.Text(card.Node, "Description", "", Theme.Type.Body, anchor: TextAnchor.MiddleLeft);
        // Starts 10 below the band and 40 right of the paw's disc, which ends at 60 + 150 = 210;
        // its right edge, 250 + 960 = 1210, leaves 30 of the card's 1240.
        description.RectTransform.Place(new Vector2(0f, 1f), new Vector2(960, 90), new Vector2(250, -Theme.Spacing.Band - 10), new Vector2(0f, 1f));
        system.tutorialDescriptionText = description;

        var back = Theme.Button(card.Node, "Back", "", system.BackToLobby, Theme.Buttons.Primary);
        back.RectTransform.Place(new Vector2(1f, 0f), new Vector2(400, 90), new Vector2(-Theme.Spacing.Edge, 30), new Vector2(1f, 0f));
        var label = Theme.Text(back.Node, "Label", "", Theme.Buttons.Primary.TextSize, Theme.Palette.OnColour);
        label.Bold = true;
        label.RectTransform.FillParent();
        system.backText = label;

        // Both views start hidden; Active shows the outer one first, then the introduction inside
        // it.
        introView.Hide(false);
        system.view.Hide(false);
    }
}
