/*
 * Lets the caller of IAudioBackend.Play adjust or end that sound afterwards.
 */
namespace Mewtrail.Engine.Audio;

/// <summary>One playing sound.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    float Volume { set; }
    float Pitch { set; }
    bool Loop { set; }

    void Stop();
}
