using System.Text.Json.Serialization;

namespace Splotch.ContentBuilder.Localization;

/// <summary>The game's texts: one row per id, one text per language in the column order of <see cref="Languages"/>.</summary>
public sealed record LocalizationTable(
    [property: JsonPropertyName("languages")] IReadOnlyList<string> Languages,
    [property: JsonPropertyName("texts")] IReadOnlyDictionary<string, IReadOnlyList<string>> Texts)
{
    /// <summary>The table kept with the builder's sources.</summary>
    public static LocalizationTable Embedded()
    {
        using var stream = typeof(LocalizationTable).Assembly.GetManifestResourceStream("Splotch.ContentBuilder.Data.localization.json")
            ?? throw new InvalidOperationException("localization table is not embedded");
        return System.Text.Json.JsonSerializer.Deserialize<LocalizationTable>(stream, Json.Options)
            ?? throw new InvalidDataException("empty localization table");
    }

    /// <summary>All texts of one language column.</summary>
    public IEnumerable<string> Column(string language)
    {
        int index = Languages.ToList().IndexOf(language);
        if (index < 0) throw new ArgumentException($"no language {language}");
        return Texts.Values.Select(row => row[index]);
    }
}
