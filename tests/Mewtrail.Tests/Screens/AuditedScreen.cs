namespace Mewtrail.Tests.Screens;

/// <summary>
/// A row of the screen audit: the screen's view (its path in the scene), the way a player opens it from the lobby and
/// the faults it is known to have until they are mended.
/// </summary>
internal sealed record AuditedScreen(string View, Action<AuditHome> Open, params KnownFault[] Known)
{
    /// <summary>A screen opened by tapping these nodes in turn (paths as <see cref="AuditHome.Tap(string)"/> takes them).</summary>
    public static AuditedScreen Taps(string view, string[] taps, params KnownFault[] known) =>
        new(view, home => Array.ForEach(taps, home.Tap), known);

    /// <summary>
    /// A screen opened by its controller after the taps that lead to it: a player's step the audit cannot tap (a cat
    /// in the home, a day's event), said by <paramref name="why"/>.
    /// </summary>
    public static AuditedScreen Calls(string view, string[] taps, string why, Action<AuditHome> call, params KnownFault[] known) =>
        new(view, home =>
        {
            Array.ForEach(taps, home.Tap);
            call(home);
        }, known)
        { Why = why };

    /// <summary>
    /// A screen whose view is shown after the taps that lead to it, for a moment of the game the audit's home does not
    /// hold (a new player's first start, news on the board), said by <paramref name="why"/>.
    /// </summary>
    public static AuditedScreen Shows(string view, string[] taps, string why, params KnownFault[] known) =>
        Calls(view, taps, why, h => h.Do(_ => h.Views()[view].Show(false)), known);

    /// <summary>Whether the road changes the game (a cat given up, a bill paid): the next screen starts on a new home.</summary>
    public bool Spoils { get; init; }

    /// <summary>Why the last step is a call, not a tap.</summary>
    public string? Why { get; init; }

    public AuditedScreen Spoiling() => this with { Spoils = true };

    public override string ToString() => View;
}
