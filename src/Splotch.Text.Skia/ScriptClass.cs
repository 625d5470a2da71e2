using System.Globalization;
using System.Text;

namespace Splotch.Text.Skia;

/// <summary>The script families that decide which face draws a character.</summary>
internal enum ScriptClass
{
    /// <summary>Spaces, digits, punctuation, symbols: drawn by the face of the text around them.</summary>
    Common,

    /// <summary>Combining marks: always drawn by the face of the character they sit on.</summary>
    Mark,
    Latin,
    Arabic,
    Thai,
    Hangul,

    /// <summary>Han ideographs, kana and CJK punctuation.</summary>
    Han,
}

internal static class Scripts
{
    public static ScriptClass Classify(Rune rune)
    {
        int c = rune.Value;
        if (c is >= 0x0600 and <= 0x06FF or >= 0x0750 and <= 0x077F or >= 0x0870 and <= 0x08FF
            or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF)
            return IsArabicCommon(c) ? ScriptClass.Common : ScriptClass.Arabic;
        if (c is >= 0x0E00 and <= 0x0E7F) return ScriptClass.Thai;
        if (c is >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xA960 and <= 0xA97F
            or >= 0xAC00 and <= 0xD7AF or >= 0xD7B0 and <= 0xD7FF)
            return ScriptClass.Hangul;
        if (IsHan(c)) return ScriptClass.Han;

        return Rune.GetUnicodeCategory(rune) switch
        {
            UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark
                => ScriptClass.Mark,
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter => ScriptClass.Latin,
            _ => ScriptClass.Common,
        };
    }

    /// <summary>Ideographs, kana, CJK symbols and punctuation, full-width forms.</summary>
    public static bool IsHan(int c) =>
        c is >= 0x2E80 and <= 0x2FDF     // radicals
            or >= 0x3000 and <= 0x303F   // CJK symbols and punctuation
            or >= 0x3040 and <= 0x30FF   // hiragana, katakana
            or >= 0x31F0 and <= 0x31FF   // katakana extensions
            or >= 0x3400 and <= 0x4DBF   // extension A
            or >= 0x4E00 and <= 0x9FFF   // unified ideographs
            or >= 0xF900 and <= 0xFAFF   // compatibility ideographs
            or >= 0xFF00 and <= 0xFFEF   // half- and full-width forms
            or >= 0x20000 and <= 0x3FFFF; // supplementary ideographic planes

    // Arabic-block characters shared with other text (comma, full stop, digits and the like) that
    // any face of the run may draw.
    private static bool IsArabicCommon(int c) => c is 0x060C or 0x061B or 0x061F or >= 0x0660 and <= 0x066D or >= 0x06F0 and <= 0x06F9;
}
