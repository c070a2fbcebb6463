namespace Mewtrail;

/// <summary>
/// Turns a walking figure to face the way it goes by mirroring its x scale. Its resting x scale is taken when it
/// wakes and replaced by the cat's skin after every draw, so a turn keeps the size the draw gave.
/// </summary>
public class DirectionChecker : MvcBehaviour
{
    public bool doFlip = true;
    public float originalScaleX;

    protected override void Awake() => originalScaleX = Transform.LocalScale.X;

    public void SetOriginalScaleX(float value) => originalScaleX = value;

    /// <summary>The figure stopped walking; the facing rules come with the cats' behaviour.</summary>
    public void Stop()
    {
    }

    /// <summary>Faces left (a cat at a room's special animation); the facing rules come with the cats' behaviour.</summary>
    public void TurnLeft(bool forceToTurn)
    {
    }
}
