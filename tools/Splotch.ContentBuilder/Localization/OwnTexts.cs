using Splotch.Content;

namespace Splotch.ContentBuilder.Localization;

/// <summary>The game's own texts (assets/resources/texts/*.json) as the builder checks them and cuts fonts for them.</summary>
public static class OwnTexts
{
    /// <summary>
    /// Every fault of our text files against <paramref name="table"/>: what the reader reports (an id twice, a
    /// language missing or unknown, placeholders unlike the English text's), an id the table has too, an empty text.
    /// </summary>
    public static List<string> Problems(string resources, LocalizationFile table)
    {
        var problems = new List<string>();
        foreach (var entry in OwnTextFiles.Read(resources, table.languages, problems))
        {
            if (table.texts.ContainsKey(entry.Id)) problems.Add($"{entry.File}: text \"{entry.Id}\" is an id of the localization table");
            for (int c = 0; c < entry.Texts.Count; c++)
                if (string.IsNullOrWhiteSpace(entry.Texts[c])) problems.Add($"{entry.File}: text \"{entry.Id}\" ({table.languages[c]}) is empty");
        }
        return problems;
    }

    /// <summary><paramref name="table"/> with our own texts added as rows after its own: everything a font must draw.</summary>
    public static LocalizationFile WithOwn(this LocalizationFile table, string resources)
    {
        var all = new LocalizationFile { languages = table.languages, texts = new(table.texts) };
        foreach (var entry in OwnTextFiles.Read(resources, table.languages, []))
            all.texts.TryAdd(entry.Id, [.. entry.Texts]);
        return all;
    }
}
