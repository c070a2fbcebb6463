/*
 * Turns the command line into one immutable record of options, pictures and scripted moves. Parse
 * first replaces every --script with the words of its file, then walks the flat list of words
 * once, handing the text of each timed move to the parser of its kind. Those parsers split off the
 * time at the @ and read numbers in the invariant culture, since commas separate the values.
 * Malformed words end in an ArgumentException that quotes them. The moves stay in the order given
 * here; InputScript sorts out when each is due.
 */
using System.Globalization;

namespace Mewtrail.Desktop;

/// <summary>
/// Command line of the desktop build. A scripted run takes its pictures (<see cref="Shots"/>, each <c>--screenshot</c>
/// with the <c>--after</c> of its place) and quits after the last.
/// </summary>
public sealed record DesktopOptions(IReadOnlyList<ScriptedShot> Shots, bool Gallery = false, bool Figures = false,
    IReadOnlyList<ScriptedClick>? Clicks = null, IReadOnlyList<ScriptedWheel>? Wheels = null, IReadOnlyList<ScriptedKey>? Keys = null,
    IReadOnlyList<ScriptedDrag>? Drags = null, bool FirstFrame = false, string? Seed = null, double? IdleQuit = null,
    bool FastForward = false, IReadOnlyList<ScriptedDice>? Dice = null)
{
    /// <summary>A picture's time when its <c>--after</c> is not given.</summary>
    public static readonly ScriptTime DefaultAfter = ScriptTime.At(1);

    /// <summary>A run played by its script: it draws at canvas size and is not paused by a lost focus.</summary>
    public bool IsScripted => Shots.Count > 0;

    public static DesktopOptions Parse(string[] args) => Parse(args, File.ReadAllText);

    /// <summary>As above, with <c>--script FILE</c>'s files read by <paramref name="readFile"/>.</summary>
    public static DesktopOptions Parse(string[] args, Func<string, string> readFile)
    {
        // Expanded into a full array first, so an unreadable script fails before any option is
        // looked at, and an option can take its value from across a file's edge.
        args = [.. Expand(args, readFile, 0)];
        var paths = new List<string>();
        var afters = new List<ScriptTime>();
        string? seed = null;
        double? idleQuit = null;
        bool gallery = false;
        bool figures = false;
        bool firstFrame = false;
        bool fastForward = false;
        var clicks = new List<ScriptedClick>();
        var wheels = new List<ScriptedWheel>();
        var keys = new List<ScriptedKey>();
        var drags = new List<ScriptedDrag>();
        var dice = new List<ScriptedDice>();
        // An option with a value steps i onto that value, and the loop then steps past it. Moves
        // and pictures given again add up, while a second --seed or --idle-quit replaces the
        // first.
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard asks for a following word; an option standing last fails it and falls
                // to the default case, hence "incomplete" in that message. The word itself is
                // taken as it is, even when it looks like another option.
                case "--screenshot" when i + 1 < args.Length:
                    paths.Add(args[++i]);
                    break;
                case "--after" when i + 1 < args.Length:
                    if (!ScriptTime.TryParse(args[++i], out var after))
                    {
                        // Here i already stands on the value, so the message quotes the value and
                        // not the option.
                        throw new ArgumentException($"--after needs SECONDS or NODE+SECONDS, not '{args[i]}'.");
                    }
                    afters.Add(after);
                    break;
                case "--seed" when i + 1 < args.Length:
                    seed = args[++i];
                    break;
                case "--idle-quit" when i + 1 < args.Length:
                    if (!double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var idle) || idle <= 0)
                    {
                        throw new ArgumentException($"--idle-quit needs SECONDS above 0, not '{args[i]}'.");
                    }
                    idleQuit = idle;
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
                case "--dice" when i + 1 < args.Length:
                    dice.Add(ParseDice(args[++i]));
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
                case "--fast-forward":
                    fastForward = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown or incomplete argument '{args[i]}'.");
            }
        }
        // Fewer times than pictures is fine, as the rest get DefaultAfter. The Max lets one
        // --after stand without any picture, where it has no effect: 1 time for 0 pictures passes,
        // 2 for 1 throws.
        if (afters.Count > Math.Max(1, paths.Count))
        {
            throw new ArgumentException($"{afters.Count} times (--after) for {paths.Count} pictures (--screenshot): each picture takes one.");
        }
        // the n-th picture at the n-th time; in the order given, each goes when its time comes
        var shots = paths.Select((p, n) => new ScriptedShot(p, n < afters.Count ? afters[n] : DefaultAfter)).ToList();
        // The last picture is what ends a scripted run, and IsScripted is true only when there is
        // one.
        if (fastForward && shots.Count == 0)
        {
            throw new ArgumentException("--fast-forward plays a script: it needs a picture (--screenshot) to end on.");
        }
        return new DesktopOptions(shots, gallery, figures, clicks, wheels, keys, drags, firstFrame, seed, idleQuit, fastForward, dice);
    }

    // --script FILE stands for the words of the file (one move or more a line, # to the end of a line is a comment);
    // a script may name another, up to a few deep
    private static IEnumerable<string> Expand(string[] args, Func<string, string> readFile, int depth)
    {
        // Lazy and recursive: words come out in place, so a script's moves land between the words
        // around its --script. The command line is depth 0 and its scripts' words depth 1.
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] != "--script")
            {
                yield return args[i];
                continue;
            }
            if (i + 1 >= args.Length)
            {
                throw new ArgumentException("--script needs a FILE of moves.");
            }
            // Also what stops a script that names itself: a --script among words of depth 4 throws
            // before its file is read.
            if (depth >= 4)
            {
                throw new ArgumentException($"--script {args[i + 1]}: scripts name each other more than four deep.");
            }
            string text;
            try
            {
                // The step onto the file name happens inside the try, so the catch quotes the
                // name. The text goes into a local because an iterator cannot yield from a try
                // that has a catch.
                text = readFile(args[++i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ArgumentException($"--script {args[i]} cannot be read: {e.Message}");
            }
            // There is no quoting: a blank always ends a word and # cuts the line even inside one,
            // so a path holding either cannot be written in a script. "--click 10,20@3 # start"
            // gives two words. Splitting on \r as well keeps Windows line ends out of the last
            // word.
            var words = text.Split('\n').Select(line => line.Split('#')[0])
                .SelectMany(line => line.Split(new[] { ' ', '\t', '\r' }, StringSplitOptions.RemoveEmptyEntries)).ToArray();
            foreach (var word in Expand(words, readFile, depth + 1))
            {
                yield return word;
            }
        }
    }

    /// <summary>
    /// The count of comma parts picks the form: "960,540@2" is a point, while a single part must be
    /// a node path. For a node X and Y stay 0, as InputScript takes the tap's place from the node
    /// when it is sent.
    /// </summary>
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
        // Split returns at least one piece even for empty text, so at[0] and parts[0] exist before
        // the shape is checked below.
        var parts = at[0].Split(',').ToList();
        // a node first: the ends are offsets from where it shows
        var on = ShownNodes.IsPath(parts[0]) ? parts[0] : null;
        if (on != null)
        {
            parts.RemoveAt(0);
        }
        var numbers = new float[5];
        // Preset for the four-number form; a fifth number overwrites it in the parse below.
        numbers[4] = (float)ScriptedDrag.DefaultHold;
        // The count is checked before the parse, which keeps the index within the five slots.
        // "100,200,300,200@2" leaves the default hold, and "100,200,300,200,0.5@2" holds for half
        // a second. A negative hold is refused.
        if (at.Length == 2 && parts.Count is 4 or 5
            && parts.Select((p, i) => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i])).All(ok => ok)
            && numbers[4] >= 0 && ScriptTime.TryParse(at[1], out var time))
        {
            return new ScriptedDrag(numbers[0], numbers[1], numbers[2], numbers[3], time, numbers[4], on);
        }
        throw new ArgumentException($"--drag needs [NODE,]X0,Y0,X1,Y1@TIME or [NODE,]X0,Y0,X1,Y1,HOLD@TIME (HOLD: seconds held before it moves; after a NODE the ends are offsets from where it shows), not '{text}'.");
    }

    private static ScriptedDice ParseDice(string text)
    {
        var at = text.Split('@');
        // Enum.TryParse also takes numbers, so "1" would pass as Low; the int check leaves only
        // names, in either case.
        if (at.Length == 2 && Enum.TryParse<DiceHabit>(at[0], ignoreCase: true, out var habit) && !int.TryParse(at[0], out _)
            && ScriptTime.TryParse(at[1], out var time))
        {
            return new ScriptedDice(habit, time);
        }
        throw new ArgumentException($"--dice needs free, low or high and @TIME, not '{text}'.");
    }

    private static ScriptedKey ParseKey(string text)
    {
        var at = text.Split('@');
        // As with the dice, a bare number is refused: "32" would otherwise be read as Space.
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
        // Exactly three numbers. Notches may be negative or fractional, and InputScript passes
        // them on unscaled as the scroll amount.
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
