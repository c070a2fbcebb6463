namespace Mewtrail.Engine.Animation;

public enum ConditionMode
{
    /// <summary>Bool or trigger is on.</summary>
    If,
    /// <summary>Bool is off.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
