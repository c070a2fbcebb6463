/*
 * Builds up parameters and layers in the order they are added. An animator sizes its value and
 * layer arrays from these lists when it binds, so one added later is missing there until it
 * rebinds.
 */
namespace Mewtrail.Engine.Animation;

/// <summary>
/// An animator's content: parameters and layers. One controller serves many animators; each keeps its own
/// parameter values, current states and behaviour instances.
/// </summary>
public sealed class AnimatorController(string name = "controller")
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorLayer> _layers = [];
    /// <summary>
    /// Position of each name in the parameter list, which is also its slot in an animator's values.
    /// </summary>
    private readonly Dictionary<string, int> _parameterIndex = [];

    public string Name { get; } = name;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimatorParameter AddParameter(AnimatorParameter parameter)
    {
        // Tests the name and records its coming index in one step, before the list grows: the
        // third parameter gets 2.
        if (!_parameterIndex.TryAdd(parameter.Name, _parameters.Count))
        {
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{parameter.Name}'.", nameof(parameter));
        }
        _parameters.Add(parameter);
        return parameter;
    }

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type) => AddParameter(new AnimatorParameter(name, type));

    /// <summary>
    /// Names may repeat, since animators address layers by position.
    /// </summary>
    public AnimatorLayer AddLayer(string name = "Base Layer")
    {
        var layer = new AnimatorLayer(name);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>
    /// Case-sensitive; the animator turns -1 into an exception.
    /// </summary>
    public int IndexOfParameter(string name) => _parameterIndex.TryGetValue(name, out var i) ? i : -1;
}
