using Raylib_cs;

namespace Splotch.Backend.Raylib.Platform;

internal static class RaylibLogging
{
    /// <summary>Raylib's own log keeps to warnings and errors; its informational lines are noise.</summary>
    public static void Quiet() => RL.SetTraceLogLevel(TraceLogLevel.Warning);
}
