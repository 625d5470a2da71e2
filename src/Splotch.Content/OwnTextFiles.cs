using System.Text.Json;
using System.Text.RegularExpressions;

namespace Splotch.Content;

/// <summary>
/// The game's own texts, beside the localization table: one small file per feature under "texts/"
/// ("texts/share.json", "texts/gate.json" ...), each an object of ids, each id an object of the table's fifteen
/// column names to a text: <c>{"share_save": {"English": "Save", "Russian": "Сохранить", ...}}</c>. The files
/// are merged in file-name order. A text may hold placeholders "{0}", "{1}" ..., filled at lookup.
/// Read with <see cref="JsonDocument"/>, so the NativeAOT game and the builder share one reader without reflection.
/// </summary>
public static partial class OwnTextFiles
{
    public const string Folder = "texts";

    /// <summary>One id of one file: its texts in the order of the languages it was read with.</summary>
    public sealed record Entry(string Id, string File, IReadOnlyList<string> Texts);

    /// <summary>
    /// Every id of every file under <paramref name="resources"/>/texts, in file-name order, then in each file's
    /// order. Each fault lands in <paramref name="problems"/> as a sentence naming the file and id: a file that is
    /// not an object of objects of texts, an id given twice (the first one is kept), a language missing (its
    /// texts are English) or unknown, placeholders that differ from the English text's. No folder gives no ids.
    /// </summary>
    public static List<Entry> Read(string resources, IReadOnlyList<string> languages, List<string> problems)
    {
        var entries = new List<Entry>();
        string folder = Path.Combine(resources, Folder);
        if (!Directory.Exists(folder)) return entries;
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string path in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            string file = Folder + "/" + Path.GetFileName(path);
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllText(path));
                ReadFile(document.RootElement, file, languages, seen, entries, problems);
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                problems.Add($"{file} cannot be read: {e.Message}");
            }
        }
        return entries;
    }

    /// <summary>The numbers of the placeholders "{n}" in <paramref name="text"/>, ascending, each once.</summary>
    public static IReadOnlyList<int> Placeholders(string text) =>
        [.. PlaceholderPattern().Matches(text).Select(m => int.Parse(m.Groups[1].ValueSpan, System.Globalization.CultureInfo.InvariantCulture)).Distinct().Order()];

    /// <summary><paramref name="text"/> with each "{n}" replaced by <paramref name="values"/>[n]; a placeholder
    /// with no value stays as written, so a missing argument shows rather than throws.</summary>
    public static string Fill(string text, ReadOnlySpan<string> values)
    {
        if (values.Length == 0 || !text.Contains('{', StringComparison.Ordinal)) return text;
        var array = values.ToArray();
        return PlaceholderPattern().Replace(text, m =>
        {
            int n = int.Parse(m.Groups[1].ValueSpan, System.Globalization.CultureInfo.InvariantCulture);
            return n < array.Length ? array[n] : m.Value;
        });
    }

    private static void ReadFile(JsonElement root, string file, IReadOnlyList<string> languages, Dictionary<string, string> seen,
        List<Entry> entries, List<string> problems)
    {
        if (root.ValueKind != JsonValueKind.Object) { problems.Add($"{file} is not an object of text ids"); return; }
        foreach (var id in root.EnumerateObject())
        {
            if (seen.TryGetValue(id.Name, out var first))
            {
                problems.Add($"{file}: text \"{id.Name}\" is also in {first}; the first is kept");
                continue;
            }
            if (id.Value.ValueKind != JsonValueKind.Object) { problems.Add($"{file}: text \"{id.Name}\" is not an object of languages"); continue; }
            var byLanguage = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var text in id.Value.EnumerateObject())
            {
                if (text.Value.ValueKind != JsonValueKind.String) problems.Add($"{file}: text \"{id.Name}\" ({text.Name}) is not a string");
                else if (!languages.Contains(text.Name)) problems.Add($"{file}: text \"{id.Name}\" names an unknown language \"{text.Name}\"");
                else byLanguage[text.Name] = text.Value.GetString()!;
            }
            if (!byLanguage.TryGetValue(languages[0], out var english))
            {
                problems.Add($"{file}: text \"{id.Name}\" has no {languages[0]} text; it is left out");
                continue;
            }
            var texts = new List<string>(languages.Count);
            var expected = Placeholders(english);
            foreach (string language in languages)
            {
                if (!byLanguage.TryGetValue(language, out var value))
                {
                    problems.Add($"{file}: text \"{id.Name}\" has no {language} text; {languages[0]} stands in");
                    value = english;
                }
                else if (!Placeholders(value).SequenceEqual(expected))
                {
                    problems.Add($"{file}: text \"{id.Name}\" ({language}) has placeholders other than the {languages[0]} text's");
                }
                texts.Add(value);
            }
            seen[id.Name] = file;
            entries.Add(new Entry(id.Name, file, texts));
        }
    }

    [GeneratedRegex(@"\{(\d{1,2})\}")]
    private static partial Regex PlaceholderPattern();
}
