namespace Splotch.Engine.Rendering.Text;

/// <summary>
/// Language hint for text whose script alone does not say how to draw it: Han characters look
/// different in Chinese (simplified or traditional), Japanese and Korean.
/// </summary>
public enum TextLanguage
{
    /// <summary>No hint: Han characters are drawn in their simplified Chinese forms.</summary>
    Unspecified,
    ChineseSimplified,
    ChineseTraditional,
    Japanese,
    Korean,
}

/// <summary>Maps language names to <see cref="TextLanguage"/> hints.</summary>
public static class TextLanguages
{
    /// <summary>
    /// The hint for a language name such as "Japanese" or "ChineseTraditional"; languages that need
    /// no hint give <see cref="TextLanguage.Unspecified"/>.
    /// </summary>
    public static TextLanguage FromName(string? name) => name switch
    {
        "ChineseSimplified" or "Chinese" => TextLanguage.ChineseSimplified,
        "ChineseTraditional" => TextLanguage.ChineseTraditional,
        "Japanese" => TextLanguage.Japanese,
        "Korean" => TextLanguage.Korean,
        _ => TextLanguage.Unspecified,
    };
}
