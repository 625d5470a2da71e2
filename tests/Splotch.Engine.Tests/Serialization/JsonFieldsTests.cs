/*
 * JSON text is written from and read into the public fields of plain records, and these tests fix
 * both directions. The nested classes are sample records, each shaped to show one rule: field
 * selection, inheritance, default values, number formats or cycles. Expected texts are compared
 * character by character, so field order, spacing and number form are all part of the contract.
 * Reading is lenient about single members but strict about the document, which must be one
 * well-formed JSON object.
 */
using Splotch.Engine.Mathematics;
using Splotch.Engine.Serialization;

namespace Splotch.Engine.Tests.Serialization;

public class JsonFieldsTests
{
    public class Fill
    {
        public Color color;
        public string textureName = "";
        public bool useTexture;
        public float timeToInvoke;
    }

    public enum Kind
    {
        Plain,
        Fancy = 5,
    }

    /// <summary>
    /// Mixes fields that are written with members that are not. The static field, the property, the
    /// NonSerialized field, the delegate, the dictionary and the private field are all missing from
    /// the expected text. A null record is written as null, but a null string as "".
    /// </summary>
    public class Shapes
    {
        public static int ignoredStatic = 3;
        public int count;
        public Kind kind;
        public int[] numbers = [];
        public List<Fill> fills = [];
        public Fill? nothing;
        public string? missingText;
        public int Property { get; set; } = 9;
        [NonSerialized] public int skipped = 4;
        public Action? callback;
        public Dictionary<string, int> lookup = [];
        private int _hidden = 1;

        public int Hidden => _hidden;
    }

    public class Base
    {
        public int first = 1;
    }

    /// <summary>
    /// Inherited fields come before the class's own, giving first and then second.
    /// </summary>
    public class Derived : Base
    {
        public int second = 2;
    }

    /// <summary>
    /// The defaults differ from zero and null, so a test can tell a field left alone from one
    /// overwritten with an empty value.
    /// </summary>
    public class WithDefaults
    {
        public int lives = 3;
        public string name = "cat";
        public Color tint = Color.White;
    }

    public class Numbers
    {
        public float f;
        public double d;
        public long l;
        public byte b;
    }

    public static TheoryData<object, string> Written => new()
    {
        {
            new Fill { color = new Color(1, 0, 0, 1), textureName = "Dots", useTexture = false, timeToInvoke = 12.5f },
            """{"color":{"r":1,"g":0,"b":0,"a":1},"textureName":"Dots","useTexture":false,"timeToInvoke":12.5}"""
        },
        {
            new Shapes { count = -7, kind = Kind.Fancy, numbers = [1, 2], fills = [new Fill { textureName = "a\"b\\c\n\u0001é" }] },
            """{"count":-7,"kind":5,"numbers":[1,2],"fills":[{"color":{"r":0,"g":0,"b":0,"a":0},"textureName":"a\"b\\c\n\u0001é","useTexture":false,"timeToInvoke":0}],"nothing":null,"missingText":""}"""
        },
        { new Derived(), """{"first":1,"second":2}""" },
        { new Numbers { f = 0.1f, d = 0.1, l = long.MinValue, b = 255 }, """{"f":0.1,"d":0.1,"l":-9223372036854775808,"b":255}""" },
        { new Numbers { f = 1f / 3f, d = 1e300 }, """{"f":0.33333334,"d":1E+300,"l":0,"b":0}""" },
        { new Numbers { f = float.MaxValue, d = -0.0 }, """{"f":3.4028235E+38,"d":-0,"l":0,"b":0}""" },
        { new Numbers { f = float.NaN, d = double.NegativeInfinity }, """{"f":"NaN","d":"-Infinity","l":0,"b":0}""" },
    };

    [Theory]
    [MemberData(nameof(Written))]
    public void Writes_public_fields_in_declaration_order_without_whitespace(object record, string expected) =>
        Assert.Equal(expected, JsonFields.ToJson(record));

    [Fact]
    public void The_typed_writer_takes_a_record_of_exactly_its_type_only()
    {
        // Its type argument is what a trimmed build keeps the fields of; a derived record's own would be missing.
        Assert.Equal("""{"first":1,"second":2}""", JsonFields.ToJson<Derived>(new Derived()));
        Assert.Throws<ArgumentException>(() => JsonFields.ToJson<Base>(new Derived()));
    }

    [Fact]
    public void Floats_round_trip_exactly()
    {
        // The fixed seed makes every run draw the same values. They are random bit patterns rather
        // than random numbers, so very small and very large exponents turn up as well.
        var random = new Random(5);
        for (int i = 0; i < 200; i++)
        {
            var original = new Numbers
            {
                f = BitConverter.Int32BitsToSingle(random.Next()),
                d = BitConverter.Int64BitsToDouble(random.NextInt64()),
            };
            // Patterns that decode to NaN or infinity are skipped, since this test is about finite
            // numbers.
            if (!float.IsFinite(original.f) || !double.IsFinite(original.d)) continue;
            var copy = JsonFields.FromJson<Numbers>(JsonFields.ToJson(original));
            // Comparing bits is stricter than comparing values, which would treat 0 and -0 as
            // equal.
            Assert.Equal(BitConverter.SingleToInt32Bits(original.f), BitConverter.SingleToInt32Bits(copy.f));
            Assert.Equal(BitConverter.DoubleToInt64Bits(original.d), BitConverter.DoubleToInt64Bits(copy.d));
        }
    }

