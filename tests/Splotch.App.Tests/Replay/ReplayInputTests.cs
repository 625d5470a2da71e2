/*
 * Plays short replay scripts through a real Runtime and compares, frame by frame, what the game's
 * input would show. Play wires the parsed script, a manual clock and a RecordingHost together,
 * steps the runtime and writes one line of text per frame. The tests then compare those lines with
 * the timing expected: when events fire, which of them can share a frame, and what waits for the
 * next.
 */
using System.Globalization;
using System.Numerics;
using Splotch.App.Replay;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Timing;

namespace Splotch.App.Tests.Replay;

public class ReplayInputTests
{
    /// <summary>Plays <paramref name="replay"/> for <paramref name="frames"/> frames of <paramref name="step"/>
    /// seconds; one line per frame of what its input showed and what the host was asked.</summary>
    private static List<string> Play(string replay, int frames, double step, RecordingHost? host = null)
    {
        host ??= new RecordingHost();
        var clock = new ManualClock(step);
        var input = new ReplayInput(ReplayScript.Parse(replay), clock, host);
        // The height turns y from top-down to bottom-up. With the host's default of 100, pixel row
        // 20 becomes 100 - 20 - 0.5 = 79.5.
        var runtime = new Runtime(clock, input) { ScreenHeight = host.WindowHeight };
        var lines = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            runtime.Step();
            var s = runtime.Input;
            // Parts with nothing to report are empty and filtered out, so a quiet frame is just
            // the pointer position. The invariant culture keeps the decimal point the same on
            // every machine.
            lines.Add(string.Join(' ', new[]
            {
                s.GetMouseButtonDown(0) ? "press" : "", s.GetMouseButtonUp(0) ? "release" : "", s.GetMouseButton(0) ? "held" : "",
                $"({s.mousePosition.X.ToString(CultureInfo.InvariantCulture)},{s.mousePosition.Y.ToString(CultureInfo.InvariantCulture)})",
                s.GetKeyDown(KeyCode.Escape) ? "esc-down" : "", s.GetKeyUp(KeyCode.Escape) ? "esc-up" : "",
                s.scrollDelta != 0 ? $"wheel {s.scrollDelta}" : "", string.Join(",", host.Calls),
            }.Where(part => part.Length > 0)));
            // Emptied after each frame, so a line lists just the host calls made in that frame.
            host.Calls.Clear();
        }
        return lines;
    }

    [Fact]
    public void Events_fire_in_the_frame_their_time_reaches_and_a_frame_shows_a_press_with_its_release()
    {
        // Frames of 0.25 s: frame n's clock reads (n + 1) / 4. Pixel (x, y) from the top-left becomes its centre with
        // y up: (x + 0.5, height - y - 0.5).
        var frames = Play("""
            0.5 tap 10 20
            0.5 screenshot /a.png
            0.6 down 30 40
            1.0 up 30 40
            1.0 key Escape
            1.0 wheel 3
            1.6 quit
            """, 7, 0.25);
        // An event between two frames shows in the later one: 0.6 in the third frame, at 0.75, and
        // 1.6 in the seventh, at 1.75. The release, key and wheel at 1.0 fit into one frame
        // together.
        Assert.Equal(
        [
            "(10.5,79.5)",                  // the pointer arrives a frame ahead of its press
            "press release (10.5,79.5) shot a.png",
            "press held (30.5,59.5)",
            "release (30.5,59.5) esc-down esc-up wheel 3",
            "(30.5,59.5)",
            "(30.5,59.5)",
            "(30.5,59.5) quit",
        ], frames);
    }

    [Fact]
    public void What_one_frame_cannot_show_waits_for_the_next_with_everything_after_it()
    {
        var frames = Play("""
            0.1 tap 1 1
            0.1 tap 2 2
            0.1 screenshot /after-second-tap.png
            0.5 down 3 3
            0.5 up 4 4
            1.0 key Escape
            1.0 key Escape
            """, 7, 0.25);
        // Both taps are due by 0.25, but a frame can show one, so the second moves to 0.5 and
        // takes the screenshot with it. That pushes the press due at 0.5 to 0.75 and its release
        // to 1.0, where the first Escape still fits; the second needs the frame after.
        Assert.Equal(
        [
            "press release (1.5,98.5)",
            "press release (2.5,97.5) shot after-second-tap.png",
            "press held (3.5,96.5)",            // the release is elsewhere: in a frame of its own
            "release (4.5,95.5) esc-down esc-up",
            "(4.5,95.5) esc-down esc-up",
            "(4.5,95.5)",
            "(4.5,95.5)",
        ], frames);
    }

    [Fact]
    public void A_hundred_taps_a_frame_apart_take_a_hundred_frames()
    {
        // Tap i is due at (i + 1) / 100, the time of frame i, so no two share a frame. The two
        // frames beyond 100 would show a tap that came late.
        var lines = string.Join('\n', Enumerable.Range(0, 100).Select(i => $"{(i + 1) / 100.0:R} tap {i} 5"));
        var frames = Play(lines, 102, 0.01);
        Assert.Equal(100, frames.Count(f => f.StartsWith("press release", StringComparison.Ordinal)));
        // Pixel 99 has its centre at 99.5. Had an earlier tap slipped by a frame, the ones behind
        // it would have moved too, and this frame would show another.
        Assert.StartsWith("press release (99.5", frames[99]);
    }

    [Fact]
    public void Press_taps_the_named_object_and_a_missing_name_stops_the_replay()
    {
        var host = new RecordingHost();
        host.Objects["Undo"] = new Vector2(40f, 60f);
        var frames = Play("""
            0.25 press Undo
            0.5 press Nothing
            0.75 tap 1 1
            """, 4, 0.25, host);
        // A named object's screen point is used as it is, without the half-pixel shift of typed
        // coordinates. After the missing name the tap at 0.75 does not happen, so the last two
        // frames stay quiet.
        Assert.Equal(["press release (40,60)", "(40,60) missing Nothing line 2", "(40,60)", "(40,60)"], frames);
    }

    [Theory]
    [InlineData(false, "(40,60) esc-down esc-up")]
    [InlineData(true, "(40,60)")]
    public void Generated_lines_leave_out_a_press_of_nothing_and_a_back_key_that_would_end_the_game(bool backWouldQuit, string back)
    {
        var host = new RecordingHost { BackWouldQuit = backWouldQuit };
        host.Objects["Undo"] = new Vector2(40f, 60f);
        var frames = Play("""
            0.25 press? Nothing
            0.5 press? Undo
            0.75 back
            """, 3, 0.25, host);
        // Unlike press, press? passes over an unknown name without a call to Missing, and the
        // replay goes on. The back line shows as Escape unless the host says it would quit.
        Assert.Equal(["(40,60)", "press release (40,60)", back], frames); // the pointer arrives ahead of the press
    }

    [Fact]
    public void A_drag_presses_moves_each_frame_and_releases_at_its_end()
    {
        var host = new RecordingHost();
        host.Objects["Piece"] = new Vector2(10f, 10f);
        var frames = Play("""
            0.25 drag Piece 49.5 59.5 1
            1.25 tap 0 99
            """, 7, 0.25, host);
        // The drag runs for one second from (10,10) to (50,40), the flipped centre of 49.5 59.5.
        // Each quarter second adds 10 to x and 7.5 to y. The tap is due at 1.25 together with the
        // release, so it waits until 1.5.
        Assert.Equal(
        [
            "press held (10,10)",
            "held (20,17.5)",
            "held (30,25)",
            "held (40,32.5)",
            "release (50,40)",
            "press release (0.5,0.5)",
            "(0.5,0.5)",
        ], frames);
    }
}
