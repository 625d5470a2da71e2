/*
 * Checks how a locale name is turned into the name of a language, one table row per case and with
 * no state shared between them.
 */
using Splotch.Engine.Platform.Language;

namespace Splotch.Engine.Tests.Platform;

public class LanguageNamesTests
{
    /// <summary>
    /// An encoding after the dot or a modifier after "@" does not alter the result, and "_" and "-"
    /// both separate the region. For Chinese the region or script picks the variant, and plain "zh"
    /// stays "Chinese". "C", "POSIX" and an empty name give English, while an unlisted code gives
    /// "Unknown".
    /// </summary>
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
}
