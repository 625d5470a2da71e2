/*
 * Splits a paragraph into runs that share one face and one embedding level. Itemize walks the text
 * rune by rune, records a face for each UTF-16 unit, then merges equal neighbours into FontRun
 * values. Script decides the role to try first, and Covering walks a fallback order from there,
 * asking the FontLibrary for faces. The face chosen last is carried along, so neutrals and marks
 * depend on what precedes them.
 */
using System.Text;
using Splotch.Engine.Rendering.Text;

namespace Splotch.Text.Skia;

/// <summary>A stretch of a paragraph drawn with one face at one embedding level.</summary>
internal readonly record struct FontRun(int Start, int Length, LoadedFont Font, byte Level)
{
    public int End => Start + Length;
    public bool RightToLeft => (Level & 1) == 1;
}

/// <summary>
/// Picks a face for every character: by script first, neutrals and marks by the face of the text
/// around them, and for a character the chosen face lacks (Latin digits in Thai, say) the first
/// face that has it.
/// </summary>
internal sealed class FontChooser
{
    private readonly FontLibrary _fonts;

    public FontChooser(FontLibrary fonts) => _fonts = fonts;

    /// <summary>
    /// Needs a level for each UTF-16 unit of the text. Runs come back in text order, and empty text
    /// gives none.
    /// </summary>
    public List<FontRun> Itemize(ReadOnlySpan<char> text, byte[] levels, bool bold, TextLanguage language)
    {
        var runs = new List<FontRun>();
        var perUnit = new LoadedFont?[text.Length];
        LoadedFont? previous = null;
        for (int i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            // The index must move on by at least one unit, or the loop would not end.
            used = Math.Max(used, 1);
            var script = Scripts.Classify(rune);
            LoadedFont? font = script switch
            {
                ScriptClass.Mark => previous is not null && previous.Covers(rune.Value) ? previous : null,
                ScriptClass.Common => PreferredForNeutral(text, i + used, previous, rune.Value, bold, language),
                _ => Covering(RoleFor(script, bold, language), rune.Value, bold, language),
            };
            // Reached with null when a mark is missing from the previous face or has none before
            // it; the search then starts from that face's role.
            font ??= Covering(previous?.Role ?? (bold ? FontRole.LatinBold : FontRole.Latin), rune.Value, bold, language);
            // Both halves of a surrogate pair get the same face, so a face change cannot split
            // them.
            for (int k = 0; k < used; k++) perUnit[i + k] = font;
            // A fallback face carries on too: after a Latin digit in Thai, a following space stays
            // Latin until the next Thai letter.
            previous = font ?? previous;
            i += used;
        }

        int start = 0;
        // Runs one step past the end to close the last run. Faces A A B B B at one level give (0,
        // 2) and (2, 3).
        for (int i = 1; i <= text.Length; i++)
        {
            if (i < text.Length && perUnit[i] == perUnit[start] && levels[i] == levels[start]) continue;
            // Units without a face end up in no run.
            if (perUnit[start] is { } font) runs.Add(new FontRun(start, i - start, font, levels[start]));
            start = i;
        }
        return runs;
    }

    // A neutral stays with the face before it when that face has it; at the start of a paragraph it
    // goes with the first letter after it.
    private LoadedFont? PreferredForNeutral(ReadOnlySpan<char> text, int next, LoadedFont? previous, int codepoint,
        bool bold, TextLanguage language)
    {
        if (previous is not null && previous.Covers(codepoint)) return previous;
        if (previous is null)
        {
            for (int i = next; i < text.Length;)
            {
                Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
                var script = Scripts.Classify(rune);
                if (script is not (ScriptClass.Common or ScriptClass.Mark))
                    return Covering(RoleFor(script, bold, language), codepoint, bold, language);
                i += Math.Max(used, 1);
            }
        }
        return Covering(bold ? FontRole.LatinBold : FontRole.Latin, codepoint, bold, language);
    }

    private LoadedFont? Covering(FontRole preferred, int codepoint, bool bold, TextLanguage language)
    {
        // Kept so that a character no face covers still gets a face; null means that no role tried
        // had one.
        LoadedFont? firstPresent = null;
        foreach (var role in FallbackOrder(preferred, bold, language))
        {
            var font = _fonts.Get(role);
            if (font is null) continue;
            if (font.Covers(codepoint)) return font;
            firstPresent ??= font;
        }
        return firstPresent;
    }

    /// <summary>
    /// Yielded lazily, so later faces are not loaded once one covers the character. Repeated roles
    /// cost only another lookup.
    /// </summary>
    private static IEnumerable<FontRole> FallbackOrder(FontRole preferred, bool bold, TextLanguage language)
    {
        yield return preferred;
        if (bold && preferred != FontRole.LatinBold) yield return FontRole.LatinBold;
        yield return FontRole.Latin;
        yield return HanRole(language);
        yield return FontRole.Arabic;
        yield return FontRole.Thai;
        yield return FontRole.Korean;
        yield return FontRole.ChineseSimplified;
        yield return FontRole.Japanese;
        yield return FontRole.ChineseTraditional;
    }

    private static FontRole RoleFor(ScriptClass script, bool bold, TextLanguage language) => script switch
    {
        ScriptClass.Arabic => FontRole.Arabic,
        ScriptClass.Thai => FontRole.Thai,
        ScriptClass.Hangul => FontRole.Korean,
        ScriptClass.Han => HanRole(language),
        _ => bold ? FontRole.LatinBold : FontRole.Latin,
    };

    /// <summary>
    /// Ideographs share code points across these languages, so the language picks the face.
    /// </summary>
    private static FontRole HanRole(TextLanguage language) => language switch
    {
        TextLanguage.Japanese => FontRole.Japanese,
        TextLanguage.Korean => FontRole.Korean,
        TextLanguage.ChineseTraditional => FontRole.ChineseTraditional,
        _ => FontRole.ChineseSimplified,
    };
}
