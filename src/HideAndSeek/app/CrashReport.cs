using Engine.Logging;

namespace HideAndSeek.App;

/// <summary>
/// What the game does with an error nothing handled, on any thread: one [E] line and the stack go to the log file, the
/// player reads one line on standard error saying where that file is, and the process ends with code 1. Nothing is saved
/// on the way out: the record on the disk stays the last one saved whole. Without a log file the [E] line and the stack go
/// to standard error instead.
/// </summary>
public sealed class CrashReport : IDisposable
{
    /// <summary>The exit code of a run that ended on an error nothing handled.</summary>
    public const int ExitCode = 1;

    private readonly FileLogSink? _log;
    private readonly string _logPath;
    private readonly Lock _gate = new();
    private bool _reported;

    private CrashReport(FileLogSink? log, string logPath)
    {
        _log = log;
        _logPath = Path.GetFullPath(logPath);
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>Reports errors that end a thread other than the main one from now on, until disposed; the main thread's
    /// caller hands its own to <see cref="Report"/>.</summary>
    public static CrashReport Install(FileLogSink? log, string logPath) => new(log, logPath);

    /// <summary>Writes the report of <paramref name="error"/> once (a second error adds nothing) and returns the exit
    /// code.</summary>
    public int Report(Exception error)
    {
        // A second thread failing meanwhile waits here until the first report is whole, then adds nothing.
        lock (_gate)
        {
            if (_reported)
            {
                return ExitCode;
            }

            _reported = true;
            var lines = Lines(error);
            if (WrittenToLog(lines))
            {
                Console.Error.WriteLine($"HideAndSeek: the game stopped on an unexpected error; what happened is written in {_logPath}");
                return ExitCode;
            }

            foreach (var line in lines)
            {
                Console.Error.WriteLine(line);
            }

            return ExitCode;
        }
    }

    public void Dispose() => AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;

    /// <summary>The [E] line naming the error, then the stack as .NET prints it (inner errors included), one line each.</summary>
    internal static IReadOnlyList<string> Lines(Exception error)
    {
        var named = error is AggregateException { InnerExceptions.Count: 1 } or System.Reflection.TargetInvocationException && error.InnerException is { } inner
            ? inner
            : error;
        var lines = new List<string> { $"[E] The game stopped on an unexpected error: {named.GetType().FullName}: {OneLine(named.Message)}" };
        lines.AddRange(error.ToString().ReplaceLineEndings("\n").Split('\n').Skip(1).Where(line => line.Length > 0));
        return lines;
    }

    private static string OneLine(string text) => string.Concat(text.Select(c => char.IsControl(c) ? ' ' : c));

    // A log that cannot take the report (a full disk, say) leaves it to standard error.
    private bool WrittenToLog(IReadOnlyList<string> lines)
    {
        if (_log is null)
        {
            return false;
        }

        try
        {
            foreach (var line in lines)
            {
                _log.Write(LogLevel.Error, line);
            }

            return true;
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            return false;
        }
    }

    // The runtime would print the error itself and end the process with a signal; the report and code 1 come instead.
    private void OnUnhandled(object sender, UnhandledExceptionEventArgs args)
    {
        Report(args.ExceptionObject as Exception ?? new InvalidOperationException($"A thread ended on {args.ExceptionObject}"));
        Environment.Exit(ExitCode);
    }
}
