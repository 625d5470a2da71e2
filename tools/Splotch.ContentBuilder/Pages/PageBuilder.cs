/*
 * Turns an emoji drawing into the sprites and template of a coloring page. Render loads the
 * drawing in three layers, rasterizes lines and colors on one shared pixel grid, has RegionFinder
 * split the page and computes where each region sits. Write takes that result and saves the
 * outline, preview, region sprites and template. The two steps agree on sprite names through
 * RegionName, and on pixels through the RegionMap.
 */
using SkiaSharp;
using Splotch.Content;
using Splotch.ContentBuilder.Art;
using Splotch.ContentBuilder.Imaging;

namespace Splotch.ContentBuilder.Pages;

/// <summary>A page as rendered: its template, its regions and the outline bitmap.</summary>
public sealed record BuiltPage(PageSource Source, PageTemplateFile Template, RegionMap Regions);

/// <summary>
/// Renders an emoji drawing as a coloring page: the outline sprite, one white sprite per region cropped
/// to its box, the page template placing them, and a gallery preview.
/// </summary>
public sealed class PageBuilder
{
    /// <summary>
    /// Converts pixels to world units; MaxPagePixels divided by this gives the 8.5 units.
    /// </summary>
    public const int PixelsPerUnit = 200;
    /// <summary>The page fits 8.5 world units in both directions.</summary>
    public const int MaxPagePixels = 1700;
    public const int PreviewSize = 256;
    private const float StrokeScale = 1.1f;
    /// <summary>
    /// Empty pixels kept on each side of the drawing.
    /// </summary>
    private const int Padding = 8;
    /// <summary>Width of the lines added along color edges, in drawing units (outline strokes are 2).</summary>
    private const float EdgeWidth = 0.9f;

    private readonly OpenMojiLibrary _library;
    private readonly RegionRules _rules = RegionRules.ForPixelsPerUnit(PixelsPerUnit);

    public PageBuilder(OpenMojiLibrary library) => _library = library;

    /// <summary>Renders the page and finds its regions, without writing anything.</summary>
    public BuiltPage Render(PageSource source)
    {
        string full = _library.Load(source.Hexcode, ArtLayers.Full, StrokeScale, source.ExtraLines, source.OpenShapes);
        string line = _library.Load(source.Hexcode, ArtLayers.LineOnly, StrokeScale, source.ExtraLines, source.OpenShapes);
        string color = _library.Load(source.Hexcode, ArtLayers.ColorOnly, openShapes: source.OpenShapes);

        // Measured on the full drawing, so the line and color layers get the same scale and origin
        // and their pixels match index for index.
        var bounds = SvgRaster.ContentBounds(full);
        float scale = (MaxPagePixels - 2 * Padding) / Math.Max(bounds.Width, bounds.Height);
        // The longer side gets 1700 - 16 = 1684 pixels. Bounds of 64 x 32 give scale 26.3125 and a
        // page of 1700 x 858.
        int width = Even((int)Math.Ceiling(bounds.Width * scale) + 2 * Padding);
        int height = Even((int)Math.Ceiling(bounds.Height * scale) + 2 * Padding);
        // Moves the origin out by half the spare pixels, converted to drawing units, so that the
        // drawing is centred on the page.
        var origin = new SKPoint(bounds.Left - (width - bounds.Width * scale) / 2 / scale,
                                 bounds.Top - (height - bounds.Height * scale) / 2 / scale);

        using var lineBitmap = SvgRaster.Render(line, width, height, scale, origin);
        using var colorBitmap = SvgRaster.Render(color, width, height, scale, origin);
        var lines = SvgRaster.Alpha(lineBitmap);
        var edges = ColorEdges.Lines(colorBitmap, EdgeWidth * scale);
        // Keeps the stronger alpha, so a border between two colors separates regions even where
        // the drawing has no line. This must happen before the regions are searched.
        for (int p = 0; p < lines.Length; p++) lines[p] = Math.Max(lines[p], edges[p]);
        var map = RegionFinder.Find(width, height, lines, SvgRaster.Alpha(colorBitmap), _rules);

        var children = new List<PageChildFile>();
        for (int r = 0; r < map.Count; r++)
        {
            var box = map.Boxes[r];
            // X0 + X1 - width is twice the distance from page centre to box centre. With width
            // 1700 and a box from 100 to 301 it is -1299 half pixels, or -3.2475 units. Y is
            // negated because pixel rows count downwards.
            children.Add(PageChildFile.Of(source.Name, RegionName(source.Name, r),
                ToWorld(box.X0 + box.X1 - width), -ToWorld(box.Y0 + box.Y1 - height), region: true));
        }
        string outlineName = source.Name + "_outline";
        // The outline sprite covers the whole page, so its centre is the page centre.
        children.Add(PageChildFile.Of(source.Name, outlineName, 0, 0, region: false));

        var template = new PageTemplateFile
        {
            name = source.Name,
            id = source.Name + PageTemplateFile.IdSuffix,
            children = children,
            pixelsPerUnit = PixelsPerUnit,
            width = width,
            height = height,
        };
        return new BuiltPage(source, template, map);
    }

