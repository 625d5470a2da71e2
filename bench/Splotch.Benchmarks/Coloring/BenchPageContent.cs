using Splotch.Benchmarks.Physics;
using Splotch.Content;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Platform;
using Splotch.Engine.Resources;
using Splotch.Engine.Storage;
using Splotch.Game.Coloring.Fills;
using Splotch.TestSupport;

namespace Splotch.Benchmarks.Coloring;

/// <summary>
/// A resources folder with one page-sized template of 40 regions (1600 px at 200 px per unit, as the content
/// builder makes them), a full 32-color palette and eight 128 px patterns.
/// </summary>
internal static class BenchPageContent
{
    public const string PageName = "Cells";
    public const int PixelsPerUnit = 200;
    public const int Regions = 40;

    /// <summary>Writes the content and names a fresh data folder for it.</summary>
    public static (string Content, string Data) Install()
    {
        var content = Write();
        var data = Path.Combine(Path.GetTempPath(), "splotch-bench-data-" + Guid.NewGuid().ToString("N"));
        return (content, data);
    }

    /// <summary>What a run on the content needs: its resources (a new store, so nothing is worked out yet), the data
    /// folder and a settings store in which every region of the page holds a fill (half of them with a pattern).</summary>
    public static RunServices Services(string content, string data)
    {
        var store = new MemorySettingsStore();
        for (int i = 0; i < Regions; i++)
            store.SetString($"{PageName}_r{i + 1:00}", new FillZoneInfo(new Color(0.2f, 0.6f, 0.9f), "p2", i % 2 == 0, 0f).ToString());
        return new RunServices
        {
            Folders = new AppFolders(data, Path.Combine(data, "cache")),
            Resources = new ResourceStore(content),
            Settings = store,
        };
    }

    public static void Remove(string content, string data)
    {
        Directory.Delete(content, recursive: true);
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    private static string Write()
    {
        var root = Path.Combine(Path.GetTempPath(), "splotch-bench-content-" + Guid.NewGuid().ToString("N"));
        var pageFolder = Path.Combine(root, "pages", PageName);
        Directory.CreateDirectory(pageFolder);
        Directory.CreateDirectory(Path.Combine(root, "patterns"));

        var page = ColoringPageFixture.Create(1600, Regions);
        var template = new PageTemplateFile { name = PageName, id = PageName + PageTemplateFile.IdSuffix, pixelsPerUnit = PixelsPerUnit };
        for (int i = 0; i < Regions; i++)
        {
            var name = $"{PageName}_r{i + 1:00}";
            var box = page.Boxes[i];
            File.WriteAllBytes(Path.Combine(pageFolder, name + ".png"), PngCodec.EncodeRgba(page.Regions[i]));
            float x = (box.X + box.Width / 2f - page.PageSize / 2f) / PixelsPerUnit;
            float y = (box.Y + box.Height / 2f - page.PageSize / 2f) / PixelsPerUnit;
            template.children.Add(PageChildFile.Of(PageName, name, x, y, region: true));
        }
        var outline = new Image(page.PageSize, page.PageSize);
        File.WriteAllBytes(Path.Combine(pageFolder, PageName + "_outline.png"), PngCodec.EncodeRgba(outline));
        template.children.Add(PageChildFile.Of(PageName, PageName + "_outline", 0, 0, region: false));
        ContentFiles.Write(root, PageName, template);
        ContentFiles.Write(root, PageListFile.ResourcePath, new PageListFile { pages = [PageName], @default = PageName });

        var colors = Enumerable.Range(0, 32).Select(i => new PaletteEntry { r = (i * 37 % 256) / 255f, g = (i * 91 % 256) / 255f, b = (i * 53 % 256) / 255f });
        ContentFiles.Write(root, PaletteFile.ResourcePath, new PaletteFile { colors = [.. colors] });
        var names = Enumerable.Range(1, 8).Select(i => "p" + i).ToArray();
        foreach (var name in names)
        {
            var pattern = new Image(128, 128);
            for (int p = 0; p < pattern.Pixels.Length; p += 4)
                if ((p / 4 % 128 / 16 + p / 4 / 128 / 16) % 2 == 0) { pattern.Pixels[p] = 70; pattern.Pixels[p + 3] = 150; }
            File.WriteAllBytes(Path.Combine(root, "patterns", name + ".png"), PngCodec.EncodeRgba(pattern));
        }
        ContentFiles.Write(root, PatternFile.ResourcePath, new PatternFile { patterns = [.. names] });
        return root;
    }

}
