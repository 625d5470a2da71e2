/*
 * Plays one recorded session in three languages and checks what it left behind: log lines, saved
 * pictures, screenshots and terminal output. The fixture's constructor starts a background task
 * per language, so the runs overlap, and xUnit hands that one fixture to both theories. Each
 * theory asks for its language's run and blocks until that task has finished. Disposal waits for
 * the tasks before it releases the displays and folders they use.
 */
using Splotch.EndToEnd.Tests.Support;
using Splotch.Engine.Mathematics;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>
/// journey.replay, a child's whole way round (menu, gallery, a page, the sticker studio with two saves, back, the rate
/// dialog on the menu, the categories, a level of the shadow game, back, the quit question), in a real window in
/// three languages at once, each on a display of its own; the user's pictures folder is the run's own.
/// </summary>
public sealed class JourneyRuns : IDisposable
{
    public static readonly string[] Languages = ["English", "Japanese", "Arabic"];

    /// <summary>
    /// Holds the shared run folders first, then each language's display and home folder; Dispose
    /// releases them in that order.
    /// </summary>
    private readonly List<IDisposable> _owned = [];
    /// <summary>
    /// Filled only in the constructor and keyed by language name; asking for a name outside
    /// Languages throws KeyNotFoundException.
    /// </summary>
    private readonly Dictionary<string, Task<(AppRun Run, string Pictures)>> _runs = [];

    public JourneyRuns()
    {
        var folders = new RunFolders();
        _owned.Add(folders);
        string replay = File.ReadAllText(Path.Combine(RepositoryPaths.Root, "tests", "Splotch.EndToEnd.Tests", "Window", "journey.replay"));
        foreach (var language in Languages)
        {
            // Declared inside the loop, so each task's lambda captures its own display, config and
            // pictures path.
            var display = new VirtualDisplay();
            var home = new TempFolder();
            _owned.Add(display);
            _owned.Add(home);
            var config = Directory.CreateDirectory(home.File("config")).FullName;
            string pictures = home.File("pictures");
            // Must be written before the task below starts, because the run is pointed at this
            // config folder through XDG_CONFIG_HOME.
            File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), $"XDG_PICTURES_DIR=\"{pictures}\"\n");
            _runs[language] = Task.Run(() => (folders.Track(AppRun.Start(replay,
                ["--lang", language, "--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1"], display.Name,
                new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config })), pictures));
        }
    }

    public (AppRun Run, string Pictures) Run(string language)
    {
        // Result blocks until the run's task ends; a start that threw surfaces here as an
        // AggregateException, in the tests of that language only.
        var (run, pictures) = _runs[language].Result;
        return (RunFolders.Checked(run), pictures);
    }

    public void Dispose()
    {
        foreach (var run in _runs.Values)
        {
            // The tasks may still be using the displays and folders, so all are awaited first. A
            // failed one is swallowed so that the cleanup below still happens.
            try
            {
                run.Wait();
            }
            catch (AggregateException)
            {
            }
        }
        foreach (var owned in _owned) owned.Dispose();
    }
}

public class JourneyTests(JourneyRuns runs) : IClassFixture<JourneyRuns>
{
    public static TheoryData<string> Languages => [.. JourneyRuns.Languages];

    /// <summary>
    /// Sums the three channel differences: 0.03 off in each gives 0.09 and passes, 0.04 in each
    /// gives 0.12 and fails.
    /// </summary>
    private static bool Near(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) < 0.1f;

    [LinuxOnlyTheory("each run's pictures folder is named through xdg-user-dir's user-dirs file; under Wine it is the prefix's Pictures, shared by every run")]
    [MemberData(nameof(Languages))]
    public void The_whole_way_round_keeps_both_saves_asks_on_the_menu_and_ends_on_yes(string language)
    {
        var (run, pictures) = runs.Run(language);
        var output = run.Output;

        // Compared as a whole sequence, so an extra, missing or reordered scene change fails.
        string[] scenes = [.. run.LogLines.Where(l => l.StartsWith("Scene ", StringComparison.Ordinal) && l.EndsWith(" active", StringComparison.Ordinal))];
        Assert.Equal(["Scene 0 Boot active", "Scene 1 Menu active", "Scene 2 Coloring active", "Scene 3 Stickers active",
            "Scene 2 Coloring active", "Scene 1 Menu active", "Scene 4 Shadow Game active", "Scene 0 Boot active", "Scene 1 Menu active"], scenes);
        Assert.Single(run.LogLines, "Rate dialog shown");
        Assert.Equal(4, run.LogLines.Count(l => l == "On Drop"));
        Assert.Contains("Splotch ends", output);
        Assert.DoesNotContain("nothing called", output);

        // Two saves, two pictures, named by their time.
        var kept = Directory.GetFiles(Path.Combine(pictures, "Splotch")).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(2, kept.Count);
        Assert.All(kept, name => Assert.Matches(@"^Catprince-stickers-\d{4}-\d\d-\d\d-\d{6}(_\d\d)?\.png$", name));

        // Back from the shadow game on its categories (the first card's red badge); the quit question over the start panel.
        Assert.True(Near(run.Screenshot("back.png").At(180, 395), new Color(0.94f, 0.3f, 0.3f)), "not back on the categories");
        var quit = run.Screenshot("quit.png");
        Assert.True(Near(quit.At(470, 495), new Color(0.94f, 0.3f, 0.3f)), $"no red yes button: {quit.At(470, 495)}");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_terminal_shows_none_of_the_diagnostics_the_log_keeps(string language)
    {
        var (run, _) = runs.Run(language);
        // Keeps only the message after the level: " DEBUG " is 7 characters long, so a line ending
        // in " DEBUG dne" yields "dne".
        var debug = File.ReadAllLines(Path.Combine(run.Folder, "data", "splotch.log"))
            .Where(l => l.Contains(" DEBUG ", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf(" DEBUG ", StringComparison.Ordinal) + 7)..]).ToHashSet();
        // Proves the set holds real diagnostics; with an empty one the comparison with the
        // terminal would pass without checking anything.
        Assert.Contains("dne", debug);
        Assert.Contains(debug, l => l.StartsWith("nameOfPic = ", StringComparison.Ordinal));
        var terminal = run.Output.Split('\n', StringSplitOptions.TrimEntries);
        Assert.DoesNotContain(terminal, debug.Contains);
        foreach (var chatter in new[] { "dne", "hey yoo", "On Drop", "Catprince", "[category]/[imageCount]" })
            Assert.DoesNotContain(chatter, terminal);
        // Matched by prefix because the rest of these lines varies.
        Assert.DoesNotContain(terminal, l => l.StartsWith("Pro :", StringComparison.Ordinal) || l.StartsWith("dist: ", StringComparison.Ordinal)
            || l.StartsWith("nameOfPic", StringComparison.Ordinal) || l == "[error] On Drop");
    }
}
