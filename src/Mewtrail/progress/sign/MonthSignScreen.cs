/*
 * Builds the sign-in calendar's node tree once and wires it up: button presses go to
 * Controller_MonthSign, while the texts, masks and cards are stored in View_MonthSign's fields for
 * its refresh handlers. Build lays out the left column, then the grid's two layers and the cards,
 * and only then calls the view's Init, which subscribes to the model. Texts and states set here
 * are starting values that the model's events replace when the controller opens the calendar.
 * Siblings added later are drawn in front, so the order of creation matters throughout.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The sign-in calendar's window: on the left the month's number and name, the missed and signed counters, the sign
/// button and the free or video re-sign button; on the right a card a day, seven to a row.
/// </summary>
public static class MonthSignScreen
{
    public static readonly Vector2 Size = new(1760, 1000);
    public const float Column = 420;
    /// <summary>
    /// Leaves 40 between the left column, which ends at 420, and the grid.
    /// </summary>
    public const float GridLeft = 460;
    /// <summary>
    /// The grid's height in Build counts on five rows: 31 days at 7 a row need 5, but at 6 a row
    /// they would need 6.
    /// </summary>
    public const int Columns = 7;
    public const float Gap = 12;
    public static readonly Vector2 CardSize = new(161, 152);

    /// <summary>
    /// The application's controller and string factory must exist before this runs, and the
    /// controller's two layer transforms are set only here.
    /// </summary>
    public static View_MonthSign Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var controller = app.controller.monthSign;
        // Closing goes through the controller, not straight to the view, because its Close also
        // cancels the cool-down refresh, removes the back action and moves the opening flow on.
        var parts = WindowKit.Build(screens, "View_MonthSign", T("Window_MonthSign"), Theme.Palette.Rose, GameIcons.Sign, Size, controller.Close);
        var view = parts.Root.Node.AddComponent<View_MonthSign>();
        view.UIView = parts.View;
        var body = parts.Body.Node;

        Month(body, view);
        Counters(body, view, T);
        Buttons(body, view, controller, T);
        var hint = Theme.Text(body, "Hint", T("MonthSign_Hint"), Theme.Type.Note, Theme.Palette.Muted);
        At(hint.RectTransform, 0, 700, Column, 100);

        var grid = UI.Node("Grid", body);
        // With the present sizes this is 7 * 161 + 6 * 12 = 1199 wide and 5 * 152 + 4 * 12 = 808
        // high.
        At(grid, GridLeft, 0, Columns * CardSize.X + (Columns - 1) * Gap, 5 * CardSize.Y + 4 * Gap);
        // Back is made before Front so that Front is drawn over it. Both fill the grid, so a
        // card's offsets mean the same place in either layer when it changes parent.
        controller.BackTransform = UI.Node("Back", grid.Node).FillParent();
        controller.FrontTransform = UI.Node("Front", grid.Node).FillParent();
        var double2 = T("MonthSign_Double");
        // Cards are made for 31 days whatever the month; the view hides those past its end. The
        // array must stay in day order, because rewards are matched by position and
        // SortDateObjects restores the sibling order from it.
        view.dateObjects = [.. Enumerable.Range(0, MonthSignData.Days).Select(i => Card(controller.BackTransform.Node, i, double2))];
        // Must come after every field is filled, since the handlers use them. The view's Awake is
        // empty, so this call does the subscribing; a second call would run each handler twice.
        view.Init();
        return view;
    }

    // a box by its top-left corner in the body
    private static RectTransform At(RectTransform rect, float x, float y, float width, float height) =>
        rect.Place(new Vector2(0, 1), new Vector2(width, height), new Vector2(x, -y), new Vector2(0, 1));

    /// <summary>
    /// Number and name start empty and are both filled by the view's RefreshMonth. Across the 420
    /// wide badge the number takes 20 to 220 and the name 230 to 410, with the rule centred at 230.
    /// </summary>
    private static void Month(Node body, View_MonthSign view)
    {
        var badge = UI.Image(body, "Month", Theme.Corners.Large, Theme.Palette.Rose);
        badge.RaycastTarget = false;
        At(badge.RectTransform, 0, 0, Column, 190);
        view.monthText = Theme.Text(badge.Node, "Number", "", Theme.Type.Countdown, Theme.Palette.OnColour);
        view.monthText.Bold = true;
        view.monthText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(200, 170), new Vector2(20, 0), new Vector2(0, 0.5f));
        UI.Image(badge.Node, "Rule", color: Theme.Palette.Watermark).RectTransform
            .Place(new Vector2(0.5f), new Vector2(4, 120), new Vector2(20, 0));
        view.monthNameText = Theme.Text(badge.Node, "Name", "", Theme.Type.Hero, Theme.Palette.OnColour);
        view.monthNameText.Bold = true;
        view.monthNameText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(180, 110), new Vector2(-10, 0), new Vector2(1, 0.5f));
    }

    /// <summary>
    /// Makes two boxes side by side: each is (420 - 20) / 2 = 200 wide, so the second starts at
    /// 220.
    /// </summary>
    private static void Counters(Node body, View_MonthSign view, Func<string, string> T)
    {
        (string Name, string Label, Color Colour)[] counters =
        [
            ("Missed", T("MonthSign_MissedDays"), Theme.Palette.Negative),
            ("Signed", T("MonthSign_SignedDays"), Theme.Palette.Positive),
        ];
        var width = (Column - 20) / 2;
        for (var i = 0; i < counters.Length; i++)
        {
            var box = UI.Image(body, counters[i].Name, Theme.Corners.Large, MonthSignArt.Counter);
            box.RaycastTarget = false;
            At(box.RectTransform, i * (width + 20), 210, width, 160);
            UI.Image(box.Node, "Outline", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
            var label = Theme.Text(box.Node, "Label", counters[i].Label, Theme.Type.Caption, Theme.Palette.Muted);
            label.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(width - 20, 46), new Vector2(0, -12), new Vector2(0.5f, 1));
            var value = Theme.Text(box.Node, "Value", "00", Theme.Type.Huge, counters[i].Colour);
            value.Bold = true;
            value.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(width - 20, 100), new Vector2(0, 8), new Vector2(0.5f, 0));
            // The position in the array decides the view field, so reordering the counters would
            // swap their values.
            if (i == 0)
            {
                view.missDayText = value;
            }
            else
            {
                // The view shows here the month's total of signed days, not a run of consecutive
                // ones.
                view.continueDayText = value;
            }
        }
    }

    /// <summary>
    /// The free and the video re-sign buttons share one place at 550; the view's RefreshFreeResign
    /// shows one and hides the other, so their boxes must be kept equal.
    /// </summary>
    private static void Buttons(Node body, View_MonthSign view, Controller_MonthSign controller, Func<string, string> T)
    {
        view.signButton = Theme.Button(body, "Sign", T("MonthSign_Sign"), controller.Sign, Theme.Buttons.Primary);
        At(view.signButton.RectTransform, 0, 400, Column, 120);
        // The mask only shows the state; what stops presses is the button's Interactable, which
        // the view sets together with it.
        view.signMask = Mask(view.signButton.Node, "SignMask", Theme.Palette.Disabled);
        // A child of the mask, so the signed label and its check mark appear and vanish with it.
        var done = Theme.Text(view.signMask, "Label", T("MonthSign_Signed"), Theme.Type.Emphasis, Theme.Palette.OnColour);
        done.Bold = true;
        done.RectTransform.Place(new Vector2(0.5f), new Vector2(Column - 110, 90), new Vector2(30, 0));
        UI.Image(view.signMask, "Check", Sprites.Check, Theme.Palette.OnColour).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(56), new Vector2(30, 0), new Vector2(0, 0.5f));

        // The view formats this text with the number of free re-signs left, so the button's own
        // caption stays empty and a separate label is kept.
        view.resignLocalize = "MonthSign_FreeResign";
        view.resignButton = Theme.Button(body, "Resign", "", controller.Resign, Theme.Buttons.Choice(Theme.Palette.Positive));
        At(view.resignButton.RectTransform, 0, 550, Column, 110);
        view.resignText = Theme.Text(view.resignButton.Node, "Label", "", Theme.Type.Button, Theme.Palette.OnColour);
        view.resignText.Bold = true;
        view.resignText.RectTransform.Place(new Vector2(0.5f), new Vector2(Column - 40, 90));
        // Added after the label so that it covers the words as well as the button.
        view.resignMask = Mask(view.resignButton.Node, "ResignMask", MonthSignArt.Cover);

        view.adResignButton = Theme.Button(body, "AdResign", "", controller.ResignByAd, Theme.Buttons.Primary);
        At(view.adResignButton.RectTransform, 0, 550, Column, 110);
        UI.Image(view.adResignButton.Node, "Video", MallArt.VideoMark, Theme.Palette.OnColour).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(64), new Vector2(26, 0), new Vector2(0, 0.5f));
        // Shares its box with the cool-down clock below, and RefreshCooldown shows just one of
        // them. The box is 290 wide and moved 40 right, so it starts at 105, clear of the video
        // mark that ends at 90.
        view.adResignText = Theme.Text(view.adResignButton.Node, "Label", T("MonthSign_AdResign"), Theme.Type.Button, Theme.Palette.OnColour);
        view.adResignText.Bold = true;
        view.adResignText.RectTransform.Place(new Vector2(0.5f), new Vector2(Column - 130, 90), new Vector2(40, 0));
        view.cooldownText = Theme.Text(view.adResignButton.Node, "Cooldown", "00:00", Theme.Type.Title, Theme.Palette.OnColour);
        view.cooldownText.Bold = true;
        view.cooldownText.RectTransform.Place(new Vector2(0.5f), new Vector2(Column - 130, 90), new Vector2(40, 0));
        view.cooldownText.Node.SetActive(false);
        view.adResignMask = Mask(view.adResignButton.Node, "AdResignMask", MonthSignArt.Cover);
        // Starts hidden; the controller's CheckIsFreeResign on opening decides which of the two
        // buttons shows.
        view.adResignButton.Node.SetActive(false);
    }

    // a cover over a button that cannot be pressed now; it takes no taps of its own
    private static Node Mask(Node button, string name, Color colour)
    {
        var mask = UI.Image(button, name, Theme.Corners.Large, colour);
        mask.RaycastTarget = false;
        mask.RectTransform.FillParent();
        mask.Node.SetActive(false);
        return mask.Node;
    }

    /// <summary>
    /// Builds a card from back to front: backgrounds, date, reward, count, the signed stamp and
    /// today's border. The looks that change are kept in the card's fields for its Set methods to
    /// switch.
    /// </summary>
    private static Card_MonthSign Card(Node layer, int index, string doubleMark)
    {
        var root = UI.Node("Day" + (index + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture), layer);
        // Index 9, day 10, gives column 2 and row 1, so x = 2 * 173 = 346 and y = 164.
        var column = index % Columns;
        var row = index / Columns;
        At(root, column * (CardSize.X + Gap), row * (CardSize.Y + Gap), CardSize.X, CardSize.Y);
        var card = root.Node.AddComponent<Card_MonthSign>();
        card.index = index;

        Fill(root.Node, "Bg", MonthSignArt.Day);
        UI.Image(root.Node, "Outline", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        // Lies under the double background, which hides it on a member's double day.
        card.todayNormalBg = Fill(root.Node, "TodayBg", MonthSignArt.Today).Node;
        var doubleBg = Fill(root.Node, "DoubleBg", MonthSignArt.Double);
        card.doubleBg = doubleBg.Node;
        // A child of the double background, so it can show only on a double day. That lets
        // SetToday switch both today looks on without knowing which kind of day it is.
        card.todayDoubleBg = Fill(doubleBg.Node, "TodayBg", MonthSignArt.TodayDouble).Node;
        var tag = UI.Image(doubleBg.Node, "Tag", Theme.Corners.Medium, Theme.Palette.Gold);
        tag.RaycastTarget = false;
        tag.RectTransform.Place(new Vector2(1, 1), new Vector2(66, 34), new Vector2(-8, -8), new Vector2(1, 1));
        var mark = Theme.Text(tag.Node, "Label", doubleMark, Theme.Type.Micro, Theme.Palette.OnColour);
        mark.Bold = true;
        mark.RectTransform.Place(new Vector2(0.5f), new Vector2(62, 32));

        card.dateText = Theme.Text(root.Node, "Date", "", Theme.Type.Label, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        card.dateText.Bold = true;
        card.dateText.RectTransform.Place(new Vector2(0, 1), new Vector2(70, 40), new Vector2(12, -6), new Vector2(0, 1));

        // Groups the reward's back and icon so that the jump in SetSign scales them together.
        card.getIconTransform = UI.Node("Get", root.Node).Place(new Vector2(0.5f, 0.46f), new Vector2(80));
        card.normalGet = Sprites.Circle;
        card.doubleGet = Sprites.Star;
        card.getImage = UI.Image(card.getIconTransform.Node, "Back", Sprites.Circle, MonthSignArt.NormalGetColour);
        card.getImage.RaycastTarget = false;
        card.getImage.RectTransform.FillParent();
        // The paw is replaced by the reward's own icon in SetReward.
        card.icon = UI.Image(card.getIconTransform.Node, "Icon", Sprites.Paw, Theme.Palette.OnColour);
        card.icon.PreserveAspect = true;
        card.icon.RaycastTarget = false;
        card.icon.RectTransform.Place(new Vector2(0.5f), new Vector2(50));

        card.normalTextColor = MonthSignArt.NormalText;
        card.doubleTextColor = MonthSignArt.DoubleText;
        card.countText = Theme.Text(root.Node, "Count", "", Theme.Type.Caption, MonthSignArt.NormalText, TextAnchor.MiddleRight);
        card.countText.Bold = true;
        card.countText.RectTransform.Place(new Vector2(1, 0), new Vector2(90, 36), new Vector2(-12, 4), new Vector2(1, 0));

        // Placed after the date, reward and count so that its translucent fill dims them all once
        // the day is signed.
        var stamp = Fill(root.Node, "Signed", MonthSignArt.Stamp);
        var seal = UI.Image(stamp.Node, "Seal", Sprites.Circle, Theme.Palette.Confirm);
        seal.RaycastTarget = false;
        seal.RectTransform.Place(new Vector2(0.5f), new Vector2(76), new Vector2(0, -4));
        UI.Image(seal.Node, "Check", Sprites.Check, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(46));
        card.signMark = stamp.Node;
        // Agrees with isSign, which starts false; SetSign compares against that to tell whether a
        // day has just become signed.
        card.signMark.SetActive(false);

        // Comes last so that today's border stays visible over the stamp.
        var border = UI.Image(root.Node, "TodayBorder", Theme.Corners.Outline, Theme.Palette.Accent);
        border.RaycastTarget = false;
        border.RectTransform.FillParent();
        card.todayBorder = border.Node;
        // Both calls need the nodes, sprites, image, count text and colours assigned above, so
        // they stay at the end.
        card.SetToday(false);
        card.SetDouble(false);
        return card;
    }

    /// <summary>
    /// Stretches a background over its parent without taking taps; the caller keeps the node when
    /// the layer has to be switched.
    /// </summary>
    private static Image Fill(Node parent, string name, Color colour)
    {
        var image = UI.Image(parent, name, Theme.Corners.Medium, colour);
        image.RaycastTarget = false;
        image.RectTransform.FillParent();
        return image;
    }
}
