namespace Mewtrail.Platform.Device;

/// <summary>How a scripted video ends.</summary>
public enum VideoOutcome
{
    /// <summary>Loads, plays to the end: reward earned, then closed.</summary>
    Earned,
    /// <summary>Loads, then the player closes it early: closed without a reward.</summary>
    ClosedEarly,
    FailToLoad,
    FailToShow,
}
