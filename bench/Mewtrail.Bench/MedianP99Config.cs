/*
 * Adds the median and P99 columns to a benchmark's table.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;

namespace Mewtrail.Bench;

public sealed class MedianP99Config : ManualConfig
{
    public MedianP99Config() => AddColumn(StatisticColumn.Median, new P99Column());
}
