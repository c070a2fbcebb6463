/*
 * Tests the settings screen inside the whole main scene, on MainSceneFixture or on CatHome where
 * cats and placed rooms matter. Preferences that must hold from the start are written in
 * beforeBuild, before the scene reads them. Open then clears the welcome away and shows the
 * screen, Tap clicks a control at its place on screen, and TapOk answers the dialog that follows.
 * Saves, dialogs and the scene reload take several frames, so the tests advance time or step until
 * a condition holds before they check the model, the preferences, the stored documents or the hint
 * shown.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Device;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.App;
using Mewtrail.Tests.Cats;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Home;

/// <summary>The settings screen of the main scene: the stored settings, the vibration gate, the language, the link and the account actions.</summary>
public sealed class SettingsTests
{
    /// <summary>
    /// The centre room's id and cell for homes whose rooms are given by hand; other rooms go on (1,
    /// 2) and (3, 2), directly beside it.
    /// </summary>
    private static readonly (string, int, int) Centre = ("IRM00010", 2, 2);

    // outside the test methods: the database answers on its own threads, never on the test's
    private static DocumentSnapshot Get(IDocumentStore db, string collection, string id) =>
        db.GetAsync(new DocumentRef(collection, id)).GetAwaiter().GetResult();

    /// <summary>
    /// Waits for the deletion to finish, so a save that follows meets a document that is already
    /// gone.
    /// </summary>
    private static void Delete(IDocumentStore db, string collection, string id) =>
        db.DeleteAsync(new DocumentRef(collection, id)).GetAwaiter().GetResult();

    /// <summary>
    /// Tells which hint is on screen by matching its text against the content of each ConfirmTable
    /// entry, or gives null when no dialog is up. A dialog still on its way in counts as shown.
    /// </summary>
    private static ConfirmTable? Hint(MyApplication app)
    {
        var confirm = app.system.confirm;
        if (!(confirm.view.IsVisible || confirm.view.IsShowing))
        {
            return null;
        }
        var factory = app.factory.confirmFactory;
        // First throws when no entry matches, so an unknown text fails the test instead of passing
        // for no dialog.
        return Enum.GetValues<ConfirmTable>().First(k => HintText.Matches(factory.GetNormalContent(k.ToString()), confirm.contentText.Value));
    }

    /// <summary>Taps a control of the settings screen where the player would.</summary>
    private static void Tap(MainSceneFixture f, string path)
    {
        var node = f.App.view.settings.Node.Find("Panel/Viewport/Content/" + path) ?? throw new InvalidOperationException("No control " + path);
        var rect = UI.Rect(node);
        // The click goes to the control's centre in screen coordinates, so a window lying over it
        // takes the tap as it would from a player. The Step gives the scene a frame to handle it.
        f.Host.Click(rect.LocalToScreen(rect.Rect.Center));
        f.Host.Step();
    }

    /// <summary>Taps the OK of the hint on screen.</summary>
    private static void TapOk(MainSceneFixture f)
    {
        // The dialog gets half a second to come in before its button's place is read.
        f.Advance(0.5);
        var confirm = f.App.system.confirm;
        // The dialog has two button sets, one with OK alone, and each has its own OK. The active
        // set decides which to click.
        var ok = confirm.onlyOkButton.ActiveSelf ? confirm.onlyOkButton.Find("Ok")! : confirm.normalButtons.Find("Ok")!;
        var rect = UI.Rect(ok);
        f.Host.Click(rect.LocalToScreen(rect.Rect.Center));
        f.Host.Step();
    }

    private static void Open(MainSceneFixture f)
    {
        // a new player closes the welcome first, whose window would take the taps (its close saves the player)
        f.ChooseGender();
        var tutorial = f.App.system.tutorial;
        if (tutorial.startView.IsVisible)
        {
            tutorial.CloseStartTutorial();
            f.App.system.openFlow.EndAction();
            // Both conditions are needed: a save that is scheduled but not yet running has no
            // overlay up, and a running one is no longer pending.
            f.StepUntil(() => !f.App.system.waiting.view.IsVisible && !f.App.IsInvoking(MyApplication.PendingSaveName));
        }
        f.App.controller.settings.Open();
        f.Advance(0.5);
    }

    /// <summary>
    /// The first three columns are the stored vibration, battery and effect volume, where null
    /// leaves the key unwritten. The rest is what must be loaded and the frame rate that follows:
    /// 30 with battery saving on, the screen's refresh rate with it off.
    /// </summary>
    public static TheoryData<int?, int?, float?, int, int, float, int> StoredSettings => new()
    {
        // nothing stored: both volumes 1, every switch on, 30 frames a second
        { null, null, null, 1, 1, 1f, 30 },
        // only 1 counts as on: a 2 loads as off and goes back as 0
        { 2, 1, 0.25f, 0, 1, 0.25f, 30 },
        { 1, 0, null, 1, 0, 1f, Application.ScreenRefreshRate },
    };

    [Theory]
    [MemberData(nameof(StoredSettings))]
    public void TheStoredSettingsHoldFromTheStartAndAreWrittenBackAsLoaded(int? vibrate, int? battery, float? volume,
        int vibrateStatus, int batteryStatus, float expectedVolume, int fps)
    {
        // Written before the scene is built, because the settings are loaded as it starts.
        using var f = new MainSceneFixture(beforeBuild: () =>
        {
            if (vibrate is { } v)
            {
                PlayerPrefs.SetInt(Controller_Settings.VibrateKey, v);
            }
            if (battery is { } b)
            {
                PlayerPrefs.SetInt(Controller_Settings.BatterySaveKey, b);
            }
            if (volume is { } s)
            {
                PlayerPrefs.SetFloat(Controller_Settings.SeVolumeKey, s);
            }
        }).Start();
        var model = f.App.model.settings;
        Assert.Equal((vibrateStatus, 1, batteryStatus), (model.vibrateStatus, model.tutorialStatus, model.batterySaveStatus));
        Assert.Equal((expectedVolume, 1f), (model.seVolume, model.bgmVolume));
        Assert.All(f.App.system.soundEffect._audioSources, s => Assert.Equal(expectedVolume, s.Volume));
        Assert.Equal(fps, Application.TargetFrameRate);

        Open(f);
        f.App.controller.settings.Close();
        // The default of -1 is outside the 0 and 1 the switches are stored as, so a key that Close
        // did not write fails here.
        Assert.Equal((vibrateStatus, 1, batteryStatus), (PlayerPrefs.GetInt(Controller_Settings.VibrateKey, -1),
            PlayerPrefs.GetInt(Controller_Settings.TutorialKey, -1), PlayerPrefs.GetInt(Controller_Settings.BatterySaveKey, -1)));
        Assert.Equal(expectedVolume, PlayerPrefs.GetFloat(Controller_Settings.SeVolumeKey, -1));
    }

    [Fact]
    public void SlidersActAtOnceWhileTheStoredValuesAndTheFrameRateWaitForTheClose()
    {
        using var f = new MainSceneFixture().Start();
        Open(f);
        var view = f.App.view.settings;
        view.seSlider.Value = 0.3f;
        view.bgmSlider.Value = 0.4f;
        // Sound follows the sliders at once. The switches change only the model and their masks
        // for now, so the frame rate is still 30 although battery saving is already off.
        Assert.All(f.App.system.soundEffect._audioSources, s => Assert.Equal(0.3f, s.Volume));
        Assert.Equal(0.4f, f.App.system.bgm._localVolume);
        Tap(f, "Left/BatterySave/Switch/Off");
        Tap(f, "Left/Vibrate/Switch/Off");
        Assert.Equal((0, 0), (f.App.model.settings.batterySaveStatus, f.App.model.settings.vibrateStatus));
        Assert.True(view.batterySaveOffMask.ActiveSelf);
        Assert.False(view.batterySaveOnMask.ActiveSelf);
        Assert.False(PlayerPrefs.HasKey(Controller_Settings.SeVolumeKey));
        Assert.Equal(30, Application.TargetFrameRate);

        // The Escape key closes the screen, and the close stores the values and applies the new
        // frame rate.
        f.Host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        Assert.True(view.IsHidden);
        Assert.Equal(Application.ScreenRefreshRate, Application.TargetFrameRate);
        Assert.Equal((0.3f, 0.4f), (PlayerPrefs.GetFloat(Controller_Settings.SeVolumeKey), PlayerPrefs.GetFloat(Controller_Settings.BgmVolumeKey)));
        Assert.Equal((0, 0), (PlayerPrefs.GetInt(Controller_Settings.BatterySaveKey), PlayerPrefs.GetInt(Controller_Settings.VibrateKey)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryVibrationPassesTheSwitch(bool on)
    {
        using var f = new MainSceneFixture();
        var controller = f.App.controller.settings;
        controller.SetVibrate(on);
        var all = Enum.GetValues<VibrateType>();
        foreach (var type in all)
        {
            controller.Vibrate(type);
        }
        var calls = ((GameServices)f.Host.Services).Vibrator.Calls;
        // With the switch on, each VibrateType arrives as the VibrationPattern of the same name,
        // in the order sent. Parse throws on a name the patterns lack, so the two enums must keep
        // their names in step. With it off, nothing arrives.
        Assert.Equal(on ? all.Select(t => Enum.Parse<VibrationPattern>(t.ToString())) : [], calls);
    }

    [Theory]
    [InlineData("Chinese (Traditional)", 0)]
    [InlineData("Chinese (Simplified)", 1)]
    [InlineData("English", 2)]
    public void TheCurrentLanguageMarksItsCard(string name, int card)
    {
        using var f = new MainSceneFixture();
        Localization.CurrentLanguage = name;
        // Turns the language's name into the index of its card, which is also the index of its
        // mask in langMasks.
        f.App.controller.settings.SetDefaultLanguage();
        Assert.Equal(card, f.App.model.settings.languageIndex);
    }

    [Fact]
    public void ALanguageConfirmedTwiceReloadsTheSceneInItThreeSecondsLater()
    {
        using var f = new MainSceneFixture().Start();
        var app = f.App;
        Open(f);
        Tap(f, "Right/Language_zh-CN");
        Assert.Equal(ConfirmTable.Hints_ChangeLanguage, Hint(app));
        Assert.Contains("简体中文", app.system.confirm.contentText.Value);
        // The tap only asks, in the language it would change to; the game itself is still in
        // English.
        Assert.Equal("en", Localization.CurrentLanguageCode);

        // The first OK marks the card and hides the screen, but it changes no language yet: a
        // second question about reloading the scene comes first.
        TapOk(f);
        Assert.Equal(1, app.model.settings.languageIndex);
        Assert.True(app.view.settings.langMasks[1].ActiveSelf);
        Assert.True(app.view.settings.IsHidden);
        f.Advance(0.3);
        Assert.Equal(ConfirmTable.Hints_ReloadScene, Hint(app));
        Assert.Equal("en", Localization.CurrentLanguageCode);

        TapOk(f);
        // The second OK sets the language at once, and the reload follows later.
        Assert.Equal("zh-CN", Localization.CurrentLanguageCode);
        f.Advance(2.5);
        // After 2.5 seconds the old application object is still there. The wait below ends once a
        // different one is found, which shows that the scene was really built anew.
        Assert.Same(app, SceneManager.FindFirstObjectByType<MyApplication>());
        f.StepUntil(() => SceneManager.FindFirstObjectByType<MyApplication>() is { } again && !ReferenceEquals(again, app));
        Assert.Equal(MainScene.Name, SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVisitorIsOfferedTheGoogleLinkAndAnybodyElseItsMaskButNeverApple(bool visitor)
    {
        using var f = new MainSceneFixture(beforeBuild: () =>
        {
            if (visitor)
            {
                // Only a visitor has this preference. Without it the account counts as linked, so
                // the mask stands in the button's place.
                PlayerPrefs.SetInt(Backend_Auth.IsVisitorPreference, 1);
            }
        }).Start();
        Open(f);
        var view = f.App.view.settings;
        Assert.Equal((visitor, !visitor, false, false),
            (view.googleLinkButton.ActiveSelf, view.googleMask.ActiveSelf, view.appleLinkButton.ActiveSelf, view.appleMask.ActiveSelf));
    }

    [Fact]
    public void AManualSaveWithOneFailingCatStillSavesTheOthersAndSaysItFailed()
    {
        using var home = new CatHome([CatHome.Cat("a"), CatHome.Cat("b"), CatHome.Cat("c")], backend: BackendService.Cloud);
        var f = home.Scene;
        // the start-up's own saves first, the player's, its log's and each cat's: their overlay takes the taps while
        // any of them writes, and a cat's save still under way would meet the document deleted below
        f.StepUntil(() => !home.App.system.waiting.view.IsVisible && !home.App.IsInvoking(MyApplication.PendingSaveName)
            && home.Cats.All(c => !c.IsInvoking(Cat.PendingSaveName)));
        foreach (var cat in home.Cats)
        {
            // Each cat gets a new name, so that its stored document shows whether this save
            // reached it.
            cat.cloudCatData.CatData!.CatName = "Saved " + cat.cloudCatData.CatData.CatId;
        }
        // the second cat's document is gone: its update cannot be written
        Delete(f.Db, "Cats", "b");
        Open(f);
        Tap(f, "Right/ManualSave");
        // A failed update still closes the screen, unlike the exception in the next test, which
        // leaves it open.
        f.StepUntil(() => home.App.view.settings.IsHidden && Hint(home.App) == ConfirmTable.Hints_SaveFailed);
        // The failing cat is the second of three, so finding c's new name shows that the saving
        // went on past the failure.
        foreach (var id in new[] { "a", "c" })
        {
            Assert.Equal("Saved " + id, Get(f.Db, "Cats", id).GetValue<string>("CatData.CatName"));
        }
    }

    [Fact]
    public void AManualSaveThatEndsInAnExceptionSaysItFailedAndKeepsTheScreen()
    {
        using var home = new CatHome([CatHome.Cat("a")]);
        var f = home.Scene;
        // The screen is opened before the record is spoiled, so a save made while opening does not
        // meet it.
        Open(f);
        // a record the device file cannot take: saving it throws
        home["a"].cloudCatData.CatData!.CatId = null;
        Tap(f, "Right/ManualSave");
        // Waits for whichever hint comes up and compares it afterwards, so a wrong one is reported
        // by its name.
        f.StepUntil(() => Hint(home.App) != null);
        Assert.Equal(ConfirmTable.Hints_SaveFailed, Hint(home.App));
        Assert.True(home.App.view.settings.IsVisible);
        Assert.Contains(Log.Recorded, e => e.Exception != null && e.Message.Contains(nameof(Controller_Settings.ManualSave)));
    }

    [Fact]
    public void RoomsPutAwayLeaveTheCentreRoomWithItsCatsAndStayAwayAfterTheNextSave()
    {
        using var home = new CatHome([CatHome.Cat("a")], rooms: [Centre, ("IRM00001", 1, 2), ("IRM00002", 3, 2)]);
        var f = home.Scene;
        var app = home.App;
        var rooms = app.system.room;
        var stock = app.system.inventory.RoomData;
        // A room that is not in the stock yet counts as 0, so putting it away must bring it to 1.
        var before = (stock.GetValueOrDefault("IRM00001"), stock.GetValueOrDefault("IRM00002"));
        var cat = home["a"];
        // The cat is moved into a room about to be put away, and it must end up in the one that
        // remains.
        cat.Transform.Position = rooms.GetRoomCenterPosition(rooms.myRooms.Single(r => r.roomData.id == "IRM00002"));

        Open(f);
        Tap(f, "Right/ClearRoom");
        Assert.Equal(ConfirmTable.Hints_ClearRoomsConfirm, Hint(app));
        TapOk(f);
        f.StepUntil(() => Hint(app) == ConfirmTable.Hints_IsClearRooms);

        Assert.Equal(["IRM00010"], rooms.myRooms.Select(r => r.roomData.id));
        Assert.Equal(["IRM00010"], rooms.RoomSaveData.Select(r => r.Id));
        Assert.Equal((before.Item1 + 1, before.Item2 + 1), (stock["IRM00001"], stock["IRM00002"]));
        // The cells are free again: their grid value is back to 0.
        Assert.Equal((0, 0), (app.system.grid.GetGrid(1, 2).Value, app.system.grid.GetGrid(3, 2).Value));
        Assert.Same(rooms.myRooms[0], rooms.GetRoomByPosition(cat.Transform.Position));

        // a later save writes the home as it now stands
        app.SavePlayer(false);
        // The save is not written at once, so half a second passes before the device file is read.
        f.Advance(0.5);
        var saved = LocalStorageUtility.Load().player!.ToCloudSave();
        Assert.Equal(["IRM00010"], saved.ExistRoomDatas!.Select(r => r.Id));
        Assert.Equal((before.Item1 + 1, before.Item2 + 1), (saved.ItemData.RoomData!["IRM00001"], saved.ItemData.RoomData["IRM00002"]));
    }

    [Fact]
    public void RoomsPutAwayThatCannotBeSavedAreReportedAsASaveFailure()
    {
        using var home = new CatHome([], rooms: [Centre, ("IRM00001", 1, 2)], backend: BackendService.Cloud);
        var f = home.Scene;
        f.StepUntil(() => !home.App.system.waiting.view.IsVisible && !home.App.IsInvoking(MyApplication.PendingSaveName));
        Open(f);
        Tap(f, "Right/ClearRoom");
        // Writes begin to fail only now, after the start-up saves are done and the question is on
        // screen, so the save that follows OK is the one refused.
        f.Db.Faults.FailWrites = true;
        TapOk(f);
        // Either outcome ends the wait. A wrong report of success is then caught by the
        // comparison, and the extra half second lets a later hint replace the first.
        f.StepUntil(() => Hint(home.App) is ConfirmTable.Hints_SaveFailed or ConfirmTable.Hints_IsClearRooms);
        f.Advance(0.5);
        Assert.Equal(ConfirmTable.Hints_SaveFailed, Hint(home.App));
        f.Db.Faults.FailWrites = false;
    }

    [Theory]
    [InlineData("zh-TW", "製作名單", "特別感謝")]
    [InlineData("zh-CN", "制作名单", "特别感谢")]
    [InlineData("en", "Credits", "Special thanks")]
    public void TheCreditsButtonOpensTheCreditsInTheGamesLanguage(string language, string title, string thanks)
    {
        // The language is set before the scene is built, so the screens come up in it.
        using var f = new MainSceneFixture(beforeBuild: () => Localization.CurrentLanguageCode = language).Start();
        Open(f);
        Tap(f, "Right/Credits");
        f.Advance(0.5);
        var credits = f.App.system.thanks.view;
        Assert.True(credits.IsVisible);
        Assert.Equal(title, credits.Node.Find("Panel/Title")!.GetComponent<Text>()!.Value);
        // The roll has one child node per line, and each must carry a Text.
        var roll = credits.Node.GetComponentInChildren<ScrollRect>()!.Content!.Node.Children.Select(n => n.GetComponent<Text>()!.Value).ToList();
        Assert.Contains(thanks, roll);
        // over the settings screen, which stays open under it
        Assert.True(f.App.view.settings.IsVisible);
        var screens = f.App.view.settings.Node.Parent!.Children.ToList();
        // Among siblings the later one lies on top, so the credits must come after the settings
        // under their common parent.
        Assert.True(screens.IndexOf(f.App.system.thanks.Node) > screens.IndexOf(f.App.view.settings.Node));
    }
}
