namespace Engine.Bridge;

/// <summary>The static methods of one Java class as the desktop build provides them, registered with
/// <see cref="JavaBridge.Register"/>. Calls arrive on the main thread.</summary>
public interface IJavaClass
{
    /// <summary>Runs the static method <paramref name="methodName"/> with text arguments; returns nothing.</summary>
    void CallStatic(string methodName, IReadOnlyList<string> args);
}
