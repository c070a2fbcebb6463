/*
 * Tests two separate menus on one canvas: SideMenu, a panel sliding over a dark backdrop, and
 * SideMenuSystem, a service whose buttons pop in one by one. Panel and MenuSystem build them with
 * hidden views, and each test opens one and samples it at times inside and after its animation.
 * Sounds, back actions and the one-shot OnOpen callback show whether an opening really took place.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.App;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Widgets;

public class SideMenuTests : AppSceneTest
{
    private readonly Canvas _canvas;

    public SideMenuTests() => _canvas = UI.Canvas("Screens", scene: Scene);

    private SideMenu Panel()
    {
        var root = UI.Node("SideMenu", _canvas.Node).FillParent();
        var menu = root.Node.AddComponent<SideMenu>();
        menu.view = root.Node.AddComponent<UIView>();
        menu.blackBg = UI.Image(root.Node, "Black", color: Color.Black);
        menu.blackBg.RectTransform.FillParent();
        // The panel is built 500 to the side, its own width, and an open panel stands at 0.
        menu.sideMenu = UI.Node("Panel", root.Node).Place(new Vector2(0, 0.5f), new Vector2(500, 1080), new Vector2(500, 0));
        root.Node.SetActive(false);
        return menu;
    }

    private SideMenuSystem MenuSystem(int buttonCount)
    {
        var root = UI.Node("SideMenuSystem", _canvas.Node).FillParent();
        // the service lives on a node of its own, awake from the first frame while its view is hidden
        var menu = Scene.CreateNode("SideMenu").AddComponent<SideMenuSystem>();
        menu.uiView = root.Node.AddComponent<UIView>();
        // Anchored to the right edge with an inset of 20, so the recorded origin is (-20, 0) and
        // the put-away place, 500 further right, is (480, 0).
        menu.bgRect = UI.Node("Bg", root.Node).Place(new Vector2(1f, 0.5f), new Vector2(500, 1080), new Vector2(-20, 0), new Vector2(1f, 0.5f));
        menu.buttons = [.. Enumerable.Range(0, buttonCount).Select(i => (Selectable)UI.Button(menu.bgRect.Node, $"B{i}", $"{i}"))];
        root.Node.SetActive(false);
        // The opener button in the tests is handed no menu, so it has to find this one through the
        // application.
        App.system.sideMenu = menu;
        // the first frame records where the panel shows and puts it away
        Host.Step();
        Host.Advance(0.5);
        return menu;
    }

    [Fact]
    public void ThePanelSlidesInOverAHalfDarkBackdropAndHidesOnceSlidOut()
    {
        var menu = Panel();
        menu.OpenSideMenu();
        Assert.True(menu.view.IsVisible);
        Assert.Equal(0f, menu.blackBg.Alpha, 3);
        Host.Advance(0.3);
        Assert.Equal(0.5f, menu.blackBg.Alpha, 2);
        Assert.Equal(0f, menu.sideMenu.AnchoredPosition.X, 1);

        menu.CloseSideMenu();
        Assert.Equal(0.5f, menu.blackBg.Alpha, 2);
        // After 0.1 s the slide is still running and the view must stay; after 0.3 s in all it has
        // finished, and only then may the view hide.
        Host.Advance(0.1);
        Assert.True(menu.view.IsVisible);
        Host.Advance(0.2);
        Assert.Equal(500f, menu.sideMenu.AnchoredPosition.X, 1);
        Assert.Equal(0f, menu.blackBg.Alpha, 2);
        Assert.True(menu.view.IsHidden);
    }

    [Fact]
    public void ReopeningWhileThePanelSlidesOutKeepsItOpen()
    {
        var menu = Panel();
        menu.OpenSideMenu();
        Host.Advance(0.3);
        menu.CloseSideMenu();
        Host.Advance(0.1);
        menu.OpenSideMenu();
        // Longer than the rest of the interrupted slide, so a hide left over from closing would
        // show itself here.
        Host.Advance(0.5);
        Assert.True(menu.view.IsVisible);
        Assert.Equal(0f, menu.sideMenu.AnchoredPosition.X, 1);
        Assert.Equal(0.5f, menu.blackBg.Alpha, 2);
    }

    [Fact]
    public void TheSideMenuButtonsPopInOneAfterAnotherAndTakeTouchesOnlyOnceAllAreIn()
    {
        var menu = MenuSystem(buttonCount: 3);
        int once = 0;
        menu.OnOpen = () => once++;
        Scene.CreateNode("Opener").AddComponent<SideMenuButton>().OpenSideMenu();

        Assert.False(menu.uiView.IsHidden);
        Assert.Contains(SideMenuSystem.OpenSound, Played);
        Assert.Equal(1, once);
        Assert.All(menu.buttons, b => Assert.Equal(Vector2.Zero, b.Transform.LocalScale));
        Assert.All(menu.buttons, b => Assert.False(b.Interactable));

        // the n-th button starts after n x 0.05 s and takes 0.15 s
        Host.Advance(0.2 + 0.01);
        // Counting from 0, the first button is done at 0.15 s, while the third runs from 0.10 to
        // 0.25 s and is still growing at 0.21 s. At 0.31 s all are in and touches are accepted.
        Assert.Equal(Vector2.One, menu.buttons[0].Transform.LocalScale);
        Assert.NotEqual(Vector2.One, menu.buttons[2].Transform.LocalScale);
        Assert.All(menu.buttons, b => Assert.False(b.Interactable));
        Host.Advance(0.1);
        Assert.All(menu.buttons, b => Assert.Equal(Vector2.One, b.Transform.LocalScale));
        Assert.All(menu.buttons, b => Assert.True(b.Interactable));
        Assert.Equal(menu.origin, menu.bgRect.AnchoredPosition);
        Assert.Equal(menu.origin + new Vector2(500, 0), menu.offset);

        // the one-shot callback is gone; the back key closes the menu
        menu.Close();
        // A second real opening, after which the counter must still be 1.
        menu.Open();
        Assert.Equal(1, once);
        Host.Advance(0.5);
        PressBack();
        Host.Advance(1);
        Assert.True(menu.uiView.IsHidden);
        Assert.Empty(App.BackActions);
    }

    [Fact]
    public void TheSideMenuStaysShutDuringTheTutorial()
    {
        var menu = MenuSystem(buttonCount: 2);
        StartTutorial();
        ClearPlayed();
        int once = 0;
        menu.OnOpen = () => once++;
        // A refused opening must leave no trace: no sound, no callback, and no back action that
        // would later close a menu never shown.
        menu.Open();
        Assert.True(menu.uiView.IsHidden);
        Assert.Empty(Played);
        Assert.Equal(0, once);
        Assert.Empty(App.BackActions);
    }
}
