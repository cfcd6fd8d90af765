namespace Engine.Json;

/// <summary>The JSON form of a mapped type.</summary>
internal enum JsonKind
{
    Int32,
    Int64,
    Single,
    Double,
    Boolean,
    String,
    List,
    Record,
}
