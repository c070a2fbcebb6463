/*
 * Adds a draw-call column to the results of benchmarks using it.
 */
using BenchmarkDotNet.Configs;

namespace Mewtrail.Bench;

public sealed class SkeletonBenchConfig : ManualConfig
{
    public SkeletonBenchConfig() => AddColumn(new DrawCallsColumn());
}
