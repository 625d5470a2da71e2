using Splotch.App.Hosting;
using Splotch.App.Replay;
using Splotch.Backend.Raylib.Platform;
using Splotch.Engine.Logging;
using Splotch.Game.Scenes;
using Splotch.Platform.Desktop;

namespace Splotch.App;

/// <summary>Reads the command line and the replay, then runs the game in its window or headless.</summary>
public static class Launcher
{
    /// <summary>Exit code of a command line or replay file that cannot be followed.</summary>
    public const int UsageError = 2;

    public static int Run(string[] args)
    {
        // First of all: a signal ends even a start that waits on something.
        using var termination = Termination.Listen();
        // Most runs open a window, and on X11 its GL driver can be set up while the command line is read (a run that
        // opens none pays another thread's work, nothing more).
        var windowSystem = args.Any(MayOpenNoWindow) ? null
            : WindowSystems.Choose(x11Extras: !args.Contains(AppCommandLine.NoX11Extras) && !WindowSystems.X11ExtrasSwitchedOff());
        var scenes = AppScenes.All();
        var commandLine = new AppCommandLine(AppChoices.FromContent(scenes));
        var parse = commandLine.Parse(args);
        if (parse.Errors.Count > 0)
        {
            foreach (var error in parse.Errors) Console.Error.WriteLine($"splotch: {error.Message}");
            Console.Error.WriteLine("Try splotch --help");
            return UsageError;
        }
        // Help, version and the shell's completions ("[suggest]") answer and end the run.
        if (parse.Action is not null) return parse.Invoke();

        AppOptions options;
        ReplayScript? replay = null;
        int firstScene;
        try
        {
            options = commandLine.Read(parse);
            Log.DebugOnTerminal = options.LogDebug;
            if (options.ReplayFile is { } file) replay = ReplayFile.Load(file);
            // A page to open goes straight to the coloring scene unless a scene is named.
            firstScene = options.Page is not null && options.Scene is null ? GameScenes.Coloring : AppScenes.Resolve(scenes, options.Scene);
        }
        catch (AppOptionsException e)
        {
            Console.Error.WriteLine($"splotch: {e.Message}");
            Console.Error.WriteLine("Try splotch --help");
            return UsageError;
        }

        if (ContentCheck.WhyNothingToPlay() is { } nothing)
        {
            Console.Error.WriteLine($"splotch: {nothing}");
            return UsageError;
        }
        if (DataFolderCheck.WhyUnusableFolder(options.DataDir) is { } why)
        {
            Console.Error.WriteLine($"splotch: {why}; name another with --data-dir");
            return UsageError;
        }
        var launch = new Launch(options, replay, firstScene, scenes, WindowSystemFor(options, windowSystem), termination);
        return options.Headless ? HeadlessHost.Run(launch) : WindowHost.Run(launch);
    }

    /// <summary>The one chosen early when the options agree with it; plain without a window or X11 extras.</summary>
    private static IWindowSystem WindowSystemFor(AppOptions options, IWindowSystem? early) =>
        options.Headless || !options.X11Extras ? new PlainWindowSystem() : early ?? WindowSystems.Choose(x11Extras: true);

    /// <summary>Arguments after which no window opens: headless runs, help, version and completions.</summary>
    private static bool MayOpenNoWindow(string arg) =>
        arg is "--headless" or "--help" or "-h" or "-?" or "/?" or "/h" or "--version" || arg.StartsWith('[');
}
