namespace Engine.Logging;

/// <summary>Debug and error log of one world: every line goes to each sink as <c>[D] text</c> or <c>[E] text</c>, with
/// the text's control characters escaped (<see cref="LogText"/>), so one call is always one line.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = [];

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Debug(string text) => Write(LogLevel.Debug, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Error(string text, Exception exception) => Write(LogLevel.Error, $"{text}: {exception}");

    private void Write(LogLevel level, string text)
    {
        var line = (level == LogLevel.Debug ? "[D] " : "[E] ") + LogText.Escape(text);
        foreach (var sink in _sinks)
        {
            sink.Write(level, line);
        }
    }
}
