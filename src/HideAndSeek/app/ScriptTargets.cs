using System.Numerics;
using Engine.Automation;
using Engine.Core;
using Engine.UI;
using HideAndSeek.App.Desktop;
using HideAndSeek.UIFramework;

namespace HideAndSeek.App;

/// <summary>
/// Resolves automation paths: a panel's name followed by a child path ("UIMain/StartGameBtn", or just "UIMain" for the
/// panel itself), or "Ads/" and an element of the advertising overlay ("Ads/Close"). The element must exist, be shown,
/// and have a rectangle on screen whose centre no clipping view (a scrolled list) hides.
/// </summary>
public sealed class ScriptTargets : IUiTargetResolver
{
    public bool TryResolve(string path, out Vector2 screenPoint, out string error)
    {
        screenPoint = default;
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var head = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? "" : path[(slash + 1)..];
        if (head == AdOverlay.ObjectName)
        {
            return Resolve(SceneObject.Find(AdOverlay.ObjectName)?.FindChild("Screen/" + rest), path, out screenPoint, out error);
        }

        if (head.Length == 0 || char.IsAsciiDigit(head[0]) || !Enum.TryParse<UIPanel>(head, out var panel) || !Enum.IsDefined(panel))
        {
            error = $"no panel named {head}";
            return false;
        }

        if (UIManager.Instance.OpenPanel(panel) is not { } open || !open.IsAlive())
        {
            error = $"panel {head} is not open";
            return false;
        }

        return Resolve(rest.Length == 0 ? open.Owner : open.Owner.FindChild(rest), path, out screenPoint, out error);
    }

    private static bool Resolve(SceneObject? element, string path, out Vector2 screenPoint, out string error)
    {
        screenPoint = default;
        if (element is null)
        {
            error = $"no UI element {path}";
            return false;
        }

        if (!element.ActiveInHierarchy)
        {
            error = $"UI element {path} is not shown";
            return false;
        }

        if (element.GetComponent<UiRect>() is not { } rect)
        {
            error = $"UI element {path} has no rectangle";
            return false;
        }

        World.Current.Ui.LayoutNow();
        screenPoint = rect.ScreenCenter;
        for (var view = element.Parent; view is not null; view = view.Parent)
        {
            if (view.GetComponent<UiClip>() is not null && view.GetComponent<UiRect>() is { } clip && !clip.Contains(screenPoint))
            {
                error = $"UI element {path} is not shown: it is scrolled out of {view.Name}";
                return false;
            }
        }

        error = "";
        return true;
    }
}
