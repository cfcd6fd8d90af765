using System.Reflection;
using Engine.Core;
using Engine.Logging;
using Engine.Scenes;

namespace Engine.Bridge;

/// <summary>
/// The desktop stand-in of a Java bridge. Java classes are implementations registered by class name; static calls on
/// them are logged and forwarded. Callbacks go the other way: a class names a scene object and a method, the call is
/// queued to the main thread and, at the start of a later frame, runs that method on every behaviour of the first
/// active object of that name that declares it with <see cref="JavaCallbackAttribute"/>.
/// </summary>
public sealed class JavaBridge
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Dictionary<string, IJavaClass> _classes = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Dictionary<string, MethodInfo>> _callbacksByType = [];
    private readonly MainThreadQueue _queue;
    private readonly SceneManager _scenes;
    private readonly Logger _log;
    private readonly FailurePolicy _failures;

    internal JavaBridge(MainThreadQueue queue, SceneManager scenes, Logger log, FailurePolicy failures)
    {
        _queue = queue;
        _scenes = scenes;
        _log = log;
        _failures = failures;
    }

    /// <summary>Registers (or replaces) the implementation of a Java class.</summary>
    public void Register(string className, IJavaClass implementation) => _classes[className] = implementation;

    /// <summary>Any thread: delivers <paramref name="methodName"/> to the object named <paramref name="objectName"/> at
    /// the start of a later frame. An object that is missing, or declares no such callback, gets nothing and one error
    /// line is logged.</summary>
    public void SendCallback(string objectName, string methodName) => _queue.Post(() => Deliver(objectName, methodName));

    internal void Call(string className, string methodName, string[] args)
    {
        var call = $"{className}.{methodName}({string.Join(", ", args.Select(static a => $"\"{a}\""))})";
        if (!_classes.TryGetValue(className, out var implementation))
        {
            _log.Error($"Java call {call} not made: no class {className}");
            return;
        }

        _log.Debug($"Java call {call}");
        implementation.CallStatic(methodName, args);
    }

    private void Deliver(string objectName, string methodName)
    {
        _log.Debug($"Java callback {objectName}.{methodName}");
        var receiver = _scenes.FindActive(objectName);
        if (receiver is null)
        {
            _log.Error($"Java callback {objectName}.{methodName} not delivered: no active object named {objectName}");
            return;
        }

        var delivered = false;
        // A callback may add or remove components; walk a snapshot.
        foreach (var component in receiver.Components.ToArray())
        {
            if (component is not Behaviour behaviour || behaviour.IsDestroyed ||
                !CallbacksOf(behaviour.GetType()).TryGetValue(methodName, out var method))
            {
                continue;
            }

            delivered = true;
            try
            {
                method.Invoke(behaviour, BindingFlags.DoNotWrapExceptions, binder: null, parameters: null, culture: null);
            }
            catch (Exception ex) when (_failures.Contain)
            {
                _log.Error($"Java callback {objectName}.{methodName} failed", ex);
            }
        }

        if (!delivered)
        {
            _log.Error($"Java callback {objectName}.{methodName} not delivered: {objectName} declares no such callback");
        }
    }

    private Dictionary<string, MethodInfo> CallbacksOf(Type type)
    {
        if (_callbacksByType.TryGetValue(type, out var callbacks))
        {
            return callbacks;
        }

        callbacks = new Dictionary<string, MethodInfo>(StringComparer.Ordinal);
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var method in t.GetMethods(InstanceMethods | BindingFlags.DeclaredOnly))
            {
                if (method.IsDefined(typeof(JavaCallbackAttribute), inherit: false) && method.GetParameters().Length == 0 &&
                    !method.ContainsGenericParameters)
                {
                    callbacks.TryAdd(method.Name, method);
                }
            }
        }

        _callbacksByType[type] = callbacks;
        return callbacks;
    }
}
