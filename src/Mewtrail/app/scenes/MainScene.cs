using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Device;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The main scene "SampleScene": the application object with every service, screen and data table, the
/// inventory and counter key sets from the content, the lobby, and the level-up and reward pop-ups.
/// Its application object starts the game on its first frame.
/// </summary>
public static class MainScene
{
    public const string Name = "SampleScene";

    public static void Build(Scene scene)
    {
        var services = GameServices.Current;
        var settings = services.LoadSettings();
        LogoScene.AddPersistentObjects(scene);
        BackendHelper.AddTo(scene.CreateNode("BackendHelper"));
        var newStorage = scene.CreateNode("LocalStorageHelper").AddComponent<LocalStorageHelper>();

        var app = AppSceneKit.CreateApplication<MyApplication>(scene);
        var screens = AppSceneKit.AddSharedServices(scene, app);
        AddFactories(app);
        AddSystems(app);
        FillKeys(app, GameContent.Current);
        app.system.player.playerDataSetting.catSlotUnlockLevels = [.. GameContent.Current.CatSlotUnlockLevels];
        AddScreens(app);

        app.pinchCamera = scene.CreateNode("PinchCamera").AddComponent<PinchCamera>();
        app.touchPlane = scene.CreateNode("TouchPlane").AddComponent<TouchPlane>();
        app.globalTouchPlane = scene.CreateNode("GlobalTouchPlane").AddComponent<TouchPlane>();
        scene.CreateNode("CreateCatHelper").AddComponent<CreateCatHelper>();

        BuildLobby(app, screens.Node);
        app.system.levelUp = BuildLevelUp(app.system.levelUp, screens.Node);
        app.system.reward = BuildReward(app.system.reward, screens.Node);
        var ads = app.system.ads;
        ads.adSettings = settings.Ads;
        ads.videos = services.CreateVideos(settings.Ads);
        if (ads.videos is OverlayRewardedVideos overlay)
        {
            BuildVideoOverlay(scene, overlay);
        }

        // Loaded during a frame (from the login scene) the new helper wakes only after this builder: the live
        // helper is an earlier scene's, or this one.
        var storage = Component.IsAlive(LocalStorageHelper.Instance) ? LocalStorageHelper.Instance! : newStorage;
        var saver = new PlayerDataHelper(app);
        storage.PlayerSource = saver.GetSaveRecord;
        storage.GameClock = () => app.system.myTime.MyTimeNow;
    }

    private static readonly System.Reflection.MethodInfo AddComponentMethod = typeof(Node).GetMethod(nameof(Node.AddComponent))!;

    /// <summary>Fills every still empty field of a container with a component of its type, each on its own node.</summary>
    private static void FillContainer(Component container)
    {
        foreach (var field in container.GetType().GetFields())
        {
            if (!typeof(Component).IsAssignableFrom(field.FieldType) || field.GetValue(container) is Component existing && Component.IsAlive(existing))
            {
                continue;
            }
            var node = new Node(field.FieldType.Name, container.Node);
            field.SetValue(container, AddComponentMethod.MakeGenericMethod(field.FieldType).Invoke(node, null));
        }
    }

    private static void AddFactories(MyApplication app) => FillContainer(app.factory);

    private static void AddSystems(MyApplication app) => FillContainer(app.system);

    private static void AddScreens(MyApplication app)
    {
        FillContainer(app.model);
        FillContainer(app.controller);
    }

