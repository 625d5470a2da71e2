using System.Diagnostics;
using Splotch.Engine.Imaging;

namespace Splotch.EndToEnd.Tests.Support;

/// <summary>One finished run of the App: its exit code, its output and the folder its replay wrote into.</summary>
public sealed partial record AppRun(int ExitCode, string Output, string Folder)
{
    /// <summary>A screenshot the replay wrote, by file name.</summary>
    public Image Screenshot(string name) => PngCodec.Decode(File.ReadAllBytes(Path.Combine(Folder, name)));

    /// <summary>Where line <paramref name="line"/> of the replay pressed, in window pixels.</summary>
    public (int X, int Y) PressedAt(int line)
    {
        var m = System.Text.RegularExpressions.Regex.Match(Output, $@"Replay line {line}: \S+ at (-?\d+) (-?\d+)");
        Xunit.Assert.True(m.Success, $"line {line} pressed nothing:\n{Output}");
        return (int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The messages of the run's log file (its data folder's splotch.log), every level, debug included, one
    /// a line, without their time and level.</summary>
    public string[] LogLines => File.ReadAllLines(Path.Combine(Folder, "data", "splotch.log"))
        .Select(l => LogPrefix().Replace(l, "", 1).Trim()).ToArray();

    [System.Text.RegularExpressions.GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (INFO |ERROR|DEBUG) ")]
    private static partial System.Text.RegularExpressions.Regex LogPrefix();

    /// <summary>A file the run wrote in its data folder.</summary>
    public Image DataPicture(string name) => PngCodec.Decode(File.ReadAllBytes(Path.Combine(Folder, "data", name)));

    /// <summary>Runs the App headless with <paramref name="arguments"/> alone, without a display; its exit code and
    /// output.</summary>
    public static (int ExitCode, string Output) Exec(params string[] arguments) => ExecWith(new Dictionary<string, string?>(), arguments);

    /// <summary>As <see cref="Exec"/>, with <paramref name="environment"/> on top (a null value removes the variable).</summary>
    public static (int ExitCode, string Output) ExecWith(IReadOnlyDictionary<string, string?> environment, params string[] arguments) =>
        ExecOf(null, environment, arguments);

    /// <summary>As <see cref="ExecWith"/>, of the App in <paramref name="appFolder"/> (a copy with other content) or
    /// the one under test.</summary>
    public static (int ExitCode, string Output) ExecOf(string? appFolder, IReadOnlyDictionary<string, string?> environment, params string[] arguments)
    {
        var start = AppUnderTest.StartInfo(arguments, appFolder);
        start.Environment.Remove("DISPLAY");
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the App did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the App did not end");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// Runs the App with <paramref name="arguments"/> and the replay <paramref name="replay"/> (written to
    /// replay.txt in a fresh folder; "{dir}" in it stands for that folder), a private data folder, and
    /// <paramref name="display"/> as DISPLAY (none for headless runs), and <paramref name="environment"/> on top of
    /// this process's environment.
    /// </summary>
    public static AppRun Start(string replay, IEnumerable<string> arguments, string? display,
        IReadOnlyDictionary<string, string>? environment = null) =>
        Start(args => AppUnderTest.StartInfo(args), replay, arguments, display, environment);

    /// <summary>As <see cref="Start(string, IEnumerable{string}, string?, IReadOnlyDictionary{string, string}?)"/>, of
    /// the program <paramref name="startInfo"/> starts with the arguments it is given.</summary>
    public static AppRun Start(Func<IEnumerable<string>, ProcessStartInfo> startInfo, string replay,
        IEnumerable<string> arguments, string? display, IReadOnlyDictionary<string, string>? environment = null)
    {
        string folder = Directory.CreateTempSubdirectory("splotch-e2e-").FullName;
        string replayFile = Path.Combine(folder, "replay.txt");
        File.WriteAllText(replayFile, replay.Replace("{dir}", folder));

        var start = startInfo(["--replay", replayFile, "--data-dir", Path.Combine(folder, "data"), .. arguments]);
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the App did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            // A process the kill did not reach (Wine's) may hold the pipes open: wait for what was said only briefly.
            string said = Task.WaitAll([stdout, stderr], TimeSpan.FromSeconds(5)) ? stdout.Result + stderr.Result : "(its output is still open)";
            throw new TimeoutException("the App did not finish its replay; it said:\n" + said);
        }
        return new AppRun(process.ExitCode, stdout.Result + stderr.Result, folder);
    }
}
