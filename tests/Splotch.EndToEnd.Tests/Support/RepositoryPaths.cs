namespace Splotch.EndToEnd.Tests.Support;

/// <summary>Where the built App lives: its own output folder, built in the same configuration as these tests.</summary>
internal static class RepositoryPaths
{
    public static string Root { get; } = FindRoot();

    /// <summary>splotch.dll in the App's output folder (with its assets beside it).</summary>
    public static string AppDll
    {
        get
        {
            // bin/<Configuration>/<framework>/ of this test project.
            var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string configuration = framework.Parent!.Name;
            return Path.Combine(Root, "src", "Splotch.App", "bin", configuration, framework.Name, "splotch.dll");
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Splotch.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("Splotch.slnx not found above " + AppContext.BaseDirectory);
    }
}
