/*
 * Builds the login scene as a tree of nodes and hands its changeable parts to Login. Build draws
 * the background first, then the title, version, account line, corner, sign-in panel and start
 * button, each placed by an anchor (a fraction of the parent, y upward), a size, an offset and a
 * pivot. Clicks go straight to methods of Login, while the texts and nodes that change later are
 * stored in its fields. The account buttons, debug badge, sign-in panel and start button are built
 * inactive, so they stay hidden until something activates them through those fields.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The title screen: an evening street with cats on a wall, the game's name, the version, the account line, the
/// corner buttons, the sign-in panel and the start button, each button bound to <see cref="Login"/>.
/// </summary>
public static class TitleScreen
{
    /// <summary>
    /// T turns a text key into the shown text. It is called only while the tree is built, so the
    /// labels keep the language of that moment until the screen is built again.
    /// </summary>
    public static void Build(Node root, Login app, Func<string, string> T)
    {
        BuildBackground(root);
        BuildTitle(root, T("Login_Title"), T("Login_Subtitle"));

        var version = Theme.Text(root, "Version", "", Theme.Type.Small, Theme.Palette.Paper, TextAnchor.MiddleRight);
        version.RectTransform.Place(new Vector2(1f, 0f), new Vector2(300, 60), new Vector2(-Theme.Spacing.Edge, 24), new Vector2(1f, 0f));
        // The text is created empty; the field on Login is the handle through which the version
        // gets written.
        app.versionText = version;

        BuildAccountLine(app, root, T);
        BuildCorner(app, root, T);
        BuildSignInPanel(app, root, T);
        BuildStart(app, root, T("Login_Start"));
    }

    // ---- the drawn street at dusk ----

    private static void BuildBackground(Node parent)
    {
        var sky = UI.Image(parent, "Sky", color: Theme.Palette.Night);
        sky.RectTransform.FillParent();
        // The sky covers the whole parent, so it is taken out of hit testing and cannot catch
        // clicks.
        sky.RaycastTarget = false;
        var glow = UI.Image(sky.Node, "Glow", Sprites.GradientVertical, Theme.Palette.Dusk);
        glow.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(1920, 900), pivot: new Vector2(0.5f, 0f));
        // Each star is its x and y as fractions of the sky, then its side length; the fractions
        // keep the stars spread out when the sky changes size.
        var stars = new[] { (0.08f, 0.92f, 26), (0.2f, 0.83f, 18), (0.33f, 0.95f, 22), (0.62f, 0.9f, 16), (0.78f, 0.96f, 24), (0.95f, 0.73f, 18), (0.4f, 0.93f, 14) };
        foreach (var (x, y, size) in stars)
        {
            UI.Image(sky.Node, "Star", Sprites.Star, Theme.Palette.Starlight).RectTransform.Place(new Vector2(x, y), new Vector2(size, size));
        }
        // The halo and the disc share one centre, so the difference in size leaves a ring (520 -
        // 300) / 2 = 110 wide. Move both together.
        UI.Image(sky.Node, "Halo", Sprites.Circle, Theme.Palette.MoonHalo).RectTransform.Place(new Vector2(0.78f, 0.5f), new Vector2(520, 520));
        UI.Image(sky.Node, "Sun", Sprites.Circle, Theme.Palette.Moon).RectTransform.Place(new Vector2(0.78f, 0.5f), new Vector2(300, 300));

        // far rooftops with lit windows
        var town = UI.Node("Town", sky.Node).Place(new Vector2(0.5f, 0f), new Vector2(1920, 600), new Vector2(0, 200), new Vector2(0.5f, 0f));
        // Each house is x, width and height, with x at the middle of its base because the pivot is
        // 0.5: the first, at 60 and 180 wide, spans -30 to 150. The town starts at height 200 and
        // the wall reaches 230, so the lowest 30 of each house lies in the wall's band and no gap
        // opens between them.
        var houses = new[] { (60f, 180f, 300f), (250f, 220f, 380f), (480f, 160f, 260f), (650f, 240f, 420f), (900f, 200f, 300f), (1120f, 180f, 360f), (1330f, 260f, 280f), (1560f, 200f, 400f), (1780f, 240f, 320f) };
        foreach (var (x, width, height) in houses)
        {
            var house = UI.Image(town.Node, "House", color: Theme.Palette.Roofs);
            house.RectTransform.Place(new Vector2(0f, 0f), new Vector2(width, height), new Vector2(x, 0), new Vector2(0.5f, 0f));
            // The roof is 30 wider than its house, an overhang of 15 on each side, and sits 4
            // below the top edge so that no seam shows.
            UI.Image(house.Node, "Roof", Sprites.Triangle, Theme.Palette.Roofs).RectTransform
                .Place(new Vector2(0.5f, 1f), new Vector2(width + 30, 96), new Vector2(0, -4), new Vector2(0.5f, 0f));
            for (var row = 0; row < 2; row++)
            {
                for (var column = 0; column < 2; column++)
                {
                    // A fixed pattern instead of a random one, so the street looks the same on
                    // every start. The cast comes before the division, so x = 250 gives 2; the
                    // four sums are then 2, 3, 3 and 4, and the two windows with sum 3 stay dark.
                    var lit = (row + column + (int)x / 100) % 3 != 0;
                    // Columns stand at 0.3 and 0.7 of the house's width and rows at 0.72 and 0.42
                    // of its height, so the windows spread with the house while keeping their own
                    // size.
                    UI.Image(house.Node, "Window", Theme.Corners.Small, lit ? Theme.Palette.WindowLit : Theme.Palette.WindowDark).RectTransform
                        .Place(new Vector2(0.3f + column * 0.4f, 0.72f - row * 0.3f), new Vector2(40, 52));
                }
            }
        }

        // the near wall the cats sit on
        var wall = UI.Image(parent, "Wall", color: Theme.Palette.Brick);
        wall.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(1920, 230), pivot: new Vector2(0.5f, 0f));
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 13; i++)
            {
                // Odd rows shift by 80, half the 160 step, to give a brick bond. A brick of 148
                // leaves a joint of 12, and the third row ends at 20 + 132 + 56 = 208, just under
                // the cap, which begins at 213.
                var x = i * 160 + (row % 2 == 0 ? 0 : 80);
                UI.Image(wall.Node, "Brick", Theme.Corners.Small, Theme.Palette.BrickFace).RectTransform
                    .Place(new Vector2(0f, 0f), new Vector2(148, 56), new Vector2(x, 20 + row * 66), new Vector2(0f, 0f));
            }
        }
        UI.Image(wall.Node, "Cap", Theme.Corners.Small, Theme.Palette.WallCap).RectTransform
            .Place(new Vector2(0.5f, 1f), new Vector2(1960, 34), pivot: new Vector2(0.5f, 0.5f));

        // The cats' base at 236 falls inside the cap's band (213 to 247), so they appear to sit on
        // it. Changing the wall's height means changing the offset in Cat as well.
        Cat(parent, "AdultCat", "cat_adult", "Normal_Cat/O-Tabby", (5, 3, 3, 2, 1, 2), new Vector2(0.14f, 0f), 1.0f);
        Cat(parent, "Kitten", "cat_kitten", "Ordinary", null, new Vector2(0.26f, 0f), 1.0f);
        Cat(parent, "BlackCat", "cat_adult", "Normal_Cat/Benz", (4, 2, 1, 1, 3, 1), new Vector2(0.87f, 0f), -1.0f);
    }

    /// <summary>
    /// Draws one sitting cat. Null parts keep the skin's own attachments, and a facing of -1
    /// mirrors the figure to look the other way.
    /// </summary>
    private static void Cat(Node parent, string name, string figure, string skin, (int Body, int Ears, int Eye, int Color, int Feet, int Tail)? parts,
        Vector2 anchor, float facing)
    {
        var node = UI.Node(name, parent);
        node.Place(anchor, new Vector2(320, 300), new Vector2(0, 236), new Vector2(0.5f, 0f));
        node.LocalScale = new Vector2(facing, 1f);
        SkeletonGraphic cat;
        try
        {
            cat = node.Node.AddComponent<SkeletonGraphic>();
            // The data and the skin name are set before Initialize, which builds the skeleton from
            // them.
            cat.SkeletonData = FigureShowcaseScene.LoadFigure(figure);
            cat.InitialSkinName = skin;
            cat.Initialize(overwrite: true);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or System.Text.Json.JsonException)
        {
            // the street still stands without its cats
            Log.Warning($"The login screen's {name} could not be drawn: {e.Message}");
            // Removes the node together with its half-built component. Only file, data and JSON
            // errors end here; any other exception leaves Build.
            node.Node.Destroy();
            return;
        }
        // the kitten figure is drawn large, to be shown at half its size as every kitten is
        cat.Scale = figure == "cat_kitten" ? 0.45f : 0.9f;
        // Attachment names are put together from the numbers: (5, 3, 3, 2, 1, 2) gives Body_5,
        // Ear_Left_3, Eye_Left_3_Color_2, LeftFoot_Front_1 and Tail_2. Both ears, both eyes and
        // all four feet share their number, so the pairs match.
        if (parts is { } p && cat.Skeleton is { } skeleton)
        {
            skeleton.SetAttachment("Body", $"Body_{p.Body}");
            skeleton.SetAttachment("Ear_Left", $"Ear_Left_{p.Ears}");
            skeleton.SetAttachment("Ear_Right", $"Ear_Right_{p.Ears}");
            skeleton.SetAttachment("Eye_Left", $"Eye_Left_{p.Eye}_Color_{p.Color}");
            skeleton.SetAttachment("Eye_Right", $"Eye_Right_{p.Eye}_Color_{p.Color}");
            foreach (var foot in new[] { "LeftFoot_Front", "RightFoot_Front", "LeftFoot_Behind", "RightFoot_Behind" })
            {
                skeleton.SetAttachment(foot, $"{foot}_{p.Feet}");
            }
            skeleton.SetAttachment("Tail", $"Tail_{p.Tail}");
        }
        cat.AnimationState?.SetAnimation(0, "AI_Main/Sit_01", true);
    }

    private static void BuildTitle(Node parent, string title, string subtitle)
    {
        var group = UI.Node("Title", parent).Place(new Vector2(0.5f, 1f), new Vector2(1400, 300), new Vector2(0, -60), new Vector2(0.5f, 1f));
        UI.Image(group.Node, "Paw", Sprites.Paw, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f, 0.8f), new Vector2(90, 90));
        // The title is written twice in the same box, the shadow shifted by its offset; size,
        // style and box must stay equal or the two drift apart.
        var shadow = Theme.Text(group.Node, "Shadow", title, Theme.Type.Display, Theme.Shadows.Title.Colour);
        shadow.Bold = true;
        shadow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1400, 190), Theme.Shadows.Title.Offset);
        var name = Theme.Text(group.Node, "Name", title, Theme.Type.Display, Theme.Palette.Paper);
        name.Bold = true;
        name.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1400, 190));
        Theme.Text(group.Node, "Subtitle", subtitle, Theme.Type.Subtitle, Theme.Palette.Cream).RectTransform
            .Place(new Vector2(0.5f, 0f), new Vector2(1400, 70), new Vector2(0, 0), new Vector2(0.5f, 0f));
    }

    // ---- the account line, the corner buttons, the panel and the start button ----

    private static void BuildAccountLine(Login app, Node parent, Func<string, string> T)
    {
        var line = UI.Image(parent, "Account", Theme.Corners.Medium, Theme.Palette.Glass);
        line.RectTransform.Place(new Vector2(0f, 0f), new Vector2(860, 70), new Vector2(Theme.Spacing.Corner, Theme.Spacing.Bar), new Vector2(0f, 0f));
        // The dash stands in until a user id is written through idText.
        app.idText = Theme.Text(line.Node, "Id", "UID: -", Theme.Type.Caption, Theme.Palette.Paper, TextAnchor.MiddleLeft);
        app.idText.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(540, 60), new Vector2(24, 0), new Vector2(0f, 0.5f));
        // The 290 wide group holds buttons of 130 and 150 at its two ends, leaving 10 between
        // them; a wider button needs a wider group.
        var buttons = UI.Node("AccountButtons", line.Node).Place(new Vector2(1f, 0.5f), new Vector2(290, 56), new Vector2(-10, 0), new Vector2(1f, 0.5f));
        var copy = Theme.Button(buttons.Node, "CopyId", T("Login_Copy"), app.CopyId, Theme.Buttons.SmallPositive);
        copy.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(130, 52), pivot: new Vector2(0f, 0.5f));
        var signOut = Theme.Button(buttons.Node, "SignOut", T("Login_SignOut"), app.SignOut, Theme.Buttons.SmallNegative);
        signOut.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(150, 52), pivot: new Vector2(1f, 0.5f));
        // Login gets the group, not the single buttons, so copy and sign-out appear and vanish
        // together while the id stays visible.
        app.accountButtons = buttons.Node;
        buttons.Node.SetActive(false);
    }

    private static void BuildCorner(Login app, Node parent, Func<string, string> T)
    {
        var corner = UI.Node("Corner", parent).Place(new Vector2(1f, 1f), new Vector2(340, 150), new Vector2(-Theme.Spacing.Corner, -Theme.Spacing.Corner), new Vector2(1f, 1f));
        // Anchors 0.25 and 0.75 of the 340 wide corner put the centres 170 apart, exactly the
        // label width in RoundButton, so neighbouring labels meet without overlapping.
        RoundButton(corner.Node, "Announcement", T("Login_Announcement"), Sprites.Star, new Vector2(0.25f, 0.5f), app.OpenAnnouncement);
        RoundButton(corner.Node, "Settings", T("Login_Settings"), Sprites.Gear, new Vector2(0.75f, 0.5f), app.OpenSettings);
        var debug = UI.Image(parent, "Debug", Theme.Corners.Medium, Theme.Palette.Alarm);
        debug.RectTransform.Place(new Vector2(0f, 1f), new Vector2(180, 60), new Vector2(Theme.Spacing.Corner, -Theme.Spacing.Corner), new Vector2(0f, 1f));
        Theme.Text(debug.Node, "Label", T("Login_Debug"), Theme.Type.Small, Theme.Palette.OnColour).RectTransform.FillParent();
        app.debugObject = debug.Node;
        debug.Node.SetActive(false);
    }

    private static void RoundButton(Node parent, string name, string label, Sprite icon, Vector2 anchor, Action onClick)
    {
        // The button's own text stays empty because the caption hangs below the circle: its top
        // edge is pinned 6 under the button's bottom edge.
        var button = Theme.Button(parent, name, "", onClick, Theme.Buttons.Round);
        button.RectTransform.Place(anchor, new Vector2(110, 110), new Vector2(0, 14));
        UI.Image(button.Node, "Icon", icon, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(56, 56));
        Theme.Text(button.Node, "Label", label, Theme.Buttons.Round.TextSize, Theme.Palette.Paper).RectTransform
            .Place(new Vector2(0.5f, 0f), new Vector2(170, 40), new Vector2(0, -6), new Vector2(0.5f, 1f));
    }

    private static void BuildSignInPanel(Login app, Node parent, Func<string, string> T)
    {
        // This full-size node carries the view, shadow and card, so switching it hides or shows
        // the panel as a whole.
        var root = UI.Node("LoginView", parent).FillParent();
        app.loginView = root.Node.AddComponent<UIView>();
        // The shadow takes the same anchor and size as the card below; change them in both places.
        Theme.Shadow(root.Node, Theme.Shadows.Panel, new Vector2(0.5f, 0.43f), new Vector2(700, 400));
        var panel = Theme.Card(root.Node, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.43f), new Vector2(700, 400));
        Theme.Text(panel.Node, "Heading", T("Login_Panel"), Theme.Type.Subtitle).RectTransform
            .Place(new Vector2(0.5f, 1f), new Vector2(640, 80), new Vector2(0, -16), new Vector2(0.5f, 1f));
        var visitor = Theme.Button(panel.Node, "Visitor", T("Login_Visitor"), app.LoginByVisitor, Theme.Buttons.Primary);
        visitor.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(560, 100), new Vector2(0, -110), new Vector2(0.5f, 1f));
        var google = Theme.Button(panel.Node, "Google", "", app.LoginByGoogle, Theme.Buttons.White);
        google.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(560, 100), new Vector2(0, -230), new Vector2(0.5f, 1f));
        var outline = UI.Image(google.Node, "Outline", Theme.Corners.Outline, Theme.Palette.Outline);
        outline.RectTransform.FillParent();
        // The outline covers the whole button and must let clicks through to it.
        outline.RaycastTarget = false;
        Theme.Text(google.Node, "G", "G", Theme.Type.Heading, Theme.Palette.Google).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(80, 90), new Vector2(20, 0), new Vector2(0f, 0.5f));
        Theme.Text(google.Node, "Label", T("Login_Google"), Theme.Buttons.White.TextSize).RectTransform.Place(new Vector2(0.55f, 0.5f), new Vector2(440, 90));
        app.googleButton = google.Node;
        var apple = Theme.Button(panel.Node, "Apple", T("Login_Apple"), app.LoginByApple, Theme.Buttons.Apple);
        // Apple takes the same rectangle as Google, 230 below the panel's top, so only one of them
        // should be active at a time; googleButton and appleButton are the handles for that
        // choice.
        apple.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(560, 100), new Vector2(0, -230), new Vector2(0.5f, 1f));
        app.appleButton = apple.Node;
        app.statusText = Theme.Text(panel.Node, "Status", "", Theme.Type.Note, Theme.Palette.Error);
        app.statusText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(640, 50), new Vector2(0, 8), new Vector2(0.5f, 0f));
        root.Node.SetActive(false);
    }

    private static void BuildStart(Login app, Node parent, string label)
    {
        var start = Theme.Button(parent, "StartGame", label, app.EnterGame, Theme.Buttons.Start);
        // The button lies over the area of the sign-in panel (0.4 against 0.43 of the height), so
        // the two are meant to be shown in turn.
        start.RectTransform.Place(new Vector2(0.5f, 0.4f), new Vector2(520, 150));
        // Relies on Theme.Button having made a Text child; without one this line throws.
        start.Node.GetComponentInChildren<Text>()!.Bold = true;
        UI.Image(start.Node, "PawLeft", Sprites.Paw, Theme.Palette.Watermark).RectTransform
            .Place(new Vector2(0f, 0.5f), new Vector2(60, 60), new Vector2(50, 0));
        UI.Image(start.Node, "PawRight", Sprites.Paw, Theme.Palette.Watermark).RectTransform
            .Place(new Vector2(1f, 0.5f), new Vector2(60, 60), new Vector2(-50, 0));
        start.Node.AddComponent<Breathing>();
        app.startGameButton = start.Node;
        start.Node.SetActive(false);
    }
}
