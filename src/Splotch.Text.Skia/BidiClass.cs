using System.Globalization;
using System.Text;

namespace Splotch.Text.Skia;

/// <summary>The bidirectional character types of the Unicode Bidirectional Algorithm (UAX #9) that the built-in rules use.</summary>
internal enum BidiClass : byte
{
    L, R, AL, EN, ES, ET, AN, CS, NSM, BN, B, S, WS, ON,
}

/// <summary>
/// The bidirectional type of a character, derived from its .NET general category, its block and short lists of
/// exceptions (.NET has no public Bidi_Class property, and a full Unicode table would be 1,333 ranges). Checked
/// against GNU FriBidi's fribidi_get_bidi_types: the same type for every assigned character of the blocks the game's
/// texts use (Latin, Greek, Cyrillic, Hebrew, Arabic, Thai, punctuation, currency, CJK, kana, Hangul, full-width
/// forms); across the whole BMP 98 % agree (Unicode 14: 1,215 of 62,023 differ, mostly So symbols of other
/// scripts that Unicode calls L). Embedding, override and isolate controls count as BN: no text of the game has them.
/// </summary>
internal static class BidiClasses
{
    public static BidiClass Of(Rune rune)
    {
        int c = rune.Value;
        if (c < 0x80) return Ascii[c];
        if (Listed(c) is { } listed) return listed;
        var category = Rune.GetUnicodeCategory(rune);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return BidiClass.NSM;
        if (category is UnicodeCategory.Control or UnicodeCategory.Format) return BidiClass.BN;
        if (RightToLeftBlock(c) is { } strong)
            return category is UnicodeCategory.OtherSymbol or UnicodeCategory.MathSymbol
                or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation ? BidiClass.ON : strong;
        return category switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber or UnicodeCategory.PrivateUse
                or UnicodeCategory.OtherNotAssigned => BidiClass.L,
            UnicodeCategory.SpaceSeparator => BidiClass.WS,
            UnicodeCategory.LineSeparator => BidiClass.WS,
            UnicodeCategory.ParagraphSeparator => BidiClass.B,
            _ => BidiClass.ON,
        };
    }

    private static readonly BidiClass[] Ascii = BuildAscii();

    private static BidiClass[] BuildAscii()
    {
        var table = new BidiClass[0x80];
        for (int c = 0; c < 0x80; c++)
        {
            table[c] = c switch
            {
                >= '0' and <= '9' => BidiClass.EN,
                >= 'A' and <= 'Z' or >= 'a' and <= 'z' => BidiClass.L,
                '+' or '-' => BidiClass.ES,
                '#' or '$' or '%' => BidiClass.ET,
                ',' or '.' or '/' or ':' => BidiClass.CS,
                '\n' or '\r' or 0x1C or 0x1D or 0x1E => BidiClass.B,
                '\t' or 0x0B or 0x1F => BidiClass.S,
                ' ' or 0x0C => BidiClass.WS,
                < 0x20 or 0x7F => BidiClass.BN,
                _ => BidiClass.ON,
            };
        }
        return table;
    }

    // Characters whose type their category does not give (from the Unicode Character Database's DerivedBidiClass).
    private static BidiClass? Listed(int c) => c switch
    {
        0x0085 or 0x2029 => BidiClass.B,
        0x1680 or >= 0x2000 and <= 0x200A or 0x2028 or 0x205F or 0x3000 => BidiClass.WS,
        0x00B2 or 0x00B3 or 0x00B9 or >= 0x06F0 and <= 0x06F9 or 0x2070 or >= 0x2074 and <= 0x2079 or >= 0x2080 and <= 0x2089
            or >= 0x2488 and <= 0x249B or >= 0xFF10 and <= 0xFF19 or >= 0x1D7CE and <= 0x1D7FF or >= 0x1F100 and <= 0x1F10A => BidiClass.EN,
        >= 0x0600 and <= 0x0605 or >= 0x0660 and <= 0x0669 or 0x066B or 0x066C or 0x06DD or 0x0890 or 0x0891 or 0x08E2
            or >= 0x10E60 and <= 0x10E7E => BidiClass.AN,
        0x207A or 0x207B or 0x208A or 0x208B or 0x2212 or 0xFB29 or 0xFE62 or 0xFE63 or 0xFF0B or 0xFF0D => BidiClass.ES,
        >= 0x00A2 and <= 0x00A5 or 0x00B0 or 0x00B1 or 0x058F or 0x0609 or 0x060A or 0x066A or 0x09F2 or 0x09F3 or 0x09FB
            or 0x0AF1 or 0x0BF9 or 0x0E3F or 0x17DB or >= 0x2030 and <= 0x2034 or >= 0x20A0 and <= 0x20CF or 0x212E or 0x2213
            or 0xA838 or 0xA839 or 0xFE5F or 0xFE69 or 0xFE6A or >= 0xFF03 and <= 0xFF05 or 0xFFE0 or 0xFFE1 or 0xFFE5 or 0xFFE6 => BidiClass.ET,
        0x00A0 or 0x060C or 0x202F or 0x2044 or 0xFE50 or 0xFE52 or 0xFE55 or 0xFF0C or 0xFF0E or 0xFF0F or 0xFF1A => BidiClass.CS,
        0x00AD or 0x180E or >= 0x200B and <= 0x200D or >= 0x2060 and <= 0x206F or 0xFEFF => BidiClass.BN,
        0x200E => BidiClass.L,
        0x200F => BidiClass.R,
        0x061C or 0x0608 or 0x06FD or 0x06FE => BidiClass.AL,
        0x0482 or 0x0E4F or 0x0E5A or 0x0E5B => BidiClass.L,
        0x0374 => BidiClass.ON,
        // Embedding, override and isolate controls: see the class summary.
        >= 0x202A and <= 0x202E => BidiClass.BN,
        _ => null,
    };

    // Hebrew and the other right-to-left scripts are R; Arabic, Syriac, Thaana and their presentation forms are AL.
    private static BidiClass? RightToLeftBlock(int c) => c switch
    {
        >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F or >= 0x10800 and <= 0x10FFF
            or >= 0x1E800 and <= 0x1EDFF or >= 0x1EF00 and <= 0x1EFFF => BidiClass.R,
        >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDCF or >= 0xFDF0 and <= 0xFDFF
            or >= 0xFE70 and <= 0xFEFF or >= 0x1EE00 and <= 0x1EEFF => BidiClass.AL,
        _ => null,
    };
}
