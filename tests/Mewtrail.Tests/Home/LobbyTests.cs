/*
 * Drives a new player's lobby in the running main scene and reads its texts, bars, particles,
 * sounds and windows as time passes. The constructor gets past the welcome and lets the first
 * opening settle, so a test begins with the lobby open and at rest. Gains made through the player
 * service wait in buffers until the lobby opens or ActiveBuffer runs, while spending shows at
 * once. Many checks sit just before and just after a delay ends, so the lengths passed to Advance
 * and the frame numbers, at sixty to the second, must follow the lobby's own timings.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.Cats;
using Mewtrail.Tests.State;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Home;

/// <summary>The lobby of a new player, opened by the start-up as a player sees it; gains are made as the player service makes them.</summary>
public sealed class LobbyTests : IDisposable
{
    private readonly MainSceneFixture _f = new MainSceneFixture().Start();

    public LobbyTests()
    {
        // the new player closes the welcome; the first opening's tweens, delayed texts and particles settle
        _f.ChooseGender();
        App.system.tutorial.CloseStartTutorial();
        App.system.openFlow.EndAction();
        _f.Advance(3);
    }

    public void Dispose() => _f.Dispose();

    private MyApplication App => _f.App;
    private Controller_Lobby Controller => App.controller.lobby;
    private View_Lobby View => App.view.lobby;
    private Model_Lobby Model => App.model.lobby;
    private PlayerSystem Player => _f.Player;

    /// <summary>
    /// Read anew from the recorded audio each time, in playing order: a count taken before an
    /// action tells how many to skip afterwards, and the last entry is the latest sound.
    /// </summary>
    private List<string> Sounds => _f.Host.RecordedAudio!.Played.Select(p => p.ClipName).ToList();

    /// <summary>
    /// Counts from the start of the scene, so a test compares it with an earlier reading and not
    /// with a fixed number.
    /// </summary>
    private int GainSounds => Sounds.Count(s => s == Controller_Lobby.GainSound);

    /// <summary>
    /// No frame runs between closing and opening, so what is read right after this call is the
    /// opening's state before any tween has moved.
    /// </summary>
    private void Reopen()
    {
        Controller.Close();
        Controller.Open();
    }

    /// <summary>
    /// Clicks the middle of the node on the screen instead of calling its handler, so a window
    /// lying over the button takes the press as it would for a player.
    /// </summary>
    private void Click(Node node)
    {
        var rect = UI.Rect(node);
        _f.Host.Click(rect.LocalToScreen(rect.Rect.Center));
    }

    [Fact]
    public void ASecondOpeningWithNothingBufferedPlaysNoParticleNorSoundAndTheBarKeepsItsFill()
    {
        // 85 is half of the 170 the first level needs, hence the fill of 0.5 below.
        Player.AddExp(85);
        Reopen();
        Assert.True(View.expParticle.Simulation.Count > 0);
        var gains = GainSounds;
        // Without a sound from the first opening, the unchanged count after the second one would
        // prove nothing.
        Assert.True(gains > 0);
        _f.Advance(3);
        Assert.Equal(0.5f, View.expFill.FillAmount, 3);

        Reopen();
        // Particle counts cannot be negative, so a sum of zero means that all three systems are
        // empty.
        Assert.Equal(0, View.expParticle.Simulation.Count + View.moneyParticle.Simulation.Count + View.diamondParticle.Simulation.Count);
        _f.Advance(3);
        Assert.Equal(gains, GainSounds);
        Assert.Equal(0.5f, View.expFill.FillAmount, 3);
    }

    /// <summary>
    /// The tests take "coins" for the coin members and any other name for the diamond ones.
    /// </summary>
    public static TheoryData<string> Currencies => ["coins", "diamonds"];

    [Theory]
    [MemberData(nameof(Currencies))]
    public void GainsMadeWhileAwayCountOnceToTheLatestTotalWithOneParticleAndOneSound(string currency)
    {
        var coins = currency == "coins";
        var text = coins ? View.coinText : View.diamondText;
        var particles = coins ? View.moneyParticle : View.diamondParticle;
        Action<int> add = coins ? Player.AddMoney : Player.AddDiamond;
        // The lobby is closed first, so both gains wait in the buffer and must come out as the
        // single total 350.
        Controller.Close();
        add(100);
        add(250);
        // Read after both gains, so the one sound expected below belongs to the opening alone.
        var gains = GainSounds;

        Controller.Open();
        Assert.True(particles.Simulation.Count > 0);
        Assert.Equal(gains + 1, GainSounds);
        // A text is added only when it differs from the last one. A counter that showed 100 on the
        // way, or ran up in steps, would leave extra entries between 0 and 350.
        var shown = new List<string> { text.Value };
        for (var frame = 0; frame < 120; frame++)
        {
            _f.Host.Step();
            if (text.Value != shown[^1])
            {
                shown.Add(text.Value);
            }
            if (frame == 100)
            {
                Assert.Equal("0", text.Value); // 1.7 s on, the counter still waits
            }
        }
        Assert.Equal(["0", "350"], shown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALevelUpShowsItsNumberAfterTwoSecondsAndItsPopUpLaterOrAtOnceInTheTutorial(bool tutorial)
    {
        var gains = GainSounds;
        App.system.tutorial.isTutorial = tutorial;
        Player.AddExp(Player.NextLevelExp);
        Controller.ActiveBuffer();
        Assert.True(View.expParticle.Simulation.Count > 0);
        // Looked at before any frame runs, so a pop-up opened inside ActiveBuffer counts as 0
        // seconds. The loop is then skipped, which means the two checks of the level number run
        // only outside the tutorial.
        double? popUpAt = App.system.levelUp.view.IsVisible ? 0 : null;
        for (var frame = 1; frame <= 180 && popUpAt == null; frame++)
        {
            _f.Host.Step();
            if (frame == 114)
            {
                Assert.Equal("01", View.levelText.Value); // 1.9 s on
            }
            if (frame == 126)
            {
                Assert.Equal("02", View.levelText.Value); // 2.1 s on
            }
            if (App.system.levelUp.view.IsVisible)
            {
                popUpAt = frame / 60.0;
            }
        }
        // Outside the tutorial the pop-up is due about 150 frames on. If none appears within 180
        // frames, popUpAt stays null and reading its value fails the test.
        Assert.Equal(tutorial ? 0 : 2.5, popUpAt!.Value, 1);
        // the pop-up has its own sound; a level alone plays no gain sound
        Assert.Equal(gains, GainSounds);
        App.system.tutorial.isTutorial = false;
    }

    /// <summary>
    /// 85 of 170 is below the threshold, so the bar keeps its old 0.3 until it moves to 0.5. 170
    /// and 250 both reach it: the bar drops to 0 at once and later fills to 1, never beyond, though
    /// 250 / 170 is about 1.47.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Fills => new()
    {
        // experience, threshold, fill at once, fill 1.7 s on, fill at the end
        { 85, 170, 0.3f, 0.3f, 0.5f },
        { 170, 170, 0f, 0f, 1f },
        { 250, 170, 0f, 0f, 1f },
        // at the level cap there is nothing more to reach: a full bar, no division by the threshold
        { 50, 0, 0.3f, 0.3f, 1f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void TheExperienceBarEmptiesAtTheThresholdAndFillsAfterTheLevelUp(int exp, int next, float atOnce, float later, float end)
    {
        // Starting from 0.3 tells a bar that keeps its old fill from one that is emptied.
        View.expFill.FillAmount = 0.3f;
        View.SetExpFill(exp, next);
        Assert.Equal(atOnce, View.expFill.FillAmount, 3);
        // 1.7 s ends just before the earliest move at 1.75 s; the further second leaves time for
        // the later start at the threshold as well.
        _f.Advance(1.7);
        Assert.Equal(later, View.expFill.FillAmount, 3);
        _f.Advance(1);
        Assert.Equal(end, View.expFill.FillAmount, 3);
    }

    [Fact]
    public void AtTheThresholdTheBarWaitsLongerBeforeFilling()
    {
        View.expFill.FillAmount = 0.3f;
        View.SetExpFill(170, 170);
        // 1.95 s is past the point where a bar below the threshold starts to move, so a fill still
        // at 0 shows the longer wait.
        _f.Advance(1.95);
        Assert.Equal(0f, View.expFill.FillAmount, 3);
        // The bar starts from 0 here, so it must cover more than 0.4 of its way to 0.5 in the 0.2
        // s that remain after the start at 1.75 s.
        View.SetExpFill(85, 170);
        _f.Advance(1.95);
        Assert.True(View.expFill.FillAmount > 0.4f, "below the threshold the bar moves 1.75 s on");
    }

    [Theory]
    [MemberData(nameof(Currencies))]
    public void SpendingShowsAtOnceAndBringsAGainStillBufferedDownToWhatIsLeft(string currency)
    {
        var coins = currency == "coins";
        var text = coins ? View.coinText : View.diamondText;
        // Closing keeps the 500 in the buffer; spending 200 must then lower both the shown text
        // and the waiting total to 300.
        Controller.Close();
        if (coins)
        {
            Player.AddMoney(500);
            Assert.True(Player.ReduceMoney(200));
        }
        else
        {
            Player.AddDiamond(500);
            Assert.True(Player.ReduceDiamond(200));
        }
        // Checked while the lobby is still closed: spending writes the text without waiting for an
        // opening.
        Assert.Equal("300", text.Value);
        Controller.Open();
        // Gathers each different text over 150 frames, 2.5 s, which is longer than a counter
        // waits. A 500 left in the buffer would turn up as a second entry.
        var shown = new HashSet<string>();
        for (var frame = 0; frame < 150; frame++)
        {
            _f.Host.Step();
            shown.Add(text.Value);
        }
        Assert.Equal(["300"], shown);
    }

    [Fact]
    public void TheStartUpValuesWentStraightInAndLaterSettersReachTheCountersOnlyThroughTheBuffers()
    {
        // Neither an opening nor ActiveBuffer follows these setters, so even after three seconds
        // the level reads 01 and not 07.
        Player.Coin = 999;
        Player.Diamond = 99;
        Player.Level = 7;
        _f.Advance(3);
        Assert.Equal(("0", "0", "01"), (View.coinText.Value, View.diamondText.Value, View.levelText.Value));
    }

    [Fact]
    public void APlayersNameIsShownAsTypedNeverReadAsMarkup()
    {
        // Both the setting and its outcome are checked: the tags must still be there in the
        // visible text.
        Player.PlayerName = "<size=500>W</size>";
        Assert.False(View.playerNameText.RichText);
        Assert.Equal("<size=500>W</size>", View.playerNameText.VisibleText);
    }

    [Fact]
    public void EachIconItemHasItsOwnPictureAndTheIconFollowsThePlayersChoice()
    {
        string[] icons = ["PIC001", "PIC002", "ICN00001", "ICN00002", "ICN00003"];
        var sprites = new List<Engine.Graphics.Sprite>();
        foreach (var id in icons)
        {
            Player.UsingIcon = id;
            sprites.Add(View.playerIcon.Sprite!);
        }
        // Two icons sharing one picture would make the distinct count smaller than the list.
        Assert.Equal(icons.Length, sprites.Distinct().Count());
        // The list above is written by hand, so an icon added to the item table fails here until
        // its id is listed too.
        Assert.All(App.factory.itemFactory.items.Where(i => i.itemType == ItemType.Icon), i => Assert.Contains(i.id, icons));
    }

    [Fact]
    public void EveryAvatarOfTheTableIsASkinOfTheAvatarFigure()
    {
        var figure = FigureLibrary.Load(PlayerArt.AvatarFigure);
        // Assert.All passes on an empty collection, so the table must be shown to hold avatars
        // first.
        Assert.NotEmpty(App.factory.itemFactory.avatarTemplates);
        Assert.All(App.factory.itemFactory.avatarTemplates.Values, a => Assert.NotNull(figure.FindSkin(a.Picture)));
    }

    [Fact]
    public void AChangedAvatarReplacesTheFigureWithTheAvatarsOwnSkin()
    {
        // Three changes within one frame, ending on the avatar it began with: a figure left over
        // from an earlier choice would be a second child and fail Single below.
        Player.UsingAvatar = "PAT002";
        Player.UsingAvatar = "PAT001";
        Player.UsingAvatar = "PAT002";
        _f.Host.Step();
        var figure = Assert.Single(View.avatarContent.Node.Children).GetComponent<SkeletonGraphic>()!;
        Assert.Equal("avatar_keeper_gold", figure.Skeleton!.Skin!.Name);
    }

    [Fact]
    public void TheRoomCountCountsTheFeatureRoomsAndTheCatCountTheCatsLeft()
    {
        var rooms = App.system.room;
        // Only rooms one cell wide are taken, because Place builds them with a side of 1.
        var templates = App.factory.roomFactory.rooms.Where(r => r.Width == 1 && !RoomSystem.IsCenterRoom(r.roomData.id)).ToList();
        // The grid builds the room and marks its cells before the room service adds it, the same
        // order build mode keeps.
        void Place(Room template, int x, int y) => rooms.Add(App.system.grid.Build(x, y, 1, 1, template));
        Place(templates.First(r => r.roomData.roomType == RoomType.Features), 0, 0);
        Place(templates.First(r => r.roomData.roomType != RoomType.Features), 4, 4);
        // the centre room and the second one are not housing rooms
        Assert.Equal(1, rooms.FeatureRoomsCount);
        Assert.Equal("01", View.roomCountText.Value);

        var cats = App.system.cat;
        // Two cats are added and one is taken out again, so after the death event the lobby must
        // count 01.
        cats.myCats.Add(new Node("Cat", cats.Node).AddComponent<Cat>());
        cats.myCats.Add(new Node("Cat", cats.Node).AddComponent<Cat>());
        cats.myCats.RemoveAt(1);
        cats.RaiseCatDead();
        Assert.Equal("01", View.catCountText.Value);
    }

    [Fact]
    public void TheQuestBubbleShowsTheFirstQuestNeitherReachedNorClaimedAndHidesWhenNoneIsLeft()
    {
        var progress = App.system.quest.QuestProgressData;
        // Progress is kept apart from the quest, in a table by id. With a target of 2, done 2
        // means reached and done 1 or 0 means still open.
        Quest Make(string id, int done)
        {
            progress[id] = done;
            return new Quest { id = id, targetCountBasedOnLevel = [2] };
        }
        var claimed = Make("DDQ0001", 0);
        claimed.IsReceived = true;
        var reached = Make("DDQ0002", 2);
        var open = Make("DDQ0003", 1);
        // The claimed and the reached quest stand first, so the lobby has to pass over both, and
        // DDQ0004 is open as well, so it has to stop at the first open one.
        App.model.dailyQuest.Quests = [claimed, reached, open, Make("DDQ0004", 0)];
        Assert.True(View.nextQuestChat.ActiveSelf);
        Assert.Equal(open.Content, View.nextQuestText.Value);

        progress["DDQ0003"] = 2;
        progress["DDQ0004"] = 2;
        // Changing the progress table does not go through the model; assigning the same list again
        // makes the lobby choose anew, now with no quest open.
        App.model.dailyQuest.Quests = App.model.dailyQuest.Quests;
        Assert.False(View.nextQuestChat.ActiveSelf);
    }

    [Fact]
    public void TheRedPointsLitAtTheOpeningPulseAMomentLaterAndOneLitAfterwardsWaitsForTheNext()
    {
        string State(Engine.Animation.Animator animator) => animator.GetCurrentAnimatorStateInfo(0).Name;
        // a new player has not signed in today: that point was lit at the start-up's opening and pulses
        Assert.Equal(View_Lobby.PulseState, State(View.signRedPointAnimator));
        // Lit while the lobby is already open, so a whole second passes without a pulse.
        View.mailRedPoint.SetActive(true);
        _f.Advance(1);
        Assert.Equal("Idle", State(View.mailRedPointAnimator));

        Reopen();
        // Lit after the opening but before its delay is over, and still idle at the end: the
        // points that pulse are those already lit when the lobby opened.
        View.archiveRedPoint.SetActive(true);
        // The two steps lie on either side of the delay: idle at 0.3 s, pulsing by 0.4 s.
        _f.Advance(0.3);
        Assert.Equal("Idle", State(View.mailRedPointAnimator));
        _f.Advance(0.1);
        Assert.Equal(View_Lobby.PulseState, State(View.mailRedPointAnimator));
        var scales = new List<float>();
        // A second's worth of frames is sampled, because a single reading could catch the pulse at
        // any size.
        for (var frame = 0; frame < 60; frame++)
        {
            _f.Host.Step();
            scales.Add(View.mailRedPoint.Transform.LocalScale.X);
        }
        Assert.True(scales.Max() > 1.2f && scales.Min() < 1.05f, "the lit point swells and settles");
        Assert.Equal("Idle", State(View.archiveRedPointAnimator));
    }

    [Fact]
    public void TheOpeningSlidesTheBarsInAndFliesTheBottomButtonsOutOfTheBuildButton()
    {
        // Everything up to the first Advance is the starting pose: the top bar 300 off its place,
        // the bottom bar at one and a half times its size, the left buttons at -150 and the reward
        // bubble shrunk to nothing.
        Reopen();
        Assert.Equal(300, View.topBg.AnchoredPosition.Y);
        Assert.Equal(new Vector2(1.5f), View.downBg.LocalScale);
        // The bottom buttons all start from one point, 30 right of and 30 above the build button's
        // own position.
        var flyFrom = View.buildButton.AnchoredPosition + new Vector2(30, 30);
        Assert.All(View.downButtons, b => Assert.Equal(flyFrom, b.AnchoredPosition));
        Assert.All(View.leftButtons, b => Assert.Equal(-150, b.LocalPosition.X, 2));
        Assert.Equal(2 * View.tip.Size.X + 34, View.tip.AnchoredPosition.X);
        Assert.Equal(Vector2.Zero, View.nextRewardChat.Transform.LocalScale);

        _f.Advance(1.5);
        Assert.Equal(0, View.topBg.AnchoredPosition.Y, 2);
        Assert.Equal(1, View.downBg.LocalScale.X, 3);
        // Each bottom button must return to its own resting place as the view keeps it, in the
        // same order.
        Assert.Equal(View.downButtonsOrigins, View.downButtons.Select(b => b.AnchoredPosition));
        Assert.All(View.leftButtons, b => Assert.Equal(45, b.LocalPosition.X, 2));
        Assert.Equal(-34, View.tip.AnchoredPosition.X, 2);
        Assert.Equal(1, View.nextRewardChat.Transform.LocalScale.X, 3);
        Assert.True(View.buildSkeleton.ActiveSelf && View.mapSkeleton.ActiveSelf && View.eventSkeleton.ActiveSelf);
        Assert.True(View.catGuideEffect.Node.ActiveSelf);

        Controller.Close();
        Assert.True(View.IsHidden);
        // The figures and the effect have to be switched off on their own account, which hiding
        // the view alone would not show.
        Assert.False(View.buildSkeleton.ActiveSelf || View.mapSkeleton.ActiveSelf || View.eventSkeleton.ActiveSelf);
        Assert.False(View.catGuideEffect.Node.ActiveSelf);
    }

    [Fact]
    public void APhotoSetsTheLobbyAsideWithTheCatsWaitingAndBringsItBackOncePerPhotoOrCancel()
    {
        var cat = App.system.cat.CreateCatObject(CatHome.Cat("Photo"));
        // The timers are set running first, so that the stop made by the photo can be seen.
        App.system.cat.ActiveCatTimers(true);
        var opened = 0;
        Controller.OnLobbyOpen += () => opened++;
        // Hides the lobby and stops the cat timers at once, while the photo panel is only looked
        // for half a second later.
        Controller.OpenScreenshot();
        Assert.True(View.IsHidden);
        Assert.False(cat.GetTimer().isRunning);
        // the cats keep moving under the photo panel
        Assert.True(cat.GetAnimator().Enabled);
        Assert.Equal(Controller_Lobby.ButtonSound, Sounds[^1]);
        _f.Advance(0.5);
        Assert.True(App.system.screenshot.view.IsVisible);

        App.system.screenshot.Cancel();
        Assert.Equal(1, opened);
        Assert.True(View.IsVisible);
        Assert.True(cat.GetTimer().isRunning);

        // the panel opened from elsewhere no longer brings the lobby back
        App.system.screenshot.Open();
        App.system.screenshot.Cancel();
        // Still 1, because OpenScreenshot arranges for one return only and the first Cancel has
        // used it up.
        Assert.Equal(1, opened);
    }

    [Fact]
    public void AHintStandsAboveTheLobbyAndTakesThePressesMeantForIt()
    {
        var pressed = 0;
        var mail = View.leftButtons[0].Node.Find("Button")!;
        mail.GetComponent<Button>()!.OnClick.AddListener(() => pressed++);
        // A first press with nothing in the way proves that the click lands on the button;
        // otherwise the unchanged count at the end could come from a miss.
        Click(mail);
        Assert.Equal(1, pressed);
        // The press opened the mail window, which has to go so that only the hint can take the
        // second press.
        App.system.mail.Close();

        App.system.confirm.Active(ConfirmTable.Hints_QuitGame, null, null);
        _f.Advance(0.5);
        Click(mail);
        Assert.Equal(1, pressed);
    }

    /// <summary>
    /// A new row also needs its name in Screen and ButtonNode. An unlisted name would be checked
    /// against the side menu and be looked for among the bottom buttons.
    /// </summary>
    public static TheoryData<string, bool, string> Buttons => new()
    {
        // button, whether the lobby stays open under its window, the sound it plays
        { "Build", false, "ED00004" },
        { "Bag", false, "ED00004" },
        { "Feed", false, "ED00004" },
        { "Information", false, "ED00004" },
        { "Friends", false, "ED00004" },
        { "Map", false, "ED00005" },
        { "Mail", true, "ED00004" },
        { "LevelReward", true, "ED00004" },
        { "DailyQuest", true, "ED00004" },
        { "Sign", true, "ED00004" },
        { "Archive", true, "ED00004" },
        { "Events", true, "ED00004" },
        { "Mall", true, "ED00007" },
        { "TopUp", true, "ED00007" },
        { "Menu", true, "ED00009" },
    };

    /// <summary>
    /// Mall and TopUp lead to the same screen and are told apart by the page they select; Menu is
    /// the name that falls through to the last arm.
    /// </summary>
    private UIView Screen(string button) => button switch
    {
        "Build" => App.view.build.UIView,
        "Bag" => App.view.bag.UIView,
        "Feed" => App.view.feed.UIView,
        "Information" => App.view.information.UIView,
        "Friends" => App.view.friend.UIView,
        "Map" => App.view.map.UIView,
        "Mail" => App.system.mail.view,
        "LevelReward" => App.view.levelReward.UIView,
        "DailyQuest" => App.view.dailyQuest.UIView,
        "Sign" => App.view.monthSign.UIView,
        "Archive" => App.view.pedia.UIView,
        "Events" => App.view.events.UIView,
        "Mall" or "TopUp" => App.view.mall.UIView,
        _ => App.system.sideMenu.uiView,
    };

    /// <summary>
    /// The names not listed here are the bottom buttons. Single throws when no button or more than
    /// one bears the name, so a renamed node fails at once.
    /// </summary>
    private Node ButtonNode(string button) => button switch
    {
        "Build" => View.buildButton.Node.Find("Button")!,
        "TopUp" => View.topBg.Node.Find("TopUp")!,
        "Mail" or "LevelReward" or "DailyQuest" or "Sign" or "Archive" or "Events" => View.leftButtons.Single(b => b.Node.Name == button).Node.Find("Button")!,
        _ => View.downButtons.Single(b => b.Node.Name == button).Node.Find("Button")!,
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EachButtonOpensItsScreenWithItsSoundAndTheBackKeyLeadsBackToTheLobby(string button, bool lobbyStays, string sound)
    {
        // Earlier sounds are skipped below, so a sound from the start-up cannot pass for the
        // button's own.
        var played = Sounds.Count;
        Click(ButtonNode(button));
        _f.Advance(1.5);
        Assert.True(Screen(button).IsVisible, button + " shows its screen");
        Assert.Equal(lobbyStays, View.IsVisible);
        Assert.Contains(sound, Sounds.Skip(played));
        if (button is "Mall" or "TopUp")
        {
            Assert.Equal(button == "Mall" ? 0 : Controller_Mall.DiamondPage, App.model.mall.SelectedPageIndex);
        }
        if (button == "Archive")
        {
            Assert.Equal(0, App.view.pedia.tabIndex);
        }
        // These two screens hide the rooms while open; the check after the way back makes sure
        // that they are shown again.
        if (button is "Feed" or "Map")
        {
            Assert.All(App.system.room.myRooms, r => Assert.False(r.Node.ActiveSelf));
        }

        // Runs the newest back action and takes it off the stack, as one press of the back key
        // would; it must close the window even where the lobby stayed open beneath it.
        App.BackActions.Pop().Invoke();
        _f.Advance(1.5);
        Assert.False(Screen(button).IsVisible);
        Assert.True(View.IsVisible);
        Assert.All(App.system.room.myRooms, r => Assert.True(r.Node.ActiveSelf));
    }

    [Fact]
    public void AFeedListClosedWithinHalfASecondLeavesTheRoomsUnderTheLobby()
    {
        // The list is closed 0.2 s after opening, and the extra second then runs past the
        // half-second mark. Anything the opening had put off, such as hiding the rooms, would have
        // shown its effect by the time they are checked.
        Controller.OpenFeed();
        _f.Advance(0.2);
        App.controller.feed.CloseByOpenLobby();
        _f.Advance(1);
        Assert.True(View.IsVisible);
        Assert.All(App.system.room.myRooms, r => Assert.True(r.Node.ActiveSelf));
    }

    [Fact]
    public void TheAnnouncementsButtonOpensTheBoardOnlyWhenThereIsANotice()
    {
        var played = Sounds.Count;
        Controller.OpenPost();
        _f.Advance(1);
        // The button is heard even when no board follows; only the board depends on there being a
        // notice.
        Assert.Contains(Controller_Lobby.ButtonSound, Sounds.Skip(played));
        // the device backend has no announcements
        Assert.False(App.system.post.uiView.IsVisible);
        // With nothing to show, the lobby must not be left hidden behind a board that never opens.
        Assert.True(View.IsVisible);
    }
}
