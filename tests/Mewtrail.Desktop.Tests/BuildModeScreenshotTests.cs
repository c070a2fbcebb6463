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

    // seconds after the daily quests came up, the day's last window over the lobby (see HomeShots.Road): the cat has
    // asked to play by then; every later move counts from it
    private const double Lobby = 16.5;

    // the build button heads the lobby's bottom bar
    private static readonly string[] BuildButton = ["--click", $"DownBg/Build/Button@{Lobby}"];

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

    private static readonly (int R, int G, int B) Accent = (240, 150, 90), Paper = (255, 248, 236), Confirm = (110, 190, 120),
        Disabled = (196, 186, 176), Cancel = (220, 110, 100);

    private static string Click(int x, int y, double after) => $"{x},{y}@{Lobby + after}";

    // the room chooser's tile, its first room, the preview dragged off the centre room onto a free cell, and OK
    private static readonly string[] Rooms = ["--click", Click(1110, 933, 2)];
    private static readonly string[] FirstRoom = [.. Rooms, "--click", Click(645, 492, 4)];
    private static readonly string[] Dragged = [.. FirstRoom, "--drag", $"960,540,458,791@{Lobby + 5}"];
    private static readonly string[] Placed = [.. Dragged, "--click", Click(1110, 933, 6.5)];

    [DisplayFact]
    public async Task BuildModeOpensFromTheLobbyWithItsToolbarsChoosersAndPanels()
    {
        // each picture with the colours it must show (at least, and at most) over the whole window
        var shots = new (string Name, Task<ImageResult> Shot, ((int, int, int) Colour, int Min, int Max)[] Checks)[]
        {
            ("build-mode", Shoot("build-mode", Lobby + 3), [(Accent, 60_000, int.MaxValue)]),
            ("build-rooms", Shoot("build-rooms", Lobby + 5, Rooms), [(Paper, 300_000, int.MaxValue)]),
            ("build-rooms-tw", ShootIn("zh-TW", 1, "build-rooms-tw", Lobby + 5, Rooms), [(Paper, 300_000, int.MaxValue)]),
            // the preview starts on the centre room: the OK tile is greyed; dragged onto a free cell it turns green
            ("build-blocked", Shoot("build-blocked", Lobby + 6, FirstRoom), [(Disabled, 25_000, int.MaxValue), (Confirm, 0, 5_000)]),
            ("build-placing", Shoot("build-placing", Lobby + 7, Dragged), [(Confirm, 25_000, int.MaxValue)]),
            // the dust of the placed room, before the save half a second later lays its overlay over the home
            ("build-placed", Shoot("build-placed", Lobby + 6.8, Placed), [(Accent, 60_000, int.MaxValue), (Confirm, 0, 5_000)]),
            // done: the lobby comes back a second later and the cat walks the home with its new room
            ("build-done", Shoot("build-done", Lobby + 14, [.. Placed, "--click", Click(1750, 115, 10)]), [(Accent, 10_000, 55_000)]),
            ("build-move", Shoot("build-move", Lobby + 4, "--click", Click(709, 540, 2)), [(Accent, 30_000, int.MaxValue), (Paper, 150_000, int.MaxValue)]),
            // two cats and two bedrooms: the bedroom cannot go, the panel says why
            ("build-move-cn", ShootIn("zh-CN", 2, "build-move-cn", Lobby + 4, "--click", Click(709, 540, 2)), [(Paper, 200_000, int.MaxValue)]),
            // a moved room has no way back but to be placed: no cancel tile. Looked at four seconds after the tap: on a
            // crowded machine a picture two seconds after it caught a save's overlay over the panel
            ("build-moving", Shoot("build-moving", Lobby + 7.5, "--click", Click(709, 540, 2), "--click", Click(745, 931, 3.5)),
                [(Confirm, 25_000, int.MaxValue), (Cancel, 0, 5_000)]),
            ("build-centre", Shoot("build-centre", Lobby + 5, "--click", Click(960, 540, 2)), [(Confirm, 20_000, int.MaxValue), (Paper, 300_000, int.MaxValue)]),
            ("build-floors", Shoot("build-floors", Lobby + 4.5, "--click", Click(810, 933, 2), "--click", Click(1395, 890, 3.5)),
                [(Paper, 300_000, int.MaxValue), (Confirm, 0, 5_000)]),
            // the garden's lower-left corner glows: its tap offers the next ring, and paying reloads the larger home
            ("expand-dialog", ShootLobby("expand-dialog", Lobby + 4, "--drag", $"400,700,1500,100@{Lobby}", "--click", Click(170, 930, 2)),
                [(Confirm, 20_000, int.MaxValue), (Cancel, 20_000, int.MaxValue)]),
            ("expand-reloaded", ShootLobby("expand-reloaded", Lobby + 22, "--drag", $"400,700,1500,100@{Lobby}", "--click", Click(170, 930, 2),
                "--click", Click(1170, 789, 4)), []),
        };
        foreach (var (name, shot, checks) in shots)
        {
            var image = await shot;
            Assert.True(HomeShots.Count(image, HomeShots.Outline) > 2_000, name + ": the outlined home is missing");
            foreach (var (colour, min, max) in checks)
            {
                int n = Pixels.Count(image, 0, 1920, 0, 1080, colour);
                Assert.True(n >= min && n <= max, $"{name}: {n} pixels of {colour}, expected {min} to {max}");
            }
        }
        // after the reload the dialog is gone: where its two buttons stood neither colour shows (the lobby's feed tile
        // and the day's windows carry the same green elsewhere in the window)
        var reloaded = await shots.Single(s => s.Name == "expand-reloaded").Shot;
        foreach (var colour in new[] { Confirm, Cancel })
        {
            int n = Pixels.Count(reloaded, 588, 1346, 747, 846, colour);
            Assert.True(n < 1_000, $"expand-reloaded: {n} pixels of {colour} where the expansion dialog's buttons stood");
        }
    }
}
