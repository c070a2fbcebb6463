namespace Mewtrail.Engine;

// What the application is told: pause, focus and quit.
public partial class EngineHost
{
    /// <summary>The app went to the background (true) or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }
        IsPaused = paused;
        Broadcast(c => c.OnApplicationPause(paused), nameof(Component.OnApplicationPause));
    }

    public void SetFocused(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }
        IsFocused = focused;
        Broadcast(c => c.OnApplicationFocus(focused), nameof(Component.OnApplicationFocus));
    }

    /// <summary>Runs the quit callbacks once and saves the preferences.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }
        HasQuit = true;
        Broadcast(static c => c.OnApplicationQuit(), nameof(Component.OnApplicationQuit));
        Preferences.SaveIfDirty();
    }

    /// <summary>Set by <see cref="Application.Quit"/>; the desktop host closes its window when it sees it.</summary>
    public bool QuitRequested { get; internal set; }

    private void Broadcast(Action<Component> notice, string name)
    {
        using var scope = EnterContext();
        int count = _live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _live[i];
            if (!c.IsDestroyed && c.Node.ActiveInHierarchy)
            {
                try
                {
                    notice(c);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{c.GetType().Name}.{name}");
                }
            }
        }
    }
}
