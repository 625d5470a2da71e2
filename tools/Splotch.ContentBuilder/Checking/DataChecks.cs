/*
 * Checks the palette, the patterns and the picture lists under the resources folder by reading the
 * JSON lists and holding them and the PNG files they name against fixed limits. Problems go into
 * the caller's CheckReport. Patterns, panels and pictures are tested in a nested Run of their own,
 * so an unreadable one costs one problem and the next is still tested. An exception from reading a
 * list itself goes to the caller. Pictures is the plain load test that stickers, icons, category
 * icons and the interface share.
 */
using Splotch.Content;
using Splotch.ContentBuilder.Icons;
using Splotch.ContentBuilder.Imaging;
using Splotch.ContentBuilder.Interface;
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
        var palette = Json.Read<PaletteFile>(Path.Combine(resources, PaletteFile.ResourcePath + ".json"));
        // The count must reach the minimum and also divide evenly by the page size, so that no
        // palette page is left partly filled.
        if (palette.colors.Count < MinPaletteColors || palette.colors.Count % PaletteFile.ColorsPerPage != 0)
            report.Fail($"palette has {palette.colors.Count} colors; needs {MinPaletteColors} or more, {PaletteFile.ColorsPerPage} per page");
        // NaN needs its own test because it compares false with both 0 and 1 and would otherwise
        // pass as in range.
        foreach (var c in palette.colors)
            if (new[] { c.r, c.g, c.b, c.a }.Any(v => v is < 0 or > 1 || float.IsNaN(v)))
                report.Fail($"palette color ({c.r}, {c.g}, {c.b}, {c.a}) has a channel outside 0..1");
    }

    public static void Patterns(string resources, CheckReport report)
    {
        var list = Json.Read<PatternFile>(Path.Combine(resources, PatternFile.ResourcePath + ".json"));
        if (list.patterns.Count < MinPatterns) report.Fail($"{list.patterns.Count} patterns, needs {MinPatterns}");
        // The palette is needed here because each pattern is judged against all of its colors in
        // Readable.
        var palette = Json.Read<PaletteFile>(Path.Combine(resources, PaletteFile.ResourcePath + ".json"));
        foreach (string name in list.patterns)
            report.Run($"pattern {name}", () =>
            {
                using var bitmap = PngFile.Load(Path.Combine(resources, "patterns", name + ".png"));
                // A power of two shares no bit with the number below it: 64 & 63 is 0, while 96 &
                // 95 is 64. Only the width is tested, since the height has to equal it.
                if (bitmap.Width != bitmap.Height || (bitmap.Width & (bitmap.Width - 1)) != 0)
                    report.Fail($"pattern {name} is {bitmap.Width}x{bitmap.Height}, not a power-of-two square");
                var bytes = bitmap.Bytes;
                // Steps through four bytes per pixel. Fully transparent pixels are skipped, since
                // their color does not show, and the first colored pixel ends the loop so that a
                // pattern is reported once.
                for (int i = 0; i < bytes.Length; i += 4)
                    if (bytes[i + 3] > 0 && (bytes[i] != bytes[i + 1] || bytes[i + 1] != bytes[i + 2]))
                    {
                        report.Fail($"pattern {name} is not grayscale");
                        break;
                    }
                Readable(name, bytes, palette.colors, report);
            });
    }

    /// <summary>A pattern's solid marks cover enough of the tile and show on every palette color.</summary>
    public static void Readable(string name, byte[] rgba, IReadOnlyList<PaletteEntry> colors, CheckReport report)
    {
        // The factor is worked out once from the pattern and then applied to each palette color
        // below; the coverage does not depend on the color.
        var (factor, coverage) = PatternContrast.Marks(rgba);
        if (coverage < PatternContrast.MinCoverage)
            report.Fail($"pattern {name}: its marks cover {coverage:P0} of the tile, less than {PatternContrast.MinCoverage:P0}");
        // Each color that fails gets its own problem, so one faint pattern can add several lines
        // to the report.
        foreach (var c in colors)
        {
            double step = PatternContrast.LightnessStep(c, factor);
            if (step < PatternContrast.MinLightnessStep)
                report.Fail($"pattern {name} is faint on ({c.r}, {c.g}, {c.b}): its marks are only {step:0.0} L* darker, needs {PatternContrast.MinLightnessStep}");
        }
    }

    public const int MinStickers = 300;
    public const int ShadowCategories = 12;

    public static void Stickers(string resources, CheckReport report)
    {
        var list = Json.Read<StickerListFile>(Path.Combine(resources, StickerListFile.ResourcePath + ".json"));
        if (list.stickers.Count < MinStickers) report.Fail($"{list.stickers.Count} stickers, needs {MinStickers}");
        // The order counts as well as the names: the entry at index 0 has to be "stickers/1", the
        // next "stickers/2". A gap or a swap is therefore reported for each entry that is out of
        // place.
        for (int i = 0; i < list.stickers.Count; i++)
            if (list.stickers[i] != $"stickers/{i + 1}") report.Fail($"sticker {i + 1} is listed as {list.stickers[i]}");
        Pictures(resources, list.stickers, "sticker", report);
    }

    /// <summary>
    /// Categories "1" to "12", each with pictures numbered from 1 without gaps (4 to 19 of them, as many as
    /// categories.json says), and for every picture its silhouette and flat version of the same size.
    /// </summary>
    public static void ShadowGame(string resources, CheckReport report)
    {
        var list = Json.Read<CategoryListFile>(Path.Combine(resources, CategoryListFile.ResourcePath + ".json"));
        var ids = list.categories.Select(c => c.id).ToList();
        // SequenceEqual compares order and length too, so the ids "2", "1", "3" fail even if all
        // twelve are there. The ids are strings, hence the numbers turned into culture-independent
        // text.
        if (!ids.SequenceEqual(Enumerable.Range(1, ShadowCategories).Select(k => k.ToString(System.Globalization.CultureInfo.InvariantCulture))))
            report.Fail($"categories are {string.Join(",", ids)}, expected 1 to {ShadowCategories}");
        foreach (var category in list.categories)
        {
            string folder = Path.Combine(resources, category.id);
            // Counts up until the first missing number. With 1.png, 2.png and 4.png the result is
            // 2, so a gap shows up as a difference from the listed count, and 4.png is not looked
            // at further.
            int found = 0;
            while (File.Exists(Path.Combine(folder, $"{found + 1}.png"))) found++;
            if (found != category.count) report.Fail($"category {category.id} has pictures 1 to {found}, categories.json says {category.count}");
            if (found < Shadow.ShadowCatalog.MinPictures || found > Shadow.ShadowCatalog.MaxPictures)
                report.Fail($"category {category.id} has {found} pictures, expected {Shadow.ShadowCatalog.MinPictures} to {Shadow.ShadowCatalog.MaxPictures}");
            if (string.IsNullOrWhiteSpace(category.name)) report.Fail($"category {category.id} has no name");
            Pictures(resources, [category.icon], $"category {category.id} icon", report);
            for (int i = 1; i <= found; i++)
                report.Run($"shadow picture {category.id}/{i}", () => CheckShadowPicture(folder, category.id, i, report));
        }
    }

    /// <summary>
    /// Expects the picture N.png to have a silhouette N_.png beside it and a flat version
    /// Pic/N.png. A missing partner is reported by name and ends the check of this picture, because
    /// the size comparison needs all three.
    /// </summary>
    private static void CheckShadowPicture(string folder, string category, int number, CheckReport report)
    {
        using var picture = PngFile.Load(Path.Combine(folder, $"{number}.png"));
        string shadowPath = Path.Combine(folder, $"{number}_.png"), flatPath = Path.Combine(folder, "Pic", $"{number}.png");
        if (!File.Exists(shadowPath)) { report.Fail($"{category}/{number} has no silhouette {category}/{number}_"); return; }
        if (!File.Exists(flatPath)) { report.Fail($"{category}/{number} has no flat version {category}/Pic/{number}"); return; }
        using var shadow = PngFile.Load(shadowPath);
        using var flat = PngFile.Load(flatPath);
        if (shadow.Width != picture.Width || shadow.Height != picture.Height || flat.Width != picture.Width || flat.Height != picture.Height)
            report.Fail($"{category}/{number}: picture, silhouette and flat version differ in size");
        // Packs red, green and blue into one number, so (18, 52, 86) becomes 0x123456, and leaves
        // alpha out: soft edges of one color still count as one. A fully transparent silhouette
        // yields 0 colors and fails too.
        var colors = new HashSet<int>();
        var bytes = shadow.Bytes;
        for (int i = 0; i < bytes.Length; i += 4)
            if (bytes[i + 3] > 0) colors.Add(bytes[i] << 16 | bytes[i + 1] << 8 | bytes[i + 2]);
        if (colors.Count != 1) report.Fail($"{category}/{number}_: a silhouette is one color, this has {colors.Count}");
    }

    /// <summary>
    /// Each name stands for icons/name.png under the resources folder, so a name added here makes
    /// the check fail until that picture exists.
    /// </summary>
    public static readonly string[] IconNames =
    [
        "play", "home", "back", "undo", "clear", "stickers", "save", "share", "music_on", "music_off",
        "sound_on", "sound_off", "rate", "privacy", "more_games", "random", "mirror", "delete", "scale",
        "copy", "folder", "mail", "redo", "print", "album", "corner",
    ];

    public static void Icons(string resources, CheckReport report) =>
        Pictures(resources, IconNames.Select(n => "icons/" + n), "icon", report);

    /// <summary>The interface's pictures the game loads (and the turned back arrow it shows as "next"), each
    /// readable; the sliced panels at the size their borders need.</summary>
    public static void Interface(string resources, CheckReport report)
    {
        // The mirrored back arrow is appended by hand because it lies in the icons folder and not
        // in the interface folder.
        Pictures(resources, InterfaceArt.Pictures(resources).Select(p => InterfacePictures.Folder + "/" + p.Name)
            .Append("icons/back" + IconPainter.MirroredSuffix), "interface picture", report);
        // Loads the panels a second time, now for their size: both sides must equal the panel's
        // Side.
        foreach (var panel in InterfacePictures.Panels)
            report.Run($"panel {panel.Name}", () =>
            {
                using var bitmap = PngFile.Load(Path.Combine(resources, InterfacePictures.Folder, panel.Name + ".png"));
                if (bitmap.Width != panel.Side || bitmap.Height != panel.Side)
                    report.Fail($"panel {panel.Name} is {bitmap.Width}x{bitmap.Height}, its borders need {panel.Side}x{panel.Side}");
            });
    }

    /// <summary>Every listed picture is a readable PNG.</summary>
    public static void Pictures(string resources, IEnumerable<string> paths, string what, CheckReport report)
    {
        foreach (string path in paths)
            report.Run($"{what} {path}", () =>
            {
                // Loading is the whole test. The bitmap is not used and is released at once; an
                // exception from the load becomes the problem that Run records.
                using var bitmap = PngFile.Load(Path.Combine(resources, path + ".png"));
            });
    }
}
