using System.Collections.Frozen;
using Mewtrail.Engine.Audio;

namespace Mewtrail;

/// <summary>
/// The game's effects and music, synthesised from the recipes in the content folder's sounds on first use and kept
/// for the process (the clips are the same for every host on that folder), so scenes that load again reuse them.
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
                clips = Load(folder, "effects.json", r => r.Effects.ToDictionary(
                    e => e.Key, e => SoundSynth.RenderEffect(e.Value, r.SampleRate, Seed(e.Key))));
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
                clips = Load(folder, "music.json", r => r.Music.AsParallel().ToDictionary(
                    e => e.Key, e => SoundSynth.RenderMusic(e.Value, r.SampleRate, Seed(e.Key))));
                MusicByFolder[folder] = clips;
            }
            return clips;
        }
    }

    /// <summary>
    /// Starts making the clips in the background, so the first scene with sound does not wait for the
    /// music (about two seconds of work); a later use waits for what is still being made.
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
            _ = EffectsIn(folder);
            _ = MusicIn(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or FormatException)
        {
            // the scene that needs the sounds loads them again and reports the fault there
        }
    }

    private static FrozenDictionary<string, AudioClip> Load(string folder, string file, Func<SoundRecipes, Dictionary<string, float[]>> render)
    {
        var recipes = SoundSynth.Parse(File.ReadAllText(Path.Combine(folder, file)));
        return render(recipes).ToFrozenDictionary(e => e.Key, e => AudioClip.Create(e.Key, e.Value, recipes.SampleRate, 1));
    }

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
