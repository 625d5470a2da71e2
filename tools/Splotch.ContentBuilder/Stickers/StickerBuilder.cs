/*
 * Renders each catalog entry to a numbered PNG, then writes a JSON list that ties those pictures
 * to their palette themes. Write works in two passes: the first fills paths in catalog order, and
 * the second looks paths up by the same catalog index, so it has to come after.
 */
using Splotch.Content;
using Splotch.ContentBuilder.Art;
using Splotch.ContentBuilder.Imaging;
using Splotch.ContentBuilder.Themes;

namespace Splotch.ContentBuilder.Stickers;

/// <summary>Writes stickers/1.png, 2.png, ... (full-color pictures, 256 x 256) and stickers.json with their themes.</summary>
public static class StickerBuilder
{
    public const int Size = 256;
    private const int Margin = 6;

    public static IReadOnlyList<string> Write(PictureRenderer renderer, string resources)
    {
        string folder = Path.Combine(resources, "stickers");
        // Clears the pictures of an earlier run, so a shorter catalog leaves no higher numbers
        // behind.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        var paths = new List<string>();
        foreach (var sticker in StickerCatalog.Stickers)
        {
            using var picture = renderer.Render(sticker.Hexcode, ArtLayers.Full, Size, Margin);
            int number = paths.Count + 1;
            PngFile.Write(Path.Combine(folder, $"{number}.png"), picture);
            paths.Add($"stickers/{number}");
        }
        // Catalog index 7 finds paths[7], which is stickers/8. A theme with no stickers is dropped
        // from the list.
        var themes = ThemeCatalog.All
            .Select(theme => new StickerThemeEntry
            {
                name = theme.Name,
                icon = ThemeCatalog.TabPath(theme),
                stickers = StickerCatalog.Stickers.Select((s, i) => (s, i)).Where(e => e.s.Theme == theme).Select(e => paths[e.i]).ToList(),
            })
            .Where(t => t.stickers.Count > 0).ToList();
        Json.Write(Path.Combine(resources, StickerListFile.ResourcePath + ".json"), new StickerListFile { stickers = paths, themes = themes });
        return paths;
    }
}
