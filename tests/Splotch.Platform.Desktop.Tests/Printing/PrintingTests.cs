/*
 * Tests printing at two levels. Where a virtual printer can be set up, a picture goes through a
 * real scheduler to a PDF, which is rendered back to pixels and sampled; otherwise those tests are
 * skipped. The choice of queue and the exact lp command are checked with a fake command runner
 * that answers for lpstat and lp, so that part needs no printing system. Spool folders and
 * rendered pages go into the temp folder.
 */
using Splotch.Engine.Imaging;
using Splotch.Engine.Platform.Printing;
using Splotch.Platform.Desktop.Printing;
using Splotch.TestSupport;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Platform.Desktop.Tests.Printing;

public sealed class PrintingTests : IDisposable
{
    private static readonly Color[] Quarters = [new(1f, 0f, 0f), new(0f, 0.6f, 0f), new(0f, 0f, 1f), new(1f, 0.85f, 0f)];
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    // A 1024 x 1024 picture in four colored quarters: top left, top right, bottom left, bottom right.
    private string Picture()
    {
        var image = new Image(1024, 1024, PixelFormat.Rgb24);
        // Integer division gives the quarter's row and column: x = 600, y = 100 is 0 * 2 + 1, so
        // colour 1.
        for (int y = 0; y < 1024; y++)
            for (int x = 0; x < 1024; x++) image.SetPixel(x, y, Quarters[(y / 512) * 2 + x / 512]);
        var path = Path.Combine(_temp.Path, "Cat-stickers.png");
        File.WriteAllBytes(path, PngCodec.EncodeRgb(image));
        return path;
    }

    [SkippableFact]
    public void A_picture_printed_to_the_virtual_printer_is_one_A4_page_with_the_picture_fitted_inside_the_margin()
    {
        var why = VirtualPrinter.Unavailable();
        Skip.If(why is not null, why);
        using var printer = new VirtualPrinter(withQueue: true);
        // A title of its own lets WaitForPdf tell this job's output from that of other runs.
        var title = "splotch-print-" + Guid.NewGuid().ToString("N")[..8];

        var outcome = new CupsPrinter(Path.Combine(_temp.Path, "spool"), printer.Server).Print(Picture(), title);

        Assert.Equal(PrintOutcome.Sent, outcome);
        var pdf = printer.WaitForPdf(title) ?? throw new Xunit.Sdk.XunitException("cups-pdf wrote no PDF: " + printer.ErrorLog());
        try
        {
            // 72 dpi: one pixel a point.
            var prefix = Path.Combine(_temp.Path, "page");
            // With -singlefile the output is the prefix plus .png, without a page number, which is
            // the name read next.
            Assert.NotNull(CommandOutput.Read("pdftoppm", ["-r", "72", "-png", "-singlefile", pdf, prefix], TimeSpan.FromSeconds(30)));
            var page = PngCodec.Decode(File.ReadAllBytes(prefix + ".png"));
            // A4 is about 595.3 x 841.9 points; one pixel either way allows for rounding.
            Assert.InRange(page.Width, 594, 596);
            Assert.InRange(page.Height, 841, 843);

            // PlaceOf answers in points, which at 72 dpi can be used as pixel positions directly.
            var place = PrintPage.PlaceOf(1024, 1024);
            // A square on an upright page is limited by the width, so it reaches the side margin.
            Assert.Equal(PrintPage.Margin, place.Left, 0.5f);
            for (int q = 0; q < 4; q++)
            {
                // Samples the middle of each quarter, well away from the blended edges. Quarter 1
                // is read at 75% of the width and 25% of the height.
                float x = place.Left + place.Width * (q % 2 == 0 ? 0.25f : 0.75f);
                float y = place.Top + place.Height * (q < 2 ? 0.25f : 0.75f);
                Assert.True(Near(page.GetPixel((int)x, (int)y), Quarters[q]), $"quarter {q} at {x},{y} is {page.GetPixel((int)x, (int)y)}");
            }
            // The margins are paper: white above and beside the picture.
            Assert.True(Near(page.GetPixel(10, 10), Color.White));
            // Eight pixels outside the picture's left edge, halfway down; the next check does the
            // same above its top edge.
            Assert.True(Near(page.GetPixel((int)place.Left - 8, (int)(place.Top + place.Height / 2)), Color.White));
            Assert.True(Near(page.GetPixel(page.Width / 2, (int)place.Top - 8), Color.White));
        }
        finally
        {
            // The PDF is not in the temp folder's care, so it is deleted here even when an
            // assertion fails.
            File.Delete(pdf);
        }
    }

    [SkippableFact]
    public void A_scheduler_with_no_queue_means_no_printer()
    {
        var why = VirtualPrinter.Unavailable();
        Skip.If(why is not null, why);
        using var printer = new VirtualPrinter(withQueue: false);

        Assert.Equal(PrintOutcome.NoPrinter, new CupsPrinter(Path.Combine(_temp.Path, "spool"), printer.Server).Print(Picture(), "nothing"));
    }

    [Theory]
    [InlineData(null, null, null, PrintOutcome.NoPrinter)] // no lpstat (cups-client missing) or no scheduler
    [InlineData("no system default destination\n", "", null, PrintOutcome.NoPrinter)]
    [InlineData("system default destination: Office\n", "Office\nKitchen\n", "Office", PrintOutcome.Sent)]
    [InlineData("no system default destination\n", "Kitchen\nOffice\n", "Kitchen", PrintOutcome.Sent)]
    public void The_queue_is_the_default_else_the_first_and_none_is_said_plainly(string? lpstatD, string? lpstatE, string? queue, PrintOutcome expected)
    {
        var calls = new List<IReadOnlyList<string>>();
        string? Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
        {
            calls.Add([program, .. arguments]);
            // An lpstat call ending in -d asks for the default queue; other lpstat calls get the
            // list of queues. Null plays a command that could not answer.
            return program == "lp" ? "request id is Office-7 (1 file(s))" : arguments[^1] == "-d" ? lpstatD : lpstatE;
        }

        var outcome = new CupsPrinter(Path.Combine(_temp.Path, "spool"), run: Run).Print(Picture(), "Cat");

        Assert.Equal(expected, outcome);
        // SingleOrDefault also throws when lp was run more than once, so a picture printed twice
        // fails here.
        var lp = calls.SingleOrDefault(c => c[0] == "lp");
        // The last argument is the page's spool path, which the test does not predict, so it is
        // cut off before comparing. The "--" before it ends the options.
        if (queue is null) Assert.Null(lp);
        else Assert.Equal(["lp", "-d", queue, "-t", "Cat", "-o", "fit-to-page", "--"], lp!.Take(lp!.Count - 1));
        var spool = Path.Combine(_temp.Path, "spool");
        Assert.True(!Directory.Exists(spool) || Directory.GetFiles(spool).Length == 0); // the page went with the job
    }

    /// <summary>
    /// Allows about 30 of 255 steps in each channel for colour conversion and scaling. The quarter
    /// colours and white lie much further apart than that. Alpha is not compared.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        Math.Abs(a.r - b.r) < 0.12f && Math.Abs(a.g - b.g) < 0.12f && Math.Abs(a.b - b.b) < 0.12f;
}
