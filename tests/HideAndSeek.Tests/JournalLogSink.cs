using Engine.Logging;

namespace HideAndSeek.Tests;

/// <summary>Writes log lines into a shared journal, so a test can check their order against callbacks.</summary>
internal sealed class JournalLogSink(List<string> journal) : ILogSink
{
    public void Write(LogLevel level, string line) => journal.Add(line);
}
