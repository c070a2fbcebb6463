/*
 * Times the rendering of sounds from recipes. Set-up reads and parses both JSON files once, so
 * file access and parsing stay outside the timings, and the two benchmarks render from the parsed
 * results.
 */
using BenchmarkDotNet.Attributes;

namespace Mewtrail.Bench;

/// <summary>Making the game's sounds from their recipes: every effect, and one music loop.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    /// <summary>
    /// Looked up beside the built program, so the sounds have to be copied there.
    /// </summary>
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "sounds");
    private SoundRecipes _effects = null!;
    private SoundRecipes _music = null!;

    [GlobalSetup]
    public void Setup()
    {
        _effects = SoundSynth.Parse(File.ReadAllText(Path.Combine(Folder, "effects.json")));
        _music = SoundSynth.Parse(File.ReadAllText(Path.Combine(Folder, "music.json")));
    }

    [Benchmark]
    public int AllEffects()
    {
        var samples = 0;
        foreach (var layers in _effects.Effects.Values)
        {
            samples += SoundSynth.RenderEffect(layers, _effects.SampleRate).Length;
        }
        return samples;
    }

    [Benchmark]
    public int LobbyLoop() => SoundSynth.RenderMusic(_music.Music["Lobby"], _music.SampleRate).Length;
}
