/*
 * Renders effects and music by adding oscillator tones into one float buffer. RenderEffect and
 * RenderMusic both size the buffer first, call RenderTone for each layer or note pitch, and scale
 * the sum once with Limit. Layers glide along PitchAt's curve, while music reads its note text
 * through ParseNotes and NoteFrequency and holds each pitch steady. One Random made from the seed
 * serves a whole render, so the noise a tone gets depends on the noise tones before it.
 */
using System.Globalization;
using System.Text.Json;

namespace Mewtrail;

/// <summary>Turns sound recipes into mono PCM in -1..1.</summary>
public static class SoundSynth
{
    /// <summary>
    /// Malformed JSON throws from the deserializer; the JSON literal null comes back as null and
    /// becomes an InvalidDataException here.
    /// </summary>
    public static SoundRecipes Parse(string json) =>
        JsonSerializer.Deserialize<SoundRecipes>(json) ?? throw new InvalidDataException("Empty sound recipe file.");

    /// <summary>How many samples an effect's layers make: up to the end of the last layer.</summary>
    public static int EffectSamples(SoundLayer[] layers, int sampleRate) =>
        (int)Math.Ceiling((layers.Length == 0 ? 0 : layers.Max(l => l.Start + l.Length)) * sampleRate);

    /// <summary>How many samples a track makes: its longest voice, at its tempo.</summary>
    public static int MusicSamples(MusicTrack track, int sampleRate) =>
        (int)Math.Ceiling(MusicBeats(track.Voices.Select(v => ParseNotes(v.Notes))) * (60.0 / track.Tempo) * sampleRate);

    /// <summary>
    /// Voices play side by side, so voices of 4 and 8 beats give 8. DefaultIfEmpty makes a track
    /// without voices 0 beats long, where Max alone would throw.
    /// </summary>
    private static double MusicBeats(IEnumerable<List<(double[] pitches, double beats)>> voices) =>
        voices.Select(notes => notes.Sum(n => n.beats)).DefaultIfEmpty(0).Max();

    public static float[] RenderEffect(SoundLayer[] layers, int sampleRate, int seed = 1)
    {
        var buffer = new float[EffectSamples(layers, sampleRate)];
        var random = new Random(seed);
        foreach (var layer in layers)
        {
            // PitchAt reads the first point unconditionally, so an empty curve becomes a steady
            // 440 Hz.
            var points = layer.Pitch.Length == 0 ? [[0, 440]] : layer.Pitch;
            RenderTone(buffer, sampleRate, layer.Start, layer.Length, t => PitchAt(points, t), layer.Wave, layer.Volume,
                layer.Attack, layer.Release, layer.Decay, layer.Harmonics, layer.VibratoRate, layer.VibratoDepth, random);
        }
        Limit(buffer);
        return buffer;
    }

    public static float[] RenderMusic(MusicTrack track, int sampleRate, int seed = 1)
    {
        var beat = 60.0 / track.Tempo;
        var parsed = track.Voices.Select(v => (voice: v, notes: ParseNotes(v.Notes))).ToList();
        var beats = MusicBeats(parsed.Select(p => p.notes));
        // The same length MusicSamples gives. At tempo 120 a beat lasts 0.5 s, so 8 beats at 22050
        // Hz make 88200 samples.
        var buffer = new float[(int)Math.Ceiling(beats * beat * sampleRate)];
        var random = new Random(seed);
        foreach (var (voice, notes) in parsed)
        {
            // Counts in beats and moves once per token, so a chord's pitches start together and a
            // rest, having no pitches, only moves the time on.
            var at = 0.0;
            foreach (var (pitches, length) in notes)
            {
                // Legato scales the sounding part only: 0.5 leaves half the note silent and a
                // value above 1 runs into the next note, whose start stays on the beat.
                var seconds = length * beat;
                foreach (var hz in pitches)
                {
                    // the release stays inside the note so the loop joins without a click
                    RenderTone(buffer, sampleRate, at * beat, seconds * voice.Legato, _ => hz, voice.Wave, voice.Volume,
                        voice.Attack, Math.Min(voice.Release, seconds * voice.Legato / 2), voice.Decay, voice.Harmonics,
                        0, 0, random);
                }
                at += length;
            }
        }
        Limit(buffer);
        return buffer;
    }

    /// <summary>Note tokens "C#4:1.5", "A3+C4+E4:4", "r:1" into frequencies and beats.</summary>
    public static List<(double[] pitches, double beats)> ParseNotes(string notes)
    {
        var result = new List<(double[], double)>();
        foreach (var token in notes.Split((char[])[' ', '\n', '\t', ','], StringSplitOptions.RemoveEmptyEntries))
        {
            // A colon at index 0 is refused like a missing one, since the name before it would be
            // empty.
            var colon = token.LastIndexOf(':');
            if (colon <= 0)
            {
                throw new FormatException($"Note \"{token}\" lacks its length (name:beats).");
            }
            var beats = double.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
            var name = token[..colon];
            var pitches = name == "r" ? [] : name.Split('+').Select(NoteFrequency).ToArray();
            result.Add((pitches, beats));
        }
        return result;
    }

