namespace Mewtrail.Desktop.Tests;

/// <summary>
/// The taps of a returning player's road in a window script, each aimed at its button and counted from the screen it
/// belongs to: the news board's close and the start button on the title screen, the day's windows over the lobby, and
/// the farewell of a cat that died today (its book, the diary chooser, the diary and the cloister).
/// </summary>
internal static class RoadTaps
{
    /// <summary>
    /// The news board a signed-in player sees on the title screen, up once the sign-in is restored; for a player
    /// coming back it opens at once under the title screen's cover, which takes every tap as it fades for a second.
    /// </summary>
    internal const string Board = "PostSystem/Board";

    /// <summary>The news board's close, and the title screen's start button under the board.</summary>
    internal const string CloseBoard = Board + "/Panel/Close", Start = "StartGame";

    /// <summary>
    /// The day's windows over the lobby, shown one after another: the events and the sign-in before the greeting at
    /// the door (or the death scene), the daily quests after it.
    /// </summary>
    internal const string Events = "View_Events", SignIn = "View_MonthSign", DailyQuests = "View_DailyQuest";

    /// <summary>The round close on a day's window's band, tapped <paramref name="seconds"/> after the window is up.</summary>
    internal static string[] Close(string window, double seconds) =>
        ["--click", FormattableString.Invariant($"{window}/Card/Close@{window}+{seconds}")];

    /// <summary>
    /// The news board's close once the cover is gone, then the start button; then the day's windows before the door,
    /// the first once the scene's opening cover has faded. A cover or the board still lying over a button holds its tap back.
    /// </summary>
    internal static readonly string[] Road =
        ["--click", $"{CloseBoard}@{Board}+2", "--click", $"{Start}@{Board}+4", .. Close(Events, 1.5), .. Close(SignIn, 1)];

    /// <summary>The cloister, the death scene's last screen, which its close leaves for the home.</summary>
    internal const string Cloister = "View_Cloister";

    /// <summary>
    /// The death scene of a cat that died today taken through as a player does, each tap counted from its screen: the
    /// book the cat turns into (after the farewell's overlay is gone), the diary chooser's read, the diary's close and
    /// the cloister's close; then the daily quests, which the queue shows after the scene.
    /// </summary>
    internal static readonly string[] Farewell =
    [
        "--click", "960,536@DeadCat/Slot0/Diary/Book+5", "--click", "960,940@ChooseDiary/Books+3", "--click", "1760,88@View_Diary+3",
        "--click", $"1830,90@{Cloister}+3", .. Close(DailyQuests, 1),
    ];
}
