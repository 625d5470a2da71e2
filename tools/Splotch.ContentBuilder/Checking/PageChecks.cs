/*
 * Validates the page list and then each listed page against the image files it names. CheckPage
 * converts each region's position to whole pixels with Grid, and CheckRegionPixels then claims the
 * region's pixels in an owner array as large as the outline. That array carries the state between
 * steps: overlaps show up as pixels claimed already, and CheckLargestShare counts areas from it
 * once all regions have been placed. The dictionary of region names is shared by all pages of a
 * run, which is how a name used on two pages is found.
 */
using Splotch.Content;
using Splotch.ContentBuilder.Imaging;
using Splotch.ContentBuilder.Pages;

namespace Splotch.ContentBuilder.Checking;

/// <summary>
/// Page templates: each parses, its sprites exist, its regions (4 to 40, names unique across pages)
/// lie inside the page on the outline's pixel grid, do not overlap one another and do not cover the
/// outline's solid lines, the collider the engine traces from each region holds its own pixels, and no
/// region covers more than half the picture.
/// </summary>
public static class PageChecks
{
    /// <summary>A region pixel plus the outline there may exceed full coverage by this much (rounding).</summary>
    private const int CoverageSlack = 2;

    public static void Check(string resources, CheckReport report)
    {
        var list = Json.Read<PageListFile>(Path.Combine(resources, PageListFile.ResourcePath + ".json"));
        if (list.pages.Count == 0) report.Fail("pages.json lists no pages");
        if (!list.pages.Contains(list.@default)) report.Fail($"default page {list.@default} is not listed");
        var regionNames = new Dictionary<string, string>();
        foreach (string name in list.pages)
            report.Run($"page {name}", () => CheckPage(resources, name, regionNames, report));
    }

    public static void CheckPage(string resources, string name, Dictionary<string, string> regionNames, CheckReport report)
    {
        var page = Json.Read<PageTemplateFile>(Path.Combine(resources, name + ".json"));
        string where = $"page {name}";
        if (page.name != name) report.Fail($"{where}: root is named {page.name}");
        if (page.id != name + PageTemplateFile.IdSuffix) report.Fail($"{where}: id is {page.id}");
        // Grid multiplies positions by this density, so with zero or less no later placement test
        // would mean anything.
        if (page.pixelsPerUnit <= 0) { report.Fail($"{where}: pixelsPerUnit {page.pixelsPerUnit}"); return; }
        if (!File.Exists(Path.Combine(resources, "previews", name + ".png"))) report.Fail($"{where}: no gallery preview");

        var outlines = page.children.Where(c => !c.region).ToList();
        var regions = page.children.Where(c => c.region).ToList();
        // The count is tested first, so outlines[0] is not read from an empty list. The rest of
        // the method relies on there being a single outline.
        if (outlines.Count != 1 || !outlines[0].name.Contains("outline", StringComparison.Ordinal) || outlines[0].sortingOrder != PageTemplateFile.OutlineOrder)
        {
            report.Fail($"{where}: needs exactly one child named *outline* at drawing order {PageTemplateFile.OutlineOrder}");
            return;
        }
        if (regions.Count < ContentBuild.MinRegions || regions.Count > ContentBuild.MaxRegions)
            report.Fail($"{where}: {regions.Count} regions, expected {ContentBuild.MinRegions} to {ContentBuild.MaxRegions}");

        using var outline = PngFile.Load(SpritePath(resources, outlines[0].sprite));
        // The outline's size serves as the page size in pixels. The owner array has one entry for
        // each of its pixels, holding an index into regions, or -1 while no region has claimed it.
        int width = outline.Width, height = outline.Height;
        var outlineBytes = outline.Bytes;
        var owner = new int[width * height];
        Array.Fill(owner, -1);

        if (!Grid(page, outlines[0], width, height, width, height, out _, out _))
            report.Fail($"{where}: the outline is not centred on the page");

        for (int r = 0; r < regions.Count; r++)
        {
            var child = regions[r];
            if (child.sortingOrder != PageTemplateFile.RegionOrder) report.Fail($"{where}: region {child.name} draws at {child.sortingOrder}");
            if (regionNames.TryGetValue(child.name, out var other)) report.Fail($"{where}: region name {child.name} is used by page {other} too");
            // Stored after the lookup, so a name repeated within the same page is reported as
            // well.
            regionNames[child.name] = name;

            using var sprite = PngFile.Load(SpritePath(resources, child.sprite));
            if (!Grid(page, child, sprite.Width, sprite.Height, width, height, out int left, out int top))
            {
                report.Fail($"{where}: region {child.name} is off the outline's pixel grid");
                continue;
            }
            // Must precede the pixel scan: a pixel past the right edge would land on the next row
            // of the owner array, and one below the bottom would fall outside it.
            if (left < 0 || top < 0 || left + sprite.Width > width || top + sprite.Height > height)
            {
                report.Fail($"{where}: region {child.name} reaches outside the page");
                continue;
            }
            CheckRegionPixels(where, child.name, r, sprite.Bytes, sprite.Width, sprite.Height, left, top, width, owner, outlineBytes, regions, report);
            var (missed, stray) = ColliderCheck.Test(sprite);
            if (missed > 0 || stray > 0)
                report.Fail($"{where}: the collider of region {child.name} misses {missed} of its pixels and takes in {stray} others");
        }
        // Runs after the loop because it needs the finished owner array. A region skipped above
        // has claimed nothing and counts as area 0.
        CheckLargestShare(where, owner, outlineBytes, regions, report);
    }

