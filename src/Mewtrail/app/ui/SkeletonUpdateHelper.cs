using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;

namespace Mewtrail;

/// <summary>
/// Steps a figure at about 24 updates a second on the physics step instead of every rendered frame. The time
/// above the interval is carried into the next update (and so applied twice), as the figures were tuned with it.
/// </summary>
public class SkeletonUpdateHelper : Component
{
    public ISkeletonAnimation? _skeletonAnimation;
    public readonly float timeInterval = 0.041666668f;
    public float deltaTime;

    protected override void Start()
    {
        _skeletonAnimation ??= (ISkeletonAnimation?)GetComponent<SkeletonAnimation>() ?? GetComponent<SkeletonGraphic>();
        if (_skeletonAnimation == null)
        {
            return;
        }
        _skeletonAnimation.Initialize();
        _skeletonAnimation.ClearStateOnDisable = false;
        _skeletonAnimation.AutoUpdate = false;
        ManualUpdate();
    }

    protected override void FixedUpdate()
    {
        if (_skeletonAnimation == null)
        {
            return;
        }
        deltaTime += Time.FixedDeltaTime;
        if (deltaTime >= timeInterval)
        {
            ManualUpdate();
        }
    }

    private void ManualUpdate()
    {
        _skeletonAnimation!.Update(deltaTime);
        _skeletonAnimation.Apply();
        deltaTime -= timeInterval;
    }
}
