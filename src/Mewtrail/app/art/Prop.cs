using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A template of the world made of pictures (a piece of scenery, a tree, a floor tile): a name of the content
/// tables that stands for several pictures placed from one anchor, the piece's lower-left corner.
/// </summary>
public sealed class Prop(string name, Vector2 footprint, IReadOnlyList<PropPart> parts)
{
    public string Name { get; } = name;

    /// <summary>The ground the piece stands on, in world units from its anchor.</summary>
    public Vector2 Footprint { get; } = footprint;

    public IReadOnlyList<PropPart> Parts { get; } = parts;

    /// <summary>Where a piece that carries an expansion sensor glows, from its anchor; none when it carries none.</summary>
    public Vector2? Sensor { get; init; }

    public override string ToString() => Name;
}
