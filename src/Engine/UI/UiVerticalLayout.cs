using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Stacks the object's active children from its top edge down, centred, <see cref="Spacing"/> apart, and makes its own
/// height fit them, so hiding a child closes the gap. Children keep their sizes; their anchors and pivots are set to the
/// top centre. Applied by the layout pass before the children's own layout.
/// </summary>
public sealed class UiVerticalLayout : Component
{
    /// <summary>Gap between two children, in canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>Space above the first child and below the last, in canvas units.</summary>
    public float Padding { get; set; }

    internal void Arrange()
    {
        if (Owner.GetComponent<UiRect>() is not { } own)
        {
            return;
        }

        var top = new Vector2(0.5f, 1f);
        var y = Padding;
        var placed = 0;
        for (var i = 0; i < Owner.ChildCount; i++)
        {
            var child = Owner.GetChild(i);
            if (!child.ActiveSelf || child.GetComponent<UiRect>() is not { } rect)
            {
                continue;
            }

            if (placed > 0)
            {
                y += Spacing;
            }

            rect.AnchorMin = rect.AnchorMax = rect.Pivot = top;
            var position = new Vector2(0f, -y);
            if (rect.AnchoredPosition != position)
            {
                rect.AnchoredPosition = position;
            }

            y += rect.Size.Y;
            placed++;
        }

        var height = y + Padding;
        var size = own.SizeDelta;
        var parentHeight = own.Size.Y - size.Y;
        own.SizeDelta = new Vector2(size.X, height - parentHeight);
    }
}
