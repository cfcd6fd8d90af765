namespace HideAndSeek.Core;

/// <summary>The prop configuration: the props, in the order of the configuration text.</summary>
public sealed class VariableConfig
{
    public List<Variable> variable = [];
}
