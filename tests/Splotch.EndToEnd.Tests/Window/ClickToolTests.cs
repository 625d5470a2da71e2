using System.Diagnostics;
using Splotch.EndToEnd.Tests.Support;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>
/// Clicks as a touchpad tap gives them, the release right behind the press, sent by xdotool to the real window:
/// each fills the region under it.
/// </summary>
public sealed class ClickToolTests
{
    private static readonly string[] CatPage = ["--page", "Cat", "--size", "1280x720", "--seed", "1", "--log-debug"];

    [SkippableFact]
    public void A_click_whose_release_follows_its_press_at_once_fills_a_region()
    {
        Skip.If(!Tool.Exists("xdotool"), "xdotool is not installed");
        using var display = new VirtualDisplay();
        using var app = new LiveApp(replay: null, CatPage, display.Name);
        // The page has settled once its memory is measured, its opening moves over.
        Assert.True(app.WaitFor("Memory once Coloring settled", TimeSpan.FromMinutes(1)), app.Output);

        string window = Tool.Run(display.Name, "xdotool", "search", "--sync", "--pid", app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Trim();
        // Down and up back to back (a click of xdotool holds the button 12 ms, often across a poll).
        Tool.Run(display.Name, "xdotool", "mousemove", "--window", window, "560", "360", "mousedown", "1", "mouseup", "1"); // the left eye

        Assert.True(app.WaitFor("Fill of ", TimeSpan.FromSeconds(15)), app.Output);
    }

    private static class Tool
    {
        public static bool Exists(string name) =>
            (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, name)));

        /// <summary>Runs the tool to its end; what it printed.</summary>
        public static string Run(string display, string name, params string[] arguments)
        {
            var start = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in arguments) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display;
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"{name} did not start");
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(20))) process.Kill();
            return output.Result;
        }
    }
}
