using System.Globalization;

namespace Splotch.App;

/// <summary>A command line that cannot be followed; the message says why.</summary>
public sealed class AppOptionsException(string message) : Exception(message);

/// <summary>The command line of the app.</summary>
public sealed record AppOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The start scene: a build index or a scene name; null for scene 0.</summary>
    public string? Scene { get; init; }

    public string? DataDir { get; init; }
    public string? Language { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }

    /// <summary>Whether the command line named the window size.</summary>
    public bool SizeGiven { get; init; }
    public int? Seed { get; init; }

    /// <summary>Seconds every frame advances game and real time by; null follows the wall clock.</summary>
    public double? FixedDeltaTime { get; init; }

    public string? ReplayFile { get; init; }
    public bool Headless { get; init; }

    /// <summary>A page template name whose page the coloring scene opens.</summary>
    public string? Page { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Measure the time of this many frames without the frame-rate cap, print the figures and stop.</summary>
    public int? BenchFrames { get; init; }

    public bool Help { get; init; }

    public const string Usage = """
        Usage: splotch [options]

          --scene N          start on scene N (a build index or a scene name; default 0)
          --data-dir DIR     keep settings, pictures and the log in DIR
          --lang NAME        language of the texts (English, German, Arabic, ...)
          --size WxH         window size in pixels (default: as the last run left it, else 1280x720)
          --fullscreen       cover the whole screen
          --seed N           seed of the random numbers
          --fixed-dt SECONDS every frame advances game time and real time by exactly this step
          --replay FILE      play the input events of FILE (see below)
          --headless         run without a window (nothing is drawn; screenshots come from the CPU renderer)
          --page NAME        open the coloring page NAME (a page template name such as Cat)
          --frames N         stop after N frames
          --bench-frames N   time N frames without the frame-rate cap, print median and 95th percentile, stop
          --help             show this text

        Replay files hold one event per line, times in seconds from the start; # starts a comment:
          T tap X Y | T down X Y | T move X Y | T up X Y   (window pixels from the top-left corner)
          T wheel D | T key NAME | T screenshot PATH | T quit
        """;

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new AppOptionsException($"{arg} needs a value");
                return args[++i];
            }

            options = arg switch
            {
                "--scene" => options with { Scene = Value() },
                "--data-dir" => options with { DataDir = Value() },
                "--lang" => options with { Language = Value() },
                "--size" => WithSize(options, arg, Value()),
                "--fullscreen" => options with { Fullscreen = true },
                "--seed" => options with { Seed = Integer(arg, Value(), int.MinValue) },
                "--fixed-dt" => options with { FixedDeltaTime = Seconds(arg, Value()) },
                "--replay" => options with { ReplayFile = Value() },
                "--headless" => options with { Headless = true },
                "--page" => options with { Page = Value() },
                "--frames" => options with { Frames = Integer(arg, Value(), 1) },
                "--bench-frames" => options with { BenchFrames = Integer(arg, Value(), 1) },
                "--help" or "-h" => options with { Help = true },
                _ => throw new AppOptionsException($"unknown option {arg}"),
            };
        }
        if (options.Headless && options.BenchFrames is not null)
            throw new AppOptionsException("--bench-frames times the window's frames; it does not go with --headless");
        return options;
    }

    private static AppOptions WithSize(AppOptions options, string arg, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return options with { Width = w, Height = h, SizeGiven = true };
        throw new AppOptionsException($"{arg} takes WIDTHxHEIGHT in pixels, 64 to 16384 each (got {value})");
    }

    private static int Integer(string arg, string value, int min)
    {
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min) return n;
        throw new AppOptionsException(min == int.MinValue ? $"{arg} takes a whole number (got {value})" : $"{arg} takes a whole number from {min} (got {value})");
    }

    private static double Seconds(string arg, string value)
    {
        if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s > 0 && s <= 1) return s;
        throw new AppOptionsException($"{arg} takes a step in seconds, above 0 and at most 1 (got {value})");
    }
}
