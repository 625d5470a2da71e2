/*
 * Checks the two rules around sticker themes: DataChecks.Themes must report a list whose themes do
 * not cover the stickers in order and in whole pages, and ThemeOf must find the theme of an index.
 * The first test builds a sound list from the counts and then breaks it according to the fault
 * name.
 */
using Splotch.ContentBuilder.Checking;

namespace Splotch.Content.Tests;

/// <summary>The sticker themes take the palette one after another on whole pages, in their fixed order.</summary>
public class StickerThemesTests
{
    private static readonly string[] Names = ["animals", "food", "vehicles", "nature", "faces", "objects"];

    /// <summary>
    /// Sound counts add up to 16 + 5 x 8 = 56. The half page has 12 stickers, but its total is
    /// lowered to 52 as well, so the page size is what breaks. Stickers left over keeps the sound
    /// counts and raises the total to 64.
    /// </summary>
    public static TheoryData<string, int[], int, string> Cases => new()
    {
        { "sound", [16, 8, 8, 8, 8, 8], 56, "" },
        { "a gap", [16, 8, 8, 8, 8, 8], 56, "starts at 17" },
        { "half a page", [12, 8, 8, 8, 8, 8], 52, "not whole pages of 8" },
        { "stickers left over", [16, 8, 8, 8, 8, 8], 64, "take 56 of the 64" },
        { "swapped", [16, 8, 8, 8, 8, 8], 56, "expected animals,food" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reports_themes_that_mix_pages_or_leave_stickers_out(string fault, int[] counts, int stickers, string expected)
    {
        var list = new StickerListFile { stickers = Enumerable.Range(1, stickers).Select(i => $"stickers/{i}").ToList() };
        int first = 0;
        for (int t = 0; t < counts.Length; t++)
        {
            list.themes.Add(new StickerThemeEntry { name = Names[t], first = first, count = counts[t] });
            // Each theme starts where the one before it ended, so the first entries run 0, 16, 24
            // and so on.
            first += counts[t];
        }
        // Moves the second theme from 16 to 17, which leaves entry 16 without a theme.
        if (fault == "a gap") list.themes[1].first++;
        if (fault == "swapped") (list.themes[0].name, list.themes[1].name) = (list.themes[1].name, list.themes[0].name);

        var report = new CheckReport();
        DataChecks.Themes(list, report);
        if (expected == "") Assert.Empty(report.Problems);
        else Assert.Contains(report.Problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// A range holds its first index but not first + count: 15 is the last of animals, 16 the first
    /// of food, and 24 is past both. Indexes outside every range give null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "animals")]
    [InlineData(15, "animals")]
    [InlineData(16, "food")]
    [InlineData(23, "food")]
    [InlineData(24, null)]
    [InlineData(-1, null)]
    public void Each_entry_s_theme_is_the_one_whose_range_holds_it(int index, string? theme)
    {
        var list = new StickerListFile
        {
            themes = [new() { name = "animals", first = 0, count = 16 }, new() { name = "food", first = 16, count = 8 }],
        };
        Assert.Equal(theme, list.ThemeOf(index)?.name);
    }
}
