using System.Runtime.ExceptionServices;

namespace Engine.Raylib.Scene;

/// <summary>
/// One job at a time on a thread of its own, for CPU work of a frame that can run while the main thread is inside the
/// driver: <see cref="Start"/> hands the job over, <see cref="Finish"/> waits for it and throws here what it threw
/// there. Between the two the caller must not touch what the job reads or writes; the hand-over and the wait are
/// memory barriers, so each side sees everything the other wrote before it. Nothing is allocated per job.
/// </summary>
internal sealed class FrameWorker : IDisposable
{
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _go = new(false, spinCount: 0);
    private readonly ManualResetEventSlim _done = new(false);
    private Action? _job;
    private ExceptionDispatchInfo? _failure;
    private bool _running;
    private bool _stopping;

    public FrameWorker(string name)
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>Runs <paramref name="job"/> on the worker; the last job must have been finished.</summary>
    public void Start(Action job)
    {
        if (_running)
        {
            throw new InvalidOperationException("The last job was not finished");
        }

        _running = true;
        _job = job;
        _done.Reset();
        _go.Set();
    }

    /// <summary>Waits for the job <see cref="Start"/> handed over, and rethrows what it threw.</summary>
    public void Finish()
    {
        if (!_running)
        {
            return;
        }

        _done.Wait();
        _running = false;
        if (_failure is { } failure)
        {
            _failure = null;
            failure.Throw();
        }
    }

    public void Dispose()
    {
        if (_running)
        {
            _done.Wait();
            _running = false;
        }

        _stopping = true;
        _go.Set();
        _thread.Join();
        _go.Dispose();
        _done.Dispose();
    }

    private void Loop()
    {
        while (true)
        {
            _go.Wait();
            _go.Reset();
            if (_stopping)
            {
                return;
            }

            try
            {
                _job!();
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }

            _job = null;
            _done.Set();
        }
    }
}
