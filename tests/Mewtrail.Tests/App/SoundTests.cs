/*
 * Checks effect and music playback against the host's record of started clips, using generated
 * silent clips. Effects share a fixed pool of audio sources, so the tests fill the pool, wait for
 * clips to end and look at which source was used. Music runs on a single looping source whose
 * volume the fades change over time. The two helper methods build a system, give it its sources
 * and clips, and return it for the test to drive.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Audio;

namespace Mewtrail.Tests.App;

public class SoundTests : GameTest
{
    /// <summary>
    /// At 1000 mono samples a second, the default clip has 1000 samples and lasts one second.
    /// </summary>
    private static AudioClip Clip(string name, double seconds = 1) =>
        AudioClip.Create(name, new float[(int)(seconds * 1000)], 1000, 1);

    private SoundEffectSystem Effects(int pool, params string[] names)
    {
        var effects = Add<SoundEffectSystem>();
        effects._audioSources = [.. Enumerable.Range(0, pool).Select(i => Scene.CreateNode($"S{i}").AddComponent<AudioSource>())];
        foreach (var name in names)
        {
            effects.audioDatas[name] = Clip(name);
        }
        return effects;
    }

    /// <summary>
    /// Names in the order in which playback started; a dropped or ignored call leaves no entry.
    /// </summary>
    private List<string> Played => Host.RecordedAudio!.Played.Select(p => p.ClipName).ToList();

    [Fact]
    public void AFullPoolDropsTheEffect()
    {
        var effects = Effects(4, "a", "b", "c", "d", "e");
        Host.Step();
        foreach (var name in new[] { "a", "b", "c", "d", "e" })
        {
            effects.Play(name);
        }
        Assert.Equal(["a", "b", "c", "d"], Played);

        // The clips last 1 s, so 1.1 s is enough to free the four sources.
        Host.Advance(1.1); // every effect has ended: the pool is free again
        effects.Play("e");
        Assert.Equal("e", Played[^1]);
    }

    [Fact]
    public void AnIdleSourceKeepsItsClipWhenPlayingItAgainAndUnknownNamesPlayNothing()
    {
        var effects = Effects(2, "Button");
        Host.Step();
        effects.Play("Button");
        var clip = effects._audioSources[0].Clip;
        Host.Advance(1.1);
        effects.Play("Button");
        Assert.Same(clip, effects._audioSources[0].Clip);
        // The freed first source was used again; the second was never needed.
        Assert.Null(effects._audioSources[1].Clip);
        effects.Play("ED09999");
        Assert.Equal(["Button", "Button"], Played);
    }

    [Fact]
    public void StopByNameStopsOnlyThatEffect()
    {
        var effects = Effects(3, "ED00023", "Button");
        Host.Step();
        effects.Play("ED00023");
        effects.Play("Button");
        // Sources fill in pool order, so this effect is on source 0 and Button on source 1.
        effects.Stop("ED00023");
        Assert.False(effects._audioSources[0].IsPlaying);
        Assert.True(effects._audioSources[1].IsPlaying);
        effects.Stop();
        Assert.DoesNotContain(effects._audioSources, s => s.IsPlaying);
    }

    [Fact]
    public void MeowsAreTheFiveNamedEffectsDrawnUniformly()
    {
        var names = Enumerable.Range(47, 5).Select(n => $"ED000{n}").ToArray();
        // Eight sources leave room for five overlapping meows, so none is dropped.
        var effects = Effects(8, names);
        Host.Step();
        // One die per meow, in order. Meows draw from RandomSource, whereas the loading tips draw
        // from GameRandom, so a test has to script the matching one.
        var dice = new ScriptedRandom(47, 48, 49, 50, 51);
        RandomSource.Source = dice;
        for (var i = 0; i < 5; i++)
        {
            effects.PlayCatMeow();
        }
        Assert.Equal(names, Played);
        // The upper bound is exclusive, so 47 to 52 covers the effects ED00047 to ED00051.
        Assert.All(dice.Asked, range => Assert.Equal((47, 52), range));
    }

    private BgmSystem Music(params string[] names)
    {
        var bgm = Add<BgmSystem>();
        bgm.audioSource = bgm.Node.AddComponent<AudioSource>();
        bgm.audioSource.Loop = true;
        foreach (var name in names)
        {
            // Thirty seconds outlast the tests, so a second entry in Played cannot come from a
            // track running out.
            bgm.audioDatas[name] = Clip(name, 30);
        }
        Host.Step();
        return bgm;
    }

    [Fact]
    public void PlayingTheCurrentTrackAgainDoesNotRestartIt()
    {
        var bgm = Music("Lobby", "Shelter");
        bgm.Play("Lobby", false);
        Host.Advance(2);
        bgm.Play("Lobby", true);
        bgm.Play("Map", false); // not in the table: nothing changes
        Assert.Equal(["Lobby"], Played);
        bgm.Play("Shelter", false);
        Assert.Equal(["Lobby", "Shelter"], Played);
        Assert.True(bgm.audioSource.IsPlaying);
    }

    [Fact]
    public void FadingOutAndBackInReturnsToTheSetVolume()
    {
        var bgm = Music("Lobby");
        bgm.SetVolume(0.3f);
        bgm.FadeIn(1).Play("Lobby", false);
        bgm.FadeOut(1);
        Host.Advance(1.05);
        Assert.Equal(0f, bgm.audioSource.Volume, 3);
        // Fading to zero only silences the track; the source keeps playing, so the later FadeIn
        // needs no new Play.
        Assert.True(bgm.audioSource.IsPlaying);

        bgm.FadeIn(1);
        Host.Advance(0.5);
        Assert.InRange(bgm.audioSource.Volume, 0.01f, 0.29f);
        Host.Advance(0.55);
        Assert.Equal(0.3f, bgm.audioSource.Volume, 3);
    }

    [Fact]
    public void AFadeStartedOverAnotherWins()
    {
        var bgm = Music("Lobby");
        bgm.SetVolume(0.8f);
        bgm.Play("Lobby", false);
        bgm.FadeOut(1);
        Host.Advance(0.3);
        bgm.FadeIn(0.5f);
        // The first fade would have reached zero at 1.0 s. Checking at 1.5 s, well after the
        // second ended at 0.8 s, shows that the older one no longer touches the volume.
        Host.Advance(1.2);
        Assert.Equal(0.8f, bgm.audioSource.Volume, 3);
    }
}
