/*
 * Puts names containing markup into the lobby, the dialogue plate and a cat's record card, then
 * checks what the text fields display. Each test builds its scene, sets the name before the screen
 * shows it, and hands over to AssertShownAsTyped, which searches the whole active scene. Hosts,
 * fixtures and temporary folders are collected in two lists that Dispose empties in a fixed order.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.UiServices;

/// <summary>
/// Names players typed go on screen as they stand: every text field of the screens that show one is searched for
/// it, and each field that holds it must show its angle brackets, never read them as markup.
/// </summary>
public sealed class TypedNameTests : IDisposable
{
    /// <summary>
    /// The part of each name that no tag surrounds or alters, so a field is found by it even when
    /// its markup was stripped or escaped; the full typed string is then demanded of the visible
    /// text.
    /// </summary>
    private const string Core = "Tama\u2603";

    private readonly List<IDisposable> _open = [];
    private readonly List<string> _folders = [];

    public void Dispose()
    {
        // Hosts close before the folders are deleted, because a folder is the storage of the host
        // created on it.
        foreach (var open in _open)
        {
            open.Dispose();
        }
        foreach (var folder in _folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private HeadlessHost NewHost()
    {
        var folder = Directory.CreateTempSubdirectory("mewtrail-names-").FullName;
        // Noted before the host is built, so the folder is removed even if building throws.
        _folders.Add(folder);
        var host = new HeadlessHost(TestServices.Create(folder));
        _open.Add(host);
        return host;
    }

    public static TheoryData<string> Names => new()
    {
        "<size=500>" + Core,
        "<b>" + Core + "</b><br>",
        "<color=#00000000>" + Core + "</color>",
    };

    /// <summary>Every text of the active scene that holds the name shows it whole; at least one does.</summary>
    private static void AssertShownAsTyped(string typed, int atLeast = 1)
    {
        var holding = SceneManager.ActiveScene.RootNodes
            .SelectMany(n => n.GetComponentsInChildren<Text>(includeInactive: true))
            .Where(t => t.Value.Contains(Core, StringComparison.Ordinal))
            .ToList();
        // Without this minimum, a screen that never showed the name would pass, since the loop
        // below would have nothing to check.
        Assert.True(holding.Count >= atLeast, $"only {holding.Count} fields showed the name");
        foreach (var text in holding)
        {
            Assert.True(text.VisibleText.Contains(typed, StringComparison.Ordinal),
                $"{text.Node.Name} under {text.Node.Parent?.Name} reads the name as markup: \"{text.VisibleText}\"");
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ThePlayersNameInTheLobbyShowsAsTyped(string typed)
    {
        var data = new CloudSaveData();
        data.PlayerData.PlayerName = typed;
        // The save is seeded before the scene is built, so the name arrives through normal
        // loading.
        var f = new MainSceneFixture(beforeBuild: () => StartUpTests.SeedDevicePlayer(data)).Start();
        _open.Add(f);
        f.StepUntil(() => f.App.view.lobby.UIView.IsVisible);

        AssertShownAsTyped(typed);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ThePlayersNameOnTheDialoguesPlateShowsAsTyped(string typed)
    {
        var host = NewHost();
        SceneManager.Register(UiServicesShowcaseScene.Name, UiServicesShowcaseScene.Build);
        SceneManager.LoadScene(UiServicesShowcaseScene.Name);
        host.Step();
        var system = SceneManager.FindFirstObjectByType<MyApplication>()!.system;
        system.player.PlayerName = typed;
        // The part before the colon selects the speaker; the plate then has to take its name from
        // the player set on the line above.
        system.dialogue.StartSentence(DialogueSystem.PlayerSpeaker + ":Hello");
        host.Advance(1.5);
        Assert.True(system.dialogue.mainNameObject.ActiveSelf);

        AssertShownAsTyped(typed);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ACatsNameOnItsRecordCardShowsAsTyped(string typed)
    {
        var host = NewHost();
        SceneManager.Register(CatRecordsScene.Name, CatRecordsScene.Build);
        SceneManager.LoadScene(CatRecordsScene.Name);
        host.Step();
        host.Step();
        var page = SceneManager.FindFirstObjectByType<CatRecordsPage>()!;
        var cat = page.Records[0];
        cat.CatData!.CatName = typed;
        // Shows the first card again by hand, as the page had already filled its cards before the
        // name changed.
        page.cards[0].Show("Named by its keeper", cat, cat, page.strings);
        host.Step();

        AssertShownAsTyped(typed);
    }
}
