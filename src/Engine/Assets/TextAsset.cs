namespace Engine.Assets;

/// <summary>A text loaded from the catalogue (configuration files).</summary>
public sealed class TextAsset(string text)
{
    public string Text { get; } = text;
}
