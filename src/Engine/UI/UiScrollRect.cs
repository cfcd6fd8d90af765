using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A vertical scrolling view: its object's rectangle is the window and its first child with a <see cref="UiRect"/> is
/// the content, anchored at the window's top. Dragging anywhere on it (buttons in the content included) or turning the
/// wheel over it moves the content, never past its ends. Put a <see cref="UiClip"/> on the same object to hide what
/// lies outside the window.
/// </summary>
public sealed class UiScrollRect : Component, IDragHandler, IScrollHandler
{
    /// <summary>Canvas units the content moves per notch of the wheel.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>How far the content is scrolled, in canvas units from its top: 0 to <see cref="MaxScroll"/>.</summary>
    public float Scroll { get; private set; }

    /// <summary>The furthest the content can scroll: how much taller than the window it is.</summary>
    public float MaxScroll => Content is { } content && Owner.GetComponent<UiRect>() is { } window
        ? MathF.Max(0f, content.Size.Y - window.Size.Y)
        : 0f;

    private UiRect? Content
    {
        get
        {
            for (var i = 0; i < Owner.ChildCount; i++)
            {
                if (Owner.GetChild(i).GetComponent<UiRect>() is { } rect)
                {
                    return rect;
                }
            }

            return null;
        }
    }

    /// <summary>Scrolls to <paramref name="scroll"/> canvas units from the top, kept within the content.</summary>
    public void ScrollTo(float scroll)
    {
        Scroll = Math.Clamp(scroll, 0f, MaxScroll);
        if (Content is { } content)
        {
            var position = new Vector2(content.AnchoredPosition.X, Scroll);
            if (content.AnchoredPosition != position)
            {
                content.AnchoredPosition = position;
            }
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        var pixelsPerUnit = PixelsPerUnit();
        if (pixelsPerUnit > 1e-6f)
        {
            ScrollTo(Scroll + (eventData.Delta.Y / pixelsPerUnit));
        }
    }

    public void OnScroll(PointerEventData eventData) => ScrollTo(Scroll - (eventData.ScrollDelta * WheelStep));

    /// <summary>Keeps the content within its ends after the layout pass, when it may have shrunk.</summary>
    internal void Clamp()
    {
        if (Scroll > MaxScroll || (Content is { } content && content.AnchoredPosition.Y != Scroll))
        {
            ScrollTo(Scroll);
        }
    }

    private float PixelsPerUnit()
    {
        if (Owner.GetComponent<UiRect>() is not { } window || window.Size.Y < 1e-4f)
        {
            return 0f;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        window.GetWorldCorners(corners);
        return (corners[1] - corners[0]).Length() / window.Size.Y;
    }
}
