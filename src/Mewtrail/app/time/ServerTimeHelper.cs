using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The base of the game clock: the device's local time at creation, replaced once per process by the
/// world-time service's answer. Lives across scene loads.
/// </summary>
public partial class ServerTimeHelper : Component
{
    public static ServerTimeHelper? Instance;

    /// <summary>The world-time endpoint (a build setting).</summary>
    public string API_URL = "";

    public DateTime _currentDateTime = DeviceClock.Now;


    /// <summary>
    /// The world-time GET: the body, or null after a connection or protocol error. Tests put a fake here.
    /// </summary>
    public static Func<string, Task<string?>> Fetch { get; set; } = FetchOverHttp;

    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    public class TimeData
    {
        public string? datetime { get; set; }
    }

    protected override void Awake()
    {
        if (IsAlive(Instance))
        {
            Node.Destroy();
            return;
        }
        Instance = this;
        SceneManager.DontDestroyOnLoad(Node);
    }

    protected override void Start()
    {
        if (Instance == this)
        {
            StartRoutine(Request());
        }
    }

    private IEnumerator Request()
    {
        var answer = Fetch(API_URL);
        yield return answer;
        if (answer.IsCompletedSuccessfully && answer.Result is { } body && TryParseAnswer(body, out var value))
        {
            _currentDateTime = value;
        }
    }

    private static async Task<string?> FetchOverHttp(string url)
    {
        try
        {
            using var response = await Http.GetAsync(url).ConfigureAwait(false);
            return response.IsSuccessStatusCode ? await response.Content.ReadAsStringAsync().ConfigureAwait(false) : null;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            return null;
        }
    }

    /// <summary>The base plus the real seconds since launch; the time the answer took is not taken off.</summary>
    public DateTime GetCurrentDateTime() => _currentDateTime.AddSeconds(Time.RealtimeSinceStartup);

    public void PrintServerTime() => Console.WriteLine("Server time: {0}", GetCurrentDateTime());

    /// <summary>
    /// Reads the service's "datetime" text: its leading date and first time of day, with any zone or
    /// offset ignored (the service's local time is taken as ours). False when no such text is there.
    /// </summary>
    public static bool TryParseAnswer(string body, out DateTime value)
    {
        value = default;
        string? text;
        try
        {
            text = JsonSerializer.Deserialize<TimeData>(body)?.datetime;
        }
        catch (JsonException)
        {
            return false;
        }
        if (text == null)
        {
            return false;
        }
        var date = DateRegex().Match(text);
        var time = TimeRegex().Match(text);
        if (!date.Success || !time.Success)
        {
            return false;
        }
        if (!DateTime.TryParseExact(date.Value + " " + time.Value, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeLocal, out var parsed))
        {
            return false;
        }
        value = DateTime.SpecifyKind(parsed, DateTimeKind.Local);
        return true;
    }

    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2}")]
    private static partial Regex DateRegex();

    [GeneratedRegex(@"\d{2}:\d{2}:\d{2}")]
    private static partial Regex TimeRegex();
}
