namespace Mewtrail.Platform.Device;

public enum WorldTimeError
{
    None,
    /// <summary>No answer: unreachable, refused, or the time-out passed.</summary>
    Connection,
    /// <summary>The service answered with an HTTP error status.</summary>
    Protocol,
    /// <summary>The answer is not JSON with a "datetime" text.</summary>
    BadAnswer,
}
