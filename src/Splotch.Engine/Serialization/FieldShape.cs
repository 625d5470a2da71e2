using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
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
    /// <summary>What reading and writing a record needs of its type: its public fields and a constructor.</summary>
    public const DynamicallyAccessedMemberTypes RecordMembers = DynamicallyAccessedMemberTypes.PublicFields
        | DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.NonPublicConstructors;

    private static readonly ConcurrentDictionary<Type, FieldShape> Cache = new();

    private FieldInfo[]? _fields;
    private Dictionary<string, FieldInfo>? _fieldsByName;
    private FieldShape? _element;

    private FieldShape([DynamicallyAccessedMembers(RecordMembers)] Type type)
    {
        Type = type;
        Kind = Classify(type);
        if (Kind == ValueKind.Array) Element = type.GetElementType();
        if (Kind == ValueKind.List) Element = type.GetGenericArguments()[0];
    }

    [DynamicallyAccessedMembers(RecordMembers)]
    public Type Type { get; }

    public ValueKind Kind { get; }

    /// <summary>Element type of an array or list.</summary>
    public Type? Element { get; }

    /// <summary>The shape of an array's or list's elements.</summary>
    public FieldShape ElementShape => _element ??= OfNested(Element!);

    /// <summary>Public instance fields of a record, base class fields first, each in declaration order.</summary>
    public FieldInfo[] Fields => _fields ??= CollectFields(Type);

    public FieldInfo? Field(string name)
    {
        _fieldsByName ??= Fields.GroupBy(f => f.Name, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Last(), StringComparer.Ordinal);
        return _fieldsByName.GetValueOrDefault(name);
    }

    public static FieldShape Of([DynamicallyAccessedMembers(RecordMembers)] Type type) =>
        Cache.TryGetValue(type, out var shape) ? shape : Cache.GetOrAdd(type, new FieldShape(type));

    /// <summary>The shape of a field's declared type.</summary>
    public static FieldShape Of(FieldInfo field) => OfNested(field.FieldType);

    // The types of a record's fields and elements are found only while reading it, out of the trimmer's sight: a
    // trimmed build keeps their members where it keeps the record's (JsonFields says how).
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "Nested record types are kept with the record; see JsonFields.")]
    private static FieldShape OfNested(Type type) => Of(type);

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

    /// <summary>Base class fields first; within a class, declaration order: the metadata token's order where the
    /// runtime has tokens, otherwise the order reflection lists the class's own fields in, which is the order of
    /// its metadata (natively compiled code has no tokens).</summary>
    private static FieldInfo[] CollectFields([DynamicallyAccessedMembers(RecordMembers)] Type type)
    {
        var all = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        var fields = new List<FieldInfo>(all.Length);
        foreach (var declaring in BaseFirst(type))
        {
            var own = all.Where(f => f.DeclaringType == declaring
                && !f.IsDefined(typeof(NonSerializedAttribute), inherit: false) && Of(f).Kind != ValueKind.Unsupported);
            fields.AddRange(own.All(f => f.HasMetadataToken()) ? own.OrderBy(f => f.MetadataToken) : own);
        }
        return [.. fields];
    }

    private static Stack<Type> BaseFirst(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Push(t);
        return chain;
    }
}
