using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Splotch.Backend.Raylib.Audio;
using Splotch.Engine.Logging;

namespace Splotch.Backend.Raylib.Platform;

/// <summary>
/// Raylib's log goes to the engine's log, warnings and errors only. While the sound device opens, the audio
/// libraries' complaints are dropped: the device's one line tells the outcome.
/// </summary>
internal static unsafe class RaylibLogging
{
    private static int s_installed;
    private static volatile bool s_openingAudio;

    public static void Quiet()
    {
        if (Interlocked.Exchange(ref s_installed, 1) != 0) return;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnLog);
    }

    /// <summary>Runs <paramref name="open"/> with the audio libraries' own messages kept off the terminal.</summary>
    public static T OpeningAudio<T>(Func<T> open)
    {
        Quiet();
        AlsaErrors.Silence();
        s_openingAudio = true;
        try
        {
            return open();
        }
        finally
        {
            s_openingAudio = false;
        }
    }

    /// <summary>Whether a line of Raylib's log is kept while the sound device opens.</summary>
    internal static bool Keeps(string text, bool openingAudio) =>
        !(openingAudio && (text.StartsWith("AUDIO:", StringComparison.Ordinal) || text.StartsWith("miniaudio", StringComparison.OrdinalIgnoreCase)));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        try
        {
            string text = Logging.GetLogMessage((nint)format, (nint)args);
            if (!Keeps(text, s_openingAudio)) return;
            Log.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Info, "raylib: " + text);
        }
        catch (Exception e)
        {
            // Nothing may unwind into native code.
            Log.Error($"raylib: a log line could not be read ({e.GetType().Name})");
        }
    }
}
