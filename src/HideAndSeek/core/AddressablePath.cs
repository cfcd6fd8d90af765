namespace HideAndSeek.Core;

/// <summary>Asset keys of object templates and prop pictures.</summary>
public static class AddressablePath
{
    public static readonly string Shriker1 = "Demo/Shriker/Shriker1";
    public static readonly string Captors1 = "Demo/Captors/Captors1";
    public static readonly string Unlock = "UI/Prop/Unlock";

    /// <summary>Followed by a prop id: the prop's slot picture.</summary>
    public static readonly string VariableUI = "UI/Prop/";

    /// <summary>Followed by a prop id: the prop's object template.</summary>
    public static readonly string VariableDemo = "Demo/Variable/";
}
