namespace Splotch.App.Hosting;

/// <summary>How fast the window's loop runs.</summary>
public static class FramePacing
{
    public const int ForegroundFps = 60;

    /// <summary>The rate in the background: enough to keep music fed and notice the window coming back.</summary>
    public const int BackgroundFps = 10;

    /// <summary>The frame rate for now: the game's wish (<paramref name="gameTarget"/> when positive) or 60, and the
    /// low rate while the window is minimized or unfocused. A replay stands for a person at the window, so it keeps
    /// the full rate whatever the window system says about focus.</summary>
    public static int RateFor(int gameTarget, bool focused, bool minimized, bool replaying)
    {
        if (minimized || (!focused && !replaying)) return BackgroundFps;
        return gameTarget > 0 ? gameTarget : ForegroundFps;
    }
}