    /// <summary>
    /// A region that takes more than half the picture (its lines and regions) leaves a child little to
    /// choose: the parts it sees are not split.
    /// </summary>
    private static void CheckLargestShare(string where, int[] owner, byte[] outline, List<PageChildFile> regions, CheckReport report)
    {
        var area = new int[regions.Count];
        int picture = 0;
        for (int p = 0; p < owner.Length; p++)
        {
            if (owner[p] >= 0) area[owner[p]]++;
            // A pixel counts once even if region and outline share it. With 300 pixels in one
            // region, 200 in another and 100 of outline alone, the picture is 600 and the largest
            // share 0.5, which still passes because only more than the limit fails.
            if (owner[p] >= 0 || outline[p * 4 + 3] > 0) picture++;
        }
        // Avoids dividing by zero on a blank page and calling Max on an empty array.
        if (picture == 0 || area.Length == 0) return;
        int largest = Array.IndexOf(area, area.Max());
        double share = (double)area[largest] / picture;
        if (share > ContentBuild.MaxRegionShare)
            report.Fail($"{where}: region {regions[largest].name} covers {share:P0} of the picture, more than {ContentBuild.MaxRegionShare:P0}");
    }

    /// <summary>
    /// Scans one sprite and marks its visible pixels in the owner array under the region's index.
    /// The caller must already have made sure that the sprite lies inside the page. Findings are
    /// gathered in flags and reported after the scan, so a fault spread over thousands of pixels
    /// gives one message per kind.
    /// </summary>
    private static void CheckRegionPixels(string where, string name, int index, byte[] sprite, int w, int h, int left, int top,
        int pageWidth, int[] owner, byte[] outline, List<PageChildFile> regions, CheckReport report)
    {
        int painted = 0;
        string? overlap = null;
        bool covers = false, tinted = false;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                int a = sprite[o + 3];
                if (a == 0) continue;
                painted++;
                if (sprite[o] != 255 || sprite[o + 1] != 255 || sprite[o + 2] != 255) tinted = true;
                int p = (top + y) * pageWidth + left + x;
                // Only regions handled earlier can be found here, so an overlapping pair is
                // reported by the later one, which names just the first region it meets. The pixel
                // then passes to the later region.
                if (owner[p] >= 0 && overlap == null) overlap = regions[owner[p]].name;
                owner[p] = index;
                // Along a soft edge the two alphas should share the pixel. Region 130 over outline
                // 127 gives 257 and passes; 131 over 127 gives 258 and fails.
                if (a + outline[p * 4 + 3] > 255 + CoverageSlack) covers = true;
            }
        if (painted == 0) report.Fail($"{where}: region {name} is empty");
        if (overlap != null) report.Fail($"{where}: region {name} overlaps region {overlap}");
        if (covers) report.Fail($"{where}: region {name} covers the outline's lines (outline and regions do not line up)");
        if (tinted) report.Fail($"{where}: region {name} is not white");
    }

    /// <summary>
    /// Where a child's sprite lands on the page, in whole pixels; false when its centre, page centre and
    /// pixel density do not put it on the page's pixel grid.
    /// </summary>
    public static bool Grid(PageTemplateFile page, PageChildFile child, int spriteWidth, int spriteHeight, int pageWidth, int pageHeight,
        out int left, out int top)
    {
        // Positions are in units from the page centre with y pointing up, while pixel rows run
        // down, hence the subtraction for top. On a 1000 x 1000 page at 100 pixels per unit, a 200
        // x 100 sprite at (1, 2) lands at left 500, top 250. A 201 pixel wide sprite there would
        // give 499.5 and be off the grid.
        double l = child.x * page.pixelsPerUnit + pageWidth / 2.0 - spriteWidth / 2.0;
        double t = pageHeight / 2.0 - child.y * page.pixelsPerUnit - spriteHeight / 2.0;
        left = (int)Math.Round(l);
        top = (int)Math.Round(t);
        // The tolerance of a hundredth of a pixel absorbs rounding in the coordinates. Both out
        // values are set even when the result is false.
        return Math.Abs(l - left) < 0.01 && Math.Abs(t - top) < 0.01;
    }

    private static string SpritePath(string resources, string sprite) => Path.Combine(resources, sprite + ".png");
}
