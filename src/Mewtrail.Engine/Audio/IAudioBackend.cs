namespace Mewtrail.Engine.Audio;

/// <summary>Where sound goes: the desktop's audio device, or nowhere (headless).</summary>
public interface IAudioBackend
{
    IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop);

    void StopAll();
}
