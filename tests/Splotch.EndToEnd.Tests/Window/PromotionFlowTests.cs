/*
 * Runs the app twice on one data folder against a local web server, then checks the logs, the
 * server's request list and the screenshots. The fixture prepares the store pages, icons and
 * settings in its constructor, before either run can start. Reading First or Second starts both
 * runs, in that order, because the second must find what the first one stored. The tests only read
 * these shared results.
 */
using System.Text;
using System.Text.RegularExpressions;
using Splotch.EndToEnd.Tests.Support;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>
/// The ways out of the game in a real window, against a store served on 127.0.0.1 by the test: the fourth scene
/// change brings the rate dialog (once per installation: a second run on the same data does not), the promotion
/// screen shows the icons fetched from the store, and the store, the privacy page and sharing all ask the grown-up's
/// gate first; the share sheet comes up once the digits it asks are tapped.
/// </summary>
public sealed class PromotionFlowRuns : IDisposable
{
    /// <summary>
    /// The index ties things together: Bundles[k] has the store page that names /icons/k.png, and
    /// that icon is filled with IconColors[k]. Both arrays need the same length and order.
    /// </summary>
    public static readonly string[] Bundles = ["com.splotch.shapes", "com.splotch.letters", "com.splotch.music"];
    public static readonly Color[] IconColors = [new(1f, 0f, 0f, 1f), new(0f, 0.8f, 0f, 1f), new(0f, 0f, 1f, 1f)];

    private readonly VirtualDisplay _display = new();
    private readonly RunFolders _folders = new();
    /// <summary>
    /// Kept apart from the folders of the single runs, so what the first run stores is still there
    /// for the second.
    /// </summary>
    private readonly TempFolder _data = new();
    private readonly Lazy<(AppRun First, AppRun Second)> _runs;

    public PromotionFlowRuns()
    {
        for (int k = 0; k < Bundles.Length; k++)
        {
            var icon = new Image(64, 64);
            for (int y = 0; y < 64; y++)
                for (int x = 0; x < 64; x++) icon.SetPixel(x, y, IconColors[k]);
            // The page names its icon by an address on this same server, so the page and the icon
            // both turn up in the request list.
            Server.Answer("/store/apps/details?id=" + Bundles[k], "200 OK",
                Encoding.UTF8.GetBytes($"<html><div class=\"xSyT2c\"><img src=\"{Server.Url($"/icons/{k}.png")}\" alt=\"\"></div></html>"), "text/html");
            Server.Answer($"/icons/{k}.png", "200 OK", PngCodec.EncodeRgba(icon), "image/png");
        }
        // A folder of its own inside the test's, so that the cache kept beside it is the test's too.
        string data = Directory.CreateDirectory(_data.File("data")).FullName;
        // Has to be written before the app starts, since it sends the store and privacy addresses
        // to the test's server. With two dollar signs, single braces stay JSON and only doubled
        // ones are filled in.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            $$"""{"storeWebAddress": "{{Server.Url("")}}", "privacyAddress": "{{Server.Url("/privacy-policy.html")}}"}""");
        string[] arguments = ["--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1", "--data-dir", data];
        // Tuple parts are evaluated from left to right, which puts the first run ahead of the
        // second. The second repeats the first three presses, so it takes the same way through the
        // scenes and only the stored data can keep the dialog away.
        _runs = new(() => (
            _folders.Track(AppRun.Start("""
                2.0 press Play
                4.0 press Catprince
                7.0 press Menu
                10.0 screenshot {dir}/dialog.png
                10.2 press RateNo
                10.8 press RateCancel
                11.4 press MoreGames
                14.4 screenshot {dir}/promo.png
                14.6 press Promo1
                15.2 screenshot {dir}/gate.png
                15.4 press GateClose
                15.8 press PromoClose
                16.3 press Rate
                16.8 press GateClose
                17.2 press Privacy
                17.7 press GateClose
                18.1 press Share
                18.6 press GateAnswer
                18.9 press GateAnswer
                19.2 press GateAnswer
                19.5 press GateAnswer
                21.6 screenshot {dir}/share.png
                21.8 press ShareClose
                22.2 quit
                """, arguments, _display.Name)),
            _folders.Track(AppRun.Start("""
                2.0 press Play
                4.0 press Catprince
                7.0 press Menu
                10.0 quit
                """, arguments, _display.Name))));
    }

