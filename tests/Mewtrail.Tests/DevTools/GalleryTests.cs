/*
 * Builds the widget gallery in a headless host and examines the meshes it would draw, with no
 * window needed. One test checks the log, the batch count and the amount of geometry after three
 * seconds. The other follows the sparkles frame by frame and compares their lowest point with the
 * camera's lower edge.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;

namespace Mewtrail.Tests.DevTools;

public sealed class GalleryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheGalleryBuildsRunsAndDrawsInOneBatchPerLayerWithoutErrors()
    {
        // The log is static, so entries left from earlier would otherwise count against the
        // gallery.
        Log.Clear();
        GalleryScene.Register();
        SceneManager.LoadScene(GalleryScene.Name);
        _host.Advance(3);
        var screen = new MeshBuilder();
        var world = new MeshBuilder();
        UIRuntime.Current.BuildScreenMesh(screen);
        UIRuntime.Current.BuildWorldMesh(world);
        Assert.DoesNotContain(Log.Recorded, e => e.Level == LogLevel.Error);
        Assert.Equal(1, screen.BatchCount);
        // Three indices make a triangle, so the screen needs more than 1500 indices to pass.
        Assert.True(screen.IndexCount / 3 > 500);
        Assert.True(world.IndexCount > 0);
    }

    [Fact]
    public void TheWorldsSparklesStayInTheSkyAboveTheScreensBottomEdge()
    {
        GalleryScene.Register();
        SceneManager.LoadScene(GalleryScene.Name);
        var camera = Camera2D.Main!;
        var sparkles = SceneManager.ActiveScene.RootNodes.First(n => n.Name == "WorldSparkles").GetComponent<ParticleEmitter>()!;
        var mesh = new MeshBuilder();
        // Starts at the largest float so that, if no vertex is ever seen, it stays there and the
        // first check below reports it.
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            _host.Step();
            // Without clearing, the vertices of past frames would pile up in the mesh.
            mesh.Clear();
            sparkles.BuildMesh(mesh);
            foreach (var v in mesh.Vertices)
            {
                lowest = MathF.Min(lowest, v.Position.Y);
            }
        }
        Assert.True(lowest < float.MaxValue, "no sparkle was drawn");
        Assert.True(lowest > camera.Position.Y - camera.HalfExtents.Y, $"a sparkle fell to {lowest}, below the screen's bottom edge");
    }
}
