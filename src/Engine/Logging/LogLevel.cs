/*
 * Tells sinks a line's severity; Logger writes non-Debug levels as [E].
 */
namespace Engine.Logging;

public enum LogLevel
{
    Debug,
    Error,
}
