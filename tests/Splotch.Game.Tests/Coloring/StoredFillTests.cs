/*
 * Pins down the JSON text a fill is stored as and how StoredFill reads it back. Write puts the
 * text under the region's name in the current run's settings, which is why the constructor makes a
 * Runtime first. Parse gets the text directly and uses the name it is given for its error line.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Storage;
using Splotch.Game.Coloring.Fills;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Coloring;

public class StoredFillTests
{
    // Fills are stored in the current run's settings store, a memory one here.
    public StoredFillTests() => _ = new Runtime();

    [Fact]
    public void A_fill_is_stored_as_one_compact_object_under_the_region_name()
    {
        var red = new FillZoneInfo(new Color(1, 0, 0, 1), "Dots", false, 12.5f);

        StoredFill.Write("Leaf", red);

        // The whole text is compared, so member order, missing spaces and 1 in place of 1.0 are
        // all part of the format.
        Assert.Equal("""{"color":{"r":1,"g":0,"b":0,"a":1},"textureName":"Dots","useTexture":false,"timeToInvoke":12.5}""",
            PlayerSettings.GetString("Leaf"));
        // Region names are keys with case: "leaf" doesn't find "Leaf".
        Assert.False(PlayerSettings.HasKey("leaf"));
    }

    [Fact]
    public void Reading_takes_members_in_any_order_leaves_missing_ones_unset_and_ignores_others()
    {
        // The channels stand in reverse order, so reading them by place instead of by name would
        // swap red and alpha.
        var fill = StoredFill.Parse("Leaf", """{"extra":[1,2],"useTexture":true,"color":{"a":1,"b":0.5,"g":0.25,"r":0.125}}""");

        Assert.NotNull(fill);
        Assert.Equal(new Color(0.125f, 0.25f, 0.5f, 1f), fill.color);
        Assert.True(fill.useTexture);
        Assert.Null(fill.textureName);
        Assert.Equal(0f, fill.timeToInvoke);
    }

    [Fact]
    public void A_written_fill_reads_back_the_same()
    {
        // Values such as 0.1 and 1234.567 have no exact binary form, so the text must carry enough
        // digits to give back the same float.
        var fill = new FillZoneInfo(new Color(0.1f, 0.2f, 0.3f, 0.4f), "Stripes", true, 1234.567f);

        var back = StoredFill.Parse("x", fill.ToString())!;

        Assert.Equal(fill.color, back.color);
        Assert.Equal((fill.textureName, fill.useTexture, fill.timeToInvoke), (back.textureName, back.useTexture, back.timeToInvoke));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("\"a string\"")]
    [InlineData("""{"color":{"r":2,"g":0,"b":0,"a":1}}""")]
    [InlineData("""{"color":{"r":1,"g":-0.5,"b":0,"a":1}}""")]
    [InlineData("""{"color":{"r":"NaN","g":0,"b":0,"a":1}}""")]
    public void An_unusable_value_reads_as_nothing_with_one_error_line(string stored)
    {
        using var log = new LogCapture();

        Assert.Null(StoredFill.Parse("Leaf", stored));

        var error = Assert.Single(log.Errors);
        Assert.Contains("\"Leaf\"", error);
    }

    [Fact]
    public void Times_far_in_the_past_or_future_are_kept_as_stored()
    {
        Assert.Equal(-1e30f, StoredFill.Parse("a", """{"timeToInvoke":-1e30}""")!.timeToInvoke);
        // 3e38 lies just below the largest float, about 3.4e38, so it still reads as a finite
        // number.
        Assert.Equal(3e38f, StoredFill.Parse("a", """{"timeToInvoke":3e38}""")!.timeToInvoke);
    }
}
