using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail.Tests.Login;

/// <summary>The title screen's decorations keep clear of its words, in each language's widths.</summary>
public sealed class TitleScreenLayoutTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mewtrail-title-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // the host's last preference write can still land in the folder as it goes: a leftover temp folder is harmless
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    // The lines a text's words take inside its rectangle, as its alignment places them (y up).
    private static Rect Words(Text text)
    {
        var r = text.RectTransform.WorldBounds;
        float w = MathF.Min(text.PreferredWidth, r.Width), h = MathF.Min(text.PreferredHeight, r.Height);
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var x = column == 0 ? r.X : column == 1 ? r.Center.X - w / 2 : r.XMax - w;
        var y = row == 0 ? r.YMax - h : row == 1 ? r.Center.Y - h / 2 : r.Y;
        return new Rect(x, y, w, h);
    }

    [Theory]
    [InlineData("zh-TW")]
    [InlineData("zh-CN")]
    [InlineData("en")]
    public void NoStarTouchesTheTitleOrALabel(string language)
    {
        using var host = new HeadlessHost(TestServices.Create(_folder, BackendService.Cloud));
        Localization.CurrentLanguageCode = language;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(LoginScene.Name);
        host.Advance(4);
        UI.ForceLayout();

        var title = SceneManager.ActiveScene.RootNodes.First(n => n.Name == "UI");
        var stars = title.GetComponentsInChildren<Image>().Where(i => i.Node.Name == "Star").ToList();
        var words = title.GetComponentsInChildren<Text>().Where(t => t.Node.ActiveInHierarchy && t.Value.Length > 0).ToList();
        Assert.NotEmpty(stars);
        Assert.Contains(words, t => t.Node.Name == "Name");
        foreach (var star in stars)
        {
            var at = star.RectTransform.WorldBounds;
            foreach (var text in words)
            {
                Assert.False(at.Overlaps(Words(text)), $"a star at {at.Center} lies on the lines of \"{text.Value}\" at {Words(text)}");
            }
        }
    }
}
