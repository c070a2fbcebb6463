using System.Globalization;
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
        if (values.Length == 0)
        {
            return;
        }
        var sum = values.Sum();
        var span = Math.Abs(minX) + Math.Abs(maxX);
        var start = 0f;
        for (var i = 0; i < values.Length; i++)
        {
            var share = values[i] / sum;
            var end = start + share;
            texts[i].Value = Percent(share);
            texts[i].Node.SetActive(ShowsLabel(share));
            images[i].FillAmount = Fill(end);
            texts[i].RectTransform.LocalPosition = new Vector2(Coordinate(minX + span * (start + end) / 2), 0);
            start = end;
        }
    }

    /// <summary>Draws the sample values.</summary>
    public void Test() => SetData(values);

    /// <summary>A share as whole percent; an undefined one (every value 0) as "0%".</summary>
    internal static string Percent(float share) =>
        (float.IsFinite(share) ? share * 100 : 0).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>An undefined cumulative end leaves the image empty.</summary>
    internal static float Fill(float end) => float.IsFinite(end) ? end : 0;

    /// <summary>A segment with nothing in it hides its label, unless no share is defined (then every label reads 0%).</summary>
    internal static bool ShowsLabel(float share) => share != 0;

    internal static float Coordinate(float value) => float.IsNaN(value) ? 0 : value;
}
