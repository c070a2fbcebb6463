/*
 * Gives a test its own preferences and device culture, so language tests start with nothing stored
 * and do not affect one another.
 */
using Mewtrail.Engine;

namespace Mewtrail.Tests.Data;

/// <summary>A host with empty preferences in a temporary data folder, and a chosen device culture.</summary>
internal sealed class LanguageScope : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mewtrail-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private System.Globalization.CultureInfo _culture;

    public LanguageScope(string deviceCulture = "en-US")
    {
        _culture = System.Globalization.CultureInfo.GetCultureInfo(deviceCulture);
        // The delegate reads the field on each call, so a culture set after the host is built
        // still takes effect.
        _host = new HeadlessHost(TestServices.Create(_folder) with { DeviceCulture = () => _culture });
    }

    public string DeviceCulture
    {
        set => _culture = System.Globalization.CultureInfo.GetCultureInfo(value);
    }

    public void Dispose()
    {
        // The host is shut down first, so that the folder is not removed under it.
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
