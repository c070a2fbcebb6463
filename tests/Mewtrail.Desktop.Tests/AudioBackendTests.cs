/*
 * Checks that a backend whose device factory throws NoAudioHardwareException turns silent instead
 * of letting the exception out of Play.
 */
using Mewtrail.Desktop.Audio;
using Mewtrail.Engine;
using Mewtrail.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Mewtrail.Desktop.Tests;

public class AudioBackendTests
{
    [Fact]
    public void WithoutAnAudioDeviceTheGameWarnsOnceAndGoesSilent()
    {
        // Clears earlier entries so that the warning count below covers only this run.
        Log.Clear();
        int attempts = 0;
        var backend = new MonoGameAudioBackend(_ =>
        {
            attempts++;
            throw new NoAudioHardwareException("no device");
        });
        var clip = AudioClip.Create("Button", new float[100], 8000, 1);

        var first = backend.Play(clip, 1, 1, loop: false);
        var second = backend.Play(clip, 1, 1, loop: true);

        Assert.True(backend.IsSilent);
        Assert.False(first.IsPlaying);
        Assert.False(second.IsPlaying);
        // Stopping a sound that never started must not throw.
        second.Stop();
        // Two plays but one attempt: the failure is remembered, not retried.
        Assert.Equal(1, attempts);
        Assert.Single(Log.Recorded, e => e.Level == LogLevel.Warning);
    }
}
