using Engine.Json;

namespace HideAndSeek.Core;

/// <summary>The game's two JSON conversions, over the engine's mapper (public fields in declaration order, compact text,
/// floats always with a decimal point).</summary>
public static class Escaping
{
    /// <summary>Text to record: a new <typeparamref name="T"/> filled from <paramref name="str"/>.</summary>
    /// <exception cref="System.Text.Json.JsonException">The text is not a JSON object fitting <typeparamref name="T"/>.</exception>
    public static T Serialize<T>(string str) where T : class, new() => JsonMapper.Read<T>(str);

    /// <summary>Record to text.</summary>
    /// <exception cref="ArgumentException">A float field is not a finite number.</exception>
    public static string Deserialization<T>(T temp) where T : class => JsonMapper.Write(temp);
}
