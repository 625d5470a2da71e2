namespace Splotch.App;

/// <summary>Whether the data folder can be a folder at all. One that merely cannot be written still lets the game
/// run (the store goes on in memory); a path through a file can never hold the game's files.</summary>
public static class DataFolderCheck
{
    /// <summary>Null when <paramref name="path"/> is a folder or could become one; otherwise why not, in a line.</summary>
    public static string? WhyUnusable(string path)
    {
        var full = Path.GetFullPath(path);
        if (File.Exists(full)) return $"the data folder {full} is a file, not a folder";
        for (var above = Path.GetDirectoryName(full); !string.IsNullOrEmpty(above); above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above)) return $"the data folder {full} cannot be made: {above} is a file";
            if (Directory.Exists(above)) break;
        }
        return null;
    }
}
