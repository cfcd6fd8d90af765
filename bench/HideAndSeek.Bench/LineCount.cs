using Engine.Logging;

namespace HideAndSeek.Bench;

/// <summary>Counts the log's lines, so a frame that logged can be told from one that did not.</summary>
internal sealed class LineCount : ILogSink
{
    public int Count { get; private set; }

    public void Write(LogLevel level, string line) => Count++;
}
