using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Splotch.Engine.Serialization;

/// <summary>
/// JSON of a record's public instance fields, written by name in declaration order (base class fields
/// first) without whitespace. Supported field types: bool, numbers, char, string, enums (as their
/// number), one-dimensional arrays and lists of these, and nested records (classes or structs, by their
/// own public fields). Fields of other types and fields marked <see cref="NonSerializedAttribute"/> are
/// left out. Floats are written in their shortest round-trip form, a null string as "".
/// </summary>
/// <remarks>In a trimmed build the record type given keeps its public fields and constructors; the types of its
/// fields that are records themselves (or arrays and lists of them) are found only while reading, so the caller keeps
/// theirs: a <see cref="DynamicDependencyAttribute"/> naming each at the call, or the assembly that declares them
/// rooted.</remarks>
public static class JsonFields
{
    /// <summary>What a record type keeps in a trimmed build: its public fields and constructors.</summary>
    public const DynamicallyAccessedMemberTypes RecordMembers = FieldShape.RecordMembers;

    private const int MaxDepth = 64;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = true,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = MaxDepth };

    /// <summary>Writes the public fields of <paramref name="record"/>, of its own type, as one JSON object.</summary>
    [RequiresUnreferencedCode("The record's type is known only at run time; use ToJson<T> with the record's own type.")]
    public static string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return Write(record, FieldShape.Of(record.GetType()));
    }

    /// <summary>Writes the public fields of <paramref name="record"/>, whose type is exactly <typeparamref name="T"/>,
    /// as one JSON object.</summary>
    public static string ToJson<[DynamicallyAccessedMembers(FieldShape.RecordMembers)] T>(T record) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.GetType() != typeof(T))
            throw new ArgumentException($"A {record.GetType().Name} is written as its own type, not as {typeof(T).Name}.", nameof(record));
        return Write(record, FieldShape.Of(typeof(T)));
    }

    private static string Write(object record, FieldShape shape)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            WriteValue(writer, record, shape, 0);
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Reads a new <typeparamref name="T"/> from a JSON object. Members may come in any order; missing
    /// members leave their fields as a new instance has them; unknown members and members of the wrong
    /// JSON type are ignored.
    /// </summary>
    /// <exception cref="JsonFieldsException">The text is not a JSON object.</exception>
    public static T FromJson<[DynamicallyAccessedMembers(FieldShape.RecordMembers)] T>(string json) => (T)FromJson(json, typeof(T));

    /// <inheritdoc cref="FromJson{T}(string)"/>
    public static object FromJson(string json, [DynamicallyAccessedMembers(FieldShape.RecordMembers)] Type type)
    {
        var shape = FieldShape.Of(type);
        if (shape.Kind != ValueKind.Record) throw new ArgumentException($"{type.Name} is not a record type.", nameof(type));
        var target = CreateInstance(type);
        using var document = ParseObject(json);
        ReadRecord(document.RootElement, target, shape);
        return target;
    }

    /// <summary>Reads a JSON object into the fields of an existing record; members it lacks stay as they were.</summary>
    /// <exception cref="JsonFieldsException">The text is not a JSON object.</exception>
    [RequiresUnreferencedCode("The target's type is known only at run time.")]
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var shape = FieldShape.Of(target.GetType());
        if (shape.Kind != ValueKind.Record) throw new ArgumentException($"{target.GetType().Name} is not a record type.", nameof(target));
        using var document = ParseObject(json);
        ReadRecord(document.RootElement, target, shape);
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, FieldShape shape, int depth)
    {
        switch (shape.Kind)
        {
            case ValueKind.Boolean:
                writer.WriteBooleanValue((bool)value!);
                break;
            case ValueKind.String:
                writer.WriteStringValue((string?)value ?? "");
                break;
            case ValueKind.Char:
                writer.WriteStringValue(value!.ToString());
                break;
            case ValueKind.Integer:
            case ValueKind.Enum:
                if (value is ulong big) writer.WriteNumberValue(big);
                else writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ValueKind.Single:
                WriteFloat(writer, (float)value!, float.IsFinite((float)value!));
                break;
            case ValueKind.Double:
                WriteFloat(writer, (double)value!, double.IsFinite((double)value!));
                break;
            case ValueKind.Decimal:
                writer.WriteNumberValue((decimal)value!);
                break;
            case ValueKind.Array:
            case ValueKind.List:
                WriteSequence(writer, (System.Collections.IList?)value, shape.ElementShape, depth);
                break;
            case ValueKind.Record:
                WriteRecord(writer, value, shape, depth);
                break;
        }
    }

    // Infinities and NaN have no JSON number form; they go as the strings .NET itself prints and reads.
    private static void WriteFloat<T>(Utf8JsonWriter writer, T value, bool finite) where T : IFormattable
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        if (finite) writer.WriteRawValue(text, skipInputValidation: true);
        else writer.WriteStringValue(text);
    }

    private static void WriteSequence(Utf8JsonWriter writer, System.Collections.IList? items, FieldShape element, int depth)
    {
        if (items is null)
        {
            writer.WriteNullValue();
            return;
        }
        CheckDepth(depth);
        writer.WriteStartArray();
        foreach (var item in items) WriteValue(writer, item, element, depth + 1);
        writer.WriteEndArray();
    }

    private static void WriteRecord(Utf8JsonWriter writer, object? record, FieldShape shape, int depth)
    {
        if (record is null)
        {
            writer.WriteNullValue();
            return;
        }
        CheckDepth(depth);
        writer.WriteStartObject();
        foreach (var field in shape.Fields)
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.GetValue(record), FieldShape.Of(field), depth + 1);
        }
        writer.WriteEndObject();
    }

    private static void CheckDepth(int depth)
    {
        if (depth >= MaxDepth) throw new JsonFieldsException($"Records nest deeper than {MaxDepth} levels; is there a reference cycle?");
    }

    private static JsonDocument ParseObject(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, ReaderOptions);
        }
        catch (JsonException e)
        {
            throw new JsonFieldsException("The text is not valid JSON: " + e.Message, e);
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            var kind = document.RootElement.ValueKind;
            document.Dispose();
            throw new JsonFieldsException($"Expected a JSON object, found {kind}.");
        }
        return document;
    }

    private static void ReadRecord(JsonElement json, object target, FieldShape shape)
    {
        foreach (var member in json.EnumerateObject())
        {
            var field = shape.Field(member.Name);
            if (field is null) continue;
            if (TryRead(member.Value, FieldShape.Of(field), field.GetValue(target), out var value))
                field.SetValue(target, value);
        }
    }

    private static bool TryRead(JsonElement json, FieldShape shape, object? existing, out object? value)
    {
        value = null;
        var kind = json.ValueKind;
        switch (shape.Kind)
        {
            case ValueKind.Boolean:
                if (kind is not (JsonValueKind.True or JsonValueKind.False)) return false;
                value = kind == JsonValueKind.True;
                return true;
            case ValueKind.String:
                if (kind is not (JsonValueKind.String or JsonValueKind.Null)) return false;
                value = json.GetString();
                return true;
            case ValueKind.Char:
                if (kind != JsonValueKind.String || json.GetString() is not { Length: 1 } one) return false;
                value = one[0];
                return true;
            case ValueKind.Integer:
                return TryReadInteger(json, shape.Type, out value);
            case ValueKind.Enum:
                if (kind == JsonValueKind.String && Enum.TryParse(shape.Type, json.GetString(), ignoreCase: false, out value)) return true;
                if (!TryReadInteger(json, Enum.GetUnderlyingType(shape.Type), out var number)) return false;
                value = Enum.ToObject(shape.Type, number!);
                return true;
            case ValueKind.Single:
                if (!TryReadDouble(json, out var d)) return false;
                value = (float)d;
                return true;
            case ValueKind.Double:
                if (!TryReadDouble(json, out var dd)) return false;
                value = dd;
                return true;
            case ValueKind.Decimal:
                if (kind != JsonValueKind.Number || !json.TryGetDecimal(out var m)) return false;
                value = m;
                return true;
            case ValueKind.Array:
            case ValueKind.List:
                return TryReadSequence(json, shape, out value);
            case ValueKind.Record:
                if (kind == JsonValueKind.Null) return !shape.Type.IsValueType;
                if (kind != JsonValueKind.Object) return false;
                var record = existing ?? CreateInstance(shape.Type);
                ReadRecord(json, record, shape);
                value = record;
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadInteger(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Number) return false;
        try
        {
            if (json.TryGetInt64(out var l)) value = Convert.ChangeType(l, type, CultureInfo.InvariantCulture);
            else if (json.TryGetUInt64(out var u)) value = Convert.ChangeType(u, type, CultureInfo.InvariantCulture);
            else if (json.TryGetDouble(out var d) && d == Math.Floor(d)) value = Convert.ChangeType(d, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            value = null;
        }
        return value is not null;
    }

    private static bool TryReadDouble(JsonElement json, out double value)
    {
        value = 0;
        if (json.ValueKind == JsonValueKind.Number) return json.TryGetDouble(out value);
        return json.ValueKind == JsonValueKind.String
            && json.GetString() is "NaN" or "Infinity" or "-Infinity"
            && double.TryParse(json.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    private static bool TryReadSequence(JsonElement json, FieldShape shape, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Null) return true;
        if (json.ValueKind != JsonValueKind.Array) return false;
        var element = shape.ElementShape;
        // An array is made of its own type, a list by its constructor: neither needs code made at run time.
        var items = shape.Kind == ValueKind.List
            ? (System.Collections.IList)CreateInstance(shape.Type)
            : Array.CreateInstanceFromArrayType(shape.Type, json.GetArrayLength());
        int i = 0;
        foreach (var item in json.EnumerateArray())
        {
            var v = TryRead(item, element, null, out var read) ? read : DefaultOf(element.Type);
            if (shape.Kind == ValueKind.List) items.Add(v);
            else items[i++] = v;
        }
        value = items;
        return true;
    }

    private static object? DefaultOf([DynamicallyAccessedMembers(FieldShape.RecordMembers)] Type type) =>
        type.IsValueType ? RuntimeHelpers.GetUninitializedObject(type) : null;

    private static object CreateInstance([DynamicallyAccessedMembers(FieldShape.RecordMembers)] Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            return RuntimeHelpers.GetUninitializedObject(type);
        }
    }
}
