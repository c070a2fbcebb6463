/*
 * Turns the Post calls of a subclass's Load and Show into events, raised by way of the context
 * given at construction.
 */
namespace Mewtrail.Platform.Device;

/// <summary>Base of the two services: event plumbing through the main-thread context.</summary>
public abstract class RewardedVideoBase : IRewardedVideo
{
    private readonly SynchronizationContext _main;

    protected RewardedVideoBase(string unitId, SynchronizationContext main)
    {
        UnitId = unitId;
        _main = main;
    }

    public string UnitId { get; }
    public bool IsLoaded { get; protected set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action<string>? FailedToShow;
    public event Action? UserEarnedReward;
    public event Action? Closed;

    public abstract void Load();
    public abstract void Show();

    /// <summary>
    /// IsLoaded turns true when the context runs this callback, not when Load returns, and before
    /// the Loaded handlers, which can rely on it.
    /// </summary>
    protected void PostLoaded() => Post(() =>
    {
        IsLoaded = true;
        Loaded?.Invoke();
    });

    protected void PostFailedToLoad(string reason) => Post(() => FailedToLoad?.Invoke(reason));
    protected void PostFailedToShow(string reason) => Post(() => FailedToShow?.Invoke(reason));
    protected void PostEarned() => Post(() => UserEarnedReward?.Invoke());
    protected void PostClosed() => Post(() => Closed?.Invoke());

    /// <summary>
    /// The action travels as the state argument, so the static lambda captures nothing. Handlers
    /// are read at delivery, so one added before then still hears the event.
    /// </summary>
    private void Post(Action action) => _main.Post(static a => ((Action)a!)(), action);
}
