using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace HideAndSeek.UIFramework;

/// <summary>
/// A horizontal slider from 0 to <see cref="Max"/> in whole steps: pressing the track jumps to that point and dragging
/// follows the pointer; the fill and the knob show the value. Reports every change at once, and the release.
/// </summary>
public sealed class UISlider : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private UiRect? track;
    private UiImage? fill;
    private UiRect? knob;
    private int value;

    public int Max { get; set; } = 100;

    public int Value => value;

    /// <summary>Called with the new value whenever a press or a drag changes it.</summary>
    public Action<int>? Changed { get; set; }

    /// <summary>Called when the pointer lets go.</summary>
    public Action? Released { get; set; }

    /// <summary>Finds the track (this object's rectangle), the fill and the knob among the children.</summary>
    public void Bind(UiImage? fillImage, UiRect? knobRect)
    {
        track = Owner.GetComponent<UiRect>();
        fill = fillImage;
        knob = knobRect;
        Show(value);
    }

    /// <summary>Shows <paramref name="shown"/> without reporting it.</summary>
    public void Show(int shown)
    {
        value = Math.Clamp(shown, 0, Max);
        var share = Max == 0 ? 0f : value / (float)Max;
        if (fill is not null)
        {
            fill.FillAmount = share;
        }

        if (knob is not null && track is not null)
        {
            knob.AnchoredPosition = new Vector2((share - 0.5f) * track.Size.X, knob.AnchoredPosition.Y);
        }
    }

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData.Position);

    public void OnDrag(PointerEventData eventData) => Follow(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => Released?.Invoke();

    private void Follow(Vector2 screenPoint)
    {
        if (track is null)
        {
            return;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        track.GetWorldCorners(corners);
        var left = corners[0].X;
        var width = corners[3].X - left;
        var share = width <= 0f ? 0f : Math.Clamp((screenPoint.X - left) / width, 0f, 1f);
        var next = (int)MathF.Round(share * Max);
        if (next == value)
        {
            return;
        }

        Show(next);
        Changed?.Invoke(next);
    }
}
