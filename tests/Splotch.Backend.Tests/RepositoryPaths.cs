namespace Splotch.Backend.Tests;

/// <summary>Folders of the source tree, found from the test's output folder.</summary>
internal static class RepositoryPaths
{
    public static string Root { get; } = FindRoot();

    /// <summary>The game's font folder.</summary>
    public static string[] FontFolders { get; } = [Path.Combine(Root, "assets", "fonts")];

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Splotch.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Splotch.slnx not found above " + AppContext.BaseDirectory);
    }
}
