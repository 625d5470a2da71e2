using System.Diagnostics;
using Splotch.Engine.Imaging;

namespace Splotch.Backend.Tests.Window;

/// <summary>The outcome of one run of the window-check program.</summary>
public sealed record CheckRun(string Folder, IReadOnlyDictionary<string, string> Results, string Output)
{
    public Image Png(string relativePath) => PngCodec.Decode(File.ReadAllBytes(Path.Combine(Folder, relativePath)));
}

/// <summary>
/// Runs a check of Splotch.Backend.WindowChecks in its own process (Raylib keeps one window per
/// process) on the shared display, and reads back its results and pictures.
/// </summary>
public sealed class WindowChecks : IDisposable
{
    private readonly List<string> _folders = [];
    private readonly Dictionary<string, CheckRun> _shared = [];

    public WindowChecks() => Display = new VirtualDisplay();

    public VirtualDisplay Display { get; }

    /// <summary>One run of a check that takes no settings, shared by the tests that read it.</summary>
    public CheckRun Shared(string check) => Shared(check, x11Extras: true);

    /// <summary>As <see cref="Shared(string)"/>, with the X11 extras on or off (SPLOTCH_X11_EXTRAS).</summary>
    public CheckRun Shared(string check, bool x11Extras)
    {
        lock (_shared)
        {
            string key = $"{check} {x11Extras}";
            if (!_shared.TryGetValue(key, out var run))
                _shared[key] = run = Run(check, new Dictionary<string, string> { ["SPLOTCH_X11_EXTRAS"] = x11Extras ? "1" : "0" });
            return run;
        }
    }

    /// <param name="check">The check's name.</param>
    /// <param name="environment">Extra variables for the child, e.g. PULSE_SERVER.</param>
    public CheckRun Run(string check, IReadOnlyDictionary<string, string>? environment = null)
    {
        string folder = Directory.CreateTempSubdirectory($"splotch-{check}-").FullName;
        lock (_folders) _folders.Add(folder);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Splotch.Backend.WindowChecks.dll"));
        start.ArgumentList.Add(check);
        start.ArgumentList.Add(folder);
        start.Environment["DISPLAY"] = Display.Name;
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) start.Environment[key] = value;

        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"check {check} hung");
        }
        string output = stdout.Result + stderr.Result;
        Assert.True(process.ExitCode == 0, $"check {check} exited with {process.ExitCode}:\n{output}");

        var results = File.ReadAllLines(Path.Combine(folder, "results.txt"))
            .Select(line => line.Split('=', 2))
            .ToDictionary(parts => parts[0], parts => parts[1]);
        Assert.Equal("true", results.GetValueOrDefault("done"));
        return new CheckRun(folder, results, output);
    }

    public void Dispose()
    {
        Display.Dispose();
        foreach (var folder in _folders)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}

/// <summary>Window tests share one display and run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowChecks>
{
    public const string Name = "window";
}