    /// <summary>
    /// One key per known id with its starting value: every item by its type's map, the currencies, every skin's
    /// owned-once flag, the tutorial steps, gacha pools, level rewards and encyclopedia entries.
    /// </summary>
    public static void FillKeys(MyApplication app, GameContent content)
    {
        var inventory = app.system.inventory;
        foreach (var id in new[] { "Money", "Diamond", "CatMemory", "GoldenFish", "GoldenPoop" })
        {
            inventory.CommonData.TryAdd(id, 0);
        }
        foreach (var item in content.Items)
        {
            var map = item.itemType switch
            {
                ItemType.Feed => inventory.FoodData,
                ItemType.Tool or ItemType.Special => inventory.ToolData,
                ItemType.Litter => inventory.LitterData,
                ItemType.Room => inventory.RoomData,
                ItemType.Icon => inventory.PlayerIconData,
                ItemType.CatSkin => inventory.SkinData,
                ItemType.Avatar => inventory.PlayerAvatarData,
                ItemType.Common => inventory.CommonData,
                _ => null,
            };
            map?.TryAdd(item.id, 0);
            if (item.itemType == ItemType.CatSkin)
            {
                inventory.SkinRecord.TryAdd(item.id, false);
            }
        }
        foreach (var room in content.Rooms.rooms)
        {
            inventory.RoomData.TryAdd(room.roomData.id, 0);
        }

        var quest = app.system.quest;
        quest.QuestProgressData.TryAdd(TutorialSystem.StartTutorialId, 0);
        quest.QuestProgressData.TryAdd(TutorialSystem.ShelterTutorialId, 0);
        foreach (var pool in content.GachaPools.Keys)
        {
            quest.QuestProgressData.TryAdd(pool, 0);
        }
        quest.QuestReceivedStatusData.TryAdd("LR001", 0);
        foreach (var id in content.Pedia.itemPediaIds.Concat(content.Pedia.hobbyPediaIds).Concat(content.Pedia.sickPediaIds))
        {
            quest.KnowledgeCardData.TryAdd(id, 0);
        }
    }

    // ---- the lobby: the player's name, level, coins and diamonds ----

