namespace Mewtrail.Engine.Skeletal;

/// <summary>
/// One drawing step of an attachment recipe. Colours are names: "#rrggbb", "#rrggbbaa" or "$key" for a
/// palette entry of the skin, so one recipe serves every coat.
/// </summary>
public sealed class Shape
{
    public ShapeKind Kind { get; init; }
    public float[] Points { get; init; } = [];
    /// <summary>Ellipse rotation in degrees.</summary>
    public float Rotation { get; init; }
    /// <summary>Corner radius of a polygon.</summary>
    public float Round { get; init; }
    /// <summary>Fill colour at the centre (closed shapes).</summary>
    public string? Fill { get; init; }
    /// <summary>Fill colour at the rim, for a soft shading; the fill colour when absent.</summary>
    public string? Edge { get; init; }
    /// <summary>A generated texture (<see cref="Patterns"/>) laid over the fill, stretched across the shape.</summary>
    public string? Pattern { get; init; }
    /// <summary>Outline or stroke colour.</summary>
    public string? Stroke { get; init; }
    public float Width { get; init; } = 3;
}
