/*
 * Loads the fonts of the set, then tests the localization table, extended by WithOwn, against them
 * in two passes per text. The first looks up each character in the character maps of the
 * language's fonts, the second shapes the whole text with the first of those fonts. Loaded fonts
 * are kept by file name for the length of one check and released at its end, even when it fails.
 */
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Splotch.Content;
using Splotch.ContentBuilder.Fonts;
using Splotch.ContentBuilder.Localization;

namespace Splotch.ContentBuilder.Checking;

/// <summary>
/// Every font is a TrueType or OpenType file, and every text of the table and of our own has its glyphs in its
/// language's fonts: each character is in a font's character map, and shaping the text with its
/// language's own font leaves no missing glyph other than characters the Latin fallback draws.
/// </summary>
public static class FontChecks
{
    public static void Check(string assets, CheckReport report)
    {
        // Holds only fonts that passed the tests below; CheckTable leaves the others out when it
        // picks a language's fonts.
        var faces = new Dictionary<string, SKFont>();
        try
        {
            foreach (var face in FontSet.Faces)
            {
                string path = Path.Combine(assets, "fonts", face.File);
                var bytes = File.ReadAllBytes(path);
                // A TrueType file begins with the bytes 0, 1, 0, 0 and an OpenType file with CFF
                // outlines with "OTTO".
                bool sfnt = bytes.Length > 4 && (bytes.AsSpan(0, 4).SequenceEqual(new byte[] { 0, 1, 0, 0 }) || bytes.AsSpan(0, 4).SequenceEqual("OTTO"u8));
                if (!sfnt) { report.Fail($"font {face.File} is not a TrueType/OpenType file"); continue; }
                var typeface = SKTypeface.FromFile(path);
                if (typeface == null) { report.Fail($"font {face.File} does not load"); continue; }
                faces[face.File] = new SKFont(typeface);
            }
            string resources = Path.Combine(assets, "resources");
            var table = Json.Read<LocalizationFile>(Path.Combine(resources, LocalizationFile.ResourcePath + ".json")).WithOwn(resources);
            CheckTable(table, faces, report);
        }
        finally
        {
            foreach (var f in faces.Values) { f.Typeface.Dispose(); f.Dispose(); }
        }
    }

    private static void CheckShaping(string id, string language, string text, SKFont own, SKFont fallback, CheckReport report)
    {
        using var blob = own.Typeface.OpenStream(out int index).ToHarfBuzzBlob();
        using var face = new HarfBuzzSharp.Face(blob, index);
        using var font = new HarfBuzzSharp.Font(face);
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        font.Shape(buffer);
        foreach (var glyph in buffer.GlyphInfos)
        {
            // After shaping, Codepoint holds a glyph index and no longer a character; index 0 is
            // the missing glyph.
            if (glyph.Codepoint != 0) continue;
            int cluster = (int)glyph.Cluster;
            // The text was added as UTF-16, so the cluster is an index into the string, and a
            // surrogate pair starting there is read as one code point. Only the first character of
            // a cluster is looked up in the fallback.
            int codepoint = char.ConvertToUtf32(text, cluster);
            if (fallback.GetGlyph(codepoint) == 0)
                report.Fail($"text {id} ({language}): shaping leaves a missing glyph in the cluster at U+{codepoint:X4}");
        }
    }

    private static void CheckTable(LocalizationFile table, Dictionary<string, SKFont> faces, CheckReport report)
    {
        const int Columns = 15;
        if (table.languages.Count != Columns) report.Fail($"localization has {table.languages.Count} languages, expected {Columns}");
        foreach (var (id, texts) in table.texts)
        {
            // Entry c of a text belongs to language c, so a text with a different number of
            // entries cannot be matched up and is skipped after the report.
            if (texts.Count != table.languages.Count) { report.Fail($"text {id} has {texts.Count} entries"); continue; }
            for (int c = 0; c < texts.Count; c++)
            {
                var fonts = FontSet.For(table.languages[c]).Where(f => faces.ContainsKey(f.File)).Select(f => faces[f.File]).ToList();
                // Runes join surrogate pairs, so a character above U+FFFF is looked up whole and
                // not as two halves.
                foreach (var rune in texts[c].EnumerateRunes())
                    if (!fonts.Any(f => f.GetGlyph(rune.Value) != 0))
                        report.Fail($"text {id} ({table.languages[c]}): no glyph for U+{rune.Value:X4} '{rune}'");
                // Keeps the order of FontSet.For: the first loaded font does the shaping and the
                // last serves as the fallback. With a single font both are the same.
                CheckShaping(id, table.languages[c], texts[c], fonts[0], fonts[^1], report);
            }
        }
    }
}
