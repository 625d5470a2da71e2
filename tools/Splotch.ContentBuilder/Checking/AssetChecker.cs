/*
 * Runs the checks on a built assets folder one after another and returns the problems as text; an
 * empty list means the folder passed. One CheckReport collects them all: a check adds to it
 * through Fail, and Run turns the kinds of exception it catches, such as an IOException for a
 * missing file, into one more problem and goes on to the next check. Only a missing resources
 * folder ends the run early, because the checks that follow read from it.
 */
namespace Splotch.ContentBuilder.Checking;

/// <summary>Validates a built assets folder: everything the game relies on, without the art source.</summary>
public static class AssetChecker
{
    /// <summary>The whole folder, committed with the repository: 166 pages (about 150 KB each with their preview) and
    /// 338 stickers (about 14 KB each) take most of its 33 MB.</summary>
    public const long MaxTotalBytes = 40L * 1024 * 1024;

    public const int MinPages = 150;

    public static IReadOnlyList<string> Check(string assets)
    {
        var report = new CheckReport();
        string resources = Path.Combine(assets, "resources");
        if (!Directory.Exists(resources))
        {
            report.Fail($"{resources} does not exist");
            return report.Problems;
        }
        report.Run("pages", () => PageChecks.Check(resources, report));
        report.Run("palette", () => DataChecks.Palette(resources, report));
        report.Run("patterns", () => DataChecks.Patterns(resources, report));
        report.Run("stickers", () => DataChecks.Stickers(resources, report));
        // The sticker list is read only after the page themes are checked, so if that read fails,
        // the problems already found in the pages stay in the report.
        report.Run("themes", () =>
        {
            var pages = Json.Read<Content.PageListFile>(Path.Combine(resources, Content.PageListFile.ResourcePath + ".json"));
            if (pages.pages.Count < MinPages) report.Fail($"{pages.pages.Count} pages, needs {MinPages}");
            ThemeChecks.Pages(resources, pages, report);
            ThemeChecks.Stickers(resources, Json.Read<Content.StickerListFile>(Path.Combine(resources, Content.StickerListFile.ResourcePath + ".json")), report);
        });
        report.Run("shadow game", () => DataChecks.ShadowGame(resources, report));
        report.Run("icons", () => DataChecks.Icons(resources, report));
        report.Run("interface", () => DataChecks.Interface(resources, report));
        report.Run("sounds", () => SoundChecks.Check(resources, report));
        report.Run("texts", () =>
        {
            var table = Json.Read<Content.LocalizationFile>(Path.Combine(resources, Content.LocalizationFile.ResourcePath + ".json"));
            foreach (string problem in Localization.OwnTexts.Problems(resources, table)) report.Fail(problem);
        });
        report.Run("fonts", () => FontChecks.Check(assets, report));
        // Adds up the lengths of all files in the tree, fonts and credits included. The limit
        // itself is already too much: 41,943,040 bytes fails, one byte less passes.
        report.Run("size", () =>
        {
            long total = Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
            if (total >= MaxTotalBytes) report.Fail($"assets take {total} bytes, the limit is {MaxTotalBytes}");
        });
        if (!File.Exists(Path.Combine(assets, "LICENSES.md"))) report.Fail("LICENSES.md is missing");
        report.Run("credits", () => CreditChecks.Check(assets, report));
        return report.Problems;
    }
}
