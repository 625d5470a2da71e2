using Splotch.App.Hosting;
using Splotch.App.Replay;

namespace Splotch.App;

/// <summary>Reads the command line and the replay, then runs the game in its window or headless.</summary>
public static class Launcher
{
    /// <summary>Exit code of a command line or replay file that cannot be followed.</summary>
    public const int UsageError = 2;

    public static int Run(string[] args)
    {
        AppOptions options;
        ReplayScript? replay = null;
        int firstScene;
        try
        {
            options = AppOptions.Parse(args);
            if (options.Help)
            {
                Console.WriteLine(AppOptions.Usage);
                Console.WriteLine("Scenes: " + string.Join(", ", AppScenes.All().Select((scene, index) => $"{index} {scene.name}")));
                return 0;
            }
            if (options.ReplayFile is { } file) replay = LoadReplay(file);
            firstScene = AppScenes.Resolve(AppScenes.All(), options.Scene);
        }
        catch (AppOptionsException e)
        {
            Console.Error.WriteLine($"splotch: {e.Message}");
            Console.Error.WriteLine("Try splotch --help");
            return UsageError;
        }

        var launch = new Launch(options, replay, firstScene);
        return options.Headless ? HeadlessHost.Run(launch) : WindowHost.Run(launch);
    }

    private static ReplayScript LoadReplay(string file)
    {
        if (Directory.Exists(file)) throw new AppOptionsException($"replay {file} is a folder; --replay takes a replay file");
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new AppOptionsException($"replay {file} cannot be read: {e.Message}");
        }
        if (!ReplayText.TryDecode(bytes, out var text))
            throw new AppOptionsException($"replay {file} is not a text file (replays are lines of UTF-8 text)");
        try
        {
            return ReplayScript.Parse(text);
        }
        catch (ReplayFormatException e)
        {
            throw new AppOptionsException($"replay {file}, {e.Message}");
        }
    }
}
