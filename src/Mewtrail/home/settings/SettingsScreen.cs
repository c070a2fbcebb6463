/*
 * Builds the settings screen as a tree of nodes and wires it to its controller. Build makes sure
 * that a model and a controller exist, creates the view, and then fills the two columns through
 * the small helpers below it. The helpers return the sliders, marks and texts that have to change
 * later, and Build stores them in the view's fields. A control only calls the controller, which
 * writes the model; no control here updates its own mark. The finished screen stays inactive until
 * the controller's Open shows it through the view.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The settings screen of <see cref="View_Settings"/>: on the left the two volume sliders and the three switches,
/// on the right the language cards, the account with its link button, and the account actions, every control bound
/// to <see cref="Controller_Settings"/>. The actions on the player's home (save now, put the rooms away, delete the
/// account) come only where the home is loaded; the login scene has none of them.
/// </summary>
public static class SettingsScreen
{
    /// <summary>
    /// The content is 80 narrower than the panel, 1560, so two columns of 740 leave 80 between
    /// them.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1640, 940);
    private const float ColumnWidth = 740;
    private const float RowHeight = 110;
    /// <summary>
    /// From the top of one row to the top of the next: a height of 110 and a gap of 20.
    /// </summary>
    private const float RowStep = 130;
    private const float IconSize = 72;

    /// <summary>
    /// T turns a text key into words while the screen is built, so the labels keep that language
    /// until the screen is built again; a language change therefore reloads the scene.
    /// </summary>
    public static View_Settings Build(Node parent, MyApplication app, Func<string, string> T, bool homeActions = false)
    {
        // A model that is still alive is kept with its values, and the controller below likewise;
        // a missing or destroyed one is replaced by a new one under the app's node.
        if (!Component.IsAlive(app.model.settings))
        {
            app.model.settings = new Node("Model_Settings", app.model.Node).AddComponent<Model_Settings>();
        }
        if (!Component.IsAlive(app.controller.settings))
        {
            app.controller.settings = new Node("Controller_Settings", app.controller.Node).AddComponent<Controller_Settings>();
        }
        var controller = app.controller.settings;
        var root = UI.Node("View_Settings", parent).FillParent();
        root.Node.AddComponent<CanvasGroup>();
        var uiView = root.Node.AddComponent<UIView>();
        uiView.ShowAnimation = ViewAnimation.Scale;
        uiView.ShowDuration = 0.2f;
        uiView.ShowEase = Engine.Tweening.Ease.OutBack;
        var view = root.Node.AddComponent<View_Settings>();
        view.UIView = uiView;
        // The controller finds its view through this field, so it has to point to the new view
        // before the controller opens, closes or checks the link state.
        app.view.settings = view;
        // The backdrop, the shadow and the card are added from back to front.
        Theme.Backdrop(root.Node);
        Theme.Shadow(root.Node, Theme.Shadows.Panel, new Vector2(0.5f), PanelSize);
        var panel = Theme.Card(root.Node, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f), PanelSize);
        Theme.Band(panel.Node, PanelSize.X);
        var emblem = UI.Image(panel.Node, "Emblem", Sprites.Gear, Theme.Palette.OnColour);
        // Anchored to the panel's top with its pivot in its own centre, so half a band down puts
        // it on the band's middle line.
        emblem.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(64), new Vector2(-150, -Theme.Spacing.Band / 2), new Vector2(0.5f));
        var title = Theme.Text(panel.Node, "Title", T("Settings_Title"), Theme.Type.Heading, Theme.Palette.OnColour);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(300, Theme.Spacing.Band), new Vector2(20, 0), new Vector2(0.5f, 1f));
        // Closing goes through the controller, not the view, because the controller's Close also
        // stores the settings, applies the frame rate and removes the back action.
        var close = Theme.Button(panel.Node, "Close", "", controller.Close, Theme.Buttons.Round);
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(84), new Vector2(-24, -13), new Vector2(1f, 1f));
        UI.Image(close.Node, "Icon", Sprites.Close, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(46));

        // the screen's pages scroll as one; the content is put back to its top at every opening
        var viewportSize = new Vector2(PanelSize.X - 80, PanelSize.Y - Theme.Spacing.Band - 50);
        var viewport = UI.Image(panel.Node, "Viewport", color: Theme.Palette.Clear);
        viewport.RectTransform.Place(new Vector2(0.5f, 0f), viewportSize, new Vector2(0, 25), new Vector2(0.5f, 0f));
        viewport.Node.AddComponent<RectMask>();
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.MovementType = MovementType.Clamped;
        // The content has the viewport's size, 890 less the band in height, and hangs from its
        // top. The right column already reaches down to 690 with the home actions, so further rows
        // may need taller content.
        var content = UI.Node("Content", viewport.Node).Place(new Vector2(0.5f, 1f), viewportSize, pivot: new Vector2(0.5f, 1f));
        scroll.Content = content;
        view.scrollRect = scroll;
        view.content = content;

        var left = Column(content.Node, "Left", 0f);
        // The running top of the left column's rows, negative because y points up. Each later call
        // lowers it inside its own argument and passes the new value: -10, -140, -270, -400, -530.
        // The order of the calls is thus the order on screen.
        var y = -10f;
        view.seSlider = SliderRow(left, "Sound", SettingsArt.Sound, T("Settings_Sound"), y, controller.ChangeSoundEffectVolume);
        view.bgmSlider = SliderRow(left, "Music", SettingsArt.Music, T("Settings_Music"), y -= RowStep, controller.ChangeBgmVolume);
        (view.vibrateOnMask, view.vibrateOffMask) = SwitchRow(left, "Vibrate", SettingsArt.Vibrate, T("Settings_Vibrate"), y -= RowStep, T,
            () => controller.SetVibrate(true), () => controller.SetVibrate(false));
        (view.tutorialOnMask, view.tutorialOffMask) = SwitchRow(left, "Tutorial", BuildArt.TypeSpecial, T("Settings_HowToPlay"), y -= RowStep, T,
            () => controller.SetTutorial(true), () => controller.SetTutorial(false));
        (view.batterySaveOnMask, view.batterySaveOffMask) = SwitchRow(left, "BatterySave", SettingsArt.Battery, T("Settings_BatterySave"), y -= RowStep, T,
            () => controller.SetBatterySave(true), () => controller.SetBatterySave(false));

        var right = Column(content.Node, "Right", 1f);
        Heading(right, "LanguageHeading", SettingsArt.Language, T("Settings_Language"), -10);
        var languages = Localization.Languages;
        var codes = controller._languageCode;
        // Masks and texts share the index of the controller's codes, which is also the model's
        // LanguageIndex. SetDefaultLanguage yields 0, 1 or 2 by the same order, so reordering the
        // codes means changing it too.
        view.langMasks = new Node[codes.Length];
        view.langTexts = new Text[codes.Length];
        for (var i = 0; i < codes.Length; i++)
        {
            // A copy for the click handler: the handlers would otherwise share the loop's one
            // variable and pass its final value, 3 for three codes.
            var index = i;
            // A code that the language list does not have is shown as the code itself.
            var name = languages.FirstOrDefault(l => l.Code == codes[i])?.DisplayName ?? codes[i];
            var (mask, text) = LanguageCard(right, "Language_" + codes[i], name, i, () => controller.SelectLanguage(index));
            view.langMasks[i] = mask;
            // SelectLanguage reads this text's value to name the language in its question.
            view.langTexts[i] = text;
        }

        // The language cards end at -200, so this heading starts 30 below them.
        Heading(right, "AccountHeading", SettingsArt.Link, T("Settings_Account"), -230);
        view.accountText = Theme.Text(right, "AccountState", "", Theme.Type.Label, Theme.Palette.Muted, TextAnchor.MiddleRight);
        view.accountText.RectTransform.Place(new Vector2(1f, 1f), new Vector2(440, 70), new Vector2(0, -230), new Vector2(1f, 1f));
        // The two link buttons and their two masks all take this one place, so visibility decides
        // which of them the player sees.
        var linkPlace = new Vector2(0, -310);
        var google = Theme.Button(right, "GoogleLink", "", controller.LinkByGoogle, new Theme.ButtonLook(Theme.Corners.Large, Theme.Palette.Google, Theme.Type.Button));
        LinkFace(google.Node, linkPlace, T("Settings_LinkGoogle"), Theme.Palette.OnColour);
        view.googleLinkButton = google.Node;
        var googleMask = UI.Image(right, "GoogleMask", Theme.Corners.Large, Theme.Palette.Disabled);
        LinkFace(googleMask.Node, linkPlace, T("Settings_NoLink"), Theme.Palette.OnColour);
        view.googleMask = googleMask.Node;
        var apple = Theme.Button(right, "AppleLink", "", controller.LinkByApple, Theme.Buttons.Apple);
        LinkFace(apple.Node, linkPlace, T("Login_Apple"), Theme.Palette.OnColour);
        view.appleLinkButton = apple.Node;
        var appleMask = UI.Image(right, "AppleMask", Theme.Corners.Large, Theme.Palette.Disabled);
        LinkFace(appleMask.Node, linkPlace, T("Login_Apple"), Theme.Palette.OnColour);
        view.appleMask = appleMask.Node;
        // Starts as for a player who is not a visitor; the controller's CheckLinkStatus sets the
        // real state. It comes after all four link nodes are stored in the view.
        view.SetLinkStatus(false);

        // Gathered in a list first, so the grid closes up by itself: with the home's three
        // actions, credits and help fall into the second row, without them they start the first.
        var actions = new List<(string Name, string Icon, string Label, Action Click, Color Fill)>();
        if (homeActions)
        {
            actions.Add(("ManualSave", SettingsArt.Save, T("Settings_ManualSave"), controller.ManualSave, Theme.Palette.Positive));
            actions.Add(("ClearRoom", BuildArt.Store, T("Settings_ClearRooms"), controller.ClearRoom, Theme.Palette.Accent));
            actions.Add(("DeleteAccount", SettingsArt.Trash, T("Settings_DeleteAccount"), controller.DeleteAccount, Theme.Palette.Negative));
        }
        actions.Add(("Credits", SettingsArt.Credits, T("Settings_Credits"), controller.OpenThanks, Theme.Palette.Roofs));
        actions.Add(("Help", SettingsArt.Help, T("Settings_Help"), controller.OpenSupportPage, Theme.Palette.Roofs));
        // Three buttons and two gaps fill the column exactly: 3 * 240 + 2 * 10 = 740.
        const float actionWidth = 240, actionGap = 10;
        for (var i = 0; i < actions.Count; i++)
        {
            var (name, icon, label, click, fill) = actions[i];
            // The remainder gives the column and the whole division the row: the fifth button, i =
            // 4, goes to x = 250 and y = -460 - 120 = -580.
            var at = new Vector2(i % 3 * (actionWidth + actionGap), -460 - i / 3 * (RowHeight + 10));
            ActionButton(right, name, icon, label, click, fill, at, new Vector2(actionWidth, RowHeight));
        }

        // Hidden only once everything is built; Open shows it.
        root.Node.SetActive(false);
        // the credits the screen opens, over it
        UiServicesKit.CreateThanks(parent, app);
        return view;
    }

    /// <summary>
    /// A column as high as the content and of fixed width. A side of 0 holds it to the left edge
    /// and 1 to the right; the pivot on the same side makes it extend inwards.
    /// </summary>
    private static Node Column(Node content, string name, float side)
    {
        var column = UI.Node(name, content);
        column.AnchorMin = new Vector2(side, 0f);
        column.AnchorMax = new Vector2(side, 1f);
        column.Pivot = new Vector2(side, 0.5f);
        column.SizeDelta = new Vector2(ColumnWidth, 0);
        column.AnchoredPosition = Vector2.Zero;
        return column.Node;
    }

    /// <summary>A row's card across the column with its icon and label; the control goes on the right.</summary>
    private static RectTransform Row(Node column, string name, string icon, string label, float y)
    {
        var row = UI.Image(column, name, Theme.Corners.Large, Theme.Palette.Sheet);
        row.RectTransform.Place(new Vector2(0f, 1f), new Vector2(ColumnWidth, RowHeight), new Vector2(0, y), new Vector2(0f, 1f));
        Icon(row.Node, icon, new Vector2(28, 0));
        // The label's box runs from 120 to 430, exactly where a slider of 270 with a margin of 40
        // begins, so a wider slider needs a narrower label.
        var text = Theme.Text(row.Node, "Label", label, Theme.Type.Label, anchor: TextAnchor.MiddleLeft);
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(310, RowHeight), new Vector2(120, 0), new Vector2(0f, 0.5f));
        return row.RectTransform;
    }

    /// <summary>
    /// Anchor and pivot are both at the left middle, so the offset counts from the parent's left
    /// edge at half its height.
    /// </summary>
    private static void Icon(Node parent, string icon, Vector2 leftMiddle)
    {
        var image = UI.Image(parent, "Icon", PictureBook.Sprite(icon));
        image.PreserveAspect = true;
        image.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(IconSize), leftMiddle, new Vector2(0f, 0.5f));
    }

    private static void Heading(Node column, string name, string icon, string label, float y)
    {
        var heading = UI.Node(name, column).Place(new Vector2(0f, 1f), new Vector2(ColumnWidth, 70), new Vector2(0, y), new Vector2(0f, 1f));
        Icon(heading.Node, icon, Vector2.Zero);
        var text = Theme.Text(heading.Node, "Label", label, Theme.Type.Subtitle, Theme.Palette.Accent, TextAnchor.MiddleLeft);
        text.Bold = true;
        // The label starts 20 after the icon, which stands flush with the column's edge.
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(300, 70), new Vector2(IconSize + 20, 0), new Vector2(0f, 0.5f));
    }

    private static Slider SliderRow(Node column, string name, string icon, string label, float y, Action<float> changed)
    {
        var row = Row(column, name, icon, label, y);
        var slider = Theme.PawSlider(row.Node, "Slider", new Vector2(270, 22), 52, round: false);
        ((RectTransform)slider.Transform).Place(new Vector2(1f, 0.5f), new Vector2(270, 22), new Vector2(-40, 0), new Vector2(1f, 0.5f));
        slider.MinValue = 0;
        slider.MaxValue = 1;
        // The start value is set silently and before the listener is added, so building the screen
        // changes no volume. It equals the default that LoadSettings uses when no volume is
        // stored.
        slider.SetValueWithoutNotify(1);
        slider.OnValueChanged.AddListener(v => changed(v));
        return slider;
    }

    /// <summary>An on and an off half; each half's mark shows while the switch is in its state.</summary>
    private static (Node On, Node Off) SwitchRow(Node column, string name, string icon, string label, float y, Func<string, string> T,
        Action on, Action off)
    {
        // A click only runs the given action. The two marks go back to the caller, and the view
        // has to show one and hide the other when the model changes.
        var row = Row(column, name, icon, label, y);
        var pill = UI.Image(row.Node, "Switch", Theme.Corners.Large, Theme.Palette.Paper);
        pill.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(300, 76), new Vector2(-24, 0), new Vector2(1f, 0.5f));
        // Two halves of 150 fill the pill's 300: side 0 is the left one, side 1 the right.
        var onMask = Half(pill.Node, "On", T("Settings_On"), 0f, on, Theme.Palette.Accent);
        var offMask = Half(pill.Node, "Off", T("Settings_Off"), 1f, off, Theme.Palette.Muted);
        return (onMask, offMask);
    }

    private static Node Half(Node pill, string name, string label, float side, Action click, Color mark)
    {
        var half = UI.Button(pill, name, "", click, Theme.Corners.Large, Theme.Palette.Clear);
        half.RectTransform.Place(new Vector2(side, 0.5f), new Vector2(150, 76), pivot: new Vector2(side, 0.5f));
        // The muted label is what shows while the half is not chosen; the mark, added later,
        // covers it and brings its own bold label.
        Theme.Text(half.Node, "Label", label, Theme.Type.Label, Theme.Palette.Muted).RectTransform.FillParent();
        var mask = UI.Image(half.Node, name + "Mask", Theme.Corners.Large, mark);
        // The size is relative to the stretched parent, so the mark is 8 smaller each way, 142 by
        // 68, with a rim of 4 around it.
        mask.RectTransform.FillParent().SizeDelta = new Vector2(-8, -8);
        var text = Theme.Text(mask.Node, "Label", label, Theme.Type.Label, Theme.Palette.OnColour);
        text.Bold = true;
        text.RectTransform.FillParent();
        return mask.Node;
    }

    private static (Node Mask, Text Name) LanguageCard(Node column, string name, string displayName, int index, Action select)
    {
        // Three cards fill the column: 3 * 236 + 2 * 16 = 740. A fourth would start at 756,
        // outside it, so another language needs narrower cards or a second row.
        const float width = 236, gap = 16;
        var card = Theme.Button(column, name, "", select, new Theme.ButtonLook(Theme.Corners.Large, Theme.Palette.Sheet, Theme.Type.Button));
        card.RectTransform.Place(new Vector2(0f, 1f), new Vector2(width, RowHeight), new Vector2(index * (width + gap), -90), new Vector2(0f, 1f));
        var mask = UI.Image(card.Node, "Selected", Theme.Corners.Large, Theme.Palette.Accent);
        mask.RectTransform.FillParent();
        // The name belongs to the card and not to the mask, and is added after it, so it stays
        // readable whether the card is selected or not.
        var text = Theme.Text(card.Node, "Name", "", Theme.Type.Button);
        text.SetPlain(displayName);
        text.Bold = true;
        text.RectTransform.FillParent();
        var check = UI.Image(mask.Node, "Check", Sprites.Circle, Theme.Palette.Paper);
        // The badge sticks out 8 beyond the card's top right corner. As a child of the mask it
        // appears and disappears with the selection.
        check.RectTransform.Place(new Vector2(1f, 1f), new Vector2(44), new Vector2(8, 8), new Vector2(1f, 1f));
        UI.Image(check.Node, "Tick", Sprites.Check, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(30));
        var label = card.Node.AddComponent<Card_SettingLanguage>();
        // The component and the view's langMasks hold the same node, so either way of marking the
        // card has the same effect.
        label.selectedObject = mask.Node;
        return (mask.Node, text);
    }

    /// <summary>
    /// Gives a link button or a mask the same place, disc, icon and label layout, so swapping one
    /// for the other moves nothing. The node must already have a RectTransform.
    /// </summary>
    private static void LinkFace(Node button, Vector2 at, string label, Color ink)
    {
        button.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(ColumnWidth, RowHeight), at, new Vector2(0f, 1f));
        var disc = UI.Image(button, "IconDisc", Sprites.Circle, Theme.Palette.Paper);
        disc.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(80), new Vector2(24, 0), new Vector2(0f, 0.5f));
        var icon = UI.Image(disc.Node, "Icon", PictureBook.Sprite(SettingsArt.Link));
        icon.PreserveAspect = true;
        icon.RectTransform.Place(new Vector2(0.5f), new Vector2(60));
        Theme.Text(button, "Label", label, Theme.Type.Button, ink).RectTransform
            .Place(new Vector2(0f, 0.5f), new Vector2(ColumnWidth - 150, RowHeight), new Vector2(130, 0), new Vector2(0f, 0.5f));
    }

    /// <summary>
    /// One cell of the action grid. The icon ends at 14 + 64 = 78 and the label starts at 84; its
    /// width of size.X - 90 leaves 6 free on the right.
    /// </summary>
    private static void ActionButton(Node column, string name, string icon, string label, Action click, Color fill, Vector2 at, Vector2 size)
    {
        var button = Theme.Button(column, name, "", click, new Theme.ButtonLook(Theme.Corners.Large, fill, Theme.Type.Small));
        button.RectTransform.Place(new Vector2(0f, 1f), size, at, new Vector2(0f, 1f));
        var image = UI.Image(button.Node, "Icon", PictureBook.Sprite(icon));
        image.PreserveAspect = true;
        image.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(64), new Vector2(14, 0), new Vector2(0f, 0.5f));
        Theme.Text(button.Node, "Label", label, Theme.Type.Small, Theme.Palette.OnColour).RectTransform
            .Place(new Vector2(0f, 0.5f), new Vector2(size.X - 90, size.Y), new Vector2(84, 0), new Vector2(0f, 0.5f));
    }
}
