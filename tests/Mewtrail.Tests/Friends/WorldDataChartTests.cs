/*
 * Checks how the bar and circle charts turn a list of values into segment fills, percent labels
 * and label positions. Chart builds either component on one canvas with an image and a text per
 * segment, a test feeds it through SetData, and AssertDrawn compares the outcome with hand-worked
 * rows. Both charts fill to the same cumulative shares, so their rows differ in where the labels
 * sit. The last two tests cover label visibility and calls with no values.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Friends;

public sealed class WorldDataChartTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the canvas is
    /// made. xUnit builds a new instance for each test case.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Node _canvas;

    public WorldDataChartTests()
    {
        UIScreen.Size = new Vector2(1920, 1080);
        _canvas = UI.Canvas("Canvas").Node;
    }

    public void Dispose() => _host.Dispose();

    private T Chart<T>(int segments) where T : Component, new()
    {
        var node = UI.Node("Chart", _canvas);
        // The expected label positions rest on this width: centred, the bar runs from -245 to 245.
        node.Place(new Vector2(0.5f), new Vector2(490, 400));
        var chart = node.Node.AddComponent<T>();
        var images = Enumerable.Range(0, segments).Select(i => UI.Image(node.Node, "Segment" + i)).ToArray();
        var texts = Enumerable.Range(0, segments).Select(i =>
        {
            var text = UI.Text(node.Node, "Label" + i, "", 30);
            text.RectTransform.Place(new Vector2(0.5f), new Vector2(110, 48));
            return text;
        }).ToArray();
        // Images and texts are handed over by type, so another kind of chart needs its own case or
        // comes back without them.
        switch (chart)
        {
            case DataVisualization_Bar bar:
                (bar.images, bar.texts) = (images, texts);
                break;
            case DataVisualization_Circle circle:
                (circle.images, circle.texts, circle.r) = (images, texts, 100);
                break;
        }
        return chart;
    }

    private static void AssertDrawn(Image[] images, Text[] texts, float[] fills, string[] labels, Vector2[] positions)
    {
        // Fills are compared unrounded, within 0.0001: for [1, 2] the first is a third, not the
        // 0.33 its label suggests.
        Assert.Equal(fills, images.Select(i => i.FillAmount), (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.Equal(labels, texts.Select(t => t.Value));
        for (var i = 0; i < positions.Length; i++)
        {
            var at = texts[i].RectTransform.LocalPosition;
            Assert.True(Vector2.Distance(positions[i], at) < 1e-3f, $"label {i} at {at}, not {positions[i]}");
        }
    }

    /// <summary>
    /// For [1, 1, 2] the last segment covers 0.5 to 1 of the width, so its label sits at 0.75 × 490
    /// - 245 = 122.5.
    /// </summary>
    public static TheoryData<float[], float[], string[], float[]> Bars => new()
    {
        // each fill reaches its segment's cumulative end; each label sits over its segment's middle
        { [1, 1, 2], [0.25f, 0.5f, 1], ["25%", "25%", "50%"], [-183.75f, -61.25f, 122.5f] },
        // the neutered bar: 30 of 120 cats
        { [30, 120 - 30], [0.25f, 1], ["25%", "75%"], [-183.75f, 61.25f] },
        // shares are rounded to whole percent
        { [1, 2], [1 / 3f, 1], ["33%", "67%"], [-163.333f, 81.667f] },
        // a new world: no share is defined, so every label reads 0% at the middle and no fill shows
        { [0, 0, 0], [0, 0, 0], ["0%", "0%", "0%"], [0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void TheBarFillsEachSegmentToItsCumulativeEndAndCentresItsShare(float[] values, float[] fills, string[] labels, float[] xs)
    {
        var bar = Chart<DataVisualization_Bar>(values.Length);
        bar.SetData(values);
        AssertDrawn(bar.images, bar.texts, fills, labels, [.. xs.Select(x => new Vector2(x, 0))]);
    }

    /// <summary>
    /// An angle is 90° less 360° times the segment's middle: in [50, 25, 25] the second runs from
    /// 0.5 to 0.75, and 90 - 0.625 × 360 = -135.
    /// </summary>
    public static TheoryData<float[], float[], string[], float[]> Circles => new()
    {
        // the labels' angles: 0° (right of the centre), -135° (lower left), -225° (upper left)
        { [50, 25, 25], [0.5f, 0.75f, 1], ["50%", "25%", "25%"], [0, -135, -225] },
        // a circle of one segment has its label at the bottom
        { [7], [1], ["100%"], [-90] },
        { [0, 0, 0], [0, 0, 0], ["0%", "0%", "0%"], [float.NaN, float.NaN, float.NaN] },
    };

    [Theory]
    [MemberData(nameof(Circles))]
    public void TheCircleFillsClockwiseFromTheTopAndSetsItsLabelsAroundIt(float[] values, float[] fills, string[] labels, float[] degrees)
    {
        var circle = Chart<DataVisualization_Circle>(values.Length);
        circle.SetData(values);
        // The factor 100 is the radius set in Chart, so the two must change together. NaN marks a
        // label expected at the centre.
        var positions = degrees.Select(d => float.IsNaN(d)
            ? Vector2.Zero
            : new Vector2(100 * MathF.Cos(MathHelper.ToRadians(d)), 100 * MathF.Sin(MathHelper.ToRadians(d)))).ToArray();
        AssertDrawn(circle.images, circle.texts, fills, labels, positions);
    }

    [Fact]
    public void AnEmptySegmentHidesItsLabelUnlessNoShareIsDefined()
    {
        var bar = Chart<DataVisualization_Bar>(3);
        var circle = Chart<DataVisualization_Circle>(3);
        bar.SetData([0, 3, 1]);
        circle.SetData([2, 0, 0]);
        Assert.Equal([false, true, true], bar.texts.Select(t => t.Node.ActiveSelf));
        Assert.Equal([true, false, false], circle.texts.Select(t => t.Node.ActiveSelf));
        // The same charts are reused so that labels hidden by the data before must come back.
        bar.SetData([0, 0, 0]);
        circle.SetData([0, 0, 0]);
        Assert.All(bar.texts.Concat(circle.texts), t => Assert.True(t.Node.ActiveSelf));
    }

    [Fact]
    public void NoValuesLeaveBothChartsAsTheyWereAndTheirSamplesDrawThemselves()
    {
        var bar = Chart<DataVisualization_Bar>(3);
        var circle = Chart<DataVisualization_Circle>(3);
        bar.SetData([1, 1, 2]);
        circle.SetData([50, 25, 25]);
        bar.SetData([]);
        circle.SetData([]);
        Assert.Equal("50%", bar.texts[2].Value);
        Assert.Equal("50%", circle.texts[0].Value);

        // These samples reverse the earlier order, so a chart that failed to redraw would still
        // show 25% first on the bar and a first fill of 0.5 on the circle.
        bar.values = [2, 1, 1];
        circle.values = [25, 25, 50];
        bar.Test();
        circle.Test();
        Assert.Equal(["50%", "25%", "25%"], bar.texts.Select(t => t.Value));
        Assert.Equal(0.25f, circle.images[0].FillAmount, 4);
    }
}
