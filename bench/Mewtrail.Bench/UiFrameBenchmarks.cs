using BenchmarkDotNet.Attributes;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Bench;

/// <summary>
/// One headless frame of a screen with 300 widgets and 100 texts: the pointer moves over it (events and raycasts),
/// the host runs its frame, and the screen's mesh is built (layout included). Draw calls are the mesh's batches.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly MeshBuilder _mesh = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        UiBenchScreen.Register();
        SceneManager.LoadScene(UiBenchScreen.SceneName);
        for (int i = 0; i < 120; i++)
        {
            Frame();
        }
        Console.WriteLine($"// draw calls per frame (headless batches): {_mesh.BatchCount}, triangles: {_mesh.IndexCount / 3}");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        _frame++;
        _host.PostInput(InputEvent.Move(new Vector2(200 + _frame % 800, 300)));
        _host.Step();
        _mesh.Clear();
        UIRuntime.Current.BuildScreenMesh(_mesh);
        return _mesh.BatchCount;
    }
}
