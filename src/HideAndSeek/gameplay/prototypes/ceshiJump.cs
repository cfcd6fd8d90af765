using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;

namespace HideAndSeek.Gameplay.Prototypes;

/// <summary>Test behaviour: the space key starts a jump made of forces: up for <see cref="speed"/> seconds of physics
/// steps, then forward until the body's centre of mass is back down at 0.5.</summary>
public sealed class ceshiJump : Behaviour
{
    public float speed = 0.3f;
    public float xia = 0.2f;
    public float jump = 10f;
    public float jumpTime = 2f;
    public float fallTime = 1f;
    public float jumpHeight = 1f;

    private Rigidbody? rig;
    private bool isJump;
    private bool isXia;
    private bool isepe;

    internal bool IsBusy => isepe;

    protected override void OnStart() => rig = GetComponent<Rigidbody>();

    protected override void OnUpdate()
    {
        if (World.Input.WentDown(Key.Space) && !isepe)
        {
            isJump = true;
            speed = 0.3f;
            isepe = true;
        }
    }

    protected override void OnFixedUpdate()
    {
        if (rig is null)
        {
            return;
        }

        var z = Owner.Position.Z;
        if (isJump)
        {
            speed -= World.Clock.DeltaSeconds;
            rig.AddForce(new Vector3(0f, 6f, z) * 4f);
            if (speed <= 0f)
            {
                isJump = false;
                isXia = true;
                xia = 0.3f;
            }
        }

        if (isXia)
        {
            rig.AddForce(new Vector3(0f, 0f, z) * 4f);
            if (rig.WorldCenterOfMass.Y <= 0.5f)
            {
                isXia = false;
                isepe = false;
            }
        }
    }
}
