namespace Splotch.App;

/// <summary>A command line that cannot be followed; the message says why.</summary>
public sealed class AppOptionsException(string message) : Exception(message);

/// <summary>The command line of the app (read by <see cref="AppCommandLine"/>).</summary>
public sealed record AppOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The start scene: a build index or a scene name; null for scene 0.</summary>
    public string? Scene { get; init; }

    public string? DataDir { get; init; }

    /// <summary>A language name as the engine reports languages ("German"), or a locale ("de_DE").</summary>
    public string? Language { get; init; }

    /// <summary>Whether the command line named the window size.</summary>
    public bool SizeGiven { get; init; }

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }
    public int? Seed { get; init; }

    /// <summary>Seconds every frame advances game and real time by; null follows the wall clock.</summary>
    public double? FixedDeltaTime { get; init; }

    public string? ReplayFile { get; init; }
    public bool Headless { get; init; }

    /// <summary>A page template name, spelt as the content spells it, whose page the coloring scene opens.</summary>
    public string? Page { get; init; }

    /// <summary>Whether the window may use the X11 extras (<c>--no-x11-extras</c> or SPLOTCH_X11_EXTRAS=0 say no).</summary>
    public bool X11Extras { get; init; } = true;

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Measure the time of this many frames without the frame-rate cap, print the figures and stop.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>Frames run before the timed ones begin (the first frames load and compile what later ones reuse).</summary>
    public int BenchSkip { get; init; } = DefaultBenchSkip;

    public const int DefaultBenchSkip = 60;

    /// <summary>Show the log's diagnostic (debug) lines on the terminal too; the log file always has them.</summary>
    public bool LogDebug { get; init; }

    /// <summary>Reads <paramref name="args"/> against <paramref name="choices"/> (by default the app's scenes and
    /// content); what cannot be followed throws <see cref="AppOptionsException"/> with every error found.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args, AppChoices? choices = null)
    {
        var commandLine = new AppCommandLine(choices ?? AppChoices.FromContent(AppScenes.All()));
        var result = commandLine.Parse(args);
        if (result.Errors.Count > 0) throw new AppOptionsException(string.Join(Environment.NewLine, result.Errors.Select(e => e.Message)));
        return commandLine.Read(result);
    }
}
