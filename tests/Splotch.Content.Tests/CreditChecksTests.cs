/*
 * Builds a tiny assets folder whose lists call for four pictures, writes a credits table naming
 * some of them, and checks what CreditChecks reports. An empty expected text means that no problem
 * at all may be reported; otherwise one problem must contain it.
 */
using Splotch.ContentBuilder;
using Splotch.ContentBuilder.Checking;

namespace Splotch.Content.Tests;

/// <summary>Each page, sticker and shadow-game picture needs its line in the credits list.</summary>
public class CreditChecksTests
{
    public static TheoryData<string[], string> Cases => new()
    {
        { ["page Box", "stickers/1", "shadow game 1/1", "shadow game 1/2"], "" },
        { ["page Box", "shadow game 1/1", "shadow game 1/2"], "does not credit 1 picture(s): stickers/1" },
        { ["stickers/1", "shadow game 1/1"], "does not credit 2 picture(s): page Box, shadow game 1/2" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reports_pictures_the_list_leaves_out(string[] credited, string expected)
    {
        using var folder = new TempFolder();
        string resources = folder.File("resources");
        Json.Write(Path.Combine(resources, "pages.json"), new PageListFile { pages = ["Box"], @default = "Box" });
        Json.Write(Path.Combine(resources, "stickers.json"), new StickerListFile { stickers = ["stickers/1"] });
        // One category with id 1 and count 2 calls for two pictures, shadow game 1/1 and shadow
        // game 1/2. With the page Box and stickers/1 that makes four, so crediting two of them
        // leaves the 2 reported in the last case.
        Json.Write(Path.Combine(resources, "categories.json"), new CategoryListFile { categories = [new() { id = "1", count = 2 }] });
        File.WriteAllLines(folder.File("OPENMOJI.md"), ["# credits", "| Used as | Emoji |", "|---|---|", .. credited.Select(c => $"| {c} | 1F431 |")]);

        var report = new CheckReport();
        CreditChecks.Check(folder.Path, report);
        if (expected == "") Assert.Empty(report.Problems);
        else Assert.Contains(report.Problems, p => p.Contains(expected, StringComparison.Ordinal));
    }
}
