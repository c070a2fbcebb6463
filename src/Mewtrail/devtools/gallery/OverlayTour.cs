using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>Runs timed steps once, from the scene's first frame (game time).</summary>
public class OverlayTour : Component
{
    public (double at, Action action)[] steps = [];

    protected override void Start()
    {
        for (var i = 0; i < steps.Length; i++)
        {
            Invoke($"Step{i}", steps[i].action, steps[i].at);
        }
    }
}
