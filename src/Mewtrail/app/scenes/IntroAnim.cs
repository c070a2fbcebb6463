/*
 * Drives the animator from animation events: the loop methods play a named state directly, while
 * Next sets a trigger.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;

namespace Mewtrail;

/// <summary>Targets of the intro's animation events.</summary>
public class IntroAnim : Component
{
    public Animator animator = null!;

    public void Loop01() => animator.Play("02_cloud");

    public void Loop02() => animator.Play("09");

    public void Next() => animator.SetTrigger("Next");
}
