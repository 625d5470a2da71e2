/*
 * Checks how the player's language is found: from the option if it can be understood, else from
 * the locale variables in their order of precedence. The environment is passed in as a lookup
 * function, so the results do not depend on the machine. The first table covers the step they
 * share, turning a locale name into a language name.
 */
using Splotch.Engine.Platform.Language;

namespace Splotch.Engine.Tests.Platform;

public class SystemLanguageTests
{
    [Theory]
    [InlineData("de_DE.UTF-8", "German")]
    [InlineData("ru_RU.UTF-8", "Russian")]
    [InlineData("uk_UA", "Ukrainian")]
    [InlineData("be_BY.UTF-8", "Belarusian")]
    [InlineData("nl_NL", "Dutch")]
    [InlineData("pt_BR.UTF-8", "Portuguese")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("ga_IE", "Irish")]
    [InlineData("hi_IN", "Hindi")]
    [InlineData("sr_RS@latin", "SerboCroatian")]
    [InlineData("ca_ES@valencia", "Catalan")]
    [InlineData("zh_CN.GB18030", "ChineseSimplified")]
    [InlineData("zh_SG", "ChineseSimplified")]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData("zh_HK", "ChineseTraditional")]
    [InlineData("zh-Hant-TW", "ChineseTraditional")]
    [InlineData("zh", "Chinese")]
    [InlineData("C", "English")]
    [InlineData("C.UTF-8", "English")]
    [InlineData("POSIX", "English")]
    [InlineData("", "English")]
    [InlineData("tlh_XX", "Unknown")]
    [InlineData("fil_PH", "Unknown")]
    [InlineData("Deutsch", "Unknown")]
    public void Locale_names_map_to_language_names(string locale, string language) =>
        Assert.Equal(language, LanguageNames.FromLocale(locale));

    /// <summary>
    /// The order is LC_ALL, LC_MESSAGES, LANG, and an empty value counts as unset. "C" is not
    /// empty, so it ends the search with English although the other two say Russian.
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

    /// <summary>
    /// The option may be a language name in whatever case or a locale name such as "th_TH".
    /// "Klingon" is neither, so LANG decides and gives German.
    /// </summary>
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
        // German can come only from LANG here, so it marks the fallback: the warning must appear
        // in that row and be absent from the others.
        Assert.Equal(language == "German", log.Contains($"Unknown language \"{choice}\""));
    }
}
