using System.Buffers.Binary;
using System.Text;
using Xunit.Abstractions;

namespace Mewtrail.Desktop.Tests;

/// <summary>The desktop build heard through OpenAL's wave driver, and run with no audio device at all.</summary>
public class AudioWaveTests(ITestOutputHelper output)
{
    // the title screen's music plays from the splash's end to the end of the run, a few seconds after the title shows
    private static readonly ScriptTime RunSeconds = ScriptTime.After("LoginView", 3);

    [DisplayFact]
    public async Task TheTitleScreensMusicReachesTheWaveFile()
    {
        var dir = Directory.CreateTempSubdirectory("mewtrail-audio-");
        try
        {
            var wav = Path.Combine(dir.FullName, "mewtrail-audio.wav");
            var run = await DesktopRun.Screenshot("audio", RunSeconds,
                environment: new Dictionary<string, string> { ["ALSOFT_CONF"] = WriteConf(dir.FullName, $"drivers=wave\n[wave]\nfile={wav}") });
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
            Assert.DoesNotContain("runs silent", run.Output);
            Assert.True(File.Exists(wav), $"OpenAL wrote no {wav}:\n{run.Output}");

            var sound = Wave.Read(File.ReadAllBytes(wav));
            var seconds = sound.Frames / (double)sound.SampleRate;
            var (rms, peak, roughness) = Measure(sound.Samples, sound.Channels);
            var (lastRms, _, _) = Measure(sound.Samples.AsSpan(Math.Max(0, sound.Samples.Length - sound.SampleRate * sound.Channels)), sound.Channels);
            output.WriteLine($"{sound.Channels} ch, {sound.SampleRate} Hz, {seconds:F2} s: RMS {rms:F4}, peak {peak:F4}, last second RMS {lastRms:F4}, roughness {roughness:F3}");

            Assert.True(seconds >= 2, $"only {seconds:F2} s of sound were written");
            Assert.True(rms > 0.01 && peak > 0.05, $"the recording is (nearly) silent: RMS {rms:F5}, peak {peak:F5}");
            Assert.True(lastRms > 0.01, $"the music stopped before the end of the run: last second's RMS {lastRms:F5}");
            // music changes little from one sample to the next; mis-encoded PCM comes out as loud noise
            Assert.True(roughness < 0.5, $"the recording sounds like noise: sample-to-sample change {roughness:F3} of its RMS");
            Assert.True(peak <= 1.0, $"the recording clips: peak {peak:F3}");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [DisplayFact]
    public async Task WithoutAnyAudioDeviceTheTitleScreenStillRunsSilently()
    {
        var dir = Directory.CreateTempSubdirectory("mewtrail-nodevice-");
        try
        {
            // a driver list naming nothing that exists leaves OpenAL without a device, whatever this machine has
            var run = await DesktopRun.Screenshot("nodevice", 14,
                environment: new Dictionary<string, string> { ["ALSOFT_CONF"] = WriteConf(dir.FullName, "drivers=nosuchdriver") });
            Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
            Assert.Contains("runs silent", run.Output);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static string WriteConf(string dir, string body)
    {
        var path = Path.Combine(dir, "alsoft.conf");
        File.WriteAllText(path, $"[general]\n{body}\n");
        return path;
    }

    // RMS and peak of all samples, and the RMS of the change between one frame's sample and the next's, relative to the RMS.
    private static (double Rms, double Peak, double Roughness) Measure(ReadOnlySpan<float> samples, int channels)
    {
        double sum = 0, deltaSum = 0, peak = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * (double)samples[i];
            peak = Math.Max(peak, Math.Abs(samples[i]));
            if (i >= channels)
            {
                double d = samples[i] - samples[i - channels];
                deltaSum += d * d;
            }
        }
        var rms = samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
        var deltaRms = samples.Length <= channels ? 0 : Math.Sqrt(deltaSum / (samples.Length - channels));
        return (rms, peak, rms == 0 ? 0 : deltaRms / rms);
    }
}

/// <summary>A RIFF WAVE file's samples as floats in -1..1, interleaved; 16-bit integer or 32-bit float PCM.</summary>
internal sealed record Wave(int Channels, int SampleRate, float[] Samples)
{
    public int Frames => Samples.Length / Channels;

    public static Wave Read(byte[] file)
    {
        Assert.True(file.Length >= 44, $"a WAV file of only {file.Length} bytes");
        Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(file, 8, 4));
        // the writer fills in the sizes when the device closes; a stale size means the game never closed it
        var riffSize = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(4));
        Assert.True(riffSize == file.Length - 8, $"the RIFF size says {riffSize + 8} bytes, the file has {file.Length}");

        int format = 0, channels = 0, rate = 0, blockAlign = 0, bits = 0;
        for (int at = 12; at + 8 <= file.Length;)
        {
            var id = Encoding.ASCII.GetString(file, at, 4);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4));
            var body = at + 8;
            Assert.True(size >= 0 && body + size <= file.Length, $"chunk '{id}' of {size} bytes runs past the end of the file");
            var chunk = file.AsSpan(body, size);
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                if (format == 0xFFFE)
                {
                    // extensible: the real format is the sub-format GUID's first two bytes
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                }
            }
            else if (id == "data")
            {
                Assert.True(channels > 0 && rate > 0 && blockAlign == channels * bits / 8, $"bad or missing fmt chunk: {channels} ch, {rate} Hz, {bits} bits, block {blockAlign}");
                Assert.True(size % blockAlign == 0, $"data of {size} bytes is not whole frames of {blockAlign}");
                return new Wave(channels, rate, (format, bits) switch
                {
                    (1, 16) => Decode(chunk, 2, b => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f),
                    (3, 32) => Decode(chunk, 4, BinaryPrimitives.ReadSingleLittleEndian),
                    _ => throw new Xunit.Sdk.XunitException($"unexpected sample format {format} with {bits} bits"),
                });
            }
            at = body + size + (size & 1);
        }
        throw new Xunit.Sdk.XunitException("the WAV file has no data chunk");
    }

    private delegate float SampleReader(ReadOnlySpan<byte> bytes);

    private static float[] Decode(ReadOnlySpan<byte> data, int width, SampleReader read)
    {
        var samples = new float[data.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = read(data.Slice(i * width, width));
        }
        return samples;
    }
}
