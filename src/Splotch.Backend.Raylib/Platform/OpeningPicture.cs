using System.Runtime.InteropServices;
using Raylib_cs;
using Splotch.Engine.Logging;

namespace Splotch.Backend.Raylib.Platform;

/// <summary>
/// The game window's first frame, kept from the last start and shown in a plain X window the moment the process has
/// its X connection, long before the GL context exists (which on a slow machine takes far longer than the rest of the
/// start). The game window then opens over it with the same picture as its background and takes over with its first
/// frame, which is the same picture; then the plain window goes. When no kept frame fits this start, the game
/// window's first frame is read back once it is shown and written, off the main thread, for the next start.
/// <para>
/// Anything that does not fit (no file, another window size, language or build, a damaged file, a screen of another
/// kind, X errors) leaves the start as it is without one.
/// </para>
/// </summary>
public sealed class OpeningPicture
{
    private const int GlBgra = 0x80E1;
    private const int GlUnsignedByte = 0x1401;

    private readonly string _path;
    private readonly Func<string> _startKey;
    private readonly IntPtr _display;
    private readonly Thread _thread;
    private string _key = "";
    private X11OpeningWindow? _window;
    private bool _wanted;
    private bool _done;

    private OpeningPicture(string path, Func<string> startKey, IntPtr display)
    {
        _path = path;
        _startKey = startKey;
        _display = display;
        _thread = new Thread(Show) { IsBackground = true, Name = "Opening picture" };
    }

    /// <summary>Starts showing the frame kept at <paramref name="path"/> for the start <paramref name="startKey"/>
    /// describes (asked on another thread: the window's size and mode, the language, the build; the screen's size is
    /// added here). Null where no X connection was kept by <see cref="DisplayProbe"/>.</summary>
    public static OpeningPicture? Begin(string path, Func<string> startKey)
    {
        IntPtr display = DisplayProbe.KeptConnection;
        if (display == 0) return null;
        var picture = new OpeningPicture(path, startKey, display);
        picture._thread.Start();
        return picture;
    }

    /// <summary>Whether the plain window is up (only once <see cref="WaitShown"/> returned).</summary>
    internal bool Shown => _window is not null;

    /// <summary>The picture's pixmap, for the game window's background; zero when none is shown.</summary>
    internal IntPtr Pixmap => _window?.Pixmap ?? 0;

    /// <summary>The connection the picture lives on.</summary>
    internal IntPtr Display => _display;

    /// <summary>Waits until the plain window is up or given up; the game window must open after it, so that it lies
    /// above.</summary>
    internal bool WaitShown()
    {
        _thread.Join();
        return Shown;
    }

    private void Show()
    {
        try
        {
            _key = $"{_startKey()}, screen {ScreenSize(_display)}";
            var frame = OpeningFrameFile.Read(_path, _key);
            if (frame is null)
            {
                _wanted = true;
                return;
            }
            _window = X11OpeningWindow.Show(_display, frame, out string? why);
            if (_window is null) Log.Error($"Opening picture cannot be shown: {why}");
            else Log.Info($"Opening picture shown: {frame.Width} x {frame.Height} at {frame.X}, {frame.Y}");
        }
        catch (Exception e)
        {
            // A thread of its own: whatever it meets may not end the process, and the start goes on without it.
            Log.Error($"Opening picture cannot be shown: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Reads the frame just drawn (before the swap, or after a present that kept the back buffer) when the
    /// next start needs it, and writes it on another thread. Once only.</summary>
    internal unsafe void Take()
    {
        if (!_wanted) return;
        _wanted = false;
        int width = RL.GetRenderWidth(), height = RL.GetRenderHeight();
        if (width != RL.GetScreenWidth() || height != RL.GetScreenHeight() || width is < 1 or > OpeningFrame.MaxSize
            || height is < 1 or > OpeningFrame.MaxSize) return;
        var at = RL.GetWindowPosition();
        var pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
        Rlgl.DrawRenderBatchActive();
        try
        {
            fixed (byte* data = pixels) glReadPixels(0, 0, width, height, GlBgra, GlUnsignedByte, data);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Error($"Opening picture cannot be read from the window: {e.Message}");
            return;
        }
        var frame = new OpeningFrame(_key, (int)at.X, (int)at.Y, width, height, pixels);
        new Thread(() => Keep(frame)) { IsBackground = true, Name = "Opening picture writer" }.Start();
    }

    private void Keep(OpeningFrame frame)
    {
        try
        {
            FlipRows(frame);
            if (OpeningFrameFile.Write(_path, frame)) Log.Info($"Opening picture kept for the next start: {_path}");
        }
        catch (Exception e)
        {
            Log.Error($"Opening picture cannot be kept: {e.GetType().Name}: {e.Message}");
        }
    }

    // GL rows run from the bottom.
    private static void FlipRows(OpeningFrame frame)
    {
        int stride = frame.Width * 4;
        var row = new byte[stride];
        for (int top = 0, bottom = frame.Height - 1; top < bottom; top++, bottom--)
        {
            var a = frame.Pixels.AsSpan(top * stride, stride);
            var b = frame.Pixels.AsSpan(bottom * stride, stride);
            a.CopyTo(row);
            b.CopyTo(a);
            row.CopyTo(b);
        }
    }

    /// <summary>After the game window's first frame is on the screen: the game window's background goes back to
    /// <paramref name="background"/> (0xRRGGBB, or none; it would otherwise show the old picture whenever it is
    /// uncovered) and the plain window goes. Once only.</summary>
    internal void HandOver(uint? background)
    {
        if (_done) return;
        _done = true;
        if (_window is null) return;
        if (background is { } rgb) X11Background.Set(_display, rgb);
        else X11Background.SetPixmap(_display, 0);
        _window.Close();
        _window = null;
        Log.Info("Opening picture handed over");
    }

    private static unsafe string ScreenSize(IntPtr display)
    {
        if (!X11Calls.Resolve()) return "unknown";
        int screen = X11Calls.XDefaultScreen(display);
        return $"{X11Calls.XDisplayWidth(display, screen)} x {X11Calls.XDisplayHeight(display, screen)}";
    }

    [DllImport("libGL.so.1")]
    private static extern unsafe void glReadPixels(int x, int y, int width, int height, int format, int type, byte* data);
}
