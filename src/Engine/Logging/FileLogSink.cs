namespace Engine.Logging;

/// <summary>
/// Appends every line to a file (normally <c>logs/game.log</c> in the data folder), flushed line by line. Opened with
/// <see cref="StartRun"/>, each run gets a fresh file whose first line is the run's header, and the previous run's file
/// is kept beside it as <c>game.log.1</c> (one generation), so the log never grows without bound.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    /// <summary>The path the previous run's log is kept under.</summary>
    public static string PreviousPath(string path) => path + ".1";

    /// <summary>Moves the last run's log to <see cref="PreviousPath"/> (replacing the one before), then starts
    /// <paramref name="path"/> afresh with <paramref name="header"/> as its first line. A link in its place, dangling
    /// or not, is moved aside like a file, so the log is never written through it.</summary>
    /// <exception cref="IOException">The folder or the file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file cannot be written.</exception>
    public static FileLogSink StartRun(string path, string header)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (File.Exists(path) || new FileInfo(path).LinkTarget is not null)
        {
            File.Move(path, PreviousPath(path), overwrite: true);
        }

        var sink = new FileLogSink(path);
        sink._writer.WriteLine(header);
        return sink;
    }

    /// <summary>Any thread: appends <paramref name="line"/>; lines written at the same time never mix.</summary>
    public void Write(LogLevel level, string line)
    {
        lock (_writer)
        {
            _writer.WriteLine(line);
        }
    }

    public void Dispose() => _writer.Dispose();
}
