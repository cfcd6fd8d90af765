using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI element, laid out against its parent's rectangle: anchors (fractions of the parent),
/// pivot (fraction of the own size), size delta and anchored position, all in canvas units with y up. The element's
/// <see cref="SceneObject.LocalPosition"/> is its pivot relative to the parent's pivot; the layout keeps the anchored
/// position when the parent's size changes, so code may move elements through either.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Size assumed for a rectangle with no parent rectangle (a template's root).</summary>
    public static readonly Vector2 DefaultParentSize = new(1080f, 1920f);

    private Vector2 _lastReferenceOffset;
    private bool _referenceKnown;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Own size minus the anchored span of the parent.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Pivot position relative to the anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var local = Owner.LocalPosition;
            return new Vector2(local.X, local.Y) - (_referenceKnown ? _lastReferenceOffset : ReferenceOffset());
        }
        set
        {
            _lastReferenceOffset = ReferenceOffset();
            _referenceKnown = true;
            Owner.LocalPosition = new Vector3(_lastReferenceOffset + value, Owner.LocalPosition.Z);
        }
    }

    /// <summary>Own size in local units.</summary>
    public Vector2 Size => (ParentSize * (AnchorMax - AnchorMin)) + SizeDelta;

    /// <summary>The rectangle in local units: (x min, y min, width, height) around the pivot.</summary>
    public (Vector2 Min, Vector2 Size) LocalRect
    {
        get
        {
            var size = Size;
            return (-Pivot * size, size);
        }
    }

    /// <summary>Places the rectangle: anchors to the parent, pivot, size delta and anchored position in one call.</summary>
    public UiRect Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        SizeDelta = sizeDelta;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>Screen corners in pixels (origin bottom left): bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var (min, size) = LocalRect;
        var m = Owner.LocalToWorld;
        corners[0] = Flatten(Vector3.Transform(new Vector3(min, 0), m));
        corners[1] = Flatten(Vector3.Transform(new Vector3(min.X, min.Y + size.Y, 0), m));
        corners[2] = Flatten(Vector3.Transform(new Vector3(min + size, 0), m));
        corners[3] = Flatten(Vector3.Transform(new Vector3(min.X + size.X, min.Y, 0), m));
    }

    /// <summary>Whether a screen point lies in the rectangle (rotation ignored).</summary>
    public bool Contains(Vector2 screenPoint)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return screenPoint.X >= min.X && screenPoint.X <= max.X && screenPoint.Y >= min.Y && screenPoint.Y <= max.Y;
    }

    /// <summary>Screen position of the rectangle's centre.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            var (min, size) = LocalRect;
            return Flatten(Owner.TransformPoint(new Vector3(min + (size / 2f), 0)));
        }
    }

    /// <summary>Re-applies the anchors after the parent's size may have changed, keeping the anchored position.</summary>
    internal void Layout()
    {
        var reference = ReferenceOffset();
        if (_referenceKnown && reference == _lastReferenceOffset)
        {
            return;
        }

        var anchored = AnchoredPosition;
        _lastReferenceOffset = reference;
        _referenceKnown = true;
        Owner.LocalPosition = new Vector3(reference + anchored, Owner.LocalPosition.Z);
    }

    private Vector2 ParentSize => ParentRect?.Size ?? DefaultParentSize;

    private UiRect? ParentRect => Owner.Parent?.GetComponent<UiRect>();

    private Vector2 ReferenceOffset()
    {
        var parent = ParentRect;
        var parentSize = parent?.Size ?? DefaultParentSize;
        var parentPivot = parent?.Pivot ?? new Vector2(0.5f, 0.5f);
        var anchor = Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        return parentSize * (anchor - parentPivot);
    }

    private static Vector2 Flatten(Vector3 v) => new(v.X, v.Y);
}
