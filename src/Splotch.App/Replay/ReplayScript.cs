using System.Globalization;
using Splotch.Engine.Input;

namespace Splotch.App.Replay;

/// <summary>
/// A replay file: one event per line, <c>T verb arguments</c> with T in seconds from the start:
/// <c>T tap X Y</c>, <c>T down X Y</c>, <c>T move X Y</c>, <c>T up X Y</c>, <c>T press NAME</c>,
/// <c>T drag FROM TO [SECONDS]</c> (FROM and TO each a NAME or <c>X Y</c>), <c>T wheel D</c>, <c>T key NAME</c>,
/// <c>T screenshot PATH</c>, <c>T quit</c>; and for generated replays <c>T press? NAME</c> (left out when nothing has
/// the name) and <c>T back</c> (the Escape key, left out when it would end the game). Blank lines and lines starting with <c>#</c> are skipped. Events are kept
/// in time order (lines of equal time in file order).
/// </summary>
public sealed class ReplayScript
{
    private ReplayScript(IReadOnlyList<ReplayEvent> events) => Events = events;

    public IReadOnlyList<ReplayEvent> Events { get; }

    /// <summary>Reads a whole replay; the first line that cannot be followed throws <see cref="ReplayFormatException"/>.
    /// Screenshot paths are checked against the file system now: their folder must exist and they must not name a
    /// folder.</summary>
    public static ReplayScript Parse(string text)
    {
        var events = new List<ReplayEvent>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            var trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith('#')) continue;
            events.Add(ParseLine(trimmed, i + 1));
        }
        var ordered = events.OrderBy(e => e.Time).ToList();
        CheckDragsHoldThePointer(ordered, lines);
        return new ReplayScript(ordered);
    }

    // A drag holds the pointer from its press to its release: another pointer line in that time cannot be played.
    private static void CheckDragsHoldThePointer(List<ReplayEvent> events, string[] lines)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var drag = events[i];
            if (drag.Action != ReplayAction.Drag) continue;
            double end = drag.Time + drag.Seconds;
            for (int j = i + 1; j < events.Count && events[j].Time < end; j++)
            {
                var e = events[j];
                if (!e.UsesPointer) continue;
                throw new ReplayFormatException(e.Line, lines[e.Line - 1].Trim(),
                    $"the drag of line {drag.Line} holds the pointer until {end.ToString(CultureInfo.InvariantCulture)} s");
            }
        }
    }

    private static ReplayEvent ParseLine(string line, int number)
    {
        var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        ReplayFormatException Bad(string problem) => new(number, line, problem);

        if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double time) || !double.IsFinite(time) || time < 0)
            throw Bad("the time must be a number of seconds, 0 or more");
        if (parts.Length < 2) throw Bad("an action must follow the time");
        string verb = parts[1].ToLowerInvariant();
        string rest = parts.Length > 2 ? parts[2].Trim() : "";
        var args = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

        float Number(int index, string what)
        {
            if (!IsNumber(args[index], out float v)) throw Bad($"{what} must be a number");
            return v;
        }

        void Count(int expected, string usage)
        {
            if (args.Length != expected) throw Bad($"{verb} takes {usage}");
        }

        switch (verb)
        {
            case "tap" or "down" or "move" or "up":
                Count(2, "X and Y window pixels");
                return new ReplayEvent(time, verb switch
                {
                    "tap" => ReplayAction.Tap,
                    "down" => ReplayAction.Down,
                    "move" => ReplayAction.Move,
                    _ => ReplayAction.Up,
                }, number) { X = Number(0, "X"), Y = Number(1, "Y") };
            case "press" or "press?":
                Count(1, "the name of what it taps");
                if (IsNumber(args[0], out _)) throw Bad("press takes a name; tap takes X and Y");
                return new ReplayEvent(time, ReplayAction.Press, number) { From = ReplayPoint.Named(args[0]), Optional = verb == "press?" };
            case "back":
                Count(0, "nothing");
                return new ReplayEvent(time, ReplayAction.Key, number) { Key = KeyCode.Escape, Optional = true };
            case "drag":
                return Drag(time, number, args, Bad);
            case "wheel":
                Count(1, "the notches D");
                return new ReplayEvent(time, ReplayAction.Wheel, number) { Delta = Number(0, "D") };
            case "key":
                Count(1, "a key name");
                if (!Enum.TryParse<KeyCode>(args[0], ignoreCase: true, out var key) || key == KeyCode.None || !Enum.IsDefined(key) || args[0].All(char.IsAsciiDigit))
                    throw Bad($"no key is called {args[0]}");
                return new ReplayEvent(time, ReplayAction.Key, number) { Key = key };
            case "screenshot":
                if (rest.Length == 0) throw Bad("screenshot takes a file path");
                if (ScreenshotProblem(rest) is { } problem) throw Bad(problem);
                return new ReplayEvent(time, ReplayAction.Screenshot, number) { Path = rest };
            case "quit":
                Count(0, "nothing");
                return new ReplayEvent(time, ReplayAction.Quit, number);
            default:
                throw Bad($"unknown action {parts[1]}");
        }
    }

    private const string DragUsage = "FROM and TO (each a name or X Y), then the seconds it takes if not 0.5";

    private static ReplayEvent Drag(double time, int number, string[] args, Func<string, ReplayFormatException> bad)
    {
        int at = 0;
        ReplayPoint Point(string which)
        {
            if (at >= args.Length) throw bad($"drag takes {DragUsage}");
            bool first = IsNumber(args[at], out float x);
            if (!first)
                return ReplayPoint.Named(args[at++]);
            if (at + 1 >= args.Length || !IsNumber(args[at + 1], out float y))
                throw bad($"drag's {which} is a name or X and Y window pixels");
            at += 2;
            return ReplayPoint.At(x, y);
        }

        var from = Point("FROM");
        var to = Point("TO");
        double seconds = ReplayEvent.DefaultDragSeconds;
        if (at < args.Length)
        {
            if (!double.TryParse(args[at], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || !double.IsFinite(seconds)
                || seconds <= 0 || seconds > 60)
                throw bad("drag's SECONDS must be above 0 and at most 60");
            at++;
        }
        if (at < args.Length) throw bad($"drag takes {DragUsage}");
        return new ReplayEvent(time, ReplayAction.Drag, number) { From = from, To = to, Seconds = seconds };
    }

    private static bool IsNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>Why a screenshot cannot be written to <paramref name="path"/>, or null when it can.</summary>
    private static string? ScreenshotProblem(string path)
    {
        string full;
        try
        {
            full = System.IO.Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{path} is not a file path";
        }
        if (Directory.Exists(full)) return $"{path} is a folder, not a file to write the screenshot to";
        string? folder = System.IO.Path.GetDirectoryName(full);
        if (folder is { Length: > 0 } && !Directory.Exists(folder)) return $"the folder {folder} does not exist";
        return null;
    }
}
