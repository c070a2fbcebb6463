using System.Collections;
using Mewtrail.Engine;
using Mewtrail.Engine.Audio;

namespace Mewtrail;

/// <summary>
/// Plays one sampled note at other pitches in equal temperament around key 72, the clip's own pitch: the entrance's
/// front row is a little keyboard of a major scale. Each note gets a source of its own, so notes overlap, and the
/// source goes when its note has played out.
/// </summary>
public class PitchShift : Component
{
    public enum Chord
    {
        Major = 0,
        Minor = 1,
    }

    /// <summary>The key the clip sounds at pitch 1.</summary>
    public const int BaseKey = 72;

    // a major scale from the tonic up to its octave
    private static readonly int[] Scale = [72, 74, 76, 77, 79, 81, 83, 84];

    public AudioClip? clip;
    public Chord chord;
    public bool arpeggiate;
    public float arpeggioTime = 0.1f;

    /// <summary>The sources of the notes still sounding.</summary>
    internal readonly List<AudioSource> _sources = [];
    private int _notes;

    public static int IndexToMidi(int index) => index is >= 1 and <= 7 ? Scale[index] : BaseKey;

    public static float KeyToPitch(int midiKey) => MathF.Pow(2f, (midiKey - BaseKey) / 12f);

    public void Play(int index) => PlayNote(IndexToMidi(index), 1);

    public void PlayNote(int midiKey, float volume)
    {
        if (clip == null)
        {
            return;
        }
        var source = Node.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        var pitch = KeyToPitch(midiKey);
        source.Pitch = pitch;
        source.Play();
        _sources.Add(source);
        // a note played higher ends sooner; the source goes with its last sample, also while the game is paused
        Invoke("EndNote" + _notes++, () => EndNote(source), clip.Length / pitch, TimeMode.Real);
    }

    public void PlayChord(int midiKey)
    {
        if (arpeggiate)
        {
            StartRoutine(Arpeggio(midiKey));
            return;
        }
        PlayNote(midiKey, 0.25f);
        if (Third(midiKey) is { } third)
        {
            PlayNote(third, 0.25f);
        }
        PlayNote(midiKey + 7, 0.25f);
        PlayNote(midiKey + 12, 0.25f);
    }

    private int? Third(int midiKey) => chord switch
    {
        Chord.Major => midiKey + 4,
        Chord.Minor => midiKey + 3,
        _ => null,
    };

    private IEnumerator Arpeggio(int midiKey)
    {
        PlayNote(midiKey, 0.8f);
        yield return new WaitForSeconds(arpeggioTime);
        if (Third(midiKey) is { } third)
        {
            PlayNote(third, 0.8f);
            yield return new WaitForSeconds(arpeggioTime);
        }
        PlayNote(midiKey + 7, 0.8f);
        yield return new WaitForSeconds(arpeggioTime);
        PlayNote(midiKey + 12, 0.8f);
        yield return new WaitForSeconds(arpeggioTime);
    }

    private void EndNote(AudioSource source)
    {
        _sources.Remove(source);
        source.Destroy();
    }
}
