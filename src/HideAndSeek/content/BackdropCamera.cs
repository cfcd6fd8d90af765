using System.Numerics;
using Engine.Core;

namespace HideAndSeek.Content;

/// <summary>Circles the camera slowly around a point at its starting distance and height, always looking at the point.</summary>
internal sealed class BackdropCamera : Behaviour
{
    public Vector3 Centre { get; set; }

    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 4f;

    private float _radius;
    private float _height;
    private float _angle;

    protected override void OnStart()
    {
        var offset = Owner.Position - Centre;
        _radius = new Vector2(offset.X, offset.Z).Length();
        _height = Owner.Position.Y;
        _angle = MathF.Atan2(offset.X, offset.Z);
    }

    protected override void OnUpdate()
    {
        _angle += Speed * (MathF.PI / 180f) * World.Clock.DeltaSeconds;
        Owner.Position = new Vector3(Centre.X + (MathF.Sin(_angle) * _radius), _height, Centre.Z + (MathF.Cos(_angle) * _radius));
        Owner.LookAt(Centre);
    }
}
