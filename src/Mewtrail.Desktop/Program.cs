using Mewtrail.Desktop.Rendering;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Platform;

namespace Mewtrail.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("usage: Mewtrail.Desktop [--seed household] [--screenshot FILE --after TIME ...] [--click X,Y@TIME | NODE@TIME ...] "
                + "[--wheel X,Y,NOTCHES@TIME ...] [--drag X0,Y0,X1,Y1[,HOLD]@TIME ...] [--key KEY@TIME ...] [--dice free|low|high@TIME ...] [--script FILE ...] "
                + "[--idle-quit SECONDS] [--fast-forward] [--gallery | --figures] [--first-frame]");
            Console.Error.WriteLine("TIME: seconds since the start, or NODE+SECONDS after a node (its path or last names) is first shown");
            return 2;
        }
        StartUpTrace.Mark("runtime started, options read");
        var seed = options.Seed ?? Environment.GetEnvironmentVariable(SeedVariable);
        if (!string.IsNullOrWhiteSpace(seed) && !SampleHousehold.Names.Contains(seed))
        {
            Console.Error.WriteLine($"Mewtrail has no seed '{seed}' (--seed or {SeedVariable}); there is: {string.Join(", ", SampleHousehold.Names)}.");
            return 2;
        }
        // What the first frame needs and no window has to wait for is made beside the start: the built-in shapes, the
        // font files (fontconfig is asked in processes of its own) and the content's tables and texts with their checks.
        SpriteAtlas.BakeBuiltInAhead();
        var fonts = Task.Run(FontFiles.Read);
        var services = GameServices.ForDesktop();
        _ = GameContent.LoadAhead(services.ContentFolder);
        StartUpTrace.Mark("shapes, fonts and content begun beside the start; services");
        // the settings are checked beside the display's check and the window's making; settings that stop the start
        // stop it before the window shows
        var settingsChecked = Task.Run(services.CheckSettings);
        if (Platform.DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 3;
        }
        StartUpTrace.Mark("display checked");
        var seeded = !string.IsNullOrWhiteSpace(seed);
        if (seeded && (!SettingsHold(settingsChecked) || !Seed(services)))
        {
            return 1;
        }
        StartUpTrace.Mark(seeded ? "household seeded" : "no seed");
        using var game = new MewtrailGame(options, () => options.Gallery ? RegisterGallery() : options.Figures ? RegisterFigures() : RegisterScenes(seeded), fonts);
        StartUpTrace.Mark("window made");
        if (!SettingsHold(settingsChecked))
        {
            return 1;
        }
        StartUpTrace.Mark("settings checked");
        game.Run();
        return game.ExitCode;
    }

    private static bool SettingsHold(Task checking)
    {
        try
        {
            checking.GetAwaiter().GetResult();
            return true;
        }
        catch (SettingsException e)
        {
            Console.Error.WriteLine("Mewtrail cannot start: " + e.Message);
            return false;
        }
    }

    // Developer switch: the UI kit's gallery instead of the game.
    private static string RegisterGallery()
    {
        GalleryScene.Register();
        return GalleryScene.Name;
    }

    // Developer switch: the drawn figures (keeper, cats) at work.
    private static string RegisterFigures()
    {
        SceneManager.Register(FigureShowcaseScene.Name, FigureShowcaseScene.Build);
        return FigureShowcaseScene.Name;
    }

    /// <summary>Names a developer's seed for the data folder, as --seed does.</summary>
    private const string SeedVariable = "MEWTRAIL_SEED";

    // A seed is written into a data folder that has no player yet; one that has keeps its player and starts as it is.
    private static bool Seed(GameServices services)
    {
        try
        {
            var written = Task.Run(() => SampleHousehold.SeedAsync(services, DateTime.UtcNow)).GetAwaiter().GetResult();
            Console.Out.WriteLine(written
                ? $"Seeded the household into {services.DataFolder}"
                : $"{services.DataFolder} already has a signed-in player: it starts as it is, without the seed");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Mewtrail.Platform.Documents.DocumentStoreException or Mewtrail.Platform.Accounts.SignInException)
        {
            Console.Error.WriteLine($"Mewtrail cannot seed {services.DataFolder}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The one place where the game's scenes are registered; returns the name of the first scene: the splash, the
    /// home (past the road) for a seeded start, or a developer scene named in MEWTRAIL_FIRST_SCENE.
    /// </summary>
    private static string RegisterScenes(bool seeded)
    {
        GameScenes.RegisterAll();
        // developer switches: every request in the home asks for one little game, or for one big game (the picture tour's)
        var little = DebugTool_LittleGame.Wrap(MainScene.Build, Environment.GetEnvironmentVariable(DebugTool_LittleGame.Variable));
        SceneManager.Register(MainScene.Name, DebugTool_BigGame.Wrap(little, Environment.GetEnvironmentVariable(DebugTool_BigGame.Variable)));
        var first = Environment.GetEnvironmentVariable("MEWTRAIL_FIRST_SCENE");
        return !string.IsNullOrWhiteSpace(first) && SceneManager.IsRegistered(first) ? first
            : seeded ? MainScene.Name : GameScenes.FirstScene;
    }
}
