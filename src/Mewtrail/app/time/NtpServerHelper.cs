using System.Buffers.Binary;
using System.Collections;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// An SNTP client that synchronises in the background (the game's only thread of its own). Nothing in the
/// game reads its time. Lives across scene loads.
/// </summary>
public class NtpServerHelper : Component
{
    public DateTime _ntpDate;
    public double _responseReceivedTime;
    public byte[] _receivedNtpData = new byte[48];
    public Socket? _socket;
    public Thread? _syncThread;
    public Routine? _responseRoutine;
    private volatile bool _responseReceived;
    public string[] ntpServers = [];
    public int requestTimeout = 3;
    public int requestLimit = 5;
    public int failedCount;
    public string? _server;

    public static NtpServerHelper? Instance;

    /// <summary>Whether the device reports internet reachability; tests switch it off.</summary>
    public static Func<bool> Reachable { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    public bool DateSynchronized { get; private set; }

    public DateTime Now => DateSynchronized ? _ntpDate.AddSeconds(Time.RealtimeSinceStartup - _responseReceivedTime) : DeviceClock.Now;

    public DateTime GetCurrentDateTime() => Now;

    public bool ConnectionEnabled() => Reachable();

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
            Synchronize();
        }
    }

    public void Synchronize()
    {
        DateSynchronized = false;
        failedCount = 0;
        StartRoutine(SyncLoop());
    }

    private IEnumerator SyncLoop()
    {
        while (failedCount < requestLimit && !DateSynchronized)
        {
            if (ConnectionEnabled())
            {
                Request();
            }
            yield return new WaitForSeconds(requestTimeout);
        }
    }

    private void Request()
    {
        CloseRequest();
        _responseReceived = false;
        _server = ntpServers.GetRandom();
        var server = _server;
        _syncThread = new Thread(() => Exchange(server)) { IsBackground = true, Name = "SNTP" };
        _syncThread.Start();
        _responseRoutine = StartRoutine(WaitForResponse());
    }

    // Runs on the request thread.
    private void Exchange(string? server)
    {
        var data = new byte[48];
        data[0] = 0x1B; // leap indicator 0, version 3, mode 3 (client)
        Socket? socket = null;
        try
        {
            var address = Dns.GetHostAddresses(server ?? "")[0];
            socket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp)
            {
                ReceiveTimeout = requestTimeout * 1000,
            };
            _socket = socket;
            socket.Connect(new IPEndPoint(address, 123));
            socket.Send(data);
            socket.Receive(data);
            _receivedNtpData = data;
            _responseReceived = true; // volatile: the data above is visible before the flag
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or ArgumentException or IndexOutOfRangeException)
        {
            // an unresolvable name counts too, so the limit still ends the attempts
            Interlocked.Increment(ref failedCount);
        }
        finally
        {
            socket?.Close();
        }
    }

    private IEnumerator WaitForResponse()
    {
        while (!_responseReceived)
        {
            yield return null;
        }
        _responseReceivedTime = Time.RealtimeSinceStartup;
        _ntpDate = ReadTransmitTime(_receivedNtpData);
        DateSynchronized = true;
    }

    /// <summary>The answer's transmit time (bytes 40-47, seconds and fraction since 1900, big-endian) as local time.</summary>
    public static DateTime ReadTransmitTime(ReadOnlySpan<byte> answer)
    {
        ulong whole = BinaryPrimitives.ReadUInt32BigEndian(answer[40..]);
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(answer[44..]);
        var milliseconds = whole * 1000 + ((fraction * 1000) >> 32);
        return new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMilliseconds(milliseconds).ToLocalTime();
    }

    // A new request replaces the old one: its socket is closed, which ends its thread.
    private void CloseRequest()
    {
        _socket?.Close();
        _socket = null;
        StopRoutine(_responseRoutine);
        _responseRoutine = null;
    }

    protected override void OnApplicationQuit() => CloseRequest();

    protected override void OnDestroy() => CloseRequest();
}
