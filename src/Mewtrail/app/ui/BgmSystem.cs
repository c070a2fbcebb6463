using Mewtrail.Engine;
using Mewtrail.Engine.Audio;
using Mewtrail.Engine.Tweening;

namespace Mewtrail;

/// <summary>One music track at a time on one source, faded in and out.</summary>
public class BgmSystem : Component
{
    public Dictionary<string, AudioClip> audioDatas = [];
    public AudioSource audioSource = null!;
    public float _localVolume = 1f;

    /// <summary>Switches to the named track; the current track goes on (even when faded out) instead of restarting.</summary>
    public void Play(string audioName, bool trackPreviousTime)
    {
        if (!audioDatas.TryGetValue(audioName, out var clip) || audioSource.Clip == clip)
        {
            return;
        }
        if (audioSource.IsPlaying)
        {
            audioSource.Stop();
        }
        audioSource.Clip = clip;
        audioSource.Play();
    }

    public BgmSystem FadeIn(float duration)
    {
        Fade(_localVolume, duration);
        return this;
    }

    public BgmSystem FadeOut(float duration)
    {
        Fade(0f, duration);
        return this;
    }

    public void SetVolume(float volume)
    {
        audioSource.Volume = volume;
        _localVolume = volume;
    }

    private void Fade(float to, float duration)
    {
        // a screen that leaves and the next that opens fade in the same frame; the later fade wins
        Tween.Kill(audioSource);
        Tween.To(() => audioSource.Volume, v => audioSource.Volume = v, to, duration).SetTarget(audioSource);
    }
}
