using System.Globalization;
using System.Text;

namespace Splotch.Text.Skia;

/// <summary>
/// Resolves the embedding level of every character of one paragraph (even = left to right,
/// odd = right to left) and orders runs for display. The levels come from GNU FriBidi; where that
/// library cannot be loaded, from built-in rules that handle what plain text needs (strong letters
/// of both directions, European and Arabic digits with their separators and terminators, neutrals
/// and combining marks) but guess classes from blocks and pair no brackets.
/// </summary>
internal static class Bidi
{
    private static int s_warned;

    private enum Kind : byte
    {
        L, R, AL, EN, AN, ES, ET, CS, NSM, WS, ON,
    }

    /// <summary>Levels per UTF-16 unit of <paramref name="text"/> (a surrogate pair shares one level).</summary>
    public static byte[] ResolveLevels(ReadOnlySpan<char> text, out byte paragraphLevel)
    {
        if (FriBidi.Available && FriBidi.ResolveLevels(text, out paragraphLevel) is { } levels) return levels;
        if (Interlocked.Exchange(ref s_warned, 1) == 0)
            Splotch.Engine.Logging.Log.Error("Text: GNU FriBidi (libfribidi.so.0) is not available; mixed-direction text is ordered by simpler built-in rules");
        return ResolveBuiltIn(text, out paragraphLevel);
    }

    /// <summary>The built-in rules' levels (see the class summary).</summary>
    internal static byte[] ResolveBuiltIn(ReadOnlySpan<char> text, out byte paragraphLevel)
    {
        var kinds = new Kind[text.Length];
        for (int i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            var kind = Classify(rune);
            for (int k = 0; k < used; k++) kinds[i + k] = kind;
            i += Math.Max(used, 1);
        }

        paragraphLevel = 0;
        foreach (var k in kinds)
        {
            if (k == Kind.L) break;
            if (k is Kind.R or Kind.AL) { paragraphLevel = 1; break; }
        }
        var baseKind = paragraphLevel == 1 ? Kind.R : Kind.L;

        // A mark takes the kind of the character it sits on.
        for (int i = 0; i < kinds.Length; i++)
            if (kinds[i] == Kind.NSM) kinds[i] = i == 0 ? baseKind : kinds[i - 1];

        // Digits after Arabic letters are Arabic numbers; then Arabic letters count as right to left.
        var lastStrong = baseKind;
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.L or Kind.R or Kind.AL) lastStrong = kinds[i];
            else if (kinds[i] == Kind.EN && lastStrong == Kind.AL) kinds[i] = Kind.AN;
        }
        for (int i = 0; i < kinds.Length; i++)
            if (kinds[i] == Kind.AL) kinds[i] = Kind.R;

        // A single separator between two numbers of one kind joins them ("1,000", "2.5").
        for (int i = 1; i + 1 < kinds.Length; i++)
        {
            var (prev, next) = (kinds[i - 1], kinds[i + 1]);
            if (kinds[i] == Kind.ES && prev == Kind.EN && next == Kind.EN) kinds[i] = Kind.EN;
            else if (kinds[i] == Kind.CS && prev == next && prev is Kind.EN or Kind.AN) kinds[i] = prev;
        }

        // Terminators ("%", "$") next to European digits belong to the number.
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] != Kind.ET) continue;
            int end = i;
            while (end < kinds.Length && kinds[end] == Kind.ET) end++;
            bool touchesNumber = (i > 0 && kinds[i - 1] == Kind.EN) || (end < kinds.Length && kinds[end] == Kind.EN);
            for (int k = i; k < end; k++) kinds[k] = touchesNumber ? Kind.EN : Kind.ON;
            i = end - 1;
        }
        for (int i = 0; i < kinds.Length; i++)
            if (kinds[i] is Kind.ES or Kind.CS) kinds[i] = Kind.ON;

        // European digits in left-to-right context read as left-to-right letters.
        lastStrong = baseKind;
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.L or Kind.R) lastStrong = kinds[i];
            else if (kinds[i] == Kind.EN && lastStrong == Kind.L) kinds[i] = Kind.L;
        }

        // Neutrals between two strong sides of one direction take it (numbers count as right to
        // left); any other neutral takes the paragraph's direction.
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is not (Kind.WS or Kind.ON)) continue;
            int end = i;
            while (end < kinds.Length && kinds[end] is Kind.WS or Kind.ON) end++;
            var before = i == 0 ? baseKind : Direction(kinds[i - 1]);
            var after = end == kinds.Length ? baseKind : Direction(kinds[end]);
            var resolved = before == after ? before : baseKind;
            for (int k = i; k < end; k++) kinds[k] = resolved;
            i = end - 1;
        }

        var levels = new byte[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            levels[i] = (paragraphLevel, kinds[i]) switch
            {
                (0, Kind.R) => 1,
                (0, Kind.AN or Kind.EN) => 2,
                (1, Kind.L or Kind.EN or Kind.AN) => 2,
                _ => paragraphLevel,
            };
        }
        return levels;
    }

    /// <summary>
    /// Display order of items given their levels: from the highest level down to the lowest odd
    /// one, every maximal stretch at that level or above is reversed.
    /// </summary>
    public static int[] VisualOrder(IReadOnlyList<byte> levels)
    {
        var order = new int[levels.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        if (order.Length == 0) return order;

        byte highest = 0, lowestOdd = byte.MaxValue;
        foreach (var level in levels)
        {
            highest = Math.Max(highest, level);
            if ((level & 1) == 1) lowestOdd = Math.Min(lowestOdd, level);
        }
        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (int i = 0; i < order.Length; i++)
            {
                if (levels[order[i]] < level) continue;
                int end = i;
                while (end < order.Length && levels[order[end]] >= level) end++;
                Array.Reverse(order, i, end - i);
                i = end;
            }
        }
        return order;
    }

    private static Kind Direction(Kind kind) => kind is Kind.L ? Kind.L : Kind.R;

    private static Kind Classify(Rune rune)
    {
        int c = rune.Value;
        if (c is >= '0' and <= '9' or >= 0x06F0 and <= 0x06F9) return Kind.EN;
        if (c is >= 0x0660 and <= 0x0669 or 0x066B or 0x066C) return Kind.AN;
        if (c is '+' or '-' or 0x2212) return Kind.ES;
        if (c is '#' or '$' or '%' or 0x00A2 or 0x00A3 or 0x00A5 or 0x00B0 or 0x066A or 0x20AC) return Kind.ET;
        if (c is ',' or '.' or '/' or ':' or 0x00A0 or 0x060C) return Kind.CS;
        if (c is >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F
            or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF)
            return IsMark(rune) ? Kind.NSM : Kind.R;
        if (c is >= 0x0600 and <= 0x06FF or >= 0x0700 and <= 0x07BF or >= 0x0860 and <= 0x08FF
            or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF)
            return IsMark(rune) ? Kind.NSM : IsLetter(rune) ? Kind.AL : Kind.ON;
        if (IsMark(rune)) return Kind.NSM;
        if (Rune.IsWhiteSpace(rune)) return Kind.WS;
        if (IsLetter(rune) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.LetterNumber) return Kind.L;
        return Kind.ON;
    }

    private static bool IsMark(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    private static bool IsLetter(Rune rune) => Rune.GetUnicodeCategory(rune) is
        UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
        or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark;
}
