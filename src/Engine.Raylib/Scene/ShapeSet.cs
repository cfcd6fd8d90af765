using Engine.Rendering;

namespace Engine.Raylib.Scene;

/// <summary>
/// The shared geometry of every primitive shape at three levels of detail. Round shapes are judged by their girth (a
/// long thin leg is a thin cylinder): under a given size they get the coarse mesh, under <see cref="TinyBelow"/> the
/// tiny one. Static level pieces are seen from the follow camera's distance and take the coarse ones up to
/// <see cref="StaticCoarseBelow"/>; characters, seen closest, only below <see cref="MovingCoarseBelow"/>.
/// </summary>
internal sealed class ShapeSet
{
    public const float StaticCoarseBelow = 0.8f;
    public const float MovingCoarseBelow = 0.4f;
    public const float TinyBelow = 0.12f;

    private readonly ShapeGeometry[][] _levels = new ShapeGeometry[3][];

    public ShapeSet()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        for (var detail = 0; detail < _levels.Length; detail++)
        {
            _levels[detail] = new ShapeGeometry[shapes.Length];
            foreach (var shape in shapes)
            {
                _levels[detail][(int)shape] = PrimitiveGeometry.Build(shape, detail);
            }
        }
    }

    /// <summary>The geometry of the renderer's shape: coarse when its girth is under <paramref name="coarseBelow"/> metres.</summary>
    public ShapeGeometry For(MeshRenderer renderer, float coarseBelow)
    {
        var scale = renderer.Owner.LossyScale;
        var across = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        var size = renderer.Shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone ? across : MathF.Max(across, MathF.Abs(scale.Y));
        var detail = size < TinyBelow ? 2 : size < coarseBelow ? 1 : 0;
        return _levels[detail][(int)renderer.Shape];
    }
}
