/*
 * Runs the web client against a loopback server and checks the text, picture, status and error of
 * each finished request. The constructor registers the shared routes, and tests add their own
 * before they request them. A request returns an operation at once; the test waits on it and then
 * reads its fields, since failures arrive as error text there, while the blocking download throws
 * instead. The server writes raw HTTP, so tests can leave out the length, redirect in circles or
 * never answer.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Splotch.Engine.Imaging;
using Splotch.Engine.Platform.Web;
using Splotch.Platform.Desktop.Web;

namespace Splotch.Platform.Desktop.Tests.Web;

public sealed class HttpWebClientTests : IDisposable
{
    /// <summary>
    /// Bounds how long a test waits for an operation, so a hung request fails the test instead of
    /// blocking the run. It is separate from the client's own time-out.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly LoopbackHttpServer _server = new();
    /// <summary>
    /// The low limit lets small answers test the size check: /big is one byte over it.
    /// </summary>
    private readonly HttpWebClient _client = new(maxBytes: 1000);
    private readonly byte[] _png = PngCodec.EncodeRgb(new Image(3, 2, PixelFormat.Rgb24));

    public HttpWebClientTests()
    {
        _server
            .Answer("/page", "200 OK", Encoding.UTF8.GetBytes("<div>Привет</div>"), "text/html; charset=utf-8")
            .Answer("/latin1", "200 OK", [0x63, 0x61, 0x66, 0xE9], "text/plain; charset=iso-8859-1")
            .Answer("/missing", "404 Not Found", "no such page"u8.ToArray(), "text/plain")
            .Answer("/broken", "500 Internal Server Error", [], "text/plain")
            .Answer("/icon.png", "200 OK", _png, "image/png")
            .Answer("/notpng", "200 OK", "<html>"u8.ToArray(), "text/html")
            .Answer("/big", "200 OK", new byte[1001])
            .Route("/big-unsized", async (stream, cancel) =>
            {
                // Without a Content-Length the body ends when the connection closes, so the client
                // can find the size only by counting. The ten blocks make 3000 bytes, and the
                // fourth one passes the limit of 1000.
                await stream.WriteAsync("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"u8.ToArray(), cancel);
                for (int i = 0; i < 10; i++) await stream.WriteAsync(new byte[300], cancel);
            })
            .Route("/silent", (_, cancel) => Task.Delay(Timeout.Infinite, cancel));
    }

    /// <summary>
    /// An error status still keeps its body as text, even an empty one. Answers that are too large
    /// or do not decode have status 200 but no text.
    /// </summary>
    public static TheoryData<string, bool, string?, int, string?> Requests => new()
    {
        // path, image request, error (start of), status, text
        { "/page", false, null, 200, "<div>Привет</div>" },
        { "/latin1", false, null, 200, "café" },
        { "/missing", false, "HTTP 404 Not Found", 404, "no such page" },
        { "/broken", true, "HTTP 500 Internal Server Error", 500, "" },
        { "/notpng", true, "not a picture", 200, null },
        { "/big", false, "answer larger than 1000 bytes", 200, null },
        { "/big-unsized", false, "answer larger than 1000 bytes", 200, null },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_finish_with_the_answer_or_an_error_text(string path, bool image, string? error, int status, string? text)
    {
        var operation = image ? _client.GetImage(_server.Url(path)) : _client.GetText(_server.Url(path));
        Assert.True(operation.Wait(Patience));
        Assert.True(operation.isDone);
        if (error is null) Assert.Null(operation.error);
        else Assert.StartsWith(error, operation.error);
        Assert.Equal(status, operation.responseCode);
        Assert.Equal(text, operation.text);
    }

    [Fact]
    public void A_server_that_never_answers_runs_into_the_time_out()
    {
        // The limit of 300 ms is what the message reports as 0.3 s, and it lies far below the 30 s
        // the test is ready to wait.
        using var impatient = new HttpWebClient(timeout: TimeSpan.FromMilliseconds(300));
        var operation = impatient.GetText(_server.Url("/silent"));
        Assert.True(operation.Wait(Patience));
        Assert.Equal("request timed out after 0.3 s", operation.error);
        // No status line ever came, so the code stays 0.
        Assert.Equal(0, operation.responseCode);
    }

    /// <summary>
    /// The bound applies to each side, not to the area: 4x8192 has far fewer pixels than 1024x1024
    /// and is still refused, while a side of exactly 1024 passes.
    /// </summary>
    [Theory]
    [InlineData(1024, 4, null)]
    [InlineData(1025, 4, "not a picture: The picture is 1025x4 pixels, larger than the 1024x1024 allowed here.")]
    [InlineData(4, 8192, "not a picture: The picture is 4x8192 pixels, larger than the 1024x1024 allowed here.")]
    public void An_image_request_with_a_bound_refuses_a_larger_picture(int width, int height, string? error)
    {
        // The shared client's limit of 1000 bytes could refuse the answer before its picture size
        // is looked at.
        using var client = new HttpWebClient();
        _server.Answer("/sized.png", "200 OK", PngCodec.EncodeRgb(new Image(width, height, PixelFormat.Rgb24)), "image/png");
        var operation = client.GetImage(_server.Url("/sized.png"), maxSide: 1024);
        Assert.True(operation.Wait(Patience));
        Assert.Equal(error, operation.error);
        Assert.Equal(error is null, operation.image is not null);
    }

    [Fact]
    public void An_image_request_decodes_the_picture()
    {
        var operation = _client.GetImage(_server.Url("/icon.png"));
        Assert.True(operation.Wait(Patience));
        Assert.Null(operation.error);
        Assert.Equal((3, 2), (operation.image!.Width, operation.image.Height));
        // The downloaded bytes stay available unchanged beside the decoded picture.
        Assert.Equal(_png, operation.bytes);
    }

    [Fact]
    public void Refused_connections_and_other_addresses_fail_with_a_text()
    {
        // Port 0 lets the system pick a free port. Once the listener has stopped, nothing answers
        // there and the connection is refused.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        int port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        var refused = _client.GetText($"http://127.0.0.1:{port}/");
        var file = _client.GetText("file:///etc/passwd");
        Assert.True(refused.Wait(Patience) && file.Wait(Patience));
        Assert.StartsWith("network error", refused.error);
        Assert.Equal("not an http or https address", file.error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/icon.png")]
    public void A_redirect_out_of_http_is_refused_by_name(string location)
    {
        using var log = new LogCapture();
        // The target is written into a raw answer, so the client meets the foreign scheme only
        // after an ordinary http request.
        _server.Route("/moved", (stream, cancel) => stream.WriteAsync(
            Encoding.ASCII.GetBytes($"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), cancel).AsTask());

        var operation = _client.GetImage(_server.Url("/moved"));

        Assert.True(operation.Wait(Patience));
        Assert.Equal($"refused redirect to {location} (only http and https are followed)", operation.error);
        // The redirect's own status is kept, because its target was never requested.
        Assert.Equal(302, operation.responseCode);
    }

    [Fact]
    public void Redirects_within_http_are_followed_a_few_times_and_no_more()
    {
        // The relative Location has to be resolved against the address just requested. This route
        // reaches /page in one step.
        _server.Route("/hop", (stream, cancel) => stream.WriteAsync(
            "HTTP/1.1 301 Moved\r\nLocation: /page\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray(), cancel).AsTask());
        // Points back at itself, so nothing but the client's redirect limit ends the request.
        _server.Route("/loop", (stream, cancel) => stream.WriteAsync(
            "HTTP/1.1 302 Found\r\nLocation: /loop\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray(), cancel).AsTask());

        var hop = _client.GetText(_server.Url("/hop"));
        var loop = _client.GetText(_server.Url("/loop"));

        Assert.True(hop.Wait(Patience) && loop.Wait(Patience));
        Assert.Equal(("<div>Привет</div>", null), (hop.text, hop.error));
        Assert.StartsWith("too many redirects", loop.error);
    }

    [Fact]
    public void The_blocking_download_returns_the_text_or_throws_the_error()
    {
        Assert.Equal("<div>Привет</div>", _client.DownloadString(_server.Url("/page")));
        // The exception carries the same text that an operation would hold in its error field.
        var e = Assert.Throws<WebRequestException>(() => _client.DownloadString(_server.Url("/missing")));
        Assert.Equal("HTTP 404 Not Found", e.Error);
    }

    [Theory]
    [InlineData(4, null)]
    [InlineData(12, "answer larger than 10485760 bytes")]
    public void A_promotion_page_of_megabytes_is_read_whole_up_to_the_default_bound_and_refused_past_it(int megabytes, string? error)
    {
        // A store page padded with megabytes of markup, the icon's address at its very end, sent without a length.
        const string Icon = "<img src=\"https://example.test/icon.png\">";
        // The default bound is 10 x 1024 x 1024 = 10485760 bytes. Four megabytes plus the icon tag
        // stay below it, while twelve make 12582912 and are refused. With no length sent, the
        // client must notice this while reading.
        _server.Route("/store-page", async (stream, cancel) =>
        {
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: text/html\r\nConnection: close\r\n\r\n"u8.ToArray(), cancel);
            var padding = Encoding.ASCII.GetBytes(new string('x', 1024 * 1024));
            for (int i = 0; i < megabytes; i++) await stream.WriteAsync(padding, cancel);
            await stream.WriteAsync(Encoding.ASCII.GetBytes(Icon), cancel);
        });
        using var client = new HttpWebClient();

        var operation = client.GetText(_server.Url("/store-page"));

        Assert.True(operation.Wait(Patience));
        Assert.Equal(error, operation.error);
        // The tag is the last thing sent, so finding it at the end shows that the page was not cut
        // off.
        if (error is null) Assert.EndsWith(Icon, operation.text);
        else Assert.Null(operation.text);
    }

    /// <summary>
    /// Stopping the server also cancels routes that are still waiting, such as /silent.
    /// </summary>
    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
    }
}
