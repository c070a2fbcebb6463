using System.Text;
using NVorbis;

namespace Mewtrail.Engine.Audio;

/// <summary>
/// A sound in memory: interleaved float samples in [-1, 1]. A clip made by <see cref="Deferred"/> knows its length at
/// once and makes its samples the first time they are needed (or ahead, on a worker); once a backend holds its own copy
/// it may let them go (<see cref="ReleaseSamples"/>), and a later read makes them again.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<float[]>? _render;
    private readonly Lock _gate = new();
    private float[]? _samples;
    private Task? _ahead;

    private AudioClip(string name, float[]? samples, int frames, int sampleRate, int channels, Func<float[]>? render)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        }
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "Only mono and stereo clips are played.");
        }
        Name = name;
        _samples = samples;
        Frames = frames;
        SampleRate = sampleRate;
        Channels = channels;
        _render = render;
    }

    private AudioClip(string name, float[] samples, int sampleRate, int channels)
        : this(name, samples, samples.Length / channels, sampleRate, channels, null)
    {
    }

    public string Name { get; }

    /// <summary>The samples, made now if they are not yet (one making them ahead is waited for).</summary>
    public float[] Samples
    {
        get
        {
            Task? ahead;
            lock (_gate)
            {
                if (_samples != null)
                {
                    return _samples;
                }
                ahead = _ahead;
            }
            try
            {
                ahead?.Wait();
            }
            catch (AggregateException)
            {
                // made again below, where the fault reaches the reader
            }
            lock (_gate)
            {
                return _samples ??= Rendered();
            }
        }
    }

    /// <summary>Whether the samples are there now.</summary>
    public bool IsRendered
    {
        get
        {
            lock (_gate)
            {
                return _samples != null;
            }
        }
    }

    public int SampleRate { get; }
    public int Channels { get; }
    public int Frames { get; }
    public double Length => (double)Frames / SampleRate;

    /// <summary>Backend data made from this clip (the desktop's sound buffer), kept with it.</summary>
    internal object? BackendData { get; set; }

    public static AudioClip Create(string name, float[] samples, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return new AudioClip(name, samples, sampleRate, channels);
    }

    /// <summary>A clip of <paramref name="frames"/> frames whose samples <paramref name="render"/> makes when they are first needed.</summary>
    public static AudioClip Deferred(string name, int frames, int sampleRate, int channels, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return new AudioClip(name, null, frames, sampleRate, channels, render);
    }

    /// <summary>Starts making the samples on a worker; the task ends once they are there (or making them failed).</summary>
    public Task RenderAhead()
    {
        lock (_gate)
        {
            if (_samples != null || _render == null)
            {
                return Task.CompletedTask;
            }
            if (_ahead is not { IsCompleted: false })
            {
                _ahead = Task.Run(() =>
                {
                    var samples = Rendered();
                    lock (_gate)
                    {
                        _samples ??= samples;
                    }
                });
            }
            return _ahead;
        }
    }

    /// <summary>Lets the samples of a deferred clip go (a backend holds its own copy); a later read makes them again.</summary>
    public void ReleaseSamples()
    {
        if (_render == null)
        {
            return;
        }
        lock (_gate)
        {
            if (_ahead is not { IsCompleted: false })
            {
                _samples = null;
            }
        }
    }

    private float[] Rendered()
    {
        var samples = _render!();
        if (samples.Length != Frames * Channels)
        {
            throw new InvalidOperationException($"The clip '{Name}' was made with {samples.Length} samples instead of {Frames * Channels}.");
        }
        return samples;
    }

    /// <summary>Reads a PCM WAV file (8, 16, 24 or 32-bit integer, or 32-bit float).</summary>
    public static AudioClip FromWav(Stream stream, string name = "wav")
    {
        using var r = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        if (new string(r.ReadChars(4)) != "RIFF")
        {
            throw new InvalidDataException("Not a RIFF file.");
        }
        r.ReadInt32();
        if (new string(r.ReadChars(4)) != "WAVE")
        {
            throw new InvalidDataException("Not a WAVE file.");
        }
        int format = 0, channels = 0, rate = 0, bits = 0;
        byte[]? data = null;
        while (data is null)
        {
            var id = new string(r.ReadChars(4));
            if (id.Length < 4)
            {
                break;
            }
            int size = r.ReadInt32();
            if (size < 0)
            {
                throw new InvalidDataException($"Bad size of chunk '{id}'.");
            }
            if (id == "fmt ")
            {
                format = r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadInt32();
                r.ReadInt16();
                bits = r.ReadInt16();
                if (format == 0xFFFE && size >= 40)
                {
                    r.ReadBytes(8);
                    format = r.ReadInt16();
                    r.ReadBytes(size - 26);
                }
                else
                {
                    r.ReadBytes(size - 16);
                }
            }
            else if (id == "data")
            {
                data = r.ReadBytes(size);
            }
            else
            {
                r.ReadBytes(size + (size & 1));
            }
        }
        if (data is null || channels == 0)
        {
            throw new InvalidDataException("The WAV file has no format or no data.");
        }
        float[] samples = (format, bits) switch
        {
            (1, 8) => Convert(data, 1, static (d, i) => (d[i] - 128) / 128f),
            (1, 16) => Convert(data, 2, static (d, i) => BitConverter.ToInt16(d, i) / 32768f),
            (1, 24) => Convert(data, 3, static (d, i) => ((d[i] | d[i + 1] << 8 | (sbyte)d[i + 2] << 16)) / 8388608f),
            (1, 32) => Convert(data, 4, static (d, i) => BitConverter.ToInt32(d, i) / 2147483648f),
            (3, 32) => Convert(data, 4, static (d, i) => BitConverter.ToSingle(d, i)),
            _ => throw new InvalidDataException($"WAV format {format} with {bits} bits is not supported."),
        };
        return new AudioClip(name, samples, rate, channels);
    }

    private static float[] Convert(byte[] data, int width, Func<byte[], int, float> read)
    {
        var samples = new float[data.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = read(data, i * width);
        }
        return samples;
    }

    /// <summary>Decodes an Ogg Vorbis file.</summary>
    public static AudioClip FromOgg(Stream stream, string name = "ogg")
    {
        using var reader = new VorbisReader(stream, closeOnDispose: false);
        var samples = new List<float>();
        var buffer = new float[4096 * reader.Channels];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            samples.AddRange(buffer.AsSpan(0, read));
        }
        return new AudioClip(name, [.. samples], reader.SampleRate, reader.Channels);
    }
}
