using Splotch.Content;

namespace Splotch.ContentBuilder.Localization;

/// <summary>The game's texts as the builder keeps them with its sources.</summary>
public static class LocalizationTable
{
    /// <summary>The table kept with the builder's sources.</summary>
    public static LocalizationFile Embedded()
    {
        using var stream = typeof(LocalizationTable).Assembly.GetManifestResourceStream("Splotch.ContentBuilder.Data.localization.json")
            ?? throw new InvalidOperationException("localization table is not embedded");
        return System.Text.Json.JsonSerializer.Deserialize<LocalizationFile>(stream, Json.Options)
            ?? throw new InvalidDataException("empty localization table");
    }

    /// <summary>All texts of one language column.</summary>
    public static IEnumerable<string> Column(this LocalizationFile table, string language)
    {
        int index = table.languages.IndexOf(language);
        if (index < 0) throw new ArgumentException($"no language {language}");
        return table.texts.Values.Select(row => row[index]);
    }
}
