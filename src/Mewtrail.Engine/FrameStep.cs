namespace Mewtrail.Engine;

/// <summary>Points in the frame where other engine parts (the UI event system, tweens) plug in their work.</summary>
public enum FrameStep
{
    /// <summary>After the frame's input events are applied, before anything else runs.</summary>
    Input,

    /// <summary>After the routines, before LateUpdate.</summary>
    Tweens,

    /// <summary>At the very end of the frame, after destroyed objects are gone; drawing follows.</summary>
    EndOfFrame,
}
