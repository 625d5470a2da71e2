/*
 * Feeds DataChecks.Readable made-up tiles and ground colors to pin down when a pattern counts as
 * readable. Tile makes a strip of 100 pixels with a given share of marks, and Gray makes a palette
 * of one color, so each case varies share, shade or ground on its own. The last test uses the real
 * palette.
 */
using Splotch.ContentBuilder.Checking;
using Splotch.ContentBuilder.Palette;

namespace Splotch.Content.Tests;

/// <summary>A pattern reads over a fill when its solid marks cover enough of the tile and darken every palette color.</summary>
public class PatternContrastTests
{
    /// <summary>A tile whose first <paramref name="markShare"/> of pixels are marks of <paramref name="gray"/> at <paramref name="alpha"/>.</summary>
    private static byte[] Tile(double markShare, byte gray, byte alpha)
    {
        const int n = 100;
        var rgba = new byte[n * 4];
        for (int p = 0; p < n * markShare; p++) (rgba[p * 4], rgba[p * 4 + 1], rgba[p * 4 + 2], rgba[p * 4 + 3]) = (gray, gray, gray, alpha);
        return rgba;
    }

    private static PaletteEntry Gray(float v) => new() { r = v, g = v, b = v };

    /// <summary>
    /// Alpha 153 is 0.6. By ordinary alpha blending, black takes charcoal 0.2353 down to 0.094,
    /// while gray 70 (0.2745) gives about 0.259, lighter than the ground. On 0.1294 black has
    /// little left to darken: it reaches 0.052.
    /// </summary>
    public static TheoryData<string, double, byte, byte, float, string> Cases => new()
    {
        { "black marks on charcoal", 0.3, 0, 153, 0.2353f, "" },
        { "gray marks on charcoal", 0.3, 70, 153, 0.2353f, "is faint on" },
        { "black marks on near-black", 0.3, 0, 153, 0.1294f, "is faint on" },
        { "a sprinkle of marks", 0.1, 0, 153, 1f, "cover 10 % of the tile" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reports_marks_too_light_or_too_few_to_read(string what, double share, byte gray, byte alpha, float ground, string expected)
    {
        var report = new CheckReport();
        DataChecks.Readable(what, Tile(share, gray, alpha), [Gray(ground)], report);
        if (expected == "") Assert.Empty(report.Problems);
        else Assert.Contains(report.Problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void The_builder_s_ink_reads_on_every_palette_color_and_the_old_ink_did_not()
    {
        // These are the builder's own colors, so adding a very dark one can fail this test.
        var colors = PaletteData.Build().colors;
        var now = new CheckReport();
        DataChecks.Readable("now", Tile(0.3, 0, 153), colors, now);
        Assert.Empty(now.Problems);
        var before = new CheckReport();
        DataChecks.Readable("before", Tile(0.3, 70, 153), colors, before);
        // Gray 70 has to fail on at least one color, which shows that the check can tell the two
        // inks apart on this palette.
        Assert.NotEmpty(before.Problems);
    }
}
