/*
 * Pins down the replay text that ReplayScript.Parse accepts: one event per line, made of a time,
 * an action word and that action's arguments. Tests feed literal text and compare the resulting
 * events, or catch the ReplayFormatException and check its line number and message. Parsing also
 * looks at the disk for screenshot targets, so those tests work in a temporary folder. The rules
 * between lines are covered as well: events are sorted by time, and a drag keeps the pointer busy
 * until it ends.
 */
using Splotch.App.Replay;
using Splotch.Engine.Input;

namespace Splotch.App.Tests.Replay;

public class ReplayScriptTests
{
    /// <summary>
    /// The third row mixes surplus spaces, an exponent and an upper-case action: 2e-1 must come out
    /// as 0.2 and MOVE as Move.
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
        // The folder must exist while parsing, because a screenshot into a missing folder is
        // refused.
        using var folder = new TempFolder();
        // The space in the name shows that a path runs to the end of its line and isn't split into
        // words.
        string shot = folder.File("first shot.png");
        var script = ReplayScript.Parse($"""
            # a comment

            0.25 wheel -2
            0.5 key escape
              # an indented comment
            0.75 screenshot {shot}
            1 quit
            """);
        Assert.Collection(script.Events,
            e => Assert.Equal((ReplayAction.Wheel, -2f, 3), (e.Action, e.Delta, e.Line)),
            e => Assert.Equal((ReplayAction.Key, KeyCode.Escape, 4), (e.Action, e.Key, e.Line)),
            e => Assert.Equal((ReplayAction.Screenshot, shot, 6), (e.Action, e.Path, e.Line)),
            e => Assert.Equal((ReplayAction.Quit, 1.0), (e.Action, e.Time)));
    }

    /// <summary>
    /// Two numbers together form a pixel and anything else is a name, so in "10 20 Shadow 2" the
    /// last 2 is left over as the seconds. A drag without seconds takes 0.5.
    /// </summary>
    [Theory]
    [InlineData("press Undo", "Undo", null, 0.5)]
    [InlineData("press Palette/Color1", "Palette/Color1", null, 0.5)]
    [InlineData("drag Cat_r01 Cat_r02", "Cat_r01", "Cat_r02", 0.5)]
    [InlineData("drag 10 20 Shadow 2", "10 20", "Shadow", 2.0)]
    [InlineData("drag Piece 30.5 40", "Piece", "30.5 40", 0.5)]
    [InlineData("drag 1 2 3 4 0.25", "1 2", "3 4", 0.25)]
    public void Press_and_drag_name_objects_or_window_pixels(string line, string from, string? to, double seconds)
    {
        var e = Assert.Single(ReplayScript.Parse("1 " + line).Events);
        Assert.Equal(from, e.From!.ToString());
        Assert.Equal(to, e.To?.ToString());
        // Press rows carry 0.5 only to fill the column; the duration is compared for drags alone.
        if (e.Action == ReplayAction.Drag) Assert.Equal(seconds, e.Seconds);
    }

    [Fact]
    public void A_pointer_line_during_a_drag_is_refused_and_one_at_its_end_is_not()
    {
        var e = Assert.Throws<ReplayFormatException>(() => ReplayScript.Parse("1 drag A B 1\n1.5 screenshot /x.png\n1.9 tap 1 1"));
        Assert.Equal(3, e.Line);
        Assert.Contains("drag of line 1", e.Message);
        // The end is exclusive: a press at exactly 2 is accepted.
        Assert.Equal(2, ReplayScript.Parse("1 drag A B 1\n2 press C").Events.Count);
    }

    [Fact]
    public void A_screenshot_into_a_missing_folder_or_onto_a_folder_is_refused()
    {
        using var folder = new TempFolder();
        var missing = Assert.Throws<ReplayFormatException>(() => ReplayScript.Parse($"1 screenshot {folder.File("no/such/shot.png")}"));
        Assert.Contains("does not exist", missing.Message);
        var onto = Assert.Throws<ReplayFormatException>(() => ReplayScript.Parse($"0 move 1 1\n1 screenshot {folder.Path}"));
        Assert.Equal(2, onto.Line);
        Assert.Contains("is a folder", onto.Message);
    }

    /// <summary>
    /// Only the verdict is compared; the decoded text is discarded.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x30, 0x20, 0x71, 0x75, 0x69, 0x74, 0x0a }, true)]
    [InlineData(new byte[] { 0xef, 0xbb, 0xbf, 0x30, 0x20, 0x71, 0x75, 0x69, 0x74 }, true)]
    [InlineData(new byte[] { 0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a }, false)]
    [InlineData(new byte[] { 0x30, 0x20, 0x00, 0x71 }, false)]
    public void Only_text_is_read_as_a_replay(byte[] bytes, bool text) =>
        Assert.Equal(text, ReplayText.TryDecode(bytes, out _));

    [Fact]
    public void Events_run_in_time_order_and_equal_times_in_file_order()
    {
        // The times 2, 1, 1, 0.5 must sort to 0.5, 1, 1, 2 with A still before B, which needs a
        // stable sort. The closing CR LF must neither spoil the key name nor add an event.
        var script = ReplayScript.Parse("2 quit\n1 key A\n1 key B\n0.5 key C\r\n");
        // The quit event has no key, so KeyCode.None marks its place at the end.
        Assert.Equal([KeyCode.C, KeyCode.A, KeyCode.B, KeyCode.None], script.Events.Select(e => e.Key));
    }

    /// <summary>
    /// Each row pairs a bad line with a fragment of its message. "1,5" must fail whatever the
    /// machine's culture, and "key 3" must fail although enum parsing in .NET takes numbers by
    /// default. NaN and Infinity parse as floating-point values, so they need a refusal of their
    /// own.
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
    [InlineData("1 press", "name")]
    [InlineData("1 press 10 20", "name")]
    [InlineData("1 press 10", "tap takes X and Y")]
    [InlineData("1 press? A B", "name")]
    [InlineData("1 back home", "nothing")]
    [InlineData("1 drag A", "FROM and TO")]
    [InlineData("1 drag 10 B", "FROM is a name or X and Y")]
    [InlineData("1 drag A B 0", "SECONDS")]
    [InlineData("1 drag A B soon", "SECONDS")]
    [InlineData("1 drag A B 1 2", "FROM and TO")]
    public void A_malformed_line_is_refused_naming_its_number_and_the_problem(string bad, string problem)
    {
        // The bad line sits third, behind a comment and a valid event, with another valid line
        // after it, so the reported number has to count comments too.
        var e = Assert.Throws<ReplayFormatException>(() => ReplayScript.Parse($"# first\n0 move 1 1\n{bad}\n2 quit"));
        Assert.Equal(3, e.Line);
        Assert.StartsWith("line 3: ", e.Message);
        Assert.Contains(problem, e.Message);
        Assert.Contains(bad, e.Message);
    }
}
