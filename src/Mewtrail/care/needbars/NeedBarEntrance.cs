namespace Mewtrail;

/// <summary>How a need bar comes to a cat it is given.</summary>
public enum NeedBarEntrance
{
    /// <summary>The fill stands at the need at once.</summary>
    Set,

    /// <summary>The fill slides from where it stood (the last cat's need) to this one's.</summary>
    Move,

    /// <summary>The fill grows from nothing to the need, after a delay.</summary>
    Grow,
}
