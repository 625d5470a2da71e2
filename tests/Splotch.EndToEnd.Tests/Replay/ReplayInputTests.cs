using System.Globalization;
using Splotch.App.Replay;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Timing;

namespace Splotch.EndToEnd.Tests.Replay;

public class ReplayInputTests
{
    private const int WindowHeight = 100;

    [Fact]
    public void Events_fire_in_the_first_frame_reaching_their_time_and_every_press_and_release_gets_a_frame()
    {
        var log = new List<string>();
        // Frames of 0.25 s: frame n's clock reads n / 4.
        var clock = new ManualClock(0.25);
        var script = ReplayScript.Parse("""
            0.5 tap 10 20
            0.5 screenshot a.png
            0.6 down 30 40
            1.0 up 31 41
            1.0 key Escape
            1.0 wheel 3
            1.6 quit
            """);
        Runtime? runtime = null;
        var input = new ReplayInput(script, clock, () => runtime!.ScreenHeight, path => log.Add($"shot {path}"), () => log.Add("quit"));
        runtime = new Runtime(clock, input) { ScreenHeight = WindowHeight };

        var frames = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            runtime.Step();
            var s = runtime.Input;
            frames.Add(string.Join(' ', new[]
            {
                s.GetMouseButtonDown(0) ? "press" : "", s.GetMouseButtonUp(0) ? "release" : "", s.GetMouseButton(0) ? "held" : "",
                $"({s.mousePosition.X.ToString(CultureInfo.InvariantCulture)},{s.mousePosition.Y.ToString(CultureInfo.InvariantCulture)})",
                s.GetKeyDown(KeyCode.Escape) ? "esc-down" : "", s.GetKeyUp(KeyCode.Escape) ? "esc-up" : "",
                s.scrollDelta != 0 ? $"wheel {s.scrollDelta}" : "", string.Join(",", log),
            }.Where(part => part.Length > 0)));
            log.Clear();
        }

        // Pixel (x, y) from the top-left becomes its centre with y up: (x + 0.5, height - y - 0.5).
        Assert.Equal(
        [
            "(0,0)",
            "press held (10.5,79.5) shot a.png",
            "release (10.5,79.5)",          // the press at 0.6 s waits: the button changed in this frame
            "press held (30.5,59.5)",       // and the release at 1 s waits for its own frame, with what follows it
            "release (31.5,58.5) esc-down wheel 3",
            "(31.5,58.5) esc-up",
            "(31.5,58.5) quit",
        ], frames);
        Assert.True(input.Finished);
    }
}
