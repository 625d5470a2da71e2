/*
 * Pins down the text format that ReplayScript.Parse accepts: one event to a line, made of a time,
 * an action and the action's arguments. The tests cover the values read from good lines, the order
 * of the resulting events and the refusal of bad lines. Line numbers count from 1 and include
 * comments and blank lines, so an error or event can be traced to its place in the file.
 */
using Splotch.App.Replay;
using Splotch.Engine.Input;

namespace Splotch.EndToEnd.Tests.Replay;

public class ReplayScriptTests
{
    /// <summary>
    /// The third line shows what is tolerated: spaces around and between the parts, an action in
    /// capitals, and an exponent, with 2e-1 read as 0.2.
    /// </summary>
    [Theory]
    [InlineData("0 tap 10 20", ReplayAction.Tap, 0.0, 10f, 20f)]
    [InlineData("1.5 down 0 0", ReplayAction.Down, 1.5, 0f, 0f)]
    [InlineData("  2e-1   MOVE  3.5 4.25  ", ReplayAction.Move, 0.2, 3.5f, 4.25f)]
    [InlineData("3 up 7 8", ReplayAction.Up, 3.0, 7f, 8f)]
    public void Pointer_lines_give_their_time_and_window_pixel(string line, ReplayAction action, double time, float x, float y)
    {
        var e = Assert.Single(ReplayScript.Parse(line).Events);
        Assert.Equal((action, time, x, y, 1), (e.Action, e.Time, e.X, e.Y, e.Line));
    }

    [Fact]
    public void Other_actions_comments_and_blank_lines()
    {
        var script = ReplayScript.Parse("""
            # a comment

            0.25 wheel -2
            0.5 key escape
              # an indented comment
            0.75 screenshot out/shots/first shot.png
            1 quit
            """);
        Assert.Collection(script.Events,
            e => Assert.Equal((ReplayAction.Wheel, -2f, 3), (e.Action, e.Delta, e.Line)),
            e => Assert.Equal((ReplayAction.Key, KeyCode.Escape, 4), (e.Action, e.Key, e.Line)),
            e => Assert.Equal((ReplayAction.Screenshot, "out/shots/first shot.png", 6), (e.Action, e.Path, e.Line)),
            e => Assert.Equal((ReplayAction.Quit, 1.0), (e.Action, e.Time)));
    }

    [Fact]
    public void Events_run_in_time_order_and_equal_times_in_file_order()
    {
        // The times are out of order and two are equal, so the sort must be stable: A stays ahead
        // of B. The quit event has no key and reads as None. The last line ends in \r\n, and the
        // \r must not become part of the key name.
        var script = ReplayScript.Parse("2 quit\n1 key A\n1 key B\n0.5 key C\r\n");
        Assert.Equal([KeyCode.C, KeyCode.A, KeyCode.B, KeyCode.None], script.Events.Select(e => e.Key));
    }

    /// <summary>
    /// Some of these would pass a plain .NET parse: NaN and Infinity are valid floating-point text,
    /// and Enum.TryParse takes a number such as 3 as an enum value. The parser has to refuse them
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("tap 1 2", "time")]
    [InlineData("-1 quit", "time")]
    [InlineData("NaN quit", "time")]
    [InlineData("1,5 quit", "time")]
    [InlineData("1", "action")]
    [InlineData("1 jump 2 3", "unknown action")]
    [InlineData("1 tap 10", "X and Y")]
    [InlineData("1 tap 10 20 30", "X and Y")]
    [InlineData("1 move ten 20", "X must be a number")]
    [InlineData("1 up 10 Infinity", "Y must be a number")]
    [InlineData("1 wheel", "notches")]
    [InlineData("1 wheel up", "D must be a number")]
    [InlineData("1 key", "key name")]
    [InlineData("1 key Banana", "no key")]
    [InlineData("1 key 3", "no key")]
    [InlineData("1 screenshot", "file path")]
    [InlineData("1 quit now", "nothing")]
    public void A_malformed_line_is_refused_naming_its_number_and_the_problem(string bad, string problem)
    {
        var e = Assert.Throws<ReplayFormatException>(() => ReplayScript.Parse($"# first\n0 move 1 1\n{bad}\n2 quit"));
        Assert.Equal(3, e.Line);
        Assert.StartsWith("line 3: ", e.Message);
        Assert.Contains(problem, e.Message);
        Assert.Contains(bad, e.Message);
    }
}
