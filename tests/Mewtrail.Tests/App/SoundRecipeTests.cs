/*
 * Renders the shipped sound recipes to samples and checks the results as numbers, since no test
 * can listen to them. The recipe files are parsed by SoundSynth, which also turns note text into
 * pitches and beats and predicts a clip's length. Effects are checked for presence, length,
 * loudness and distinctness, music tracks for loops of whole bars, and the note parser for its
 * results on good and bad text.
 */
namespace Mewtrail.Tests.App;

public class SoundRecipeTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "sounds");

    /// <summary>
    /// Reads and parses the file again on each access, so the tests keep the result in a local.
    /// </summary>
    private static SoundRecipes Effects => SoundSynth.Parse(File.ReadAllText(Path.Combine(Folder, "effects.json")));

    private static SoundRecipes Music => SoundSynth.Parse(File.ReadAllText(Path.Combine(Folder, "music.json")));

    // Ids the game plays by name; a missing one is silently not heard, so the content must hold them.
    public static TheoryData<string> EffectIds()
    {
        var ids = new TheoryData<string> { "Button" };
        foreach (var n in new[]
                 {
                     1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 23, 24, 25, 26, 27, 28, 29,
                     31, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41, 42, 43, 44, 46, 47, 48, 49, 50, 51, 52, 53, 54, 55,
                     56, 57, 58, 59, 60, 61, 62, 63, 64, 65, 66,
                 })
        {
            // Pads to five digits: 1 becomes ED00001 and 66 becomes ED00066. The list has gaps,
            // for example at 21 and 45, so it cannot be replaced by a plain range.
            ids.Add($"ED{n:00000}");
        }
        return ids;
    }

    [Theory]
    [MemberData(nameof(EffectIds))]
    public void EveryNamedEffectRendersAnAudibleShortSound(string id)
    {
        var recipes = Effects;
        Assert.True(recipes.Effects.ContainsKey(id), $"no recipe for {id}");
        var pcm = SoundSynth.RenderEffect(recipes.Effects[id], recipes.SampleRate);
        // the bank knows a clip's length before it synthesises it
        Assert.Equal(SoundSynth.EffectSamples(recipes.Effects[id], recipes.SampleRate), pcm.Length);
        // Between a hundredth of a second and two seconds of samples.
        Assert.InRange(pcm.Length, recipes.SampleRate / 100, recipes.SampleRate * 2);
        // The largest absolute sample: the lower bound rules out near silence, the upper one
        // values beyond full scale.
        Assert.InRange(pcm.Max(MathF.Abs), 0.05f, 1f);
    }

    [Fact]
    public void NoTwoEffectsSoundTheSame()
    {
        var recipes = Effects;
        var seen = new Dictionary<string, string>();
        foreach (var (id, layers) in recipes.Effects)
        {
            var pcm = SoundSynth.RenderEffect(layers, recipes.SampleRate);
            // Hashing the raw sample bytes gives a short key for comparing whole sounds. Only
            // sample-for-sample identical effects collide; merely similar ones pass.
            var key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(
                System.Runtime.InteropServices.MemoryMarshal.AsBytes(pcm.AsSpan())));
            Assert.False(seen.TryGetValue(key, out var other), $"{id} sounds like {other}");
            seen[key] = id;
        }
    }

    [Theory]
    [InlineData("Login")]
    [InlineData("Lobby")]
    [InlineData("Map")]
    [InlineData("Street")]
    [InlineData("Catch")]
    [InlineData("Shelter")]
    [InlineData("Shop")]
    [InlineData("Hospital")]
    [InlineData("Cultive")]
    [InlineData("GreenHouse")]
    [InlineData("CloudCatHotel")]
    [InlineData("BG00001")]
    public void EveryTrackIsALoopOfWholeBarsInRange(string name)
    {
        var recipes = Music;
        var track = recipes.Music[name];
        // Adds up the beats of each voice, rests included, to get the length of its line.
        var voiceBeats = track.Voices.Select(v => SoundSynth.ParseNotes(v.Notes).Sum(n => n.beats)).ToList();
        // every line ends together, on a bar line, so the loop does not drift
        Assert.All(voiceBeats, b => Assert.Equal(voiceBeats[0], b));
        // A bar is four beats, so a line of 32 beats passes and one of 30 does not.
        Assert.Equal(0, voiceBeats[0] % 4);
        var pcm = SoundSynth.RenderMusic(track, recipes.SampleRate);
        Assert.Equal(SoundSynth.MusicSamples(track, recipes.SampleRate), pcm.Length);
        Assert.InRange(pcm.Max(MathF.Abs), 0.1f, 1f);
    }

    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A3", 220.0)]
    [InlineData("C4", 261.626)]
    [InlineData("C#4", 277.183)]
    [InlineData("Bb3", 233.082)]
    public void NoteNamesMapToEqualTemperament(string name, double hz) =>
        Assert.Equal(hz, SoundSynth.NoteFrequency(name), 2);

    [Fact]
    public void NotesParseChordsRestsAndLengths()
    {
        // An entry is a pitch, a chord joined by plus signs, or r for a rest, followed by a colon
        // and its beats. A rest stays in the list without pitches, so it still counts towards the
        // line's length.
        var notes = SoundSynth.ParseNotes("A4:1.5 r:0.5 C4+E4+G4:2");
        Assert.Equal([1.5, 0.5, 2], notes.Select(n => n.beats));
        Assert.Empty(notes[1].pitches);
        Assert.Equal(3, notes[2].pitches.Length);
    }

    /// <summary>
    /// The first text lacks a length and the second names a note that does not exist; neither may
    /// be skipped quietly.
    /// </summary>
    [Theory]
    [InlineData("A4")]
    [InlineData("H4:1")]
    public void BadNotesFailLoudly(string notes) => Assert.Throws<FormatException>(() => SoundSynth.ParseNotes(notes));
}
