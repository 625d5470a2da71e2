using System.Text;

namespace Splotch.Text.Skia;

/// <summary>A line of a paragraph: characters [Start, End), of which [Start, VisibleEnd) are drawn.</summary>
internal readonly record struct LineRange(int Start, int End, int VisibleEnd);

/// <summary>
/// Greedy line filling. Lines break after spaces, between Han or kana characters (not before
/// closing or after opening punctuation) and between Thai characters that are not bound together;
/// a word wider than the line is cut between clusters (a Thai vowel stays with its consonant even
/// then, so such a unit may overflow). Trailing spaces hang past the width.
/// </summary>
internal static class LineBreaker
{
    private const float Tolerance = 0.01f;

    private const string NoBreakBefore = "、。，．！？）」』】〉》〕｝〙〗〟’”ー々ゝゞぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ・：；!),.:;?]}%";
    private const string NoBreakAfter = "（「『【〈《〔｛〘〖〝‘“([{";

    /// <param name="clusterStart">Whether a cluster starts at each index.</param>
    /// <param name="advances">Advance of the cluster starting at each index (0 elsewhere).</param>
    /// <param name="wrapWidth">Line width; 0 or less keeps the paragraph on one line.</param>
    public static List<LineRange> Break(ReadOnlySpan<char> text, bool[] clusterStart, float[] advances, float wrapWidth)
    {
        var lines = new List<LineRange>();
        if (wrapWidth <= 0 || text.Length == 0)
        {
            lines.Add(Line(text, 0, text.Length));
            return lines;
        }

        int lineStart = 0;
        float lineWidth = 0;
        int segmentStart = 0;
        for (int p = 1; p <= text.Length; p++)
        {
            if (p < text.Length && !CanBreakBefore(text, clusterStart, p)) continue;

            float full = Sum(advances, segmentStart, p);
            float visible = Sum(advances, segmentStart, TrimEnd(text, segmentStart, p));
            if (lineStart < segmentStart && lineWidth + visible > wrapWidth + Tolerance)
            {
                lines.Add(Line(text, lineStart, segmentStart));
                lineStart = segmentStart;
                lineWidth = 0;
            }
            if (lineStart == segmentStart && visible > wrapWidth + Tolerance)
            {
                // The word alone is too wide: cut it between clusters, keeping at least one per line.
                int cut = segmentStart;
                float width = 0;
                for (int i = segmentStart; i < p; i++)
                {
                    bool canCut = i > cut && clusterStart[i] && !char.IsWhiteSpace(text[i]) && !ThaiBound(text, i);
                    if (canCut && width + advances[i] > wrapWidth + Tolerance)
                    {
                        lines.Add(Line(text, cut, i));
                        cut = i;
                        width = 0;
                    }
                    width += advances[i];
                }
                lineStart = cut;
                lineWidth = Sum(advances, cut, p);
            }
            else
            {
                lineWidth += full;
            }
            segmentStart = p;
        }
        lines.Add(Line(text, lineStart, text.Length));
        return lines;
    }

    private static LineRange Line(ReadOnlySpan<char> text, int start, int end) => new(start, end, TrimEnd(text, start, end));

    private static int TrimEnd(ReadOnlySpan<char> text, int start, int end)
    {
        while (end > start && char.IsWhiteSpace(text[end - 1])) end--;
        return end;
    }

    private static float Sum(float[] values, int start, int end)
    {
        float sum = 0;
        for (int i = start; i < end; i++) sum += values[i];
        return sum;
    }

    private static bool CanBreakBefore(ReadOnlySpan<char> text, bool[] clusterStart, int p)
    {
        if (!clusterStart[p]) return false;
        var before = RuneBefore(text, p);
        Rune.DecodeFromUtf16(text[p..], out var after, out _);
        bool spaceBefore = Rune.IsWhiteSpace(before), spaceAfter = Rune.IsWhiteSpace(after);
        if (spaceBefore) return !spaceAfter;
        if (spaceAfter) return false;

        if (Scripts.IsHan(before.Value) || Scripts.IsHan(after.Value))
            return !Contains(NoBreakBefore, after) && !Contains(NoBreakAfter, before);
        if (IsThai(before.Value) && IsThai(after.Value)) return !ThaiBound(text, p);
        return false;
    }

    // Whether the characters either side of p belong together in Thai: a leading vowel and its
    // consonant, a consonant and the vowel or mark after it.
    private static bool ThaiBound(ReadOnlySpan<char> text, int p) =>
        IsThaiLeadingVowel(text[p - 1]) || IsThaiFollowing(text[p]);

    private static Rune RuneBefore(ReadOnlySpan<char> text, int p)
    {
        Rune.DecodeLastFromUtf16(text[..p], out var rune, out _);
        return rune;
    }

    private static bool Contains(string set, Rune rune) => rune.IsBmp && set.Contains((char)rune.Value);

    private static bool IsThai(int c) => c is >= 0x0E01 and <= 0x0E5B;

    // เ แ โ ใ ไ are written before the consonant they follow in speech.
    private static bool IsThaiLeadingVowel(int c) => c is >= 0x0E40 and <= 0x0E44;

    // Vowels and marks that close a syllable, and the repetition mark.
    private static bool IsThaiFollowing(int c) => c is >= 0x0E30 and <= 0x0E3A or >= 0x0E45 and <= 0x0E4E;
}
