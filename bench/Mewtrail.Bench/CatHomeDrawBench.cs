using BenchmarkDotNet.Attributes;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mewtrail.Bench;

/// <summary>
/// A home full of cats in a real window (run under xvfb-run): 10, 30 or 100 animated cats of the figure set (adults in
/// assorted coats and parts, kittens), idling, walking and sitting in turn so clips start and end all the time, seen
/// through a camera at a new player's home zoom and drawn at the home's figure scale (an adult about 90 pixels tall).
/// One frame is the engine's tick and the desktop renderer's draw; the baseline is a bare MonoGame loop drawing each cat
/// as one textured quad of the same size on screen with a sprite batch. Draw calls, triangles and the main thread's own CPU time per frame (min / median / max of
/// five alternated rounds' medians of 600 frames, without the waits on the software GL's drawing threads that the wall clock counts) are printed at set-up.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(MedianP99Config))]
public class CatHomeDrawBench
{
    public const string SceneName = "CatHomeDrawBench";
    // the home's camera at grid level 1 (the level plus 10): half the screen's height in world units
    public const float HomeZoom = 11;

    private static int s_cats;

    private BenchWindow _game = null!;
    private BareQuadLoop _bare = null!;
    private Texture2D _picture = null!;

    [Params(10, 30, 100)]
    public int Cats { get; set; }

    /// <summary>An adult's height on screen at the home's figure scale and zoom, in pixels.</summary>
    public static float CatPixels()
    {
        var skeleton = new Skeleton(CatCrowd.Adult);
        CatCrowd.Dress(skeleton, 0);
        var mesh = new MeshBuilder();
        SkeletonMesh.Build(skeleton, mesh, Matrix.Identity, Color.White);
        float low = float.MaxValue, high = float.MinValue;
        foreach (var v in mesh.Vertices)
        {
            low = MathF.Min(low, v.Position.Y);
            high = MathF.Max(high, v.Position.Y);
        }
        return (high - low) * CatMaker.FigureScale * 1080 / (2 * HomeZoom);
    }

    // rows of cats across the screen, kept inside it so every cat is drawn
    private static Vector2 Place(int i, int count)
    {
        var columns = (int)MathF.Ceiling(MathF.Sqrt(count * 16f / 9));
        var rows = (count + columns - 1) / columns;
        var width = HomeZoom * 2 * 16 / 9 - 4;
        var height = HomeZoom * 2 - 4;
        return new Vector2(-width / 2 + width * (i % columns + 0.5f) / columns, -height / 2 + height * (i / columns) / MathF.Max(1, rows));
    }

    public static void Build(Scene scene)
    {
        var camera = scene.CreateNode("Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = HomeZoom;
        var count = s_cats;
        CatCrowd.Fill(scene, count, i => Place(i, count), CatMaker.FigureScale);
    }

    [GlobalSetup]
    public void Setup()
    {
        s_cats = Cats;
        _game = new BenchWindow(SceneName, Build);
        _game.RunOneFrame();
        // past the first clip changes and every cut of every part
        for (int i = 0; i < 600; i++)
        {
            _game.DrawFrame();
        }
        var device = _game.GraphicsDevice;
        _bare = new BareQuadLoop(device);
        var side = (int)MathF.Round(CatPixels());
        _picture = new Texture2D(device, side, side);
        var pixels = new Color[side * side];
        for (int i = 0; i < pixels.Length; i++)
        {
            // a round cat-coloured picture with see-through corners, so blending costs what a figure's does
            var x = i % side - side / 2f;
            var y = i / side - side / 2f;
            pixels[i] = x * x + y * y < side * side / 4f ? new Color(242, 166, 90) : Color.Transparent;
        }
        _picture.SetData(pixels);
        var scale = 1080 / (2 * HomeZoom);
        for (int i = 0; i < Cats; i++)
        {
            var p = Place(i, Cats) * scale + new Vector2(960, 540);
            _bare.Quads.Add((_picture, new Rectangle((int)p.X - side / 2, 1080 - (int)p.Y - side, side, side), _picture.Bounds, Color.White));
        }
        var triangles = 0;
        using (_game.Host.Enter())
        {
            var world = new MeshBuilder();
            UIRuntime.Current.BuildWorldMesh(world);
            triangles = world.IndexCount / 3;
        }
        Console.WriteLine($"// {Cats} cats: draw calls per frame {_game.Renderer.DrawCalls}, triangles {triangles} ({triangles / Cats} a cat); bare loop 1 draw call, {Cats} quads");
        // five alternated rounds of 600 frames each, the median frame of each round
        var load = File.ReadAllText("/proc/loadavg").Split(' ')[0];
        var cats = new double[5];
        var bare = new double[5];
        for (int round = 0; round < cats.Length; round++)
        {
            cats[round] = ThreadCpu.PerRun(600, () => CatsFrame()).Median;
            bare[round] = ThreadCpu.PerRun(600, () => BareQuads()).Median;
        }
        var ratios = cats.Zip(bare, (c, b) => c / b).Order().ToArray();
        Array.Sort(cats);
        Array.Sort(bare);
        Console.WriteLine($"// {Cats} cats: main-thread CPU per frame, min / median / max of 5 alternated rounds' medians: cats {cats[0]:0.000} / {cats[2]:0.000} / {cats[4]:0.000} ms; " +
            $"bare loop {bare[0]:0.000} / {bare[2]:0.000} / {bare[4]:0.000} ms; ratio {ratios[0]:0.00} / {ratios[2]:0.00} / {ratios[4]:0.00} (load {load})");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _picture.Dispose();
        _bare.Dispose();
        _game.Dispose();
    }

    /// <summary>One frame of the cats; the number of draw calls.</summary>
    [Benchmark]
    public int CatsFrame() => _game.DrawFrame();

    /// <summary>Each cat as one quad of its size on screen, drawn by a plain sprite-batch loop.</summary>
    [Benchmark(Baseline = true)]
    public int BareQuads() => _bare.Draw();
}
