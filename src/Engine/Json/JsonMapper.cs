using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Json;

/// <summary>
/// Maps records (classes with a public parameterless constructor) to compact JSON and back by their public fields.
/// Writing puts the fields in declaration order under their exact names, with no spaces; floats always carry a decimal
/// point and read back to the same value. Reading makes the record with its constructor, then sets each member the text
/// names (exact, case-sensitive): members the record lacks are skipped, fields the text lacks keep their constructor
/// values, and a JSON null leaves a text, record or list field as the constructor made it. Main thread only.
/// </summary>
public static class JsonMapper
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 64 };

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? _writer;

    /// <summary>Reads <paramref name="text"/> into a new <typeparamref name="T"/>.</summary>
    /// <exception cref="JsonException">The text is not JSON, not an object, or a value does not fit its field.</exception>
    public static T Read<T>(string text) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            var length = Encoding.UTF8.GetBytes(text, bytes);
            var reader = new Utf8JsonReader(bytes.AsSpan(0, length), ReaderOptions);
            if (!reader.Read())
            {
                throw new JsonException("The text holds no JSON value");
            }

            var record = (T)ReadRecord(ref reader, JsonShape.For(typeof(T)), "The text");
            if (reader.Read())
            {
                throw new JsonException("The text goes on after the record");
            }

            return record;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>Writes <paramref name="record"/> as compact JSON.</summary>
    /// <exception cref="ArgumentException">A float or double field is not a finite number (JSON has no form for it).</exception>
    public static string Write<T>(T record) where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        var buffer = _buffer ??= new ArrayBufferWriter<byte>(256);
        buffer.ResetWrittenCount();
        var writer = _writer ??= new Utf8JsonWriter(buffer, WriterOptions);
        writer.Reset(buffer);
        try
        {
            WriteValue(writer, JsonShape.For(record.GetType()), record);
            writer.Flush();
            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
        finally
        {
            writer.Reset(buffer);
        }
    }

    /// <summary>Reads one record; <paramref name="what"/> names it in an error ("The text" or a member in quotes), as
    /// the reader of the text knows it: type names stay out of the messages.</summary>
    private static object ReadRecord(ref Utf8JsonReader reader, JsonShape shape, string what)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"{what} must be a JSON object, not {reader.TokenType}");
        }

        var record = shape.Create();
        var members = shape.Members;
        var expected = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var member = FindMember(ref reader, members, ref expected);
            reader.Read();
            if (member is null)
            {
                reader.Skip();
                continue;
            }

            if (reader.TokenType == JsonTokenType.Null && !member.Shape.Type.IsValueType)
            {
                continue;
            }

            member.Field.SetValue(record, ReadValue(ref reader, member.Shape, member.Field.Name));
        }

        return record;
    }

    private static JsonMember? FindMember(ref Utf8JsonReader reader, JsonMember[] members, ref int expected)
    {
        // Texts this mapper wrote name the members in order, so the next member is tried first.
        for (var i = 0; i < members.Length; i++)
        {
            var index = (expected + i) % members.Length;
            if (reader.ValueTextEquals(members[index].Utf8Name))
            {
                expected = index + 1;
                return members[index];
            }
        }

        return null;
    }

    private static object? ReadValue(ref Utf8JsonReader reader, JsonShape shape, string name)
    {
        switch (shape.Kind)
        {
            case JsonKind.Int32:
                return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i) ? i : throw Mismatch(name, "a 32-bit integer");
            case JsonKind.Int64:
                return reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var l) ? l : throw Mismatch(name, "a 64-bit integer");
            case JsonKind.Single:
                return reader.TokenType != JsonTokenType.Number ? throw Mismatch(name, "a number")
                    : reader.TryGetSingle(out var f) && float.IsFinite(f) ? f
                    : throw OutOfRange(ref reader, name);
            case JsonKind.Double:
                return reader.TokenType != JsonTokenType.Number ? throw Mismatch(name, "a number")
                    : reader.TryGetDouble(out var d) && double.IsFinite(d) ? d
                    : throw OutOfRange(ref reader, name);
            case JsonKind.Boolean:
                return reader.TokenType switch
                {
                    JsonTokenType.True => true,
                    JsonTokenType.False => false,
                    _ => throw Mismatch(name, "true or false"),
                };
            case JsonKind.String:
                return reader.TokenType == JsonTokenType.String ? reader.GetString() : throw Mismatch(name, "a string");
            case JsonKind.List:
                return ReadList(ref reader, shape, name);
            default:
                return ReadRecord(ref reader, shape, $"\"{name}\"");
        }
    }

    private static IList ReadList(ref Utf8JsonReader reader, JsonShape shape, string name)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw Mismatch(name, "an array");
        }

        var list = shape.CreateList();
        var element = shape.Element!;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType == JsonTokenType.Null && !element.Type.IsValueType)
            {
                throw Mismatch(name, "an array without null elements");
            }

            list.Add(ReadValue(ref reader, element, name));
        }

        return list;
    }

    private static JsonException Mismatch(string name, string wanted) => new($"\"{name}\" must be {wanted}");

    private static JsonException OutOfRange(ref Utf8JsonReader reader, string name) =>
        new($"\"{name}\" is a number out of range: {Encoding.UTF8.GetString(reader.ValueSpan)}");

    private static void WriteValue(Utf8JsonWriter writer, JsonShape shape, object? value)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        switch (shape.Kind)
        {
            case JsonKind.Int32:
                writer.WriteNumberValue((int)value);
                break;
            case JsonKind.Int64:
                writer.WriteNumberValue((long)value);
                break;
            case JsonKind.Single:
                WriteReal(writer, (float)value);
                break;
            case JsonKind.Double:
                WriteReal(writer, (double)value);
                break;
            case JsonKind.Boolean:
                writer.WriteBooleanValue((bool)value);
                break;
            case JsonKind.String:
                writer.WriteStringValue((string)value);
                break;
            case JsonKind.List:
                writer.WriteStartArray();
                foreach (var item in (IList)value)
                {
                    WriteValue(writer, shape.Element!, item);
                }

                writer.WriteEndArray();
                break;
            default:
                writer.WriteStartObject();
                foreach (var member in shape.Members)
                {
                    writer.WritePropertyName(member.Name);
                    WriteValue(writer, member.Shape, member.Field.GetValue(value));
                }

                writer.WriteEndObject();
                break;
        }
    }

    private static void WriteReal<TReal>(Utf8JsonWriter writer, TReal value) where TReal : IFloatingPoint<TReal>, IUtf8SpanFormattable
    {
        if (!TReal.IsFinite(value))
        {
            throw new ArgumentException($"{value} has no JSON form", nameof(value));
        }

        // Shortest text that reads back to the same value, then given a decimal point: 15 → 15.0, 1E-07 → 1.0E-07.
        Span<byte> text = stackalloc byte[40];
        value.TryFormat(text, out var length, "R", CultureInfo.InvariantCulture);
        var exponent = text[..length].IndexOf((byte)'E');
        if (text[..length].IndexOf((byte)'.') < 0)
        {
            var at = exponent < 0 ? length : exponent;
            text[at..length].CopyTo(text[(at + 2)..]);
            text[at] = (byte)'.';
            text[at + 1] = (byte)'0';
            length += 2;
        }

        writer.WriteRawValue(text[..length], skipInputValidation: true);
    }
}
