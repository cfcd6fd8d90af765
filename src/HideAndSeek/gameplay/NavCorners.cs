using System.Numerics;

namespace HideAndSeek.Gameplay;

/// <summary>Corner lists of the computer characters: copied from the navigation agent without allocating, and walked.</summary>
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
}
