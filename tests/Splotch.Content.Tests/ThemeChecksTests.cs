/*
 * Tests the checks that tie stickers and gallery pages to their themes, and the lookup of a
 * sticker's theme. The check tests write small tab pictures into a scratch folder, build a list in
 * memory and pass both to ThemeChecks, which adds problems to a CheckReport. An empty expected
 * text means that the report must stay empty; otherwise one problem must contain the text. The
 * lookup test needs no files.
 */
using Splotch.ContentBuilder;
using Splotch.ContentBuilder.Checking;
using Splotch.ContentBuilder.Imaging;

namespace Splotch.Content.Tests;

/// <summary>The themes hold every page or sticker once, each behind a tab picture that loads.</summary>
public class ThemeChecksTests
{
    /// <summary>
    /// The first value selects the fault in the switch of the test below. "sound" has no case
    /// there, so it leaves the list intact and proves that the starting list passes.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "sound", "" },
        { "a sticker in two themes", "sticker stickers/3 is in themes animals and food" },
        { "a sticker in none", "1 sticker(s) in no theme: stickers/4" },
        { "a sticker not listed", "holds stickers/9, which is not listed" },
        { "an empty theme", "sticker theme food is empty" },
        { "no tab picture", "sticker theme food tab" },
        { "one name twice", "sticker theme animals is listed twice" },
        { "no themes", "the stickers have no themes" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reports_stickers_outside_their_themes_and_tabs_without_pictures(string fault, string expected)
    {
        using var folder = new TempFolder();
        string resources = folder.File("resources");
        // A 2 by 2 picture at four bytes per pixel takes 16 bytes.
        using (var tab = PngFile.FromRgba(2, 2, new byte[16])) PngFile.Write(Path.Combine(resources, "themes", "animals.png"), tab);
        File.Copy(Path.Combine(resources, "themes", "animals.png"), Path.Combine(resources, "themes", "food.png"));
        // The starting list is valid: the two themes together hold the four stickers once each, so
        // a problem can be traced to the planted fault.
        var list = new StickerListFile
        {
            stickers = ["stickers/1", "stickers/2", "stickers/3", "stickers/4"],
            themes =
            [
                new() { name = "animals", icon = "themes/animals", stickers = ["stickers/1", "stickers/3"] },
                new() { name = "food", icon = "themes/food", stickers = ["stickers/2", "stickers/4"] },
            ],
        };
        switch (fault)
        {
            // Overwrites stickers/4, so stickers/3 is in both themes and stickers/4 in none. The
            // assertion looks for one matching problem and tolerates the second.
            case "a sticker in two themes": list.themes[1].stickers[1] = "stickers/3"; break;
            case "a sticker in none": list.themes[1].stickers.RemoveAt(1); break;
            case "a sticker not listed": list.themes[0].stickers.Add("stickers/9"); break;
            // Food's stickers move to animals before food is cleared, so food is empty while no
            // sticker is left without a theme.
            case "an empty theme": list.themes[0].stickers.AddRange(list.themes[1].stickers); list.themes[1].stickers.Clear(); break;
            case "no tab picture": File.Delete(Path.Combine(resources, "themes", "food.png")); break;
            case "one name twice": list.themes[1].name = "animals"; break;
            case "no themes": list.themes.Clear(); break;
        }

        var report = new CheckReport();
        ThemeChecks.Stickers(resources, list, report);
        if (expected == "") Assert.Empty(report.Problems);
        else Assert.Contains(report.Problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// The themes in order give Cat, Dog, Car. The second row has the same pages, but Car stands
    /// before Dog and so breaks into the animals.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Cat", "Dog", "Car" }, "")]
    [InlineData(new[] { "Cat", "Car", "Dog" }, "another order than its themes")]
    public void The_gallery_order_is_the_themes_order(string[] pages, string expected)
    {
        using var folder = new TempFolder();
        string resources = folder.File("resources");
        using (var tab = PngFile.FromRgba(2, 2, new byte[16])) PngFile.Write(Path.Combine(resources, "themes", "a.png"), tab);
        // Both themes share one tab picture, which the first row shows to be allowed.
        var list = new PageListFile
        {
            pages = [.. pages], @default = "Cat",
            themes = [new() { name = "animals", icon = "themes/a", pages = ["Cat", "Dog"] }, new() { name = "vehicles", icon = "themes/a", pages = ["Car"] }],
        };
        var report = new CheckReport();
        ThemeChecks.Pages(resources, list, report);
        if (expected == "") Assert.Empty(report.Problems);
        else Assert.Contains(report.Problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// The theme is found from the themes' own lists, as the main sticker list is not filled here.
    /// A path that no theme holds gives null, which the ?. in the assertion passes on.
    /// </summary>
    [Theory]
    [InlineData("stickers/5", "food")]
    [InlineData("stickers/1", "animals")]
    [InlineData("stickers/6", null)]
    public void Each_sticker_s_theme_is_the_one_that_holds_it(string path, string? theme)
    {
        var list = new StickerListFile
        {
            themes = [new() { name = "animals", stickers = ["stickers/1", "stickers/2"] }, new() { name = "food", stickers = ["stickers/3", "stickers/5"] }],
        };
        Assert.Equal(theme, list.ThemeOf(path)?.name);
    }
}
