namespace Mewtrail.Engine;

/// <summary>
/// A scene load or unload under way. While loading, <see cref="Progress"/> runs up to 0.9; the scene
/// activates once <see cref="AllowSceneActivation"/> is true, and then Progress is 1 and IsDone true.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode, bool unload)
    {
        SceneName = sceneName;
        Mode = mode;
        IsUnload = unload;
    }

    public string SceneName { get; }
    public LoadSceneMode Mode { get; }
    internal bool IsUnload { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; private set; }

    /// <summary>Raised once, when the scene has been activated (or unloaded).</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"completion of loading '{SceneName}'");
        }
    }
}
