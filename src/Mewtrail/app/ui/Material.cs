namespace Mewtrail;

/// <summary>The float properties a cover's drawing reads, by name.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = [];

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value) => _floats[name] = value;
}
