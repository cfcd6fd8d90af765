namespace HideAndSeek.UIFramework;

/// <summary>One request of a scene change: a resource to preload, or (without one) a panel to open.</summary>
public readonly record struct LoadRequest(string? ResourceKey, UIPanel Panel)
{
    public static LoadRequest Resource(string key) => new(key, default);

    public static LoadRequest Open(UIPanel panel) => new(null, panel);
}
