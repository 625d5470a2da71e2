namespace Splotch.Content;

/// <summary>"patterns.json": pattern names, each with a picture under "patterns/".</summary>
public sealed class PatternFile
{
    public const string ResourcePath = "patterns";

    public List<string> patterns = [];
}
