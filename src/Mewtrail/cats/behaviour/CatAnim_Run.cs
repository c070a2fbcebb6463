namespace Mewtrail;

/// <summary>Running: the walk's choices at twice the speed.</summary>
public class CatAnim_Run : CatAnim_Walk
{
    protected override float MaxSpeed => 2f;
}
