using BenchmarkDotNet.Attributes;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Bench;

/// <summary>
/// A frame of 2,000 world sprites from two atlas pages, as the home draws them: 1,000 floor tiles on the first page
/// (order 0) and 1,000 pieces of scenery on a second page (order 1). Headless: the engine frame and the world mesh;
/// in a window (run under xvfb-run): the frame drawn by the desktop renderer. Draw calls are printed at set-up.
/// </summary>
[MemoryDiagnoser]
public class WorldSpriteBench
{
    public const string SceneName = "WorldSpriteBench";
    public const int Sprites = 2000;

    private readonly MeshBuilder _mesh = new();
    private HeadlessHost _host = null!;
    private BenchWindow _game = null!;

    /// <summary>The measured scene: a camera over a 40 x 25 field of tiles with scenery spread over it.</summary>
    public static void Build(Scene scene)
    {
        var camera = scene.CreateNode("Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 14;
        camera.Transform.LocalPosition = new Vector2(20, 12.5f);
        var floor = SpriteAtlas.TryGet("benchFloor", out var f) ? f! : SpriteAtlas.Add("benchFloor", 128, 128, (x, y) => new Color(220, 190, 150));
        // too large for what is left of the first page, so it opens the second
        var scenery = SpriteAtlas.TryGet("benchScenery", out var s) ? s! : SpriteAtlas.Add("benchScenery", 1024, 1024, (x, y) => new Color(90, 140, 90, 220));
        var random = new Random(21);
        for (int i = 0; i < Sprites; i++)
        {
            bool tile = i < Sprites / 2;
            var node = scene.CreateNode(tile ? "Tile" : "Tree");
            node.Transform.LocalPosition = tile
                ? new Vector2(i % 40, i / 40 % 25)
                : new Vector2(random.NextSingle() * 40, random.NextSingle() * 25);
            var sprite = node.AddComponent<WorldSprite>();
            sprite.Sprite = tile ? floor : scenery;
            sprite.Size = tile ? Vector2.One : new Vector2(0.6f);
            sprite.Pivot = tile ? Vector2.Zero : new Vector2(0.5f);
            sprite.DrawOrder = tile ? 0 : 1;
            sprite.FlipX = !tile && i % 2 == 0;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        SceneManager.Register(SceneName, Build);
        SceneManager.LoadScene(SceneName);
        for (int i = 0; i < 60; i++)
        {
            HeadlessFrame();
        }
        Console.WriteLine($"// atlas pages: {SpriteAtlas.PageCount}, draw calls of the world mesh: {_mesh.BatchCount}");
        _game = new BenchWindow(SceneName, Build);
        _game.RunOneFrame();
        for (int i = 0; i < 60; i++)
        {
            _game.DrawFrame();
        }
        Console.WriteLine($"// draw calls per frame (window): {_game.Renderer.DrawCalls}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int HeadlessFrame()
    {
        _host.Step();
        _mesh.Clear();
        UIRuntime.Current.BuildWorldMesh(_mesh);
        return _mesh.BatchCount;
    }

    [Benchmark]
    public int WindowFrame() => _game.DrawFrame();
}
