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
            Console.Error.WriteLine("usage: Mewtrail.Desktop [--screenshot FILE --after TIME] [--click X,Y@TIME | NODE@TIME ...] [--wheel X,Y,NOTCHES@TIME ...] [--drag X0,Y0,X1,Y1@TIME ...] [--key KEY@TIME ...] [--gallery | --figures] [--first-frame]");
            Console.Error.WriteLine("TIME: seconds since the start, or NODE+SECONDS after a node (its path or last names) is first shown");
            return 2;
        }
        // What the first frame needs and no window has to wait for is made beside the start: the built-in shapes, the
        // font files (fontconfig is asked in processes of its own) and the content's tables and texts with their checks.
        SpriteAtlas.BakeBuiltInAhead();
        var fonts = Task.Run(FontFiles.Read);
        var services = GameServices.ForDesktop();
        _ = GameContent.LoadAhead(services.ContentFolder);
        try
        {
            services.CheckSettings();
        }
        catch (SettingsException e)
        {
            Console.Error.WriteLine("Mewtrail cannot start: " + e.Message);
            return 1;
        }
        if (Platform.DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 3;
        }
        using var game = new MewtrailGame(options, () => options.Gallery ? RegisterGallery() : options.Figures ? RegisterFigures() : RegisterScenes(), fonts);
        game.Run();
        return game.ExitCode;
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

    /// <summary>The one place where the game's scenes are registered; returns the name of the first scene.</summary>
    private static string RegisterScenes()
    {
        GameScenes.RegisterAll();
        // a developer scene instead of the splash, by name (screenshots of the overlays)
        var first = Environment.GetEnvironmentVariable("MEWTRAIL_FIRST_SCENE");
        return !string.IsNullOrWhiteSpace(first) && SceneManager.IsRegistered(first) ? first : GameScenes.FirstScene;
    }
}
