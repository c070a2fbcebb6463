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
            Console.Error.WriteLine("usage: Mewtrail.Desktop [--screenshot FILE --after SECONDS] [--click X,Y@SECONDS ...] [--gallery | --figures]");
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

/// <summary>A scripted tap for screenshot runs: canvas pixels (y down, as in the screenshot) at a time since start.</summary>
public sealed record ScriptedClick(float X, float Y, double At);

/// <summary>Command line of the desktop build.</summary>
public sealed record DesktopOptions(string? ScreenshotPath, double ScreenshotAfter, bool Gallery = false, bool Figures = false,
    IReadOnlyList<ScriptedClick>? Clicks = null)
{
    public static DesktopOptions Parse(string[] args)
    {
        string? path = null;
        double after = 1;
        bool gallery = false;
        bool figures = false;
        var clicks = new List<ScriptedClick>();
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
                case "--click" when i + 1 < args.Length:
                    clicks.Add(ParseClick(args[++i]));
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
        return new DesktopOptions(path, after, gallery, figures, [.. clicks.OrderBy(c => c.At)]);
    }

    private static ScriptedClick ParseClick(string text)
    {
        var at = text.Split('@');
        var xy = at[0].Split(',');
        if (at.Length == 2 && xy.Length == 2
            && float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            && double.TryParse(at[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0)
        {
            return new ScriptedClick(x, y, seconds);
        }
        throw new ArgumentException($"--click needs X,Y@SECONDS, not '{text}'.");
    }
}
