namespace Mewtrail.Desktop.Tests;

/// <summary>A test that needs a display; skipped, with the reason, when DISPLAY is unset.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    internal const string NoDisplay = "DISPLAY is not set: run under xvfb-run (bash scripts/test.sh does).";

    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = NoDisplay;
        }
    }
}
