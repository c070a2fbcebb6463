using Mewtrail.Engine.Navigation;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Turns a walking figure to face the way it goes by mirroring its x scale, only when the direction changes. Its
/// resting x scale is taken when it wakes and replaced by the cat's skin after every draw, so a turn keeps the size
/// the draw gave. Whether the figure walks follows its path agent's start and arrival.
/// </summary>
public class DirectionChecker : MvcBehaviour
{
    private const float SameDirection = 1e-10f;

    public bool doFlip = true;
    public bool isMoving;
    public Vector2 lastDir;
    public float originalScaleX;

    /// <summary>Raised after every turn, also one that left the scale as it was.</summary>
    public event Action? OnDirectionChange;

    private NavAgent2D? _agent;
    private readonly Action _started;
    private readonly Action _reached;

    public DirectionChecker()
    {
        _started = () => isMoving = true;
        _reached = () => isMoving = false;
    }

    protected override void Awake()
    {
        originalScaleX = Transform.LocalScale.X;
        Subscribe();
    }

    // the cat's path agent is added after its skin, so it may first be found here
    protected override void Start() => Subscribe();

    private void Subscribe()
    {
        if (_agent != null)
        {
            return;
        }
        _agent = GetComponent<NavAgent2D>();
        if (_agent != null)
        {
            _agent.OnNavigationStarted += _started;
            _agent.OnDestinationReached += _reached;
        }
    }

    public void Stop() => isMoving = false;

    public void SetOriginalScaleX(float value) => originalScaleX = value;

    public bool CheckIsMoving() => isMoving;

    public void TurnLeft(bool forceToTurn) => Turn(-1, forceToTurn);

    public void TurnRight(bool forceToTurn) => Turn(1, forceToTurn);

    private void Turn(float sign, bool forceToTurn)
    {
        if (doFlip)
        {
            var scale = Transform.LocalScale;
            scale.X = sign * (forceToTurn ? MathF.Abs(originalScaleX) : originalScaleX);
            Transform.LocalScale = scale;
        }
        OnDirectionChange?.Invoke();
    }

    protected override void Update()
    {
        if (_agent == null)
        {
            return;
        }
        var d = _agent.movingDirection;
        if ((d - lastDir).LengthSquared() < SameDirection)
        {
            return;
        }
        if (d.X > 0)
        {
            TurnRight(true);
        }
        else if (d.X < 0)
        {
            TurnLeft(true);
        }
        lastDir = d;
    }
}
