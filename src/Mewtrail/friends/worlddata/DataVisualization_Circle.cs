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

    public void SetData(float[] values)
    {
        if (values.Length == 0)
        {
            return;
        }
        var sum = values.Sum();
        var start = 0f;
        for (var i = 0; i < values.Length; i++)
        {
            var share = values[i] / sum;
            var end = start + share;
            texts[i].Value = DataVisualization_Bar.Percent(share);
            texts[i].Node.SetActive(DataVisualization_Bar.ShowsLabel(share));
            images[i].FillAmount = DataVisualization_Bar.Fill(end);
            var mid = (start + end) / 2;
            var theta = MathHelper.ToRadians(-(mid * 360 - 90));
            texts[i].RectTransform.LocalPosition = new Vector2(
                DataVisualization_Bar.Coordinate(r * MathF.Cos(theta)), DataVisualization_Bar.Coordinate(r * MathF.Sin(theta)));
            start = end;
        }
    }

    /// <summary>Draws the sample values.</summary>
    public void Test() => SetData(values);
}
