/*
 * Checks that audio clips come out right from WAV streams, from an Ogg file and from a function
 * that renders samples on demand. The WAV cases build their input in memory: Wav encodes the six
 * values of Wave, and the test reads them back through AudioClip.FromWav and compares them one by
 * one. The deferred case counts the calls of its render function to see when samples are made.
 */
using System.Text;
using Mewtrail.Engine.Audio;

namespace Mewtrail.Engine.Tests;

public class AudioClipTests
{
    private static readonly float[] Wave = [0f, 0.5f, -0.5f, 0.25f, -1f, 0.75f];

    // A WAV file of Wave in the given encoding, with an unrelated chunk before the data.
    private static MemoryStream Wav(short format, short bits, short channels)
    {
        var data = new MemoryStream();
        var d = new BinaryWriter(data);
        foreach (var s in Wave)
        {
            switch (bits)
            {
                // Eight-bit WAV samples are unsigned with silence at 128, so -1 is stored as 1 and
                // 0.5 as 191.
                case 8: d.Write((byte)(s * 127 + 128)); break;
                case 16: d.Write((short)(s * 32767)); break;
                case 24:
                    int v = (int)(s * 8388607);
                    // BinaryWriter has no 24-bit write, so the three bytes go out one by one,
                    // lowest first as WAV orders them.
                    d.Write((byte)v); d.Write((byte)(v >> 8)); d.Write((byte)(v >> 16));
                    break;
                default:
                    // Format 3 is IEEE float, stored as it is. As a float, int.MaxValue rounds up
                    // to 2^31, so -1 still fits an int but +1 would not; Wave holds no +1.
                    if (format == 3) { d.Write(s); } else { d.Write((int)(s * int.MaxValue)); }
                    break;
            }
        }
        var file = new MemoryStream();
        var w = new BinaryWriter(file, Encoding.ASCII);
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write(format); w.Write(channels); w.Write(8000);
        w.Write(8000 * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write(bits);
        // The chunk has an odd length of 3, so a pad byte follows; a reader that skips only 3
        // bytes would look for the next chunk one byte early.
        w.Write("LIST"u8); w.Write(3); w.Write("abc"u8); w.Write((byte)0);
        w.Write("data"u8); w.Write((int)data.Length); w.Write(data.ToArray());
        file.Position = 0;
        return file;
    }

    [Theory]
    [InlineData(1, 8, 1, 0.01)]
    [InlineData(1, 16, 1, 1e-4)]
    [InlineData(1, 16, 2, 1e-4)]
    [InlineData(1, 24, 1, 1e-6)]
    [InlineData(1, 32, 1, 1e-6)]
    [InlineData(3, 32, 2, 0)]
    public void WavSamplesAreReadInEveryPcmEncoding(short format, short bits, short channels, double tolerance)
    {
        var clip = AudioClip.FromWav(Wav(format, bits, channels), "beep");
        Assert.Equal(8000, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(Wave.Length / channels, clip.Frames);
        for (int i = 0; i < Wave.Length; i++)
        {
            Assert.True(Math.Abs(Wave[i] - clip.Samples[i]) <= tolerance + 1e-6, $"sample {i}: {clip.Samples[i]}");
        }
    }

    [Theory]
    [InlineData("RIFX")]
    [InlineData("RIFF....WAVEfmt ")]
    [InlineData("")]
    public void BrokenWavIsRefused(string start)
    {
        var bytes = Encoding.ASCII.GetBytes(start);
        Assert.ThrowsAny<Exception>(() => AudioClip.FromWav(new MemoryStream(bytes)));
    }

    [Fact]
    public void OggIsDecoded()
    {
        using var file = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone.ogg"));
        var clip = AudioClip.FromOgg(file, "tone");
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.19, 0.21);
        Assert.True(clip.Samples.Max() > 0.5f);
    }

    [Fact]
    public async Task ADeferredClipKnowsItsLengthMakesItsSamplesOnceWhenReadAndAgainAfterLettingThemGo()
    {
        int renders = 0;
        var clip = AudioClip.Deferred("tone", 4410, 22050, 1, () =>
        {
            Interlocked.Increment(ref renders);
            return new float[4410];
        });

        Assert.Equal(0.2, clip.Length, 6);
        Assert.False(clip.IsRendered);
        Assert.Equal(0, renders);

        await clip.RenderAhead();
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, renders);

        clip.ReleaseSamples();
        Assert.False(clip.IsRendered);
        Assert.Equal(4410, clip.Samples.Length);
        Assert.Equal(2, renders);

        // Mono, so 10 frames need 10 samples; the mismatch shows when Samples is read, not when
        // the clip is made.
        var wrong = AudioClip.Deferred("short", 10, 22050, 1, () => new float[9]);
        Assert.Throws<InvalidOperationException>(() => wrong.Samples);
    }
}
