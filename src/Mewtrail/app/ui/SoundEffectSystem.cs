/*
 * Plays named clips from audioDatas on the sources in _audioSources, both of which have to be
 * filled before anything sounds. Play takes the first idle source, so the array's length limits
 * how many effects overlap.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Audio;

namespace Mewtrail;

/// <summary>Plays short effects by name on a fixed pool of sources; a full pool drops the effect.</summary>
public class SoundEffectSystem : Component
{
    public Dictionary<string, AudioClip> audioDatas = [];
    public AudioSource[] _audioSources = [];

    /// <summary>
    /// An unknown name is ignored. The same effect can overlap itself, because a busy source is
    /// skipped rather than restarted.
    /// </summary>
    public void Play(string audioName)
    {
        if (!audioDatas.TryGetValue(audioName, out var clip))
        {
            return;
        }
        foreach (var source in _audioSources)
        {
            if (source.IsPlaying)
            {
                continue;
            }
            if (source.Clip != clip)
            {
                source.Clip = clip;
            }
            source.Play();
            return;
        }
    }

    /// <summary>
    /// The random number completes the clip name: 47 gives ED00047.
    /// </summary>
    public void PlayCatMeow() => Play(string.Format("ED000{0}", GameRandom.Range(47, 52)));

    public void Stop()
    {
        foreach (var source in _audioSources)
        {
            if (source.IsPlaying)
            {
                source.Stop();
            }
        }
    }

    /// <summary>
    /// Stops every source holding the clip. Unlike in Play, an unknown name throws
    /// KeyNotFoundException.
    /// </summary>
    public void Stop(string audioName)
    {
        var clip = audioDatas[audioName];
        foreach (var source in _audioSources)
        {
            if (source.Clip != null && source.Clip == clip)
            {
                source.Stop();
            }
        }
    }

    public void SetVolume(float volume)
    {
        foreach (var source in _audioSources)
        {
            source.Volume = volume;
        }
    }
}
