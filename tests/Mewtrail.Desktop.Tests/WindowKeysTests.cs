/*
 * Sends window key events to WindowKeys and reads them back through Input after HeadlessHost has
 * stepped a frame. Events only show after a Step, so each test steps before it asserts.
 */
using Mewtrail.Engine;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Desktop.Tests;

/// <summary>The window's key events as the engine sees them, frame by frame.</summary>
public sealed class WindowKeysTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATapShorterThanAFrameIsStillAPressOfTheBackKey()
    {
        var keys = new WindowKeys(_host);
        keys.Pressed(Keys.Escape);
        // Both events arrive before the step, so press and release must show in the same frame and
        // be gone after the next one.
        keys.Released(Keys.Escape);
        _host.Step();
        Assert.True(Input.BackPressed);
        Assert.True(Input.GetKeyUp(Keys.Escape));
        _host.Step();
        Assert.False(Input.BackPressed);
        Assert.False(Input.GetKey(Keys.Escape));
    }

    [Fact]
    public void AHeldKeyRepeatingIsOnePressAndLosingTheWindowLetsItGo()
    {
        var keys = new WindowKeys(_host);
        keys.Pressed(Keys.Space);
        _host.Step();
        Assert.True(Input.GetKeyDown(Keys.Space));
        // the system repeats a held key
        keys.Pressed(Keys.Space);
        keys.Pressed(Keys.Space);
        _host.Step();
        Assert.False(Input.GetKeyDown(Keys.Space));
        Assert.True(Input.GetKey(Keys.Space));

        // Gives the key its one release; the late Released below finds it already up and must not
        // report a second.
        keys.ReleaseAll();
        _host.Step();
        Assert.True(Input.GetKeyUp(Keys.Space));
        Assert.False(Input.GetKey(Keys.Space));
        // a release the window sends after losing focus changes nothing
        keys.Released(Keys.Space);
        _host.Step();
        Assert.False(Input.GetKeyUp(Keys.Space));
    }
}
