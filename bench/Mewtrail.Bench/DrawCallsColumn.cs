/*
 * Supplies a summary column whose figure comes from building the world mesh of a cat-crowd scene
 * once, on the first request, and keeping its batch count for later cells.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;

namespace Mewtrail.Bench;

/// <summary>Draw calls of one frame's world mesh: one per run of triangles on one texture.</summary>
public sealed class DrawCallsColumn : IColumn
{
    /// <summary>
    /// Null until the first cell is asked for; static, so that all instances share one count.
    /// </summary>
    private static int? s_count;

    public string Id => nameof(DrawCallsColumn);
    public string ColumnName => "Draw calls";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Texture batches of the frame's mesh (the renderer issues one draw call each)";

    /// <summary>
    /// Both arguments go unused, so every row shows the same figure, whichever benchmark it belongs
    /// to.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => Count().ToString();
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;

    private static int Count()
    {
        if (s_count == null)
        {
            // The host is disposed at the end of this block, after the mesh is built and counted;
            // only the number outlives it.
            using var host = CatCrowd.Scene(out _);
            host.Step(3);
            var mesh = new MeshBuilder();
            UIRuntime.Current.BuildWorldMesh(mesh);
            s_count = mesh.BatchCount;
        }
        return s_count.Value;
    }
}
