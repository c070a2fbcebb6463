namespace Mewtrail.Platform.Device;

/// <summary>
/// Plays the patterns on a rumble when one is connected, otherwise does nothing; every call is recorded. The
/// host calls <see cref="Tick"/> each frame with real time to step through a pattern.
/// </summary>
public sealed class Vibrator
{
    private static readonly Dictionary<VibrationPattern, (double Seconds, float Strength)[]> Patterns = new()
    {
        [VibrationPattern.Pop] = [(0.06, 0.8f)],
        [VibrationPattern.Peek] = [(0.03, 0.4f)],
        [VibrationPattern.Nope] = [(0.05, 0.5f), (0.06, 0f), (0.05, 0.5f), (0.06, 0f), (0.05, 0.5f)],
    };

    private readonly IRumble? _rumble;
    private readonly List<VibrationPattern> _calls = [];
    private (double Seconds, float Strength)[] _steps = [];
    private int _step;
    private double _left;

    public Vibrator(IRumble? rumble = null) => _rumble = rumble;

    public IReadOnlyList<VibrationPattern> Calls => _calls;

    /// <summary>A pattern is playing on the rumble.</summary>
    public bool IsVibrating => _step < _steps.Length;

    public void Vibrate(VibrationPattern pattern)
    {
        _calls.Add(pattern);
        if (!Patterns.TryGetValue(pattern, out var steps) || _rumble is not { IsConnected: true })
        {
            Stop();
            return;
        }
        _steps = steps;
        _step = 0;
        _left = steps[0].Seconds;
        _rumble.SetVibration(steps[0].Strength, steps[0].Strength);
    }

    public void Tick(double realSeconds)
    {
        if (!IsVibrating)
        {
            return;
        }

        _left -= realSeconds;
        while (_left <= 0 && IsVibrating)
        {
            _step++;
            if (!IsVibrating)
            {
                Stop();
                return;
            }
            _left += _steps[_step].Seconds;
            _rumble!.SetVibration(_steps[_step].Strength, _steps[_step].Strength);
        }
    }

    private void Stop()
    {
        var wasPlaying = IsVibrating;
        _steps = [];
        _step = 0;
        if (_rumble is { IsConnected: true } || wasPlaying)
        {
            _rumble?.SetVibration(0, 0);
        }
    }
}
