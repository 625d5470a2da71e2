/*
 * Compares the pictures named by the page, sticker and category lists with the first column of the
 * credits table that PictureCredits writes. The match is on exact text, so the use names built
 * here must be spelled as they were when the table was written.
 */
using Splotch.Content;
using Splotch.ContentBuilder.Art;

namespace Splotch.ContentBuilder.Checking;

/// <summary>Every picture drawn from an emoji (page, theme tab, sticker, shadow-game picture) has its line in OPENMOJI.md.</summary>
public static class CreditChecks
{
    public static void Check(string assets, CheckReport report)
    {
        string path = Path.Combine(assets, PictureCredits.FileName);
        if (!File.Exists(path))
        {
            report.Fail($"{PictureCredits.FileName}, the pictures' credits, is missing");
            return;
        }
        // For "| page 3 | ..." the split gives an empty part, then " page 3 ", which is trimmed to
        // "page 3". The "|---" row is skipped, as no space follows its bar.
        var credited = File.ReadAllLines(path).Where(l => l.StartsWith("| ", StringComparison.Ordinal))
            .Select(l => l.Split('|')[1].Trim()).ToHashSet();
        string resources = Path.Combine(assets, "resources");
        var uses = new List<string>();
        var pages = Json.Read<PageListFile>(Path.Combine(resources, PageListFile.ResourcePath + ".json"));
        var stickers = Json.Read<StickerListFile>(Path.Combine(resources, StickerListFile.ResourcePath + ".json"));
        uses.AddRange(pages.pages.Select(p => $"page {p}"));
        // Pages and stickers may share a theme icon; Distinct keeps it from being counted twice
        // when its credit is missing.
        uses.AddRange(pages.themes.Select(t => t.icon).Concat(stickers.themes.Select(t => t.icon)).Distinct());
        uses.AddRange(stickers.stickers);
        foreach (var category in Json.Read<CategoryListFile>(Path.Combine(resources, CategoryListFile.ResourcePath + ".json")).categories)
            uses.AddRange(Enumerable.Range(1, category.count).Select(i => $"shadow game {category.id}/{i}"));
        var missing = uses.Where(u => !credited.Contains(u)).ToList();
        if (missing.Count > 0)
            report.Fail($"{PictureCredits.FileName} does not credit {missing.Count} picture(s): {string.Join(", ", missing.Take(5))}");
    }
}
