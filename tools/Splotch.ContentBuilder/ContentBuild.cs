/*
 * Rebuilds the game's assets from the source picture library. Run takes the steps in a fixed
 * order, all of them or just those a caller names, and what a skipped step wrote earlier stays on
 * disk. Later steps lean on that: the interface art draws from the icons and patterns, and the
 * credits, rewritten at the end of each run, are based on the page list found on disk. BuildPages
 * also filters its pages, leaving out those with too few, too many or too large regions.
 */
using Splotch.Content;
using Splotch.ContentBuilder.Art;
using Splotch.ContentBuilder.Fonts;
using Splotch.ContentBuilder.Icons;
using Splotch.ContentBuilder.Interface;
using Splotch.ContentBuilder.Localization;
using Splotch.ContentBuilder.Pages;
using Splotch.ContentBuilder.Palette;
using Splotch.ContentBuilder.Patterns;
using Splotch.ContentBuilder.Shadow;
using Splotch.ContentBuilder.Sounds;
using Splotch.ContentBuilder.Stickers;
using Splotch.ContentBuilder.Themes;

namespace Splotch.ContentBuilder;

/// <summary>Runs every step that writes the assets, in a fixed order.</summary>
public sealed class ContentBuild
{
    /// <summary>
    /// Both bounds are inclusive: a page with 4 or 40 regions is kept, one with 3 or 41 is left
    /// out.
    /// </summary>
    public const int MinRegions = 4;
    public const int MaxRegions = 40;
    /// <summary>The largest share of a page's picture (lines and regions) one region may cover.</summary>
    public const double MaxRegionShare = 0.5;

    private readonly OpenMojiLibrary _library;
    private readonly string _assets;

    public ContentBuild(string source, string assets)
    {
        _library = new OpenMojiLibrary(source);
        _assets = assets;
    }

    private string Resources => Path.Combine(_assets, "resources");

    /// <summary>The steps in build order; a run may name a few of them to rebuild only those.</summary>
    public static readonly IReadOnlyList<string> Steps =
        ["pages", "palette", "patterns", "sounds", "localization", "fonts", "icons", "themes", "stickers", "shadow", "interface"];

    /// <summary>
    /// A null set runs every step, an empty one runs none but still writes the credits. Names are
    /// not checked here, so an unknown one matches nothing; CommandLine checks them against Steps
    /// beforehand.
    /// </summary>
    public void Run(string? contactSheet, IReadOnlySet<string>? only = null)
    {
        Directory.CreateDirectory(Resources);
        bool Wanted(string step) => only == null || only.Contains(step);
        // Stays empty when the step is skipped, so the contact sheets then show no pages.
        var pages = Wanted("pages") ? BuildPages() : [];
        if (Wanted("palette")) Json.Write(Path.Combine(Resources, PaletteFile.ResourcePath + ".json"), PaletteData.Build());
        if (Wanted("patterns"))
        {
            // Emptied first, so a pattern that has left the painter's list leaves no picture
            // behind.
            Recreate(Path.Combine(Resources, "patterns"));
            PatternPainter.WriteAll(Resources);
            Json.Write(Path.Combine(Resources, PatternFile.ResourcePath + ".json"), new PatternFile { patterns = PatternPainter.Patterns.Select(p => p.Name).ToList() });
        }
        if (Wanted("sounds")) SoundBuilder.Write(Resources);
        // Loaded outside the localization step because the font step needs it even when that step
        // is skipped.
        var table = LocalizationTable.Embedded();
        if (Wanted("localization")) Json.Write(Path.Combine(Resources, LocalizationFile.ResourcePath + ".json"), table);
        // The digits' words that CommandLine writes into the resources before this run have to be
        // there by now, since the fonts are cut to the characters of the texts.
        if (Wanted("fonts")) FontSubsetter.Write(_assets, table.WithOwn(Resources));

        IReadOnlyList<string> icons = [], tabs = [], stickers = [], shadows = [];
        var renderer = new PictureRenderer(_library);
        if (Wanted("icons"))
        {
            // Category icons in the same folder belong to the shadow step.
            string folder = Path.Combine(Resources, "icons");
            // Deletes file by file: recreating the folder would lose the category icons on a run
            // that names icons but not shadow.
            if (Directory.Exists(folder))
                foreach (string old in Directory.GetFiles(folder).Where(f => !Path.GetFileName(f).StartsWith(ShadowBuilder.IconPrefix, StringComparison.Ordinal)))
                    File.Delete(old);
            icons = IconPainter.Write(Resources);
        }
        if (Wanted("themes")) tabs = ThemePictures.Write(renderer, Resources);
        // The builder returns paths relative to the resources and without extension; the contact
        // sheet needs full file paths.
        if (Wanted("stickers")) stickers = StickerBuilder.Write(renderer, Resources).Select(p => Path.Combine(Resources, p + ".png")).ToList();
        // Category icons go into icons/, so the shadow step runs after the icon step.
        if (Wanted("shadow")) shadows = ShadowBuilder.Write(renderer, Resources);
        // After the icons and patterns it draws from.
        if (Wanted("interface")) InterfaceArt.Write(Resources, Path.Combine(Resources, InterfacePictures.Folder));
        if (contactSheet != null && pages.Count > 0)
        {
            // The sheet's extension is stripped before the suffix goes on: sheet.png gives
            // sheet-pages.png, and one sheet-NAME.png for each page.
            ContactSheet.Write(Path.ChangeExtension(contactSheet, null) + "-pages.png", pages, [], [], [], cellSize: 500, columns: 4);
            foreach (var page in pages)
                ContactSheet.Write(Path.ChangeExtension(contactSheet, null) + $"-{page.Source.Name}.png", [page], [], [], [], cellSize: 900, columns: 1);
        }
        WriteCredits();
        if (contactSheet != null && Wanted("patterns"))
            PatternSheet.Write(Path.ChangeExtension(contactSheet, null) + "-patterns.png",
                PatternPainter.Patterns.Select(p => Path.Combine(Resources, "patterns", p.Name + ".png")).ToList(), PaletteData.Build().colors);
        // Tabs, stickers, shadows and icons appear only if their step ran now, while the patterns
        // are always named by their path on disk.
        if (contactSheet != null)
            ContactSheet.Write(contactSheet, pages, tabs.Concat(stickers).Concat(shadows).ToList(),
                PatternPainter.Patterns.Select(p => Path.Combine(Resources, "patterns", p.Name + ".png")).ToList(), icons);
    }

