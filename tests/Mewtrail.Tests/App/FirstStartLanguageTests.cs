/*
 * Starts the game in a headless host under a given desktop culture and compares the splash and
 * title texts with the content table of the expected language. An earlier host on the same
 * services stores the player's choice, if there is one, and is disposed before the second host
 * starts, so the choice has to carry over from one run to the next.
 */
using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.Data;

namespace Mewtrail.Tests.App;

/// <summary>The game as a new player starts it on a desktop set to some language: the splash, then the title screen.</summary>
public sealed class FirstStartLanguageTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mewtrail-language-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    // a first start follows the desktop
    [InlineData("zh-TW", null, "zh-TW", "tw")]
    [InlineData("zh-HK", null, "zh-TW", "tw")]
    [InlineData("zh-CN", null, "zh-CN", "cn")]
    [InlineData("en-GB", null, "en", "us")]
    [InlineData("de-DE", null, "en", "us")]
    // the player's own choice wins over the desktop's
    [InlineData("zh-TW", "en", "en", "us")]
    [InlineData("en-US", "zh-CN", "zh-CN", "cn")]
    public void TheSplashAndTheTitleScreenAreInTheDesktopsLanguageUnlessThePlayerChoseOne(string desktop, string? chosen, string language, string table)
    {
        var services = TestServices.Create(_folder, BackendService.LocalStorage) with
        {
            DeviceCulture = () => CultureInfo.GetCultureInfo(desktop),
        };
        // With chosen null this earlier run sets no language, so the second host still has to take
        // the desktop's.
        using (var earlier = new HeadlessHost(services))
        {
            if (chosen != null)
            {
                Localization.CurrentLanguageCode = chosen;
            }
        }
        using var host = new HeadlessHost(services);
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.FirstScene);
        host.Step();

        // The language code and the table name differ: a zh-HK desktop gives the code zh-TW, whose
        // texts are in the table "tw".
        var texts = RealContent.Content.TextTables["GameString"][table].Contents;
        Assert.Equal(language, Localization.CurrentLanguageCode);
        Assert.Equal(texts["Logo_Headphones"], TextOf("Canvas/HeadPhone/Notice"));
        Assert.Equal(texts["Login_Title"], TextOf("Canvas/LogoImage/Name"));

        // By now the splash has given way to the login scene; the extra step gives that scene a
        // frame before its subtitle is read.
        host.Advance(12.2);
        Assert.Equal(LoginScene.Name, SceneManager.ActiveScene.Name);
        host.Step();
        Assert.Equal(texts["Login_Subtitle"], TextOf("UI/Title/Subtitle"));
    }

    private static string TextOf(string path)
    {
        // The part before the first slash names a root node and the rest is a path below it:
        // "Canvas/HeadPhone/Notice" finds the root Canvas, then HeadPhone/Notice. A path without a
        // slash throws.
        var slash = path.IndexOf('/');
        var root = SceneManager.ActiveScene.RootNodes.First(n => n.Name == path[..slash]);
        var node = root.Find(path[(slash + 1)..]) ?? throw new InvalidOperationException("No node " + path);
        return node.GetComponent<Text>()!.Value;
    }
}
