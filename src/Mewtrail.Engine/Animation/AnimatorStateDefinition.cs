namespace Mewtrail.Engine.Animation;

/// <summary>
/// A state: an optional motion (a clip name the animator's motion player plays), its speed, whether it loops,
/// its transitions in priority order and the behaviours made for each animator that uses it.
/// </summary>
public sealed class AnimatorStateDefinition(string name)
{
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly List<Func<StateMachineBehaviour>> _behaviours = [];

    public string Name { get; } = name;
    public string? Motion { get; set; }
    public float Speed { get; set; } = 1;
    public bool Loop { get; set; }
    /// <summary>Seconds of one pass; when null, the motion's length, or 1 s for a state without a motion.</summary>
    public float? Length { get; set; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public IReadOnlyList<Func<StateMachineBehaviour>> Behaviours => _behaviours;

    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Each animator gets its own behaviour from <paramref name="make"/>, so behaviours may keep per-figure caches.</summary>
    public AnimatorStateDefinition AddBehaviour(Func<StateMachineBehaviour> make)
    {
        _behaviours.Add(make);
        return this;
    }

    public AnimatorStateDefinition AddBehaviour<T>() where T : StateMachineBehaviour, new() => AddBehaviour(() => new T());
}
