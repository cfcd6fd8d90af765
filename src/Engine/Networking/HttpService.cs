using System.Text;
using Engine.Core;

namespace Engine.Networking;

/// <summary>
/// HTTP GET for game code: the request runs off the main thread and its outcome is posted to the world's main-thread
/// queue, so a frame never waits for the network. Bodies are read up to <see cref="MaxBodyBytes"/>; a longer body is
/// not read on and comes back as missing. Redirects are followed here, at most <see cref="MaxRedirects"/> of them: from
/// a loopback address only to loopback addresses, from anywhere else only to https; every failure names the request.
/// </summary>
public sealed class HttpService
{
    /// <summary>The largest response body read, in bytes (64 KiB).</summary>
    public const int MaxBodyBytes = 64 * 1024;

    /// <summary>The most redirects one request follows; one more counts as a loop.</summary>
    public const int MaxRedirects = 5;

    private readonly MainThreadQueue _queue;

    internal HttpService(MainThreadQueue queue) => _queue = queue;

    /// <summary>
    /// The client requests go through; the host sets it and owns it. Without one the world has no network and requests
    /// stay open until disposed, which keeps worlds made by tests off the network unless a test gives them a client.
    /// Its handler must not follow redirects itself (<see cref="SocketsHttpHandler.AllowAutoRedirect"/> false), so that
    /// every hop is checked here.
    /// </summary>
    public HttpClient? Transport { get; set; }

    /// <summary>The clock the time-outs run on: real time, unless a test gives it one it moves by hand.</summary>
    public TimeProvider TimeoutClock { get; set; } = TimeProvider.System;

    /// <summary>Starts a GET of <paramref name="url"/> (absolute https, or http on a loopback address) that fails with "Request timeout: GET url"
    /// after <paramref name="timeoutSeconds"/> of real time.</summary>
    public HttpRequest Get(string url, float timeoutSeconds)
    {
        var request = new HttpRequest();
        var transport = Transport;
        if (transport is null)
        {
            return request;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || !IsAllowedAddress(address))
        {
            _queue.Post(() => request.Complete(HttpResult.Failed($"Invalid URL: {url}")));
            return request;
        }

        var timeout = TimeSpan.FromSeconds(Math.Max(0f, timeoutSeconds));
        var clock = TimeoutClock;
        _ = Task.Run(() => RunAsync(transport, address, timeout, clock, request));
        return request;
    }

    private async Task RunAsync(HttpClient transport, Uri address, TimeSpan timeout, TimeProvider clock, HttpRequest request)
    {
        using var cancel = new CancellationTokenSource(timeout, clock);
        if (!request.TryAttach(cancel))
        {
            return;
        }

        HttpResult result;
        try
        {
            result = await FetchAsync(transport, address, cancel.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            result = HttpResult.Failed($"Request timeout: GET {address}");
        }
        catch (Exception ex)
        {
            result = HttpResult.Failed($"Request failed: GET {address}: {Reasons(ex)}");
        }

        if (!request.Detach())
        {
            _queue.Post(() => request.Complete(result));
        }
    }

    /// <summary>Whether a request may go to <paramref name="address"/>: https anywhere, plain http only on loopback.</summary>
    public static bool IsAllowedAddress(Uri address) =>
        address.IsAbsoluteUri &&
        (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback));

    private static async Task<HttpResult> FetchAsync(HttpClient transport, Uri start, CancellationToken token)
    {
        var address = start;
        for (var hop = 0; ; hop++)
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, address);
            using var response = await transport.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (!IsRedirect(response) || response.Headers.Location is not { } location)
            {
                return await ReadAsync(start, response, token).ConfigureAwait(false);
            }

            var next = location.IsAbsoluteUri ? location : new Uri(address, location);
            if (start.IsLoopback ? !(IsAllowedAddress(next) && next.IsLoopback) : next.Scheme != Uri.UriSchemeHttps)
            {
                return HttpResult.Failed($"Redirect refused: GET {start} was sent on to {next}, which is not {(start.IsLoopback ? "loopback" : "https")}");
            }

            if (hop == MaxRedirects)
            {
                return HttpResult.Failed($"Redirect loop: GET {start} was redirected more than {MaxRedirects} times");
            }

            address = next;
        }
    }

    private static bool IsRedirect(HttpResponseMessage response) => (int)response.StatusCode is 301 or 302 or 303 or 307 or 308;

    /// <summary>The message of <paramref name="ex"/> and of each exception inside it that says something more, e.g.
    /// "An error occurred while sending the request. (The response ended prematurely.)".</summary>
    private static string Reasons(Exception ex)
    {
        var text = ex.Message;
        for (var inner = ex.InnerException; inner is not null; inner = inner.InnerException)
        {
            if (!text.Contains(inner.Message, StringComparison.Ordinal))
            {
                text += $" ({inner.Message})";
            }
        }

        return text;
    }

    private static async Task<HttpResult> ReadAsync(Uri start, HttpResponseMessage response, CancellationToken token)
    {
        if (!response.IsSuccessStatusCode)
        {
            return HttpResult.Failed($"Request failed: GET {start}: HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd());
        }

        if (response.Content.Headers.ContentLength > MaxBodyBytes)
        {
            return HttpResult.BodyTooLarge();
        }

        var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            // One byte of room beyond the cap tells a body of exactly the cap from a longer one.
            var buffer = new byte[MaxBodyBytes + 1];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), token).ConfigureAwait(false)) > 0)
            {
                length += read;
            }

            if (length > MaxBodyBytes)
            {
                return HttpResult.BodyTooLarge();
            }

            var bytes = buffer.AsSpan(0, length);
            var preamble = Encoding.UTF8.Preamble;
            if (bytes.StartsWith(preamble))
            {
                bytes = bytes[preamble.Length..];
            }

            return HttpResult.Succeeded(Encoding.UTF8.GetString(bytes));
        }
    }
}
