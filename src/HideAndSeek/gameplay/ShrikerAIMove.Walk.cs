using System.Numerics;

namespace HideAndSeek.Gameplay;

/// <summary>The computer disguiser's walk: picking a gather point, following the corners and deciding on arrival.</summary>
public sealed partial class ShrikerAIMove
{
    private void RefRecord()
    {
        record = GameController.Instance.GetGather(record);
        if (record is not null)
        {
            navPath?.GetPath(record);
        }
    }

    private void Move()
    {
        var position = Owner.Position;
        Owner.LookAt(new Vector3(movePath.X, position.Y, movePath.Z));
        Owner.Position = NavCorners.StepTowards(position, movePath, speed * World.Clock.DeltaSeconds);
        if (Vector3.Distance(Owner.Position, movePath) > ArriveDistance)
        {
            return;
        }

        pathCount++;
        if (pathCount < paths.Count)
        {
            movePath = Level(paths[pathCount]);
        }
        else if (record is not null && Vector3.DistanceSquared(record.Position, movePath) < 1e-10f)
        {
            if (isHideOneself)
            {
                RefRecord();
            }
            else
            {
                WherethMorphBehavior();
            }
        }
        else if (record is not null)
        {
            movePath = record.Position;
        }
    }

    private void WherethMorphBehavior()
    {
        if (morphTyoe == ShrikerWhetherMorph.Yes)
        {
            aiType = ShrikerAIType.Idea;
        }
        else if (isNoMorp)
        {
            RefRecord();
        }
        else
        {
            WherethMorph();
        }
    }

    /// <summary>A corner at the disguiser's own height: only the last stretch to the gather point changes height.</summary>
    private Vector3 Level(Vector3 corner) => new(corner.X, Owner.Position.Y, corner.Z);
}
