/*
 * Checks the application's stack of back actions and what the Escape key does with it, then
 * pausing, the update path and finding the application after a scene change. The base class builds
 * a fresh application for each test. Actions only write their names into a shared list, so the
 * tests read from it which ones ran and in what order.
 */
using Mewtrail.Engine;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Tests.App;

public class BackKeyTests : AppSceneTest
{
    private readonly List<string> _calls = [];

    /// <summary>
    /// Supplies actions bound to an object, as a real screen would. Two delegates made from the
    /// same Screen's Close are equal, while those of two Screens differ even if the names match.
    /// </summary>
    private sealed class Screen(string name, List<string> calls)
    {
        public void Close() => calls.Add(name);
    }

    private Action Close(string name) => new Screen(name, _calls).Close;

    [Fact]
    public void AnActionMadeAnewFromTheSameObjectIsTheSameEntry()
    {
        var screen = new Screen("a", _calls);
        App.AddBackAction(screen.Close);
        // Each mention of screen.Close creates a new delegate, but delegates compare by target and
        // method. The second add therefore leaves one entry, and a third delegate can remove it.
        App.AddBackAction(screen.Close);
        Assert.Single(App.BackActions);
        App.RemoveBackAction(screen.Close);
        Assert.Empty(App.BackActions);
    }

    [Fact]
    public void RemovingFromTheMiddleKeepsTheOrderOfTheOthers()
    {
        Action a = Close("a"), b = Close("b"), c = Close("c"), d = Close("d");
        foreach (var action in new[] { a, b, c, d })
        {
            App.AddBackAction(action);
        }
        App.RemoveBackAction(b);
        // The list is read from the top, last added first: adding a, b, c, d gives d, c, b, a, and
        // taking out b leaves d, c, a.
        Assert.Equal([d, c, a], App.BackActions);
        // This action comes from a new Screen and equals no entry, so removing it changes nothing
        // and does not throw.
        App.RemoveBackAction(Close("zzz"));
        Assert.Equal([d, c, a], App.BackActions);
        App.RemoveBackAction(a);
        Assert.Equal([d, c], App.BackActions);
    }

    [Fact]
    public void EachPressRunsTheTopActionOnly()
    {
        App.AddBackAction(Close("lobby"));
        App.AddBackAction(Close("shop"));
        PressBack();
        Assert.Equal(["shop"], _calls);
        // The actions do not remove themselves, so the second press reaches "lobby" only because
        // the first took "shop" off the stack.
        PressBack();
        Assert.Equal(["shop", "lobby"], _calls);
    }

    [Fact]
    public void HoldingTheKeyRunsOneAction()
    {
        App.AddBackAction(Close("a"));
        App.AddBackAction(Close("b"));
        Host.PostInput(InputEvent.KeyPressed(Keys.Escape));
        // The key stays down for 30 frames. If holding it repeated the press, "a" would run as
        // well.
        Host.Step(30);
        Host.PostInput(InputEvent.KeyReleased(Keys.Escape));
        Host.Step();
        Assert.Equal(["b"], _calls);
    }

    [Fact]
    public void WhileTheTutorialRunsTheStackAndTheKeyAreLeftAlone()
    {
        var kept = Close("kept");
        App.AddBackAction(kept);
        var tutorial = StartTutorial();

        // While the tutorial runs, adding, removing and switching the key on are all ignored, so
        // the stack still holds just the earlier action.
        App.AddBackAction(Close("ignored"));
        App.RemoveBackAction(kept);
        App.SetCanBack(true);
        PressBack();

        Assert.Equal([kept], App.BackActions);
        Assert.False(App.IsCanBack);
        Assert.Empty(_calls);

        tutorial.isTutorial = false;
        // Once the tutorial is over the same call takes effect, and the action kept all along
        // runs.
        App.SetCanBack(true);
        PressBack();
        Assert.Equal(["kept"], _calls);
    }

    [Fact]
    public void TheKeyIsOffWhileSwitchedOff()
    {
        App.AddBackAction(Close("a"));
        App.SetCanBack(false);
        PressBack();
        Assert.Empty(_calls);
        App.SetCanBack(true);
        PressBack();
        Assert.Equal(["a"], _calls);
    }

    [Fact]
    public void AnEmptyStackAsksToQuitASecondPressCancelsAndOkQuits()
    {
        // With nothing on the stack a press opens the quit dialog. The next press closes it
        // without quitting, and the stack is empty again, so a third press can ask anew.
        PressBack();
        Assert.False(Confirm.view.IsHidden);
        Assert.Equal(App.factory.stringFactory.GetConfirmTitle("Hints_QuitGame"), Confirm.titleText.Value);
        SettleDialog();
        PressBack();
        Assert.True(Confirm.view.IsHidden);
        Assert.False(Application.IsQuitRequested);
        Assert.Empty(App.BackActions);

        PressBack();
        SettleDialog();
        Confirm.Ok();
        Assert.True(Application.IsQuitRequested);
        Assert.Empty(App.BackActions);
    }

    [Fact]
    public void PausingStopsGameTimeAndResumingStartsIt()
    {
        Host.SetPaused(true);
        Assert.Equal(0f, Time.TimeScale);
        Host.SetPaused(false);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AnUpdateOpensTheStorePageAndStartsOverFromTheSplash()
    {
        var opener = (Platform.Device.RecordingUrlOpener)Services.Opener;
        // The splash scene has to be registered first, because the update check makes it the
        // active scene.
        SceneManager.Register(LogoScene.Name, LogoScene.Build);
        App.CheckForUpdate();
        Assert.Equal([Services.LoadSettings().StorePageUrl], opener.Opened);
        Assert.Equal("https://mewtrail.example/download", Assert.Single(opener.Opened));
        Assert.Equal(LogoScene.Name, SceneManager.ActiveScene.Name);
    }

    private sealed class Probe : MvcBehaviour
    {
    }

    [Fact]
    public void ALongLivedComponentFindsTheNextScenesApplicationObject()
    {
        // This node outlives its scene. A component that went on using the application it found
        // first would point to the old scene's object, so the lookup has to give the new one after
        // the change.
        var survivor = Scene.CreateNode("Survivor").AddComponent<Probe>();
        SceneManager.DontDestroyOnLoad(survivor.Node);
        Host.Step();
        Assert.Same(App, survivor.App);

        MyApplication? next = null;
        SceneManager.Register("BackKeyTests.Next", scene => next = AppSceneKit.CreateApplication<MyApplication>(scene));
        SceneManager.LoadScene("BackKeyTests.Next");
        Host.Step();

        Assert.NotNull(next);
        Assert.Same(next, survivor.App);
    }
}
