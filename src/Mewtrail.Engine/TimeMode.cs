namespace Mewtrail.Engine;

/// <summary>The clock a delayed call or wait runs on: game time stops at time scale 0, real time does not.</summary>
public enum TimeMode
{
    Game,
    Real,
}
