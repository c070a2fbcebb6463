/*
 * Serves canned HTTP answers to tests over a real loopback socket. The constructor starts
 * listening and launches the accept loop, which hands each connection to its own task. That task
 * reads one request, records it, asks the handler for a reply and writes it before closing.
 * Recorded requests are shared between these tasks and the test, so access to them is locked.
 * Disposal ends the accept loop but does not wait for connections still being served.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Mewtrail.Platform.Tests;

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 for fake providers: one request per connection.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers running side by side do not collide;
    /// BaseUrl reports the port chosen.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<HttpRequestSeen, HttpReply> _handler;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<HttpRequestSeen> _seen = [];

    public LoopbackHttpServer(Func<HttpRequestSeen, HttpReply> handler)
    {
        _handler = handler;
        // The listener must be started before BaseUrl is read, as the real port is known only
        // then.
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public IReadOnlyList<HttpRequestSeen> Seen
    {
        get
        {
            lock (_seen)
            {
                // Returns a copy, so a test can go through it while other requests are still being
                // added.
                return [.. _seen];
            }
        }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                // Cancelling the token or stopping the listener makes this throw, which is how the
                // loop normally ends.
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var buffer = new List<byte>();
            var chunk = new byte[4096];
            int headerEnd;
            // The header may arrive in several reads and its closing blank line may be split
            // between two, so the whole buffer is searched again each time.
            while ((headerEnd = IndexOf(buffer, "\r\n\r\n"u8.ToArray())) < 0)
            {
                var n = await stream.ReadAsync(chunk);
                if (n == 0)
                {
                    return;
                }

                buffer.AddRange(chunk.AsSpan(0, n).ToArray());
            }
            var head = Encoding.ASCII.GetString(buffer.GetRange(0, headerEnd).ToArray());
            var lines = head.Split("\r\n");
            var start = lines[0].Split(' ');
            // Without a Content-Length header this gives 0, so the body is taken as empty.
            var length = lines.Skip(1).Select(l => l.Split(':', 2))
                .Where(p => p.Length == 2 && p[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
                .Select(p => int.Parse(p[1].Trim())).FirstOrDefault();
            // The 4 is the length of the blank-line marker: with headerEnd 50 and length 10,
            // reading goes on until 64 bytes are there.
            while (buffer.Count < headerEnd + 4 + length)
            {
                var n = await stream.ReadAsync(chunk);
                if (n == 0)
                {
                    break;
                }

                buffer.AddRange(chunk.AsSpan(0, n).ToArray());
            }
            var body = Encoding.UTF8.GetString(buffer.Skip(headerEnd + 4).Take(length).ToArray());
            var request = new HttpRequestSeen(start[0], start[1], body);
            lock (_seen)
            {
                // Recorded before the handler runs, so a request whose handler throws is still
                // seen.
                _seen.Add(request);
            }

            var reply = _handler(request);
            // Content-Length counts bytes, not characters, so the body is encoded before the
            // header is built.
            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            var header = $"HTTP/1.1 {reply.Status} X\r\nContent-Type: {reply.ContentType}\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(header));
            await stream.WriteAsync(bytes);
        }
    }

    private static int IndexOf(List<byte> haystack, byte[] needle)
    {
        for (var i = 0; i + needle.Length <= haystack.Count; i++)
        {
            var match = true;
            for (var j = 0; j < needle.Length && match; j++)
            {
                match = haystack[i + j] == needle[j];
            }

            if (match)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Plus signs become spaces before unescaping, so an escaped plus survives: "a=1%2B2&amp;b=x+y"
    /// gives "1+2" and "x y". A name without "=" gets an empty value, and a repeated name throws.
    /// </summary>
    public static Dictionary<string, string> ParseForm(string text) =>
        text.Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=', 2))
            .ToDictionary(p => Uri.UnescapeDataString(p[0].Replace('+', ' ')),
                p => p.Length > 1 ? Uri.UnescapeDataString(p[1].Replace('+', ' ')) : "");

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
