using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Bench;

/// <summary>A room full of cats: 80 adults in assorted coats and parts and 20 kittens, idling, walking and sitting.</summary>
public static class CatCrowd
{
    public const int Count = 100;
    public const float Frame = 1f / 60;

    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "figures");
    private static readonly string[] Coats = ["Normal_Cat/Benz", "Normal_Cat/White", "Normal_Cat/Gray", "Normal_Cat/O-Tabby", "Normal_Cat/3-Siamese", "Normal_Cat/Cow"];
    private static readonly string[] Clips = ["AI_Main/IDLE_Ordinary01", "AI_Main/Walk_01", "AI_Main/Sit_01"];
    private static readonly string[] States = ["Idle", "Walk", "Sit"];

    public static SkeletonData Adult { get; } = SkeletonJson.ReadFile(Path.Combine(Folder, "cat_adult.json"));
    public static SkeletonData Kitten { get; } = SkeletonJson.ReadFile(Path.Combine(Folder, "cat_kitten.json"));

    public static bool IsKitten(int i) => i % 5 == 4;

    public static void Dress(Skeleton s, int i)
    {
        if (IsKitten(i))
        {
            s.SetSkin("Ordinary");
            return;
        }
        s.SetSkin(Coats[i % Coats.Length]);
        s.SetAttachment("Body", $"Body_{i % 5 + 1}");
        s.SetAttachment("Ear_Left", $"Ear_Left_{i % 3 + 1}");
        s.SetAttachment("Ear_Right", $"Ear_Right_{i % 3 + 1}");
        s.SetAttachment("Eye_Left", $"Eye_Left_{i % 4 + 1}_Color_{i % 7 + 1}");
        s.SetAttachment("Eye_Right", $"Eye_Right_{i % 4 + 1}_Color_{i % 7 + 1}");
        s.SetAttachment("Tail", $"Tail_{i % 2 + 1}");
        s.SetAttachment("LeftFoot_Front", $"LeftFoot_Front_{i % 3 + 1}");
    }

    public static string Clip(int i) => Clips[i % Clips.Length];

    /// <summary>The 100 cats as one scene of a headless host, each driven by an animator (idle, walk, sit, in turn).</summary>
    public static HeadlessHost Scene(out List<SkeletonAnimation> figures)
    {
        var host = new HeadlessHost();
        UIScreen.Size = new Vector2(1920, 1080);
        var scene = SceneManager.ActiveScene;
        var camera = scene.CreateNode("camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 5.4f;
        var controller = new AnimatorController("cat");
        var layer = controller.AddLayer();
        layer.AddState("Idle", Clips[0], loop: true).AddTransition("Walk").AtExitTime(2);
        layer.AddState("Walk", Clips[1], loop: true).AddTransition("Sit").AtExitTime(3);
        layer.AddState("Sit", Clips[2], loop: true).AddTransition("Idle").AtExitTime(1);
        figures = [];
        for (var i = 0; i < Count; i++)
        {
            var node = scene.CreateNode("cat" + i);
            node.Transform.LocalPosition = new Vector2(i % 10 - 5, i / 10 * 0.9f - 4.5f);
            var figure = node.AddComponent<SkeletonAnimation>();
            figure.SkeletonData = IsKitten(i) ? Kitten : Adult;
            figure.Scale = 0.005f;
            Dress(figure.Skeleton!, i);
            var animator = node.AddComponent<Animator>();
            animator.Controller = controller;
            animator.Play(States[i % States.Length]);
            figures.Add(figure);
        }
        return host;
    }
}

/// <summary>Draw calls of one frame's world mesh: one per run of triangles on one texture.</summary>
public sealed class DrawCallsColumn : IColumn
{
    private static int? _count;

    public string Id => nameof(DrawCallsColumn);
    public string ColumnName => "Draw calls";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Texture batches of the frame's mesh (the renderer issues one draw call each)";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => Count().ToString();
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;

    private static int Count()
    {
        if (_count == null)
        {
            using var host = CatCrowd.Scene(out _);
            host.Step(3);
            var mesh = new MeshBuilder();
            UIRuntime.BuildWorldMesh(mesh);
            _count = mesh.BatchCount;
        }
        return _count.Value;
    }
}

public sealed class SkeletonBenchConfig : ManualConfig
{
    public SkeletonBenchConfig() => AddColumn(new DrawCallsColumn());
}

/// <summary>One frame of 100 animated cats: advancing, posing and filling the mesh.</summary>
[MemoryDiagnoser]
[Config(typeof(SkeletonBenchConfig))]
public class SkeletonBenchmarks
{
    private readonly Skeleton[] _skeletons = new Skeleton[CatCrowd.Count];
    private readonly AnimationState[] _states = new AnimationState[CatCrowd.Count];
    private readonly MeshBuilder _mesh = new();
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < CatCrowd.Count; i++)
        {
            var data = CatCrowd.IsKitten(i) ? CatCrowd.Kitten : CatCrowd.Adult;
            _skeletons[i] = new Skeleton(data);
            CatCrowd.Dress(_skeletons[i], i);
            _states[i] = new AnimationState(data);
            _states[i].SetAnimation(0, CatCrowd.Clip(i), true).TrackTime = i * 0.037f;
        }
        _host = CatCrowd.Scene(out _);
        // warm: every buffer at its full size, every attachment built
        for (var i = 0; i < 120; i++)
        {
            RuntimeFrame();
            HostFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>The skeletal runtime alone: tracks advanced, skeletons posed, triangles emitted.</summary>
    [Benchmark(Baseline = true)]
    public int RuntimeFrame()
    {
        _mesh.Clear();
        for (var i = 0; i < _skeletons.Length; i++)
        {
            _states[i].Update(CatCrowd.Frame);
            _states[i].Apply(_skeletons[i]);
            _skeletons[i].UpdateWorldTransform();
            SkeletonMesh.Build(_skeletons[i], _mesh, Matrix.CreateTranslation(i * 3, 0, 0), Color.White);
        }
        return _mesh.IndexCount;
    }

    /// <summary>A whole headless frame with the cats as components driven by animators, then the world mesh.</summary>
    [Benchmark]
    public int HostFrame()
    {
        _host!.Step();
        _mesh.Clear();
        UIRuntime.BuildWorldMesh(_mesh);
        return _mesh.IndexCount;
    }
}
