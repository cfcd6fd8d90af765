namespace TestSupport;

/// <summary>An HTTP handler that never answers; tells when the request was sent and when it was cancelled.</summary>
internal sealed class HangingHandler : HttpMessageHandler
{
    public ManualResetEventSlim Started { get; } = new();

    public ManualResetEventSlim Cancelled { get; } = new();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Started.Set();
        try
        {
            await Task.Delay(Timeout.Infinite, cancellationToken);
        }
        finally
        {
            Cancelled.Set();
        }

        throw new InvalidOperationException("unreachable");
    }
}
