using Mewtrail.Engine;

namespace Mewtrail.Tests.Login;

/// <summary>A new player's whole road, as the window runs it: splash, login, visitor, start, the main scene's lobby.</summary>
public sealed class WholeRoadTests : IDisposable
{
    private readonly LoginFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ANewPlayerGoesFromTheSplashThroughAVisitorSignInToTheLobby()
    {
        _f.Start(scene: GameScenes.FirstScene);
        _f.Advance(12.2);
        Assert.Equal(LoginScene.Name, SceneManager.ActiveScene.Name);
        _f.StepUntil(() => _f.Login.State == LoginState.SignedOut && !_f.Login.bgMask.Node.ActiveSelf);

        _f.Click(_f.Find("UI/LoginView/Panel/Visitor"));
        _f.StepUntil(() => _f.Login.system.post.uiView.IsVisible);
        var id = _f.Accounts.CurrentUserId!;
        _f.Click(_f.Find("UI/PostSystem/Board/Panel/Close"));
        Assert.True(_f.Login.system.post.uiView.IsHidden);
        _f.Click(_f.Find("UI/StartGame"));

        _f.StepUntil(() => SceneManager.ActiveScene.Name == MainScene.Name);
        var app = SceneManager.FindFirstObjectByType<MyApplication>()!;
        Assert.IsNotType<Mewtrail.Login>(app);
        _f.StepUntil(() => app.IsStartUpDone && app.view.lobby.IsVisible);
        Assert.False(app.IsStartUpFailed);
        Assert.False(LoadSceneHelper.Instance!.loadSceneView.IsVisible);
        // the new player's document was written for the visitor's account; its session key comes in a write of
        // its own that nobody awaits, so it may land after the rest
        _f.StepUntil(() => _f.Player(id).TryGetValue("PlayerData", out _) && _f.Player(id).TryGetValue("SessionKey", out _));
        Assert.Equal(DeviceKey.Read(), (string)_f.Player(id).GetValue<object>("SessionKey"));
        Assert.DoesNotContain(Log.Recorded, l => l.Level >= LogLevel.Error);
    }
}
