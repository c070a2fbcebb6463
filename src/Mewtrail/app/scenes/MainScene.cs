using Mewtrail.Engine;
using Mewtrail.Platform.Device;

namespace Mewtrail;

/// <summary>
/// The main scene "SampleScene": composes the application object with every service, screen and data table, the
/// inventory and counter key sets from the content, and the screens built by their own builders (the lobby, the
/// level-up and reward pop-ups, the stand-in video). Its application object starts the game on its first frame.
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

        HomeBuilder.Build(scene, app);
        CatMaker.BuildTemplates(app.system.cat);
        scene.CreateNode("CreateCatHelper").AddComponent<CreateCatHelper>();

        AddScreenViews(app, screens.Node);
        app.system.levelUp = LevelUpPopUp.Build(app.system.levelUp, screens.Node);
        app.system.reward = RewardPopUp.Build(app.system.reward, screens.Node);
        var ads = app.system.ads;
        ads.adSettings = settings.Ads;
        ads.videos = services.CreateVideos(settings.Ads);
        if (ads.videos is OverlayRewardedVideos overlay)
        {
            VideoOverlayScreen.Build(scene, overlay);
        }

        // Loaded during a frame (from the login scene) the new helper wakes only after this builder: the live
        // helper is an earlier scene's, or this one.
        var storage = Component.IsAlive(LocalStorageHelper.Instance) ? LocalStorageHelper.Instance! : newStorage;
        var saver = new PlayerDataHelper(app);
        storage.PlayerSource = saver.GetSaveRecord;
        storage.GameClock = () => app.system.myTime.MyTimeNow;
    }

    /// <summary>
    /// The lobby (on a canvas of its own, below everything) and the screens its buttons open, each from its own
    /// builder. Services whose panel a builder makes anew replace the empty ones the container fill made.
    /// </summary>
    private static void AddScreenViews(MyApplication app, Node screens)
    {
        var views = app.view;
        views.lobby = LobbyScreen.Build(screens, app);
        // the map and its places lie under the windows they open over them (statistics, cloister, mall)
        views.map = MapScreen.Build(screens, app);
        views.shelter = ShelterScreen.Build(screens, app);
        GateScreen.Build(app.system.findCat, screens, app);
        views.hospital = HospitalScreen.Build(screens, app);
        views.park = ParkScreen.Build(screens, app);
        views.greenHouse = GreenHouseScreen.Build(screens, app);
        views.worldData = WorldDataScreen.Build(app, screens);
        views.build = BuildScreen.Build(app, screens);
        views.chooseBuild = ChooseBuildScreen.Build(app, screens);
        views.chooseOrigin = ChooseOriginScreen.Build(app, screens);
        views.chooseFloor = ChooseFloorScreen.Build(app, screens);
        SettingsScreen.Build(app, screens, app.factory.stringFactory.GetGameString, homeActions: true);
        LittleGameScreen.Build(app, screens);
        views.followCat = FollowCatScreen.Build(app, screens);
        WanderlingLetterScreen.Build(app, screens);
        AbandonScreen.Build(app, screens);
        UnlockGridScreen.Build(app.system.unlockGrid, app, screens);
        views.entrance = EntranceScreen.Build(app, screens);
        views.diary = DiaryScreen.Build(app, screens);
        views.cloister = CloisterScreen.Build(app, screens);
        MailFromDevScreen.Build(app, screens);
        views.bag = BagScreen.Build(screens, app);
        views.feed = FeedScreen.Build(screens, app);
        views.cultive = CultiveScreen.Build(app, screens);
        views.cultive.cultiveInfo = CatInfoPanelScreen.BuildCultive(app, screens);
        views.information = InformationScreen.Build(screens, app);
        // the avatar screen and the rename dialog open over the information screen
        views.chooseAvatar = ChooseAvatarScreen.Build(screens, app);
        PlayerRenameScreen.Build(app.system.playerRename, app, screens);
        PlayerGenderScreen.Build(app.system.choosePlayerGenderSystem, app, screens);
        views.friend = FriendScreen.Build(screens, app);
        views.shop = ShopScreen.Build(screens, app);
        views.mall = MallScreen.Build(screens, app);
        views.dailyQuest = DailyQuestScreen.Build(screens, app);
        views.events = EventsScreen.Build(screens, app);
        views.monthSign = MonthSignScreen.Build(screens, app);
        views.levelReward = LevelRewardScreen.Build(screens, app);
        views.pedia = PediaScreen.Build(screens, app);
        CatRenameScreen.Build(app, screens);
        MailScreen.Build(screens, app);
        TutorialScreen.Build(screens, app);
        SideMenuScreen.Build(app.system.sideMenu, screens, app);
        var texts = app.factory.stringFactory;
        Replace(app.system.post, PostSystem.Build(screens, texts.GetGameString("Window_Close")), p => app.system.post = p);
        Replace(app.system.screenshot, UiServicesKit.CreateScreenshot(screens, app), _ => { });
    }

    private static void Replace<T>(T filled, T built, Action<T> assign) where T : Component
    {
        if (!ReferenceEquals(filled, built))
        {
            filled.Node.Destroy();
        }
        assign(built);
    }

    private static readonly System.Reflection.MethodInfo AddComponentMethod = typeof(Node).GetMethod(nameof(Node.AddComponent))!;

    /// <summary>
    /// Fills every still empty component field of a container with a component of its type, each on its own node, in
    /// the order the fields are declared (the services wake in that order). Reflection lists fields in no promised
    /// order, so they are put in declaration order first.
    /// </summary>
    internal static void FillContainer(Component container)
    {
        foreach (var field in ContainerFields(container.GetType()))
        {
            if (field.GetValue(container) is Component existing && Component.IsAlive(existing))
            {
                continue;
            }
            var node = new Node(field.FieldType.Name, container.Node);
            field.SetValue(container, AddComponentMethod.MakeGenericMethod(field.FieldType).Invoke(node, null));
        }
    }

    /// <summary>A container's public component fields in declaration order.</summary>
    internal static IEnumerable<System.Reflection.FieldInfo> ContainerFields(Type container) =>
        container.GetFields().Where(f => typeof(Component).IsAssignableFrom(f.FieldType)).OrderBy(f => f.MetadataToken);

    private static void AddFactories(MyApplication app) => FillContainer(app.factory);

    private static void AddSystems(MyApplication app) => FillContainer(app.system);

    private static void AddScreens(MyApplication app)
    {
        FillContainer(app.model);
        FillContainer(app.controller);
    }

    /// <summary>
    /// One key per known id with its starting value: every item by its type's map, the currencies, every skin's
    /// owned-once flag, the tutorial steps, gacha pools, the flower garden's pages, level rewards and encyclopedia entries.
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
        for (var page = 0; page < Controller_GreenHouse.PageCount; page++)
        {
            quest.QuestProgressData.TryAdd(Controller_GreenHouse.PageFlag(page), 0);
        }
        quest.QuestReceivedStatusData.TryAdd("LR001", 0);
        foreach (var id in content.Pedia.itemPediaIds.Concat(content.Pedia.hobbyPediaIds).Concat(content.Pedia.sickPediaIds))
        {
            quest.KnowledgeCardData.TryAdd(id, 0);
        }
    }
}
