using System.Globalization;

namespace Mewtrail.Desktop;

/// <summary>Command line of the desktop build.</summary>
public sealed record DesktopOptions(string? ScreenshotPath, double ScreenshotAfter, bool Gallery = false, bool Figures = false,
    IReadOnlyList<ScriptedClick>? Clicks = null, IReadOnlyList<ScriptedWheel>? Wheels = null, IReadOnlyList<ScriptedKey>? Keys = null,
    IReadOnlyList<ScriptedDrag>? Drags = null, bool FirstFrame = false)
{
    public static DesktopOptions Parse(string[] args)
    {
        string? path = null;
        double after = 1;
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
                    if (!double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out after) || after < 0)
                    {
                        throw new ArgumentException($"--after needs a number of seconds, not '{args[i]}'.");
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
        return new DesktopOptions(path, after, gallery, figures, [.. clicks.OrderBy(c => c.At)], [.. wheels.OrderBy(w => w.At)],
            [.. keys.OrderBy(k => k.At)], [.. drags.OrderBy(d => d.At)], firstFrame);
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

    private static ScriptedDrag ParseDrag(string text)
    {
        var at = text.Split('@');
        var parts = at[0].Split(',');
        var numbers = new float[4];
        if (at.Length == 2 && parts.Length == 4
            && parts.Select((p, i) => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i])).All(ok => ok)
            && double.TryParse(at[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0)
        {
            return new ScriptedDrag(numbers[0], numbers[1], numbers[2], numbers[3], seconds);
        }
        throw new ArgumentException($"--drag needs X0,Y0,X1,Y1@SECONDS, not '{text}'.");
    }

    private static ScriptedKey ParseKey(string text)
    {
        var at = text.Split('@');
        if (at.Length == 2 && Enum.TryParse<Microsoft.Xna.Framework.Input.Keys>(at[0], ignoreCase: true, out var key) && !int.TryParse(at[0], out _)
            && double.TryParse(at[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0)
        {
            return new ScriptedKey(key, seconds);
        }
        throw new ArgumentException($"--key needs KEY@SECONDS with a key's name (Escape, Space ...), not '{text}'.");
    }

    private static ScriptedWheel ParseWheel(string text)
    {
        var at = text.Split('@');
        var parts = at[0].Split(',');
        if (at.Length == 2 && parts.Length == 3
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var notches)
            && double.TryParse(at[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0)
        {
            return new ScriptedWheel(x, y, notches, seconds);
        }
        throw new ArgumentException($"--wheel needs X,Y,NOTCHES@SECONDS, not '{text}'.");
    }
}
