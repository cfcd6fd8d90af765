using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>The shared geometry of every primitive shape, at two levels of detail: parts smaller than a given size get
/// the coarse round shapes. Static level pieces are seen from the follow camera's distance and take the coarse ones up
/// to <see cref="StaticCoarseBelow"/>; characters, seen closest, only below <see cref="MovingCoarseBelow"/>.</summary>
internal sealed class ShapeSet
{
    public const float StaticCoarseBelow = 0.8f;
    public const float MovingCoarseBelow = 0.55f;

    private readonly ShapeGeometry[] _fine;
    private readonly ShapeGeometry[] _coarse;

    public ShapeSet()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _fine = new ShapeGeometry[shapes.Length];
        _coarse = new ShapeGeometry[shapes.Length];
        foreach (var shape in shapes)
        {
            _fine[(int)shape] = PrimitiveGeometry.Build(shape, coarse: false);
            _coarse[(int)shape] = PrimitiveGeometry.Build(shape, coarse: true);
        }
    }

    /// <summary>The geometry of the renderer's shape: coarse when its largest side is under <paramref name="coarseBelow"/> metres.</summary>
    public ShapeGeometry For(MeshRenderer renderer, float coarseBelow)
    {
        var scale = renderer.Owner.LossyScale;
        var size = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return (size < coarseBelow ? _coarse : _fine)[(int)renderer.Shape];
    }
}
