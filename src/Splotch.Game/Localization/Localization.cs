using Splotch.Content;
using Splotch.Engine.Core;
using Splotch.Engine.Platform;

namespace Splotch.Game.Localization;

/// <summary>
/// The interface texts in fifteen languages: a table of rows (an id, then one text per language column) built
/// once per run from the content, and the column of the system's language, chosen once when the table is built.
/// </summary>
public static class Localization
{
    private static readonly RunLocal<LocalizationTable?> s_table = new();

    /// <summary>The table: the header row ("id", then the column names), then the text rows, 16 entries each.</summary>
    public static List<List<string>> values => Table.values;

    /// <summary>Entry 0 of every row of <see cref="values"/>, in order, so an id's position is its row number.</summary>
    public static List<string> ids => Table.ids;

    private static LocalizationTable Table
    {
        get
        {
            var table = s_table.Value;
            if (table is not null) return table;
            table = LocalizationTable.Load();
            s_table.Value = table;
            DetectLanguage();
            return table;
        }
    }

    /// <summary>
    /// The translation of <paramref name="id"/> in the current column: a row of the table, else one of the game's
    /// own texts (assets/resources/texts/*.json); the id itself when neither has it.
    /// </summary>
    public static string Get(string id)
    {
        var table = Table;
        if (table.columnIndex < 0) return id;
        int row = table.ids.IndexOf(id);
        if (row >= 0)
        {
            var entries = table.values[row];
            return table.columnIndex < entries.Count ? entries[table.columnIndex] : id;
        }
        return table.own.TryGetValue(id, out var texts) ? texts[table.columnIndex - 1] : id;
    }

    /// <summary><see cref="Get(string)"/> with "{0}", "{1}" ... replaced by <paramref name="values"/> in order.</summary>
    public static string Get(string id, params ReadOnlySpan<string> values) => OwnTextFiles.Fill(Get(id), values);

    /// <summary>Whether <paramref name="id"/> names a text of the table or of our own.</summary>
    public static bool Has(string id) => Table.ids.Contains(id) || Table.own.ContainsKey(id);

    /// <summary>Reads the system's language and chooses its column: its own, the Russian one for its neighbours, else English.</summary>
    public static void DetectLanguage()
    {
        var table = Table;
        table.columnIndex = LanguageColumns.Choose(table.values[0], Services.Language.Language);
    }
}
