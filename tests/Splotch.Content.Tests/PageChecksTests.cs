/*
 * Writes one small page to a scratch folder, sound except for the named fault, and checks that
 * PageChecks reports that fault. WritePage draws the outline, sprites and preview, places the
 * regions, then writes the page template and the page list that names it. The "none" case proves
 * the base page sound, so a problem in another case comes from its fault. Fault names tie the
 * Faults table to the code in WritePage: a name that matches nothing there gives a sound page.
 */
using Splotch.Content;
using Splotch.ContentBuilder;
using Splotch.ContentBuilder.Checking;
using Splotch.ContentBuilder.Imaging;

namespace Splotch.Content.Tests;

/// <summary>A 40 x 40 page at 10 pixels per unit: a cross of outline splits it into four 19 x 19 regions.</summary>
public class PageChecksTests
{
    private const int Size = 40, Ppu = 10, Quarter = 19;

    public static TheoryData<string, string> Faults => new()
    {
        { "none", "" },
        { "overlap", "overlaps region Box_r01" },
        { "off grid", "off the outline's pixel grid" },
        { "outside", "reaches outside the page" },
        { "on the line", "covers the outline's lines" },
        { "wrong id", "id is Boxprincess" },
        { "three regions", "3 regions, expected 4 to 40" },
        { "one big part", "region Box_r01 covers 64 % of the picture, more than 50 %" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ReportsWhatTheGameCannotUse(string fault, string expected)
    {
        using var folder = new TempFolder();
        WritePage(folder.Path, fault);
        var report = new CheckReport();
        PageChecks.Check(folder.Path, report);
        if (expected == "") Assert.Empty(report.Problems);
        else Assert.Contains(report.Problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    private static void WritePage(string resources, string fault)
    {
        // The cross fills rows and columns 19 and 20. That is 4 x 40 pixels less the 4 counted
        // twice where they meet, so 156.
        var outline = new byte[Size * Size * 4];
        for (int i = 0; i < Size; i++)
            foreach (int line in new[] { Quarter, Quarter + 1 })
            {
                outline[(i * Size + line) * 4 + 3] = 255;
                outline[(line * Size + i) * 4 + 3] = 255;
            }
        using (var bitmap = PngFile.FromRgba(Size, Size, outline)) PngFile.Write(Path.Combine(resources, "pages/Box/Box_outline.png"), bitmap);
        var white = Enumerable.Repeat((byte)255, Quarter * Quarter * 4).ToArray();
        using (var bitmap = PngFile.FromRgba(Quarter, Quarter, white)) PngFile.Write(Path.Combine(resources, "pages/Box/square.png"), bitmap);
        using (var bitmap = PngFile.FromRgba(8, 8, new byte[8 * 8 * 4])) PngFile.Write(Path.Combine(resources, "previews/Box.png"), bitmap);
        var dot = Enumerable.Repeat((byte)255, 4 * 4 * 4).ToArray();
        using (var bitmap = PngFile.FromRgba(4, 4, dot)) PngFile.Write(Path.Combine(resources, "pages/Box/dot.png"), bitmap);

        // Quadrant centres: 9.5 px from the page edge, 10.5 px from the page centre.
        double c = 10.5 / Ppu;
        // Positions are in units from the page centre, so 10.5 px is 1.05. A sprite 19 px wide
        // needs such a half-pixel centre for its edges to fall on whole pixels: 10.5 - 9.5 = 1 and
        // 10.5 + 9.5 = 20.
        var centres = new List<(double X, double Y)> { (-c, c), (c, c), (-c, -c), (c, -c) };
        // Faults that move or drop a region are made here; "wrong id" and "one big part" are
        // applied further down.
        switch (fault)
        {
            case "overlap": centres[1] = centres[0]; break;
            // A shift of 0.033 units is 0.33 px, which puts the sprite's edges between pixels.
            case "off grid": centres[1] = (centres[1].X + 0.033, centres[1].Y); break;
            // This is 2 units, or 20 whole pixels, further out than 1.05, so the sprite stays on
            // the grid and its near edge lies at 2.1 units, past the page edge at 2.
            case "outside": centres[1] = (3.05, centres[1].Y); break;
            // One whole pixel towards the centre keeps the sprite on the grid but lays its last
            // column over the outline.
            case "on the line": centres[0] = (centres[0].X + 1.0 / Ppu, centres[0].Y); break;
            case "three regions": centres.RemoveAt(3); break;
        }
        // The four regions share one sprite.
        // One big part: the other three are 4 x 4 dots, 1 unit from the centre, so the first takes 361 of the
        // 565 pixels under lines (156) and regions.
        var children = centres.Select((p, i) => PageChildFile.Of("Box", $"Box_r{i + 1:00}", p.X, p.Y, region: true))
            .Select((c, i) =>
            {
                bool dotted = fault == "one big part" && i > 0;
                c.sprite = dotted ? "pages/Box/dot" : "pages/Box/square";
                // A dot 4 px wide has its centre between two pixels, so it needs a whole-pixel
                // position: 10 px from the centre it spans 8 to 12, clear of the line, which ends
                // at 1. The share is then 361 / 565, or 64 %.
                if (dotted) (c.x, c.y) = (Math.Sign(c.x) * 1.0, Math.Sign(c.y) * 1.0);
                return c;
            })
            .Append(PageChildFile.Of("Box", "Box_outline", 0, 0, region: false)).ToList();
        string id = fault == "wrong id" ? "Boxprincess" : "Boxprince";
        var page = new PageTemplateFile { name = "Box", id = id, children = children, pixelsPerUnit = Ppu, width = Size, height = Size };
        Json.Write(Path.Combine(resources, "Box.json"), page);
        Json.Write(Path.Combine(resources, "pages.json"), new PageListFile { pages = ["Box"], @default = "Box" });
    }
}
