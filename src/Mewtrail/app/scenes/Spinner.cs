using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>Turns a picture while enabled: the waiting overlay's animation.</summary>
public class Spinner : Component
{
    public RectTransform target = null!;
    public float degreesPerSecond = -240f;

    protected override void Update() => target.Rotation += degreesPerSecond * Time.UnscaledDeltaTime;
}
