/*
 * Checks how the system language is chosen from locale variables and the language option. Both
 * tests pass a lookup function in place of the real environment, so the machine's own locale has
 * no effect.
 */
using Splotch.Platform.Desktop.Language;

namespace Splotch.Platform.Desktop.Tests.Language;

public class EnvironmentSystemLanguageTests
{
    /// <summary>
    /// The order is LC_ALL, LC_MESSAGES, LANG, and empty counts as unset. C is not empty, so it
    /// decides for English although the others say Russian.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "de_DE", "ja_JP", "French")]
    [InlineData("", "de_DE", "ja_JP", "German")]
    [InlineData(null, null, "ja_JP.UTF-8", "Japanese")]
    [InlineData(null, "", "", "English")]
    [InlineData("C", "ru_RU", "ru_RU", "English")]
    public void The_first_non_empty_variable_decides(string? lcAll, string? lcMessages, string? lang, string language)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(language, new EnvironmentSystemLanguage(null, n => env.GetValueOrDefault(n)).Language);
    }

    [Theory]
    [InlineData("Korean", "Korean")]
    [InlineData("chinesetraditional", "ChineseTraditional")]
    [InlineData("th_TH", "Thai")]
    [InlineData("Klingon", "German")]
    public void The_lang_option_overrides_the_environment(string choice, string language)
    {
        using var log = new LogCapture();
        var system = new EnvironmentSystemLanguage(choice, n => n == "LANG" ? "de_DE.UTF-8" : null);
        Assert.Equal(language, system.Language);
        // German comes only from the environment, when the option is not understood, so this also
        // checks that understood choices log no such warning.
        Assert.Equal(language == "German", log.Contains($"Unknown language \"{choice}\""));
    }
}
