using Splotch.Content;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.TestSupport;

namespace Splotch.Game.Tests.Support;

/// <summary>
/// A small resources folder written for the tests: square regions whose sizes and places give known
/// circle thresholds, a second page sharing one region name, three patterns and an eight-color palette, beside
/// the game's own interface pictures and button icons.
/// Everything at 20 pixels per unit.
/// </summary>
public static class ContentFixture
{
    public const int PixelsPerUnit = 20;

    /// <summary>Regions of "Squares": name, centre, half-size.</summary>
    public static readonly (string Name, float X, float Y, float Half)[] Squares =
    [
        ("Big", 0f, 0f, 2f),       // G capped to 5, T 10.53: complete ~0.30 s after the tap
        ("Mid", 0f, 3.5f, 1f),     // G 0.3, T 5.26: complete ~2.51 s after the tap
        ("Small", 0f, -3f, 0.5f),  // G below 0: never completes, shown at the 4 s deadline
        ("Right", 3f, -3f, 0.5f),  // T below 0: complete at the watcher's first look
    ];

    public static readonly string[] PatternNames = ["A", "B", "C"];

    public static readonly Color[] Palette =
    [
        new(1f, 0f, 0f), new(0f, 0.5f, 0f), new(0f, 0f, 1f), new(1f, 1f, 0f),
        new(1f, 0.5f, 0f), new(0.5f, 0f, 0.5f), new(0f, 1f, 1f), new(0.4f, 0.2f, 0.1f),
    ];

    /// <summary>The sounds, silent, with their lengths in seconds.</summary>
    public static readonly (string Name, float Seconds)[] Sounds =
        [("music", 2f), ("click", 0.1f), ("right", 0.5f), ("wrong", 0.4f), ("victory", 1f)];

    private static readonly Lazy<string> Folder = new(Write);

    /// <summary>The resources folder (written once per test run).</summary>
    public static string Resources => Folder.Value;

    private static string Write()
    {
        var root = Path.Combine(Path.GetTempPath(), "splotch-game-fixture", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "patterns"));
        WritePage(root, "Squares", Squares);
        WritePage(root, "Twins", [("Big", 0f, 0f, 1.5f), ("Other", 0f, 3.5f, 1f)]);
        WritePage(root, "Zoomed", [("Zoomed_r01", 0f, 0f, 1f)], cameraSize: 3.5f);
        WritePage(root, "Wide", [("Wide_r01", -2.5f, 0f, 1.75f), ("Wide_r02", 2.5f, 0f, 1.75f)]); // 8.5 × 3.5, as wide as pages get
        // The interface's own pictures and the button icons as the game ships them; the swatches of the patterns here.
        foreach (var folder in new[] { InterfacePictures.Folder, "icons" }) CopyFolder(Path.Combine(RepositoryPaths.Assets, "resources", folder), Path.Combine(root, folder));
        foreach (var name in PatternNames)
        {
            Png(Path.Combine(root, "patterns", name + ".png"), Square(8, 8, new Color(0.3f, 0.3f, 0.3f, 0.6f)));
            Png(Path.Combine(root, InterfacePictures.Folder, InterfacePictures.Swatch(name) + ".png"), Square(16, 16, new Color(0.3f, 0.3f, 0.3f, 0.6f)));
        }
        ContentFiles.Write(root, PatternFile.ResourcePath, new PatternFile { patterns = [.. PatternNames] });
        ContentFiles.Write(root, PaletteFile.ResourcePath, new PaletteFile { colors = [.. Palette.Select(c => new PaletteEntry { r = c.r, g = c.g, b = c.b })] });
        ContentFiles.Write(root, PageListFile.ResourcePath, new PageListFile { pages = ["Squares", "Twins"], @default = "Squares" });
        WriteStickers(root);
        Directory.CreateDirectory(Path.Combine(root, "sounds"));
        foreach (var (name, seconds) in Sounds) File.WriteAllBytes(Path.Combine(root, "sounds", name + ".wav"), SoundFiles.Wav(8000, 1, (int)(seconds * 8000)));
        CopyTexts(root);
        return root;
    }

    /// <summary>The app's own localization table and texts, so the scenes show the words they show in play.</summary>
    private static void CopyTexts(string root)
    {
        string resources = Path.Combine(RepositoryPaths.Assets, "resources");
        File.Copy(Path.Combine(resources, LocalizationFile.ResourcePath + ".json"), Path.Combine(root, LocalizationFile.ResourcePath + ".json"));
        Directory.CreateDirectory(Path.Combine(root, OwnTextFiles.Folder));
        foreach (string file in Directory.GetFiles(Path.Combine(resources, OwnTextFiles.Folder), "*.json"))
            File.Copy(file, Path.Combine(root, OwnTextFiles.Folder, Path.GetFileName(file)));
    }

    /// <summary>Stickers in the palette: enough for two pages.</summary>
    public const int StickerCount = 10;

    /// <summary>Every sticker is red on its left half and blue on its right, so a mirrored one shows.</summary>
    public static readonly Color StickerLeft = new(1f, 0f, 0f);
    public static readonly Color StickerRight = new(0f, 0f, 1f);

    private static void WriteStickers(string root)
    {
        Directory.CreateDirectory(Path.Combine(root, "stickers"));
        var image = new Image(32, 32);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++) image.SetPixel(x, y, x < 16 ? StickerLeft : StickerRight);
        var paths = new List<string>();
        for (int k = 1; k <= StickerCount; k++)
        {
            Png(Path.Combine(root, "stickers", k + ".png"), image);
            paths.Add($"stickers/{k}");
        }
        ContentFiles.Write(root, StickerListFile.ResourcePath, new StickerListFile { stickers = paths });
    }

    private static void WritePage(string root, string page, (string Name, float X, float Y, float Half)[] regions, float cameraSize = 0f)
    {
        var folder = Path.Combine(root, "pages", page);
        Directory.CreateDirectory(folder);
        var template = new PageTemplateFile
        {
            name = page,
            id = page + PageTemplateFile.IdSuffix,
            cameraOrtographicSizeOverride = cameraSize,
            pixelsPerUnit = PixelsPerUnit,
            width = 200,
            height = 200,
        };
        foreach (var (name, x, y, half) in regions)
        {
            int side = (int)(half * 2 * PixelsPerUnit);
            Png(Path.Combine(folder, name + ".png"), Square(side, side, Color.White));
            template.children.Add(PageChildFile.Of(page, name, x, y, region: true));
        }
        var outline = page + "_outline"; // a dot inside the page, clear of the regions
        Png(Path.Combine(folder, outline + ".png"), Square(4, 4, Color.Black));
        template.children.Add(PageChildFile.Of(page, outline, 3, 4, region: false));
        ContentFiles.Write(root, page, template);
    }


    private static Image Square(int width, int height, Color color)
    {
        var image = new Image(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) image.SetPixel(x, y, color);
        return image;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    private static void Png(string path, Image image) => File.WriteAllBytes(path, PngCodec.EncodeRgba(image));
}
