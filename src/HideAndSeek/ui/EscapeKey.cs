using Engine.Core;
using HideAndSeek.Controls;
using HideAndSeek.Core;

namespace HideAndSeek.UIFramework;

/// <summary>
/// Esc acts on the topmost thing a player sees, once per press: whoever asks first with the control Esc stands for
/// (a close or continue button) gets the press, and only while a pointer could press that control. A panel under a
/// dialog or an advertisement therefore never sees Esc, and a dialog closed by Esc does not pass the same press on to
/// the panel it uncovers.
/// </summary>
public sealed class EscapeKey
{
    private static EscapeKey? instance;

    private long takenFrame = -1;

    private EscapeKey()
    {
    }

    public static EscapeKey Instance => instance ?? GameStatics.Keep(ref instance, new EscapeKey(), static () => instance = null);

    /// <summary>True when Esc went down this frame, nobody has taken it yet and a pointer could press
    /// <paramref name="control"/>; the press is then taken.</summary>
    public bool Take(SceneObject? control)
    {
        var world = World.Current;
        if (!ControlsTable.Instance.WentDown(world.Input, ControlAction.Close) || takenFrame == world.Clock.FrameCount || !PointerReach.CanPress(control))
        {
            return false;
        }

        takenFrame = world.Clock.FrameCount;
        return true;
    }
}
