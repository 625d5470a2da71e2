using System.Text.Json;
using Splotch.Content;

namespace Splotch.ContentBuilder.Localization;

/// <summary>
/// The words for the digits 0 to 9 in the table's fifteen languages, read from CLDR's rule-based number format
/// data (npm cldr-rbnf 48.2.0, rbnf/&lt;locale&gt;.json, Unicode licence) and written as our own texts
/// "number_0" ... "number_9" in texts/numbers.json, so the grown-ups' gate can say "Tap seven, then two".
/// A language's words come from its "%spellout-cardinal" rule set where it has one (Chinese 零 rather than
/// 〇), else from "%spellout-numbering" (Russian один, Irish "a seacht"); a rule "=%other=;" is followed into
/// the rule set it names. A digit whose rule is anything else (a rule built of parts) stops the build.
/// </summary>
public static class NumberWords
{
    public const string FileName = "numbers.json";
    public const string IdPrefix = "number_";

    /// <summary>The CLDR locale of each column of the table.</summary>
    public static readonly IReadOnlyDictionary<string, string> Locales = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["English"] = "en", ["Russian"] = "ru", ["German"] = "de", ["ChineseSimplified"] = "zh", ["Japanese"] = "ja",
        ["Spanish"] = "es", ["Portuguese"] = "pt", ["Italian"] = "it", ["Korean"] = "ko", ["Thai"] = "th", ["French"] = "fr",
        ["Arabic"] = "ar", ["Indonesian"] = "id", ["Irich"] = "ga", ["ChineseTraditional"] = "zh-Hant",
    };

    private static readonly string[] RuleSets = ["%spellout-cardinal", "%spellout-numbering"];

    /// <summary>Writes texts/numbers.json under <paramref name="resources"/> from the unpacked package at <paramref name="cldr"/>.</summary>
    public static void Write(string cldr, string resources, IReadOnlyList<string> languages)
    {
        var words = languages.ToDictionary(l => l, l => Digits(cldr, Locales[l]));
        var file = new SortedDictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        for (int digit = 0; digit <= 9; digit++)
            file[IdPrefix + digit] = languages.ToDictionary(l => l, l => words[l][digit]);
        Json.Write(Path.Combine(resources, OwnTextFiles.Folder, FileName), file);
    }

    /// <summary>The words for 0 to 9 in <paramref name="locale"/>.</summary>
    public static string[] Digits(string cldr, string locale)
    {
        string root = Directory.Exists(Path.Combine(cldr, "package")) ? Path.Combine(cldr, "package") : cldr;
        string path = Path.Combine(root, "rbnf", locale + ".json");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        var sets = document.RootElement.GetProperty("rbnf").GetProperty("rbnf").GetProperty("SpelloutRules");
        string set = RuleSets.FirstOrDefault(s => sets.TryGetProperty(s, out _))
            ?? throw new InvalidDataException($"{path}: neither {string.Join(" nor ", RuleSets)}");
        return [.. Enumerable.Range(0, 10).Select(digit => Word(sets, set, digit, path))];
    }

    private static string Word(JsonElement sets, string set, int digit, string path)
    {
        for (int depth = 0; depth < 8; depth++)
        {
            string body = Rule(sets.GetProperty(set), digit, path, set).TrimEnd(';');
            if (body.Length > 2 && body[0] == '=' && body[^1] == '=' && body[1] == '%')
            {
                set = body[1..^1];
                continue;
            }
            if (body.IndexOfAny(['=', '→', '←', '[', ']', '%', '>', '<']) >= 0 || body.Length == 0)
                throw new InvalidDataException($"{path}: {set} spells {digit} as \"{body}\", a rule of parts");
            return body;
        }
        throw new InvalidDataException($"{path}: the rules for {digit} refer to each other without end");
    }

    // The rule of a digit is the one with the greatest base value not above it ("0", "1", ... "10"; "-x" and "x.x"
    // are for negative and fractional numbers).
    private static string Rule(JsonElement rules, int digit, string path, string set)
    {
        string? best = null;
        long bestBase = -1;
        foreach (var rule in rules.EnumerateArray())
        {
            string key = rule[0].GetString() ?? "";
            string number = key.Split('/')[0];
            if (!long.TryParse(number, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long value)) continue;
            if (value <= digit && value > bestBase) (bestBase, best) = (value, rule[1].GetString());
        }
        return best ?? throw new InvalidDataException($"{path}: {set} has no rule for {digit}");
    }
}