    /// <summary>Writes the page's sprites, template and preview under <paramref name="resources"/>.</summary>
    public void Write(BuiltPage page, string resources)
    {
        var map = page.Regions;
        string name = page.Source.Name;
        string folder = Path.Combine(resources, "pages", name);
        // Clears the earlier build, otherwise sprites would remain when a page now has fewer
        // regions.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);

        using (var outline = OutlineBitmap(map))
        {
            PngFile.Write(Path.Combine(folder, name + "_outline.png"), outline);
            using var preview = Preview(outline);
            PngFile.Write(Path.Combine(resources, "previews", name + ".png"), preview);
        }
        for (int r = 0; r < map.Count; r++)
        {
            using var sprite = RegionBitmap(map, r);
            PngFile.Write(Path.Combine(folder, RegionName(name, r) + ".png"), sprite);
        }
        Json.Write(Path.Combine(resources, name + ".json"), page.Template);
    }

    /// <summary>
    /// Turns the zero-based index into a number from one with at least two digits: index 0 of Cat
    /// gives Cat_r01.
    /// </summary>
    public static string RegionName(string page, int index) => $"{page}_r{index + 1:00}";

    /// <summary>Half-pixel counts to world units; sprite centres lie on a half-pixel grid.</summary>
    private static double ToWorld(int halfPixels) => Math.Round(halfPixels / 2.0 / PixelsPerUnit, 6);

    /// <summary>
    /// Adds one to odd values, so 857 becomes 858 and 858 stays.
    /// </summary>
    private static int Even(int v) => v + (v & 1);

    /// <summary>
    /// Only the alpha byte of each pixel is set; the color bytes stay zero, which makes the lines
    /// black.
    /// </summary>
    public static SKBitmap OutlineBitmap(RegionMap map)
    {
        var rgba = new byte[map.Width * map.Height * 4];
        for (int p = 0; p < map.OutlineAlpha.Length; p++) rgba[p * 4 + 3] = map.OutlineAlpha[p];
        return PngFile.FromRgba(map.Width, map.Height, rgba);
    }

    public static SKBitmap RegionBitmap(RegionMap map, int region)
    {
        var box = map.Boxes[region];
        var rgba = new byte[box.Width * box.Height * 4];
        for (int y = box.Y0; y < box.Y1; y++)
            for (int x = box.X0; x < box.X1; x++)
            {
                int p = y * map.Width + x;
                // Boxes can contain pixels of other regions or of none; these stay transparent.
                if (map.Owner[p] != region) continue;
                // Offset inside the cropped sprite: in a box 30 wide starting at (100, 50), page
                // pixel (102, 51) goes to (1 * 30 + 2) * 4 = 128.
                int o = ((y - box.Y0) * box.Width + (x - box.X0)) * 4;
                rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
                rgba[o + 3] = map.RegionAlpha[p];
            }
        return PngFile.FromRgba(box.Width, box.Height, rgba);
    }

    private static SKBitmap Preview(SKBitmap outline) =>
        PngFile.FitInto(outline, PreviewSize, PreviewSize, SKColors.White, margin: 12);
}
