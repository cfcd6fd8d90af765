namespace Engine.Logging;

/// <summary>Receives every log line, already formatted as <c>[D] text</c> or <c>[E] text</c>.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}
