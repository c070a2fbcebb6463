/*
 * Checks how the game's language is chosen at start. With nothing stored, CheckLanguage maps the
 * device culture to one of three codes and stores it; a stored choice wins over the device.
 */
namespace Mewtrail.Tests.Data;

public sealed class LanguageHelperTests : IDisposable
{
    private readonly LanguageScope _language = new();

    public void Dispose() => _language.Dispose();

    /// <summary>
    /// Simplified script and Singapore lead to zh-CN, Traditional script, Taiwan and Hong Kong to
    /// zh-TW, and cultures outside Chinese, such as fr-FR, to en.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "zh-CN")]
    [InlineData("zh-Hans", "zh-CN")]
    [InlineData("zh-SG", "zh-CN")]
    [InlineData("zh-TW", "zh-TW")]
    [InlineData("zh-HK", "zh-TW")]
    [InlineData("zh-Hant-MO", "zh-TW")]
    [InlineData("en-US", "en")]
    [InlineData("fr-FR", "en")]
    [InlineData("ja-JP", "en")]
    public void TheFirstRunTakesTheDeviceLanguage(string culture, string code)
    {
        _language.DeviceCulture = culture;
        Assert.False(Localization.HasStoredLanguage);
        LanguageHelper.CheckLanguage();
        Assert.True(Localization.HasStoredLanguage);
        Assert.Equal(code, Localization.CurrentLanguageCode);
    }

    [Fact]
    public void AStoredChoiceIsNeverOverwritten()
    {
        // Setting the code stores it, so the Traditional Chinese device culture is ignored.
        Localization.CurrentLanguageCode = "en";
        _language.DeviceCulture = "zh-TW";
        LanguageHelper.CheckLanguage();
        Assert.Equal("English", Localization.CurrentLanguage);
    }
}
