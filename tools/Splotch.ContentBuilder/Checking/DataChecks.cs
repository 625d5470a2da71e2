using Splotch.ContentBuilder.Imaging;
using Splotch.ContentBuilder.Palette;
using Splotch.ContentBuilder.Patterns;

namespace Splotch.ContentBuilder.Checking;

/// <summary>The palette, the patterns and the other picture lists.</summary>
public static class DataChecks
{
    public const int MinPaletteColors = 24;
    public const int MinPatterns = 8;

    public static void Palette(string resources, CheckReport report)
    {
        var palette = Json.Read<PaletteFile>(Path.Combine(resources, "palette.json"));
        if (palette.Colors.Count < MinPaletteColors || palette.Colors.Count % PaletteData.ColorsPerPage != 0)
            report.Fail($"palette has {palette.Colors.Count} colors; needs {MinPaletteColors} or more, {PaletteData.ColorsPerPage} per page");
        foreach (var c in palette.Colors)
            if (new[] { c.R, c.G, c.B, c.A }.Any(v => v is < 0 or > 1 || float.IsNaN(v)))
                report.Fail($"palette color ({c.R}, {c.G}, {c.B}, {c.A}) has a channel outside 0..1");
    }

    public static void Patterns(string resources, CheckReport report)
    {
        var list = Json.Read<PatternList>(Path.Combine(resources, "patterns.json"));
        if (list.Patterns.Count < MinPatterns) report.Fail($"{list.Patterns.Count} patterns, needs {MinPatterns}");
        foreach (string name in list.Patterns)
            report.Run($"pattern {name}", () =>
            {
                using var bitmap = PngFile.Load(Path.Combine(resources, "patterns", name + ".png"));
                if (bitmap.Width != bitmap.Height || (bitmap.Width & (bitmap.Width - 1)) != 0)
                    report.Fail($"pattern {name} is {bitmap.Width}x{bitmap.Height}, not a power-of-two square");
                var bytes = bitmap.Bytes;
                for (int i = 0; i < bytes.Length; i += 4)
                    if (bytes[i + 3] > 0 && (bytes[i] != bytes[i + 1] || bytes[i + 1] != bytes[i + 2]))
                    {
                        report.Fail($"pattern {name} is not grayscale");
                        break;
                    }
            });
    }

    /// <summary>Every listed picture is a readable PNG.</summary>
    public static void Pictures(string resources, IEnumerable<string> paths, string what, CheckReport report)
    {
        foreach (string path in paths)
            report.Run($"{what} {path}", () =>
            {
                using var bitmap = PngFile.Load(Path.Combine(resources, path + ".png"));
            });
    }
}
