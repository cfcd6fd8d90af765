using System.Numerics;

namespace Engine.Automation;

/// <summary>Finds the screen point of a visible UI element named by a script path (the game decides what paths mean).</summary>
public interface IUiTargetResolver
{
    /// <summary>The centre of the element at <paramref name="path"/> in screen pixels (origin bottom left), or false with
    /// the reason in <paramref name="error"/> (no such element, or not visible).</summary>
    bool TryResolve(string path, out Vector2 screenPoint, out string error);
}
