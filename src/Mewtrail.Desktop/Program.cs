using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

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
            Console.Error.WriteLine("usage: Mewtrail.Desktop [--screenshot FILE --after SECONDS] [--gallery | --figures]");
            return 2;
        }
        using var game = new MewtrailGame(options, () => options.Gallery ? RegisterGallery() : options.Figures ? RegisterFigures() : RegisterScenes());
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
        Engine.SceneManager.Register(FigureShowcaseScene.Name, FigureShowcaseScene.Build);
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

/// <summary>Command line of the desktop build.</summary>
public sealed record DesktopOptions(string? ScreenshotPath, double ScreenshotAfter, bool Gallery = false, bool Figures = false)
{
    public static DesktopOptions Parse(string[] args)
    {
        string? path = null;
        double after = 1;
        bool gallery = false;
        bool figures = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--screenshot" when i + 1 < args.Length:
                    path = args[++i];
                    break;
                case "--after" when i + 1 < args.Length:
                    if (!double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out after) || after < 0)
                    {
                        throw new ArgumentException($"--after needs a number of seconds, not '{args[i]}'.");
                    }
                    break;
                case "--gallery":
                    gallery = true;
                    break;
                case "--figures":
                    figures = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown or incomplete argument '{args[i]}'.");
            }
        }
        return new DesktopOptions(path, after, gallery, figures);
    }
}
