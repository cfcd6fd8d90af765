using Engine.Core;

namespace Engine.Logging;

/// <summary>The current world's log, for code that has no world at hand.</summary>
public static class Log
{
    public static void Debug(string text) => World.Current.Log.Debug(text);

    public static void Error(string text) => World.Current.Log.Error(text);

    public static void Error(string text, Exception exception) => World.Current.Log.Error(text, exception);
}
