/*
 * Drives an AudioSource with the host's Advance and Step and reads what it played from the host's
 * recorded audio. The constructor gives each test a new source on a node of its own, with a short
 * clip to play.
 */
using Mewtrail.Engine.Audio;

namespace Mewtrail.Engine.Tests;

public class AudioSourceTests : HostTest
{
    private readonly AudioSource _source;
    /// <summary>
    /// 8000 mono samples at 8000 a second last one second, so the source still plays at 0.99 and
    /// has ended at 1.01.
    /// </summary>
    private readonly AudioClip _clip = AudioClip.Create("ED00004", new float[8000], 8000, 1);

    public AudioSourceTests()
    {
        _source = Scene.CreateNode("speaker").AddComponent<AudioSource>();
        _source.Clip = _clip;
    }

    private List<PlayedSound> Played => Host.RecordedAudio!.Played;

    [Fact]
    public void PlaysForTheClipsLengthOrUntilStopped()
    {
        _source.Volume = 0.5f;
        _source.Play();
        Assert.True(_source.IsPlaying);
        Assert.Equal([new PlayedSound("ED00004", 0.5f, 1f, false, 0)], Played);
        Host.Advance(0.99);
        Assert.True(_source.IsPlaying);
        Host.Advance(0.02);
        Assert.False(_source.IsPlaying);

        _source.Loop = true;
        _source.Play();
        Host.Advance(5);
        Assert.True(_source.IsPlaying);
        _source.Stop();
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void DisablingOrDestroyingStopsAndADisabledSourceStaysSilent()
    {
        _source.Loop = true;
        _source.Play();
        _source.Enabled = false;
        Assert.False(_source.IsPlaying);
        _source.Play();
        // The second Play came while the source was disabled and left no record.
        Assert.Single(Played);

        _source.Enabled = true;
        _source.Play();
        _source.Node.Destroy();
        Host.Step();
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void MuteSilencesWithoutForgettingTheVolume()
    {
        _source.Volume = 0.8f;
        _source.Mute = true;
        _source.Play();
        _source.PlayOneShot(_clip);
        // Two calls leave a single record, at volume 0.
        Assert.Equal([0f], Played.Select(p => p.Volume));
        Assert.Equal(0.8f, _source.Volume);
    }
}
