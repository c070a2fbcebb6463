using Mewtrail.Engine;

namespace Mewtrail.Tests.Data;

/// <summary>Empty preferences in a temporary data folder, and a chosen device culture.</summary>
internal sealed class LanguageScope : IDisposable
{
    private readonly string? _previousFolder = Environment.GetEnvironmentVariable(DataFolder.OverrideVariable);
    private readonly Func<System.Globalization.CultureInfo> _previousCulture = Localization.DeviceCulture;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mewtrail-prefs-" + Guid.NewGuid().ToString("N"));

    public LanguageScope(string deviceCulture = "en-US")
    {
        Directory.CreateDirectory(_folder);
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, _folder);
        DeviceCulture = deviceCulture;
    }

    public string DeviceCulture
    {
        set
        {
            var culture = System.Globalization.CultureInfo.GetCultureInfo(value);
            Localization.DeviceCulture = () => culture;
        }
    }

    public void Dispose()
    {
        Localization.DeviceCulture = _previousCulture;
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, _previousFolder);
        Directory.Delete(_folder, recursive: true);
    }
}
