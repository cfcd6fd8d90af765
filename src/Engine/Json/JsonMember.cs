using System.Reflection;
using System.Text.Json;

namespace Engine.Json;

/// <summary>One public field of a record: its JSON name (the field name exactly) and the shape of its value.</summary>
internal sealed class JsonMember(FieldInfo field, JsonShape shape)
{
    public FieldInfo Field { get; } = field;

    public JsonShape Shape { get; } = shape;

    public JsonEncodedText Name { get; } = JsonEncodedText.Encode(field.Name);

    public byte[] Utf8Name { get; } = System.Text.Encoding.UTF8.GetBytes(field.Name);
}
