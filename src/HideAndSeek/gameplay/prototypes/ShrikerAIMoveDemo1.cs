/*
 * Walks and jumps in phases held by two flags that OnUpdate and OnFixedUpdate share. While
 * isSwitch is set, arriving within 0.2 calls NextCorner; once it is cleared, coming within 1 unit
 * of the last corner sets isJump. Walking then pauses while physics steps push the body, after
 * which the walk resumes toward pos and ends there.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace HideAndSeek.Gameplay.Prototypes;

/// <summary>Test behaviour: walks a corner list at 5 units per second and jumps over the last stretch to
/// <see cref="pos"/>, pushing its rigid body forward and up for <c>jumpTime</c> of physics steps.</summary>
public sealed class ShrikerAIMoveDemo1 : Behaviour
{
    public SceneObject? pos;
    public bool isMove;

    private Vector3[] path = [];
    private int pathCount;
    private Vector3 movePath;
    private Rigidbody? rig;
    private bool isJump;
    private bool isSwitch;
    private float jumpTime = 0.5f;

    internal bool IsJump => isJump;

    public void SetPath(Vector3[] v)
    {
        pathCount = 1;
        path = v;
        movePath = new Vector3(v[1].X, Owner.Position.Y, v[1].Z);
        isMove = true;
        isJump = false;
        isSwitch = true;
    }

    /// <summary>
    /// Returns the target itself when it is within reach, which avoids overshooting; the
    /// tiny-distance test keeps the division away from zero.
    /// </summary>
    internal static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxStep || distance < 1e-9f ? target : current + (delta / distance * maxStep);
    }

    protected override void OnStart() => rig = GetComponent<Rigidbody>();

    protected override void OnUpdate()
    {
        if (!isMove || pos is null)
        {
            return;
        }

        var position = Owner.Position;
        Owner.LookAt(new Vector3(movePath.X, position.Y, movePath.Z));
        if (!isJump)
        {
            Owner.Position = MoveTowards(position, movePath, 5f * World.Clock.DeltaSeconds);
        }

        var distance = Vector3.Distance(Owner.Position, movePath);
        if (isSwitch)
        {
            if (distance <= 0.2f)
            {
                NextCorner();
            }
        }
        else if (distance <= 1f)
        {
            isJump = true;
            // Aimed at pos before the push, so LookAt turns the body and its forward force that
            // way.
            movePath = pos.Position;
        }
    }

    protected override void OnFixedUpdate()
    {
        if (!isMove || !isJump || rig is null)
        {
            return;
        }

        rig.AddForce((Owner.Forward * 40f) + (Vector3.UnitY * 20f));
        jumpTime -= World.Clock.DeltaSeconds;
        if (jumpTime <= 0f)
        {
            isJump = false;
            // Back to corner mode, so reaching pos goes through NextCorner, which ends the walk.
            isSwitch = true;
        }
    }

    private void NextCorner()
    {
        pathCount++;
        if (pathCount < path.Length)
        {
            movePath = new Vector3(path[pathCount].X, Owner.Position.Y, path[pathCount].Z);
        }
        else if (Vector3.DistanceSquared(pos!.Position, movePath) < 1e-10f)
        {
            isMove = false;
        }
        else
        {
            movePath = pos.Position;
        }

        // True when the last corner has just become the target. With three corners, the first
        // arrival makes pathCount 2 and 2 + 1 == 3; a two-corner list never gets here with a match
        // and is walked without a jump.
        if (pathCount + 1 == path.Length)
        {
            isSwitch = false;
        }
    }
}