    /// <summary>Equal temperament, A4 = 440 Hz; names like "C4", "F#3", "Bb5".</summary>
    public static double NoteFrequency(string name)
    {
        if (name.Length < 2)
        {
            throw new FormatException($"Bad note name \"{name}\".");
        }
        var step = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Bad note name \"{name}\"."),
        };
        var i = 1;
        if (name[i] == '#')
        {
            step++;
            i++;
        }
        else if (name[i] == 'b')
        {
            step--;
            i++;
        }
        var octave = int.Parse(name[i..], CultureInfo.InvariantCulture);
        // A4 is (4 + 1) * 12 + 9 = 69, which gives 440 Hz, and C4 is 60. An accidental may push
        // step outside 0..11: Cb4 is 59, the same as B3.
        var midi = (octave + 1) * 12 + step;
        return 440.0 * Math.Pow(2, (midi - 69) / 12.0);
    }

    /// <summary>
    /// Expects at least one point, ascending times and pitches above zero. The end pitches hold
    /// outside the curve; between points equal times multiply the pitch by equal ratios, so halfway
    /// from 200 to 800 Hz is 400 Hz.
    /// </summary>
    private static double PitchAt(double[][] points, double t)
    {
        if (t <= points[0][0])
        {
            return points[0][1];
        }
        for (var i = 1; i < points.Length; i++)
        {
            if (t <= points[i][0])
            {
                var (t0, f0) = (points[i - 1][0], points[i - 1][1]);
                var (t1, f1) = (points[i][0], points[i][1]);
                var k = t1 > t0 ? (t - t0) / (t1 - t0) : 1;
                return f0 * Math.Pow(f1 / f0, k);
            }
        }
        return points[^1][1];
    }

    /// <summary>
    /// Adds to what the buffer already holds, so overlapping tones mix. Start and length are in
    /// seconds, and samples past the buffer's end are dropped.
    /// </summary>
    private static void RenderTone(float[] buffer, int rate, double start, double length, Func<double, double> pitch,
        string wave, double volume, double attack, double release, double decay, double[]? harmonics,
        double vibratoRate, double vibratoDepth, Random random)
    {
        var first = (int)(start * rate);
        var count = (int)(length * rate);
        var phase = 0.0;
        var noiseHold = 0.0;
        var lastNoisePhase = -1.0;
        for (var n = 0; n < count && first + n < buffer.Length; n++)
        {
            var t = (double)n / rate;
            var hz = pitch(t);
            if (vibratoRate > 0)
            {
                hz *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoRate * t);
            }
            // Phase counts cycles and is summed sample by sample, so a moving pitch bends the wave
            // smoothly; hz * t would make the phase jump whenever hz changed.
            phase += hz / rate;
            var p = phase - Math.Floor(phase);
            double value;
            switch (wave)
            {
                case "sine":
                    value = Sine(phase, harmonics);
                    break;
                case "square":
                    value = p < 0.5 ? 0.6 : -0.6;
                    break;
                case "triangle":
                    value = p < 0.5 ? 4 * p - 1 : 3 - 4 * p;
                    break;
                case "saw":
                    value = (2 * p - 1) * 0.6;
                    break;
                case "noise":
                    // a new random level each cycle of the pitch: higher pitch, brighter hiss
                    if (Math.Floor(phase) != lastNoisePhase)
                    {
                        lastNoisePhase = Math.Floor(phase);
                        noiseHold = random.NextDouble() * 2 - 1;
                    }
                    value = noiseHold;
                    break;
                default:
                    throw new FormatException($"Unknown wave \"{wave}\".");
            }
            var env = attack > 0 && t < attack ? t / attack : 1.0;
            if (decay > 0)
            {
                // The fall is counted from the attack's end: with attack 0.01 and decay 0.2 the
                // level is about 0.37 at 0.21 s.
                env *= Math.Exp(-Math.Max(0, t - attack) / decay);
            }
            var untilEnd = length - t;
            // A linear fade multiplied onto attack and decay. A release longer than the tone
            // lowers it from the first sample: length 0.1 with release 0.2 starts at a factor of
            // 0.5.
            if (release > 0 && untilEnd < release)
            {
                env *= untilEnd / release;
            }
            buffer[first + n] += (float)(value * env * volume);
        }
    }

    private static double Sine(double phase, double[]? harmonics)
    {
        if (harmonics == null || harmonics.Length == 0)
        {
            return Math.Sin(2 * Math.PI * phase);
        }
        var sum = 0.0;
        var norm = 0.0;
        for (var h = 0; h < harmonics.Length; h++)
        {
            sum += harmonics[h] * Math.Sin(2 * Math.PI * phase * (h + 1));
            norm += Math.Abs(harmonics[h]);
        }
        // Dividing by the summed strengths keeps the mix within -1..1: strengths 1 and 0.5 are
        // divided by 1.5. Strengths that are all zero give silence instead of 0 / 0.
        return norm > 0 ? sum / norm : 0;
    }

    // Layers add up; keep the peak inside -1..1 without changing quiet sounds.
    private static void Limit(float[] buffer)
    {
        var peak = 0f;
        foreach (var s in buffer)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        if (peak > 0.95f)
        {
            // One factor for the whole buffer keeps the balance between tones: a peak of 1.9 gives
            // 0.5.
            var k = 0.95f / peak;
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= k;
            }
        }
    }
}
