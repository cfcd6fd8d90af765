using System.Numerics;
using Engine.Core;
using Engine.Logging;

namespace Engine.UI;

/// <summary>
/// Lays out the world's canvases and routes the pointer to them once per frame, just before the frame callbacks.
/// A press goes to the topmost raycast-target graphic under the pointer and from there up the hierarchy to the first
/// object that handles it: pointer-down (or click) handlers take the press and later its release, drag handlers the moves,
/// and a release over the same click handler clicks it, unless the press became a drag. The wheel goes to the scroll
/// handler under the pointer.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Screen pixels the pointer may move while pressed before a drag handler takes over and the press no longer
    /// clicks.</summary>
    public const float DragThresholdPixels = 10f;

    private readonly List<UiCanvas> _canvases = [];
    private readonly PointerEventData _event = new();
    private readonly World _world;
    private readonly Logger _log;
    private SceneObject? _pressed;
    private SceneObject? _dragTarget;
    private SceneObject? _clickTarget;
    private Vector2 _lastPointer;

    internal UiSystem(World world, Logger log)
    {
        _world = world;
        _log = log;
    }

    /// <summary>Canvases in drawing order.</summary>
    public IReadOnlyList<UiCanvas> Canvases => _canvases;

    /// <summary>The topmost active raycast-target element under a screen point, or null.</summary>
    public SceneObject? HitTest(Vector2 screenPoint)
    {
        SceneObject? hit = null;
        foreach (var canvas in _canvases)
        {
            if (canvas.Owner.ActiveInHierarchy)
            {
                HitTest(canvas.Owner, screenPoint, ref hit);
            }
        }

        return hit;
    }

    internal void Add(UiCanvas canvas)
    {
        var index = _canvases.FindLastIndex(c => c.SortOrder <= canvas.SortOrder);
        _canvases.Insert(index + 1, canvas);
    }

    internal void Remove(UiCanvas canvas) => _canvases.Remove(canvas);

    internal void Update()
    {
        LayoutNow();
        RoutePointer();
    }

    /// <summary>Fits every active canvas to the screen and lays out its elements; the renderer calls it before drawing,
    /// so panels opened during the frame are drawn where they belong.</summary>
    public void LayoutNow()
    {
        foreach (var canvas in _canvases)
        {
            if (canvas.Owner.ActiveInHierarchy)
            {
                canvas.Fit(_world.Screen);
                Layout(canvas.Owner);
            }
        }
    }

    /// <summary>Re-applies anchors of every active element below <paramref name="obj"/>, parents first.</summary>
    internal static void Layout(SceneObject obj)
    {
        for (var i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            if (!child.ActiveSelf)
            {
                continue;
            }

            child.GetComponent<UiRect>()?.Layout();
            child.GetComponent<UiVerticalLayout>()?.Arrange();
            Layout(child);
            child.GetComponent<UiScrollRect>()?.Clamp();
        }
    }

    private static void HitTest(SceneObject obj, Vector2 point, ref SceneObject? hit)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }

        var graphic = obj.GetComponent<UiGraphic>();
        if (graphic is { RaycastTarget: true } && obj.GetComponent<UiRect>() is { } rect && rect.Contains(point))
        {
            hit = obj;
        }

        if (obj.GetComponent<UiClip>() is not null && obj.GetComponent<UiRect>() is { } clip && !clip.Contains(point))
        {
            return;
        }

        for (var i = 0; i < obj.ChildCount; i++)
        {
            HitTest(obj.GetChild(i), point, ref hit);
        }
    }

    private void RoutePointer()
    {
        var input = _world.Input;
        var position = input.PointerPosition;
        _event.Position = position;
        _event.PressEventCamera = null;
        if (input.PointerWentDown)
        {
            var hit = HitTest(position);
            _pressed = FirstHandling<IPointerDownHandler>(hit) ?? FirstHandling<IPointerClickHandler>(hit);
            _dragTarget = FirstHandling<IDragHandler>(hit);
            _clickTarget = FirstHandling<IPointerClickHandler>(hit);
            _event.PressPosition = position;
            _event.Delta = Vector2.Zero;
            _event.PointerPress = _pressed;
            _lastPointer = position;
            Send<IPointerDownHandler>(_pressed, static (h, e) => h.OnPointerDown(e));
        }
        else if (input.PointerHeld && _dragTarget is not null && position != _lastPointer)
        {
            if (_clickTarget is not null && !ReferenceEquals(_clickTarget, _dragTarget)
                && Vector2.Distance(position, _event.PressPosition) > DragThresholdPixels)
            {
                _clickTarget = null;
            }

            _event.Delta = position - _lastPointer;
            _lastPointer = position;
            Send<IDragHandler>(_dragTarget, static (h, e) => h.OnDrag(e));
        }

        if (input.ScrollWheel != 0f)
        {
            _event.ScrollDelta = input.ScrollWheel;
            Send<IScrollHandler>(FirstHandling<IScrollHandler>(HitTest(position)), static (h, e) => h.OnScroll(e));
            _event.ScrollDelta = 0f;
        }

        if (input.PointerWentUp && _pressed is not null)
        {
            var pressed = _pressed;
            var click = _clickTarget;
            _pressed = _dragTarget = _clickTarget = null;
            Send<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp(e));
            if (click is not null && ReferenceEquals(click, FirstHandling<IPointerClickHandler>(HitTest(position))))
            {
                Send<IPointerClickHandler>(click, static (h, e) => h.OnPointerClick(e));
            }
        }
    }

    private static SceneObject? FirstHandling<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            if (Handler<T>(o) is not null)
            {
                return o;
            }
        }

        return null;
    }

    private static T? Handler<T>(SceneObject obj) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && !components[i].IsDestroyed && (components[i] is not Behaviour b || b.IsActiveAndEnabled))
            {
                return handler;
            }
        }

        return null;
    }

    private void Send<T>(SceneObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (!target.IsAlive())
        {
            return;
        }

        var components = target!.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && !components[i].IsDestroyed && (components[i] is not Behaviour b || b.IsActiveAndEnabled))
            {
                try
                {
                    call(handler, _event);
                }
                catch (Exception ex) when (_world.Failures.Contain)
                {
                    _log.Error($"{components[i].GetType().Name} pointer handler failed", ex);
                }
            }
        }
    }
}
