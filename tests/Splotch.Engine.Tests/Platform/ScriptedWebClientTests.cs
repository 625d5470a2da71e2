/*
 * Checks the scripted web client that other tests use in place of a network. Answers are entered
 * by address first, then requests are made against them, at once or held back until
 * CompletePending.
 */
using Splotch.Engine.Imaging;
using Splotch.Engine.Platform.Web;

namespace Splotch.Engine.Tests.Platform;

public class ScriptedWebClientTests
{
    [Fact]
    public void Answers_from_its_table_records_requests_and_can_hold_them()
    {
        var web = new ScriptedWebClient()
            .AnswerText("https://a/page", "page")
            .AnswerBytes("https://a/icon", PngCodec.EncodeRgba(new Image(2, 2)))
            .AnswerNetworkError("https://down/", "Cannot resolve destination host");

        Assert.Equal("page", web.GetText("https://a/page").text);
        Assert.Equal(2, web.GetImage("https://a/icon").image!.Width);
        Assert.Equal("Cannot resolve destination host", web.GetText("https://down/").error);
        // An address without an entry answers as a 404 rather than throwing.
        Assert.Equal("HTTP 404 Not Found", web.GetText("https://a/other").error);
        Assert.Throws<WebRequestException>(() => web.DownloadString("https://down/"));

        // From here on requests stay open, even those with a known answer.
        web.Deferred = true;
        var held = web.GetText("https://a/page");
        Assert.False(held.isDone);
        web.CompletePending();
        Assert.Equal(("page", (string?)null), (held.text, held.error));

        // The log keeps order and repeats, and includes failed requests and the one made through
        // DownloadString.
        Assert.Equal(["https://a/page", "https://a/icon", "https://down/", "https://a/other", "https://down/", "https://a/page"], web.Requests);
    }
}
