/*
 * Runs the web time client against loopback endpoints that answer, refuse or stay silent, and
 * checks the error kind and text that come back. Replies come from a canned HTTP server, while
 * connection failures use a bare TcpListener. Addresses that are not web URLs are refused by the
 * constructor, before anything is sent.
 */
using System.Net;
using System.Net.Sockets;
using Mewtrail.Platform.Device;

namespace Mewtrail.Platform.Tests.Device;

public class WorldTimeTests
{
    private static readonly HttpClient Http = new();

    /// <summary>
    /// A bad status wins over a good body: the 503 row holds a valid datetime but still gives
    /// Protocol and null. With status 200, the body must be a JSON object whose datetime is a
    /// string.
    /// </summary>
    public static TheoryData<int, string, string?, WorldTimeError> Answers => new()
    {
        { 200, """{"abbreviation":"CST","datetime":"2024-05-01T23:59:58.123456+08:00","unixtime":1714579198}""", "2024-05-01T23:59:58.123456+08:00", WorldTimeError.None },
        { 503, """{"datetime":"2024-05-01T00:00:00"}""", null, WorldTimeError.Protocol },
        { 404, "not here", null, WorldTimeError.Protocol },
        { 200, "<html>captive portal</html>", null, WorldTimeError.BadAnswer },
        { 200, """{"datetime":12}""", null, WorldTimeError.BadAnswer },
        { 200, """["datetime"]""", null, WorldTimeError.BadAnswer },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task TheAnswerGivesTheDatetimeTextOrTheKindOfError(int status, string body, string? text, WorldTimeError error)
    {
        using var server = new LoopbackHttpServer(_ => new HttpReply(status, body));
        var result = await new WorldTimeClient(server.BaseUrl + "/api/ip", Http).FetchAsync();
        Assert.Equal(error, result.Error);
        Assert.Equal(text, result.DateTimeText);
        Assert.Equal("GET", Assert.Single(server.Seen).Method);
    }

    [Fact]
    public async Task AClosedPortIsAConnectionError()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Read before Stop, while the endpoint still holds the port the system chose for 0.
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        var result = await new WorldTimeClient($"http://127.0.0.1:{port}/api/ip", Http).FetchAsync();
        Assert.Equal(WorldTimeError.Connection, result.Error);
        Assert.Null(result.DateTimeText);
    }

    [Fact]
    public async Task ASilentServerIsAConnectionErrorAfterTheTimeOut()
    {
        // Accepts the connection but never answers.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            var client = new WorldTimeClient($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/", Http, TimeSpan.FromMilliseconds(200));
            // If the client's own 200 ms limit did not work, this guard would throw
            // TimeoutException and fail the test.
            var result = await client.FetchAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal(WorldTimeError.Connection, result.Error);
        }
        finally
        {
            listener.Stop();
        }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a url")]
    public void OnlyWebAddressesAreAsked(string url) =>
        Assert.Throws<ArgumentException>(() => new WorldTimeClient(url, Http));
}
