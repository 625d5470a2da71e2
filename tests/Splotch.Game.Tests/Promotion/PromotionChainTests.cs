/*
 * Runs the promotion screen's downloads over real HTTP against a local server. The constructor
 * prepares a page and an icon for each bundle, and a test may replace one of these answers before
 * Run opens the screen. Settle then steps frames until the chain has come to rest, and the test
 * compares the server's request list and the width of each button's picture. The test class is
 * built anew for each test, so no requests carry over.
 */
using System.Text;
using Splotch.Engine.Imaging;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Web;
using Splotch.Game.Promotion;
using Splotch.Platform.Desktop.Web;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Tests.Promotion;

/// <summary>The promotion screen's chain of page and icon downloads, against a store served on 127.0.0.1 by the test.</summary>
public sealed class PromotionChainTests : IDisposable
{
    private static readonly string[] Bundles = [.. PromotionScreen.Bundles];
    private readonly LoopbackHttpServer _server = new();
    private readonly WatchedWebClient _web = new(new HttpWebClient(maxBytes: 100_000, timeout: TimeSpan.FromSeconds(10)));

    public PromotionChainTests()
    {
        for (int k = 0; k < Bundles.Length; k++)
        {
            // The icon's address follows the marker directly and ends at the next quote, which is
            // the form the button looks for in a page.
            Page(k, $"<html><body><h1>{Bundles[k]}</h1>{AppPromoButton.IconMarker}{_server.Url(Icon(k))}\" alt=\"icon\"></div></body></html>");
            // Icon k is 10 + k pixels wide, so a picture's width tells whose icon it is: 12
            // belongs to the third button.
            _server.Answer(Icon(k), "200 OK", PngCodec.EncodeRgba(new Image(10 + k, 10 + k)), "image/png");
        }
    }

    private static string PagePath(int k) => "/store/apps/details?id=" + Bundles[k];

    private static string Icon(int k) => $"/icons/{Bundles[k]}.png";

    private void Page(int k, string html) => _server.Answer(PagePath(k), "200 OK", Encoding.UTF8.GetBytes(html), "text/html; charset=utf-8");

    private PromoRun Run()
    {
        var run = new PromoRun(null, s => s with { Web = _web }, () => { }, () => PromotionScreen.Show());
        // Set after the run is built and before scene 1 loads, since that scene shows the screen
        // and the chain must ask this server and not the real store.
        PromoSettings.Current = new PromoSettings { storeWebAddress = _server.Url("") };
        run.Load(1);
        return run;
    }

    /// <summary>
    /// Steps frames (past the chain's one-second start) until the server has seen no new request for a while, each
    /// request having had time to be answered; gives up after 20 seconds.
    /// </summary>
    private void Settle(PromoRun run)
    {
        // The deadline is in real time because the answers come over a socket, while the run's own
        // clock moves only with its steps.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        int seen = -1, quiet = 0;
        // At least 90 frames, a second and a half of game time, pass the chain's start; after that
        // 30 quiet frames in a row, at least 150 milliseconds, end the wait.
        for (int frame = 0; DateTime.UtcNow < deadline && (frame < 90 || quiet < 30); frame++)
        {
            run.Step();
            Thread.Sleep(5);
            int now = _server.Requests.Count;
            // A request still under way resets the count, so a slow answer is not taken for the
            // end of the chain.
            quiet = now == seen && _web.Pending == 0 ? quiet + 1 : 0;
            seen = now;
        }
    }

    private static int PictureWidth(PromoRun run, int k) => run.Find($"Promo{k + 1}").GetComponent<UiImage>()!.sprite!.rect.Width;

