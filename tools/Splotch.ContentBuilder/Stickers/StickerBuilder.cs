using Splotch.Content;
using Splotch.ContentBuilder.Art;
using Splotch.ContentBuilder.Imaging;

namespace Splotch.ContentBuilder.Stickers;

/// <summary>Writes stickers/1.png, 2.png, ... (full-color pictures, 256 x 256) and stickers.json.</summary>
public static class StickerBuilder
{
    public const int Size = 256;
    private const int Margin = 6;

    public static IReadOnlyList<string> Write(PictureRenderer renderer, string resources)
    {
        string folder = Path.Combine(resources, "stickers");
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        var paths = new List<string>();
        for (int i = 0; i < StickerCatalog.Hexcodes.Count; i++)
        {
            using var picture = renderer.Render(StickerCatalog.Hexcodes[i], ArtLayers.Full, Size, Margin);
            PngFile.Write(Path.Combine(folder, $"{i + 1}.png"), picture);
            paths.Add($"stickers/{i + 1}");
        }
        Json.Write(Path.Combine(resources, StickerListFile.ResourcePath + ".json"), new StickerListFile { stickers = paths });
        return paths;
    }
}
