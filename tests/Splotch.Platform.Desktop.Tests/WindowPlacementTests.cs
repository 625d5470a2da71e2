/*
 * Covers saving and loading a WindowPlacement in a temporary folder. A missing file is normal and
 * must stay silent, whereas an unusable one must also give null but leave an error naming the
 * file.
 */
namespace Splotch.Platform.Desktop.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_saved_placement_loads_back_and_a_missing_file_gives_none_quietly()
    {
        using var log = new LogCapture();
        Assert.Null(WindowPlacement.Load(_folder.Path));

        new WindowPlacement(900, 600, fullscreen: true).Save(_folder.Path);
        var loaded = WindowPlacement.Load(_folder.Path)!;

        Assert.Equal((900, 600, true), (loaded.width, loaded.height, loaded.fullscreen));
        // The capture began before the first Load, so this covers the missing file as well as the
        // round trip.
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Besides malformed JSON and a wrong root type, the cases cover a width too small (5), a
    /// height too large (20000) and absent sizes.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"width\":5,\"height\":600}")]
    [InlineData("{\"width\":900,\"height\":20000}")]
    [InlineData("{\"fullscreen\":true}")]
    public void A_broken_or_out_of_range_file_gives_none_with_a_log_line(string text)
    {
        File.WriteAllText(WindowPlacement.PathIn(_folder.Path), text);
        using var log = new LogCapture();

        Assert.Null(WindowPlacement.Load(_folder.Path));
        Assert.Contains(log.Errors, e => e.Contains(WindowPlacement.FileName, StringComparison.Ordinal));
    }
}
