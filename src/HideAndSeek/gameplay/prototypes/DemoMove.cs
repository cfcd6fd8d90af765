/*
 * Turns the walk axes and the jump button into one CharacterController move per frame. OnUpdate
 * samples the ground state once, then runs Falling, Jumping and Moving in that order, so gravity
 * is settled before a jump changes ySpeed, and that jump already counts in the same frame's move.
 * Without a controller nothing runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace HideAndSeek.Gameplay.Prototypes;

/// <summary>Test behaviour: keyboard walking ("Horizontal", "Vertical") on the character controller, with a jump on
/// "Jump" and a second jump in the air.</summary>
public sealed class DemoMove : Behaviour
{
    public float maxAngleSpeed = 400f;
    public float minAngleSpeed = 100f;
    public float acceleration = 40f;
    public float maxMoveSpeed = 5f;
    public float jumpSpeed = 10f;
    public float gravity = 10f;

    private bool isOnGround;
    private bool isSecondJump;
    private float ySpeed;
    private float moveSpeed;
    private Vector3 input;
    private Vector3 move;
    private CharacterController? cont;

    protected override void OnStart() => cont = GetComponent<CharacterController>();

    protected override void OnUpdate()
    {
        if (cont is null)
        {
            return;
        }

        isOnGround = cont.IsGrounded;
        Falling();
        Jumping();
        Moving();
    }

    private void Falling()
    {
        var dt = World.Clock.DeltaSeconds;
        if (isOnGround)
        {
            // On the ground a leftover fall speed is worked off by gravity * dt per frame until it
            // is no lower than -1.
            if (ySpeed < -1f)
            {
                ySpeed += gravity * dt;
            }

            isSecondJump = false;
        }
        else
        {
            ySpeed -= gravity * dt;
        }
    }

    private void Jumping()
    {
        var jump = World.Input.GetButtonDown("Jump");
        if (isOnGround && jump)
        {
            ySpeed = jumpSpeed;
        }
        else if (!isOnGround && !isSecondJump && jump)
        {
            // The flag stays set until a grounded frame clears it. The boost adds to the current
            // speed: at -4 it gives 6.
            isSecondJump = true;
            ySpeed += jumpSpeed;
        }
    }

    private void Moving()
    {
        var dt = World.Clock.DeltaSeconds;
        input = new Vector3(World.Input.GetAxis("Horizontal"), input.Y, World.Input.GetAxis("Vertical"));
        var targetSpeed = input.Length() > 0.00001f ? maxMoveSpeed : 0f;
        moveSpeed = MoveToward(moveSpeed, targetSpeed, acceleration * dt);
        move = (input * dt * moveSpeed) + (Vector3.UnitY * ySpeed * dt);
        cont!.Move(move);
    }

    /// <summary>
    /// Lands exactly on the target once it is within maxStep, so it cannot overshoot: 4.9 toward 5
    /// with step 0.4 gives 5.
    /// </summary>
    internal static float MoveToward(float value, float target, float maxStep) =>
        MathF.Abs(target - value) <= maxStep ? target : value + (MathF.Sign(target - value) * maxStep);
}
