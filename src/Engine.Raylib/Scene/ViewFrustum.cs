using System.Numerics;

namespace Engine.Raylib.Scene;

/// <summary>The camera's view volume in world space, for skipping what lies wholly outside it.</summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 _position;
    private readonly Quaternion _toView;
    private readonly float _tanX;
    private readonly float _tanY;
    private readonly float _near;
    private readonly float _far;

    // 1 / |plane normal| of the side planes, for distances from them.
    private readonly float _sideScaleX;
    private readonly float _sideScaleY;

    public ViewFrustum(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        _position = position;
        _toView = Quaternion.Inverse(rotation);
        _tanY = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        _tanX = _tanY * aspect;
        _near = near;
        _far = far;
        _sideScaleX = 1f / MathF.Sqrt(1f + (_tanX * _tanX));
        _sideScaleY = 1f / MathF.Sqrt(1f + (_tanY * _tanY));
    }

    /// <summary>False only when the sphere lies wholly outside one side of the view volume.</summary>
    public bool MayContainSphere(Vector3 centre, float radius)
    {
        var v = Vector3.Transform(centre - _position, _toView);
        return v.Z >= _near - radius && v.Z <= _far + radius &&
               (v.X - (v.Z * _tanX)) * _sideScaleX <= radius && (-v.X - (v.Z * _tanX)) * _sideScaleX <= radius &&
               (v.Y - (v.Z * _tanY)) * _sideScaleY <= radius && (-v.Y - (v.Z * _tanY)) * _sideScaleY <= radius;
    }

    /// <summary>False only when the box lies wholly outside one side of the view volume.</summary>
    public bool MayContain(Vector3 min, Vector3 max)
    {
        var outside = 0;
        for (var plane = 0; plane < 6; plane++)
        {
            var allOut = true;
            for (var corner = 0; corner < 8 && allOut; corner++)
            {
                var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                allOut = Outside(Vector3.Transform(p - _position, _toView), plane);
            }

            outside += allOut ? 1 : 0;
        }

        return outside == 0;
    }

    private bool Outside(Vector3 v, int plane) => plane switch
    {
        0 => v.Z < _near,
        1 => v.Z > _far,
        2 => v.X > v.Z * _tanX,
        3 => v.X < -v.Z * _tanX,
        4 => v.Y > v.Z * _tanY,
        _ => v.Y < -v.Z * _tanY,
    };
}
