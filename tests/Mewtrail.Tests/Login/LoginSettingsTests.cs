using Mewtrail.Engine.UI;

namespace Mewtrail.Tests.Login;

/// <summary>The settings screen as the login scene opens it, and the language choice that redraws the title screen.</summary>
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
        Assert.Equal(View.chosenColor, View.languageButtons[Localization.CurrentLanguageCode].Color);
        Assert.All(View.languageButtons.Where(b => b.Key != Localization.CurrentLanguageCode), b => Assert.Equal(View.otherColor, b.Value.Color));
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
        _f.Click(_f.Find("UI/View_Settings/Panel/Language_" + code));
        _f.StepUntil(() => _f.Login.State == LoginState.SignedOut && _f.Login.loginView.IsVisible);
        Assert.Equal(code, Localization.CurrentLanguageCode);
        Assert.Equal(title, _f.Find("UI/Title/Name").GetComponent<Text>()!.Value);
        Assert.Equal(visitor, _f.Find("UI/LoginView/Panel/Visitor/Label").GetComponent<Text>()!.Value);
    }
}
