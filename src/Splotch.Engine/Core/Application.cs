namespace Splotch.Engine.Core;

/// <summary>Run-wide settings and requests of the current runtime (<see cref="Runtime.Current"/>).</summary>
public static class Application
{
    /// <summary>Frames per second the host aims for; -1 leaves it to the host.</summary>
    public static int targetFrameRate
    {
        get => Runtime.Current.TargetFrameRate;
        set => Runtime.Current.TargetFrameRate = value;
    }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit() => Runtime.Current.RequestQuit();

    public static bool isFocused => Runtime.Current.IsFocused;

    /// <summary>True while a runtime exists on this thread.</summary>
    public static bool isPlaying => Runtime.CurrentOrNull is not null;

    /// <summary>Wall-clock seconds since this process started (start-up figures; not a game clock).</summary>
    public static double secondsSinceProcessStart =>
        (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;
}

/// <summary>Window size of the current runtime, in pixels, as set by the host.</summary>
public static class Screen
{
    public static int width => Runtime.Current.ScreenWidth;

    public static int height => Runtime.Current.ScreenHeight;
}
