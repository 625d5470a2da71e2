namespace Splotch.Engine.Platform.Language;

/// <summary>
/// Language names as the engine reports them: one English word per language without spaces
/// ("English", "ChineseSimplified"), or <see cref="Unknown"/>.
/// </summary>
public static class LanguageNames
{
    public const string English = "English";
    public const string Chinese = "Chinese";
    public const string ChineseSimplified = "ChineseSimplified";
    public const string ChineseTraditional = "ChineseTraditional";
    public const string Unknown = "Unknown";

    private static readonly Dictionary<string, string> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["zh"] = Chinese, ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch",
        ["en"] = English, ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French",
        ["de"] = "German", ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hi"] = "Hindi",
        ["hu"] = "Hungarian", ["is"] = "Icelandic", ["id"] = "Indonesian", ["in"] = "Indonesian", ["ga"] = "Irish",
        ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian", ["lt"] = "Lithuanian",
        ["ms"] = "Malay", ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian", ["pl"] = "Polish",
        ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian", ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian",
        ["bs"] = "SerboCroatian", ["sh"] = "SerboCroatian", ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish",
        ["sv"] = "Swedish", ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };

    private static readonly HashSet<string> SimplifiedChineseRegions = new(StringComparer.OrdinalIgnoreCase) { "CN", "SG", "Hans", "MY" };
    private static readonly HashSet<string> TraditionalChineseRegions = new(StringComparer.OrdinalIgnoreCase) { "TW", "HK", "MO", "Hant" };

    /// <summary>Every name this class can report except <see cref="Unknown"/>.</summary>
    public static IReadOnlyCollection<string> All { get; } =
        [.. ByCode.Values.Append(ChineseSimplified).Append(ChineseTraditional).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal)];

    /// <summary>
    /// The language of a POSIX locale name such as "de_DE.UTF-8", "sr_RS@latin", "zh_TW" or "pt-BR".
    /// "C" and "POSIX" (and an empty value) are English; an unrecognised language is <see cref="Unknown"/>.
    /// </summary>
    public static string FromLocale(string? locale)
    {
        var name = locale?.Trim() ?? "";
        int cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0) name = name[..cut];
        if (name is "" or "C" or "POSIX") return English;

        var parts = name.Split('_', '-');
        if (!ByCode.TryGetValue(parts[0], out var language)) return Unknown;
        if (language != Chinese) return language;
        foreach (var part in parts.Skip(1))
        {
            if (SimplifiedChineseRegions.Contains(part)) return ChineseSimplified;
            if (TraditionalChineseRegions.Contains(part)) return ChineseTraditional;
        }
        return Chinese;
    }

    /// <summary>
    /// A name given on the command line: a language name in any letter case ("german"), or a locale
    /// ("de_DE"); null when it is neither.
    /// </summary>
    public static string? FromChoice(string choice)
    {
        var named = All.FirstOrDefault(n => string.Equals(n, choice, StringComparison.OrdinalIgnoreCase));
        if (named is not null) return named;
        var fromLocale = FromLocale(choice);
        return fromLocale == Unknown || string.IsNullOrWhiteSpace(choice) ? null : fromLocale;
    }
}
