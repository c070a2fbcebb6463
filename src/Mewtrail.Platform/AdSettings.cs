namespace Mewtrail.Platform;

/// <summary>Rewarded-video unit ids: one per use and platform, and each platform's test unit.</summary>
public sealed class AdSettings
{
    public List<string> AndroidUnitIds { get; set; } = [];
    public List<string> IosUnitIds { get; set; } = [];
    public string AndroidTestUnitId { get; set; } = "";
    public string IosTestUnitId { get; set; } = "";

    /// <summary>Length of the desktop stand-in video, in seconds.</summary>
    public double DesktopVideoSeconds { get; set; } = 5;
}
