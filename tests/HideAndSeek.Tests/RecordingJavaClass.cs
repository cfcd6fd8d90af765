using Engine.Bridge;

namespace HideAndSeek.Tests;

/// <summary>A Java class that only remembers the static calls made on it.</summary>
internal sealed class RecordingJavaClass : IJavaClass
{
    public List<(string Method, string[] Args)> Calls { get; } = [];

    public int Count(string method) => Calls.Count(c => c.Method == method);

    public void CallStatic(string methodName, IReadOnlyList<string> args) => Calls.Add((methodName, [.. args]));
}
