/*
 * Renders each catalog picture to a numbered PNG and writes the JSON list that ties those numbers
 * to themes. The order of StickerCatalog decides the numbering, so inserting a picture there
 * renumbers the ones after it.
 */
using Splotch.Content;
using Splotch.ContentBuilder.Art;
using Splotch.ContentBuilder.Imaging;

namespace Splotch.ContentBuilder.Stickers;

/// <summary>Writes stickers/1.png, 2.png, ... (full-color pictures, 256 x 256) and stickers.json with their themes.</summary>
public static class StickerBuilder
{
    public const int Size = 256;
    private const int Margin = 6;

    public static IReadOnlyList<string> Write(PictureRenderer renderer, string resources)
    {
        string folder = Path.Combine(resources, "stickers");
        // Removes the whole folder, so a shorter catalog leaves no surplus pictures behind.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        var paths = new List<string>();
        var themes = new List<StickerThemeEntry>();
        foreach (var theme in StickerCatalog.Themes)
        {
            // Taken before the theme's pictures are added, so first is a zero-based index: animals
            // has 0 and count 24, food starts at 24, whose file is 25.png.
            themes.Add(new StickerThemeEntry { name = theme.Name, first = paths.Count, count = theme.Hexcodes.Count });
            foreach (string hexcode in theme.Hexcodes)
            {
                using var picture = renderer.Render(hexcode, ArtLayers.Full, Size, Margin);
                int number = paths.Count + 1;
                PngFile.Write(Path.Combine(folder, $"{number}.png"), picture);
                paths.Add($"stickers/{number}");
            }
        }
        Json.Write(Path.Combine(resources, StickerListFile.ResourcePath + ".json"), new StickerListFile { stickers = paths, themes = themes });
        return paths;
    }
}
