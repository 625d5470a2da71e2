using System.Text.Json;
using Splotch.ContentBuilder.Localization;

namespace Splotch.Content.Tests;

public class OwnTextsTests
{
    private static readonly LocalizationFile Table = LocalizationTable.Embedded();

    /// <summary>A text in every language of the table, each "Language:text", with <paramref name="change"/> applied.</summary>
    private static Dictionary<string, string> Complete(string text, Action<Dictionary<string, string>>? change = null)
    {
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
        File.WriteAllText(Path.Combine(texts, "a.json"), JsonSerializer.Serialize(new Dictionary<string, Dictionary<string, string>>
        {
            ["hello"] = Complete("hi"),
            ["ask"] = Complete("tap {0} then {1}", t => t["German"] = "tippe {1}"),
        }));
        File.WriteAllText(Path.Combine(texts, "b.json"), JsonSerializer.Serialize(new Dictionary<string, Dictionary<string, string>>
        {
            ["hello"] = Complete("hi again"),
            ["short"] = Complete("x", t => t.Remove("Thai")),
            ["promo"] = Complete("more"),
            ["odd"] = Complete("y", t => { t["Klingon"] = "?"; t["French"] = " "; }),
        }));
        File.WriteAllText(Path.Combine(texts, "c.json"), "[1, 2]");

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

    [Theory]
    [InlineData("Tap {0}, then {1}", new[] { "seven", "two" }, "Tap seven, then two")]
    [InlineData("{1} before {0}", new[] { "a", "b" }, "b before a")]
    [InlineData("Only {0} and {1}", new[] { "one" }, "Only one and {1}")]
    [InlineData("Braces {x} and {} stay", new[] { "z" }, "Braces {x} and {} stay")]
    public void PlaceholdersAreFilledByNumber(string text, string[] values, string expected) =>
        Assert.Equal(expected, OwnTextFiles.Fill(text, values));
}
