using System.Net.Sockets;

namespace Engine.Networking;

/// <summary>
/// The HTTP client the hosts hand to <see cref="HttpService.Transport"/>: it follows no redirect itself (the service
/// checks every hop), uses no proxy, and sends each request once. The system's handler would send a GET again, up to
/// three times, on a new connection when a server closes one without answering; here a request gets one connection, and
/// a second one for the same request is refused, so one start makes one request.
/// </summary>
public static class HttpTransport
{
    private static readonly HttpRequestOptionsKey<bool> Connected = new("HideAndSeek.Connected");

    /// <summary>A new client with no time-out of its own (each request brings one).</summary>
    public static HttpClient Create() => new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseProxy = false,
        ConnectCallback = ConnectOnceAsync,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private static async ValueTask<Stream> ConnectOnceAsync(SocketsHttpConnectionContext context, CancellationToken token)
    {
        var options = context.InitialRequestMessage.Options;
        if (options.TryGetValue(Connected, out var connected) && connected)
        {
            throw new IOException("the server closed the connection without answering; the request is not sent again");
        }

        options.Set(Connected, true);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, token).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
