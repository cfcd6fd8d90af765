using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Engine.Raylib.Ui;

/// <summary>A UI rectangle in raylib's screen space (pixels, y down): where its pivot lands, its size, its turn.</summary>
internal readonly struct ScreenBox
{
    private ScreenBox(Vector2 pivotPoint, Vector2 pivot, float width, float height, float rotationDegrees, float scale)
    {
        PivotPoint = pivotPoint;
        Pivot = pivot;
        Width = width;
        Height = height;
        RotationDegrees = rotationDegrees;
        Scale = scale;
    }

    public Vector2 PivotPoint { get; }

    public Vector2 Pivot { get; }

    public float Width { get; }

    public float Height { get; }

    public float RotationDegrees { get; }

    /// <summary>Screen pixels per local unit.</summary>
    public float Scale { get; }

    /// <summary>Rectangle placed at the pivot point, for the raylib calls that rotate about an origin.</summary>
    public Rectangle Rect => new(PivotPoint.X, PivotPoint.Y, Width, Height);

    /// <summary>Offset of the pivot inside the rectangle (y down).</summary>
    public Vector2 Origin => new(Pivot.X * Width, (1f - Pivot.Y) * Height);

    /// <summary>The unrotated rectangle.</summary>
    public Rectangle AxisRect => new(PivotPoint.X - Origin.X, PivotPoint.Y - Origin.Y, Width, Height);

    public static ScreenBox Of(UiRect rect, int screenHeight)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetWorldCorners(c);
        var bottom = c[3] - c[0];
        var side = c[1] - c[0];
        var width = bottom.Length();
        var height = side.Length();
        var localSize = rect.Size;
        var scale = localSize.Y > 1e-4f ? height / localSize.Y : localSize.X > 1e-4f ? width / localSize.X : 1f;
        var angle = MathF.Atan2(bottom.Y, bottom.X) * (180f / MathF.PI);
        var pivot = rect.Owner.Position;
        return new ScreenBox(new Vector2(pivot.X, screenHeight - pivot.Y), rect.Pivot, width, height, -angle, scale);
    }

    /// <summary>The largest box of the given aspect ratio centred inside this one.</summary>
    public ScreenBox FitAspect(float aspect)
    {
        var width = Width;
        var height = Height;
        if (width / height > aspect)
        {
            width = height * aspect;
        }
        else
        {
            height = width / aspect;
        }

        var centre = new Vector2(AxisRect.X + (Width / 2f), AxisRect.Y + (Height / 2f));
        return new ScreenBox(centre, new Vector2(0.5f, 0.5f), width, height, RotationDegrees, Scale);
    }
}