    private static void BuildLobby(MyApplication app, Node screens)
    {
        var root = UI.Node("View_Lobby", screens).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        var bar = UI.Image(root.Node, "Bar", Sprites.RoundedRect32, AppSceneKit.Paper);
        bar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1800, 130), new Vector2(0, -20), new Vector2(0.5f, 1f));
        var view = root.Node.AddComponent<View_Lobby>();
        view.UIView = uiView;
        view.nameText = Field(bar.Node, "Name", 0.14f, AppSceneKit.Ink);
        view.levelText = Field(bar.Node, "Level", 0.38f, AppSceneKit.Accent);
        view.coinText = Field(bar.Node, "Coin", 0.62f, AppSceneKit.Ink);
        view.diamondText = Field(bar.Node, "Diamond", 0.86f, AppSceneKit.Ink);
        UI.Image(bar.Node, "CoinIcon", Sprites.Circle, new Color(240, 200, 80)).RectTransform.Place(new Vector2(0.53f, 0.5f), new Vector2(60, 60));
        UI.Image(bar.Node, "DiamondIcon", Sprites.Hexagon, new Color(120, 190, 240)).RectTransform.Place(new Vector2(0.77f, 0.5f), new Vector2(60, 60));
        uiView.Hide(false);
        app.view.lobby = view;
    }

    private static Text Field(Node parent, string name, float x, Color color)
    {
        var text = UI.Text(parent, name, "", 44, color);
        text.RectTransform.Place(new Vector2(x, 0.5f), new Vector2(380, 100));
        return text;
    }

    // ---- the two pop-ups ----

    private static Animator PopUpAnimator(Node node, params (string State, float Length)[] states)
    {
        var controller = new AnimatorController("PopUp");
        var layer = controller.AddLayer();
        layer.AddState("Idle", loop: true);
        layer.DefaultState = "Idle";
        foreach (var (state, length) in states)
        {
            layer.AddState(state).Length = length;
        }
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static RectTransform PopUpRoot(Node screens, string name, out UIView view)
    {
        var root = UI.Node(name, screens).FillParent();
        view = root.Node.AddComponent<UIView>();
        UI.Image(root.Node, "Backdrop", color: new Color(0, 0, 0, 150)).RectTransform.FillParent();
        return root;
    }

    private static LevelUpSystem BuildLevelUp(LevelUpSystem system, Node screens)
    {
        var root = PopUpRoot(screens, "LevelUpSystem", out var view);
        system.view = view;
        system.animator = PopUpAnimator(root.Node, ("SwitchText", 2f), ("SwitchText(NoUnlock)", 1.5f));
        var panel = UI.Image(root.Node, "Panel", Sprites.RoundedRect32, AppSceneKit.Paper);
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(900, 700));
        system.levelDownText = UI.Text(panel.Node, "LevelDown", "", 64, AppSceneKit.Ink);
        system.levelDownText.RectTransform.Place(new Vector2(0.3f, 0.8f), new Vector2(300, 120));
        UI.Image(panel.Node, "Arrow", Sprites.ArrowRight, AppSceneKit.Accent).RectTransform.Place(new Vector2(0.5f, 0.8f), new Vector2(90, 90));
        system.levelUpText = UI.Text(panel.Node, "LevelUp", "", 96, AppSceneKit.Accent);
        system.levelUpText.RectTransform.Place(new Vector2(0.7f, 0.8f), new Vector2(300, 140));
        system.unlocks = new Node[4];
        system.unlockContents = new Text[4];
        for (var i = 0; i < 4; i++)
        {
            var row = UI.Node("Unlock" + i, panel.Node);
            row.Place(new Vector2(0.5f, 0.55f - i * 0.12f), new Vector2(800, 70));
            system.unlocks[i] = row.Node;
            system.unlockContents[i] = UI.Text(row.Node, "Content", "", 36, AppSceneKit.Ink);
            system.unlockContents[i].RectTransform.FillParent();
            row.Node.SetActive(false);
        }
        view.Hide(false);
        return system;
    }

    private static RewardSystem BuildReward(RewardSystem system, Node screens)
    {
        var root = PopUpRoot(screens, "RewardSystem", out var view);
        system.view = view;
        system.animator = PopUpAnimator(root.Node, ("Get_Item", 1f));
        var tap = UI.Button(root.Node, "TapArea", "", system.Close, Sprites.White, new Color(0, 0, 0, 0));
        tap.Node.GetComponent<Image>()!.RectTransform.FillParent();
        var content = UI.Node("Content", root.Node);
        content.Place(new Vector2(0.5f), new Vector2(1600, 320));
        var layout = content.Node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 30;
        system.content = content;
        system.itemObject = Card_RewardSystem.Create(content.Node, new Vector2(240, 300));
        system.itemObject.Node.SetActive(false);
        system.continueText = UI.Text(root.Node, "Continue", "▼", 40, AppSceneKit.Paper);
        system.continueText.RectTransform.Place(new Vector2(0.5f, 0.15f), new Vector2(600, 80));
        view.Hide(false);
        return system;
    }

    // ---- the desktop's stand-in video: a countdown over everything and a close button ----

    private static void BuildVideoOverlay(Scene scene, OverlayRewardedVideos videos)
    {
        var canvas = UI.Canvas("RewardedVideo", AppSceneKit.LoadingOrder + 50, scene);
        var root = UI.Node("Video", canvas.Node).FillParent();
        UI.Image(root.Node, "Screen", color: new Color(20, 20, 30)).RectTransform.FillParent();
        var countdown = UI.Text(root.Node, "Countdown", "", 120, AppSceneKit.Paper);
        countdown.RectTransform.Place(new Vector2(0.5f), new Vector2(600, 200));
        var close = UI.Button(root.Node, "Close", "", videos.RequestClose, Sprites.Close, AppSceneKit.Paper);
        close.Node.GetComponent<Image>()!.RectTransform.Place(new Vector2(1f, 1f), new Vector2(90, 90), new Vector2(-40, -40), new Vector2(1f, 1f));
        var player = canvas.Node.AddComponent<RewardedVideoOverlay>();
        player.videos = videos;
        player.root = root.Node;
        player.countdown = countdown;
        root.Node.SetActive(false);
    }
}
