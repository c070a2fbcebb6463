/*
 * Lays out the gender dialog once and hands its live pieces to ChoosePlayerGenderSystem: the view,
 * one marker node per card and one corner transform per card. From then on the system drives them.
 * Open shows the view, a card's press goes to SelectGender, which switches markers and pops
 * corners, and the OK goes to ConfirmGender. Card order is shared knowledge: index 0 is the boy
 * and 1 the girl here, in ConfirmGender and in RefreshPlayerIcon. Build has to run before the
 * system opens the dialog, and it leaves the view hidden.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The gender question of <see cref="ChoosePlayerGenderSystem"/>: a window with a boy's and a girl's portrait, each
/// a card with its word, a marker ring and check when chosen, and a corner that pops; the OK at the foot.
/// </summary>
public static class PlayerGenderScreen
{
    public static readonly Vector2 Size = new(1240, 900);
    public static readonly Vector2 ChoiceSize = new(400, 400);

    public static void Build(Node screens, MyApplication app)
    {
        var system = app.system.choosePlayerGenderSystem;
        var texts = app.factory.stringFactory;
        var T = texts.GetGameString;
        // the window has no way out but an answer
        var parts = WindowKit.Build(screens, "ChoosePlayerGender", T("Gender_Title"), Theme.Palette.Player, GameIcons.Friends, Size, () => { });
        parts.Close.Node.SetActive(false);
        system.uiView = parts.View;
        var body = parts.Body;
        var question = Theme.Text(body.Node, "Question", T("Gender_Question"), Theme.Type.Subtitle);
        question.Bold = true;
        question.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1000, 64), new Vector2(0, 606));

        // SelectGender loops over selectedObjects and uses the same index in selectedCorners, so
        // both arrays need the same length and the loop below must fill each slot.
        system.selectedObjects = new Node[2];
        system.selectedCorners = new RectTransform[2];
        (string Icon, string Word, Color Tint)[] choices =
        [
            ("PIC001", texts.GetBoyString(), new Color(150, 198, 236)),
            ("PIC002", texts.GetGirlString(), new Color(246, 176, 186)),
        ];
        for (var k = 0; k < choices.Length; k++)
        {
            // The press lambda needs its own copy. A for loop has one k for all its rounds, so
            // capturing k would make both cards send 2 once the loop has ended.
            var index = k;
            var (icon, word, tint) = choices[k];
            // The offset is half a card plus 40: 400 / 2 + 40 = 240, so the cards stand at -240
            // and 240 with a gap of 80 between them.
            var holder = UI.Node(k == 0 ? "Boy" : "Girl", body.Node)
                .Place(new Vector2(0.5f, 0), ChoiceSize, new Vector2((k == 0 ? -1 : 1) * (ChoiceSize.X / 2 + 40), 180));
            Theme.Shadow(holder.Node, Theme.Shadows.Panel, new Vector2(0.5f), ChoiceSize);
            var card = Theme.Card(holder.Node, "Card");
            card.RectTransform.FillParent();
            UI.Image(card.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
            var stage = UI.Image(card.Node, "Stage", Theme.Corners.Large, tint);
            stage.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(ChoiceSize.X - 40, 276), new Vector2(0, -20), new Vector2(0.5f, 1));
            // The stage covers much of the card; switched off as a raycast target, it does not
            // catch the tap meant for the card's press.
            stage.RaycastTarget = false;
            var portrait = UI.Image(stage.Node, "Portrait", PlayerArt.Icon(icon));
            portrait.RectTransform.Place(new Vector2(0.5f), new Vector2(240));
            portrait.RaycastTarget = false;
            var label = Theme.Text(card.Node, "Word", word, Theme.Type.Heading);
            label.Bold = true;
            label.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(ChoiceSize.X - 40, 80), new Vector2(0, 12), new Vector2(0.5f, 0));
            BuildScreenKit.Press(card, () => system.SelectGender(index));

            // Ring and check hang under one node so that SelectGender can switch them together. It
            // starts inactive because genderIndex starts at -1, with nothing chosen.
            var marker = UI.Node("Selected", holder.Node).FillParent();
            var lit = UI.Image(marker.Node, "Lit", Theme.Corners.Outline, Theme.Palette.Accent);
            lit.RectTransform.Place(new Vector2(0.5f), ChoiceSize + new Vector2(16));
            lit.RaycastTarget = false;
            var check = UI.Image(marker.Node, "Check", Sprites.Circle, Theme.Palette.Confirm);
            check.RectTransform.Place(new Vector2(0, 1), new Vector2(76), new Vector2(-14, 14), new Vector2(0, 1));
            check.RaycastTarget = false;
            UI.Image(check.Node, "Mark", Sprites.Check, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(44));
            marker.Node.SetActive(false);
            system.selectedObjects[k] = marker.Node;

            var corner = UI.Image(holder.Node, "Corner", Sprites.Star, Theme.Palette.Coin);
            corner.RectTransform.Place(new Vector2(1, 1), new Vector2(84), new Vector2(-4, -4), new Vector2(0.5f));
            corner.RaycastTarget = false;
            UI.Image(corner.Node, "Heart", Sprites.Heart, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(34));
            system.selectedCorners[k] = corner.RectTransform;
        }

        var note = Theme.Text(body.Node, "Note", T("Gender_Note"), Theme.Type.Small, Theme.Palette.Muted);
        note.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1000, 44), new Vector2(0, 118));
        // The button works from the start: with no card chosen, ConfirmGender plays its sound and
        // returns without asking for confirmation.
        var ok = Theme.Button(body.Node, "Ok", T("Gender_Ok"), system.ConfirmGender, Theme.Buttons.Confirm);
        ok.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(340, 96), new Vector2(0, 12));
        parts.View.Hide(false);
    }
}
