using System.Collections.Immutable;
using Mewtrail.Engine;
using Mewtrail.Platform.Device;

namespace Mewtrail;

/// <summary>
/// The main scene "SampleScene": composes the application object with every service, screen and data table, the
/// inventory and counter key sets (each system fills its own from the content), and the screens built by their own
/// builders (the lobby, the level-up and reward pop-ups, the stand-in video). Its application object starts the game
/// on its first frame.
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
        app.system.inventory.FillKeys(GameContent.Current);
        app.system.quest.FillKeys(GameContent.Current);
        app.system.quest.CheckKeys(GameContent.Current);
        app.factory.questFactory.Fill(QuestAssets.Of(GameContent.Current));
        var setting = app.system.player.playerDataSetting;
        setting.catSlotUnlockLevels = [.. GameContent.Current.CatSlotUnlockLevels];
        setting.CatchCatExp = GameContent.Current.CatchCatExp;
        setting.CatchCatCoin = GameContent.Current.CatchCatCoin;
        setting.LittleGameExp = GameContent.Current.LittleGameExp;
        AddScreens(app);

        HomeBuilder.Build(scene, app);
        CatMaker.BuildTemplates(app.system.cat);
        scene.CreateNode("CreateCatHelper").AddComponent<CreateCatHelper>();

        AddScreenViews(screens.Node, app);
        LevelUpPopUp.Build(screens.Node, app);
        RewardPopUp.Build(screens.Node, app);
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
    /// builder, then the services that <see cref="BuiltWithPanels"/> names.
    /// </summary>
    private static void AddScreenViews(Node screens, MyApplication app)
    {
        var views = app.view;
        views.lobby = LobbyScreen.Build(screens, app);
        // the map and its places lie under the windows they open over them (statistics, cloister, mall)
        views.map = MapScreen.Build(screens, app);
        views.shelter = ShelterScreen.Build(screens, app);
        GateScreen.Build(screens, app);
        // the catch game over the gate that starts it (its how-to pages are the big games' below)
        CatchCatScreen.Build(screens, app);
        // no corner of the map may open onto nothing
        app.system.findCat.CheckLocations(TownArt.Streets.Length);
        views.hospital = HospitalScreen.Build(screens, app);
        views.park = ParkScreen.Build(screens, app);
        views.greenHouse = GreenHouseScreen.Build(screens, app);
        views.worldData = WorldDataScreen.Build(screens, app);
        views.build = BuildScreen.Build(screens, app);
        views.chooseBuild = ChooseBuildScreen.Build(screens, app);
        views.chooseOrigin = ChooseOriginScreen.Build(screens, app);
        views.chooseFloor = ChooseFloorScreen.Build(screens, app);
        SettingsScreen.Build(screens, app, app.factory.stringFactory.GetGameString, homeActions: true);
        LittleGameScreen.Build(screens, app);
        views.followCat = FollowCatScreen.Build(screens, app);
        WanderlingLetterScreen.Build(screens, app);
        AbandonScreen.Build(screens, app);
        UnlockGridScreen.Build(screens, app);
        views.entrance = EntranceScreen.Build(screens, app);
        views.diary = DiaryScreen.Build(screens, app);
        views.cloister = CloisterScreen.Build(screens, app);
        MailFromDevScreen.Build(screens, app);
        views.bag = BagScreen.Build(screens, app);
        views.feed = FeedScreen.Build(screens, app);
        views.cultive = CultiveScreen.Build(screens, app);
        views.cultive.cultiveInfo = CatInfoPanelScreen.BuildCultive(screens, app);
        views.information = InformationScreen.Build(screens, app);
        // the avatar screen and the rename dialog open over the information screen
        views.chooseAvatar = ChooseAvatarScreen.Build(screens, app);
        PlayerRenameScreen.Build(screens, app);
        PlayerGenderScreen.Build(screens, app);
        views.friend = FriendScreen.Build(screens, app);
        views.shop = ShopScreen.Build(screens, app);
        views.mall = MallScreen.Build(screens, app);
        views.dailyQuest = DailyQuestScreen.Build(screens, app);
        views.events = EventsScreen.Build(screens, app);
        views.monthSign = MonthSignScreen.Build(screens, app);
        views.levelReward = LevelRewardScreen.Build(screens, app);
        views.pedia = PediaScreen.Build(screens, app);
        // the big games, the how-to-play pages over them and over the catch game
        BigGamesScreen.Build(screens, app);
        UiServicesKit.CreateHowToPlay(screens, app, app.factory.stringFactory.GetGameString("HowToPlay_Start"));
        // over the games that end in them (the street's gate, the mini-games), under the naming dialog an adoption opens
        SettleScreen.Build(screens, app);
        DecisionScreen.Build(screens, app);
        CatRenameScreen.Build(screens, app);
        MailScreen.Build(screens, app);
        TutorialScreen.Build(screens, app);
        SideMenuScreen.Build(screens, app);
        // left by the fill: made with their panels, over the screens built before
        app.system.post = PostScreen.Build(screens, app);
        app.system.screenshot = UiServicesKit.CreateScreenshot(screens, app);
    }

    private static readonly System.Reflection.MethodInfo AddComponentMethod = typeof(Node).GetMethod(nameof(Node.AddComponent))!;

    /// <summary>
    /// The services made with their panels by the screens' builders, which the container fill leaves to them: the
    /// post board, the photo panel, the credits (the settings screen's) and the how-to-play pages.
    /// </summary>
    private static readonly ImmutableArray<string> BuiltWithPanels =
        [nameof(SystemContainer.post), nameof(SystemContainer.screenshot), nameof(SystemContainer.thanks), nameof(SystemContainer.howToPlay)];

    /// <summary>
    /// Fills every still empty component field of a container, but those named in <paramref name="leave"/>, with a
    /// component of its type, each on its own node, in the order the fields are declared (the services wake in that
    /// order). Reflection lists fields in no promised order, so they are put in declaration order first.
    /// </summary>
    internal static void FillContainer(Component container, ImmutableArray<string> leave = default)
    {
        foreach (var field in ContainerFields(container.GetType()))
        {
            if ((field.GetValue(container) is Component existing && Component.IsAlive(existing)) || (!leave.IsDefault && leave.Contains(field.Name)))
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

    private static void AddSystems(MyApplication app) => FillContainer(app.system, BuiltWithPanels);

    private static void AddScreens(MyApplication app)
    {
        FillContainer(app.model);
        FillContainer(app.controller);
    }
}
