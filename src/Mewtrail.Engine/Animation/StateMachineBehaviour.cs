namespace Mewtrail.Engine.Animation;

/// <summary>Code run by an animator state: on entering, on every update while in it, and on leaving.</summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}

/// <summary>What a layer is playing: the state, its pass length and how far it is (1 = one pass done).</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>Plays the motions of animator states, for example a skeleton playing clips on tracks.</summary>
public interface IMotionPlayer
{
    /// <summary>Seconds of one pass of the motion, or null when the player has no such motion.</summary>
    float? GetMotionLength(string motion);

    /// <summary>Starts the motion on the track of the layer, <paramref name="startTime"/> seconds in.</summary>
    void PlayMotion(int layer, string motion, bool loop, float speed, float startTime);
}
