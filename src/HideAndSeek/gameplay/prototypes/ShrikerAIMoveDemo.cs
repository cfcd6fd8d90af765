/*
 * Waits until SetPath supplies corners, then moves the object's position itself, one capped step
 * per frame. Reaching a target within 0.2 selects the next one, and pos follows the last corner.
 */
using System.Numerics;
using Engine.Core;

namespace HideAndSeek.Gameplay.Prototypes;

/// <summary>Test behaviour: walks a corner list at 5 units per second, then on to <see cref="pos"/> and stops there.</summary>
public sealed class ShrikerAIMoveDemo : Behaviour
{
    public SceneObject? pos;
    public bool isMove;

    private Vector3[] path = [];
    private int pathCount;
    private Vector3 movePath;

    public void SetPath(Vector3[] v)
    {
        // Corner 0 is skipped, so the list needs at least two corners. Targets take the walker's
        // own height, which keeps the walk level.
        pathCount = 1;
        path = v;
        movePath = new Vector3(v[1].X, Owner.Position.Y, v[1].Z);
        isMove = true;
    }

    protected override void OnUpdate()
    {
        if (!isMove || pos is null)
        {
            return;
        }

        var position = Owner.Position;
        Owner.LookAt(new Vector3(movePath.X, position.Y, movePath.Z));
        Owner.Position = ShrikerAIMoveDemo1.MoveTowards(position, movePath, 5f * World.Clock.DeltaSeconds);
        if (Vector3.Distance(Owner.Position, movePath) > 0.2f)
        {
            return;
        }

        pathCount++;
        if (pathCount < path.Length)
        {
            movePath = new Vector3(path[pathCount].X, Owner.Position.Y, path[pathCount].Z);
        }
        else if (Vector3.DistanceSquared(pos.Position, movePath) < 1e-10f)
        {
            isMove = false;
        }
        else
        {
            movePath = pos.Position;
        }
    }
}
