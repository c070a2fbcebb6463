/*
 * Keeps a clock that runs from an SNTP answer once one has arrived and from the device clock until
 * then. Start calls Synchronize on the instance that holds the singleton, and SyncLoop then sends
 * a Request per pass, with requestTimeout seconds between passes. WaitForResponse polls the shared
 * client once a frame and stores its answer. DateSynchronized links the two routines: the waiter
 * sets it and the loop ends on it.
 */
using System.Collections;
using Mewtrail.Engine;
using Mewtrail.Platform.Device;

namespace Mewtrail;

/// <summary>
/// Synchronises with an SNTP server in the background (the request runs on the client's own thread).
/// Nothing in the game reads its time. Lives across scene loads.
/// </summary>
public class NtpServerHelper : Component
{
    public DateTime _ntpDate;
    /// <summary>
    /// Real time at which the answer was noticed; Now adds what has passed since. Noticed at 12 s
    /// and read at 20 s, it gives _ntpDate plus 8 s.
    /// </summary>
    public double _responseReceivedTime;
    public byte[] _receivedNtpData = new byte[48];
    public SntpClient? _client;
    public Routine? _responseRoutine;
    public string[] ntpServers = [];
    public int requestTimeout = 3;
    public int requestLimit = 5;
    public int failedCount;
    public string? _server;

    // failures of earlier runs of the client, which counts for its whole life
    private int _failedBefore;

    public static NtpServerHelper? Instance => SceneSingleton.Get<NtpServerHelper>();

    public bool DateSynchronized { get; private set; }

    public DateTime Now => DateSynchronized ? _ntpDate.AddSeconds(Time.RealtimeSinceStartup - _responseReceivedTime) : DeviceClock.Now;

    public DateTime GetCurrentDateTime() => Now;

    public bool ConnectionEnabled() => GameServices.Current.Reachability.Status != NetworkReachability.NotReachable;

    protected override void Awake() => SceneSingleton.Claim(this);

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
        // The client is kept between runs and its count goes on, so the start value is subtracted
        // later: 5 here and 7 in the loop means 2 failures in this run.
        _failedBefore = _client?.FailedCount ?? 0;
        failedCount = 0;
        // Ends the loop and the waiter of an earlier run, which would otherwise send requests
        // beside the new ones.
        StopAllRoutines();
        StartRoutine(SyncLoop());
    }

    private IEnumerator SyncLoop()
    {
        // Request relies on this check: it picks from ntpServers and calls NetworkTime without
        // testing either.
        if (ntpServers.Length == 0 || GameServices.Current.NetworkTime == null)
        {
            yield break;
        }
        while (true)
        {
            failedCount = (_client?.FailedCount ?? 0) - _failedBefore;
            if (failedCount >= requestLimit || DateSynchronized)
            {
                yield break;
            }
            if (ConnectionEnabled())
            {
                Request();
            }
            yield return new WaitForSeconds(requestTimeout);
        }
    }

    private void Request()
    {
        StopRoutine(_responseRoutine);
        _server = ntpServers.GetRandom()!;
        // Created at the first request and then reused, so a later change of requestTimeout alters
        // the loop's wait but not the client's timeout.
        _client ??= GameServices.Current.NetworkTime!(TimeSpan.FromSeconds(requestTimeout));
        _client.Request(_server);
        _responseRoutine = StartRoutine(WaitForResponse(_client));
    }

    private IEnumerator WaitForResponse(SntpClient client)
    {
        while (!client.ResponseReceived)
        {
            yield return null;
        }
        _receivedNtpData = client.Answer!;
        _responseReceivedTime = Time.RealtimeSinceStartup;
        _ntpDate = DeviceClock.ToLocal(SntpClient.TransmitTimeUtc(_receivedNtpData));
        DateSynchronized = true;
    }

    protected override void OnApplicationQuit() => _client?.Close();

    protected override void OnDestroy() => _client?.Close();
}
