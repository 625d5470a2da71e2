using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Splotch.EndToEnd.Tests.Support;

/// <summary>
/// An Xvfb server with a white root window, and the colors of one of its pixels as they change, read as fast as the
/// server answers: what a window shows from the moment it appears. Stopped on dispose.
/// </summary>
public sealed class ScreenSampler : IDisposable
{
    private const string X11 = "libX11.so.6";
    private readonly Process _server;
    private IntPtr _connection;

    public ScreenSampler()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-wr", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        _server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var line = _server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result, out int number))
            throw new InvalidOperationException("Xvfb did not report a display");
        Name = ":" + number;
        _connection = XOpenDisplay(Name);
        if (_connection == IntPtr.Zero) throw new InvalidOperationException($"display {Name} cannot be opened");
    }

    public string Name { get; }

    /// <summary>The pixel at (<paramref name="x"/>, <paramref name="y"/>) as 0xRRGGBB.</summary>
    public uint Pixel(int x, int y)
    {
        IntPtr image = XGetImage(_connection, XDefaultRootWindow(_connection), x, y, 1, 1, ~UIntPtr.Zero, 2 /* ZPixmap */);
        if (image == IntPtr.Zero) throw new InvalidOperationException("the screen cannot be read");
        try
        {
            return (uint)(XGetPixel(image, 0, 0).ToUInt64() & 0xFFFFFF);
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    /// <summary>The distinct colors the pixel showed, in order, while <paramref name="until"/> is false.</summary>
    public List<uint> Watch(int x, int y, Func<bool> until, TimeSpan within)
    {
        var seen = new List<uint>();
        var clock = Stopwatch.StartNew();
        while (!until() && clock.Elapsed < within)
        {
            uint pixel = Pixel(x, y);
            if (seen.Count == 0 || seen[^1] != pixel) seen.Add(pixel);
        }
        return seen;
    }

    public void Dispose()
    {
        if (_connection != IntPtr.Zero) XCloseDisplay(_connection);
        _connection = IntPtr.Zero;
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, UIntPtr planes, int format);

    [DllImport(X11)]
    private static extern UIntPtr XGetPixel(IntPtr image, int x, int y);

    [DllImport(X11)]
    private static extern int XDestroyImage(IntPtr image);
}
