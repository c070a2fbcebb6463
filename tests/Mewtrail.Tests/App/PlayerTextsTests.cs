using System.Text.RegularExpressions;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.Data;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.App;

/// <summary>
/// Every text a player meets on the road from the splash to the lobby is the game's own text in the chosen language:
/// each scene is started once in each language, and a text with words in it that reads the same in all three, and is
/// not one of the few texts the content itself keeps alike (the language names), was written into a builder.
/// </summary>
public sealed partial class PlayerTextsTests : IDisposable
{
    private static readonly string[] Languages = ["zh-TW", "zh-CN", "en"];

    private readonly string _root = Path.Combine(Path.GetTempPath(), "mewtrail-texts-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    // Texts that are the same in every language by design: the "UID: " and "v " of the title screen's account and
    // version lines, the lobby's "Lv." level mark, a microchip's "ID:" line, the "G" of Google's own sign-in button, and
    // the "x" of a count of goods ("x300").
    [GeneratedRegex(@"^(UID: .*|v \d[\d.]*|Lv\.\d+|ID:.*|G|x\d+)$")]
    private static partial Regex SameInEveryLanguage();

    [GeneratedRegex(@"\p{L}")]
    private static partial Regex Letter();

    public static TheoryData<string> Scenes => new() { LogoScene.Name, LoginScene.Name, MainScene.Name };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void NoTextOfTheSceneIsWrittenIntoItsBuilder(string scene)
    {
        var shown = Languages.Select(language => TextsOf(scene, language)).ToList();
        var alike = ContentTextsAlikeInEveryLanguage();
        var literals = shown[0]
            .Where(t => Letter().IsMatch(t.Value) && shown.All(s => s.TryGetValue(t.Key, out var v) && v == t.Value))
            .Where(t => !SameInEveryLanguage().IsMatch(t.Value) && !alike.Contains(t.Value))
            .Select(t => $"{t.Key}: \"{t.Value}\"")
            .ToList();
        Assert.True(literals.Count == 0, "Texts written into the builders:\n" + string.Join("\n", literals));
        // the check itself sees the scene's texts
        Assert.Contains(shown[0], t => Letter().IsMatch(t.Value));
    }

    /// <summary>Every text of the loaded scenes, shown or hidden, by its node's path, once the scene has settled.</summary>
    private Dictionary<string, string> TextsOf(string scene, string language)
    {
        var folder = Path.Combine(_root, scene + "-" + language);
        if (scene == MainScene.Name)
        {
            using var main = new MainSceneFixture(beforeBuild: () => Localization.CurrentLanguageCode = language);
            main.Start();
            main.Advance(1);
            // the quit question fills the hint's texts
            main.App.system.confirm.Active(ConfirmTable.Hints_QuitGame, null, null);
            main.Advance(1);
            return Collect();
        }
        using var host = new HeadlessHost(TestServices.Create(folder, BackendService.LocalStorage));
        Localization.CurrentLanguageCode = language;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(scene);
        host.Advance(scene == LogoScene.Name ? 1 : 4);
        return Collect();
    }

    private static Dictionary<string, string> Collect()
    {
        var texts = new Dictionary<string, string>();
        void Walk(Node node, string path)
        {
            if (node.GetComponent<Text>() is { } text && !text.IsDestroyed)
            {
                texts.TryAdd(path, text.Value);
            }
            foreach (var child in node.Children)
            {
                Walk(child, path + "/" + child.Name);
            }
        }
        foreach (var loaded in SceneManager.LoadedScenes)
        {
            foreach (var root in loaded.RootNodes)
            {
                Walk(root, root.Name);
            }
        }
        return texts;
    }

    private static HashSet<string> ContentTextsAlikeInEveryLanguage()
    {
        var c = RealContent.Content;
        var alike = new HashSet<string>();
        foreach (var texts in c.Terms.Values.Where(t => t.Values.Distinct().Count() == 1))
        {
            alike.Add(texts.Values.First());
        }
        foreach (var table in c.TextTables.Values)
        {
            foreach (var (id, us) in table["us"].Contents)
            {
                if (table.Values.All(d => d.Contents.TryGetValue(id, out var v) && v == us))
                {
                    alike.Add(us);
                }
            }
        }
        return alike;
    }
}
