/*
 * Moves its object directly from the two walk axes, facing the way it goes, after a line cast has
 * shortened the step in front of a wall. The space key only writes a log entry.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Engine.Physics;

namespace HideAndSeek.Gameplay.Prototypes;

/// <summary>Test behaviour: keyboard walking that probes ahead against the "Wall" layer and stops short of walls.</summary>
public sealed class ShnkerMoveDemp : Behaviour
{
    private const float Reach = 0.3f;

    protected override void OnUpdate()
    {
        var h = World.Input.GetAxis("Horizontal");
        var v = World.Input.GetAxis("Vertical");
        if (h != 0f || v != 0f)
        {
            Walk(h, v);
        }

        if (World.Input.WentDown(Key.Space))
        {
            Log.Error("跳跃");
        }
    }

    private void Walk(float h, float v)
    {
        var d = new Vector3(h, 0f, v);
        Owner.LookAt(Owner.Position + d);
        var o = Owner.Position + new Vector3(0f, 0.2f, 0f);
        var probe = o + d + new Vector3(Reach * MathF.Sign(h), 0f, Reach * MathF.Sign(v));
        if (World.Physics.Linecast(o, probe, PhysicsLayers.Wall, out var hit))
        {
            // Keeps Reach free on each axis in use: a wall 0.5 ahead along X leaves 0.2, and at
            // 0.3 the step is zero.
            d = hit.Point - o;
            d.Z -= Reach * MathF.Sign(v);
            d.X -= Reach * MathF.Sign(h);
        }

        Owner.Translate(d * World.Clock.DeltaSeconds * 4f);
    }
}
