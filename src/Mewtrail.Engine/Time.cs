namespace Mewtrail.Engine;

internal sealed class EngineClock
{
    public double GameTime;
    public double RealTime;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float TimeScale = 1f;
    public float FixedDeltaTime = 0.02f;
    public float MaximumDeltaTime = 1f / 3f;
    public int FrameCount;
    public bool InFixedStep;

    public void Advance(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds))
        {
            realSeconds = 0;
        }
        FrameCount++;
        RealTime += realSeconds;
        UnscaledDeltaTime = (float)realSeconds;
        // A long stall must not throw the game forward in one jump.
        double clamped = Math.Min(realSeconds, MaximumDeltaTime);
        double scaled = clamped * TimeScale;
        DeltaTime = (float)scaled;
        GameTime += scaled;
    }

    public double Now(TimeMode mode) => mode == TimeMode.Game ? GameTime : RealTime;
}

/// <summary>The clocks of the running game.</summary>
public static class Time
{
    private static EngineClock Clock => EngineHost.Require().Clock;

    /// <summary>Seconds of game time this frame (scaled and clamped); the fixed step inside FixedUpdate.</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;

    /// <summary>Real seconds this frame, not scaled.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Game seconds since start; stands still at time scale 0.</summary>
    public static double TimeSinceStart => Clock.GameTime;

    public static double RealtimeSinceStartup => Clock.RealTime;

    /// <summary>Speed of game time; 0 stops it (the app paused).</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = Math.Max(0f, value);
    }

    public static int FrameCount => Clock.FrameCount;

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    /// <summary>The most game time one frame may advance.</summary>
    public static float MaximumDeltaTime
    {
        get => Clock.MaximumDeltaTime;
        set => Clock.MaximumDeltaTime = value;
    }
}
