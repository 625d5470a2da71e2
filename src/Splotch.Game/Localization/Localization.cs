using Splotch.Content;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Storage;

namespace Splotch.Game.Localization;

/// <summary>
/// The interface texts in fifteen languages: a table of rows (an id, then one text per language column) built
/// once per run from the content, with the game's own texts beside it, and the column of the language: the one
/// a grown-up chose (stored as <see cref="LanguageSetting"/>), else the system's, chosen when the table is built
/// and again by <see cref="SetLanguage"/>.
/// </summary>
public static class Localization
{
    /// <summary>The settings key of the chosen language: a column name, or "" for the system's language.</summary>
    public const string LanguageSetting = "Language";

    /// <summary>The value of <see cref="LanguageSetting"/> (besides "") that means the system's language.</summary>
    public const string SystemLanguage = "system";

    private static readonly RunLocal<LocalizationTable?> s_table = new();
    private static readonly RunLocal<Action?> s_changed = new();

    /// <summary>The table: the header row ("id", then the column names), then the text rows, 16 entries each.</summary>
    public static List<List<string>> values => Table.values;

    /// <summary>Entry 0 of every row of <see cref="values"/>, in order, so an id's position is its row number.</summary>
    public static List<string> ids => Table.ids;

    /// <summary>The column names a grown-up may choose, in column order ("English", "Russian", ... "Irich", ...).</summary>
    public static IReadOnlyList<string> Languages => Table.values[0].Count > 1 ? Table.values[0][1..] : [];

    /// <summary>The column name of the texts now shown ("English" when the table has no columns).</summary>
    public static string Language => Table.columnIndex >= 1 ? Table.values[0][Table.columnIndex] : "English";

    /// <summary>The stored choice: a column name, or "" for the system's language.</summary>
    public static string ChosenLanguage => Chosen(Table.values[0]) >= 1 ? PlayerSettings.GetString(LanguageSetting) : "";

    /// <summary>Raised in the run after <see cref="SetLanguage"/> changed the column, once every
    /// <see cref="LocalizationText"/> shows the new texts; texts set by code read <see cref="Get(string)"/> again.</summary>
    public static event Action? LanguageChanged
    {
        add => s_changed.Value += value;
        remove => s_changed.Value -= value;
    }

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
    public static string Get(string id) => GetInColumn(id, Table.columnIndex);

    /// <summary><see cref="Get(string)"/> with "{0}", "{1}" ... replaced by <paramref name="values"/> in order.</summary>
    public static string Get(string id, params ReadOnlySpan<string> values) => OwnTextFiles.Fill(Get(id), values);

    /// <summary>The text of <paramref name="id"/> in the column <paramref name="language"/> (a name of
    /// <see cref="Languages"/>, or "Irish"), whatever the current one; in English for a language the table lacks.</summary>
    public static string GetIn(string id, string language)
    {
        int column = LanguageColumns.Own(Table.values[0], language);
        return GetInColumn(id, column >= 1 ? column : LanguageColumns.Choose(Table.values[0], "English"));
    }

    /// <summary>The word for <paramref name="digit"/> (0 to 9) in the current language, from CLDR's spell-out rules
    /// (texts/numbers.json, written by the content builder): "seven", "sieben", "七", "a seacht".</summary>
    public static string NumberWord(int digit) => Get(NumberId(digit));

    /// <summary>The word for <paramref name="digit"/> (0 to 9) in the column <paramref name="language"/>.</summary>
    public static string NumberWord(int digit, string language) => GetIn(NumberId(digit), language);

    private static string NumberId(int digit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(digit);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(digit, 9);
        return "number_" + digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Whether <paramref name="id"/> names a text of the table or of our own.</summary>
    public static bool Has(string id) => Table.ids.Contains(id) || Table.own.ContainsKey(id);

    /// <summary>
    /// Chooses the language of the texts and stores the choice: a column name of <see cref="Languages"/> (or
    /// "Irish"), or null, "" or "system" for the system's language. Every <see cref="LocalizationText"/> on screen
    /// shows its text in the new language at once, then <see cref="LanguageChanged"/> is raised. A name the table
    /// lacks is logged and changes nothing.
    /// </summary>
    public static void SetLanguage(string? language)
    {
        var table = Table;
        string stored = "";
        if (!string.IsNullOrEmpty(language) && language != SystemLanguage)
        {
            int column = LanguageColumns.Own(table.values[0], language);
            if (column < 1)
            {
                Log.Error($"Localization: no texts in \"{language}\"; the language stays {Language}");
                return;
            }
            stored = table.values[0][column];
        }
        PlayerSettings.SetString(LanguageSetting, stored);
        table.chosenInRun = true;
        int before = table.columnIndex;
        DetectLanguage();
        if (table.columnIndex == before) return;
        LocalizationText.ApplyAll();
        s_changed.Value?.Invoke();
    }

    /// <summary>
    /// Chooses the column: the stored choice (at the start of a run only when the command line named no language;
    /// after <see cref="SetLanguage"/> always), else the system's language: its own, the Russian one for its
    /// neighbours, else English, said in one log line.
    /// </summary>
    public static void DetectLanguage()
    {
        var table = Table;
        var header = table.values[0];
        var system = Services.Language;
        int chosen = system.FromCommandLine && !table.chosenInRun ? -1 : Chosen(header);
        if (chosen >= 1)
        {
            table.columnIndex = chosen;
            return;
        }
        table.columnIndex = LanguageColumns.Choose(header, system.Language);
        if (table.columnIndex >= 1 && LanguageColumns.Own(header, system.Language) < 1 && table.fallbackSaid != system.Language)
        {
            table.fallbackSaid = system.Language;
            Log.Info($"Localization: no texts in {system.Language}; showing {header[table.columnIndex]}");
        }
    }

    private static string GetInColumn(string id, int column)
    {
        var table = Table;
        if (column < 1) return id;
        int row = table.ids.IndexOf(id);
        if (row >= 0)
        {
            var entries = table.values[row];
            return column < entries.Count ? entries[column] : id;
        }
        return table.own.TryGetValue(id, out var texts) && column - 1 < texts.Count ? texts[column - 1] : id;
    }

    // The stored choice's column; -1 for the system's language or a stored name the table lacks (a damaged store).
    private static int Chosen(IReadOnlyList<string> header)
    {
        string stored = PlayerSettings.GetString(LanguageSetting);
        return stored is "" or SystemLanguage ? -1 : LanguageColumns.Own(header, stored);
    }
}
