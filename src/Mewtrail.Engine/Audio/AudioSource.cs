/*
 * Holds the playback settings and at most one backend voice, the one started by Play. Each setter
 * stores its value for the next Play and also passes it to the kept voice, if there is one.
 * One-shot voices are not kept, so later setting changes, Stop and disabling do not reach them.
 */
namespace Mewtrail.Engine.Audio;

/// <summary>Plays a clip through the host's audio backend; stops when disabled or destroyed.</summary>
public class AudioSource : Component
{
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;

    /// <summary>
    /// A new clip is used from the next Play on; a voice already started keeps the old one.
    /// </summary>
    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice is not null)
            {
                _voice.Volume = Effective;
            }
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_voice is not null)
            {
                _voice.Pitch = value;
            }
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null)
            {
                _voice.Loop = value;
            }
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_voice is not null)
            {
                _voice.Volume = Effective;
            }
        }
    }

    public bool IsPlaying => _voice?.IsPlaying ?? false;

    /// <summary>
    /// Muting leaves _volume untouched, so unmuting a source set to 0.8 sends 0.8 to the voice
    /// again.
    /// </summary>
    private float Effective => _mute ? 0f : _volume;

    private bool CanPlay => Enabled && !IsDestroyed && Node.ActiveInHierarchy;

    /// <summary>Plays <see cref="Clip"/> from the start, stopping what this source played before.</summary>
    public void Play()
    {
        // Comes before the checks, so a call that cannot play still ends the earlier sound.
        Stop();
        if (Clip is null || !CanPlay)
        {
            return;
        }
        _voice = Host.Audio.Play(Clip, Effective, _pitch, _loop);
    }

    /// <summary>Plays a clip once over whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (CanPlay && !_mute)
        {
            // With a volume of 0.8, a scale of 0.5 gives 0.4, while 2 gives 1.6, clamped to 1.
            Host.Audio.Play(clip, Math.Clamp(_volume * volumeScale, 0f, 1f), _pitch, loop: false);
        }
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
