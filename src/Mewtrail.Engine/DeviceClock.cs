namespace Mewtrail.Engine;

/// <summary>The device's calendar clock of the current host (its services' <see cref="HostServices.Clock"/>).</summary>
public static class DeviceClock
{
    public static DateTime Now => EngineHost.Require().Services.Clock.GetLocalNow().DateTime;

    public static DateTime UtcNow => EngineHost.Require().Services.Clock.GetUtcNow().UtcDateTime;

    /// <summary>The device's time zone.</summary>
    public static TimeZoneInfo LocalTimeZone => EngineHost.Require().Services.Clock.LocalTimeZone;
}