    private List<BuiltPage> BuildPages()
    {
        Recreate(Path.Combine(Resources, "pages"));
        Recreate(Path.Combine(Resources, "previews"));
        string list = Path.Combine(Resources, PageListFile.ResourcePath + ".json");
        // The old list tells which files to remove, so it must be read before it is replaced
        // below.
        if (File.Exists(list))
            foreach (string stale in Json.Read<PageListFile>(list).pages)
                File.Delete(Path.Combine(Resources, stale + ".json"));

        var builder = new PageBuilder(_library);
        var built = new List<BuiltPage>();
        foreach (var source in PageCatalog.Pages)
        {
            var page = builder.Render(source);
            double share = page.Regions.LargestShare();
            // A share of exactly 0.5 still passes. A page left out here is not written, and so is
            // missing from the list and the themes too.
            if (page.Regions.Count < MinRegions || page.Regions.Count > MaxRegions || share > MaxRegionShare)
            {
                Console.WriteLine($"page {source.Name}: left out, {page.Regions.Count} regions, largest {share:P0}");
                continue;
            }
            Console.WriteLine($"page {source.Name}: {page.Regions.Count} regions, largest {share:P0}, {page.Template.width}x{page.Template.height}");
            builder.Write(page, Resources);
            built.Add(page);
        }
        // Themes keep only the pages that were built, and a theme left with none is dropped,
        // because ThemeChecks fails an empty theme. It also compares the page list with the
        // themes' order, so PageCatalog.Pages has to follow its themes.
        var themes = PageCatalog.Themes
            .Select(t => new PageThemeEntry
            {
                name = t.Theme.Name,
                icon = ThemeCatalog.TabPath(t.Theme),
                pages = t.Pages.Where(p => built.Exists(b => b.Source == p)).Select(p => p.Name).ToList(),
            })
            .Where(t => t.pages.Count > 0).ToList();
        // The first page built becomes the default, so at least one must pass the bounds; with
        // none, built[0] throws before the list is written.
        Json.Write(list, new PageListFile { pages = built.Select(p => p.Source.Name).ToList(), @default = built[0].Source.Name, themes = themes });
        return built;
    }

    /// <summary>The credits list follows what the assets hold now, so a run of a few steps keeps it whole.</summary>
    private void WriteCredits()
    {
        string list = Path.Combine(Resources, PageListFile.ResourcePath + ".json");
        // Read from disk instead of taken from this run, which may have skipped the pages; without
        // a list no page is credited.
        var built = File.Exists(list) ? Json.Read<PageListFile>(list).pages : [];
        // Page names must be unique in the catalog, as ToDictionary throws on a repeated key.
        var hexcodes = PageCatalog.Pages.ToDictionary(p => p.Name, p => p.Hexcode);
        // Listed pages the catalog no longer knows are skipped. Stickers and shadow pictures are
        // numbered from 1, so the first sticker is credited as stickers/1.
        var uses = built.Where(hexcodes.ContainsKey).Select(name => ($"page {name}", hexcodes[name]))
            .Concat(ThemeCatalog.All.Select(t => (ThemeCatalog.TabPath(t), t.TabHexcode)))
            .Concat(StickerCatalog.Hexcodes.Select((hex, i) => ($"stickers/{i + 1}", hex)))
            .Concat(ShadowCatalog.Categories.SelectMany(c => c.Hexcodes.Select((hex, i) => ($"shadow game {c.Id}/{i + 1}", hex))));
        PictureCredits.Write(_assets, _library, uses);
    }

    /// <summary>
    /// Leaves an empty folder whether or not it existed; everything below it is lost.
    /// </summary>
    private static void Recreate(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
    }
}
