using System.Text;

namespace Splotch.Text.Skia;

/// <summary>
/// The Unicode Bidirectional Algorithm (UAX #9) for one paragraph without explicit embeddings, overrides or
/// isolates, which no text of the game holds: the paragraph level from the first strong letter (P2, P3), the
/// weak types (W1-W7: marks, European and Arabic numbers with their separators and terminators), paired
/// brackets (N0), the other neutrals (N1, N2), the levels (I1, I2) and the reset of separators and trailing
/// white space (L1). Boundary neutrals (BN) are left out of the rules (X9) and take the level before them.
/// Written for Windows and macOS, which have no GNU FriBidi; tested to give FriBidi's levels on every
/// right-to-left text of the game's tables and on the mixed-direction strings of the tests. As fast as FriBidi
/// through P/Invoke (BidiBenchmarks: 1.3 µs for a 68-character Arabic line with an address, 2.9 KB allocated
/// against 1.3 KB), and laid-out lines are cached as bitmaps anyway.
/// </summary>
internal static class BuiltInBidi
{
    private const int MaxBracketDepth = 63;

    /// <summary>Levels per UTF-16 unit of <paramref name="text"/> (a surrogate pair shares one level).</summary>
    public static byte[] ResolveLevels(ReadOnlySpan<char> text, out byte paragraphLevel)
    {
        var (codePoints, unitOf) = Decode(text);
        int count = codePoints.Length;
        var original = new BidiClass[count];
        for (int k = 0; k < count; k++) original[k] = BidiClasses.Of(new Rune(codePoints[k]));

        paragraphLevel = 0;
        foreach (var type in original)
        {
            if (type == BidiClass.L) break;
            if (type is BidiClass.R or BidiClass.AL) { paragraphLevel = 1; break; }
        }

        // X9: the rules below see every character but the boundary neutrals.
        var kept = new List<int>(count);
        for (int k = 0; k < count; k++)
            if (original[k] != BidiClass.BN) kept.Add(k);
        var types = kept.Select(k => original[k]).ToArray();
        var points = kept.Select(k => codePoints[k]).ToArray();
        var outer = paragraphLevel == 1 ? BidiClass.R : BidiClass.L; // sos, eos and the embedding direction

        ResolveWeak(types, outer);
        ResolveBrackets(types, points, [.. kept.Select(k => original[k])], outer);
        ResolveNeutrals(types, outer);

        var levels = new byte[count];
        byte previous = paragraphLevel;
        for (int k = 0, next = 0; k < count; k++)
        {
            if (next < kept.Count && kept[next] == k)
            {
                levels[k] = Level(paragraphLevel, types[next++]);
                previous = levels[k];
            }
            else
            {
                levels[k] = previous;
            }
        }
        ResetSeparatorsAndTrailingSpace(original, levels, paragraphLevel);

        var units = new byte[text.Length];
        for (int k = 0; k < count; k++)
        {
            int end = k + 1 < count ? unitOf[k + 1] : text.Length;
            for (int u = unitOf[k]; u < end; u++) units[u] = levels[k];
        }
        return units;
    }

    private static (int[] CodePoints, int[] UnitOf) Decode(ReadOnlySpan<char> text)
    {
        var codePoints = new List<int>(text.Length);
        var unitOf = new List<int>(text.Length);
        for (int i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            unitOf.Add(i);
            codePoints.Add(rune.Value);
            i += Math.Max(used, 1);
        }
        return ([.. codePoints], [.. unitOf]);
    }

    private static void ResolveWeak(BidiClass[] t, BidiClass sos)
    {
        // W1: a mark takes the type of the character before it.
        for (int i = 0; i < t.Length; i++)
            if (t[i] == BidiClass.NSM) t[i] = i == 0 ? sos : t[i - 1];

        // W2: a European number after Arabic letters is an Arabic number. W3: Arabic letters are then R.
        var strong = sos;
        for (int i = 0; i < t.Length; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R or BidiClass.AL) strong = t[i];
            else if (t[i] == BidiClass.EN && strong == BidiClass.AL) t[i] = BidiClass.AN;
        }
        for (int i = 0; i < t.Length; i++)
            if (t[i] == BidiClass.AL) t[i] = BidiClass.R;

        // W4: one separator between two numbers of a kind joins them ("1,000", "2.5", "1+2").
        for (int i = 1; i + 1 < t.Length; i++)
        {
            var (before, after) = (t[i - 1], t[i + 1]);
            if (t[i] == BidiClass.ES && before == BidiClass.EN && after == BidiClass.EN) t[i] = BidiClass.EN;
            else if (t[i] == BidiClass.CS && before == after && before is BidiClass.EN or BidiClass.AN) t[i] = before;
        }

