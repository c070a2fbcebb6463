using System.Net;
using System.Net.Sockets;

namespace Mewtrail.Platform.Device;

/// <summary>
/// An SNTP client whose request runs on a background thread: resolve the server, send the 48-byte client
/// packet to its UDP port, wait for the answer with a time-out. The game polls <see cref="ResponseReceived"/>
/// each frame. A new request, <see cref="Close"/> or <see cref="Dispose"/> closes the socket, which ends the
/// thread at once.
/// </summary>
public sealed class SntpClient : IDisposable
{
    public const int DefaultPort = 123;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);
    private static readonly DateTime Epoch1900 = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly Lock _lock = new();
    private Socket? _socket;
    private int _generation;
    private byte[]? _answer;
    private volatile bool _received;
    private int _failed;

    public SntpClient(int port = DefaultPort, TimeSpan? timeout = null)
    {
        Port = port;
        Timeout = timeout ?? DefaultTimeout;
    }

    public int Port { get; }
    public TimeSpan Timeout { get; }

    /// <summary>The current request has stored its answer (written after <see cref="Answer"/>).</summary>
    public bool ResponseReceived => _received;

    /// <summary>The server's 48-byte answer, once <see cref="ResponseReceived"/>.</summary>
    public byte[]? Answer => _received ? Volatile.Read(ref _answer) : null;

    /// <summary>Requests that failed: unresolvable name, socket error or time-out.</summary>
    public int FailedCount => Volatile.Read(ref _failed);

    /// <summary>The request thread of the latest request, for waiting in tests and on quit.</summary>
    internal Task LastRequest { get; private set; } = Task.CompletedTask;

    /// <summary>The 48-byte client request: version 3, mode 3 (client), everything else 0.</summary>
    public static byte[] RequestPacket()
    {
        var packet = new byte[48];
        packet[0] = 0x1B;
        return packet;
    }

    /// <summary>The answer's transmit time (bytes 40..47, seconds and fraction since 1900, big-endian) in UTC.</summary>
    public static DateTime TransmitTimeUtc(ReadOnlySpan<byte> answer)
    {
        if (answer.Length < 48)
        {
            throw new ArgumentException("An SNTP answer has 48 bytes.", nameof(answer));
        }

        ulong seconds = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(answer[40..]);
        ulong fraction = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(answer[44..]);
        var milliseconds = seconds * 1000 + (fraction * 1000 >> 32);
        return Epoch1900.AddMilliseconds(milliseconds);
    }

    /// <summary>Starts a request to <paramref name="server"/>, ending any request still under way.</summary>
    public void Request(string server)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(server);
        int generation;
        lock (_lock)
        {
            CloseSocket();
            generation = ++_generation;
            _received = false;
        }
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        LastRequest = done.Task;
        var thread = new Thread(() =>
        {
            try
            {
                Exchange(server, generation);
            }
            finally
            {
                done.SetResult();
            }
        })
        { IsBackground = true, Name = "SNTP request" };
        thread.Start();
    }

    private void Exchange(string server, int generation)
    {
        Socket? socket = null;
        try
        {
            var addresses = Dns.GetHostAddresses(server);
            if (addresses.Length == 0)
            {
                throw new SocketException((int)SocketError.HostNotFound);
            }

            var address = addresses[0];
            socket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp)
            {
                ReceiveTimeout = (int)Timeout.TotalMilliseconds,
            };
            lock (_lock)
            {
                if (generation != _generation)
                {
                    return; // closed or replaced while resolving
                }

                _socket = socket;
            }
            socket.Connect(new IPEndPoint(address, Port));
            var buffer = RequestPacket();
            socket.Send(buffer);
            var length = socket.Receive(buffer);
            if (length < 48)
            {
                throw new SocketException((int)SocketError.MessageSize);
            }

            lock (_lock)
            {
                if (generation != _generation)
                {
                    return;
                }

                Volatile.Write(ref _answer, buffer);
                _received = true;
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            lock (_lock)
            {
                // A socket we closed ourselves is no failure of the server.
                if (generation == _generation)
                {
                    Interlocked.Increment(ref _failed);
                }
            }
        }
        finally
        {
            socket?.Dispose();
        }
    }

    /// <summary>Ends the request under way, if any (the game calls this on quit).</summary>
    public void Close()
    {
        lock (_lock)
        {
            _generation++;
            CloseSocket();
        }
    }

    private void CloseSocket()
    {
        _socket?.Dispose();
        _socket = null;
    }

    public void Dispose() => Close();
}
