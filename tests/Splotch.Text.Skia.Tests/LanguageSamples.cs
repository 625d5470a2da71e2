/*
 * Pairs each language name with a sample text and hands the pairs to xUnit theories as rows. A
 * tuple added to the array becomes another test case without further changes.
 */
namespace Splotch.Text.Skia.Tests;

/// <summary>A line of the game's interface texts in each language it ships.</summary>
internal static class LanguageSamples
{
    /// <summary>
    /// The script test passes the names to TextLanguages.FromName, so keep their spelling, "Irich"
    /// included, in step with that lookup.
    /// </summary>
    public static readonly (string Language, string Text)[] All =
    [
        ("English", "More games we recommended for you"),
        ("Russian", "Другие игры, рекомендованные для вас"),
        ("German", "Weitere Spiele, die wir für Sie empfohlen haben"),
        ("ChineseSimplified", "我们为您推荐的更多游戏"),
        ("Japanese", "推奨されるその他のゲーム"),
        ("Spanish", "Más juegos que te recomendamos"),
        ("Portuguese", "Mais jogos que recomendamos para você"),
        ("Italian", "Altri giochi che ti abbiamo consigliato"),
        ("Korean", "우리가 추천 한 더 많은 게임"),
        ("Thai", "เราแนะนำเกมเพิ่มเติมให้คุณ"),
        ("French", "Plus de jeux que nous vous avons recommandés"),
        ("Arabic", "المزيد من الألعاب أوصينا لك"),
        ("Indonesian", "Lebih banyak game yang kami rekomendasikan untuk Anda"),
        ("Irich", "Níos mó cluichí a mhol muid duit"),
        ("ChineseTraditional", "我們為您推薦的更多遊戲"),
    ];

    public static TheoryData<string, string> Rows()
    {
        var data = new TheoryData<string, string>();
        foreach (var (language, text) in All) data.Add(language, text);
        return data;
    }
}
