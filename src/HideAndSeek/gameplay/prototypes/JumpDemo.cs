/*
 * Splits a jump between two callbacks: OnUpdate catches the key press and arms isJump, and
 * OnFixedUpdate spends jumpTime while pushing the body. Another press during the push restarts the
 * 0.3 s.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;

namespace HideAndSeek.Gameplay.Prototypes;

/// <summary>Test behaviour: the space key pushes the rigid body forward and up for 0.3 s of physics steps.</summary>
public sealed class JumpDemo : Behaviour
{
    private Rigidbody? rig;
    private bool isJump;
    private float jumpTime = 0.3f;

    protected override void OnStart() => rig = GetComponent<Rigidbody>();

    protected override void OnUpdate()
    {
        if (World.Input.WentDown(Key.Space))
        {
            isJump = true;
            jumpTime = 0.3f;
        }
    }

    protected override void OnFixedUpdate()
    {
        if (!isJump || rig is null)
        {
            return;
        }

        jumpTime -= World.Clock.DeltaSeconds;
        // Pushed before the time check, so the step that uses up jumpTime still gets its force.
        rig.AddForce((Owner.Forward * 40f) + (Vector3.UnitY * 20f));
        if (jumpTime <= 0f)
        {
            isJump = false;
        }
    }
}