        // W5: terminators next to a European number ("50%", "$5") belong to it.
        for (int i = 0; i < t.Length; i++)
        {
            if (t[i] != BidiClass.ET) continue;
            int end = i;
            while (end < t.Length && t[end] == BidiClass.ET) end++;
            if ((i > 0 && t[i - 1] == BidiClass.EN) || (end < t.Length && t[end] == BidiClass.EN))
                for (int k = i; k < end; k++) t[k] = BidiClass.EN;
            i = end - 1;
        }

        // W6: any other separator or terminator is a neutral.
        for (int i = 0; i < t.Length; i++)
            if (t[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS) t[i] = BidiClass.ON;

        // W7: a European number after left-to-right letters reads as one.
        strong = sos;
        for (int i = 0; i < t.Length; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R) strong = t[i];
            else if (t[i] == BidiClass.EN && strong == BidiClass.L) t[i] = BidiClass.L;
        }
    }

    // N0: a bracket pair takes the direction of the text it encloses, preferring the embedding's direction.
    private static void ResolveBrackets(BidiClass[] t, int[] points, BidiClass[] original, BidiClass embedding)
    {
        foreach (var (open, close) in BracketPairs(t, points))
        {
            var inside = BidiClass.ON;
            for (int i = open + 1; i < close; i++)
            {
                var direction = StrongDirection(t[i]);
                if (direction == BidiClass.ON) continue;
                inside = direction;
                if (direction == embedding) break;
            }
            if (inside == BidiClass.ON) continue;
            var resolved = embedding;
            if (inside != embedding)
            {
                var before = embedding;
                for (int i = open - 1; i >= 0; i--)
                {
                    var direction = StrongDirection(t[i]);
                    if (direction == BidiClass.ON) continue;
                    before = direction;
                    break;
                }
                resolved = before == inside ? inside : embedding;
            }
            t[open] = t[close] = resolved;
            // Marks on a bracket follow it.
            for (int i = open + 1; i < t.Length && original[i] == BidiClass.NSM; i++) t[i] = resolved;
            for (int i = close + 1; i < t.Length && original[i] == BidiClass.NSM; i++) t[i] = resolved;
        }
    }

    // BD16: pairs of brackets, each still a neutral, in the order of their opening brackets; the search stops at a
    // nesting deeper than 63.
    private static List<(int Open, int Close)> BracketPairs(BidiClass[] t, int[] points)
    {
        var pairs = new List<(int, int)>();
        var stack = new List<(int Close, int At)>();
        for (int i = 0; i < t.Length; i++)
        {
            if (t[i] != BidiClass.ON) continue;
            int closing = BidiBrackets.ClosingFor(points[i]);
            if (closing >= 0)
            {
                if (stack.Count == MaxBracketDepth) break;
                stack.Add((closing, i));
            }
            else if (BidiBrackets.IsClosing(points[i], out int canonical))
            {
                for (int s = stack.Count - 1; s >= 0; s--)
                {
                    if (stack[s].Close != canonical) continue;
                    pairs.Add((stack[s].At, i));
                    stack.RemoveRange(s, stack.Count - s);
                    break;
                }
            }
        }
        pairs.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return pairs;
    }

    // N1: neutrals between two strong sides of one direction take it (numbers count as right to left);
    // N2: the others take the embedding's direction.
    private static void ResolveNeutrals(BidiClass[] t, BidiClass embedding)
    {
        for (int i = 0; i < t.Length; i++)
        {
            if (!IsNeutral(t[i])) continue;
            int end = i;
            while (end < t.Length && IsNeutral(t[end])) end++;
            var before = i == 0 ? embedding : StrongDirection(t[i - 1]);
            var after = end == t.Length ? embedding : StrongDirection(t[end]);
            var resolved = before == after ? before : embedding;
            for (int k = i; k < end; k++) t[k] = resolved;
            i = end - 1;
        }
    }

    // L1: segment and paragraph separators, and the white space before them or at the paragraph's end, go back to
    // the paragraph level.
    private static void ResetSeparatorsAndTrailingSpace(BidiClass[] original, byte[] levels, byte paragraphLevel)
    {
        bool trailing = true;
        for (int k = original.Length - 1; k >= 0; k--)
        {
            var type = original[k];
            if (type is BidiClass.B or BidiClass.S)
            {
                levels[k] = paragraphLevel;
                trailing = true;
            }
            else if (trailing && type is BidiClass.WS or BidiClass.BN)
            {
                levels[k] = paragraphLevel;
            }
            else
            {
                trailing = false;
            }
        }
    }

    private static bool IsNeutral(BidiClass type) => type is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON;

    private static BidiClass StrongDirection(BidiClass type) => type switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.AL or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => BidiClass.ON,
    };

    // I1, I2.
    private static byte Level(byte paragraphLevel, BidiClass type) => (paragraphLevel, type) switch
    {
        (0, BidiClass.R) => 1,
        (0, BidiClass.AN or BidiClass.EN) => 2,
        (1, BidiClass.L or BidiClass.EN or BidiClass.AN) => 2,
        _ => paragraphLevel,
    };
}
