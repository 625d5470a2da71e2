using System.Runtime.InteropServices;
using System.Text;

namespace Splotch.Text.Skia;

/// <summary>
/// The Unicode Bidirectional Algorithm of GNU FriBidi (libfribidi.so.0, which every desktop with Pango carries):
/// character classes from the Unicode data, paired brackets (N0), isolates and embeddings.
/// </summary>
internal static class FriBidi
{
    private const string Library = "libfribidi.so.0";

    /// <summary>FRIBIDI_PAR_ON: the paragraph takes the direction of its first strong letter, left to right without one.</summary>
    private const uint ParagraphFromText = 0x40;

    private const uint RightToLeftMask = 0x1;

    private static readonly Lazy<bool> s_available = new(Probe);

    /// <summary>Whether the library could be loaded.</summary>
    public static bool Available => s_available.Value;

    /// <summary>Levels per UTF-16 unit of <paramref name="text"/> (a surrogate pair shares one level); null when the library fails.</summary>
    public static byte[]? ResolveLevels(ReadOnlySpan<char> text, out byte paragraphLevel)
    {
        paragraphLevel = 0;
        var levels = new byte[text.Length];
        if (text.Length == 0) return levels;

        var codePoints = new uint[text.Length];
        var unitOf = new int[text.Length];
        int count = 0;
        for (int i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            unitOf[count] = i;
            codePoints[count++] = (uint)rune.Value;
            i += Math.Max(used, 1);
        }

        var types = new uint[count];
        var brackets = new uint[count];
        var resolved = new sbyte[count];
        uint direction = ParagraphFromText;
        fribidi_get_bidi_types(codePoints, count, types);
        fribidi_get_bracket_types(codePoints, count, types, brackets);
        if (fribidi_get_par_embedding_levels_ex(types, brackets, count, ref direction, resolved) <= 0) return null;

        paragraphLevel = (direction & RightToLeftMask) != 0 ? (byte)1 : (byte)0;
        for (int k = 0; k < count; k++)
        {
            int end = k + 1 < count ? unitOf[k + 1] : text.Length;
            for (int u = unitOf[k]; u < end; u++) levels[u] = (byte)resolved[k];
        }
        return levels;
    }

    /// <summary>FriBidi's bidirectional type of each code point (its FriBidiCharType masks).</summary>
    public static uint[] BidiTypes(uint[] codePoints)
    {
        var types = new uint[codePoints.Length];
        if (codePoints.Length > 0) fribidi_get_bidi_types(codePoints, codePoints.Length, types);
        return types;
    }

    private static bool Probe()
    {
        try
        {
            return NativeLibrary.TryLoad(Library, typeof(FriBidi).Assembly, null, out _);
        }
        catch (Exception e) when (e is BadImageFormatException or DllNotFoundException)
        {
            return false;
        }
    }

    [DllImport(Library)]
    private static extern void fribidi_get_bidi_types(uint[] str, int len, [Out] uint[] btypes);

    [DllImport(Library)]
    private static extern void fribidi_get_bracket_types(uint[] str, int len, uint[] types, [Out] uint[] btypes);

    [DllImport(Library)]
    private static extern sbyte fribidi_get_par_embedding_levels_ex(uint[] bidiTypes, uint[] bracketTypes, int len,
        ref uint pbaseDir, [Out] sbyte[] embeddingLevels);
}
