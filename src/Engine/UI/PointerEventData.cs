using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>What a pointer handler is told: positions in screen pixels (origin bottom left, y up) and the camera that
/// took the press (none for screen-space canvases). One instance is reused for every event.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 Delta { get; internal set; }

    /// <summary>Notches the wheel turned this frame, positive away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    public Camera? PressEventCamera { get; internal set; }

    /// <summary>The object that received the pointer-down.</summary>
    public SceneObject? PointerPress { get; internal set; }
}
