/*
 * Rebuilds the folder of tab pictures from the theme catalog, one PNG per theme, and returns the
 * written paths in catalog order. ThemeCatalog.TabPath builds on Folder, so the files land in the
 * folder that Write has just emptied.
 */
using Splotch.ContentBuilder.Art;
using Splotch.ContentBuilder.Imaging;

namespace Splotch.ContentBuilder.Themes;

/// <summary>Writes themes/&lt;name&gt;.png: each theme's tab picture in full color, 128 x 128, like the category icons.</summary>
public static class ThemePictures
{
    public const string Folder = "themes";
    public const int Size = 128;
    private const int Margin = 4;

    public static IReadOnlyList<string> Write(PictureRenderer renderer, string resources)
    {
        string folder = Path.Combine(resources, Folder);
        // Clearing first keeps no picture of a theme that has left the catalog.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var theme in ThemeCatalog.All)
        {
            string file = Path.Combine(resources, ThemeCatalog.TabPath(theme) + ".png");
            using var picture = renderer.Render(theme.TabHexcode, ArtLayers.Full, Size, Margin);
            PngFile.Write(file, picture);
            written.Add(file);
        }
        return written;
    }
}
