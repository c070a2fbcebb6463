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
        Assert.True(screen.IndexCount / 3 > 500);
        Assert.True(world.IndexCount > 0);
    }
}
