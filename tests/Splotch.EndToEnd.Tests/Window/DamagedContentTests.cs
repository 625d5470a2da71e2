using System.Diagnostics;
using Splotch.EndToEnd.Tests.Support;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>
/// The App started on a copy of its content with one part missing or damaged: the log names that part and the game
/// plays on with the rest, through the menu, a page, the sticker studio and the shadow game; with nothing left to play
/// it refuses to start in a line.
/// </summary>
public sealed class DamagedContentTests : IDisposable
{
    private const string Replay = """
        1.5 press Play
        4.5 press Bearprince
        6.0 tap 640 300
        6.5 press PaletteNext
        7.0 press Stickers
        9.5 press Back
        11.0 key Escape
        12.5 press? RateNo
        13.0 press? RateCancel
        13.5 press Play
        16.5 press Categories
        17.5 press Category1
        19.5 quit
        """;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("stickers.json", "missing", "Content list \"stickers\" is missing")]
    [InlineData("palette.json", "cut short", "Content list \"palette\" is unreadable")]
    [InlineData("Bear.json", "cut short", "Page template \"Bear\" is unreadable")]
    [InlineData("pages/Bear/Bear_outline.png", "cut short", "Resource \"pages/Bear/Bear_outline\"")]
    [InlineData("localization.json", "cut short", "Localization: the table cannot be read")]
    [InlineData("categories.json", "missing", "Content list \"categories\" is missing")]
    public void A_damaged_part_is_named_and_the_game_plays_on_with_the_rest(string file, string damage, string said)
    {
        var app = CopyOfApp();
        var path = Path.Combine(app, "assets", "resources", file);
        if (damage == "missing") File.Delete(path);
        else File.WriteAllBytes(path, File.ReadAllBytes(path)[..40]);
        var replay = _folder.File("replay.txt");
        File.WriteAllText(replay, Replay);

        var (code, output) = AppRun.ExecOf(app, new Dictionary<string, string?>(),
            "--headless", "--fixed-dt", "0.02", "--data-dir", _folder.File("data"), "--replay", replay);

        // A missing category list leaves nothing called Category1 to press: the replay says so with its own code.
        Assert.True(code == (file == "categories.json" ? 3 : 0), output);
        Assert.Contains(said, output);
        Assert.DoesNotContain("Exception", output);
        foreach (var scene in new[] { "Coloring", "Stickers" }) Assert.Contains($" {scene} active", output);
        if (file != "categories.json") Assert.Contains("Shadow Game active", output);
    }

    [Fact]
    public void With_nothing_to_play_the_game_refuses_to_start_in_a_line()
    {
        var app = CopyOfApp();
        foreach (var list in new[] { "pages.json", "categories.json" }) File.Delete(Path.Combine(app, "assets", "resources", list));

        var (code, output) = AppRun.ExecOf(app, new Dictionary<string, string?>(),
            "--headless", "--frames", "5", "--data-dir", _folder.File("data"));

        Assert.True(code == 2, output);
        Assert.Contains("Content list \"pages\" is missing", output);
        Assert.Contains("the game cannot start", output);
        Assert.False(Directory.Exists(_folder.File("data")), output);
    }

    /// <summary>The App's output folder with its files linked and its assets copied, so they can be damaged.</summary>
    private string CopyOfApp()
    {
        var from = AppUnderTest.Folder;
        var to = _folder.File("app");
        Run("cp", "-al", from, to);
        Directory.Delete(Path.Combine(to, "assets"), recursive: true);
        Run("cp", "-r", Path.Combine(from, "assets"), Path.Combine(to, "assets"));
        return to;
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
