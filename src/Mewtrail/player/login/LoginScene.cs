using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The scene "Login": the title screen (an evening street with cats on a wall, the game's name, the version, the
/// account line), the sign-in panel, the start button, the announcement board and the settings screen, all
/// bound to <see cref="Login"/>.
/// </summary>
public static class LoginScene
{
    public const string Name = "Login";

    private static readonly Color Night = new(70, 72, 120);
    private static readonly Color Dusk = new(250, 176, 130);
    private static readonly Color Roofs = new(104, 86, 124);
    private static readonly Color Lit = new(255, 214, 128);
    private static readonly Color Brick = new(168, 104, 86);
    private static readonly Color Google = new(66, 133, 244);

    public static void Build(Scene scene)
    {
        LogoScene.AddPersistentObjects(scene);
        BackendHelper.AddTo(scene.CreateNode("BackendHelper"));
        var app = AppSceneKit.CreateApplication<Login>(scene);
        var screens = AppSceneKit.AddSharedServices(scene, app);
        app.system.cloudSave = new Node("CloudSaveSystem", app.system.Node).AddComponent<CloudSaveSystem>();
        var texts = app.factory.stringFactory;
        string T(string id) => texts.GetGameString(id);

        var root = screens.Node;
        BuildBackground(root);
        BuildTitle(root, T("Login_Title"), T("Login_Subtitle"));

        var version = UI.Text(root, "Version", "", 30, AppSceneKit.Paper, TextAnchor.MiddleRight);
        version.RectTransform.Place(new Vector2(1f, 0f), new Vector2(300, 60), new Vector2(-40, 24), new Vector2(1f, 0f));
        app.versionText = version;

        BuildAccountLine(app, root, T);
        BuildCorner(app, root, T);
        BuildSignInPanel(app, root, T);
        BuildStart(app, root, T("Login_Start"));

        app.system.post = PostSystem.Build(root, T("Common_Close"));
        BuildSettings(app, root, T);

        // the cover lies over the whole screen until the scene is ready; only hints show above it
        var mask = UI.Image(root, "BgMask", color: new Color(46, 40, 60));
        mask.RectTransform.FillParent();
        app.bgMask = mask;
        app.system.confirm.Node.SetAsLastSibling();
    }

    // ---- the drawn street at dusk ----

    private static void BuildBackground(Node parent)
    {
        var sky = UI.Image(parent, "Sky", color: Night);
        sky.RectTransform.FillParent();
        sky.RaycastTarget = false;
        var glow = UI.Image(sky.Node, "Glow", Sprites.GradientVertical, Dusk);
        glow.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(1920, 900), pivot: new Vector2(0.5f, 0f));
        var stars = new[] { (0.08f, 0.92f, 26), (0.2f, 0.83f, 18), (0.33f, 0.95f, 22), (0.62f, 0.9f, 16), (0.78f, 0.96f, 24), (0.9f, 0.84f, 18), (0.47f, 0.86f, 14) };
        foreach (var (x, y, size) in stars)
        {
            UI.Image(sky.Node, "Star", Sprites.Star, new Color(255, 244, 210, 200)).RectTransform.Place(new Vector2(x, y), new Vector2(size, size));
        }
        UI.Image(sky.Node, "Halo", Sprites.Circle, new Color(255, 226, 170, 70)).RectTransform.Place(new Vector2(0.78f, 0.5f), new Vector2(520, 520));
        UI.Image(sky.Node, "Sun", Sprites.Circle, new Color(255, 222, 150)).RectTransform.Place(new Vector2(0.78f, 0.5f), new Vector2(300, 300));

        // far rooftops with lit windows
        var town = UI.Node("Town", sky.Node).Place(new Vector2(0.5f, 0f), new Vector2(1920, 600), new Vector2(0, 200), new Vector2(0.5f, 0f));
        var houses = new[] { (60f, 180f, 300f), (250f, 220f, 380f), (480f, 160f, 260f), (650f, 240f, 420f), (900f, 200f, 300f), (1120f, 180f, 360f), (1330f, 260f, 280f), (1560f, 200f, 400f), (1780f, 240f, 320f) };
        foreach (var (x, width, height) in houses)
        {
            var house = UI.Image(town.Node, "House", color: Roofs);
            house.RectTransform.Place(new Vector2(0f, 0f), new Vector2(width, height), new Vector2(x, 0), new Vector2(0.5f, 0f));
            UI.Image(house.Node, "Roof", Sprites.Triangle, Roofs).RectTransform
                .Place(new Vector2(0.5f, 1f), new Vector2(width + 40, 110), new Vector2(0, -4), new Vector2(0.5f, 0f));
            for (var row = 0; row < 2; row++)
            {
                for (var column = 0; column < 2; column++)
                {
                    var lit = (row + column + (int)x / 100) % 3 != 0;
                    UI.Image(house.Node, "Window", Sprites.RoundedRect8, lit ? Lit : new Color(84, 70, 104)).RectTransform
                        .Place(new Vector2(0.3f + column * 0.4f, 0.72f - row * 0.3f), new Vector2(40, 52));
                }
            }
        }

        // the near wall the cats sit on
        var wall = UI.Image(parent, "Wall", color: Brick);
        wall.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(1920, 230), pivot: new Vector2(0.5f, 0f));
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 13; i++)
            {
                var x = i * 160 + (row % 2 == 0 ? 0 : 80);
                UI.Image(wall.Node, "Brick", Sprites.RoundedRect8, new Color(186, 120, 98)).RectTransform
                    .Place(new Vector2(0f, 0f), new Vector2(148, 56), new Vector2(x, 20 + row * 66), new Vector2(0f, 0f));
            }
        }
        UI.Image(wall.Node, "Cap", Sprites.RoundedRect8, new Color(214, 158, 128)).RectTransform
            .Place(new Vector2(0.5f, 1f), new Vector2(1960, 34), pivot: new Vector2(0.5f, 0.5f));

        Cat(parent, "AdultCat", "cat_adult", "Normal_Cat/O-Tabby", (5, 3, 3, 2, 1, 2), new Vector2(0.14f, 0f), 1.0f);
        Cat(parent, "Kitten", "cat_kitten", "Ordinary", null, new Vector2(0.26f, 0f), 1.0f);
        Cat(parent, "BlackCat", "cat_adult", "Normal_Cat/Benz", (4, 2, 1, 1, 3, 1), new Vector2(0.87f, 0f), -1.0f);
    }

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
            cat.SkeletonData = FigureShowcaseScene.LoadFigure(figure);
            cat.InitialSkinName = skin;
            cat.Initialize(overwrite: true);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or System.Text.Json.JsonException)
        {
            // the street still stands without its cats
            Log.Warning($"The login screen's {name} could not be drawn: {e.Message}");
            node.Node.Destroy();
            return;
        }
        cat.Scale = 0.9f;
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
        UI.Image(group.Node, "Paw", Sprites.Paw, AppSceneKit.Accent).RectTransform.Place(new Vector2(0.5f, 0.92f), new Vector2(90, 90));
        var shadow = UI.Text(group.Node, "Shadow", title, 150, new Color(50, 40, 70, 160));
        shadow.Bold = true;
        shadow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1400, 190), new Vector2(6, -8));
        var name = UI.Text(group.Node, "Name", title, 150, AppSceneKit.Paper);
        name.Bold = true;
        name.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1400, 190));
        UI.Text(group.Node, "Subtitle", subtitle, 40, new Color(255, 236, 210)).RectTransform
            .Place(new Vector2(0.5f, 0f), new Vector2(1400, 70), new Vector2(0, 0), new Vector2(0.5f, 0f));
    }

    // ---- the account line, the corner buttons, the panel and the start button ----

    private static void BuildAccountLine(Login app, Node parent, Func<string, string> T)
    {
        var line = UI.Image(parent, "Account", Sprites.RoundedRect16, new Color(40, 32, 50, 170));
        line.RectTransform.Place(new Vector2(0f, 0f), new Vector2(860, 70), new Vector2(30, 20), new Vector2(0f, 0f));
        app.idText = UI.Text(line.Node, "Id", "UID: -", 28, AppSceneKit.Paper, TextAnchor.MiddleLeft);
        app.idText.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(540, 60), new Vector2(24, 0), new Vector2(0f, 0.5f));
        var buttons = UI.Node("AccountButtons", line.Node).Place(new Vector2(1f, 0.5f), new Vector2(290, 56), new Vector2(-10, 0), new Vector2(1f, 0.5f));
        var copy = UI.Button(buttons.Node, "CopyId", T("Login_Copy"), app.CopyId, Sprites.RoundedRect16, new Color(120, 170, 140), 26);
        copy.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(130, 52), pivot: new Vector2(0f, 0.5f));
        var signOut = UI.Button(buttons.Node, "SignOut", T("Login_SignOut"), app.SignOut, Sprites.RoundedRect16, new Color(200, 110, 100), 26);
        signOut.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(150, 52), pivot: new Vector2(1f, 0.5f));
        app.accountButtons = buttons.Node;
        buttons.Node.SetActive(false);
    }

    private static void BuildCorner(Login app, Node parent, Func<string, string> T)
    {
        var corner = UI.Node("Corner", parent).Place(new Vector2(1f, 1f), new Vector2(340, 150), new Vector2(-30, -30), new Vector2(1f, 1f));
        RoundButton(corner.Node, "Announcement", T("Login_Announcement"), Sprites.Star, new Vector2(0.25f, 0.5f), app.OpenAnnouncement);
        RoundButton(corner.Node, "Settings", T("Login_Settings"), Sprites.Hexagon, new Vector2(0.75f, 0.5f), app.OpenSettings);
        var debug = UI.Image(parent, "Debug", Sprites.RoundedRect16, new Color(220, 70, 70));
        debug.RectTransform.Place(new Vector2(0f, 1f), new Vector2(180, 60), new Vector2(30, -30), new Vector2(0f, 1f));
        UI.Text(debug.Node, "Label", "DEBUG", 30, Color.White).RectTransform.FillParent();
        app.debugObject = debug.Node;
        debug.Node.SetActive(false);
    }

    private static void RoundButton(Node parent, string name, string label, Sprite icon, Vector2 anchor, Action onClick)
    {
        var button = UI.Button(parent, name, "", onClick, Sprites.Circle, AppSceneKit.Paper);
        button.RectTransform.Place(anchor, new Vector2(110, 110), new Vector2(0, 14));
        UI.Image(button.Node, "Icon", icon, AppSceneKit.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(56, 56));
        UI.Text(button.Node, "Label", label, 24, AppSceneKit.Paper).RectTransform
            .Place(new Vector2(0.5f, 0f), new Vector2(170, 40), new Vector2(0, -6), new Vector2(0.5f, 1f));
    }

    private static void BuildSignInPanel(Login app, Node parent, Func<string, string> T)
    {
        var root = UI.Node("LoginView", parent).FillParent();
        app.loginView = root.Node.AddComponent<UIView>();
        UI.Image(root.Node, "Shadow", Sprites.RoundedRect32, new Color(30, 20, 40, 90)).RectTransform
            .Place(new Vector2(0.5f, 0.43f), new Vector2(700, 400), new Vector2(8, -10));
        var panel = UI.Image(root.Node, "Panel", Sprites.RoundedRect32, AppSceneKit.Paper);
        panel.RectTransform.Place(new Vector2(0.5f, 0.43f), new Vector2(700, 400));
        UI.Text(panel.Node, "Heading", T("Login_Panel"), 40, AppSceneKit.Ink).RectTransform
            .Place(new Vector2(0.5f, 1f), new Vector2(640, 80), new Vector2(0, -16), new Vector2(0.5f, 1f));
        var visitor = UI.Button(panel.Node, "Visitor", T("Login_Visitor"), app.LoginByVisitor, Sprites.RoundedRect32, AppSceneKit.Accent, 38);
        visitor.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(560, 100), new Vector2(0, -110), new Vector2(0.5f, 1f));
        var google = UI.Button(panel.Node, "Google", "", app.LoginByGoogle, Sprites.RoundedRect32, Color.White);
        google.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(560, 100), new Vector2(0, -230), new Vector2(0.5f, 1f));
        var outline = UI.Image(google.Node, "Outline", Sprites.RoundedOutline16, new Color(222, 204, 186));
        outline.RectTransform.FillParent();
        outline.RaycastTarget = false;
        UI.Text(google.Node, "G", "G", 48, Google).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(80, 90), new Vector2(20, 0), new Vector2(0f, 0.5f));
        UI.Text(google.Node, "Label", T("Login_Google"), 34, AppSceneKit.Ink).RectTransform.Place(new Vector2(0.55f, 0.5f), new Vector2(440, 90));
        app.googleButton = google.Node;
        var apple = UI.Button(panel.Node, "Apple", T("Login_Apple"), app.LoginByApple, Sprites.RoundedRect32, Color.Black, 34);
        apple.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(560, 100), new Vector2(0, -230), new Vector2(0.5f, 1f));
        app.appleButton = apple.Node;
        app.statusText = UI.Text(panel.Node, "Status", "", 26, new Color(190, 80, 70));
        app.statusText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(640, 50), new Vector2(0, 8), new Vector2(0.5f, 0f));
        root.Node.SetActive(false);
    }

    private static void BuildStart(Login app, Node parent, string label)
    {
        var start = UI.Button(parent, "StartGame", label, app.EnterGame, Sprites.RoundedRect32, AppSceneKit.Accent, 64);
        start.RectTransform.Place(new Vector2(0.5f, 0.4f), new Vector2(520, 150));
        start.Node.GetComponentInChildren<Text>()!.Bold = true;
        UI.Image(start.Node, "PawLeft", Sprites.Paw, new Color(255, 255, 255, 160)).RectTransform
            .Place(new Vector2(0f, 0.5f), new Vector2(60, 60), new Vector2(50, 0));
        UI.Image(start.Node, "PawRight", Sprites.Paw, new Color(255, 255, 255, 160)).RectTransform
            .Place(new Vector2(1f, 0.5f), new Vector2(60, 60), new Vector2(-50, 0));
        start.Node.AddComponent<Breathing>();
        app.startGameButton = start.Node;
        start.Node.SetActive(false);
    }

    // ---- the settings screen ----

    private static void BuildSettings(Login app, Node parent, Func<string, string> T)
    {
        app.model.settings = new Node("Model_Settings", app.model.Node).AddComponent<Model_Settings>();
        app.controller.settings = new Node("Controller_Settings", app.controller.Node).AddComponent<Controller_Settings>();
        var root = UI.Node("View_Settings", parent).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        uiView.ShowAnimation = ViewAnimation.Scale;
        var view = root.Node.AddComponent<View_Settings>();
        view.UIView = uiView;
        app.view.settings = view;
        UI.Image(root.Node, "Backdrop", color: new Color(0, 0, 0, 150)).RectTransform.FillParent();
        var panel = UI.Image(root.Node, "Panel", Sprites.RoundedRect32, AppSceneKit.Paper);
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(1000, 640));
        UI.Image(panel.Node, "Band", Sprites.RoundedRect32, AppSceneKit.Accent).RectTransform
            .Place(new Vector2(0.5f, 1f), new Vector2(1000, 110), pivot: new Vector2(0.5f, 1f));
        var title = UI.Text(panel.Node, "Title", T("Settings_Title"), 48, Color.White);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(900, 110), pivot: new Vector2(0.5f, 1f));
        UI.Text(panel.Node, "Language", T("Settings_Language"), 36, AppSceneKit.Ink, TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0f, 1f), new Vector2(900, 60), new Vector2(50, -140), new Vector2(0f, 1f));
        var languages = Localization.Languages;
        for (var i = 0; i < languages.Count; i++)
        {
            var code = languages[i].Code;
            var button = UI.Button(panel.Node, "Language_" + code, languages[i].DisplayName, () => app.controller.settings.ChooseLanguage(code),
                Sprites.RoundedRect32, view.otherColor, 34);
            button.RectTransform.Place(new Vector2((i + 0.5f) / languages.Count, 1f), new Vector2(280, 90), new Vector2(0, -220), new Vector2(0.5f, 1f));
            view.languageButtons[code] = (Image)button.TargetGraphic!;
        }
        view.accountText = UI.Text(panel.Node, "Account", "", 32, AppSceneKit.Ink);
        view.accountText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(900, 60), new Vector2(0, -350), new Vector2(0.5f, 1f));
        var close = UI.Button(panel.Node, "Close", T("Common_Close"), app.controller.settings.Close, Sprites.RoundedRect32, AppSceneKit.Accent, 36);
        close.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(300, 90), new Vector2(0, 40), new Vector2(0.5f, 0f));
        root.Node.SetActive(false);
    }
}
