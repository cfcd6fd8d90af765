using System.Collections.Concurrent;

namespace Engine.Core;

/// <summary>
/// Work handed to the main thread (asset and scene completions, HTTP answers, SDK callbacks). Any thread may post;
/// the world runs what was queued before the frame began at the start of that frame, so work posted during a frame
/// always runs in a later frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int Pending => _queue.Count;

    public void Post(Action work) => _queue.Enqueue(work);

    internal void RunQueued(Action<Action> invoke)
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var work); i++)
        {
            invoke(work);
        }
    }
}
