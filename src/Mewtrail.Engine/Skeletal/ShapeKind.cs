namespace Mewtrail.Engine.Skeletal;

/// <summary>How a shape's outline is given.</summary>
public enum ShapeKind
{
    /// <summary>Points: centre x, centre y, radius x, radius y.</summary>
    Ellipse,
    /// <summary>Corner points of a polygon; corners rounded by <see cref="Shape.Round"/>.</summary>
    Polygon,
    /// <summary>A smooth closed outline through the points.</summary>
    Blob,
    /// <summary>An open smooth path through the points (3 points: one quadratic arc), stroked only.</summary>
    Curve,
    /// <summary>An open polyline, stroked only.</summary>
    Line,
}
