using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail.Tests.Login;

/// <summary>The settings screen as the login scene opens it, and the language choice that starts the title screen over in it.</summary>
public sealed class LoginSettingsTests : IDisposable
{
    private readonly LoginFixture _f = new();

    public void Dispose() => _f.Dispose();

    private View_Settings View => _f.Login.view.settings;

    [Fact]
    public void SettingsOpenWithTheCurrentLanguageMarkedAndTheBackKeyClosesThem()
    {
        _f.Open();
        _f.Click(_f.Find("UI/Corner/Settings"));
        _f.Advance(0.5);
        Assert.True(View.IsVisible);
        var current = Array.IndexOf(_f.Login.controller.settings._languageCode, Localization.CurrentLanguageCode);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == current), View.langMasks.Select(m => m.ActiveSelf));
        Assert.Equal(_f.Login.factory.stringFactory.GetGameString("Settings_SignedOut"), View.accountText.Value);
        _f.Host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        Assert.True(View.IsHidden);
        Assert.Empty(_f.Login.BackActions);
    }

    [Theory]
    [InlineData("zh-TW", "喵途", "訪客登入")]
    [InlineData("zh-CN", "喵途", "访客登录")]
    [InlineData("en", "Mewtrail", "Play as a visitor")]
    public void ChoosingALanguageStartsTheLoginSceneOverInIt(string code, string title, string visitor)
    {
        // Stored in the device's own preferences, so the scene opens in the other language.
        _f.Open(beforeFirstFrame: () => Localization.CurrentLanguageCode = code == "en" ? "zh-TW" : "en");
        _f.Do(() => _f.Login.OpenSettings());
        _f.Advance(0.5);
        var login = _f.Login;
        _f.Click(_f.Find("UI/View_Settings/Panel/Viewport/Content/Right/Language_" + code));
        _f.StepUntil(() => _f.Hint == ConfirmTable.Hints_ChangeLanguage);
        _f.ClickOk();
        _f.StepUntil(() => _f.Hint == ConfirmTable.Hints_ReloadScene);
        Assert.True(View.IsHidden);
        _f.ClickOk();
        // the loading screen takes the scene away only after three seconds
        _f.Advance(2.5);
        Assert.Same(login, _f.Login);
        _f.StepUntil(() => !ReferenceEquals(_f.Login, login) && _f.Login.State == LoginState.SignedOut && _f.Login.loginView.IsVisible);
        Assert.Equal(code, Localization.CurrentLanguageCode);
        Assert.Equal(title, _f.Find("UI/Title/Name").GetComponent<Text>()!.Value);
        Assert.Equal(visitor, _f.Find("UI/LoginView/Panel/Visitor/Label").GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData("ann", true)]
    [InlineData(null, false)]
    public void AVisitorLinksToGoogleFromTheSettingsAndOnlyASuccessTakesTheButtonAway(string? googleAccount, bool linked)
    {
        _f.Open();
        _f.Do(() => _f.Login.LoginByVisitor());
        _f.StepUntil(() => _f.Login.State == LoginState.SignedIn);
        // signed in as a visitor in this very scene: the screen offers the link at once
        _f.Do(() => _f.Login.OpenSettings());
        _f.Advance(0.5);
        Assert.Equal((true, false, false, false),
            (View.googleLinkButton.ActiveSelf, View.googleMask.ActiveSelf, View.appleLinkButton.ActiveSelf, View.appleMask.ActiveSelf));
        _f.GoogleAccount = googleAccount;
        _f.Click(View.googleLinkButton);
        _f.StepUntil(() => !_f.Accounts.IsAnonymous || Log.Recorded.Any(e => e.Message.Contains("Connection faulted or canceled.")));
        if (linked)
        {
            // the link's answer comes back a moment after the account changed, and the mark goes 0.25 s after it
            _f.StepUntil(() => !PlayerPrefs.HasKey(Backend_Auth.IsVisitorPreference), 5);
        }
        _f.Advance(0.5);
        Assert.Equal(linked, !_f.Accounts.IsAnonymous);
        Assert.Equal(!linked, PlayerPrefs.HasKey(Backend_Auth.IsVisitorPreference));
        Assert.Equal((!linked, linked, false), (View.googleLinkButton.ActiveSelf, View.googleMask.ActiveSelf, View.appleLinkButton.ActiveSelf));
        Assert.Null(_f.Hint);
    }
}
