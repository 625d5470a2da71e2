namespace Splotch.ContentBuilder.Fonts;

/// <summary>One font file of the game and the source face it is cut from.</summary>
/// <param name="Languages">The table columns this font draws; empty for the Latin fonts, which draw the rest.</param>
public sealed record FontFace(string File, string Source, int FaceIndex, IReadOnlyList<string> Languages, bool Latin);

/// <summary>The fonts the text rasterizer loads, under these exact names.</summary>
public static class FontSet
{
    private const string Core = "/usr/share/fonts/truetype/noto";
    private const string Cjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    public static readonly IReadOnlyList<FontFace> Faces =
    [
        new("NotoSans-Regular.ttf", $"{Core}/NotoSans-Regular.ttf", 0, [], true),
        new("NotoSans-Bold.ttf", $"{Core}/NotoSans-Bold.ttf", 0, [], true),
        new("NotoSansArabic-Regular.ttf", $"{Core}/NotoSansArabic-Regular.ttf", 0, ["Arabic"], false),
        new("NotoSansThai-Regular.ttf", $"{Core}/NotoSansThai-Regular.ttf", 0, ["Thai"], false),
        new("NotoSansCJKjp-Regular.otf", Cjk, 0, ["Japanese"], false),
        new("NotoSansCJKkr-Regular.otf", Cjk, 1, ["Korean"], false),
        new("NotoSansCJKsc-Regular.otf", Cjk, 2, ["ChineseSimplified"], false),
        new("NotoSansCJKtc-Regular.otf", Cjk, 3, ["ChineseTraditional"], false),
    ];

    /// <summary>Languages drawn with the Latin fonts (Latin, Cyrillic and Greek scripts).</summary>
    public static bool UsesLatin(string language) => !Faces.Any(f => f.Languages.Contains(language));

    /// <summary>The fonts that may draw a text of <paramref name="language"/>: its own, then the Latin regular as fallback.</summary>
    public static IEnumerable<FontFace> For(string language) =>
        Faces.Where(f => f.Languages.Contains(language)).Append(Faces[0]);
}
