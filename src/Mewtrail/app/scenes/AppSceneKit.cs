/*
 * Builds the node tree that game scenes share and stores each finished component in the
 * application object's containers. CreateApplication must run first, because AddSharedServices
 * hangs its nodes under the factory and system containers. AddSharedServices then calls the Create
 * methods, each of which builds one service, fills its fields and returns it. The dialog, cover
 * and overlay are built with their content nodes inactive, while the services that own them sit on
 * active nodes above and can be called at any time.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Audio;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// What every game scene's builder starts from: the application object with its five containers, and the
/// shared services of the app framework (hints, cover, waiting overlay, sounds, game clock) wired into them.
/// </summary>
public static class AppSceneKit
{
    /// <summary>
    /// Sorting orders of the canvases: the scene's screens at the bottom, then the hints, the transition cover and the
    /// waiting overlay, each on a canvas of its own, so every screen a scene builds, in whatever order, lies under them.
    /// </summary>
    public const int ScreenOrder = 0, HintOrder = 50, TransitionOrder = 100, WaitingOrder = 200, LoadingOrder = 900;

    /// <summary>The application object on its own root node, with empty containers on child nodes.</summary>
    public static T CreateApplication<T>(Scene scene) where T : MyApplication, new()
    {
        // T lets a scene use its own subclass of MyApplication while getting the same five
        // containers.
        var node = scene.CreateNode("App");
        var app = node.AddComponent<T>();
        app.model = new Node("Model", node).AddComponent<ModelContainer>();
        app.controller = new Node("Controller", node).AddComponent<ControllerContainer>();
        app.view = new Node("View", node).AddComponent<ViewContainer>();
        app.factory = new Node("Factory", node).AddComponent<FactoryContainer>();
        app.system = new Node("System", node).AddComponent<SystemContainer>();
        return app;
    }

    /// <summary>
    /// Adds the hint dialog, the transition cover, the waiting overlay, sound effects, music and the game
    /// clock to <paramref name="app"/>'s containers, and the text tables the hints read.
    /// Returns the screen canvas that the scene's own screens go under.
    /// </summary>
    public static Canvas AddSharedServices(Scene scene, MyApplication app)
    {
        var factories = app.factory.Node;
        // Assigned unconditionally, unlike the string factory below, which is kept if the scene
        // has already set one.
        app.factory.confirmFactory = new Node("ConfirmFactory", factories).AddComponent<ConfirmFactory>();
        app.factory.stringFactory ??= new Node("StringFactory", factories).AddComponent<StringFactory>();

        var systems = app.system.Node;
        app.system.soundEffect = CreateSoundEffects(systems);
        app.system.bgm = CreateMusic(systems);
        app.system.myTime = new Node("MyTimeSystem", systems).AddComponent<MyTimeSystem>();

        // What covers what follows from the order constants, not from the order in which these
        // canvases are created.
        var screens = UI.Canvas("UI", ScreenOrder, scene);
        app.system.confirm = CreateConfirm(UI.Canvas("Hints", HintOrder, scene).Node);
        app.system.transition = CreateTransition(scene);
        app.system.waiting = CreateWaiting(scene);
        return screens;
    }

    /// <summary>
    /// Each source gets its own node, Source0 to Source7 with the default size, so that several
    /// effects can sound at once. A size of 0 leaves no source, and a negative one throws in
    /// Enumerable.Range.
    /// </summary>
    public static SoundEffectSystem CreateSoundEffects(Node parent, int poolSize = 8)
    {
        var node = new Node("SoundEffectSystem", parent);
        var effects = node.AddComponent<SoundEffectSystem>();
        // A new dictionary, so adding or removing entries here leaves the shared SoundBank table
        // unchanged.
        effects.audioDatas = new Dictionary<string, AudioClip>(SoundBank.Effects);
        effects._audioSources = [.. Enumerable.Range(0, poolSize).Select(i => new Node($"Source{i}", node).AddComponent<AudioSource>())];
        return effects;
    }

    /// <summary>
    /// Music gets a single source on the service's own node, set to loop so that a track repeats
    /// until something stops or replaces it.
    /// </summary>
    public static BgmSystem CreateMusic(Node parent)
    {
        var node = new Node("BgmSystem", parent);
        var bgm = node.AddComponent<BgmSystem>();
        bgm.audioDatas = new Dictionary<string, AudioClip>(SoundBank.Music);
        bgm.audioSource = node.AddComponent<AudioSource>();
        bgm.audioSource.Loop = true;
        return bgm;
    }

    /// <summary>
    /// The service sits on the root, which stays active, and only the Dialog node below it is
    /// hidden. Hiding the root instead would deactivate the service along with its picture.
    /// </summary>
    public static ConfirmSystem CreateConfirm(Node hintCanvas)
    {
        var root = UI.Node("ConfirmSystem", hintCanvas).FillParent();
        var confirm = root.Node.AddComponent<ConfirmSystem>();

        var dialog = UI.Node("Dialog", root.Node).FillParent();
        // A nested canvas gives the dialog a sorting of its own, apart from HintOrder. The
        // start-up asks for order 1000 in its failure hints, because at 50 they would lie under
        // the transition cover at 100.
        dialog.Node.AddComponent<Canvas>();
        dialog.Node.AddComponent<CanvasGroup>();
        confirm.view = dialog.Node.AddComponent<UIView>();
        // the dimmed backdrop takes every click meant for the screen below
        Theme.Backdrop(dialog.Node);
        var panel = Theme.Card(dialog.Node, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(960, 560));
        // The band's width repeats the panel's 960, so change both together.
        Theme.Band(panel.Node, 960);
        confirm.titleText = Theme.Text(panel.Node, "Title", "", Theme.Type.Large, Theme.Palette.OnColour);
        confirm.titleText.Bold = true;
        confirm.titleText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(900, Theme.Spacing.Band), pivot: new Vector2(0.5f, 1f));
        confirm.contentText = Theme.Text(panel.Node, "Content", "", Theme.Type.Body);
        confirm.contentText.RectTransform.Place(new Vector2(0.5f), new Vector2(860, 250), new Vector2(0, 0));

        // Both button rows occupy the same place, 40 above the panel's bottom edge, so only one
        // may be active at a time.
        var normal = UI.Node("NormalButtons", panel.Node);
        normal.Place(new Vector2(0.5f, 0f), new Vector2(900, 120), new Vector2(0, 40), new Vector2(0.5f, 0f));
        // The anchors are fractions of the 900-wide row: Ok is centred at 648 and Cancel at 252.
        // With buttons 240 wide, that leaves a gap of 156 between them.
        IconButton(normal.Node, "Ok", Sprites.Check, new Vector2(0.72f, 0.5f), Theme.Buttons.Confirm, confirm.Ok);
        IconButton(normal.Node, "Cancel", Sprites.Close, new Vector2(0.28f, 0.5f), Theme.Buttons.Cancel, confirm.Cancel);
        confirm.normalButtons = normal.Node;

        var only = UI.Node("OnlyOkButton", panel.Node);
        only.Place(new Vector2(0.5f, 0f), new Vector2(900, 120), new Vector2(0, 40), new Vector2(0.5f, 0f));
        IconButton(only.Node, "Ok", Sprites.Check, new Vector2(0.5f), Theme.Buttons.Confirm, confirm.Ok);
        confirm.onlyOkButton = only.Node;
        // The dialog starts with the two-button row active and this one hidden.
        only.Node.SetActive(false);
        dialog.Node.SetActive(false);
        return confirm;
    }

    /// <summary>
    /// The cover fills a canvas sorted above the screens and the hints but below the waiting
    /// overlay. An ordinary hint therefore cannot be seen while the cover is shown.
    /// </summary>
    public static TransitionsSystem CreateTransition(Scene scene)
    {
        var canvas = UI.Canvas("Transition", TransitionOrder, scene);
        // the service stays active while its view's node is hidden
        var transition = canvas.Node.AddComponent<TransitionsSystem>();
        var cover = UI.Node("Cover", canvas.Node).FillParent();
        transition.view = cover.Node.AddComponent<UIView>();
        var bg = UI.Node("Halftone", cover.Node).FillParent().Node.AddComponent<HalftoneImage>();
        bg.Color = Theme.Palette.Halftone;
        transition.bg = bg;
        // Hidden until asked for; the main scene's start-up shows it with InstantShow and takes it
        // away with OnlyClose once the rooms are built.
        cover.Node.SetActive(false);
        return transition;
    }

    /// <summary>
    /// Builds one dimmed overlay with two pictures, a loading ring and a saving sign, and hands
    /// both to the service. Neither is deactivated here; they are unseen only because the overlay
    /// itself is.
    /// </summary>
    public static WaitingSystem CreateWaiting(Scene scene)
    {
        var canvas = UI.Canvas("Waiting", WaitingOrder, scene);
        var waiting = canvas.Node.AddComponent<WaitingSystem>();
        var overlay = UI.Node("Overlay", canvas.Node).FillParent();
        waiting.view = overlay.Node.AddComponent<UIView>();
        Theme.Backdrop(overlay.Node, Theme.Palette.Waiting);

        var loading = UI.Image(overlay.Node, "Loading", Sprites.Ring, Theme.Palette.Paper);
        loading.RectTransform.Place(new Vector2(0.5f), new Vector2(140, 140));
        // A child of the ring, so it follows whatever the spinner does to the ring's transform.
        // The sprite is a heart, despite the node's name.
        UI.Image(loading.Node, "Paw", Sprites.Heart, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(60, 60));
        waiting.loadingObject = loading.Node;

        var saving = UI.Node("Saving", overlay.Node);
        saving.Place(new Vector2(0.5f), new Vector2(420, 220));
        UI.Image(saving.Node, "Disc", Sprites.Circle, Theme.Palette.Paper).RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(120, 120), pivot: new Vector2(0.5f, 1f));
        // The offset centres the arrow on the disc: 25 down plus half of 70 is 60, which is half
        // of the disc's 120.
        UI.Image(saving.Node, "Arrow", Sprites.ArrowRight, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(70, 70), new Vector2(0, -25), new Vector2(0.5f, 1f));
        // The dots take the bottom 90 of the group's 220 and the disc the top 120, so 10 stay free
        // between them.
        waiting.savingDotText = Theme.Text(saving.Node, "Dots", "", Theme.Type.Hero, Theme.Palette.Paper);
        waiting.savingDotText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(300, 90), pivot: new Vector2(0.5f, 0f));
        waiting.savingObject = saving.Node;

        var spinner = overlay.Node.AddComponent<Spinner>();
        spinner.target = loading.RectTransform;
        // Starts disabled, so showing the overlay is not enough to run it; it must also be enabled
        // through waiting.animator.
        spinner.Enabled = false;
        waiting.animator = spinner;
        overlay.Node.SetActive(false);
        return waiting;
    }

    /// <summary>
    /// Makes a button with an empty label and an icon in its place. The anchor is relative to the
    /// parent row, and the size is fixed at 240 by 100, which fits the rows' height of 120.
    /// </summary>
    private static void IconButton(Node parent, string name, Sprite icon, Vector2 anchor, Theme.ButtonLook look, Action onClick)
    {
        var button = Theme.Button(parent, name, "", onClick, look);
        // Relies on Theme.Button putting an Image on the button's own node; without one this line
        // throws.
        button.Node.GetComponent<Image>()!.RectTransform.Place(anchor, new Vector2(240, 100), pivot: new Vector2(0.5f));
        UI.Image(button.Node, "Icon", icon, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0.5f), new Vector2(64, 64));
    }
}
