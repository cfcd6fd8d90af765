namespace HideAndSeek.UIFramework;

/// <summary>Asset keys of the panel templates: "UI/Prefabs/" followed by the panel's name.</summary>
public static class UIManagerKeys
{
    public const string Prefabs = "UI/Prefabs/";

    public static string Of(UIPanel panel) => Prefabs + panel;
}
