namespace HideAndSeek.UIFramework;

/// <summary>A scene change behind the loading panel: the panels it hides, the requests it makes in order, and the
/// scene it loads once every request has reported success.</summary>
public sealed class LoadingScript
{
    public required string Scene { get; init; }

    public UIPanel[] Hide { get; init; } = [];

    public required LoadRequest[] Requests { get; init; }
}
