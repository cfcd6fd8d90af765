using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Engine.Json;

/// <summary>
/// How one type maps to JSON: a scalar, a list of an element shape, or a record whose public instance fields are its
/// members. Members keep declaration order: base-class fields first, then each class's fields by metadata token, which
/// the compiler hands out in source order (reflection's own order is not guaranteed).
/// </summary>
internal sealed class JsonShape
{
    private static readonly ConcurrentDictionary<Type, JsonShape> Shapes = new();

    private JsonShape(Type type, JsonKind kind)
    {
        Type = type;
        Kind = kind;
    }

    public Type Type { get; }

    public JsonKind Kind { get; }

    /// <summary>Record members in declaration order; empty for other kinds.</summary>
    public JsonMember[] Members { get; private set; } = [];

    /// <summary>The element shape of a list.</summary>
    public JsonShape? Element { get; private set; }

    public static JsonShape For(Type type)
    {
        if (Shapes.TryGetValue(type, out var known))
        {
            return known;
        }

        var kind = KindOf(type);
        var shape = new JsonShape(type, kind);
        if (kind == JsonKind.List)
        {
            shape.Element = For(type.GetGenericArguments()[0]);
            return Shapes.GetOrAdd(type, shape);
        }

        if (kind != JsonKind.Record)
        {
            return Shapes.GetOrAdd(type, shape);
        }

        // Registered before its members are built, so a record may hold lists of its own type.
        var winner = Shapes.GetOrAdd(type, shape);
        if (ReferenceEquals(winner, shape))
        {
            shape.Members = [.. DeclaredFields(type).Select(f => new JsonMember(f, For(f.FieldType)))];
        }

        return winner;
    }

    public object Create() => Activator.CreateInstance(Type) ?? throw new JsonException($"{Type.Name} cannot be made");

    public IList CreateList() => (IList)Create();

    /// <summary>The writable public instance fields of <paramref name="type"/> in declaration order.</summary>
    internal static IEnumerable<FieldInfo> DeclaredFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Insert(0, t);
        }

        return chain.SelectMany(t => t
            .GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsInitOnly)
            .OrderBy(f => f.MetadataToken));
    }

    private static JsonKind KindOf(Type type)
    {
        if (type == typeof(int))
        {
            return JsonKind.Int32;
        }

        if (type == typeof(long))
        {
            return JsonKind.Int64;
        }

        if (type == typeof(float))
        {
            return JsonKind.Single;
        }

        if (type == typeof(double))
        {
            return JsonKind.Double;
        }

        if (type == typeof(bool))
        {
            return JsonKind.Boolean;
        }

        if (type == typeof(string))
        {
            return JsonKind.String;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return JsonKind.List;
        }

        if (type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            return JsonKind.Record;
        }

        throw new NotSupportedException($"{type.Name} cannot be mapped to JSON: use int, long, float, double, bool, string, " +
                                        "List<T> or a class with a public parameterless constructor");
    }
}
