using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Mewtrail.Engine;
using Mewtrail.Platform.Device;

namespace Mewtrail;

/// <summary>
/// The base of the game clock: the device's local time at creation, replaced once per process by the
/// world-time service's answer. Lives across scene loads.
/// </summary>
public partial class ServerTimeHelper : Component
{
    public static ServerTimeHelper? Instance => SceneSingleton.Get<ServerTimeHelper>();

    /// <summary>The world-time endpoint (a build setting).</summary>
    public string API_URL = "";

    public DateTime _currentDateTime = DeviceClock.Now;

    protected override void Awake() => SceneSingleton.Claim(this);

    protected override void Start()
    {
        if (Instance == this)
        {
            StartRoutine(Request());
        }
    }

    private IEnumerator Request()
    {
        Task<WorldTimeResult> answer;
        try
        {
            answer = GameServices.Current.WorldTime(API_URL);
        }
        catch (ArgumentException e)
        {
            // no usable endpoint configured: the clock stays on the device time
            Log.Warning($"World time not asked: {e.Message}");
            yield break;
        }
        yield return answer;
        if (answer.IsCompletedSuccessfully && answer.Result.Succeeded
            && TryParseDateTime(answer.Result.DateTimeText, out var value))
        {
            _currentDateTime = value;
        }
    }

    /// <summary>The base plus the real seconds since launch; the time the answer took is not taken off.</summary>
    public DateTime GetCurrentDateTime() => _currentDateTime.AddSeconds(Time.RealtimeSinceStartup);

    public void PrintServerTime() => Console.WriteLine("Server time: {0}", GetCurrentDateTime());

    /// <summary>
    /// Reads a "datetime" text: its leading date and first time of day, with any zone or offset ignored
    /// (the service's local time is taken as ours). False when the text holds no such date and time.
    /// </summary>
    public static bool TryParseDateTime(string? text, out DateTime value)
    {
        value = default;
        if (text == null)
        {
            return false;
        }
        var date = DateRegex().Match(text);
        var time = TimeRegex().Match(text);
        if (!date.Success || !time.Success
            || !DateTime.TryParseExact(date.Value + " " + time.Value, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture,
                DateTimeStyles.None, out var parsed))
        {
            return false;
        }
        // a wall-clock time of the device, like the device clock's own: no kind, as the process's zone is not its
        value = DateTime.SpecifyKind(parsed, DateTimeKind.Unspecified);
        return true;
    }

    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2}")]
    private static partial Regex DateRegex();

    [GeneratedRegex(@"\d{2}:\d{2}:\d{2}")]
    private static partial Regex TimeRegex();
}
