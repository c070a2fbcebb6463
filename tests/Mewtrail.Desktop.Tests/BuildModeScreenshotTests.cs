using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// Build mode in the window, reached as a player reaches it: the lobby's build button, then the room chooser, a
/// room under the preview and placed, the move panel of a tapped room, the centre-room and floor choosers, and
/// the expansion dialog of a glowing piece of the garden. The pictures are kept in artifacts/build.
/// </summary>
public class BuildModeScreenshotTests
{
    // level 1: a 7 x 7 grid, cell (x, y) in the middle of the screen at (960 + 251 (x - 3), 540 - 251 (y - 3))
    private static readonly (string, int, int)[] Layout = [("IRM00010", 3, 3), ("IRM00001", 2, 3), ("IRM00003", 4, 2)];

    private static readonly string[] BuildButton = ["--click", "1775,940@32"];

    private static Task<ImageResult> Shoot(string name, double after, params string[] moves) =>
        HomeShots.Shoot(name, "build", after, [.. BuildButton, .. moves], Seed);

    private static Task<ImageResult> ShootLobby(string name, double after, params string[] moves) =>
        HomeShots.Shoot(name, "build", after, moves, Seed);

    // the room chooser and the centre-room bar as a player who chose Chinese on the title screen sees them
    private static Task<ImageResult> ShootIn(string language, int cats, string name, double after, params string[] moves) =>
        HomeShots.Shoot(name, "build", after, [.. BuildButton, .. moves], async dataDir =>
        {
            await SeedWith(cats)(dataDir);
            await File.WriteAllTextAsync(Path.Combine(dataDir, "prefs.json"), $"{{ \"Language\": {{ \"string\": \"{language}\" }} }}");
        });

    // a sample cat lives in the home: fewer cats than bedrooms, so a bedroom may be moved
    private static Func<string, Task> Seed => SeedWith(1);

    private static Func<string, Task> SeedWith(int cats) =>
        HomeShots.Seed(1, Layout, stock: 2, diamonds: 40, cats: id => SampleCats.Records(id, DateTime.UtcNow).Take(cats));

    [DisplayFact]
    public async Task BuildModeOpensFromTheLobbyWithItsToolbarsChoosersAndPanels()
    {
        var shots = new Dictionary<string, Task<ImageResult>>
        {
            ["build-mode"] = Shoot("build-mode", 35),
            ["build-rooms"] = Shoot("build-rooms", 37, "--click", "1110,933@34"),
            ["build-blocked"] = Shoot("build-blocked", 38, "--click", "1110,933@34", "--click", "645,492@36"),
            ["build-placing"] = Shoot("build-placing", 39, "--click", "1110,933@34", "--click", "645,492@36", "--drag", "960,540,458,791@37"),
            ["build-placed"] = Shoot("build-placed", 39.6, "--click", "1110,933@34", "--click", "645,492@36", "--drag", "960,540,458,791@37", "--click", "1110,933@38.5"),
            // done: the lobby comes back a second later and the cats walk the home with its new room
            ["build-done"] = Shoot("build-done", 44, "--click", "1110,933@34", "--click", "645,492@36", "--drag", "960,540,458,791@37", "--click", "1110,933@38.5", "--click", "1750,115@40"),
            ["build-rooms-tw"] = ShootIn("zh-TW", 1, "build-rooms-tw", 37, "--click", "1110,933@34"),
            // two cats and two bedrooms: the bedroom cannot go, the panel says why
            ["build-move-cn"] = ShootIn("zh-CN", 2, "build-move-cn", 36, "--click", "709,540@34"),
            ["build-moving"] = Shoot("build-moving", 37.5, "--click", "709,540@34", "--click", "745,931@35.5"),
            // the garden's lower-left corner glows: its tap offers the next ring, and paying reloads the larger home
            ["expand-dialog"] = ShootLobby("expand-dialog", 35, "--drag", "400,700,1500,100@31", "--click", "70,930@33"),
            ["expand-reloaded"] = ShootLobby("expand-reloaded", 52, "--drag", "400,700,1500,100@31", "--click", "70,930@33", "--click", "1170,789@35"),
            ["build-move"] = Shoot("build-move", 36, "--click", "709,540@34"),
            ["build-centre"] = Shoot("build-centre", 37, "--click", "960,540@34"),
            ["build-floors"] = Shoot("build-floors", 36.5, "--click", "810,933@34", "--click", "1395,890@35.5"),
        };
        foreach (var (name, shot) in shots)
        {
            var image = await shot;
            Assert.True(HomeShots.Count(image, HomeShots.Outline) > 2_000, name + ": the outlined home is missing");
        }
    }
}
