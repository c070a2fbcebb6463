/*
 * Builds the avatar and icon screen's node tree in code and hands the nodes to View_ChooseAvatar.
 * Build makes the window, the two tabs, a grid page per item type with a button per item, then the
 * preview card, and ends with view.Init, which subscribes the view to the model. From then on a
 * tap runs a method of Controller_ChooseAvatar, the controller writes the model, and the model's
 * events make the view switch the nodes made here. The order in which buttons are added matters,
 * because the controller finds a button by its position on the page.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The avatar and icon screen of <see cref="View_ChooseAvatar"/>: two tabs over a grid of buttons, one per icon or
/// avatar item of the item table, each owned or locked (veiled, with a padlock), selected (an accent ring) and in use
/// (a green ribbon); beside it the preview of the player's figure with the icon, the item's name and description and
/// the use button.
/// </summary>
public static class ChooseAvatarScreen
{
    /// <summary>
    /// The 1080 of the grid and the 520 of the preview leave 160 of the width for the gap between
    /// them and the window's margins.
    /// </summary>
    public static readonly Vector2 Size = new(1760, 940);
    public static readonly Vector2 ButtonSize = new(240, 290);
    private const int Columns = 4;
    /// <summary>
    /// Four columns of 240, three gaps of 20 and a padding of 30 on each side make 960 + 60 + 60 =
    /// 1080, so GridWidth, Columns, ButtonSize and the grid's spacing have to change together.
    /// </summary>
    private const float GridWidth = 1080, PreviewWidth = 520, TabHeight = 96;

    /// <summary>
    /// Texts and the item table are read during the call, so the string factory,
    /// GameContent.Current and the controller must be ready before it.
    /// </summary>
    public static View_ChooseAvatar Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var controller = app.controller.chooseAvatar;
        var parts = WindowKit.Build(screens, "View_ChooseAvatar", T("Avatar_Title"), Theme.Palette.Player, GameIcons.Outfit, Size, controller.Close);
        var view = parts.Root.Node.AddComponent<View_ChooseAvatar>();
        view.UIView = parts.View;
        var body = parts.Body.Node;

        (view.maskIcon, view.maskAvatar) = (Tab(body, T("Avatar_Icons"), GameIcons.Sparkle, 0, () => controller.SelectPageType(Controller_ChooseAvatar.IconPage)),
            Tab(body, T("Avatar_Avatars"), GameIcons.Outfit, 1, () => controller.SelectPageType(Controller_ChooseAvatar.AvatarPage)));

        // Each button joins its page and its list in the same step, so sibling index and list
        // index agree. A tap on the third icon sends index 2, and the controller reads
        // iconButtons[2]; sorting or filtering just one of the two would pick the wrong item.
        var items = GameContent.Current.Items;
        view.viewIcon = Page(body, "ViewIcon");
        foreach (var item in items.Where(i => i.itemType == ItemType.Icon))
        {
            view.iconButtons.Add(MakeButton(app, view.viewIcon, item.id, ChooseAvatarButtonType.Icon, T));
        }
        view.viewAvatar = Page(body, "ViewAvatar");
        foreach (var item in items.Where(i => i.itemType == ItemType.Avatar))
        {
            view.avatarButtons.Add(MakeButton(app, view.viewAvatar, item.id, ChooseAvatarButtonType.Avatar, T));
        }

        Preview(body, view, controller, T);
        // The view's Awake is empty, so this call is what connects it to the model's events. It
        // comes last so that a handler finds the nodes and lists filled.
        view.Init();
        return view;
    }

    /// <summary>
    /// Returns the lit copy that lies over the tab, not the tab itself: the view shows which page
    /// is open by switching that copy on. Tabs are 300 wide and start 320 apart, so tab 1 begins at
    /// 320, a gap of 20.
    /// </summary>
    private static Node Tab(Node body, string label, Sprite icon, int index, Action onClick)
    {
        var face = UI.Image(body, "Tab" + index, Theme.Corners.Large, Theme.Palette.Sheet);
        face.RectTransform.Place(new Vector2(0, 1), new Vector2(300, TabHeight), new Vector2(index * 320, 0));
        BuildScreenKit.Press(face, onClick);
        TabFace(face.Node, label, icon, Theme.Palette.Brick);
        var lit = UI.Image(face.Node, "Mask", Theme.Corners.Large, Theme.Palette.Accent);
        // The lit copy covers the whole face, so it must let presses through to the face, which
        // holds the click.
        lit.RaycastTarget = false;
        lit.RectTransform.FillParent();
        TabFace(lit.Node, label, icon, Theme.Palette.OnColour);
        // Starts unlit; the view lights one tab when the controller sets the page.
        lit.Node.SetActive(false);
        return lit.Node;
    }

    /// <summary>
    /// Called twice per tab, for the plain face and for the lit copy, with the same positions so
    /// that the content does not shift when the copy appears.
    /// </summary>
    private static void TabFace(Node face, string label, Sprite icon, Color ink)
    {
        var image = UI.Image(face, "Icon", icon, ink);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(56), new Vector2(28, 0));
        // The label takes the ink just on the lit copy; on the plain face the icon is Brick and
        // the label the normal text colour.
        var text = Theme.Text(face, "Label", label, Theme.Type.Body, ink == Theme.Palette.OnColour ? ink : Theme.Palette.Ink, TextAnchor.MiddleLeft);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(200, TabHeight), new Vector2(96, 0));
    }

    /// <summary>A page: the sunk sheet under the tabs with its grid; the buttons are its only children.</summary>
    private static Node Page(Node body, string name)
    {
        var sheet = UI.Image(body, name, Theme.Corners.Large, Theme.Palette.Sheet);
        // Starts 110 down, the tabs' 96 and a gap of 14. Both pages take this same place, and the
        // view keeps one of them active.
        sheet.RectTransform.Place(new Vector2(0, 1), new Vector2(GridWidth, 640), new Vector2(0, -TabHeight - 14));
        var grid = sheet.Node.AddComponent<GridLayoutGroup>();
        grid.CellSize = ButtonSize;
        grid.CellSpacing = new Vector2(20, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        // Two rows need 2 * 290 + 20 + 2 * 16 = 632 of the sheet's 640 height.
        grid.Padding = new Padding(30, 30, 16, 16);
        return sheet.Node;
    }

    /// <summary>
    /// Builds one button's layers from back to front and fills the node fields that RefreshUI,
    /// Select and Use rely on. Whether the item is owned is not decided here: RefreshUI does that
    /// when the page opens.
    /// </summary>
    private static Button_ChooseAvatar MakeButton(MyApplication app, Node page, string id, ChooseAvatarButtonType type, Func<string, string> T)
    {
        var back = UI.Image(page, "Button_" + id, Theme.Corners.Large, Theme.Palette.Paper);
        back.RectTransform.SizeDelta = ButtonSize;
        var button = back.Node.AddComponent<Button_ChooseAvatar>();
        button.id = id;
        button.chooseAvatarButtonType = type;
        UI.Image(back.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        BuildScreenKit.Press(back, button.Click);

        var stage = UI.Image(back.Node, "Stage", Theme.Corners.Large, Theme.Palette.Cream);
        stage.RaycastTarget = false;
        stage.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(ButtonSize.X - 24, 200), new Vector2(0, -12));
        // Cuts the figure off at the stage's edges.
        stage.Node.AddComponent<RectMask>();
        var figure = UI.Node("AvatarContent", stage.Node);
        // An icon button's figure stands further right, at 52 instead of 20, to make room for its
        // larger icon, 120 against 64.
        figure.Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(type == ChooseAvatarButtonType.Icon ? 52 : 20, 6));
        // On an icon button RefreshUI destroys all children of this node when the avatar worn has
        // changed, so nothing but the figure may be put in it.
        button.avatarContent = figure.Node;
        // RefreshUI drives this silhouette by its alpha: 0 on an icon button or an owned avatar, 1
        // on a locked avatar, whose own figure is hidden.
        button.avatarImage = UI.Image(stage.Node, "AvatarImage", PlayerArt.Silhouette());
        button.avatarImage.RaycastTarget = false;
        button.avatarImage.PreserveAspect = true;
        button.avatarImage.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(126, 180), new Vector2(20, 6));
        if (type == ChooseAvatarButtonType.Icon)
        {
            figure.LocalScale = new Vector2(0.36f);
            button.iconImage = UI.Image(stage.Node, "Icon", PlayerArt.Icon(id));
            button.iconImage.RectTransform.Place(new Vector2(0, 1), new Vector2(120), new Vector2(10, -10));
        }
        else
        {
            figure.LocalScale = new Vector2(0.42f);
            // The figure gets a node of its own so that RefreshUI can switch it off while the
            // avatar is locked.
            var sub = UI.Node("SubAvatar", figure.Node);
            PlayerArt.CreateAvatar(app.factory.itemFactory.GetAvatar(id), sub.Node);
            button.subAvatar = sub.Node;
            button.iconImage = UI.Image(stage.Node, "Icon", PlayerArt.Icon(PlayerArt.DefaultIcon));
            button.iconImage.RectTransform.Place(new Vector2(0, 1), new Vector2(64), new Vector2(8, -8));
            // the figure on an avatar button is its own, not the one in use
            button._avatarId = id;
        }
        button.iconImage.RaycastTarget = false;

        var iconVeil = UI.Image(stage.Node, "IconLocked", Theme.Corners.Large, Theme.Palette.Frost);
        iconVeil.RaycastTarget = false;
        iconVeil.RectTransform.FillParent();
        button.iconUIEffect = iconVeil.Node;
        // The padlock lies outside the stage, above the veil, so it is not veiled itself.
        // RefreshUI switches both nodes together.
        var avatarVeil = UI.Node("AvatarLocked", back.Node).FillParent();
        var padlock = UI.Image(avatarVeil.Node, "Padlock", PictureBook.Sprite(TownArt.Padlock));
        padlock.RaycastTarget = false;
        padlock.PreserveAspect = true;
        padlock.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(70, 84), new Vector2(0, -76));
        button.avatarUIEffect = avatarVeil.Node;

        var name = Theme.Text(back.Node, "Name", app.factory.stringFactory.GetItemName(id), Theme.Type.Tiny, Theme.Palette.Ink);
        name.Bold = true;
        name.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(ButtonSize.X - 20, 56), new Vector2(0, 10));

        var selected = UI.Image(back.Node, "Select", Theme.Corners.Outline, Theme.Palette.Accent);
        selected.RaycastTarget = false;
        // 14 larger than the button in each direction, so the ring stands out 7 on every side.
        selected.RectTransform.Place(new Vector2(0.5f), ButtonSize + new Vector2(14));
        selected.Node.SetActive(false);
        button.select = selected.Node;
        var used = UI.Image(back.Node, "Used", Theme.Corners.Medium, Theme.Palette.Confirm);
        used.RaycastTarget = false;
        used.RectTransform.Place(new Vector2(1, 1), new Vector2(120, 40), new Vector2(-6, -6));
        var usedText = Theme.Text(used.Node, "Text", T("Avatar_InUse"), Theme.Type.Micro, Theme.Palette.OnColour);
        usedText.Bold = true;
        usedText.RectTransform.FillParent();
        // RefreshUsed in the controller shows the ribbon on the item in use and hides it on the
        // page's others.
        used.Node.SetActive(false);
        button.used = used.Node;
        return button;
    }

    /// <summary>
    /// Builds the card and the use button and stores in the view the parts its handlers change.
    /// </summary>
    private static void Preview(Node body, View_ChooseAvatar view, Controller_ChooseAvatar controller, Func<string, string> T)
    {
        var card = UI.Image(body, "Preview", Theme.Corners.Large, Theme.Palette.Cream);
        card.RectTransform.Place(new Vector2(1, 1), new Vector2(PreviewWidth, 610), new Vector2(0, 0));
        var heading = Theme.Text(card.Node, "Heading", T("Avatar_Preview"), Theme.Type.Caption, Theme.Palette.Accent);
        heading.Bold = true;
        heading.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(PreviewWidth - 40, 44), new Vector2(0, -14));
        var floor = UI.Image(card.Node, "Floor", Sprites.Circle, Theme.Palette.Sheet);
        floor.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(300, 70), new Vector2(0, -345));
        var content = UI.Node("PreviewContent", card.Node);
        // The pivot at the bottom makes the figure stand on this point. The floor starts at 345
        // and is 70 high, so its middle is at 345 + 35 = 380, where the feet go; move the two
        // together.
        content.Place(new Vector2(0.5f, 1), new Vector2(10, 10), new Vector2(0, -380), new Vector2(0.5f, 0));
        content.LocalScale = new Vector2(0.7f);
        // The view destroys all children of this node before it draws another avatar, so it must
        // hold the figure alone.
        view.previewContent = content.Node;
        var ring = UI.Image(card.Node, "IconRing", Sprites.Circle, Theme.Palette.Accent);
        ring.RectTransform.Place(new Vector2(0, 1), new Vector2(150), new Vector2(24, -58));
        view.previewIcon = UI.Image(ring.Node, "Icon", PlayerArt.Icon(PlayerArt.DefaultIcon));
        // 134 inside the 150 circle leaves a rim of 8.
        view.previewIcon.RectTransform.Place(new Vector2(0.5f), new Vector2(134));

        view.previewNameText = Theme.Text(card.Node, "Name", "", Theme.Type.Heading);
        view.previewNameText.Bold = true;
        view.previewNameText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(PreviewWidth - 40, 60), new Vector2(0, -400));
        view.previewDescriptText = Theme.Text(card.Node, "Description", "", Theme.Type.Small, Theme.Palette.Muted, TextAnchor.UpperCenter);
        view.previewDescriptText.LineSpacing = 1.1f;
        view.previewDescriptText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(PreviewWidth - 60, 130), new Vector2(0, -464));

        var use = UI.Image(body, "Use", Theme.Corners.Large, Theme.Palette.Confirm);
        use.RectTransform.Place(new Vector2(1, 0), new Vector2(PreviewWidth, 96), new Vector2(0, 0));
        var label = Theme.Text(use.Node, "Label", T("Avatar_Use"), Theme.Type.Button, Theme.Palette.OnColour);
        label.Bold = true;
        label.RectTransform.FillParent();
        view.useButton = BuildScreenKit.Press(use, controller.Use);
        // Hidden until a button that is not in use is selected; the view switches it from then on.
        use.Node.SetActive(false);
    }
}
