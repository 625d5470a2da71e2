namespace Splotch.EndToEnd.Tests.Support;

/// <summary>The folders of the App runs a fixture made, removed when it is done with them.</summary>
public sealed class RunFolders : IDisposable
{
    private readonly List<string> _folders = [];

    /// <summary>Keeps <paramref name="run"/>'s folder for removal and hands the run back.</summary>
    public AppRun Track(AppRun run)
    {
        lock (_folders) _folders.Add(run.Folder);
        return run;
    }

    /// <summary>The run, after checking that the App ended well (the message holds its output if not).</summary>
    public static AppRun Checked(AppRun run)
    {
        Assert.True(run.ExitCode == 0, $"the App exited with {run.ExitCode}:\n{run.Output}");
        return run;
    }

    public void Dispose()
    {
        foreach (var folder in _folders)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
