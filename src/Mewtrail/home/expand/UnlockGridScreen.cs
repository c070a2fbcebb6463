/*
 * Assembles the expansion dialog's nodes in code and hands the parts that change to
 * UnlockGridSystem. Build stores the view, the currency icon and the price, name and held texts in
 * the system's fields and binds the two buttons to its Cancel and Confirm. The dialog stays hidden
 * until UnlockGridSystem.Active fills those fields from the price at the current grid level and
 * shows the view. IconOf is what Active uses to pick the icon, so the choice of currency picture
 * stays here with the layout.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The expansion dialog of <see cref="UnlockGridSystem"/>: a card over the dimmed home with its titled band, the
/// picture of a home growing by a ring, what the ring costs and under it what the player holds, and the cancel and
/// expand buttons.
/// </summary>
public static class UnlockGridScreen
{
    private static readonly Vector2 Size = new(1040, 760);

    // from the card's foot up: the buttons, what the player holds, the price
    private const float ButtonsAt = 36;
    private const float ButtonsHeight = 110;
    /// <summary>
    /// Leaves room for the held line: the buttons end at 36 + 110 = 146, that line takes 158 to
    /// 202, and the price starts 12 above it. The held line is computed from the button constants
    /// but this value is not, so raise it together with them.
    /// </summary>
    private const float CostAt = 214;

    /// <summary>The picture of the currency an expansion is paid in.</summary>
    public static string IconOf(string currency) => currency == UnlockGridSystem.CatMemory ? BuildArt.CatMemory : BuildArt.Diamond;

    public static UnlockGridSystem Build(Node screens, MyApplication app)
    {
        var system = app.system.unlockGrid;
        var T = app.factory.stringFactory.GetGameString;
        var root = PopUp.Root(screens, "UnlockGrid", out var view);
        view.ShowAnimation = ViewAnimation.Scale;
        view.ShowDuration = 0.25f;
        system.uiView = view;
        Theme.Shadow(root.Node, Theme.Shadows.Panel, new Vector2(0.5f), Size);
        var card = Theme.Card(root.Node, "Card");
        card.RectTransform.Place(new Vector2(0.5f), Size);
        var band = Theme.Band(card.Node, Size.X);
        var title = Theme.Text(band.Node, "Title", T("UnlockGrid_Title"), Theme.Type.Title, Theme.Palette.OnColour);
        title.Bold = true;
        title.RectTransform.FillParent();

        UI.Image(card.Node, "Picture", PictureBook.Sprite(BuildArt.Expand)).RectTransform
            .Place(new Vector2(0.5f, 1f), new Vector2(190), new Vector2(0, -Theme.Spacing.Band - 24));
        Theme.Text(card.Node, "Text", T("UnlockGrid_Text"), Theme.Type.Body).RectTransform
            .Place(new Vector2(0.5f, 1f), new Vector2(Size.X - 100, 70), new Vector2(0, -Theme.Spacing.Band - 230));

        var cost = UI.Image(card.Node, "Cost", Theme.Corners.Large, Theme.Palette.Sheet);
        cost.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(640, 110), new Vector2(0, CostAt));
        Theme.Text(cost.Node, "Label", T("UnlockGrid_Cost"), Theme.Type.Label, Theme.Palette.Muted, TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0f, 0.5f), new Vector2(130, 90), new Vector2(28, 0));
        // The diamond only fills the slot until Active sets the sprite for the real currency; the
        // texts beside it start empty for the same reason.
        system.itemIcon = UI.Image(cost.Node, "Icon", PictureBook.Sprite(BuildArt.Diamond));
        system.itemIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(84), new Vector2(160, 0));
        system.itemNameText = Theme.Text(cost.Node, "Name", "", Theme.Type.Subtitle, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        system.itemNameText.Bold = true;
        system.itemNameText.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(220, 90), new Vector2(262, 0));
        system.itemCountText = Theme.Text(cost.Node, "Count", "", Theme.Type.Large, Theme.Palette.Accent, TextAnchor.MiddleRight);
        system.itemCountText.Bold = true;
        system.itemCountText.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(180, 90), new Vector2(-28, 0));
        system.itemHeldText = Theme.Text(card.Node, "Held", "", Theme.Type.Label, Theme.Palette.Muted);
        // under the price, between it and the buttons
        system.itemHeldText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(640, 44), new Vector2(0, ButtonsAt + ButtonsHeight + 12));

        var buttons = UI.Node("Buttons", card.Node).Place(new Vector2(0.5f, 0f), new Vector2(760, ButtonsHeight), new Vector2(0, ButtonsAt));
        Theme.Button(buttons.Node, "Cancel", T("UnlockGrid_Cancel"), system.Cancel, Theme.Buttons.Cancel).Node.GetComponent<Image>()!
            .RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(340, 100));
        // Confirm does not hide the dialog when the payment succeeds: it opens the transition and
        // reloads the scene, while Cancel hides the view and clears the back action.
        Theme.Button(buttons.Node, "Confirm", T("UnlockGrid_Confirm"), system.Confirm, Theme.Buttons.Confirm).Node.GetComponent<Image>()!
            .RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(340, 100));
        // Hidden without animation, so the dialog does not play a closing effect while the screens
        // are being built.
        view.Hide(false);
        return system;
    }
}
