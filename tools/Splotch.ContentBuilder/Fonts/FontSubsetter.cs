using System.Diagnostics;
using System.Globalization;
using System.Text;
using Splotch.Content;
using Splotch.ContentBuilder.Localization;

namespace Splotch.ContentBuilder.Fonts;

/// <summary>
/// Cuts the game's fonts down to the characters it shows with pyftsubset (Debian's fonttools), from
/// Debian's fonts-noto-core and fonts-noto-cjk. The Latin fonts keep whole blocks (Latin, Latin-1,
/// Latin Extended-A, Greek, Cyrillic, punctuation); the others keep their languages' texts plus ASCII
/// and common punctuation, and the Arabic and Thai fonts their whole blocks. Shaping tables are kept so Arabic and Thai join and stack.
/// </summary>
public static class FontSubsetter
{
    private static readonly string LatinBlocks = "U+0020-007E,U+00A0-017F,U+0370-03FF,U+0400-04FF,U+2000-206F,U+20AC,U+2122,U+2190-2193,U+25A0-25FF,U+FFFD";
    private static readonly string Common = "U+0020-007E,U+00A0,U+00AB,U+00BB,U+2010-2027,U+2030-203A,U+3000-303F,U+FF01-FF5E";

    public static void Write(string assets, LocalizationFile table)
    {
        string folder = Path.Combine(assets, "fonts");
        Directory.CreateDirectory(folder);
        foreach (var face in FontSet.Faces)
        {
            string unicodes = face.Latin ? LatinBlocks : Common + "," + Codepoints(face.Languages.SelectMany(table.Column));
            // Whole blocks for the shaped scripts: shapers decompose and substitute characters
            // (Thai SARA AM becomes NIKHAHIT + SARA AA) that no text spells out.
            if (face.Languages.Contains("Arabic")) unicodes += ",U+0600-06FF";
            if (face.Languages.Contains("Thai")) unicodes += ",U+0E00-0E7F";
            Subset(face, unicodes, Path.Combine(folder, face.File));
        }
    }

    private static string Codepoints(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        foreach (string text in texts)
            foreach (var rune in text.EnumerateRunes()) set.Add(rune.Value);
        return string.Join(",", set.Select(c => "U+" + c.ToString("X4", CultureInfo.InvariantCulture)));
    }

    private static void Subset(FontFace face, string unicodes, string output)
    {
        if (!File.Exists(face.Source))
            throw new FileNotFoundException($"{face.Source} is missing: apt-get install fonts-noto-core fonts-noto-cjk fonttools");
        var args = new List<string>
        {
            face.Source, "--unicodes=" + unicodes, "--output-file=" + output, "--font-number=" + face.FaceIndex,
            "--layout-features=*", "--no-hinting", "--name-IDs=*", "--notdef-outline", "--drop-tables+=DSIG",
        };
        var start = new ProcessStartInfo("pyftsubset", args) { RedirectStandardError = true, RedirectStandardOutput = true };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("pyftsubset did not start");
        string errors = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"pyftsubset failed for {face.File}: {errors}");
    }
}
