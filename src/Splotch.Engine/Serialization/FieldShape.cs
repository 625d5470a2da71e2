using System.Collections.Concurrent;
using System.Reflection;

namespace Splotch.Engine.Serialization;

/// <summary>How a value of one type is written as JSON.</summary>
internal enum ValueKind
{
    /// <summary>Not written; fields of this type are left out and ignored when read.</summary>
    Unsupported,
    Boolean,
    String,
    Char,
    Integer,
    Single,
    Double,
    Decimal,
    Enum,
    Array,
    List,
    Record,
}

/// <summary>The JSON shape of a type, worked out once per type.</summary>
internal sealed class FieldShape
{
    private static readonly ConcurrentDictionary<Type, FieldShape> Cache = new();

    private FieldInfo[]? _fields;
    private Dictionary<string, FieldInfo>? _fieldsByName;

    private FieldShape(Type type)
    {
        Type = type;
        Kind = Classify(type);
        if (Kind == ValueKind.Array) Element = type.GetElementType();
        if (Kind == ValueKind.List) Element = type.GetGenericArguments()[0];
    }

    public Type Type { get; }
    public ValueKind Kind { get; }

    /// <summary>Element type of an array or list.</summary>
    public Type? Element { get; }

    /// <summary>Public instance fields of a record, base class fields first, each in declaration order.</summary>
    public FieldInfo[] Fields => _fields ??= CollectFields(Type);

    public FieldInfo? Field(string name)
    {
        _fieldsByName ??= Fields.GroupBy(f => f.Name, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Last(), StringComparer.Ordinal);
        return _fieldsByName.GetValueOrDefault(name);
    }

    public static FieldShape Of(Type type) => Cache.GetOrAdd(type, t => new FieldShape(t));

    private static ValueKind Classify(Type type)
    {
        if (type == typeof(bool)) return ValueKind.Boolean;
        if (type == typeof(string)) return ValueKind.String;
        if (type == typeof(char)) return ValueKind.Char;
        if (type == typeof(float)) return ValueKind.Single;
        if (type == typeof(double)) return ValueKind.Double;
        if (type == typeof(decimal)) return ValueKind.Decimal;
        if (type.IsEnum) return ValueKind.Enum;
        if (type == typeof(sbyte) || type == typeof(byte) || type == typeof(short) || type == typeof(ushort)
            || type == typeof(int) || type == typeof(uint) || type == typeof(long) || type == typeof(ulong))
            return ValueKind.Integer;
        if (type.IsArray) return type.GetArrayRank() == 1 ? ValueKind.Array : ValueKind.Unsupported;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ValueKind.List;
        if (type.IsPrimitive || type.IsPointer || type.IsInterface || type.IsAbstract || type.IsGenericTypeDefinition
            || type == typeof(object) || typeof(Delegate).IsAssignableFrom(type) || typeof(System.Collections.IEnumerable).IsAssignableFrom(type)
            || typeof(MemberInfo).IsAssignableFrom(type) || type.IsByRefLike || Nullable.GetUnderlyingType(type) is not null)
            return ValueKind.Unsupported;
        return ValueKind.Record;
    }

    private static FieldInfo[] CollectFields(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Push(t);
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            fields.AddRange(t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), inherit: false) && Of(f.FieldType).Kind != ValueKind.Unsupported)
                .OrderBy(f => f.MetadataToken));
        }
        return [.. fields];
    }
}
