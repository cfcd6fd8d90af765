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
        if (!NavCorners.WalkTowards(Owner, movePath, speed * World.Clock.DeltaSeconds, ArriveDistance) ||
            !NavCorners.NextCorner(paths, ref pathCount, ref movePath, record, Owner.Position.Y))
        {
            return;
        }

        if (isHideOneself)
        {
            RefRecord();
        }
        else
        {
            WherethMorphBehavior();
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
