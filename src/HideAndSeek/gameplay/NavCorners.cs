using System.Numerics;

namespace HideAndSeek.Gameplay;

/// <summary>Copies corner lists between the navigation agent and the computer characters without allocating.</summary>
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
}
