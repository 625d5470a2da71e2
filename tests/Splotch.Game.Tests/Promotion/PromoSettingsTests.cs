/*
 * Checks how PromoSettings.Read turns a JSON file into settings. Each value is judged by itself:
 * one that fits is taken, and one that does not leaves its default in place. A missing file or one
 * that is not JSON gives the defaults throughout. The tests write their JSON into a temporary
 * folder through File, and LogCapture shows which problems were reported.
 */
using Splotch.Game.Promotion;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Promotion;

public sealed class PromoSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// This method hides System.IO.File inside the class, so the call below needs the full name.
    /// </summary>
    private string File(string json)
    {
        var path = Path.Combine(_folder.Path, PromoSettings.FileName);
        System.IO.File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void A_missing_file_gives_the_defaults()
    {
        var settings = PromoSettings.Read(Path.Combine(_folder.Path, "none.json"));
        Assert.Equal("https://play.google.com", settings.storeWebAddress);
        Assert.Equal("market://details?id=", settings.storeLink);
        Assert.True(settings.grownUpGate);
    }

    [Fact]
    public void Values_that_fit_are_taken_and_the_others_keep_their_defaults_with_a_log_line()
    {
        using var log = new LogCapture();
        var settings = PromoSettings.Read(File("""
            {"storeWebAddress": "http://127.0.0.1:8080/", "feedbackAddress": "grown-ups@example.org",
             "privacyAddress": "file:///etc/passwd", "storeLink": "javascript:alert(1)", "grownUpGate": false,
             "promoDocumentAddress": 42}
            """));
        // The slash at the end is cut off, so the page address built from it further down has a
        // single slash before "store".
        Assert.Equal("http://127.0.0.1:8080", settings.storeWebAddress);
        Assert.Equal("grown-ups@example.org", settings.feedbackAddress);
        Assert.False(settings.grownUpGate);
        // The file: and javascript: addresses are refused, and the number 42 is no text at all, so
        // all three keep their defaults.
        Assert.Equal(new PromoSettings().privacyAddress, settings.privacyAddress);
        Assert.Equal("market://details?id=", settings.storeLink);
        Assert.Equal(new PromoSettings().promoDocumentAddress, settings.promoDocumentAddress);
        // One line each for privacyAddress and storeLink; the value of the wrong type is not
        // reported with these words.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("not a usable address", StringComparison.Ordinal)));
        Assert.Equal("http://127.0.0.1:8080/store/apps/details?id=a.b", settings.StoreWebPageOf("a.b"));
    }

    /// <summary>
    /// The first row would add a second receiver through its query and the second row names two;
    /// the others are not addresses at all.
    /// </summary>
    [Theory]
    [InlineData("a@b.org?cc=everyone@example.org")]
    [InlineData("one@example.org,two@example.org")]
    [InlineData("no-at-sign")]
    [InlineData("with space@example.org")]
    public void A_feedback_address_that_is_not_one_plain_address_is_refused(string address)
    {
        // With two dollar signs only double braces insert a value, so the single ones stay as
        // JSON.
        var settings = PromoSettings.Read(File($$"""{"feedbackAddress": "{{address}}"}"""));
        Assert.Equal(new PromoSettings().feedbackAddress, settings.feedbackAddress);
    }

    [Fact]
    public void A_file_that_is_no_json_object_gives_the_defaults_and_says_so()
    {
        using var log = new LogCapture();
        var settings = PromoSettings.Read(File("{ not json"));
        Assert.Equal("https://play.google.com", settings.storeWebAddress);
        Assert.Contains(log.Errors, e => e.Contains("cannot be read", StringComparison.Ordinal));
    }

    public void Dispose() => _folder.Dispose();
}
