using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Splotch.Backend.Raylib.Platform.Linux;
using Splotch.Engine.Logging;

namespace Splotch.Backend.Raylib.Platform;

/// <summary>
/// Raylib's log goes to the engine's log, warnings and errors only. While the sound device opens, the audio
/// libraries' complaints are dropped: the device's one line tells the outcome. While the window opens, GLFW's errors
/// are held: when GLFW cannot start (no display) or cannot make the window, Raylib's InitWindow goes on into OpenGL
/// calls through null pointers and crashes the process, so its log line is the last moment to end the run in order
/// (on every system: the same lines come from raylib.dll, libraylib.so and libraylib.dylib).
/// </summary>
internal static unsafe class RaylibLogging
{
    private static readonly Lock s_gate = new();
    private static bool s_installed;
    private static volatile bool s_openingAudio;
    private static Func<WindowFailure, int>? s_windowFailed;
    private static readonly List<string> s_heldErrors = [];

    /// <summary>Installs the callback; returns once it is (the sound device may open on another thread while the
    /// window opens, and a line Raylib prints before would go to the terminal as it is).</summary>
    public static void Quiet()
    {
        lock (s_gate)
        {
            if (s_installed) return;
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            RL.SetTraceLogCallback(&OnLog);
            s_installed = true;
        }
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

    /// <summary>Runs <paramref name="open"/> (Raylib's InitWindow) with GLFW's errors held. If GLFW cannot start or
    /// cannot make the window, <paramref name="failed"/> is called on this thread, from inside Raylib, with GLFW's own
    /// reason, and the process ends at once with the exit code it returns: Raylib cannot go on from there. Held
    /// errors of an opening that worked go to the log after it.</summary>
    public static void OpeningWindow(Func<WindowFailure, int> failed, Action open)
    {
        Quiet();
        s_windowFailed = failed;
        try
        {
            open();
        }
        finally
        {
            s_windowFailed = null;
            foreach (var error in s_heldErrors) Log.Info("raylib: " + error);
            s_heldErrors.Clear();
        }
    }

    /// <summary>What a line of Raylib's log says about an opening window: null for a line to log as usual (or to hold:
    /// GLFW's errors go to <paramref name="held"/>), otherwise the failure, with the reason GLFW gave.</summary>
    internal static WindowFailure? WhileOpeningWindow(string text, List<string> held)
    {
        const string GlfwError = "GLFW: Error: ";
        const string Description = " Description: ";
        if (text.StartsWith(GlfwError, StringComparison.Ordinal))
        {
            int at = text.IndexOf(Description, StringComparison.Ordinal);
            string reason = at < 0 ? text[GlfwError.Length..] : text[(at + Description.Length)..];
            held.Add(reason);
            // No OpenGL through the display, or none of the version or pixel format asked for: GLFW gives no window,
            // and the crash comes before Raylib says so.
            bool noContext = at > GlfwError.Length && int.TryParse(text.AsSpan(GlfwError.Length, at - GlfwError.Length), out int code)
                && code is GlfwApiUnavailable or GlfwVersionUnavailable or GlfwFormatUnavailable;
            return noContext ? new WindowFailure(DisplayFound: true, reason) : null;
        }
        bool noGlfw = text.StartsWith("GLFW: Failed to initialize GLFW", StringComparison.Ordinal);
        if (!noGlfw && !text.StartsWith("GLFW: Failed to initialize Window", StringComparison.Ordinal)) return null;
        return new WindowFailure(DisplayFound: !noGlfw, held.Count > 0 ? string.Join("; ", held) : text);
    }

    private const int GlfwApiUnavailable = 0x10006, GlfwVersionUnavailable = 0x10007, GlfwFormatUnavailable = 0x10009;

    private static void End(Func<WindowFailure, int> failed, WindowFailure failure)
    {
        int code;
        try
        {
            code = failed(failure);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"The window cannot open ({failure.Reason}); then {e.GetType().Name}: {e.Message}");
            code = 2;
        }
        Environment.Exit(code);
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
            if (s_windowFailed is { } failed)
            {
                int held = s_heldErrors.Count;
                if (WhileOpeningWindow(text, s_heldErrors) is { } failure) End(failed, failure);
                if (s_heldErrors.Count > held) return;
            }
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
