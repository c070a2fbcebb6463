using System.Collections.Frozen;
using Mewtrail.Engine.Audio;

namespace Mewtrail;

/// <summary>
/// The game's effects and music, read from the recipes in the content folder's sounds on first use and kept for the
/// process (the clips are the same for every host on that folder), so scenes that load again reuse them. A clip is
/// synthesised when it is first played (the effects, short, are made ahead at the start), so the music of screens not
/// opened is never made.
/// </summary>
public static class SoundBank
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, FrozenDictionary<string, AudioClip>> EffectsByFolder = [];
    private static readonly Dictionary<string, FrozenDictionary<string, AudioClip>> MusicByFolder = [];

    /// <summary>Folder of the recipe files of the current host's content.</summary>
    public static string Folder => Path.Combine(GameServices.Current.ContentFolder, "sounds");

    public static IReadOnlyDictionary<string, AudioClip> Effects => EffectsIn(Folder);

    public static IReadOnlyDictionary<string, AudioClip> Music => MusicIn(Folder);

    private static FrozenDictionary<string, AudioClip> EffectsIn(string folder)
    {
        lock (Gate)
        {
            if (!EffectsByFolder.TryGetValue(folder, out var clips))
            {
                clips = Load(folder, "effects.json", r => r.Effects.ToDictionary(e => e.Key, e => AudioClip.Deferred(e.Key,
                    SoundSynth.EffectSamples(e.Value, r.SampleRate), r.SampleRate, 1, () => SoundSynth.RenderEffect(e.Value, r.SampleRate, Seed(e.Key)))));
                EffectsByFolder[folder] = clips;
            }
            return clips;
        }
    }

    private static FrozenDictionary<string, AudioClip> MusicIn(string folder)
    {
        lock (Gate)
        {
            if (!MusicByFolder.TryGetValue(folder, out var clips))
            {
                clips = Load(folder, "music.json", r => r.Music.ToDictionary(e => e.Key, e => AudioClip.Deferred(e.Key,
                    SoundSynth.MusicSamples(e.Value, r.SampleRate), r.SampleRate, 1, () => SoundSynth.RenderMusic(e.Value, r.SampleRate, Seed(e.Key)))));
                MusicByFolder[folder] = clips;
            }
            return clips;
        }
    }

    /// <summary>
    /// Starts reading the recipes in the background and making the effects, so the first tap's sound does not wait; the
    /// music is made when a track first plays.
    /// </summary>
    public static void WarmUp()
    {
        var folder = Folder;
        Task.Run(() => WarmUp(folder));
    }

    private static void WarmUp(string folder)
    {
        try
        {
            foreach (var effect in EffectsIn(folder).Values)
            {
                _ = effect.Samples;
            }
            _ = MusicIn(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or FormatException)
        {
            // the scene that needs the sounds loads them again and reports the fault there
        }
    }

    private static FrozenDictionary<string, AudioClip> Load(string folder, string file, Func<SoundRecipes, Dictionary<string, AudioClip>> clips) =>
        clips(SoundSynth.Parse(File.ReadAllText(Path.Combine(folder, file)))).ToFrozenDictionary();

    // Noise layers differ per sound but render the same every run.
    private static int Seed(string name)
    {
        var h = 17;
        foreach (var c in name)
        {
            h = h * 31 + c;
        }
        return h;
    }
}
