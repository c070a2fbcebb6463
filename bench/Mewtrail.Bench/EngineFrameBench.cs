using System.Collections;
using BenchmarkDotNet.Attributes;
using Mewtrail.Engine;
using Microsoft.Xna.Framework;

namespace Mewtrail.Bench;

/// <summary>
/// One headless frame of a busy scene: 1,000 nodes, 2,000 components, 500 pending named calls
/// and 200 routines. The steady-state frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private HeadlessHost _host = null!;

    private sealed class Mover : Component
    {
        public float Speed;

        protected internal override void Update() =>
            Transform.LocalPosition += new Vector2(Speed * Time.DeltaTime, 0);
    }

    private sealed class Watcher : Component
    {
        public int Seen;
        private readonly Action _tick;

        public Watcher() => _tick = () => Seen++;

        public void Schedule(int i)
        {
            // Half repeat every half second, half wait far in the future: all stay pending.
            if (i % 2 == 0)
            {
                InvokeRepeating("tick", _tick, 0.5, 0.5);
            }
            else
            {
                Invoke("later", _tick, 3600);
            }
        }

        protected internal override void LateUpdate() => Seen++;
    }

    private static readonly WaitForSeconds Tenth = new(0.1);

    private static IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
        }
    }

    private static IEnumerator EveryTenth()
    {
        while (true)
        {
            yield return Tenth;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var scene = SceneManager.ActiveScene;
        int calls = 0, routines = 0;
        for (int r = 0; r < 100; r++)
        {
            var root = scene.CreateNode($"root{r}");
            for (int c = 0; c < 10; c++)
            {
                // 100 roots with 9 children each plus the roots: 1,000 nodes, 2 components each.
                var node = c == 0 ? root : scene.CreateNode($"n{r}.{c}", root);
                node.AddComponent<Mover>().Speed = c;
                var watcher = node.AddComponent<Watcher>();
                if (calls < 500)
                {
                    watcher.Schedule(calls++);
                }
                if (routines < 200 && (r * 10 + c) % 5 == 0)
                {
                    watcher.StartRoutine(routines++ % 2 == 0 ? EveryFrame() : EveryTenth());
                }
            }
        }
        // Warm up: first Starts, list growth, the first repeating calls.
        _host.Advance(2);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
