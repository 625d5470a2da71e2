using System.Globalization;
using System.Text.RegularExpressions;
using Splotch.EndToEnd.Tests.Support;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Platform.Desktop;
using Splotch.Platform.Desktop.Printing;
using static Splotch.EndToEnd.Tests.Support.ShowcaseScreen;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>
/// The child's pictures from save to album in real windows, in three starts of the game that share one pictures
/// folder (named in a user-dirs file that xdg-user-dir reads): two decorated pictures of the Cat page (with an undo
/// and a redo on the way) and one of the Train, then, after a restart, the album, decorating further, printing,
/// the music volume, the language and a delete (album-journey replays). As root the print goes to a cups-pdf queue
/// of a cupsd the fixture starts; otherwise lp is pointed at a port where no scheduler listens: no printer.
/// </summary>
public sealed partial class AlbumJourney : IDisposable
{
    private readonly VirtualDisplay _display = new();
    private readonly RunFolders _folders = new();
    private readonly string _home = Directory.CreateTempSubdirectory("splotch-e2e-album-").FullName;
    private readonly Lazy<(AppRun Cat, AppRun Train, string[] Kept, AppRun GrownUp)> _runs;

    public AlbumJourney()
    {
        var config = Directory.CreateDirectory(Path.Combine(_home, "config")).FullName;
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), $"XDG_PICTURES_DIR=\"{Path.Combine(_home, "pictures")}\"\n");
        Printer = LinuxBuild.UnderTest && VirtualPrinter.Unavailable() is null ? new VirtualPrinter(withQueue: true) : null;
        var environment = new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config, ["CUPS_SERVER"] = Printer?.Server ?? "127.0.0.1:1" };
        _runs = new(() =>
        {
            var cat = Start("cat-pictures.replay", ["--page", "Cat"], environment);
            var train = Start("train-picture.replay", ["--page", "Train"], environment);
            var kept = KeptNames();
            return (cat, train, kept, Start("grown-up.replay", ["--scene", "Menu"], environment));
        });
    }

    public VirtualPrinter? Printer { get; }

    public string Pictures => Path.Combine(_home, "pictures", "Splotch");

    public AppRun Cat => _runs.Value.Cat;
    public AppRun GrownUp => _runs.Value.GrownUp;

    /// <summary>The pictures folder after the first two starts.</summary>
    public string[] KeptBeforeRestart => _runs.Value.Kept;

    public string[] KeptNames() => Directory.Exists(Pictures) ? Directory.GetFiles(Pictures).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray() : [];

    private AppRun Start(string replay, string[] arguments, Dictionary<string, string> environment) =>
        RunFolders.Checked(_folders.Track(AppRun.Start(
            File.ReadAllText(Path.Combine(RepositoryPaths.Root, "tests", "Splotch.EndToEnd.Tests", "Window", "Album", replay)),
            ["--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1", .. arguments], _display.Name, environment)));

    public void Dispose()
    {
        Printer?.Dispose();
        _display.Dispose();
        _folders.Dispose();
        try
        {
            Directory.Delete(_home, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

public sealed partial class AlbumJourneyTests(AlbumJourney journey) : IClassFixture<AlbumJourney>
{
    private const string XdgPictures = "the pictures folder is named through xdg-user-dir's user-dirs file, and printing is CUPS";

    [LinuxOnlyFact(XdgPictures)]
    public void Redo_brings_back_the_fill_undo_took()
    {
        var (x, y) = journey.Cat.PressedAt(3);
        Assert.True(Near(journey.Cat.Screenshot("undone.png").At(x, y), Color.White));
        Assert.False(Near(journey.Cat.Screenshot("redone.png").At(x, y), Color.White), "redo left the region white");
    }

    [LinuxOnlyFact(XdgPictures)]
    public void The_album_after_a_restart_holds_the_three_pictures_and_decorating_one_further_saves_a_new_one()
    {
        var before = journey.KeptBeforeRestart;
        Assert.Equal(2, before.Count(n => n.StartsWith("Catprince-stickers-", StringComparison.Ordinal)));
        Assert.Single(before, n => n.StartsWith("Trainprince-stickers-", StringComparison.Ordinal));
        // The replay pressed AlbumPicture3 (a press of a missing name ends the run with exit code 3) and decorated the newest.
        Assert.Contains(journey.GrownUp.LogLines, l => l.StartsWith("Album: decorating Trainprince-stickers-", StringComparison.Ordinal));
        var after = journey.KeptNames();
        Assert.Equal(2, after.Count(n => DecoratedName().IsMatch(n) && n.StartsWith("Trainprince-stickers-", StringComparison.Ordinal)));
    }

    [LinuxOnlyFact(XdgPictures)]
    public void The_grown_up_turns_the_music_to_30_chooses_Japanese_and_deletes_the_oldest_picture()
    {
        var lines = journey.GrownUp.LogLines;
        Assert.Contains("MusicVolume 30 %", lines);
        Assert.Contains("Corner: language Japanese", lines);
        var oldest = journey.KeptBeforeRestart.Min(StringComparer.Ordinal)!;
        Assert.Contains($"Album: deleted {oldest}", lines);
        Assert.DoesNotContain(oldest, journey.KeptNames());
        Assert.Equal(3, journey.KeptNames().Length);
    }

    [SkippableFact]
    public void The_printed_page_is_the_picture_fitted_inside_the_margin()
    {
        Skip.IfNot(LinuxBuild.UnderTest, XdgPictures);
        var printed = journey.GrownUp.LogLines.Select(l => PrintLine().Match(l)).Single(m => m.Success);
        Skip.If(journey.Printer is null, "no virtual printer here: " + VirtualPrinter.Unavailable() + "; the print found " + printed.Groups[2].Value);
        Assert.Equal("Sent", printed.Groups[2].Value);
        var title = printed.Groups[1].Value;
        var pdf = journey.Printer!.WaitForPdf(title) ?? throw new Xunit.Sdk.XunitException("no PDF: " + journey.Printer.ErrorLog());
        try
        {
            var prefix = Path.Combine(journey.GrownUp.Folder, "printed");
            Assert.NotNull(CommandOutput.Read("pdftoppm", ["-r", "72", "-png", "-singlefile", pdf, prefix], TimeSpan.FromSeconds(30)));
            var page = PngCodec.Decode(File.ReadAllBytes(prefix + ".png"));
            var picture = PngCodec.Decode(File.ReadAllBytes(Path.Combine(journey.Pictures, title + ".png")));
            var (left, top, width, height) = PrintPage.PlaceOf(picture.Width, picture.Height);
            int far = 0, compared = 0;
            for (float v = 0.05f; v < 1f; v += 0.05f)
                for (float u = 0.05f; u < 1f; u += 0.05f)
                {
                    var onPage = page.GetPixel((int)(left + u * width), (int)(top + v * height));
                    var inPicture = picture.GetPixel((int)(u * picture.Width), (int)(v * picture.Height));
                    compared++;
                    if (!Near(onPage, inPicture)) far++;
                }
            // Lines of the drawing fall between sample points differently at 72 dpi: a few samples may differ.
            Assert.True(far <= compared / 10, $"{far} of {compared} points of the page differ from the picture");
        }
        finally
        {
            File.Delete(pdf);
        }
    }

    private static bool Near(Color a, Color b) =>
        Math.Abs(a.r - b.r) < 0.15f && Math.Abs(a.g - b.g) < 0.15f && Math.Abs(a.b - b.b) < 0.15f;

    [GeneratedRegex(@"^[A-Za-z]+prince-stickers-\d{4}-\d\d-\d\d-\d{6}(_\d+)?\.png$")]
    private static partial Regex DecoratedName();

    [GeneratedRegex(@"^Print of (.+): (\w+)$")]
    private static partial Regex PrintLine();
}
