using System.Globalization;

namespace Mewtrail.Desktop;

/// <summary>Command line of the desktop build.</summary>
public sealed record DesktopOptions(string? ScreenshotPath, ScriptTime ScreenshotAfter, bool Gallery = false, bool Figures = false,
    IReadOnlyList<ScriptedClick>? Clicks = null, IReadOnlyList<ScriptedWheel>? Wheels = null, IReadOnlyList<ScriptedKey>? Keys = null,
    IReadOnlyList<ScriptedDrag>? Drags = null, bool FirstFrame = false)
{
    public static DesktopOptions Parse(string[] args)
    {
        string? path = null;
        var after = ScriptTime.At(1);
        bool gallery = false;
        bool figures = false;
        bool firstFrame = false;
        var clicks = new List<ScriptedClick>();
        var wheels = new List<ScriptedWheel>();
        var keys = new List<ScriptedKey>();
        var drags = new List<ScriptedDrag>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--screenshot" when i + 1 < args.Length:
                    path = args[++i];
                    break;
                case "--after" when i + 1 < args.Length:
                    if (!ScriptTime.TryParse(args[++i], out after))
                    {
                        throw new ArgumentException($"--after needs SECONDS or NODE+SECONDS, not '{args[i]}'.");
                    }
                    break;
                case "--click" when i + 1 < args.Length:
                    clicks.Add(ParseClick(args[++i]));
                    break;
                case "--wheel" when i + 1 < args.Length:
                    wheels.Add(ParseWheel(args[++i]));
                    break;
                case "--drag" when i + 1 < args.Length:
                    drags.Add(ParseDrag(args[++i]));
                    break;
                case "--key" when i + 1 < args.Length:
                    keys.Add(ParseKey(args[++i]));
                    break;
                case "--gallery":
                    gallery = true;
                    break;
                case "--figures":
                    figures = true;
                    break;
                case "--first-frame":
                    firstFrame = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown or incomplete argument '{args[i]}'.");
            }
        }
        // in the order given; each goes when its time comes
        return new DesktopOptions(path, after, gallery, figures, clicks, wheels, keys, drags, firstFrame);
    }

    private static ScriptedClick ParseClick(string text)
    {
        var at = text.Split('@');
        if (at.Length == 2 && ScriptTime.TryParse(at[1], out var time))
        {
            var xy = at[0].Split(',');
            if (xy.Length == 2
                && float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                && float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
            {
                return new ScriptedClick(x, y, time);
            }
            if (xy.Length == 1 && ShownNodes.IsPath(at[0]))
            {
                return new ScriptedClick(0, 0, time, at[0]);
            }
        }
        throw new ArgumentException($"--click needs X,Y@TIME or NODE@TIME (TIME: SECONDS or NODE+SECONDS), not '{text}'.");
    }

    private static ScriptedDrag ParseDrag(string text)
    {
        var at = text.Split('@');
        var parts = at[0].Split(',');
        var numbers = new float[4];
        if (at.Length == 2 && parts.Length == 4
            && parts.Select((p, i) => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i])).All(ok => ok)
            && ScriptTime.TryParse(at[1], out var time))
        {
            return new ScriptedDrag(numbers[0], numbers[1], numbers[2], numbers[3], time);
        }
        throw new ArgumentException($"--drag needs X0,Y0,X1,Y1@TIME, not '{text}'.");
    }

    private static ScriptedKey ParseKey(string text)
    {
        var at = text.Split('@');
        if (at.Length == 2 && Enum.TryParse<Microsoft.Xna.Framework.Input.Keys>(at[0], ignoreCase: true, out var key) && !int.TryParse(at[0], out _)
            && ScriptTime.TryParse(at[1], out var time))
        {
            return new ScriptedKey(key, time);
        }
        throw new ArgumentException($"--key needs KEY@TIME with a key's name (Escape, Space ...), not '{text}'.");
    }

    private static ScriptedWheel ParseWheel(string text)
    {
        var at = text.Split('@');
        var parts = at[0].Split(',');
        if (at.Length == 2 && parts.Length == 3
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var notches)
            && ScriptTime.TryParse(at[1], out var time))
        {
            return new ScriptedWheel(x, y, notches, time);
        }
        throw new ArgumentException($"--wheel needs X,Y,NOTCHES@TIME, not '{text}'.");
    }
}
