using SkiaSharp;
using Splotch.ContentBuilder.Fonts;
using Splotch.ContentBuilder.Localization;

namespace Splotch.ContentBuilder.Checking;

/// <summary>Every font is a TrueType or OpenType file, and every text of the table has its glyphs in its language's fonts.</summary>
public static class FontChecks
{
    public static void Check(string assets, CheckReport report)
    {
        var faces = new Dictionary<string, SKFont>();
        try
        {
            foreach (var face in FontSet.Faces)
            {
                string path = Path.Combine(assets, "fonts", face.File);
                var bytes = File.ReadAllBytes(path);
                bool sfnt = bytes.Length > 4 && (bytes.AsSpan(0, 4).SequenceEqual(new byte[] { 0, 1, 0, 0 }) || bytes.AsSpan(0, 4).SequenceEqual("OTTO"u8));
                if (!sfnt) { report.Fail($"font {face.File} is not a TrueType/OpenType file"); continue; }
                var typeface = SKTypeface.FromFile(path);
                if (typeface == null) { report.Fail($"font {face.File} does not load"); continue; }
                faces[face.File] = new SKFont(typeface);
            }
            var table = Json.Read<LocalizationTable>(Path.Combine(assets, "resources", "localization.json"));
            CheckTable(table, faces, report);
        }
        finally
        {
            foreach (var f in faces.Values) { f.Typeface.Dispose(); f.Dispose(); }
        }
    }

    private static void CheckTable(LocalizationTable table, Dictionary<string, SKFont> faces, CheckReport report)
    {
        const int Columns = 15;
        if (table.Languages.Count != Columns) report.Fail($"localization has {table.Languages.Count} languages, expected {Columns}");
        foreach (var (id, texts) in table.Texts)
        {
            if (texts.Count != table.Languages.Count) { report.Fail($"text {id} has {texts.Count} entries"); continue; }
            for (int c = 0; c < texts.Count; c++)
            {
                var fonts = FontSet.For(table.Languages[c]).Where(f => faces.ContainsKey(f.File)).Select(f => faces[f.File]).ToList();
                foreach (var rune in texts[c].EnumerateRunes())
                    if (!fonts.Any(f => f.GetGlyph(rune.Value) != 0))
                        report.Fail($"text {id} ({table.Languages[c]}): no glyph for U+{rune.Value:X4} '{rune}'");
            }
        }
    }
}
