/*
 * Drives the side menu in a running main scene and checks its effect on views, vibration calls and
 * the back-action stack. The constructor takes the scene past the gender choice, the tutorial and
 * the opening flow, because the menu stays shut before that. A test then opens the menu, through
 * the lobby's button or with Menu.Open, and taps entries looked up by node name. Game time moves
 * only when a test steps or advances the fixture, so the waits are part of what is being checked.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Device;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Home;

/// <summary>The side menu of the main scene as the lobby opens it, its entries, and the shortcut back to the lobby.</summary>
public sealed class SideMenuShortcutTests : IDisposable
{
    private readonly MainSceneFixture _f = new MainSceneFixture().Start();

    public SideMenuShortcutTests()
    {
        // the new player is past the welcome and its tutorial: the menu stays shut during the tutorial
        _f.ChooseGender();
        App.system.tutorial.CloseStartTutorial();
        App.system.openFlow.EndAction();
        _f.Advance(3);
    }

    public void Dispose() => _f.Dispose();

    private MyApplication App => _f.App;

    private SideMenuSystem Menu => App.system.sideMenu;

    private void Tap(Node node)
    {
        // The click carries only a screen point, so the node must already be laid out there; the
        // step afterwards lets a frame handle it.
        var rect = UI.Rect(node);
        _f.Host.Click(rect.LocalToScreen(rect.Rect.Center));
        _f.Host.Step();
    }

    /// <summary>Opens the menu with the lobby's button and waits until its buttons take taps.</summary>
    private void OpenFromLobby()
    {
        _f.Advance(1);
        Tap(App.view.lobby.downButtons.Single(b => b.Node.Name == "Menu").Node.Find("Button")!);
        _f.Advance(1);
        Assert.True(Menu.uiView.IsVisible);
    }

    private Node Entry(string name) => Menu.bgRect.Node.Find(name + "/Button") ?? throw new InvalidOperationException("no entry " + name);

    /// <summary>
    /// Holds the calls since the fixture started, so an expected list of one also shows that
    /// opening the menu added none.
    /// </summary>
    private IReadOnlyList<VibrationPattern> Vibrations => ((GameServices)_f.Host.Services).Vibrator.Calls;

    /// <summary>
    /// Pairs an entry's node name under the menu's background with the ViewContainer field of the
    /// screen it opens. Archive and Pedia both lead to pedia.
    /// </summary>
    public static TheoryData<string, string> Entries => new()
    {
        { "Archive", "pedia" },
        { "Friends", "friend" },
        { "Quests", "dailyQuest" },
        { "Settings", "settings" },
        { "GreenHouse", "greenHouse" },
        { "Park", "park" },
        { "Sign", "monthSign" },
        { "Pedia", "pedia" },
        { "Mall", "mall" },
    };

    /// <summary>
    /// GetField without flags finds public fields only, so the names in Entries must match one
    /// exactly; otherwise the lookup ends in a null reference.
    /// </summary>
    private ViewBehaviour View(string field) => (ViewBehaviour)typeof(ViewContainer).GetField(field)!.GetValue(App.view)!;

    [Theory]
    [MemberData(nameof(Entries))]
    public void EveryEntryVibratesClosesTheMenuAndOpensItsScreen(string entry, string view)
    {
        OpenFromLobby();
        Tap(Entry(entry));
        _f.Advance(1.5);
        Assert.Equal([VibrationPattern.Nope], Vibrations);
        Assert.True(Menu.uiView.IsHidden);
        Assert.True(View(view).IsVisible);
        // Delegates are equal when target and method are, so this finds the menu's own back action
        // although the method group makes a new delegate here.
        Assert.DoesNotContain((Action)Menu.OnlyClose, App.BackActions);
    }

    [Fact]
    public void AnEntryRightAfterOpeningIsNotTakenUntilEveryButtonIsIn()
    {
        _f.Advance(1);
        Menu.Open();
        _f.Advance(0.2);
        Tap(Entry("Settings"));
        Assert.False(App.view.settings.IsVisible);
        Assert.Empty(Vibrations);
        // Allows 0.05 s per button and 0.15 s of slack: ten buttons would give 0.65 s on top of
        // the time already passed.
        _f.Advance(0.05 * Menu.buttons.Count + 0.15);
        Tap(Entry("Settings"));
        _f.Advance(0.5);
        Assert.True(App.view.settings.IsVisible);
    }

    [Fact]
    public void AMenuClosedRightAfterOpeningKeepsItsButtonsOff()
    {
        _f.Advance(1);
        Menu.Open();
        _f.Advance(0.1);
        Menu.Close();
        // Two seconds outlast the staggered switching-on of the buttons, so a step left running
        // after Close would show up below.
        _f.Advance(2);
        Assert.True(Menu.uiView.IsHidden);
        Assert.All(Menu.buttons, b => Assert.False(b.Interactable));
        Assert.All(Menu.animators, a => Assert.False(a.Enabled));
        Assert.Equal(Menu.offset, Menu.bgRect.AnchoredPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGardensLayersComeBackOnlyWhenItsMenuIsClosedWithoutAnEntry(bool backKey)
    {
        OpenFromLobby();
        Tap(Entry("GreenHouse"));
        _f.Advance(1.5);
        var garden = App.controller.greenHouse;
        var layer = new Node("Layer").AddComponent<ParallaxLayer>();
        garden.parallaxLayers.Add(layer);
        garden.UnlockGyro();
        garden.OpenSideMenu();
        // Checked before any frame runs: opening the menu switches the layers off at once.
        Assert.False(layer.Enabled);
        _f.Advance(1);
        if (backKey)
        {
            _f.Host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        }
        else
        {
            Tap(Entry("Settings"));
        }
        _f.Advance(1);
        Assert.Equal(backKey, layer.Enabled);
        Assert.True(App.view.greenHouse.IsVisible);
    }

    [Fact]
    public void TheLobbyEntryLeavesNoScreenOpenAndAnEmptyBackStack()
    {
        _f.Advance(1);
        App.controller.lobby.Close();
        App.controller.mall.Open();
        App.controller.settings.Open();
        App.controller.bag.Open();
        // every screen that has its view today, open at once under the menu
        foreach (var field in MainScene.ContainerFields(typeof(ViewContainer)))
        {
            if (field.GetValue(App.view) is ViewBehaviour view && Component.IsAlive(view) && field.Name != "lobby" && view.IsHidden)
            {
                view.Open();
            }
        }
        _f.Advance(0.5);
        // Makes the empty stack at the end meaningful, since there must first be several actions
        // to clear.
        Assert.True(App.BackActions.Count >= 3);
        Menu.Open();
        _f.Advance(1);
        Tap(Entry("Lobby"));
        _f.Advance(2);
        Assert.Empty(App.BackActions);
        Assert.True(App.view.lobby.IsVisible);
        // The query runs only when Assert.Empty enumerates it. Testing for not hidden also catches
        // a screen still halfway through closing.
        var open = MainScene.ContainerFields(typeof(ViewContainer))
            .Where(f => f.Name != "lobby" && f.GetValue(App.view) is ViewBehaviour v && Component.IsAlive(v) && !v.IsHidden)
            .Select(f => f.Name);
        Assert.Empty(open);
        Assert.True(Menu.uiView.IsHidden);
        // the lobby's own state: its back key asks whether to quit, as at the start
        _f.Host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        Assert.True(App.system.confirm.view.IsVisible || App.system.confirm.view.IsShowing);
    }
}
