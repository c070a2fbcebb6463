using Mewtrail.Engine.Tweening;

namespace Mewtrail;

/// <summary>
/// A curve gauge's tuning: the pointer swings between -<see cref="TargetAngle"/> and +<see cref="TargetAngle"/>
/// degrees, one sweep from end to end takes <see cref="PointerSpeed"/> seconds, and a miss flashes for
/// <see cref="ThunderDuration"/> seconds each way with <see cref="ThunderEase"/>.
/// </summary>
public sealed record CurveGaugeSetting(float TargetAngle, float PointerSpeed, float ThunderDuration, Ease ThunderEase);
