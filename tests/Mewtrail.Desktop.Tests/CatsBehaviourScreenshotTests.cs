using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// The cats living in the window: the sample cats (adults, a kitten, a god cat, a sick cat) and a departed cat come
/// back as the angel cat, in a home of seven rooms, zoomed in a little. The pictures are kept in artifacts/cats.
/// </summary>
public class CatsBehaviourScreenshotTests
{
    // the halo's gold through the angel's pale tint
    private static readonly (int R, int G, int B) Halo = (236, 205, 74);

    private static async Task<ImageResult> Shoot(string name, double after)
    {
        var now = DateTime.UtcNow;
        var run = await DesktopRun.Screenshot(name, after, [.. HomeShots.Road, "--wheel", "960,600,2@26"], timeout: TimeSpan.FromSeconds(180),
            prepare: HomeShots.Seed(0, 7, 5, id => SampleCats.Records(id, now), id => [SampleCats.Angel(id, now)]));
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
        var folder = Path.Combine(DesktopRun.RepoRoot(), "artifacts", "cats");
        Directory.CreateDirectory(folder);
        await File.WriteAllBytesAsync(Path.Combine(folder, name + ".png"), run.Screenshot);
        return ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
    }

    [DisplayFact]
    public async Task TheCatsGoAboutTheirDaysAndTheAngelCatRoamsWithItsHalo()
    {
        var image = await Shoot("cats-behaving", 48);
        Assert.True(Pixels.Count(image, 0, 1920, 150, 1080, Halo) > 20, "no angel's halo is shown");
    }
}
