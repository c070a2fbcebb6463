using Mewtrail.Engine;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Watches the build preview's world position every frame it is active and reports each change (compared exactly),
/// so the placement check runs only when the preview moved. It knows nothing of the game.
/// </summary>
public class BuildTmpSensor : Component
{
    public delegate void BuildTmpPositionChange(Vector2 position);

    /// <summary>The position last reported; (1, 1) at first, which no cell corner is.</summary>
    public Vector2 lastPosition = Vector2.One;

    public event BuildTmpPositionChange? buildTmpPositionChange;

    protected override void Update()
    {
        var position = Transform.Position;
        if (position == lastPosition)
        {
            return;
        }
        lastPosition = position;
        buildTmpPositionChange?.Invoke(position);
    }
}
