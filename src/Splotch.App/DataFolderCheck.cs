using Splotch.Platform.Desktop;

namespace Splotch.App;

/// <summary>Whether the data folder can be a folder at all. One that merely cannot be written still lets the game
/// run (the store goes on in memory); a path through a file, a broken symbolic link or a loop of them can never hold
/// the game's files.</summary>
public static class DataFolderCheck
{
    /// <summary>Null when the data folder (<paramref name="dataDirOption"/>, or the system's when it is null) is a
    /// folder or could become one; otherwise why not, in a line. With no data folder named, a system that names no
    /// home folder for the user is refused too.</summary>
    public static string? WhyUnusableFolder(string? dataDirOption, ISystemFolders? system = null)
    {
        if (string.IsNullOrEmpty(dataDirOption) && DesktopFolders.WhyNoHome(system) is { } noHome) return noHome;
        return WhyUnusable(DesktopFolders.FromEnvironment(dataDirOption, system).DataFolderPath);
    }

    /// <summary>Null when <paramref name="path"/> is a folder or could become one; otherwise why not, in a line.</summary>
    public static string? WhyUnusable(string path)
    {
        var full = Path.GetFullPath(path);
        if (WhyNotThrough(full) is { } link) return $"the data folder {full} {link}";
        if (File.Exists(full)) return $"the data folder {full} is a file, not a folder";
        for (var above = Path.GetDirectoryName(full); !string.IsNullOrEmpty(above); above = Path.GetDirectoryName(above))
        {
            if (WhyNotThrough(above) is { } aboveLink) return $"the data folder {full} cannot be made: {above} {aboveLink}";
            if (File.Exists(above)) return $"the data folder {full} cannot be made: {above} is a file";
            if (Directory.Exists(above)) break;
        }
        return null;
    }

    // .NET counts a broken link (and a loop) as an existing file, which would read "is a file, not a folder".
    private static string? WhyNotThrough(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not { } target) return null;
        try
        {
            var end = info.ResolveLinkTarget(returnFinalTarget: true);
            return end is null || File.Exists(end.FullName) || Directory.Exists(end.FullName) ? null
                : $"is a symbolic link to {target}, which does not exist";
        }
        catch (IOException)
        {
            return $"is a symbolic link that leads round in a loop (through {target})";
        }
    }
}