    /// <summary>
    /// Property initializers run before the constructor body, which already needs the server.
    /// </summary>
    public LoopbackHttpServer Server { get; } = new();

    public AppRun First => RunFolders.Checked(_runs.Value.First);

    public AppRun Second => RunFolders.Checked(_runs.Value.Second);

    public void Dispose()
    {
        Server.Dispose();
        _display.Dispose();
        _folders.Dispose();
        _data.Dispose();
    }
}

public class PromotionFlowTests(PromotionFlowRuns runs) : IClassFixture<PromotionFlowRuns>
{
    [Fact]
    public void The_rate_dialog_comes_at_the_fourth_scene_change_once_per_installation()
    {
        Assert.Single(Regex.Matches(runs.First.Output, "Rate dialog shown"));
        // Four scene lines, less the one for the scene the app starts in, make three changes. The
        // count covers the whole log, so a scene change after the dialog would fail it too. The
        // pattern takes one-word scene names only.
        Assert.Equal(3, Regex.Count(runs.First.Output, @"Scene \d \w+ active") - 1);
        Assert.DoesNotContain("Rate dialog shown", runs.Second.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_promotion_buttons_show_the_icons_fetched_from_the_store_page_by_page()
    {
        var run = runs.First;
        // Requests for anything else are dropped, and only the first six of the rest are compared:
        // three pairs of a page followed by its icon.
        var requests = runs.Server.Requests.Where(r => r.StartsWith("/store", StringComparison.Ordinal) || r.StartsWith("/icons", StringComparison.Ordinal)).Take(6);
        Assert.Equal(
        [
            "/store/apps/details?id=" + PromotionFlowRuns.Bundles[0], "/icons/0.png",
            "/store/apps/details?id=" + PromotionFlowRuns.Bundles[1], "/icons/1.png",
            "/store/apps/details?id=" + PromotionFlowRuns.Bundles[2], "/icons/2.png",
        ], requests);
        var promo = run.Screenshot("promo.png");
        // The press comes after the screenshot, so this relies on the button staying where it was.
        var (x, y) = PressedAt(run, "Promo1");
        // Presses count rows from the top and GetPixel from the bottom: in a picture 720 high, y =
        // 200 is row 519.
        var shown = promo.GetPixel(x, promo.Height - 1 - y);
        var icon = PromotionFlowRuns.IconColors[0];
        // The differences are summed over three channels: the red icon passes near 0, while the
        // green one would give 1.8 and the blue one 2.
        Assert.True(MathF.Abs(shown.r - icon.r) + MathF.Abs(shown.g - icon.g) + MathF.Abs(shown.b - icon.b) < 0.1f, $"Promo1 shows {shown}");
    }

    [Fact]
    public void Every_way_out_asks_the_gate_first_and_a_closed_gate_opens_nothing()
    {
        var output = runs.First.Output;
        Assert.Contains("Grown-up's gate asked before: open market://details?id=com.splotch.shapes", output, StringComparison.Ordinal);
        Assert.Contains("Grown-up's gate asked before: open market://details?id=com.splotch.coloring", output, StringComparison.Ordinal);
        Assert.Contains("Grown-up's gate asked before: open " + runs.Server.Url("/privacy-policy.html"), output, StringComparison.Ordinal);
        // Holds for the whole run, because the replay closes the gate after Promo1, Rate and
        // Privacy and answers it only for sharing.
        Assert.DoesNotContain("Opening address with the system", output, StringComparison.Ordinal);
        int asked = output.IndexOf("Grown-up's gate asked before: share", StringComparison.Ordinal);
        int passed = output.IndexOf("Grown-up's gate passed: share", StringComparison.Ordinal);
        int sheet = output.IndexOf("Share sheet", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing text. Checking asked alone is enough, as the other two
        // must be greater, and it also keeps the slice below valid.
        Assert.True(asked >= 0 && asked < passed && passed < sheet, output);
        Assert.Contains("/store/apps/details?id=com.splotch.coloring\"", output[sheet..], StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives the first press logged under that name, in window pixels from the top left. The name
    /// goes into the pattern unescaped, so it must be free of regex signs.
    /// </summary>
    private static (int X, int Y) PressedAt(AppRun run, string name)
    {
        var m = Regex.Match(run.Output, $@"Replay line \d+: {name} at (-?\d+) (-?\d+)");
        Assert.True(m.Success, $"{name} was not pressed:\n{run.Output}");
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
    }
}
