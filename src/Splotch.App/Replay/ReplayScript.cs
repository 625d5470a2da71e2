using System.Globalization;
using Splotch.Engine.Input;

namespace Splotch.App.Replay;

/// <summary>
/// A replay file: one event per line, <c>T verb arguments</c> with T in seconds from the start:
/// <c>T tap X Y</c>, <c>T down X Y</c>, <c>T move X Y</c>, <c>T up X Y</c>, <c>T wheel D</c>, <c>T key NAME</c>,
/// <c>T screenshot PATH</c>, <c>T quit</c>. Blank lines and lines starting with <c>#</c> are skipped. Events are kept
/// in time order (lines of equal time in file order).
/// </summary>
public sealed class ReplayScript
{
    private ReplayScript(IReadOnlyList<ReplayEvent> events) => Events = events;

    public IReadOnlyList<ReplayEvent> Events { get; }

    /// <summary>Reads a whole replay; the first line that cannot be read throws <see cref="ReplayFormatException"/>.</summary>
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
        return new ReplayScript([.. events.OrderBy(e => e.Time)]);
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
            if (!float.TryParse(args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
                throw Bad($"{what} must be a number");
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
                return new ReplayEvent(time, ReplayAction.Screenshot, number) { Path = rest };
            case "quit":
                Count(0, "nothing");
                return new ReplayEvent(time, ReplayAction.Quit, number);
            default:
                throw Bad($"unknown action {parts[1]}");
        }
    }
}
