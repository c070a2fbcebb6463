namespace Mewtrail.Engine.Audio;

/// <summary>
/// Silent backend that remembers what was played, for tests. A voice counts as playing for the
/// clip's length (divided by the pitch) on the host's real-time clock, or until stopped when looping.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<Voice> _voices = [];

    public List<PlayedSound> Played { get; } = [];

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        double now = Now;
        Played.Add(new PlayedSound(clip.Name, volume, pitch, loop, now));
        var v = new Voice(clip, now, pitch, loop) { Volume = volume };
        _voices.RemoveAll(static x => !x.IsPlaying);
        _voices.Add(v);
        return v;
    }

    public void StopAll()
    {
        foreach (var v in _voices)
        {
            v.Stop();
        }
        _voices.Clear();
    }

    private static double Now => EngineHost.Current?.Clock.RealTime ?? 0;

    private sealed class Voice(AudioClip clip, double start, float pitch, bool loop) : IAudioVoice
    {
        private bool _stopped;

        public bool IsPlaying => !_stopped && (Loop || Now - start < clip.Length / Math.Max(0.01f, Pitch));
        public float Volume { get; set; }
        public float Pitch { get; set; } = pitch;
        public bool Loop { get; set; } = loop;

        public void Stop() => _stopped = true;
    }
}
