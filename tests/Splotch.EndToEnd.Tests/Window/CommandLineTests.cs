/*
 * Starts the App headless with a page or language option and judges the run by its exit code, its
 * output and what it leaves in a fresh data folder.
 */
using Splotch.EndToEnd.Tests.Support;

namespace Splotch.EndToEnd.Tests.Window;

public class CommandLineTests
{
    [Theory]
    [InlineData("--page", "Dog", "Cat, Bear")]
    [InlineData("--lang", "Klingon", "English")]
    public void An_unknown_page_or_language_stops_before_the_run_with_exit_code_2_and_the_names_there_are(string option, string value, string names)
    {
        using var folder = new TempFolder();
        var (code, output) = AppRun.Exec("--headless", "--frames", "2", "--data-dir", folder.File("data"), option, value);
        Assert.True(code == 2, output);
        Assert.Contains(names, output);
        // A data folder would mean the run had begun, so its absence shows the bad value was
        // refused first.
        Assert.False(Directory.Exists(folder.File("data")), "the run started");
    }

    [Fact]
    public void A_page_named_in_any_case_opens()
    {
        using var folder = new TempFolder();
        // The odd casing must still find Bear, whose picture is saved under its own spelling.
        var (code, output) = AppRun.Exec("--headless", "--frames", "8", "--data-dir", folder.File("data"), "--page", "bEAR", "--fixed-dt", "0.02");
        Assert.True(code == 0, output);
        Assert.Contains("Scene 2 Coloring active", output);
        Assert.True(File.Exists(Path.Combine(folder.File("data"), "images", "Bearprince.png")), output);
    }
}
