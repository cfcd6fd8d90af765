namespace HideAndSeek.Core;

/// <summary>Scene keys. Each is one fixed text, used both to load a scene and to tell which scene arrived.</summary>
public static class ScenesPath
{
    public static readonly string Demo = "Scene/Demo";
    public static readonly string Main = "Assets/Scenes/Main.scene";
    public static readonly string CJ = "Assets/Scenes/CJ.scene";
}
