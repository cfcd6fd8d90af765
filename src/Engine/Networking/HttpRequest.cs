namespace Engine.Networking;

/// <summary>
/// One GET request made by <see cref="HttpService.Get"/>. It runs off the main thread; its completion is handed to the
/// world's main-thread queue, so <see cref="IsDone"/> and <see cref="Result"/> change only at the start of a frame.
/// Dispose it when done with it: an open request is abandoned, and its answer is dropped.
/// </summary>
public sealed class HttpRequest : IDisposable
{
    private readonly Lock _gate = new();
    private CancellationTokenSource? _cancel;
    private bool _disposed;

    internal HttpRequest()
    {
    }

    public bool IsDone { get; private set; }

    /// <summary>Set once <see cref="IsDone"/> is true.</summary>
    public HttpResult? Result { get; private set; }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _cancel?.Cancel();
        }
    }

    /// <summary>Ties a time-out source to this request; false when the request was already abandoned.</summary>
    internal bool TryAttach(CancellationTokenSource cancel)
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return false;
            }

            _cancel = cancel;
            return true;
        }
    }

    /// <summary>Unties the time-out source before it is disposed; true when the request was abandoned meanwhile.</summary>
    internal bool Detach()
    {
        lock (_gate)
        {
            _cancel = null;
            return _disposed;
        }
    }

    /// <summary>Main thread: records the outcome unless the request was abandoned.</summary>
    internal void Complete(HttpResult result)
    {
        if (_disposed)
        {
            return;
        }

        Result = result;
        IsDone = true;
    }
}
