namespace Engine.Logging;

/// <summary>Keeps every line in memory, for tests that check what was logged.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public IEnumerable<string> Errors => _lines.Where(l => l.StartsWith("[E] ", StringComparison.Ordinal)).Select(l => l[4..]);

    public IEnumerable<string> Debugs => _lines.Where(l => l.StartsWith("[D] ", StringComparison.Ordinal)).Select(l => l[4..]);

    public void Write(LogLevel level, string line) => _lines.Add(line);

    public void Clear() => _lines.Clear();
}
