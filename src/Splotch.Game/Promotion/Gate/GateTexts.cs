using System.Globalization;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Rendering.Text;

namespace Splotch.Game.Promotion.Gate;

/// <summary>The words the gate and its notices show, in the language of the run.</summary>
public interface IGateTexts
{
    /// <summary>The text <paramref name="id"/> with its "{0}", "{1}" … filled by <paramref name="values"/>.</summary>
    string Text(string id, params string[] values);

    /// <summary>The digit's name as a word (CLDR's spell-out of 0 to 9), as a grown-up reads it and a child who
    /// cannot read yet does not.</summary>
    string NumberWord(int digit);

    /// <summary>How Han characters in these texts are drawn.</summary>
    TextLanguage TextLanguage { get; }

    /// <summary>The question that asks <paramref name="digits"/> by their names, in the order to tap them.</summary>
    string Question(IReadOnlyList<int> digits);
}

/// <summary>The gate's texts and their ids; those of the current run come from the game's tables.</summary>
public static class GateTexts
{
    /// <summary>The card's heading.</summary>
    public const string Title = "gate_title";

    /// <summary>The question; "{0}" to "{3}" are the digits' names, in the order to tap them.</summary>
    public const string Ask = "gate_ask";

    /// <summary>The line shown when no program opened an address; "{0}" is the address.</summary>
    public const string NoBrowser = "no_browser";

    /// <summary>The texts in English, as the code falls back to when the tables lack an id.</summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        [Title] = "For grown-ups",
        [Ask] = "Tap {0}, then {1}, then {2}, then {3}",
        [NoBrowser] = "No web browser could be opened. The address is: {0}",
    };

    /// <summary>The English names of the digits.</summary>
    public static readonly IReadOnlyList<string> EnglishNumbers = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    private static readonly RunLocal<IGateTexts> s_current = new(static () => new LocalizedGateTexts());

    public static IGateTexts Current
    {
        get => s_current.Value;
        set => s_current.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>"{0}", "{1}" … of <paramref name="text"/> filled by <paramref name="values"/>.</summary>
    internal static string Fill(string text, string[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}

/// <summary>The English texts, as written in the code.</summary>
public sealed class EnglishGateTexts : IGateTexts
{
    public string Text(string id, params string[] values) =>
        GateTexts.Fill(GateTexts.English.TryGetValue(id, out var text) ? text : id, values);

    public string NumberWord(int digit) => GateTexts.EnglishNumbers[digit];

    public TextLanguage TextLanguage => TextLanguage.Unspecified;

    public string Question(IReadOnlyList<int> digits) => Text(GateTexts.Ask, [.. digits.Select(NumberWord)]);
}

/// <summary>
/// The texts in the run's language, from the game's own text tables and CLDR's number words; English where they lack
/// an id, or where a text leaves out one of the values it is given (a question that named fewer digits than the gate
/// asks would be answered wrongly by the grown-up who reads it).
/// </summary>
public sealed class LocalizedGateTexts : IGateTexts
{
    private static readonly RunLocal<HashSet<string>> s_told = new(static () => []);

    private readonly EnglishGateTexts _english = new();

    public string Text(string id, params string[] values) =>
        Takes(id, values.Length) ? GateTexts.Fill(Localization.Localization.Get(id), values) : _english.Text(id, values);

    public string Question(IReadOnlyList<int> digits) =>
        Takes(GateTexts.Ask, digits.Count) ? Text(GateTexts.Ask, [.. digits.Select(NumberWord)]) : _english.Question(digits);

    // Whether the table has the text with every one of its values' places.
    private static bool Takes(string id, int values)
    {
        if (!Localization.Localization.Has(id)) return false;
        var text = Localization.Localization.Get(id);
        for (int k = 0; k < values; k++)
        {
            if (text.Contains("{" + k.ToString(CultureInfo.InvariantCulture) + "}", StringComparison.Ordinal)) continue;
            if (s_told.Value.Add(id)) Log.Info($"Text \"{id}\" has no {{{k}}} in {Localization.Localization.Get("id")}; shown in English");
            return false;
        }
        return true;
    }

    public string NumberWord(int digit)
    {
        string id = "number_" + digit.ToString(CultureInfo.InvariantCulture);
        return Localization.Localization.Has(id) ? Localization.Localization.NumberWord(digit) : _english.NumberWord(digit);
    }

    public TextLanguage TextLanguage => TextLanguages.FromName(Localization.Localization.Get("id"));
}
