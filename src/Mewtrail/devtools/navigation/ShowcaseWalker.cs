using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Navigation;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// One cat of the navigation showcase: walks to a random spot of the home, rests a moment, walks on; where it gives
/// up, a marker flashes on the spot it could not reach.
/// </summary>
public sealed class ShowcaseWalker : Component
{
    private Action<bool> _ended = null!;
    private Vector2 _target;
    private float _restFor;
    private bool _waiting;

    public ShowcaseHome Home { get; set; } = null!;
    public NavAgent2D Agent { get; set; } = null!;
    public WorldSprite Body { get; set; } = null!;
    public WorldSprite Outline { get; set; } = null!;
    public GiveUpMarkers Markers { get; set; } = null!;
    public Random Dice { get; set; } = null!;

    /// <summary>How many times any walker gave up, for the status line.</summary>
    public int GaveUp { get; private set; }

    public bool Walking => Agent.hasPath;

    protected override void Start()
    {
        _ended = Ended;
        Walk();
    }

    private void Walk()
    {
        _waiting = false;
        _target = Home.RandomPoint(Dice);
        if (Dice.NextDouble() < 0.15)
        {
            // Now and then a spot on a wall, which the agent moves to the nearest walkable point.
            _target.X = MathF.Round(_target.X / ShowcaseHome.Cell) * ShowcaseHome.Cell;
        }
        Agent.SetDestination(_target, _ended);
    }

    private void Ended(bool reached)
    {
        if (!reached)
        {
            GaveUp++;
            Markers.Flash(_target);
        }
        _restFor = 0.3f + Dice.NextSingle() * (reached ? 1.5f : 0.5f);
        _waiting = true;
    }

    protected override void Update()
    {
        var direction = Agent.movingDirection;
        if (direction.X != 0)
        {
            Body.FlipX = Outline.FlipX = direction.X < 0;
        }
        if (_waiting && (_restFor -= Time.DeltaTime) <= 0)
        {
            Walk();
        }
    }
}
