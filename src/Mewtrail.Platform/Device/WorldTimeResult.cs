namespace Mewtrail.Platform.Device;

/// <summary>The world-time answer: the service's "datetime" text, or why there is none.</summary>
public sealed record WorldTimeResult(string? DateTimeText, WorldTimeError Error, string? Reason = null)
{
    public bool Succeeded => Error == WorldTimeError.None;
}
