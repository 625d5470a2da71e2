namespace Splotch.TestSupport;

/// <summary>Folders and files of the source tree, found from the test's output folder.</summary>
public static class RepositoryPaths
{
    /// <summary>The folder holding Splotch.slnx.</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The committed assets folder.</summary>
    public static string Assets { get; } = Path.Combine(Root, "assets");

    /// <summary>The game's font folder.</summary>
    public static string[] FontFolders { get; } = [Path.Combine(Root, "assets", "fonts")];

    /// <summary>splotch.dll in the App's output folder (with its assets beside it), built in the caller's configuration.</summary>
    public static string AppDll
    {
        get
        {
            // bin/<Configuration>/<framework>/ of the test project.
            var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string configuration = framework.Parent!.Name;
            return Path.Combine(Root, "src", "Splotch.App", "bin", configuration, framework.Name, "splotch.dll");
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Splotch.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Splotch.slnx not found above " + AppContext.BaseDirectory);
    }
}
