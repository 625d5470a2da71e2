namespace Splotch.Content.Tests;

internal static class RepositoryPaths
{
    /// <summary>The committed assets folder, found by walking up to the solution file.</summary>
    public static string Assets
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Splotch.slnx"))) dir = dir.Parent;
            return dir == null ? throw new DirectoryNotFoundException("no Splotch.slnx above the test folder") : Path.Combine(dir.FullName, "assets");
        }
    }
}

/// <summary>A scratch folder removed when the test ends.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "splotch-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(Path, true);
}