    [Fact]
    public void Reading_takes_members_in_any_order_and_ignores_unknown_ones()
    {
        var fill = JsonFields.FromJson<Fill>(
            """{"timeToInvoke":4.25,"extra":{"deep":[1,{"x":2}]},"useTexture":true,"color":{"a":0.5,"r":0.25,"Z":1},"textureName":"Stripes"}""");
        Assert.Equal(4.25f, fill.timeToInvoke);
        Assert.True(fill.useTexture);
        Assert.Equal("Stripes", fill.textureName);
        // The text gives only r and a, so g and b stay at the 0 of a new Fill. The unknown "Z" and
        // the whole nested "extra" value are passed over without disturbing the members after
        // them.
        Assert.Equal(new Color(0.25f, 0, 0, 0.5f), fill.color);
    }

    /// <summary>
    /// Each row gives the text and the three fields expected after reading. Names are
    /// case-sensitive, so "Lives" is ignored. A partial tint changes only the channel it names:
    /// white with g = 0 becomes (1, 0, 1, 1). A fraction such as 2.5 or a number too large for an
    /// int leaves lives at 3. An explicit null does replace the string, and of two members with the
    /// same name the last one counts.
    /// </summary>
    public static TheoryData<string, int, string, Color> Partial => new()
    {
        { "{}", 3, "cat", Color.White },
        { """{"lives":5}""", 5, "cat", Color.White },
        { """{"tint":{"g":0}}""", 3, "cat", new Color(1, 0, 1, 1) },
        { """{"Lives":5,"NAME":"dog"}""", 3, "cat", Color.White },
        { """{"lives":"five","name":7,"tint":[1,2]}""", 3, "cat", Color.White },
        { """{"lives":2.5,"name":null}""", 3, null!, Color.White },
        { """{"lives":4.0,"lives":6}""", 6, "cat", Color.White },
        { """{"lives":99999999999}""", 3, "cat", Color.White },
    };

    [Theory]
    [MemberData(nameof(Partial))]
    public void Members_that_are_missing_misnamed_or_of_the_wrong_type_leave_the_field_alone(string json, int lives, string name, Color tint)
    {
        var read = JsonFields.FromJson<WithDefaults>(json);
        Assert.Equal((lives, name, tint), (read.lives, read.name, read.tint));
    }

    [Fact]
    public void Overwrite_keeps_fields_the_text_does_not_mention()
    {
        // Here lives is 1 and not the default 3, so the check shows that the target's own value is
        // kept and not reset.
        var target = new WithDefaults { lives = 1, name = "owl" };
        JsonFields.FromJsonOverwrite("""{"name":"fox"}""", target);
        Assert.Equal((1, "fox"), (target.lives, target.name));
    }

    [Fact]
    public void Nested_lists_arrays_and_enums_read_back()
    {
        var original = new Shapes { count = 2, kind = Kind.Fancy, numbers = [3, 4, 5], fills = [new Fill { textureName = "x", useTexture = true }, new Fill()] };
        var copy = JsonFields.FromJson<Shapes>(JsonFields.ToJson(original));
        // Shapes has no value equality, so the copy is compared through its own JSON.
        Assert.Equal(JsonFields.ToJson(original), JsonFields.ToJson(copy));
        // Enums are written as numbers but are also accepted by name.
        Assert.Equal(Kind.Fancy, JsonFields.FromJson<Shapes>("""{"kind":"Fancy"}""").kind);
        // An element of the wrong type becomes 0 and keeps its place, so the later elements do not
        // shift.
        Assert.Equal([0, 7], JsonFields.FromJson<Shapes>("""{"numbers":["a",7]}""").numbers);
        // An explicit null replaces the empty list the field starts with.
        Assert.Null(JsonFields.FromJson<Shapes>("""{"fills":null}""").fills);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("\"text\"")]
    [InlineData("[{\"lives\":1}]")]
    [InlineData("{\"lives\":1")]
    [InlineData("{\"lives\":1} {}")]
    [InlineData("{lives:1}")]
    [InlineData("{'lives':1}")]
    [InlineData("not json at all")]
    public void Text_that_is_not_a_json_object_throws(string json)
    {
        // Unlike a bad member, a bad document is an error: empty text, a root that is not an
        // object, a missing brace, trailing content, and unquoted or single-quoted names all
        // throw, from both entry points.
        Assert.Throws<JsonFieldsException>(() => JsonFields.FromJson<WithDefaults>(json));
        Assert.Throws<JsonFieldsException>(() => JsonFields.FromJsonOverwrite(json, new WithDefaults()));
    }

    public class Loop
    {
        public Loop? next;
    }

    [Fact]
    public void A_reference_cycle_throws_instead_of_running_forever()
    {
        var loop = new Loop();
        // The record refers to itself, so a writer that simply followed references would never
        // reach an end.
        loop.next = loop;
        Assert.Throws<JsonFieldsException>(() => JsonFields.ToJson(loop));
    }
}
