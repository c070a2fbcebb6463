/*
 * Fetches the service's time text and turns the expected failures into a WorldTimeResult instead
 * of an exception. FetchAsync first gets the body under a time limit, then looks for the
 * "datetime" text in it, and each stage has its own error value. The text is handed on as
 * received, without being parsed as a date.
 */
using System.Text.Json;

namespace Mewtrail.Platform.Device;

/// <summary>One HTTP GET of the world-time service, whose JSON answer carries a "datetime" text.</summary>
public sealed class WorldTimeClient
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    private readonly Uri _url;
    private readonly HttpClient _http;
    private readonly TimeSpan _timeout;

    public WorldTimeClient(string url, HttpClient http, TimeSpan? timeout = null)
    {
        _url = new Uri(WebAddress.Check(url, nameof(url)));
        _http = http;
        _timeout = timeout ?? DefaultTimeout;
    }

    /// <summary>Asks the service once; never throws for network or answer faults, only for cancellation.</summary>
    public async Task<WorldTimeResult> FetchAsync(CancellationToken cancellationToken = default)
    {
        // Fires on the caller's token or on the timer, whichever comes first; the catch filter
        // below tells them apart by asking the caller's token alone.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        limit.CancelAfter(_timeout);
        string body;
        try
        {
            using var response = await _http.GetAsync(_url, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return new WorldTimeResult(null, WorldTimeError.Protocol, $"HTTP {(int)response.StatusCode}");
            }

            body = await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
        }
        catch (HttpRequestException e)
        {
            return new WorldTimeResult(null, WorldTimeError.Connection, e.Message);
        }
        catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            // HttpClient's own time-out also arrives as a cancellation, so it ends here too.
            return new WorldTimeResult(null, WorldTimeError.Connection, "timed out");
        }
        try
        {
            using var doc = JsonDocument.Parse(body);
            // The kind is tested first because TryGetProperty throws on a root that is not an
            // object, such as [1].
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("datetime", out var text) && text.ValueKind == JsonValueKind.String)
            {
                return new WorldTimeResult(text.GetString(), WorldTimeError.None);
            }
        }
        catch (JsonException)
        {
        }
        // Broken JSON, a missing property and a non-text "datetime" all end here.
        return new WorldTimeResult(null, WorldTimeError.BadAnswer, "no \"datetime\" text in the answer");
    }
}
