/*
 * Runs the App on a virtual display and asks the X tools xwininfo and xprop what the window system
 * holds for it. The test polls until a window with the title exists, uses that window's id to poll
 * for the icon property, and compares the icon with the packaged PNG. App and tools are launched
 * through the same Start method, which points them at the same display.
 */
using System.Diagnostics;
using System.Globalization;
using Splotch.EndToEnd.Tests.Support;
using Splotch.Engine.Imaging;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>What the window system is told about the App's window: its title and its icon, the game's picture.</summary>
public sealed class WindowIdentityTests : IDisposable
{
    private readonly VirtualDisplay _display = new();
    private readonly TempFolder _data = new();

    public void Dispose()
    {
        _display.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void The_window_is_called_Splotch_and_shows_the_games_icon()
    {
        using var app = Start(AppUnderTest.StartInfo(["--data-dir", _data.File("data"), "--frames", "600"]));
        try
        {
            string window = WaitForWindow("Splotch");
            var icon = WaitForProperty(window, "_NET_WM_ICON");
            var png = PngCodec.Decode(File.ReadAllBytes(Path.Combine(RepositoryPaths.Root, "packaging", "splotch.png")));

            // The property starts with width and height, so pixels begin at index 2.
            Assert.Equal((png.Width, png.Height), ((int)icon[0], (int)icon[1]));
            // The property holds ARGB words, rows from the top; the PNG's pixels are RGBA bytes, rows from the top.
            foreach (var (x, y) in new[] { (png.Width / 2, png.Height / 2), (png.Width / 3, png.Height / 4), (0, 0) })
            {
                int at = (y * png.Width + x) * 4;
                var p = png.Pixels;
                // Widening to long comes before the shift: an alpha of 255 shifted by 24 is
                // 4278190080 as a long but negative as an int, and xprop prints unsigned values.
                long argb = ((long)p[at + 3] << 24) | ((long)p[at] << 16) | ((long)p[at + 1] << 8) | p[at + 2];
                Assert.Equal(argb, icon[2 + y * png.Width + x]);
            }
        }
        finally
        {
            // Disposing a Process does not end it, so an App still short of its 600 frames is
            // killed here, also when an assertion failed.
            if (!app.HasExited) app.Kill(entireProcessTree: true);
        }
    }

    private string WaitForWindow(string title)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            // The quotes keep a longer title that merely contains the word from matching. The line
            // found begins with the window's id.
            var line = Tool("xwininfo", "-root", "-tree").Split('\n').FirstOrDefault(l => l.Contains($"\"{title}\"", StringComparison.Ordinal));
            if (line is not null) return line.Trim().Split(' ')[0];
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no window called {title} appeared");
    }

    // The title can reach the window system a moment before the icon does.
    private long[] WaitForProperty(string window, string name)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (true)
        {
            // Format 32c asks for plain unsigned numbers, which Values can parse. The length has
            // to cover the whole icon, or later pixels would be missing.
            string text = Tool("xprop", "-id", window, "-notype", "-len", "1000000", "-f", name, "32c", name);
            // An equals sign means the property is there. After the deadline the text is parsed as
            // it stands, so a "not found" answer ends the test with a FormatException.
            if (text.Contains('=', StringComparison.Ordinal) || DateTime.UtcNow > deadline) return Values(text);
            Thread.Sleep(100);
        }
    }

    /// <summary>The 32-bit values of a window property, as xprop prints them.</summary>
    private static long[] Values(string text)
    {
        // For example, "_NET_WM_ICON = 2, 1, 4278190080, 0" gives the four numbers after the sign.
        string values = text[(text.IndexOf('=', StringComparison.Ordinal) + 1)..];
        return [.. values.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(v => long.Parse(v, CultureInfo.InvariantCulture))];
    }

    private string Tool(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Start(start);
        // Output is read to its end before waiting, since a tool blocked on a full pipe would
        // never exit.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    private Process Start(ProcessStartInfo start)
    {
        start.Environment["DISPLAY"] = _display.Name;
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
        // Standard error is drained and dropped so that a full pipe cannot stall the process.
        // BeginErrorReadLine throws unless the start info redirects that stream.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }
}
