using System.Globalization;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering.Text;

namespace Splotch.Game.Promotion.Gate;

/// <summary>The words the gate and its notices show, in the language of the run.</summary>
public interface IGateTexts
{
    /// <summary>A text of the game's own in the run's language, looked up by its English value.</summary>
    string Get(string english);

    /// <summary>The digit's name as a word (CLDR's spell-out of 0 to 9), as a grown-up reads it and a child who
    /// cannot read yet does not.</summary>
    string NumberWord(int digit);

    /// <summary>How Han characters in these texts are drawn.</summary>
    TextLanguage TextLanguage { get; }
}

/// <summary>The gate's texts of the current run (English until the game's language tables provide them).</summary>
public static class GateTexts
{
    private static readonly RunLocal<IGateTexts> s_current = new(static () => new EnglishGateTexts());

    public static IGateTexts Current
    {
        get => s_current.Value;
        set => s_current.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The text of <paramref name="english"/> with its "{0}", "{1}" … filled in.</summary>
    public static string Format(this IGateTexts texts, string english, params object[] values)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return string.Format(CultureInfo.InvariantCulture, texts.Get(english), values);
    }
}

/// <summary>The English texts, as written in the code.</summary>
public sealed class EnglishGateTexts : IGateTexts
{
    private static readonly string[] Words = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    public string Get(string english) => english;

    public string NumberWord(int digit) => Words[digit];

    public TextLanguage TextLanguage => TextLanguage.Unspecified;
}
