using System.Globalization;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The walk the bar and the circle share over their segments; they differ only in where a label sits.</summary>
internal static class ChartSegments
{
    /// <summary>
    /// Draws the values as shares of their sum: each image fills to its segment's cumulative end (0 to 1), and each
    /// label shows its share in whole percent at <paramref name="labelAt"/> of the segment's middle, hidden for an
    /// empty segment. Every value 0 leaves the images empty and every label reading "0%".
    /// </summary>
    public static void Draw(float[] values, Image[] images, Text[] texts, Func<float, Vector2> labelAt)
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
            texts[i].Value = (float.IsFinite(share) ? share * 100 : 0).ToString("0", CultureInfo.InvariantCulture) + "%";
            texts[i].Node.SetActive(share != 0);
            images[i].FillAmount = float.IsFinite(end) ? end : 0;
            var at = labelAt((start + end) / 2);
            texts[i].RectTransform.LocalPosition = new Vector2(Defined(at.X), Defined(at.Y));
            start = end;
        }
    }

    private static float Defined(float value) => float.IsNaN(value) ? 0 : value;
}
