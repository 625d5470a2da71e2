namespace Splotch.Engine.Platform;

/// <summary>
/// The app's own folders: the persistent data folder (settings store, "images") and the temporary cache
/// folder. Each is created the first time it is asked for.
/// </summary>
public sealed class AppFolders
{
    private static AppFolders? _current;

    private readonly string _data;
    private readonly string _cache;

    public AppFolders(string dataFolder, string cacheFolder)
    {
        _data = Path.GetFullPath(dataFolder);
        _cache = Path.GetFullPath(cacheFolder);
    }

    /// <summary>
    /// The folders the game uses, set by the host; until then folders under the system temp folder, so that
    /// nothing lands among the user's own files.
    /// </summary>
    public static AppFolders Current
    {
        get
        {
            if (Volatile.Read(ref _current) is { } current) return current;
            Interlocked.CompareExchange(ref _current, InTempFolder(), null);
            return _current!;
        }
        set => Volatile.Write(ref _current, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>The persistent data folder, created if missing.</summary>
    public string DataFolder => Files.CreateFolder(_data);

    /// <summary>The temporary cache folder, created if missing.</summary>
    public string CacheFolder => Files.CreateFolder(_cache);

    private static AppFolders InTempFolder()
    {
        string root = Path.Combine(Path.GetTempPath(), "splotch");
        return new AppFolders(Path.Combine(root, "data"), Path.Combine(root, "cache"));
    }
}
