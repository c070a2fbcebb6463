namespace Mewtrail.Engine.Animation;

/// <summary>What a layer is playing: the state, its pass length and how far it is (1 = one pass done).</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
