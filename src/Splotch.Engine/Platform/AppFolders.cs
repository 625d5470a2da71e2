using Splotch.Engine.Core;

namespace Splotch.Engine.Platform;

/// <summary>
/// The app's own folders: the persistent data folder (settings store, "images") and the temporary cache
/// folder. Each is created the first time it is asked for.
/// </summary>
public sealed class AppFolders
{
    private readonly string _data;
    private readonly string _cache;

    public AppFolders(string dataFolder, string cacheFolder)
    {
        _data = Path.GetFullPath(dataFolder);
        _cache = Path.GetFullPath(cacheFolder);
    }

    /// <summary>The folders of the current run (<see cref="RunServices.Folders"/>).</summary>
    public static AppFolders Current => Runtime.Current.Services.Folders;

    /// <summary>Full path of the persistent data folder, without creating it.</summary>
    public string DataFolderPath => _data;

    /// <summary>The persistent data folder, created if missing.</summary>
    public string DataFolder => Files.CreateFolder(_data);

    /// <summary>Full path of the temporary cache folder, without creating it.</summary>
    public string CacheFolderPath => _cache;

    /// <summary>The temporary cache folder, created if missing.</summary>
    public string CacheFolder => Files.CreateFolder(_cache);

    /// <summary>Folders under the system temp folder, so that a run given none puts nothing among the user's own files.</summary>
    public static AppFolders InTempFolder()
    {
        string root = Path.Combine(Path.GetTempPath(), "splotch");
        return new AppFolders(Path.Combine(root, "data"), Path.Combine(root, "cache"));
    }
}
