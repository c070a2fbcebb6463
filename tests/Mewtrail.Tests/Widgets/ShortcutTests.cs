/*
 * Checks the side menu's shortcut home on the full main scene: back actions go at once, the cover
 * comes on, the open screens close beneath it, and the lobby opens once.
 */
using Mewtrail.Engine.UI;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Widgets;

public sealed class ShortcutTests : IDisposable
{
    private readonly MainSceneFixture _f = new MainSceneFixture().Start();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void OneClickHomeClosesTheOpenScreensUnderTheCoverAndOpensTheLobby()
    {
        var app = _f.App;
        var menuNode = UI.Node("SideMenu", app.view.Node);
        var menu = menuNode.Node.AddComponent<SideMenu>();
        menu.view = menuNode.Node.AddComponent<UIView>();
        menu.blackBg = UI.Image(menuNode.Node, "Black");
        menu.sideMenu = UI.Node("Panel", menuNode.Node);
        app.view.bag.Open();
        _f.Advance(0.5);
        // Closed first, so that the count below records a real opening by the shortcut.
        app.controller.lobby.Close();
        // Registered by hand, so there is an entry whose removal can be seen.
        app.AddBackAction(app.view.bag.Close);
        int lobbyOpened = 0;
        app.controller.lobby.OnLobbyOpen += () => lobbyOpened++;

        menu.OneClickToHome();
        Assert.Empty(app.BackActions);
        Assert.True(app.system.transition.view.IsVisible);
        Assert.True(app.view.bag.IsVisible); // screens close only once the cover is on

        _f.Advance(2);
        Assert.True(app.view.bag.IsHidden);
        Assert.Equal(1, lobbyOpened);
        Assert.False(app.system.transition.view.IsVisible);
    }
}
