/*
 * Builds the node tree of the street corner screen and fills in the fields that FindCatSystem
 * works with. Build loads the scene and light pictures first, because the gate's images start from
 * their first entries, then lays out the back button and the card, with Round and Choice making
 * the buttons. The click handlers are FindCatSystem's own methods, so no game state is kept here.
 * Both views end up hidden, and FindCatSystem.ActiveGate shows them once a corner is chosen.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The street corners' screen of <see cref="FindCatSystem"/>: the gate (the corner's evening scene under its light,
/// the way back to the map at the top left, and a card along the bottom with the corner's name, what is said of it,
/// the start of a round and the give-up) and, under the same view, the find-cat round (<see cref="FindCatScreen"/>).
/// </summary>
public static class GateScreen
{
    public static readonly Vector2 CardSize = new(1240, 430);
    public const float CardFoot = 50;
    public static readonly Vector2 ButtonSize = new(460, 100);
    public const float RoundButton = 120;

    public static FindCatSystem Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var findCat = app.system.findCat;
        var root = UI.Node("View_FindCat", screens).FillParent();
        findCat.view = root.Node.AddComponent<UIView>();
        // Both arrays are indexed by street corner, so scenes and lights must keep the same order;
        // ActiveGate rejects an index outside either one.
        findCat.backgrounds = [.. FindCatArt.Scenes.Select(PictureBook.Sprite)];
        findCat.lightSprites = [.. FindCatArt.Lights.Select(PictureBook.Sprite)];

        var gate = UI.Node("Gate", root.Node).FillParent();
        gate.Node.AddComponent<CanvasGroup>();
        findCat.gateView = gate.Node.AddComponent<UIView>();
        findCat.gateBg = UI.Image(gate.Node, "Background", findCat.backgrounds[0]);
        findCat.gateBg.RectTransform.FillParent();
        findCat.lightImage = UI.Image(gate.Node, "Light", findCat.lightSprites[0]);
        // The light covers the whole gate, so it must not take the pointer from what lies beneath
        // it.
        findCat.lightImage.RaycastTarget = false;
        findCat.lightImage.RectTransform.FillParent();

        Round(gate.Node, "Back", PictureBook.Sprite(FindCatArt.Back), findCat.CloseToMap, new Vector2(0, 1), new Vector2(Theme.Spacing.Edge, -Theme.Spacing.Edge));

        var anchor = new Vector2(0.5f, 0);
        Theme.Shadow(gate.Node, Theme.Shadows.Panel, anchor, CardSize).RectTransform.Place(anchor, CardSize, new Vector2(0, CardFoot) + Theme.Shadows.Panel.Offset, new Vector2(0.5f, 0));
        var card = Theme.Card(gate.Node, "Card");
        card.RectTransform.Place(anchor, CardSize, new Vector2(0, CardFoot), new Vector2(0.5f, 0));
        var band = Theme.Band(card.Node, CardSize.X);
        // Name and content start empty because ShowTexts fills them each time the gate is shown.
        findCat.gateName = Theme.Text(band.Node, "Name", "", Theme.Type.Title, Theme.Palette.OnColour);
        findCat.gateName.Bold = true;
        findCat.gateName.RectTransform.FillParent();
        findCat.gateContent = Theme.Text(card.Node, "Content", "", Theme.Type.Body);
        findCat.gateContent.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardSize.X - 120, 150), new Vector2(0, -Theme.Spacing.Band - 16), new Vector2(0.5f, 1));

        // At x 260 and -260 the 460 wide buttons span 30 to 490 on either side of the card's
        // middle, leaving 60 between them and 130 to each card edge.
        Choice(card.Node, "Start", T("Gate_Start"), findCat.GoFindCat, Theme.Buttons.Primary, Sprites.Paw, 260);
        Choice(card.Node, "GiveUp", T("Gate_GiveUp"), findCat.GoAbandon, Theme.Buttons.Choice(Theme.Palette.Positive), GameIcons.Cat, -260);

        // The round hangs under the root, beside the gate, so FindCatSystem can hide gateView for
        // a round while view stays up.
        FindCatScreen.Build(root.Node, app);
        findCat.gateView.Hide(false);
        findCat.view.Hide(false);
        return findCat;
    }

    private static void Choice(Node card, string name, string label, Action onClick, Theme.ButtonLook look, Sprite icon, float x)
    {
        var button = Theme.Button(card, name, label, onClick, look);
        button.RectTransform.Place(new Vector2(0.5f, 0), ButtonSize, new Vector2(x, 44), new Vector2(0.5f, 0));
        var sign = UI.Image(button.Node, "Icon", icon, Theme.Palette.OnColour);
        sign.RaycastTarget = false;
        sign.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(56), new Vector2(28, 0), new Vector2(0, 0.5f));
        // The icon ends 84 from the left edge (28 + 56); the label, 330 wide and shifted 34 right
        // of centre, starts at 99 and so clears it.
        button.Node.GetComponentInChildren<Text>()!.RectTransform.Place(new Vector2(0.5f), new Vector2(ButtonSize.X - 130, ButtonSize.Y - 10), new Vector2(34, 0));
    }

    /// <summary>A round button of the street's screens: paper ring, a sign in it.</summary>
    public static Button Round(Node parent, string name, Sprite sign, Action onClick, Vector2 anchor, Vector2 at)
    {
        var button = Theme.Button(parent, name, "", onClick, Theme.Buttons.Choice(Theme.Palette.Accent));
        button.Node.GetComponent<Image>()!.Sprite = Sprites.Circle;
        // The anchor is passed as the pivot too, so the offset is measured from the matching
        // corner of the button: the top left one for Back.
        button.RectTransform.Place(anchor, new Vector2(RoundButton), at, anchor);
        UI.Image(button.Node, "Ring", Sprites.Ring, Theme.Palette.Paper).RectTransform.FillParent();
        var icon = UI.Image(button.Node, "Sign", sign);
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0.5f), new Vector2(80));
        return button;
    }
}
