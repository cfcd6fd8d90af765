namespace HideAndSeek.Core;

/// <summary>One prop a disguiser can turn into; its id completes the keys of the prop's picture and model.</summary>
public sealed class Variable
{
    public string prop = string.Empty;
}
