namespace Mewtrail.Engine.Animation;

/// <summary>Plays the motions of animator states, for example a skeleton playing clips on tracks.</summary>
public interface IMotionPlayer
{
    /// <summary>Seconds of one pass of the motion, or null when the player has no such motion.</summary>
    float? GetMotionLength(string motion);

    /// <summary>Starts the motion on the track of the layer, <paramref name="startTime"/> seconds in.</summary>
    void PlayMotion(int layer, string motion, bool loop, float speed, float startTime);
}
