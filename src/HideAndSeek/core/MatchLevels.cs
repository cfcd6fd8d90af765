namespace HideAndSeek.Core;

/// <summary>
/// The match levels the game registered, and the current one: the level the next match loads (the first registered,
/// unless another is chosen). The loading flow and the prop offer read the current level; the loading flow asks here
/// whether a scene that arrived is a match.
/// </summary>
public sealed class MatchLevels
{
    private static MatchLevels? instance;

    private readonly List<MatchLevel> levels = [];

    public static MatchLevels Instance => instance ?? GameStatics.Keep(ref instance, new MatchLevels(), static () => instance = null);

    /// <summary>The level the next match loads; null while none is registered.</summary>
    public MatchLevel? Current { get; private set; }

    /// <summary>Adds <paramref name="level"/>; a second level with the same scene key replaces the first.</summary>
    public void Register(MatchLevel level)
    {
        var index = levels.FindIndex(l => l.SceneKey == level.SceneKey);
        if (index >= 0)
        {
            if (Current == levels[index])
            {
                Current = level;
            }

            levels[index] = level;
            return;
        }

        levels.Add(level);
        Current ??= level;
    }

    /// <summary>Makes the level of <paramref name="sceneKey"/> the current one; false (and nothing changes) when no
    /// level has that scene.</summary>
    public bool Choose(string sceneKey)
    {
        var level = Find(sceneKey);
        if (level is null)
        {
            return false;
        }

        Current = level;
        return true;
    }

    /// <summary>The level whose scene is <paramref name="sceneKey"/>, or null when that scene is no match level.</summary>
    public MatchLevel? Find(string sceneKey)
    {
        foreach (var level in levels)
        {
            if (level.SceneKey == sceneKey)
            {
                return level;
            }
        }

        return null;
    }
}
