namespace Splotch.Game.Localization;

/// <summary>Which column of the table's header row serves a system language.</summary>
public static class LanguageColumns
{
    /// <summary>The table's column names in column order, as its header row spells them.</summary>
    public static readonly IReadOnlyList<string> TableColumns =
    [
        "English", "Russian", "German", "ChineseSimplified", "Japanese", "Spanish", "Portuguese", "Italian", "Korean", "Thai",
        "French", "Arabic", "Indonesian", IrishHeader, "ChineseTraditional",
    ];

    /// <summary>Languages read in the Russian column when the table has none of their own.</summary>
    private static readonly HashSet<string> ReadRussian = new(StringComparer.Ordinal) { "Belarusian", "Estonian", "Latvian", "Ukrainian" };

    /// <summary>The Irish column is headed with this spelling, which no system reports.</summary>
    private const string IrishHeader = "Irich";

    /// <summary>
    /// The language names (as systems report them) that get texts of their own or of a neighbour's column:
    /// the table's languages ("Irish" for its "Irich" column) and the languages read in Russian.
    /// </summary>
    public static IReadOnlyList<string> Served { get; } =
        [.. TableColumns.Select(c => c == IrishHeader ? "Irish" : c), .. ReadRussian.Order(StringComparer.Ordinal)];

    /// <summary>
    /// The position of <paramref name="language"/> in <paramref name="header"/> (an exact match), of "Russian" for
    /// its neighbours, else of "English"; -1 when the header has neither.
    /// </summary>
    public static int Choose(IReadOnlyList<string> header, string? language)
    {
        int own = Own(header, language);
        if (own >= 1) return own;
        return IndexOf(header, language is not null && ReadRussian.Contains(language) ? "Russian" : "English");
    }

    /// <summary>The column of <paramref name="language"/> itself (a system name such as "Irish", or a column name
    /// such as "Irich"); -1 when the table has none of its own.</summary>
    public static int Own(IReadOnlyList<string> header, string? language)
    {
        int own = IndexOf(header, language);
        if (own < 0 && language == "Irish") own = IndexOf(header, IrishHeader);
        return own;
    }

    private static int IndexOf(IReadOnlyList<string> header, string? name)
    {
        if (name is null) return -1;
        for (int i = 1; i < header.Count; i++)
            if (string.Equals(header[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
