using Microsoft.Xna.Framework.Input;
using Xunit.Abstractions;

namespace Mewtrail.Tests.Screens;

/// <summary>
/// The screen audit: every screen of <see cref="ScreenTable"/> opened as a player opens it, in one language per class
/// (the three run side by side, each on one host), and checked by <see cref="ScreenAudit"/>. Between screens the
/// player goes back to the lobby with the back key. Known faults are reported and must still be there.
/// </summary>
public abstract class ScreenAuditTests(string language, ITestOutputHelper output)
{
    [Fact]
    public void EveryScreenKeepsTheRules()
    {
        var home = new AuditHome(language);
        var problems = new List<string>();

        // every view of the scene is a row or an overlay: a screen nobody listed fails here
        var listed = ScreenTable.Screens.Select(s => s.View).ToHashSet();
        foreach (var view in home.Views().Keys)
        {
            if (!listed.Contains(view) && !ScreenTable.Overlays.ContainsKey(view))
            {
                problems.Add($"{view}: a view no row of the screen table opens");
            }
        }

        foreach (var screen in ScreenTable.Screens)
        {
            try
            {
                screen.Open(home);
                var view = home.Views()[screen.View];
                List<AuditFinding> findings;
                using (home.Host.Enter())
                {
                    findings = ScreenAudit.Check(view, home.Texts, [.. AuditHome.Names, .. AuditMails.Words]);
                }
                foreach (var finding in findings)
                {
                    var known = screen.Known.FirstOrDefault(k => k.Covers(finding, language));
                    if (known != null)
                    {
                        output.WriteLine($"known fault ({known.Words}): {finding}");
                    }
                    else
                    {
                        problems.Add(finding.ToString());
                    }
                }
                foreach (var known in screen.Known.Where(k => k.AppliesTo(language) && !findings.Any(f => k.Covers(f, language))))
                {
                    problems.Add($"{screen.View}: the known fault \"{known.Words}\" is gone: remove its entry");
                }
            }
            catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException)
            {
                problems.Add($"{screen.View}: could not be opened: {e.Message}");
            }
            if (!BackToLobby(home) || screen.Spoils)
            {
                // what the screen left behind would change the next: the next starts on a new home
                home.Dispose();
                home = new AuditHome(language);
            }
        }
        home.Dispose();
        Assert.True(problems.Count == 0, $"{problems.Count} screen faults in {language}:\n" + string.Join("\n", problems));
    }

    // the back key closes the top window until only the lobby is open
    private static bool BackToLobby(AuditHome home)
    {
        for (var i = 0; i < 6 && !AtLobby(home); i++)
        {
            home.Host.PressKey(Keys.Escape);
            home.Settle();
        }
        return AtLobby(home);
    }

    private static bool AtLobby(AuditHome home) => home.ShownViews().SequenceEqual(["UI/View_Lobby/Panel"]);
}

public sealed class TraditionalChineseScreenAuditTests(ITestOutputHelper output) : ScreenAuditTests("zh-TW", output);

public sealed class SimplifiedChineseScreenAuditTests(ITestOutputHelper output) : ScreenAuditTests("zh-CN", output);

public sealed class EnglishScreenAuditTests(ITestOutputHelper output) : ScreenAuditTests("en", output);