    [Fact]
    public void Three_buttons_fetch_page_then_icon_one_after_another_and_a_second_screen_fetches_nothing_and_shows_them()
    {
        using var run = Run();
        run.Wait(0.9f);
        // Real time for a request sent too early to reach the server before the list is checked.
        Thread.Sleep(100);
        Assert.Empty(_server.Requests);
        Settle(run);
        Assert.Equal([PagePath(0), Icon(0), PagePath(1), Icon(1), PagePath(2), Icon(2)], _server.Requests);
        Assert.Equal([10, 11, 12], Enumerable.Range(0, 3).Select(k => PictureWidth(run, k)));

        // Loading the scene again builds a second screen, which has to show the icons the first
        // one fetched.
        run.Load(1);
        Settle(run);
        Assert.Equal(6, _server.Requests.Count);
        Assert.Equal([10, 11, 12], Enumerable.Range(0, 3).Select(k => PictureWidth(run, k)));
    }

    [Fact]
    public void A_failed_page_stops_the_chain_at_its_button()
    {
        // Replaces the constructor's answer for the second page; the third button then asks for
        // nothing.
        _server.Answer(PagePath(1), "500 Internal Server Error", [], "text/plain");
        using var run = Run();
        int before = PictureWidth(run, 1);
        Settle(run);
        Assert.Equal([PagePath(0), Icon(0), PagePath(1)], _server.Requests);
        Assert.Equal(before, PictureWidth(run, 1));
    }

    [Fact]
    public void A_page_without_the_marker_fetches_no_icon_and_passes_the_chain_on()
    {
        Page(1, "<html><body><p class=\"nothing\">no icon on this page</p></body></html>");
        using var run = Run();
        Settle(run);
        Assert.Equal([PagePath(0), Icon(0), PagePath(1), PagePath(2), Icon(2)], _server.Requests);
    }

    [Theory]
    [InlineData("not a picture")]
    [InlineData("wider than an icon may be")]
    public void An_icon_that_does_not_decode_or_is_too_big_keeps_the_buttons_own_picture(string icon)
    {
        // One answer is text sent as a PNG, the other a valid PNG one pixel wider than
        // MaxIconSide. Either way all six requests are made, so a bad icon does not stop the chain
        // as a failed page does.
        _server.Answer(Icon(1), "200 OK", icon == "not a picture" ? "<html>not a picture</html>"u8.ToArray()
            : PngCodec.EncodeRgb(new Image(AppPromoButton.MaxIconSide + 1, 2, PixelFormat.Rgb24)), "image/png");
        using var run = Run();
        int before = PictureWidth(run, 1);
        Settle(run);
        Assert.Equal(6, _server.Requests.Count);
        Assert.Equal(before, PictureWidth(run, 1));
        Assert.Equal(12, PictureWidth(run, 2));
    }

    [Fact]
    public void A_tap_before_the_icon_arrives_opens_the_store_page_of_the_bundle()
    {
        using var run = Run();
        // Loading and pressing take a handful of frames, far fewer than the 60 before the chain
        // starts.
        run.Press("Promo2");
        Assert.Equal(["market://details?id=" + Bundles[1]], run.Opened.Opened);
    }

    /// <summary>A web client that knows how many of its requests are still on their way.</summary>
    private sealed class WatchedWebClient(HttpWebClient inner) : IWebClient, IDisposable
    {
        private readonly List<WebOperation> _started = [];

        public int Pending
        {
            // Finished operations stay in the list and are just not counted.
            get { lock (_started) return _started.Count(o => !o.isDone); }
        }

        public WebOperation GetText(string url) => Watch(inner.GetText(url));

        public WebOperation GetImage(string url, int maxSide = int.MaxValue) => Watch(inner.GetImage(url, maxSide));

        /// <summary>
        /// Not watched: it hands back the text itself and no operation whose end could be awaited.
        /// </summary>
        public string DownloadString(string url) => inner.DownloadString(url);

        public void Dispose() => inner.Dispose();

        private WebOperation Watch(WebOperation operation)
        {
            lock (_started) _started.Add(operation);
            return operation;
        }
    }

    public void Dispose()
    {
        _web.Dispose();
        _server.Dispose();
    }
}
