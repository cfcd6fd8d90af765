namespace HideAndSeek.Core;

/// <summary>Keys of configuration texts.</summary>
public static class ConfigPath
{
    public static readonly string VariableConfig = "Config/VariableConfig";
}
