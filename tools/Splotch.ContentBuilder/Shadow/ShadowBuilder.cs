/*
 * Renders each catalog category into its own folder through the given PictureRenderer, then writes
 * the list that describes them. Files are numbered from the position in the category's list, so
 * catalog order decides file names. The category list is written last, after the pictures it
 * counts.
 */
using SkiaSharp;
using Splotch.Content;
using Splotch.ContentBuilder.Art;
using Splotch.ContentBuilder.Imaging;

namespace Splotch.ContentBuilder.Shadow;

/// <summary>
/// Writes the shadow game's pictures: k/i.png the colored picture, k/i_.png its silhouette in one dark
/// color, k/Pic/i.png its flat version (colors without outlines), all 256 x 256 and aligned; a menu
/// icon per category (icons/cat_k.png, its first picture) and categories.json.
/// </summary>
public static class ShadowBuilder
{
    public const int Size = 256;
    public const int IconSize = 128;
    public const string IconPrefix = "cat_";
    private const int Margin = 8;
    public static readonly SKColor ShadowColor = new(52, 48, 74);

    /// <summary>
    /// Returns the paths of the full-color pictures only, in catalog order; silhouettes, flat
    /// versions and icons are left out.
    /// </summary>
    public static IReadOnlyList<string> Write(PictureRenderer renderer, string resources)
    {
        var entries = new List<CategoryEntry>();
        var written = new List<string>();
        foreach (var category in ShadowCatalog.Categories)
        {
            string folder = Path.Combine(resources, category.Id);
            // Clearing the folder removes pictures left from a longer list, along with anything
            // else stored there.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
            for (int i = 0; i < category.Hexcodes.Count; i++)
            {
                string hex = category.Hexcodes[i];
                int number = i + 1;
                // All three renderings must use the same size and margin, or the silhouette would
                // no longer line up with its picture.
                using (var picture = renderer.Render(hex, ArtLayers.Full, Size, Margin))
                    PngFile.Write(Path.Combine(folder, $"{number}.png"), picture);
                using (var shadow = renderer.Silhouette(hex, Size, Margin, ShadowColor))
                    PngFile.Write(Path.Combine(folder, $"{number}_.png"), shadow);
                using (var flat = renderer.Render(hex, ArtLayers.ColorOnly, Size, Margin))
                    PngFile.Write(Path.Combine(folder, "Pic", $"{number}.png"), flat);
                written.Add(Path.Combine(folder, $"{number}.png"));
            }
            // Kept without extension for the category entry; ".png" is added only for the file on
            // disk.
            string icon = $"icons/{IconPrefix}{category.Id}";
            // Margin 4 on 128 pixels keeps the proportion of 8 on 256. The first hexcode is read
            // directly, so an empty category would throw here.
            using (var picture = renderer.Render(category.Hexcodes[0], ArtLayers.Full, IconSize, 4))
                PngFile.Write(Path.Combine(resources, icon + ".png"), picture);
            entries.Add(new CategoryEntry { id = category.Id, name = category.Name, icon = icon, count = category.Hexcodes.Count });
        }
        Json.Write(Path.Combine(resources, CategoryListFile.ResourcePath + ".json"), new CategoryListFile { categories = entries });
        return written;
    }
}
