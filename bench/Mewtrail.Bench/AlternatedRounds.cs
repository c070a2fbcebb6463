using System.Diagnostics;

namespace Mewtrail.Bench;

/// <summary>
/// A measure and its bare baseline taken in turn, round after round in one run, so a shared machine's load falls on
/// both alike: each round times a number of calls of one, then of the other (wall clock, mean a call).
/// </summary>
internal static class AlternatedRounds
{
    public sealed record Figures(double[] Measure, double[] Bare)
    {
        public double[] Ratios => [.. Measure.Zip(Bare, (m, b) => m / b)];

        private static string Spread(double[] values, string format) =>
            string.Join(" / ", new[] { values.Min(), Median(values), values.Max() }.Select(v => v.ToString(format, System.Globalization.CultureInfo.InvariantCulture)));

        private static double Median(double[] values)
        {
            var sorted = values.Order().ToArray();
            return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        }

        /// <summary>min / median / max of each side (milliseconds a call) and of their ratio, with the machine's load.</summary>
        public string Describe(string measure, string bare) =>
            $"{measure} {Spread(Measure, "0.000")} ms; {bare} {Spread(Bare, "0.000")} ms; ratio {Spread(Ratios, "0.00")} " +
            $"(min / median / max of {Measure.Length} rounds; load {File.ReadAllText("/proc/loadavg").Split(' ')[0]})";
    }

    public static Figures Run(int rounds, int calls, Action measure, Action bare)
    {
        // once each first, so neither side's first round pays for compiling
        measure();
        bare();
        var m = new double[rounds];
        var b = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            m[r] = Time(calls, measure);
            b[r] = Time(calls, bare);
        }
        return new Figures(m, b);
    }

    private static double Time(int calls, Action work)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < calls; i++)
        {
            work();
        }
        return watch.Elapsed.TotalMilliseconds / calls;
    }
}
