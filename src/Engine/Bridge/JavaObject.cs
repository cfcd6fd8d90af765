using Engine.Core;

namespace Engine.Bridge;

/// <summary>
/// An object of a Java class, made through the bridge of the current world. Static calls on it go to the class's
/// implementation registered with that bridge; a call on a class that has none is logged as an error and does nothing.
/// </summary>
public sealed class JavaObject
{
    private readonly JavaBridge _bridge;

    /// <summary>Makes an object of <paramref name="className"/> with its no-argument constructor.</summary>
    public JavaObject(string className)
    {
        ArgumentNullException.ThrowIfNull(className);
        ClassName = className;
        _bridge = World.Current.Java;
    }

    public string ClassName { get; }

    /// <summary>Calls the static method <paramref name="methodName"/> of the class with text arguments.</summary>
    public void CallStatic(string methodName, params string[] args) => _bridge.Call(ClassName, methodName, args);
}
