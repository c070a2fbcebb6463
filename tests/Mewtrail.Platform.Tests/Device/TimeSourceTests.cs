/*
 * Checks two ways of getting the time, all on loopback. The web client meets a canned HTTP server,
 * a closed port or a listener that stays silent, and its single fetch returns an error kind
 * together with the datetime text or null. The SNTP client meets a UDP fake that records requests
 * and may or may not reply. There Request only starts the work, so a test awaits LastRequest
 * before it looks at ResponseReceived, FailedCount or Answer. The outer WaitAsync limits turn a
 * hang into a test failure.
 */
using System.Net;
using System.Net.Sockets;
using Mewtrail.Platform.Device;

namespace Mewtrail.Platform.Tests.Device;

public class WorldTimeTests
{
    private static readonly HttpClient Http = new();

    /// <summary>
    /// Status, body, expected text, expected error. The 503 row has a readable datetime yet expects
    /// Protocol and no text, so the status must be judged before the body. The last three rows pass
    /// the status check and then fail as non-JSON, as a number where text is needed, and as an
    /// array instead of an object.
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
    public async Task The_answer_gives_the_datetime_text_or_the_kind_of_error(int status, string body, string? text, WorldTimeError error)
    {
        using var server = new LoopbackHttpServer(_ => new HttpReply(status, body));
        var result = await new WorldTimeClient(server.BaseUrl + "/api/ip", Http).FetchAsync();
        Assert.Equal(error, result.Error);
        Assert.Equal(text, result.DateTimeText);
        // Single also shows that an error answer does not lead to a second request.
        Assert.Equal("GET", Assert.Single(server.Seen).Method);
    }

    [Fact]
    public async Task A_closed_port_is_a_connection_error()
    {
        // Port 0 lets the system pick a free port. It has to be read while the listener is still
        // bound; after Stop nothing accepts there, so the connection attempt fails.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        var result = await new WorldTimeClient($"http://127.0.0.1:{port}/api/ip", Http).FetchAsync();
        Assert.Equal(WorldTimeError.Connection, result.Error);
        Assert.Null(result.DateTimeText);
    }

    [Fact]
    public async Task A_silent_server_is_a_connection_error_after_the_time_out()
    {
        // Accepts the connection but never answers.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            // The 200 ms limit belongs to this client, because the shared HttpClient keeps its own
            // default of 100 seconds, which would outlast the 30-second guard below.
            var client = new WorldTimeClient($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/", Http, TimeSpan.FromMilliseconds(200));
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
    public void Only_web_addresses_are_asked(string url) =>
        Assert.Throws<ArgumentException>(() => new WorldTimeClient(url, Http));
}

public class SntpTests
{
    /// <summary>An SNTP server on loopback that answers with a fixed transmit time, or stays silent.</summary>
    private sealed class FakeSntpServer : IDisposable
    {
        private readonly UdpClient _udp = new(new IPEndPoint(IPAddress.Loopback, 0));

        public FakeSntpServer(uint seconds, uint fraction, bool silent = false)
        {
            // The loop has no stop flag: Dispose closes the socket, ReceiveAsync then throws, and
            // the catch ends the task.
            _ = Task.Run(async () =>
            {
                while (true)
                {
                    UdpReceiveResult request;
                    try
                    {
                        request = await _udp.ReceiveAsync();
                    }
                    catch (Exception)
                    {
                        return;
                    }
                    // Recorded before any reply is sent, so a client that has its answer can rely
                    // on its request being in the bag. A silent server records too, which lets a
                    // test see that a request has arrived.
                    Requests.Add(request.Buffer);
                    if (silent)
                        continue;
                    var answer = new byte[48];
                    // Leap indicator 0, version 3, mode 4 (server): 00 011 100 in binary.
                    answer[0] = 0x1C;
                    // The transmit timestamp fills bytes 40 to 47: whole seconds since 1900, then
                    // the fraction in units of 1/2^32 second, both big-endian.
                    System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(answer.AsSpan(40), seconds);
                    System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(answer.AsSpan(44), fraction);
                    await _udp.SendAsync(answer, request.RemoteEndPoint);
                }
            });
        }

        public System.Collections.Concurrent.ConcurrentBag<byte[]> Requests { get; } = [];
        public int Port => ((IPEndPoint)_udp.Client.LocalEndPoint!).Port;
        public void Dispose() => _udp.Dispose();
    }

    /// <summary>
    /// 45,290 days of 86,400 seconds; this fits a uint but is too large for an int.
    /// </summary>
    private const uint Seconds2024 = 3_913_056_000; // 2024-01-01 00:00:00 UTC since 1900

    [Fact]
    public async Task A_request_to_a_loopback_server_reads_its_transmit_time()
    {
        using var server = new FakeSntpServer(Seconds2024, 0x8000_0000);
        using var client = new SntpClient(server.Port);
        client.Request("127.0.0.1");
        await client.LastRequest.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(client.ResponseReceived);
        Assert.Equal(0, client.FailedCount);
        var request = Assert.Single(server.Requests);
        Assert.Equal(SntpClient.RequestPacket(), request);
        // The fraction 0x8000_0000 is half of 2^32, hence the 500 ms.
        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0, 500, DateTimeKind.Utc), SntpClient.TransmitTimeUtc(client.Answer));
    }

    /// <summary>
    /// The fraction is cut, not rounded: 0xFFFF_FFFF is just under a full second and gives .999
    /// rather than the next second, while 0x4000_0000 is a quarter. The last row is the largest
    /// seconds value and must not wrap back to 1900.
    /// </summary>
    [Theory]
    [InlineData(Seconds2024, 0u, "2024-01-01T00:00:00.000")]
    [InlineData(Seconds2024, 0xFFFF_FFFFu, "2024-01-01T00:00:00.999")]
    [InlineData(0u, 0x4000_0000u, "1900-01-01T00:00:00.250")]
    [InlineData(0xFFFF_FFFFu, 0u, "2036-02-07T06:28:15.000")]
    public void The_transmit_time_is_read_big_endian_to_the_millisecond(uint seconds, uint fraction, string expected)
    {
        var answer = new byte[48];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(answer.AsSpan(40), seconds);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(answer.AsSpan(44), fraction);
        var time = SntpClient.TransmitTimeUtc(answer);
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.Equal(expected, time.ToString("yyyy-MM-ddTHH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public async Task No_answer_within_the_time_out_counts_as_a_failure()
    {
        using var server = new FakeSntpServer(Seconds2024, 0, silent: true);
        using var client = new SntpClient(server.Port, TimeSpan.FromMilliseconds(200));
        client.Request("127.0.0.1");
        await client.LastRequest.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.False(client.ResponseReceived);
        Assert.Equal(1, client.FailedCount);
    }

    [Fact]
    public async Task Closing_the_socket_ends_a_waiting_request_without_counting_a_failure()
    {
        using var server = new FakeSntpServer(Seconds2024, 0, silent: true);
        // The 60-second time-out is longer than the 10-second wait below, so a request that ends
        // in time can only have been ended by Close.
        using var client = new SntpClient(server.Port, TimeSpan.FromSeconds(60));
        client.Request("127.0.0.1");
        // Bounded wait until the request is on the wire, then quit.
        for (var i = 0; i < 3000 && server.Requests.IsEmpty; i++)
            await Task.Delay(10);
        client.Close();
        await client.LastRequest.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.False(client.ResponseReceived);
        Assert.Equal(0, client.FailedCount);
    }
}
