/*
 * Drives the login scene through its opening and checks the state, hint and controls it comes to
 * rest on. A test sets its condition on the fixture (network flag, server setting, database fault,
 * debug document) and then opens the scene, because the opening acts on these as it runs. Failures
 * end in Blocked under a hint, a differing version in UpdateRequired, and a good status in
 * SignedOut, or in SignedIn on the device's own storage. xUnit builds a new instance for each
 * test, so no fixture state passes between them.
 */
using Mewtrail.Engine;

namespace Mewtrail.Tests.Login;

/// <summary>The login scene's opening: network, server status, and how every failure ends.</summary>
public sealed class LoginOpeningTests : IDisposable
{
    private readonly LoginFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void WithoutANetworkTheSceneBlocksUnderTheNetworkHint()
    {
        _f.Network.Online = false;
        _f.Open();
        _f.Advance(5);
        Assert.Equal(LoginState.Blocked, _f.Login.State);
        Assert.Equal(ConfirmTable.Hints_Network, _f.Hint);
        // Neither the single OK nor the normal pair shows, so the hint offers no button to tap it
        // away.
        Assert.False(_f.Confirm.onlyOkButton.ActiveSelf);
        Assert.False(_f.Confirm.normalButtons.ActiveSelf);
        Assert.True(_f.Login.bgMask.Node.ActiveSelf);
        Assert.Equal("v " + GameInfo.Version, _f.Login.versionText.Value);
    }

    /// <summary>
    /// The first row sends the matching version, so only IsActive can cause its block; a null hint
    /// means that none is showing.
    /// </summary>
    public static TheoryData<bool, string, LoginState, ConfirmTable?> Statuses => new()
    {
        { false, GameInfo.Version, LoginState.Blocked, ConfirmTable.Hints_Maintain },
        { true, "99.0.0", LoginState.UpdateRequired, ConfirmTable.Hints_VersionNotSame },
        { true, GameInfo.Version, LoginState.SignedOut, null },
    };

    [Theory]
    [MemberData(nameof(Statuses))]
    public void TheServerStatusBlocksAsksForAnUpdateOrLetsThePlayerIn(bool active, string version, LoginState state, ConfirmTable? hint)
    {
        // The version check is on in each row, so the third passes because its version equals the
        // game's, not because the comparison is skipped.
        _f.SetServer(new() { ["IsActive"] = active, ["IsVersionCheckActive"] = true, ["Version"] = version });
        _f.Open();
        Assert.Equal(state, _f.Login.State);
        Assert.Equal(hint, _f.Hint);
        Assert.Equal(state == LoginState.SignedOut, _f.Login.loginView.IsVisible);
        Assert.False(_f.Login.startGameButton.ActiveSelf);
    }

    [Fact]
    public void TheUpdateHintsOkOpensTheStorePageAndStartsOverFromTheSplash()
    {
        _f.SetServer(new() { ["IsActive"] = true, ["IsVersionCheckActive"] = true, ["Version"] = "99.0.0" });
        _f.Open();
        _f.ClickOk();
        _f.Host.Step();
        // Single fails on a second opening too, so one tap must open exactly one page.
        Assert.Single(_f.Browser.Opened);
        Assert.Equal(LogoScene.Name, SceneManager.ActiveScene.Name);
    }

    public static TheoryData<string, ConfirmTable> Failures => new()
    {
        // the database goes away while the network still looks up
        { "offline", ConfirmTable.Hints_Network },
        // the server's setting lacks its version: not the network's fault
        { "broken", ConfirmTable.Hints_ConnectionTimeout },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedServerReadIsLoggedAndEndsUnderABlockingHint(string fault, ConfirmTable hint)
    {
        // A fault other than "offline" takes the else branch, so a new row needs a branch of its
        // own.
        if (fault == "offline")
        {
            _f.Db.Faults.Offline = true;
        }
        else
        {
            _f.SetServer(new() { ["IsActive"] = true, ["IsVersionCheckActive"] = true });
        }
        _f.Open();
        Assert.Equal(LoginState.Blocked, _f.Login.State);
        Assert.Equal(hint, _f.Hint);
        Assert.Contains(Log.Recorded, l => l.Exception != null);
    }

    [Fact]
    public void AFailedDebugCheckAfterTheStatusNoLongerLeavesTheCoverUpSilently()
    {
        // A string stands where a list belongs, so the debug check fails on reading it.
        _f.Put("Server", "DebugSetting", new() { ["DebugIds"] = "not a list" });
        _f.Open(beforeFirstFrame: () => _f.SignInVisitor());
        Assert.Equal(LoginState.Blocked, _f.Login.State);
        Assert.Equal(ConfirmTable.Hints_ConnectionTimeout, _f.Hint);
        Assert.Contains(Log.Recorded, l => l.Exception != null);
    }

    [Fact]
    public void ANewInstallationMakesItsDeviceKeyAndShowsTheSignInPanelWithoutAStartButton()
    {
        _f.Open();
        Assert.True(Guid.TryParse(DeviceKey.Read(), out _));
        // TryParse also accepts 32 bare digits or a form in braces; a length of 36 holds the key
        // to 32 digits and four hyphens.
        Assert.Equal(36, DeviceKey.Read().Length);
        Assert.Equal("UID: -", _f.Login.idText.Value);
        Assert.True(_f.Login.loginView.IsVisible);
        Assert.True(_f.Login.googleButton.ActiveSelf);
        Assert.False(_f.Login.appleButton.ActiveSelf);
        Assert.False(_f.Login.debugObject.ActiveSelf);
        Assert.False(_f.Login.startGameButton.ActiveSelf);
        Assert.DoesNotContain(Log.Recorded, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void OnTheDeviceBackendThePlayerIsInAtOnceAsDashWithNoAccountToCopyOrSignOutOf()
    {
        // The class's own fixture stays unopened here; the checks go through this one, which runs
        // on the local backend.
        using var device = new LoginFixture(BackendService.LocalStorage);
        device.Open();
        Assert.Equal(LoginState.SignedIn, device.Login.State);
        Assert.Equal("UID: -", device.Login.idText.Value);
        Assert.True(device.Login.startGameButton.ActiveSelf);
        Assert.False(device.Login.accountButtons.ActiveSelf);
    }
}
