namespace Engine.Bridge;

/// <summary>
/// Marks a parameterless instance method of a behaviour as reachable by <see cref="JavaBridge.SendCallback"/>.
/// Methods without it (and methods with parameters) cannot be reached by a callback, whatever their name.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true, AllowMultiple = false)]
public sealed class JavaCallbackAttribute : Attribute
{
}
