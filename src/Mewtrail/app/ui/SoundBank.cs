using Mewtrail.Engine.Audio;

namespace Mewtrail;

/// <summary>
/// The game's effects and music, synthesised from the recipes in content/sounds on first use and kept
/// for the process, so scenes that load again reuse the same clips.
/// </summary>
public static class SoundBank
{
    private static readonly Lock Gate = new();
    private static Dictionary<string, AudioClip>? _effects;
    private static Dictionary<string, AudioClip>? _music;

    /// <summary>Folder of the recipe files; the game's content folder by default.</summary>
    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "sounds");

    public static IReadOnlyDictionary<string, AudioClip> Effects
    {
        get
        {
            lock (Gate)
            {
                return _effects ??= Load("effects.json", r => r.Effects.ToDictionary(
                    e => e.Key, e => SoundSynth.RenderEffect(e.Value, r.SampleRate, Seed(e.Key))));
            }
        }
    }

    public static IReadOnlyDictionary<string, AudioClip> Music
    {
        get
        {
            lock (Gate)
            {
                return _music ??= Load("music.json", r => r.Music.AsParallel().ToDictionary(
                    e => e.Key, e => SoundSynth.RenderMusic(e.Value, r.SampleRate, Seed(e.Key))));
            }
        }
    }

    /// <summary>
    /// Starts making the clips in the background, so the first scene with sound does not wait for the
    /// music (about two seconds of work); a later use waits for what is still being made.
    /// </summary>
    public static void WarmUp() => Task.Run(() =>
    {
        try
        {
            _ = Effects;
            _ = Music;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or FormatException)
        {
            // the scene that needs the sounds loads them again and reports the fault there
        }
    });

    private static Dictionary<string, AudioClip> Load(string file, Func<SoundRecipes, Dictionary<string, float[]>> render)
    {
        var recipes = SoundSynth.Parse(File.ReadAllText(Path.Combine(Folder, file)));
        return render(recipes).ToDictionary(e => e.Key, e => AudioClip.Create(e.Key, e.Value, recipes.SampleRate, 1));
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
