using System.Numerics;
using Engine.Core;

namespace HideAndSeek.Gameplay;

/// <summary>Corner lists of the computer characters: copied from the navigation agent without allocating, and walked
/// corner by corner.</summary>
internal static class NavCorners
{
    /// <summary>Room for the longest path of the level, so no corner list grows during a match.</summary>
    public const int Capacity = 32;

    public static void CopyTo(IReadOnlyList<Vector3> from, List<Vector3> to)
    {
        to.Clear();
        for (var i = 0; i < from.Count; i++)
        {
            to.Add(from[i]);
        }
    }

    /// <summary>A step of at most <paramref name="maxStep"/> straight from <paramref name="from"/> toward <paramref name="to"/>,
    /// ending exactly on it when it is that close.</summary>
    public static Vector3 StepTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= maxStep || distance < 1e-6f ? to : from + (offset * (maxStep / distance));
    }

    /// <summary>Turns <paramref name="walker"/> to face <paramref name="target"/> at its own height and steps it at most
    /// <paramref name="maxStep"/> toward it; true when it is then within <paramref name="arriveDistance"/> of it.</summary>
    public static bool WalkTowards(SceneObject walker, Vector3 target, float maxStep, float arriveDistance)
    {
        var position = walker.Position;
        walker.LookAt(new Vector3(target.X, position.Y, target.Z));
        walker.Position = StepTowards(position, target, maxStep);
        return Vector3.Distance(walker.Position, target) <= arriveDistance;
    }

    /// <summary>On reaching the corner walked to: the next corner of <paramref name="corners"/> at
    /// <paramref name="height"/> becomes <paramref name="movePath"/>; after the last one the walk goes on to where
    /// <paramref name="goal"/> stands now. True when the corner reached was the goal itself.</summary>
    public static bool NextCorner(List<Vector3> corners, ref int pathCount, ref Vector3 movePath, SceneObject? goal, float height)
    {
        pathCount++;
        if (pathCount < corners.Count)
        {
            var corner = corners[pathCount];
            movePath = new Vector3(corner.X, height, corner.Z);
            return false;
        }

        if (goal is null)
        {
            return false;
        }

        if (Vector3.DistanceSquared(goal.Position, movePath) < 1e-10f)
        {
            return true;
        }

        movePath = goal.Position;
        return false;
    }
}
