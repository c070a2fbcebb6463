using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A circle of segments: each radial image fills from the top, clockwise, to its segment's cumulative end (the first
/// lies on top), and each label shows its share in whole percent on a circle of radius <see cref="r"/> at the
/// middle of its segment (an empty segment's label hides).
/// </summary>
public class DataVisualization_Circle : Component
{
    public float r = 200;
    public bool showValues = true;
    public Image[] images = [];
    public Text[] texts = [];
    public float[] values = [];

    public void SetData(float[] values) => ChartSegments.Draw(values, images, texts, middle =>
    {
        var theta = MathHelper.ToRadians(-(middle * 360 - 90));
        return new Vector2(r * MathF.Cos(theta), r * MathF.Sin(theta));
    });

    /// <summary>Draws the sample values.</summary>
    public void Test() => SetData(values);
}
