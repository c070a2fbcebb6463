/*
 * Tests the SNTP client against a small UDP server on loopback, which either answers with a chosen
 * transmit time or stays silent. A test starts a request, awaits LastRequest and then reads the
 * received flag and the failure count. Decoding of the timestamp is also tested alone, on
 * hand-built 48-byte packets.
 */
using System.Net;
using System.Net.Sockets;
using Mewtrail.Platform.Device;

namespace Mewtrail.Platform.Tests.Device;

public class SntpTests
{
    /// <summary>An SNTP server on loopback that answers with a fixed transmit time, or stays silent.</summary>
    private sealed class FakeSntpServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, which Port reads back for the client.
        /// </summary>
        private readonly UdpClient _udp = new(new IPEndPoint(IPAddress.Loopback, 0));

        public FakeSntpServer(uint seconds, uint fraction, bool silent = false)
        {
            // Property initializers run before the constructor body, so Requests exists before
            // this loop can add to it.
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
                        // Disposing the socket makes the pending receive throw, which is how the
                        // loop ends.
                        return;
                    }
                    // Recorded before the silent check and before the answer is sent, so a test
                    // can see that a request arrived even if no reply follows.
                    Requests.Add(request.Buffer);
                    if (silent)
                    {
                        continue;
                    }

                    var answer = new byte[48];
                    // 0x1C is binary 00 011 100: no leap warning, version 3, mode 4 (server).
                    answer[0] = 0x1C;
                    // The transmit timestamp starts at byte 40: four bytes of whole seconds, then
                    // four bytes of fraction in units of 1/2^32 second.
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

    private const uint Seconds2024 = 3_913_056_000; // 2024-01-01 00:00:00 UTC since 1900

    [Fact]
    public async Task ARequestToALoopbackServerReadsItsTransmitTime()
    {
        using var server = new FakeSntpServer(Seconds2024, 0x8000_0000);
        using var client = new SntpClient(server.Port);
        client.Request("127.0.0.1");
        await client.LastRequest.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(client.ResponseReceived);
        Assert.Equal(0, client.FailedCount);
        var request = Assert.Single(server.Requests);
        Assert.Equal(SntpClient.RequestPacket(), request);
        // The fraction 0x80000000 is half of 2^32, hence the 500 ms.
        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0, 500, DateTimeKind.Utc), SntpClient.TransmitTimeUtc(client.Answer));
    }

    /// <summary>
    /// The fraction is cut, not rounded: 0xFFFFFFFF stays at .999 instead of moving to the next
    /// second. The last row needs the seconds read as unsigned, and 0 counts as 1900, not as the
    /// start of a later era.
    /// </summary>
    [Theory]
    [InlineData(Seconds2024, 0u, "2024-01-01T00:00:00.000")]
    [InlineData(Seconds2024, 0xFFFF_FFFFu, "2024-01-01T00:00:00.999")]
    [InlineData(0u, 0x4000_0000u, "1900-01-01T00:00:00.250")]
    [InlineData(0xFFFF_FFFFu, 0u, "2036-02-07T06:28:15.000")]
    public void TheTransmitTimeIsReadBigEndianToTheMillisecond(uint seconds, uint fraction, string expected)
    {
        var answer = new byte[48];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(answer.AsSpan(40), seconds);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(answer.AsSpan(44), fraction);
        var time = SntpClient.TransmitTimeUtc(answer);
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.Equal(expected, time.ToString("yyyy-MM-ddTHH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public async Task NoAnswerWithinTheTimeOutCountsAsAFailure()
    {
        using var server = new FakeSntpServer(Seconds2024, 0, silent: true);
        using var client = new SntpClient(server.Port, TimeSpan.FromMilliseconds(200));
        client.Request("127.0.0.1");
        // The 30 seconds only guard against a hang; the client gives up after 200 ms. Awaiting
        // would rethrow a fault, so the time-out has to end as a count and not as an exception.
        await client.LastRequest.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.False(client.ResponseReceived);
        Assert.Equal(1, client.FailedCount);
    }

    [Fact]
    public async Task ClosingTheSocketEndsAWaitingRequestWithoutCountingAFailure()
    {
        using var server = new FakeSntpServer(Seconds2024, 0, silent: true);
        using var client = new SntpClient(server.Port, TimeSpan.FromSeconds(60));
        client.Request("127.0.0.1");
        // Bounded wait until the request is on the wire, then quit.
        for (var i = 0; i < 3000 && server.Requests.IsEmpty; i++)
        {
            await Task.Delay(10);
        }

        client.Close();
        // The client's own time-out is 60 seconds, so finishing within 10 shows that Close ended
        // the wait.
        await client.LastRequest.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.False(client.ResponseReceived);
        Assert.Equal(0, client.FailedCount);
    }
}
