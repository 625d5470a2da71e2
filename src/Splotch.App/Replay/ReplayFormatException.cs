namespace Splotch.App.Replay;

/// <summary>A replay line that cannot be read; the message names the line.</summary>
public sealed class ReplayFormatException(int line, string text, string problem)
    : Exception($"line {line}: {problem}: \"{Printable(text)}\"")
{
    private const int LongestEcho = 120;

    /// <summary>The line's number, from 1.</summary>
    public int Line { get; } = line;

    // The line goes to a terminal: no control characters, and not a screenful.
    private static string Printable(string text)
    {
        var chars = text.Select(c => char.IsControl(c) ? '?' : c).ToArray();
        var shown = new string(chars);
        return shown.Length <= LongestEcho ? shown : shown[..LongestEcho] + "…";
    }
}
