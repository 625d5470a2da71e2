/*
 * Tests the project's own texts, kept in JSON files beside the localization table: the faults
 * reported for them, their characters' presence in the fonts, and the filling of placeholders.
 * Complete makes a text that is valid in every language of the shared Table, and its callback then
 * plants a fault. The tests write such texts into a scratch folder and compare the problems
 * reported.
 */
using System.Text.Json;
using Splotch.ContentBuilder.Localization;

namespace Splotch.Content.Tests;

public class OwnTextsTests
{
    private static readonly LocalizationFile Table = LocalizationTable.Embedded();

    /// <summary>A text in every language of the table, each "Language:text", with <paramref name="change"/> applied.</summary>
    private static Dictionary<string, string> Complete(string text, Action<Dictionary<string, string>>? change = null)
    {
        // The callback runs last, on a full dictionary, so it can overwrite, add or remove a
        // language.
        var texts = Table.languages.ToDictionary(l => l, l => l + ":" + text);
        change?.Invoke(texts);
        return texts;
    }

    [Fact]
    public void FaultsInTheFilesAreReportedWithTheirFileAndId()
    {
        using var folder = new TempFolder();
        string texts = Path.Combine(folder.Path, OwnTextFiles.Folder);
        Directory.CreateDirectory(texts);
        // "hello" is sound here and becomes a duplicate through b.json; the German "ask" lacks the
        // {0} of the English text.
        File.WriteAllText(Path.Combine(texts, "a.json"), JsonSerializer.Serialize(new Dictionary<string, Dictionary<string, string>>
        {
            ["hello"] = Complete("hi"),
            ["ask"] = Complete("tap {0} then {1}", t => t["German"] = "tippe {1}"),
        }));
        // Holds a repeated id, a missing language, an id the table already has, and a text with
        // both an unknown language and a blank French entry.
        File.WriteAllText(Path.Combine(texts, "b.json"), JsonSerializer.Serialize(new Dictionary<string, Dictionary<string, string>>
        {
            ["hello"] = Complete("hi again"),
            ["short"] = Complete("x", t => t.Remove("Thai")),
            ["promo"] = Complete("more"),
            ["odd"] = Complete("y", t => { t["Klingon"] = "?"; t["French"] = " "; }),
        }));
        // Valid JSON of the wrong shape, so the fault is the array and not a parse error.
        File.WriteAllText(Path.Combine(texts, "c.json"), "[1, 2]");

        // The order is part of the test: the problems of "promo" and the blank French text come
        // after that of c.json, although b.json holds them.
        Assert.Equal(
        [
            "texts/a.json: text \"ask\" (German) has placeholders other than the English text's",
            "texts/b.json: text \"hello\" is also in texts/a.json; the first is kept",
            "texts/b.json: text \"short\" has no Thai text; English stands in",
            "texts/b.json: text \"odd\" names an unknown language \"Klingon\"",
            "texts/c.json is not an object of text ids",
            "texts/b.json: text \"promo\" is an id of the localization table",
            "texts/b.json: text \"odd\" (French) is empty",
        ], OwnTexts.Problems(folder.Path, Table));
    }

    [Fact]
    public void ACharacterOfOurOwnTextsMissingFromTheFontsIsReported()
    {
        using var folder = new TempFolder();
        string fonts = Path.Combine(folder.Path, "fonts");
        Directory.CreateDirectory(fonts);
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryPaths.Assets, "fonts")))
            File.Copy(file, Path.Combine(fonts, Path.GetFileName(file)));
        string resources = Path.Combine(folder.Path, "resources");
        // The unchanged table goes in beside the own texts, so the snowman and the Japanese
        // characters come from snow.json.
        ContentBuilder.Json.Write(Path.Combine(resources, "localization.json"), Table);
        ContentBuilder.Json.Write(Path.Combine(resources, OwnTextFiles.Folder, "snow.json"),
            new Dictionary<string, Dictionary<string, string>> { ["snow"] = Complete("snow", t => t["Japanese"] = "雪だるま ☃") });

        var report = new ContentBuilder.Checking.CheckReport();
        ContentBuilder.Checking.FontChecks.Check(folder.Path, report);

        // Looks for two particular problems and allows others, since a missing character can also
        // be reported by shaping.
        Assert.Contains("text snow (Japanese): no glyph for U+2603 '☃'", report.Problems);
        Assert.Contains(report.Problems, p => p.StartsWith("text snow (Japanese): no glyph for U+96EA", StringComparison.Ordinal));
    }

    /// <summary>
    /// The number picks the value, not the place in the text: "{1} before {0}" with a and b gives
    /// "b before a". A number without a value keeps its placeholder, as do braces without a number.
    /// </summary>
    [Theory]
    [InlineData("Tap {0}, then {1}", new[] { "seven", "two" }, "Tap seven, then two")]
    [InlineData("{1} before {0}", new[] { "a", "b" }, "b before a")]
    [InlineData("Only {0} and {1}", new[] { "one" }, "Only one and {1}")]
    [InlineData("Braces {x} and {} stay", new[] { "z" }, "Braces {x} and {} stay")]
    public void PlaceholdersAreFilledByNumber(string text, string[] values, string expected) =>
        Assert.Equal(expected, OwnTextFiles.Fill(text, values));
}
