using Splotch.ContentBuilder.Art;
using Splotch.ContentBuilder.Fonts;
using Splotch.ContentBuilder.Localization;
using Splotch.ContentBuilder.Pages;
using Splotch.ContentBuilder.Palette;
using Splotch.ContentBuilder.Patterns;
using Splotch.ContentBuilder.Sounds;

namespace Splotch.ContentBuilder;

/// <summary>Runs every step that writes the assets, in a fixed order.</summary>
public sealed class ContentBuild
{
    public const int MinRegions = 4;
    public const int MaxRegions = 40;

    private readonly OpenMojiLibrary _library;
    private readonly string _assets;

    public ContentBuild(string source, string assets)
    {
        _library = new OpenMojiLibrary(source);
        _assets = assets;
    }

    private string Resources => Path.Combine(_assets, "resources");

    public void Run(string? contactSheet)
    {
        Directory.CreateDirectory(Resources);
        var pages = BuildPages();
        Json.Write(Path.Combine(Resources, "palette.json"), PaletteData.Build());
        PatternPainter.WriteAll(Resources);
        Json.Write(Path.Combine(Resources, "patterns.json"), new PatternList(PatternPainter.Patterns.Select(p => p.Name).ToList()));
        SoundBuilder.Write(Resources);
        var table = LocalizationTable.Embedded();
        Json.Write(Path.Combine(Resources, "localization.json"), table);
        FontSubsetter.Write(_assets, table);
        if (contactSheet != null)
            ContactSheet.Write(contactSheet, pages, [],
                PatternPainter.Patterns.Select(p => Path.Combine(Resources, "patterns", p.Name + ".png")).ToList());
    }

    private List<BuiltPage> BuildPages()
    {
        Recreate(Path.Combine(Resources, "pages"));
        Recreate(Path.Combine(Resources, "previews"));
        foreach (var stale in Directory.GetFiles(Resources, "*.json")) File.Delete(stale);

        var builder = new PageBuilder(_library);
        var built = new List<BuiltPage>();
        foreach (var source in PageCatalog.Pages)
        {
            var page = builder.Render(source);
            if (page.Regions.Count < MinRegions || page.Regions.Count > MaxRegions)
            {
                Console.WriteLine($"page {source.Name}: left out, {page.Regions.Count} regions");
                continue;
            }
            Console.WriteLine($"page {source.Name}: {page.Regions.Count} regions, {page.Template.Width}x{page.Template.Height}");
            builder.Write(page, Resources);
            built.Add(page);
        }
        Json.Write(Path.Combine(Resources, "pages.json"), new PageList(built.Select(p => p.Source.Name).ToList(), built[0].Source.Name));
        return built;
    }

    private static void Recreate(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
    }
}
