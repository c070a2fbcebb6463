namespace Mewtrail.Engine.Animation;

/// <summary>One test of a transition on a parameter (thresholds compare ints and floats).</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0);
