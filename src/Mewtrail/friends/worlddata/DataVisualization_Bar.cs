using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A bar of segments between <see cref="minX"/> and <see cref="maxX"/>: each image fills from the left edge to its
/// segment's cumulative end (the first lies on top), and each label shows its share in whole percent over the middle
/// of its segment (an empty segment's label hides).
/// </summary>
public class DataVisualization_Bar : Component
{
    public float minX = -245;
    public float maxX = 245;
    public bool showValues = true;
    public Image[] images = [];
    public Text[] texts = [];
    public float[] values = [];

    public void SetData(float[] values)
    {
        var span = Math.Abs(minX) + Math.Abs(maxX);
        ChartSegments.Draw(values, images, texts, middle => new Vector2(minX + span * middle, 0));
    }

    /// <summary>Draws the sample values.</summary>
    public void Test() => SetData(values);
}
