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
        var voice = new Voice { Volume = volume, Pitch = pitch, Loop = loop };
        _voices.Add(voice);
        if (clip.BackendData is not SoundEffect && !clip.IsRendered && SynchronizationContext.Current is { } frames)
        {
            // a clip not made yet (a track's first play) is made on a worker and starts a frame after, not in this one
            clip.RenderAhead().ContinueWith(_ => frames.Post(_ => Start(voice, clip), null), TaskScheduler.Default);
            return voice;
        }
        Start(voice, clip);
        return voice;
    }

    private void Start(Voice voice, AudioClip clip)
    {
        if (_silent)
        {
            voice.Stop();
            return;
        }
        try
        {
            voice.Begin(_effectOf(clip).CreateInstance());
            Sweep();
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException
                                       or InstancePlayLimitException or InvalidOperationException)
        {
            voice.Stop();
            _silent = e is not InstancePlayLimitException;
            Log.Warning(_silent ? $"No audio device; the game runs silent ({e.Message})." : $"Too many sounds at once: {e.Message}");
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

    // The device's buffer holds the sound from here on: the clip lets its samples go.
    private static SoundEffect EffectOf(AudioClip clip)
    {
        if (clip.BackendData is SoundEffect cached)
        {
            return cached;
        }
        var samples = clip.Samples;
        var pcm = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            short s = (short)Math.Clamp(samples[i] * 32767f, short.MinValue, short.MaxValue);
            pcm[2 * i] = (byte)s;
            pcm[2 * i + 1] = (byte)(s >> 8);
        }
        var effect = new SoundEffect(pcm, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        clip.BackendData = effect;
        clip.ReleaseSamples();
        return effect;
    }

    // A sound asked for; it plays once its instance begins (at once, or when its clip is made), with the settings given.
    private sealed class Voice : IAudioVoice
    {
        private SoundEffectInstance? _instance;
        private bool _stopped;
        private float _volume = 1f;
        private float _pitch = 1f;
        private bool _loop;

        public bool IsPlaying => _instance is null ? !_stopped : !_instance.IsDisposed && _instance.State == SoundState.Playing;

        public float Volume
        {
            set
            {
                _volume = value;
                if (_instance is { IsDisposed: false } instance)
                {
                    instance.Volume = Math.Clamp(value, 0f, 1f);
                }
            }
        }

        // MonoGame's pitch is in octaves, -1 to 1.
        public float Pitch
        {
            set
            {
                _pitch = value;
                if (_instance is { IsDisposed: false } instance)
                {
                    instance.Pitch = Math.Clamp(MathF.Log2(Math.Max(value, 0.01f)), -1f, 1f);
                }
            }
        }

        public bool Loop
        {
            set
            {
                _loop = value;
                if (_instance is { IsDisposed: false, State: SoundState.Stopped } instance)
                {
                    instance.IsLooped = value;
                }
            }
        }

        public void Begin(SoundEffectInstance instance)
        {
            if (_stopped)
            {
                instance.Dispose();
                return;
            }
            _instance = instance;
            Volume = _volume;
            Pitch = _pitch;
            instance.IsLooped = _loop;
            instance.Play();
        }

        public void Stop()
        {
            _stopped = true;
            if (_instance is { IsDisposed: false } instance)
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
