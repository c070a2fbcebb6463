using BenchmarkDotNet.Attributes;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Bench;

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
        UIRuntime.Current.BuildWorldMesh(_mesh);
        return _mesh.IndexCount;
    }
}
