using System.Text;

namespace Splotch.ContentBuilder.Art;

/// <summary>
/// assets/OPENMOJI.md: every emoji the assets are drawn from, where it is used, its name in the emoji
/// catalogue and its designer, so each adapted picture carries its own attribution.
/// </summary>
public static class PictureCredits
{
    public const string FileName = "OPENMOJI.md";

    /// <param name="uses">Resource paths (or page names) and the emoji each is drawn from, in asset order.</param>
    public static void Write(string assets, OpenMojiLibrary library, IEnumerable<(string Use, string Hexcode)> uses)
    {
        var text = new StringBuilder();
        text.Append("# OpenMoji pictures in assets/\n\n");
        text.Append("Written by `tools/Splotch.ContentBuilder`. Each picture below is adapted from the named emoji of\n");
        text.Append("OpenMoji 17.0.0 (https://openmoji.org) by its designer, licensed CC BY-SA 4.0\n");
        text.Append("(https://creativecommons.org/licenses/by-sa/4.0/); the adapted pictures are shared under the same\n");
        text.Append("licence. See LICENSES.md.\n\n");
        text.Append("| Used as | Emoji | Name | Designer |\n|---|---|---|---|\n");
        foreach (var (use, hexcode) in uses)
            text.Append($"| {use} | {hexcode} | {library.Annotation(hexcode)} | {library.Author(hexcode)} |\n");
        File.WriteAllText(Path.Combine(assets, FileName), text.ToString());
    }
}
