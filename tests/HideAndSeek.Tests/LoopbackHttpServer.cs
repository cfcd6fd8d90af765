using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace HideAndSeek.Tests;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for one test: it answers every request with one canned reply, or accepts and
/// never answers. It only listens on the loopback address, closes each connection after its reply and stops when
/// disposed, or by itself after a minute.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromMinutes(1));
    private readonly ConcurrentBag<TcpClient> _connections = [];
    private readonly Reply? _reply;

    /// <summary>Serves <paramref name="reply"/>; null accepts connections and never answers.</summary>
    public LoopbackHttpServer(Reply? reply)
    {
        _reply = reply;
        _listener.Start();
        _ = Task.Run(AcceptLoopAsync);
    }

    public Uri BaseAddress => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");

    /// <summary>Request lines received so far, such as "GET /path?query HTTP/1.1".</summary>
    public ConcurrentQueue<string> RequestLines { get; } = new();

    /// <summary>A loopback address on which nothing listens, so connecting is refused.</summary>
    public static Uri RefusingAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return new Uri($"http://127.0.0.1:{port}/");
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        foreach (var connection in _connections)
        {
            connection.Dispose();
        }

        _stop.Dispose();
    }

    private async Task AcceptLoopAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _connections.Add(client);
                _ = Task.Run(() => ServeAsync(client));
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            RequestLines.Enqueue(await ReadRequestLineAsync(stream));
            if (_reply == Reply.Hangup)
            {
                return;
            }

            if (_reply is null)
            {
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }

            await _reply.WriteAsync(stream, _stop.Token);
            client.Client.Shutdown(SocketShutdown.Send);
        }
        catch (Exception ex) when (ex is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
            // The client went away (a capped body read) or the server stopped.
        }
        finally
        {
            client.Dispose();
        }
    }

    private async Task<string> ReadRequestLineAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (head.Length < 16 * 1024 && !head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0)
            {
                break;
            }

            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        var text = head.ToString();
        var end = text.IndexOf("\r\n", StringComparison.Ordinal);
        return end < 0 ? text : text[..end];
    }

    /// <summary>A canned answer: status, body, and whether to announce the body's length (else it ends at close).</summary>
    internal sealed record Reply(int Status, string Reason, byte[] Body, bool SendLength = true, string? Location = null)
    {
        public static Reply Json(string body, int status = 200, string reason = "OK") => new(status, reason, Encoding.UTF8.GetBytes(body));

        /// <summary>Closes the connection without answering.</summary>
        public static readonly Reply Hangup = new(0, "", []);

        public static Reply Redirect(string location) => new(302, "Found", [], Location: location);

        public async Task WriteAsync(NetworkStream stream, CancellationToken token)
        {
            var head = new StringBuilder($"HTTP/1.1 {Status} {Reason}\r\nContent-Type: application/json\r\nConnection: close\r\n");
            if (Location is not null)
            {
                head.Append($"Location: {Location}\r\n");
            }

            if (SendLength)
            {
                head.Append($"Content-Length: {Body.Length}\r\n");
            }

            head.Append("\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), token);
            for (var offset = 0; offset < Body.Length; offset += 16 * 1024)
            {
                await stream.WriteAsync(Body.AsMemory(offset, Math.Min(16 * 1024, Body.Length - offset)), token);
            }
        }
    }
}
