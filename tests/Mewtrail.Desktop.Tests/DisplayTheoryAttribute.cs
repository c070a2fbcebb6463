namespace Mewtrail.Desktop.Tests;

/// <summary>A table of cases that needs a display; skipped, with the reason, when DISPLAY is unset.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = DisplayFactAttribute.NoDisplay;
        }
    }
}
