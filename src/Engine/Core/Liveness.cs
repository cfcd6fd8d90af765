namespace Engine.Core;

/// <summary>
/// The engine-null test: a reference that is null, or names an object or component that was destroyed, counts as missing.
/// </summary>
public static class Liveness
{
    public static bool IsAlive(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool IsAlive(this Component? component) => component is not null && !component.IsDestroyed;
}
