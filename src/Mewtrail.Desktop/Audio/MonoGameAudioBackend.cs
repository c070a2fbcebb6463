using Mewtrail.Engine;
using Mewtrail.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Mewtrail.Desktop.Audio;

/// <summary>
/// Plays clips through MonoGame's SoundEffect (OpenAL). Without an audio device (known before, or found by OpenAL)
/// it says so once and goes silent; the game never fails for lack of sound.
/// </summary>
internal sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly List<Voice> _voices = [];
    private readonly Func<AudioClip, SoundEffect> _effectOf;
    private bool _silent;
    private string? _noDevice;

    /// <summary>The game's sound; <paramref name="noDevice"/> says why there is nothing to play on, and OpenAL is never started.</summary>
    public MonoGameAudioBackend(string? noDevice = null) : this(EffectOf) => (_silent, _noDevice) = (noDevice != null, noDevice);

    internal MonoGameAudioBackend(Func<AudioClip, SoundEffect> effectOf) => _effectOf = effectOf;

    public bool IsSilent => _silent;

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_silent)
        {
            if (_noDevice != null)
            {
                Log.Warning($"No sound device: {_noDevice}; the game runs silently.");
                _noDevice = null;
            }
            return SilentVoice.Instance;
        }
        try
        {
            var effect = _effectOf(clip);
            var instance = effect.CreateInstance();
            var voice = new Voice(instance) { Volume = volume, Pitch = pitch, Loop = loop };
            instance.Play();
            Sweep();
            _voices.Add(voice);
            return voice;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException
                                       or InstancePlayLimitException or InvalidOperationException)
        {
            _silent = e is not InstancePlayLimitException;
            Log.Warning(_silent ? $"No audio device; the game runs silent ({e.Message})." : $"Too many sounds at once: {e.Message}");
            return SilentVoice.Instance;
        }
    }

    public void StopAll()
    {
        foreach (var v in _voices)
        {
            v.Stop();
        }
        _voices.Clear();
    }

    private void Sweep() => _voices.RemoveAll(static v => !v.IsPlaying && v.Release());

    private static SoundEffect EffectOf(AudioClip clip)
    {
        if (clip.BackendData is SoundEffect cached)
        {
            return cached;
        }
        var pcm = new byte[clip.Samples.Length * 2];
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            short s = (short)Math.Clamp(clip.Samples[i] * 32767f, short.MinValue, short.MaxValue);
            pcm[2 * i] = (byte)s;
            pcm[2 * i + 1] = (byte)(s >> 8);
        }
        var effect = new SoundEffect(pcm, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        clip.BackendData = effect;
        return effect;
    }

    private sealed class Voice(SoundEffectInstance instance) : IAudioVoice
    {
        public bool IsPlaying => !instance.IsDisposed && instance.State == SoundState.Playing;

        public float Volume
        {
            set => instance.Volume = Math.Clamp(value, 0f, 1f);
        }

        // MonoGame's pitch is in octaves, -1 to 1.
        public float Pitch
        {
            set => instance.Pitch = Math.Clamp(MathF.Log2(Math.Max(value, 0.01f)), -1f, 1f);
        }

        public bool Loop
        {
            set
            {
                if (instance.State == SoundState.Stopped)
                {
                    instance.IsLooped = value;
                }
            }
        }

        public void Stop()
        {
            if (!instance.IsDisposed)
            {
                instance.Stop();
                instance.Dispose();
            }
        }

        public bool Release()
        {
            Stop();
            return true;
        }
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();

        public bool IsPlaying => false;
        public float Volume { set { } }
        public float Pitch { set { } }
        public bool Loop { set { } }

        public void Stop() { }
    }
}
