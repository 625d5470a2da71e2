namespace Splotch.App.Replay;

/// <summary>A replay line that cannot be read; the message names the line.</summary>
public sealed class ReplayFormatException(int line, string text, string problem)
    : Exception($"line {line}: {problem}: \"{text}\"")
{
    /// <summary>The line's number, from 1.</summary>
    public int Line { get; } = line;
}
