namespace HideAndSeek.UIFramework;

/// <summary>A scene change behind the loading panel: the panels it hides, the requests it makes in order, and the
/// scene it loads once every request has reported success.</summary>
public sealed class LoadingScript
{
    /// <summary>The scene to load; null for the scene of the match level current when the change starts.</summary>
    public string? Scene { get; init; }

    public UIPanel[] Hide { get; init; } = [];

    public required LoadRequest[] Requests { get; init; }
}
