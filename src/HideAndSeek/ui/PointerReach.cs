using Engine.Core;
using Engine.UI;

namespace HideAndSeek.UIFramework;

/// <summary>
/// Whether a pointer could press a control at this moment: the control is shown and is what a press on its centre
/// would hit (itself or one of its parts), not a panel of a higher layer or an advertisement covering it. Keys and pad
/// buttons press a control only then, like a finger.
/// </summary>
public static class PointerReach
{
    public static bool CanPress(SceneObject? control)
    {
        if (control is null || !control.ActiveInHierarchy || control.GetComponent<UiRect>() is not { } rect)
        {
            return false;
        }

        for (var hit = World.Current.Ui.HitTest(rect.ScreenCenter); hit is not null; hit = hit.Parent)
        {
            if (ReferenceEquals(hit, control))
            {
                return true;
            }
        }

        return false;
    }
}
