using System.Globalization;

namespace Mewtrail.Desktop;

/// <summary>
/// When a scripted move is due, in game seconds: since the start ("12.5"), or after a node was first shown on screen
/// ("View_Entrance/Close+1.5", the node's path or its last names). A script that counts from what is on screen waits
/// as long as a crowded machine takes to get there.
/// </summary>
public readonly record struct ScriptTime(string? Anchor, double Seconds)
{
    public static ScriptTime At(double seconds) => new(null, seconds);

    /// <summary>Seconds after the node at (or ending in) <paramref name="path"/> was first shown.</summary>
    public static ScriptTime After(string path, double seconds = 0) => new(path, seconds);

    public static implicit operator ScriptTime(double seconds) => At(seconds);

    public static bool TryParse(string text, out ScriptTime time)
    {
        time = default;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
        {
            time = At(seconds);
            return seconds >= 0;
        }
        var plus = text.LastIndexOf('+');
        var anchor = text;
        seconds = 0;
        if (plus >= 0)
        {
            anchor = text[..plus];
            if (!double.TryParse(text[(plus + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || seconds < 0)
            {
                return false;
            }
        }
        if (!ShownNodes.IsPath(anchor))
        {
            return false;
        }
        time = new ScriptTime(anchor, seconds);
        return true;
    }

    public override string ToString() => Anchor is null
        ? Seconds.ToString(CultureInfo.InvariantCulture)
        : FormattableString.Invariant($"{Anchor}+{Seconds}");
}
