using Mewtrail.Engine;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Desktop;

/// <summary>
/// Keys from the window's key events, queued for the engine as they come, like the pointer's: a tap shorter than a
/// frame still arrives as a press and a release. A held key's repeats are not new presses.
/// </summary>
internal sealed class WindowKeys(EngineHost host)
{
    private readonly HashSet<Keys> _held = [];

    public void Pressed(Keys key)
    {
        if (_held.Add(key))
        {
            host.PostInput(InputEvent.KeyPressed(key));
        }
    }

    public void Released(Keys key)
    {
        if (_held.Remove(key))
        {
            host.PostInput(InputEvent.KeyReleased(key));
        }
    }

    /// <summary>The window lost the keyboard: what was held is let go, as its releases will not reach us.</summary>
    public void ReleaseAll()
    {
        foreach (var key in _held)
        {
            host.PostInput(InputEvent.KeyReleased(key));
        }
        _held.Clear();
    }
}
