using System.Text.RegularExpressions;
using Splotch.EndToEnd.Tests.Support;
using Splotch.Monkey;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>
/// The game under a minute of random input in its window (tools/monkey-soak.sh runs the long version by hand), and
/// killed again and again while it saves: nothing breaks, nothing is left over, nothing stored is lost or damaged.
/// </summary>
public sealed partial class MonkeyTests : IDisposable
{
    private readonly VirtualDisplay _display = new();
    private readonly RunFolders _folders = new();
    private readonly TempFolder _home = new();

    public void Dispose()
    {
        _folders.Dispose();
        _display.Dispose();
        _home.Dispose();
    }

    [Fact]
    public void A_minute_of_random_input_raises_nothing_leaves_no_fill_object_and_every_stored_fill_reads()
    {
        // Seed 4 reaches every scene and stores fills; a fixed step makes the run the same each time.
        var replay = MonkeyReplay.Generate(seed: 4, seconds: 60, width: 1280, height: 720);
        var run = RunFolders.Checked(_folders.Track(AppRun.Start(replay, ["--size", "1280x720", "--seed", "4", "--fixed-dt", "0.016666666"], _display.Name,
            new Dictionary<string, string> { ["HOME"] = _home.Path, ["XDG_CONFIG_HOME"] = _home.File("config") })));

        Assert.DoesNotContain("Exception", run.Output);
        Assert.Contains("Temporary fill objects left: 0", run.LogLines);
        var scenes = SceneLine().Matches(run.Output).Select(m => m.Groups[1].Value).ToHashSet();
        Assert.True(scenes.Count == 5, string.Join(", ", scenes));
        var data = DataCheck.Run(Path.Combine(run.Folder, "data"));
        Assert.True(data.Sound, string.Join("\n", data.Lines));
        Assert.NotEmpty(data.Fills);
        // Written field by field in declaration order, by every build of the App.
        Assert.All(data.Fills.Values, text => Assert.Matches(StoredFillText(), text));
    }

    [Fact]
    public void Runs_killed_while_saving_leave_whole_pictures_and_every_acknowledged_fill()
    {
        using var folder = new TempFolder();
        var replay = folder.File("replay.txt");
        File.WriteAllText(replay, MonkeyReplay.Saves(cycles: 3));
        var state = folder.File("acknowledged.json");
        // Just after a picture write begins, just after a fill is stored, and once more of each.
        string[] moments = ["nameOfPic = ", "stored: {", "nameOfPic = ", "stored: {"];
        for (int round = 0; round < moments.Length; round++)
        {
            using (var app = new LiveApp(File.ReadAllText(replay), ["--headless", "--scene", "Coloring", "--data-dir", folder.File("data"), "--log-debug"], display: null))
            {
                Assert.True(app.WaitFor(moments[round], TimeSpan.FromSeconds(60)), app.Output);
                Thread.Sleep(round * 7);
                app.Signal(9);
                app.WaitForExit(TimeSpan.FromSeconds(30));
            }
            var data = DataCheck.Run(folder.File("data"));
            var acknowledged = Acknowledged.Check(Path.Combine(folder.File("data"), "splotch.log"), state, data.Fills, out bool kept);
            Assert.True(data.Sound && kept, string.Join("\n", data.Lines.Concat(acknowledged)));
        }
    }

    [GeneratedRegex("""^\{"color":\{"r":[^,]+,"g":[^,]+,"b":[^,]+,"a":[^,]+\},"textureName":"[^"]*","useTexture":(true|false),"timeToInvoke":[^,}]+\}$""")]
    private static partial Regex StoredFillText();

    [GeneratedRegex(@"Scene \d ([A-Za-z ]+) active")]
    private static partial Regex SceneLine();
}
